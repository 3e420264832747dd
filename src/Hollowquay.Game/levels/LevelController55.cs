using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 55, the last room: a code panel, and the code is in the room.</summary>
public sealed class LevelController55 : CodeLevelController
{
    public TouchController touchController = null!;
    public bool b_loadScene;

    public LevelController55() => correctCode = "83";

    protected override bool AcceptsOnce => true;
    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool ClearsAcceptanceOnStart => true;

    public override void StartLevel()
    {
        base.StartLevel();
        b_loadScene = false;
    }

    public override void TapObject(SceneObject obj)
    {
        // The touch dispatcher's held object is the one just tapped.
        CodeTap(touchController?.questItem ?? obj);
    }

    public override void ResetObject(SceneObject obj)
    {
        if (buttonInfo == null) return;
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        buttonInfo = null;
    }

    /// <summary>
    /// There is no room after this one: the game is finished, and the menu opens on its win window.
    /// </summary>
    public override void LoadNextLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        MenuController.isShowWinOnStart = true;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        DisableDoorCollider();
        CommonReloadLevel();
    }
}
