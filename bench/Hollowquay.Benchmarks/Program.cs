using System.Collections;
using System.Diagnostics;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Benchmarks;

/// <summary>
/// Prints engine figures: the cost of one frame of a busy scene, rasterising a room, and drawing sprites through the
/// engine against drawing the same sprites with a bare SpriteBatch. Figures, not pass/fail: compare ratios in one run.
/// </summary>
internal static class Program
{
    static int Main(string[] args)
    {
        Log.EchoToConsole = false;
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        Console.WriteLine($"Hollowquay benchmarks ({Environment.ProcessorCount} cores, {(Stopwatch.IsHighResolution ? "high-resolution" : "coarse")} timer)");
        // `frame` as an argument runs the frame cost alone, for quick comparisons of engine changes.
        FrameCost(assets);
        if (args.Contains("frame")) return 0;
        SvgRaster(assets);
        try { DrawCost(assets); }
        catch (Exception e) when (e is GraphicsUnavailableException or InvalidOperationException)
        {
            Console.WriteLine($"drawing: skipped, no graphics device ({e.Message})");
        }
        return 0;
    }

    sealed class Idle : Behaviour { public int n; protected internal override void Update() => n++; }

    sealed class Looper : Behaviour
    {
        public void Begin() => StartCoroutine(Loop());
        IEnumerator Loop() { while (true) { yield return Wait.Seconds(0.05f); yield return null; } }
    }

