using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 3: one button, four lamps; each press belongs to the next lamp and must be short or long as it asks.</summary>
public sealed class Level3Controller : LevelController
{
    public List<Level3Lamp> Lamps = new();
    public List<SpriteRenderer> Lights = new();
    /// <summary>The mark under each lamp, which answers its press: a glint when right, red when wrong.</summary>
    public List<SceneObject> Marks = new();
    /// <summary>How brightly a lamp stays lit after its press was right, until the round of four ends.</summary>
    public const float KeptGlow = 0.35f;
    /// <summary>How brightly, in red, the lamp of a press that did not fit stays lit until the round ends.</summary>
    public const float MissedGlow = 0.7f;
    public SpriteRenderer ButtonSprite = null!;
    /// <summary>The bar under the button that fills while it is held; its mark is the line between short and long for the lamp due.</summary>
    public ProgressGauge? PressGauge;
    /// <summary>How long a press the bar shows when full.</summary>
    public const float GaugeSeconds = 2f;
    /// <summary>Under each mark, the press it got this round, drawn as a dot (short) or a dash (long).</summary>
    public List<SceneObject> EnteredShort = new(), EnteredLong = new();
    /// <summary>Whether each press of this round fitted its lamp.</summary>
    readonly bool[] _roundRight = new bool[4];
    public bool IsPressed;
    /// <summary>The bold bar under the place the next press is written; hidden while a wrong round is on show.</summary>
    public SceneObject? DueSlot;
    /// <summary>The lamp the next press is for.</summary>
    public int LampIndex;
    public float PressTime;

    bool AllRight => Lamps.Count > 0 && Lamps.TrueForAll(l => l.IsRight);

    public override void StartLevel()
    {
        LampIndex = 0;
        IsPressed = false;
        DisableDoorCollider();
        ShowDueSlot();
    }

    /// <summary>
    /// Moves the bold bar to the place the next press is written, or hides it while a wrong round is on show or
    /// once the door is open. At the first place of a round it pops, so a new round is plain to see.
    /// </summary>
    void ShowDueSlot()
    {
        if (DueSlot == null) return;
        bool show = !IsFinished && !ShowingWrongRound;
        DueSlot.SetActive(show);
        if (!show) return;
        var at = DueSlot.Transform.Position;
        var to = new Vector3(Lamps[LampIndex].Owner.Transform.Position.X, at.Y, at.Z);
        DueSlot.Transform.KillTweens();
        DueSlot.Transform.LocalScale = Vector3.One;
        if (LampIndex == 0) { DueSlot.Transform.Position = to; DueSlot.Transform.PunchScale(0.5f, 0.6f, 3); }
        else DueSlot.Transform.MoveTo(to, 0.2f);
    }

    protected override void Update()
    {
        if (!IsPressed) return;
        PressTime += Runtime.Clock.DeltaTime;
        PressGauge?.SetValue(PressTime / GaugeSeconds);
    }

    /// <summary>How long a round that ended wrong stays on show (red lamps, red presses) before it is wiped.</summary>
    public const float WrongRoundSeconds = 2.2f;

    /// <summary>The round of four was wrong and is still on show.</summary>
    public bool ShowingWrongRound;

    public override void TapObject(SceneObject obj)
    {
        if (IsFinished) return;
        if (LampIndex == 0) ClearEntered();
        Tint(Lights[LampIndex], Color.White);
        if (PressGauge != null)
        {
            PressGauge.SetValue(0f);
            PressGauge.MoveMark(0, Lamps[LampIndex].Limit / GaugeSeconds);
        }
        Feedback.Press(ButtonSprite.Owner);
        ButtonSprite.FadeTo(0.6f, 1f);
        IsPressed = true;
        Lights[LampIndex].FadeTo(1f, 0.2f);
    }

    public override void ResetObject(SceneObject obj)
    {
        ButtonSprite.FadeTo(1f, 1f);
        IsPressed = false;
        if (!AllRight)
        {
            int lamp = LampIndex;
            bool right = PressFits(lamp);
            LevelImplementation();
            if (AllRight)
            {
                // The last press is written and its lamp lit before the door starts to open.
                var written = lamp < EnteredShort.Count ? EnteredShort[lamp] : null;
                written?.SetActive(true);
                Lights[lamp].FadeTo(1f, 0.15f);
            }
            else ShowVerdict(lamp, right);
            LampIndex = (LampIndex + 1) % Lamps.Count;
            ShowDueSlot();
        }
        PressTime = 0;
    }

