using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 47's numbers, from its layout file.</summary>
public sealed class Room47Layout
{
    public Vector2 Shaft { get; init; }
    public Vector2 ShaftPx { get; init; }
    public Vector2 Crank { get; init; }
    public Vector2 CrankBox { get; init; }
    public Vector2 CrankPx { get; init; }
    /// <summary>The crank's y on the bottom drum once it is fitted there.</summary>
    public float FittedCrankY { get; init; }
    /// <summary>The tip of the crank's peg in its picture (pixels, y down), which goes into the socket.</summary>
    public Vector2 CrankPegPx { get; init; }
    /// <summary>Where the crank's picture sits on the bottom drum once fitted, so its peg is in the socket.</summary>
    public Vector2 FittedCrank => new(
        (CrankPx.X / 2 - CrankPegPx.X) / RoomLayout.Ppu, FittedCrankY + (CrankPegPx.Y - CrankPx.Y / 2) / RoomLayout.Ppu);
    /// <summary>The picture of the crank's socket in the bottom drum's top.</summary>
    public Vector2 SocketPx { get; init; }
    public Vector2 NichePx { get; init; }
    public Vector2 Key { get; init; }
    public Vector2 KeyBox { get; init; }
    public Vector2 KeyPx { get; init; }
    public float HookAbovePx { get; init; }
    public float TopDrumY { get; init; }
    public float MountY { get; init; }
    /// <summary>The bottom drum's y on its mount at the start.</summary>
    public float BottomDrumLocalY { get; init; }
    /// <summary>Where the top drum rests once the drums have slid apart.</summary>
    public float TopDrumRestY { get; init; }
    /// <summary>Where the bottom drum rests on its mount once the drums have slid apart.</summary>
    public float BottomDrumRestLocalY { get; init; }
    public Vector2 DrumPx { get; init; }
    public float DrumBoxInset { get; init; }
    public float DrumBoxHeight { get; init; }
    public float BottomDrumBoxDrop { get; init; }
    public float RibPitchPx { get; init; }
    public Vector2 RibWindowPx { get; init; }
    public float KeyholeFromDoorEdge { get; init; }
    public float KeyholeBelowDoorTop { get; init; }
    public Vector2 KeyholeSize { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
