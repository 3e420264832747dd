using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A bolt's knob in room 45: it glows while it can be held (its collider is on), and shows a finger's ring while
/// it is held, so the player sees that the bolt is kept where it is.
/// </summary>
public sealed class Level45Grip : Behaviour
{
    public Collider2D? Watched;
    public SpriteRenderer? Glow;
    public SpriteRenderer? HeldRing;
    public Func<bool>? IsHeld;
    public float Pulse = 1.12f;

    protected override void Start()
    {
        Glow?.Transform.ScaleTo(Pulse, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void LateUpdate()
    {
        bool held = IsHeld?.Invoke() ?? false;
        if (Glow != null && Watched != null) Glow.Enabled = Watched.Enabled && !held;
        if (HeldRing != null) HeldRing.Enabled = held;
    }
}
