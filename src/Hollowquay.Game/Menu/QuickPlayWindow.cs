using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The game type choice: carry on with the next room, or go straight to a timed board.
/// </summary>
public sealed class QuickPlayWindow : Behaviour
{
    public LevelGrid? Grid;
    public UIButton? NextButton, TimedButton;
    public LocalizedFormat? NextText, TimedText;

    /// <summary>The timed boards: every fifth level from 9 on.</summary>
    public static bool IsTimed(int level) => level >= 9 && (level - 9) % 5 == 0;

    public int NextRoom { get; private set; }
    public int TimedRoom { get; private set; }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        NextRoom = 0;
        TimedRoom = 0;
        if (Grid == null) return;
        // The first open level not yet solved, else the furthest open one (everything done: play it again).
        var open = Grid.Buttons.Where(b => b.IsOpen).ToList();
        var next = open.FirstOrDefault(b => !b.Completed) ?? open.LastOrDefault();
        NextRoom = next?.Level ?? 0;
        var timed = open.FirstOrDefault(b => !b.Completed && IsTimed(b.Level)) ?? open.LastOrDefault(b => IsTimed(b.Level));
        TimedRoom = timed?.Level ?? 0;

        if (NextButton != null) NextButton.Interactable = NextRoom > 0;
        NextText?.Set("quick_room", "Room {0}", NextRoom);
        if (TimedButton != null) TimedButton.Interactable = TimedRoom > 0;
        if (TimedRoom > 0) TimedText?.Set("quick_room", "Room {0}", TimedRoom);
        else
        {
            int first = Grid.Buttons.Select(b => b.Level).Where(IsTimed).DefaultIfEmpty(9).Min();
            TimedText?.Set("quick_timed_locked", "Opens after room {0}", first - 1);
        }
    }

    public void PlayNext() { if (NextRoom > 0) Grid?.StartLevel(NextRoom); }
    public void PlayTimed() { if (TimedRoom > 0) Grid?.StartLevel(TimedRoom); }
}
