/*
 * Handles an upward swipe on a picture in two stages. SwipeObject wakes the collider belonging to
 * that picture, lifts it and lets it drop with a random tip; the picture's own behaviour takes
 * over at the floor, making it solid for a moment and then freezing it. IsActive links the two: a
 * swipe needs it true, and landing sets it to false for good.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 11: swipe the pictures up off their nails; one hides a key, another the lock it opens.</summary>
public sealed class Level11Controller : LevelController
{
    public TouchController TouchController = null!;
    public Collider2D KeyCollider = null!;
    public Collider2D LockCollider = null!;
    public List<Collider2D> CollidersOff = new();

    public const float PushForce = 10f, Torque = 25f;

    public override void StartLevel() { }

    public override void SwipeObject(SceneObject obj)
    {
        if (!TouchController.IsSwiping(SwipeDirection.Up)) return;
        var picture = obj.GetComponent<Level11PictureCollide>();
        if (picture == null || !picture.IsActive) return;

        if (obj.Name == "Picture1") KeyCollider.Enabled = true;
        else if (obj.Name == "Picture3") LockCollider.Enabled = true;

        var box = obj.GetComponent<BoxCollider2D>();
        // As a trigger the picture drops without knocking into things, and its meeting with the
        // floor arrives in OnTriggerBegin, which a solid box would not raise.
        if (box != null) box.IsTrigger = true;
        var rb = obj.GetComponent<Rigidbody2D>();
        var t = obj.Transform;
        // Lifted off its nail, then it drops, tipping one way or the other.
        t.MoveYTo(t.LocalPosition.Y + 0.5f, 0.3f).OnComplete(() =>
        {
            // The callback runs 0.3 s after the swipe, and the body may have been destroyed by
            // then.
            if (rb == null || rb.IsDestroyed) return;
            // Next(0, 2) yields 0 or 1: 1 gives force 10 and torque 25, 0 gives both with a minus
            // sign.
            int r = Runtime.Game.Random.Next(0, 2);
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.AddForce(new Vector2(r == 1 ? PushForce : -PushForce, 0));
            rb.AddTorque(r == 1 ? Torque : -Torque);
        });
    }

    public override void LevelFinish()
    {
        foreach (var c in CollidersOff)
            if (c != null) c.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LevelConditionToFinish() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
}

/// <summary>A picture on level 11's wall: hanging until swiped off, then lying on the floor out of the way.</summary>
public sealed class Level11PictureCollide : Behaviour
{
    public bool IsActive = true;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Floor) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        IsActive = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = false;
        // The box is solid from here on, so the picture can settle on the floor for 0.7 s before
        // it is frozen.
        Invoke(nameof(LieStill), 0.7f);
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
        // Turning the box back into a trigger stops it blocking other objects; the static body set
        // above keeps it from sinking through the floor.
        if (box != null) box.IsTrigger = true;
    }
}
