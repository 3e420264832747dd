using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Soak;

/// <summary>
/// Every scene of the game driven by seeded random input for a few thousand frames: taps and drags (half of them on
/// things that take touches), a second finger, tilt, shakes, the back key, focus lost and regained. Whatever scene
/// the input leads to (the door, the menu's buttons) is driven on. No exception, no error line in the log, and no
/// scene whose objects keep growing: a leak anywhere fails it.
/// </summary>
public partial class RandomInputSoakTests(ITestOutputHelper output)
{
    const int FramesPerScene = 5000;
    const float Frame = 1f / 60f;

    /// <summary>
    /// Error-level lines the game writes on purpose. The door's tap logs "Next Level Is Loaded" at error level, as the
    /// game always has; it reports a scene change, not a fault.
    /// </summary>
    static readonly HashSet<string> ExpectedErrorLines = new(StringComparer.Ordinal) { "error: Next Level Is Loaded" };

    /// <summary>
    /// How far a scene's objects may rise above what it held once it settled on this visit, measured with no finger
    /// down after a quiet second: in all, and of any one name. A room at rest holds what it held before, whatever was
    /// done to it, except the few things its puzzle brings out (a key from a drawer); what rooms make while played (a
    /// ring for a missed tap, a pop-up) is gone by then. A leak, one object per touch of some kind, is many of one
    /// name and passes the second bound within the run.
    /// </summary>
    const int ObjectSlack = 12, SameNameSlack = 2;

    static readonly string[] Languages = ["en", "ru", "es", "ko", "de", "zh", "ja", "fr", "th", "it"];

    sealed class Report(string scene)
    {
        public readonly string Scene = scene;
        public int Frames, Restarts;
        public readonly HashSet<string> Visited = new();
        public int Peak, WorstGrowth, WorstSameName;
        public string? WorstGrowthScene;
        public readonly List<string> Problems = new();
        public TimeSpan Time;
    }

    static readonly ConcurrentDictionary<int, Report> Running = new();

    static void OnLine(string line)
    {
        if (!line.StartsWith("error: ", StringComparison.Ordinal) || ExpectedErrorLines.Contains(line)) return;
        if (Running.TryGetValue(Environment.CurrentManagedThreadId, out var report))
            lock (report.Problems) report.Problems.Add($"{Cut(line)} (scene {report.Visited.LastOrDefault()})");
    }

    static string Cut(string s) => s.Length <= 600 ? s : s[..600] + " …";

    [Fact]
    public void Every_scene_takes_seeded_random_input_without_an_exception_an_error_line_or_a_leak()
    {
        var names = SceneNamesOfTheGame();
        Assert.True(names.Count >= 59, $"only {names.Count} scenes");
        // HQ_SOAK_ONLY=Level16 soaks one scene, to look at what it does.
        if (Environment.GetEnvironmentVariable("HQ_SOAK_ONLY") is { Length: > 0 } only) names = names.Where(n => n == only).ToList();

        var queue = new ConcurrentQueue<(string name, int index)>(names.Select((n, i) => (n, i)));
        var reports = new ConcurrentBag<Report>();
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        var wall = Stopwatch.StartNew();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        Log.Line += OnLine;
        try
        {
            var threads = Enumerable.Range(0, workers).Select(_ => new Thread(() =>
            {
                while (queue.TryDequeue(out var job)) reports.Add(Soak(job.name, job.index));
            }) { IsBackground = true }).ToList();
            foreach (var t in threads) t.Start();
            foreach (var t in threads)
                Assert.True(t.Join(TimeSpan.FromMinutes(10)), "a scene did not finish its frames: something waits for ever");
        }
        finally { Log.Line -= OnLine; }
        wall.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;

        var all = reports.OrderBy(r => r.Scene, StringComparer.Ordinal).ToList();
        output.WriteLine($"{all.Count} scenes x at least {FramesPerScene} frames = {all.Sum(r => r.Frames)} frames in {wall.Elapsed.TotalSeconds:0.0} s " +
                         $"on {workers} threads ({cpu.TotalSeconds:0.0} s of processor time, all tests together)");
        output.WriteLine($"scenes reached from the starting ones: {all.SelectMany(r => r.Visited).Distinct().Count()}; " +
                         $"restarts after the quit button: {all.Sum(r => r.Restarts)}; objects at most {all.Max(r => r.Peak)}; " +
                         $"largest rise over a settled scene {all.Max(r => r.WorstGrowth)} (bound {ObjectSlack}), of one name {all.Max(r => r.WorstSameName)} (bound {SameNameSlack})");
        foreach (var r in all)
            output.WriteLine($"  {r.Scene,-14} {r.Time.TotalMilliseconds,6:0} ms  peak {r.Peak,4}  rise {r.WorstGrowth,3} ({r.WorstGrowthScene})  visited {string.Join(" ", r.Visited)}");

        var failures = all.Where(r => r.Problems.Count > 0).Select(r => $"{r.Scene}:\n    " + string.Join("\n    ", r.Problems.Take(5))).ToList();
        Assert.True(failures.Count == 0, "random input found faults:\n" + string.Join("\n", failures));
    }

