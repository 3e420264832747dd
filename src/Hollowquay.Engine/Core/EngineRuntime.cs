namespace Hollowquay.Engine;

/// <summary>
/// One running game: scenes, clock, scheduler, coroutines and the engine systems. Hosts (window or headless)
/// feed it input and call <see cref="RunFrame"/>.
/// </summary>
public sealed partial class EngineRuntime
{
    [ThreadStatic] static EngineRuntime? t_current;

    /// <summary>
    /// The runtime that made or last ran a frame on this thread, for the engine's static conveniences (tweens, time,
    /// physics queries). Tests run several runtimes at once, each on its own thread; there is no process-wide one.
    /// </summary>
    public static EngineRuntime Current
    {
        get => t_current ?? throw new InvalidOperationException("no engine runtime is running on this thread");
        set => t_current = value;
    }

    public static bool HasCurrent => t_current != null;

    public FrameClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    internal CoroutineRunner Coroutines { get; }
    internal Scheduler Scheduler { get; }

    readonly List<Behaviour> _behaviours = new();
    // The behaviours whose type overrides each per-frame hook, in creation order: most scripts use one or two of them.
    readonly List<Behaviour> _fixedUpdaters = new(), _updaters = new(), _lateUpdaters = new();
    readonly List<Behaviour> _startQueue = new();
    readonly List<Component> _awakeQueue = new();
    readonly List<(SceneObject obj, float remaining)> _delayedDestroys = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    int _buildDepth;
    int _order;
    bool _behavioursDirty;
    float _fixedAccumulator;

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    public int BehaviourCount => _behaviours.Count;

