using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 17's numbers, from its layout file.</summary>
public sealed class Room17Layout
{
    /// <summary>The code the discs show, one figure a disc.</summary>
    public string Code { get; init; } = "";
    /// <summary>Each disc's turn, left to right; its window then shows the figure of the code under it.</summary>
    public float[] Turns { get; init; } = [];
    public float FirstDiscX { get; init; }
    public float DiscPitch { get; init; }
    public float DiscsY { get; init; }
    public float DiscRadius { get; init; }
    public Vector2 Keypad { get; init; }
    /// <summary>The height the code panel opens at: its top stays under the discs.</summary>
    public float PanelY { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();
}
