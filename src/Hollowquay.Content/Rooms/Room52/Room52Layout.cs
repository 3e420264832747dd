using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 52's numbers, from its layout file.</summary>
public sealed class Room52Layout
{
    public string Code { get; init; } = "";
    public float[] Columns { get; init; } = [];
    public float HousingX { get; init; }
    public float WheelY { get; init; }
    public Vector2 WheelBoxPx { get; init; }
    public float ScaleY { get; init; }
    public float ButtonY { get; init; }
    public float ButtonBox { get; init; }
    public float LowestTickPx { get; init; }
    public float TickPitchPx { get; init; }
    public float TickX { get; init; }
    public float TickSize { get; init; }
    public float MarkerX { get; init; }
    public float MarkerRestY { get; init; }
}
