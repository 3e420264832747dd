using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 48's numbers, from its layout file.</summary>
public sealed class Room48Layout
{
    public Vector2 Board { get; init; }
    public Vector2 BoardPx { get; init; }
    public float CellPitch { get; init; }
    public float CellBox { get; init; }
    public float CapPx { get; init; }
    public float GlowPx { get; init; }
    public float LinkPx { get; init; }
    /// <summary>The cells of the 3 x 3 board (row by row from the top) in the order the card draws; the first is the start button.</summary>
    public int[] Order { get; init; } = [];
    public Vector2 Card { get; init; }
    public float CardTurn { get; init; }
    public Vector2 CardPx { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
