/*
 * Checks the windows of a room and of the menu, and what opening, closing and leaving through them
 * does to the level, the saved data and the scene. Most tests open room 40, tap widgets by name
 * and then read WindowController, GameController or the calls recorded by ProbeLevel. Restart and
 * the menu buttons load a scene only after a delay, so those tests record the loads and step
 * through the time in pieces. The last two tests cover the sound controller and the quit prompt,
 * which outlive a reload.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Core;

public class WindowTests
{
    // The game window's button, the window it opens, and the button that closes it again.
    [Theory]
    [InlineData("Pause", GameWindow.Pause, "Resume")]
    [InlineData("Pause", GameWindow.Pause, "Close")]
    [InlineData("Hint", GameWindow.Hints, "Close")]
    [InlineData("OpenDoor", GameWindow.OpenDoor, "Close")]
    [InlineData("Shop", GameWindow.Shop, "Close")]
    public void Every_window_but_the_game_window_pauses_the_level(string button, GameWindow window, string back)
    {
        using var w = Open(40);
        var windows = w.Component<WindowController>();
        var game = w.Component<GameController>();
        // Taken while the game window is current. CurrentWindow changes with the tap, so the bar
        // could not be reached this way afterwards.
        var bar = windows.CurrentWindow.Panel!;
        var sound = Sound(w);
        // The length before the tap is the index of the next entry, so History[clicks] below is
        // the first sound the tap caused.
        int clicks = sound.History.Count;

        w.TapWidget(button);
        Assert.Equal(window, windows.CurrentWindow.GameWindowType);
        Assert.True(windows.CurrentWindow.Panel!.ActiveSelf);
        Assert.True(windows.CurrentWindow.Background!.ActiveSelf);
        Assert.False(bar.ActiveSelf);
        Assert.True(game.PauseTime);
        Assert.Equal(("other", (int)Sounds.PopUpClick), sound.History[clicks]);

        // Kept before going back, since CurrentWindow then names the game window again and the
        // closed one has to be checked part by part.
        var opened = windows.CurrentWindow;
        w.TapWidget(back);
        Assert.Equal(GameWindow.Main, windows.CurrentWindow.GameWindowType);
        Assert.False(opened.Panel!.ActiveSelf);
        Assert.False(opened.Background!.ActiveSelf);
        Assert.False(opened.BackButton!.ActiveSelf);
        Assert.True(bar.ActiveSelf);
        Assert.False(game.PauseTime);
    }

    [Fact]
    public void An_open_window_keeps_its_touches_from_the_room()
    {
        using var w = Open(40, r => r.Thing("Vase", -1f, 1f, Tags.QuestObject));
        w.TapWidget("Pause");
        w.Tap("Vase");
        Assert.DoesNotContain("TapObject:Vase", w.Component<ProbeLevel>().Calls);
        // The same tap now gets through, which shows that the vase can be tapped and that the open
        // window was what held the first one back.
        w.TapWidget("Resume");
        w.Tap("Vase");
        Assert.Contains("TapObject:Vase", w.Component<ProbeLevel>().Calls);
    }

    [Fact]
    public void The_hint_tabs_show_one_page_at_a_time()
    {
        using var w = Open(40);
        var windows = w.Component<WindowController>();
        var pages = windows.HintPanels;
        w.TapWidget("Hint");
        // Reads the panels anew on each call, so it can be compared after every tap.
        bool[] Shown() => pages.Select(p => p!.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, false, false }, Shown());
        // Starts with the last tab because page 0 is already open; this way each tap has to change
        // what is shown.
        foreach (var (tab, expected) in new[] { ("Tab2", new[] { false, false, true }), ("Tab1", new[] { false, true, false }), ("Tab0", new[] { true, false, false }) })
        {
            w.TapWidget(tab);
            Assert.Equal(expected, Shown());
        }

        // A page number that does not exist still clicks, and changes nothing.
        w.TapWidget("Tab1");
        var sound = Sound(w);
        int before = sound.History.Count;
        // Pages run from 0 to 2, so 3 is the first number past the end. Page 1 was chosen
        // beforehand so that falling back to page 0 would be noticed.
        windows.SwitchHintWindows(3);
        Assert.Equal(new[] { ("other", (int)Sounds.PopUpClick) }, sound.History.Skip(before));
        Assert.Equal(new[] { false, true, false }, Shown());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_reloads_the_room_from_the_game_window_or_the_pause_window(bool fromPause)
    {
        // Given a value up front, so that the empty ExitTime after the tap shows that Restart
        // cleared it.
        using var w = Open(40, before: x => x.Rt.Game.Preferences.ExitTime = "638812800");
        var loads = RecordLoads(w);
        if (fromPause) w.TapWidget("Pause");
        w.TapWidget("Restart");
        // These hold right after the tap: the level is told, the exit time cleared and the player
        // file written before the delayed load begins.
        Assert.Equal(1, w.Component<ProbeLevel>().Count("ReloadLevel"));
        Assert.Equal("", w.Rt.Game.Preferences.ExitTime);
        Assert.True(File.Exists(Path.Combine(w.Rt.Data.Root, PlayerDataFile.FileName)));
        w.Wait(1.05f);
        Assert.Empty(loads);                    // 1.15 s after the tap
        // The load has to fall between about 1.15 and 1.35 s after the tap.
        w.Wait(0.2f);
        Assert.Equal(new[] { "Level40" }, loads);
        // A list with just StartLevel means a new ProbeLevel is running: the old one had also
        // recorded ReloadLevel.
        w.Wait(0.6f);
        Assert.Equal(new[] { "StartLevel" }, w.Component<ProbeLevel>().Calls);
    }

    [Fact]
    public void The_template_room_restarts_as_itself()
    {
        using var w = Walk.Level(0);
        w.Rt.Scenes.Define("Menu", rt => rt.Obj(MenuStandIn));
        var loads = RecordLoads(w);
        // Level 0 is loaded under the template's own scene name, so the restart must ask for that
        // one.
        w.TapWidget("Restart");
        w.Wait(1.5f);
        Assert.Equal(new[] { SceneNames.Template }, loads);
    }

    [Fact]
    public void Two_quick_taps_on_the_menu_button_return_to_the_menu_once()
    {
        CountingTexts? texts = null;
        using var w = Open(40, before: x => texts = AddAchievements(x));
        // Set so that the check after the taps can see it being cleared on the way to the menu.
        w.Rt.Game.Flow.RepeatLevel = true;
        var loads = RecordLoads(w);
        w.TapWidget("Pause");
        w.TapWidget("Menu");
        w.TapWidget("Menu");
        w.TapWidget("Levels");                  // ignored too: the menu is already on its way
        // Progress and achievements are dropped at the tap, not when the menu loads, and the
        // player file is already on disk by then. MenuStartWindow stays MainMenu because the tap
        // on Levels came too late.
        Assert.False(w.Rt.Game.Flow.RepeatLevel);
        Assert.Null(w.Rt.Game.Progress);
        Assert.Null(w.Rt.Game.Achievements);
        Assert.True(File.Exists(Path.Combine(w.Rt.Data.Root, PlayerDataFile.FileName)));
        Assert.Equal(MenuWindow.MainMenu, w.Rt.Game.Flow.MenuStartWindow);
        // Long enough for a second load to show up, had the repeated taps started one.
        w.Wait(2f);
        Assert.Equal(new[] { "Menu" }, loads);
    }

    [Fact]
    public void The_level_grid_button_opens_the_menu_on_the_grid_1_1_s_after_its_last_tap()
    {
        using var w = Open(40);
        var loads = RecordLoads(w);
        w.TapWidget("Pause");
        w.TapWidget("Levels");
        w.Wait(0.5f);
        w.TapWidget("Levels");                  // starts its routine again
        Assert.Equal(MenuWindow.LevelSelect, w.Rt.Game.Flow.MenuStartWindow);
        // More than 1.1 s after the first tap but less than that after the second. A load here
        // would mean the first routine was still running.
        w.Wait(0.9f);
        Assert.Empty(loads);
        w.Wait(0.3f);
        Assert.Equal(new[] { "Menu" }, loads);
    }

    [Fact]
    public void The_open_door_button_works_once_per_room()
    {
        // The clock callback captures this variable, so assigning to it later moves the game's
        // time.
        var now = new DateTime(2025, 5, 1, 12, 0, 0);
        using var w = Open(40, clock: () => now);
        var level = w.Component<ProbeLevel>();
        var windows = w.Component<WindowController>();
        w.TapWidget("OpenDoor");
        w.TapWidget("Open");
        Assert.Equal(1, level.Count("LevelFinish"));
        // The door opens over the following frames, hence a wait with a limit instead of a plain
        // check.
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 1f));

        // The wait shows in the open-door window too while the button is locked.
        w.TapWidget("OpenDoor");
        Assert.False(windows.OpenDoorButton!.Interactable);
        Assert.Equal(windows.TimeText!.Text, w.Find("Wait").Transform.Find("Time")!.Owner.GetComponent<UIText>()!.Text);
        // The button is locked, so the window stays open; a use that worked would have closed it.
        w.TapWidget("Open");
        Assert.Equal(GameWindow.OpenDoor, windows.CurrentWindow.GameWindowType);

        // Even after the wait has run out, a second use in the same room does nothing.
        w.Host.SetFocus(false);
        now = now.AddSeconds(200);
        w.Host.SetFocus(true);
        w.Frames(1);
        Assert.True(windows.OpenDoorButton.Interactable);
        Assert.Null(w.Rt.Find("Wait"));
        // The button can be pressed again, but the room has already been finished: LevelFinish
        // stays at one call, no longer wait is set and the window does not close.
        w.TapWidget("Open");
        Assert.Equal(1, level.Count("LevelFinish"));
        Assert.Equal(90f, w.Rt.Game.Preferences.DoorWaitLength);
        Assert.Equal(GameWindow.OpenDoor, windows.CurrentWindow.GameWindowType);
    }

    [Fact]
    public void With_the_master_key_the_open_door_button_opens_at_once_even_while_a_wait_runs()
    {
        using var w = Open(40, before: x =>
        {
            // A player with the master key and a wait of 90 s, 50 of them left. The wait would
            // normally lock the button.
            WritePlayerFile(x, masters: true);
            EngineRuntime.Current.Game.Preferences.DoorWaitLength = 90f;
            EngineRuntime.Current.Game.Preferences.DoorWaitRemaining = 50f;
        });
        var windows = w.Component<WindowController>();
        Assert.False(windows.TimePanel!.ActiveSelf);
        Assert.True(windows.OpenDoorButton!.Interactable);
        w.TapWidget("OpenDoor");
        w.TapWidget("Open");
        Assert.Equal(1, w.Component<ProbeLevel>().Count("LevelFinish"));
        Assert.Equal(GameWindow.Main, windows.CurrentWindow.GameWindowType);
        Assert.Equal(90f, w.Rt.Game.Preferences.DoorWaitLength);   // no new, longer wait
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 1f));
        // The key lifts the wait but not the limit of one use per room.
        w.TapWidget("OpenDoor");
        w.TapWidget("Open");
        Assert.Equal(1, w.Component<ProbeLevel>().Count("LevelFinish"));
    }

    /// <summary>
    /// Records the calls in order, so the test can tell both that closing the settings window ran
    /// its Closed action and that it ran once.
    /// </summary>
    sealed class CloseTarget : Behaviour
    {
        public readonly List<string> Calls = new();
        public void SaveSettings() => Calls.Add("SaveSettings");
        public void ResetScroll() => Calls.Add("ResetScroll");
    }

    [Fact]
    public void Menu_windows_close_what_they_cover_or_open_over_it()
    {
        using var w = Walk.Scene(SceneNames.Specimen);
        var (windows, parts, target) = w.Rt.Build(() =>
        {
            var root = new SceneObject(w.Rt, "MenuCanvas");
            var wc = root.AddComponent<WindowController>();
            var t = root.AddComponent<CloseTarget>();
            var made = new Dictionary<MenuWindow, Window>();
            // One window for each MenuWindow value, all parts hidden, so whatever shows later was
            // opened by SwitchWindow.
            foreach (var type in Enum.GetValues<MenuWindow>())
            {
                var win = new Window
                {
                    WindowType = type,
                    Panel = new SceneObject(w.Rt, type + "Ui", root).Hidden(),
                    Background = new SceneObject(w.Rt, type + "Bg", root).Hidden(),
                    BackButton = new SceneObject(w.Rt, type + "Back", root).Hidden(),
                };
                wc.MenuWindows.Add(win);
                made[type] = win;
            }
            var settings = made[MenuWindow.Settings];
            settings.Closed = () => { t.SaveSettings(); t.ResetScroll(); };
            // Unlike the window's own parts this one is not hidden, so its absence at the end
            // comes from closing the settings window.
            settings.AlsoClosed.Add(new SceneObject(w.Rt, "LanguageList", root));
            return (wc, made, t);
        });
        bool Shown(MenuWindow m) => parts[m].Panel!.ActiveSelf;
        bool Bg(MenuWindow m) => parts[m].Background!.ActiveSelf;

        windows.SwitchWindow(MenuWindow.MainMenu);
        Assert.True(Shown(MenuWindow.MainMenu) && Bg(MenuWindow.MainMenu) && parts[MenuWindow.MainMenu].BackButton!.ActiveSelf);

        windows.SwitchWindow(MenuWindow.Shop);           // the main menu's contents go, its background stays
        Assert.False(Shown(MenuWindow.MainMenu));
        Assert.True(Bg(MenuWindow.MainMenu));
        Assert.True(Shown(MenuWindow.Shop));

        windows.SwitchWindow(MenuWindow.Settings);       // over the shop, which stays
        Assert.True(Shown(MenuWindow.Shop));
        Assert.True(Shown(MenuWindow.Settings));
        Assert.Same(parts[MenuWindow.Settings], windows.CurrentWindow);

        // Settings goes completely, background and back button included, unlike the main menu
        // above, which kept its background. Its Closed action runs here too.
        windows.SwitchWindow(MenuWindow.LevelSelect);  // closes the settings window fully
        Assert.False(Shown(MenuWindow.Settings) || Bg(MenuWindow.Settings) || parts[MenuWindow.Settings].BackButton!.ActiveSelf);
        Assert.Null(w.Rt.Find("LanguageList"));
        Assert.Equal(new[] { "SaveSettings", "ResetScroll" }, target.Calls);
        Assert.True(Shown(MenuWindow.LevelSelect));
    }

    [Fact]
    public void The_back_key_asks_before_quitting()
    {
        using var w = Open(40);
        var prompt = w.Rt.GetSingleton<ExitGameController>()!;
        var sound = Sound(w);
        w.Back();
        Assert.True(prompt.IsShown);
        Assert.Equal(("other", (int)Sounds.PopUpClick), sound.History[^1]);
        w.TapWidget("No");
        Assert.False(prompt.IsShown);
        Assert.False(w.Rt.QuitRequested);

        // The second way to the same prompt, from the pause window. Only Yes asks the runtime to
        // quit; No has just been shown to leave it running.
        w.TapWidget("Pause");
        w.TapWidget("Quit");
        Assert.True(prompt.IsShown);
        w.TapWidget("Yes");
        Assert.True(w.Rt.QuitRequested);
    }

    [Fact]
    public void The_sound_controller_and_quit_prompt_are_made_once_for_the_whole_game()
    {
        using var w = Open(40);
        var sound = Sound(w);
        var prompt = w.Rt.GetSingleton<ExitGameController>();
        w.TapWidget("Restart");
        // The restart loads the room after a bit more than a second, so by now the scene has been
        // replaced. Same instance and a count of one together rule out a copy made by the new
        // room.
        w.Wait(1.6f);
        Assert.Same(sound, Sound(w));
        Assert.Same(prompt, w.Rt.GetSingleton<ExitGameController>());
        Assert.Single(w.Rt.FindComponents<SoundController>(true));
        Assert.Single(w.Rt.FindComponents<ExitGameController>(true));
    }

    [Fact]
    public void A_new_sound_cuts_the_one_on_its_own_channel_only()
    {
        using var w = Open(40);
        var sound = Sound(w);
        Assert.All(Enumerable.Range(0, 24), i => Assert.NotNull(sound.AllClips[i]));
        // One sound on each channel, then a second one on the "other" channel. That one replaces
        // the item click, while the door sound on the main channel must play on.
        sound.PlayMainSound((int)Sounds.DoorsOpen);
        sound.PlayOtherSound((int)Sounds.ItemClick);
        w.Frames(1);
        sound.PlayOtherSound((int)Sounds.ItemAddedInventory);
        w.Frames(1);
        Assert.Same(sound.AllClips[(int)Sounds.ItemAddedInventory], sound.OtherAudioSource.Clip);
        Assert.True(sound.OtherAudioSource.IsPlaying);
        Assert.Same(sound.AllClips[(int)Sounds.DoorsOpen], sound.OtherMainAudioSource.Clip);
        Assert.True(sound.OtherMainAudioSource.IsPlaying);
        // The numbers are the clip indexes in the order played: DoorsOpen is 6, ItemClick 8 and
        // ItemAddedInventory 7. Reordering the Sounds enum breaks this line.
        Assert.Equal(new[] { ("main", 6), ("other", 8), ("other", 7) }, sound.History.TakeLast(3));
    }
}