    static List<string> SceneNamesOfTheGame()
    {
        var rt = new EngineRuntime(new RuntimeOptions { Silent = true, DataDirectory = TestFolders.NewPath("hq-soak-names") });
        GameContent.Register(rt);
        return rt.Scenes.DefinedNames.ToList();
    }

    [GeneratedRegex(@"^Level(\d+)$")]
    private static partial Regex LevelName();

    static Report Soak(string scene, int index)
    {
        var report = new Report(scene);
        Running[Environment.CurrentManagedThreadId] = report;
        var clock = Stopwatch.StartNew();
        // The same input on every run: the seed comes from the scene's name (HQ_SOAK_SEED tries other input).
        int seed = int.TryParse(Environment.GetEnvironmentVariable("HQ_SOAK_SEED"), out int extra) ? extra : 0;
        foreach (char c in scene) seed = seed * 31 + c;
        var rng = new Random(seed);
        try
        {
            while (report.Frames < FramesPerScene)
            {
                var dataDir = TestFolders.NewPath("hq-soak");
                Directory.CreateDirectory(dataDir);
                var host = Start(scene, dataDir, Languages[index % Languages.Length], seed + report.Restarts);
                try { Drive(host, rng, report); }
                finally
                {
                    host.Dispose();
                    TestFolders.Delete(dataDir);
                }
                if (report.Frames < FramesPerScene) report.Restarts++;
            }
        }
        catch (Exception e)
        {
            lock (report.Problems) report.Problems.Add($"exception after {report.Frames} frames in {report.Visited.LastOrDefault()}: {Cut(e.ToString())}");
        }
        finally
        {
            Running.TryRemove(Environment.CurrentManagedThreadId, out _);
            report.Time = clock.Elapsed;
        }
        return report;
    }

