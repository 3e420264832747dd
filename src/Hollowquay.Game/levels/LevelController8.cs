using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 8: light the torch at the fire and hold it to the curtain until the curtain burns away from the door.</summary>
public sealed class LevelController8 : ILevelController
{
    public TouchController touchController = null!;
    public Transform tourchTransform = null!;
    public Transform verticalTouchPosition = null!;
    public SceneObject burnCurtain = null!;
    public bool touchIsActive;
    public bool canFireObject;
    public bool oneTime = true;
    public float time;
    public List<SpriteRenderer> curtainSprite = new();
    public Collider2D curtainCollider = null!;
    public SceneObject curtainObj = null!;

    /// <summary>How long the lit torch must stay at the curtain.</summary>
    public const float BurnSeconds = 2f;

    public override void StartLevel()
    {
        touchIsActive = false;
        canFireObject = false;
        time = 0;
        oneTime = true;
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
        touchIsActive = true;
        obj.Transform.EulerAngles = new Vector3(0, 0, 40);
        // A held torch stands upright, its flame end up.
        tourchTransform.KillTweens();
        tourchTransform.LocalPosition = verticalTouchPosition.LocalPosition;
        tourchTransform.LocalEulerAngles = verticalTouchPosition.LocalEulerAngles;
    }

    public override void ResetObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Dynamic;
        var poly = obj.GetComponent<PolygonCollider2D>();
        if (poly != null) poly.IsTrigger = false;
        touchIsActive = false;
        if (oneTime) time = 0;
    }

    /// <summary>One contact step of the torch at the curtain.</summary>
    public override void LevelImplementation()
    {
        if (!(canFireObject && oneTime && touchIsActive)) return;
        time += Runtime.Clock.FixedDeltaTime;
        if (time > BurnSeconds)
        {
            oneTime = false;
            StartCoroutine(EnumEndLevel());
        }
    }

    IEnumerator EnumEndLevel()
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.SuccessSound);
        burnCurtain.SetActive(true);
        var fire = burnCurtain;
        fire.Transform.LocalMoveYTo(5f, 1.4f).OnComplete(() => fire.SetActive(false));
        foreach (var piece in curtainSprite)
        {
            piece.FadeTo(0f, 0.1f);
            yield return Wait.Seconds(0.09f);
            yield return null;
        }
        curtainCollider.Enabled = false;
        yield return Wait.Seconds(0.5f);
        LevelFinish();
    }

    public override void LevelFinish()
    {
        curtainObj.SetActive(false);
        doorController.OpenDoor();
    }

    public override void LevelConditionToFinish() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>The torch's head: it catches fire when it leaves the flames, and burns the curtain while it is held there.</summary>
public sealed class FireTourchCollide : Behaviour
{
    public SceneObject fireObjParticle = null!;
    public LevelController8 levelController = null!;
    public bool oneTime = true;

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag != Tags.Player) return;
        if (oneTime)
        {
            oneTime = false;
            SoundController.Instance?.PlayOtherSound((int)Sounds.SuccessSound);
        }
        fireObjParticle.SetActive(true);
        levelController.canFireObject = true;
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (other.Tag == Tags.CanOpenDoor) levelController.LevelImplementation();
    }
}

/// <summary>The torch's body: dropped on the floor, it settles back into its lying pose.</summary>
public sealed class TourchCollide : Behaviour
{
    public Transform tourchTransform = null!;
    public Transform horizontalTouchPosition = null!;
    public LevelController8 levelController = null!;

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
        if (levelController.touchIsActive) return;
        tourchTransform.LocalMoveTo(horizontalTouchPosition.LocalPosition, 0.4f);
        tourchTransform.LocalRotateTo(horizontalTouchPosition.LocalEulerAngles, 0.4f);
    }
}
