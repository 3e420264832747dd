/*
 * Copies the wait text from the window controller to a second line each late update, and shows
 * that line only while the controller's time panel is active.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Shows the running door wait inside the open-door window while the button is locked.</summary>
public sealed class DoorWaitMirror : Behaviour
{
    public WindowController Windows = null!;
    public SceneObject Line = null!;
    public UIText Time = null!;

    protected override void OnEnable() => Refresh();
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (Windows == null || Line == null) return;
        bool waiting = Windows.TimePanel != null && Windows.TimePanel.ActiveSelf;
        // Runs every frame, so the line is switched only when its state differs.
        if (Line.ActiveSelf != waiting) Line.SetActive(waiting);
        if (waiting && Windows.TimeText != null) Time.Text = Windows.TimeText.Text;
    }
}
