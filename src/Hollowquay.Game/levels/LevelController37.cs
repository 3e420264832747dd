using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Sits on each switch that counts: whether it is on.</summary>
public sealed class Level37ButtonInfo : Behaviour
{
    public bool isActive;
}

/// <summary>
/// The marked switches take new places every time the room is entered; switch them all on. Other switches light up
/// too but count for nothing.
/// </summary>
public sealed class LevelController37 : ILevelController
{
    public TouchController touchController = null!;
    public List<Level37ButtonInfo> zlist = new();
    public List<Transform> zPointsList = new();
    public List<SpriteRenderer> l_staticObjs = new();
    public List<SpriteRenderer> l_questObjs = new();

    protected override void Awake()
    {
        ListShuffle.Shuffle(zPointsList);
        for (int i = 0; i < zlist.Count && i < zPointsList.Count; i++)
        {
            var t = zlist[i].Transform;
            t.LocalPosition = zPointsList[i].LocalPosition;
            t.LocalEulerAngles = zPointsList[i].LocalEulerAngles;
        }
    }

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        var light = obj.Transform.Find("ShowLightObj")?.Owner.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = !light.IsVisible;
        var own = obj.GetComponent<SpriteRenderer>();
        if (own != null) own.Enabled = true;
        var info = obj.GetComponent<Level37ButtonInfo>();
        if (info != null) info.isActive = !info.isActive;
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        foreach (var s in zlist)
            if (!s.isActive) return;
        LevelFinish();
    }

    public override void LevelFinish()
    {
        foreach (var r in l_staticObjs)
        {
            if (r == null) continue;
            r.Enabled = false;
            var parentCollider = r.Transform.Parent?.Owner.GetComponent<PolygonCollider2D>();
            if (parentCollider != null) parentCollider.Enabled = false;
        }
        foreach (var r in l_questObjs)
            if (r != null) r.Enabled = true;
        foreach (var s in zlist)
        {
            var box = s.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
