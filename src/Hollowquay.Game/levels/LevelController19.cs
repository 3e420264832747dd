namespace Hollowquay.Game;

/// <summary>Level 19: the first safe: four bars on an easy swing.</summary>
public sealed class Level19Controller : SafeCrackerLevelController
{
    protected override float SlideInTime => 1.5f;
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveNewbie();
}
