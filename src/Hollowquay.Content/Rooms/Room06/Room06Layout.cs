using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 6's numbers, from its layout file.</summary>
public sealed class Room06Layout
{
    public string Code { get; init; } = "";
    public List<float> LampXs { get; init; } = new();
    public float SconceY { get; init; }
    /// <summary>The sconce's picture (px).</summary>
    public Vector2 SconcePicture { get; init; }
    /// <summary>The bulb's centre on the sconce's picture, from its top left (px).</summary>
    public Vector2 BulbCentre { get; init; }
    public KeypadLayout Keypad { get; init; } = new();
}
