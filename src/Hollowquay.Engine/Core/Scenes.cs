namespace Hollowquay.Engine;

/// <summary>A loaded scene: its name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();
    public string Name { get; }
    public bool IsSurvivors { get; }
    internal Scene(string name, bool survivors = false) { Name = name; IsSurvivors = survivors; }
    public IReadOnlyList<SceneObject> RootObjects => Roots;
    public override string ToString() => Name;
}

/// <summary>Progress of a background scene load; the scene changes at the end of the frame after it is asked.</summary>
public sealed class SceneLoadOperation
{
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    internal int RequestedFrame;
    internal SceneLoadOperation(string name) { SceneName = name; }
}

/// <summary>Scene definitions by name, the current scene and the objects that survive scene loads.</summary>
public sealed class SceneManager
{
    readonly EngineRuntime _rt;
    readonly Dictionary<string, Action<EngineRuntime>> _definitions = new(StringComparer.Ordinal);
    Scene _current;
    readonly Scene _survivors = new("Survivors", true);
    (string name, SceneLoadOperation op, bool background)? _pending;

    public event Action<Scene>? SceneLoaded;

    internal SceneManager(EngineRuntime rt)
    {
        _rt = rt;
        _current = new Scene("(empty)");
    }

    public Scene Current => _current;
    public string CurrentName => _current.Name;
    public Scene Survivors => _survivors;
    public bool IsLoadPending => _pending != null;
    public string? PendingSceneName => _pending?.name;

    public void Define(string name, Action<EngineRuntime> build)
    {
        lock (_definitionsGate) _definitions[name] = build;
    }

    // Worker threads read the definitions too (a scene built ahead copies them).
    readonly object _definitionsGate = new();
    readonly List<LaterDefinitions> _later = new();

    /// <summary>Scenes defined by <see cref="DefineLater"/>: a slow preparation, then a quick definition.</summary>
    sealed class LaterDefinitions(Action prepare, Action<EngineRuntime> define)
    {
        public readonly Action<EngineRuntime> Define = define;
        readonly object _gate = new();
        Task? _ready;

        public void Start()
        {
            lock (_gate) _ready ??= Task.Run(prepare);
        }

