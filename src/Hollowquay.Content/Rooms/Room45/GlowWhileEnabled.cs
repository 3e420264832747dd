using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Shows a glow while a collider is on: what can be touched now lights up.</summary>
public sealed class GlowWhileEnabled : Behaviour
{
    public Collider2D? Watched;
    public SpriteRenderer? Glow;
    public float Pulse = 1.12f;

    protected override void Start()
    {
        Glow?.Transform.ScaleTo(Pulse, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void LateUpdate()
    {
        if (Watched != null && Glow != null) Glow.Enabled = Watched.Enabled;
    }
}
