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
    public Vector2 LampBox { get; init; }
    /// <summary>The pilot light's centre on the sconce's picture, from its top left (px).</summary>
    public Vector2 Pilot { get; init; }
    public Vector2 PilotPicture { get; init; }
    /// <summary>The plate that shows where the lamps start, and the height of the chevrons between them.</summary>
    public Vector2 OrderPlate { get; init; }
    public float ChevronY { get; init; }
    public KeypadLayout Keypad { get; init; } = new();
    /// <summary>The lamp whose bulb is gone, where the spare bulb lies, and the socket's collider.</summary>
    public int EmptyLamp { get; init; } = -1;
    public Vector2 SpareBulb { get; init; }
    public Vector2 SocketBox { get; init; }
    public Color WallTint { get; init; } = Color.White;
    /// <summary>The height of the conduit's tube along the wall (drawn by the art tool).</summary>
    public float ConduitY { get; init; }
    public List<RoomProp> Props { get; init; } = new();
}
