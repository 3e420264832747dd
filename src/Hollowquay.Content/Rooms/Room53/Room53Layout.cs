using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 53's numbers, from its layout file.</summary>
public sealed class Room53Layout
{
    public string[] Pictures { get; init; } = [];
    /// <summary>The index in <see cref="Pictures"/> of the sun.</summary>
    public int Sun { get; init; }
    public int[] SunTiles { get; init; } = [];
    public int[] StartPictures { get; init; } = [];
    public Vector2 Grid { get; init; }
    public float TilePitch { get; init; }
    public float TileBox { get; init; }
    public float SignY { get; init; }
    public Vector2 MuralPx { get; init; }
    public Vector2 TilePx { get; init; }
    public Vector2 TileLitPx { get; init; }
    public Vector2 SignPx { get; init; }
    /// <summary>The row of sun slots on the sign: its y from the sign's centre, and the slots' pitch and size (pixels).</summary>
    public float SunSlotY { get; init; }
    public float SunSlotPitchPx { get; init; }
    public float SunSlotPx { get; init; }
    /// <summary>A tile's dots: their y from the tile's centre (world units), their pitch and size (pixels).</summary>
    public float DotY { get; init; }
    public float DotPitchPx { get; init; }
    public float DotPx { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
