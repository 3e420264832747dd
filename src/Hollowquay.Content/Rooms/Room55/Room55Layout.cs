using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 55's numbers, from its layout file.</summary>
public sealed class Room55Layout
{
    public string Code { get; init; } = "";
    public float[] PictureX { get; init; } = [];
    public float PictureY { get; init; }
    /// <summary>How far each picture hangs off true: the first one way, the next the other.</summary>
    public float PictureTurn { get; init; }
    public Vector2 PicturePx { get; init; }
    public Vector2 Keypad { get; init; }
    /// <summary>Where the code panel opens.</summary>
    public Vector2 Panel { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
