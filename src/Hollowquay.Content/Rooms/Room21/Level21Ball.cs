using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>On the ball: running into the button finishes the level.</summary>
public sealed class Level21Ball : Behaviour
{
    public LevelController LevelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Button) LevelController?.LevelFinish();
    }
}
