using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>One lamp of level 3: whether its press was right, and the time its press is judged against.</summary>
public sealed class Level3Lamp : Behaviour
{
    public bool IsRight;
    public float Limit;
}
