using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 11: swipe the pictures up off their nails; one hides a key, another the lock it opens.</summary>
public sealed class Level11Controller : LevelController
{
    public TouchController TouchController = null!;
    public Collider2D KeyCollider = null!;
    public Collider2D LockCollider = null!;

    public const float PushForce = 10f, Torque = 25f;

    public override void SwipeObject(SceneObject obj)
    {
        if (!TouchController.IsSwiping(SwipeDirection.Up)) return;
        var picture = obj.GetComponent<Level11Picture>();
        if (picture == null || picture.OnFloor) return;

        if (obj.Name == "Picture1") KeyCollider.Enabled = true;
        else if (obj.Name == "Picture3") LockCollider.Enabled = true;

        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        var rb = obj.GetComponent<Rigidbody2D>();
        var t = obj.Transform;
        // Lifted off its nail, then it drops, tipping one way or the other.
        t.MoveYTo(t.LocalPosition.Y + 0.5f, 0.3f).OnComplete(() =>
        {
            if (rb == null || rb.IsDestroyed) return;
            int r = Runtime.Game.Random.Next(0, 2);
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.AddForce(new Vector2(r == 1 ? PushForce : -PushForce, 0));
            rb.AddTorque(r == 1 ? Torque : -Torque);
        });
    }
}
