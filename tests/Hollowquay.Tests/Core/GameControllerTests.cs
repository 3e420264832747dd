/*
 * Tests three clocks of the level core: the wait after using the open-door button, the countdown
 * of timed levels and the saved play time, together with the shake trigger. Rooms come from
 * CoreScenes.Open, and saved values are put in place through its "before" callback, since the
 * level reads them as it starts. Time in a room passes by running frames, while time away is made
 * by moving the clock handed to Open. The expected numbers allow for the roughly 0.4 s a room has
 * already played when Open returns.
 */
using Hollowquay.Content;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Core;

/// <summary>
/// Covers the wait in its three places: the running value in GameController, the stored length,
/// rest and exit moment in the preferences, and the panel and button in WindowController.
/// </summary>
public class DoorWaitTests
{
    /// <summary>
    /// A fixed start for the test clock. The tests pass a lambda over a local "now", so assigning
    /// to that local later moves the time the game sees.
    /// </summary>
    static readonly DateTime Noon = new(2025, 5, 1, 12, 0, 0);

    /// <summary>
    /// Click runs exactly one frame after the release, so on return the new wait has lost a single
    /// frame.
    /// </summary>
    static void UseOpenDoorButton(Walk w)
    {
        w.TapWidget("OpenDoor");
        Click(w, "Open");
    }

    [Fact]
    public void Each_use_of_the_open_door_button_waits_longer_and_the_timer_counts_down_at_once()
    {
        var now = Noon;
        using var w = Open(40, clock: () => now);
        // The waits grow by 112.5 and then 140.625 seconds: each step is 1.25 times the one
        // before, starting from 90.
        float[] waits = { 90f, 202.5f, 343.125f };
        // Fractions are cut off, not rounded. One frame after the click 90 s has become a little
        // less, shown as 89 whole seconds, 00:01:29; likewise 202.5 shows as 202, 00:03:22.
        string[] shown = { "00:01:29", "00:03:22", "00:05:43" };
        for (int use = 0; use < waits.Length; use++)
        {
            // Fetched again in each round, because the restart at the end of the loop replaces the
            // scene and its components.
            var level = w.Component<ProbeLevel>();
            var game = level.Game;
            var windows = w.Component<WindowController>();
            UseOpenDoorButton(w);

            Assert.Equal(1, level.Count("LevelFinish"));
            Assert.Equal(waits[use], w.Rt.Game.Preferences.DoorWaitLength);
            // The stored rest still holds the full wait while the running one is a frame shorter:
            // the preference is not rewritten on each frame.
            Assert.Equal(waits[use], w.Rt.Game.Preferences.DoorWaitRemaining);
            Assert.Equal(waits[use] - Walk.Frame, game.DoorWaitRemaining, 3);
            Assert.Equal(shown[use], windows.TimeText!.Text);
            Assert.True(windows.TimePanel!.ActiveSelf);
            Assert.False(windows.OpenDoorButton!.Interactable);
            Assert.Equal(Hollowquay.Game.GameWindow.Main, windows.CurrentWindow.GameWindowType);

            // Away for longer than the wait: back in the game, the button is free again.
            w.Host.SetFocus(false);
            now = now.AddSeconds(waits[use] + 5);
            w.Host.SetFocus(true);
            // One frame after the return is enough for the elapsed absence to be taken off and the
            // window to follow.
            w.Frames(1);
            Assert.False(windows.TimePanel.ActiveSelf);
            Assert.True(windows.OpenDoorButton.Interactable);
            Assert.Equal(0f, w.Rt.Game.Preferences.DoorWaitRemaining);
            Assert.Equal("", w.Rt.Game.Preferences.ExitTime);

            // The button works once per scene; a fresh visit of the room offers it again.
            var loads = RecordLoads(w);
            w.TapWidget("Restart");
            Assert.True(w.WaitUntil(() => loads.Count == 1, 3f));
            // The same pause as in Open, so the fresh room has started before its button is used.
            w.Wait(0.6f);
        }
    }

