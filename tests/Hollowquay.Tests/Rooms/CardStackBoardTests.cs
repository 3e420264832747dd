/*
 * Plays the card-stack levels through simulated taps and checks what the scene then shows. A test
 * opens a level with Walk, and those that play wait for the board to arrive before tapping.
 * CardModel turns the scene into a graph whose occupied cells are bits of one ulong, and searches
 * that graph for winning, losing or dead-end moves without touching the live board. The cell
 * indices it returns are tapped through TapCell, and the controller, badges, outlook and game
 * state are then compared with the model's prediction. The last test also covers the aim card on
 * two other timed boards.
 */
using System.Numerics;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using static Hollowquay.Tests.TimedBoardWalk;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Hollowquay.Tests.Rooms;

/// <summary>The card-stack boards (levels 9, 24, 39 and 54), played through input alone: as a graph of cells, the cards are gathered on the green cell.</summary>
public class CardStackBoardTests
{
    /// <summary>
    /// How a game ends, judged at the move that leaves no further move. Win is a single stack on
    /// the green cell, Lose1 a last move onto the green cell with cards still elsewhere, and Lose2
    /// a last move onto another cell, even if it gathers everything. The loss test also looks for
    /// the names Lose1 and Lose2 in the log.
    /// </summary>
    public enum Ending { Win, Lose1, Lose2 }

    /// <summary>The board read off the scene: which cells touch, where the cards lie, which cell is green.</summary>
    sealed class CardModel
    {
        /// <summary>
        /// A cell's index in this list is its bit number in the masks below, and also the index
        /// used for taps and badges, so the order must match the board's own list.
        /// </summary>
        public readonly List<CellObject> Cells;
        /// <summary>
        /// For cell i, the set of cells directly beside it, one bit per cell. A ulong holds 64
        /// bits, so a board of more than 64 cells would make indices share bits.
        /// </summary>
        readonly ulong[] _nbrs;
        /// <summary>
        /// Index of the green cell, or -1 when no cell is marked as the finish; with -1 no ending
        /// could count as a win.
        /// </summary>
        public readonly int Finish;

        /// <summary>
        /// Links cells by distance alone: two cells touch when they are one RayLength apart on one
        /// axis and level on the other, within 0.001. Diagonal cells differ on both axes and so are
        /// never linked.
        /// </summary>
        public CardModel(CardStackController board)
        {
            Cells = board.CellObjInfo;
            float s = board.RayLength;
            _nbrs = new ulong[Cells.Count];
            for (int i = 0; i < Cells.Count; i++)
                for (int j = 0; j < Cells.Count; j++)
                {
                    var d = Cells[i].Transform.LocalPosition - Cells[j].Transform.LocalPosition;
                    bool beside = (MathF.Abs(MathF.Abs(d.X) - s) < 1e-3f && MathF.Abs(d.Y) < 1e-3f) ||
                                  (MathF.Abs(MathF.Abs(d.Y) - s) < 1e-3f && MathF.Abs(d.X) < 1e-3f);
                    if (beside) _nbrs[i] |= 1UL << j;
                }
            Finish = Cells.FindIndex(c => c.Info.IsFinish);
        }

        /// <summary>
        /// Reads where the cards lie now. Positions are compared exactly, so a card in mid-slide
        /// matches no cell and drops out of the mask; call this only when the cards are at rest.
        /// Several cards on one cell set one bit, so stack sizes are lost, which the move rules
        /// don't need.
        /// </summary>
        public ulong Occupied(CardStackController board)
        {
            ulong occ = 0;
            for (int i = 0; i < Cells.Count; i++)
            {
                var p = Cells[i].Transform.LocalPosition;
                if (board.MoveObjectsList.Any(t => t.LocalPosition.X == p.X && t.LocalPosition.Y == p.Y)) occ |= 1UL << i;
            }
            return occ;
        }

