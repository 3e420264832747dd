using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The answer to a touch that met nothing: a faint ring spreads from the finger and fades. It is quiet and grey
/// on purpose, so it never looks like the red of a wrong answer.
/// </summary>
public static class TapRipple
{
    public const string ObjectName = "TapRipple";
    public const float Seconds = 0.4f;
    /// <summary>Above the room and its items, under the inventory bar and the windows.</summary>
    public const int SortingOrder = 70;

    static readonly Sprite Ring = Sprite.SvgMarkup("tap-ripple",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"120\" viewBox=\"0 0 120 120\">" +
        "<circle cx=\"60\" cy=\"60\" r=\"50\" fill=\"#FFFFFF\" fill-opacity=\"0.18\" stroke=\"#FFFFFF\" stroke-width=\"6\"/>" +
        "<circle cx=\"60\" cy=\"60\" r=\"50\" fill=\"none\" stroke=\"#5A4A3A\" stroke-opacity=\"0.35\" stroke-width=\"2\"/></svg>");

    /// <summary>Shows the ring at a screen point (screen pixels, origin bottom left).</summary>
    public static SceneObject Show(EngineRuntime runtime, Vector2 screenPoint)
    {
        var at = runtime.Camera.ScreenToWorld(screenPoint);
        var ripple = new SceneObject(runtime, ObjectName);
        ripple.Transform.Position = new Vector3(at, 0);
        ripple.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var renderer = ripple.AddComponent<SpriteRenderer>();
        renderer.Sprite = Ring;
        renderer.SortingOrder = SortingOrder;
        renderer.Color = new Color(255, 255, 255, 200);
        ripple.Transform.ScaleTo(1.1f, Seconds);
        renderer.FadeTo(0f, Seconds);
        runtime.Destroy(ripple, Seconds + 0.05f);
        return ripple;
    }
}
