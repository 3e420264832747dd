using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>A wall keypad's place and the cells of its plate picture (px), from a room's layout file.</summary>
public sealed class KeypadLayout
{
    public Vector2 At { get; init; }
    /// <summary>One key's cell on the plate: three columns, four rows.</summary>
    public Vector2 Cell { get; init; }
    /// <summary>The plate's border round the cells and the screen band.</summary>
    public float Margin { get; init; }
    /// <summary>The band at the top that holds the screen, above the first row of cells.</summary>
    public float ScreenBand { get; init; }
    /// <summary>The middle of the screen's glass, from the plate's top.</summary>
    public float ScreenCentre { get; init; }
    /// <summary>A key's width in world units.</summary>
    public float KeyWidth { get; init; }

    public float PlateHeight => 4 * Cell.Y + 2 * Margin + ScreenBand;
}