    [Theory]
    [InlineData(3700.5f, "01:01:40")]
    [InlineData(90.5f, "00:01:30")]
    [InlineData(59.9f, "00:00:59")]
    public void A_running_wait_is_shown_as_hours_minutes_seconds(float remaining, string expected)
    {
        // Open plays about 0.4 s after the start, so 3700.5 is near 3700.1 when read: 1 hour, 1
        // minute and 40 seconds. The half seconds in the cases keep the whole second from
        // changing.
        using var w = Open(40, before: x => x.Rt.Game.Preferences.DoorWaitRemaining = remaining);
        var windows = w.Component<WindowController>();
        Assert.Equal(expected, windows.TimeText!.Text);
        Assert.True(windows.TimePanel!.ActiveSelf);
        Assert.False(windows.OpenDoorButton!.Interactable);
    }

    [Fact]
    public void A_wait_that_runs_out_in_the_room_frees_the_button()
    {
        using var w = Open(40, before: x => x.Rt.Game.Preferences.DoorWaitRemaining = 1.5f);
        var windows = w.Component<WindowController>();
        Assert.False(windows.OpenDoorButton!.Interactable);
        // About 1.1 s of the 1.5 are left after Open, so this wait carries the count just past
        // zero.
        w.Wait(1.2f);
        Assert.False(windows.TimePanel!.ActiveSelf);
        Assert.True(windows.OpenDoorButton.Interactable);
        Assert.Equal(0f, w.Component<GameController>().DoorWaitRemaining);
        Assert.Equal(0f, w.Rt.Game.Preferences.DoorWaitRemaining);
    }

    // Away while paused (focus lost) or with the game closed and started again later.
    [Theory]
    [InlineData(false, 30, true)]
    [InlineData(false, 120, false)]
    [InlineData(true, 30, true)]
    [InlineData(true, 120, false)]
    public void Time_away_counts_against_the_wait(bool closeTheGame, int awaySeconds, bool stillWaiting)
    {
        var now = Noon;
        // Not a "using", because a second game may be started on this one's data folder; the
        // finally block disposes of that one first.
        var w = Open(40, clock: () => now);
        Walk? again = null;
        try
        {
            UseOpenDoorButton(w);                       // a 90 s wait
            var game = w.Component<GameController>();
            float left = game.DoorWaitRemaining;
            var current = w;
            if (closeTheGame)
            {
                w.Host.Quit();
                now = now.AddSeconds(awaySeconds);
                // A new game on the same data folder and a later clock: the wait can only be known
                // here from what quitting wrote down.
                again = Open(41, clock: () => now, dataDir: w.DataDir);
                current = again;
            }
            else
            {
                w.Host.SetFocus(false);
                now = now.AddSeconds(awaySeconds);
                w.Host.SetFocus(true);
                w.Frames(1);
            }

            var windows = current.Component<WindowController>();
            var g = current.Component<GameController>();
            Assert.Equal(stillWaiting, windows.TimePanel!.ActiveSelf);
            Assert.Equal(!stillWaiting, windows.OpenDoorButton!.Interactable);
            // For 30 s away, about 89.98 becomes something between 58.98 and 59.99. The second of
            // slack below covers the frames played since the return or the new start.
            if (stillWaiting) Assert.InRange(g.DoorWaitRemaining, left - awaySeconds - 1, left - awaySeconds + 0.01f);
            else
            {
                // 120 s is longer than the whole wait, so the rest stops at zero instead of going
                // negative, and the exit moment is cleared.
                Assert.Equal(0f, g.DoorWaitRemaining);
                Assert.Equal("", current.Rt.Game.Preferences.ExitTime);
            }
        }
        finally
        {
            again?.Dispose();
            w.Dispose();
        }
    }

