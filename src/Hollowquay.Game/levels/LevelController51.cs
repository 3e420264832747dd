using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 51: lamps that go on and off when tapped; light exactly the pattern the room shows.</summary>
public sealed class LevelController51 : ILevelController
{
    public TouchController touchController = null!;
    public bool b_loadScene;
    public List<Level51ButtonInfo> l_level51ButtonInfo = new();
    /// <summary>The lamps that must be on.</summary>
    public List<Level51ButtonInfo> l_winLevel51ButtonInfo = new();
    /// <summary>The lamps that must be off.</summary>
    public List<Level51ButtonInfo> l_otherLevel51ButtonInfo = new();
    public Level51ButtonInfo? c_level51ButtonInfo;

    public override void StartLevel() => b_loadScene = false;

    public override void TapObject(SceneObject obj)
    {
        c_level51ButtonInfo = obj.GetComponent<Level51ButtonInfo>();
        if (c_level51ButtonInfo == null) return;
        c_level51ButtonInfo.f_SetInfo();
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        if (l_winLevel51ButtonInfo.All(b => b.info.b_isActive) && l_otherLevel51ButtonInfo.All(b => !b.info.b_isActive))
            LevelFinish();
    }

    public override void ResetObject(SceneObject obj) => c_level51ButtonInfo = null;

    public override void LevelFinish()
    {
        foreach (var b in l_winLevel51ButtonInfo)
        {
            var own = b.GetComponent<SpriteRenderer>();
            if (own != null) own.Enabled = false;
        }
        foreach (var b in l_level51ButtonInfo)
        {
            var c = b.GetComponent<CircleCollider2D>();
            if (c != null) c.Enabled = false;
        }
        doorController.OpenDoor();
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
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
    public SpriteRenderer m_spriteRenderer = null!;
    public bool b_isActive;
}

/// <summary>A lamp of level 51.</summary>
public sealed class Level51ButtonInfo : Behaviour
{
    public Level51Info info = new();

    /// <summary>Switches the lamp over; its light shows exactly while it is on.</summary>
    public void f_SetInfo()
    {
        info.b_isActive = !info.b_isActive;
        if (info.m_spriteRenderer != null) info.m_spriteRenderer.Enabled = info.b_isActive;
    }
}
