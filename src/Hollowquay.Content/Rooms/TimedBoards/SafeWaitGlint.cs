using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A tap on the safe before it takes one (while it counts "3, 2, 1", or in the pause after the key hit a bar) is
/// answered: the button dips (the board does that) and a bright ring flares round the count's medallion and fades,
/// saying "wait for the count". Shown only while a digit of the count is up; a result's plate has its own words.
/// </summary>
public sealed class SafeWaitGlint : Behaviour
{
    /// <summary>How long the ring takes to fade.</summary>
    public const float Seconds = 1.4f;

    public SafeCrackerController Board = null!;
    public TimedLevelController Level = null!;
    public UIImage Ring = null!;

    float _left;

    /// <summary>The ring is showing (it was called up and has not faded yet).</summary>
    public bool IsShowing => _left > 0f;

    protected override void Start()
    {
        Board.TappedWhileWaiting += Answer;
        Ring.Color = Color.Transparent;
    }

    protected override void OnDestroy() => Board.TappedWhileWaiting -= Answer;

    void Answer()
    {
        if (!Level.CountPanelUI.ActiveSelf || Level.CountTextUI.Text.Length != 1) return;
        _left = Seconds;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        // A result replacing the digit (the key hit a bar) takes the ring with it.
        if (!Level.CountPanelUI.ActiveSelf || Level.CountTextUI.Text.Length != 1) _left = 0f;
        _left = Math.Max(0f, _left - Runtime.Clock.DeltaTime);
        float t = _left / Seconds;
        Ring.Color = new Color((byte)255, (byte)244, (byte)200, (byte)(255 * t * t));
        // A flare that settles: a little wide at first, close round the medallion as it fades.
        float scale = 1f + 0.18f * t;
        Ring.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
