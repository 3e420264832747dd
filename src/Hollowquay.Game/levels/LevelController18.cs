using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Drag every object into a finish zone; the door opens once they all rest there and none is held.</summary>
public sealed class LevelController18 : ILevelController
{
    public TouchController touchController = null!;
    public List<Level18ObjectCollide> objCheckList = new();
    public bool canWin;

    public override void StartLevel()
    {
        foreach (var o in objCheckList) if (o != null) o.isActive = false;
    }

    public override void TapObject(SceneObject obj)
    {
        canWin = false;
        var item = obj.GetComponent<Level18ObjectCollide>();
        if (item == null) return;
        item.isActive = false;
        // While held it passes through everything else.
        if (item.rb != null) item.rb.BodyType = RigidbodyType2D.Static;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        obj.Transform.LocalRotation = 0;
    }

    public override void ResetObject(SceneObject obj)
    {
        canWin = true;
        var item = obj.GetComponent<Level18ObjectCollide>();
        if (item == null) return;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = false;
        if (item.rb != null)
        {
            item.rb.BodyType = RigidbodyType2D.Dynamic;
            item.rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }
    }

    public override void LevelConditionToFinish()
    {
        if (!canWin) return;
        foreach (var o in objCheckList) if (o == null || !o.isActive) return;
        LevelFinish();
    }

    public override void LevelFinish() => doorController.OpenDoor();

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A movable object; a holder it touches keeps it until it is picked up again.</summary>
public sealed class Level18ObjectCollide : Behaviour
{
    public Rigidbody2D rb = null!;
    public bool isActive;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Button) return;
        if (rb != null)
        {
            rb.BodyType = RigidbodyType2D.Static;
            rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        Transform.LocalRotation = 0;
    }
}

/// <summary>Rides on a movable object and tells the level when that object is inside a finish zone.</summary>
public sealed class Level18FinishCheckCollide : Behaviour
{
    public Level18ObjectCollide objCollide = null!;
    public ILevelController lvlController = null!;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Finish || objCollide == null) return;
        objCollide.isActive = true;
        lvlController?.LevelConditionToFinish();
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Finish && objCollide != null) objCollide.isActive = false;
    }
}
