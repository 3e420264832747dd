using Hollowquay.Engine;

namespace Hollowquay.Game;

public static class UiInput
{
    /// <summary>True when a widget took this finger's touch, so the room behind it must not react.</summary>
    public static bool IsOverUi(EngineRuntime rt, int fingerId) => rt.Ui.IsPointerOverUi(fingerId);
}
