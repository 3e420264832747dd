using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// Runs the tweens of one runtime, once per frame after the updates.
/// <para>
/// Targets: a kill by target matches a tween whose target is that very object. A scene object and its transform
/// both stand for the whole object: killing by either also kills the tweens of the object's components (its sprite's
/// fade, say). A sequence is killed as a whole when its own target or the target of any tween in it matches.
/// </para>
/// <para>
/// A tween made during a frame (in an update, in a tween callback) starts counting from the next frame, as delayed
/// calls do. Killing or starting tweens inside any callback is safe.
/// </para>
/// </summary>
public sealed class TweenEngine
{
    readonly EngineRuntime _rt;
    readonly List<Tween> _tweens = new(64);
    int _busy;   // > 0 while the list is walked: removal waits for the walk to end

    internal TweenEngine(EngineRuntime rt) { _rt = rt; }

    public EngineRuntime Runtime => _rt;

    /// <summary>Tweens running on their own (not inside a sequence), paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].Parent == null && _tweens[i].IsActive) n++;
            return n;
        }
    }

    // ---- making tweens -----------------------------------------------------------------------

    internal T Add<T>(T tween) where T : Tween
    {
        Register(tween);
        return tween;
    }

    internal void Register(Tween tween)
    {
        tween.Engine = this;
        tween.InEngine = true;
        tween.CreatedFrame = _rt.Clock.FrameCount;
        _tweens.Add(tween);
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, FloatMath.Instance, false));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, endValue, duration, Vector2Math.Instance, false));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration, Vector3Math.Instance, false));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color>(getter, setter, endValue, duration, ColorMath.Instance, false));

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        To(() => from, onValue, to, duration).From(from);

    /// <summary>Calls back after <paramref name="seconds"/> of (scaled) time.</summary>
    public Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new IntervalTween(seconds)).OnComplete(callback);
    }

    public Sequence Sequence() => Add(new Sequence());

    // ---- the frame ---------------------------------------------------------------------------

    internal void Tick(float dt, float unscaledDt)
    {
        int frame = _rt.Clock.FrameCount;
        _busy++;
        try
        {
            int n = _tweens.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.Parent != null || !t.IsActive || t.Paused || t.CreatedFrame >= frame) continue;
                if (t.TargetGone) { t.KillSilently(); continue; }
                float step = (t.UnscaledTime ? unscaledDt : dt) * t.Speed;
                if (step <= 0f) continue;
                try { t.Advance(step); }
                catch (Exception e)
                {
                    Log.Error($"tween on {t.Target?.ToString() ?? "(no target)"} failed and was stopped: {e}");
                    t.KillSilently();
                }
            }
        }
        finally { _busy--; }
        if (_busy == 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.Parent == null && t.IsActive) _tweens[w++] = t;
            else t.InEngine = false;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    // ---- kills -------------------------------------------------------------------------------

    /// <summary>
    /// Kills every tween on <paramref name="target"/> (see the class notes for what matches), first jumping each to its
    /// end with its callbacks when <paramref name="complete"/>. Returns how many were killed.
    /// </summary>
    public int KillTarget(object target, bool complete = false) =>
        target == null ? 0 : KillWhere(static (t, key) => t.TargetsAny(key!), target, complete);

    public int KillAll(bool complete = false) => KillWhere(static (_, _) => true, null, complete);

    /// <summary>Kills the tweens given this id (compared with Equals, so strings work).</summary>
    public int KillById(object id, bool complete = false) =>
        id == null ? 0 : KillWhere(static (t, key) => Equals(t.Id, key), id, complete);

    /// <summary>Whether a running tween animates <paramref name="target"/> (same matching as the kills).</summary>
    public bool IsTweening(object target)
    {
        if (target == null) return false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent == null && t.IsActive && t.TargetsAny(target)) return true;
        }
        return false;
    }

    int KillWhere(Func<Tween, object?, bool> match, object? key, bool complete)
    {
        if (_tweens.Count == 0) return 0;
        int killed = 0;
        _busy++;
        try
        {
            // Tweens made by the callbacks of the ones being completed are left alone.
            int n = _tweens.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.Parent != null || !t.IsActive || !match(t, key)) continue;
                killed++;
                if (!complete || t.TargetGone) { t.KillSilently(); continue; }
                try { t.Kill(true); }
                catch (Exception e)
                {
                    Log.Error($"completing a tween on {t.Target?.ToString() ?? "(no target)"} failed: {e}");
                    t.KillSilently();
                }
            }
        }
        finally { _busy--; }
        if (_busy == 0) Compact();
        return killed;
    }

    // ---- target matching ---------------------------------------------------------------------

    internal static SceneObject? OwnerOf(Component c)
    {
        try { return c.Owner; }
        catch (InvalidOperationException) { return null; }   // not attached to anything yet
    }

    internal static bool SameTarget(Tween t, object key)
    {
        var target = t.Target;
        if (target == null) return false;
        if (ReferenceEquals(target, key)) return true;
        var keyObject = key switch
        {
            SceneObject o => o,
            Transform tr => OwnerOf(tr),
            _ => null,
        };
        return keyObject != null && ReferenceEquals(t.TargetObject, keyObject);
    }

    internal static TweenEngine EngineOf(object? target) => target switch
    {
        SceneObject o => o.Runtime.Tweens,
        Component c when OwnerOf(c) is { } owner => owner.Runtime.Tweens,
        _ => EngineRuntime.Current.Tweens,
    };
}

/// <summary>The current runtime's tweens, for the generic entries.</summary>
public static class Tweens
{
    public static TweenEngine Engine => EngineRuntime.Current.Tweens;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Engine.Value(from, to, duration, onValue);

    public static Tween Delay(float seconds, Action callback) => Engine.Delay(seconds, callback);

    public static Sequence Sequence() => Engine.Sequence();

    public static int KillTarget(object target, bool complete = false) => Engine.KillTarget(target, complete);
    public static int KillAll(bool complete = false) => Engine.KillAll(complete);
    public static int KillById(object id, bool complete = false) => Engine.KillById(id, complete);
    public static bool IsTweening(object target) => Engine.IsTweening(target);
    public static int ActiveCount => Engine.ActiveCount;
}
