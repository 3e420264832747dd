using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The torch's body: dropped on the floor, it settles back into its lying pose.</summary>
public sealed class Level8TorchBody : Behaviour
{
    /// <summary>Where and how the torch lies on the floor.</summary>
    public Transform LyingPose = null!;
    public Level8Controller LevelController = null!;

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
        Transform.LocalMoveTo(LyingPose.LocalPosition, 0.4f);
        Transform.LocalRotateTo(LyingPose.LocalEulerAngles, 0.4f);
    }
}
