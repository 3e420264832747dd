namespace Hollowquay.Game;

/// <summary>Level 9: the first card-stack board.</summary>
public sealed class LevelController9 : StopkaLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveNoob();
}
