using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>The little screen at the top of the pad: the digits typed so far, and a turned-down code for a moment.</summary>
public sealed class Level32Screen : Behaviour
{
    public Level32Controller Level = null!;
    public TextRenderer Text = null!;
    /// <summary>Character for a place not typed yet.</summary>
    public string Blank = "–";
    public float RejectedSeconds = 1.2f;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        string typed = Level.CurrentCode;
        if (typed.Length == 0 && Level.RejectedCode.Length > 0 && Runtime.Clock.Time - Level.RejectedAt < RejectedSeconds)
            typed = Level.RejectedCode;
        int places = Math.Max(Level.CorrectCode.Length, typed.Length);
        var text = string.Join(" ", Enumerable.Range(0, places).Select(i => i < typed.Length ? typed[i].ToString() : Blank));
        if (Text.Text != text) Text.Text = text;
    }
}
