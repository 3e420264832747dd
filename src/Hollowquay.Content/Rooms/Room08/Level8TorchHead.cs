using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The torch's head: it catches fire when it leaves the flames, and burns the curtain while it is held there.</summary>
public sealed class Level8TorchHead : Behaviour
{
    public SceneObject Flame = null!;
    public Level8Controller LevelController = null!;
    bool _caughtFire;
    // The torch has two colliders at the cloth (its body and the wider grip), so each step counts once.
    bool _burntThisStep;

    protected override void FixedUpdate() => _burntThisStep = false;

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag != Tags.Player) return;
        if (!_caughtFire)
        {
            _caughtFire = true;
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
        }
        Flame.SetActive(true);
        if (!LevelController.TorchLit) LevelController.TorchCaughtFire();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        // Only a torch in the hand brushes the cloth.
        if (other.Tag == Tags.CanOpenDoor && LevelController.TorchHeld)
            LevelController.BrushCurtain(Transform.Position.X < other.Owner.Transform.Position.X ? 1f : -1f);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (other.Tag != Tags.CanOpenDoor || _burntThisStep) return;
        _burntThisStep = true;
        LevelController.LevelImplementation();
    }
}
