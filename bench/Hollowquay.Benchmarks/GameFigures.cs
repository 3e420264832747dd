using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Hollowquay.Benchmarks;

/// <summary>
/// Figures of the whole game in its real window, each from a child process of this program: the time from
/// starting the process to the menu's first drawn frame (with the art cache warm and cold), the cost of the
/// first frames after every scene change, the countdown of the timed boards and resident memory over tours of
/// every room. They need a display; under a server use a virtual one (Xvfb) at least 1200 x 2000, so the
/// window can be the full 1080 x 1920.
/// </summary>
internal static partial class GameFigures
{
    const int WindowWidth = 1080, WindowHeight = 1920;

    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "no display (set DISPLAY, for instance to an Xvfb server started with -screen 0 1200x2000x24)";
        return false;
    }

    // ---- start to menu ----------------------------------------------------------------------------

    public static void StartToMenu(int runs)
    {
        using var scratch = new ScratchFolder("start");
        string warmCache = scratch.Sub("cache-warm");
        // The first run fills the art cache; the counted ones find it there.
        RunStart(scratch, warmCache, out _, out _);
        var warm = new List<double>();
        var warmFrames = new List<(double first, double swap, double menu)>();
        var warmMarks = new List<Dictionary<string, double>>();
        for (int i = 0; i < runs; i++)
            if (RunStart(scratch, warmCache, out var f, out var marks) is { } ms) { warm.Add(ms); warmFrames.Add(f); warmMarks.Add(marks); }

        var cold = new List<double>();
        var coldFrames = new List<(double first, double swap, double menu)>();
        var coldMarks = new List<Dictionary<string, double>>();
        bool dropped = false;
        for (int i = 0; i < runs; i++)
        {
            string cache = scratch.Sub($"cache-cold-{i}");
            dropped = PageCache.Drop(AppContext.BaseDirectory) | PageCache.Drop(RuntimeEnvironment.GetRuntimeDirectory());
            if (RunStart(scratch, cache, out var f, out var marks) is { } ms) { cold.Add(ms); coldFrames.Add(f); coldMarks.Add(marks); }
        }

        Console.WriteLine($"start -> first drawn menu frame (window {WindowWidth}x{WindowHeight}, {runs} runs each; code {CodeForm()}):");
        Console.WriteLine($"  warm (art cache filled):  {Stats(warm)}");
        Console.WriteLine($"  cold (empty art cache{(dropped ? ", files dropped from the page cache" : "")}): {Stats(cold)}");
        PrintMarks("warm", warmMarks);
        PrintMarks("cold", coldMarks);
        if (warmFrames.Count > 0)
            Console.WriteLine($"  frame work, warm medians: first scene's first frame {Median(warmFrames.Select(f => f.first)):0.0} ms, " +
                              $"frame of the change to the menu {Median(warmFrames.Select(f => f.swap)):0.0} ms, menu's first frame {Median(warmFrames.Select(f => f.menu)):0.0} ms");
        if (coldFrames.Count > 0)
            Console.WriteLine($"  frame work, cold medians: first scene's first frame {Median(coldFrames.Select(f => f.first)):0.0} ms, " +
                              $"frame of the change to the menu {Median(coldFrames.Select(f => f.swap)):0.0} ms, menu's first frame {Median(coldFrames.Select(f => f.menu)):0.0} ms");
    }

    static readonly (string mark, string label)[] Marks =
    {
        ("first-frame", "first frame (the first scene's wait begins)"),
        ("window-frame", "first frame in the window"),
        ("menu-built", "menu built"),
        ("menu-drawn", "menu drawn"),
    };

    /// <summary>Medians of when the start's milestones arrived, in ms since the process was started.</summary>
    static void PrintMarks(string which, List<Dictionary<string, double>> runs)
    {
        if (runs.Count == 0) return;
        var parts = Marks.Select(m => (m.label, at: Median(runs.Select(r => r.GetValueOrDefault(m.mark, double.NaN))))).Where(p => !double.IsNaN(p.at));
        Console.WriteLine($"  {which} medians since the process started: {string.Join(", ", parts.Select(p => $"{p.label} {p.at:0}"))}");
    }

    /// <summary>Whether this program (and so the game it runs) was compiled ahead, as the release downloads are.</summary>
    static string CodeForm()
    {
        // Published into one file, as this project publishes, it is built like the release (an assembly in a
        // bundle has no file of its own: that is the test).
#pragma warning disable IL3000
        string location = typeof(GameFigures).Assembly.Location;
#pragma warning restore IL3000
        if (location.Length == 0) return "published like the release (one file, compiled ahead)";
        try
        {
            using var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(location));
            bool ahead = pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
            return ahead ? "compiled ahead (ReadyToRun, as released)" : "compiled as it runs (JIT; the release downloads are ReadyToRun)";
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or UnauthorizedAccessException) { return "of unknown form"; }
    }

    static double? RunStart(ScratchFolder scratch, string cache, out (double first, double swap, double menu) frames, out Dictionary<string, double> marks)
    {
        frames = default;
        string data = NewDataFolder(scratch);
        double? menuAt = null;
        var at = new Dictionary<string, double>();
        marks = at;
        var lines = RunChild(new[] { "child", "start", data }, cache, 60, (line, elapsed) =>
        {
            if (line == "menu-drawn") menuAt = elapsed;
            if (line == "menu-drawn" || line.StartsWith("at ", StringComparison.Ordinal)) lock (at) at[line == "menu-drawn" ? line : line[3..]] = elapsed;
        });
        foreach (var l in lines)
        {
            if (Field(l, "scene", "name") == "First" && Number(l, "firstframe") is { } ff) frames.first = ff;
            if (l.StartsWith("load ") && Field(l, "load", "to") == "Menu")
            {
                frames.swap = Number(l, "swap") ?? double.NaN;
                frames.menu = Number(l, "first") ?? double.NaN;
            }
            if (l.StartsWith("window ") && Number(l, "height") is { } h && (int)h != WindowHeight)
                Console.WriteLine($"  note: the window was {h} pixels tall, not {WindowHeight} (the display is too small)");
        }
        return menuAt;
    }

    // ---- tours ------------------------------------------------------------------------------------

    public static void Tours(int tours)
    {
        using var scratch = new ScratchFolder("tour");
        string data = NewDataFolder(scratch);
        var lines = RunChild(new[] { "child", "tour", data, tours.ToString(CultureInfo.InvariantCulture) }, scratch.Sub("cache"), 60 * 30, null);
        foreach (var l in lines.Where(l => l.StartsWith("error"))) Console.WriteLine($"  {l}");

        var loads = lines.Where(l => l.StartsWith("load ")).Select(l => new
        {
            From = Field(l, "load", "from")!, To = Field(l, "load", "to")!, Visit = (int)(Number(l, "visit") ?? 0),
            Swap = Number(l, "swap") ?? 0, First = Number(l, "first") ?? 0, Second = Number(l, "second") ?? 0, Normal = Number(l, "normal") ?? 0,
        }).Where(x => x.From != "First").ToList();
        if (loads.Count > 0)
        {
            Console.WriteLine($"scene changes after their wait ({tours} tours of every room; frame work in ms; extra = worst of the change's frame and the next two, less the scene's settled median):");
            foreach (var group in new[] { ("first visits", 1), ("second visits", 2), ("third visits", 3) })
            {
                var set = loads.Where(x => x.Visit == group.Item2).ToList();
                if (set.Count == 0) continue;
                var extra = set.Select(x => Math.Max(x.Swap, Math.Max(x.First, x.Second)) - x.Normal).ToList();
                var worst = set.OrderByDescending(x => Math.Max(x.Swap, Math.Max(x.First, x.Second)) - x.Normal).First();
                Console.WriteLine($"  {group.Item1} ({set.Count}): extra median {Median(extra):0.0}, p90 {Percentile(extra, 0.9):0.0}, max {extra.Max():0.0} " +
                                  $"(worst {worst.From} -> {worst.To}: change frame {worst.Swap:0.0}, first {worst.First:0.0}, second {worst.Second:0.0}, settled {worst.Normal:0.0}); " +
                                  $"change frame median {Median(set.Select(x => x.Swap)):0.0}, first frame median {Median(set.Select(x => x.First)):0.0}");
            }
            var toMenu = loads.Where(x => x.To == "Menu").ToList();
            if (toMenu.Count > 0)
                Console.WriteLine($"  back to the menu: change frame {string.Join(", ", toMenu.Select(x => x.Swap.ToString("0.0", CultureInfo.InvariantCulture)))}; " +
                                  $"first frame {string.Join(", ", toMenu.Select(x => x.First.ToString("0.0", CultureInfo.InvariantCulture)))}");
        }

        var counts = lines.Where(l => l.StartsWith("countdown ")).ToList();
        if (counts.Count > 0)
        {
            Console.WriteLine("timed boards' 3-2-1 countdown (frame work in ms):");
            foreach (var l in counts)
                Console.WriteLine($"  {Field(l, "countdown", "scene"),-8} {Number(l, "frames"),4} frames: median {Number(l, "median"):0.00}, p99 {Number(l, "p99"):0.00}, max {Number(l, "max"):0.00}");
        }

        var memory = lines.Where(l => l.StartsWith("memory ")).ToList();
        if (memory.Count > 0)
        {
            Console.WriteLine("resident memory (MB): resident set (of it mapped files: libraries, the GL driver) / managed heap (committed) / textures");
            foreach (var l in memory)
                Console.WriteLine($"  {Field(l, "memory", "at"),-6} {Number(l, "rss"),7:0.0} ({Number(l, "files"),5:0.0}) / {Number(l, "managed"),6:0.0} ({Number(l, "committed"),5:0.0}) / {Number(l, "textures"),6:0.0}");
        }
        if (!lines.Contains("done")) Console.WriteLine("  (the tour did not finish)");
    }

    // ---- the child process ------------------------------------------------------------------------

    /// <summary>A data folder that opens the window at the full 1080 x 1920 (the game remembers window sizes).</summary>
    static string NewDataFolder(ScratchFolder scratch)
    {
        string data = scratch.Sub("data-" + Guid.NewGuid().ToString("N")[..8]);
        File.WriteAllText(Path.Combine(data, "window.json"), $"{{\"fullscreen\":false,\"width\":{WindowWidth},\"height\":{WindowHeight}}}");
        return data;
    }

    /// <summary>Runs this program as a child and returns its measurement lines; <paramref name="onLine"/> sees each with the seconds since the start.</summary>
    static List<string> RunChild(string[] args, string cacheHome, int timeoutSeconds, Action<string, double>? onLine)
    {
        string self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the dotnet host, the child needs this program's assembly (a published one is its own file).
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(GameFigures).Assembly.GetName().Name + ".dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The art cache lives in the user's cache folder; each measurement gets its own.
        psi.Environment["XDG_CACHE_HOME"] = cacheHome;
        psi.Environment.TryAdd("ALSOFT_DRIVERS", "null");
        var lines = new List<string>();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } d || !d.StartsWith(GameDriver.Prefix)) return;
            var line = d[GameDriver.Prefix.Length..];
            lock (lines) lines.Add(line);
            onLine?.Invoke(line, clock.Elapsed.TotalMilliseconds);
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            lock (lines) lines.Add("error the game did not finish in time");
        }
        p.WaitForExit();
        lock (lines) return lines.ToList();
    }

    // ---- parsing and statistics -------------------------------------------------------------------

    static string? Field(string line, string head, string name) =>
        Regex.Match(line, $@"(^|\s){Regex.Escape(name)}=(\S+)") is { Success: true } m ? m.Groups[2].Value : null;

    static double? Number(string line, string name) =>
        Field(line, "", name) is { } v && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null;

    static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    static double Percentile(IEnumerable<double> values, double p)
    {
        var s = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
        return s.Count == 0 ? double.NaN : s[Math.Min(s.Count - 1, (int)(s.Count * p))];
    }

    static string Stats(List<double> ms) => ms.Count == 0 ? "no runs finished"
        : $"median {Median(ms):0} ms (min {ms.Min():0}, max {ms.Max():0})";

    /// <summary>A temporary folder for one measurement, removed afterwards.</summary>
    sealed class ScratchFolder : IDisposable
    {
        public readonly string Root = Path.Combine(Path.GetTempPath(), $"hollowquay-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        public ScratchFolder(string _) { Directory.CreateDirectory(Root); }
        public string Sub(string name) { var p = Path.Combine(Root, name); Directory.CreateDirectory(p); return p; }
        public void Dispose() { try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>Asks the kernel to forget the cached pages of a folder's files, so the next start reads them from the disk.</summary>
    static partial class PageCache
    {
        const int DontNeed = 4;

        [LibraryImport("libc", EntryPoint = "posix_fadvise")]
        private static partial int Advise(int fd, long offset, long length, int advice);

        public static bool Drop(string folder)
        {
            if (!OperatingSystem.IsLinux() || !Directory.Exists(folder)) return false;
            bool any = false;
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                try
                {
                    using var h = File.OpenHandle(file, FileMode.Open, FileAccess.Read);
                    any |= Advise((int)h.DangerousGetHandle(), 0, 0, DontNeed) == 0;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException) { }
            }
            return any;
        }
    }
}
