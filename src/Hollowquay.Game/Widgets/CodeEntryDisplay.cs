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

    protected override void LateUpdate()
    {
        if (Level == null || Text == null) return;
        var typed = Level.CurrentCode;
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
