using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>Something with a tint colour (sprites, UI images, texts, outlines): what fades and colour tweens change.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with one opacity for a whole group (a canvas group).</summary>
public interface ICanvasAlpha
{
    float Alpha { get; set; }
}

/// <summary>
/// Tweens of a transform, started at once from its current value (read when the delay ends). Their target is the
/// transform, so they end with its object.
/// Rotations lerp the Euler angles as numbers: from 0 to 350 turns 350° the long way, and 0 to 720 turns twice.
/// </summary>
public static class TransformTweens
{
    static ValueTween<Vector3> V3(Transform tr, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, bool relative = false) =>
        TweenEngine.EngineOf(tr).Add(new ValueTween<Vector3>(get, set, end, duration, Vector3Math.Instance, relative)).SetTarget(tr);

    static ValueTween<Vector2> V2(Transform tr, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        TweenEngine.EngineOf(tr).Add(new ValueTween<Vector2>(get, set, end, duration, Vector2Math.Instance, false)).SetTarget(tr);

    static ValueTween<float> F(Transform tr, Func<float> get, Action<float> set, float end, float duration, bool relative = false) =>
        TweenEngine.EngineOf(tr).Add(new ValueTween<float>(get, set, end, duration, FloatMath.Instance, relative)).SetTarget(tr);

    // ---- moves -------------------------------------------------------------------------------

    public static ValueTween<Vector3> MoveTo(this Transform tr, Vector3 world, float duration) =>
        V3(tr, () => tr.Position, v => tr.Position = v, world, duration);

    /// <summary>Moves in x and y and keeps the depth.</summary>
    public static ValueTween<Vector2> MoveTo(this Transform tr, Vector2 world, float duration) =>
        V2(tr, () => tr.Position2, v => tr.Position2 = v, world, duration);

    public static ValueTween<float> MoveXTo(this Transform tr, float x, float duration) =>
        F(tr, () => tr.Position.X, v => { var p = tr.Position; p.X = v; tr.Position = p; }, x, duration);

    public static ValueTween<float> MoveYTo(this Transform tr, float y, float duration) =>
        F(tr, () => tr.Position.Y, v => { var p = tr.Position; p.Y = v; tr.Position = p; }, y, duration);

    public static ValueTween<Vector3> MoveBy(this Transform tr, Vector3 delta, float duration) =>
        V3(tr, () => tr.Position, v => tr.Position = v, delta, duration, relative: true);

    public static ValueTween<Vector3> LocalMoveTo(this Transform tr, Vector3 local, float duration) =>
        V3(tr, () => tr.LocalPosition, v => tr.LocalPosition = v, local, duration);

    public static ValueTween<Vector2> LocalMoveTo(this Transform tr, Vector2 local, float duration) =>
        V2(tr, () => new Vector2(tr.LocalPosition.X, tr.LocalPosition.Y),
            v => tr.LocalPosition = new Vector3(v, tr.LocalPosition.Z), local, duration);

    public static ValueTween<float> LocalMoveXTo(this Transform tr, float x, float duration) =>
        F(tr, () => tr.LocalPosition.X, v => { var p = tr.LocalPosition; p.X = v; tr.LocalPosition = p; }, x, duration);

    public static ValueTween<float> LocalMoveYTo(this Transform tr, float y, float duration) =>
        F(tr, () => tr.LocalPosition.Y, v => { var p = tr.LocalPosition; p.Y = v; tr.LocalPosition = p; }, y, duration);

    public static ValueTween<Vector3> LocalMoveBy(this Transform tr, Vector3 delta, float duration) =>
        V3(tr, () => tr.LocalPosition, v => tr.LocalPosition = v, delta, duration, relative: true);

    /// <summary>
    /// Moves from where it is through <paramref name="points"/> (world or local coordinates), ending on the last, at
    /// constant speed. <paramref name="resolution"/> is how finely each leg is measured (0: the default, 64; at least 8).
    /// </summary>
    public static PathTween PathTo(this Transform tr, Vector3[] points, float duration,
        PathType type = PathType.CatmullRom, bool local = false, int resolution = 0) =>
        TweenEngine.EngineOf(tr).Add(new PathTween(tr, points, duration, type, local, resolution)).SetTarget(tr);

    // ---- rotations ---------------------------------------------------------------------------

    public static ValueTween<Vector3> RotateTo(this Transform tr, Vector3 eulerDegrees, float duration) =>
        V3(tr, () => tr.EulerAngles, v => tr.EulerAngles = v, eulerDegrees, duration);

    /// <summary>Turns about z (the sprite's own turn) to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateTo(this Transform tr, float degrees, float duration) =>
        F(tr, () => tr.Rotation, v => tr.Rotation = v, degrees, duration);

    public static ValueTween<Vector3> LocalRotateTo(this Transform tr, Vector3 eulerDegrees, float duration) =>
        V3(tr, () => tr.LocalEulerAngles, v => tr.LocalEulerAngles = v, eulerDegrees, duration);

    public static ValueTween<float> LocalRotateTo(this Transform tr, float degrees, float duration) =>
        F(tr, () => tr.LocalRotation, v => tr.LocalRotation = v, degrees, duration);

    /// <summary>Turns by <paramref name="eulerDegrees"/> from wherever it is then.</summary>
    public static ValueTween<Vector3> RotateBy(this Transform tr, Vector3 eulerDegrees, float duration) =>
        V3(tr, () => tr.LocalEulerAngles, v => tr.LocalEulerAngles = v, eulerDegrees, duration, relative: true);

    public static ValueTween<float> RotateBy(this Transform tr, float degrees, float duration) =>
        F(tr, () => tr.LocalRotation, v => tr.LocalRotation = v, degrees, duration, relative: true);

    // ---- scale -------------------------------------------------------------------------------

    public static ValueTween<Vector3> ScaleTo(this Transform tr, Vector3 scale, float duration) =>
        V3(tr, () => tr.LocalScale, v => tr.LocalScale = v, scale, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform tr, float scale, float duration) =>
        ScaleTo(tr, new Vector3(scale), duration);

    public static ValueTween<float> ScaleXTo(this Transform tr, float x, float duration) =>
        F(tr, () => tr.LocalScale.X, v => { var s = tr.LocalScale; s.X = v; tr.LocalScale = s; }, x, duration);

    public static ValueTween<float> ScaleYTo(this Transform tr, float y, float duration) =>
        F(tr, () => tr.LocalScale.Y, v => { var s = tr.LocalScale; s.Y = v; tr.LocalScale = s; }, y, duration);

    // ---- punches and shakes ------------------------------------------------------------------

    static Tween Jiggle(Transform tr, Func<Vector3> get, Action<Vector3> set, Vector3 amount, float duration, JiggleKind kind, float cycles) =>
        TweenEngine.EngineOf(tr).Add(new JiggleTween(get, set, amount, duration, kind, cycles)).SetTarget(tr);

    /// <summary>Swings the scale towards scale + <paramref name="amount"/> and back, <paramref name="oscillations"/> times, dying out.</summary>
    public static Tween PunchScale(this Transform tr, Vector3 amount, float duration, float oscillations = 4) =>
        Jiggle(tr, () => tr.LocalScale, v => tr.LocalScale = v, amount, duration, JiggleKind.Punch, oscillations);

    public static Tween PunchScale(this Transform tr, float amount, float duration, float oscillations = 4) =>
        PunchScale(tr, new Vector3(amount, amount, 0), duration, oscillations);

    public static Tween PunchPosition(this Transform tr, Vector3 amount, float duration, float oscillations = 4) =>
        Jiggle(tr, () => tr.Position, v => tr.Position = v, amount, duration, JiggleKind.Punch, oscillations);

    public static Tween PunchRotation(this Transform tr, float degrees, float duration, float oscillations = 4) =>
        Jiggle(tr, () => tr.LocalEulerAngles, v => tr.LocalEulerAngles = v, new Vector3(0, 0, degrees), duration, JiggleKind.Punch, oscillations);

    /// <summary>Jolts the position randomly by up to <paramref name="strength"/>, <paramref name="frequency"/> jolts a second, dying out.</summary>
    public static Tween ShakePosition(this Transform tr, float duration, float strength = 0.1f, float frequency = 25) =>
        ShakePosition(tr, duration, new Vector3(strength, strength, 0), frequency);

    public static Tween ShakePosition(this Transform tr, float duration, Vector3 strength, float frequency = 25) =>
        Jiggle(tr, () => tr.Position, v => tr.Position = v, strength, duration, JiggleKind.Shake, frequency * duration);

    public static Tween ShakeRotation(this Transform tr, float duration, float degrees = 8, float frequency = 25) =>
        Jiggle(tr, () => tr.LocalEulerAngles, v => tr.LocalEulerAngles = v, new Vector3(0, 0, degrees), duration, JiggleKind.Shake, frequency * duration);

    // ---- kills -------------------------------------------------------------------------------

    /// <summary>Kills the tweens of this component; for a transform, those of its whole object.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        TweenEngine.EngineOf(component).KillTarget(component, complete);

    /// <summary>Kills the tweens of this object and of its components.</summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) => obj.Runtime.Tweens.KillTarget(obj, complete);

    public static bool IsTweening(this Component component) => TweenEngine.EngineOf(component).IsTweening(component);
    public static bool IsTweening(this SceneObject obj) => obj.Runtime.Tweens.IsTweening(obj);
}

/// <summary>Fades and colour changes, started at once from the current colour.</summary>
public static class ColorTweens
{
    /// <summary>Changes only the alpha, 0..1.</summary>
    public static ValueTween<float> FadeTo(this IColorTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenEngine.EngineOf(target).Add(new ValueTween<float>(
            () => target.Color.A / 255f,
            a => { var c = target.Color; c.A = (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255); target.Color = c; },
            alpha, duration, FloatMath.Instance, false)).SetTarget(target);
    }

    /// <summary>Blends all four channels, alpha included.</summary>
    public static ValueTween<Color> ColorTo(this IColorTarget target, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenEngine.EngineOf(target).Add(new ValueTween<Color>(
            () => target.Color, c => target.Color = c, color, duration, ColorMath.Instance, false)).SetTarget(target);
    }

    public static ValueTween<float> FadeTo(this ICanvasAlpha target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenEngine.EngineOf(target).Add(new ValueTween<float>(
            () => target.Alpha, a => target.Alpha = Math.Clamp(a, 0f, 1f), alpha, duration, FloatMath.Instance, false)).SetTarget(target);
    }
}
