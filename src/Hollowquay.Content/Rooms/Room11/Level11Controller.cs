using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 11: swipe the pictures up off their hooks; one hides a key, another the lock it opens.</summary>
public sealed class Level11Controller : LevelController
{
    public Collider2D KeyCollider = null!;
    public Collider2D LockCollider = null!;
    /// <summary>The key turned in the lock: shown once the door is open, so the lock looks used.</summary>
    public SceneObject? KeyInLock;

    public const float PushForce = 10f, Torque = 25f;

    public override void SwipeObject(SceneObject obj)
    {
        var picture = obj.GetComponent<Level11Picture>();
        if (picture == null)
        {
            // The key was taken from the wall.
            NoteProgress();
            return;
        }
        if (picture.OnFloor || picture.LiftedOff) return;
        if (!TouchController.IsSwiping(SwipeDirection.Up))
        {
            picture.Answer(TouchController);
            return;
        }

        if (obj.Name == "Picture1") KeyCollider.Enabled = true;
        else if (obj.Name == "Picture3") LockCollider.Enabled = true;
        NoteProgress();

        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        var rb = obj.GetComponent<Rigidbody2D>();
        var t = obj.Transform;
        picture.LiftOff();
        // Lifted off its hook, then it drops, tipping one way or the other.
        t.MoveYTo(t.LocalPosition.Y + 0.5f, 0.3f).OnComplete(() =>
        {
            if (rb == null || rb.IsDestroyed) return;
            int r = Runtime.Game.Random.Next(0, 2);
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.AddForce(new Vector2(r == 1 ? PushForce : -PushForce, 0));
            rb.AddTorque(r == 1 ? Torque : -Torque);
        });
    }

    protected override void Update()
    {
        // A tap on the lock jiggles it: it wants its key.
        var t = LockCollider.Owner.Transform;
        if (LockCollider.Enabled && RoomPieces.TouchedThisFrame(Runtime) == LockCollider && !t.IsTweening())
            t.PunchRotation(4f, 0.35f, 3);
    }

    public override void LevelFinish()
    {
        if (KeyInLock != null)
        {
            KeyInLock.SetActive(true);
            Feedback.Right(KeyInLock);
        }
        base.LevelFinish();
    }
}
