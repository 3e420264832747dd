namespace Hollowquay.Game;

/// <summary>Level 24: the second card-stack board.</summary>
public sealed class Level24Controller : CardStackLevelController
{
}
