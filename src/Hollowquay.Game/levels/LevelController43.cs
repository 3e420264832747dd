using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>A code typed on the code panel; the code counts once, and the scene changes are guarded.</summary>
public sealed class Level43Controller : CodeLevelController
{
    public TouchController TouchController = null!;
    bool _loadScene;

    public Level43Controller() => CorrectCode = "83";

    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool AcceptsOnce => true;
    protected override bool ClearsAcceptanceOnStart => true;

    public override void StartLevel()
    {
        base.StartLevel();
        CanOpenDoor = false;
        _loadScene = false;
    }

    public override void LoadNextLevel()
    {
        if (!FirstCall(ref _loadScene)) return;
        CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (!FirstCall(ref _loadScene)) return;
        CommonReloadLevel();
    }
}
