/*
 * Plays the timed levels 9 to 54 through taps on a running scene and checks wins, losses, restarts
 * and texts. Card boards are solved by a search over bitmasks, sliding pictures by iterative
 * deepening A*, and the safe by watching collider bounds until a gap lies under the key. Tests
 * that play a level open their own Walk, wait for the count-in to end, tap, and then read the
 * controllers' state. The solvers read the layout from the scene, while the guide tests replay
 * fixed steps and break if a layout changes.
 */
using System.Numerics;
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Hollowquay.Tests.Levels;

/// <summary>The ten timed boards, played through input alone, and the edges of their frame and boards.</summary>
public class TimedWalkthroughs
{


    static GameController Game(Walk w) => w.Component<GameController>();

    /// <summary>Counts the achievement triggers instead of earning them.</summary>
    public sealed class RecordingAchievements : AchievementsTexts
    {
        /// <summary>
        /// Keeps order and repeats, so comparing it with the expected array also catches an
        /// achievement told twice.
        /// </summary>
        public readonly List<string> Earned = new();
        public override void AchieveNoob() => Earned.Add("Noob");
        public override void AchieveNewbie() => Earned.Add("Newbie");
        public override void AchieveBeginner() => Earned.Add("Beginner");
        public override void AchieveAmateur() => Earned.Add("Amateur");
        public override void AchieveProfessional() => Earned.Add("Professional");
        /// <summary>
        /// The empty overrides leave no trace in Earned, so a test cannot tell whether they were
        /// called.
        /// </summary>
        public override void AchieveWelcome() { }
        public override void AchieveKnockKnock() { }
        public override void AchieveBarman() { }
        public override void AchieveVenerator() { }
        public override void AchieveFan() { }
        public override void AchieveConnoisseur() { }
        public override void AchieveFollower() { }
    }

    /// <summary>
    /// The recorder becomes the manager's AchievementsTexts, so triggers sent through that manager
    /// land in Earned. Call it before the winning move, or the win goes unrecorded.
    /// </summary>
    static RecordingAchievements Achievements(Walk w) => w.Rt.Build(() =>
    {
        var o = new SceneObject(w.Rt, "AchievementManager");
        var manager = o.AddComponent<AchievementManager>();
        var texts = o.AddComponent<RecordingAchievements>();
        manager.AchievementsTexts = texts;
        return texts;
    });

    // What each win earns.
    static readonly Dictionary<int, string[]> WinAchievements = new()
    {
        [9] = ["Noob"], [14] = [], [19] = ["Newbie"], [24] = [], [29] = ["Beginner"],
        [34] = [], [39] = ["Amateur"], [44] = [], [49] = ["Professional"], [54] = ["Amateur"],
    };

    /// <summary>
    /// Looks the controller up again on each poll, so it also works after the level has reloaded.
    /// Call it before the first tap that is meant to play the board.
    /// </summary>
    static void WaitForBoard(Walk w) =>
        Assert.True(w.WaitUntil(() => Game(w).CountInDone, 12f), "the count before the board never ended");

    // ---- the card stack, as a graph of cells ---------------------------------------------------------

    public enum Ending { Win, Lose1, Lose2 }

    /// <summary>The board read off the scene: which cells touch, where the cards lie, which cell is green.</summary>
    sealed class CardModel
    {
        /// <summary>
        /// A cell's index here is its bit number in each mask, so the order must not change while
        /// masks are in use. A ulong has room for 64 cells; 1UL &lt;&lt; 64 would wrap round to bit
        /// 0.
        /// </summary>
        public readonly List<CellObject> Cells;
        /// <summary>
        /// Entry i has a bit set for each cell directly above, below, left or right of cell i.
        /// </summary>
        readonly ulong[] _nbrs;
        public readonly int Finish;

        public CardModel(CardStackController board)
        {
            Cells = board.CellObjInfo;
            float s = board.RayLength;
            _nbrs = new ulong[Cells.Count];
            for (int i = 0; i < Cells.Count; i++)
                for (int j = 0; j < Cells.Count; j++)
                {
                    // Neighbours are one RayLength apart on one axis and level on the other,
                    // within 0.001. With a step of 1, (-1, 0) passes, while a diagonal (1, 1) and
                    // the cell itself (0, 0) fail both halves.
                    var d = Cells[i].Transform.LocalPosition - Cells[j].Transform.LocalPosition;
                    bool beside = (MathF.Abs(MathF.Abs(d.X) - s) < 1e-3f && MathF.Abs(d.Y) < 1e-3f) ||
                                  (MathF.Abs(MathF.Abs(d.Y) - s) < 1e-3f && MathF.Abs(d.X) < 1e-3f);
                    if (beside) _nbrs[i] |= 1UL << j;
                }
            // FindIndex gives -1 when no cell is marked, and then EndAfter could report neither
            // Win nor Lose1.
            Finish = Cells.FindIndex(c => c.Info.IsFinish);
        }

