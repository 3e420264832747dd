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
        Marker.LocalMoveTo(RestPoint.Position, DownSeconds);
        yield return Wait.Seconds(DownSeconds - 0.1f);
        if (Light != null) Light.Enabled = false;
        IsRunning = false;
    }
}
