using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 38's numbers, from its layout file.</summary>
public sealed class Room38Layout
{
    /// <summary>The tally marks on the chalkboard, left to right: the code.</summary>
    public string Code { get; init; } = "";
    /// <summary>The chalk shape over each digit's marks, in the code's order (drawn into the pictures).</summary>
    public string[] Shapes { get; init; } = [];
    /// <summary>Which digit of the code stands in each place on the chalkboard, left to right (drawn into it).</summary>
    public int[] BoardOrder { get; init; } = [];
    public Vector2 Chalkboard { get; init; }
    /// <summary>The bunting whose marked pennants give the shapes' order.</summary>
    public Vector2 Bunting { get; init; }
    /// <summary>The digit keys' plate on the wall, with its screen.</summary>
    public KeypadLayout Keypad { get; init; } = new();
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
