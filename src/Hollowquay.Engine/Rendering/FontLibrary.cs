using System.Collections.Concurrent;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

/// <summary>
/// The game's fonts: one FontStashSharp font system per style with a fallback chain built from the font files in
/// the assets' Fonts folder (Latin and Cyrillic first, then Thai, then CJK, then symbols; Japanese puts its own
/// CJK face before the shared one). Glyphs are rasterised on demand at whole-pixel sizes.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    enum Role { Primary, Thai, CjkJapanese, Cjk, Symbols }

    sealed record Face(string File, Role Role, bool Bold);

    static readonly ConcurrentDictionary<string, byte[]> FileBytes = new(StringComparer.Ordinal);

    readonly AssetStore? _assets;
    readonly List<Face> _faces = new();
    readonly Dictionary<(FontStyle, bool), FontSystem> _systems = new();
    readonly Dictionary<(FontStyle, bool, int), DynamicSpriteFont> _fonts = new();
    bool _warned;
    string _language = "en";
    object? _device;

    /// <summary>Fonts from the "Fonts" folder of the assets.</summary>
    public FontLibrary(AssetStore assets, string folder = "Fonts")
    {
        _assets = assets;
        foreach (var rel in assets.ListFiles(folder))
        {
            var ext = Path.GetExtension(rel).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf")) continue;
            var name = Path.GetFileNameWithoutExtension(rel);
            _faces.Add(new Face(rel, Classify(name), name.Contains("Bold", StringComparison.OrdinalIgnoreCase)));
        }
    }

    static Role Classify(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("cjk") || n.Contains("han") || n.Contains("gothic") || n.Contains("mincho"))
            return n.Contains("jp") || n.Contains("japan") ? Role.CjkJapanese : Role.Cjk;
        if (n.Contains("thai") || n.Contains("waree") || n.Contains("loma") || n.Contains("garuda") || n.Contains("tlwg") || n.Contains("kinnari") || n.Contains("sarabun"))
            return Role.Thai;
        if (n.Contains("symbol") || n.Contains("emoji")) return Role.Symbols;
        return Role.Primary;
    }

    public bool IsEmpty => _faces.Count == 0;

    /// <summary>Fonts made so far, one per style and pixel size.</summary>
    internal int FontCount => _fonts.Count;

    /// <summary>Current language code ("ja" selects the Japanese chain).</summary>
    public string Language
    {
        get => _language;
        set
        {
            value = string.IsNullOrEmpty(value) ? "en" : value;
            if (_language == value) return;
            bool wasJa = IsJapanese; _language = value;
            if (wasJa != IsJapanese) Changed++;
        }
    }

    bool IsJapanese => _language.StartsWith("ja", StringComparison.OrdinalIgnoreCase);

    /// <summary>Bumped when measurements may change (text components lay out again).</summary>
    public int Changed { get; private set; }

    /// <summary>The files of a chain, in fallback order.</summary>
    public IReadOnlyList<string> Chain(FontStyle style, bool japanese)
    {
        var result = new List<string>();
        foreach (var role in new[] { Role.Primary, Role.Thai, Role.CjkJapanese, Role.Cjk, Role.Symbols })
        {
            if (role == Role.CjkJapanese && !japanese) continue;
            var ofRole = _faces.Where(f => f.Role == role).ToList();
            var wanted = ofRole.Where(f => f.Bold == (style == FontStyle.Bold)).ToList();
            if (wanted.Count == 0) wanted = ofRole.Where(f => !f.Bold).ToList();
            if (wanted.Count == 0) wanted = ofRole;
            result.AddRange(wanted.OrderBy(f => f.File, StringComparer.Ordinal).Select(f => f.File));
        }
        return result;
    }

    /// <summary>
    /// Reads and opens the font files of both styles on a worker thread, so the first text drawn does not wait for
    /// them (the CJK faces are large). Glyphs are still made when first drawn.
    /// </summary>
    public void WarmUpInBackground()
    {
        if (IsEmpty) return;
        Task.Run(() =>
        {
            try
            {
                System(FontStyle.Regular);
                System(FontStyle.Bold);
                CompileRasteriser();
            }
            catch (Exception e) { Log.Warn($"fonts could not be opened ahead: {e.Message}"); }
        });
    }

    /// <summary>
    /// Rasterises one glyph of the first face, into memory of its own, so the rasteriser's code is compiled before
    /// the game thread first needs it (a first text would otherwise wait some tens of milliseconds for it).
    /// </summary>
    void CompileRasteriser()
    {
        var first = Chain(FontStyle.Regular, false).FirstOrDefault();
        if (first == null || _assets?.FullPath(first) is not { } full || !FileBytes.TryGetValue(full, out var bytes)) return;
        var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(bytes);
        if (source.GetGlyphId('0') is not { } glyph) return;
        source.GetGlyphMetrics(glyph, 32, out _, out int x0, out int y0, out int x1, out int y1);
        int w = Math.Max(1, x1 - x0), h = Math.Max(1, y1 - y0);
        source.RasterizeGlyphBitmap(glyph, 32, new byte[w * h], 0, w, h, w);
    }

    /// <summary>
    /// Makes the glyph atlases of both styles on <paramref name="device"/> now (a 2048 x 2048 texture each, some
    /// milliseconds to create), by writing one glyph into each: hosts call it while their window opens, so the
    /// first frame that draws text does not pay for them.
    /// </summary>
    internal void PrepareAtlases(GraphicsDevice device)
    {
        if (IsEmpty) return;
        BindDevice(device);
        var sink = new GlyphOnlySink { GraphicsDevice = device };
        foreach (var style in new[] { FontStyle.Regular, FontStyle.Bold })
            GetFont(32, style)?.DrawText(sink, "0", Vector2.Zero, Color.White);
    }

    readonly object _systemsGate = new();

    /// <summary>
    /// Side of a glyph atlas. A full one is followed by another, so the size only sets how memory grows: a 1024
    /// square (4 MB) holds the glyphs of a few screens of Latin text; starting at 2048 took 16 MB per style at once.
    /// </summary>
    const int AtlasSide = 1024;

    FontSystem? System(FontStyle style)
    {
        lock (_systemsGate) return SystemLocked(style);
    }

    FontSystem? SystemLocked(FontStyle style)
    {
        var key = (style, IsJapanese);
        if (_systems.TryGetValue(key, out var fs)) return fs;
        if (IsEmpty || _assets == null)
        {
            if (!_warned) { _warned = true; Log.Warn("no font files in the assets; text is not drawn"); }
            return null;
        }
        fs = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSide,
            TextureHeight = AtlasSide,
            FontResolutionFactor = 1,
            KernelWidth = 0,
            KernelHeight = 0,
            PremultiplyAlpha = true,
        });
        foreach (var file in Chain(style, IsJapanese))
        {
            var full = _assets.FullPath(file)!;
            var bytes = FileBytes.GetOrAdd(full, p => File.ReadAllBytes(p));
            try { fs.AddFont(bytes); }
            catch (Exception e) { Log.Warn($"font {file} could not be read: {e.Message}"); }
        }
        _systems[key] = fs;
        return fs;
    }

    /// <summary>Font sizes are whole pixels so each size's glyphs are rasterised once.</summary>
    public static int BucketSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 1, MaxPixelSize);

    public const int MaxPixelSize = 400;

    /// <summary>
    /// The fixed size, at or above <paramref name="pixelSize"/>, that text being scaled takes its glyphs from: four
    /// to an octave, from 8 pixels up, so a tween from big to nothing rasterises some twenty sizes once instead of a
    /// new size every frame, and glyphs are never enlarged by more than a few percent nor shrunk by more than 19 %.
    /// </summary>
    public static int LadderSize(float pixelSize)
    {
        if (!(pixelSize > 8)) return 8;
        return Math.Min(LadderStep((int)MathF.Ceiling(4 * MathF.Log2(pixelSize / 8) - 1e-4f)), MaxPixelSize);
    }

    static int LadderStep(int step) => (int)MathF.Ceiling(8 * MathF.Pow(2, step / 4f) - 1e-3f);

    /// <summary>The fixed sizes from the one for <paramref name="pixelSize"/> down to the smallest.</summary>
    public static IEnumerable<int> LadderSizesDown(float pixelSize)
    {
        int top = LadderSize(pixelSize);
        var sizes = new List<int> { top };
        for (int step = 0; LadderStep(step) < top; step++) sizes.Add(LadderStep(step));
        sizes.Sort((a, b) => b.CompareTo(a));
        return sizes;
    }

    /// <summary>The font at a pixel size (rounded to a whole pixel), or null when there are no fonts.</summary>
    public SpriteFontBase? GetFont(float pixelSize, FontStyle style = FontStyle.Regular)
    {
        int size = BucketSize(pixelSize);
        var key = (style, IsJapanese, size);
        if (_fonts.TryGetValue(key, out var f)) return f;
        var fs = System(style);
        if (fs == null) return null;
        f = fs.GetFont(size);
        _fonts[key] = f;
        return f;
    }

    public float MeasureWidth(string text, float fontSize, FontStyle style)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var font = GetFont(fontSize, style);
        if (font == null) return text.Length * fontSize * 0.55f;
        // Measured at the whole-pixel size, scaled back to the size asked for.
        return font.MeasureString(text).X * fontSize / BucketSize(fontSize);
    }

    public float LineHeight(float fontSize, FontStyle style)
    {
        var font = GetFont(fontSize, style);
        if (font == null) return fontSize * 1.2f;
        return font.LineHeight * fontSize / BucketSize(fontSize);
    }

    public Vector2 MeasureString(string text, float fontSize, FontStyle style = FontStyle.Regular, float maxWidth = 0)
    {
        var b = TextLayout.Layout(this, text, fontSize, style, maxWidth);
        return new Vector2(b.Width, b.Height);
    }

    public TextBlock Layout(string text, float fontSize, FontStyle style = FontStyle.Regular, float maxWidth = 0, float lineSpacing = 1) =>
        TextLayout.Layout(this, text, fontSize, style, maxWidth, lineSpacing);

    /// <summary>Glyph atlases belong to one graphics device; a new device starts them again.</summary>
    internal void BindDevice(object device)
    {
        if (ReferenceEquals(_device, device)) return;
        lock (_systemsGate) if (_device != null) foreach (var fs in _systems.Values) fs.Reset();
        _fonts.Clear();
        _device = device;
    }

    public void Dispose()
    {
        lock (_systemsGate)
        {
            foreach (var fs in _systems.Values) fs.Dispose();
            _systems.Clear();
        }
        _fonts.Clear();
    }
}

/// <summary>Writes glyphs into their atlas without drawing them (FontStashSharp makes glyphs as it draws).</summary>
internal sealed class GlyphOnlySink : IFontStashRenderer2
{
    public GraphicsDevice GraphicsDevice { get; init; } = null!;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) { }
}
