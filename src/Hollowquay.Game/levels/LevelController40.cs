using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// A light switch changes the room's light; only in the switched-on light can the hanging lamp be pulled down. What
/// comes down with it opens the door through the inventory, so this level never finishes itself.
/// </summary>
public sealed class LevelController40 : ILevelController
{
    public TouchController touchController = null!;
    public Transform lamp = null!;
    public List<SpriteRenderer> greenObjList = new();
    public List<SpriteRenderer> yellowObjList = new();
    public Collider2D handleCollider = null!;
    SceneObject? handle;
    bool canMoveLamp;

    public bool CanMoveLamp => canMoveLamp;

    public override void StartLevel() => canMoveLamp = false;

    public override void TapObject(SceneObject obj)
    {
        handle = obj;
        LevelImplementation();
    }

    public override void LevelImplementation()
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.Switch3);
        var r = handle?.GetComponent<SpriteRenderer>();
        if (r != null && r.IsVisible)
        {
            canMoveLamp = false;
            r.Enabled = false;
            Show(greenObjList, false);
            Show(yellowObjList, true);
        }
        else
        {
            canMoveLamp = true;
            if (r != null) r.Enabled = true;
            Show(greenObjList, true);
            Show(yellowObjList, false);
        }
    }

    static void Show(List<SpriteRenderer> list, bool on)
    {
        foreach (var r in list)
            if (r != null) r.Enabled = on;
    }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null || !canMoveLamp) return;
        var d = touchController.Direction;
        if (d == SwipeDirection.Down || d == SwipeDirection.LeftDown || d == SwipeDirection.RightDown)
            obj.Transform.LocalMoveYTo(4.12f, 0.6f);
    }

    public override void LevelFinish()
    {
        lamp.LocalMoveYTo(6f, 0.6f);
        canMoveLamp = false;
        var r = handle?.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = false;
        Show(greenObjList, false);
        Show(yellowObjList, true);
        handleCollider.Enabled = false;
        doorController.OpenDoor();
    }

    public override void LevelConditionToFinish() { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
}
