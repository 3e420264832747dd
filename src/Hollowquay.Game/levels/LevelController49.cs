namespace Hollowquay.Game;

/// <summary>Level 49: the last safe: six quick bars; its door leads back to the menu's win window.</summary>
public sealed class Level49Controller : SafeCrackerLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveProfessional();

    public override void LoadNextLevel()
    {
        // Past level 49 the game has been finished once: the door leads to the menu's win window.
        Runtime.Game.Preferences.GameFinished = 1;
        DisableDoorCollider();
        Runtime.Game.Flow.RepeatLevel = false;
        Runtime.Game.Progress?.CompleteLevel(LevelNumber);
        Runtime.Game.Player?.Save();
        Runtime.Game.Preferences.ExitTime = "";
        // The menu makes its own progress owner and achievements; the ones kept alive through the levels go.
        if (Runtime.Game.Progress is { } lm) Runtime.Destroy(lm.Owner);
        if (Runtime.Game.Achievements is { } am) Runtime.Destroy(am.Owner);
        Runtime.Game.Flow.OpenMenuOnWin();
        GameController.LoadNextSceneOrReload(SceneNames.Menu);
    }

    public override void ReloadLevel()
    {
        DisableDoorCollider();
        base.ReloadLevel();
    }
}
