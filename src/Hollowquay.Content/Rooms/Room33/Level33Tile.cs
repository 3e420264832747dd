using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Sits on each turning tile: its angle measured when it last came to rest.</summary>
public sealed class Level33Tile : Behaviour
{
    public float RestAngle;
}
