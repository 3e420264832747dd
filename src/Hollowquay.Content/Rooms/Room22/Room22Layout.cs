using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 22's numbers, from its layout file.</summary>
public sealed class Room22Layout
{
    public Vector2 DialCentre { get; init; }
    /// <summary>The rings from the outside in.</summary>
    public RingLayout[] Rings { get; init; } = [];
    public float ButtonX { get; init; }
    public float PedestalY { get; init; }
    /// <summary>The card by the button that pictures a run that works.</summary>
    public Vector2 GoalCard { get; init; }
    public float ButtonY { get; init; }
    public float ButtonPressedY { get; init; }
    public Vector2 ButtonBox { get; init; }
    public float ButtonBoxOffsetY { get; init; }
    /// <summary>The valve's wheel on the pipes, and the centre of the gauge's dial.</summary>
    public Vector2 Valve { get; init; }
    public Vector2 GaugeDial { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();

    /// <summary>A ring: outer and inner radius, how far the button turns it back, where it starts.</summary>
    public sealed class RingLayout
    {
        public float Outer { get; init; }
        public float Inner { get; init; }
        public float Back { get; init; }
        public float Start { get; init; }
    }
}
