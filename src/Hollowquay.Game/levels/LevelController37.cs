/*
 * Scatters a set of switches over shuffled places and opens the door once they are all on. Awake
 * does the placing, so the layout is fixed for the life of the controller. Each tap flips the
 * light of whatever was tapped, flips IsActive only where a Level37ButtonInfo is present, and then
 * checks the whole of Zlist.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Sits on each switch that counts: whether it is on.</summary>
public sealed class Level37ButtonInfo : Behaviour
{
    public bool IsActive;
}

/// <summary>
/// The marked switches take new places every time the room is entered; switch them all on. Other switches light up
/// too but count for nothing.
/// </summary>
public sealed class Level37Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Level37ButtonInfo> Zlist = new();
    public List<Transform> ZPointsList = new();
    public List<SpriteRenderer> StaticObjs = new();
    public List<SpriteRenderer> QuestObjs = new();

    protected override void Awake()
    {
        ListShuffle.Shuffle(ZPointsList, Runtime.Game.Random);
        // There may be more places than switches: with 5 switches and 9 places, the shuffle also
        // picks which 5 are used.
        for (int i = 0; i < Zlist.Count && i < ZPointsList.Count; i++)
        {
            var t = Zlist[i].Transform;
            t.LocalPosition = ZPointsList[i].LocalPosition;
            // The angle comes with the place, so a switch takes on the tilt set for that spot.
            t.LocalEulerAngles = ZPointsList[i].LocalEulerAngles;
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
        // A second tap switches it off again, so the order of taps is free but each switch needs
        // an odd number of them.
        if (info != null) info.IsActive = !info.IsActive;
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        // One switch that is off ends the check; an empty list would finish the level on the first
        // tap.
        foreach (var s in Zlist)
            if (!s.IsActive) return;
        LevelFinish();
    }

    public override void LevelFinish()
    {
        foreach (var r in StaticObjs)
        {
            if (r == null) continue;
            r.Enabled = false;
            // The collider sits on the parent of the hidden sprite; a sprite without a parent is
            // only hidden.
            var parentCollider = r.Transform.Parent?.Owner.GetComponent<PolygonCollider2D>();
            if (parentCollider != null) parentCollider.Enabled = false;
        }
        foreach (var r in QuestObjs)
            if (r != null) r.Enabled = true;
        foreach (var s in Zlist)
        {
            var box = s.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
