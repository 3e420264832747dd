using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 1's numbers, from its layout file.</summary>
public sealed class Room01Layout
{
    /// <summary>The room's quiet props.</summary>
    public List<DecorPiece> Decor { get; init; } = new();
    public Vector2 WheelCentre { get; init; }
    public float PipeY { get; init; }
    public float LampY { get; init; }
    /// <summary>The bulb's centre above the lamp picture's centre, in picture pixels.</summary>
    public float BulbAboveLampPx { get; init; }
    public float RimRadius { get; init; }
    public Vector2 KnobSize { get; init; }
    /// <summary>The crank knob's centre below the wheel's hub, in picture pixels.</summary>
    public float KnobBelowHubPx { get; init; }
    /// <summary>The clamp that holds the wheel until the wrench takes its nut off: its centre and the area the wrench is dragged onto.</summary>
    public Vector2 Clamp { get; init; }
    public Vector2 ClampTarget { get; init; }
    /// <summary>Where the wrench hangs on the wall.</summary>
    public Vector2 Wrench { get; init; }
    /// <summary>Where a finger takes the wrench: all of it, with a margin (world units, round its centre).</summary>
    public Vector2 WrenchGrip { get; init; }
    public Vector2 HoldGauge { get; init; }
    public Vector2 HoldGaugeSize { get; init; }
    /// <summary>The pressure gauge on the wall, its needle's pivot below the picture's centre (picture pixels) and the needle's turn at rest and at full pressure.</summary>
    public Vector2 Gauge { get; init; }
    public float GaugePivotBelowPx { get; init; }
    public float NeedleRest { get; init; }
    public float NeedleFull { get; init; }
}
