/*
 * Assembles interface objects in code: a canvas root, then children that carry an image, a text or
 * a bare sized element. A child is created under its parent, placed by local position, then given
 * its component and size. Button and Dimmer go through Image and adjust what it returns. Canvas
 * and Ui return the scene object, while the other builders return the component, from which Button
 * reaches the object through Owner.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Builders for screen-space widgets. Positions are virtual-screen pixels from the screen centre, y up.</summary>
public static class UiKit
{
    public static SceneObject Canvas(this EngineRuntime rt, string name, int order)
    {
        var o = new SceneObject(rt, name);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    public static SceneObject Ui(this SceneObject parent, string name, float x, float y, float w = 100, float h = 100)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var e = o.AddComponent<UIElement>();
        e.Size = new Vector2(w, h);
        return o;
    }

    public static UIImage Image(this SceneObject parent, string name, string? artPath, float x, float y, float w, float h, Color? color = null, bool raycast = false)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var img = o.AddComponent<UIImage>();
        img.Size = new Vector2(w, h);
        // With a null path the component keeps its own default sprite; Dimmer relies on this and
        // sets a solid sprite afterwards.
        if (artPath != null) img.Sprite = Sprite.Svg("Art/" + artPath);
        if (color is { } c) img.Color = c;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A full-screen dim layer that also swallows taps meant for the room behind a window.</summary>
    public static UIImage Dimmer(this SceneObject parent, string name = "Dim") =>
        parent.Image(name, null, 0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight, Palette.Dim, raycast: true).WithSprite(Sprite.Solid(new Vector2(8, 8)));

    public static UIImage WithSprite(this UIImage img, Sprite s) { img.Sprite = s; return img; }

    /// <summary>A text bound to a language key; the English wording stands until the language files say otherwise.</summary>
    public static UIText Text(this SceneObject parent, string name, string? key, string english, float x, float y, float w, float h,
        float size = 40, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Regular)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var t = o.AddComponent<UIText>();
        t.Size = new Vector2(w, h);
        t.Text = english;
        t.FontSize = size;
        t.Color = color ?? Palette.Ink;
        t.Alignment = align;
        t.FontStyle = style;
        t.AutoShrink = true;
        // Without a key no LocalizedText is attached, so nothing here ties the wording to a
        // language file.
        if (key != null) o.AddComponent<LocalizedText>().Key = key;
        return t;
    }

    /// <summary>A button drawn with an SVG plate, optionally with a caption on it.</summary>
    public static UIButton Button(this SceneObject parent, string name, string artPath, float x, float y, float w, float h, Action onClick,
        string? captionKey = null, string? caption = null, float captionSize = 44, Color? captionColor = null)
    {
        // The image must be a raycast target, which Image leaves off by default, because it is the
        // surface that receives the button's taps.
        var img = parent.Image(name, artPath, x, y, w, h, raycast: true);
        var b = img.Owner.AddComponent<UIButton>();
        b.TargetGraphic = img;
        b.PressedScale = 0.94f;
        b.OnClick.AddListener(onClick);
        // The caption text decides whether a label exists: a captionKey with a null caption adds
        // nothing. The label is a child of the plate, so its position is relative to the button; a
        // 300 by 100 button gets a 260 by 80 text box, raised by 4.
        if (caption != null)
            img.Owner.Text("Caption", captionKey, caption, 0, 4, w - 40, h - 20, captionSize, captionColor ?? Palette.Cream, style: FontStyle.Bold);
        return b;
    }
}
