using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>A button of room 48; its sprite renderer is its light. The start button begins the order anew.</summary>
public sealed class Level48Cell : Behaviour
{
    public bool IsStart;
}
