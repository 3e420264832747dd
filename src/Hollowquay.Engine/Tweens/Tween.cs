namespace Hollowquay.Engine;

/// <summary>
/// A value changing over time. A tween starts as soon as it is made: it waits its delay, reads its start value, then
/// plays its loops and completes (after which it is gone; <see cref="Restart"/> brings it back).
/// A tween placed in a <see cref="Sequence"/> is driven by the sequence: its own time scale, speed and pause are not used.
/// Settings are chained through the extension methods in <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    // Float sums of frame times land a hair short of round durations; treat "within 10 µs" as there.
    const double TimeEpsilon = 1e-5;
    const int MaxLoopsPerStep = 256;

    internal TweenEngine? Engine;
    internal Sequence? Parent;
    internal bool InEngine;
    internal int CreatedFrame;

    object? _target;
    SceneObject? _targetObject;
    Component? _targetComponent;

    internal float DurationValue;
    internal float DelayValue;
    internal Ease EaseValue = Ease.OutQuad;
    internal Func<float, float>? Curve;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal bool UnscaledTime;
    float _speed = 1f;
    internal object? IdValue;

    internal Action? StartCallback, UpdateCallback, StepCallback, CompleteCallback;

    double _position;      // seconds since the tween began, delay included
    int _loopIndex;
    bool _started, _completed, _killed, _paused;
    int _stamp;            // bumped whenever the state jumps, so a callback that kills or restarts us is noticed

    protected Tween(float duration)
    {
        DurationValue = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    // ---- what it is --------------------------------------------------------------------------

    /// <summary>What the tween animates: kills by target and the destroyed-target check use it. May be null.</summary>
    public object? Target => _target;
    public object? Id => IdValue;
    public float Duration => DurationValue;
    public float Delay => DelayValue;
    public Ease Ease => EaseValue;
    public Func<float, float>? EaseCurve => Curve;
    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops => LoopCount;
    public LoopType LoopType => LoopKind;
    public bool IgnoreTimeScale => UnscaledTime;

    /// <summary>Multiplier on the time this tween receives (2 plays twice as fast, 0 holds it).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Delay plus all loops; infinite when it loops for ever.</summary>
    public float TotalDuration => EffectiveLoops < 0 ? float.PositiveInfinity : DelayValue + DurationValue * EffectiveLoops;

    // A tween of no length cannot loop for ever: it would complete a loop every instant.
    int EffectiveLoops => LoopCount < 0 && DurationValue <= 0 ? 1 : LoopCount;

    // ---- state -------------------------------------------------------------------------------

    /// <summary>Neither killed nor complete.</summary>
    public bool IsActive => !_killed && !_completed;
    public bool IsPlaying => IsActive && !_paused && (Parent?.IsPlaying ?? InEngine);
    public bool IsPaused => _paused;
    public bool IsComplete => _completed;
    public bool IsKilled => _killed;
    /// <summary>The delay is over and the start value has been read.</summary>
    public bool HasStarted => _started;
    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0, _position - DelayValue);
    public int CompletedLoops => _completed ? Math.Max(EffectiveLoops, 1) : _loopIndex;

    // ---- control -----------------------------------------------------------------------------

    public void Pause()
    {
        if (WarnIfNested(nameof(Pause))) return;
        _paused = true;
    }

    public void Play()
    {
        if (WarnIfNested(nameof(Play))) return;
        _paused = false;
    }

    /// <summary>Back to the start value and plays again, also after it completed. Keeps the start value it read.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || WarnIfNested(nameof(Restart))) return;
        Rewind();
        _position = includeDelay ? 0 : DelayValue;
        _paused = false;
        if (!InEngine) Engine?.Register(this);
    }

    /// <summary>
    /// Jumps to the end value and ends the tween. With callbacks, everything it would have reported on the way is
    /// reported (step completions, completion). A tween that loops for ever finishes its current loop.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive || WarnIfNested(nameof(Complete))) return;
        Finish(withCallbacks);
    }

    /// <summary>Ends the tween where it is, or, with <paramref name="complete"/>, at its end with its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && IsActive && Parent == null) Finish(true);
        KillSilently();
    }

    internal void KillSilently()
    {
        if (_killed) return;
        _killed = true;
        _stamp++;
        OnKilled();
    }

    internal virtual void OnKilled() { }

    bool WarnIfNested(string what)
    {
        if (Parent == null) return false;
        Log.Warn($"tween {what} ignored: it is driven by its sequence");
        return true;
    }

    // ---- targets -----------------------------------------------------------------------------

    internal void SetTargetCore(object? target)
    {
        _target = target;
        _targetComponent = target as Component;
        _targetObject = target switch
        {
            SceneObject o => o,
            Component c => TweenEngine.OwnerOf(c),
            _ => null,
        };
    }

    /// <summary>The scene object the target belongs to (itself, or a component's owner).</summary>
    internal SceneObject? TargetObject => _targetObject;

    internal bool TargetGone =>
        (_targetComponent != null && _targetComponent.IsDestroyed) || (_targetObject != null && _targetObject.IsDestroyed);

    internal virtual bool TargetsAny(object key) => TweenEngine.SameTarget(this, key);

    // ---- time --------------------------------------------------------------------------------

    internal void Advance(float dt) => Goto(_position + dt, silent: false, jump: false);

    internal double Position => _position;
    internal int Stamp => _stamp;
    internal bool Paused { get => _paused; set => _paused = value; }

    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> seconds after it began (delay included). Playing forwards
    /// reports loop ends and completion; a jump (rewind) reports nothing.
    /// </summary>
    internal void Goto(double time, bool silent, bool jump)
    {
        if (_killed) return;
        int stamp = ++_stamp;
        int loops = EffectiveLoops;
        double d = DurationValue;
        double total = loops < 0 ? double.PositiveInfinity : DelayValue + d * loops;
        if (time < 0) time = 0;
        if (time > total - TimeEpsilon) time = total;
        _position = time;

        if (time < DelayValue)
        {
            if (_started) { _loopIndex = 0; Render(0, 0f, true, true); }
            _completed = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            Capture();
            if (!silent) { Fire(StartCallback); if (stamp != _stamp) return; }
        }

        double p = time - DelayValue;
        bool done = time >= total;
        int k;
        float local;
        if (done) { k = loops - 1; local = (float)d; }
        else
        {
            k = (int)(p / d);
            double rest = p - k * d;
            if (rest > d - TimeEpsilon) { k++; rest = 0; }
            local = (float)Math.Max(0, rest);
        }

        if (k > _loopIndex && !jump)
        {
            // Finish each loop passed on the way, so sequences inside loops see their ends and callbacks fire in order.
            int passed = 0;
            while (_loopIndex < k)
            {
                if (passed++ < MaxLoopsPerStep)
                {
                    Render(_loopIndex, (float)d, silent, false);
                    if (stamp != _stamp) return;
                }
                if (!silent) { Fire(StepCallback); if (stamp != _stamp) return; }
                _loopIndex++;
            }
        }
        _loopIndex = k;
        Render(k, local, silent, jump);
        if (stamp != _stamp) return;

        if (!done) { _completed = false; return; }
        if (_completed) return;
        _completed = true;
        if (silent || jump) return;
        Fire(StepCallback);
        if (stamp != _stamp) return;
        Fire(CompleteCallback);
    }

    void Finish(bool callbacks)
    {
        if (EffectiveLoops >= 0) { Goto(double.PositiveInfinity, silent: !callbacks, jump: false); return; }
        // Looping for ever: finish the loop it is in.
        int stamp = ++_stamp;
        if (!_started)
        {
            _started = true;
            _position = DelayValue;
            Capture();
            if (callbacks) { Fire(StartCallback); if (stamp != _stamp) return; }
        }
        Render(_loopIndex, DurationValue, !callbacks, false);
        if (stamp != _stamp) return;
        _completed = true;
        if (!callbacks) return;
        Fire(StepCallback);
        if (stamp != _stamp) return;
        Fire(CompleteCallback);
    }

    /// <summary>Back to the beginning without reporting anything; the start value read before is kept.</summary>
    internal void Rewind()
    {
        _stamp++;
        if (_started) Render(0, 0f, true, true);
        _position = 0;
        _loopIndex = 0;
        _completed = false;
    }

    /// <summary>Forgets that it started, so the next play reads its start value again.</summary>
    internal void Rearm()
    {
        _stamp++;
        _started = false;
        _position = 0;
        _loopIndex = 0;
        _completed = false;
    }

    void Render(int loop, float local, bool silent, bool jump)
    {
        float d = DurationValue;
        float x = d > 0 ? local / d : 1f;
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1) x = 1f - x;
        float eased = Curve != null ? SafeCurve(x) : EaseMath.Evaluate(EaseValue, x);
        int stamp = _stamp;
        Apply(eased, LoopKind == LoopType.Incremental ? loop : 0, loop, silent, jump);
        if (stamp != _stamp || silent) return;
        Fire(UpdateCallback);
    }

    float SafeCurve(float x)
    {
        // The curve's own ends are kept (a custom overshoot may want them), but it must give a number.
        float v = Curve!(Math.Clamp(x, 0f, 1f));
        return float.IsFinite(v) ? v : x;
    }

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"tween callback failed: {e}"); }
    }

    // ---- what subclasses do ------------------------------------------------------------------

    /// <summary>Reads the start value; called once, when the delay ends.</summary>
    protected abstract void Capture();

    /// <summary>
    /// Shows the eased progress <paramref name="eased"/> (0..1, beyond for overshooting eases).
    /// <paramref name="increments"/> is how many whole changes to add (incremental loops), <paramref name="loop"/> the loop.
    /// </summary>
    internal abstract void Apply(float eased, int increments, int loop, bool silent, bool jump);
}

/// <summary>Waits, then calls back: the delayed call of <see cref="Tweens.Delay"/>.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration) { EaseValue = Ease.Linear; }
    protected override void Capture() { }
    internal override void Apply(float eased, int increments, int loop, bool silent, bool jump) { }
}
