using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 41's numbers, from its layout file.</summary>
public sealed class Room41Layout
{
    /// <summary>The numbers the lit pictures show, left picture first: the code.</summary>
    public string Code { get; init; } = "";
    public Picture[] Pictures { get; init; } = [];
    public float PictureY { get; init; }
    /// <summary>A picture's size in pixels, as the art draws it.</summary>
    public Vector2 PicturePx { get; init; }
    public float LampY { get; init; }
    public float LampLightY { get; init; }
    public float CordMountY { get; init; }
    /// <summary>Where a cord hangs at rest, where it stays latched after a pull, and how far a pull takes it.</summary>
    public float CordRestY { get; init; }
    public float CordLatchedY { get; init; }
    public float CordPulledY { get; init; }
    public float RopeY { get; init; }
    /// <summary>How far the rope gives under a pulling finger before the cord moves.</summary>
    public float CordGive { get; init; }
    public Vector2 CordTouchSize { get; init; }
    public float CordTouchY { get; init; }
    /// <summary>The digit keys' plate on the wall, with its screen.</summary>
    public KeypadLayout Keypad { get; init; } = new();
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];

    /// <summary>One picture on the wall: which side (it names the pictures), where it hangs and where its cord hangs.</summary>
    public sealed class Picture
    {
        public string Side { get; init; } = "";
        public float X { get; init; }
        public float CordX { get; init; }
    }
}
