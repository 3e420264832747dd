using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The trace on room 48's board: the buttons of the run so far are lit and joined by a groove of light, in the
/// order they were pressed, as the card draws its way.
/// </summary>
public sealed class Level48Trace : Behaviour
{
    /// <summary>The picture of one link, drawn one pitch long; longer links stretch it under the buttons.</summary>
    public Sprite? LinkPicture;
    public float LinkThickness = 0.17f;
    public int LinkOrder;
    /// <summary>The red ring left on a button pressed out of the order, and its size.</summary>
    public Sprite? MissPicture;
    public Vector2 MissSize;
    /// <summary>How long a broken run's links and the red ring take to fade.</summary>
    public const float FadeSeconds = 1.6f;

    readonly List<SpriteRenderer> _links = new();
    readonly List<Level48Cell> _shown = new();
    SpriteRenderer? _wrongLink, _miss;

    /// <summary>The buttons lit now, in order.</summary>
    public IReadOnlyList<Level48Cell> Shown => _shown;

    public IReadOnlyList<SpriteRenderer> Links => _links;

    /// <summary>Lights <paramref name="run"/> and joins each button to the one before; everything else goes dark.</summary>
    public void Show(IReadOnlyList<Level48Cell> run, IEnumerable<Level48Cell> all)
    {
        // A run on the way has begun afresh at the start button: the marks of a broken one go.
        foreach (var r in _links.Append(_wrongLink).Append(_miss))
        {
            if (r == null) continue;
            Settle(r);
            r.Enabled = false;
        }
        _shown.Clear();
        _shown.AddRange(run);
        foreach (var c in all)
            if (c.Lamp != null) c.Lamp.Enabled = false;
        foreach (var c in run)
            if (c.Lamp != null) c.Lamp.Enabled = true;
        for (int i = 1; i < run.Count; i++) Link(i - 1).Join(run[i - 1].Transform.Position2, run[i].Transform.Position2, LinkThickness);
    }

    /// <summary>
    /// A press out of the order: the run goes dark, but its links and a red link on to
    /// <paramref name="wrong"/> stay a moment and fade, and the wrong button keeps a red ring while they do, so the
    /// broken way can still be read after the shake.
    /// </summary>
    public void Break(IReadOnlyList<Level48Cell> run, Level48Cell wrong, IEnumerable<Level48Cell> all)
    {
        Show(run, all);
        _shown.Clear();
        foreach (var c in run)
            if (c.Lamp != null) c.Lamp.Enabled = false;
        foreach (var link in _links)
            if (link.Enabled) Fade(link);
        var wrongAt = wrong.Transform.Position2;
        if (run.Count > 0 && run[^1] != wrong)
        {
            _wrongLink ??= NewPicture("WrongLink", LinkPicture, LinkOrder);
            _wrongLink.Join(run[^1].Transform.Position2, wrongAt, LinkThickness);
            Fade(_wrongLink, Feedback.WrongColor);
        }
        _miss ??= NewPicture("Miss", MissPicture, LinkOrder + 4);
        _miss.Transform.Position2 = wrongAt;
        _miss.Size = MissSize;
        _miss.Enabled = true;
        Fade(_miss);
    }

    /// <summary>The red ring on the last button pressed out of the order, while it fades.</summary>
    public SpriteRenderer? MissMark => _miss;
    public SpriteRenderer? WrongLink => _wrongLink;

    static void Settle(SpriteRenderer r)
    {
        r.KillTweens();
        r.Color = Color.White;
    }

    static void Fade(SpriteRenderer r, Color? tint = null)
    {
        Settle(r);
        if (tint is { } t) r.Color = t;
        r.FadeTo(0f, FadeSeconds).SetEase(Ease.InQuad).OnComplete(() => r.Enabled = false);
    }

    SpriteRenderer NewPicture(string name, Sprite? picture, int order)
    {
        var o = new SceneObject(Runtime, name, Owner);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingOrder = order;
        r.Enabled = false;
        return r;
    }

    SpriteRenderer Link(int i)
    {
        while (_links.Count <= i) _links.Add(NewPicture("Link" + _links.Count, LinkPicture, LinkOrder));
        return _links[i];
    }
}

static class Level48LinkExtensions
{
    /// <summary>Lays a link picture from one world point to another.</summary>
    public static void Join(this SpriteRenderer link, Vector2 from, Vector2 to, float thickness)
    {
        var d = to - from;
        link.Transform.Position2 = (from + to) / 2f;
        link.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        link.Size = new Vector2(d.Length(), thickness);
        link.Enabled = true;
    }
}