    [Fact]
    public void The_wait_goes_on_in_the_next_level_without_the_time_of_an_earlier_pause()
    {
        var now = Noon;
        using var w = Open(40, clock: () => now);
        LevelKit.Define<ProbeLevel>(w.Rt, 41, _ => { });
        UseOpenDoorButton(w);
        // A short absence leaves its exit moment stored; walking through the door must clear it.
        w.Host.SetFocus(false);
        now = now.AddSeconds(10);
        w.Host.SetFocus(true);
        Assert.NotEqual("", w.Rt.Game.Preferences.ExitTime);
        // Using the button also opened the door, which can be tapped only after 0.8 s.
        w.Wait(1f);
        w.Tap(w.ScreenOf(w.Door.DoorCollider.Owner));
        float atTap = w.Component<GameController>().DoorWaitRemaining;
        Assert.Equal("", w.Rt.Game.Preferences.ExitTime);
        now = now.AddSeconds(30);   // the clock moves on while the next room loads
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level41", 3f));
        w.Wait(0.6f);
        var next = w.Component<GameController>();
        Assert.True(next.DoorWaitRunning);
        // Only the play time of the new room is lost, about 0.4 s. Counting the clock's 30 s, or
        // the 10 s absence a second time, would fall far below this range.
        Assert.InRange(next.DoorWaitRemaining, atTap - 0.5f, atTap - 0.3f);
    }
}

/// <summary>
/// Covers the countdown of timed levels: its length with aids, its colours, the moment of loss, and
/// what holds it still.
/// </summary>
public class CountdownTests
{
    static LevelOptions Timed(float seconds = 60) => new() { Timed = true, LevelTime = seconds };

    // The timed levels' frame lets the count run once its "3, 2, 1" is over; here at once.
    static void CountAtOnce(LevelRoom<ProbeLevel> r) => r.Level.onStart = l => l.Game.CountInDone = true;

    /// <summary>
    /// Also ends, with true, when LevelWithTime goes off, so a lost level does not run into the
    /// timeout; false means that neither happened in time.
    /// </summary>
    static bool RunTo(Walk w, GameController g, float below, float timeout = 200f) =>
        w.WaitUntil(() => g.LevelTimerCount < below || !g.LevelWithTime, timeout);

    [Theory]
    [InlineData(false, 60f, 30f, 15f)]
    [InlineData(true, 90f, 45f, -1f)]    // 60 + 30: the end colour would come at 22.5, which the count never shows
    public void The_bar_changes_colour_at_half_and_quarter_time_and_the_level_is_lost_under_one_second(
        bool time30, float length, float middleAt, float endAt)
    {
        // The record must exist before the level loads, since the aid is part of the length from
        // the start: 60 + 30 = 90.
        using var w = Open(9, CountAtOnce, Timed(), before: x => WritePlayerFile(x, level: 9, time30: time30));
        var g = w.Component<GameController>();
        var windows = w.Component<WindowController>();
        var bar = windows.CountdownFill!;
        var text = windows.CountdownText!;
        var start = bar.Color;
        Assert.Equal(length, g.LevelTime);
        Assert.True(windows.CountdownPanel!.ActiveSelf);

        // Just above the change: for 60 s the count is a little under 31.05 and the bar must still
        // have its first colour.
        Assert.True(RunTo(w, g, middleAt + 1.05f));
        Assert.Equal(start, bar.Color);
        Assert.True(RunTo(w, g, middleAt - 1.6f));
        Assert.Equal(g.MiddleColor, bar.Color);
        // The bar shows the count's share of the full length, aids included: about 28.4 / 60 =
        // 0.473 in the first case.
        Assert.InRange(bar.FillAmount, (middleAt - 1.7f) / length, (middleAt - 1.5f) / length);
        // Takes 28.4 down to about 24.9, still well above the quarter mark, so the text must have
        // the middle colour and not the end one.
        w.Wait(3.5f);
        Assert.Equal(g.FontTimeMiddleColor, text.Color);
        Assert.Equal(new Color(0, 0, 0, 255), text.Owner.GetComponent<Hollowquay.Engine.UIOutline>()!.Color);

        // A negative mark means that the end colour does not come in this case, so there is
        // nothing to run to.
        if (endAt > 0)
        {
            Assert.True(RunTo(w, g, endAt + 1.05f));
            Assert.Equal(g.MiddleColor, bar.Color);
            Assert.True(RunTo(w, g, endAt - 1.6f));
            Assert.Equal(g.EndColor, bar.Color);
        }

        var level = w.Component<ProbeLevel>();
        float last = g.LevelTimerCount;
        // "last" keeps the count from before the newest frame, so together with the current value
        // it pins the loss to the first frame below 1. The -1 limit ends the loop if the loss does
        // not come.
        while (level.Count("GameOver") == 0 && g.LevelTimerCount > -1f) { last = g.LevelTimerCount; w.Frames(1); }
        Assert.Equal(1, level.Count("GameOver"));
        Assert.True(last >= 1f, $"lost with {last} s still on the clock");   // every frame that shows 1 still plays
        Assert.True(g.LevelTimerCount < 1f);
        Assert.Equal("0", text.Text);
        Assert.False(g.LevelWithTime);
        // The count is stopped by now; two more seconds must not report the loss again.
        w.Wait(2f);
        Assert.Equal(1, level.Count("GameOver"));
        Assert.Equal(endAt > 0 ? g.EndColor : g.MiddleColor, bar.Color);
    }