        /// <summary>
        /// Lists the legal moves with the board each one leads to. A move picks an empty cell with
        /// at least two occupied neighbours, and all of those neighbours slide into it. With cells
        /// 0, 1 and 2 in a row and cards on 0 and 2, occ is binary 101, near is 101, and the move
        /// onto cell 1 gives 010.
        /// </summary>
        public IEnumerable<(int cell, ulong next)> Moves(ulong occ)
        {
            for (int i = 0; i < Cells.Count; i++)
            {
                if ((occ & (1UL << i)) != 0) continue;
                ulong near = occ & _nbrs[i];
                // At least two occupied cells are cleared and one is set, so each move lowers the
                // number of stacks by one or more. That is why the recursive searches below must
                // come to an end.
                if (BitOperations.PopCount(near) >= 2) yield return (i, (occ & ~near) | (1UL << i));
            }
        }

        /// <summary>
        /// Judges the board just after a move onto the given cell, returning null while any move
        /// remains. If the green cell is 1 and no move is left, next = 010 is a Win, while 010 plus
        /// a bit for a distant card is Lose1.
        /// </summary>
        public Ending? EndAfter(int cell, ulong next)
        {
            if (Moves(next).Any()) return null;
            if (cell == Finish) return BitOperations.PopCount(next) == 1 ? Ending.Win : Ending.Lose1;
            return Ending.Lose2;
        }

        /// <summary>A sequence of cells to tap that ends the game the given way, or null.</summary>
        public List<int>? Find(ulong occ, Ending goal, HashSet<ulong>? dead = null)
        {
            // Boards already proved unable to reach the goal, shared down the recursion so that
            // different move orders leading to the same board are searched once. The set holds for
            // one goal only and must not be reused for another.
            dead ??= new HashSet<ulong>();
            if (dead.Contains(occ)) return null;
            foreach (var (cell, next) in Moves(occ))
            {
                var end = EndAfter(cell, next);
                if (end == goal) return new List<int> { cell };
                // The game is over here, but in another way than the one sought, so this branch
                // has nothing further to search.
                if (end != null) continue;
                var rest = Find(next, goal, dead);
                // The path is built from its end: the deepest call returns the last tap and each
                // caller puts its own cell in front, which leaves the list in playing order.
                if (rest != null) { rest.Insert(0, cell); return rest; }
            }
            dead.Add(occ);
            return null;
        }

        /// <summary>The chance that random moves win.</summary>
        public double RandomWinChance(ulong occ, Dictionary<ulong, double>? memo = null)
        {
            // The chance depends only on which cells are occupied, so each board is worked out
            // once and remembered by its mask.
            memo ??= new Dictionary<ulong, double>();
            if (memo.TryGetValue(occ, out var known)) return known;
            var moves = Moves(occ).ToList();
            double sum = 0;
            foreach (var (cell, next) in moves)
            {
                var end = EndAfter(cell, next);
                // A winning move counts 1, a losing one 0, and an unfinished one the chance of the
                // board it leads to; the average follows because each move is equally likely. With
                // two moves, one winning at once and one leading to a board worth 0.5, the result
                // is (1 + 0.5) / 2 = 0.75.
                sum += end == Ending.Win ? 1 : end == null ? RandomWinChance(next, memo) : 0;
            }
            return memo[occ] = moves.Count == 0 ? 0 : sum / moves.Count;
        }
    }

    static void TapCell(Walk w, CellObject cell)
    {
        w.Tap(w.ScreenOf(cell.Owner));
        w.Wait(0.7f);   // the cards slide for 0.5 s; the board takes the next move after that
    }

