namespace Hollowquay.Game;

/// <summary>Level 34: the second safe: five bars with uneven swings.</summary>
public sealed class Level34Controller : SafeCrackerLevelController
{
}
