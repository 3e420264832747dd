using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The strip over the console that shows the figures pressed so far, one cell each. A wrong code stays on it in red
/// while the wrong answer shows, then the strip empties.
/// </summary>
public sealed class Level26EntryStrip : Behaviour
{
    public Level26Controller? Level;
    /// <summary>The figure in each cell, left to right.</summary>
    public List<SpriteRenderer> Cells = new();
    /// <summary>The red band under the figures while a turned-down code is shown.</summary>
    public SpriteRenderer? RejectedWash;
    /// <summary>The figures' pictures, by figure.</summary>
    public Dictionary<char, Sprite> Figures = new();
    string _rejected = "";
    float _rejectedUntil = float.NegativeInfinity;

    /// <summary>What the strip shows now.</summary>
    public string Shown { get; private set; } = "";

    /// <summary>How long a turned-down code stays on the strip in red, unless a new figure is pressed first.</summary>
    public const float RejectedSeconds = 1.8f;

    /// <summary>The turned-down code is on the strip, in red.</summary>
    public bool ShowsRejected { get; private set; }

    /// <summary>A whole code was turned down: it stays up in red, and flashes, until the keys have gone back.</summary>
    public void ShowRejected(string code)
    {
        _rejected = code;
        _rejectedUntil = Runtime.Clock.Time + Math.Max(Feedback.WrongSeconds, RejectedSeconds);
        // The controller empties its entry just after this call: show the red code now, so the flash fades back to red.
        Refresh(showRejected: true);
        Feedback.Wrong(Owner);
    }

    protected override void LateUpdate() => Refresh();

    void Refresh(bool showRejected = false)
    {
        if (Level == null) return;
        bool rejected = showRejected || (Level.CurrentCode.Length == 0 && Runtime.Clock.Time < _rejectedUntil);
        string code = rejected ? _rejected : Level.CurrentCode;
        if (code == Shown && rejected == ShowsRejected) return;
        Shown = code;
        ShowsRejected = rejected;
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            bool on = i < code.Length && Figures.ContainsKey(code[i]);
            cell.Enabled = on;
            if (on) cell.Sprite = Figures[code[i]];
        }
        // A wash under the figures rather than a tint of them: a later flash of the strip must not bring back a red
        // it once saw.
        if (RejectedWash != null) RejectedWash.Enabled = rejected;
    }
}
