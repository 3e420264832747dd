using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Digit wheels, each with a hint button whose marker runs up a scale to the wheel's digit and back.
/// </summary>
public sealed class Level52Controller : LevelController
{
    /// <summary>The digit pictures a wheel shows, in order.</summary>
    public List<Sprite> DigitPictures = new();
    public List<Level52Wheel> Wheels = new();
    public List<Level52HintButton> HintButtons = new();
    public List<SpriteRenderer> Markers = new();

    /// <summary>How long a marker takes up to its tick, and again back down.</summary>
    public const float MarkerSeconds = 1.1f;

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
            LevelConditionToFinish();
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
