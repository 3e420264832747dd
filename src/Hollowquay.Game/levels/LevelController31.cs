/*
 * Records arrow presses and compares them with a set sequence. Level31ButtonInfo tells TapObject
 * which arrow was hit; the press is added to TapList and LevelConditionToFinish runs. Nothing is
 * judged until TapList is as long as RightList; then a full match calls LevelFinish, and anything
 * else empties the list.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Which arrow a press was.</summary>
[Serializable]
public sealed class Level31Info
{
    public enum ArrowButton { Left = 0, Up = 1, Right = 2 }
    public ArrowButton Button;
}

/// <summary>Sits on each arrow button: which arrow it is.</summary>
public sealed class Level31ButtonInfo : Behaviour
{
    public Level31Info ButtonInfo = new();
}

/// <summary>Press the arrow buttons in the set order. A press of left always starts a new attempt.</summary>
public sealed class Level31Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Level31Info> RightList = new();
    public List<Level31Info> TapList = new();
    public List<Collider2D> CollidersOff = new();
    int _count;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        // Falls back to the tapped object when no quest item is held; ResetObject makes the same
        // choice to hide the pressed sprite again.
        var held = TouchController.QuestItem ?? obj;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = true;
        var info = obj.GetComponent<Level31ButtonInfo>();
        if (info == null) return;
        // A new object is stored, so TapList doesn't share the button's own ButtonInfo.
        var press = new Level31Info { Button = info.ButtonInfo.Button };
        // After Up, a Left leaves just Left in the list. Left can thus stand only first in
        // TapList, and RightList must keep to that to be solvable.
        if (TapList.Count > 0 && press.Button == Level31Info.ArrowButton.Left) TapList.Clear();
        TapList.Add(press);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var held = TouchController.QuestItem ?? obj;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = false;
    }

    public override void LevelConditionToFinish()
    {
        if (TapList.Count != RightList.Count) return;
        for (int i = 0; i < RightList.Count; i++)
            if (TapList[i].Button == RightList[i].Button) _count++;
        if (_count == RightList.Count) LevelFinish();
        else
        {
            // The counter is a field, so matches left from this attempt would otherwise add to the
            // next.
            _count = 0;
            TapList.Clear();
        }
    }

    public override void LevelFinish()
    {
        foreach (var c in CollidersOff)
            if (c != null) c.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
