/*
 * Lets the player carry objects into finish zones and checks for a win whenever one enters.
 * Picking an object up makes it a static trigger, and releasing it makes it a solid falling body
 * again. Level18ObjectCollide parks an object that touches a holder, while
 * Level18FinishCheckCollide keeps its IsActive flag in step with the zone and asks the level to
 * check. The win needs every flag set and CanWin, which is false from a tap until the release.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Drag every object into a finish zone; the door opens once they all rest there and none is held.</summary>
public sealed class Level18Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Level18ObjectCollide> ObjCheckList = new();
    public bool CanWin;

    public override void StartLevel()
    {
        foreach (var o in ObjCheckList) if (o != null) o.IsActive = false;
    }

    public override void TapObject(SceneObject obj)
    {
        // Cleared before the component lookup, so a tap on any object passed in here blocks the
        // win until ResetObject runs.
        CanWin = false;
        var item = obj.GetComponent<Level18ObjectCollide>();
        if (item == null) return;
        // A picked-up object stops counting at once and counts again only through a new zone
        // entry.
        item.IsActive = false;
        // While held it passes through everything else.
        if (item.Rb != null) item.Rb.BodyType = RigidbodyType2D.Static;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        obj.Transform.LocalRotation = 0;
    }

    public override void ResetObject(SceneObject obj)
    {
        CanWin = true;
        var item = obj.GetComponent<Level18ObjectCollide>();
        if (item == null) return;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = false;
        if (item.Rb != null)
        {
            item.Rb.BodyType = RigidbodyType2D.Dynamic;
            // Replaces the FreezeAll left by a holder; with that still in place the body would be
            // dynamic but could not fall.
            item.Rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }
    }

    public override void LevelConditionToFinish()
    {
        if (!CanWin) return;
        // A null entry blocks the win here, although StartLevel merely skips it; an empty list
        // would pass.
        foreach (var o in ObjCheckList) if (o == null || !o.IsActive) return;
        LevelFinish();
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A movable object; a holder it touches keeps it until it is picked up again.</summary>
public sealed class Level18ObjectCollide : Behaviour
{
    public Rigidbody2D Rb = null!;
    public bool IsActive;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Button) return;
        if (Rb != null)
        {
            // Parks the object: static and fully frozen it stays on the holder, and the trigger
            // box below lets others pass through it.
            Rb.BodyType = RigidbodyType2D.Static;
            Rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        Transform.LocalRotation = 0;
    }
}

/// <summary>Rides on a movable object and tells the level when that object is inside a finish zone.</summary>
public sealed class Level18FinishCheckCollide : Behaviour
{
    public Level18ObjectCollide ObjCollide = null!;
    public LevelController LevelController = null!;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Finish || ObjCollide == null) return;
        // The flag must be set before the check, or the last object to arrive would not be
        // counted.
        ObjCollide.IsActive = true;
        LevelController?.LevelConditionToFinish();
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        // No check is needed on leaving, because losing an object can never complete the set.
        if (other.Tag == Tags.Finish && ObjCollide != null) ObjCollide.IsActive = false;
    }
}
