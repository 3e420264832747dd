using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>One turning disc: the angle it turns to, and whether it is turned now.</summary>
public sealed class Level17Disc : Behaviour
{
    public float Turn;
    public bool IsTurned;
}
