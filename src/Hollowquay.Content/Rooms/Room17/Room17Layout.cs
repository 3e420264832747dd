using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 17's numbers, from its layout file.</summary>
public sealed class Room17Layout
{
    /// <summary>The code the discs show, one figure a disc.</summary>
    public string Code { get; init; } = "";
    /// <summary>Each disc's turn, left to right; its window then shows the figure on the plate under it.</summary>
    public float[] Turns { get; init; } = [];
    /// <summary>Each disc's place in the code, left to right: its window shows that figure, its plate that many pips plus one.</summary>
    public int[] Places { get; init; } = [];
    public float FirstDiscX { get; init; }
    public float DiscPitch { get; init; }
    public float DiscsY { get; init; }
    public float DiscRadius { get; init; }
    /// <summary>The lamps that burn down while all four discs stand turned.</summary>
    public Room17Lamps Lamps { get; init; } = new();
    public Vector2 Keypad { get; init; }
    /// <summary>The height the code panel opens at: its top stays under the discs.</summary>
    public float PanelY { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();
}

/// <summary>The lamps under the discs: how many, the first one's x, the step to the next, their height, and the rail.</summary>
public sealed class Room17Lamps
{
    public int Count { get; init; }
    public float FirstX { get; init; }
    public float Pitch { get; init; }
    public float Y { get; init; }
    public Vector2 Rail { get; init; }
    public Vector2 RailSize { get; init; }
}