    /// <summary>
    /// Solves the level with the model, then plays that solution on the real board, checking the
    /// outlook and the badges after each tap so that a mismatch shows at the move that caused it.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(24)]
    [InlineData(39)]
    [InlineData(54)]
    public void Card_stack_level_is_won_by_gathering_every_card_on_the_green_cell(int n)
    {
        using var w = Walk.Level(n);
        var achievements = Achievements(w);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        // The search needs only the cards' resting places relative to the board, so it can run
        // before the board has come into view.
        var plan = model.Find(model.Occupied(board), Ending.Win);
        Assert.True(plan != null, $"the cards of level {n} cannot all be brought onto the green cell");

        WaitForBoard(w);
        w.Shot($"l{n}_start");
        AssertCountsShown(w, board);
        foreach (var cell in plan!)
        {
            TapCell(w, model.Cells[cell]);
            Assert.False(w.Component<CardBoardOutlook>().IsLost, "a move on the way to the win was marked as losing the board");
            AssertCountsShown(w, board);
        }
        Assert.Equal(board.MoveObjectsList.Count, w.Component<StackCountBadges>().ShownOn(model.Finish));
        w.Shot($"l{n}_won");
        Assert.True(GameOf(w).IsWin);
        // Even the stack of every card stays on its own cell and covers nothing of the cell above it.
        var goal = model.Cells[model.Finish];
        // Cells lie one RayLength apart, so half a RayLength above the centre is the border with
        // the cell above.
        float cellTop = goal.Transform.Position2.Y + board.RayLength / 2f;
        float stackTop = board.MoveObjectsList.Max(c => c.Find("Sprite")!.Owner.GetComponent<SpriteRenderer>()!.WorldBounds.MaxY);
        Assert.True(stackTop <= cellTop + 0.01f, $"the stack reaches {stackTop - cellTop:0.00} over its cell");
        var finish = model.Cells[model.Finish].Transform.LocalPosition;
        Assert.All(board.MoveObjectsList, c => Assert.Equal(new Vector2(finish.X, finish.Y), new Vector2(c.LocalPosition.X, c.LocalPosition.Y)));
        Assert.Contains(w.LogLines, l => l.Contains("Finish"));
        Assert.Equal(WinAchievements[n], achievements.Earned);
        AssertTimerLeftWithBoard(w);
        w.WalkOut();
        w.AssertLeftTo(n, w.SceneAfter(n));
    }

    /// <summary>Every square with two or more resting cards shows their number on its badge; every other square shows none.</summary>
    static void AssertCountsShown(Walk w, CardStackController board)
    {
        // The expected count comes from the cards' own positions, not from the model, whose mask
        // can't tell one card from a stack. A lone card must give 0, the same as an empty square.
        var counts = w.Component<StackCountBadges>();
        for (int i = 0; i < board.CellObjInfo.Count; i++)
        {
            var p = board.CellObjInfo[i].Transform.LocalPosition;
            int cards = board.MoveObjectsList.Count(t => t.LocalPosition.X == p.X && t.LocalPosition.Y == p.Y);
            Assert.Equal(cards >= 2 ? cards : 0, counts.ShownOn(i));
            if (cards >= 2) Assert.Equal(cards.ToString(), counts.Badges[i].Number.Text);
        }
    }

    // The guides name the squares as (column, row) from the bottom-left; these are their steps.
    [Theory]
    [InlineData(9, "3,1 2,1 1,1 1,2 2,2")]
    [InlineData(24, "2,2 3,3 2,3 4,3 3,3")]
    [InlineData(39, "2,1 2,2 3,4 3,2 3,3 2,3")]
    [InlineData(54, "1,1 1,2 3,3 1,3 2,3 4,3 3,3")]
    public void Card_stack_guide_steps_win_the_board(int n, string steps)
    {
        using var w = Walk.Level(n);
        WaitForBoard(w);
        foreach (var step in steps.Split(' '))
        {
            // Guide squares count from 1 and object names from 0, so the step "3,1" taps Cell20.
            var cr = step.Split(',').Select(int.Parse).ToArray();
            TapCell(w, w.Find($"Cell{cr[0] - 1}{cr[1] - 1}").GetComponent<CellObject>()!);
        }
        Assert.True(GameOf(w).IsWin);
        // The whole stack stands inside the green cell, none of it hanging over the cell's edges.
        var board = w.Component<CardStackController>();
        var cell = board.CellObjInfo.Single(c => c.Info.IsFinish).Owner.GetComponent<SpriteRenderer>()!.WorldBounds;
        foreach (var card in board.MoveObjectsList)
        {
            var art = card.Find("Sprite")!.Owner.GetComponent<SpriteRenderer>()!.WorldBounds;
            Assert.True(art.MinY >= cell.MinY && art.MaxY <= cell.MaxY && art.MinX >= cell.MinX && art.MaxX <= cell.MaxX,
                $"a card of level {n} hangs over the edge of the green cell: {art.MinX},{art.MinY}..{art.MaxX},{art.MaxY} in {cell.MinX},{cell.MinY}..{cell.MaxX},{cell.MaxY}");
        }
    }

