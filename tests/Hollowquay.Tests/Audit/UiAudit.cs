using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Audit;

/// <summary>
/// Checks the windows on the screen the way a player meets them: every text fits its box at a readable size, stands
/// out from what is drawn behind it, every button is big enough to hit and is not covered. The background of a text
/// is read from the picture itself: the screen is drawn offscreen with every text hidden, and the pixels under the
/// text's lines are compared with the text's colour (composited with its alpha, over its outline when it has one).
/// </summary>
public sealed class UiAudit
{
    /// <summary>No text may be shrunk below this many virtual pixels (9 screen pixels in the smallest window).</summary>
    public const float MinReadableSize = 24;
    public const float MinContrast = 4.5f, MinContrastLarge = 3f;
    /// <summary>Titles and big captions: bold at 48 virtual pixels or more, or anything from 64.</summary>
    public static bool IsLarge(float size, FontStyle style) => size >= 64 || (size >= 48 && style == FontStyle.Bold);
    /// <summary>A button must be at least this many virtual pixels across each way.</summary>
    public const float MinHitSize = 88;
    /// <summary>The darkest tenth of the pixels under a text's lines are left out (anti-aliased edges of plates).</summary>
    public const float IgnoredShare = 0.1f;
    // The backdrop is drawn at a third of the screen's size: ample for the colours of plates and panels.
    const int Shrink = 3, CaptureW = CameraView.ScreenWidth / Shrink, CaptureH = CameraView.ScreenHeight / Shrink;

    readonly Walk _w;
    readonly string _language;
    public readonly List<string> Failures = new();
    public readonly HashSet<string> Screens = new();
    public int Texts, Buttons, Captures;
    public float WorstContrast = float.MaxValue, SmallestSize = float.MaxValue;
    public string WorstContrastAt = "", SmallestAt = "";

    public UiAudit(Walk walk, string language) { _w = walk; _language = language; }

    /// <summary>Checks what the given roots show now; variants change texts only and are checked on the same picture.</summary>
    public void Check(string screen, IEnumerable<SceneObject> roots, params (string name, Action change)[] variants)
    {
        _w.Frames(2);
        var rootList = roots.ToList();
        foreach (var r in rootList) Assert.True(r.ActiveInHierarchy, $"{screen}: {r.Name} is not on the screen");
        Screens.Add(screen);
        var backdrop = Backdrop();
        Shot(screen, backdrop);
        CheckTexts(screen, rootList, backdrop);
        CheckButtons(screen, rootList);
        foreach (var (name, change) in variants)
        {
            change();
            _w.Frames(1);
            CheckTexts(screen + " (" + name + ")", rootList, backdrop);
        }
    }

    // ---- texts ----------------------------------------------------------------------------------

    void CheckTexts(string screen, List<SceneObject> roots, Color[] backdrop)
    {
        foreach (var t in roots.SelectMany(r => r.GetComponentsInChildren<UIText>()).Distinct())
        {
            if (!t.IsActiveAndEnabled || t.Text.Trim().Length == 0 || t.Color.A == 0) continue;
            Texts++;
            string where = $"{screen} [{_language}] {KeyOf(t)}";
            var block = t.Layout();
            var box = t.Size;
            if (block.FontSize < SmallestSize) { SmallestSize = block.FontSize; SmallestAt = where; }
            if (block.FontSize < MinReadableSize - 0.01f)
                Failures.Add($"{where}: shrinks to {block.FontSize:0} px, below the readable {MinReadableSize:0} px (\"{Short(t.Text)}\")");
            if (block.Width > box.X + 0.5f || block.Height > box.Y + 0.5f)
                Failures.Add($"{where}: needs {block.Width:0} x {block.Height:0} px at {block.FontSize:0} px, its box is {box.X:0} x {box.Y:0} (\"{Short(t.Text)}\")");
            var ink = InkRects(t, block);
            foreach (var r in ink)
                if (r.MinX < -0.5f || r.MaxX > CameraView.ScreenWidth + 0.5f || r.MinY < -0.5f || r.MaxY > CameraView.ScreenHeight + 0.5f)
                {
                    Failures.Add($"{where}: runs off the screen (\"{Short(t.Text)}\")");
                    break;
                }
            if (UnderDisabledButton(t)) continue;   // an unavailable control is allowed to look faint
            float c = Contrast(t, ink, backdrop);
            float need = IsLarge(block.FontSize, t.FontStyle) ? MinContrastLarge : MinContrast;
            if (c < WorstContrast) { WorstContrast = c; WorstContrastAt = where; }
            if (c < need)
                Failures.Add($"{where}: contrast {c:0.00}:1 against what is behind it, needs {need:0.0}:1 (\"{Short(t.Text)}\" at {block.FontSize:0} px)");
        }
    }

