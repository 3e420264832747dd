/*
 * Turns device tilt into ball movement and opens the door when the ball hits the button. Update
 * samples the acceleration into _dirX and _dirY, and FixedUpdate adds those two values to the
 * ball's velocity, so they carry the tilt from frame time into physics time. Level21BallCollide
 * watches for contact with the button and calls LevelFinish.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Tilting the phone pushes the ball; rolling it into the button opens the door.</summary>
public sealed class Level21Controller : LevelController
{
    public TouchController TouchController = null!;
    public Rigidbody2D BallRigidbody = null!;
    public float MoveSpeedModifier = 0.5f;
    public Transform ButtonTransform = null!;
    float _dirX, _dirY;

    public override void StartLevel() { }

    protected override void Update()
    {
        var a = Runtime.Input.Acceleration;
        _dirX = a.X * MoveSpeedModifier;
        _dirY = a.Y * MoveSpeedModifier;
    }

    protected override void FixedUpdate()
    {
        if (BallRigidbody == null) return;
        var v = BallRigidbody.Velocity;
        // Adding to the velocity keeps the ball's momentum: a tilt of 0.4 at modifier 0.5 gains
        // 0.2 per physics step, so 1.0 after five.
        BallRigidbody.Velocity = new Microsoft.Xna.Framework.Vector2(v.X + _dirX, v.Y + _dirY);
    }

    public override void LevelFinish()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        // The door waits for the 0.6 s slide, because OpenDoor sits in its completion callback.
        ButtonTransform.LocalMoveYTo(4.786f, 0.6f).OnComplete(() => DoorController.OpenDoor());
    }

    public override void LevelImplementation() { }
    public override void LevelConditionToFinish() { }
    public override void TapObject(SceneObject obj) { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>On the ball: running into the button finishes the level.</summary>
public sealed class Level21BallCollide : Behaviour
{
    public LevelController LevelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Button) LevelController?.LevelFinish();
    }
}