    /// <summary>
    /// Guards the rule that neighbours need not face each other across the empty cell: two at a
    /// right angle are enough for a move.
    /// </summary>
    [Fact]
    public void On_the_first_board_a_corner_square_gathers_its_two_neighbours_at_a_right_angle()
    {
        using var w = Walk.Level(9);
        var board = w.Component<CardStackController>();
        WaitForBoard(w);
        // The lower right corner: one card to its left, one above it, none in a line.
        var left = board.MoveObjectsList.Where(t => Near(t, w.Find("Cell10"))).ToList();
        var above = board.MoveObjectsList.Where(t => Near(t, w.Find("Cell21"))).ToList();
        Assert.NotEmpty(left);
        Assert.NotEmpty(above);
        var corner = w.Find("Cell20");
        TapCell(w, corner.GetComponent<CellObject>()!);
        // The two lists were taken before the tap and hold the cards' transforms, so this checks
        // where those same cards are now.
        Assert.All(left.Concat(above), t => Assert.True(Near(t, corner), "a card beside the corner stayed where it was"));
        Assert.False(GameOf(w).IsWin);

        static bool Near(Transform card, SceneObject cell) =>
            MathF.Abs(card.LocalPosition.X - cell.Transform.LocalPosition.X) < 1e-3f &&
            MathF.Abs(card.LocalPosition.Y - cell.Transform.LocalPosition.Y) < 1e-3f;
    }

    /// <summary>
    /// Checks the early warning: the outlook must report a lost board while legal moves still
    /// remain, and the game itself must not end yet.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(54)]
    public void Card_stack_a_move_that_leaves_no_way_to_the_star_is_marked_at_once_while_play_goes_on(int n)
    {
        using var w = Walk.Level(n);
        var board = w.Component<CardStackController>();
        var outlook = w.Component<CardBoardOutlook>();
        var model = new CardModel(board);
        WaitForBoard(w);
        w.Wait(0.2f);
        Assert.False(outlook.IsLost);
        Assert.False(outlook.Lost.ActiveSelf);
        // A move after which moves remain but none of their lines ends with every card on the star.
        var occ = model.Occupied(board);
        // Picks a move that does not end the game but from whose board the search finds no win.
        // First throws if the layout offers no such move, so both levels listed must have one in
        // their opening position.
        var (cell, _) = model.Moves(occ).First(m => model.EndAfter(m.cell, m.next) == null && model.Find(m.next, Ending.Win) == null);
        TapCell(w, model.Cells[cell]);
        Assert.True(outlook.IsLost, "the losing move was not marked");
        Assert.True(outlook.Lost.ActiveInHierarchy);
        Assert.True(WrongSoundPlayed(w));
        Assert.False(GameOf(w).IsLose, "the board gave up while moves were left");
        Assert.NotEmpty(model.Moves(model.Occupied(board)));
        w.Shot($"l{n}_no_way_left");
        // The mark stays for the rest of the try, and the restart button swells now and then.
        var restart = w.Find(CardBoardOutlook.RestartButton).Transform;
        float biggest = 0;
        // The swelling comes and goes, so a single look could miss it; the largest scale over 180
        // frames is kept instead.
        for (int f = 0; f < 180; f++) { w.Frames(1); biggest = MathF.Max(biggest, restart.LocalScale.X); }
        Assert.True(outlook.Lost.ActiveInHierarchy);
        Assert.True(biggest > 1.1f, "the restart button never called");
    }

