using System.Collections.Concurrent;
using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// Makes a scene's art ahead of its load. The scene is built in a throwaway runtime on a worker thread — objects
/// only: no script wakes, starts or updates, nothing is saved, nothing plays — and its first frame is measured
/// without drawing, giving exactly the pictures and raster scales that frame would make. Those are then
/// rasterised (or read from the disk cache) on worker threads, and the renderer uploads them a band at a time.
/// The build needs no screen; the measuring waits until the screen's size is known.
/// </summary>
internal sealed class ScenePreparation
{
    readonly EngineRuntime _live;
    readonly object _gate = new();
    readonly List<Pending> _waiting = new();
    readonly ConcurrentQueue<RasterJob> _made = new();
    (int width, int height)? _viewport;
    Func<Dictionary<string, List<float>>>? _existing;

    sealed class Pending
    {
        public required string Scene;
        public required Task<EngineRuntime?> Build;
        /// <summary>Done when the scene's art has been made (or could not be).</summary>
        public readonly TaskCompletionSource Made = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    readonly Dictionary<string, Task> _madeByScene = new(StringComparer.Ordinal);

    /// <summary>
    /// False while the art of a scene asked for is still being measured or rasterised; true when it is made, or
    /// when the scene was never asked for.
    /// </summary>
    public bool IsMade(string scene)
    {
        lock (_gate) return !_madeByScene.TryGetValue(scene, out var made) || made.IsCompleted;
    }

    public ScenePreparation(EngineRuntime live) { _live = live; }

    /// <summary>Scenes asked for whose art is being made (for tests and the benchmark).</summary>
    public int InFlight;

    /// <summary>Starts building <paramref name="scene"/> now; its art is measured once the screen's size is known.</summary>
    public void Request(string scene)
    {
        var live = _live;
        Interlocked.Increment(ref InFlight);
        var build = Task.Run(() =>
        {
            try
            {
                var preview = EngineRuntime.Preview(live, scene);
                if (preview != null) { CompileScripts(preview); MakeSounds(preview, live); }
                return preview;
            }
            catch (Exception e)
            {
                Log.Warn($"could not prepare the art of scene {scene}: {e.Message}");
                return null;
            }
        });
        var request = new Pending { Scene = scene, Build = build };
        lock (_gate)
        {
            _madeByScene[scene] = request.Made.Task;
            if (_viewport is { } v) Measure(request, v, _existing?.Invoke());
            else _waiting.Add(request);
        }
    }

    /// <summary>
    /// The size the screen is drawn at (the letterboxed viewport), and how to read what the renderer already has.
    /// Called on the game thread, by the host as soon as it knows the window and by the renderer on each frame.
    /// </summary>
    public void SetViewport(int width, int height, Func<Dictionary<string, List<float>>>? existing)
    {
        if (width <= 0 || height <= 0) return;
        lock (_gate)
        {
            if (existing != null) _existing = existing;
            if (_viewport == (width, height) && _waiting.Count == 0) return;
            _viewport = (width, height);
            if (_waiting.Count == 0) return;
            var snapshot = _existing?.Invoke();
            foreach (var r in _waiting) Measure(r, (width, height), snapshot);
            _waiting.Clear();
        }
    }

    void Measure(Pending request, (int width, int height) viewport, Dictionary<string, List<float>>? existing)
    {
        var assets = _live.Assets;
        request.Build.ContinueWith(t =>
        {
            try
            {
                if (t.Result is not { } preview) { request.Made.TrySetResult(); return; }
                var wanted = preview.With(() => MeasureFirstFrame(preview, assets, viewport.width, viewport.height, existing));
                var jobs = new List<Task>(wanted.Count);
                foreach (var (sprite, scale) in wanted)
                {
                    var job = new RasterJob { Sprite = sprite, Scale = scale, Prepared = true, Task = Task.Run(() => SpriteRaster.RasterizeCached(sprite, assets, scale, out _)) };
                    jobs.Add(job.Task);
                    _made.Enqueue(job);
                }
                Task.WhenAll(jobs).ContinueWith(_ => request.Made.TrySetResult(), TaskScheduler.Default);
            }
            catch (Exception e)
            {
                Log.Warn($"could not measure the art of scene {request.Scene}: {e.Message}");
                request.Made.TrySetResult();
            }
            finally { Interlocked.Decrement(ref InFlight); }
        }, TaskScheduler.Default);
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, byte> Compiled = new();

    /// <summary>
    /// Compiles the methods of the scene's script types now, on this worker thread, so their first wake and start
    /// on the game thread do not wait for the compiler.
    /// </summary>
    /// <summary>
    /// Makes the device-side sounds of the scene's clips now, on this worker thread (the clips are shared by the
    /// process): a clip becomes one when first played, and the menu's music, some megabytes of samples, took the
    /// frame that built the menu over 30 ms.
    /// </summary>
    static void MakeSounds(EngineRuntime preview, EngineRuntime live)
    {
        if (live.Audio.IsSilent) return;
        var clips = new HashSet<AudioClip>();
        foreach (var root in preview.Scenes.AllRoots())
            foreach (var o in root.SelfAndDescendants())
                foreach (var source in o.GetComponents<AudioSource>())
                    if (source.Clip is { } clip) clips.Add(clip);
        foreach (var clip in clips) _ = clip.Effect;
    }

    static void CompileScripts(EngineRuntime preview)
    {
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static |
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var types = new HashSet<Type>();
        foreach (var root in preview.Scenes.AllRoots())
            foreach (var o in root.SelfAndDescendants())
                foreach (var c in o.Components)
                    for (var t = c.GetType(); t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                        if (!Compiled.ContainsKey(t)) types.Add(t);
        foreach (var t in types)
        {
            if (!Compiled.TryAdd(t, 0) || t.ContainsGenericParameters) continue;
            foreach (var m in t.GetMethods(all).Cast<System.Reflection.MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (m.IsAbstract || m.ContainsGenericParameters) continue;
                try { System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception) { }
            }
        }
    }

    /// <summary>The pictures made ahead since the last call; the renderer takes them over.</summary>
    public List<RasterJob> TakeMade()
    {
        var list = new List<RasterJob>();
        while (_made.TryDequeue(out var j)) list.Add(j);
        return list;
    }

    public bool HasMade => !_made.IsEmpty;

    /// <summary>
    /// Runs a frame's drawing over <paramref name="preview"/> with a cache that only records: the textures the
    /// frame would make, at the scales it would make them, given what the real cache already holds.
    /// </summary>
    internal static List<(Sprite sprite, float scale)> MeasureFirstFrame(EngineRuntime preview, AssetStore assets, int width, int height,
        Dictionary<string, List<float>>? existing)
    {
        var cache = new TextureCache(null, assets);
        if (existing != null) cache.Seed(existing);
        var frame = new RenderFrame(preview, new GeometrySink(new DrawBatch(null), null), cache, assets) { MeasureOnly = true };
        frame.Begin(width, height);
        frame.DrawWorld();
        frame.Sink.ResetClip();
        UiPainter.DrawCanvases(frame);
        // Then what the scripts would show later (windows, pop-ups): only pictures not met yet, at the scale they
        // would first be drawn, so nothing already chosen gets a second scale.
        cache.NewPicturesOnly = true;
        preview.ShowEverything();
        frame.Begin(width, height);
        frame.DrawWorld();
        frame.Sink.ResetClip();
        UiPainter.DrawCanvases(frame);
        return cache.WouldMake;
    }
}