    public EngineRuntime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Current = this;
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(this);
        Scheduler = new Scheduler(this);
        InitSystems();
    }

    public RuntimeOptions Options { get; }

    /// <summary>Makes this runtime the current one on the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    internal int NextOrder() => ++_order;

    // ---- frame ---------------------------------------------------------------------------------

    /// <summary>One frame: fixed steps, updates, delayed calls, routines, tweens, then the draw callback, then end of frame.</summary>
    public void RunFrame(float dt, Action? draw = null)
    {
        MakeCurrent();
        InFrame = true;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try { RunFrameCore(dt, draw); }
        finally
        {
            InFrame = false;
            _lastFrameEnd = System.Diagnostics.Stopwatch.GetTimestamp();
            Clock.LastFrameWork = System.Diagnostics.Stopwatch.GetElapsedTime(start, _lastFrameEnd);
        }
    }

    long _lastFrameEnd;

    /// <summary>Real time since the last frame ended, or null before the first frame.</summary>
    public TimeSpan? SinceLastFrame => _lastFrameEnd == 0 ? null : System.Diagnostics.Stopwatch.GetElapsedTime(_lastFrameEnd);

    /// <summary>True while a frame is being run (as opposed to between frames, where hosts feed input).</summary>
    public bool InFrame { get; private set; }

    void RunFrameCore(float dt, Action? draw)
    {
        Clock.Advance(dt);
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        // Widgets see the touches first, so the room never reacts to a tap that a button took.
        Ui.ProcessInput();
        RunStarts();

        _fixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Clock.FixedDeltaTime && steps < 8)
        {
            _fixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
            ForEachLive(_fixedUpdaters, Hook.FixedUpdate);
            Physics.Step(Clock.FixedDeltaTime);
        }
        if (steps == 8) _fixedAccumulator = 0;

        RunStarts();
        ForEachLive(_updaters, Hook.Update);
        Scheduler.Tick();
        Coroutines.Tick(false);
        Tweens.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        ForEachLive(_lateUpdaters, Hook.LateUpdate);
        Audio.Tick();

        draw?.Invoke();

        Coroutines.Tick(true);
        Input.EndFrame();
        EndFrame();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) RunFrame(dt);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds, float dt = 1f / 60f)
    {
        int n = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        RunFrames(Math.Max(n, 0), dt);
    }

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        foreach (var b in batch)
        {
            if (b.StartCalled || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) { continue; }
            b.StartCalled = true;
            Guard(b, "Start", b.Start);
        }
    }

    enum Hook { FixedUpdate, Update, LateUpdate }

    static readonly Predicate<Behaviour> Destroyed = b => b.IsDestroyed;

    void ForEachLive(List<Behaviour> list, Hook hook)
    {
        if (_behavioursDirty)
        {
            _behaviours.RemoveAll(Destroyed);
            _fixedUpdaters.RemoveAll(Destroyed);
            _updaters.RemoveAll(Destroyed);
            _lateUpdaters.RemoveAll(Destroyed);
            _behavioursDirty = false;
        }
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.StartCalled || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hook.FixedUpdate: b.FixedUpdate(); break;
                    case Hook.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) { Log.Error($"{b.GetType().Name} on {b.Name}: {e}"); }
        }
    }

    /// <summary>Changes whenever a behaviour is added or destroyed anywhere, so systems can cache who listens for what.</summary>
    internal int BehaviourSetVersion { get; private set; }

    void AddBehaviour(Behaviour b)
    {
        BehaviourSetVersion++;
        _behaviours.Add(b);
        var t = b.GetType();
        if (HookOverrides.Has(t, nameof(Behaviour.FixedUpdate))) _fixedUpdaters.Add(b);
        if (HookOverrides.Has(t, nameof(Behaviour.Update))) _updaters.Add(b);
        if (HookOverrides.Has(t, nameof(Behaviour.LateUpdate))) _lateUpdaters.Add(b);
    }

    static void Guard(Behaviour b, string what, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"{b.GetType().Name}.{what} on {b.Name}: {e}"); }
    }

    void EndFrame()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = _delayedDestroys[i];
            remaining -= Clock.DeltaTime;
            if (remaining <= 0) { _delayedDestroys.RemoveAt(i); Destroy(obj); }
            else _delayedDestroys[i] = (obj, remaining);
        }
        FlushDestroyed();
        Scenes.ProcessPending();
        // What can wait for the first frame starts now, on other threads.
        if (Clock.FrameCount == 1) Scenes.StartLaterDefinitions();
    }

    // ---- building and lifecycle ----------------------------------------------------------------

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var batch = _awakeQueue.ToArray();
        _awakeQueue.Clear();
        // Every object exists before any awake runs; then awakes, then enables.
        foreach (var c in batch)
        {
            if (c.IsDestroyed) continue;
            // Built hidden: it wakes when its object is first shown.
            if (!c.Owner.ActiveInHierarchy) { _awakeQueue.Add(c); continue; }
            c.OnAttachedToRuntime();
            if (c is Behaviour b && !b.AwakeCalled) { b.AwakeCalled = true; Guard(b, "Awake", b.Awake); }
        }
        foreach (var c in batch)
        {
            if (c is Behaviour b && b.AwakeCalled && !b.EnableCalled && b.IsActiveAndEnabled) EnableBehaviour(b);
        }
    }

    /// <summary>Builds objects as one batch: awakes run after the whole batch exists.</summary>
    public T Build<T>(Func<T> build)
    {
        BeginBuild();
        try { return build(); }
        finally { EndBuild(); }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b) AddBehaviour(b);
        if (_buildDepth > 0) { _awakeQueue.Add(c); return; }
        if (!c.Owner.ActiveInHierarchy) { _awakeQueue.Add(c); return; } // awakes when first activated
        c.OnAttachedToRuntime();
        if (c is Behaviour beh)
        {
            beh.AwakeCalled = true;
            Guard(beh, "Awake", beh.Awake);
            if (beh.IsActiveAndEnabled) EnableBehaviour(beh);
        }
    }

    void EnableBehaviour(Behaviour b)
    {
        b.EnableCalled = true;
        Guard(b, "OnEnable", b.OnEnable);
        if (!b.StartCalled) _startQueue.Add(b);
    }

    void DisableBehaviour(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        Guard(b, "OnDisable", b.OnDisable);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.Owner.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            if (!b.AwakeCalled) { b.AwakeCalled = true; Guard(b, "Awake", b.Awake); }
            if (!b.EnableCalled) EnableBehaviour(b);
        }
        else DisableBehaviour(b);
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool active)
    {
        var objects = root.SelfAndDescendants().ToList();
        foreach (var o in objects)
        {
            // A child that is itself inactive does not change.
            if (o != root && !o.ActiveSelf) continue;
            if (active && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (active)
                {
                    int idx = _awakeQueue.IndexOf(c);
                    if (idx >= 0 && _buildDepth == 0)
                    {
                        _awakeQueue.RemoveAt(idx);
                        c.OnAttachedToRuntime();
                        if (c is Behaviour nb && !nb.AwakeCalled) { nb.AwakeCalled = true; Guard(nb, "Awake", nb.Awake); }
                    }
                    else c.OnHierarchyActiveChanged(true);
                    if (c is Behaviour b && b.AwakeCalled && b.Enabled && !b.EnableCalled) EnableBehaviour(b);
                }
                else
                {
                    c.OnHierarchyActiveChanged(false);
                    if (c is Behaviour b) DisableBehaviour(b);
                }
            }
            if (!active) Coroutines.StopAllOn(o);
        }
    }

    // ---- destruction ---------------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame (or after a delay).</summary>
    public void Destroy(SceneObject? obj, float delay = 0)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0) { _delayedDestroys.Add((obj, delay)); return; }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        if (c is Transform) { Destroy(c.Owner); return; }
        if (!_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    internal void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.Owner);
        bool wasActive = obj.ActiveInHierarchy;
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Behaviour b && wasActive) DisableBehaviour(b);
        }
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c, detachFromOwner: false);
        obj.IsDestroyed = true;
        Coroutines.StopAllOn(obj);
        var parent = obj.Transform.Parent;
        if (parent != null) parent.Detach(obj.Transform);
        else Scenes.RemoveRoot(obj);
    }

    void DestroyComponentNow(Component c, bool detachFromOwner = true)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (detachFromOwner) DisableBehaviour(b);
            if (b.AwakeCalled) Guard(b, "OnDestroy", b.OnDestroy);
            _behavioursDirty = true;
        }
        c.OnDetachedFromRuntime();
        c.IsDestroyed = true;
        Tweens.KillTarget(c, false);
        if (c is Transform) Tweens.KillTarget(c.Owner, false);
        _awakeQueue.Remove(c);
        if (detachFromOwner) c.Owner.RemoveComponent(c);
        if (c is Behaviour) BehaviourSetVersion++;
    }

    // ---- lookup and creation -------------------------------------------------------------------

    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false)
    {
        foreach (var root in Scenes.AllRoots())
            foreach (var o in root.SelfAndDescendants())
                if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) yield return o;
    }

    /// <summary>First active object with that name (or slash path from a root).</summary>
    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', 2);
            foreach (var r in Scenes.AllRoots())
                if (r.Name == parts[0] && r.ActiveInHierarchy) { var t = r.Transform.Find(parts[1]); if (t != null && t.Owner.ActiveInHierarchy) return t.Owner; }
            return null;
        }
        foreach (var o in AllObjects()) if (o.Name == name) return o;
        return null;
    }

    public SceneObject? FindIncludingInactive(string name) => AllObjects(true).FirstOrDefault(o => o.Name == name);
    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag);
    public IEnumerable<SceneObject> FindAllWithTag(string tag) => AllObjects().Where(o => o.Tag == tag);

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects(includeInactive)) { var c = o.GetComponent<T>(); if (c != null) return c; }
        return null;
    }

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects(includeInactive)) foreach (var c in o.GetComponents<T>()) yield return c;
    }

    public SceneObject Instantiate(Prefab prefab, Transform? parent = null) => Build(() => prefab(this, parent));

    // ---- application events --------------------------------------------------------------------

    /// <summary>
    /// Whether saves that lose no progress if a crash takes them (the first-start marker, the daily bonus's gold,
    /// whose date is only stored later) go to the disk from <see cref="FileWriteQueue"/>'s worker. The game's
    /// window sets it; pause and quit wait for those writes.
    /// </summary>
    public bool QueuesMinorSaves { get; set; }

    /// <summary>Focus lost or regained: the phone's pause and resume.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        MakeCurrent();
        Audio.SetPaused(paused);
        ForEachAwake(b => b.OnApplicationFocus(!paused));
        ForEachAwake(b => b.OnApplicationPause(paused));
        if (!paused) return;
        // Queued saves first: a setting must not reach the disk before the save it stands for.
        FileWriteQueue.WaitForAll();
        Prefs.Flush();
    }

    /// <summary>The window closes: quit callbacks, then the preference store is written.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        MakeCurrent();
        ForEachAwake(b => b.OnApplicationQuit());
        FileWriteQueue.WaitForAll();
        Prefs.Flush();
    }

    /// <summary>Asks the host to close (the game's own quit button).</summary>
    public event Action? CloseRequested;
    public void RequestClose() { Quit(); CloseRequested?.Invoke(); }

    void ForEachAwake(Action<Behaviour> call)
    {
        foreach (var b in _behaviours.ToArray())
        {
            if (b.IsDestroyed || !b.AwakeCalled) continue;
            try { call(b); }
            catch (Exception e) { Log.Error($"{b.GetType().Name} on {b.Name}: {e}"); }
        }
    }
}

