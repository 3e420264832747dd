using Hollowquay.Engine;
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

    readonly List<SpriteRenderer> _links = new();
    readonly List<Level48Cell> _shown = new();

    /// <summary>The buttons lit now, in order.</summary>
    public IReadOnlyList<Level48Cell> Shown => _shown;

    public IReadOnlyList<SpriteRenderer> Links => _links;

    /// <summary>Lights <paramref name="run"/> and joins each button to the one before; everything else goes dark.</summary>
    public void Show(IReadOnlyList<Level48Cell> run, IEnumerable<Level48Cell> all)
    {
        _shown.Clear();
        _shown.AddRange(run);
        foreach (var c in all)
            if (c.Lamp != null) c.Lamp.Enabled = false;
        foreach (var c in run)
            if (c.Lamp != null) c.Lamp.Enabled = true;
        for (int i = 0; i < _links.Count; i++) _links[i].Enabled = false;
        for (int i = 1; i < run.Count; i++) Link(i - 1).Join(run[i - 1].Transform.Position2, run[i].Transform.Position2, LinkThickness);
    }

    SpriteRenderer Link(int i)
    {
        while (_links.Count <= i)
        {
            var o = new SceneObject(Runtime, "Link" + _links.Count, Owner);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = LinkPicture;
            r.SortingOrder = LinkOrder;
            r.Enabled = false;
            _links.Add(r);
        }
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
