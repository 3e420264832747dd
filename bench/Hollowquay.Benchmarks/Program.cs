using System.Diagnostics;
using System.Globalization;
using Hollowquay.App;
using Hollowquay.Content;
using Hollowquay.Engine;

namespace Hollowquay.Benchmarks;

/// <summary>
/// Prints figures, never a verdict: the engine's own costs, and the real game's start, scene changes, countdown
/// and memory. Name sections to run only those (frame, raster, draw, start, tours); with none, all run.
/// The machines are shared and noisy: compare figures from one run, and read ratios over absolute times.
/// </summary>
internal static class Program
{
    static readonly string[] Sections = { "frame", "raster", "draw", "start", "tours" };

    static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "child") return RunChild(args);

        Log.EchoToConsole = false;
        int runs = IntOption(args, "--runs", 5), tours = IntOption(args, "--tours", 3);
        var asked = args.Where(a => Sections.Contains(a)).ToHashSet();
        bool Wants(string s) => asked.Count == 0 || asked.Contains(s);

        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var data = Path.Combine(Path.GetTempPath(), $"hollowquay-bench-{Environment.ProcessId}");
        Console.WriteLine($"Hollowquay benchmarks ({Environment.ProcessorCount} cores, {(Stopwatch.IsHighResolution ? "high-resolution" : "coarse")} timer)");
        try
        {
            if (Wants("frame")) EngineFigures.FrameCost(assets, data);
            if (Wants("raster")) EngineFigures.SvgRaster(assets);
            if (Wants("draw"))
            {
                try { EngineFigures.DrawCost(assets, data); }
                catch (Exception e) when (e is GraphicsUnavailableException or InvalidOperationException)
                {
                    Console.WriteLine($"drawing: skipped, no graphics device ({e.Message})");
                }
            }
            if (Wants("start") || Wants("tours"))
            {
                if (!GameFigures.HasDisplay(out var why)) Console.WriteLine($"the game's start, scene changes and memory: skipped, {why}");
                else
                {
                    if (Wants("start")) GameFigures.StartToMenu(runs);
                    if (Wants("tours")) GameFigures.Tours(tours);
                }
            }
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, true); } catch (IOException) { }
        }
        return 0;
    }

    static int IntOption(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }

    /// <summary>The game itself, through its own entry point, with the measuring driver riding along.</summary>
    static int RunChild(string[] args)
    {
        string mode = args.Length > 1 ? args[1] : "start";
        string data = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), $"hollowquay-bench-child-{Environment.ProcessId}");
        int tours = args.Length > 3 && int.TryParse(args[3], out int t) ? t : 3;
        return GameApp.Run(new[] { "--data-dir", data, "--windowed" }, Console.Out, Console.Error, rt =>
        {
            GameContent.Register(rt);
            GameDriver.Attach(rt, mode, tours);
        });
    }
}
