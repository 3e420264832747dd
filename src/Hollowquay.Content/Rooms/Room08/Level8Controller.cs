using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 8: light the torch at the fire and hold it to the curtain until the curtain burns away from the door.</summary>
public sealed class Level8Controller : LevelController
{
    public Transform Torch = null!;
    /// <summary>Where and how a held torch stands: upright, its flame end up.</summary>
    public Transform HeldPose = null!;
    /// <summary>The fire that runs up the curtain, and how far it rises.</summary>
    public SceneObject CurtainFire = null!;
    public float CurtainFireRise;
    public bool TorchHeld;
    public bool TorchLit;
    public bool CurtainCaughtFire;
    /// <summary>How long the lit torch has been held at the curtain.</summary>
    public float TimeAtCurtain;
    public List<SpriteRenderer> CurtainPieces = new();
    public Collider2D CurtainCollider = null!;
    public SceneObject Curtain = null!;

    /// <summary>How long the lit torch must stay at the curtain.</summary>
    public const float BurnSeconds = 2f;

    public override void StartLevel()
    {
        TorchHeld = false;
        TorchLit = false;
        TimeAtCurtain = 0;
        CurtainCaughtFire = false;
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
        TorchHeld = true;
        obj.Transform.EulerAngles = new Vector3(0, 0, 40);
        // A held torch stands upright, its flame end up.
        Torch.KillTweens();
        Torch.LocalPosition = HeldPose.LocalPosition;
        Torch.LocalEulerAngles = HeldPose.LocalEulerAngles;
    }

    public override void ResetObject(SceneObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) rb.BodyType = RigidbodyType2D.Dynamic;
        var poly = obj.GetComponent<PolygonCollider2D>();
        if (poly != null) poly.IsTrigger = false;
        TorchHeld = false;
        if (!CurtainCaughtFire) TimeAtCurtain = 0;
    }

    /// <summary>One contact step of the torch at the curtain.</summary>
    public override void LevelImplementation()
    {
        if (!(TorchLit && !CurtainCaughtFire && TorchHeld)) return;
        TimeAtCurtain += Runtime.Clock.FixedDeltaTime;
        if (TimeAtCurtain > BurnSeconds)
        {
            CurtainCaughtFire = true;
            StartCoroutine(EndLevelRoutine());
        }
    }

    IEnumerator EndLevelRoutine()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
        CurtainFire.SetActive(true);
        var fire = CurtainFire;
        fire.Transform.LocalMoveYTo(CurtainFireRise, 1.4f).OnComplete(() => fire.SetActive(false));
        foreach (var piece in CurtainPieces)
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
        Curtain.SetActive(false);
        DoorController.OpenDoor();
    }
}
