namespace Hollowquay.Game;

/// <summary>Level 14: the first sliding picture, a 3 × 3 harbour lighthouse.</summary>
public sealed class LevelController14 : PuzzleLevelController
{
    protected override float SlideInTime => 1.5f;
}
