using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>On each thing on the wall: landing on the floor lets the next shake drop the next one.</summary>
public sealed class Level20FallingThing : Behaviour
{
    public Level20Controller LevelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag != Tags.Floor) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        if (LevelController != null) LevelController.ReadyForShake = true;
    }
}
