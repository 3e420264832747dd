using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Rides on a thing and tells the level when that thing is inside the crate's finish zone.</summary>
public sealed class Level18CrateCheck : Behaviour
{
    public Level18Item Item = null!;
    public Level18Controller LevelController = null!;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Finish || Item == null) return;
        Item.InCrate = true;
        if (LevelController != null) LevelController.ItemEnteredCrate(Item);
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Finish && Item != null) Item.InCrate = false;
    }
}
