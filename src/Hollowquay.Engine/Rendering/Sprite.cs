using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

public enum SpriteSource { SvgFile, SvgMarkup, ImageFile, Solid, RoundedRect, Ellipse, Pixels }

/// <summary>
/// A picture to draw: an SVG file from the assets, inline SVG markup, a PNG, a pixel array, or a generated shape.
/// Its default size is its pixel size at the screen's 150 pixels per world unit; the renderer rasterises it at the
/// resolution it is drawn at, so it stays crisp at any window size. Sprites are immutable once drawn; derive
/// variants with <see cref="WithSize"/>, <see cref="WithPivot"/>, <see cref="WithRegion"/>.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 150f;

    Vector2? _size;
    Vector2? _naturalPixels;

    /// <summary>Identity of the pixels: sprites with the same key share textures.</summary>
    public string Key { get; }
    public SpriteSource Source { get; }
    /// <summary>Asset path (relative to the assets root) for file sprites.</summary>
    public string? Path { get; }
    internal string? Markup { get; }
    internal byte[]? PixelData { get; }
    internal int PixelWidth, PixelHeight;

    // Generated shapes: fill, outline and corner in natural pixels.
    public Color Fill { get; private set; } = Color.White;
    public Color OutlineColor { get; private set; } = Color.Transparent;
    public float OutlineWidth { get; private set; }
    public float CornerRadius { get; private set; }

    /// <summary>Normalised pivot, (0,0) bottom-left, (1,1) top-right.</summary>
    public Vector2 Pivot { get; private set; } = new(0.5f, 0.5f);

    /// <summary>Part of the picture this sprite shows, in UV space: origin bottom-left, (1,1) top-right.</summary>
    public RectangleF Region { get; private set; } = RectangleF.Unit;

    /// <summary>Nine-slice insets in natural pixels (left, bottom, right, top); zero: not sliced.</summary>
    public Vector4 Border { get; private set; }

    public bool HasBorder => Border != Vector4.Zero;

    Sprite(string key, SpriteSource source, string? path = null, string? markup = null, byte[]? pixels = null)
    {
        Key = key; Source = source; Path = path; Markup = markup; PixelData = pixels;
    }

    Sprite Clone() => new(Key, Source, Path, Markup, PixelData)
    {
        _size = _size, _naturalPixels = _naturalPixels, PixelWidth = PixelWidth, PixelHeight = PixelHeight,
        Fill = Fill, OutlineColor = OutlineColor, OutlineWidth = OutlineWidth, CornerRadius = CornerRadius,
        Pivot = Pivot, Region = Region, Border = Border,
    };

    // ---- construction ---------------------------------------------------------------------------

    /// <summary>An SVG file under the assets root, e.g. "Art/specimen/key.svg".</summary>
    public static Sprite Svg(string path, Vector2? size = null) =>
        new("svg:" + Normalise(path), SpriteSource.SvgFile, Normalise(path)) { _size = size };

    /// <summary>Inline SVG markup; <paramref name="key"/> names it in logs and caches.</summary>
    public static Sprite SvgMarkup(string key, string markup, Vector2? size = null) =>
        new("svgm:" + key, SpriteSource.SvgMarkup, markup: markup) { _size = size };

    /// <summary>A PNG or JPEG file under the assets root.</summary>
    public static Sprite Image(string path, Vector2? size = null) =>
        new("img:" + Normalise(path), SpriteSource.ImageFile, Normalise(path)) { _size = size };

    /// <summary>Straight (not premultiplied) RGBA pixels, top row first.</summary>
    public static Sprite FromPixels(string key, int width, int height, byte[] rgba, Vector2? size = null)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("pixel array does not match its size");
        return new Sprite("px:" + key, SpriteSource.Pixels, pixels: rgba) { PixelWidth = width, PixelHeight = height, _size = size, _naturalPixels = new Vector2(width, height) };
    }

    /// <summary>A plain white rectangle (tinted by the renderer) of a size in natural pixels.</summary>
    public static Sprite Solid(Vector2 sizePixels) =>
        new("solid", SpriteSource.Solid) { _naturalPixels = sizePixels };

    /// <summary>
    /// A rounded rectangle of <paramref name="sizePixels"/> (natural pixels, 150 per world unit). It draws sliced, so
    /// its corners keep their radius at any size it is stretched to.
    /// </summary>
    public static Sprite RoundedRect(Vector2 sizePixels, float radius, Color? fill = null, Color? outline = null, float outlineWidth = 0)
    {
        radius = MathF.Max(0, radius);
        outlineWidth = MathF.Max(0, outlineWidth);
        var f = fill ?? Color.White;
        var o = outline ?? Color.Transparent;
        float inset = MathF.Max(radius, outlineWidth) + 1;
        var key = $"rrect:{radius:0.##}:{outlineWidth:0.##}:{f.PackedValue:X8}:{o.PackedValue:X8}";
        return new Sprite(key, SpriteSource.RoundedRect)
        {
            _naturalPixels = sizePixels, Fill = f, OutlineColor = o, OutlineWidth = outlineWidth, CornerRadius = radius,
            Border = new Vector4(inset),
        };
    }

    /// <summary>An ellipse (a circle when square) in natural pixels.</summary>
    public static Sprite Ellipse(Vector2 sizePixels, Color? fill = null, Color? outline = null, float outlineWidth = 0)
    {
        var f = fill ?? Color.White;
        var o = outline ?? Color.Transparent;
        var key = $"ellipse:{sizePixels.X:0.##}x{sizePixels.Y:0.##}:{outlineWidth:0.##}:{f.PackedValue:X8}:{o.PackedValue:X8}";
        return new Sprite(key, SpriteSource.Ellipse) { _naturalPixels = sizePixels, Fill = f, OutlineColor = o, OutlineWidth = MathF.Max(0, outlineWidth) };
    }

    public Sprite WithSize(Vector2 worldSize) { var s = Clone(); s._size = worldSize; return s; }
    public Sprite WithPivot(Vector2 pivot) { var s = Clone(); s.Pivot = pivot; return s; }

    /// <summary>The part of this sprite's picture in UV space (origin bottom-left); the size shrinks with it unless set.</summary>
    public Sprite WithRegion(RectangleF uv)
    {
        var s = Clone();
        s.Region = new RectangleF(Region.X + uv.X * Region.Width, Region.Y + uv.Y * Region.Height, uv.Width * Region.Width, uv.Height * Region.Height);
        return s;
    }

    /// <summary>Nine-slice insets in natural pixels (left, bottom, right, top).</summary>
    public Sprite WithBorder(Vector4 border) { var s = Clone(); s.Border = border; return s; }

    static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    // ---- sizes ----------------------------------------------------------------------------------

    /// <summary>
    /// Pixel size of the whole picture at the 1080-wide screen's scale (an SVG's viewBox, a shape's size). Missing
    /// files count as 150 x 150.
    /// </summary>
    public Vector2 NaturalPixelSize(AssetStore? assets)
    {
        if (_naturalPixels is { } n) return n;
        var size = SpriteRaster.MeasureNatural(this, assets ?? DefaultAssets());
        if (size != null) _naturalPixels = size; // a missing file may appear later; only cache what was found
        return size ?? new Vector2(PixelsPerUnit);
    }

    /// <summary>Size of what this sprite shows in world units: the region of its natural size at 150 px per unit, or the size given.</summary>
    public Vector2 GetSize(AssetStore? assets)
    {
        if (_size is { } s) return s;
        var n = NaturalPixelSize(assets);
        return new Vector2(n.X * Region.Width, n.Y * Region.Height) / PixelsPerUnit;
    }

    /// <summary>World size, resolving files against the current runtime's assets.</summary>
    public Vector2 Size => GetSize(null);

    public bool HasExplicitSize => _size != null;

    static AssetStore? DefaultAssets() => EngineRuntime.HasCurrent ? EngineRuntime.Current.Assets : null;

    /// <summary>Texture pixels this sprite rasterises to at scale 1 (a sliced shape only needs its corners).</summary>
    internal Vector2 TexturePixelSize(AssetStore? assets)
    {
        if (Source == SpriteSource.RoundedRect)
        {
            float side = 2 * Border.X + 2;
            return new Vector2(side);
        }
        return NaturalPixelSize(assets);
    }

    // The renderer keeps the texture it last resolved here so a frame needs no lookup per sprite.
    internal object? CacheOwner;
    internal TextureSet? CacheSet;

    public override string ToString() => Path ?? Key;
}

/// <summary>A float rectangle; for UV regions the origin is bottom-left.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public static RectangleF Unit => new(0, 0, 1, 1);
    public float Right => X + Width;
    public float Top => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
