namespace Hollowquay.Game;

/// <summary>Level 44: the third sliding picture, the quay houses in 4 × 4 tiles.</summary>
public sealed class Level44Controller : PuzzleLevelController
{
}
