using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 11's numbers, from its layout file. Pictures are in px, the rest in world units.</summary>
public sealed class Room11Layout
{
    public Vector2 Lock { get; init; }
    public float LockSide { get; init; }
    public Vector2 Key { get; init; }
    public List<PicturePlace> Pictures { get; init; } = new();
    public float FrameTop { get; init; }
    public float FrameInset { get; init; }
    public float StringApex { get; init; }

    public sealed class PicturePlace
    {
        public string Name { get; init; } = "";
        public Vector2 At { get; init; }
        public Vector2 Picture { get; init; }
    }
}
