using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Which arrow a press was.</summary>
[Serializable]
public sealed class Level31Info
{
    public enum Buttons { left = 0, up = 1, right = 2 }
    public Buttons buttons;
}

/// <summary>Sits on each arrow button: which arrow it is.</summary>
public sealed class Level31ButtonInfo : Behaviour
{
    public Level31Info buttonInfo = new();
}

/// <summary>Press the arrow buttons in the set order. A press of left always starts a new attempt.</summary>
public sealed class LevelController31 : ILevelController
{
    public TouchController touchController = null!;
    public List<Level31Info> rightList = new();
    public List<Level31Info> tapList = new();
    public List<Collider2D> collidersOff = new();
    int count;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        var held = touchController.questItem ?? obj;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = true;
        var info = obj.GetComponent<Level31ButtonInfo>();
        if (info == null) return;
        var press = new Level31Info { buttons = info.buttonInfo.buttons };
        if (tapList.Count > 0 && press.buttons == Level31Info.Buttons.left) tapList.Clear();
        tapList.Add(press);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var held = touchController.questItem ?? obj;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = false;
    }

    public override void LevelConditionToFinish()
    {
        if (tapList.Count != rightList.Count) return;
        for (int i = 0; i < rightList.Count; i++)
            if (tapList[i].buttons == rightList[i].buttons) count++;
        if (count == rightList.Count) LevelFinish();
        else
        {
            count = 0;
            tapList.Clear();
        }
    }

    public override void LevelFinish()
    {
        foreach (var c in collidersOff)
            if (c != null) c.Enabled = false;
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
