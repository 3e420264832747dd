/*
 * Draws the UI part of a frame and returns how many elements it reached. DrawCanvases hands the
 * tree of each sorted canvas to Paint, which recurses through the children, passing alpha,
 * interactability and button scaling down by value, so a change reaches descendants but not
 * siblings. Mask polygons are instead shared through the stack in f.Sink.Inside, which each call
 * must leave as it found it. KeyHintOverlay stores its hint in the runtime's Ui object: Show and
 * Hide only set fields there, and Draw lays the text out when it is needed.
 */
using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>Draws the canvases: each tree depth first, parents under children, with group alpha, button tints and masks.</summary>
internal static class UiPainter
{
    public static readonly Sprite WhiteSprite = Sprite.Solid(new Vector2(1, 1));

    public static int DrawCanvases(RenderFrame f)
    {
        int count = 0;
        var canvases = f.Runtime.Render.SortedCanvases();
        foreach (var c in canvases)
        {
            var inv = c.ParentInverse;
            count += Paint(f, c.Transform, inv, 1f, true, Matrix3x2Affine.Identity);
        }
        return count;
    }

    static int Paint(RenderFrame f, Transform t, in Matrix3x2Affine canvasInv, float alpha, bool interactable, Matrix3x2Affine visual)
    {
        var obj = t.Owner;
        if (!obj.ActiveSelf || obj.IsDestroyed) return 0;
        var comps = obj.Components;
        UIButton? button = null;
        UIElement? maskRect = null;
        bool masked = false;
        // Collects the object's state before anything is painted, so component order doesn't
        // matter: a CanvasGroup listed after an image still fades it.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case CanvasGroup g:
                    // Under a parent alpha of 0.5, a group of 0.4 gives 0.2, or 0.4 when it
                    // ignores its parents.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
                    break;
                case UIButton b: button ??= b; break;
                case UIRectMask: masked = true; break;
                case UIElement e: maskRect ??= e; break;
            }
        }
        // Ends the whole subtree, so a descendant group that ignores its parents is not reached
        // either.
        if (alpha <= 0.002f) return 0;

        var toCanvas = Matrix3x2Affine.Multiply(canvasInv, t.World);
        Color tint = Color.White;
        UIElement? tinted = null;
        if (button != null)
        {
            // Visual also advances the button's fade by the time since its last call: with a
            // FadeDuration of 0.08, a gap of 0.02 seconds moves the tint a quarter of the
            // remaining way.
            var (bt, scale) = button.Visual(f.UnscaledTime, interactable);
            tint = bt;
            tinted = button.Graphic;
            if (MathF.Abs(scale - 1) > 1e-4f)
            {
                var o = toCanvas.Apply(Vector2.Zero);
                // Scales about the object's origin in canvas space, which stays put: with the
                // origin at x 100 and scale 0.9, Tx is 10, so 100 maps to 100 and 200 to 190.
                var s = new Matrix3x2Affine { A = scale, D = scale, Tx = o.X * (1 - scale), Ty = o.Y * (1 - scale) };
                visual = Matrix3x2Affine.Multiply(visual, s);
            }
        }
        var toPixel = Matrix3x2Affine.Multiply(f.ScreenToPixel, Matrix3x2Affine.Multiply(visual, toCanvas));

        int count = 0;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIElement e || e.IsDestroyed || !e.Enabled) continue;
            // Counted before painting, so an element that throws or draws nothing is included.
            count++;
            try { e.Paint(f, toPixel, alpha, e == tinted ? tint : Color.White); }
            catch (Exception ex) { Log.Error($"drawing {e.GetType().Name} on {obj.Name} failed: {ex.Message}"); }
        }

        bool pushed = false;
        if (masked && maskRect != null)
        {
            // The mask is added after the object's own elements are painted, so it clips only the
            // children.
            var r = maskRect.LocalRect;
            var poly = f.RentClip();
            poly.SetQuad(toPixel.Apply(new Vector2(r.X, r.Y)), toPixel.Apply(new Vector2(r.Right, r.Y)),
                         toPixel.Apply(new Vector2(r.Right, r.Top)), toPixel.Apply(new Vector2(r.X, r.Top)));
            f.Sink.Inside.Add(poly);
            pushed = true;
        }
        for (int i = 0; i < t.ChildCount; i++) count += Paint(f, t.GetChild(i), canvasInv, alpha, interactable, visual);
        // Removing the last entry is right only because every child call has already removed its
        // own.
        if (pushed) f.Sink.Inside.RemoveAt(f.Sink.Inside.Count - 1);
        return count;
    }
}

