using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>
/// Something drawn in the world. Renderers draw in order of <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/> (higher on top), then creation order.
/// </summary>
public abstract class Renderer2D : Component, IRegistered, IColorTarget
{
    int IRegistered.RegistryIndex { get; set; } = -1;

    int _sortingLayer, _sortingOrder;

    public int SortingLayer { get => _sortingLayer; set { if (_sortingLayer != value) { _sortingLayer = value; OrderChanged(); } } }
    public int SortingOrder { get => _sortingOrder; set { if (_sortingOrder != value) { _sortingOrder = value; OrderChanged(); } } }
    /// <summary>Tint and opacity (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Visible this frame: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    internal override void OnAttachedToRuntime() => Owner.Runtime.Render.Add(this);
    internal override void OnDetachedFromRuntime() => Owner.Runtime.Render.Remove(this);
    internal override void OnHierarchyActiveChanged(bool active) => OrderChanged();
    internal override void OnEnabledFlagChanged() => OrderChanged();

    void OrderChanged()
    {
        if (((IRegistered)this).RegistryIndex >= 0) Owner.Runtime.Render.Invalidate();
    }

    internal ulong SortKey
    {
        get
        {
            ulong layer = (ulong)(Math.Clamp(SortingLayer, -128, 127) + 128);
            ulong order = (ulong)(Math.Clamp(SortingOrder, -32768, 32767) + 32768);
            return (layer << 56) | (order << 40) | ((ulong)Order & 0xFF_FFFF_FFFFUL);
        }
    }

    /// <summary>World-space bounding box of what is drawn (for culling and game queries).</summary>
    public abstract BoundingRect WorldBounds { get; }

    internal abstract void Emit(RenderFrame frame);

    internal static Color Premultiply(Color c, float alpha = 1)
    {
        float a = c.A / 255f * alpha;
        return new Color((byte)(c.R * a + 0.5f), (byte)(c.G * a + 0.5f), (byte)(c.B * a + 0.5f), (byte)(a * 255 + 0.5f));
    }
}

