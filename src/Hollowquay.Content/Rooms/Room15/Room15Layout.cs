using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 15's numbers, from its layout file.</summary>
public sealed class Room15Layout
{
    /// <summary>The height of the three pins.</summary>
    public float PivotY { get; init; }
    /// <summary>How far the side pins are from the middle one.</summary>
    public float SideX { get; init; }
    public float PlankThickness { get; init; }
    public float ShortPlank { get; init; }
    public float LongPlank { get; init; }
    public float SideTurn { get; init; }
    public float MiddleTurn { get; init; }
    /// <summary>How far from its pin, towards the middle, a lowered side plank rests on its latch.</summary>
    public float LatchAlong { get; init; }
    public float LatchGap { get; init; }
    public Vector2 LatchHousing { get; init; }
    /// <summary>The bolt's width and height as it stands in the room.</summary>
    public Vector2 LatchBolt { get; init; }
    public float BoltRise { get; init; }
    public float BoltRestX { get; init; }
    public float BoltPressedX { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();
}
