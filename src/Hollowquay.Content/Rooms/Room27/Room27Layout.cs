using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 27's numbers, from its layout file.</summary>
public sealed class Room27Layout
{
    /// <summary>The pictures' names, in the order the machine numbers them.</summary>
    public string[] Pictures { get; init; } = [];
    public int WinningPicture { get; init; }
    public Vector2 Machine { get; init; }
    public float SignY { get; init; }
    /// <summary>The right window from the machine's centre; the left one is its mirror.</summary>
    public Vector2 Window { get; init; }
    public Vector2 WindowSize { get; init; }
    /// <summary>The marquee's row of counting lamps: height from the machine's centre, spacing and size.</summary>
    public float LampsY { get; init; }
    /// <summary>The first dot from the machine's centre, and the spacing of the dots after it.</summary>
    public float LampsLeft { get; init; }
    public float LampSpacing { get; init; }
    public float LampSize { get; init; }
    /// <summary>The row's last lamp, a key: where it stands from the machine's centre, its size and its well's.</summary>
    public float KeyLampX { get; init; }
    public float KeyLampSize { get; init; }
    public float KeySocketSize { get; init; }
    /// <summary>A refused stop's pointer: its height over the machine's centre, and how far past the key a late one stands.</summary>
    public float MissPointerY { get; init; }
    public float MissPointerPastKey { get; init; }
    public float ButtonY { get; init; }
    public float ButtonPressedY { get; init; }
    public Vector2 ButtonBox { get; init; }
    public float ButtonBoxOffsetY { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();
}