    /// <summary>
    /// The lamp a press was for answers at once: the press is written under its mark as a dot or a dash; the lamp
    /// keeps a soft glow and its mark glints when the press was right, it goes out and its mark and the written
    /// press flash red when it was wrong. A round that ends unsolved flashes every written press red before they
    /// are wiped and every lamp goes out.
    /// </summary>
    void ShowVerdict(int lamp, bool right)
    {
        bool wasLong = PressTime >= Lamps[lamp].Limit;
        var written = lamp < EnteredShort.Count ? (wasLong ? EnteredLong[lamp] : EnteredShort[lamp]) : null;
        written?.SetActive(true);
        _roundRight[lamp] = right;
        bool roundEnds = lamp == Lamps.Count - 1;
        if (right)
        {
            Lights[lamp].FadeTo(KeptGlow, 0.2f);
            if (lamp < Marks.Count) Feedback.Right(Marks[lamp]);
            NoteProgress();
        }
        else
        {
            // The lamp of a press that did not fit stays lit red until the round is wiped: the miss is still there
            // to see a while after the flash.
            Lights[lamp].KillTweens();
            Tint(Lights[lamp], Feedback.WrongColor);
            Lights[lamp].FadeTo(MissedGlow, 0.15f);
            // A press that did not fit stays written in red until the round is wiped, not just for the flash.
            if (written?.GetComponent<SpriteRenderer>() is { } ink) Tint(ink, Feedback.WrongColor);
            if (!roundEnds && lamp < Marks.Count) Feedback.Wrong(Marks[lamp], written);
        }
        if (!roundEnds) return;
        // Every lamp glows red for a while: the round was wrong and the door stays shut.
        ShowingWrongRound = true;
        foreach (var light in Lights)
        {
            light.KillTweens();
            Tint(light, Feedback.WrongColor);
            Tweens.Sequence()
                .Append(light.FadeTo(0.85f, 0.15f))
                .AppendInterval(WrongRoundSeconds - 0.75f)
                .Append(light.FadeTo(0f, 0.5f))
                .SetTarget(light);
        }
        // The round is over and the door stays shut: the whole row of written presses says so, with the marks
        // whose press did not fit, then it is wiped for the next round.
        var parts = new List<SceneObject?>();
        for (int i = 0; i < Lamps.Count; i++)
        {
            if (i < EnteredShort.Count) parts.Add(EnteredShort[i].ActiveSelf ? EnteredShort[i] : EnteredLong[i]);
            if (!_roundRight[i] && i < Marks.Count) parts.Add(Marks[i]);
        }
        Feedback.Wrong(parts);
        Invoke(ClearEntered, WrongRoundSeconds);
    }

    /// <summary>Sets a renderer's colour, keeping how visible it is now.</summary>
    static void Tint(SpriteRenderer r, Color colour) => r.Color = new Color(colour.R, colour.G, colour.B, r.Color.A);

    /// <summary>Wipes the written presses of the round (not while a new round has begun writing).</summary>
    void ClearEntered()
    {
        if (LampIndex != 0 || IsPressed || IsFinished) return;
        if (ShowingWrongRound)
        {
            ShowingWrongRound = false;
            foreach (var light in Lights)
            {
                light.KillTweens();
                light.Color = new Color(255, 255, 255, 0);
            }
        }
        foreach (var o in EnteredShort.Concat(EnteredLong))
        {
            o.SetActive(false);
            if (o.GetComponent<SpriteRenderer>() is { } ink) Tint(ink, Palette.Ink);
        }
        PressGauge?.SetValue(0f);
        ShowDueSlot();
    }

    /// <summary>Whether the press that just ended was the one lamp <paramref name="lamp"/> asks for (short or long).</summary>
    bool PressFits(int lamp) => lamp is 1 or 2 ? PressTime > Lamps[lamp].Limit : PressTime < Lamps[lamp].Limit;

    /// <summary>Judges the press that just ended against the limit of the lamp it was for.</summary>
    public override void LevelImplementation()
    {
        switch (LampIndex)
        {
            case 0:
                Lamps[0].IsRight = PressTime < Lamps[0].Limit;
                break;
            case 1:
            case 2:
                Lamps[LampIndex].IsRight = PressTime > Lamps[LampIndex].Limit;
                break;
            case 3:
                if (PressTime < Lamps[3].Limit)
                {
                    Lamps[3].IsRight = true;
                    LevelConditionToFinish();
                }
                else Lamps[0].IsRight = false;
                break;
        }
    }

    public override void LevelConditionToFinish()
    {
        if (AllRight) LevelFinish();
        else foreach (var l in Lamps) l.IsRight = false;
    }

    /// <summary>
    /// The lamps blink on and off for good, the button stays in its box but takes no more presses, the door opens.
    /// </summary>
    /// <summary>The door has been opened by the right round of four.</summary>
    public bool IsFinished;

    public override void LevelFinish()
    {
        IsFinished = true;
        ShowDueSlot();
        foreach (var light in Lights) Tint(light, Color.White);
        StartCoroutine(BlinkLamps());
        DisableDoorCollider();
        ButtonSprite.FadeTo(1f, 0.3f);
        if (ButtonSprite.Owner.GetComponent<BoxCollider2D>() is { } button) button.Enabled = false;
        foreach (var mark in Marks) Feedback.Right(mark);
        // A moment for the fourth lamp and its dot to be seen before the door takes the eye.
        Invoke(base.LevelFinish, DoorAfter);
    }

    /// <summary>How long the solved row of four is on show before the door opens.</summary>
    public const float DoorAfter = 0.8f;

    IEnumerator BlinkLamps()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            foreach (var l in Lights) l.FadeTo(1f, 1.2f);
            yield return Wait.Seconds(3f);
            foreach (var l in Lights) l.FadeTo(0f, 1.2f);
        }
    }
}