        /// <summary>
        /// Builds the mask of cells that hold cards. Several cards on one cell still give one bit,
        /// so counting bits counts piles, not cards.
        /// </summary>
        public ulong Occupied(CardStackController board)
        {
            ulong occ = 0;
            for (int i = 0; i < Cells.Count; i++)
            {
                var p = Cells[i].Transform.LocalPosition;
                // The comparison is exact, so a card counts only when it rests on its cell. Read
                // the mask while nothing is sliding, or the moving cards drop out of it.
                if (board.MoveObjectsList.Any(t => t.LocalPosition.X == p.X && t.LocalPosition.Y == p.Y)) occ |= 1UL << i;
            }
            return occ;
        }

        /// <summary>
        /// A tap counts as a move when the cell is empty and at least two neighbours hold cards;
        /// all those neighbours empty and the tapped cell fills. If bit 4 borders bits 1 and 3, the
        /// mask 0b01010 becomes 0b10000.
        /// </summary>
        public IEnumerable<(int cell, ulong next)> Moves(ulong occ)
        {
            for (int i = 0; i < Cells.Count; i++)
            {
                if ((occ & (1UL << i)) != 0) continue;
                ulong near = occ & _nbrs[i];
                if (BitOperations.PopCount(near) >= 2) yield return (i, (occ & ~near) | (1UL << i));
            }
        }

        /// <summary>
        /// Null means that play goes on because another move exists. Otherwise the last tapped cell
        /// decides: the green one wins if a single pile is left and gives Lose1 if others remain,
        /// and a different cell gives Lose2.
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
            // One set is shared by the whole recursion and holds positions from which this goal
            // cannot be reached. It is valid for one goal only, so don't reuse it for another
            // ending.
            dead ??= new HashSet<ulong>();
            if (dead.Contains(occ)) return null;
            // Depth first. Each move empties two or more cells and fills one, so the number of
            // piles falls and the recursion must end.
            foreach (var (cell, next) in Moves(occ))
            {
                var end = EndAfter(cell, next);
                if (end == goal) return new List<int> { cell };
                // The game is over in a different way here, so nothing can follow this move.
                if (end != null) continue;
                var rest = Find(next, goal, dead);
                // The plan is put together from its end: a rest of [7] behind cell 3 becomes [3,
                // 7].
                if (rest != null) { rest.Insert(0, cell); return rest; }
            }
            // Marked only after each move from here has failed; other orders of taps that reach
            // the same mask then return at once.
            dead.Add(occ);
            return null;
        }

