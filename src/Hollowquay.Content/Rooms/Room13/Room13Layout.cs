using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 13's numbers, from its layout file.</summary>
public sealed class Room13Layout
{
    /// <summary>The niche's opening (px).</summary>
    public Vector2 Niche { get; init; }
    public List<GearPlace> Gears { get; init; } = new();
    public BarPlace Bar { get; init; } = new();
    public float BarTravel { get; init; }
    /// <summary>How far a wing gives under a finger before it starts to slide.</summary>
    public float Give { get; init; }
    /// <summary>The gauges over the niche: how far above its top edge, and each one's length (world units).</summary>
    public float GaugeAbove { get; init; } = 0.3f;
    /// <summary>The glow of a lit wall lamp: its height from the lamp's centre (world units).</summary>
    public float LampGlowY { get; init; } = 0.2f;
    public Color WallTint { get; init; } = Color.White;
    public List<RoomProp> Props { get; init; } = new();

    /// <summary>A gear of the bolt's works, in niche pixels.</summary>
    public sealed class GearPlace
    {
        public Vector2 At { get; init; }
        public float Radius { get; init; }
        public int Teeth { get; init; }
    }

    /// <summary>The bolt's bar, in niche pixels: it starts at the niche's left side.</summary>
    public sealed class BarPlace
    {
        public float Y { get; init; }
        public float Height { get; init; }
        public float Length { get; init; }
    }
}
