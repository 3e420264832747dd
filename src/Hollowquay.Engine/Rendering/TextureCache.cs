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
}

/// <summary>
/// GPU textures of sprites, rasterised on first use at a bucketed scale and kept while they are drawn. Scale
/// buckets are 1/8 steps below 1, 1/4 up to 2 and 1/2 above, so a window resize or a scale tween rasterises a
/// handful of times, not every frame. A texture at up to twice the needed scale is reused.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice _device;
    readonly AssetStore _assets;
    readonly Dictionary<string, TextureSet> _sets = new(StringComparer.Ordinal);
    int _frame;
    readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    public int RasterCount { get; private set; }

    /// <summary>Frames a texture may go undrawn before it is released.</summary>
    public int KeepFrames { get; set; } = 300;

    public TextureCache(GraphicsDevice device, AssetStore assets) { _device = device; _assets = assets; }

    /// <summary>Told when a texture is created, which disturbs the device's texture binding.</summary>
    public DrawBatch? Batch { get; set; }

    public static float Bucket(float scale)
    {
        if (!(scale > 0)) return 0.125f;
        float step = scale <= 1 ? 0.125f : scale <= 2 ? 0.25f : 0.5f;
        return MathF.Max(0.125f, MathF.Ceiling(scale / step - 1e-3f) * step);
    }

    public TextureEntry Get(Sprite sprite, float neededScale)
    {
        var set = sprite.CacheOwner == this ? sprite.CacheSet! : Resolve(sprite);
        // Fixed-size pictures ignore the scale.
        if (sprite.Source is SpriteSource.Solid or SpriteSource.Pixels or SpriteSource.ImageFile) neededScale = 1;
        TextureEntry? best = null;
        var list = set.Entries;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Scale >= neededScale * 0.999f && e.Scale <= neededScale * 2f && (best == null || e.Scale < best.Scale)) best = e;
        }
        if (best == null)
        {
            float bucket = Bucket(neededScale);
            foreach (var e in list) if (e.Scale == bucket) { best = e; break; }
            if (best == null && RasteriseInBackground && list.Count > 0)
            {
                // Meanwhile the nearest scale stands in; the new texture arrives a frame or two later.
                if (!_pending.ContainsKey((set.Key, bucket)))
                {
                    var assets = _assets;
                    _pending[(set.Key, bucket)] = (sprite, Task.Run(() => SafeRasterise(sprite, assets, bucket)));
                }
                foreach (var e in list)
                    if (best == null || MathF.Abs(MathF.Log(e.Scale / neededScale)) < MathF.Abs(MathF.Log(best.Scale / neededScale))) best = e;
            }
            best ??= Create(sprite, set, bucket);
        }
        best.LastUsedFrame = _frame;
        return best;
    }

    readonly Dictionary<(string key, float scale), (Sprite sprite, Task<RasterImage> task)> _pending = new();
    readonly List<(string key, float scale)> _done = new();

    /// <summary>
    /// Rasterise new scales of art already on screen off the drawing thread (a window being resized keeps its
    /// frame rate); pictures that must be exact on their first frame leave this off.
    /// </summary>
    public bool RasteriseInBackground { get; set; }

    /// <summary>Uploads the textures finished in the background since the last frame.</summary>
    public void CompletePending()
    {
        if (_pending.Count == 0) return;
        _done.Clear();
        foreach (var (key, job) in _pending)
        {
            if (!job.task.IsCompleted) continue;
            _done.Add(key);
            if (!_sets.TryGetValue(key.key, out var set)) continue;
            var img = job.task.IsCompletedSuccessfully ? job.task.Result : SpriteRaster.Placeholder(8, 8, 1);
            Upload(set, key.scale, img);
        }
        foreach (var k in _done) _pending.Remove(k);
    }

    RasterImage SafeRasterise(Sprite sprite, AssetStore assets, float scale)
    {
        try { return SpriteRaster.Rasterize(sprite, assets, scale); }
        catch (Exception ex)
        {
            lock (_failed) if (_failed.Add(sprite.Key)) Log.Warn($"art {sprite} could not be drawn ({ex.Message}); drawing a placeholder");
            return SpriteRaster.Placeholder(Math.Max(8, (int)(64 * scale)), Math.Max(8, (int)(64 * scale)), scale);
        }
    }

    /// <summary>Marks a texture drawn this frame (so it is kept).</summary>
    public void Touch(TextureEntry e) => e.LastUsedFrame = _frame;

    TextureSet Resolve(Sprite sprite)
    {
        if (!_sets.TryGetValue(sprite.Key, out var set)) _sets[sprite.Key] = set = new TextureSet(sprite.Key);
        sprite.CacheOwner = this;
        sprite.CacheSet = set;
        return set;
    }

    TextureEntry Create(Sprite sprite, TextureSet set, float scale) => Upload(set, scale, SafeRasterise(sprite, _assets, scale));

    TextureEntry Upload(TextureSet set, float scale, RasterImage img)
    {
        var tex = new Texture2D(_device, img.Width, img.Height, false, SurfaceFormat.Color);
        tex.SetData(img.Rgba);
        RenderDiagnostics.TextureCreated((long)img.Width * img.Height * 4);
        RasterCount++;
        if (Batch != null) Batch.BindingInvalid = true;
        var e = new TextureEntry { Scale = scale, Texture = tex, IsPlaceholder = img.IsPlaceholder, LastUsedFrame = _frame };
        set.Entries.Add(e);
        return e;
    }

    /// <summary>Called once per drawn frame: releases textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var set in _sets.Values)
        {
            for (int i = set.Entries.Count - 1; i >= 0; i--)
            {
                var e = set.Entries[i];
                if (_frame - e.LastUsedFrame <= KeepFrames) continue;
                RenderDiagnostics.TextureReleased((long)e.Texture.Width * e.Texture.Height * 4);
                e.Texture.Dispose();
                set.Entries.RemoveAt(i);
            }
        }
    }

    public int TextureCount => _sets.Values.Sum(s => s.Entries.Count);

    public void Dispose()
    {
        foreach (var set in _sets.Values)
            foreach (var e in set.Entries)
            {
                RenderDiagnostics.TextureReleased((long)e.Texture.Width * e.Texture.Height * 4);
                e.Texture.Dispose();
            }
        _sets.Clear();
        _pending.Clear();
    }
}
