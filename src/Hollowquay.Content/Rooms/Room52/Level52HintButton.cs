using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A hint button of room 52: it lights, and its marker runs to the wheel's digit and back, leaving a faint mark
/// where it turned.
/// </summary>
public sealed class Level52HintButton : Behaviour
{
    /// <summary>How long the marker takes up (a quick throw, the same however the button is pressed) and back.</summary>
    public float Seconds = 0.4f, DownSeconds = 1f;
    /// <summary>Called once the marker has turned and left its mark.</summary>
    public Action? PeakShown;
    public SpriteRenderer Light = null!;
    public Transform Marker = null!;
    /// <summary>The two ends the marker runs between: its rest below the scale and the tick of the digit.</summary>
    public Transform RestPoint = null!, DigitPoint = null!;
    public bool IsRunning;
    /// <summary>A faint copy of the marker left at the highest point it reached, as a gauge's drag needle would be.</summary>
    public SpriteRenderer? Peak;
    /// <summary>The ring round the number of the tick the marker reached, shown with the mark and kept once solved.</summary>
    public SpriteRenderer? PeakRing;
    /// <summary>
    /// A copy of the reached number, in the column's colour, that rises from the tick up the column into the wheel
    /// the reading is for, so the mark is seen to belong to that wheel.
    /// </summary>
    public TextRenderer? Reading;
    /// <summary>Where the rising number ends: the middle of the column's wheel.</summary>
    public Vector2 WheelPoint;
    public float ReadingSeconds = 0.75f, ReadingHoldSeconds = 0.5f, ReadingFadeSeconds = 0.8f;
    /// <summary>Called as the rising number reaches the wheel.</summary>
    public Action? ReadingArrived;

    Coroutine? _run;

    public void RunMarker()
    {
        if (IsRunning) return;
        IsRunning = true;
        StopCoroutine(_run);
        _run = StartCoroutine(RunRoutine());
    }

    /// <summary>The room is solved: the marker goes to its digit and stays there, its light on.</summary>
    public void RestOnDigit(float seconds)
    {
        StopCoroutine(_run);
        _run = null;
        IsRunning = false;
        Marker.KillTweens();
        if (Light != null) Light.Enabled = true;
        if (PeakRing != null) PeakRing.Enabled = true;
        Marker.LocalMoveTo(DigitPoint.Position, seconds);
    }

    /// <summary>The number rises from its tick into the wheel and fades there as the wheel glints.</summary>
    IEnumerator RiseToWheel()
    {
        if (Reading == null) yield break;
        var t = Reading.Transform;
        t.KillTweens();
        Reading.KillTweens();
        var from = PeakRing?.Transform.Position2 ?? DigitPoint.Position2;
        t.Position = new Vector3(from, t.Position.Z);
        t.LocalScale = Vector3.One;
        Reading.Color = new Color(Reading.Color, 1f);
        Reading.Enabled = true;
        t.MoveTo(new Vector3(WheelPoint, t.Position.Z), ReadingSeconds).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(ReadingSeconds);
        ReadingArrived?.Invoke();
        // It stays a moment over the wheel's own digit, long enough to be read there, then swells and fades.
        yield return Wait.Seconds(ReadingHoldSeconds);
        t.ScaleTo(new Vector3(1.6f, 1.6f, 1), ReadingFadeSeconds).SetEase(Ease.OutQuad);
        Reading.FadeTo(0f, ReadingFadeSeconds);
        yield return Wait.Seconds(ReadingFadeSeconds);
        Reading.Enabled = false;
    }

    IEnumerator RunRoutine()
    {
        float s = Seconds;
        if (Light != null) Light.Enabled = true;
        // The marker's local position goes to the ends' world positions: the scene keeps it at the root.
        // It rises at an even pace and stops dead on its digit, as a gauge's needle would, the same every press: not
        // a throw whose height depends on the press.
        Marker.LocalMoveTo(DigitPoint.Position, s).SetEase(Ease.Linear);
        yield return Wait.Seconds(s);
        if (Peak != null)
        {
            Peak.Enabled = true;
            if (PeakRing != null) PeakRing.Enabled = true;
            // The mark pops up a little, so its place is seen as the marker turns.
            Peak.Transform.PunchScale(0.35f, 0.5f, 2);
        }
        PeakShown?.Invoke();
        StartCoroutine(RiseToWheel());
        Marker.LocalMoveTo(RestPoint.Position, DownSeconds);
        yield return Wait.Seconds(DownSeconds - 0.1f);
        if (Light != null) Light.Enabled = false;
        IsRunning = false;
    }
}
