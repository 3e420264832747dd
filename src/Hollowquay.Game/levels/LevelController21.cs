using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Tilting the phone pushes the ball; rolling it into the button opens the door.</summary>
public sealed class LevelController21 : ILevelController
{
    public TouchController touchController = null!;
    public Rigidbody2D ballRigidbody = null!;
    public float moveSpeedModifier = 0.5f;
    public Transform buttonTransform = null!;
    float dirX, dirY;

    public override void StartLevel() { }

    protected override void Update()
    {
        var a = Runtime.Input.Acceleration;
        dirX = a.X * moveSpeedModifier;
        dirY = a.Y * moveSpeedModifier;
    }

    protected override void FixedUpdate()
    {
        if (ballRigidbody == null) return;
        var v = ballRigidbody.Velocity;
        ballRigidbody.Velocity = new Microsoft.Xna.Framework.Vector2(v.X + dirX, v.Y + dirY);
    }

    public override void LevelFinish()
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.Rotate);
        buttonTransform.LocalMoveYTo(4.786f, 0.6f).OnComplete(() => doorController.OpenDoor());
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
    public ILevelController levelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Button) levelController?.LevelFinish();
    }
}
