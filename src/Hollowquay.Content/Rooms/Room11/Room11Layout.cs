using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 11's numbers, from its layout file. Pictures are in px, the rest in world units.</summary>
public sealed class Room11Layout
{
    /// <summary>The wire from the lock to the door's frame: its centre (world units) and picture (px).</summary>
    public Vector2 LockWireAt { get; init; }
    public Vector2 LockWirePicture { get; init; }
    public Vector2 Lock { get; init; }
    public float LockSide { get; init; }
    public Vector2 Key { get; init; }
    public List<PicturePlace> Pictures { get; init; } = new();
    /// <summary>The line a fallen picture's frame stands on.</summary>
    public float RestFoot { get; init; }
    public float FrameTop { get; init; }
    public float FrameInset { get; init; }
    public float StringApex { get; init; }
    public Vector2 HookPicture { get; init; }
    /// <summary>Where the string sits in the hook's picture, from its top left (px).</summary>
    public Vector2 HookSeat { get; init; }
    public Vector2 KeyInLockPicture { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public List<RoomProp> Props { get; init; } = new();

    public sealed class PicturePlace
    {
        public string Name { get; init; } = "";
        public Vector2 At { get; init; }
        public Vector2 Picture { get; init; }
        /// <summary>The x where it leans against the wall once it has fallen.</summary>
        public float Rest { get; init; }
        public float RestTurn { get; init; }
    }
}
