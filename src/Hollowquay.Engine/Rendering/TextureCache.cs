using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

/// <summary>The textures of one sprite picture, one per raster scale it has been drawn at.</summary>
internal sealed class TextureSet
{
    public readonly string Key;
    public readonly List<TextureEntry> Entries = new(2);
    public TextureSet(string key) { Key = key; }
}

internal sealed class TextureEntry
{
    public float Scale;
    public Texture2D Texture = null!;
    public int LastUsedFrame;
    public bool IsPlaceholder;
    public long Bytes;
}

/// <summary>Pixels of one picture at one raster scale, made off the game thread.</summary>
internal sealed class RasterJob
{
    public required Sprite Sprite;
    public required float Scale;
    public required Task<RasterImage> Task;
    /// <summary>Made ahead for a scene to come: the frame that needs it waits for it rather than rasterising again.</summary>
    public bool Prepared;
    public string Key => Sprite.Key;
}

/// <summary>
/// GPU textures of sprites, rasterised on first use at a bucketed scale. Scale buckets are 1/8 steps below 1, 1/4
/// up to 2 and 1/2 above, so a window resize or a scale tween rasterises a handful of times, not every frame. A
/// texture at up to twice the needed scale is reused. The textures are kept until they add up to more than
/// <see cref="BudgetBytes"/>; then those drawn longest ago go first. Pictures made ahead (for the scene after a
/// wait) are uploaded a band at a time over several frames, so no frame pays for a whole screen of pixels.
/// Without a graphics device the cache only measures: it records which textures a frame would make.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Until the screen's size is known: the menu, the room on screen and the next at 1080 x 1920.</summary>
    public const long DefaultBudgetBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The budget for a screen size: eight screens' worth of pixels (the menu, the room on screen and the next
    /// take about six), and never under 32 MB.
    /// </summary>
    public static long BudgetFor(int width, int height) => Math.Max(32L * 1024 * 1024, 8L * width * height * 4);

    readonly GraphicsDevice? _device;
    readonly AssetStore _assets;
    readonly Dictionary<string, TextureSet> _sets = new(StringComparer.Ordinal);
    readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    readonly Dictionary<(string key, float scale), RasterJob> _jobs = new();
    readonly List<(string key, float scale)> _done = new();
    int _frame;
    long _bytes;

    public TextureCache(GraphicsDevice? device, AssetStore assets) { _device = device; _assets = assets; }

    /// <summary>Textures made so far (rasterised, or read from the disk cache).</summary>
    public int RasterCount { get; private set; }
    /// <summary>Of those, the ones whose pixels came from the disk cache.</summary>
    public int DiskHits { get; private set; }
    public long Bytes => _bytes;
    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

    /// <summary>Upload time a frame may spend on pictures made ahead.</summary>
    public TimeSpan UploadBudget { get; set; } = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// Rasterise new scales of art already on screen off the drawing thread (a window being resized keeps its
    /// frame rate); pictures that must be exact on their first frame leave this off.
    /// </summary>
    public bool RasteriseInBackground { get; set; }

    public static float Bucket(float scale)
    {
        if (!(scale > 0)) return 0.125f;
        float step = scale <= 1 ? 0.125f : scale <= 2 ? 0.25f : 0.5f;
        return MathF.Max(0.125f, MathF.Ceiling(scale / step - 1e-3f) * step);
    }

    static bool Covers(float have, float needed) => have >= needed * 0.999f && have <= needed * 2f;

    public TextureEntry Get(Sprite sprite, float neededScale)
    {
        var set = sprite.CacheOwner == this ? sprite.CacheSet! : Resolve(sprite);
        // Fixed-size pictures ignore the scale.
        if (sprite.Source is SpriteSource.Solid or SpriteSource.Pixels or SpriteSource.ImageFile) neededScale = 1;
        if (NewPicturesOnly && set.Entries.Count > 0) return set.Entries[0];
        TextureEntry? best = null;
        var list = set.Entries;
        // Scales a measuring pass noted before the window had a device hold no texture: they are made for real now.
        if (_device != null)
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i].Texture == null) list.RemoveAt(i);
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (Covers(e.Scale, neededScale) && (best == null || e.Scale < best.Scale)) best = e;
        }
        // A picture made ahead counts as made: it is what this frame would have rasterised.
        if (_jobs.Count > 0)
        {
            RasterJob? job = null;
            foreach (var j in _jobs.Values)
                if (j.Prepared && j.Key == set.Key && Covers(j.Scale, neededScale) && (best == null || j.Scale < best.Scale) && (job == null || j.Scale < job.Scale)) job = j;
            if (job != null) best = Finish(set, job);
        }
        if (best == null)
        {
            float bucket = Bucket(neededScale);
            foreach (var e in list) if (e.Scale == bucket) { best = e; break; }
            if (best == null && _jobs.TryGetValue((set.Key, bucket), out var exact) && exact.Prepared) best = Finish(set, exact);
            if (best == null && RasteriseInBackground && list.Count > 0 && _device != null)
            {
                // Meanwhile the nearest scale stands in; the new texture arrives a frame or two later.
                if (!_jobs.ContainsKey((set.Key, bucket)))
                {
                    var assets = _assets;
                    _jobs[(set.Key, bucket)] = new RasterJob { Sprite = sprite, Scale = bucket, Task = Task.Run(() => SafeRasterise(sprite, assets, bucket, out _)) };
                }
                foreach (var e in list)
                    if (best == null || MathF.Abs(MathF.Log(e.Scale / neededScale)) < MathF.Abs(MathF.Log(best.Scale / neededScale))) best = e;
            }
            best ??= Create(sprite, set, bucket);
        }
        best.LastUsedFrame = _frame;
        return best;
    }

    /// <summary>Marks a texture drawn this frame (so it is kept).</summary>
    public void Touch(TextureEntry e) => e.LastUsedFrame = _frame;

    TextureSet Resolve(Sprite sprite)
    {
        if (!_sets.TryGetValue(sprite.Key, out var set)) _sets[sprite.Key] = set = new TextureSet(sprite.Key);
        // A measuring cache must not take over the sprite's shortcut to the real one.
        if (_device != null)
        {
            sprite.CacheOwner = this;
            sprite.CacheSet = set;
        }
        return set;
    }

    // ---- measuring ----------------------------------------------------------------------------------

    /// <summary>Measuring only pictures that have no texture yet.</summary>
    public bool NewPicturesOnly;

    /// <summary>What a measuring cache found a frame would make, in the order it would make them.</summary>
    public readonly List<(Sprite sprite, float scale)> WouldMake = new();

    /// <summary>The scales this cache has, or is making, for each picture; a measuring cache starts from them.</summary>
    public Dictionary<string, List<float>> Scales()
    {
        var d = new Dictionary<string, List<float>>(StringComparer.Ordinal);
        foreach (var (key, set) in _sets) if (set.Entries.Count > 0) d[key] = set.Entries.Select(e => e.Scale).ToList();
        foreach (var ((key, scale), job) in _jobs)
            if (job.Prepared) { if (!d.TryGetValue(key, out var l)) d[key] = l = new List<float>(); l.Add(scale); }
        return d;
    }

    /// <summary>Seeds a measuring cache with what the real one holds.</summary>
    public void Seed(Dictionary<string, List<float>> scales)
    {
        foreach (var (key, list) in scales)
        {
            if (!_sets.TryGetValue(key, out var set)) _sets[key] = set = new TextureSet(key);
            foreach (var s in list) set.Entries.Add(new TextureEntry { Scale = s });
        }
    }

    TextureEntry Create(Sprite sprite, TextureSet set, float scale)
    {
        if (_device == null)
        {
            WouldMake.Add((sprite, scale));
            var v = new TextureEntry { Scale = scale };
            set.Entries.Add(v);
            return v;
        }
        var img = SafeRasterise(sprite, _assets, scale, out bool fromDisk, storeLater: true);
        if (fromDisk) DiskHits++;
        return Upload(set, scale, img);
    }

    RasterImage SafeRasterise(Sprite sprite, AssetStore assets, float scale, out bool fromDisk, bool storeLater = false)
    {
        fromDisk = false;
        try { return SpriteRaster.RasterizeCached(sprite, assets, scale, out fromDisk, storeLater); }
        catch (Exception ex)
        {
            lock (_failed) if (_failed.Add(sprite.Key)) Log.Warn($"art {sprite} could not be drawn ({ex.Message}); drawing a placeholder");
            return SpriteRaster.Placeholder(Math.Max(8, (int)(64 * scale)), Math.Max(8, (int)(64 * scale)), scale);
        }
    }

    // ---- pictures made ahead ------------------------------------------------------------------------

    /// <summary>Takes over pictures being made ahead; ones this cache already has are dropped.</summary>
    public void Adopt(IEnumerable<RasterJob> jobs)
    {
        foreach (var job in jobs)
        {
            var key = (job.Key, job.Scale);
            if (_jobs.ContainsKey(key)) continue;
            if (_sets.TryGetValue(job.Key, out var set) && set.Entries.Any(e => e.Scale == job.Scale)) continue;
            _jobs[key] = job;
        }
    }

    /// <summary>Starts making pictures ahead, in the background, for a frame to come.</summary>
    public void Prepare(IEnumerable<(Sprite sprite, float scale)> wanted)
    {
        var assets = _assets;
        foreach (var (sprite, scale) in wanted)
        {
            if (_jobs.ContainsKey((sprite.Key, scale))) continue;
            if (_sets.TryGetValue(sprite.Key, out var set) && set.Entries.Any(e => e.Scale == scale)) continue;
            _jobs[(sprite.Key, scale)] = new RasterJob { Sprite = sprite, Scale = scale, Prepared = true, Task = Task.Run(() => SafeRasterise(sprite, assets, scale, out _)) };
        }
    }

    public int PendingCount => _jobs.Count;

    // The texture being filled band by band.
    RasterJob? _filling;
    Texture2D? _fillTexture;
    int _fillRow;

    /// <summary>
    /// Uploads what finished in the background: art for the screen as it is at once (a resized window), pictures
    /// made ahead a band at a time within <see cref="UploadBudget"/>.
    /// </summary>
    public void CompletePending()
    {
        if (_jobs.Count == 0 || _device == null) return;
        _done.Clear();
        foreach (var (key, job) in _jobs)
        {
            if (job.Prepared || !job.Task.IsCompleted) continue;
            _done.Add(key);
            if (_sets.TryGetValue(key.key, out var set)) Upload(set, key.scale, Result(job));
        }
        foreach (var k in _done) _jobs.Remove(k);

        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < UploadBudget)
        {
            if (_filling == null)
            {
                _filling = _jobs.Values.FirstOrDefault(j => j.Prepared && j.Task.IsCompleted);
                if (_filling == null) return;
                _fillRow = 0;
            }
            if (!FillBand(_filling)) continue;
        }
    }

    /// <summary>Uploads the next band of a finished picture; true when that finished it.</summary>
    bool FillBand(RasterJob job)
    {
        var img = Result(job);
        if (_fillTexture == null)
        {
            _fillTexture = new Texture2D(_device!, img.Width, img.Height, false, SurfaceFormat.Color);
        }
        int rows = Math.Clamp((1 << 20) / (img.Width * 4), 1, img.Height - _fillRow);
        _fillTexture.SetData(0, new Rectangle(0, _fillRow, img.Width, rows), img.Rgba, _fillRow * img.Width * 4, rows * img.Width * 4);
        _fillRow += rows;
        if (_fillRow < img.Height) return false;
        var set = Resolve(job.Sprite);
        Add(set, job.Scale, _fillTexture, img);
        _jobs.Remove((job.Key, job.Scale));
        _filling = null;
        _fillTexture = null;
        return true;
    }

    /// <summary>A picture made ahead is needed now: waits for it and finishes its upload.</summary>
    TextureEntry Finish(TextureSet set, RasterJob job)
    {
        if (_device == null) return Create(job.Sprite, set, job.Scale);
        if (_filling == job)
        {
            while (!FillBand(job)) { }
            return set.Entries[^1];
        }
        _jobs.Remove((job.Key, job.Scale));
        return Upload(set, job.Scale, Result(job));
    }

    RasterImage Result(RasterJob job)
    {
        try { return job.Task.GetAwaiter().GetResult(); }
        catch (Exception) { return SpriteRaster.Placeholder(8, 8, 1); }
    }

    TextureEntry Upload(TextureSet set, float scale, RasterImage img)
    {
        var tex = new Texture2D(_device!, img.Width, img.Height, false, SurfaceFormat.Color);
        tex.SetData(img.Rgba);
        return Add(set, scale, tex, img);
    }

    TextureEntry Add(TextureSet set, float scale, Texture2D tex, RasterImage img)
    {
        long bytes = (long)img.Width * img.Height * 4;
        RenderDiagnostics.TextureCreated(bytes);
        _bytes += bytes;
        RasterCount++;
        var e = new TextureEntry { Scale = scale, Texture = tex, IsPlaceholder = img.IsPlaceholder, LastUsedFrame = _frame, Bytes = bytes };
        set.Entries.Add(e);
        return e;
    }

    // ---- keeping within the budget ------------------------------------------------------------------

    readonly List<(TextureSet set, TextureEntry entry)> _candidates = new();

    /// <summary>Called once per drawn frame: over the budget, releases the textures drawn longest ago (never this frame's).</summary>
    public void EndFrame()
    {
        int drawn = _frame++;
        if (_bytes <= BudgetBytes || _device == null) return;
        NativeHeap.TrimSoon();
        _candidates.Clear();
        foreach (var set in _sets.Values)
            foreach (var e in set.Entries)
                if (e.LastUsedFrame < drawn) _candidates.Add((set, e));
        _candidates.Sort((a, b) => a.entry.LastUsedFrame.CompareTo(b.entry.LastUsedFrame));
        // Down to a little under the budget, so the next few new pictures do not evict again at once.
        long target = BudgetBytes - BudgetBytes / 8;
        foreach (var (set, e) in _candidates)
        {
            if (_bytes <= target) break;
            Release(e);
            set.Entries.Remove(e);
        }
        _candidates.Clear();
    }

    void Release(TextureEntry e)
    {
        RenderDiagnostics.TextureReleased(e.Bytes);
        _bytes -= e.Bytes;
        e.Texture.Dispose();
    }

    public int TextureCount => _sets.Values.Sum(s => s.Entries.Count);

    public void Dispose()
    {
        if (_device != null)
        {
            foreach (var set in _sets.Values)
                foreach (var e in set.Entries) Release(e);
            _fillTexture?.Dispose();
        }
        _sets.Clear();
        _jobs.Clear();
    }
}
