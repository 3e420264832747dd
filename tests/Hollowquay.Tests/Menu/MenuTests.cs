/*
 * Plays the menu through simulated taps and keys: the level grid, quick play, windows, language,
 * rewards, sound and fullscreen settings, and the end of the game. MenuFixture prepares the data
 * folder before a walk starts, since progress and bonus state are read from disk, and finds labels
 * even in closed windows. StubLevelController stands in for rooms that have no scene, so a test
 * can still load them. Tests that tap level buttons first wait for the opening curtain. After a
 * scene load they fetch the controllers again, because the new scene brings its own.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Menu;

/// <summary>A room with nothing in it, for scenes the level authors have not delivered yet.</summary>
public sealed class StubLevelController : LevelController
{
    /// <summary>
    /// The empty overrides leave the room inert. Finishing still opens the door, and the load and
    /// reload methods use the common ones, so a player can leave a stub room in the usual way.
    /// </summary>
    public override void StartLevel() { }
    public override void LevelImplementation() { }
    public override void LevelConditionToFinish() { }
    public override void LevelFinish() => DoorController.OpenDoor();
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() => CommonReloadLevel();
    public override void SwipeObject(SceneObject obj) { }
}

public static class MenuFixture
{
    /// <summary>
    /// A data folder where today's daily bonus is already taken, so the menu opens on the window it chose rather
    /// than on the bonus (which a first start of the day shows).
    /// </summary>
    public static string BonusTaken(string? dir = null)
    {
        // A folder passed in keeps its other files; only the two bonus preferences are set in it.
        dir ??= Walk.NewDataDir();
        var prefs = new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName));
        prefs.SetInt(GamePreferences.BonusStreakKey, 1);
        // The streak and the date together mark the bonus as taken. The date is the machine's own,
        // so a walk whose clock shows another day would not count it as today's.
        prefs.SetString(GamePreferences.LastBonusDateKey, DailyBonusController.WriteDate(DateTime.Now));
        // The walk opens its own store on this folder, so the values have to be on disk before it
        // starts.
        prefs.Flush();
        return dir;
    }

    /// <summary>
    /// Builds on BonusTaken and adds one DataHolder per level number: WithProgress(1, 2) writes two
    /// entries with level indexes 1 and 2. With no numbers it writes no progress file, the state of
    /// a new player.
    /// </summary>
    public static string WithProgress(params int[] completed)
    {
        var dir = BonusTaken();
        if (completed.Length == 0) return dir;
        var items = string.Concat(completed.Select(n => $"<DataHolder><isComplete>true</isComplete><levelIndex>{n}</levelIndex></DataHolder>"));
        File.WriteAllText(Path.Combine(dir, "LevelProgress.xml"),
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><DataSerialiser xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" " +
            $"xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"><xmlName>LevelProgress</xmlName><recipeData>{items}</recipeData></DataSerialiser>");
        return dir;
    }

    /// <summary>
    /// Call this before a test loads or taps the level. A scene that already exists is kept, so the
    /// stub is used only where the room has none.
    /// </summary>
    public static void EnsureLevel(Walk w, int n)
    {
        if (!w.Rt.Scenes.Exists("Level" + n)) LevelKit.Define<StubLevelController>(w.Rt, n, _ => { });
    }

    public static LevelGrid Grid(Walk w) => w.Component<LevelGrid>();

    /// <summary>
    /// The search includes inactive objects, so labels in closed windows can be read. The path is
    /// relative to the named object, and a wrong name or path ends in a null reference.
    /// </summary>
    public static UIText Label(Walk w, string objectName, string path = "Caption") =>
        w.Rt.FindIncludingInactive(objectName)!.Transform.Find(path)!.Owner.GetComponent<UIText>()!;
}

public class LevelSelectTests
{
    /// <summary>
    /// frontier is the highest completed level plus one, the only level that is open but not yet
    /// completed: levels 1 to 3 done gives 4, nothing done gives 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3 }, 4)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22 }, 23)]
    public void The_grid_shows_completed_levels_the_next_one_open_and_the_rest_locked(int[] completed, int frontier)
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.WithProgress(completed));
        var grid = MenuFixture.Grid(w);
        Assert.Equal(GameFlow.LevelCount, grid.Buttons.Count);
        foreach (var b in grid.Buttons)
        {
            bool done = completed.Contains(b.Level);
            Assert.Equal(done, b.Completed);
            Assert.Equal(b.Level <= frontier, b.IsOpen);
            Assert.Equal(b.Level <= frontier, b.LevelNumberObj!.ActiveSelf);
            // Null stands for a locked level, which has no fixed picture here; it only must not
            // look open.
            var expected = done ? b.CompleteSprite : b.Level == frontier ? b.OpenSprite : null;
            if (expected != null) Assert.Same(expected, b.Image!.Sprite);
            else Assert.NotSame(b.OpenSprite, b.Image!.Sprite);
        }

        // The grid opens on the page of the furthest open level.
        w.TapWidget("Play");
        // Levels count from 1 and pages from 0, hence the subtraction: frontier 1 gives 0 /
        // PerPage, the first page.
        Assert.Equal((frontier - 1) / MenuScene.PerPage, grid.CurrentPage);
        // Find passes over inactive objects, so this also shows that the button's page is the one
        // on display.
        Assert.NotNull(w.Rt.Find("LevelButton" + frontier));
    }

    [Fact]
    public void Tapping_button_2_chooses_level_2_saves_closes_the_curtain_and_loads_it_a_little_over_a_second_later()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.WithProgress(1));
        MenuFixture.EnsureLevel(w, 2);
        w.Wait(1.5f);                                   // the curtain has opened
        w.TapWidget("Play");
        w.Wait(0.2f);

        // Pressed and released by hand instead of with TapWidget, so that the frame of the click
        // is known and the delay can be measured from it.
        w.Host.Down(w.ScreenOfWidget("LevelButton2"));
        w.Frames(2);
        w.Host.Up(w.ScreenOfWidget("LevelButton2"));
        w.Frames(1);                                    // the click lands in this frame
        float tapped = w.Rt.Clock.Time;

        // The choice, the save and the click sound are due at once, before the curtain has moved
        // far.
        Assert.Equal(2, w.Rt.Game.Progress!.SelectedLevel);
        Assert.True(File.Exists(Path.Combine(w.DataDir, "playerData.json")));
        Assert.Contains(("other", (int)Sounds.ItemClick), w.Rt.Game.Sound!.History);

        // A second later the menu is still the current scene, but the curtain is shut: the load
        // must happen out of the player's sight.
        w.Wait(1.0f);
        Assert.Equal("Menu", w.Rt.Scenes.CurrentName);
        var curtain = w.Component<CurtainController>();
        Assert.Equal(curtain.ClosePosLeft, curtain.LeftHalf.LocalPosition);

        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level2", 1f));
        // Measured from the click, so it covers closing the curtain and the short pause before the
        // scene changes.
        Assert.InRange(w.Rt.Clock.Time - tapped, 1.08f, 1.14f);
        // The progress owner went along into the level.
        Assert.Equal(2, w.Rt.Game.Progress!.SelectedLevel);
    }

    [Fact]
    public void A_locked_button_does_nothing_and_while_one_level_loads_another_cannot_start()
    {
        // With levels 1 and 2 completed, 3 is the open one and 4 is locked.
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.WithProgress(1, 2));
        MenuFixture.EnsureLevel(w, 2);
        MenuFixture.EnsureLevel(w, 3);
        w.Wait(1.5f);
        w.TapWidget("Play");
        // Counted before the locked button is tapped; the same count afterwards means it made no
        // click sound.
        int sounds = w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.ItemClick);

        w.TapWidget("LevelButton4");
        w.Wait(1.5f);
        Assert.Equal("Menu", w.Rt.Scenes.CurrentName);
        // Zero means that no level has been chosen yet.
        Assert.Equal(0, w.Rt.Game.Progress!.SelectedLevel);
        Assert.Equal(sounds, w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.ItemClick));

        w.TapWidget("LevelButton3");
        w.Wait(0.3f);
        w.TapWidget("LevelButton2");                    // too late: level 3 is on its way
        // Closing the window mid-way must not strand the player behind a shut curtain.
        w.TapWidget("Close");
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level3", 2f));
        // The second tap must change neither the scene being loaded nor the stored choice.
        Assert.Equal(3, w.Rt.Game.Progress!.SelectedLevel);
    }

    [Fact]
    public void The_pages_turn_with_the_arrows_and_stop_at_either_end()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        w.TapWidget("Play");
        var grid = MenuFixture.Grid(w);
        Assert.Equal(3, grid.PageCount);
        Assert.False(grid.PreviousButton!.Interactable);
        w.TapWidget("NextPage");
        w.TapWidget("NextPage");
        Assert.Equal(2, grid.CurrentPage);
        // Find sees only what is active, so the pair of checks shows that the last page is
        // displayed and the first one hidden.
        Assert.NotNull(w.Rt.Find("LevelButton55"));
        Assert.Null(w.Rt.Find("LevelButton1"));
        Assert.False(grid.NextButton!.Interactable);
        // The arrow is disabled by now, so this tap must leave the page at 2.
        w.TapWidget("NextPage");
        Assert.Equal(2, grid.CurrentPage);
        Assert.Equal("3 / 3", grid.PageText!.Text);
        // The tilt key turns pages too, here from index 2 back to 1.
        w.Host.Key(GameKey.TiltLeft);
        w.Frames(2);
        Assert.Equal(1, grid.CurrentPage);
    }

    /// <summary>
    /// timed is the latest timed room already reached, or 0 when there is none. With 12 rooms done
    /// the next is 13 but the timed one is still 9; with 13 done both are 14. When 55 are done the
    /// next room stays 55, as there is no room 56.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, 4, 0)]
    [InlineData(8, 9, 9)]
    [InlineData(12, 13, 9)]
    [InlineData(13, 14, 14)]
    [InlineData(55, 55, 54)]
    public void Quick_play_offers_the_next_room_and_the_next_timed_board(int completedUpTo, int next, int timed)
    {
        // Range with a count of 0 is empty, so the first case starts without a progress file.
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.WithProgress(Enumerable.Range(1, completedUpTo).ToArray()));
        w.TapWidget("QuickPlay");
        var q = w.Component<QuickPlayWindow>();
        Assert.Equal(next, q.NextRoom);
        Assert.Equal(timed, q.TimedRoom);
        // With no timed room reached the button is disabled, and its detail line says what opens
        // it.
        Assert.Equal(timed > 0, q.TimedButton!.Interactable);
        if (timed == 0) Assert.Equal("Opens after room 8", MenuFixture.Label(w, "PlayTimed", "Detail").Text);

        // Has to exist before PlayNext is tapped, since the tap starts loading the room.
        MenuFixture.EnsureLevel(w, next);
        w.TapWidget("PlayNext");
        Assert.Equal(next, w.Rt.Game.Progress!.SelectedLevel);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level" + next, 2f));
    }

    [Fact]
    public void A_player_can_start_level_1_from_the_grid_and_come_back_to_the_grid()
    {
        using var w = Walk.Scene("First", dataDir: MenuFixture.BonusTaken());
        MenuFixture.EnsureLevel(w, 1);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Menu", 3f));
        w.Wait(1.5f);
        // Kept for comparison: coming back from the level must bring a new progress owner, not
        // this one.
        var firstManager = w.Rt.Game.Progress;
        w.TapWidget("Play");
        w.TapWidget("LevelButton1");
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level1", 2f));
        w.Wait(1.5f);

        w.TapWidget("Pause");
        w.TapWidget("Levels");
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Menu", 3f));
        w.Wait(0.2f);
        Assert.Equal(MenuWindow.LevelSelect, EngineRuntime.Current.Game.Windows!.CurrentWindow.WindowType);
        // The request for the level grid is used up once the menu has opened on it, so a later
        // visit starts on the main window.
        Assert.Equal(MenuWindow.MainMenu, w.Rt.Game.Flow.MenuStartWindow);
        // A fresh progress owner applied the progress to the new grid.
        Assert.NotSame(firstManager, EngineRuntime.Current.Game.Progress);
        Assert.True(MenuFixture.Grid(w).Button(1)!.IsOpen);
        Assert.NotNull(w.Rt.Find("LevelButton1"));
    }
}

public class MenuTests
{
    /// <summary>
    /// The requests are made in the order level select, then win. In the last case both are made,
    /// and the win window is the one shown.
    /// </summary>
    [Theory]
    [InlineData(false, false, MenuWindow.MainMenu)]
    [InlineData(true, false, MenuWindow.LevelSelect)]
    [InlineData(false, true, MenuWindow.Win)]
    [InlineData(true, true, MenuWindow.Win)]
    public void The_menu_opens_on_the_window_the_level_asked_for_once(bool levels, bool win, MenuWindow expected)
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        if (levels) w.Rt.Game.Flow.OpenMenuOnLevelSelect();
        if (win) w.Rt.Game.Flow.OpenMenuOnWin();
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.2f);
        var shown = w.Rt.Game.Windows!.CurrentWindow;
        Assert.Equal(expected, shown.WindowType);
        Assert.True(shown.Panel!.ActiveInHierarchy);
        Assert.Equal(MenuWindow.MainMenu, w.Rt.Game.Flow.MenuStartWindow);

        // A second load without a new request must fall back to the main window, which proves the
        // request worked only once.
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.2f);
        Assert.Equal(MenuWindow.MainMenu, EngineRuntime.Current.Game.Windows!.CurrentWindow.WindowType);
    }

    [Fact]
    public void Each_window_opens_from_its_control_and_closes_back_to_the_main_window()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        w.Wait(1.5f);
        var windows = w.Rt.Game.Windows!;
        (string control, MenuWindow opened)[] cases =
        {
            ("Play", MenuWindow.LevelSelect), ("QuickPlay", MenuWindow.ModeSelect), ("Shop", MenuWindow.Shop),
            ("Bonus", MenuWindow.Bonus), ("Achievements", MenuWindow.Achievement), ("Settings", MenuWindow.Settings),
        };
        // The same walk goes through the cases in turn, so each one also relies on the previous
        // window having closed properly.
        foreach (var (control, opened) in cases)
        {
            w.TapWidget(control);
            Assert.Equal(opened, windows.CurrentWindow.WindowType);
            Assert.True(windows.CurrentWindow.Panel!.ActiveInHierarchy, control);
            w.TapWidget("Close");
            Assert.Equal(MenuWindow.MainMenu, windows.CurrentWindow.WindowType);
            Assert.True(w.Rt.Find("MainMenu")!.ActiveInHierarchy);
            // Only active objects are found, so no window with a close button is left open.
            Assert.Null(w.Rt.Find("Close"));
        }
    }

    [Theory]
    [InlineData("Shop", MenuWindow.Shop)]
    [InlineData("Bonus", MenuWindow.Bonus)]
    [InlineData("Achievements", MenuWindow.Achievement)]
    public void The_label_under_a_round_menu_button_opens_its_window_too(string button, MenuWindow window)
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        w.Wait(1.5f);
        var label = w.Find(button).Transform.Find("Label")!.Owner.GetComponent<UIText>()!;
        // Near the label's lower corner, well away from the round picture.
        var b = label.ScreenBounds;
        w.Tap(new Microsoft.Xna.Framework.Vector2(b.MinX + 20, b.MinY + 8));
        Assert.Equal(window, w.Rt.Game.Windows!.CurrentWindow.WindowType);
    }

    [Fact]
    public void Switching_the_language_retexts_the_labels_shown_and_those_shown_later_and_stores_only_ru_or_en()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        // Held from before the switch, so the checks below show that a label already on screen is
        // changed in place.
        var play = MenuFixture.Label(w, "Play");
        Assert.Equal("Play", play.Text);
        Assert.Equal(0, w.Rt.Game.Preferences.LanguageIndex);

        w.TapWidget("Settings");
        w.TapWidget("Lang_German");
        Assert.Equal("Spielen", play.Text);
        Assert.Equal("Einstellungen", MenuFixture.Label(w, "SettingsWindow", "Panel/Title").Text);
        // This preference holds only "ru" or "en", so German is stored here as "en" while the
        // language in use is still German.
        Assert.Equal("en", w.Rt.Prefs.GetString(GamePreferences.LastLanguageFileKey));
        Assert.Equal("German", w.Rt.Game.Localization!.CurrentFile);
        // Texts built in code follow: the achievements' list is German too.
        Assert.Equal(4, w.Rt.Game.Preferences.LanguageIndex);
        Assert.Contains(AchievementsTexts.Title(AchievementsTexts.Row.Connoisseur, 4), w.Rt.Game.Achievements!.AchievementsDict.Keys);

        w.TapWidget("Close");
        w.TapWidget("Play");
        // The levels window was closed during the switch and must still show German when it is
        // opened later.
        Assert.Equal("Wähle einen Raum", MenuFixture.Label(w, "LevelsWindow", "Panel/Title").Text);

        w.TapWidget("Close");
        w.TapWidget("Settings");
        w.TapWidget("Lang_ru");
        Assert.Equal("Играть", play.Text);
        Assert.Equal("ru", w.Rt.Prefs.GetString(GamePreferences.LastLanguageFileKey));
        // The quit prompt lives on from scene to scene and follows too when it is next shown.
        w.Back();   // closes the settings
        // No window is left to close, so this press brings up the quit prompt.
        w.Back();
        Assert.Equal("Уже уходите?", MenuFixture.Label(w, "BackExit", "Title").Text);
    }

    [Fact]
    public void The_rate_and_invite_rewards_are_paid_once_and_their_badges_go()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        var menu = w.Rt.Game.Menu!;
        var data = EngineRuntime.Current.Game.Player!;
        int start = data.GoldCount;
        // Each reward also earns its achievement ("Connoisseur", "Follower"), which pays gold of its own.
        int rate = MenuController.RewardGold + AchievementsTexts.Rows[(int)AchievementsTexts.Row.Connoisseur].gold;
        int invite = MenuController.RewardGold + AchievementsTexts.Rows[(int)AchievementsTexts.Row.Follower].gold;
        Assert.True(menu.GoldImageRate!.ActiveSelf);
        Assert.True(menu.GoldImageInvite!.ActiveSelf);

        w.TapWidget("Rate");
        Assert.Equal(start + rate, data.GoldCount);
        Assert.False(menu.GoldImageRate.ActiveSelf);
        Assert.Equal(GamePreferences.Yes, EngineRuntime.Current.Game.Preferences.RateReward);
        // The second tap must pay neither sum again.
        w.TapWidget("Rate");
        Assert.Equal(start + rate, data.GoldCount);

        menu.InviteButton();   // what the share dialog does when it closes
        menu.InviteButton();
        Assert.Equal(start + rate + invite, data.GoldCount);
        Assert.Equal(GamePreferences.Yes, EngineRuntime.Current.Game.Preferences.InviteReward);

        // Saved before the reload, so the gold the new scene reads can be compared with the
        // running total.
        data.Save();
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.2f);
        var menuController = EngineRuntime.Current.Game.Menu!;
        // Taken from the new scene's controller: the badges must stay hidden because of the stored
        // rewards, not because the old objects were switched off.
        Assert.False(menuController.GoldImageRate!.ActiveSelf);
        Assert.False(menuController.GoldImageInvite!.ActiveSelf);
        Assert.Equal(start + rate + invite, EngineRuntime.Current.Game.Player!.GoldCount);
    }

    /// <summary>
    /// Obeys a request at once and records it. A test can also set IsFullscreen directly, which
    /// imitates the window's own keys and leaves no entry in Requests.
    /// </summary>
    sealed class FakeWindow : IFullscreenWindow
    {
        public bool IsFullscreen { get; set; }
        public readonly List<bool> Requests = new();
        public void RequestFullscreen(bool fullscreen) { Requests.Add(fullscreen); IsFullscreen = fullscreen; }
    }

    [Fact]
    public void Sound_volume_and_fullscreen_choices_take_effect_and_outlive_the_run_even_when_made_with_the_window_keys()
    {
        string kept;
        using (var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken()))
        {
            var window = new FakeWindow();
            // Put in place before the settings open, so the switch and its mark work on this
            // window.
            w.Rt.Game.Platform.Window = window;
            w.TapWidget("Settings");
            var s = w.Component<SettingsWindow>();

            w.TapWidget("SoundToggle");
            Assert.True(w.Rt.Audio.Muted);
            Assert.Same(s.SoundOffSprite, s.SoundIcon!.Sprite);
            w.TapWidget("SoundToggle");
            Assert.False(w.Rt.Audio.Muted);

            // One step is 0.1: the volume goes from 0.8 to 0.6, eight steps up stop at 1 after
            // four, and the last step down leaves 0.9, the value expected in the second run.
            w.TapWidget("VolumeDown");
            w.TapWidget("VolumeDown");
            Assert.Equal(0.6f, w.Rt.Audio.MasterVolume, 3);
            Assert.Equal("60%", s.VolumeText!.Text);
            for (int i = 0; i < 8; i++) w.TapWidget("VolumeUp");
            Assert.Equal(1f, w.Rt.Audio.MasterVolume, 3);
            Assert.False(s.VolumeUpButton!.Interactable);
            w.TapWidget("VolumeDown");

            w.TapWidget("Fullscreen");
            Assert.Equal(new[] { true }, window.Requests);
            Assert.Same(s.OnSprite, s.FullscreenMark!.Sprite);

            // The window's mute key is seen by the open settings and kept as the choice.
            w.Rt.Audio.ToggleMute();
            w.Frames(2);
            Assert.Same(s.SoundOffSprite, s.SoundIcon!.Sprite);
            // The default of 1 differs from the expected 0, so the check fails if the mute was not
            // stored.
            Assert.Equal(0, w.Rt.Prefs.GetInt(GameSettings.SoundKey, 1));

            // F11 leaves fullscreen behind the settings' back; closing the game writes down what the player last saw.
            window.IsFullscreen = false;
            w.Rt.Quit();
            // Copied after Quit, because that is when the final fullscreen state is written.
            kept = Walk.NewDataDir();
            foreach (var f in Directory.GetFiles(w.DataDir)) File.Copy(f, Path.Combine(kept, Path.GetFileName(f)));
        }

        using var again = Walk.Scene("First", dataDir: kept);
        // The second run never opens the settings, so sound and volume must be applied by the
        // start itself.
        Assert.True(again.Rt.Audio.Muted);
        Assert.Equal(0.9f, again.Rt.Audio.MasterVolume, 3);
        Assert.False(GameSettings.StoredFullscreen(again.Rt.Prefs));
        // The result has three states: true and false are stored choices, and null means nothing
        // was stored.
        Assert.Null(GameSettings.StoredFullscreen(new PreferenceStore(Path.Combine(Walk.NewDataDir(), "prefs.json"))));
    }

    [Fact]
    public void The_fullscreen_tick_follows_the_window_keys_while_the_settings_are_open()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        var window = new FakeWindow();
        w.Rt.Game.Platform.Window = window;
        w.TapWidget("Settings");
        var s = w.Component<SettingsWindow>();
        Assert.Same(s.OffSprite, s.FullscreenMark!.Sprite);

        // The window raises no event here. One frame is enough because the open settings look at
        // the window's state themselves.
        window.IsFullscreen = true;     // F11, or Alt+Enter
        w.Frames(1);
        Assert.Same(s.OnSprite, s.FullscreenMark!.Sprite);
        window.IsFullscreen = false;
        w.Frames(1);
        Assert.Same(s.OffSprite, s.FullscreenMark!.Sprite);
        // The settings' own switch asks the window, which the tick then shows.
        w.TapWidget("Fullscreen");
        // A single entry shows that the two changes made by the keys did not go through the
        // settings' switch.
        Assert.Equal(new[] { true }, window.Requests);
        Assert.Same(s.OnSprite, s.FullscreenMark!.Sprite);
    }

    [Fact]
    public void Past_the_last_level_the_menu_opens_on_the_win_window_with_the_words_for_the_end()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.WithProgress(Enumerable.Range(1, GameFlow.LevelCount).ToArray()));
        // ResolveScene does more than return a name: it also sets the window the menu opens on.
        // One past the last level gives "Menu" and asks for the win window.
        Assert.Equal("Menu", GameFlow.ResolveScene(w.Rt, "Level" + (GameFlow.LevelCount + 1)));
        Assert.Equal(MenuWindow.Win, w.Rt.Game.Flow.MenuStartWindow);
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.2f);
        Assert.Equal(MenuWindow.Win, w.Rt.Game.Windows!.CurrentWindow.WindowType);
        // With the whole range completed the window must choose its closing words, which the next
        // check reads.
        Assert.True(w.Component<WinWindow>().AllDone);
        Assert.Equal("You escaped every room of Hollowquay. Thank you for playing!", MenuFixture.Label(w, "WinWindow", "Panel/Body").Text);

        w.TapWidget("Continue");
        Assert.Equal(MenuWindow.LevelSelect, w.Rt.Game.Windows!.CurrentWindow.WindowType);

        // A level that is merely missing goes back to the grid.
        Assert.Equal("Menu", GameFlow.ResolveScene(w.Rt, "Level999"));
        Assert.Equal(MenuWindow.LevelSelect, w.Rt.Game.Flow.MenuStartWindow);
    }
}
