using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

/// <summary>What one drawn frame cost.</summary>
public readonly record struct RenderStats(int WorldRenderers, int UiElements, int DrawCalls, int Triangles, int TexturesRasterised);

/// <summary>
/// Draws the current scene's 1080 x 1920 portrait screen into a viewport of a render target (or the back buffer) at
/// that viewport's resolution: the camera background, the world renderers in sorting order, then the canvases,
/// then the key hint overlay. Art is rasterised for the viewport's pixel scale, so it is crisp at any size.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly GraphicsDevice _device;
    readonly EngineRuntime _runtime;
    readonly DrawBatch _batch;
    readonly TextureCache _textures;
    readonly RenderFrame _frame;
    readonly Func<Dictionary<string, List<float>>> _scales;

    public AssetStore Assets { get; }
    public FontLibrary Fonts => _runtime.Fonts;
    public RenderStats LastStats { get; private set; }

    /// <summary>
    /// New raster scales of art already on screen are made off the drawing thread while the nearest existing scale
    /// stands in (for the window, so resizing does not stall). Off by default: pictures are exact on every frame.
    /// </summary>
    public bool RasteriseInBackground { get => _textures.RasteriseInBackground; set => _textures.RasteriseInBackground = value; }

    public SceneRenderer(GraphicsDevice device, EngineRuntime runtime, AssetStore assets)
    {
        _device = device;
        _runtime = runtime;
        Assets = assets;
        runtime.Assets = assets;
        _batch = new DrawBatch(device);
        _textures = new TextureCache(device, assets);
        _scales = _textures.Scales;
        _frame = new RenderFrame(runtime, new GeometrySink(_batch, device), _textures, assets);
    }

    /// <summary>
    /// Draws into <paramref name="viewport"/> (pixels) of <paramref name="target"/> (null: the back buffer). The
    /// virtual screen keeps its aspect: pixel scale is viewport.Height / 1920 and it is centred horizontally.
    /// Binds the target and sets the device's viewport, blend, sampler and rasterizer states.
    /// </summary>
    public void Draw(RenderTarget2D? target, Rectangle viewport)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        _device.SetRenderTarget(target);
        _device.Viewport = new Viewport(viewport);
        Fonts.BindDevice(_device);
        if (!_budgetSet) _textures.BudgetBytes = TextureCache.BudgetFor(viewport.Width, viewport.Height);
        var preparation = _runtime.Preparation;
        preparation.SetViewport(viewport.Width, viewport.Height, _scales);
        if (preparation.HasMade) _textures.Adopt(preparation.TakeMade());
        _textures.CompletePending();
        _frame.WarmScaledText();
        _batch.Begin();
        var f = _frame;
        f.Begin(viewport.Width, viewport.Height);

        // Background: the whole viewport, letterbox bands included, in the camera's colour.
        var bg = Renderer2D.Premultiply(_runtime.Camera.Background with { A = 255 });
        f.Rect(f.White, Matrix3x2Affine.Identity, 0, 0, viewport.Width, viewport.Height, 0, 0, 1, 1, bg);

        int world = f.DrawWorld();
        f.Sink.ResetClip();
        int ui = UiPainter.DrawCanvases(f);
        f.Sink.ResetClip();
        try { KeyHintOverlay.Draw(f); }
        catch (Exception e) { Log.Error($"drawing the key hint failed: {e.Message}"); }

        _batch.End();
        LastStats = new RenderStats(world, ui, _batch.DrawCalls, _batch.Triangles, _textures.RasterCount);
        _textures.EndFrame();
        RenderDiagnostics.FrameDrawn();
    }

    /// <summary>Bytes of sprite textures this renderer may keep; past it, those drawn longest ago are released.</summary>
    public long TextureBudgetBytes { get => _textures.BudgetBytes; set { _textures.BudgetBytes = value; _budgetSet = true; } }
    bool _budgetSet;

    /// <summary>Bytes of sprite textures held now.</summary>
    public long TextureBytes => _textures.Bytes;

    /// <summary>Pictures being made ahead (or in the background) that are not uploaded yet.</summary>
    public int PendingTextures => _textures.PendingCount;

    /// <summary>Textures made so far whose pixels came from the disk cache.</summary>
    public int TexturesFromDisk => _textures.DiskHits;

    public void Dispose()
    {
        _textures.Dispose();
        _batch.Dispose();
        _frame.Dispose();
    }
}

