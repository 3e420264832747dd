using System.Collections;
using System.Diagnostics;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Benchmarks;

/// <summary>
/// Figures of the engine alone: a busy scene's frame (update, then update and draw), rasterising a room's wall,
/// and drawing sprites through the engine against a bare SpriteBatch.
/// </summary>
internal static class EngineFigures
{
    const float FrameTime = 1f / 60f;

    sealed class Idle : Behaviour { public int n; protected internal override void Update() => n++; }

    sealed class Looper : Behaviour
    {
        public void Begin() => StartCoroutine(Loop());
        IEnumerator Loop() { while (true) { yield return Wait.Seconds(0.05f); yield return null; } }
    }

    static EngineRuntime BusyScene(string assets, string data)
    {
        var rt = new EngineRuntime(new RuntimeOptions { Silent = true, AssetsDirectory = assets, DataDirectory = data });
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

    public static void FrameCost(string assets, string data)
    {
        var rt = BusyScene(assets, data);
        rt.RunFrames(120);   // settle the falling bodies
        const int frames = 3000;
        var times = new double[frames];

        // Straight after loading, the JIT runs its quick unoptimised code; it recompiles the hot methods once they
        // have been busy for a moment of wall time. At 60 frames a second that is within the first second of play,
        // but frames run back to back here, so the first few thousand still run the slow code.
        TimeFrames(rt, times, null);
        Console.WriteLine($"frame update, first {frames} after loading (JIT still warming up): median {times[frames / 2]:0.000} ms, mean {times.Average():0.000} ms");

        // The steady state: run the scene until the JIT has settled, as a second or two of play would.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) rt.RunFrame(FrameTime);
        TimeFrames(rt, times, null);
        Console.WriteLine($"frame update (300 objects, {rt.Tweens.ActiveCount} tweens, 20 routines, {rt.Physics.BodyCount} bodies): " +
                          $"median {times[frames / 2]:0.000} ms, p90 {times[frames * 9 / 10]:0.000} ms, mean {times.Average():0.000} ms");

        // Steady state should allocate nothing in the engine: garbage turns into collection pauses later. (The scene's
        // own routines allocate a little: each Wait.Seconds is a new object.)
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        const int allocFrames = 1000;
        for (int i = 0; i < allocFrames; i++) rt.RunFrame(FrameTime);
        Console.WriteLine($"allocated per frame: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)allocFrames:0} bytes " +
                          $"({GC.CollectionCount(0) - gcs} gen0 collections in {allocFrames} frames)");

        // The same scene without physics stepping shows what the rest of the engine costs.
        float fixedStep = rt.Clock.FixedDeltaTime;
        rt.Clock.FixedDeltaTime = 1000f;
        TimeFrames(rt, times, null);
        Console.WriteLine($"frame update without the physics step: median {times[frames / 2]:0.000} ms, mean {times.Average():0.000} ms");
        rt.Clock.FixedDeltaTime = fixedStep;

        // A whole frame: the update and the picture of the 1080 x 1920 screen, waited for to the last pixel.
        try
        {
            OffscreenGraphics.Invoke(device =>
            {
                rt.MakeCurrent();
                using var target = new RenderTarget2D(device, CameraView.ScreenWidth, CameraView.ScreenHeight);
                using var renderer = new SceneRenderer(device, rt, rt.Assets);
                var viewport = new Rectangle(0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight);
                var pixel = new Color[1];
                void Draw()
                {
                    renderer.Draw(target, viewport);
                    target.GetData(0, new Rectangle(0, 0, 1, 1), pixel, 0, 1);
                }
                var settle = Stopwatch.StartNew();
                while (settle.Elapsed.TotalSeconds < 1) rt.RunFrame(FrameTime, Draw);
                var drawn = new double[600];
                TimeFrames(rt, drawn, Draw);
                Console.WriteLine($"frame update and draw (the same scene, 1080x1920): median {drawn[drawn.Length / 2]:0.000} ms, " +
                                  $"p90 {drawn[drawn.Length * 9 / 10]:0.000} ms, mean {drawn.Average():0.000} ms");
            });
        }
        catch (Exception e) when (e is GraphicsUnavailableException or InvalidOperationException)
        {
            Console.WriteLine($"frame update and draw: skipped, no graphics device ({e.Message})");
        }
    }

    /// <summary>Fills <paramref name="times"/> with the cost of that many frames, sorted.</summary>
    static void TimeFrames(EngineRuntime rt, double[] times, Action? draw)
    {
        var sw = new Stopwatch();
        for (int i = 0; i < times.Length; i++)
        {
            sw.Restart();
            rt.RunFrame(FrameTime, draw);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
    }

    public static void SvgRaster(string assets)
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

    public static void DrawCost(string assets, string data)
    {
        OffscreenGraphics.Invoke(device =>
        {
            var rt = new EngineRuntime(new RuntimeOptions { Silent = true, AssetsDirectory = assets, DataDirectory = data });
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
            using var target = new RenderTarget2D(device, 1080, 1920);
            var viewport = new Rectangle(0, 0, 1080, 1920);
            using var renderer = new SceneRenderer(device, rt, new AssetStore(assets));
            var pixel = new Color[1];

            // Raw: the same textures drawn by a bare SpriteBatch in the same order, over the same background.
            var store = new AssetStore(assets);
            var textures = arts.ToDictionary(a => a, a =>
            {
                var img = SpriteRaster.Rasterize(Sprite.Svg(a), store, 1f);
                var t = new Texture2D(device, img.Width, img.Height);
                t.SetData(img.Rgba);
                return t;
            });
            var background = Renderer2D.Premultiply(rt.Camera.Background with { A = 255 });
            using var batch = new SpriteBatch(device);
            var order = placed.Select((p, i) => (p, i)).OrderBy(x => x.i % arts.Length).ThenBy(x => x.i).Select(x => x.p).ToList();

            void Engine() { renderer.Draw(target, viewport); target.GetData(0, new Rectangle(0, 0, 1, 1), pixel, 0, 1); }
            void Raw()
            {
                device.SetRenderTarget(target);
                device.Clear(background);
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
            // Whichever goes first in a pair runs on a device the other just left; alternating the order each round
            // and reporting both shows whether the order, rather than the drawing, makes the difference.
            const int rounds = 400;
            var engineFirst = (engine: new List<double>(), raw: new List<double>());
            var rawFirst = (engine: new List<double>(), raw: new List<double>());
            var sw = new Stopwatch();
            for (int i = 0; i < rounds; i++)
            {
                var into = i % 2 == 0 ? engineFirst : rawFirst;
                double e, r;
                if (i % 2 == 0)
                {
                    sw.Restart(); Engine(); e = sw.Elapsed.TotalMilliseconds;
                    sw.Restart(); Raw(); r = sw.Elapsed.TotalMilliseconds;
                }
                else
                {
                    sw.Restart(); Raw(); r = sw.Elapsed.TotalMilliseconds;
                    sw.Restart(); Engine(); e = sw.Elapsed.TotalMilliseconds;
                }
                into.engine.Add(e); into.raw.Add(r);
            }
            foreach (var t in textures.Values) t.Dispose();
            double Median(List<double> v) { var s = v.OrderBy(x => x).ToList(); return s[s.Count / 2]; }
            double eF = Median(engineFirst.engine), rF = Median(engineFirst.raw), eS = Median(rawFirst.engine), rS = Median(rawFirst.raw);
            var allEngine = engineFirst.engine.Concat(rawFirst.engine).ToList();
            var allRaw = engineFirst.raw.Concat(rawFirst.raw).ToList();
            Console.WriteLine($"draw {count} sprites (medians of {rounds / 2} rounds each way):");
            Console.WriteLine($"  engine first: engine {eF:0.000} ms, raw SpriteBatch {rF:0.000} ms, ratio {eF / rF:0.00}x");
            Console.WriteLine($"  raw first:    engine {eS:0.000} ms, raw SpriteBatch {rS:0.000} ms, ratio {eS / rS:0.00}x");
            Console.WriteLine($"  both orders:  engine {Median(allEngine):0.000} ms, raw SpriteBatch {Median(allRaw):0.000} ms, ratio {Median(allEngine) / Median(allRaw):0.00}x");
        });
    }
}
