using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 2's numbers, from its layout file.</summary>
public sealed class Room02Layout
{
    /// <summary>The room's quiet props.</summary>
    public List<DecorPiece> Decor { get; init; } = new();
    public float FloorTop { get; init; }
    public Vector2 RoomFloorSize { get; init; }
    public float SideX { get; init; }
    public float SideY { get; init; }
    public Vector2 SideSize { get; init; }
    public Vector2 Sign { get; init; }
    public Vector2 Shelf { get; init; }
    public Vector2 ShelfBoard { get; init; }
    public float ShelfBoardY { get; init; }
    public float ShelfLipX { get; init; }
    public float ShelfLipY { get; init; }
    public Vector2 ShelfLipSize { get; init; }
    /// <summary>The top of the shelf's board above the shelf picture's centre, in picture pixels.</summary>
    public float ShelfTopAboveCentrePx { get; init; }
    public float PlateX { get; init; }
    /// <summary>The plate's housing; the plate moves in it between <see cref="PlateUpY"/> and <see cref="PlateDownY"/>.</summary>
    public float ButtonBaseY { get; init; }
    public float PlateUpY { get; init; }
    public float PlateDownY { get; init; }
    /// <summary>How far the light ball knocks the plate down.</summary>
    public float PlateBumpY { get; init; }
    public Vector2 PlateSize { get; init; }
    /// <summary>The top edge of the housing above the housing picture's centre, in picture pixels.</summary>
    public float HousingTopAboveCentrePx { get; init; }
    public float DoorZoneY { get; init; }
    public Vector2 DoorZoneSize { get; init; }
    public BallLayout GlassBall { get; init; } = new();
    public BallLayout RubberBall { get; init; } = new();
    public BallLayout CannonBall { get; init; } = new();
    public CageLayout Cage { get; init; } = new();
    /// <summary>Where the cage hangs once it is unlocked: lifted clear of the heavy ball, still in sight.</summary>
    public float CageOpenY { get; init; }
    /// <summary>How far above the broken glass ball's centre its key lies.</summary>
    public float KeyLiesAbove { get; init; }

    /// <summary>The cage on the floor round the heavy ball: its x, the room inside it, its bars' thickness and the padlock.</summary>
    public sealed class CageLayout
    {
        public float X { get; init; }
        public Vector2 Inside { get; init; }
        public float Bar { get; init; }
        /// <summary>The padlock's centre above the floor, and the area the key must be dragged onto.</summary>
        public float PadlockY { get; init; }
        public Vector2 PadlockTarget { get; init; }
        /// <summary>The cage picture's height in pixels, and the length of the chain picture it is hauled up by, in world units.</summary>
        public float PicturePx { get; init; }
        public float ChainArtLength { get; init; }
        /// <summary>How far the opened padlock swings on its hasp, in degrees.</summary>
        public float PadlockOpenTurn { get; init; }
    }

    /// <summary>One of the balls on the shelf.</summary>
    public sealed class BallLayout
    {
        public float X { get; init; }
        public float Radius { get; init; }
        public float Mass { get; init; }
        public float Bounciness { get; init; }
    }
}
