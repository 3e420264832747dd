using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 2's heavy ball: presses the button, and knows whether it lies in the zone that lets the door open.</summary>
public sealed class Level2CannonBall : Behaviour
{
    public Level2Controller LevelController = null!;
    /// <summary>The ball has been let go: its next landing counts.</summary>
    public bool Armed;
    /// <summary>Whether leaving the door zone takes the ball off the target (not while it is let go over it).</summary>
    public bool LeavingZoneCounts = true;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!Armed) return;
        if (contact.OtherTag == Tags.ButtonCollider)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
            LevelController.LevelImplementation();
            Armed = false;
        }
        else if (contact.OtherTag == Tags.Floor)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
            Armed = false;
            LeavingZoneCounts = true;
        }
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.CanOpenDoor) LevelController.BallOnTarget = true;
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.CanOpenDoor && LeavingZoneCounts) LevelController.BallOnTarget = false;
    }
}
