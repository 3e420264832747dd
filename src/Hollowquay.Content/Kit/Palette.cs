using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The game's palette.</summary>
public static class Palette
{
    public static readonly Color Plaster = new(0xE9, 0xDC, 0xC9);
    public static readonly Color PlasterDark = new(0xD8, 0xC3, 0xA5);
    public static readonly Color WoodLight = new(0x8B, 0x5A, 0x2B);
    public static readonly Color WoodDark = new(0x4A, 0x2C, 0x10);
    public static readonly Color Brass = new(0xE0, 0xC0, 0x60);
    public static readonly Color Teal = new(0x2F, 0x6F, 0x73);
    public static readonly Color Red = new(0xC8, 0x55, 0x3D);
    /// <summary>The warning red deepened for words on the cream paper, where the plain red reads too faintly.</summary>
    public static readonly Color RedInk = new(0x9E, 0x3B, 0x28);
    public static readonly Color Ink = new(0x3A, 0x2A, 0x1C);
    public static readonly Color Cream = new(0xFB, 0xF4, 0xE6);
    public static readonly Color Shadow = new(0, 0, 0, 46);
    public static readonly Color Dim = new(0x14, 0x10, 0x0C, 150);
}
