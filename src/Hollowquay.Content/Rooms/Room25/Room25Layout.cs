using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 25's numbers, from its layout file.</summary>
public sealed class Room25Layout
{
    public Rail[] Rails { get; init; } = [];
    public float CentreLineY { get; init; }
    public Vector2 Zone { get; init; }
    public float BallRadius { get; init; }
    public float LampBoardY { get; init; }
    public float LampPitch { get; init; }
    public float LampsY { get; init; }
    public Vector2 Button { get; init; }
    public float ButtonPressedY { get; init; }
    public float PostY { get; init; }
    public Vector2 ButtonBox { get; init; }
    public float ButtonBoxOffsetY { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();

    /// <summary>A rail: its height, half its ball's travel, the ball's speed, and the end it sets off from.</summary>
    public sealed class Rail
    {
        public float Y { get; init; }
        public float Half { get; init; }
        public float Speed { get; init; }
        public bool FromRight { get; init; }
    }
}
