namespace Hollowquay.Game;

/// <summary>Level 49: the last safe: six quick bars; its door leads back to the menu's win window.</summary>
public sealed class Level49Controller : SafeCrackerLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveProfessional();

    public override void LoadNextLevel()
    {
        // Past level 49 the game has been finished once: the door leads to the menu's win window.
        GamePreferences.GameFinished = 1;
        DisableDoorCollider();
        GameController.RepeatLevel = false;
        LevelManager.Instance?.CompleteLevel(LevelNumber);
        DataController.Instance?.Save();
        GamePreferences.ExitTime = "";
        // The menu makes its own progress owner and achievements; the ones kept alive through the levels go.
        if (LevelManager.Instance is { } lm) Runtime.Destroy(lm.Owner);
        if (AchievementManager.Instance is { } am) Runtime.Destroy(am.Owner);
        MenuController.IsShowWinOnStart = true;
        GameController.LoadNextSceneOrReload(SceneNames.Menu);
    }

    public override void ReloadLevel()
    {
        DisableDoorCollider();
        base.ReloadLevel();
    }
}
