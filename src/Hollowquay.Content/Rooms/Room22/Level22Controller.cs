using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Four rings turned in steps of 15°; the start button turns each back by its own amount, and the level is solved
/// when all four then stand at 0°. A run that misses leaves the rings as they were set.
/// </summary>
public sealed class Level22Controller : LevelController
{
    public List<Level22Ring> Rings = new();
    public BoxCollider2D ButtonCollider = null!;
    /// <summary>Where the start button rests and where it is while pressed.</summary>
    public float ButtonRestY, ButtonPressedY;

    const float Rad2Deg = 57.29578f;
    bool _finished;
    // The rings' run back: its clock goes at twice the frame time, so it lasts half this long.
    const float TurnBackLength = 5f;

    public override void TapObject(SceneObject obj) => StartCoroutine(TapObjectRoutine());

    IEnumerator TapObjectRoutine()
    {
        var item = TouchController.QuestItem;
        if (item == null) yield break;
        if (item.Name == "Valve" || item.Name == "GaugeNeedle")
        {
            StopCoroutine(_fittingRoutine);
            _fittingRoutine = StartCoroutine(FittingRoutine(item.Name == "Valve"));
            yield break;
        }
        if (item.Name == "Button")
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
            SetRingColliders(false);
            item.Transform.LocalMoveYTo(ButtonPressedY, 0.3f);
            ButtonCollider.Enabled = false;
            LevelImplementation();
            yield break;
        }
        // A ring turns when the finger lifts, so a drag can turn it the way it went; a tap turns it anticlockwise.
        var ring = item.GetComponent<Level22Ring>();
        if (ring == null || !ring.TakesTaps) yield break;
        _pressedRing = ring;
        _pressedAt = PointerWorld();
        _pressedAngle = Normalize(ring.Transform.LocalRotation);
    }

    /// <summary>The valve's wheel and the gauge's needle on the wall; neither is part of the dial's puzzle.</summary>
    public Transform? Valve, GaugeNeedle;
    /// <summary>The needle's turn at rest, and at the top of the red it climbs to when the valve is opened.</summary>
    public const float NeedleRest = 20f, NeedleHigh = -95f, NeedleFlick = -30f;
    Coroutine? _fittingRoutine;

    // The valve spins a whole turn and the needle climbs into the red, then sinks back slowly; a touch of the gauge
    // alone only flicks its needle. Slow enough to be seen a second later, and back where they were in the end.
    IEnumerator FittingRoutine(bool valve)
    {
        Runtime.Game.Sound?.PlayOtherSound((int)(valve ? Sounds.Rotate : Sounds.ItemClick));
        if (valve && Valve != null)
        {
            Valve.KillTweens(complete: true);
            Valve.LocalRotateTo(Valve.LocalRotation - 360f, 1.2f);
        }
        if (GaugeNeedle == null) yield break;
        GaugeNeedle.KillTweens();
        GaugeNeedle.LocalRotateTo(valve ? NeedleHigh : NeedleFlick, valve ? 0.5f : 0.15f);
        yield return Wait.Seconds(valve ? 0.7f : 0.3f);
        GaugeNeedle.LocalRotateTo(NeedleRest, valve ? 2f : 1.2f);
    }

    Level22Ring? _pressedRing;
    Vector2 _pressedAt;
    float _pressedAngle;

    protected override void Update()
    {
        base.Update();
        // While the finger drags, the ring clicks round after it notch by notch; the turn is kept when it lifts.
        var ring = _pressedRing;
        if (ring == null || _running || !ring.TakesTaps || !Runtime.Input.PointerDown) return;
        float step = DragStep(ring.Transform.Position2, _pressedAt, PointerWorld());
        ring.Transform.LocalEulerAngles = new Vector3(0, 0, _pressedAngle + step);
    }

    Vector2 PointerWorld() => Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);

    /// <summary>
    /// The turn a press gives its ring: 15° anticlockwise for a tap; for a drag, the notches the finger went round the
    /// centre (at least one), either way.
    /// </summary>
    public static float StepFor(Vector2 centre, Vector2 from, Vector2 to)
    {
        var a = from - centre;
        var b = to - centre;
        float swept = MathF.Atan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y) * Rad2Deg;
        // A short slip of the finger still counts as a tap.
        bool dragged = (to - from).Length() > 0.25f && MathF.Abs(swept) > 6f;
        if (!dragged) return 15f;
        float notches = MathF.Max(1f, MathF.Round(MathF.Abs(swept) / 15f));
        return MathF.Sign(swept) * 15f * notches;
    }

    /// <summary>The turn a drag has made so far while the finger is down: none until it is more than a tap.</summary>
    public static float DragStep(Vector2 centre, Vector2 from, Vector2 to)
    {
        var a = from - centre;
        var b = to - centre;
        float swept = MathF.Atan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y) * Rad2Deg;
        bool dragged = (to - from).Length() > 0.25f && MathF.Abs(swept) > 6f;
        return dragged ? StepFor(centre, from, to) : 0f;
    }

    /// <summary>The name of the mark a ring keeps after a run it missed, until it is turned again.</summary>
    public static string MissedMarkName(int ring) => "RingMissed" + ring;

    // Smaller than the pop-up no-sign, and drawn on the ring itself so it goes back with the ring and stays there.
    static readonly Sprite MissedSign = Sprite.SvgMarkup("ring-missed",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\" viewBox=\"0 0 64 64\">" +
        "<circle cx=\"32\" cy=\"32\" r=\"24\" fill=\"#FFFFFF\" fill-opacity=\"0.5\" stroke=\"#FFFFFF\" stroke-width=\"12\" stroke-opacity=\"0.6\"/>" +
        "<circle cx=\"32\" cy=\"32\" r=\"24\" fill=\"none\" stroke=\"#C8553D\" stroke-width=\"7\"/>" +
        "<path d=\"M15 15L49 49\" stroke=\"#C8553D\" stroke-width=\"7\" stroke-linecap=\"round\"/></svg>");

    /// <summary>How far along its ring the kept no-sign stands from the bead (world units, at full size).</summary>
    public const float MissedMarkAside = 0.42f;
    /// <summary>The kept no-sign's size on the centre disc, which has little room beside its bead.</summary>
    public const float CoreMissedScale = 0.6f;

    void ClearMissedMark(Level22Ring ring)
    {
        var mark = ring.Transform.Find(MissedMarkName(Rings.IndexOf(ring)));
        if (mark != null) Runtime.Destroy(mark.Owner);
    }

    IEnumerator TurnRoutine(Level22Ring ring, float from, float step)
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        Feedback.Press(ring.Owner);
        NoteProgress();
        ring.TakesTaps = false;
        ClearMissedMark(ring);
        RotateLocalZ(ring.Transform, from + step, 0.15f);
        yield return Wait.Seconds(0.2f);
        if (!_finished && !_running) foreach (var r in Rings) r.TakesTaps = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item != null && item.Name == "Button") item.Transform.LocalMoveYTo(ButtonRestY, 0.3f);
        var ring = _pressedRing;
        _pressedRing = null;
        if (ring == null || _running) return;
        if (item != ring.Owner || !ring.TakesTaps)
        {
            // Let go off the ring: a turn it followed the finger through is not kept.
            if (!_finished) ring.Transform.LocalEulerAngles = new Vector3(0, 0, _pressedAngle);
            return;
        }
        StartCoroutine(TurnRoutine(ring, _pressedAngle, StepFor(ring.Transform.Position2, _pressedAt, PointerWorld())));
    }

    /// <summary>The start button's run: every ring turns back by its own amount, then, unless all stand at 0°, back to where it was set.</summary>
    public override void LevelImplementation() => StartCoroutine(TurnBackRoutine());

    bool _running;

    IEnumerator TurnBackRoutine()
    {
        _running = true;
        _pressedRing = null;
        SetRingColliders(false);
        foreach (var r in Rings) ClearMissedMark(r);
        int n = Rings.Count;
        var start = new float[n];
        var end = new float[n];
        for (int i = 0; i < n; i++)
        {
            start[i] = Normalize(Rings[i].Transform.LocalRotation);
            end[i] = start[i] - Rings[i].TurnBack;
        }
        float t = 0;
        while (t < TurnBackLength)
        {
            // The turning sound repeats for as long as the rings turn.
            var sound = Runtime.Game.Sound;
            if (sound != null && !(sound.OtherMainAudioSource?.IsPlaying ?? false)) sound.PlayMainSound((int)Sounds.Rotate);
            t += 2f * Runtime.Clock.DeltaTime;
            float p = t < TurnBackLength ? t / TurnBackLength : 0.99999988f;
            p = Math.Clamp(p, 0f, 1f);
            for (int i = 0; i < n; i++)
            {
                // The remainder keeps the dividend's sign, so a ring that starts on a multiple of its step lands on 0.
                float angle = (start[i] + p * (end[i] - start[i])) % Rings[i].TurnBack;
                Rings[i].Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            }
            for (int i = 0; i < n; i++)
                Rings[i].RoundedAngle = MathF.Round(AxisAngleOf(Rings[i].Transform.LocalRotation), MidpointRounding.ToEven);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(0.15f);
        LevelConditionToFinish();
        // Solved, the rings stay on their marks.
        if (_finished) yield break;
        yield return Wait.Seconds(2f);
        _running = false;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        // Missed, the rings go back to where the player set them, not to 0°: standing all on their marks would look
        // like the answer, and the setting would be lost for the next try.
        for (int i = 0; i < n; i++)
        {
            var ring = Rings[i];
            RotateLocalZ(ring.Transform, start[i], 0.35f).OnComplete(() =>
            {
                var c = ring.GetComponent<CircleCollider2D>();
                if (c != null) c.Enabled = true;
                ButtonCollider.Enabled = true;
            });
        }
    }

    public override void LevelConditionToFinish()
    {
        var off = Rings.Where(r => r.RoundedAngle != 0f).ToList();
        if (off.Count == 0)
        {
            LevelFinish();
            return;
        }
        // The rings that did not come home to their mark show it before they all go back, with a no-sign on each
        // one's bead that holds while the rings wait.
        if (_finished) return;
        Feedback.Wrong(off.Select(r => r.Owner));
        foreach (var r in off)
        {
            float a = (90f + r.Transform.LocalRotation) / Rad2Deg;
            var at = r.Transform.Position2 + r.MarkRadius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            RoomPieces.RefusalMark(Runtime, at).Name = "RingOff" + Rings.IndexOf(r);
            // The pop-up goes in a moment; a small no-sign stays on the bead, going back with the ring, until the
            // ring is turned again, so a player who looks a second later still sees which rings missed.
            // It stands beside the bead, on the side away from its arrow (a run turns the rings clockwise), so that
            // the bead and the arrow are still there to read while it stays; on the small centre disc smaller still
            // and a little in from the rim, clear of the hub and of the next ring.
            float size = Math.Min(1f, r.MarkRadius / 0.8f);
            float scale = r.IsCore ? CoreMissedScale : 0.55f + 0.45f * size;
            float radius = r.IsCore ? r.MarkRadius * 0.85f : r.MarkRadius;
            float aside = MissedMarkAside * scale / Math.Max(radius, 0.05f);
            var place = new Vector2(-MathF.Sin(aside) * radius, MathF.Cos(aside) * radius);
            var kept = r.Owner.Child(MissedMarkName(Rings.IndexOf(r)), place.X, place.Y);
            kept.Shape(MissedSign, RoomLayout.OrderPuzzle + 10);
            kept.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>All four rings stand on their marks: they stay so, glinting, and take no more taps; the door opens.</summary>
    public override void LevelFinish()
    {
        _finished = true;
        ButtonCollider.Enabled = false;
        foreach (var r in Rings)
        {
            r.TakesTaps = false;
            // On its mark the arrow has done its work: the ring shows its bead under the pointer and no arrow past it.
            if (r.SolvedSprite != null && r.GetComponent<SpriteRenderer>() is { } art) art.Sprite = r.SolvedSprite;
            Feedback.Right(r.Owner);
        }
        DoorController.OpenDoor();
    }

    void SetRingColliders(bool on)
    {
        foreach (var r in Rings)
        {
            var c = r.GetComponent<CircleCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    /// <summary>An angle as a turn of 0 to 360 degrees.</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>How far a turn about z is from no turn at all, as an axis and angle gives it (0 to 360).</summary>
    public static float AxisAngleOf(float degreesZ)
    {
        float w = MathF.Cos(degreesZ / Rad2Deg / 2f);
        return 2f * MathF.Acos(Math.Clamp(w, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Turns to the angle the short way round, whatever number of whole turns the stored angle carries.</summary>
    static Tween RotateLocalZ(Transform tr, float degrees, float duration)
    {
        float from = tr.LocalRotation;
        float delta = degrees - from;
        delta -= 360f * MathF.Round(delta / 360f);
        return tr.LocalRotateTo(from + delta, duration);
    }
}
