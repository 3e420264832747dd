using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A code typed on the code panel, which opens from the keypad box on the wall.</summary>
public sealed class Level36Controller : CodeLevelController
{
    // The room's own buttons are off while the panel is open.
    protected override bool LocksRoomButtonsWithPanel => true;
}
