namespace Hollowquay.Engine;

/// <summary>
/// Tweens and callbacks on one timeline. The tweens in it are driven by it (their own time scale, speed and pause
/// are ignored); the sequence as a whole delays, loops, pauses and completes like any tween. It cannot change
/// once it has started playing. Its ease is <see cref="Ease.Linear"/> unless set, since easing the timeline
/// would warp the timing of every tween in it.
/// A callback fires whenever playback passes its time, forwards or (in a back-and-forth loop) backwards.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
    }

    readonly List<Entry> _entries = new();
    float _lastStart;          // where Join places the next tween
    double _timeline = -1;     // last time shown; −1 is "before the start", so callbacks at 0 fire
    int _lastLoop;

    internal Sequence() : base(0) { EaseValue = Ease.Linear; }

    /// <summary>Number of tweens and callbacks in it.</summary>
    public int Count => _entries.Count;

    /// <summary>Adds a tween at the end.</summary>
    public Sequence Append(Tween tween) => Place(tween, DurationValue);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    /// <summary>Adds a tween that starts at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, Math.Max(0f, time));

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        if (float.IsFinite(seconds) && seconds > 0) DurationValue += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(DurationValue, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        time = Math.Max(0f, time);
        _entries.Add(new Entry { Callback = callback, Start = time });
        DurationValue = Math.Max(DurationValue, time);
        return this;
    }

    Sequence Place(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this) throw new ArgumentException("a sequence cannot contain itself");
        if (tween.Parent != null) throw new ArgumentException("the tween is already in a sequence");
        if (tween.HasStarted || !tween.IsActive) throw new ArgumentException("a tween that has started or ended cannot join a sequence");
        for (var p = Parent; p != null; p = p.Parent)
            if (p == tween) throw new ArgumentException("a sequence cannot contain its own parent");
        if (tween.LoopCount < 0)
        {
            Log.Warn("a tween that loops for ever plays once inside a sequence");
            tween.LoopCount = 1;
        }
        tween.Parent = this;
        tween.Paused = false;
        _entries.Add(new Entry { Tween = tween, Start = start });
        _lastStart = start;
        DurationValue = Math.Max(DurationValue, start + tween.TotalDuration);
        return this;
    }

    void CheckOpen()
    {
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    internal override bool TargetsAny(object key)
    {
        if (TweenEngine.SameTarget(this, key)) return true;
        foreach (var e in _entries)
            if (e.Tween != null && !e.Tween.IsKilled && e.Tween.TargetsAny(key)) return true;
        return false;
    }

    internal override void OnKilled()
    {
        foreach (var e in _entries) e.Tween?.KillSilently();
    }

    protected override void Capture()
    {
        // Loops set after appending may have lengthened a tween.
        foreach (var e in _entries)
            if (e.Tween != null) DurationValue = Math.Max(DurationValue, e.Start + e.Tween.TotalDuration);
        // Stable sort by start time, so that of two things at one time the one added first goes first.
        for (int i = 1; i < _entries.Count; i++)
        {
            var item = _entries[i];
            int j = i - 1;
            while (j >= 0 && _entries[j].Start > item.Start) { _entries[j + 1] = _entries[j]; j--; }
            _entries[j + 1] = item;
        }
    }

    internal override void Apply(float eased, int increments, int loop, bool silent, bool jump)
    {
        double target = Math.Clamp(eased, 0f, 1f) * (double)DurationValue;
        if (jump)
        {
            Seek(target, true, true);
            _lastLoop = loop;
            return;
        }
        if (loop != _lastLoop)
        {
            int stamp = Stamp;
            if (LoopKind == LoopType.Restart) Seek(0, true, true);
            else if (LoopKind == LoopType.Incremental)
            {
                // Each loop carries on from where the last one left everything.
                foreach (var e in _entries) e.Tween?.Rearm();
                _timeline = -1;
            }
            _lastLoop = loop;
            if (stamp != Stamp) return;
        }
        Seek(target, silent, false);
    }

    void Seek(double target, bool silent, bool jump)
    {
        double from = _timeline;
        int stamp = Stamp;
        bool fire = !silent && !jump;
        int n = _entries.Count;
        if (target >= from)
        {
            for (int i = 0; i < n && i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Callback != null)
                {
                    if (fire && from < e.Start && e.Start <= target) Fire(e.Callback);
                }
                else Drive(e, target, silent, jump);
                if (stamp != Stamp) return;
            }
        }
        else
        {
            // Backwards, later tweens first, so that what started earliest has the last word.
            for (int i = Math.Min(n, _entries.Count) - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Callback != null)
                {
                    if (fire && target <= e.Start && e.Start < from) Fire(e.Callback);
                }
                else Drive(e, target, silent, jump);
                if (stamp != Stamp) return;
            }
        }
        _timeline = jump && target <= 0 ? -1 : target;
    }

    static void Drive(in Entry e, double time, bool silent, bool jump)
    {
        var t = e.Tween!;
        if (t.IsKilled) return;
        if (t.TargetGone) { t.KillSilently(); return; }
        double local = time - e.Start;
        if (local < 0)
        {
            if (!t.HasStarted) return;
            local = 0;
        }
        double total = t.TotalDuration;
        if (local > total) local = total;
        if (t.HasStarted && local == t.Position) return;
        t.Goto(local, silent, jump);
    }
}
