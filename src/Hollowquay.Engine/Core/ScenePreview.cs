namespace Hollowquay.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>A runtime that only holds a scene's objects for measuring: nothing in it ever runs.</summary>
    internal bool IsPreview { get; private set; }

    EngineRuntime(EngineRuntime live)
    {
        // Reads what the game has in memory, writes nothing anywhere: the store is the live one, the sound is off.
        Options = new RuntimeOptions
        {
            DataDirectory = live.Data.Root, AssetsDirectory = live.Assets.Root, SystemLanguage = live.Options.SystemLanguage,
            Silent = true, Clock = live.Options.Clock,
        };
        IsPreview = true;
        t_current = this;
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(this);
        Scheduler = new Scheduler(this);
        Camera = new CameraView();
        Input = new InputState(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Data = live.Data;
        Prefs = live.Prefs;
        Audio = new AudioSystem(this, true);
        _assets = live.Assets;
        Scenes.CopyDefinitions(live.Scenes);
    }

    /// <summary>
    /// Builds a scene of <paramref name="live"/> in a runtime of its own on the calling thread: its objects and
    /// their drawing, without waking a single script. Returns null when the scene does not exist.
    /// </summary>
    internal static EngineRuntime? Preview(EngineRuntime live, string scene)
    {
        var previous = t_current;
        var preview = new EngineRuntime(live);
        try
        {
            if (!preview.Scenes.Exists(scene)) return null;
            preview.BuildWithoutScripts(scene);
            return preview;
        }
        finally { t_current = previous; }
    }

    void BuildWithoutScripts(string scene)
    {
        BeginBuild();
        Scenes.BuildInto(scene);
        // The build stays open: awakes never run. Only what draws joins the runtime.
        foreach (var c in _awakeQueue)
            if (!c.IsDestroyed && c.Owner.ActiveInHierarchy && c is Renderer2D or SpriteMask or Canvas) c.OnAttachedToRuntime();
        _awakeQueue.Clear();
    }

    /// <summary>Shows every object of the preview (windows and pop-ups the scripts would open later), still waking nothing.</summary>
    internal void ShowEverything()
    {
        foreach (var root in Scenes.AllRoots())
            foreach (var o in root.SelfAndDescendants())
            {
                if (!o.ActiveSelf) o.SetActive(true);
                foreach (var c in o.Components)
                    if (!c.IsDestroyed && c is Renderer2D or SpriteMask or Canvas) c.OnAttachedToRuntime();
            }
    }

    /// <summary>Runs <paramref name="work"/> with this runtime as the calling thread's current one, then puts the old one back.</summary>
    internal T With<T>(Func<T> work)
    {
        var previous = t_current;
        t_current = this;
        try { return work(); }
        finally { t_current = previous; }
    }
}
