using Hollowquay.Engine;

namespace Hollowquay.Game;

public static class UiInput
{
    /// <summary>
    /// True when a widget took this finger's touch, or an item picked up from the bar takes it to be tried there, so
    /// the room behind it must not react.
    /// </summary>
    public static bool IsOverUi(EngineRuntime rt, int fingerId) => rt.Ui.IsPointerOverUi(fingerId) || IsItemPickedUp(rt);

    /// <summary>Whether an item of the bar is picked up, so the next touch on the room is for it.</summary>
    public static bool IsItemPickedUp(EngineRuntime rt) => rt.GetSingleton<InventoryController>() is { Selected: not null };
}
