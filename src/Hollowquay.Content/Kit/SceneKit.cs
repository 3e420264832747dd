/*
 * Creates scene objects and hangs sprites, colliders, bodies and text on them, one call for each.
 * A chain starts with Obj or Child. The builders that add a component return that component, so
 * the caller can set it further and gets back to the object through Owner; Scale, Rotate, Hidden
 * and one form of Tagged return the object itself. No state is kept here: the results live on the
 * object passed in.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Small builders that keep scene definitions short and checked by the compiler.</summary>
public static class SceneKit
{
    public static SceneObject Obj(this EngineRuntime rt, string name, float x = 0, float y = 0, Transform? parent = null, float z = 0)
    {
        var o = new SceneObject(rt, name, parent?.Owner);
        // The position is local, so it counts from the parent: under an unscaled, unrotated parent
        // at (2, 1), a child at (0.5, 0) stands at (2.5, 1).
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    public static SceneObject Child(this SceneObject parent, string name, float x = 0, float y = 0) =>
        parent.Runtime.Obj(name, x, y, parent.Transform);

    /// <summary>An SVG picture from the Art folder; size in world units (default: its own size at 150 px per unit).</summary>
    public static SpriteRenderer Art(this SceneObject o, string artPath, int order, Vector2? size = null, Color? tint = null)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Svg("Art/" + artPath, size);
        r.SortingOrder = order;
        // Without a tint the renderer keeps the colour it was created with.
        if (tint is { } t) r.Color = t;
        return r;
    }

    public static SpriteRenderer Shape(this SceneObject o, Sprite sprite, int order, Color? tint = null)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        if (tint is { } t) r.Color = t;
        return r;
    }

    /// <summary>
    /// The tag goes on the owning object, so its other components share it; the generic return
    /// keeps the component's own type for the chain.
    /// </summary>
    public static T Tagged<T>(this T c, string tag) where T : Component { c.Owner.Tag = tag; return c; }
    public static SceneObject Tagged(this SceneObject o, string tag) { o.Tag = tag; return o; }

    /// <summary>
    /// Takes the full width and height, not half extents, and an offset from the object's own
    /// position.
    /// </summary>
    public static BoxCollider2D Box(this SceneObject o, float w, float h, bool trigger = false, float ox = 0, float oy = 0, bool enabled = true)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        c.Offset = new Vector2(ox, oy);
        c.IsTrigger = trigger;
        c.Enabled = enabled;
        return c;
    }

    public static CircleCollider2D Circle(this SceneObject o, float radius, bool trigger = false, float ox = 0, float oy = 0)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.Offset = new Vector2(ox, oy);
        c.IsTrigger = trigger;
        return c;
    }

    public static PolygonCollider2D Polygon(this SceneObject o, params Vector2[] points)
    {
        var c = o.AddComponent<PolygonCollider2D>();
        c.Points = points;
        return c;
    }

    public static Rigidbody2D Body(this SceneObject o, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f, float mass = 1f)
    {
        var b = o.AddComponent<Rigidbody2D>();
        b.BodyType = type;
        b.GravityScale = gravityScale;
        b.Mass = mass;
        return b;
    }

    /// <summary>
    /// The font size is in pixels, unlike the world units of Art.
    /// </summary>
    public static TextRenderer Label(this SceneObject o, string text, float sizePx, Color color, int order, FontStyle style = FontStyle.Regular)
    {
        var t = o.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSizePixels = sizePx;
        t.Color = color;
        t.SortingOrder = order;
        t.FontStyle = style;
        return t;
    }

    /// <summary>
    /// Sets the scale outright, so a second call replaces the first instead of multiplying it.
    /// </summary>
    public static SceneObject Scale(this SceneObject o, float s) { o.Transform.LocalScale = new Vector3(s, s, 1); return o; }
    public static SceneObject Rotate(this SceneObject o, float deg) { o.Transform.LocalRotation = deg; return o; }
    public static SceneObject Hidden(this SceneObject o) { o.SetActive(false); return o; }
}
