using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A code typed on the code panel; the code counts once.</summary>
public sealed class Level43Controller : CodeLevelController
{
    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool AcceptsOnce => true;
    protected override bool ClearsAcceptanceOnStart => true;
}
