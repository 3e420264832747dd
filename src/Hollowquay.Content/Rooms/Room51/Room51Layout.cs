using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 51's numbers, from its layout file.</summary>
public sealed class Room51Layout
{
    public Vector2 Board { get; init; }
    public Vector2 BoardPx { get; init; }
    public Vector2 Picture { get; init; }
    public Vector2 PicturePx { get; init; }
    public float RowTallyX { get; init; }
    public float ColumnTallyY { get; init; }
    public Vector2 TallyPx { get; init; }
    /// <summary>How far from the board's centre, along both axes, a diagonal's plaque sits (beyond the corner).</summary>
    public float DiagonalTallyReach { get; init; }
    public float LampPitch { get; init; }
    public float LampRadius { get; init; }
    public float BezelPx { get; init; }
    public float GlassPx { get; init; }
    public float GlassOnPx { get; init; }
    /// <summary>The lamps that must be on; all the others must be off.</summary>
    public int[] On { get; init; } = [];
    public int[] LitAtStart { get; init; } = [];
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
