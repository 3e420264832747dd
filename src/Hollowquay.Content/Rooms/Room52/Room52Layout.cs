using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 52's numbers, from its layout file.</summary>
public sealed class Room52Layout
{
    public string Code { get; init; } = "";
    /// <summary>For each wheel, the index of <see cref="Columns"/> where its gauge, marker and button stand.</summary>
    public int[] GaugeAt { get; init; } = [];
    public float[] Columns { get; init; } = [];
    /// <summary>Each wheel's parts are drawn in its colour: the wheel's tab, and its gauge's cap, marker and button.</summary>
    public Color[] ColumnColours { get; init; } = [];
    public float HousingX { get; init; }
    public Vector2 HousingPx { get; init; }
    public float WheelY { get; init; }
    public Vector2 WheelBoxPx { get; init; }
    public float ScaleY { get; init; }
    public Vector2 ScalePx { get; init; }
    public float ButtonY { get; init; }
    public float ButtonBox { get; init; }
    public float ButtonPx { get; init; }
    public float HintLightPx { get; init; }
    public float LowestTickPx { get; init; }
    public float TickPitchPx { get; init; }
    public float TickX { get; init; }
    public float TickSize { get; init; }
    public float MarkerX { get; init; }
    public float MarkerRestY { get; init; }
    public Vector2 MarkerPx { get; init; }
    /// <summary>How strongly the mark a marker leaves at its highest point shows (0 to 1).</summary>
    public float PeakAlpha { get; init; } = 0.45f;
    /// <summary>The ring round the reached tick's number (pixels).</summary>
    public float PeakRingPx { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
