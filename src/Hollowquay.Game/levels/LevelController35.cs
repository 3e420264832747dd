using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Pull the cord down: the hook lets go and the hatch swings open. The hatch is this room's way out.</summary>
public sealed class Level35Controller : LevelController
{
    public TouchController TouchController = null!;
    public Transform DoorParent = null!;
    public SceneObject Hook = null!, Cord = null!;
    /// <summary>Becomes tappable once the hatch has opened.</summary>
    public Collider2D DoorCollider = null!;

    public override void StartLevel() { }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj != null && TouchController.IsSwiping(SwipeDirection.Down)) LevelFinish();
    }

    public override void LevelFinish()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        Hook.SetActive(false);
        Cord.SetActive(false);
        DoorParent.LocalRotateTo(new Vector3(-110f, 10f, 0f), 0.95f).OnComplete(() =>
        {
            Runtime.Game.Sound?.PlayMainSound((int)Sounds.ItemFall);
            DoorCollider.Enabled = true;
        });
    }

    /// <summary>For the scene's animations and buttons.</summary>
    public void PlaySuccesSound() => Runtime.Game.Sound?.PlayMainSound((int)Sounds.SuccessSound);

    public override void LevelImplementation() { }
    public override void LevelConditionToFinish() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
}
