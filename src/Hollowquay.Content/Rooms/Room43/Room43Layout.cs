using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 43's numbers, from its layout file.</summary>
public sealed class Room43Layout
{
    /// <summary>The code: each jar's blue marbles less its red ones, left to right.</summary>
    public string Code { get; init; } = "";
    /// <summary>Each jar's blue marbles, which count in, and red ones, which are taken away.</summary>
    public int[] BlueMarbles { get; init; } = [];
    public int[] RedMarbles { get; init; } = [];
    /// <summary>The marbles of other colours in each jar, which do not count.</summary>
    public int[] OtherMarbles { get; init; } = [];
    /// <summary>The card that says blue counts in, red is taken away and the rest count for nothing.</summary>
    public Vector2 ColourCard { get; init; }
    public Vector2 Shelf { get; init; }
    public Vector2 FirstJar { get; init; }
    public float JarPitch { get; init; }
    /// <summary>A jar's picture size (pixels), for its large view.</summary>
    public Vector2 JarPx { get; init; } = new(150, 200);
    public Vector2 Keypad { get; init; }
    /// <summary>The code panel's middle, and the height above which its backdrop leaves the room lit.</summary>
    public Vector2 Panel { get; init; }
    public float ClueBottom { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
