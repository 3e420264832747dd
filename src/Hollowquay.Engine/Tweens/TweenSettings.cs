namespace Hollowquay.Engine;

/// <summary>
/// Chained settings of a tween; each returns the tween itself with its own type, so
/// <c>seq.SetLoops(2).Append(…)</c> and <c>t.SetEase(Ease.Linear).OnComplete(…)</c> both read naturally.
/// Callbacks add to the ones already set rather than replacing them.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseValue = ease;
        tween.Curve = null;
        return tween;
    }

    /// <summary>A custom curve from 0..1 to the eased progress (0 and 1 should map to 0 and 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops < 0 && tween.Parent != null)
        {
            Log.Warn("a tween that loops for ever plays once inside a sequence");
            loops = 1;
        }
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = type;
        return tween;
    }

    /// <summary>Waits this long before reading the start value and playing. Only before the tween has started.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.HasStarted) { Log.Warn("a tween's delay cannot change once it has started"); return tween; }
        tween.DelayValue = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>An id for <see cref="TweenEngine.KillById"/>.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.IdValue = id;
        return tween;
    }

    /// <summary>What the tween animates, for kills by target and the destroyed-target check.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>Runs on real time: keeps moving while the time scale is 0 (pause menus).</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.UnscaledTime = ignore;
        return tween;
    }

    public static T SetSpeed<T>(this T tween, float speed) where T : Tween
    {
        tween.Speed = speed;
        return tween;
    }

    /// <summary>When the delay ends and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback += callback;
        return tween;
    }

    /// <summary>After every change of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>At the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCallback += callback;
        return tween;
    }

    /// <summary>Once, when the last loop ends (or the tween is completed early); not when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }
}
