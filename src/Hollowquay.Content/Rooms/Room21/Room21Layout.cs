using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 21's numbers, from its layout file.</summary>
public sealed class Room21Layout
{
    /// <summary>The maze's inside.</summary>
    public Box Inner { get; init; } = new();
    public float Wall { get; init; }
    public float Shelf { get; init; }
    public ShelfRow[] Shelves { get; init; } = [];
    /// <summary>The board picture's offset from the maze's centre, in pixels.</summary>
    public Vector2 BoardPicture { get; init; }
    public Vector2 BallStart { get; init; }
    public float BallRadius { get; init; }
    public Vector2 BallPicture { get; init; }
    public Vector2 ButtonMount { get; init; }
    public float ButtonRestY { get; init; }
    public float ButtonPressedY { get; init; }
    /// <summary>How far the button's plunger reaches up from its point (its picture's height).</summary>
    public float ButtonTravel { get; init; }
    public ButtonHousing Housing { get; init; } = new();
    public Vector2 ButtonBox { get; init; }
    public float ButtonBoxOffsetY { get; init; }
    /// <summary>The height of the arrow on each floor, one for each shelf, from the bottom up.</summary>
    public float[] ClimbArrows { get; init; } = [];
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();

    /// <summary>The button's housing under the ceiling, and its lamp from the housing's centre.</summary>
    public sealed class ButtonHousing
    {
        public Vector2 Centre { get; init; }
        public Vector2 Size { get; init; }
        public Vector2 Lamp { get; init; }
    }

    public sealed class Box
    {
        public float Left { get; init; }
        public float Bottom { get; init; }
        public float Right { get; init; }
        public float Top { get; init; }
    }

    /// <summary>A shelf: its height and the x it runs from and to.</summary>
    public sealed class ShelfRow
    {
        public float Y { get; init; }
        public float From { get; init; }
        public float To { get; init; }
    }
}
