using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A code typed on the code panel; the code counts once, and the scene changes are guarded.</summary>
public sealed class Level43Controller : CodeLevelController
{
    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool AcceptsOnce => true;
    protected override bool ClearsAcceptanceOnStart => true;

    // The code rooms' base asks for the scene changes unguarded; this room keeps the level base's guard, so only
    // the first of a door tap and a restart goes ahead.
    public override void LoadNextLevel()
    {
        if (TryBeginSceneChange()) CommonLoadNextLevel();
    }

    public override void ReloadLevel()
    {
        if (TryBeginSceneChange()) CommonReloadLevel();
    }
}
