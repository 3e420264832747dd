using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Tilting the phone pushes the ball; rolling it into the button opens the door.</summary>
public sealed class Level21Controller : LevelController
{
    public Rigidbody2D BallRigidbody = null!;
    /// <summary>The speed a full tilt adds to the ball every physics step.</summary>
    public float TiltPush = 0.3f;
    public Transform ButtonTransform = null!;
    /// <summary>How far up the ball pushes the button.</summary>
    public float ButtonPressedY;
    /// <summary>The lamp on the button's housing, lit once the ball has pushed the button home.</summary>
    public SpriteRenderer? Lamp;
    float _pushX, _pushY;

    protected override void Update()
    {
        var a = Runtime.Input.Acceleration;
        _pushX = a.X * TiltPush;
        _pushY = a.Y * TiltPush;
    }

    protected override void FixedUpdate()
    {
        if (BallRigidbody == null) return;
        var v = BallRigidbody.Velocity;
        BallRigidbody.Velocity = new Vector2(v.X + _pushX, v.Y + _pushY);
    }

    public override void LevelFinish()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        Feedback.Right(ButtonTransform.Owner);
        ButtonTransform.LocalMoveYTo(ButtonPressedY, 0.6f).OnComplete(() =>
        {
            if (Lamp != null) Lamp.Enabled = true;
            DoorController.OpenDoor();
        });
    }
}
