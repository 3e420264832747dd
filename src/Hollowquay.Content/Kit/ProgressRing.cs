using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// A ring of beads that fills as something the player keeps doing adds up (a hold, a push), so a hidden threshold
/// shows how far it still has to go. It follows a part of the room, or stays where it was put.
/// </summary>
public sealed class ProgressRing : Behaviour
{
    /// <summary>How far along, from 0 (empty) to 1 (full).</summary>
    public float Fraction;
    /// <summary>Whether the ring is drawn.</summary>
    public bool Shown;
    /// <summary>The part the ring stays round, and where from it.</summary>
    public Transform? Follow;
    public Vector2 Offset;

    static readonly Sprite Lit = Sprite.Ellipse(new Vector2(24, 24), new Color(0xFF, 0xD2, 0x6A), new Color(0x7A, 0x4A, 0x12), 3);
    static readonly Sprite Unlit = Sprite.Ellipse(new Vector2(24, 24), new Color(0x2A, 0x22, 0x1C, 0x90), new Color(0xF3, 0xEB, 0xDD, 0xA0), 3);

    readonly List<SpriteRenderer> _beads = new();

    /// <summary>How many beads are lit now.</summary>
    public int LitBeads { get; private set; }

    /// <summary>A ring of <paramref name="beads"/> beads of this radius (world units), hidden until shown.</summary>
    public static ProgressRing Build(EngineRuntime rt, string name, float radius, int order, int beads = 12, float bead = 0.13f)
    {
        var o = rt.Obj(name);
        var ring = o.AddComponent<ProgressRing>();
        for (int i = 0; i < beads; i++)
        {
            // Clockwise from the top, like a clock's hand.
            float a = MathF.PI / 2f - i * MathF.Tau / beads;
            var b = o.Child("Bead" + i, radius * MathF.Cos(a), radius * MathF.Sin(a));
            var r = b.Shape(Unlit, order);
            r.Size = new Vector2(bead, bead);
            r.Enabled = false;
            ring._beads.Add(r);
        }
        return ring;
    }

    protected override void LateUpdate()
    {
        if (Follow != null && !Follow.Owner.IsDestroyed)
        {
            var at = Follow.Position2 + Offset;
            Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        }
        LitBeads = Shown ? (int)MathF.Ceiling(Math.Clamp(Fraction, 0f, 1f) * _beads.Count - 0.001f) : 0;
        for (int i = 0; i < _beads.Count; i++)
        {
            _beads[i].Enabled = Shown;
            _beads[i].Sprite = i < LitBeads ? Lit : Unlit;
        }
    }
}
