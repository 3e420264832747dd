using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One stroke of the finger must pass the points "First", "Third" and "Six" in that order.</summary>
public sealed class Level16Controller : LevelController
{
    public TouchController TouchController = null!;
    public bool FirstCollide;
    public bool SecondCollide;
    public bool ThirdCollide;
    public List<SpriteRenderer> StringSpriteList = new();
    public bool IsFinished;

    public override void StartLevel() => ClearStroke();

    void ClearStroke()
    {
        FirstCollide = false;
        SecondCollide = false;
        ThirdCollide = false;
    }

    /// <summary>The order check: a key point reached too early wipes the stroke's progress.</summary>
    public override void LevelImplementation()
    {
        if (SecondCollide && !FirstCollide) ClearStroke();
        if (ThirdCollide && !(FirstCollide && SecondCollide)) ClearStroke();
        if (!IsFinished) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GuitarSound);
    }

    /// <summary>Called at the end of every touch.</summary>
    public override void LevelConditionToFinish()
    {
        if (FirstCollide && SecondCollide && ThirdCollide) LevelFinish();
        else ClearStroke();
    }

    public override void LevelFinish()
    {
        IsFinished = true;
        foreach (var s in StringSpriteList) s?.FadeTo(0f, 1.5f);
        DoorController.OpenDoor();
    }

    public override void TapObject(SceneObject obj) { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>On the object that follows the finger: reports the points it passes.</summary>
public sealed class Level16PointCollision : Behaviour
{
    public Level16Controller? LevelController;

    // The finger object is made at run time, so it looks the controller up each time it comes alive.
    protected override void OnEnable() => LevelController = FindComponent<Level16Controller>();

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Player || LevelController == null) return;
        var point = other.Owner;
        switch (point.Name)
        {
            case "First":
                Touch(point);
                LevelController.FirstCollide = true;
                LevelController.LevelImplementation();
                break;
            case "Third":
                Touch(point);
                LevelController.SecondCollide = true;
                LevelController.LevelImplementation();
                break;
            case "Six":
                Touch(point);
                LevelController.ThirdCollide = true;
                LevelController.LevelImplementation();
                break;
            case "Second":
            case "Fourth":
            case "Fifth":
                Touch(point);
                break;
        }
    }

    static void Touch(SceneObject point) => point.GetComponent<Animator>()?.SetTrigger("Touch");
}
