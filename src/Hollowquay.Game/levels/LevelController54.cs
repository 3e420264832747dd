namespace Hollowquay.Game;

/// <summary>Level 54: the last card-stack board, guarded against a second load.</summary>
public sealed class LevelController54 : StopkaLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.f_AchieveAmateur();

    public bool b_loadScene;

    public override void StartLevel()
    {
        b_loadScene = false;
        base.StartLevel();
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        base.LoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        base.ReloadLevel();
    }
}
