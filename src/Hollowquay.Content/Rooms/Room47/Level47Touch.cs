using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 47's own reader of two fingers: one holds the top drum, the other swipes the bottom one.</summary>
public sealed class Level47Touch : Behaviour
{
    public string TopDrumName = "", BottomDrumName = "";
    public Level47Controller LevelController = null!;
    public SwipeDirection Direction { get; set; }
    /// <summary>How far (screen pixels) a finger must travel across or along the drum to count as a swipe that way.</summary>
    public float MinSwipeX = 50f, MinSwipeY = 50f;

    SceneObject? _topDrum, _bottomDrum;
    Vector2 _swipeStart;
    // The finger on the bottom drum, so a swipe is measured with the finger that made it.
    int _swipeFinger = -1;

    public bool IsSwiping(SwipeDirection dir) => (Direction & dir) == dir;

    protected override void Update()
    {
        if (LevelController == null) return;
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) Began(t);
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) Ended(t, input);
        }
    }

    void Began(Touch t)
    {
        if (UiInput.IsOverUi(Runtime, t.FingerId)) return;
        var hit = Physics2D.RaycastScreenPoint(t.Position);
        if (hit == null) return;
        var obj = hit.Collider.Owner;
        if (hit.Collider.Tag == Tags.QuestObject && obj.Name == TopDrumName)
        {
            _topDrum = obj;
            LevelController.TopDrumHeld = true;
            Feedback.Press(obj);
        }
        else if (hit.Collider.Tag == Tags.SwipeObject && obj.Name == BottomDrumName)
        {
            _bottomDrum = obj;
            _swipeFinger = t.FingerId;
            _swipeStart = t.Position;
            Direction = SwipeDirection.None;
        }
    }

    void Ended(Touch t, InputState input)
    {
        if (_bottomDrum != null && t.FingerId == _swipeFinger)
        {
            float dx = _swipeStart.X - t.Position.X;
            if (MathF.Abs(dx) > MinSwipeX) Direction |= dx < 0 ? SwipeDirection.Right : SwipeDirection.Left;
            float dy = _swipeStart.Y - t.Position.Y;
            if (MathF.Abs(dy) > MinSwipeY) Direction |= dy < 0 ? SwipeDirection.Up : SwipeDirection.Down;
            var swiped = _bottomDrum;
            _bottomDrum = null;
            _swipeFinger = -1;
            LevelController.SwipeObject(swiped);
        }

        LevelController.SwipedLeft = false;
        LevelController.SwipedRight = false;
        // The hold on the top drum lasts until the last finger has left the screen; fingers lifted in the same
        // frame count as gone.
        if (!AnyOtherFingerStays(t, input) && _topDrum != null)
        {
            _topDrum = null;
            LevelController.TopDrumHeld = false;
        }
    }

    static bool AnyOtherFingerStays(Touch ended, InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var o = input.GetTouch(i);
            if (o.FingerId != ended.FingerId && o.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        }
        return false;
    }
}
