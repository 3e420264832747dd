using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Turns packed image bytes into a picture on its object.</summary>
public sealed class ImageLoader : Behaviour
{
    static int s_serial;

    public byte[]? Asset;
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>A picture longer than this (pixels, when above 0) is scaled down to it.</summary>
    public int MaxSide;
    public Sprite? Sprite;
    public byte[]? LoadedAsset;

    protected override void Awake() => TryToLoadAsset();

    protected override void OnDestroy() => Sprite = null;

    public void TryToLoadAsset()
    {
        Sprite = null;
        if (Asset == null) return;
        var decoded = SharePictures.Decode(Asset, MaxSide);
        if (decoded is not { } d) { Log.Warn($"{Name}: the image bytes could not be decoded"); return; }
        Sprite = Sprite.FromPixels("imageloader-" + Interlocked.Increment(ref s_serial), d.width, d.height, d.rgba).WithPivot(Pivot);
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = Sprite;
        else if (GetComponent<UIImage>() is { } img) { img.Sprite = Sprite; img.PreserveAspect = true; }
        LoadedAsset = Asset;
    }
}
