using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 1: take the clamp off the valve wheel with the wrench from the wall, then turn the wheel the painted arrow's way (counter-clockwise) past a quarter turn and hold it until the
/// lamp has flickered on for good; the wheel then stays open. Forced the other way, it jams and says so.
/// </summary>
public sealed class Level1Controller : LevelController
{
    /// <summary>How long the turned wheel must be held before the lamp starts to flicker.</summary>
    public const float FlickerAfter = 3f;
    /// <summary>How long the whole hold lasts: the warming, then the flicker until the lamp shines steadily.</summary>
    public const float WholeHold = FlickerAfter + 2.6f;
    /// <summary>The turn the opened wheel rests at once the room is solved.</summary>
    public const float OpenAngle = 120f;

    Coroutine? _endRoutine;

    /// <summary>The tag of the clamp's nut, the wrench's target.</summary>
    public const string ClampTag = "ValveClamp";
    /// <summary>The clamp over the wheel's rim, the wrench that takes it off, and the wheel as a part of the room.</summary>
    public SceneObject? Clamp;
    public SceneObject? Wrench;
    public SceneObject? WheelObject;
    /// <summary>The clamp still holds the wheel fast.</summary>
    public bool IsClamped = true;

    public Transform Wheel = null!;
    /// <summary>The wheel's rim, which takes the finger; it and the crank knob are switched off at the finish.</summary>
    public Collider2D WheelRim = null!;
    public SpriteRenderer LampLight = null!;
    public SpriteRenderer LampGlow = null!;
    /// <summary>The lamp itself, which shows a hold that ended too soon.</summary>
    public SceneObject? Lamp;
    /// <summary>The bar by the lamp that fills over the whole hold.</summary>
    public ProgressGauge? HoldGauge;
    /// <summary>The arrow painted round the wheel; it glints while the wheel is held short of a quarter turn.</summary>
    public SceneObject? WheelHint;
    /// <summary>How often the arrow glints at a wheel held short of the quarter turn.</summary>
    public const float ShortTurnGlintEvery = 1.2f;
    /// <summary>How far clockwise the wheel may be forced before it jams and the wrong way is shown.</summary>
    public const float WrongWayAfter = 35f;
    bool _held;
    float _shortFor;
    float _lastAngle;
    /// <summary>The turn since the wheel was grabbed, in degrees, counter-clockwise positive, unwrapped.</summary>
    public float Turn;
    /// <summary>This grab has already been told it went the wrong way.</summary>
    public bool WentWrongWay;
    /// <summary>How brightly the glow warms up while the turned wheel is held, before the lamp flickers.</summary>
    public const float WarmGlow = 0.35f;
    /// <summary>How long the wheel has been held past the quarter turn.</summary>
    public float HeldFor;
    public Sequence? Flicker;
    public bool FlickerDue;
    public bool HasEnded;
    /// <summary>The lamp has shone steadily: the ending is under way, whatever the finger does now.</summary>
    public bool IsEnding;

    /// <summary>The wheel's turn about z in degrees, taken in [0, 360).</summary>
    public float WheelAngle
    {
        get
        {
            float a = Wheel.EulerAngles.Z % 360f;
            return a < 0 ? a + 360f : a;
        }
    }

    public override void StartLevel()
    {
        FlickerDue = false;
        HasEnded = false;
        IsEnding = false;
        HeldFor = 0;
        Turn = 0;
        WheelRim.Enabled = true;
    }

    public override void TapObject(SceneObject obj)
    {
        _held = true;
        _shortFor = 0;
        Turn = 0;
        WentWrongWay = false;
        _lastAngle = WheelAngle;
    }

    /// <summary>Follows the wheel frame by frame, so a turn past half way round still knows which way it went.</summary>
    void TrackTurn()
    {
        if (!_held) return;
        float a = WheelAngle;
        float step = a - _lastAngle;
        if (step > 180f) step -= 360f;
        else if (step < -180f) step += 360f;
        Turn += step;
        _lastAngle = a;
        if (Turn < -WrongWayAfter && !WentWrongWay)
        {
            // The valve does not open that way: it jams, shakes red with the arrow it went against, and a hold
            // started now counts nothing until the wheel is turned back the arrow's way.
            WentWrongWay = true;
            Feedback.Wrong(Wheel.Owner, WheelHint);
            HoldGauge?.ShowShortfall(0.06f);
        }
        if (Turn > 0) WentWrongWay = false;
    }

