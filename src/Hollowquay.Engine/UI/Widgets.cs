using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// The root of a UI tree, drawn after the world in screen space. Put it on a root object: its transform and those
/// under it are in pixels of the 1080 x 1920 screen, measured from the screen's centre (x right, y up), so the
/// canvas object at the origin puts its children's positions straight on the screen, and moving or scaling it
/// moves or scales the whole tree. Canvases draw in order of <see cref="SortingOrder"/>, then creation; inside a
/// canvas, parents before children, siblings in order.
/// </summary>
public sealed class Canvas : Component, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;
    public int SortingOrder { get; set; }

    internal override void OnAttachedToRuntime() => Owner.Runtime.Render.Add(this);
    internal override void OnDetachedFromRuntime() => Owner.Runtime.Render.Remove(this);

    /// <summary>Screen pixel (origin bottom-left) to this canvas's space (origin at the screen centre).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen - new Vector2(CameraView.ScreenWidth / 2f, CameraView.ScreenHeight / 2f);
    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas + new Vector2(CameraView.ScreenWidth / 2f, CameraView.ScreenHeight / 2f);

    /// <summary>Maps a transform's local space into canvas space.</summary>
    internal Matrix3x2Affine LocalToCanvas(Transform t) => Matrix3x2Affine.Multiply(ParentInverse, t.World);

    /// <summary>Undoes whatever the canvas hangs under (nothing for a root canvas).</summary>
    internal Matrix3x2Affine ParentInverse => Transform.Parent?.World.Inverse() ?? Matrix3x2Affine.Identity;
}

/// <summary>Fades and locks a UI subtree: alpha multiplies down the tree; widgets under a non-interactable group do not respond.</summary>
public sealed class CanvasGroup : Component, ICanvasAlpha
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    /// <summary>False lets touches pass through this subtree (to widgets below it, or the world).</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Start again from this group, ignoring groups above it.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>
/// A rectangle on a canvas: <see cref="Size"/> in screen pixels around the object's position, placed by
/// <see cref="Pivot"/> ((0,0) bottom-left, (1,1) top-right). The base of every widget graphic.
/// </summary>
public class UIElement : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Takes touches (and so hides the world beneath it from them).</summary>
    public bool RaycastTarget { get; set; }

    public UIElement() { }
    protected UIElement(bool raycastTarget) { RaycastTarget = raycastTarget; }

    /// <summary>The rectangle in the object's local space.</summary>
    public RectangleF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>Is a screen point (1080 x 1920, origin bottom-left) inside the rectangle? Geometry only.</summary>
    public bool HitTest(Vector2 screenPoint)
    {
        var canvas = Canvas;
        if (canvas == null) return false;
        return ContainsCanvasPoint(canvas.LocalToCanvas(Transform), Canvas.ScreenToCanvas(screenPoint));
    }

    internal bool ContainsCanvasPoint(in Matrix3x2Affine localToCanvas, Vector2 canvasPoint)
    {
        var local = localToCanvas.Inverse().Apply(canvasPoint);
        return LocalRect.Contains(local);
    }

    /// <summary>Where the object's origin is on the screen (origin bottom-left).</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var canvas = Canvas;
            if (canvas == null) return Vector2.Zero;
            return Canvas.CanvasToScreen(canvas.LocalToCanvas(Transform).Apply(Vector2.Zero));
        }
    }

    /// <summary>Screen bounds (origin bottom-left) of the rectangle.</summary>
    public BoundingRect ScreenBounds
    {
        get
        {
            var canvas = Canvas;
            if (canvas == null) return default;
            var r = LocalRect;
            var b = BoundingRect.Of(canvas.LocalToCanvas(Transform), r.X, r.Y, r.Right, r.Top);
            var o = Canvas.CanvasToScreen(Vector2.Zero);
            return new BoundingRect(b.MinX + o.X, b.MinY + o.Y, b.MaxX + o.X, b.MaxY + o.Y);
        }
    }

    /// <summary>Draws this graphic; <paramref name="m"/> maps local space to pixels.</summary>
    internal virtual void Paint(RenderFrame f, in Matrix3x2Affine m, float alpha, Color tint) { }
}

public enum ImageType { Simple, Sliced }

