/*
 * Runs iterator methods as routines spread over frames. Start puts a handle in the running list
 * and advances it at once; after that, Tick asks Ready whether each wait is over and calls Advance
 * to reach the next one. The frame loop calls Tick twice, before and after drawing, and only the
 * second pass wakes end-of-frame waits. Stopping, failing and finishing all just set IsDone, and
 * the first pass later drops those entries.
 */
using System.Collections;

namespace Hollowquay.Engine;

/// <summary>Handle of a running coroutine; yield it from another to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal readonly string? Name;
    /// <summary>
    /// Nested enumerators, innermost on top; the routine ends when this is empty.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal float Remaining;
    internal int YieldFrame;
    public bool IsDone { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner; Name = name; Stack.Push(routine);
    }
}

internal sealed class CoroutineRunner(EngineRuntime rt)
{
    readonly List<Coroutine> _running = new();

    public int Count => _running.Count;

    /// <summary>The routines of one behaviour that have not finished.</summary>
    public int CountOf(Behaviour owner) => _running.Count(co => co.Owner == owner && !co.IsDone);

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            // A routine cannot start on an inactive object.
            Log.Warn($"routine {name ?? "?"} not started: {owner.Name} is inactive");
            co.IsDone = true;
            return co;
        }
        // Listed before it runs, so a stop by name or owner made inside its first stretch finds
        // it.
        _running.Add(co);
        Advance(co);   // runs up to its first wait, at once
        return co;
    }

    /// <summary>
    /// Leaves the list alone, since a routine may call this while Tick walks it. Another routine
    /// waiting on this handle then goes on, as after a normal finish.
    /// </summary>
    public void Stop(Coroutine co) { co.IsDone = true; }

    public void Stop(Behaviour owner, string name)
    {
        foreach (var co in _running) if (co.Owner == owner && co.Name == name) co.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running) if (co.Owner == owner) co.IsDone = true;
    }

    public void StopAllOn(SceneObject obj)
    {
        foreach (var co in _running) if (co.Owner.Owner == obj) co.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over (endOfFrame picks the ones waiting for the frame's end).</summary>
    public void Tick(bool endOfFrame)
    {
        var clock = rt.Clock;
        // Routines started during this pass land past n and are not visited until a later one.
        int n = _running.Count;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            if (co.Owner.IsDestroyed) { co.IsDone = true; continue; }
            if (Ready(co, clock, endOfFrame)) Advance(co);
        }
        if (!endOfFrame) _running.RemoveAll(c => c.IsDone);
    }

    bool Ready(Coroutine co, FrameClock clock, bool endOfFrame)
    {
        switch (co.Waiting)
        {
            case WaitEndOfFrame: return endOfFrame;
            case null or WaitNextFrame: return !endOfFrame && clock.FrameCount > co.YieldFrame;
            case WaitSeconds ws:
                // The yielding frame does not count: a 0.1 s wait begun in frame 5 at 0.05 s a
                // frame loses 0.05 in frames 6 and 7, then resumes.
                if (endOfFrame || clock.FrameCount <= co.YieldFrame) return false;
                co.Remaining -= ws.Realtime ? clock.UnscaledDeltaTime : clock.DeltaTime;
                return co.Remaining <= Scheduler.TimeEpsilon;
            case WaitCondition wc: return !endOfFrame && wc.Satisfied;
            case Coroutine other: return !endOfFrame && other.IsDone;
            case SceneLoadOperation op: return !endOfFrame && op.IsDone;
            default: return !endOfFrame;
        }
    }

    void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            if (co.Stack.Count == 0) { co.IsDone = true; return; }
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine {co.Name ?? top.GetType().Name} on {co.Owner.Name} failed: {e}");
                co.IsDone = true;
                return;
            }
            if (!moved) { co.Stack.Pop(); continue; }
            var y = top.Current;
            // A nested enumerator runs at once, without losing a frame; its parent continues as
            // soon as it is popped.
            if (y is IEnumerator nested) { co.Stack.Push(nested); continue; }
            co.Waiting = y;
            co.YieldFrame = rt.Clock.FrameCount;
            if (y is WaitSeconds ws) co.Remaining = ws.Seconds;
            return;
        }
    }
}
