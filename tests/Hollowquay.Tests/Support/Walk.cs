using System.Xml.Linq;
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests;

/// <summary>
/// A scripted player for walkthroughs: opens a scene as the level grid would, then touches, holds, drags, swipes,
/// tilts and shakes through input alone, at a fixed 60 frames a second.
/// </summary>
public sealed class Walk : IDisposable
{
    public const float Frame = 1f / 60f;
    public HeadlessHost Host { get; }
    public EngineRuntime Rt => Host.Runtime;
    public string DataDir { get; }
    readonly List<string> _logLines = new();
    readonly int _thread = Environment.CurrentManagedThreadId;

    /// <summary>The log lines this walk's game wrote (other tests log from their own threads at the same time).</summary>
    public List<string> LogLines { get { lock (_logLines) return _logLines.ToList(); } }
    readonly Action<string> _sink;

    /// <summary>As a language: start as the game does without <c>--lang</c> (the player's choice, else the system's).</summary>
    public const string NoLanguageOption = "";

    Walk(string dataDir, string? lang, Func<DateTime>? clock)
    {
        DataDir = dataDir;
        Host = new HeadlessHost(new RuntimeOptions { Silent = true, DataDirectory = dataDir, SystemLanguage = lang == NoLanguageOption ? null : lang ?? "en", Clock = clock });
        _sink = line => { if (Environment.CurrentManagedThreadId == _thread) lock (_logLines) _logLines.Add(line); };
        Hollowquay.Engine.Log.Line += _sink;
        GameContent.Register(Rt);
    }

    /// <summary>
    /// Opens a level as the level grid does: the progress owner exists and knows which level was chosen. The idle
    /// hints are off unless asked for, so that a scripted player's positions and angles are never nudged by one.
    /// </summary>
    public static Walk Level(int number, string? lang = null, Func<DateTime>? clock = null, string? dataDir = null, bool withLevelManager = true,
        bool idleCues = false)
    {
        var w = new Walk(dataDir ?? NewDataDir(), lang, clock);
        if (withLevelManager)
        {
            var lm = w.Rt.Build(() => new SceneObject(w.Rt, "LevelManager").AddComponent<LevelManager>());
            lm.SelectedLevel = number;
        }
        w.Host.LoadScene(number == 0 ? SceneNames.Template : SceneNames.Level(number));
        if (!idleCues && w.Rt.FindComponent<IdleCue>() is { } cues) cues.Enabled = false;
        w.Wait(0.6f);   // the level starts 0.2 s after loading; the curtain opens after 0.5 s
        return w;
    }

    public static Walk Scene(string scene, string? lang = null, Func<DateTime>? clock = null, string? dataDir = null,
        Action<EngineRuntime>? setUp = null)
    {
        var w = new Walk(dataDir ?? NewDataDir(), lang, clock);
        setUp?.Invoke(w.Rt);
        w.Host.LoadScene(scene);
        w.Wait(0.1f);
        return w;
    }

    public static string NewDataDir()
    {
        var d = TestFolders.NewPath("hq-walk");
        Directory.CreateDirectory(d);
        return d;
    }

    // ---- where things are ---------------------------------------------------------------------

    public SceneObject Find(string name) =>
        Rt.Find(name) ?? throw new InvalidOperationException($"no active object named {name} in {Rt.Scenes.CurrentName}");

    public T Component<T>() where T : class =>
        Rt.FindComponent<T>(true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Rt.Scenes.CurrentName}");

    public Vector2 ScreenOf(Vector2 world) => Rt.Camera.WorldToScreen(world);
    public Vector2 ScreenOf(SceneObject o) => ScreenOf(o.Transform.Position2);
    public Vector2 ScreenOf(string name) => ScreenOf(Find(name));

    /// <summary>The screen centre of a widget (button, panel) by name.</summary>
    public Vector2 ScreenOfWidget(string name)
    {
        var o = Find(name);
        var e = o.GetComponent<UIElement>() ?? throw new InvalidOperationException($"{name} is not a widget");
        return e.ScreenPosition;
    }

    // ---- what the player does -----------------------------------------------------------------

    public void Wait(float seconds) => Host.RunSeconds(seconds, Frame);
    public void Frames(int n) => Host.Step(n, Frame);

    public bool WaitUntil(Func<bool> condition, float timeoutSeconds = 10f) => Host.RunUntil(condition, timeoutSeconds, Frame);

    public void Tap(Vector2 screen) { Host.Down(screen); Frames(2); Host.Up(screen); Frames(2); }
    public void Tap(string objectName) => Tap(ScreenOf(objectName));
    public void TapWorld(Vector2 world) => Tap(ScreenOf(world));
    public void TapWidget(string name) => Tap(ScreenOfWidget(name));

    public void Press(Vector2 screen) { Host.Down(screen); Frames(1); }
    public void Press(string objectName) => Press(ScreenOf(objectName));
    public void Release(Vector2? screen = null) { Host.Up(screen); Frames(2); }

    public void Hold(string objectName, float seconds) => Hold(ScreenOf(objectName), seconds);
    public void Hold(Vector2 screen, float seconds) { Press(screen); Wait(seconds); Release(screen); }

