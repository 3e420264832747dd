using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 45's numbers, from its layout file.</summary>
public sealed class Room45Layout
{
    public Vector2 Cabinet { get; init; }
    public Vector2 CabinetPx { get; init; }
    public Vector2 CabinetOpenPx { get; init; }
    public Vector2 Plaque { get; init; }
    public Vector2 PlaquePx { get; init; }
    /// <summary>The bolt that slides out to the left, in the top channel.</summary>
    public BoltLayout LeftBolt { get; init; } = new();
    /// <summary>The bolt that slides out to the right, in the bottom channel.</summary>
    public BoltLayout RightBolt { get; init; } = new();
    public float KnobRadius { get; init; }
    public Vector2 BoltPx { get; init; }
    public float KnobPx { get; init; }
    public float GlowPx { get; init; }
    public Vector2 KeeperPx { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];

    /// <summary>One bolt: its channel's y, where it starts and must be drawn to, its knob and its keeper.</summary>
    public sealed class BoltLayout
    {
        public float Y { get; init; }
        public float StartX { get; init; }
        public float EndX { get; init; }
        /// <summary>The knob's x on the bolt.</summary>
        public float KnobX { get; init; }
        /// <summary>The x of the keeper the shut bolt runs through.</summary>
        public float KeeperX { get; init; }
    }
}