    /// <summary>
    /// Measures difficulty as the chance that random play wins from the opening layout. Only the
    /// model is used, so no cards are moved.
    /// </summary>
    [Fact]
    public void Card_layouts_get_harder_from_level_9_to_54()
    {
        var odds = new List<double>();
        foreach (int n in new[] { 9, 24, 39, 54 })
        {
            using var w = Walk.Level(n);
            var board = w.Component<CardStackController>();
            var model = new CardModel(board);
            odds.Add(model.RandomWinChance(model.Occupied(board)));
        }
        // Each board must be at least 30% harder by this measure than the one before: after odds
        // of 0.30, the next must be below 0.21.
        for (int i = 1; i < odds.Count; i++)
            Assert.True(odds[i] < odds[i - 1] * 0.7, $"random moves win {odds[i]:P1} of the time on the later board, {odds[i - 1]:P1} on the one before");
        Assert.InRange(odds[0], 0.15, 0.5);   // the first board can be found by trying
    }

    [Fact]
    public void Card_stack_release_with_cards_on_one_side_only_moves_nothing_and_the_board_is_ready_half_a_second_later()
    {
        using var w = Walk.Level(24);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        WaitForBoard(w);
        // The search below wants an empty cell that is no legal move yet has a card within one
        // RayLength. Diagonal cells are about 1.41 lengths away and fall outside that, and two
        // neighbours would make it a move, so exactly one side is occupied.
        var occ = model.Occupied(board);
        // An empty cell with cards on exactly one side.
        int lone = Enumerable.Range(0, model.Cells.Count).First(i =>
            (occ & (1UL << i)) == 0 && !model.Moves(occ).Any(m => m.cell == i) &&
            model.Cells.Where((c, j) => (occ & (1UL << j)) != 0).Any(c =>
                (c.Transform.LocalPosition - model.Cells[i].Transform.LocalPosition).Length() < board.RayLength + 0.01f));
        // Positions are copied into a list before the tap, to be compared card by card once the
        // board is ready again.
        var before = board.MoveObjectsList.Select(t => t.LocalPosition).ToList();
        w.Tap(w.ScreenOf(model.Cells[lone].Owner));
        Assert.False(board.CanMoveObjects);
        // Not a move: the cell shows the error, and the error sound plays.
        Assert.True(Feedback.IsShowingWrong(model.Cells[lone].Owner), "a cell that is no move looks like a missed tap");
        // The dark cell lights red over itself, where a red tint alone would hardly show.
        var glow = model.Cells[lone].Transform.Find(CardStackController.WrongGlowName)!.Owner.GetComponent<SpriteRenderer>()!;
        Assert.True(w.WaitUntil(() => glow.Color.A > 120, 0.3f), "the cell's red glow never lit");
        Assert.True(WrongSoundPlayed(w));
        w.Wait(0.55f);
        Assert.True(board.CanMoveObjects);
        // The glow outlasts the shake, so even a slow look sees the tap was no move; then it goes out.
        Assert.True(glow.Color.A > 120, "the red glow was gone with the shake");
        // Waits for the glow to fade out completely, so the check that nothing moved is made well
        // after the tap has been dealt with.
        Assert.True(w.WaitUntil(() => glow.Color.A == 0, 3f), "the red glow never went out");
        Assert.Equal(before, board.MoveObjectsList.Select(t => t.LocalPosition).ToList());
        Assert.True(board.TouchBoolList.All(b => !b));
    }

