namespace Hollowquay.Game;

/// <summary>Level 14: the first sliding picture, the harbour lighthouse in 3 × 3 tiles.</summary>
public sealed class Level14Controller : PuzzleLevelController
{
    protected override float SlideInTime => 1.5f;
}
