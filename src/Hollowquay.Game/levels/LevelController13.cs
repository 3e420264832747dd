using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 13: two spring-loaded sliding doors. Push both into the wall at the same time, one finger each; let go
/// too early and they spring shut.
/// </summary>
public sealed class LevelController13 : ILevelController, ILevelFinishFlag
{
    public TouchController touchController = null!;
    public Transform leftDoor = null!;
    public Transform rightDoor = null!;
    public Vector3 startPosLeftDoor;
    public Vector3 startPosRightDoor;
    public bool levelFinishBool;

    bool ILevelFinishFlag.levelFinishBool => levelFinishBool;

    /// <summary>How far apart the wings must be when a finger lifts.</summary>
    public const float LeftOpenX = -2.8f, RightOpenX = 2.5f;

    public override void StartLevel() { }

    public override void LevelConditionToFinish()
    {
        if (leftDoor.LocalPosition.X < LeftOpenX && rightDoor.LocalPosition.X > RightOpenX)
        {
            LevelFinish();
            return;
        }
        if (levelFinishBool) return;
        leftDoor.MoveXTo(startPosLeftDoor.X, 1f);
        rightDoor.MoveXTo(startPosRightDoor.X, 1f);
    }

    public override void LevelFinish()
    {
        levelFinishBool = true;
        foreach (var wing in new[] { leftDoor, rightDoor })
        {
            wing.KillTweens();
            var box = wing.Owner.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        leftDoor.LocalMoveXTo(-3.1f, 0.7f);
        rightDoor.LocalMoveXTo(2.95f, 0.7f);
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