    [Fact]
    public void Card_stack_cell_dips_when_pressed_and_a_tap_on_a_stack_shows_the_error_on_that_stack()
    {
        using var w = Walk.Level(9);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        WaitForBoard(w);
        var (cell, _) = model.Moves(model.Occupied(board)).First();
        var scale = model.Cells[cell].Transform.LocalScale;
        // Press and release are split here because the dip exists only while the cell is held. The
        // release then completes a real move, and the wait lets its cards come to rest before the
        // board is read again.
        w.Press(w.ScreenOf(model.Cells[cell].Owner));
        w.Frames(1);
        Assert.True(model.Cells[cell].Transform.LocalScale.X < scale.X, "the pressed cell does not dip");
        w.Release();
        w.Wait(0.7f);

        // The first move changed the board, so the mask is read afresh; the old one could name a
        // cell that is now empty.
        var occ = model.Occupied(board);
        int full = Enumerable.Range(0, model.Cells.Count).First(i => (occ & (1UL << i)) != 0);
        var at = model.Cells[full].Transform.LocalPosition;
        var stack = board.MoveObjectsList.Where(t => t.LocalPosition.X == at.X && t.LocalPosition.Y == at.Y).ToList();
        var positions = board.MoveObjectsList.Select(t => t.LocalPosition).ToList();
        w.Tap(w.ScreenOf(model.Cells[full].Owner));
        // An occupied cell is never a legal target, so the error must appear on the cards lying
        // there, and no card may shift.
        Assert.All(stack, c => Assert.True(Feedback.IsShowingWrong(c.Owner)));
        w.Wait(0.7f);
        Assert.Equal(positions, board.MoveObjectsList.Select(t => t.LocalPosition).ToList());
    }

