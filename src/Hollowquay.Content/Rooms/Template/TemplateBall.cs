using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A ball of the template room: counted when it leaves the jar's floor zone.</summary>
public sealed class TemplateBall : Behaviour
{
    public TemplateLevelController? LevelController;

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Floor && LevelController != null) LevelController.BallsOut += 1;
    }

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Player) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
    }
}
