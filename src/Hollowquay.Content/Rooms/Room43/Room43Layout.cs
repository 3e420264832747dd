using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 43's numbers, from its layout file.</summary>
public sealed class Room43Layout
{
    /// <summary>The blue marbles in the jars, left to right: the code.</summary>
    public string Code { get; init; } = "";
    /// <summary>The marbles of other colours in each jar, which do not count.</summary>
    public int[] OtherMarbles { get; init; } = [];
    /// <summary>The card that says only the blue marbles count.</summary>
    public Vector2 ColourCard { get; init; }
    public Vector2 Shelf { get; init; }
    public Vector2 FirstJar { get; init; }
    public float JarPitch { get; init; }
    public Vector2 Keypad { get; init; }
    /// <summary>The code panel's middle, and the height above which its backdrop leaves the room lit.</summary>
    public Vector2 Panel { get; init; }
    public float ClueBottom { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
