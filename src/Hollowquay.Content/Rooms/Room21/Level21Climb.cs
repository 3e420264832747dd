using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 21's climb arrows: each lights while the ball is above the shelf over it, with a green pulse the moment it
/// does, and goes out again if the ball drops back below.
/// </summary>
public sealed class Level21Climb : Behaviour
{
    public Rigidbody2D? Ball;
    public List<SpriteRenderer> Arrows = new();
    /// <summary>The shelf over each arrow, by height.</summary>
    public List<float> ShelfHeights = new();

    /// <summary>How many floors the ball has climbed right now.</summary>
    public int Climbed { get; private set; }

    protected override void LateUpdate()
    {
        if (Ball == null) return;
        float y = Ball.Position.Y;
        int climbed = 0;
        for (int i = 0; i < Arrows.Count && i < ShelfHeights.Count; i++)
        {
            bool lit = y > ShelfHeights[i];
            if (lit) climbed++;
            if (lit && !Arrows[i].Enabled) Feedback.Right(Arrows[i].Owner);
            Arrows[i].Enabled = lit;
        }
        Climbed = climbed;
    }
}