    /// <summary>The scene opened as the game opens it: a room as the level grid does, with the progress owner.</summary>
    static HeadlessHost Start(string scene, string dataDir, string language, int seed)
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            Silent = true, DataDirectory = dataDir, SystemLanguage = language, RandomSeed = seed,
            Clock = () => new DateTime(2026, 3, 10, 12, 0, 0),
        });
        var rt = host.Runtime;
        GameContent.Register(rt);
        if (LevelName().Match(scene) is { Success: true } m)
        {
            var lm = rt.Build(() => new SceneObject(rt, "LevelManager").AddComponent<LevelManager>());
            lm.SelectedLevel = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        host.LoadScene(scene);
        return host;
    }

    /// <summary>Random input until the frames are used up or the player quits (the quit prompt's button).</summary>
    static void Drive(HeadlessHost host, Random rng, Report report)
    {
        var rt = host.Runtime;
        string? current = null;
        int framesInScene = 0;
        Dictionary<string, int>? settled = null;
        int nextCheck = 0;

        // The frames of a settle run past the end of the budget: a room is measured only after a whole quiet second.
        bool settling = false;
        void Run(int frames)
        {
            for (int i = 0; i < frames && (settling || report.Frames < FramesPerScene) && !rt.QuitRequested; i++)
            {
                host.Step(Frame);
                report.Frames++;
                framesInScene++;
                if (rt.Scenes.CurrentName != current)
                {
                    current = rt.Scenes.CurrentName;
                    framesInScene = 0;
                    settled = null;
                    report.Visited.Add(current);
                }
            }
        }

        Run(30);
        while (report.Frames < FramesPerScene && !rt.QuitRequested)
        {
            Act(host, rng, Run);
            if (report.Frames >= nextCheck)
            {
                nextCheck = report.Frames + 400;
                settling = true;
                Settle(host, Run);
                settling = false;
                if (rt.QuitRequested) break;
                Measure(rt, current!, framesInScene, report, ref settled);
            }
        }
        host.Input.CancelAll();
    }

    /// <summary>Every finger up, the phone flat, a quiet second: what a room holds now is what it keeps.</summary>
    static void Settle(HeadlessHost host, Action<int> run)
    {
        host.Input.CancelAll();
        host.LayFlat();
        run(60);
    }

    /// <summary>
    /// Two measures: the objects of the scene now open, against what it held once it settled on this visit; and the
    /// objects kept across scene loads, of which there is one of each (a second one is left over from a load).
    /// </summary>
    static void Measure(EngineRuntime rt, string scene, int framesInScene, Report report, ref Dictionary<string, int>? settled)
    {
        int all = rt.AllObjects(includeInactive: true).Count();
        report.Peak = Math.Max(report.Peak, all);

        var survivors = rt.Scenes.Survivors.RootObjects.Where(o => !o.IsDestroyed).GroupBy(o => o.Name).Where(g => g.Count() > 1).ToList();
        foreach (var twice in survivors)
            lock (report.Problems) report.Problems.Add($"{scene}: {twice.Count()} objects named {twice.Key} are kept across scene loads");

        // A scene that has just opened is still building up (curtain, start routines): it is measured next time.
        if (framesInScene < 120) return;
        var names = rt.Scenes.Current.RootObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.SelfAndDescendants())
            .GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());
        int count = names.Values.Sum();
        if (settled == null) { settled = names; return; }
        var before = settled;
        int growth = count - before.Values.Sum();
        var grown = names.Select(kv => (name: kv.Key, more: kv.Value - before.GetValueOrDefault(kv.Key))).Where(n => n.more > 0)
            .OrderByDescending(n => n.more).ToList();
        int sameName = grown.Count > 0 ? grown[0].more : 0;
        if (growth > report.WorstGrowth) { report.WorstGrowth = growth; report.WorstGrowthScene = scene; }
        report.WorstSameName = Math.Max(report.WorstSameName, sameName);
        if (growth > ObjectSlack || sameName > SameNameSlack)
        {
            var most = grown.Take(4).Select(n => $"{n.name} +{n.more}");
            lock (report.Problems) report.Problems.Add($"{scene} grew from {before.Values.Sum()} to {count} objects at rest ({string.Join(", ", most)})");
            settled = names; // told once per rise
        }
    }

    // ---- the random player ----------------------------------------------------------------------

    static void Act(HeadlessHost host, Random rng, Action<int> run)
    {
        int pick = rng.Next(100);
        if (pick < 30) Tap(host, rng, run);
        else if (pick < 50) Drag(host, rng, run, finger: 0);
        else if (pick < 70) TwoFingers(host, rng, run);
        else if (pick < 76)
        {
            host.Tilt((float)(rng.NextDouble() * 1.6 - 0.8), (float)(rng.NextDouble() * 1.6 - 0.8));
            run(rng.Next(10, 40));
            if (rng.Next(3) == 0) host.LayFlat();
        }
        else if (pick < 80) { host.Shake(); run(rng.Next(1, 6)); }
        else if (pick < 85) { host.Back(); run(rng.Next(2, 12)); }
        else if (pick < 90)
        {
            // Focus lost mid-touch as often as not.
            if (rng.Next(2) == 0) { host.Down(Point(host, rng)); run(rng.Next(1, 4)); }
            host.SetFocus(false);
            run(rng.Next(1, 20));
            host.SetFocus(true);
            run(rng.Next(1, 6));
        }
        else run(rng.Next(5, 40));
    }

    static void Tap(HeadlessHost host, Random rng, Action<int> run)
    {
        var p = Point(host, rng);
        host.Down(p);
        run(rng.Next(1, 7));
        host.Up(p);
        run(rng.Next(1, 4));
    }

    static void Drag(HeadlessHost host, Random rng, Action<int> run, int finger)
    {
        var from = Point(host, rng);
        var to = Point(host, rng);
        int steps = rng.Next(4, 40);
        host.Down(from, finger);
        run(1);
        for (int i = 1; i <= steps; i++)
        {
            var jitter = new Vector2(rng.Next(-12, 13), rng.Next(-12, 13));
            host.Move(Vector2.Lerp(from, to, i / (float)steps) + jitter, finger);
            run(1);
        }
        if (rng.Next(10) == 0) host.Cancel(finger);
        else host.Up(to, finger);
        run(rng.Next(1, 4));
    }

    /// <summary>Two fingers that overlap in time, in either order; taps of one while the other is held.</summary>
    static void TwoFingers(HeadlessHost host, Random rng, Action<int> run)
    {
        int held = rng.Next(2), other = 1 - held;
        var a = Point(host, rng);
        host.Down(a, held);
        run(rng.Next(1, 4));
        int taps = rng.Next(1, 8);
        for (int t = 0; t < taps; t++)
        {
            var b = Point(host, rng);
            host.Down(b, other);
            run(rng.Next(1, 5));
            host.Move(b + new Vector2(rng.Next(-80, 81), rng.Next(-80, 81)), other);
            host.Move(a += new Vector2(rng.Next(-40, 41), rng.Next(-40, 41)), held);
            run(rng.Next(1, 5));
            host.Up(finger: other);
            run(rng.Next(1, 3));
        }
        host.Up(finger: held);
        run(rng.Next(1, 4));
    }

    /// <summary>
    /// Half the time anywhere on the screen, half the time on something that takes touches: mostly the room's own
    /// things, now and then a button (so the rooms are played rather than left at once).
    /// </summary>
    static Vector2 Point(HeadlessHost host, Random rng)
    {
        if (rng.Next(2) == 0) return new Vector2(rng.Next(0, CameraView.ScreenWidth), rng.Next(0, CameraView.ScreenHeight));
        var rt = host.Runtime;
        var things = new List<Vector2>();
        var buttons = new List<Vector2>();
        foreach (var o in rt.AllObjects())
        {
            if (o.GetComponent<UIButton>() is { } b && b.IsInteractableInHierarchy && o.GetComponent<UIElement>() is { } e)
            {
                // The quit prompt's own button ends the run; a random tap still finds it now and then.
                if (o.Name == "Yes" && o.Transform.Parent?.Owner.Name == "BackExit") continue;
                buttons.Add(e.ScreenPosition);
            }
            else if (o.GetComponent<Collider2D>() is { Enabled: true }) things.Add(rt.Camera.WorldToScreen(o.Transform.Position2));
        }
        var from = things.Count > 0 && (buttons.Count == 0 || rng.Next(4) > 0) ? things : buttons;
        if (from.Count == 0) return new Vector2(rng.Next(0, CameraView.ScreenWidth), rng.Next(0, CameraView.ScreenHeight));
        return from[rng.Next(from.Count)] + new Vector2(rng.Next(-20, 21), rng.Next(-20, 21));
    }
}
