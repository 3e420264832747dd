using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One stroke of the finger must pass the points "First", "Third" and "Six" in that order.</summary>
public sealed class LevelController16 : ILevelController
{
    public TouchController touchController = null!;
    public bool firstCollide;
    public bool secondCollide;
    public bool thirdCollide;
    public List<SpriteRenderer> stringSpriteList = new();
    public bool levelFinish;

    public override void StartLevel() => ClearStroke();

    void ClearStroke()
    {
        firstCollide = false;
        secondCollide = false;
        thirdCollide = false;
    }

    /// <summary>The order check: a key point reached too early wipes the stroke's progress.</summary>
    public override void LevelImplementation()
    {
        if (secondCollide && !firstCollide) ClearStroke();
        if (thirdCollide && !(firstCollide && secondCollide)) ClearStroke();
        if (!levelFinish) SoundController.Instance?.PlayOtherSound((int)Sounds.GuitarSound);
    }

    /// <summary>Called at the end of every touch.</summary>
    public override void LevelConditionToFinish()
    {
        if (firstCollide && secondCollide && thirdCollide) LevelFinish();
        else ClearStroke();
    }

    public override void LevelFinish()
    {
        levelFinish = true;
        foreach (var s in stringSpriteList) s?.FadeTo(0f, 1.5f);
        doorController.OpenDoor();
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
    public LevelController16? levelController;

    // The finger object is made at run time, so it looks the controller up each time it comes alive.
    protected override void OnEnable() => levelController = FindComponent<LevelController16>();

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Player || levelController == null) return;
        var point = other.Owner;
        switch (point.Name)
        {
            case "First":
                Touch(point);
                levelController.firstCollide = true;
                levelController.LevelImplementation();
                break;
            case "Third":
                Touch(point);
                levelController.secondCollide = true;
                levelController.LevelImplementation();
                break;
            case "Six":
                Touch(point);
                levelController.thirdCollide = true;
                levelController.LevelImplementation();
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