/// <summary>State of the frame being drawn and the drawing helpers the components use.</summary>
internal sealed class RenderFrame : IDisposable
{
    public readonly EngineRuntime Runtime;
    public readonly GeometrySink Sink;
    public readonly TextureCache? Textures;
    public readonly AssetStore Assets;
    /// <summary>Only finding out which textures the frame needs: nothing is drawn and no text is laid out.</summary>
    public bool MeasureOnly;
    public Texture2D White = null!;
    public float PixelScale;
    public float ViewWidth, ViewHeight;
    public Matrix3x2Affine WorldToPixel;
    public Matrix3x2Affine ScreenToPixel; // UI space: pixels of the 1080 x 1920 screen from its centre, y up
    public float UnscaledTime;

    readonly List<SpriteMask> _masks = new();
    readonly List<ClipPoly> _maskPolys = new();
    readonly List<ClipPoly> _clipPool = new();
    int _clipUsed;

    public RenderFrame(EngineRuntime runtime, GeometrySink sink, TextureCache? textures, AssetStore assets)
    {
        Runtime = runtime; Sink = sink; Textures = textures; Assets = assets;
    }

    public FontLibrary Fonts => Runtime.Fonts;

    public void Begin(float viewWidth, float viewHeight)
    {
        ViewWidth = viewWidth; ViewHeight = viewHeight;
        PixelScale = viewHeight / CameraView.ScreenHeight;
        float s = PixelScale;
        float ox = (viewWidth - CameraView.ScreenWidth * s) / 2;
        var cam = Runtime.Camera;
        float ppu = cam.PixelsPerUnit;
        WorldToPixel = new Matrix3x2Affine
        {
            A = s * ppu, D = -s * ppu,
            Tx = ox + s * (CameraView.ScreenWidth / 2f - ppu * cam.Position.X),
            Ty = s * (CameraView.ScreenHeight / 2f + ppu * cam.Position.Y),
        };
        ScreenToPixel = new Matrix3x2Affine { A = s, D = -s, Tx = ox + s * CameraView.ScreenWidth / 2f, Ty = s * CameraView.ScreenHeight / 2f };
        UnscaledTime = Runtime.Clock.UnscaledTime;
        _clipUsed = 0;
        if (Textures != null) White = Textures.Get(UiPainter.WhiteSprite, 1).Texture;
    }

    public ClipPoly RentClip()
    {
        if (_clipUsed == _clipPool.Count) _clipPool.Add(new ClipPoly());
        return _clipPool[_clipUsed++];
    }

    // ---- world ----------------------------------------------------------------------------------

    public int DrawWorld()
    {
        var reg = Runtime.Render;
        reg.ActiveMasks(_masks);
        _maskPolys.Clear();
        foreach (var m in _masks)
        {
            var (a, b, c, d) = m.WorldCorners;
            var poly = RentClip();
            poly.SetQuad(WorldToPixel.Apply(a), WorldToPixel.Apply(b), WorldToPixel.Apply(c), WorldToPixel.Apply(d));
            _maskPolys.Add(poly);
        }
        var order = reg.SortedRenderers();
        foreach (var r in order)
        {
            try { r.Emit(this); }
            catch (Exception e) { ReportOnce(r, e); }
        }
        Sink.Mode = MaskMode.None;
        Sink.Masks.Clear();
        return order.Length;
    }

    readonly HashSet<Component> _failed = new();

    void ReportOnce(Component c, Exception e)
    {
        if (_failed.Add(c)) Log.Error($"drawing {c.GetType().Name} on {c.Name} failed: {e.Message}");
    }

