/*
 * StartLevel clears LoadScene, and both ways out of the board pass that one flag to FirstCall,
 * going on to the base class only if it returns true, so leaving and reloading share the guard.
 */
namespace Hollowquay.Game;

/// <summary>Level 54: the last card-stack board, guarded against a second load.</summary>
public sealed class Level54Controller : CardStackLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveAmateur();

    public bool LoadScene;

    public override void StartLevel()
    {
        LoadScene = false;
        base.StartLevel();
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        base.LoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        base.ReloadLevel();
    }
}