/// <summary>Whether a behaviour type overrides one of the engine's hooks (so the engine can skip calling the empty one).</summary>
internal static class HookOverrides
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Has(Type type, string hook, params Type[] parameters)
    {
        if (Cache.TryGetValue((type, hook), out bool has)) return has;
        has = Find(type, hook, parameters);
        Cache[(type, hook)] = has;
        return has;
    }

    static bool Find(Type type, string hook, Type[] parameters)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        // Walk the classes below Behaviour: a method hidden with `new` is not the one the engine calls.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(hook, flags, null, parameters, null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

public sealed class RuntimeOptions
{
    /// <summary>Folder for saves and preferences; null uses the platform's user data folder.</summary>
    public string? DataDirectory { get; set; }
    /// <summary>Folder of packed assets (art, sounds, language files, fonts).</summary>
    public string? AssetsDirectory { get; set; }
    /// <summary>Language the phone pretends to be set to (e.g. "en", "ru"); null reads the environment.</summary>
    public string? SystemLanguage { get; set; }
    /// <summary>No sound device: audio calls do nothing.</summary>
    public bool Silent { get; set; }
    /// <summary>Fixed "now" for tests; null uses the clock.</summary>
    public Func<DateTime>? Clock { get; set; }
    /// <summary>Seed of the game's random choices, for runs that must come out the same each time; null seeds from the system.</summary>
    public int? RandomSeed { get; set; }
    /// <summary>Folder that keeps rasterised art between runs (see <see cref="ArtCache"/>); null keeps none.</summary>
    public string? ArtCacheDirectory { get; set; }
}
