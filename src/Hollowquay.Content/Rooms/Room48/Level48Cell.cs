using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A button of room 48. Its own sprite renderer is its light while a finger is on it; <see cref="Lamp"/> lights it
/// for as long as it belongs to the run on the board. The start button begins the order anew.
/// </summary>
public sealed class Level48Cell : Behaviour
{
    public bool IsStart;
    public SpriteRenderer? Lamp;
}
