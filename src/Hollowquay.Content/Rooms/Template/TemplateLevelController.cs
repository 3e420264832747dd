using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>The template level: hold the lever until the jar's bottom opens and its balls fall out.</summary>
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
        if (IsFinished) return;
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