    [Theory]
    [InlineData(Ending.Lose1, "Lose1")]
    [InlineData(Ending.Lose2, "Lose2")]
    public void Card_stack_left_without_moves_is_lost_and_starts_again_without_the_slide(Ending how, string log)
    {
        // Not every layout need allow both kinds of loss, so the levels are searched in order and
        // the first that can end this way is used. Each probe is closed before the next level
        // opens, and the plan's cell indices are then played on a fresh copy of the level.
        int level = 0;
        List<int>? plan = null;
        foreach (int n in new[] { 9, 24, 39, 54 })
        {
            using var probe = Walk.Level(n);
            var b = probe.Component<CardStackController>();
            var m = new CardModel(b);
            plan = m.Find(m.Occupied(b), how);
            if (plan != null) { level = n; break; }
        }
        Assert.NotNull(plan);

        using var w = Walk.Level(level);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        WaitForBoard(w);
        foreach (var cell in plan!) TapCell(w, model.Cells[cell]);
        w.Shot($"l{level}_{log}");
        Assert.Contains(w.LogLines, l => l.Contains(log));
        Assert.True(GameOf(w).IsLose);
        Assert.False(board.OneTime);
        var text = w.Component<TimedLevelController>().CountTextUI;
        Assert.Equal(TimedBoardTexts.NoMoreMoves(0), text.Text);
        float counted = GameOf(w).LevelTimerCount;
        w.Wait(1f);
        Assert.Equal(counted, GameOf(w).LevelTimerCount);   // a lost board stops the clock

        // The level restarts under the same name, so the change is recognised by the scene object
        // itself being a different one.
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 4f), "the lost board did not start again");
        Assert.True(EngineRuntime.Current.Game.Flow.RepeatLevel);
        w.Wait(0.4f);
        var frame = w.Component<TimedLevelController>();
        Assert.Equal(Vector3.Zero, frame.QuestPanel.Position);      // no slide this time
        Assert.True(frame.CountPanelUI.ActiveSelf);
    }

    /// <summary>
    /// Lets the clock run out, then taps a cell the model calls a legal move, so that only the
    /// expired time can be what keeps the cards still.
    /// </summary>
    [Fact]
    public void Card_stack_takes_no_moves_once_the_time_has_run_out()
    {
        using var w = Walk.Level(9);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        WaitForBoard(w);
        // The limit is the level's own time from the layout plus two seconds, so a change to the
        // level's time needs no change here.
        Assert.True(w.WaitUntil(() => !GameOf(w).LevelWithTime, TimedBoards.Layout.ForLevel(9).Seconds + 2f), "the timer never ran out");
        Assert.True(board.GameLost);
        var before = board.MoveObjectsList.Select(t => t.LocalPosition).ToList();
        var (cell, _) = model.Moves(model.Occupied(board)).First();
        w.Tap(w.ScreenOf(model.Cells[cell].Owner));
        Assert.True(board.CardStackObjectsList.Count > 1, "a press still gathers the neighbours");
        w.Wait(0.7f);
        Assert.Equal(before, board.MoveObjectsList.Select(t => t.LocalPosition).ToList());
    }

    [Fact]
    public void Level54_loads_once_however_its_buttons_are_pressed()
    {
        using var w = Walk.Level(54);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        var plan = model.Find(model.Occupied(board), Ending.Win)!;
        WaitForBoard(w);
        foreach (var cell in plan) TapCell(w, model.Cells[cell]);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        // The handler is attached after the level has loaded, so the list holds only loads caused
        // by the presses that follow.
        var loads = new List<string>();
        w.Rt.Scenes.SceneLoaded += s => loads.Add(s.Name);
        // The restart button first, then the open door: only the restart goes ahead, and the level is not recorded.
        w.TapWidget("Restart");
        w.Tap(w.ScreenOf(w.Door.DoorCollider.Owner));
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 3f));
        Assert.Equal("Level54", w.Rt.Scenes.CurrentName);
        Assert.DoesNotContain(54, w.CompletedLevels());
        Assert.True(EngineRuntime.Current.Game.Flow.RepeatLevel);
        // The extra wait gives a second load, such as one set off by the door, time to happen
        // before the list is checked for exactly one entry.
        w.Wait(1.5f);
        Assert.Equal(new[] { "Level54" }, loads);
    }

    /// <summary>
    /// The aim card belongs to the timed boards in general, so levels with other kinds of board are
    /// tested as well.
    /// </summary>
    [Theory]
    [InlineData(9, "timed_goal_cards")]
    [InlineData(19, "timed_goal_safe")]
    [InlineData(14, "timed_goal_picture")]
    [InlineData(54, "timed_goal_cards_crossing")]   // the star between two halves: its own, longer rule
    public void Every_board_says_its_aim_on_a_card_under_it_that_leaves_with_the_board(int n, string key)
    {
        using var w = Walk.Level(n);
        var goal = w.Find("Goal");
        var words = goal.GetComponentsInChildren<TextRenderer>().Single();
        Assert.Equal(w.Rt.Game.Texts.Get(key, "?"), words.Text);
        // Without this, a missing text could pass the check above, with both sides showing the
        // fallback "?".
        Assert.NotEqual("?", words.Text);
        // It hangs on the board's panel, so it comes in and goes out with the board, under the board's picture.
        Assert.Same(w.Find("QuestPanel").Transform, goal.Transform.Parent);
        var board = w.Find("QuestPanel").Transform.Find("Board")!.Owner.GetComponent<SpriteRenderer>()!;
        WaitForBoard(w);
        // (The large aim of the count settles into it first.)
        w.Wait(BoardGoal.SettleSeconds + 0.1f);
        var card = goal.GetComponent<SpriteRenderer>()!;
        // Y grows upwards, so the card's top edge must lie at or below the board's bottom edge,
        // with 0.01 of slack.
        Assert.True(card.WorldBounds.MaxY <= board.WorldBounds.MinY + 0.01f, "the aim covers the board");
        Assert.Equal(255, card.Color.A);
        Assert.Equal(255, words.Color.A);
        Assert.True(words.MeasuredSize.Y <= card.WorldBounds.Size.Y, "the aim's words run out of their card");
        // Once the board has gone, so has its aim: nothing of it is left at the top of the room.
        w.Component<TimedLevelController>().QuestPanel.Position = TimedLevelController.PanelAwayAfterWin;
        // The panel is put straight at its after-win position instead of winning the level; the
        // frames that follow let the aim card react to it.
        w.Frames(2);
        Assert.Equal(0, card.Color.A);
        Assert.Equal(0, words.Color.A);
    }
}
