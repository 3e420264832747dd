using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Menu;

public class MenuWindowOrderTests
{
    [Fact]
    public void The_win_window_is_not_covered_by_a_daily_bonus_that_is_due()
    {
        var now = new DateTime(2026, 12, 1, 10, 0, 0);
        using var w = Walk.Scene("Menu", clock: () => now);   // day one: the bonus is paid
        now = now.AddDays(1);                               // the next day the bonus is due again
        w.Rt.Game.Flow.OpenMenuOnWin();             // and the last board sends the player to the win window
        w.Rt.Scenes.Load("Menu");
        w.Wait(1f);
        var wc = w.Rt.Game.Windows!;
        Assert.Equal(MenuWindow.Win, wc.CurrentWindow.WindowType);
        Assert.True(wc.CurrentWindow.Panel!.ActiveInHierarchy);
        Assert.False(wc.MenuWindows.Single(x => x.WindowType == MenuWindow.Bonus).Panel!.ActiveInHierarchy);

        // Back on the main menu a day later still, the bonus pops up and its button takes the tap.
        now = now.AddDays(1);
        w.Rt.Scenes.Load("Menu");
        w.Wait(1f);
        Assert.Equal(MenuWindow.Bonus, EngineRuntime.Current.Game.Windows!.CurrentWindow.WindowType);
        w.TapWidget("Thanks");
        w.Wait(0.3f);
        Assert.Equal(MenuWindow.MainMenu, EngineRuntime.Current.Game.Windows!.CurrentWindow.WindowType);
    }
}
