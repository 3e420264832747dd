using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 55, the last room: a code panel, and the code is in the room.</summary>
public sealed class Level55Controller : CodeLevelController
{
    public TouchController TouchController = null!;
    public bool LoadScene;

    public Level55Controller() => CorrectCode = "83";

    protected override bool AcceptsOnce => true;
    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool ClearsAcceptanceOnStart => true;

    public override void StartLevel()
    {
        base.StartLevel();
        LoadScene = false;
    }

    public override void TapObject(SceneObject obj)
    {
        // The touch dispatcher's held object is the one just tapped.
        CodeTap(TouchController?.QuestItem ?? obj);
    }

    public override void ResetObject(SceneObject obj)
    {
        if (ButtonInfo == null) return;
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }

    /// <summary>
    /// There is no room after this one: the game is finished, and the menu opens on its win window.
    /// </summary>
    public override void LoadNextLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        Runtime.Game.Flow.OpenMenuOnWin();
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref LoadScene)) return;
        DisableDoorCollider();
        CommonReloadLevel();
    }
}