    static EngineRuntime BusyScene(string assets)
    {
        var rt = new EngineRuntime(new RuntimeOptions { Silent = true, AssetsDirectory = assets, DataDirectory = Path.Combine(Path.GetTempPath(), "hq-bench") });
        rt.Build(() =>
        {
            var floor = new SceneObject(rt, "Floor");
            floor.Transform.LocalPosition = new Vector3(0, -5, 0);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 0.5f);
            for (int i = 0; i < 300; i++)
            {
                var o = new SceneObject(rt, "O" + i);
                o.Transform.LocalPosition = new Vector3(-3 + (i % 20) * 0.3f, -4 + (i / 20) * 0.6f, 0);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = Sprite.Ellipse(new Vector2(40, 40), Color.Teal);
                o.AddComponent<Idle>();
                if (i < 30)
                {
                    o.AddComponent<CircleCollider2D>().Radius = 0.13f;
                    o.AddComponent<Rigidbody2D>();
                }
                else if (i < 90) o.Transform.LocalMoveTo(o.Transform.LocalPosition + new Vector3(0.5f, 0.3f, 0), 1.3f).SetLoops(-1, LoopType.Yoyo);
                else if (i < 110) o.AddComponent<Looper>().Begin();
            }
            return 0;
        });
        return rt;
    }

    static void FrameCost(string assets)
    {
        var rt = BusyScene(assets);
        rt.RunFrames(120);   // settle the falling bodies
        const int frames = 3000;
        var times = new double[frames];

        // Straight after loading, the JIT runs its quick unoptimised code; it recompiles the hot methods once they
        // have been busy for a moment of wall time. At 60 frames a second that is within the first second of play,
        // but frames run back to back here, so the first few thousand still run the slow code.
        TimeFrames(rt, times);
        Console.WriteLine($"frame, first {frames} after loading (JIT still warming up): median {times[frames / 2]:0.000} ms, mean {times.Average():0.000} ms");

        // The steady state: run the scene until the JIT has settled, as a second or two of play would.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) rt.RunFrame(1f / 60f);
        TimeFrames(rt, times);
        Console.WriteLine($"frame (300 objects, {rt.Tweens.ActiveCount} tweens, 20 routines, {rt.Physics.BodyCount} bodies): " +
                          $"median {times[frames / 2]:0.000} ms, p90 {times[frames * 9 / 10]:0.000} ms, mean {times.Average():0.000} ms");

        // Steady state should allocate nothing in the engine: garbage turns into collection pauses later. (The scene's
        // own routines allocate a little: each Wait.Seconds is a new object.)
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        const int allocFrames = 1000;
        for (int i = 0; i < allocFrames; i++) rt.RunFrame(1f / 60f);
        Console.WriteLine($"allocated per frame: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)allocFrames:0} bytes " +
                          $"({GC.CollectionCount(0) - gcs} gen0 collections in {allocFrames} frames)");

        // The same scene without physics stepping shows what the rest of the engine costs.
        rt.Clock.FixedDeltaTime = 1000f;
        TimeFrames(rt, times);
        Console.WriteLine($"frame without the physics step: median {times[frames / 2]:0.000} ms, mean {times.Average():0.000} ms");
    }

    /// <summary>Fills <paramref name="times"/> with the cost of that many frames, sorted.</summary>
    static void TimeFrames(EngineRuntime rt, double[] times)
    {
        var sw = new Stopwatch();
        for (int i = 0; i < times.Length; i++)
        {
            sw.Restart();
            rt.RunFrame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
    }

    static void SvgRaster(string assets)
    {
        var store = new AssetStore(assets);
        var sprite = Sprite.Svg("Art/room/wall_a.svg");
        SpriteRaster.Rasterize(sprite, store, 1f); // parse once
        foreach (var scale in new[] { 0.5f, 1f })
        {
            const int n = 20;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < n; i++) SpriteRaster.Rasterize(sprite, store, scale);
            Console.WriteLine($"rasterise room/wall_a.svg at {scale:0.0}x ({(int)(1080 * scale)}x{(int)(1920 * scale)}): {sw.Elapsed.TotalMilliseconds / n:0.00} ms");
        }
    }

    static void DrawCost(string assets)
    {
        OffscreenGraphics.Invoke(device =>
        {
            var rt = new EngineRuntime(new RuntimeOptions { Silent = true, AssetsDirectory = assets, DataDirectory = Path.Combine(Path.GetTempPath(), "hq-bench") });
            string[] arts = { "Art/ui/coin.svg", "Art/ui/star.svg", "Art/ui/check.svg", "Art/ui/lock.svg" };
            const int count = 400;
            var rnd = new Random(7);
            var placed = new List<(string art, Vector2 pos)>();
            rt.Build(() =>
            {
                for (int i = 0; i < count; i++)
                {
                    var o = new SceneObject(rt, "S" + i);
                    var pos = new Vector2(rnd.NextSingle() * 6.6f - 3.3f, rnd.NextSingle() * 12f - 6f);
                    o.Transform.LocalPosition = new Vector3(pos, 0);
                    var r = o.AddComponent<SpriteRenderer>();
                    var art = arts[i % arts.Length];
                    r.Sprite = Sprite.Svg(art);
                    r.SortingOrder = i % arts.Length;
                    placed.Add((art, pos));
                }
                return 0;
            });
            var target = new RenderTarget2D(device, 1080, 1920);
            var viewport = new Rectangle(0, 0, 1080, 1920);
            using var renderer = new SceneRenderer(device, rt, new AssetStore(assets));
            var pixel = new Color[1];

            // Raw: the same textures drawn by a bare SpriteBatch in the same order.
            var store = new AssetStore(assets);
            var textures = arts.ToDictionary(a => a, a =>
            {
                var img = SpriteRaster.Rasterize(Sprite.Svg(a), store, 1f);
                var t = new Texture2D(device, img.Width, img.Height);
                t.SetData(img.Rgba);
                return t;
            });
            var batch = new SpriteBatch(device);
            var order = placed.Select((p, i) => (p, i)).OrderBy(x => x.i % arts.Length).ThenBy(x => x.i).Select(x => x.p).ToList();

            void Engine() { renderer.Draw(target, viewport); target.GetData(0, new Rectangle(0, 0, 1, 1), pixel, 0, 1); }
            void Raw()
            {
                device.SetRenderTarget(target);
                device.Clear(Color.Black);
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
                foreach (var (art, pos) in order)
                {
                    var tex = textures[art];
                    var screen = new Vector2(540 + pos.X * 150, 960 - pos.Y * 150);
                    batch.Draw(tex, screen, null, Color.White, 0, new Vector2(tex.Width / 2f, tex.Height / 2f), 1f, SpriteEffects.None, 0);
                }
                batch.End();
                device.SetRenderTarget(null);
                target.GetData(0, new Rectangle(0, 0, 1, 1), pixel, 0, 1);
            }

            for (int i = 0; i < 30; i++) { Engine(); Raw(); }
            double engineMs = 0, rawMs = 0;
            const int rounds = 200;
            var sw = new Stopwatch();
            for (int i = 0; i < rounds; i++)
            {
                sw.Restart(); Engine(); engineMs += sw.Elapsed.TotalMilliseconds;
                sw.Restart(); Raw(); rawMs += sw.Elapsed.TotalMilliseconds;
            }
            engineMs /= rounds; rawMs /= rounds;
            Console.WriteLine($"draw {count} sprites: engine {engineMs:0.000} ms, raw SpriteBatch {rawMs:0.000} ms, ratio {engineMs / rawMs:0.00}x");
        });
    }
}
