using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>The template room's numbers, from its layout file.</summary>
public sealed class TemplateLayout
{
    /// <summary>The room's quiet props.</summary>
    public List<DecorPiece> Decor { get; init; } = new();
    public Vector2 GlassStart { get; init; }
    public Vector2 GlassLowered { get; init; }
    /// <summary>How far right of its chain's anchor the jar hangs; the jar's parts are placed from the jar's centre.</summary>
    public float JarOffset { get; init; }
    public Vector2 Chain { get; init; }
    public float JarWallX { get; init; }
    public Vector2 JarWallSize { get; init; }
    public Vector2 InsideZone { get; init; }
    public Vector2 InsideZoneSize { get; init; }
    public Vector2 Hinge { get; init; }
    public Vector2 Flap { get; init; }
    public Vector2 FlapSize { get; init; }
    public int BallCount { get; init; }
    public int BallsPerRow { get; init; }
    public Vector2 FirstBall { get; init; }
    public Vector2 BallSpacing { get; init; }
    public float BallRadius { get; init; }
    public Vector2 Ramp { get; init; }
    /// <summary>The ramp's slope down into the basket, and the slope down to the floor it starts at.</summary>
    public float RampTurn { get; init; }
    public float RampStartTurn { get; init; }
    public Vector2 RampBoard { get; init; }
    public Vector2 Basket { get; init; }
    public float BasketWidth { get; init; }
    public float BasketBottomY { get; init; }
    /// <summary>The top of the basket's low front, above its centre.</summary>
    public float BasketFrontTop { get; init; }
    public float BasketBottomThickness { get; init; }
    public Vector2 BasketWallSize { get; init; }
    public float RoomFloorBelowFloorLine { get; init; }
    public Vector2 RoomFloorSize { get; init; }
    /// <summary>The unseen wall past the room's left edge: its thickness and its height above the floor line.</summary>
    public Vector2 LeftWall { get; init; }
    public Vector2 Lever { get; init; }
    public Vector2 LeverSize { get; init; }
    public Vector2 HoldSign { get; init; }
    public Vector2 HoldSignPx { get; init; }
    public DotsLayout HoldDots { get; init; } = new();
    public Vector2 HoldGauge { get; init; }
    public Vector2 HoldGaugeSize { get; init; }

    /// <summary>The unseen wall right of the basket: how far past its right wall, its centre above the basket's and its height.</summary>
    public GuardLayout BasketGuard { get; init; } = new();

    public sealed class GuardLayout
    {
        public float X { get; init; }
        public float Y { get; init; }
        public float Height { get; init; }
    }

    /// <summary>The hold plate's dots, in its picture's pixels (y down).</summary>
    public sealed class DotsLayout
    {
        public Vector2 First { get; init; }
        public float Step { get; init; }
        public float Radius { get; init; }
    }
}
