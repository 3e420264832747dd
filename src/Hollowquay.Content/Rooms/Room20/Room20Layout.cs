using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 20's numbers, from its layout file.</summary>
public sealed class Room20Layout
{
    public float FloorTop { get; init; }
    public Vector2 Floor { get; init; }
    public float SideX { get; init; }
    public float SideY { get; init; }
    public Vector2 Side { get; init; }
    public Vector2 ShakeSign { get; init; }
    /// <summary>The keyhole from the door's centre, in pixels of the door's picture.</summary>
    public Vector2 KeyholeFromDoor { get; init; }
    /// <summary>The things on the wall, in the order they come down.</summary>
    public Thing[] Things { get; init; } = [];
    public Vector2[] MagnetHull { get; init; } = [];
    public GlassVase Vase { get; init; } = new();
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();

    /// <summary>The vase the key drops into: its x, outer size and wall thickness; it stands on the floor.</summary>
    public sealed class GlassVase
    {
        public float X { get; init; }
        public Vector2 Size { get; init; }
        public float Wall { get; init; }
    }

    /// <summary>One thing on a nail: the nail is <see cref="Nail"/> above its centre; the magnet has no box but its hull.</summary>
    public sealed class Thing
    {
        public string Name { get; init; } = "";
        public string Picture { get; init; } = "";
        public Vector2 At { get; init; }
        public float Nail { get; init; }
        public Vector2 Box { get; init; }
        public float BoxOffsetY { get; init; }
        public float Turn { get; init; }
    }
}
