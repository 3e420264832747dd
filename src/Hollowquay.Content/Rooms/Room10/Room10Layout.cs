using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 10's numbers, from its layout file. Pictures are in px, the rest in world units.</summary>
public sealed class Room10Layout
{
    public float RigY { get; init; }
    public float BallHeight { get; init; }
    public float BallPastEdge { get; init; }
    public float BallRadius { get; init; }
    public Vector2 KeyInside { get; init; }
    public Vector2 KeyInsideSize { get; init; }
    public Vector2 StopBeyondBall { get; init; }
    public Vector2 StopPicture { get; init; }
    public Vector2 StopBox { get; init; }
    public ShelfPlace Shelf { get; init; } = new();
    public float KeyAboveFloor { get; init; }
    public SmallShelfPlace LevelShelf { get; init; } = new();
    public CratePlace Crate { get; init; } = new();

    /// <summary>The crate of shavings under the shelf's end, and where a tap slides it.</summary>
    public sealed class CratePlace
    {
        /// <summary>Its picture (px).</summary>
        public Vector2 Picture { get; init; }
        public Vector2 At { get; init; }
        public float AsideX { get; init; }
        /// <summary>How deep a caught ball sinks into the shavings.</summary>
        public float BallSink { get; init; }
    }
    public float SpiritLevelRise { get; init; }
    public Vector2 SpiritLevelPicture { get; init; }
    public Vector2 SpiritLevelWindow { get; init; }
    public float SpiritLevelWindowTop { get; init; }
    public Vector2 BubblePicture { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public List<RoomProp> Props { get; init; } = new();

    /// <summary>The long shelf: its height follows from the ball's.</summary>
    public sealed class ShelfPlace
    {
        public float X { get; init; }
        public Vector2 Picture { get; init; }
        /// <summary>How far the plank's top lies below the picture's top (px).</summary>
        public float PlankInset { get; init; }
        public Vector2 Box { get; init; }
    }

    /// <summary>The small shelf the spirit level stands on.</summary>
    public sealed class SmallShelfPlace
    {
        public Vector2 At { get; init; }
        public Vector2 Picture { get; init; }
        /// <summary>How far the plank's top lies below the picture's top (px).</summary>
        public float PlankInset { get; init; }
    }
}
