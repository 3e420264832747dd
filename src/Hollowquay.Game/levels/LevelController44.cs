namespace Hollowquay.Game;

/// <summary>Level 44: the third sliding picture, 4 × 4.</summary>
public sealed class LevelController44 : PuzzleLevelController
{
}
