using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Benchmarks;

/// <summary>
/// Runs inside the child process that plays the real game in its window. It rides along as an object that
/// survives scene loads, writes what it measured as lines starting with <see cref="Prefix"/>, and moves through
/// the game only the way a player's taps do: the level grid's button, the door's way to the next room.
/// </summary>
internal sealed class GameDriver : Behaviour
{
    public const string Prefix = "@bench ";

    sealed class FrameRecord
    {
        public int Frame;
        public string Scene = "";
        public double Work;
        public bool Swap;
        public bool Countdown;
    }

    /// <summary>"start": quit once the menu's first frame is drawn; "tour": walk every room, <see cref="Tours"/> times.</summary>
    public string Mode = "start";
    public int Tours = 3;

    readonly List<FrameRecord> _frames = new();
    FrameRecord? _current;
    bool _drawn;

    public static void Attach(EngineRuntime rt, string mode, int tours)
    {
        var o = new SceneObject(rt, "BenchDriver");
        rt.Scenes.MarkSurvivor(o);
        var d = o.AddComponent<GameDriver>();
        d.Mode = mode;
        d.Tours = tours;
        rt.Scenes.SceneLoaded += scene =>
        {
            if (d._current != null) d._current.Swap = true;
            if (mode == "start" && scene.Name == "Menu") Say("at menu-built");
        };
    }

    static void Say(string line) => Console.Out.WriteLine(Prefix + line);

    protected internal override void Start()
    {
        StartCoroutine(Record());
        StartCoroutine(Mode == "start" ? StartOnly() : Walk());
    }

