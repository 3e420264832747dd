/*
 * Waits for the phone to lean right past a threshold, then takes one collider out of the way and
 * gives the ball a single sideways impulse. From there physics carries the sequence: the ball's
 * own behaviour reacts to the floor contact, swaps in the broken sprite, freezes the body and puts
 * the key where it stopped. The two classes hold no reference to each other.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 10: tilt the phone and the glass ball rolls off its shelf, breaks on the floor and gives up its key.</summary>
public sealed class Level10Controller : LevelController
{
    public TouchController TouchController = null!;
    public Collider2D ColliderToOff = null!;
    public Transform BallStartPosition = null!;
    public Rigidbody2D RbBall = null!;
    public Vector3 AccelerationDir;
    public bool MoveDevice = true;

    /// <summary>How far (in g) the phone must lean to the right.</summary>
    public const float TiltThreshold = 0.8f;
    public static readonly Vector2 Push = new(1.6f, 0);

    public override void StartLevel()
    {
        // The left edge of the view in world units, less 0.7, so the ball starts beyond that edge
        // whatever the screen's width: an edge at -5 gives -5.7.
        float x = Runtime.Camera.ViewportToWorld(Vector2.Zero).X - 0.7f;
        BallStartPosition.LocalPosition = new Vector3(x, 4.8f, 0);
        MoveDevice = true;
    }

    protected override void Update()
    {
        AccelerationDir = Runtime.Input.Acceleration;
        // MoveDevice is a one-shot latch; without it the ball would get a new impulse in every
        // frame the phone stays tilted.
        if (AccelerationDir.X > TiltThreshold && MoveDevice)
        {
            MoveDevice = false;
            LevelImplementation();
        }
    }

    public override void LevelImplementation()
    {
        ColliderToOff.Enabled = false;
        RbBall.AddForce(Push, ForceMode2D.Impulse);
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    public override void LevelConditionToFinish() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>Level 10's glass ball: it shatters on the floor and leaves the key it held.</summary>
public sealed class Level10GlassBallCollider : Behaviour
{
    public SceneObject KeyObj = null!;
    public SpriteRenderer SpriteRenderer = null!;
    public Collider2D ColliderBall = null!;
    public Rigidbody2D Rb = null!;
    public Sprite? BrokeSprite;
    public SpriteRenderer? RedBackSprite;
    public SpriteRenderer? KeySprite;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag != Tags.Floor) return;
        if (RedBackSprite != null) RedBackSprite.Enabled = false;
        if (KeySprite != null) KeySprite.Enabled = false;
        Transform.EulerAngles = Vector3.Zero;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GlassBreak);
        SpriteRenderer.Sprite = BrokeSprite;
        SpriteRenderer.SortingOrder = 5;
        ColliderBall.Enabled = false;
        // With its collider off the ball would fall through the floor, so the body is made static
        // as well.
        Rb.BodyType = RigidbodyType2D.Static;
        // The key is placed before it is activated, so it first shows up at the ball's resting
        // place.
        KeyObj.Transform.Position = Transform.Position;
        KeyObj.SetActive(true);
    }
}