    static string Short(string s) { s = s.Replace("\n", " "); return s.Length <= 40 ? s : s[..40] + "…"; }

    /// <summary>The language key behind a text, or its place in the window when it has none.</summary>
    public static string KeyOf(UIText t)
    {
        if (t.Owner.GetComponent<LocalizedText>() is { } lt) return lt.Key;
        if (t.Owner.GetComponent<LocalizedFormat>() is { Key.Length: > 0 } lf) return lf.Key;
        for (var p = t.Transform.Parent; p != null; p = p.Parent)
            if (p.Owner.GetComponent<NoteText>() is { } note) return note.Key + (note.Guide ? " guide" : " hint") + "/" + t.Owner.Name;
        var path = new List<string>();
        for (var p = t.Transform; p != null && path.Count < 4; p = p.Parent) path.Insert(0, p.Owner.Name);
        return string.Join("/", path);
    }

    static bool UnderDisabledButton(UIText t)
    {
        for (var p = t.Transform; p != null; p = p.Parent)
            if (p.Owner.GetComponent<UIButton>() is { } b) return !b.IsInteractableInHierarchy;
        return false;
    }

    /// <summary>The rectangles the text's lines cover on the screen (origin bottom-left), as its drawing places them.</summary>
    static List<BoundingRect> InkRects(UIText t, TextBlock block)
    {
        var bounds = t.ScreenBounds;
        var r = t.LocalRect;
        float k = r.Width > 0 ? bounds.Size.X / r.Width : 1;
        float top = t.Alignment.Vertical() switch
        {
            1f => r.Top,
            0f => r.Y + block.Height,
            _ => r.Y + r.Height / 2 + block.Height / 2,
        };
        float boxW = r.Width, left = r.X;
        if (block.Width > boxW) { left -= (block.Width - boxW) * t.Alignment.Horizontal(); boxW = block.Width; }
        var rects = new List<BoundingRect>();
        for (int i = 0; i < block.Lines.Count; i++)
        {
            float w = block.Widths[i];
            if (w <= 0) continue;
            float x0 = left + (boxW - w) * t.Alignment.Horizontal();
            float y1 = top - i * block.LineStep, y0 = y1 - block.LineHeight;
            rects.Add(new BoundingRect(bounds.MinX + (x0 - r.X) * k, bounds.MinY + (y0 - r.Y) * k,
                bounds.MinX + (x0 + w - r.X) * k, bounds.MinY + (y1 - r.Y) * k));
        }
        return rects;
    }

    float Contrast(UIText t, List<BoundingRect> ink, Color[] backdrop)
    {
        var outline = t.Owner.GetComponent<UIOutline>() is { Enabled: true } o && o.Color.A > 0 && o.Distance > 0 ? o.Color : (Color?)null;
        var ratios = new List<float>();
        foreach (var r in ink)
        {
            int x0 = Math.Clamp((int)MathF.Floor(r.MinX / Shrink), 0, CaptureW - 1), x1 = Math.Clamp((int)MathF.Ceiling(r.MaxX / Shrink), 0, CaptureW - 1);
            int y0 = Math.Clamp((int)MathF.Floor((CameraView.ScreenHeight - r.MaxY) / Shrink), 0, CaptureH - 1);
            int y1 = Math.Clamp((int)MathF.Ceiling((CameraView.ScreenHeight - r.MinY) / Shrink), 0, CaptureH - 1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var back = backdrop[y * CaptureW + x];
                    if (outline is { } ol) back = Over(ol, back);
                    ratios.Add(Ratio(Over(t.Color, back), back));
                }
        }
        if (ratios.Count == 0) return float.MaxValue;
        ratios.Sort();
        return ratios[(int)(ratios.Count * IgnoredShare)];
    }