    /// <summary>The wheel is turned open: counter-clockwise, past the quarter turn.</summary>
    public bool IsTurnedOpen => Turn > 90f;

    /// <summary>The wrench has taken the clamp's nut off: the clamp drops away and the wheel turns.</summary>
    public void Unclamp()
    {
        if (!IsClamped || Clamp == null) return;
        IsClamped = false;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        if (Clamp.GetComponent<Collider2D>() is { } c) c.Enabled = false;
        Cues?.Remove(Clamp);
        if (Wrench != null) Cues?.Remove(Wrench);
        // It spins loose, drops and fades: where it was, the rim is free.
        var t = Clamp.Transform;
        t.RotateTo(new Vector3(0, 0, 200f), 0.7f);
        t.MoveTo(t.Position + new Vector3(0, -1.2f, 0), 0.7f);
        if (Clamp.GetComponent<SpriteRenderer>() is { } r) r.FadeTo(0f, 0.7f);
        if (WheelObject != null)
        {
            WheelObject.Tag = Tags.QuestObject;
            Feedback.Right(WheelObject);
        }
        NoteProgress();
    }

    /// <summary>How often a finger that keeps dragging the clamped wheel rattles it again.</summary>
    public const float RattleEvery = 0.6f;
    /// <summary>How far the clamped wheel jerks round against the clamp, in degrees.</summary>
    public const float RattleDegrees = 7f;
    /// <summary>The finger on the clamped wheel, if any, and when it last rattled it.</summary>
    int? _clampFinger;
    float _lastRattle;
    /// <summary>How many times the clamped wheel has rattled against its clamp.</summary>
    public int Rattles;

