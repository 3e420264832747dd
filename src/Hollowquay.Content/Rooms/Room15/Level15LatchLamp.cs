using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>The lamp on a latch: lit while the latch's pad stands more than half way pressed.</summary>
public sealed class Level15LatchLamp : Behaviour
{
    public Transform Bolt = null!;
    public SpriteRenderer Lit = null!;
    /// <summary>The pad's local x past which the lamp is lit (it moves up from rest towards pressed).</summary>
    public float LitFromX;

    public bool IsLit => Lit.Enabled;

    protected override void LateUpdate()
    {
        if (Bolt == null || Lit == null) return;
        Lit.Enabled = Bolt.LocalPosition.X >= LitFromX;
    }
}
