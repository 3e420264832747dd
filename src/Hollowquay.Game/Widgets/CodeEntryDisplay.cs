using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Shows the digits typed so far on a code panel's little screen.</summary>
public sealed class CodeEntryDisplay : Behaviour
{
    public CodeLevelController? Level;
    public TextRenderer? Text;
    /// <summary>Character for a place not typed yet.</summary>
    public string Blank = "–";

    /// <summary>How long a turned-down entry stays on the screen if no digit follows.</summary>
    public float RejectedSeconds = 1.5f;
    /// <summary>The last part of <see cref="RejectedSeconds"/>, in which the red fades back to the screen's colour.</summary>
    public const float RejectedFadeSeconds = 0.3f;

    /// <summary>
    /// How long the screen shows, in amber, that the code's first digit started the entry over (the digits before
    /// it were dropped), so the dropped presses never look like taps that were lost.
    /// </summary>
    public float RestartSeconds = 0.8f;
    public static readonly Color RestartColor = new(0xF0, 0xB0, 0x40);

    Color? _restColour;
    bool _tinted;
    float _restartedAt = float.NegativeInfinity;

    /// <summary>Whether the screen is showing that the entry was started over.</summary>
    public bool IsShowingRestart => Runtime.Clock.Time - _restartedAt < RestartSeconds;

    protected override void Start()
    {
        if (Text != null) _restColour = Text.Color;
        var shown = Text?.Owner ?? Owner;
        if (Level != null && !Level.EntryDisplays.Contains(shown)) Level.EntryDisplays.Add(shown);
        if (Level != null) Level.EntryRestarted += OnRestarted;
    }

    protected override void OnDestroy()
    {
        if (Level != null) Level.EntryRestarted -= OnRestarted;
    }

    void OnRestarted(string thrown)
    {
        _restartedAt = Runtime.Clock.Time;
        if (Text != null) Feedback.Press(Text.Owner);
    }

    protected override void LateUpdate()
    {
        if (Level == null || Text == null) return;
        var typed = Level.CurrentCode;
        // The last digit of a wrong entry is shown too, so the player sees what was turned down.
        bool rejected = typed.Length == 0 && Level.RejectedCode.Length > 0 && Runtime.Clock.Time - Level.RejectedAt < RejectedSeconds;
        if (rejected) typed = Level.RejectedCode;
        float age = Runtime.Clock.Time - Level.RejectedAt;
        var rest = _restColour ??= Text.Color;
        if (rejected)
        {
            // A turned-down entry stays in the wrong-answer red for as long as it shows, so it never reads as
            // accepted, and fades back only at the very end.
            float fade = Math.Clamp((age - (RejectedSeconds - RejectedFadeSeconds)) / RejectedFadeSeconds, 0f, 1f);
            Text.Color = Color.Lerp(Feedback.WrongColor, rest, fade);
            _tinted = true;
        }
        else
        {
            // A key pressed over a turned-down entry ends its red at once: the new entry is never read as wrong.
            if (typed.Length > 0 && Level.RejectedCode.Length > 0 && age < RejectedSeconds && Feedback.IsShowingWrong(Text.Owner))
                Feedback.Settle(Text.Owner);
            if (IsShowingRestart) { Text.Color = RestartColor; _tinted = true; }
            else if (_tinted) { Text.Color = rest; _tinted = false; }
        }
        int places = Math.Max(Level.CorrectCode.Length, typed.Length);
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < places; i++)
        {
            if (i > 0) sb.Append(' ');
            sb.Append(i < typed.Length ? typed[i].ToString() : Blank);
        }
        Text.Text = sb.ToString();
    }
}