    /// <summary>
    /// While the clamp is on, a touch on the wheel rattles it against the clamp: the wheel jerks round a little
    /// and springs back, the clamp and the wheel shake red and a no-sign stands over the clamp a moment. A finger
    /// that keeps dragging rattles it again and again, so a drag is never met by nothing.
    /// </summary>
    void AnswerTapOnClampedWheel()
    {
        if (!IsClamped || WheelObject == null) { _clampFinger = null; return; }
        foreach (var touch in Runtime.Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                if (UiInput.IsOverUi(Runtime, touch.FingerId)) continue;
                var hit = Runtime.Physics.RaycastScreenPoint(touch.Position);
                if (hit?.Collider.Owner != WheelObject && hit?.Collider.Owner != Clamp) continue;
                _clampFinger = touch.FingerId;
                Rattle();
            }
            else if (touch.FingerId == _clampFinger)
            {
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _clampFinger = null;
                else if (touch.DeltaPosition != Vector2.Zero && Runtime.Clock.Time - _lastRattle >= RattleEvery) Rattle();
            }
        }
    }

    void Rattle()
    {
        if (WheelObject == null) return;
        _lastRattle = Runtime.Clock.Time;
        Rattles++;
        Wheel.KillTweens(complete: true);
        Feedback.Wrong(WheelObject, Clamp);
        Wheel.PunchRotation(RattleDegrees, 0.5f, 3);
        if (Clamp != null) RoomPieces.RefusalMark(Runtime, Clamp.Transform.Position2);
    }

    /// <summary>The pressure gauge's needle and its turn at rest and at full pressure.</summary>
    public Transform? GaugeNeedle;
    public float NeedleRest, NeedleFull;
    /// <summary>How far round the gauge's needle stands, from 0 at rest to 1 at full pressure.</summary>
    public float NeedleAt;

    /// <summary>The needle follows the hold, climbing as it counts and sinking back when it is let go.</summary>
    void MoveNeedle()
    {
        if (GaugeNeedle == null) return;
        float target = IsEnding || HasEnded ? 1f : Math.Clamp(HeldFor / WholeHold, 0f, 1f);
        float step = Runtime.Clock.DeltaTime * (target > NeedleAt ? 2f : 0.8f);
        NeedleAt = target > NeedleAt ? MathF.Min(target, NeedleAt + step) : MathF.Max(target, NeedleAt - step);
        GaugeNeedle.LocalEulerAngles = new Vector3(0, 0, MathHelper.Lerp(NeedleRest, NeedleFull, NeedleAt));
    }

    protected override void Update()
    {
        MoveNeedle();
        if (HasEnded) return;
        AnswerTapOnClampedWheel();
        TrackTurn();
        // Held, but not turned far enough for the hold to count: the arrow says there is further to go.
        if (_held && !IsTurnedOpen && !WentWrongWay)
        {
            _shortFor += Runtime.Clock.DeltaTime;
            if (_shortFor >= ShortTurnGlintEvery)
            {
                _shortFor = 0;
                Feedback.Right(WheelHint);
            }
        }
        if (IsTurnedOpen)
        {
            float before = HeldFor;
            HeldFor += Runtime.Clock.DeltaTime;
            if (!IsEnding) HoldGauge?.SetValue(HeldFor / WholeHold);
            // The lamp warms up while the wheel is held open: the hold is doing something.
            if (HeldFor <= FlickerAfter)
            {
                var glow = LampGlow.Color;
                glow.A = (byte)(255 * WarmGlow * Math.Clamp(HeldFor / FlickerAfter, 0f, 1f));
                LampGlow.Color = glow;
            }
            // The flicker starts in the frame the hold passes the limit, whatever the frame time.
            if (before <= FlickerAfter && HeldFor > FlickerAfter)
            {
                FlickerDue = true;
                LevelImplementation();
            }
        }
    }

    public override void LevelImplementation()
    {
        if (!FlickerDue) return;
        FlickerDue = false;
        LampGlow.FadeTo(0.6f, 0.25f);
        Flicker = Tweens.Sequence()
            .Append(LampLight.FadeTo(1f, 0.12f).SetLoops(10, LoopType.Yoyo))
            .Append(LampLight.FadeTo(1f, 0.2f).SetLoops(4, LoopType.Yoyo))
            .Append(LampLight.FadeTo(1f, 0.6f))
            .AppendCallback(LevelConditionToFinish);
    }

    public override void LevelConditionToFinish()
    {
        IsEnding = true;
        HoldGauge?.SetValue(1f);
        if (HoldGauge != null) Feedback.Right(HoldGauge.Owner);
        NoteProgress();
        StopCoroutine(_endRoutine);
        _endRoutine = StartCoroutine(OnEndRoutine());
    }

    IEnumerator OnEndRoutine()
    {
        yield return Wait.Seconds(1f);
        HasEnded = true;
        // The wheel stays open on its spindle, the lamp lit over it: the room looks solved.
        Wheel.EulerAngles = new Vector3(0, 0, OpenAngle);
        Feedback.Right(Wheel.Owner);
        yield return Wait.Seconds(0.6f);
        LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        _held = false;
        Turn = 0;
        FlickerDue = false;
        Log.Info("ResetFinger");
        if (IsEnding || HasEnded)
        {
            // The lamp shines steadily, the room is solved: letting go leaves the lamp lit and the wheel turned open.
            Wheel.EulerAngles = new Vector3(0, 0, OpenAngle);
            return;
        }
        // Let go after the hold had begun to count but before the lamp stayed on: it was too soon.
        bool tooSoon = HeldFor > 0.3f;
        float reached = HeldFor / WholeHold;
        // Only the lamp's own animations stop: a global stop would also freeze the curtain or a window mid-way.
        Flicker?.Kill();
        Flicker = null;
        LampLight.KillTweens();
        LampGlow.KillTweens();
        LampLight.FadeTo(0f, 0.8f);
        LampGlow.FadeTo(0f, 0.5f);
        HeldFor = 0;
        HoldGauge?.SetValue(0f);
        Wheel.EulerAngles = Vector3.Zero;
        if (tooSoon)
        {
            Feedback.Wrong(Lamp, HoldGauge?.Owner);
            HoldGauge?.ShowShortfall(reached);
        }
    }
}
