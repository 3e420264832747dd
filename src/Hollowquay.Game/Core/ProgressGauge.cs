using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// A small bar that fills from the left while the player works towards a hidden threshold (a hold, a long press),
/// so the player sees how far there is to go. An optional mark shows where a line is crossed; the fill takes a
/// second colour past it.
/// </summary>
public sealed class ProgressGauge : Behaviour
{
    public static readonly Color TrackColor = new(0x3A, 0x2A, 0x1C, 200);
    public static readonly Color FillColor = new(0xF2, 0xD8, 0x7A);
    public static readonly Color FullColor = new(0x7F, 0xC2, 0x6B);

    public SpriteRenderer Track = null!;
    public SpriteRenderer Fill = null!;
    /// <summary>The marks across the bar, one per line it shows, as shares of its length.</summary>
    public readonly List<(float share, SceneObject mark)> Marks = new();
    public Vector2 Size;
    /// <summary>The colour of the fill past the first mark (or when full, without marks).</summary>
    public Color PastColor = FullColor;
    Color _fillColor = FillColor;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>The smallest share a shortfall shows, so that even a tap leaves a sliver of red to see.</summary>
    public const float ShortfallAtLeast = 0.06f;
    float _shortfallFrom, _shortfallLeft, _shortfallSeconds;

    /// <summary>The bar is showing a hold that ended too soon.</summary>
    public bool IsShowingShortfall => _shortfallLeft > 0f;

    /// <summary>Builds a gauge as a child of <paramref name="parent"/>, centred on the point given.</summary>
    public static ProgressGauge Create(SceneObject parent, string name, float x, float y, Vector2 size, int order,
        int sortingLayer = 0, Color? fill = null) =>
        Create(parent.Runtime, parent, name, x, y, size, order, sortingLayer, fill);

    /// <summary>Builds a gauge in the room, centred on the world point given.</summary>
    public static ProgressGauge Create(EngineRuntime runtime, string name, float x, float y, Vector2 size, int order,
        int sortingLayer = 0, Color? fill = null) =>
        Create(runtime, null, name, x, y, size, order, sortingLayer, fill);

    static ProgressGauge Create(EngineRuntime runtime, SceneObject? parent, string name, float x, float y, Vector2 size,
        int order, int sortingLayer, Color? fill)
    {
        var root = Make(runtime, name, x, y, parent);
        var gauge = root.AddComponent<ProgressGauge>();
        gauge.Size = size;
        float h = size.Y * 150f;
        var track = root.AddComponent<SpriteRenderer>();
        track.Sprite = Sprite.RoundedRect(size * 150f, h / 2f, TrackColor, new Color(0xE0, 0xC0, 0x60), 3);
        track.Size = size;
        track.SortingOrder = order;
        track.SortingLayer = sortingLayer;
        gauge.Track = track;
        var fillObj = Make(runtime, "Fill", 0, 0, root);
        var f = fillObj.AddComponent<SpriteRenderer>();
        float inset = MathF.Min(size.Y * 0.18f, 0.06f);
        f.Sprite = Sprite.RoundedRect(new Vector2(size.X - 2 * inset, size.Y - 2 * inset) * 150f, (h - 2 * inset * 150f) / 2f, Color.White);
        f.SortingOrder = order + 1;
        f.SortingLayer = sortingLayer;
        gauge._fillColor = fill ?? FillColor;
        f.Color = gauge._fillColor;
        gauge.Fill = f;
        gauge.SetValue(0);
        return gauge;
    }

    static SceneObject Make(EngineRuntime runtime, string name, float x, float y, SceneObject? parent)
    {
        var o = new SceneObject(runtime, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    /// <summary>Adds a line across the bar at a share of its length.</summary>
    public SceneObject AddMark(float share)
    {
        var mark = Make(Owner.Runtime, "Mark" + Marks.Count, (share - 0.5f) * Size.X, 0, Owner);
        var r = mark.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Solid(new Vector2(6, Size.Y * 150f + 16));
        r.Size = new Vector2(0.045f, Size.Y + 0.1f);
        r.Color = new Color(0xFB, 0xF4, 0xE6);
        r.SortingOrder = Fill.SortingOrder + 1;
        r.SortingLayer = Fill.SortingLayer;
        Marks.Add((share, mark));
        return mark;
    }

    /// <summary>Moves mark <paramref name="index"/> to a new share of the bar's length.</summary>
    public void MoveMark(int index, float share)
    {
        var mark = Marks[index].mark;
        Marks[index] = (share, mark);
        mark.Transform.LocalPosition = new Vector3((share - 0.5f) * Size.X, 0, 0);
        SetValue(Value);
    }

    /// <summary>
    /// A hold let go too soon: the bar keeps how far it got, in the warning red, for a while and then drains away,
    /// so a short try is seen as a try that fell short rather than as nothing at all. Any later
    /// <see cref="SetValue"/> (a new hold) ends it.
    /// </summary>
    public void ShowShortfall(float reached, float seconds = 1.8f)
    {
        _shortfallFrom = Math.Clamp(reached, ShortfallAtLeast, 1f);
        _shortfallSeconds = _shortfallLeft = MathF.Max(seconds, 0.01f);
        ShowShortfallNow();
    }

    protected override void Update()
    {
        if (_shortfallLeft <= 0f) return;
        _shortfallLeft -= Runtime.Clock.DeltaTime;
        if (_shortfallLeft <= 0f) Show(0f);
        else ShowShortfallNow();
    }

    void ShowShortfallNow()
    {
        // It holds still for the first part, then drains.
        float share = MathF.Min(1f, _shortfallLeft / (_shortfallSeconds * 0.6f));
        Show(_shortfallFrom * share);
        Fill.Enabled = true;
        Fill.Color = Feedback.WrongColor;
    }

    /// <summary>
    /// Draws faint dividers across the bar, cutting it into <paramref name="parts"/> equal parts (one for each
    /// second of a hold, say). They are not marks: the fill keeps its colour past them.
    /// </summary>
    public void AddDividers(int parts)
    {
        for (int i = 1; i < parts; i++)
        {
            var line = Make(Owner.Runtime, "Divider" + i, ((float)i / parts - 0.5f) * Size.X, 0, Owner);
            var r = line.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Solid(new Vector2(4, Size.Y * 150f));
            r.Size = new Vector2(0.025f, Size.Y * 0.8f);
            r.Color = new Color(0x3A, 0x2A, 0x1C, 170);
            r.SortingOrder = Fill.SortingOrder + 1;
            r.SortingLayer = Fill.SortingLayer;
        }
    }

    /// <summary>Fills the bar to <paramref name="value"/> (clamped to 0..1), on the frame it is called.</summary>
    public void SetValue(float value)
    {
        _shortfallLeft = 0f;
        Show(value);
    }

    void Show(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        float inset = MathF.Min(Size.Y * 0.18f, 0.06f);
        float full = Size.X - 2 * inset, h = Size.Y - 2 * inset;
        // Never thinner than its own height, so the rounded ends stay round; empty, it is not drawn at all.
        float w = MathF.Max(h, full * Value);
        Fill.Enabled = Value > 0f;
        Fill.Size = new Vector2(w, h);
        Fill.Owner.Transform.LocalPosition = new Vector3(-full / 2f + w / 2f, 0, 0);
        float line = Marks.Count > 0 ? Marks[0].share : 1f;
        Fill.Color = Value >= line - 0.0001f ? PastColor : _fillColor;
    }
}
