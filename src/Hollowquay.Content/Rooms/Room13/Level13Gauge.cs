using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>One of room 13's gauges over the niche: how far its wing has been pushed toward the stop it must reach.</summary>
public sealed class Level13Gauge : Component
{
    public Transform Pivot = null!;
    public SpriteRenderer Fill = null!;
    /// <summary>The stop at the gauge's end, where the wing must be pushed to: it lights green once it is reached.</summary>
    public SpriteRenderer? Stop;
    /// <summary>The glow of the wall lamp on the gauge's side: lit once the wing is far enough.</summary>
    public SpriteRenderer? Glow;

    static readonly Color Filling = new(0xE8, 0xB8, 0x5A), Far = new(0x8E, 0xD0, 0x6A);

    public float Fraction { get; private set; }
    /// <summary>The wing is far enough: the gauge is full and glows green.</summary>
    public bool IsFull => Fraction >= 1f;

    public void Show(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        bool wasFull = IsFull;
        Fraction = fraction;
        Pivot.LocalScale = new Vector3(fraction, 1f, 1f);
        Fill.Color = IsFull ? Far : Filling;
        if (Glow != null) Glow.Color = new Color(255, 255, 255, IsFull ? 150 : 0);
        if (Stop != null) Stop.Color = IsFull ? Far : Color.White;
        if (IsFull && !wasFull) Feedback.Right(Owner);
    }
}
