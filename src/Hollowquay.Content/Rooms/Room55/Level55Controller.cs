using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The last room: a code panel, and the code is in the room.</summary>
public sealed class Level55Controller : CodeLevelController
{

    protected override bool AcceptsOnce => true;
    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool ClearsAcceptanceOnStart => true;

    public override void TapObject(SceneObject obj)
    {
        // The touch dispatcher's held object is the one just tapped.
        CodeTap(TouchController?.QuestItem ?? obj);
    }

    public override void ResetObject(SceneObject obj)
    {
        if (ButtonInfo == null) return;
        PutKeyLightOut(obj);
    }

    /// <summary>
    /// There is no room after this one: the game is finished, and the menu opens on its win window. The code rooms'
    /// base changes the scene unguarded, so this room keeps the level base's guard for both changes.
    /// </summary>
    public override void LoadNextLevel()
    {
        if (!TryBeginSceneChange()) return;
        Runtime.Game.Flow.OpenMenuOnWin();
        CommonLoadNextLevel();
    }

    /// <summary>The restart: the open door cannot be used while the room reloads.</summary>
    protected override bool LocksDoorOnReload => true;
}
