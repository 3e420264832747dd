using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 2: only the heavy ball, laid squarely on the floor button, keeps it down long enough.</summary>
public sealed class LevelController2 : ILevelController
{
    public GlassBallCollider glassBallCollider = null!;
    public BallCollider ballcollider = null!;
    public CannonCollider cannonCollider = null!;
    public TouchController touchController = null!;
    public Transform button = null!;
    public bool canOpenDoor;
    public bool isTouchObject;

    public const float ButtonUpY = 0.7f, ButtonDownY = 0.15f, ButtonBumpY = 0.45f;

    public override void StartLevel()
    {
        glassBallCollider.firstCollide = false;
        ballcollider.canCollide = false;
        cannonCollider.canCollide = false;
        canOpenDoor = false;
        isTouchObject = false;
    }

    public override void TapObject(SceneObject obj)
    {
        // A held ball hangs on the finger: it neither falls nor gets pushed.
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Static;
        isTouchObject = true;
        glassBallCollider.firstCollide = false;
        ballcollider.canCollide = false;
        cannonCollider.canCollide = false;
        cannonCollider.CalculateExitCollision = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Dynamic;
        if (obj == glassBallCollider.Owner) glassBallCollider.firstCollide = true;
        ballcollider.canCollide = true;
        cannonCollider.canCollide = true;
        if (obj == cannonCollider.Owner) cannonCollider.CalculateExitCollision = false;
    }

    public override void LevelImplementation()
    {
        button.LocalMoveYTo(ButtonDownY, 0.7f).OnComplete(() =>
        {
            if (canOpenDoor) LevelFinish();
            else button.LocalMoveYTo(ButtonUpY, 0.3f);
        });
    }

    public override void LevelConditionToFinish() { }
    public override void LevelFinish() => doorController.OpenDoor();
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>The light ball: it only bumps the button.</summary>
public sealed class BallCollider : Behaviour
{
    public LevelController2 levelController = null!;
    public bool canCollide;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!canCollide) return;
        if (contact.OtherTag == Tags.ButtonCollder)
        {
            SoundController.Instance?.PlayOtherSound((int)Sounds.ItemFall);
            var b = levelController.button;
            Tweens.Sequence()
                .Append(b.LocalMoveYTo(LevelController2.ButtonBumpY, 0.45f))
                .Append(b.LocalMoveYTo(LevelController2.ButtonUpY, 0.25f));
            canCollide = false;
        }
        else if (contact.OtherTag == Tags.Floor)
        {
            canCollide = false;
        }
    }
}

/// <summary>The heavy ball: presses the button, and knows whether it lies in the zone that lets the door open.</summary>
public sealed class CannonCollider : Behaviour
{
    public LevelController2 levelController = null!;
    public bool canCollide;
    public bool CalculateExitCollision = true;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!canCollide) return;
        if (contact.OtherTag == Tags.ButtonCollder)
        {
            SoundController.Instance?.PlayOtherSound((int)Sounds.ItemFall);
            levelController.LevelImplementation();
            canCollide = false;
        }
        else if (contact.OtherTag == Tags.Floor)
        {
            SoundController.Instance?.PlayOtherSound((int)Sounds.ItemFall);
            canCollide = false;
            levelController.isTouchObject = false;
            CalculateExitCollision = true;
        }
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.CanOpenDoor) levelController.canOpenDoor = true;
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.CanOpenDoor && CalculateExitCollision) levelController.canOpenDoor = false;
    }
}

/// <summary>The glass ball: dropped by the player onto the floor, it breaks.</summary>
public sealed class GlassBallCollider : Behaviour
{
    public bool firstCollide;
    public SpriteRenderer spriteRenderer = null!;
    public Collider2D colliderBall = null!;
    public Rigidbody2D rb = null!;
    public Sprite? brokeSprite;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (!firstCollide || contact.OtherTag != Tags.Floor) return;
        SoundController.Instance?.PlayOtherSound((int)Sounds.GlassBreak);
        Transform.EulerAngles = Microsoft.Xna.Framework.Vector3.Zero;
        spriteRenderer.Sprite = brokeSprite;
        spriteRenderer.SortingOrder = 5;
        colliderBall.Enabled = false;
        rb.BodyType = RigidbodyType2D.Static;
    }
}
