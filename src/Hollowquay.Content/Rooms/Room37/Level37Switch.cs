using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Sits on each switch that counts: whether it is on.</summary>
public sealed class Level37Switch : Behaviour
{
    public bool IsOn;
}
