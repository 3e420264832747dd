using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 51: lamps that go on and off when tapped; light exactly the pattern the room shows.</summary>
public sealed class Level51Controller : LevelController
{
    public TouchController TouchController = null!;
    public bool LoadScene;
    public List<Level51ButtonInfo> AllButtons = new();
    /// <summary>The lamps that must be on.</summary>
    public List<Level51ButtonInfo> WinLevel51ButtonInfo = new();
    /// <summary>The lamps that must be off.</summary>
    public List<Level51ButtonInfo> OtherLevel51ButtonInfo = new();
    public Level51ButtonInfo? CurrentButton;

    public override void StartLevel() => LoadScene = false;

    public override void TapObject(SceneObject obj)
    {
        CurrentButton = obj.GetComponent<Level51ButtonInfo>();
        if (CurrentButton == null) return;
        CurrentButton.SetInfo();
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        if (WinLevel51ButtonInfo.All(b => b.Info.IsActive) && OtherLevel51ButtonInfo.All(b => !b.Info.IsActive))
            LevelFinish();
    }

    public override void ResetObject(SceneObject obj) => CurrentButton = null;

    public override void LevelFinish()
    {
        foreach (var b in WinLevel51ButtonInfo)
        {
            var own = b.GetComponent<SpriteRenderer>();
            if (own != null) own.Enabled = false;
        }
        foreach (var b in AllButtons)
        {
            var c = b.GetComponent<CircleCollider2D>();
            if (c != null) c.Enabled = false;
        }
        DoorController.OpenDoor();
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        DisableDoorCollider();
        CommonReloadLevel();
    }

    public override void LevelImplementation() { }
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>What a lamp of level 51 shows and whether it is on.</summary>
public sealed class Level51Info
{
    public SpriteRenderer SpriteRenderer = null!;
    public bool IsActive;
}

/// <summary>A lamp of level 51.</summary>
public sealed class Level51ButtonInfo : Behaviour
{
    public Level51Info Info = new();

    /// <summary>Switches the lamp over; its light shows exactly while it is on.</summary>
    public void SetInfo()
    {
        Info.IsActive = !Info.IsActive;
        if (Info.SpriteRenderer != null) Info.SpriteRenderer.Enabled = Info.IsActive;
    }
}
