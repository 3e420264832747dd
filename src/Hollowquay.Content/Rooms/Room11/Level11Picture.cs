using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A picture on level 11's wall: hanging until swiped off, then lying on the floor out of the way.</summary>
public sealed class Level11Picture : Behaviour
{
    /// <summary>It has fallen to the floor and no longer answers a swipe.</summary>
    public bool OnFloor;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Floor) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        OnFloor = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = false;
        Invoke(LieStill, 0.7f);
    }

    void LieStill()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.BodyType = RigidbodyType2D.Static;
            rb.GravityScale = 0;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
    }
}
