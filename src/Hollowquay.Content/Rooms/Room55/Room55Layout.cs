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
    /// <summary>Each picture's moon in the code's order (0 new to 3 full), and the place of pictureX it hangs at.</summary>
    public int[] MoonPhases { get; init; } = [];
    public int[] HangAt { get; init; } = [];
    public Vector2 MoonNote { get; init; }
    public Vector2 MoonNotePx { get; init; }
    public float MoonNoteTurn { get; init; }
    public Vector2 Keypad { get; init; }
    /// <summary>Where the code panel opens.</summary>
    public Vector2 Panel { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
