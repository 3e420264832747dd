using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>A code typed on the code panel; the code counts once, and the scene changes are guarded.</summary>
public sealed class LevelController43 : CodeLevelController
{
    public TouchController touchController = null!;
    bool b_loadScene;

    public LevelController43() => correctCode = "83";

    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool AcceptsOnce => true;
    protected override bool ClearsAcceptanceOnStart => true;

    public override void StartLevel()
    {
        base.StartLevel();
        canOpenDoor = false;
        b_loadScene = false;
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref b_loadScene)) return;
        CommonReloadLevel();
    }
}
