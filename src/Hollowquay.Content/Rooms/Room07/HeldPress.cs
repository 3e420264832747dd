using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A part that answers a swipe only when the finger lifts: this shows it pressed the moment a finger lands on it,
/// so the touch is seen at once.
/// </summary>
public sealed class HeldPress : Behaviour
{
    public TouchController Touch = null!;
    bool _held;

    protected override void Update()
    {
        bool held = Touch.SwipeItem == Owner;
        if (held && !_held) Feedback.Press(Owner);
        _held = held;
    }
}
