using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>A picture tile of room 53; its own sprite renderer is its highlight, <see cref="Face"/> its picture.</summary>
public sealed class Level53Tile : Behaviour
{
    public SpriteRenderer Face = null!;
    /// <summary>Index of the next picture.</summary>
    public int NextPicture;
    /// <summary>The tile may show the sun.</summary>
    public bool CanShowSun;
    /// <summary>The tile shows the sun.</summary>
    public bool ShowsSun;
    /// <summary>One dot for each picture the tile can show, in its own order; the lit one is the picture shown.</summary>
    public List<SpriteRenderer> Dots = new();
    /// <summary>The picture shown, as an index of the room's pictures.</summary>
    public int Shown;

    public static readonly Microsoft.Xna.Framework.Color DotLit = new(0xE0, 0x8A, 0x1E);
    public static readonly Microsoft.Xna.Framework.Color DotDim = new(0xB8, 0xA8, 0x8A, 0x90);
    public static readonly Microsoft.Xna.Framework.Color SunDotDim = new(0xFF, 0xF4, 0xE0);

    /// <summary>Lights the dot of the picture shown: a tile that skips the sun has one dot fewer.</summary>
    public void ShowDots(int sunPicture)
    {
        int place = CanShowSun || Shown < sunPicture ? Shown : Shown - 1;
        // The sun's dot keeps its own colours while dim, so it reads as a sun at a glance.
        for (int i = 0; i < Dots.Count; i++) Dots[i].Color = i == place ? DotLit : CanShowSun && i == sunPicture ? SunDotDim : DotDim;
    }
}