    public void SetMasking(Renderer2D r)
    {
        if (r.MaskInteraction == SpriteMaskInteraction.None && Sink.Mode == MaskMode.None) return;
        Sink.Masks.Clear();
        Sink.Mode = r.MaskInteraction switch
        {
            SpriteMaskInteraction.VisibleInsideMask => MaskMode.Inside,
            SpriteMaskInteraction.VisibleOutsideMask => MaskMode.Outside,
            _ => MaskMode.None,
        };
        if (Sink.Mode == MaskMode.None) return;
        for (int i = 0; i < _masks.Count; i++) if (_masks[i].Affects(r)) Sink.Masks.Add(_maskPolys[i]);
    }

    /// <summary>Does the local rectangle under <paramref name="m"/> touch the viewport?</summary>
    public bool OnScreen(in Matrix3x2Affine m, float x0, float y0, float x1, float y1)
    {
        var b = BoundingRect.Of(m, x0, y0, x1, y1);
        return b.MaxX >= -1 && b.MinX <= ViewWidth + 1 && b.MaxY >= -1 && b.MinY <= ViewHeight + 1;
    }

    /// <summary>Pixels per local unit along the longer axis.</summary>
    public static float AxisScale(in Matrix3x2Affine m) =>
        MathF.Sqrt(MathF.Max(m.A * m.A + m.B * m.B, m.C * m.C + m.D * m.D));

    // ---- primitives -----------------------------------------------------------------------------

    static VertexPositionColorTexture V(in Matrix3x2Affine m, float x, float y, float u, float vUp, Color c) =>
        new(new Vector3(m.Apply(new Vector2(x, y)), 0), c, new Vector2(u, 1 - vUp));

    /// <summary>A textured rectangle in local space; UVs have their origin bottom-left.</summary>
    public void Rect(Texture2D tex, in Matrix3x2Affine m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        Sink.Quad(tex, V(m, x0, y1, u0, v1, c), V(m, x1, y1, u1, v1, c), V(m, x1, y0, u1, v0, c), V(m, x0, y0, u0, v0, c));
    }

