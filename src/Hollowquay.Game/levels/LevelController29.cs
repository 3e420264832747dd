namespace Hollowquay.Game;

/// <summary>Level 29: the second sliding picture, a tall ship at dusk in 3 × 4 tiles.</summary>
public sealed class Level29Controller : PuzzleLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveBeginner();
}
