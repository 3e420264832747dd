using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 33's numbers, from its layout file.</summary>
public sealed class Room33Layout
{
    public Vector2 Pictures { get; init; }
    /// <summary>Where a shown picture stands in its holder.</summary>
    public float PictureY { get; init; }
    public float TileSize { get; init; }
    /// <summary>How each picture's tiles start (top-left, top-right, bottom-left, bottom-right), in degrees.</summary>
    public float[] LighthouseStart { get; init; } = [];
    public float[] BoatStart { get; init; } = [];
    public Vector2 TurnPlate { get; init; }
    public Vector2 ButtonHousing { get; init; }
    public Vector2 Button { get; init; }
    public float ButtonPressedY { get; init; }
    public Vector2 ButtonSize { get; init; }
    /// <summary>The lamps on the housing, one for each picture, from the housing's middle (pixels, y up).</summary>
    public Vector2[] DoneLampsPx { get; init; } = [];
    /// <summary>The plate over the door with both little pictures; its lamps, from its middle (pixels: x each, y for both).</summary>
    public Vector2 GoalPlate { get; init; }
    public float[] GoalLampsPx { get; init; } = [];
    public float GoalLampsY { get; init; }
    public Vector2 GullStart { get; init; }
    public Vector2[] GullPath { get; init; } = [];
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
