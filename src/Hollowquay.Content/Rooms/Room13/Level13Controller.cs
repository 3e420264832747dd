using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 13: two spring-loaded sliding doors. Push both into the wall at the same time, one finger each; let go
/// too early and they spring shut.
/// </summary>
public sealed class Level13Controller : LevelController, ILevelFinishFlag
{
    public Transform LeftWing = null!;
    public Transform RightWing = null!;
    /// <summary>Where the wings rest when shut: they spring back here.</summary>
    public Vector3 LeftWingStart;
    public Vector3 RightWingStart;
    public bool IsFinished;

    bool ILevelFinishFlag.IsFinished => IsFinished;

    /// <summary>How far apart the wings must be when a finger lifts.</summary>
    public const float LeftOpenX = -2.8f, RightOpenX = 2.5f;
    /// <summary>Where the wings slide to once the level is solved, all the way into the wall.</summary>
    public const float LeftOpenedX = -3.1f, RightOpenedX = 2.95f;

    public override void LevelConditionToFinish()
    {
        if (LeftWing.LocalPosition.X < LeftOpenX && RightWing.LocalPosition.X > RightOpenX)
        {
            LevelFinish();
            return;
        }
        if (IsFinished) return;
        LeftWing.MoveXTo(LeftWingStart.X, 1f);
        RightWing.MoveXTo(RightWingStart.X, 1f);
    }

    public override void LevelFinish()
    {
        IsFinished = true;
        foreach (var wing in new[] { LeftWing, RightWing })
        {
            wing.KillTweens();
            var box = wing.Owner.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        LeftWing.LocalMoveXTo(LeftOpenedX, 0.7f);
        RightWing.LocalMoveXTo(RightOpenedX, 0.7f);
        DoorController.OpenDoor();
    }
}