    /// <summary>
    /// Nine-slice: corners keep their size (the sprite's border in natural pixels times
    /// <paramref name="localPerNatural"/>), edges and centre stretch.
    /// </summary>
    public void Sliced(Texture2D tex, Matrix3x2Affine m, Sprite sprite, float x0, float y0, float x1, float y1, float localPerNatural, Color c, bool flipX = false, bool flipY = false)
    {
        if (flipX || flipY)
        {
            float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
            var flip = new Matrix3x2Affine { A = flipX ? -1 : 1, D = flipY ? -1 : 1, Tx = flipX ? 2 * cx : 0, Ty = flipY ? 2 * cy : 0 };
            m = Matrix3x2Affine.Multiply(m, flip);
        }
        var border = sprite.Border;
        var tsize = sprite.TexturePixelSize(Assets);
        float l = border.X * localPerNatural, b = border.Y * localPerNatural, r = border.Z * localPerNatural, t = border.W * localPerNatural;
        float w = x1 - x0, h = y1 - y0;
        if (l + r > w && l + r > 0) { float k = w / (l + r); l *= k; r *= k; }
        if (b + t > h && b + t > 0) { float k = h / (b + t); b *= k; t *= k; }
        var reg = sprite.Source == SpriteSource.RoundedRect ? RectangleF.Unit : sprite.Region;
        Span<float> xs = stackalloc float[] { x0, x0 + l, x1 - r, x1 };
        Span<float> ys = stackalloc float[] { y0, y0 + b, y1 - t, y1 };
        Span<float> us = stackalloc float[] { reg.X, reg.X + border.X / tsize.X, reg.Right - border.Z / tsize.X, reg.Right };
        Span<float> vs = stackalloc float[] { reg.Y, reg.Y + border.Y / tsize.Y, reg.Top - border.W / tsize.Y, reg.Top };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-6f || ys[j + 1] - ys[j] <= 1e-6f) continue;
                Rect(tex, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], c);
            }
    }

    /// <summary>
    /// Draws laid-out text. <paramref name="layoutToPixel"/> maps layout space (the block's font-size units, origin
    /// at the box's top-left, y down) to pixels; lines align within <paramref name="boxWidth"/>.
    /// </summary>
    public void DrawText(TextBlock block, in Matrix3x2Affine layoutToPixel, float boxWidth, float hAlign, FontStyle style, Color color,
        Color? outline, float outlineWidth, Color? shadow, Vector2 shadowOffset)
    {
        if (MeasureOnly || block.Lines.Count == 0 || block.FontSize <= 0) return;
        float scale = AxisScale(layoutToPixel);
        float size = block.FontSize * scale;
        // Text whose drawn size changed since its last frame is being scaled (a tween): its glyphs come from a few
        // fixed sizes instead of a new size each frame. Text that holds its size draws at its own size, as always.
        bool scaling = block.DrawnPixelSize > 0 && MathF.Abs(size - block.DrawnPixelSize) > size * 1e-4f;
        block.DrawnPixelSize = size;
        if (scaling && !block.GlyphsWarmed) _scaledText.Add((block, style));
        int req = scaling ? FontLibrary.LadderSize(size) : FontLibrary.BucketSize(size);
        var font = Fonts.GetFont(req, style);
        if (font == null) return;
        float k = block.FontSize / req; // layout units per font pixel
        Sink.TextMatrix = Matrix3x2Affine.Multiply(layoutToPixel, new Matrix3x2Affine { A = k, D = k });
        float step = block.LineStep / k;
        if (shadow is { } sc) DrawLines(font, block, boxWidth, hAlign, k, step, sc, new Vector2(shadowOffset.X, -shadowOffset.Y) / k);
        if (outline is { } oc && outlineWidth > 0)
        {
            float d = outlineWidth / k;
            int dirs = outlineWidth * scale > 2.5f ? 16 : 8;
            for (int i = 0; i < dirs; i++)
            {
                float a = MathF.Tau * i / dirs;
                DrawLines(font, block, boxWidth, hAlign, k, step, oc, new Vector2(MathF.Cos(a), MathF.Sin(a)) * d);
            }
        }
        DrawLines(font, block, boxWidth, hAlign, k, step, color, Vector2.Zero);
    }

    void DrawLines(FontStashSharp.SpriteFontBase font, TextBlock block, float boxWidth, float hAlign, float k, float step, Color c, Vector2 offset)
    {
        for (int i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            if (line.Length == 0) continue;
            float x = (boxWidth - block.Widths[i]) * hAlign / k;
            font.DrawText(Sink, line, new Vector2(x + offset.X, i * step + offset.Y), c);
        }
    }

    // ---- scaled text ------------------------------------------------------------------------------

    readonly List<(TextBlock block, FontStyle style)> _scaledText = new();

    GlyphOnlySink? _glyphSink;

    /// <summary>
    /// Text that began to scale last frame gets its glyphs at every fixed size below its size now, before anything
    /// of this frame is drawn: writing into a glyph atlas that queued drawing still reads makes a software GPU
    /// finish that drawing first, which cost a frame per new size.
    /// </summary>
    public void WarmScaledText()
    {
        if (_scaledText.Count == 0) return;
        _glyphSink ??= new GlyphOnlySink { GraphicsDevice = Sink.GraphicsDevice };
        foreach (var (block, style) in _scaledText)
        {
            if (block.GlyphsWarmed) continue;
            block.GlyphsWarmed = true;
            foreach (int size in FontLibrary.LadderSizesDown(block.DrawnPixelSize))
            {
                if (Fonts.GetFont(size, style) is not { } font) continue;
                foreach (var line in block.Lines)
                    if (line.Length > 0) font.DrawText(_glyphSink, line, Vector2.Zero, Color.White);
            }
        }
        _scaledText.Clear();
    }

    public void Dispose() { }
}
