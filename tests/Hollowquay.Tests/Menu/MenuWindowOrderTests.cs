using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Menu;

/// <summary>A daily bonus that falls due is always shown when it is paid, whichever window the menu opens on.</summary>
public class MenuWindowOrderTests
{
    [Theory]
    [InlineData(MenuWindow.MainMenu, "Play")]
    [InlineData(MenuWindow.LevelSelect, "LevelButton1")]
    [InlineData(MenuWindow.Win, "Continue")]
    public void A_due_bonus_shows_over_the_window_the_menu_opens_on_and_closing_it_goes_back_there(MenuWindow start, string controlBeneath)
    {
        var now = new DateTime(2026, 12, 1, 10, 0, 0);
        using var w = Walk.Scene("Menu", clock: () => now);   // day one: the first bonus, over the main window
        w.TapWidget("Thanks");
        int gold = w.Rt.Game.Player!.GoldCount;

        now = now.AddDays(1);                               // the next day it is due again
        if (start == MenuWindow.LevelSelect) w.Rt.Game.Flow.OpenMenuOnLevelSelect();
        if (start == MenuWindow.Win) w.Rt.Game.Flow.OpenMenuOnWin();
        w.Rt.Scenes.Load("Menu");
        w.Wait(1f);
        var wc = w.Rt.Game.Windows!;
        var bonus = wc.MenuWindows.Single(x => x.WindowType == MenuWindow.Bonus);
        var beneath = wc.MenuWindows.Single(x => x.WindowType == start);

        // Paid while the player sees it, and on top: its close button is the one the back key presses.
        Assert.Same(bonus, wc.CurrentWindow);
        Assert.True(bonus.Panel!.ActiveInHierarchy);
        Assert.Equal(gold + DailyBonusController.Schedule[1], w.Rt.Game.Player!.GoldCount);
        Assert.Same(bonus.BackButton!.GetComponent<UIButton>(), BackKey.TopmostClose(w.Rt));
        Assert.Equal("Day 2: +10 gold!\nCome back tomorrow for 15 gold.", w.Component<BonusWindowView>().Label!.Text);

        w.TapWidget("Thanks");
        Assert.Same(beneath, wc.CurrentWindow);
        Assert.True(beneath.Panel!.ActiveInHierarchy);
        Assert.False(bonus.Panel.ActiveSelf || bonus.Background!.ActiveSelf || bonus.BackButton.ActiveSelf);
        // Nothing is left over the window it went back to: a tap reaches its controls.
        var control = w.Find(controlBeneath).GetComponent<UIElement>()!;
        Assert.Same(control.Owner, ButtonOwner(w.Rt.Ui.Raycast(control.ScreenPosition)));
        if (start != MenuWindow.MainMenu)
        {
            w.Back();
            Assert.Equal(MenuWindow.MainMenu, wc.CurrentWindow.WindowType);
        }

        // Later the same day: nothing more is paid and the window stays shut.
        int after = w.Rt.Game.Player!.GoldCount;
        w.Rt.Scenes.Load("Menu");
        w.Wait(1f);
        Assert.Equal(after, w.Rt.Game.Player!.GoldCount);
        Assert.Equal(MenuWindow.MainMenu, w.Rt.Game.Windows!.CurrentWindow.WindowType);
    }

    static SceneObject? ButtonOwner(UIElement? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<UIButton>() != null) return t.Owner;
        return null;
    }
}