        /// <summary>The chance that random moves win.</summary>
        public double RandomWinChance(ulong occ, Dictionary<ulong, double>? memo = null)
        {
            // Different tap orders often meet in the same mask, so each mask is worked out once
            // and looked up afterwards.
            memo ??= new Dictionary<ulong, double>();
            if (memo.TryGetValue(occ, out var known)) return known;
            var moves = Moves(occ).ToList();
            double sum = 0;
            foreach (var (cell, next) in moves)
            {
                var end = EndAfter(cell, next);
                // The mean over equally likely moves: a win adds 1, a loss 0, and an open position
                // its own chance. Four moves of which one wins, one leads to 0.5 and two lose give
                // 1.5 / 4 = 0.375.
                sum += end == Ending.Win ? 1 : end == null ? RandomWinChance(next, memo) : 0;
            }
            return memo[occ] = moves.Count == 0 ? 0 : sum / moves.Count;
        }
    }

    static void TapCell(Walk w, CellObject cell)
    {
        // The tap goes to the cell's place on the screen and not to the controller, so the game's
        // own input handling is tested too.
        w.Tap(w.ScreenOf(cell.Owner));
        w.Wait(0.7f);   // the cards slide for 0.5 s; the board takes the next move after that
    }

    /// <summary>
    /// The plan is made from the layout as loaded, before the count-in, and replayed afterwards. It
    /// holds only if the board's rules match those in CardModel, so a change to either shows up
    /// here.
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
        var plan = model.Find(model.Occupied(board), Ending.Win);
        Assert.True(plan != null, $"the cards of level {n} cannot all be brought onto the green cell");

        WaitForBoard(w);
        w.Shot($"l{n}_start");
        foreach (var cell in plan!) TapCell(w, model.Cells[cell]);
        w.Shot($"l{n}_won");
        Assert.True(Game(w).IsWin);
        var finish = model.Cells[model.Finish].Transform.LocalPosition;
        // Cards are compared with the green cell by x and y only; their z is left out.
        Assert.All(board.MoveObjectsList, c => Assert.Equal(new Vector2(finish.X, finish.Y), new Vector2(c.LocalPosition.X, c.LocalPosition.Y)));
        Assert.Contains(w.LogLines, l => l.Contains("Finish"));
        Assert.Equal(WinAchievements[n], achievements.Earned);
        w.WalkOut();
        w.AssertLeftTo(n, w.SceneAfter(n));
    }

    // The guides name the squares as (column, row) from the bottom-left; these are their steps.
    [Theory]
    [InlineData(9, "2,2 1,2")]
    [InlineData(24, "2,2 3,3 2,3 4,3 3,3")]
    [InlineData(39, "2,1 2,2 3,4 3,2 3,3 2,3")]
    [InlineData(54, "2,2 4,1 4,2 4,3 3,3 2,3 1,3")]
    public void Card_stack_guide_steps_win_the_board(int n, string steps)
    {
        using var w = Walk.Level(n);
        WaitForBoard(w);
        foreach (var step in steps.Split(' '))
        {
            var cr = step.Split(',').Select(int.Parse).ToArray();
            // The guides count from 1 and the scene's cell names from 0, so step "2,3" taps
            // Cell12.
            TapCell(w, w.Find($"Cell{cr[0] - 1}{cr[1] - 1}").GetComponent<CellObject>()!);
        }
        Assert.True(Game(w).IsWin);
    }

    /// <summary>
    /// Measures difficulty as the chance that blind play wins, worked out on the loaded layout
    /// without a tap.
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
        // Each board must cut the chance by more than 30 percent: after 0.40, the next has to stay
        // below 0.28.
        for (int i = 1; i < odds.Count; i++)
            Assert.True(odds[i] < odds[i - 1] * 0.7, $"random moves win {odds[i]:P1} of the time on the later board, {odds[i - 1]:P1} on the one before");
        Assert.InRange(odds[0], 0.15, 0.5);   // the first board can be found by trying
    }

    /// <summary>
    /// The cell is found by elimination: it is empty, is no legal move and so has fewer than two
    /// neighbouring cards, yet a card lies within RayLength + 0.01. That leaves exactly one, as a
    /// diagonal card would be about 1.41 RayLength away.
    /// </summary>
    [Fact]
    public void Card_stack_release_with_cards_on_one_side_only_moves_nothing_and_the_board_is_ready_half_a_second_later()
    {
        using var w = Walk.Level(24);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        WaitForBoard(w);
        var occ = model.Occupied(board);
        // An empty cell with cards on exactly one side.
        int lone = Enumerable.Range(0, model.Cells.Count).First(i =>
            (occ & (1UL << i)) == 0 && !model.Moves(occ).Any(m => m.cell == i) &&
            model.Cells.Where((c, j) => (occ & (1UL << j)) != 0).Any(c =>
                (c.Transform.LocalPosition - model.Cells[i].Transform.LocalPosition).Length() < board.RayLength + 0.01f));
        // ToList copies the positions now; a lazy query would be read after the tap and compare
        // the board with itself.
        var before = board.MoveObjectsList.Select(t => t.LocalPosition).ToList();
        w.Tap(w.ScreenOf(model.Cells[lone].Owner));
        // The board locks on the tap even though no card is going to move.
        Assert.False(board.CanMoveObjects);
        w.Wait(0.55f);
        Assert.True(board.CanMoveObjects);
        Assert.Equal(before, board.MoveObjectsList.Select(t => t.LocalPosition).ToList());
        Assert.True(board.TouchBoolList.All(b => !b));
    }

    /// <summary>
    /// Not every layout need allow both losing endings, so the levels are tried in order and the
    /// first one that has a plan for this ending is played.
    /// </summary>
    [Theory]
    [InlineData(Ending.Lose1, "Lose1")]
    [InlineData(Ending.Lose2, "Lose2")]
    public void Card_stack_left_without_moves_is_lost_and_starts_again_without_the_slide(Ending how, string log)
    {
        int level = 0;
        List<int>? plan = null;
        foreach (int n in new[] { 9, 24, 39, 54 })
        {
            // The probe is disposed at the end of each pass, so its board objects are gone by the
            // time the real run starts. That is why the model is built again below.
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
        Assert.True(Game(w).IsLose);
        Assert.False(board.OneTime);
        var text = w.Component<TimedLevelController>().CountTextUI;
        Assert.Equal(TimedBoardTexts.NoMoreMoves(0), text.Text);
        // Copied before the wait, to compare with the clock one second later.
        float counted = Game(w).LevelTimerCount;
        w.Wait(1f);
        Assert.Equal(counted, Game(w).LevelTimerCount);   // a lost board stops the clock

        // The restarted level has the same name, so the reload is recognised by a different scene
        // object.
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 4f), "the lost board did not start again");
        Assert.True(EngineRuntime.Current.Game.Flow.RepeatLevel);
        w.Wait(0.4f);
        // Looked up again, because the earlier components belong to the scene that was left.
        var frame = w.Component<TimedLevelController>();
        Assert.Equal(Vector3.Zero, frame.QuestPanel.Position);      // no slide this time
        Assert.True(frame.CountPanelUI.ActiveSelf);
    }

    [Fact]
    public void Card_stack_takes_no_moves_once_the_time_has_run_out()
    {
        using var w = Walk.Level(9);
        var board = w.Component<CardStackController>();
        var model = new CardModel(board);
        WaitForBoard(w);
        Assert.True(w.WaitUntil(() => !Game(w).LevelWithTime, TimedLevels.Time9 + 2f), "the timer never ran out");
        Assert.True(board.GameLost);
        var before = board.MoveObjectsList.Select(t => t.LocalPosition).ToList();
        // A legal move is chosen on purpose: on a live board this tap would shift cards, so
        // unchanged positions show that the board refused it.
        var (cell, _) = model.Moves(model.Occupied(board)).First();
        w.Tap(w.ScreenOf(model.Cells[cell].Owner));
        Assert.True(board.CardStackObjectsList.Count > 1, "a press still gathers the neighbours");
        w.Wait(0.7f);
        Assert.Equal(before, board.MoveObjectsList.Select(t => t.LocalPosition).ToList());
    }

    // ---- the safe ------------------------------------------------------------------------------------

    /// <summary>Whether the key, dropped now, would pass bar k: none of the bar's steel under the key.</summary>
    static bool KeyFits(SafeCrackerController board, int k, float margin = 0.03f)
    {
        // Only the horizontal extents matter below, so the answer holds for a bar at whatever
        // height.
        var key = board.Obj.Owner.GetComponent<BoxCollider2D>()!.Bounds;
        foreach (var c in board.MovingObjectsList[k].Owner.GetComponentsInChildren<BoxCollider2D>())
        {
            // Only colliders tagged Player count as steel; others on the bar are passed over.
            if (c.Tag != Tags.Player) continue;
            var b = c.Bounds;
            // The margin widens the key on both sides. A key from -0.2 to 0.2 with margin 0.03 is
            // blocked by steel that reaches into -0.23 to 0.23, which leaves some room for the
            // bar's movement after the tap.
            if (b.Min.X < key.Max.X + margin && b.Max.X > key.Min.X - margin) return false;
        }
        return true;
    }

    static Vector2 SafeButton(Walk w) => w.ScreenOf("DropButton");

    /// <summary>Waits for the bar's gap to come under the key and taps the safe.</summary>
    static void DropThrough(Walk w, SafeCrackerController board, int k)
    {
        // Both conditions must hold in the same frame, and the tap follows directly, because the
        // bar keeps sliding and the gap soon passes.
        Assert.True(w.WaitUntil(() => board.CanMove && KeyFits(board, k), 8f), $"the gap of bar {k} never came under the key");
        w.Tap(SafeButton(w));
    }

    /// <summary>
    /// The bars before the last go through DropThrough; the last drop is stepped frame by frame to
    /// pin down when the win is told.
    /// </summary>
    [Theory]
    [InlineData(19)]
    [InlineData(34)]
    [InlineData(49)]
    public void Safe_is_cracked_by_tapping_as_each_gap_passes_under_the_key(int n)
    {
        using var w = Walk.Level(n);
        var achievements = Achievements(w);
        var board = w.Component<SafeCrackerController>();
        var frame = w.Component<SafeCrackerLevelController>();
        WaitForBoard(w);
        Assert.True(frame.LeftSpriteMask!.Enabled && frame.RightSpriteMask!.Enabled, "the masks clip the board while it is in play");
        Assert.All(board.MovingObjectsList, b => Assert.True(b.Owner.ActiveSelf));
        Assert.All(board.MovingObjectsList.SelectMany(b => b.Owner.GetComponentsInChildren<SpriteRenderer>()),
            r => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, r.MaskInteraction));
        w.Shot($"l{n}_start");

        for (int k = 0; k < board.CountOfMovingObjects - 1; k++)
        {
            DropThrough(w, board, k);
            // Time for a hit to register before the loss is ruled out for this bar.
            w.Wait(0.1f);
            Assert.False(Game(w).IsLose, $"the key hit bar {k}");
        }
        // The last drop: the win is told 0.05 s after the tap, once the step ended clear.
        Assert.True(w.WaitUntil(() => board.CanMove && KeyFits(board, board.CountOfMovingObjects - 1), 8f));
        // The pointer is pressed and held so that the frames can be counted by hand: the first
        // reads the tap, the next two must show no win, and the fourth must show it.
        w.Host.Down(SafeButton(w));
        w.Frames(1);                       // the tap is read: the last bar stops, the key starts down
        Assert.Equal(board.CountOfMovingObjects, board.CurrentMove);
        w.Frames(2);
        Assert.False(Game(w).IsWin);
        w.Frames(1);                       // 0.05 s after the tap
        Assert.True(Game(w).IsWin);
        Assert.Equal(WinAchievements[n], achievements.Earned);
        // Lifted only after the win is checked, so the release plays no part in its timing.
        w.Host.Up(SafeButton(w));
        w.Frames(2);
        Assert.All(board.MovingObjectsList, b => Assert.False(b.Owner.ActiveSelf));
        Assert.False(board.ColliderOff!.Enabled);
        w.Shot($"l{n}_won");
        // The masks go off some time after the win, so this is polled for up to 3 s.
        Assert.True(w.WaitUntil(() => !frame.LeftSpriteMask!.Enabled, 3f));
        w.Wait(0.5f);
        w.Shot($"l{n}_leaving");

        if (n != 49)
        {
            w.WalkOut();
            w.AssertLeftTo(n, w.SceneAfter(n));
            return;
        }
        // Level 49's door leads to the menu's win window, not to level 50.
        w.WalkOut();
        Assert.Contains(49, w.CompletedLevels());
        Assert.Equal(1, w.Rt.Game.Preferences.GameFinished);
        Assert.False(w.Rt.Game.Flow.RepeatLevel);
        // Holds with or without a Menu scene: lacking one, the walk stays in Level49 and the
        // requested window is read from Flow instead of the menu.
        Assert.Equal(w.Rt.Scenes.Exists("Menu") ? "Menu" : "Level49", w.Rt.Scenes.CurrentName);
        if (w.Rt.Scenes.Exists("Menu"))
            Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);   // the daily bonus may open over it
        else
            Assert.Equal(MenuWindow.Win, w.Rt.Game.Flow.MenuStartWindow);
        Assert.NotEqual("Level50", w.Rt.Scenes.CurrentName);
    }

    /// <summary>
    /// Watches each bar for 12 s without tapping and measures how long its gap stays under the key
    /// on every pass. The mean pass must shrink from level to level, while each bar keeps at least
    /// one pass of 0.13 s.
    /// </summary>
    [Fact]
    public void Safe_gaps_pass_the_key_for_less_time_from_level_19_to_49_but_long_enough_for_a_hand()
    {
        var averages = new List<double>();
        foreach (int n in new[] { 19, 34, 49 })
        {
            using var w = Walk.Level(n);
            var board = w.Component<SafeCrackerController>();
            WaitForBoard(w);
            int bars = board.CountOfMovingObjects;
            // For each bar, windows collects the finished passes and run holds the length of the
            // one under way.
            var windows = Enumerable.Range(0, bars).Select(_ => new List<float>()).ToArray();
            var run = new float[bars];
            for (int f = 0; f < 60 * 12; f++)
            {
                for (int k = 0; k < bars; k++)
                {
                    // Margin 0 measures the bare gap. Each open frame adds to the run and the
                    // first blocked one stores it, so eight frames give about 0.133 s, just enough
                    // for the limit below. A pass still open at the end is not counted.
                    if (KeyFits(board, k, 0f)) run[k] += Walk.Frame;
                    else if (run[k] > 0) { windows[k].Add(run[k]); run[k] = 0; }
                }
                w.Frames(1);
            }
            for (int k = 0; k < bars; k++)
            {
                // Every bar offers its gap again and again, and its best pass is one a player can hit.
                Assert.True(windows[k].Count >= 3, $"bar {k} of level {n} lets the key through only {windows[k].Count} times in 12 s");
                Assert.True(windows[k].Max() >= 0.13f, $"bar {k} of level {n} never leaves the gap under the key for long");
            }
            // The mean is over the passes of all bars together, so a bar with more passes weighs
            // more.
            averages.Add(windows.SelectMany(x => x).Average());
        }
        Assert.True(averages[0] > averages[1] && averages[1] > averages[2], string.Join(" > ", averages.Select(a => a.ToString("0.000"))));
    }

    [Fact]
    public void Safe_hit_stops_that_bar_and_the_key_and_the_level_starts_again_without_the_slide()
    {
        using var w = Walk.Level(19);
        var board = w.Component<SafeCrackerController>();
        WaitForBoard(w);
        // Bar 0 is passed cleanly first, so the hit falls on bar 1 and bar 2 is still sliding for
        // comparison.
        DropThrough(w, board, 0);
        w.Wait(0.1f);
        // Tap while steel is under the key.
        Assert.True(w.WaitUntil(() => board.CanMove && !KeyFits(board, 1, 0.1f), 8f));
        w.Tap(SafeButton(w));
        Assert.True(w.WaitUntil(() => Game(w).IsLose, 0.3f), "the key passed through steel");
        // Taken in the frame where the loss is seen; the restart must come 2.25 to 2.45 s after
        // it.
        float hitAt = w.Rt.Clock.Time;
        var keyY = board.Obj.Position.Y;
        var hitBar = board.MoveObjectControlList[1];
        var hitX = hitBar.ObjectToMove.Position.X;
        var otherX = board.MoveObjectControlList[2].ObjectToMove.Position.X;
        w.Wait(1f);
        Assert.False(hitBar.CanMove);
        // Exact equality is meant: over a whole second the bar must not have moved at all.
        Assert.Equal(hitX, hitBar.ObjectToMove.Position.X);
        Assert.Equal(keyY, board.Obj.Position.Y);
        Assert.NotEqual(otherX, board.MoveObjectControlList[2].ObjectToMove.Position.X);   // the others slide on
        Assert.False(board.CanMove);
        Assert.Contains(((string, int))("main", (int)Sounds.MiniGameLose), w.Rt.Game.Sound!.History);

        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 3f));
        Assert.InRange(w.Rt.Clock.Time - hitAt, 2.25f, 2.45f);
        Assert.True(EngineRuntime.Current.Game.Flow.RepeatLevel);
        w.Wait(0.4f);
        Assert.Equal(Vector3.Zero, w.Component<TimedLevelController>().QuestPanel.Position);
        Assert.True(w.Component<SafeCrackerLevelController>().LeftSpriteMask!.Enabled);
    }

    // ---- the sliding picture -------------------------------------------------------------------------

    /// <summary>The cells the gap moves to, in order, for the fewest slides home (iterative deepening A*).</summary>
    static List<int> SolvePicture(int width, int height, int[] start)
    {
        int size = width * height;
        // s[i] is the home cell of whatever lies in cell i, and 0 marks the gap. The search swaps
        // entries in place, so it works on a copy and leaves the caller's array alone.
        var s = (int[])start.Clone();
        int blank = Array.IndexOf(s, 0);
        var path = new List<int>();
        // Sums the columns and rows between each tile and its home, leaving out the gap. In a
        // width of 3, a tile in cell 0 with home 5 adds 2 + 1 = 3. One slide moves one tile by one
        // cell, so the sum never exceeds the slides still needed, which is what makes the found
        // path a shortest one.
        int H()
        {
            int d = 0;
            for (int i = 0; i < size; i++)
                if (s[i] != 0) d += Math.Abs(i % width - s[i] % width) + Math.Abs(i / width - s[i] / width);
            return d;
        }
        // Returns -1 once solved, with the moves left in path; otherwise the smallest estimate
        // that went over the bound, which becomes the next bound. g is the number of slides so far
        // and prev the cell the gap came from.
        int Search(int g, int bound, int prev)
        {
            int h = H();
            if (g + h > bound) return g + h;
            if (h == 0) return -1;
            int min = int.MaxValue;
            int c = blank % width, r = blank / width;
            foreach (var (dc, dr) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nc >= width || nr < 0 || nr >= height) continue;
                int nb = nc + nr * width;
                // Going straight back would undo the last slide and only lengthen the path.
                if (nb == prev) continue;
                int old = blank;
                (s[blank], s[nb]) = (s[nb], s[blank]);
                blank = nb;
                path.Add(nb);
                int t = Search(g + 1, bound, old);
                // Leaves before the undo steps, so path keeps the full solution.
                if (t == -1) return -1;
                path.RemoveAt(path.Count - 1);
                // The gap's position is put back first, since the swap after it uses it to restore
                // both cells for the next direction.
                blank = old;
                (s[blank], s[nb]) = (s[nb], s[blank]);
                min = Math.Min(min, t);
            }
            return min;
        }
        int bound = H();
        // Each round searches again with a larger bound. A slide adds 1 to g and changes the
        // estimate by 1 either way, so the total grows by 0 or 2, and a bound of 20 is followed by
        // 22. The loop ends only when the picture is home, so the start must be solvable.
        while (true)
        {
            int t = Search(0, bound, -1);
            if (t == -1) return path;
            bound = t;
        }
    }

    /// <summary>
    /// Flattens the grid to column + row * Width, for the place and for the home stored there. With
    /// width 3, a piece at (1, 2) with home (2, 0) gives cells[7] = 2. The solver takes value 0 as
    /// the gap, so the gap's home must be (0, 0).
    /// </summary>
    static int[] Cells(SlidingPuzzleDisplay display)
    {
        var a = display.Arrangement();
        var cells = new int[display.Width * display.Height];
        for (int r = 0; r < display.Height; r++)
            for (int c = 0; c < display.Width; c++)
                cells[c + r * display.Width] = (int)a[c, r].X + (int)a[c, r].Y * display.Width;
        return cells;
    }

    [Theory]
    [InlineData(14, 3, 3)]
    [InlineData(29, 3, 4)]
    [InlineData(44, 4, 4)]
    public void Picture_is_put_back_together_by_sliding_tiles_into_the_gap(int n, int width, int height)
    {
        using var w = Walk.Level(n);
        var achievements = Achievements(w);
        var display = w.Component<SlidingPuzzleDisplay>();
        Assert.Equal((width, height), (display.Width, display.Height));
        WaitForBoard(w);
        Assert.True(display.CanMove);
        Assert.All(display.AllPuzzleTile.Where(r => r != display.WhitePart), r => Assert.True(r.Enabled));
        Assert.False(display.WhitePart!.Enabled);
        w.Shot($"l{n}_start");

        // Read after the count-in, when the arrangement is the one the player faces.
        var moves = SolvePicture(width, height, Cells(display));
        // A check on the layout itself: the shortest solution may be neither trivial nor too long.
        Assert.InRange(moves.Count, 20, 60);
        foreach (int cell in moves)
        {
            // Each move names the cell the gap goes to, which is where the tile to tap lies now.
            // Tiles change places, so they are looked up again each time; in width 3, cell 7 is
            // column 1, row 2.
            var tile = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!)
                .Single(t => t.Active && (int)t.GridLocation.X == cell % width && (int)t.GridLocation.Y == cell / width);
            w.Tap(w.ScreenOf(tile.Owner));
            w.Wait(0.3f);
        }
        Assert.True(w.WaitUntil(() => Game(w).IsWin, 3f), "the finished picture was not noticed");
        w.Shot($"l{n}_won");
        Assert.Equal(WinAchievements[n], achievements.Earned);
        Assert.True(display.WhitePart!.Enabled);
        Assert.Contains(w.LogLines, l => l.Contains("Puzzle Complete!"));
        // A piece without a collider counts as switched off.
        Assert.All(display.AllPuzzleTile, r => Assert.False(r.GetComponent<Collider2D>()?.Enabled ?? false));
        w.WalkOut();
        w.AssertLeftTo(n, w.SceneAfter(n));
    }

    // The guides list each slide as the way the tile moves into the gap.
    [Theory]
    [InlineData(14, "↑ ← ↓ ← ↑ → → ↑ ← ← ↓ → → ↓ ← ↑ ↑ → ↓ ↓ ← ↑ → ↑")]
    [InlineData(29, "→ → ↑ ↑ ← ↓ → ↓ ↓ ← ↑ ↑ ↑ → ↓ ↓ ↓ ← ↑ ↑ ← ↓ ↓ → ↑ → ↑ ← ↓ ← ↑ ↑ → →")]
    [InlineData(44, "→ → ↑ → ↑ ← ↑ ← ← ↓ → ↓ ↓ → → ↑ ← ↑ ← ↑ ← ↓ ↓ ↓ → → ↑ ← ↑ ← ↓ → ↓ ← ↑ ↑ ↑ → → →")]
    public void Picture_guide_arrows_put_the_picture_back(int n, string arrows)
    {
        using var w = Walk.Level(n);
        var display = w.Component<SlidingPuzzleDisplay>();
        WaitForBoard(w);
        var tiles = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!).ToList();
        foreach (var arrow in arrows.Split(' '))
        {
            // The one inactive tile stands for the gap, and its GridLocation moves with every
            // slide.
            var gap = tiles.Single(t => !t.Active).GridLocation;
            // The arrow is the tile's direction, so the tile lies one step behind the gap: with
            // the gap at (0, 2), "↑" picks the tile at (0, 1). Anything that is not one of the
            // three listed arrows is taken as "←".
            var from = gap - arrow switch { "↑" => new Vector2(0, 1), "↓" => new Vector2(0, -1), "→" => new Vector2(1, 0), _ => new Vector2(-1, 0) };
            w.Tap(w.ScreenOf(tiles.Single(t => t.GridLocation == from).Owner));
            w.Wait(0.3f);
        }
        Assert.True(w.WaitUntil(() => Game(w).IsWin, 3f), "the guide's slides do not finish the picture");
    }

    /// <summary>
    /// Where each piece lies at the start and where it belongs, listed from the top row down. The
    /// first entry is the gap: it starts at (0, 2) and its home is (0, 0).
    /// </summary>
    static readonly (int col, int row, int homeCol, int homeRow)[] ThreeByThreeStart =
    {
        (0, 2, 0, 0), (1, 2, 2, 0), (2, 2, 1, 1),
        (0, 1, 0, 1), (1, 1, 2, 1), (2, 1, 2, 2),
        (0, 0, 0, 2), (1, 0, 1, 0), (2, 0, 1, 2),
    };

    static void AssertThreeByThreeStart(SlidingPuzzleDisplay display)
    {
        var a = display.Arrangement();
        foreach (var (col, row, hc, hr) in ThreeByThreeStart) Assert.Equal(new Vector2(hc, hr), a[col, row]);
    }

    /// <summary>
    /// Checks the arrangement in three places: after the count-in, after a tap that must do
    /// nothing, and in the reloaded level. The one real slide in between shows that the reload
    /// starts afresh and does not carry the board over.
    /// </summary>
    [Fact]
    public void Picture_starts_from_the_same_arrangement_and_does_so_again_after_the_time_runs_out()
    {
        using var w = Walk.Level(14);
        var display = w.Component<SlidingPuzzleDisplay>();
        Assert.False(display.CanMove);
        WaitForBoard(w);
        AssertThreeByThreeStart(display);

        // Taps on a tile away from the gap change nothing; one beside it swaps the two cells at once.
        var away = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!).First(t => t.GridLocation == new Vector2(2, 0));
        w.Tap(w.ScreenOf(away.Owner));
        w.Wait(0.3f);
        AssertThreeByThreeStart(display);
        // (1, 2) is directly right of the gap at (0, 2), so this tile can slide.
        var beside = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!).First(t => t.GridLocation == new Vector2(1, 2));
        w.Tap(w.ScreenOf(beside.Owner));
        // Checked without a wait: the grid location must change with the tap, not at the end of
        // the slide.
        Assert.Equal(new Vector2(0, 2), beside.GridLocation);

        Assert.True(w.WaitUntil(() => !Game(w).LevelWithTime, TimedLevels.Time14 + 2f));
        Assert.Equal(TimedBoardTexts.GameOver(0), w.Component<TimedLevelController>().CountTextUI.Text);
        Assert.All(display.AllPuzzleTile, r => Assert.False(r.GetComponent<Collider2D>()!.Enabled));
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 5f));
        // Running out of time leaves RepeatLevel false, while a board lost by its moves sets it
        // true; the flag goes with whether the panel slides in again.
        Assert.False(EngineRuntime.Current.Game.Flow.RepeatLevel);
        var again = w.Component<SlidingPuzzleDisplay>();
        WaitForBoard(w);
        AssertThreeByThreeStart(again);
    }

    // ---- the frame -----------------------------------------------------------------------------------

    [Theory]
    [InlineData(9)]
    [InlineData(19)]
    public void Running_out_of_time_loads_the_level_again_with_the_panel_sliding_in(int n)
    {
        using var w = Walk.Level(n);
        var game = Game(w);
        var frame = w.Component<TimedLevelController>();
        // Kept from before the first frame, as the amount the clock must still show when the
        // count-in ends.
        float full = game.LevelTime;
        // Neither the slide nor the "3", "2", "1" use up the level's time.
        var counts = new List<string>();
        while (!game.CountInDone)
        {
            Assert.Equal(full, game.LevelTimerCount);
            // A text stays up for many frames, so it is added only when it differs from the last
            // one. The empty list is tested first because counts[^1] would throw on it.
            if (frame.CountPanelUI.ActiveSelf && (counts.Count == 0 || counts[^1] != frame.CountTextUI.Text)) counts.Add(frame.CountTextUI.Text);
            w.Frames(1);
            // Keeps the loop from running on if the count never ends.
            Assert.True(w.Rt.Clock.Time < 10f);
        }
        Assert.Equal(new[] { "3", "2", "1" }, counts);
        Assert.Equal(full, game.LevelTimerCount);
        // A single frame of play is enough to set the clock going.
        w.Frames(1);
        Assert.True(game.LevelTimerCount < full);

        Assert.True(w.WaitUntil(() => !game.LevelWithTime, full + 1f), "the time never ran out");
        Assert.Contains(((string, int))("main", (int)Sounds.MiniGameLose), w.Rt.Game.Sound!.History);
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 5f), "the level did not start again");
        Assert.False(EngineRuntime.Current.Game.Flow.RepeatLevel);

        w.Frames(20);
        var panel = w.Component<TimedLevelController>().QuestPanel;
        // Copied as a number, to compare with the panel's height half a second later.
        float y = panel.Position.Y;
        Assert.True(y > 2f, "the panel comes from above the room");
        w.Wait(0.5f);
        Assert.True(panel.Position.Y < y, "the panel slides in");
        Assert.True(w.WaitUntil(() => panel.Position == Vector3.Zero, 3f));
        // The panel has arrived but the count-in has not finished, so the slide comes before it.
        Assert.False(Game(w).CountInDone);
    }

    /// <summary>
    /// The strings are compared exactly, including the \r\n and the trailing spaces, so tidying the
    /// texts breaks this test.
    /// </summary>
    [Fact]
    public void Result_texts_are_fixed_per_language_and_english_outside_the_ten()
    {
        Assert.Equal("There are no more moves. \r\n You did not put all cards on a green cage ", TimedBoardTexts.NoMoreMoves(0));
        Assert.Equal("Ходов больше нет. \r\n Вы не сложили все карточки на зеленую клетку ", TimedBoardTexts.NoMoreMoves(1));
        Assert.Equal("Gioco finito", TimedBoardTexts.GameOver(9));
        Assert.Equal("คุณชนะ!", TimedBoardTexts.YouWin(8));
        // Languages are numbered 0 to 9; -1 and 10 are the first values beyond either end and fall
        // back to language 0.
        foreach (int outside in new[] { -1, 10, 42 })
        {
            Assert.Equal("You win!", TimedBoardTexts.YouWin(outside));
            Assert.Equal("Game Over.", TimedBoardTexts.GameOver(outside));
            Assert.Equal(TimedBoardTexts.NoMoreMoves(0), TimedBoardTexts.NoMoreMoves(outside));
        }
    }

    /// <summary>
    /// Wins the board so that the door opens, then presses restart and the door in turn. Although
    /// the game was won, the level must not count as completed, because the restart came first.
    /// </summary>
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
        var lvl = w.Component<Level54Controller>();
        // The restart button first, then the open door: only the restart goes ahead, and the level is not recorded.
        w.TapWidget("Restart");
        // Already set by the restart button, before the door is tapped.
        Assert.True(lvl.LoadScene);
        w.Tap(w.ScreenOf(w.Door.DoorCollider.Owner));
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 3f));
        Assert.Equal("Level54", w.Rt.Scenes.CurrentName);
        Assert.DoesNotContain(54, w.CompletedLevels());
        Assert.True(EngineRuntime.Current.Game.Flow.RepeatLevel);
        w.Wait(0.3f);
        // The reloaded level's controller starts with the flag cleared, so its buttons can be used
        // again.
        Assert.False(w.Component<Level54Controller>().LoadScene);
    }
}
