using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Sits on each arrow button: which arrow it is.</summary>
public sealed class Level31ArrowButton : Behaviour
{
    public Level31Arrow Arrow;
}