/// <summary>
/// A small rounded panel near the top of the screen, over everything, naming the keys that stand in for phone
/// gestures ("← → tilt · Space shake"). It belongs to the scene it was shown in and disappears with it.
/// </summary>
public static class KeyHintOverlay
{
    /// <summary>Pixels from the top of the screen to the panel, below the top band of game buttons.</summary>
    public static float TopMargin { get; set; } = 200;
    public static float FontSize { get; set; } = 34;

    static readonly Sprite Panel = Sprite.RoundedRect(new Vector2(120, 60), 24, new Color(0x2A, 0x22, 0x1C, 0xE0), new Color(0xE0, 0xC0, 0x60, 0x90), 3);
    static readonly Color TextColor = new(0xF3, 0xEB, 0xDD);

    /// <summary>Shows the hint until <see cref="Hide"/> or the next scene (unless <paramref name="keepAcrossScenes"/>).</summary>
    public static void Show(EngineRuntime runtime, string text, bool keepAcrossScenes = false)
    {
        var ui = runtime.Ui;
        // Repeating the same text in the same scene keeps the start time; Hide clears the text, so
        // showing it again restarts it.
        if (ui.KeyHintText != text || ui.KeyHintScene != runtime.Scenes.Current) ui.KeyHintSince = runtime.Clock.UnscaledTime;
        ui.KeyHintText = text;
        ui.KeyHintScene = runtime.Scenes.Current;
        ui.KeyHintPersistent = keepAcrossScenes;
        ui.KeyHintBlock = null;
    }

    public static void Hide(EngineRuntime runtime) { runtime.Ui.KeyHintText = null; runtime.Ui.KeyHintBlock = null; }

    public static bool IsVisible(EngineRuntime runtime)
    {
        var ui = runtime.Ui;
        return !string.IsNullOrEmpty(ui.KeyHintText) && (ui.KeyHintPersistent || ui.KeyHintScene == runtime.Scenes.Current);
    }

    public static string? Text(EngineRuntime runtime) => IsVisible(runtime) ? runtime.Ui.KeyHintText : null;

    internal static void Draw(RenderFrame f)
    {
        var rt = f.Runtime;
        if (!IsVisible(rt)) return;
        var ui = rt.Ui;
        // The layout is cached until Show clears it or the font counter moves, so a new FontSize
        // waits for one of those.
        if (ui.KeyHintBlock == null || ui.KeyHintFontsChanged != f.Fonts.Changed)
        {
            ui.KeyHintBlock = TextLayout.Layout(f.Fonts, ui.KeyHintText, FontSize, FontStyle.Regular, 900);
            ui.KeyHintFontsChanged = f.Fonts.Changed;
        }
        var block = ui.KeyHintBlock;
        const float alpha = 1;
        float padX = 32, padY = 16;
        float w = block.Width + padX * 2, h = block.Height + padY * 2;
        float top = CameraView.ScreenHeight / 2f - TopMargin;
        var m = f.ScreenToPixel;
        var entry = f.Textures!.Get(Panel, RenderFrame.AxisScale(m));
        f.Sliced(entry.Texture, m, Panel, -w / 2, top - h, w / 2, top, 1f, Renderer2D.Premultiply(Color.White, alpha));
        // Layout y runs down while canvas y runs up, hence D = -1: with top at 760, layout y 0
        // lands at 744 and y 40 at 704.
        var toLocal = new Matrix3x2Affine { A = 1, D = -1, Tx = -block.Width / 2, Ty = top - padY };
        f.DrawText(block, Matrix3x2Affine.Multiply(m, toLocal), block.Width, 0.5f, FontStyle.Regular, Renderer2D.Premultiply(TextColor, alpha), null, 0, null, Vector2.Zero);
    }
}