/// <summary>
/// A picture (or, without a sprite, a plain rectangle) filling its rectangle. A fill below 1 shows part of it;
/// sprites with a border (rounded rectangles) draw sliced.
/// </summary>
public sealed class UIImage : UIElement, IColorTarget
{
    public UIImage() : base(true) { }

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public ImageType Type { get; set; }
    public bool PreserveAspect { get; set; }
    public float FillAmount { get; set; } = 1;
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Size from the sprite's natural pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var s = Sprite.GetSize(Owner.Runtime.Assets) * Sprite.PixelsPerUnit;
        Size = s;
    }

    internal override void Paint(RenderFrame f, in Matrix3x2Affine m, float alpha, Color tint)
    {
        var color = Multiply(Color, tint);
        if (color.A == 0 || alpha <= 0 || FillAmount <= 0) return;
        var r = LocalRect;
        float x0 = r.X, y0 = r.Y, x1 = r.Right, y1 = r.Top;
        var sprite = Sprite ?? UiPainter.WhiteSprite;
        var natural = sprite.GetSize(f.Assets) * Sprite.PixelsPerUnit;
        if (PreserveAspect && Sprite != null && natural.X > 0 && natural.Y > 0 && r.Width > 0 && r.Height > 0)
        {
            float k = MathF.Min(r.Width / natural.X, r.Height / natural.Y);
            float w = natural.X * k, h = natural.Y * k;
            x0 += (r.Width - w) * Pivot.X; y0 += (r.Height - h) * Pivot.Y;
            x1 = x0 + w; y1 = y0 + h;
        }
        if (!f.OnScreen(m, x0, y0, x1, y1)) return;
        bool sliced = sprite.HasBorder && (Type == ImageType.Sliced || sprite.Source == SpriteSource.RoundedRect);
        float stretch = sliced ? 1 : MathF.Max(Ratio(x1 - x0, natural.X), Ratio(y1 - y0, natural.Y));
        var entry = f.Textures!.Get(sprite, RenderFrame.AxisScale(m) * stretch);
        var c = Renderer2D.Premultiply(color, alpha);

        int pieces = 0;
        if (FillAmount < 1)
        {
            Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxPieces * FillGeometry.MaxPoints];
            Span<int> counts = stackalloc int[FillGeometry.MaxPieces];
            pieces = FillGeometry.Compute(FillMethod, FillOrigin, FillClockwise, FillAmount, pts, counts);
            if (pieces == 0) return;
            Span<Vector2> mapped = stackalloc Vector2[FillGeometry.MaxPoints];
            for (int i = 0; i < pieces; i++)
            {
                var src = pts.Slice(i * FillGeometry.MaxPoints, counts[i]);
                for (int k = 0; k < src.Length; k++)
                    mapped[k] = m.Apply(new Vector2(x0 + src[k].X * (x1 - x0), y0 + src[k].Y * (y1 - y0)));
                var poly = f.RentClip();
                poly.Set(mapped[..src.Length]);
                f.Sink.Pieces.Add(poly);
            }
        }
        try
        {
            var reg = sprite.Region;
            if (sliced) f.Sliced(entry.Texture, m, sprite, x0, y0, x1, y1, 1f, c);
            else f.Rect(entry.Texture, m, x0, y0, x1, y1, reg.X, reg.Y, reg.Right, reg.Top, c);
        }
        finally { if (pieces > 0) f.Sink.Pieces.Clear(); }
    }

    static float Ratio(float a, float b) => b <= 1e-6f ? 1 : MathF.Abs(a) / b;

    internal static Color Multiply(Color a, Color b) =>
        b == Color.White ? a : new Color(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);
}

/// <summary>
/// Text in its rectangle: <see cref="FontSize"/> in screen pixels, wrapped to the width, aligned by
/// <see cref="Alignment"/>; with <see cref="AutoShrink"/> the size drops (to <see cref="MinFontSize"/>) until it fits.
/// </summary>
public sealed class UIText : UIElement, IColorTarget
{
    string _text = "";
    TextBlock? _block;
    (string, float, float, FontStyle, bool, bool, Vector2, float, int) _key;

    public UIText() { Size = new Vector2(400, 100); }

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get; set; } = 40;
    public float MinFontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; }
    public Color Color { get; set; } = new(0x3A, 0x2A, 0x1C);
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool AutoShrink { get; set; }
    public float LineSpacing { get; set; } = 1;

    /// <summary>The laid-out text (font size after shrinking, lines, widths) in screen pixels.</summary>
    public TextBlock Layout(ITextMeasurer? measurer = null)
    {
        var fonts = measurer ?? Owner.Runtime.Fonts;
        var key = (_text, FontSize, MinFontSize, FontStyle, Wrap, AutoShrink, Size, LineSpacing, fonts is FontLibrary lib ? lib.Changed : fonts.GetHashCode());
        if (_block != null && _key == key) return _block;
        _block = AutoShrink
            ? TextLayout.Fit(fonts, _text, FontSize, MinFontSize, Size.X, Size.Y, Wrap, FontStyle, LineSpacing)
            : TextLayout.Layout(fonts, _text, FontSize, FontStyle, Wrap ? Size.X : 0, LineSpacing);
        _key = key;
        return _block;
    }

    /// <summary>Size the text needs at its font size.</summary>
    public Vector2 PreferredSize { get { var b = Layout(); return new Vector2(b.Width, b.Height); } }

    internal override void Paint(RenderFrame f, in Matrix3x2Affine m, float alpha, Color tint)
    {
        var color = UIImage.Multiply(Color, tint);
        if (_text.Length == 0 || color.A == 0 || alpha <= 0 || f.MeasureOnly) return;
        var block = Layout(f.Fonts);
        var r = LocalRect;
        float top = Alignment.Vertical() switch
        {
            1f => r.Top,
            0f => r.Y + block.Height,
            _ => r.Y + r.Height / 2 + block.Height / 2,
        };
        // Lines align inside the box; a block wider than the box (no wrap) overflows around the anchor.
        float boxW = r.Width, left = r.X;
        if (block.Width > boxW) { left -= (block.Width - boxW) * Alignment.Horizontal(); boxW = block.Width; }
        if (!f.OnScreen(m, left, top - block.Height, left + boxW, top)) return;
        var toLocal = new Matrix3x2Affine { A = 1, D = -1, Tx = left, Ty = top };
        var layoutToPixel = Matrix3x2Affine.Multiply(m, toLocal);
        Color? outline = null; float outlineWidth = 0; Color? shadow = null; Vector2 shadowOffset = default;
        var o = Owner.GetComponent<UIOutline>();
        if (o != null && o.Enabled && o.Color.A > 0 && o.Distance > 0) { outline = Renderer2D.Premultiply(o.Color, alpha * color.A / 255f); outlineWidth = o.Distance; }
        var s = Owner.GetComponent<UIShadow>();
        if (s != null && s.Enabled && s.Color.A > 0) { shadow = Renderer2D.Premultiply(s.Color, alpha * color.A / 255f); shadowOffset = s.Offset; }
        f.DrawText(block, layoutToPixel, boxW, Alignment.Horizontal(), FontStyle, Renderer2D.Premultiply(color, alpha), outline, outlineWidth, shadow, shadowOffset);
    }
}

