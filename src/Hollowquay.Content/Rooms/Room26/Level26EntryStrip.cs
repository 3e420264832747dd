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
    /// <summary>The figures' pictures, by figure.</summary>
    public Dictionary<char, Sprite> Figures = new();
    string _rejected = "";
    float _rejectedUntil = float.NegativeInfinity;

    /// <summary>What the strip shows now.</summary>
    public string Shown { get; private set; } = "";

    /// <summary>A whole code was turned down: it stays up, flashing, for as long as the wrong answer shows.</summary>
    public void ShowRejected(string code)
    {
        _rejected = code;
        _rejectedUntil = Runtime.Clock.Time + Feedback.WrongSeconds;
        Refresh();
        Feedback.Wrong(Owner);
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (Level == null) return;
        string code = Level.CurrentCode.Length == 0 && Runtime.Clock.Time < _rejectedUntil ? _rejected : Level.CurrentCode;
        if (code == Shown) return;
        Shown = code;
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            bool on = i < code.Length && Figures.ContainsKey(code[i]);
            cell.Enabled = on;
            if (on) cell.Sprite = Figures[code[i]];
        }
    }
}
