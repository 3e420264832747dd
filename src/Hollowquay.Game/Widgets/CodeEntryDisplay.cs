using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Shows the digits typed so far on a code panel's little screen.</summary>
public sealed class CodeEntryDisplay : Behaviour
{
    public CodeLevelController? Level;
    public TextRenderer? Text;
    /// <summary>Character for a place not typed yet.</summary>
    public string Blank = "–";

    /// <summary>How long a turned-down entry stays on the screen if no digit follows.</summary>
    public float RejectedSeconds = 1.2f;

    protected override void Start()
    {
        var shown = Text?.Owner ?? Owner;
        if (Level != null && !Level.EntryDisplays.Contains(shown)) Level.EntryDisplays.Add(shown);
    }

    protected override void LateUpdate()
    {
        if (Level == null || Text == null) return;
        var typed = Level.CurrentCode;
        // The last digit of a wrong entry is shown too, so the player sees what was turned down.
        if (typed.Length == 0 && Level.RejectedCode.Length > 0 && Runtime.Clock.Time - Level.RejectedAt < RejectedSeconds)
            typed = Level.RejectedCode;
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
