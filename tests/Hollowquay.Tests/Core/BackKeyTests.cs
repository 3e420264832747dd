/*
 * Drives a running game through the back key and checks which of several stacked things one press
 * removes. The menu tests switch windows through the game's window list, while the room tests tap
 * real widgets in a scene built by CoreScenes.Open. The order they pin down is notice or quit
 * prompt first, then the window or enlarged picture, and the quit prompt only when nothing else is
 * left. Each press is followed by its own checks, because the next press depends on the state the
 * last one left.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Economy;
using Hollowquay.Tests.Menu;

namespace Hollowquay.Tests.Core;

/// <summary>The back key (Escape): it closes the window on top, means "stay" on the quit prompt, and asks to quit where no window is open.</summary>
public class BackKeyTests
{
    [Theory]
    [InlineData(MenuWindow.Shop)]
    [InlineData(MenuWindow.Settings)]
    [InlineData(MenuWindow.LevelSelect)]
    [InlineData(MenuWindow.ModeSelect)]
    [InlineData(MenuWindow.Bonus)]
    [InlineData(MenuWindow.Achievement)]
    [InlineData(MenuWindow.Win)]
    public void In_the_menu_it_closes_the_window_then_asks_to_quit_and_a_second_press_stays(MenuWindow window)
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        var windows = w.Rt.Game.Windows!;
        var prompt = w.Rt.Game.ExitPrompt!;
        windows.SwitchWindow(window);
        w.Frames(2);
        // Kept before the press, because CurrentWindow points to the main menu afterwards and the
        // closed window could no longer be reached through it.
        var opened = windows.CurrentWindow;

        w.Back();
        Assert.False(prompt.IsShown);
        Assert.Equal(MenuWindow.MainMenu, windows.CurrentWindow.WindowType);
        Assert.True(windows.CurrentWindow.Panel!.ActiveInHierarchy);
        // The three parts are joined with "or", so one of them left switched on is enough to fail:
        // a closed window must take its background and back button with it.
        Assert.False(opened.Panel!.ActiveSelf || opened.Background!.ActiveSelf || opened.BackButton!.ActiveSelf);

        w.Back();
        Assert.True(prompt.IsShown);
        // The third press answers the prompt with "stay", so it must neither request the quit nor
        // leave the menu scene.
        w.Back();
        Assert.False(prompt.IsShown);
        Assert.False(w.Rt.QuitRequested);
        Assert.True(windows.CurrentWindow.Panel!.ActiveInHierarchy);
        Assert.Equal("Menu", w.Rt.Scenes.CurrentName);
    }

    [Theory]
    [InlineData("Pause", GameWindow.Pause)]
    [InlineData("Hint", GameWindow.Hints)]
    [InlineData("OpenDoor", GameWindow.OpenDoor)]
    [InlineData("Shop", GameWindow.Shop)]
    public void In_a_room_it_closes_the_window_and_the_clock_runs_again(string button, GameWindow window)
    {
        using var w = CoreScenes.Open(40);
        var windows = w.Component<WindowController>();
        var game = w.Component<GameController>();
        w.TapWidget(button);
        Assert.Equal(window, windows.CurrentWindow.GameWindowType);
        // Opening the window stops the room's clock; this is checked first so that the later
        // "clock runs" check proves a change.
        Assert.True(game.PauseTime);

        w.Back();
        Assert.Equal(GameWindow.Main, windows.CurrentWindow.GameWindowType);
        Assert.False(game.PauseTime);
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
        // With the main window on top again, the same key now means "ask to quit".
        w.Back();
        Assert.True(w.Rt.Game.ExitPrompt!.IsShown);
    }

    [Fact]
    public void The_quit_prompt_over_a_window_goes_first_then_the_window()
    {
        using var w = CoreScenes.Open(40);
        var windows = w.Component<WindowController>();
        var prompt = w.Rt.Game.ExitPrompt!;
        w.TapWidget("Pause");
        // Quit inside the pause window puts the prompt above it, which gives two layers for the
        // two presses below.
        w.TapWidget("Quit");
        Assert.True(prompt.IsShown);

        w.Back();   // "stay"
        Assert.False(prompt.IsShown);
        Assert.Equal(GameWindow.Pause, windows.CurrentWindow.GameWindowType);
        Assert.True(windows.CurrentWindow.Panel!.ActiveInHierarchy);
        w.Back();
        Assert.Equal(GameWindow.Main, windows.CurrentWindow.GameWindowType);
        Assert.False(w.Rt.QuitRequested);
    }

    [Fact]
    public void A_notice_over_a_window_is_closed_before_the_window_and_its_answer_still_comes()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        var windows = w.Rt.Game.Windows!;
        windows.SwitchWindow(MenuWindow.Win);
        w.Frames(2);
        bool answered = false;
        // The last argument is the notice's answer callback. Code that waits for it would hang if
        // the back key only hid the notice, so the flag must be set by the press itself.
        w.Rt.Game.ShareNotice!.Show("Ready to share", "Saved.", null, null, () => answered = true);
        w.Frames(1);

        w.Back();
        Assert.False(w.Rt.Game.ShareNotice!.IsShown);
        Assert.True(answered);
        // The notice used up the first press, so the Win window beneath it is still current until
        // the second.
        Assert.Equal(MenuWindow.Win, windows.CurrentWindow.WindowType);
        w.Back();
        Assert.Equal(MenuWindow.MainMenu, windows.CurrentWindow.WindowType);
    }

    [Fact]
    public void The_key_is_read_in_one_place_so_one_press_does_one_thing()
    {
        // A window, the quit prompt over it: a single press must not both close the prompt and the window,
        // nor close the window and open the prompt.
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        var windows = w.Rt.Game.Windows!;
        windows.SwitchWindow(MenuWindow.Settings);
        w.Frames(1);
        // The press goes straight to the host and is followed by exactly one frame, so whatever
        // shows after it is the work of that frame alone.
        w.Host.Back();
        w.Frames(1);
        Assert.Equal(MenuWindow.MainMenu, windows.CurrentWindow.WindowType);
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
        // Five more frames without a new press: if the key were still held as unread, the quit
        // prompt would appear now that no window is open.
        w.Frames(5);
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
    }

    [Fact]
    public void The_back_key_puts_back_a_picture_shown_large_before_it_asks_to_quit()
    {
        // Room 48's card, shown large by the picture viewer (the sliding boards' picture: PictureBoardTests).
        using (var w = Walk.Level(48))
        {
            var viewer = w.Find("Card").GetComponent<PictureViewer>()!;
            w.Wait(1.5f);
            w.Tap("Card");
            Assert.True(viewer.IsOpen);
            // The open picture takes the first press, and the prompt stays away until the second,
            // as with a window.
            w.Back();
            Assert.False(viewer.IsOpen);
            Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
            w.Back();
            Assert.True(w.Rt.Game.ExitPrompt!.IsShown);
        }
    }
}
