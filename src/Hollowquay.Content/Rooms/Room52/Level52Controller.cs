using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Digit wheels, each with a hint button of its colour whose marker runs up a scale to the wheel's digit and back.
/// </summary>
public sealed class Level52Controller : LevelController
{
    /// <summary>The digit pictures a wheel shows, in order.</summary>
    public List<Sprite> DigitPictures = new();
    public List<Level52Wheel> Wheels = new();
    public List<Level52HintButton> HintButtons = new();
    public List<SpriteRenderer> Markers = new();

    /// <summary>How long a marker takes up to its tick (a quick throw: holding the button changes nothing), and back down.</summary>
    public const float MarkerSeconds = 0.9f, MarkerDownSeconds = 1.4f;
    /// <summary>How strong a column's mark shows: faint once left, full while its wheel reads it.</summary>
    public float PeakAlpha = 0.45f;

    protected override bool LocksDoorOnReload => true;

    /// <summary>How long the markers take to their digits when the room is solved.</summary>
    public const float RestSeconds = 0.6f;

    public override void TapObject(SceneObject obj)
    {
        var wheel = obj.GetComponent<Level52Wheel>();
        var hint = obj.GetComponent<Level52HintButton>();
        if (hint != null)
        {
            Feedback.Press(obj);
            if (!hint.IsRunning) NoteProgress();
            hint.RunMarker();
        }
        if (wheel != null)
        {
            Feedback.Press(obj);
            wheel.ShowNext();
            NoteProgress();
            // Set to a reading the player has seen, the wheel and its mark glint together: that digit is taken.
            // A wheel whose mark is not yet out says nothing, so the wheels cannot be tried round for a glint.
            int column = Wheels.IndexOf(wheel);
            if (wheel.IsRight && column >= 0 && column < HintButtons.Count && HintButtons[column].Peak is { Enabled: true } seen)
            {
                Feedback.Right(obj);
                Feedback.Right(seen.Owner);
            }
            ShowReadings();
            LevelConditionToFinish();
        }
    }

    /// <summary>A marker has left its mark on its scale.</summary>
    public void PeakShown(int column) => ShowReadings();

    /// <summary>A mark the player has seen shows full strength while its wheel is set to it, faint otherwise.</summary>
    void ShowReadings()
    {
        for (int i = 0; i < Math.Min(Wheels.Count, HintButtons.Count); i++)
        {
            var peak = HintButtons[i].Peak;
            if (peak == null || !peak.Enabled) continue;
            // Only the mark itself fades; its ring round the number stays full.
            peak.Color = new Microsoft.Xna.Framework.Color(Microsoft.Xna.Framework.Color.White, Wheels[i].IsRight ? 1f : PeakAlpha);
        }
    }

    public override void LevelConditionToFinish()
    {
        if (Wheels.All(w => w.IsRight)) LevelFinish();
    }

    /// <summary>
    /// Each marker goes up to its wheel's digit and rests there, its button lit, so the solved instrument reads
    /// its code; the wheels and buttons take no more taps, and the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        foreach (var h in HintButtons) h.RestOnDigit(RestSeconds);
        base.LevelFinish();
    }
}
