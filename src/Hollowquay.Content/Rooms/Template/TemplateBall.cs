using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A ball of the template room: counted once it lies in the basket; one that lands on the room's floor instead
/// has missed, and goes back into the jar.
/// </summary>
public sealed class TemplateBall : Behaviour
{
    public TemplateLevelController? LevelController;
    /// <summary>Where the ball sits in the jar, to go back to after a miss.</summary>
    public Vector3 StartLocal;
    public bool Counted;
    /// <summary>The ball fell past the basket onto the floor and waits to be put back in the jar.</summary>
    public bool Missed;

    /// <summary>How long a ball may lie still out of the jar, neither in the basket nor on the floor, before it counts as missed.</summary>
    public const float StuckSeconds = 2.5f;
    float _stillFor;

    protected override void Update()
    {
        if (Counted || Missed || LevelController == null) return;
        if (LevelController.IsInBasket(Transform.Position2))
        {
            Counted = true;
            LevelController.BallsOut += 1;
            return;
        }
        // Come to rest somewhere below the jar but not in the basket (on the rim, wedged by the ramp): it is
        // given back to the jar like one that fell on the floor, so the room can always be finished.
        bool outOfJar = Transform.Position2.Y < LevelController.GlassBottom.Position2.Y - 0.3f;
        bool still = GetComponent<Rigidbody2D>() is { } body && body.Velocity.LengthSquared() < 0.01f;
        _stillFor = outOfJar && still ? _stillFor + Runtime.Clock.DeltaTime : 0f;
        if (_stillFor >= StuckSeconds)
        {
            _stillFor = 0f;
            LevelController.BallMissed(this);
        }
    }

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag != Tags.Player) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        if (!Counted && !Missed && contact.Other.Name == TemplateRoom.RoomFloorName) LevelController?.BallMissed(this);
    }
}
