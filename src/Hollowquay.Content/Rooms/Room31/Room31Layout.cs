using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 31's numbers, from its layout file.</summary>
public sealed class Room31Layout
{
    public Vector2 Map { get; init; }
    /// <summary>The route drawn on the map: the arrows to press, in order.</summary>
    public Level31Arrow[] Route { get; init; } = [];
    /// <summary>The map's picture size, and the torn-off strip's part of it (left, top, width, height in pixels, y down).</summary>
    public Vector2 MapPicture { get; init; }
    public float[] ScrapPx { get; init; } = [];
    /// <summary>Where the strip lies on the floor, how far it is turned there (degrees) and how small it looks.</summary>
    public Vector2 ScrapLies { get; init; }
    public float ScrapTurn { get; init; }
    public float ScrapScale { get; init; }

    /// <summary>The strip's place in the room once it is back on the map.</summary>
    public Vector2 ScrapHome => Map + new Vector2(ScrapPx[0] + ScrapPx[2] / 2f - MapPicture.X / 2f,
        MapPicture.Y / 2f - (ScrapPx[1] + ScrapPx[3] / 2f)) / RoomLayout.Ppu;
    public Vector2 Console { get; init; }
    public ArrowButton[] Buttons { get; init; } = [];
    /// <summary>The middle of the console's body from the middle of its picture, in pixels.</summary>
    public Vector2 ButtonOffsetPx { get; init; }
    public float ButtonRadius { get; init; }
    /// <summary>The strip that shows the presses, and the distance between its slots in pixels.</summary>
    public Vector2 Trace { get; init; }
    public float TraceSlotPx { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];

    /// <summary>One arrow button on the console: its object's name, its arrow and its socket (pixels from the body's middle, y up).</summary>
    public sealed class ArrowButton
    {
        public string Name { get; init; } = "";
        public Level31Arrow Arrow { get; init; }
        public Vector2 SocketPx { get; init; }
    }
}
