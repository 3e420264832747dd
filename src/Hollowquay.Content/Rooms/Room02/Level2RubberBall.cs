using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 2's light ball: it only bumps the button.</summary>
public sealed class Level2RubberBall : Behaviour
{
    public Level2Controller LevelController = null!;
    /// <summary>The ball has been let go: its next landing counts.</summary>
    public bool Armed;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!Armed) return;
        if (contact.OtherTag == Tags.ButtonCollider)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
            LevelController.PlateTooLight();
            Armed = false;
        }
        else if (contact.OtherTag == Tags.Floor)
        {
            Armed = false;
        }
    }
}
