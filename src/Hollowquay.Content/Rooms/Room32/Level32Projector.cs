using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Sits on each projector: whether it is on, and the digit that keeps its place while it shines.</summary>
public sealed class Level32Projector : Behaviour
{
    public bool IsOn;
    public int Digit;
}