    /// <summary>After each drawn frame: the work of the frame before (now known) and what this one is.</summary>
    IEnumerator Record()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (_current != null)
            {
                _current.Work = Runtime.Clock.LastFrameWork.TotalMilliseconds;
                _frames.Add(_current);
            }
            // The parent notes when these arrive: the first frame (run before the window opens) starts the first
            // scene's wait; then the first frame drawn in the window.
            if (Mode == "start" && Runtime.Clock.FrameCount == 1) Say("at first-frame");
            if (Mode == "start" && !_drawn && RenderDiagnostics.FramesDrawn > 0) { _drawn = true; Say("at window-frame"); }
            _current = new FrameRecord { Frame = Runtime.Clock.FrameCount, Scene = Runtime.Scenes.CurrentName, Countdown = InCountdown() };
        }
    }

    bool InCountdown()
    {
        var timed = Runtime.FindComponent<TimedLevelController>();
        return timed != null && timed.CountPanelUI != null && timed.CountPanelUI.ActiveSelf && !(Runtime.FindComponent<GameController>()?.CountInDone ?? true);
    }

    IEnumerator StartOnly()
    {
        while (Runtime.Scenes.CurrentName != "Menu") yield return null;
        // This is the menu's first frame; once it is drawn and the GPU is done with it, it is on the screen.
        yield return Wait.EndOfFrame;
        NativeGraphics.Finish();
        Say("menu-drawn");
        int height = OffscreenGraphics.Invoke(d => d.PresentationParameters.BackBufferHeight);
        Say($"window height={height}");
        // A few frames later the records hold the menu's first frames too.
        for (int i = 0; i < 5; i++) yield return null;
        ReportScene("First", 1);
        ReportLoads(onlyScene: "Menu");
        Runtime.RequestClose();
    }

    IEnumerator Walk()
    {
        while (Runtime.Scenes.CurrentName != "Menu") yield return null;
        yield return Wait.Seconds(1f);
        Say($"memory at=menu {Memory()}");
        for (int tour = 1; tour <= Tours; tour++)
        {
            var grid = Runtime.FindComponent<LevelGrid>(true);
            var first = grid?.Button(1);
            if (first == null) { Say("error no level grid in the menu"); break; }
            first.LoadLevel();
            for (int level = 1; level <= GameFlow.LevelCount; level++)
            {
                string scene = "Level" + level.ToString(CultureInfo.InvariantCulture);
                float waited = 0;
                while (Runtime.Scenes.CurrentName != scene && waited < 30) { waited += Runtime.Clock.UnscaledDeltaTime; yield return null; }
                if (Runtime.Scenes.CurrentName != scene) { Say($"error {scene} did not load"); Runtime.RequestClose(); yield break; }
                // Long enough for the curtain to open and the room to settle; the first tour also sits through the
                // countdown of a timed board.
                yield return Wait.Seconds(1f);
                if (tour == 1 && Runtime.FindComponent<TimedLevelController>() != null)
                {
                    float t = 0;
                    while (t < 12 && !(Runtime.FindComponent<GameController>()?.CountInDone ?? true)) { t += Runtime.Clock.DeltaTime; yield return null; }
                    yield return Wait.Seconds(0.5f);
                }
                var controller = Runtime.FindComponent<GameController>();
                if (controller == null) { Say($"error {scene} has no game controller"); Runtime.RequestClose(); yield break; }
                controller.LoadNextSceneOrReload("Level" + (level + 1).ToString(CultureInfo.InvariantCulture));
            }
            float back = 0;
            while (Runtime.Scenes.CurrentName != "Menu" && back < 30) { back += Runtime.Clock.UnscaledDeltaTime; yield return null; }
            yield return Wait.Seconds(1f);
            Say($"memory at=tour{tour} {Memory()}");
        }
        yield return null;
        ReportLoads(onlyScene: null);
        ReportCountdowns();
        Say("done");
        Runtime.RequestClose();
    }

    static string Memory()
    {
        using var self = Process.GetCurrentProcess();
        var info = GC.GetGCMemoryInfo();
        // Of the resident set, the part that maps files (the code of every library, the GL driver's among them).
        double files = double.NaN;
        try
        {
            double rss = 0, anonymous = 0;
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kilobytes(line);
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anonymous = Kilobytes(line);
            }
            if (rss > 0) files = (rss - anonymous) / 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return string.Create(CultureInfo.InvariantCulture,
            $"rss={self.WorkingSet64 / 1048576.0:0.0} files={files:0.0} managed={info.HeapSizeBytes / 1048576.0:0.0} committed={info.TotalCommittedBytes / 1048576.0:0.0} textures={RenderDiagnostics.TextureBytes / 1048576.0:0.0}");
    }

    static double Kilobytes(string line) =>
        double.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var kb) ? kb : 0;

    void ReportScene(string scene, int visit)
    {
        var frames = _frames.Where(f => f.Scene == scene).ToList();
        if (frames.Count == 0) return;
        Say(string.Create(CultureInfo.InvariantCulture, $"scene name={scene} visit={visit} firstframe={frames[0].Work:0.00}"));
    }

    /// <summary>
    /// One line per scene change: the frame that ends with the swap (the old scene's last frame and the new one's
    /// building), the new scene's first and second frames, and the median of its settled frames.
    /// </summary>
    void ReportLoads(string? onlyScene)
    {
        var visits = new Dictionary<string, int>();
        for (int i = 0; i + 1 < _frames.Count; i++)
        {
            var swap = _frames[i];
            if (!swap.Swap) continue;
            string scene = _frames[i + 1].Scene;
            if (onlyScene != null && scene != onlyScene) continue;
            int visit = visits[scene] = visits.GetValueOrDefault(scene) + 1;
            var rest = new List<double>();
            for (int j = i + 1; j < _frames.Count && _frames[j].Scene == scene && !_frames[j].Swap; j++)
                if (j >= i + 20) rest.Add(_frames[j].Work);
            if (onlyScene == null && rest.Count < 10) continue;
            rest.Sort();
            double normal = rest.Count > 0 ? rest[rest.Count / 2] : double.NaN;
            double second = i + 2 < _frames.Count ? _frames[i + 2].Work : double.NaN;
            Say(string.Create(CultureInfo.InvariantCulture,
                $"load from={swap.Scene} to={scene} visit={visit} swap={swap.Work:0.00} first={_frames[i + 1].Work:0.00} second={second:0.00} normal={normal:0.00}"));
        }
    }

    void ReportCountdowns()
    {
        foreach (var run in _frames.Where(f => f.Countdown).GroupBy(f => f.Scene))
        {
            var w = run.Select(f => f.Work).OrderBy(x => x).ToList();
            Say(string.Create(CultureInfo.InvariantCulture,
                $"countdown scene={run.Key} frames={w.Count} median={w[w.Count / 2]:0.00} p99={w[Math.Min(w.Count - 1, w.Count * 99 / 100)]:0.00} max={w[^1]:0.00}"));
        }
    }
}
