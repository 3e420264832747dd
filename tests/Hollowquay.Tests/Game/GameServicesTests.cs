/*
 * Checks that game services belong to one runtime, that the scene flow hands out the menu's start
 * window once, and that the picture modes make random draws repeatable. The tests build their own
 * runtimes or flow object, so they start from fresh state. Creating a runtime also makes it the
 * current one for the thread, so the order of creation matters in the first test.
 */
using Hollowquay.App;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Game;

public class GameServicesTests
{
    [Fact]
    public void Each_runtime_has_its_own_services_and_no_thread_borrows_another_threads_runtime()
    {
        var a = TestRuntime.Create();
        var b = TestRuntime.Create();
        Assert.Same(a.Game, a.Game);
        Assert.NotSame(a.Game, b.Game);

        a.Game.Preferences.ExitTime = "42";
        a.Game.Flow.RepeatLevel = true;
        a.Game.Online.IsOnline = true;
        Assert.Equal("", b.Game.Preferences.ExitTime);
        Assert.False(b.Game.Flow.RepeatLevel);
        Assert.False(b.Game.Online.IsOnline);

        // A thread that never ran a runtime has none: nothing falls back to the first one the process made.
        bool hasCurrent = true;
        // The flag starts as true, so the later check can pass only if the thread ran and found no
        // runtime. Join makes sure the write has happened before the read.
        var thread = new Thread(() => hasCurrent = EngineRuntime.HasCurrent);
        thread.Start();
        thread.Join();
        Assert.False(hasCurrent);
        Assert.Same(b, EngineRuntime.Current);       // this thread's is the one it made last
    }

    [Theory]
    [InlineData(false, false, MenuWindow.MainMenu)]
    [InlineData(true, false, MenuWindow.LevelSelect)]
    [InlineData(false, true, MenuWindow.Win)]
    [InlineData(true, true, MenuWindow.Win)]
    public void The_scene_flow_gives_the_menu_one_start_window_the_win_window_first(bool levels, bool win, MenuWindow expected)
    {
        var flow = new SceneFlow();
        // The win window is requested first, so the row with both flags shows that a later
        // level-select request does not replace it.
        if (win) flow.OpenMenuOnWin();
        if (levels) flow.OpenMenuOnLevelSelect();
        Assert.Equal(expected, flow.MenuStartWindow);
        Assert.Equal(expected, flow.TakeMenuStartWindow());
        // Taking the window resets it, so a second take gives the main menu whatever was asked for
        // before.
        Assert.Equal(MenuWindow.MainMenu, flow.TakeMenuStartWindow());
    }

    [Fact]
    public void The_picture_modes_seed_the_random_choices_and_can_capture_the_screen()
    {
        var dir = Walk.NewDataDir();
        try
        {
            var picture = new AppOptions { Screenshot = Path.Combine(dir, "shot.png") };
            // Draws eight numbers from 0 to 999 out of a new runtime, so two equal arrays mean
            // both runtimes began from the same seed.
            int[] Draws(AppOptions options)
            {
                var rt = GameApp.CreateRuntime(options, dir, silent: true, _ => { });
                Assert.NotNull(rt.Game.Platform.ScreenGrabber);
                return Enumerable.Range(0, 8).Select(_ => rt.Game.Random.Next(1000)).ToArray();
            }
            Assert.Equal(Draws(picture), Draws(picture));
            Assert.Equal(Draws(picture), Draws(new AppOptions { Gallery = dir }));
            // Without a picture mode the seed stays null, so ordinary play is not tied to a fixed
            // sequence.
            Assert.Null(GameApp.CreateRuntime(new AppOptions(), dir, silent: true, _ => { }).Options.RandomSeed);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