/// <summary>An axis-aligned rectangle by its corners.</summary>
public readonly record struct BoundingRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public Vector2 Center => new((MinX + MaxX) / 2, (MinY + MaxY) / 2);
    public Vector2 Size => new(MaxX - MinX, MaxY - MinY);
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;
    public bool Intersects(BoundingRect o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    internal static BoundingRect Of(in Matrix3x2Affine m, float x0, float y0, float x1, float y1)
    {
        var a = m.Apply(new Vector2(x0, y0)); var b = m.Apply(new Vector2(x1, y0));
        var c = m.Apply(new Vector2(x1, y1)); var d = m.Apply(new Vector2(x0, y1));
        return new BoundingRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Size in world units instead of the sprite's own.</summary>
    public Vector2? Size { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>Texture offset and scale in the sprite's UV space (origin bottom-left): a tile showing part of a picture.</summary>
    public Vector2 UvOffset { get; set; } = Vector2.Zero;
    public Vector2 UvScale { get; set; } = Vector2.One;

    TextureEntry? _entry;
    Sprite? _entrySprite;
    object? _entryCache;
    Color _tintSource = Color.White, _tintPremultiplied = Color.White;

    /// <summary>The size drawn, in world units before the transform's scale.</summary>
    public Vector2 DrawnSize => Size ?? Sprite?.GetSize(Owner.Runtime.Assets) ?? Vector2.Zero;

    public override BoundingRect WorldBounds
    {
        get
        {
            var (x0, y0, x1, y1) = LocalRect();
            return BoundingRect.Of(Transform.World, x0, y0, x1, y1);
        }
    }

    (float x0, float y0, float x1, float y1) LocalRect()
    {
        var size = DrawnSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        return (x0, y0, x0 + size.X, y0 + size.Y);
    }

    /// <summary>Is a world point on the drawn rectangle?</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Transform.World.Inverse().Apply(world);
        var (x0, y0, x1, y1) = LocalRect();
        return local.X >= x0 && local.X <= x1 && local.Y >= y0 && local.Y <= y1;
    }

    internal override void Emit(RenderFrame f)
    {
        var sprite = Sprite;
        var tint = Color;
        if (sprite == null || tint.A == 0) return;
        var natural = sprite.GetSize(f.Assets);
        var size = Size ?? natural;
        var pivot = sprite.Pivot;
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        var m = Matrix3x2Affine.Multiply(f.WorldToPixel, Transform.World);
        // Corners once: for culling and as the quad itself.
        var tl = m.Apply(new Vector2(x0, y1)); var tr = m.Apply(new Vector2(x1, y1));
        var br = m.Apply(new Vector2(x1, y0)); var bl = m.Apply(new Vector2(x0, y0));
        if (MathF.Max(MathF.Max(tl.X, tr.X), MathF.Max(br.X, bl.X)) < -1 || MathF.Min(MathF.Min(tl.X, tr.X), MathF.Min(br.X, bl.X)) > f.ViewWidth + 1 ||
            MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y)) < -1 || MathF.Min(MathF.Min(tl.Y, tr.Y), MathF.Min(br.Y, bl.Y)) > f.ViewHeight + 1) return;
        f.SetMasking(this);
        bool sliced = sprite.HasBorder && (DrawMode == SpriteDrawMode.Sliced || sprite.Source == SpriteSource.RoundedRect);
        // Texture pixels per natural pixel: the screen's pixels per unit over the art's 150 per unit, times how much
        // the sprite is stretched beyond its own size.
        float stretch = sliced || Size == null ? 1f : MathF.Max(Ratio(size.X, natural.X), Ratio(size.Y, natural.Y));
        float scale = RenderFrame.AxisScale(m) / Sprite.PixelsPerUnit * stretch;
        // The texture of the last frame serves while the scale stays within what it covers.
        var entry = _entry;
        if (entry == null || _entrySprite != sprite || _entryCache != f.Textures || entry.Texture is not { IsDisposed: false } ||
            !(entry.Scale >= scale * 0.999f && entry.Scale <= scale * 2f))
        {
            entry = _entry = f.Textures!.Get(sprite, scale);
            _entrySprite = sprite; _entryCache = f.Textures;
        }
        else f.Textures!.Touch(entry);
        var texture = entry.Texture;
        if (tint != _tintSource) { _tintSource = tint; _tintPremultiplied = Premultiply(tint); }
        var color = _tintPremultiplied;
        if (sliced) { f.Sliced(texture, m, sprite, x0, y0, x1, y1, 1f / Sprite.PixelsPerUnit, color, FlipX, FlipY); return; }
        var region = sprite.Region;
        var uv0 = UvOffset; var uvs = UvScale;
        float u0 = region.X + uv0.X * region.Width, u1 = region.X + (uv0.X + uvs.X) * region.Width;
        float v0 = region.Y + uv0.Y * region.Height, v1 = region.Y + (uv0.Y + uvs.Y) * region.Height;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        // Texture rows run down: v (up) becomes 1 - v.
        f.Sink.Quad(texture,
            new VertexPositionColorTexture(new Vector3(tl, 0), color, new Vector2(u0, 1 - v1)),
            new VertexPositionColorTexture(new Vector3(tr, 0), color, new Vector2(u1, 1 - v1)),
            new VertexPositionColorTexture(new Vector3(br, 0), color, new Vector2(u1, 1 - v0)),
            new VertexPositionColorTexture(new Vector3(bl, 0), color, new Vector2(u0, 1 - v0)));
    }

    static float Ratio(float a, float b) => b <= 1e-6f ? 1 : MathF.Abs(a) / b;
}

/// <summary>
/// Text in the world (digits on a wall, a label on a button). <see cref="FontSize"/> is in world units; the text's
/// anchor point sits on the object.
/// </summary>
public sealed class TextRenderer : Renderer2D
{
    string _text = "";
    TextBlock? _block;
    (string text, float size, FontStyle style, float width, float spacing, int fontsChanged) _laidOut;

    public string Text { get => _text; set => _text = value ?? ""; }
    /// <summary>Em size in world units (0.4 = 60 screen pixels).</summary>
    public float FontSize { get; set; } = 0.4f;
    /// <summary>The same size in screen pixels at 150 per unit.</summary>
    public float FontSizePixels { get => FontSize * Sprite.PixelsPerUnit; set => FontSize = value / Sprite.PixelsPerUnit; }
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Wrap width in world units; 0 keeps each line whole.</summary>
    public float MaxWidth { get; set; }
    public float LineSpacing { get; set; } = 1f;
    public Color OutlineColor { get; set; } = Color.Transparent;
    /// <summary>Outline thickness in world units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The laid-out text in screen pixels at 150 per unit.</summary>
    internal TextBlock GetBlock(FontLibrary fonts)
    {
        var key = (_text, FontSize, FontStyle, MaxWidth, LineSpacing, fonts.Changed);
        if (_block == null || _laidOut != key)
        {
            _block = TextLayout.Layout(fonts, _text, FontSizePixels, FontStyle, MaxWidth * Sprite.PixelsPerUnit, LineSpacing);
            _laidOut = key;
        }
        return _block;
    }

