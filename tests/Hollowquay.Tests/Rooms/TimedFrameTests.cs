using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Hollowquay.Content.Rooms;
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

    // The board art's rectangle in canvas pixels (from the screen's centre), where the count's canvas draws.
    static BoundingRect OnCanvas(BoundingRect world) =>
        new(world.MinX * 150, world.MinY * 150, world.MaxX * 150, world.MaxY * 150);

    static BoundingRect PlateOf(TimedLevelController frame)
    {
        var at = frame.CountPanelUI.Transform.LocalPosition;
        var size = frame.CountBacking!.Size;
        return new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(19)]
    public void The_count_stands_on_a_medallion_and_the_result_on_a_plate_clear_of_the_board_and_its_button(int n)
    {
        using var w = Walk.Level(n);
        var game = GameOf(w);
        var frame = w.Component<TimedLevelController>();
        Assert.True(w.WaitUntil(() => frame.CountPanelUI.ActiveSelf, 4f), "the count never began");
        // Each digit has its backing behind it, at the digit's own scale.
        Assert.True(frame.CountBacking!.Owner.ActiveInHierarchy);
        Assert.Equal(frame.CountPlace!.Value.Plate, frame.CountBacking.Size);
        // ... and covers none of what the player looks at while it counts: cells and cards, the whole picture, the grooves.
        var count = PlateOf(frame);
        var play = w.Find("QuestPanel").GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Owner.Name.StartsWith("Cell") || r.Owner.Name.StartsWith("Card") || r.Owner.Name == "Sprite" ||
                        r.Owner.Name.StartsWith("Groove") || r.Owner.Name == "Preview")
            .ToList();
        Assert.NotEmpty(play);
        Assert.All(play, r => Assert.False(OnCanvas(r.WorldBounds).Intersects(count), $"the count stands over {r.Owner.Name}"));
        w.Wait(0.7f);
        Assert.Equal(frame.CountTextUI.Transform.LocalScale, frame.CountBacking.Transform.LocalScale);
        WaitForBoard(w);

        // Out of time: the words sit under the board, covering none of it.
        game.LevelTimerCount = 0.2f;
        string over = TimedBoardTexts.GameOver(0);
        Assert.True(w.WaitUntil(() => frame.CountPanelUI.ActiveSelf && frame.CountTextUI.Text == over || n == 19 && !game.LevelWithTime, 2f));
        if (n == 19)
        {
            // The safe says nothing when time runs out; a key that hits a bar writes the loss.
            ((SafeCrackerLevelController)frame).ShowMissed();
        }
        Assert.Equal(over, frame.CountTextUI.Text);
        Assert.Equal(Vector3.One, frame.CountBacking.Transform.LocalScale);
        var board = OnCanvas(w.Find("QuestPanel").Transform.Find("Board")!.Owner.GetComponent<SpriteRenderer>()!.WorldBounds);
        var plate = PlateOf(frame);
        Assert.True(plate.MaxY <= board.MinY, $"the result's plate reaches {plate.MaxY - board.MinY:0} px up over the board");
        Assert.True(plate.Size.X >= frame.CountTextUI.Size.X && plate.Size.Y >= frame.CountTextUI.Size.Y, "the words are wider than their plate");
        w.Shot($"l{n}_result");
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

    [Theory]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(19)]
    public void The_aim_shows_large_over_the_board_while_it_counts_and_settles_under_it_as_the_clock_starts(int n)
    {
        using var w = Walk.Level(n);
        var game = GameOf(w);
        var frame = w.Component<TimedLevelController>();
        var goal = w.Component<BoardGoal>();
        var board = w.Find("QuestPanel").Transform.Find("Board")!.Owner.GetComponent<SpriteRenderer>()!;
        Assert.True(w.WaitUntil(() => frame.CountPanelUI.ActiveSelf && frame.QuestPanel.Position == Vector3.Zero, 4f), "the count never began");
        w.Wait(0.5f);
        // Counting: the words are up, large, on the board, and the clock has not moved.
        Assert.True(goal.IsReading);
        Assert.False(game.CountInDone);
        Assert.Equal(255, goal.ReadingWords!.Color.A);
        Assert.Equal(0, goal.Words.Color.A);
        Assert.True(goal.ReadingWords.FontSize > goal.Words.FontSize * 1.3f);
        Assert.True(goal.ReadingCard!.WorldBounds.Intersects(board.WorldBounds), "the large aim is not over the board");
        Assert.Equal(goal.Words.Text, goal.ReadingWords.Text);
        w.Shot($"l{n}_reading");

        // The clock starts: the large words go down into the card under the board, which stays.
        WaitForBoard(w);
        float started = game.LevelTimerCount;
        Assert.True(w.WaitUntil(() => !goal.IsReading, BoardGoal.SettleSeconds + 0.5f), "the large aim never settled");
        Assert.Equal(255, goal.Words.Color.A);
        Assert.Equal(255, goal.Card.Color.A);
        Assert.True(goal.Card.WorldBounds.MaxY <= board.WorldBounds.MinY + 0.01f, "the card is not under the board");
        Assert.True(game.LevelTimerCount <= started);
    }

    public static TheoryData<int, string> BoardsInEveryLanguage()
    {
        var data = new TheoryData<int, string>();
        foreach (var lang in new[] { "en", "ru", "es", "ko", "de", "zh", "ja", "fr", "th", "it" })
            foreach (var n in new[] { 9, 14, 19 })
                data.Add(n, lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoardsInEveryLanguage))]
    public void The_aim_fits_its_card_and_the_large_aim_fits_the_board_in_every_language(int n, string lang)
    {
        using var w = Walk.Level(n, lang);
        var goal = w.Component<BoardGoal>();
        if (lang != "en") Assert.NotEqual(0, w.Rt.Game.Preferences.LanguageIndex);
        var card = goal.Card.WorldBounds;
        var words = goal.Words.WorldBounds;
        Assert.True(words.MinX >= card.MinX && words.MaxX <= card.MaxX && words.MinY >= card.MinY + 0.05f && words.MaxY <= card.MaxY - 0.05f,
            $"the aim ({words.Size.X:0.00} x {words.Size.Y:0.00}) spills over its card ({card.Size.X:0.00} x {card.Size.Y:0.00})");
        // The card boards' picture of the red mark stands beside the words, not under them.
        if (w.Find("Goal").Transform.Find("Picture") is { } picture)
        {
            var art = picture.Owner.GetComponent<SpriteRenderer>()!.WorldBounds;
            Assert.False(art.Intersects(words), "the red mark's picture lies over the words");
            Assert.True(art.MaxX <= card.MaxX && art.MinY >= card.MinY, "the red mark's picture leaves the card");
        }
        var board = w.Find("QuestPanel").Transform.Find("Board")!.Owner.GetComponent<SpriteRenderer>()!.WorldBounds;
        var reading = goal.ReadingCard!.WorldBounds;
        Assert.True(reading.MinX >= board.MinX && reading.MaxX <= board.MaxX, "the large aim is wider than the board");
        Assert.True(reading.Size.Y < board.Size.Y * 0.5f, "the large aim covers most of the board");
        // On the safe it stays inside the window: the drop button shows beside it, to answer a tap during the count.
        if (n == 19)
            Assert.False(reading.Intersects(w.Find("DropButton").GetComponent<SpriteRenderer>()!.WorldBounds), "the large aim hides the drop button");
    }
}
