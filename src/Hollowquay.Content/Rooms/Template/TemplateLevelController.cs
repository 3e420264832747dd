using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The template level: set the loose ramp to slope down to the basket, then hold the lever until the jar's bottom
/// opens and its balls roll into the basket. Balls that miss it land on the floor, show red and go back in the jar.
/// </summary>
public sealed class TemplateLevelController : LevelController
{
    /// <summary>How long the lever must be held before the jar opens.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>The balls in the jar, and how many have left it.</summary>
    public int BallCount, BallsOut;
    public Transform Glass = null!;
    public Transform GlassBottom = null!;
    public SceneObject? PulledHandle;
    public SceneObject? Lever;
    /// <summary>The plate under the lever and its dots, one lit for each second of the hold.</summary>
    public SceneObject? HoldSign;
    public List<SceneObject> HoldDots = new();
    /// <summary>The bar under the plate that fills over the whole hold.</summary>
    public ProgressGauge? HoldGauge;
    /// <summary>The jar's bottom has been opened by this hold.</summary>
    public bool IsOpened;
    public float HeldFor;
    public bool IsHeld;
    public bool IsFinished;

    /// <summary>The loose ramp under the jar, which a tap tips to its other slope.</summary>
    public SceneObject? Ramp;
    /// <summary>The ramp's two slopes: the one down to the basket and the one down to the floor it starts at.</summary>
    public float RampToBasket, RampToFloor;
    /// <summary>The ramp slopes (or is tipping) down to the basket.</summary>
    public bool RampSlopesToBasket;
    /// <summary>How long the ramp takes to tip over.</summary>
    public const float RampTipSeconds = 0.35f;
    public List<TemplateBall> Balls = new();
    /// <summary>The inside of the basket in the world (a ball whose centre lies in it is caught).</summary>
    public RectangleF BasketInside;
    /// <summary>How long a missed ball lies red on the floor before it fades away.</summary>
    public const float MissShownSeconds = 1.5f;

    public override void StartLevel()
    {
        HeldFor = 0;
        DoorController.GameStart();
        var lowered = TemplateRoom.Layout.GlassLowered;
        Glass.MoveTo(new Vector3(lowered.X, lowered.Y, 0f), 2f);
    }

    protected override void Update()
    {
        if (IsHeld)
        {
            HeldFor += Runtime.Clock.DeltaTime;
            ShowHold(HeldFor);
            if (HeldFor > HoldSeconds)
            {
                IsHeld = false;
                IsOpened = true;
                LevelImplementation();
                NoteProgress();
            }
        }
        LevelConditionToFinish();
        AnswerTapOnPlate();
        ReturnMissedBalls();
    }

    public bool IsInBasket(Vector2 p) => BasketInside.Contains(p);

    /// <summary>A ball landed on the floor instead of in the basket: it lies there red, then fades, to wait for the jar.</summary>
    public void BallMissed(TemplateBall ball)
    {
        ball.Missed = true;
        if (ball.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            body.BodyType = RigidbodyType2D.Static;
        }
        if (ball.GetComponent<Collider2D>() is { } c) c.Enabled = false;
        if (ball.GetComponent<SpriteRenderer>() is { } r)
        {
            r.KillTweens();
            r.Color = Feedback.WrongColor;
            Tweens.Sequence().AppendInterval(MissShownSeconds).Append(r.FadeTo(0f, 0.5f)).SetTarget(r);
        }
        // One answer for a spill, however many balls it loses: the ramp that sent them there shakes red.
        if (Ramp != null && !Feedback.IsShowingWrong(Ramp)) Feedback.Wrong(Ramp);
    }

    /// <summary>Once the jar is shut again, the balls that missed are back in it, for another go.</summary>
    void ReturnMissedBalls()
    {
        if (IsHeld || IsFinished || GlassBottom.IsTweening() || MathF.Abs(Wrap(GlassBottom.LocalEulerAngles.Z)) > 0.5f) return;
        foreach (var ball in Balls)
        {
            if (!ball.Missed || ball.GetComponent<SpriteRenderer>() is not { } r || r.Color.A > 0 || r.IsTweening()) continue;
            ball.Missed = false;
            ball.Transform.LocalPosition = ball.StartLocal;
            ball.Transform.LocalEulerAngles = Vector3.Zero;
            if (ball.GetComponent<Collider2D>() is { } c) c.Enabled = true;
            if (ball.GetComponent<Rigidbody2D>() is { } body)
            {
                body.BodyType = RigidbodyType2D.Dynamic;
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0;
            }
            r.Color = new Color(255, 255, 255, 0);
            r.FadeTo(1f, 0.4f);
        }
    }

    static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    /// <summary>Tips the loose ramp over to its other slope.</summary>
    void TipRamp()
    {
        if (Ramp == null) return;
        RampSlopesToBasket = !RampSlopesToBasket;
        Ramp.Transform.KillTweens();
        Ramp.Transform.RotateTo(new Vector3(0, 0, RampSlopesToBasket ? RampToBasket : RampToFloor), RampTipSeconds);
        NoteProgress();
    }

    /// <summary>The plate only counts the hold: a tap on it dips it and points at the lever that is to be held.</summary>
    void AnswerTapOnPlate()
    {
        if (HoldSign == null) return;
        var input = Runtime.Input;
        if (input.TouchCount < 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || UiInput.IsOverUi(Runtime, touch.FingerId)) return;
        var hit = Runtime.Physics.RaycastScreenPoint(touch.Position);
        if (hit?.Collider.Owner != HoldSign) return;
        Feedback.Press(HoldSign);
        Feedback.Right(Lever);
    }

    /// <summary>Lights one dot of the plate for each whole second held.</summary>
    void ShowHold(float seconds)
    {
        HoldGauge?.SetValue(seconds / HoldSeconds);
        for (int i = 0; i < HoldDots.Count; i++)
        {
            bool lit = seconds >= i + 1 - 0.05f;
            if (lit && !HoldDots[i].ActiveSelf) Feedback.Right(HoldDots[i]);
            HoldDots[i].SetActive(lit);
        }
    }

    public override void TapObject(SceneObject obj)
    {
        if (IsFinished) return;
        if (obj == Ramp)
        {
            TipRamp();
            return;
        }
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
        IsHeld = true;
        IsOpened = false;
        PulledHandle?.SetActive(true);
    }

    /// <summary>The jar's bottom swings open.</summary>
    public override void LevelImplementation() => GlassBottom.RotateTo(new Vector3(0, 0, -90), 2f);

    public override void LevelConditionToFinish()
    {
        if (BallsOut >= BallCount && !IsFinished)
        {
            IsFinished = true;
            // The emptied jar's lever stays pulled and its plate full.
            PulledHandle?.SetActive(true);
            ShowHold(HoldSeconds);
            LevelFinish();
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (IsFinished || obj == Ramp) return;
        GlassBottom.RotateTo(Vector3.Zero, 2f);
        // Let go before the jar opened: the plate shows the hold was too short.
        bool tooShort = IsHeld && !IsOpened;
        float reached = HeldFor / HoldSeconds;
        HeldFor = 0;
        IsHeld = false;
        PulledHandle?.SetActive(false);
        ShowHold(0);
        // Let go before the jar opened: the lever and its plate shake red, and the bar keeps, in red, how far the
        // hold got before it drains, so even a quick pull is seen to have fallen short.
        if (tooShort)
        {
            Feedback.Wrong(Lever, HoldSign);
            HoldGauge?.ShowShortfall(reached);
        }
    }
}
