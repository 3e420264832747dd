using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Tests.TimedBoardWalk;

namespace Hollowquay.Tests.Rooms;

/// <summary>The frame every timed board runs in: the slide, the count, the level time and the result texts.</summary>
public class TimedFrameTests
{
    [Theory]
    [InlineData(9)]     // cards
    [InlineData(19)]    // safe
    [InlineData(44)]    // sliding picture
    public void The_quit_prompt_holds_the_board_s_clock_and_staying_goes_on_from_where_it_stood(int n)
    {
        using var w = Walk.Level(n);
        var game = GameOf(w);
        WaitForBoard(w);
        w.Wait(1f);
        w.Back();
        Assert.True(w.Rt.Game.ExitPrompt!.IsShown);
        float held = game.LevelTimerCount;
        for (int i = 0; i < 240; i++)
        {
            w.Frames(1);
            Assert.Equal(held, game.LevelTimerCount);
        }
        w.Back();                                   // "stay"
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
        Assert.False(game.PauseTime);
        w.Wait(1f);
        Assert.InRange(game.LevelTimerCount, held - 1.2f, held - 0.9f);

        // Over the level's own pause window, leaving the prompt leaves the clock held by that window.
        w.TapWidget("Pause");
        w.Rt.Game.ExitPrompt!.ShowExitPopUp();
        w.Frames(2);
        w.Rt.Game.ExitPrompt!.CloseExitPopUp();
        w.Frames(2);
        Assert.True(game.PauseTime);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(19)]
    public void Running_out_of_time_loads_the_level_again_with_the_panel_sliding_in(int n)
    {
        using var w = Walk.Level(n);
        var game = GameOf(w);
        var frame = w.Component<TimedLevelController>();
        float full = game.LevelTime;
        // Neither the slide nor the "3", "2", "1" use up the level's time.
        var counts = new List<string>();
        while (!game.CountInDone)
        {
            Assert.Equal(full, game.LevelTimerCount);
            if (frame.CountPanelUI.ActiveSelf && (counts.Count == 0 || counts[^1] != frame.CountTextUI.Text)) counts.Add(frame.CountTextUI.Text);
            w.Frames(1);
            Assert.True(w.Rt.Clock.Time < 10f);
        }
        Assert.Equal(new[] { "3", "2", "1" }, counts);
        Assert.Equal(full, game.LevelTimerCount);
        w.Frames(1);
        Assert.True(game.LevelTimerCount < full);

        Assert.True(w.WaitUntil(() => !game.LevelWithTime, full + 1f), "the time never ran out");
        Assert.Contains(((string, int))("main", (int)Sounds.MiniGameLose), w.Rt.Game.Sound!.History);
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 5f), "the level did not start again");
        Assert.False(EngineRuntime.Current.Game.Flow.RepeatLevel);

        w.Frames(20);
        var panel = w.Component<TimedLevelController>().QuestPanel;
        float y = panel.Position.Y;
        Assert.True(y > 2f, "the panel comes from above the room");
        w.Wait(0.5f);
        Assert.True(panel.Position.Y < y, "the panel slides in");
        Assert.True(w.WaitUntil(() => panel.Position == Vector3.Zero, 3f));
        Assert.False(GameOf(w).CountInDone);
        // The timer bar of the new try is full again, in its place, and says the whole time.
        var windows = GameOf(w).WindowController!;
        Assert.True(windows.CountdownPanel!.ActiveSelf);
        Assert.Equal(1f, windows.CountdownFill!.FillAmount);
        Assert.Equal(full.ToString(System.Globalization.CultureInfo.InvariantCulture), windows.CountdownText!.Text);
        Assert.Equal(new Vector3(0, 700, 0), windows.CountdownPanel.Transform.LocalPosition);
        w.Shot($"l{n}_again");
    }

    [Fact]
    public void Result_texts_are_fixed_per_language_and_english_outside_the_ten()
    {
        Assert.Equal("There are no more moves. \r\n You did not put all cards on a green cage ", TimedBoardTexts.NoMoreMoves(0));
        Assert.Equal("Ходов больше нет. \r\n Вы не сложили все карточки на зеленую клетку ", TimedBoardTexts.NoMoreMoves(1));
        Assert.Equal("Gioco finito", TimedBoardTexts.GameOver(9));
        Assert.Equal("คุณชนะ!", TimedBoardTexts.YouWin(8));
        foreach (int outside in new[] { -1, 10, 42 })
        {
            Assert.Equal("You win!", TimedBoardTexts.YouWin(outside));
            Assert.Equal("Game Over.", TimedBoardTexts.GameOver(outside));
            Assert.Equal(TimedBoardTexts.NoMoreMoves(0), TimedBoardTexts.NoMoreMoves(outside));
        }
    }
}
