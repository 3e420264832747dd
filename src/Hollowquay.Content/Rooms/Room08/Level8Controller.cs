using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 8: light the torch at the fire and hold it to the curtain until the curtain burns away from the door. The
/// cloth sways when the torch brushes it, and where the lit torch is held a scorch glows brighter as the seconds
/// add up, so the player sees the burning work.
/// </summary>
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
    /// <summary>The cloth of the curtain (its pieces), which sways when the torch brushes it.</summary>
    public Transform Cloth = null!;
    /// <summary>The scorch that glows on the cloth where the lit torch is held, brighter as the time adds up.</summary>
    public SpriteRenderer? Scorch;
    /// <summary>The torch's flame end, where the scorch starts.</summary>
    public Transform? TorchHead;
    /// <summary>What is left on the rod once the curtain has burnt: a charred fringe.</summary>
    public SceneObject? BurntFringe;
    /// <summary>The fireplace's flames (their picture, which flares at a tap) and the collider that lights the torch.</summary>
    public Transform? Flames;
    public Collider2D? FireCollider;

    /// <summary>The ring round the flame that fills while the lit torch is held at the curtain.</summary>
    public ProgressRing? BurnRing;

    /// <summary>How long the lit torch must stay at the curtain.</summary>
    public const float BurnSeconds = 2f;
    /// <summary>How far above the flame the scorch's heart sits.</summary>
    public const float ScorchAboveFlame = 0.3f;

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
        // A held torch stands upright, its flame end up, its handle in the finger: the upright pose is where the
        // finger took it.
        Torch.KillTweens();
        HeldPose.Position2 = FingerWorld() + new Vector2(0, GripBelowCentre);
        Torch.LocalPosition = HeldPose.LocalPosition;
        Torch.LocalEulerAngles = HeldPose.LocalEulerAngles;
    }

    /// <summary>How far below the torch's middle the finger holds it: by the handle, so the flame stands high.</summary>
    public const float GripBelowCentre = 0.75f;

    Vector2 FingerWorld() => Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);

    protected override void LateUpdate()
    {
        // The touch dispatch puts what it carries at the finger; the torch is carried by its handle instead.
        if (TorchHeld && TouchController.QuestItem == Torch.Owner)
            Torch.Position2 = FingerWorld() + new Vector2(0, GripBelowCentre);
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
        if (Scorch != null && TorchHead != null)
        {
            // It spreads up the cloth from the flame, and shows at once, growing brighter as the seconds add up.
            Scorch.Transform.Position2 = TorchHead.Position2 + new Vector2(0, ScorchAboveFlame);
            SetScorch(0.3f + 0.7f * TimeAtCurtain / BurnSeconds);
        }
        if (TimeAtCurtain > BurnSeconds)
        {
            CurtainCaughtFire = true;
            StartCoroutine(EndLevelRoutine());
        }
    }

    protected override void Update()
    {
        // A tap on the curtain sways it and one on the fire makes it flare: neither is a part to pick up, but
        // both answer.
        if (!TorchHeld)
        {
            var touched = RoomPieces.TouchedThisFrame(Runtime);
            if (touched != null && touched == CurtainCollider) BrushCurtain(1f);
            else if (touched != null && touched == FireCollider && Flames != null && !Flames.IsTweening())
                Flames.PunchScale(0.12f, 0.5f, 2);
        }
        if (BurnRing != null)
        {
            BurnRing.Shown = TorchLit && TorchHeld && !CurtainCaughtFire && TimeAtCurtain > 0f;
            BurnRing.Fraction = TimeAtCurtain / BurnSeconds;
        }
        // Let go, the count starts again and the scorch dies down.
        if (Scorch != null && TimeAtCurtain == 0f && Scorch.Color.A > 0)
            SetScorch(Scorch.Color.A / 255f - Runtime.Clock.DeltaTime * 2.5f);
    }

    void SetScorch(float alpha)
    {
        if (Scorch == null) return;
        var c = Scorch.Color;
        c.A = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        Scorch.Color = c;
    }

    /// <summary>The torch has touched the curtain: the cloth sways a little.</summary>
    public void BrushCurtain(float side)
    {
        if (CurtainCaughtFire || Cloth.IsTweening()) return;
        Cloth.PunchPosition(new Vector3(side * 0.07f, 0, 0), 0.6f, 2);
    }

    /// <summary>The torch has caught fire at the flames.</summary>
    public void TorchCaughtFire()
    {
        TorchLit = true;
        NoteProgress();
        if (Flames != null) Cues?.Remove(Flames.Owner);
        Cues?.Add(Cloth.Owner, CueKind.Nudge);
    }

    IEnumerator EndLevelRoutine()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
        NoteProgress();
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
        if (Scorch != null) Scorch.Enabled = false;
        // The rod keeps the charred fringe of what burnt, so the doorway looks burnt clear rather than emptied.
        BurntFringe?.SetActive(true);
        DoorController.OpenDoor();
    }
}
