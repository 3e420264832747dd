namespace Hollowquay.Engine;

/// <summary>Delayed and repeating calls of a behaviour's methods, given as delegates or by name, on scaled time.</summary>
internal sealed class Scheduler(EngineRuntime rt)
{
    sealed class Entry
    {
        public required Behaviour Owner;
        /// <summary>The method's name; null for a call given as a delegate.</summary>
        public string? Method;
        public Action? Callback;
        public float Remaining;
        public float Rate;          // < 0: once
        public bool Cancelled;
        public int AddedFrame;
    }

    // Sums of frame times drift by a few ulps; a call due "now" must not slip a frame for that.
    internal const float TimeEpsilon = 1e-5f;
    readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    public void Add(Behaviour owner, string method, float delay, float rate)
    {
        _entries.Add(new Entry { Owner = owner, Method = method, Remaining = delay, Rate = rate, AddedFrame = rt.Clock.FrameCount });
    }

    public void Add(Behaviour owner, Action callback, float delay, float rate)
    {
        _entries.Add(new Entry { Owner = owner, Callback = callback, Remaining = delay, Rate = rate, AddedFrame = rt.Clock.FrameCount });
    }

    /// <summary>Cancels the owner's calls of that name, or all of them when the name is null.</summary>
    public void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
    }

    /// <summary>Cancels the owner's calls of that delegate (the same method on the same object).</summary>
    public void Cancel(Behaviour owner, Action callback)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && Equals(e.Callback, callback)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        return false;
    }

    public bool IsPending(Behaviour owner, Action callback)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && Equals(e.Callback, callback)) return true;
        return false;
    }

    public void Tick()
    {
        float dt = rt.Clock.DeltaTime;
        int frame = rt.Clock.FrameCount;
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // A call added this frame starts counting from the next one.
            if (e.AddedFrame >= frame) continue;
            e.Remaining -= dt;
            if (e.Remaining > TimeEpsilon) continue;
            if (e.Rate < 0) e.Cancelled = true;
            else e.Remaining += Math.Max(e.Rate, 1e-4f);
            if (e.Callback != null) Call(e.Owner, e.Callback);
            else if (!MethodCache.TryInvoke(e.Owner, e.Method!, null))
                Log.Warn($"delayed call {e.Method} not found on {e.Owner.GetType().Name}");
        }
        _entries.RemoveAll(e => e.Cancelled);
    }

    static void Call(Behaviour owner, Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Error($"{owner.GetType().Name}.{callback.Method.Name} failed: {e}"); }
    }
}
