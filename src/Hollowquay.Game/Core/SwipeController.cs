/*
 * Follows up to two touches per frame and slides the doors they picked up. A touch that begins on
 * a collider adds its object to TapObjects, movement sets a Direction for that touch, and MoveDoor
 * then places the door under the finger. When either touch ends, the state of both is reset and
 * the level is asked whether it is complete.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Two fingers at once, each sliding one of a pair of doors apart.</summary>
public sealed class SwipeController : Behaviour
{
    public LevelController? LevelController;

    public readonly SwipeDirection[] Direction = new SwipeDirection[2];
    public readonly Vector3[] TouchPosition = new Vector3[2];
    public readonly Vector2[] DirectionVector = new Vector2[2];
    /// <summary>
    /// While an entry is false, strokes along that axis leave the touch's Direction as it was; the
    /// end of either touch sets them all back to true.
    /// </summary>
    public readonly bool[] CanChangeDirectionX = { true, true };
    public readonly bool[] CanChangeDirectionY = { true, true };
    public readonly List<SceneObject> TapObjects = new();

    protected override void Update()
    {
        var input = Runtime.Input;
        // The per-touch arrays have two entries, so a third finger is not read.
        for (int i = 0; i < Math.Min(2, input.TouchCount); i++)
        {
            var t = input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    TouchPosition[i] = new Vector3(t.Position, 0);
                    Direction[i] = SwipeDirection.None;
                    if (UiInput.IsOverUi(Runtime, t.FingerId)) break;
                    var hit = Physics2D.RaycastScreenPoint(t.Position);
                    if (hit != null) TapObjects.Add(hit.Collider.Owner);
                    break;
                case TouchPhase.Moved:
                    var d = t.DeltaPosition;
                    // Normalizing a zero-length move would give NaN, so a tiny one counts as no
                    // direction.
                    DirectionVector[i] = d.Length() > 0.00001f ? Vector2.Normalize(d) : Vector2.Zero;
                    // Only strokes within about 26 degrees of an axis count. A move of (10, 3)
                    // normalizes to X 0.96 and means Right; (10, 10) gives 0.71 on both axes and
                    // keeps the previous Direction.
                    if (DirectionVector[i].X > 0.9f && CanChangeDirectionX[i]) Direction[i] = SwipeDirection.Right;
                    else if (DirectionVector[i].X < -0.9f && CanChangeDirectionX[i]) Direction[i] = SwipeDirection.Left;
                    else if (DirectionVector[i].Y > 0.9f && CanChangeDirectionY[i]) Direction[i] = SwipeDirection.Up;
                    else if (DirectionVector[i].Y < -0.9f && CanChangeDirectionY[i]) Direction[i] = SwipeDirection.Down;
                    if (i < TapObjects.Count)
                    {
                        var p = Runtime.Camera.ScreenToWorld(t.Position);
                        var obj = TapObjects[i];
                        if (Direction[i] != SwipeDirection.None)
                            MoveDoor(t.FingerId, i, new Vector3(p.X, obj.Transform.LocalPosition.Y, 0));
                    }
                    break;
                case TouchPhase.Ended:
                    TapObjects.Clear();
                    DirectionVector[0] = DirectionVector[1] = Vector2.Zero;
                    CanChangeDirectionX[0] = CanChangeDirectionX[1] = true;
                    CanChangeDirectionY[0] = CanChangeDirectionY[1] = true;
                    Direction[0] = Direction[1] = SwipeDirection.None;
                    // Also true for a level controller that has no finish flag, which is therefore
                    // asked at every lift; one that reports itself finished is not asked again.
                    if (LevelController is not ILevelFinishFlag { IsFinished: true })
                        LevelController?.LevelConditionToFinish();
                    break;
                case TouchPhase.Canceled:
                    // A cancelled touch lets go of the doors but neither resets the directions nor
                    // checks the level.
                    TapObjects.Clear();
                    Log.Info("Touch index " + t.FingerId + " cancelled");
                    break;
            }
        }
    }

    void MoveDoor(int fingerId, int i, Vector3 target)
    {
        // The finger id picks the door; a touch index that has no door of its own is ignored.
        int k = fingerId;
        if (k < 0 || k > 1 || k >= TapObjects.Count) return;
        int w = Runtime.Camera.PixelWidth;
        int half = w / 2;
        // Half-width of a band around the screen's middle where doors do not move. At 800 pixels
        // wide the right door needs a touch beyond 510 and the left one below 290; at 1080 the
        // limits are 700 and 380.
        int m = w < 810 ? 110 : 160;
        var door = TapObjects[k];
        var touchX = Runtime.Input.GetTouch(i).Position.X;
        var lp = door.Transform.LocalPosition;
        // Each door answers only its own outward direction, matched by object name, so renaming a
        // door object stops it moving.
        if (Direction[k] == SwipeDirection.Right && door.Name == "RightDoor")
        {
            if (!(touchX > half + m)) return;
            if (lp.X < 1) door.Transform.LocalPosition = new Vector3(1, lp.Y, lp.Z);
            door.Transform.LocalPosition = target;
        }
        else if (Direction[k] == SwipeDirection.Left && door.Name == "LeftDoor")
        {
            if (!(touchX < half - m)) return;
            if (lp.X > -1) door.Transform.LocalPosition = new Vector3(-1, lp.Y, lp.Z);
            door.Transform.LocalPosition = target;
        }
    }
}