    /// <summary>Finger down at the first point, through every point, up at the last; each leg takes the given time.</summary>
    public void DragAlong(float secondsPerLeg, params Vector2[] screenPoints)
    {
        Host.Down(screenPoints[0]);
        Frames(2);
        for (int i = 1; i < screenPoints.Length; i++)
        {
            int steps = Math.Max(2, (int)(secondsPerLeg / Frame));
            for (int s = 1; s <= steps; s++)
            {
                Host.Move(Vector2.Lerp(screenPoints[i - 1], screenPoints[i], s / (float)steps));
                Frames(1);
            }
        }
        Frames(2);
        Host.Up(screenPoints[^1]);
        Frames(2);
    }

    public void Drag(Vector2 fromScreen, Vector2 toScreen, float seconds = 0.4f) => DragAlong(seconds, fromScreen, toScreen);
    public void DragWorld(Vector2 fromWorld, Vector2 toWorld, float seconds = 0.4f) => Drag(ScreenOf(fromWorld), ScreenOf(toWorld), seconds);

    public void Swipe(Vector2 fromScreen, SwipeDirection dir, float pixels = 300, float seconds = 0.2f)
    {
        var d = Vector2.Zero;
        if ((dir & SwipeDirection.Left) != 0) d.X -= pixels;
        if ((dir & SwipeDirection.Right) != 0) d.X += pixels;
        if ((dir & SwipeDirection.Up) != 0) d.Y += pixels;
        if ((dir & SwipeDirection.Down) != 0) d.Y -= pixels;
        Drag(fromScreen, fromScreen + d, seconds);
    }

    public void Tilt(float x, float y) => Host.Tilt(x, y);
    public void LayFlat() => Host.LayFlat();
    public void Shake() { Host.Shake(); Frames(1); }
    public void Back() { Host.Back(); Frames(2); }

    // ---- the door -----------------------------------------------------------------------------

    public DoorController Door => Component<DoorController>();
    public bool DoorIsOpen => Door.DoorCollider.Enabled;

    /// <summary>Waits for the door to become tappable, taps it and waits for the next scene.</summary>
    public void WalkOut(float timeout = 8f)
    {
        var scene = Rt.Scenes.Current;
        Assert.True(WaitUntil(() => DoorIsOpen, timeout), $"the door of {scene} never opened");
        Tap(ScreenOf(Door.DoorCollider.Owner));
        Assert.True(WaitUntil(() => Rt.Scenes.Current != scene, 5f), $"tapping the open door of {scene} changed no scene");
        Wait(0.3f);
    }

    /// <summary>Levels recorded as complete in the progress file.</summary>
    public HashSet<int> CompletedLevels()
    {
        var path = Path.Combine(DataDir, "LevelProgress.xml");
        if (!File.Exists(path)) return new();
        var doc = XDocument.Load(path);
        return doc.Descendants("DataHolder")
            .Where(d => (string?)d.Element("isComplete") == "true")
            .Select(d => int.Parse((string)d.Element("levelIndex")!))
            .ToHashSet();
    }

    public void AssertLeftTo(int completedLevel, string nextScene)
    {
        Assert.Contains(completedLevel, CompletedLevels());
        Assert.Equal(nextScene, Rt.Scenes.CurrentName);
    }

    // ---- shared by the walkthroughs -----------------------------------------------------------

    /// <summary>The scene the door of level n leads to: the next level, or this one while the next is not built.</summary>
    public string SceneAfter(int n) => Rt.Scenes.Exists("Level" + (n + 1)) ? "Level" + (n + 1) : Rt.Scenes.CurrentName;

    /// <summary>Saves a picture of the room when HQ_SHOTS names a folder (for looking at a room mid-solve).</summary>
    public void Shot(string name)
    {
        var dir = Environment.GetEnvironmentVariable("HQ_SHOTS") ?? Environment.GetEnvironmentVariable("HQ_SHOT_DIR");
        if (!string.IsNullOrEmpty(dir)) Host.Screenshot(Path.Combine(dir, name + ".png"));
    }

    /// <summary>Where inventory slot i is on the screen.</summary>
    public Vector2 SlotScreen(int i) => ScreenOf(RoomLayout.SlotCentre(i, 5));

    /// <summary>
    /// Uses the item in a slot on a place or a named object: dragged there, or, inside <see cref="ItemsByTaps"/>,
    /// tapped in the bar and then at the place.
    /// </summary>
    public void UseItem(int slot, Vector2 targetWorld)
    {
        if (!_itemsByTaps.Value) { Drag(SlotScreen(slot), ScreenOf(targetWorld), 0.5f); return; }
        var inventory = Component<InventoryController>();
        if (inventory.Selected != inventory.SlotsList[slot].Owner) Tap(SlotScreen(slot));
        Assert.Same(Component<InventoryController>().SlotsList[slot].Owner, Component<InventoryController>().Selected);
        Tap(ScreenOf(targetWorld));
    }

    static readonly AsyncLocal<bool> _itemsByTaps = new();

    /// <summary>While the returned scope lasts, <see cref="UseItem(int, Vector2)"/> taps the item, then its target.</summary>
    public static IDisposable ItemsByTaps()
    {
        _itemsByTaps.Value = true;
        return new Scope(() => _itemsByTaps.Value = false);
    }

    sealed class Scope(Action end) : IDisposable { public void Dispose() => end(); }

    public void UseItem(int slot, string target) => UseItem(slot, Find(target).Transform.Position2);

    public void Dispose()
    {
        Hollowquay.Engine.Log.Line -= _sink;
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch { }
    }
}