/// <summary>An outline around the <see cref="UIText"/> on the same object.</summary>
public sealed class UIOutline : Component, IColorTarget
{
    public Color Color { get; set; } = new Color(0, 0, 0, 160);
    /// <summary>Thickness in screen pixels.</summary>
    public float Distance { get; set; } = 3;
}

/// <summary>A soft drop shadow under the <see cref="UIText"/> on the same object (light from the upper left).</summary>
public sealed class UIShadow : Component, IColorTarget
{
    public Color Color { get; set; } = new Color(0, 0, 0, 46);
    /// <summary>Offset in screen pixels (y up).</summary>
    public Vector2 Offset { get; set; } = new(3, -3);
}

/// <summary>Clips the UI under its object to the <see cref="UIElement"/> rectangle there, for drawing and touches.</summary>
public sealed class UIRectMask : Component { }

/// <summary>The listeners of a button's click.</summary>
public sealed class ButtonClickedEvent
{
    readonly List<Action> _listeners = new();
    public void AddListener(Action a) { if (a != null) _listeners.Add(a); }
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var a in _listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Error($"click listener failed: {e}"); }
        }
    }
}

/// <summary>
/// Makes the UI element on its object clickable: a click is a touch that begins and ends over it. Tints its
/// target graphic while hovered, pressed or disabled and can shrink its subtree while pressed.
/// </summary>
public sealed class UIButton : Component
{
    public bool Interactable { get; set; } = true;
    public ButtonClickedEvent OnClick { get; } = new();
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(245, 245, 245);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);
    /// <summary>Scale of the button's subtree while pressed (1: none).</summary>
    public float PressedScale { get; set; } = 1;
    /// <summary>Seconds the tint and scale take to change.</summary>
    public float FadeDuration { get; set; } = 0.08f;
    /// <summary>The graphic tinted; null uses the image on this object.</summary>
    public UIElement? TargetGraphic { get; set; }

    /// <summary>A finger that began on this button is over it now.</summary>
    public bool IsPressed { get; internal set; }
    public bool IsHovered { get; internal set; }
    internal int Presses;

    Vector4 _tint = Vector4.One;
    float _scale = 1;
    float _lastTime = -1;

    internal UIElement? Graphic => TargetGraphic ?? (UIElement?)Owner.GetComponent<UIImage>() ?? Owner.GetComponent<UIElement>();

    /// <summary>Interactable, enabled, active and not under a locked canvas group.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                foreach (var c in t.Owner.Components)
                    if (c is CanvasGroup g && g.Enabled && !c.IsDestroyed)
                    {
                        if (!g.Interactable) return false;
                        if (g.IgnoreParentGroups) return true;
                    }
            }
            return true;
        }
    }

    /// <summary>Programmatic click (keyboard shortcuts, tests).</summary>
    public void Click() { if (IsInteractableInHierarchy) OnClick.Invoke(); }

    internal (Color tint, float scale) Visual(float now, bool groupInteractable)
    {
        Color target; float scale = 1;
        if (!Interactable || !groupInteractable) target = DisabledColor;
        else if (IsPressed) { target = PressedColor; scale = PressedScale; }
        else if (IsHovered) target = HighlightedColor;
        else target = NormalColor;
        float dt = _lastTime < 0 ? 1e6f : MathF.Max(0, now - _lastTime);
        _lastTime = now;
        float k = FadeDuration <= 0 ? 1 : Math.Clamp(dt / FadeDuration, 0, 1);
        _tint = k >= 1 ? target.ToVector4() : Vector4.Lerp(_tint, target.ToVector4(), k);
        _scale = k >= 1 ? scale : MathHelper.Lerp(_scale, scale, k);
        return (new Color(_tint), _scale);
    }
}
