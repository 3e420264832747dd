using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 10: tilt the phone and the glass ball rolls off its shelf, breaks on the floor and gives up its key.</summary>
public sealed class LevelController10 : ILevelController
{
    public TouchController touchController = null!;
    public Collider2D colliderToOff = null!;
    public Transform ballStartPosition = null!;
    public Rigidbody2D rbBall = null!;
    public Vector3 accelerationDir;
    public bool moveDevice = true;

    /// <summary>How far (in g) the phone must lean to the right.</summary>
    public const float TiltThreshold = 0.8f;
    public static readonly Vector2 Push = new(1.6f, 0);

    public override void StartLevel()
    {
        float x = Runtime.Camera.ViewportToWorld(Vector2.Zero).X - 0.7f;
        ballStartPosition.LocalPosition = new Vector3(x, 4.8f, 0);
        moveDevice = true;
    }

    protected override void Update()
    {
        accelerationDir = Runtime.Input.Acceleration;
        if (accelerationDir.X > TiltThreshold && moveDevice)
        {
            moveDevice = false;
            LevelImplementation();
        }
    }

    public override void LevelImplementation()
    {
        colliderToOff.Enabled = false;
        rbBall.AddForce(Push, ForceMode2D.Impulse);
    }

    public override void LevelFinish() => doorController.OpenDoor();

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
    public SceneObject keyObj = null!;
    public SpriteRenderer spriteRenderer = null!;
    public Collider2D colliderBall = null!;
    public Rigidbody2D rb = null!;
    public Sprite? brokeSprite;
    public SpriteRenderer? redBackSprite;
    public SpriteRenderer? keySprite;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag != Tags.Floor) return;
        if (redBackSprite != null) redBackSprite.Enabled = false;
        if (keySprite != null) keySprite.Enabled = false;
        Transform.EulerAngles = Vector3.Zero;
        SoundController.Instance?.PlayOtherSound((int)Sounds.ItemFall);
        SoundController.Instance?.PlayOtherSound((int)Sounds.GlassBreak);
        spriteRenderer.Sprite = brokeSprite;
        spriteRenderer.SortingOrder = 5;
        colliderBall.Enabled = false;
        rb.BodyType = RigidbodyType2D.Static;
        keyObj.Transform.Position = Transform.Position;
        keyObj.SetActive(true);
    }
}
