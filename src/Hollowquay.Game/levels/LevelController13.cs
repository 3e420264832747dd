using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 13: two spring-loaded sliding doors. Push both into the wall at the same time, one finger each; let go
/// too early and they spring shut.
/// </summary>
public sealed class Level13Controller : LevelController, ILevelFinishFlag
{
    public TouchController TouchController = null!;
    public Transform LeftDoor = null!;
    public Transform RightDoor = null!;
    public Vector3 StartPosLeftDoor;
    public Vector3 StartPosRightDoor;
    public bool IsFinished;

    bool ILevelFinishFlag.IsFinished => IsFinished;

    /// <summary>How far apart the wings must be when a finger lifts.</summary>
    public const float LeftOpenX = -2.8f, RightOpenX = 2.5f;

    public override void StartLevel() { }

    public override void LevelConditionToFinish()
    {
        if (LeftDoor.LocalPosition.X < LeftOpenX && RightDoor.LocalPosition.X > RightOpenX)
        {
            LevelFinish();
            return;
        }
        if (IsFinished) return;
        LeftDoor.MoveXTo(StartPosLeftDoor.X, 1f);
        RightDoor.MoveXTo(StartPosRightDoor.X, 1f);
    }

    public override void LevelFinish()
    {
        IsFinished = true;
        foreach (var wing in new[] { LeftDoor, RightDoor })
        {
            wing.KillTweens();
            var box = wing.Owner.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        LeftDoor.LocalMoveXTo(-3.1f, 0.7f);
        RightDoor.LocalMoveXTo(2.95f, 0.7f);
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