        /// <summary>Waits for the preparation, running it here when it has not started.</summary>
        public void Wait()
        {
            Task ready;
            lock (_gate)
            {
                if (_ready == null)
                {
                    try { prepare(); _ready = Task.CompletedTask; }
                    catch (Exception e) { _ready = Task.FromException(e); }
                }
                ready = _ready;
            }
            ready.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Defines scenes whose definitions are slow to make (layout files to read, say) without holding up the start:
    /// <paramref name="prepare"/> runs on a worker thread once the game's first frame has run, and
    /// <paramref name="define"/> (which defines the scenes) runs on the first thread that asks for a scene not
    /// defined yet, or lists them, after prepare has finished.
    /// </summary>
    public void DefineLater(Action prepare, Action<EngineRuntime> define)
    {
        lock (_definitionsGate) _later.Add(new LaterDefinitions(prepare, define));
    }

    /// <summary>Starts the preparations of the scenes defined later (the first frame has been run).</summary>
    internal void StartLaterDefinitions()
    {
        lock (_definitionsGate) foreach (var later in _later) later.Start();
    }

    /// <summary>
    /// Waits for the definitions made later and adds them. A preparation that failed throws here, once, as it
    /// would have where the definitions were asked for.
    /// </summary>
    public void CompleteDefinitions()
    {
        lock (_definitionsGate)
        {
            while (_later.Count > 0)
            {
                var later = _later[0];
                _later.RemoveAt(0);
                later.Wait();
                later.Define(_rt);
            }
        }
    }

    bool TryGetDefinition(string name, out Action<EngineRuntime> build)
    {
        lock (_definitionsGate)
        {
            if (_definitions.TryGetValue(name, out build!)) return true;
            if (_later.Count == 0) return false;
            CompleteDefinitions();
            return _definitions.TryGetValue(name, out build!);
        }
    }

    internal void CopyDefinitions(SceneManager from)
    {
        lock (from._definitionsGate)
        {
            foreach (var (name, build) in from._definitions) _definitions[name] = build;
            _later.AddRange(from._later);
        }
    }

    /// <summary>Runs a scene's definition into this runtime's current scene, with nothing swapped or flushed.</summary>
    internal void BuildInto(string name)
    {
        _current = new Scene(name);
        if (!TryGetDefinition(name, out var build)) throw new ArgumentException($"Scene '{name}' does not exist");
        build(_rt);
    }

    /// <summary>
    /// Says which scene comes next, ahead of loading it: during a wait (a curtain closing, a splash) the renderer
    /// rasterises that scene's art in the background, so its first frame does not stall. Harmless when the scene
    /// never comes, or is unknown.
    /// </summary>
    public void Prepare(string name)
    {
        if (_rt.IsPreview || !Exists(name)) return;
        if (!_prepared.Add(name)) return;
        _rt.Preparation.Request(name);
    }

    // Scenes asked for since the last load: asking twice during one wait prepares once.
    readonly HashSet<string> _prepared = new(StringComparer.Ordinal);
    public bool Exists(string name) => TryGetDefinition(name, out _);

    public IEnumerable<string> DefinedNames
    {
        get
        {
            CompleteDefinitions();
            lock (_definitionsGate) return _definitions.Keys.ToList();
        }
    }

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public SceneLoadOperation Load(string name) => Request(name, false);

    /// <summary>Loads in the background: done at the end of the next frame.</summary>
    public SceneLoadOperation LoadInBackground(string name) => Request(name, true);

    SceneLoadOperation Request(string name, bool background)
    {
        // Asked between frames, the next frame counts as the one it was asked in.
        var op = new SceneLoadOperation(name) { RequestedFrame = _rt.Clock.FrameCount + (_rt.InFrame ? 0 : 1) };
        if (!Exists(name))
        {
            Log.Error($"Scene '{name}' does not exist");
            op.IsDone = true;
            return op;
        }
        _pending = (name, op, background);
        return op;
    }

    /// <summary>Builds the scene now, replacing the current one. Hosts use it for the first scene.</summary>
    public void LoadImmediately(string name)
    {
        if (!TryGetDefinition(name, out var build)) throw new ArgumentException($"Scene '{name}' does not exist");
        _pending = null;
        Swap(name, build);
    }

    internal void ProcessPending()
    {
        if (_pending is not { } p) return;
        if (p.background && _rt.Clock.FrameCount <= p.op.RequestedFrame) return;
        _pending = null;
        TryGetDefinition(p.name, out var build);
        Swap(p.name, build);
        p.op.IsDone = true;
    }

    void Swap(string name, Action<EngineRuntime> build)
    {
        var old = _current;
        foreach (var root in old.Roots.ToArray()) _rt.DestroyNow(root);
        old.Roots.Clear();
        _rt.FlushDestroyed();
        _current = new Scene(name);
        _prepared.Clear();
        _rt.Clock.TimeSinceSceneLoad = 0;
        _rt.BeginBuild();
        try { build(_rt); }
        finally { _rt.EndBuild(); }
        Log.Info($"scene loaded: {name}");
        // The old scene's objects and the art made for this one are let go about now: give the memory back.
        NativeHeap.TrimSoon();
        // Settings changed in the last scene reach the disk even if the game later crashes.
        _rt.Prefs.FlushSoon();
        SceneLoaded?.Invoke(_current);
    }

    internal void AddRoot(SceneObject o)
    {
        var scene = o.SceneRef ?? _current;
        if (o.SceneRef == null) o.SceneRef = _current;
        if (!scene.Roots.Contains(o)) scene.Roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        _current.Roots.Remove(o);
        _survivors.Roots.Remove(o);
    }

    internal int RootIndex(SceneObject o) => (o.SceneRef ?? _current).Roots.IndexOf(o);

    public void MarkSurvivor(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        if (root.SceneRef == _survivors) return;
        _current.Roots.Remove(root);
        foreach (var o in root.SelfAndDescendants()) o.SceneRef = _survivors;
        _survivors.Roots.Add(root);
    }

    /// <summary>All root objects: survivors first, then the current scene's.</summary>
    public IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in _survivors.Roots.ToArray()) yield return r;
        foreach (var r in _current.Roots.ToArray()) yield return r;
    }
}