    [Theory]
    [InlineData(false, false, 60f)]
    [InlineData(true, false, 90f)]
    [InlineData(false, true, 120f)]
    [InlineData(true, true, 180f)]
    public void Time_aids_bought_for_the_level_lengthen_the_count(bool time30, bool timeX2, float expected)
    {
        // With both aids the seconds are added before doubling: (60 + 30) * 2 = 180, where the
        // other order would give 150. The count-in is left unfinished, so the timer still shows
        // its full length.
        using var w = Open(9, options: Timed(), before: x => WritePlayerFile(x, level: 9, time30: time30, timeX2: timeX2));
        var g = w.Component<GameController>();
        Assert.Equal(expected, g.LevelTime);
        Assert.Equal(expected, g.LevelTimerCount);
        Assert.Equal(((int)expected).ToString(), g.WindowController.CountdownText!.Text);
    }

    [Fact]
    public void Aids_bought_for_another_level_change_nothing()
    {
        // The record belongs to level 14 while level 9 is played, so all three aids must be
        // ignored.
        using var w = Open(9, CountAtOnce, Timed(), before: x => WritePlayerFile(x, level: 14, time30: true, timeX2: true, endless: true));
        var g = w.Component<GameController>();
        Assert.Equal(60f, g.LevelTime);
        Assert.False(g.EndlessTimeActive);
    }

    [Theory]
    [InlineData(true, false)]   // endless time for all levels, from the menu shop
    [InlineData(false, true)]   // endless time for this level, from the in-level shop
    public void Endless_time_shows_the_infinity_sign_and_the_level_cannot_be_lost(bool forAll, bool forLevel)
    {
        using var w = Open(9, CountAtOnce, Timed(), before: x => WritePlayerFile(x, timeFreeze: forAll, level: 9, endless: forLevel));
        var g = w.Component<GameController>();
        var windows = w.Component<WindowController>();
        Assert.True(windows.EndlessTimeImage!.ActiveSelf);
        Assert.True(windows.CountdownPanel!.ActiveSelf);
        Assert.False(windows.CountdownText!.Owner.ActiveSelf);
        float before = g.LevelTimerCount;
        // Longer than the 60 s of the level, so an ordinary count would have been lost by now.
        w.Wait(65f);
        Assert.Equal(before, g.LevelTimerCount);
        Assert.Equal(0, w.Component<ProbeLevel>().Count("GameOver"));
        w.Wait(1f);
        Assert.Equal(g.EndlessTimeColor, windows.CountdownFill!.Color);
    }

