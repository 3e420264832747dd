using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The torch's body: dropped on the floor, it lies down where it fell, so a carry can be done in steps.</summary>
public sealed class Level8TorchBody : Behaviour
{
    /// <summary>Where and how the torch lies on the floor.</summary>
    public Transform LyingPose = null!;
    public Level8Controller LevelController = null!;
    /// <summary>How far from the room's sides the middle of a lying torch stays.</summary>
    public const float LieClear = 1.3f;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Floor) Settle();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.Floor) Settle();
    }

    void Settle()
    {
        if (LevelController.TorchHeld) return;
        // Lying down it keeps still: left to the physics, its tapered shape would creep along the floor.
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Microsoft.Xna.Framework.Vector2.Zero;
            body.AngularVelocity = 0;
        }
        var lying = LyingPose.LocalPosition;
        // Kept clear of the room's sides, so the whole torch stays in view and can be taken again.
        float x = Math.Clamp(Transform.LocalPosition.X, RoomLayout.Left + LieClear, RoomLayout.Right - LieClear);
        // Once the doorway is open, it lies clear of it, not across its foot.
        if (LevelController.CurtainCaughtFire) x = Math.Min(x, LevelController.ClearOfDoorX);
        Transform.LocalMoveTo(new Microsoft.Xna.Framework.Vector3(x, lying.Y, lying.Z), 0.4f);
        Transform.LocalRotateTo(LyingPose.LocalEulerAngles, 0.4f);
    }
}
