using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 8: light the torch at the fire and hold it to the curtain until the curtain burns away from the door.</summary>
public sealed class Level8Controller : LevelController
{
    public TouchController TouchController = null!;
    public Transform TorchTransform = null!;
    public Transform VerticalTouchPosition = null!;
    public SceneObject BurnCurtain = null!;
    public bool TouchIsActive;
    public bool CanFireObject;
    public bool OneTime = true;
    public float Time;
    public List<SpriteRenderer> CurtainSprite = new();
    public Collider2D CurtainCollider = null!;
    public SceneObject CurtainObj = null!;

    /// <summary>How long the lit torch must stay at the curtain.</summary>
    public const float BurnSeconds = 2f;

    public override void StartLevel()
    {
        TouchIsActive = false;
        CanFireObject = false;
        Time = 0;
        OneTime = true;
    }

    public override void TapObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            // A held torch goes only where the finger takes it; it keeps none of the speed it had lying down.
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
        }
        var poly = obj.GetComponent<PolygonCollider2D>();
        if (poly != null) poly.IsTrigger = true;
        TouchIsActive = true;
        obj.Transform.EulerAngles = new Vector3(0, 0, 40);
        // A held torch stands upright, its flame end up.
        TorchTransform.KillTweens();
        TorchTransform.LocalPosition = VerticalTouchPosition.LocalPosition;
        TorchTransform.LocalEulerAngles = VerticalTouchPosition.LocalEulerAngles;
    }

    public override void ResetObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Dynamic;
        var poly = obj.GetComponent<PolygonCollider2D>();
        if (poly != null) poly.IsTrigger = false;
        TouchIsActive = false;
        if (OneTime) Time = 0;
    }

    /// <summary>One contact step of the torch at the curtain.</summary>
    public override void LevelImplementation()
    {
        if (!(CanFireObject && OneTime && TouchIsActive)) return;
        Time += Runtime.Clock.FixedDeltaTime;
        if (Time > BurnSeconds)
        {
            OneTime = false;
            StartCoroutine(EndLevelRoutine());
        }
    }

    IEnumerator EndLevelRoutine()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
        BurnCurtain.SetActive(true);
        var fire = BurnCurtain;
        fire.Transform.LocalMoveYTo(5f, 1.4f).OnComplete(() => fire.SetActive(false));
        foreach (var piece in CurtainSprite)
        {
            piece.FadeTo(0f, 0.1f);
            yield return Wait.Seconds(0.09f);
            yield return null;
        }
        CurtainCollider.Enabled = false;
        yield return Wait.Seconds(0.5f);
        LevelFinish();
    }

    public override void LevelFinish()
    {
        CurtainObj.SetActive(false);
        DoorController.OpenDoor();
    }

    public override void LevelConditionToFinish() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>The torch's head: it catches fire when it leaves the flames, and burns the curtain while it is held there.</summary>
public sealed class FireTorchCollide : Behaviour
{
    public SceneObject FireObjParticle = null!;
    public Level8Controller LevelController = null!;
    public bool OneTime = true;

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag != Tags.Player) return;
        if (OneTime)
        {
            OneTime = false;
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
        }
        FireObjParticle.SetActive(true);
        LevelController.CanFireObject = true;
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (other.Tag == Tags.CanOpenDoor) LevelController.LevelImplementation();
    }
}

/// <summary>The torch's body: dropped on the floor, it settles back into its lying pose.</summary>
public sealed class TorchCollide : Behaviour
{
    public Transform TorchTransform = null!;
    public Transform HorizontalTouchPosition = null!;
    public Level8Controller LevelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Floor) Settle();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.Floor) Settle();
    }

    void Settle()
    {
        if (LevelController.TouchIsActive) return;
        TorchTransform.LocalMoveTo(HorizontalTouchPosition.LocalPosition, 0.4f);
        TorchTransform.LocalRotateTo(HorizontalTouchPosition.LocalEulerAngles, 0.4f);
    }
}
