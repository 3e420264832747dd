/*
 * Measures sprites and produces their premultiplied pixels, with an optional disk cache in front
 * of the drawing. RasterizeCached works out the texture size, builds a key from the content and
 * that size, and tries the disk; on a miss it calls Rasterize, which picks a drawing path by the
 * sprite's source. SVG documents and decoded images live in static dictionaries shared by all
 * callers, so loading is built for concurrent use and drawing from a shared picture or bitmap
 * takes a lock. An SVG goes through two stages: LoadSvg needs only its bounds, which the disk may
 * supply, and Parse builds the picture when pixels are wanted. Load failures are kept as state and
 * end in Placeholder.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using SkiaSharp;
using Svg.Skia;

namespace Hollowquay.Engine;

/// <summary>Premultiplied RGBA pixels, top row first.</summary>
internal sealed class RasterImage
{
    public int Width, Height;
    /// <summary>
    /// Four bytes per pixel with no padding between rows, so pixel (x, y) starts at (y * Width + x)
    /// * 4.
    /// </summary>
    public byte[] Rgba = Array.Empty<byte>();
    /// <summary>
    /// Set only by Placeholder; RasterizeCached reads it to keep the checker out of the disk cache.
    /// </summary>
    public bool IsPlaceholder;
}

/// <summary>
/// Turns sprites into pixels on the CPU (Skia). Parsed SVGs are kept per file; a missing or broken file gives a
/// magenta and black checker and one log line naming it.
/// </summary>
internal static class SpriteRaster
{
    /// <summary>
    /// One SVG: its bounds, and its parsed picture once something has to be drawn from it. Art whose pixels and
    /// bounds the disk cache holds is never parsed.
    /// </summary>
    sealed class SvgDoc
    {
        public string Label = "";
        /// <summary>
        /// Held only until Parse has run, then dropped to free the memory; null from the start when
        /// the file is missing.
        /// </summary>
        public string? Text;
        /// <summary>
        /// Derived from the SVG text and RendererVersion. It names the bounds on disk and is the
        /// base of every pixel key for this art; null when there was no text.
        /// </summary>
        public byte[]? ContentKey;
        public SKPicture? Picture;
        /// <summary>
        /// Meaningful only while HasBounds is true. Left and Top need not be zero, so drawing has
        /// to shift by them.
        /// </summary>
        public SKRect Bounds;
        /// <summary>
        /// HasBounds can be true before Parsed, when the disk supplied the bounds. Parsed means
        /// that no further attempt will be made, whether or not there is a Picture.
        /// </summary>
        public bool HasBounds, Parsed;
        public string? Error;
        /// <summary>
        /// Held while parsing and while drawing Picture, so two threads neither parse the same
        /// document twice nor replay its picture at once.
        /// </summary>
        public readonly object Gate = new();
    }

    /// <summary>
    /// The Lazy matters: GetOrAdd may build several values under contention, but only the stored
    /// one is evaluated, so each document is opened once.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<SvgDoc>> Docs = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, byte[]> FileKeys = new(StringComparer.Ordinal);

    // Pixels depend on the renderer too: a new Skia or Svg.Skia must not find an older one's pixels.
    static readonly byte[] RendererVersion = System.Text.Encoding.UTF8.GetBytes(
        "raster-1|" + SkiaSharpVersion.Native + "|" + typeof(SKSvg).Assembly.GetName().Version + "|" + typeof(SKBitmap).Assembly.GetName().Version);
    /// <summary>
    /// A null value records a file that was missing or could not be decoded, so later calls do not
    /// read it again.
    /// </summary>
    static readonly ConcurrentDictionary<string, SKBitmap?> Images = new(StringComparer.Ordinal);
    /// <summary>
    /// Used as a set of labels already logged; the byte value carries nothing.
    /// </summary>
    static readonly ConcurrentDictionary<string, byte> Reported = new(StringComparer.Ordinal);

    /// <summary>
    /// Caps only sizes computed from a scale. Pixel arrays and decoded images keep their own
    /// dimensions.
    /// </summary>
    public const int MaxTextureSide = 4096;

    /// <summary>Natural pixel size, or null when the file is missing or broken.</summary>
    public static Vector2? MeasureNatural(Sprite sprite, AssetStore? assets)
    {
        switch (sprite.Source)
        {
            case SpriteSource.SvgFile:
            case SpriteSource.SvgMarkup:
                var doc = LoadSvg(sprite, assets);
                return doc.HasBounds ? new Vector2(doc.Bounds.Width, doc.Bounds.Height) : null;
            case SpriteSource.ImageFile:
                var bmp = LoadImage(sprite, assets);
                return bmp == null ? null : new Vector2(bmp.Width, bmp.Height);
            case SpriteSource.Pixels:
                return new Vector2(sprite.PixelWidth, sprite.PixelHeight);
            default:
                // Generated shapes get their natural size in their factory methods, so
                // Sprite.NaturalPixelSize returns it without asking here.
                return new Vector2(Sprite.PixelsPerUnit);
        }
    }

    /// <summary>True when the sprite's file is missing or broken (the placeholder is drawn instead).</summary>
    public static bool IsBroken(Sprite sprite, AssetStore? assets) => sprite.Source switch
    {
        SpriteSource.SvgFile or SpriteSource.SvgMarkup => !LoadSvg(sprite, assets).HasBounds,
        SpriteSource.ImageFile => LoadImage(sprite, assets) == null,
        _ => false,
    };

    /// <summary>Pixel size of the texture for a raster scale (texture pixels per natural pixel).</summary>
    public static (int w, int h) TextureSize(Sprite sprite, AssetStore? assets, float scale)
    {
        // Solid, pixel and image sprites ignore the scale, since their pixels exist at one
        // resolution only. A missing image leaves the switch and is sized like other art, from the
        // 150 x 150 fallback.
        switch (sprite.Source)
        {
            case SpriteSource.Solid: return (1, 1);
            case SpriteSource.Pixels: return (sprite.PixelWidth, sprite.PixelHeight);
            case SpriteSource.ImageFile:
                var bmp = LoadImage(sprite, assets);
                if (bmp != null) return (bmp.Width, bmp.Height);
                break;
        }
        // Rounds up so no part of the art is lost, but first takes off 0.01 so float noise does
        // not add a pixel: 150.00001 gives 150, while 62.5 gives 63. A rounded rectangle of radius
        // 10 has insets of 11, so its side is 24, or 48 at scale 2. The lower clamp keeps a zero
        // size from giving an empty texture.
        var n = sprite.TexturePixelSize(assets);
        // Missing files keep their checker readable whatever the requested size.
        int w = Math.Clamp((int)MathF.Ceiling(n.X * scale - 0.01f), 1, MaxTextureSide);
        int h = Math.Clamp((int)MathF.Ceiling(n.Y * scale - 0.01f), 1, MaxTextureSide);
        return (w, h);
    }

    /// <summary>
    /// The result has the dimensions TextureSize gives for the same arguments; RasterizeCached
    /// relies on this when it compares a disk hit with w and h.
    /// </summary>
    public static RasterImage Rasterize(Sprite sprite, AssetStore? assets, float scale)
    {
        var (w, h) = TextureSize(sprite, assets, scale);
        switch (sprite.Source)
        {
            case SpriteSource.Solid:
                return new RasterImage { Width = 1, Height = 1, Rgba = new byte[] { 255, 255, 255, 255 } };
            case SpriteSource.Pixels:
                return FromStraight(sprite.PixelData!, sprite.PixelWidth, sprite.PixelHeight);
            case SpriteSource.ImageFile:
            {
                var bmp = LoadImage(sprite, assets);
                if (bmp == null) return Placeholder(w, h, scale);
                // The bitmap is shared through Images, so callers copy from it one at a time.
                lock (bmp) return FromBitmap(bmp);
            }
            case SpriteSource.SvgFile:
            case SpriteSource.SvgMarkup:
            {
                var doc = LoadSvg(sprite, assets);
                // LoadSvg may have needed only the cached bounds, so the picture may be parsed
                // here for the first time. Parse can also replace Bounds, so they must be read
                // after this call.
                var picture = Parse(doc, assets?.ArtCache);
                if (picture == null) return Placeholder(w, h, scale);
                // Straight into the image's own memory: no native bitmap to allocate and copy out of.
                var img = new RasterImage { Width = w, Height = h, Rgba = new byte[w * h * 4] };
                var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
                // Skia draws through a raw pointer, so the array must not be moved by the garbage
                // collector. The surface is declared inside the try and is therefore disposed
                // before the pin is freed.
                var pin = GCHandle.Alloc(img.Rgba, GCHandleType.Pinned);
                try
                {
                    using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), w * 4);
                    var c = surface.Canvas;
                    c.Clear(SKColors.Transparent);
                    // Uses the rounded texture size rather than the scale argument, so the art
                    // fills the texture exactly. Bounds of 100 x 50 at scale 1.25 give 125 x 63,
                    // and the vertical factor becomes 1.26.
                    c.Scale(w / doc.Bounds.Width, h / doc.Bounds.Height);
                    // Applies to points before the scaling above, so it is in SVG units and brings
                    // the top-left of the bounds to pixel (0, 0).
                    c.Translate(-doc.Bounds.Left, -doc.Bounds.Top);
                    lock (doc.Gate) c.DrawPicture(picture);
                    c.Flush();
                }
                finally { pin.Free(); }
                return img;
            }
            case SpriteSource.RoundedRect:
            case SpriteSource.Ellipse:
                return Shape(sprite, w, h, scale);
        }
        return Placeholder(w, h, scale);
    }

    /// <summary>
    /// Draws at texture size, which for a rounded rectangle is only the compact square holding its
    /// corners; widths and radii are scaled from natural pixels to match.
    /// </summary>
    static RasterImage Shape(Sprite sprite, int w, int h, float scale)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            float o = sprite.OutlineWidth * scale;
            var rect = new SKRect(0, 0, w, h);
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ToSk(sprite.Fill) };
            float r = sprite.CornerRadius * scale;
            bool round = sprite.Source == SpriteSource.RoundedRect;
            if (round) canvas.DrawRoundRect(rect, r, r, fill); else canvas.DrawOval(rect, fill);
            if (o > 0 && sprite.OutlineColor.A > 0)
            {
                using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = o, Color = ToSk(sprite.OutlineColor) };
                // A stroke is centred on its path, so the path moves in by half the width to keep
                // the outline inside the texture. With w = 48 and o = 4 the path runs from 2 to 46
                // and the stroke covers 0 to 4 and 44 to 48. The radius shrinks by the same half,
                // so the outer edge keeps radius r.
                var inner = new SKRect(o / 2, o / 2, w - o / 2, h - o / 2);
                float ir = MathF.Max(0, r - o / 2);
                if (round) canvas.DrawRoundRect(inner, ir, ir, stroke); else canvas.DrawOval(inner, stroke);
            }
        }
        return FromBitmap(bitmap);
    }

    static SKColor ToSk(Color c) => new(c.R, c.G, c.B, c.A);

    // ---- files ----------------------------------------------------------------------------------

    static SvgDoc LoadSvg(Sprite sprite, AssetStore? assets)
    {
        // The markup's hash separates sprites that share a key but differ in markup. String hashes
        // change between processes, so this key must stay in memory; disk keys use ContentKey.
        string cacheKey = sprite.Source == SpriteSource.SvgFile
            ? (assets?.FullPath(sprite.Path!) ?? "(no assets)/" + sprite.Path)
            : sprite.Key + "#" + sprite.Markup!.GetHashCode();
        var lazy = Docs.GetOrAdd(cacheKey, _ => new Lazy<SvgDoc>(() => OpenSvg(sprite, assets), LazyThreadSafetyMode.ExecutionAndPublication));
        var doc = lazy.Value;
        // Bounds come from the disk cache or from parsing; a doc opened without a cache parses now.
        if (!doc.HasBounds && doc.Error == null) Parse(doc, assets?.ArtCache);
        // At this point the document has either bounds or an error, which is why callers need to
        // test only HasBounds.
        return doc;
    }

    static SvgDoc OpenSvg(Sprite sprite, AssetStore? assets)
    {
        var doc = new SvgDoc { Label = sprite.Path ?? sprite.Key };
        string? text = sprite.Source == SpriteSource.SvgMarkup ? sprite.Markup : assets?.ReadText(sprite.Path!);
        if (text == null)
        {
            doc.Error = "missing";
            // Makes Parse return its null picture at once instead of reading the null Text.
            doc.Parsed = true;
            ReportOnce(doc.Label, doc.Error);
            return doc;
        }
        doc.Text = text;
        // Editing the SVG or changing a renderer version changes the key, so old disk entries are
        // simply not found.
        doc.ContentKey = ArtCache.Key("svg"u8, System.Text.Encoding.UTF8.GetBytes(text), RendererVersion);
        if (assets?.ArtCache?.TryLoadSize(doc.ContentKey) is { } b)
        {
            // The cache holds position and size, while SKRect takes edges: x = -5 and w = 100
            // become left -5 and right 95.
            doc.Bounds = new SKRect(b.x, b.y, b.x + b.w, b.y + b.h);
            doc.HasBounds = true;
        }
        return doc;
    }

    /// <summary>The doc's picture, parsing it on first need; null when the SVG is broken.</summary>
    static SKPicture? Parse(SvgDoc doc, ArtCache? cache)
    {
        lock (doc.Gate)
        {
            if (doc.Parsed) return doc.Picture;
            try
            {
                var svg = new SKSvg();
                var pic = svg.FromSvg(doc.Text!);
                if (pic == null) doc.Error = "could not be parsed";
                else if (pic.CullRect.Width <= 0 || pic.CullRect.Height <= 0) doc.Error = "has no size";
                else
                {
                    if (doc.HasBounds && pic.CullRect != doc.Bounds) Log.Warn($"art {doc.Label}: cached bounds differ from the file's; using the file's");
                    doc.Picture = pic;
                    doc.Bounds = pic.CullRect;
                    // Bounds that came from the disk are not written back.
                    if (!doc.HasBounds) cache?.StoreSize(doc.ContentKey!, doc.Bounds.Left, doc.Bounds.Top, doc.Bounds.Width, doc.Bounds.Height);
                    doc.HasBounds = true;
                }
            }
            catch (Exception e)
            {
                doc.Error = "is broken: " + e.Message;
            }
            // Set after success and failure alike, so broken art is tried once.
            doc.Parsed = true;
            doc.Text = null;
            if (doc.Error != null)
            {
                // Bounds from the disk may have been set before parsing failed; clearing them
                // makes MeasureNatural, IsBroken and RasterKey treat the art as broken.
                doc.HasBounds = false;
                ReportOnce(doc.Label, doc.Error);
            }
            return doc.Picture;
        }
    }

    /// <summary>
    /// The disk cache's key for a sprite's pixels at a raster scale, or null for pictures not worth keeping (shapes,
    /// pixel arrays) or that cannot be read.
    /// </summary>
    internal static byte[]? RasterKey(Sprite sprite, AssetStore? assets, float scale, int w, int h)
    {
        // Stays null for sources other than SVG, image files included, so those are rasterised
        // without the disk cache.
        byte[]? content = null;
        switch (sprite.Source)
        {
            case SpriteSource.SvgFile:
            case SpriteSource.SvgMarkup:
                var doc = LoadSvg(sprite, assets);
                if (!doc.HasBounds) return null;
                content = doc.ContentKey;
                break;
        }
        if (content == null) return null;
        // Width at byte 0, height at 4, scale at 8. The byte order is fixed, so a key does not
        // depend on the machine; changing this layout orphans the stored pixels.
        Span<byte> size = stackalloc byte[12];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(size, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(size[4..], h);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(size[8..], scale);
        return ArtCache.Key("pixels"u8, content, size);
    }

    /// <summary>
    /// The sprite's pixels at a raster scale: from the disk cache when it has them (then <paramref name="fromDisk"/>),
    /// else rasterised and, for art worth keeping, stored there.
    /// </summary>
    internal static RasterImage RasterizeCached(Sprite sprite, AssetStore? assets, float scale, out bool fromDisk, bool storeLater = false)
    {
        fromDisk = false;
        var cache = assets?.ArtCache;
        if (cache == null) return Rasterize(sprite, assets, scale);
        var (w, h) = TextureSize(sprite, assets, scale);
        var key = RasterKey(sprite, assets, scale, w, h);
        if (key == null) return Rasterize(sprite, assets, scale);
        // A hit of another size counts as a miss, because the caller expects exactly w x h pixels.
        if (cache.TryLoad(key) is { } hit && hit.Width == w && hit.Height == h) { fromDisk = true; return hit; }
        var img = Rasterize(sprite, assets, scale);
        // Art can have cached bounds, and so a key, yet fail to parse. Storing its checker would
        // make later runs load it as real pixels.
        if (!img.IsPlaceholder)
        {
            // The background write uses the same array that is returned, so the caller must not
            // change the pixels when storeLater is set.
            if (storeLater) Task.Run(() => cache.Store(key, img));
            else cache.Store(key, img);
        }
        return img;
    }

    /// <summary>
    /// Decodes a file and converts it to premultiplied RGBA if needed, which is what lets
    /// FromBitmap copy its bytes unchanged.
    /// </summary>
    static SKBitmap? LoadImage(Sprite sprite, AssetStore? assets)
    {
        string cacheKey = assets?.FullPath(sprite.Path!) ?? "(no assets)/" + sprite.Path;
        return Images.GetOrAdd(cacheKey, _ =>
        {
            var bytes = assets?.ReadBytes(sprite.Path!);
            if (bytes == null) { ReportOnce(sprite.Path!, "missing"); return null; }
            try
            {
                var bmp = SKBitmap.Decode(bytes);
                if (bmp == null) { ReportOnce(sprite.Path!, "could not be decoded"); return null; }
                if (bmp.ColorType != SKColorType.Rgba8888 || bmp.AlphaType != SKAlphaType.Premul)
                {
                    var conv = new SKBitmap(new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
                    using (var c = new SKCanvas(conv))
                    using (var image = SKImage.FromBitmap(bmp)) { c.Clear(SKColors.Transparent); c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), null); }
                    bmp.Dispose();
                    bmp = conv;
                }
                return bmp;
            }
            catch (Exception e) { ReportOnce(sprite.Path!, "is broken: " + e.Message); return null; }
        });
    }

    static void ReportOnce(string label, string problem)
    {
        // TryAdd succeeds only for the first problem of a label; a later, different problem with
        // the same label is not logged.
        if (Reported.TryAdd(label, 0)) Log.Warn($"art {label} {problem}; drawing a placeholder");
    }

    // ---- pixels ---------------------------------------------------------------------------------

    static RasterImage FromBitmap(SKBitmap bmp)
    {
        // Expects a four-byte premultiplied RGBA bitmap and copies it, so the result outlives the
        // bitmap, which Shape disposes on return.
        var img = new RasterImage { Width = bmp.Width, Height = bmp.Height, Rgba = new byte[bmp.Width * bmp.Height * 4] };
        int rowBytes = bmp.Width * 4;
        var src = bmp.GetPixels();
        // A bitmap's rows may be padded. With a width of 3 and a stride of 16, row 1 is read from
        // byte 16 but written at byte 12, so one block copy works only when the two strides match.
        if (bmp.RowBytes == rowBytes) Marshal.Copy(src, img.Rgba, 0, img.Rgba.Length);
        else for (int y = 0; y < bmp.Height; y++) Marshal.Copy(src + y * bmp.RowBytes, img.Rgba, y * rowBytes, rowBytes);
        return img;
    }

    /// <summary>
    /// Writes to a new array, leaving the sprite's pixels as they were. Input beyond w * h * 4
    /// bytes is ignored.
    /// </summary>
    static RasterImage FromStraight(byte[] rgba, int w, int h)
    {
        var img = new RasterImage { Width = w, Height = h, Rgba = new byte[w * h * 4] };
        for (int i = 0; i < w * h * 4; i += 4)
        {
            int a = rgba[i + 3];
            // Adding 127 rounds to the nearest value instead of down: colour 3 at alpha 128 is 384
            // / 255, about 1.5, and gives 511 / 255 = 2.
            img.Rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            img.Rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            img.Rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            img.Rgba[i + 3] = (byte)a;
        }
        return img;
    }

    /// <summary>Magenta and black checker inside a magenta frame: impossible to mistake for art.</summary>
    internal static RasterImage Placeholder(int w, int h, float scale)
    {
        var img = new RasterImage { Width = w, Height = h, Rgba = new byte[w * h * 4], IsPlaceholder = true };
        // At scale 0.5 cells are 8 pixels and the frame is 2. The minimums keep a tiny scale from
        // giving a zero cell, which would divide by zero below, or no frame.
        int cell = Math.Max(2, (int)MathF.Round(16 * scale));
        int frame = Math.Max(1, (int)MathF.Round(4 * scale));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool edge = x < frame || y < frame || x >= w - frame || y >= h - frame;
                // Cells alternate by the parity of column plus row. At scale 1, pixel (20, 5) is
                // in column 1, row 0, so the sum is odd and it is black.
                bool magenta = edge || ((x / cell + y / cell) & 1) == 0;
                int i = (y * w + x) * 4;
                img.Rgba[i] = magenta ? (byte)255 : (byte)0;
                img.Rgba[i + 1] = 0;
                img.Rgba[i + 2] = magenta ? (byte)255 : (byte)0;
                // Fully opaque, so the colour bytes above are already valid as premultiplied
                // values.
                img.Rgba[i + 3] = 255;
            }
        return img;
    }
}
