using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 35's numbers, from its layout file. Points on a picture are its pixels from the top left, y down.</summary>
public sealed class Room35Layout
{
    public float HingeAboveDoor { get; init; }
    public Vector2 HatchPicture { get; init; }
    public Vector2 HatchRing { get; init; }
    public Vector2 HookPicture { get; init; }
    public Vector2 HookTip { get; init; }
    public Vector2 HookBase { get; init; }
    public Vector2 CordPicture { get; init; }
    public Vector2 CordSize { get; init; }
    /// <summary>How far the cord gives under a pulling finger.</summary>
    public float CordGive { get; init; }
    public Vector2 ChalkArrow { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
