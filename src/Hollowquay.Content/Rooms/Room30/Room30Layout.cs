using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 30's numbers, from its layout file.</summary>
public sealed class Room30Layout
{
    public Vector2 LockPlate { get; init; }
    /// <summary>The keyholes' column and rows, from the plate's centre; the first row is the brass one.</summary>
    public float KeyholeX { get; init; }
    /// <summary>The plate's bolt into the door frame, and how far it draws back when the door opens.</summary>
    public Vector2 Bolt { get; init; }
    public float BoltTravel { get; init; }
    public float[] KeyholeRows { get; init; } = [];
    public Vector2 KeyholeSize { get; init; }
    public Vector2 Box { get; init; }
    public float BoxScale { get; init; }
    /// <summary>The pixel sizes of the box's pictures.</summary>
    public Vector2 BoxPicture { get; init; }
    public Vector2 KeyPicture { get; init; }
    /// <summary>The lid's stops' spacing on screen, and how far under the box's middle its strip of stop lamps is (pixels).</summary>
    public float LidStopPx { get; init; }
    public float StopMarkY { get; init; }
    public Vector2 LidPicture { get; init; }
    public Vector2 KeySize { get; init; }
    public Vector2 LidSize { get; init; }
    /// <summary>How far the lid gives sideways under the finger before it slides.</summary>
    public float LidGive { get; init; }
    /// <summary>The card over the box that gives each key's push.</summary>
    public Vector2 PushCard { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