    /// <summary>Size of the text block in world units.</summary>
    public Vector2 MeasuredSize
    {
        get { var b = GetBlock(Owner.Runtime.Fonts); return new Vector2(b.Width, b.Height) / Sprite.PixelsPerUnit; }
    }

    (float x0, float y0, float x1, float y1) LocalRect(TextBlock b)
    {
        float w = b.Width / Sprite.PixelsPerUnit, h = b.Height / Sprite.PixelsPerUnit;
        // An upper anchor hangs the block below the object, a lower one stands it on top.
        float x0 = -Alignment.Horizontal() * w, y0 = -Alignment.Vertical() * h;
        return (x0, y0, x0 + w, y0 + h);
    }

    public override BoundingRect WorldBounds
    {
        get
        {
            var (x0, y0, x1, y1) = LocalRect(GetBlock(Owner.Runtime.Fonts));
            return BoundingRect.Of(Transform.World, x0, y0, x1, y1);
        }
    }

    internal override void Emit(RenderFrame f)
    {
        if (_text.Length == 0 || Color.A == 0 || f.MeasureOnly) return;
        var block = GetBlock(f.Fonts);
        var m = Matrix3x2Affine.Multiply(f.WorldToPixel, Transform.World);
        var (x0, y0, x1, y1) = LocalRect(block);
        if (!f.OnScreen(m, x0, y0, x1, y1)) return;
        f.SetMasking(this);
        // Layout space: 150-per-unit pixels from the block's top-left, y down.
        var toLocal = new Matrix3x2Affine { A = 1f / Sprite.PixelsPerUnit, D = -1f / Sprite.PixelsPerUnit, Tx = x0, Ty = y1 };
        var layoutToPixel = Matrix3x2Affine.Multiply(m, toLocal);
        f.DrawText(block, layoutToPixel, block.Width, Alignment.Horizontal(), FontStyle, Premultiply(Color),
            OutlineColor.A > 0 && OutlineWidth > 0 ? Premultiply(OutlineColor) : null, OutlineWidth * Sprite.PixelsPerUnit, null, Vector2.Zero);
    }
}

/// <summary>
/// A rectangle in its object's space that shows (or hides) the sprites and text whose
/// <see cref="Renderer2D.MaskInteraction"/> asks for it. Masks clip geometry exactly, at any rotation. With
/// several masks, "inside" means inside any of them. A custom range limits a mask to renderers whose
/// sorting order is in (<see cref="BackSortingOrder"/>, <see cref="FrontSortingOrder"/>].
/// </summary>
public sealed class SpriteMask : Component, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Size in local units; null uses the size of a sprite renderer on the same object, else 1 x 1.</summary>
    public Vector2? Size { get; set; }
    public Vector2 Offset { get; set; }
    public bool IsCustomRange { get; set; }
    public int FrontSortingOrder { get; set; } = 32767;
    public int BackSortingOrder { get; set; } = -32768;

    internal override void OnAttachedToRuntime() => Owner.Runtime.Render.Add(this);
    internal override void OnDetachedFromRuntime() => Owner.Runtime.Render.Remove(this);

    public Vector2 EffectiveSize => Size ?? Owner.GetComponent<SpriteRenderer>()?.DrawnSize ?? Vector2.One;

    internal bool Affects(Renderer2D r) => !IsCustomRange || (r.SortingOrder > BackSortingOrder && r.SortingOrder <= FrontSortingOrder);

    /// <summary>The mask's corners in world space.</summary>
    public (Vector2 a, Vector2 b, Vector2 c, Vector2 d) WorldCorners
    {
        get
        {
            var s = EffectiveSize / 2; var w = Transform.World;
            return (w.Apply(Offset + new Vector2(-s.X, -s.Y)), w.Apply(Offset + new Vector2(s.X, -s.Y)),
                    w.Apply(Offset + new Vector2(s.X, s.Y)), w.Apply(Offset + new Vector2(-s.X, s.Y)));
        }
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Transform.World.Inverse().Apply(world) - Offset;
        var s = EffectiveSize / 2;
        return MathF.Abs(local.X) <= s.X && MathF.Abs(local.Y) <= s.Y;
    }
}
