using Hollowquay.Game;

namespace Hollowquay.Tests.Menu;

public class MenuWindowOrderTests
{
    [Fact]
    public void The_win_window_is_not_covered_by_a_daily_bonus_that_is_due()
    {
        var now = new DateTime(2026, 12, 1, 10, 0, 0);
        using var w = Walk.Scene("Menu", clock: () => now);   // day one: the bonus is paid
        try
        {
            now = now.AddDays(1);                               // the next day the bonus is due again
            MenuController.IsShowWinOnStart = true;             // and the last board sends the player to the win window
            w.Rt.Scenes.Load("Menu");
            w.Wait(1f);
            var wc = WindowController.Instance!;
            Assert.Equal(MenuWindow.Win, wc.CurrentWindow.WindowType);
            Assert.True(wc.CurrentWindow.Panel!.ActiveInHierarchy);
            Assert.False(wc.MenuWindows.Single(x => x.WindowType == MenuWindow.Bonus).Panel!.ActiveInHierarchy);

            // Back on the main menu a day later still, the bonus pops up and its button takes the tap.
            now = now.AddDays(1);
            w.Rt.Scenes.Load("Menu");
            w.Wait(1f);
            Assert.Equal(MenuWindow.Bonus, WindowController.Instance!.CurrentWindow.WindowType);
            w.TapWidget("Thanks");
            w.Wait(0.3f);
            Assert.Equal(MenuWindow.MainMenu, WindowController.Instance!.CurrentWindow.WindowType);
        }
        finally { MenuController.IsShowWinOnStart = false; }
    }
}