    static Color Over(Color top, Color under)
    {
        float a = top.A / 255f;
        return new Color((int)MathF.Round(top.R * a + under.R * (1 - a)), (int)MathF.Round(top.G * a + under.G * (1 - a)), (int)MathF.Round(top.B * a + under.B * (1 - a)));
    }

    /// <summary>The contrast ratio of two colours, (L1 + 0.05) / (L2 + 0.05) of their relative luminances.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c)
    {
        static float Lin(byte v) { float s = v / 255f; return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f); }
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    /// <summary>The screen as it is now with every text hidden.</summary>
    Color[] Backdrop()
    {
        var hidden = new List<(UIText t, Color c)>();
        foreach (var t in _w.Rt.FindComponents<UIText>())
        {
            hidden.Add((t, t.Color));
            t.Color = Color.Transparent;
        }
        try { Captures++; return _w.Host.Capture(CaptureW, CaptureH); }
        finally { foreach (var (t, c) in hidden) t.Color = c; }
    }

    /// <summary>With HQ_AUDIT_SHOTS naming a folder, each screen is saved as the player sees it and as its backdrop.</summary>
    void Shot(string screen, Color[] backdrop)
    {
        var dir = Environment.GetEnvironmentVariable("HQ_AUDIT_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        string name = _language + "-" + string.Concat(screen.Select(ch => char.IsLetterOrDigit(ch) ? ch : '-'));
        _w.Host.Screenshot(Path.Combine(dir, name + ".png"));
        PngFile.Write(Path.Combine(dir, name + ".backdrop.png"), backdrop, CaptureW, CaptureH);
    }

    // ---- buttons --------------------------------------------------------------------------------

    void CheckButtons(string screen, List<SceneObject> roots)
    {
        foreach (var b in roots.SelectMany(r => r.GetComponentsInChildren<UIButton>()).Distinct())
        {
            if (!b.IsInteractableInHierarchy) continue;
            Buttons++;
            string where = $"{screen} [{_language}] button {Name(b)}";
            var hit = b.Owner.GetComponent<UIElement>();
            if (hit == null || !hit.RaycastTarget) { Failures.Add($"{where}: takes no touches"); continue; }
            var size = hit.ScreenBounds.Size;
            if (size.X < MinHitSize - 0.5f || size.Y < MinHitSize - 0.5f)
                Failures.Add($"{where}: hit area {size.X:0} x {size.Y:0} px, needs {MinHitSize:0} x {MinHitSize:0}");
            var centre = hit.ScreenBounds.Center;
            var top = _w.Rt.Ui.Raycast(centre);
            if (ButtonOf(top) != b) Failures.Add($"{where}: its middle is covered by {top?.Owner.Name ?? "nothing"}");
        }
    }

    static string Name(UIButton b)
    {
        var caption = b.Owner.GetComponentInChildren<UIText>();
        var lt = caption?.Owner.GetComponent<LocalizedText>();
        return lt != null ? $"{b.Owner.Name} ({lt.Key})" : b.Owner.Name;
    }

    static UIButton? ButtonOf(UIElement? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<UIButton>() is { Enabled: true } b) return b;
        return null;
    }

    public string Figures() => string.Create(CultureInfo.InvariantCulture,
        $"{_language}: {Screens.Count} windows and panels, {Texts} texts, {Buttons} buttons, {Captures} pictures; lowest contrast {WorstContrast:0.00}:1 at {WorstContrastAt}; smallest text {SmallestSize:0} px at {SmallestAt}");
}
