/*
 * Turns touches into the LeftHeld and RightHeld flags, which Level45Controller reads before it
 * sends a bolt home. Each frame it walks the current touches: one that begins on a knob sets that
 * knob's flag, and one that ends or is cancelled clears whichever are set. The controller switches
 * a knob's collider on once its bolt is drawn; here it is only switched off, on release.
 */
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 45's own reader of the touch screen: which bolt's knob a finger is holding.</summary>
public sealed class Level45Touch : Behaviour
{
    public Level45Controller LevelController = null!;
    public string LeftGripName = "", RightGripName = "";

    /// <summary>
    /// Null unless held, so a lifting finger that held nothing leaves the colliders alone.
    /// </summary>
    SceneObject? _leftHeld, _rightHeld;

    protected override void Update()
    {
        if (LevelController == null) return;
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // Any finger that lifts lets go of both bolts.
                if (_leftHeld != null)
                {
                    _leftHeld = null;
                    LevelController.LeftHeld = false;
                    // The knob can't be gripped again until the controller finishes another draw
                    // of this bolt.
                    LevelController.LeftGrip.Enabled = false;
                }
                if (_rightHeld != null)
                {
                    _rightHeld = null;
                    LevelController.RightHeld = false;
                    LevelController.RightGrip.Enabled = false;
                }
            }
            else if (t.Phase == TouchPhase.Began)
            {
                // Only a touch's beginning is tested, so a finger that slides off the knob keeps
                // holding it.
                if (UiInput.IsOverUi(Runtime, t.FingerId)) continue;
                var hit = Physics2D.RaycastScreenPoint(t.Position);
                if (hit == null || hit.Collider.Tag != Tags.QuestObject) continue;
                var obj = hit.Collider.Owner;
                if (obj.Name == LeftGripName)
                {
                    _leftHeld = obj;
                    LevelController.LeftHeld = true;
                    Feedback.Press(obj);
                }
                else if (obj.Name == RightGripName)
                {
                    _rightHeld = obj;
                    LevelController.RightHeld = true;
                    Feedback.Press(obj);
                }
            }
        }
    }
}
