using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 8: light the torch at the fire and hold it to the curtain until the curtain burns away from the door. The
/// cloth sways at every touch, and from the first moment the lit torch meets it a scorch spreads, smoke rises and
/// a ring of beads fills, so the player sees the burning work. A lit torch left lying against the hem smoulders
/// it more slowly.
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
    /// <summary>How fast a lit torch lying against the hem burns the cloth, against one held up to it.</summary>
    public const float SmoulderRate = 0.5f;
    /// <summary>How long after the flame last met the cloth it still counts as catching (seconds).</summary>
    public const float CatchingGrace = 0.15f;
    /// <summary>How far a touch sways the cloth sideways, and how far it swings from the rod (degrees).</summary>
    public const float SwayShift = 0.14f, SwaySwing = 3f, SwaySeconds = 1.1f;

    /// <summary>The smoke that rises from the scorch while the cloth catches.</summary>
    public List<SpriteRenderer> SmokePuffs = new();
    /// <summary>Where the torch's middle may lie once the doorway is open: left of it, the whole torch clear.</summary>
    public float ClearOfDoorX = float.MaxValue;
    float _sinceTouch = float.MaxValue, _smoke, _smokeTime;

    /// <summary>The lit flame is at the cloth now.</summary>
    public bool Catching => _sinceTouch < CatchingGrace;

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
        if (!TorchLit || CurtainCaughtFire) return;
        // Let go, it smoulders the cloth only once it lies still with its flame end against it: not while it
        // falls past, nor by its handle.
        if (!TorchHeld && (!TorchLying || !FlameAtCloth())) return;
        _sinceTouch = 0;
        // Held up to it the flame licks up the cloth; lying against the hem it only smoulders it.
        TimeAtCurtain += Runtime.Clock.FixedDeltaTime * (TorchHeld ? 1f : SmoulderRate);
        if (Scorch != null && TorchHead != null)
        {
            // It shows at once and spreads up the cloth from the flame, wider and brighter as the seconds add up.
            float f = Math.Clamp(TimeAtCurtain / BurnSeconds, 0f, 1f);
            Scorch.Transform.Position2 = OnCloth(TorchHead.Position2 + new Vector2(0, ScorchAboveFlame * (0.6f + f)));
            float size = 0.7f + 0.8f * f;
            Scorch.Transform.LocalScale = new Vector3(size, size, 1);
            SetScorch(0.5f + 0.5f * f);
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
            BurnRing.Shown = TorchLit && !CurtainCaughtFire && TimeAtCurtain > 0f && (TorchHeld || Catching);
            // The first bead lights with the first touch: the ring is seen to start, not only to be there.
            BurnRing.Fraction = Math.Max(TimeAtCurtain / BurnSeconds, 0.01f);
        }
        UpdateSmoke();
        // Let go, the count starts again and the scorch dies down.
        if (Scorch != null && TimeAtCurtain == 0f && Scorch.Color.A > 0)
            SetScorch(Scorch.Color.A / 255f - Runtime.Clock.DeltaTime * 2.5f);
    }

    /// <summary>How near the cloth's edges the flame of a lying torch still reaches it (world units).</summary>
    public const float FlameReach = 0.25f;

    bool TorchLying => Torch.Owner.GetComponent<Rigidbody2D>() is { BodyType: RigidbodyType2D.Kinematic };

    /// <summary>The nearest point to <paramref name="at"/> well inside the cloth: a scorch is on the cloth, never on
    /// the wall beside it, even where a flame only reaches its edge.</summary>
    Vector2 OnCloth(Vector2 at)
    {
        if (CurtainCollider is not BoxCollider2D box) return at;
        var middle = Curtain.Transform.Position2 + box.Offset;
        var half = box.Size / 2f - new Vector2(ScorchInset, ScorchInset);
        return Vector2.Clamp(at, middle - half, middle + half);
    }

    /// <summary>How far inside the cloth's edges the scorch's heart stays (world units).</summary>
    public const float ScorchInset = 0.35f;

    bool FlameAtCloth()
    {
        if (TorchHead == null || CurtainCollider is not BoxCollider2D box) return false;
        var at = TorchHead.Position2 - (Curtain.Transform.Position2 + box.Offset);
        return Math.Abs(at.X) <= box.Size.X / 2f + FlameReach && Math.Abs(at.Y) <= box.Size.Y / 2f + FlameReach;
    }

    /// <summary>Puffs of smoke rise from the scorch while the flame is at the cloth, and thin away after.</summary>
    void UpdateSmoke()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (_sinceTouch < float.MaxValue) _sinceTouch += dt;
        bool rising = Catching && !CurtainCaughtFire;
        _smoke = Math.Clamp(_smoke + (rising ? 4f : -1.5f) * dt, 0f, 1f);
        _smokeTime += dt;
        if (Scorch == null) return;
        var from = Scorch.Transform.Position2;
        for (int i = 0; i < SmokePuffs.Count; i++)
        {
            var puff = SmokePuffs[i];
            puff.Enabled = _smoke > 0f;
            if (!puff.Enabled) continue;
            // Each puff rises, widens and fades over a second, a third of a second after the one before.
            float phase = (_smokeTime / SmokeSeconds + i / (float)SmokePuffs.Count) % 1f;
            float drift = 0.12f * MathF.Sin((_smokeTime + i) * 2.3f);
            puff.Transform.Position2 = from + new Vector2(drift, 0.25f + phase * SmokeRise);
            float size = 0.6f + phase * 0.9f;
            puff.Transform.LocalScale = new Vector3(size, size, 1);
            var c = puff.Color;
            c.A = (byte)(200 * _smoke * MathF.Sin(phase * MathF.PI));
            puff.Color = c;
        }
    }

    const float SmokeSeconds = 1f, SmokeRise = 1.3f;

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
        // It hangs from the rod: it swings from there as it sways, for about a second.
        Cloth.PunchPosition(new Vector3(side * SwayShift, 0, 0), SwaySeconds, 3);
        Cloth.PunchRotation(side * SwaySwing, SwaySeconds, 3);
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
        foreach (var puff in SmokePuffs) puff.Enabled = false;
        // A torch left lying in the doorway is moved aside, clear of the open door.
        if (!TorchHeld && Torch.Position.X > ClearOfDoorX)
            Torch.MoveXTo(ClearOfDoorX, 0.5f);
        DoorController.OpenDoor();
    }
}
