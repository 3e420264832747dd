using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 3's numbers, from its layout file.</summary>
public sealed class Room03Layout
{
    /// <summary>The room's quiet props.</summary>
    public List<DecorPiece> Decor { get; init; } = new();
    public float RailY { get; init; }
    public float LampBelowRail { get; init; }
    public List<LampLayout> Lamps { get; init; } = new();
    public float MarkY { get; init; }
    /// <summary>The bulb's centre below the lamp picture's centre, in picture pixels.</summary>
    public float BulbBelowLampPx { get; init; }
    public float CableWidthPx { get; init; }
    public float ButtonAbovePanelPx { get; init; }
    public Vector2 Panel { get; init; }
    /// <summary>Where the cable leaves the button box, above the box's centre.</summary>
    public float PanelTop { get; init; }
    public Vector2 ButtonSize { get; init; }
    public Vector2 Legend { get; init; }
    /// <summary>Where each lamp's press is written, under its mark.</summary>
    public float EnteredY { get; init; }
    /// <summary>How far under a written press the line of its place runs.</summary>
    public float SlotBelowEntered { get; init; }
    public Vector2 PressGauge { get; init; }
    public Vector2 PressGaugeSize { get; init; }
    /// <summary>How far past each end of the bar its dot and dash sit.</summary>
    public float GaugeSignGap { get; init; }
    /// <summary>The bar's line between short and long: its width, and how far it stands out above and below the bar.</summary>
    public float GaugeLineWidth { get; init; }
    public float GaugeLineOverhang { get; init; }

    /// <summary>One lamp: its x, the press time its press is judged against and its mark, "dot" (short) or "dash" (long).</summary>
    public sealed class LampLayout
    {
        public float X { get; init; }
        public float Limit { get; init; }
        public string Mark { get; init; } = "";
    }
}
