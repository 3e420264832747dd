using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Marks the control that closes a window, a dialog or a notice: the back key (Escape on the desktop) presses it
/// when its window is the one on top. On the quit prompt it marks "Stay".
/// </summary>
public sealed class ClosesOnBack : Component
{
    /// <summary>The control pressed; null uses the button on the same object.</summary>
    public UIButton? Button;

    internal UIButton? Target => Button ?? Owner.GetComponent<UIButton>();
}

/// <summary>
/// What the back key does, in every scene: it closes the window on top (the quit prompt's answer is then "stay"),
/// puts down an item picked up from the bar, and where there is neither it asks whether to quit. The game reads the key here and nowhere else.
/// </summary>
public static class BackKey
{
    /// <summary>Answers this frame's back key, if it was pressed.</summary>
    public static void Handle(EngineRuntime rt)
    {
        if (!rt.Input.BackPressed) return;
        if (TopmostClose(rt) is { } close) { close.Click(); return; }
        // A sliding board's picture shown large sits over the board like a window, and goes the same way.
        foreach (var picture in rt.FindComponents<ReferencePicture>())
            if (picture.IsOpen) { picture.Close(); return; }
        // An item picked up from the bar is put down before anything is asked.
        if (rt.GetSingleton<InventoryController>() is { Selected: not null } inventory) { inventory.Deselect(); return; }
        rt.Game.ExitPrompt?.ShowExitPopUp();
    }

    /// <summary>The close control of the window drawn on top of all others, or null when no window is open.</summary>
    public static UIButton? TopmostClose(EngineRuntime rt)
    {
        var canvases = rt.Render.CanvasOrder();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            if (Topmost(c.Transform) is { } found) return found;
        }
        return null;
    }

    // Children draw after their parent and after earlier siblings: the last one drawn is found first.
    static UIButton? Topmost(Transform t)
    {
        if (!t.Owner.ActiveSelf || t.Owner.IsDestroyed) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
            if (Topmost(t.GetChild(i)) is { } found) return found;
        var mark = t.Owner.GetComponent<ClosesOnBack>();
        if (mark != null && !mark.IsDestroyed && mark.Target is { } b && b.IsInteractableInHierarchy) return b;
        return null;
    }
}
