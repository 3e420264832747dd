/*
 * Toggles a room between two sets of sprites and lets an object be pulled down in only one of
 * them. A tap stores the switch in _handle and LevelImplementation flips the state, reading it
 * from the switch's own sprite. SwipeObject obeys _canMoveLamp, which that flip sets. LevelFinish
 * is not called from within this class; it puts the room back in the switched-off state and opens
 * the door.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// A light switch changes the room's light; only in the switched-on light can the hanging lamp be pulled down. What
/// comes down with it opens the door through the inventory, so this level never finishes itself.
/// </summary>
public sealed class Level40Controller : LevelController
{
    public TouchController TouchController = null!;
    public Transform Lamp = null!;
    public List<SpriteRenderer> GreenObjList = new();
    public List<SpriteRenderer> YellowObjList = new();
    public Collider2D HandleCollider = null!;
    SceneObject? _handle;
    bool _canMoveLamp;

    public bool CanMoveLamp => _canMoveLamp;

    public override void StartLevel() => _canMoveLamp = false;

    public override void TapObject(SceneObject obj)
    {
        _handle = obj;
        LevelImplementation();
    }

    public override void LevelImplementation()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch3);
        var r = _handle?.GetComponent<SpriteRenderer>();
        // The visible sprite means "on", so this tap turns it off. A switch without a renderer
        // takes the other branch each time and leaves the pull allowed.
        if (r != null && r.IsVisible)
        {
            _canMoveLamp = false;
            r.Enabled = false;
            Show(GreenObjList, false);
            Show(YellowObjList, true);
        }
        else
        {
            _canMoveLamp = true;
            if (r != null) r.Enabled = true;
            Show(GreenObjList, true);
            Show(YellowObjList, false);
        }
    }

    static void Show(List<SpriteRenderer> list, bool on)
    {
        foreach (var r in list)
            if (r != null) r.Enabled = on;
    }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null || !_canMoveLamp) return;
        var d = TouchController.Direction;
        // The two downward diagonals count as well, so a slanted pull still works. The swiped
        // object itself moves, not the Lamp field.
        if (d == SwipeDirection.Down || d == SwipeDirection.LeftDown || d == SwipeDirection.RightDown)
            obj.Transform.LocalMoveYTo(4.12f, 0.6f);
    }

    public override void LevelFinish()
    {
        Lamp.LocalMoveYTo(6f, 0.6f);
        _canMoveLamp = false;
        // Without an earlier tap _handle is null, and only this sprite step is skipped.
        var r = _handle?.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = false;
        Show(GreenObjList, false);
        Show(YellowObjList, true);
        HandleCollider.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void LevelConditionToFinish() { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
}
