using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A rail's centre window: whether its ball is inside it right now.</summary>
public sealed class Level25CentreZone : Behaviour
{
    public bool BallInside;
    /// <summary>The window's light: on while its ball is inside, so the player sees which balls are in.</summary>
    public SpriteRenderer? Glow;

    protected override void LateUpdate()
    {
        if (Glow != null) Glow.Enabled = BallInside;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.Player) BallInside = true;
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Player) BallInside = false;
    }
}