    [Fact]
    public void The_count_waits_for_the_start_of_the_board_and_stands_still_while_a_window_is_open()
    {
        using var w = Open(9, options: Timed());
        var g = w.Component<GameController>();
        w.Wait(2f);
        // No CountAtOnce here, so CountInDone is still false and two seconds of play leave the
        // count at its full length.
        Assert.Equal(60f, g.LevelTimerCount);       // the "3, 2, 1" has not ended

        g.CountInDone = true;
        w.Wait(1f);
        Assert.InRange(g.LevelTimerCount, 58.9f, 59.1f);

        foreach (var window in new[] { "Pause", "Hint", "Shop", "OpenDoor" })
        {
            w.TapWidget(window);
            Assert.True(g.PauseTime, window);
            // Read after the window has opened, as the count may still run during the frames of
            // the tap itself.
            float held = g.LevelTimerCount;
            w.Wait(3f);
            Assert.Equal(held, g.LevelTimerCount);
            w.TapWidget(window == "Pause" ? "Resume" : "Close");
            Assert.False(g.PauseTime, window);
            w.Wait(1f);
            // One second of play plus the few frames around the closing tap; a count that caught
            // up on the held time would have lost over three seconds more.
            Assert.InRange(g.LevelTimerCount, held - 1.2f, held - 0.9f);
        }
    }
}

/// <summary>
/// Covers two things that outlast a single frame's play: the once-per-room limit on the shake
/// trigger and the play time carried through the preferences.
/// </summary>
public class PlayTimeAndShakeTests
{
    [Fact]
    public void Shaking_calls_the_shake_achievement_once_per_visit_of_a_room()
    {
        CountingTexts? texts = null;
        using var w = Open(40, before: x => texts = AddAchievements(x));
        // The strength is compared as a square, so the limit lies between 2.4 * 2.4 = 5.76 and
        // 2.45 * 2.45 = 6.0025.
        w.Host.Shake(new Vector3(2.4f, 0, 0));    // 5.76 g², not yet a shake
        w.Frames(1);
        Assert.Equal(0, texts!.barman);
        w.Host.Shake(new Vector3(2.45f, 0, 0));   // 6.0025 g²
        w.Frames(1);
        Assert.Equal(1, texts.barman);
        for (int i = 0; i < 3; i++) w.Shake();
        Assert.Equal(1, texts.barman);

        var loads = RecordLoads(w);
        w.TapWidget("Restart");
        Assert.True(w.WaitUntil(() => loads.Count == 1, 3f));
        w.Wait(0.5f);
        w.Shake();
        w.Shake();
        // Two shakes after the restart add one call, not two: the new room allows the trigger
        // again, but only once.
        Assert.Equal(2, texts.barman);
    }

    // Saved play time, and which of the one-minute, one-day and three-day triggers fire right after the start.
    [Theory]
    [InlineData(58.5f, 0, 0, 0)]
    [InlineData(59.5f, 1, 0, 0)]
    [InlineData(86399.5f, 1, 1, 0)]
    [InlineData(259199.5f, 1, 1, 1)]
    public void The_play_time_counter_goes_on_from_the_saved_value(float saved, int welcome, int venerator, int fan)
    {
        CountingTexts? texts = null;
        using var w = Open(40, before: x => { texts = AddAchievements(x); x.Rt.Game.Preferences.PlayTime = saved; });
        // Open has played 0.4 s since the start; the count before the start (from 0) triggers nothing.
        Assert.Equal(welcome, Math.Sign(texts!.welcome));
        Assert.Equal(venerator, Math.Sign(texts.venerator));
        Assert.Equal(fan, Math.Sign(texts.fan));
        if (welcome == 0)
        {
            w.Wait(0.2f);                            // 59.1 s: the 60th second has begun
            Assert.True(texts.welcome > 0);
        }
        Assert.True(w.Component<GameController>().PlayTime > saved);
    }

    [Fact]
    public void Play_time_is_kept_through_scene_changes_pauses_and_the_menu()
    {
        using var w = Open(40, before: x => x.Rt.Game.Preferences.PlayTime = 100f);
        var g = w.Component<GameController>();
        w.Host.SetFocus(false);
        // Losing focus must store the running value at once, as the game may not come back.
        Assert.Equal(g.PlayTime, w.Rt.Game.Preferences.PlayTime);
        w.Host.SetFocus(true);
        w.Wait(2f);
        w.TapWidget("Pause");
        w.TapWidget("Menu");
        // 100 saved, 0.4 played in Open, 2 waited and a few frames for the taps; a count restarted
        // or added twice on the way would miss this range.
        Assert.InRange(w.Rt.Game.Preferences.PlayTime, 102.3f, 102.6f);
    }
}
