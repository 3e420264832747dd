namespace Hollowquay.Game;

/// <summary>Level 29: the second sliding picture, 3 × 4.</summary>
public sealed class LevelController29 : PuzzleLevelController
{
    protected override string? WinAchievement => "f_AchieveBeginner";
}
