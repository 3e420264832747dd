using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Level 7: a cupboard waits just past the right edge of the room. Swipe it in, unlock its small door, slide the
/// door up and take the key behind it.
/// </summary>
public sealed class Level7Controller : LevelController
{
    public TouchController TouchController = null!;
    public SceneObject ClosetObj = null!;
    public bool CanSwipeLittleDoor;
    public Collider2D? KeyLeftCollider;
    public Transform ClosetLeftDoorTr = null!;
    public bool OneTime = true;

    /// <summary>Left swipes pull the cupboard in while it is further right than this.</summary>
    public const float PullLimitX = 2.88f;

    protected override void Awake()
    {
        float x = Runtime.Camera.ViewportToWorld(new Vector2(1, 0)).X + 0.75f;
        ClosetObj.Transform.LocalPosition = new Vector3(x, 0, 0);
    }

    public override void StartLevel() => CanSwipeLittleDoor = false;

    public override void SwipeObject(SceneObject obj)
    {
        var t = obj.Transform;
        if (TouchController.IsSwiping(SwipeDirection.Left) && t.LocalPosition.X > PullLimitX)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
            t.LocalMoveXTo(t.LocalPosition.X - 1.5f, 0.5f);
        }
        // Only the small door slides up; the cupboard itself stays on its rail.
        if (TouchController.IsSwiping(SwipeDirection.Up) && CanSwipeLittleDoor && obj != ClosetObj)
        {
            if (t.LocalPosition.Y > 1.7f && KeyLeftCollider != null) KeyLeftCollider.Enabled = true;
            if (t.LocalPosition.Y < 1.8f)
            {
                t.LocalMoveYTo(t.LocalPosition.Y + 1f, 0.3f).OnComplete(() =>
                {
                    if (t.LocalPosition.Y > 1.7f && KeyLeftCollider != null) KeyLeftCollider.Enabled = true;
                });
            }
        }
    }

    /// <summary>The small door's lock has been opened from outside (an item used on it).</summary>
    public override void LevelConditionToFinish() => CanSwipeLittleDoor = true;

    /// <summary>Sent by name when the small door is unlocked: it springs up a little.</summary>
    public void OpenLittleDoor()
    {
        if (!OneTime) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        OneTime = false;
        ClosetLeftDoorTr.LocalMoveYTo(0.9f, 0.2f);
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
}
