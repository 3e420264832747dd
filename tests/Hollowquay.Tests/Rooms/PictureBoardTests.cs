/*
 * Checks the sliding picture boards of levels 14, 29 and 44 by playing them through a simulated
 * walk of the level. Each test opens a level, waits for the board, then taps tiles or the
 * thumbnail and reads the result from SlidingPuzzleDisplay and its tiles. A tile has two grid
 * places: GridLocation, where it stands now, and ArrayLocation, its home. The inactive tile is the
 * gap, whose home is cell (0, 0) at the bottom left. Cells turns the board into home indices, and
 * SolvePicture searches those for the slides that the full play-through then taps.
 */
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Tests.TimedBoardWalk;

namespace Hollowquay.Tests.Rooms;

/// <summary>The sliding pictures (levels 14, 29 and 44): tiles slid into the gap until the picture is whole.</summary>
public class PictureBoardTests
{
    /// <summary>The cells the gap moves to, in order, for the fewest slides home (iterative deepening A*).</summary>
    static List<int> SolvePicture(int width, int height, int[] start)
    {
        // Each entry of start is the home index of the tile on that cell, column + row * width
        // with row 0 at the bottom. Zero is the gap, because its home is cell 0. The arrangement
        // must be one that slides can solve, since the loop below ends only on a solution.
        int size = width * height;
        var s = (int[])start.Clone();
        int blank = Array.IndexOf(s, 0);
        var path = new List<int>();
        // Sums how many columns and rows each tile is from home. The gap is left out: a slide
        // moves one tile by one cell, so the sum can never exceed the slides still needed, and
        // that keeps the first solution found the shortest. The level 14 start gives 3 + 2 + 0 + 1
        // + 1 + 2 + 0 + 3 = 12.
        int H()
        {
            int d = 0;
            for (int i = 0; i < size; i++)
                if (s[i] != 0) d += Math.Abs(i % width - s[i] % width) + Math.Abs(i / width - s[i] / width);
            return d;
        }
        // Depth-first search that changes s, blank and path in place. It returns -1 once the
        // picture is whole, otherwise the smallest estimate that went over the bound, which
        // becomes the next bound. A branch with no moves left returns int.MaxValue, which Math.Min
        // ignores.
        int Search(int g, int bound, int prev)
        {
            int h = H();
            if (g + h > bound) return g + h;
            // With every tile home, the one cell left for the gap is its own, so zero needs no
            // separate check of the gap.
            if (h == 0) return -1;
            int min = int.MaxValue;
            int c = blank % width, r = blank / width;
            foreach (var (dc, dr) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nc >= width || nr < 0 || nr >= height) continue;
                int nb = nc + nr * width;
                // Sliding the same tile straight back undoes the last move and can't belong to a
                // shortest solution.
                if (nb == prev) continue;
                int old = blank;
                (s[blank], s[nb]) = (s[nb], s[blank]);
                blank = nb;
                path.Add(nb);
                int t = Search(g + 1, bound, old);
                // Returns before the undo steps below, so path still holds the whole solution when
                // it reaches the caller.
                if (t == -1) return -1;
                // The undo must restore path, blank and the swapped cells together, or the next
                // direction would be tried from a board that doesn't exist.
                path.RemoveAt(path.Count - 1);
                blank = old;
                (s[blank], s[nb]) = (s[nb], s[blank]);
                min = Math.Min(min, t);
            }
            return min;
        }
        // A slide adds 1 to g and changes H by 1 up or down, so the estimate stays or grows by 2.
        // From 12 the bounds therefore go 12, 14, 16 and on, up to the length of the shortest
        // solution.
        int bound = H();
        while (true)
        {
            int t = Search(0, bound, -1);
            if (t == -1) return path;
            bound = t;
        }
    }

    /// <summary>
    /// Flattens the arrangement into the form SolvePicture takes. The display is indexed [column,
    /// row] and holds home places: on level 14 cell (1, 2) holds home (2, 0), so cells[7] becomes
    /// 2.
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

    /// <summary>
    /// Plays a whole level with the computed slides: the board as it starts, the win, the state the
    /// win leaves behind and the walk out to the next scene.
    /// </summary>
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
        // During play the missing piece is the one tile not drawn. The win draws it, which is
        // checked again after the last slide.
        Assert.All(display.AllPuzzleTile.Where(r => r != display.WhitePart), r => Assert.True(r.Enabled));
        Assert.False(display.WhitePart!.Enabled);
        w.Shot($"l{n}_start");

        var moves = SolvePicture(width, height, Cells(display));
        // Guards the difficulty of the shuffle: a start that is nearly solved, or one that takes
        // more than 60 slides, fails here.
        Assert.InRange(moves.Count, 20, 60);
        foreach (int cell in moves)
        {
            // The solver names the cell the gap moves to, so the tile to tap is the one standing
            // there now. It has to be looked up again for each move, because earlier slides have
            // changed the grid places.
            var tile = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!)
                .Single(t => t.Active && (int)t.GridLocation.X == cell % width && (int)t.GridLocation.Y == cell / width);
            w.Tap(w.ScreenOf(tile.Owner));
            w.Wait(0.3f);
        }
        Assert.True(w.WaitUntil(() => GameOf(w).IsWin, 3f), "the finished picture was not noticed");
        w.Shot($"l{n}_won");
        Assert.Equal(WinAchievements[n], achievements.Earned);
        Assert.True(display.WhitePart!.Enabled);
        Assert.Contains(w.LogLines, l => l.Contains("Puzzle Complete!"));
        // A tile with no collider counts as switched off too; what matters is that the finished
        // picture takes no more taps.
        Assert.All(display.AllPuzzleTile, r => Assert.False(r.GetComponent<Collider2D>()?.Enabled ?? false));
        AssertTimerLeftWithBoard(w);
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
        // Follows the written guide from the real starting board, so a changed shuffle breaks this
        // test until the arrows are changed with it.
        using var w = Walk.Level(n);
        var display = w.Component<SlidingPuzzleDisplay>();
        WaitForBoard(w);
        var tiles = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!).ToList();
        foreach (var arrow in arrows.Split(' '))
        {
            var gap = tiles.Single(t => !t.Active).GridLocation;
            // The arrow is the tile's own direction, so the tile stands one step behind the gap.
            // With the gap at (0, 2), "↑" picks the tile at (0, 1). An arrow that points in from
            // outside the board finds no tile, and Single throws.
            var from = gap - arrow switch { "↑" => new Vector2(0, 1), "↓" => new Vector2(0, -1), "→" => new Vector2(1, 0), _ => new Vector2(-1, 0) };
            w.Tap(w.ScreenOf(tiles.Single(t => t.GridLocation == from).Owner));
            w.Wait(0.3f);
        }
        Assert.True(w.WaitUntil(() => GameOf(w).IsWin, 3f), "the guide's slides do not finish the picture");
    }

    /// <summary>
    /// Opens the large picture from the thumbnail, measures it against the board layout, then
    /// closes it with a tap that would otherwise be a legal slide.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(29)]
    [InlineData(44)]
    public void Picture_tap_on_the_little_picture_shows_it_over_the_board_at_full_size_and_the_next_tap_puts_it_back(int n)
    {
        using var w = Walk.Level(n);
        var display = w.Component<SlidingPuzzleDisplay>();
        WaitForBoard(w);
        var reference = display.Reference!;
        var tiles = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!).ToList();
        var before = display.Arrangement();

        w.Tap(w.ScreenOf("Thumbnail"));
        Assert.True(reference.IsOpen);
        w.Wait(0.4f);
        var big = reference.Enlarged!;
        var picture = big.Transform.Find("Picture")!.Owner.GetComponent<SpriteRenderer>()!;
        var board = TimedBoards.Layout.ForLevel(n).Picture!;
        var full = new Vector2(board.Columns * board.Tile, board.Rows * board.Tile);
        // The sprite itself must have the board's size. Together with the scale of one checked
        // next, this rules out a small picture that is merely stretched.
        Assert.True((picture.Sprite!.Size - full).Length() < 1e-3f, $"the picture shows at {picture.Sprite.Size}, not the board's {full}");
        Assert.Equal(Vector3.One, big.Transform.LocalScale);
        Assert.True(picture.SortingOrder > tiles[0].GetComponent<SpriteRenderer>()!.SortingOrder, "the picture is drawn under the tiles");
        w.Shot($"l{n}_reference");

        // Closing it with a tap on a tile beside the gap slides nothing.
        var gap = tiles.Single(t => !t.Active).GridLocation;
        // Grid places are whole numbers, so a distance of exactly 1 means a direct neighbour; a
        // diagonal one is about 1.41 away.
        var beside = tiles.First(t => t.Active && (t.GridLocation - gap).Length() == 1);
        w.Tap(w.ScreenOf(beside.Owner));
        Assert.False(reference.IsOpen);
        Assert.False(big.ActiveSelf);
        Assert.Equal(before, display.Arrangement());
        // The same tap on the same tile now slides it, which proves that the open picture, and not
        // a bad choice of tile, held back the first one. The comparison relies on Arrangement
        // returning a new array, as a live one would equal itself.
        w.Tap(w.ScreenOf(beside.Owner));
        Assert.NotEqual(before, display.Arrangement());
    }

    /// <summary>
    /// The clock has two reasons to wait here, the large picture and a window over it. Closing the
    /// window must not cancel the wait that the picture still needs.
    /// </summary>
    [Fact]
    public void Picture_the_clock_waits_while_the_large_picture_hides_the_board_and_a_window_over_it_does_not_start_it()
    {
        using var w = Walk.Level(44);
        var display = w.Component<SlidingPuzzleDisplay>();
        var game = GameOf(w);
        WaitForBoard(w);
        w.Wait(0.5f);
        // LevelTimerCount runs down from LevelTime, so a smaller value shows that the clock was
        // already running before the picture opened.
        float before = game.LevelTimerCount;
        Assert.True(before < game.LevelTime, "the clock is not running on the board");

        w.Tap(w.ScreenOf("Thumbnail"));
        Assert.True(display.Reference!.IsOpen);
        w.Wait(3f);
        // Compared to one decimal place: three seconds have passed, so a running clock would be
        // far outside that.
        Assert.Equal(before, game.LevelTimerCount, 1);
        // A window opened and shut while the picture is up leaves the clock waiting for the picture.
        var windows = w.Component<WindowController>();
        windows.SwitchGameWindow(Hollowquay.Game.GameWindow.Hints);
        w.Wait(0.2f);
        windows.SwitchGameWindow(Hollowquay.Game.GameWindow.Main);
        w.Wait(1f);
        Assert.Equal(before, game.LevelTimerCount, 1);

        w.Tap(w.ScreenOf("Thumbnail"));
        Assert.False(display.Reference.IsOpen);
        w.Wait(2f);
        // Two seconds were waited and 1.5 are demanded, which leaves half a second of slack for
        // the clock to start again.
        Assert.True(game.LevelTimerCount < before - 1.5f, "the clock did not go on once the picture was put back");
    }

    /// <summary>
    /// Compares what is drawn with the layout: tile edges, home ticks, the socket under the gap,
    /// and the marks on both whole pictures.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(29)]
    [InlineData(44)]
    public void Picture_tiles_stay_inside_the_picture_and_the_gap_has_a_marked_home_on_the_board_and_on_the_pictures(int n)
    {
        using var w = Walk.Level(n);
        var display = w.Component<SlidingPuzzleDisplay>();
        WaitForBoard(w);
        w.Wait(0.5f);   // the tiles glide to their shuffled cells
        var picture = TimedBoards.Layout.ForLevel(n).Picture!;
        var size = new Vector2(picture.Columns * picture.Tile, picture.Rows * picture.Tile);
        var centre = new Vector2(0, TimedBoards.Layout.Frame.PlayCentreY);
        foreach (var r in display.AllPuzzleTile)
        {
            var b = r.WorldBounds;
            Assert.True(b.MinX >= centre.X - size.X / 2 - 0.01f && b.MaxX <= centre.X + size.X / 2 + 0.01f &&
                        b.MinY >= centre.Y - size.Y / 2 - 0.01f && b.MaxY <= centre.Y + size.Y / 2 + 0.01f,
                $"a tile of level {n} reaches past the picture: {b.MinX:0.00},{b.MinY:0.00}..{b.MaxX:0.00},{b.MaxY:0.00}");
        }

        // A tick shows on exactly the tiles that rest at home, and goes when a slide takes one away.
        var tiles = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!).ToList();
        bool Ticked(SlidingPuzzleTile t) => t.Transform.Find("Home")!.Owner.GetComponent<SpriteRenderer>()!.Enabled;
        // The gap tile is inactive, so it must show no tick even when it stands on its own home
        // cell.
        void AssertTicks() => Assert.All(tiles, t => Assert.Equal(t.Active && t.GridLocation == t.ArrayLocation, Ticked(t)));
        AssertTicks();
        var gap = tiles.Single(t => !t.Active).GridLocation;
        // True sorts before false in descending order, so a ticked neighbour is preferred and the
        // slide takes a tick away where it can. On level 14 the gap is at (0, 2) and its neighbour
        // (0, 1) is at home, so that tile is chosen.
        var beside = tiles.Where(t => t.Active && (t.GridLocation - gap).Length() == 1).OrderByDescending(Ticked).First();
        w.Tap(w.ScreenOf(beside.Owner));
        w.Frames(2);
        AssertTicks();

        // The socket, the thumbnail's and the large picture's marks all stand on the missing piece's own cell.
        var missing = display.WhitePart!.Owner.GetComponent<SlidingPuzzleTile>()!;
        Assert.Equal(Vector2.Zero, missing.ArrayLocation);
        // DisplayPositions lists the top row first, while grid rows count from the bottom. Home
        // (0, 0) is therefore the first entry of the last row: index 6 on a 3 by 3 board, 9 on 3
        // by 4 and 12 on 4 by 4.
        var local = display.DisplayPositions[(display.Height - 1) * display.Width];
        var home = display.Transform.TransformPoint(new Vector2(local.X, local.Y));
        var socket = w.Find("GapHome").Transform.Position2;
        Assert.True((socket - home).Length() < 0.01f, $"the gap's socket is at {socket}, its home at {home}");
        // (The whole picture of the count has gone by now; its place and size still say where it drew.)
        foreach (var holder in new[] { w.Find("Thumbnail"), w.Component<PuzzleLevelController>().PreviewPicture! })
        {
            var art = holder.GetComponent<SpriteRenderer>()!.WorldBounds;
            var mark = holder.Transform.Find("GapMark")!.Owner.GetComponent<SpriteRenderer>()!.WorldBounds;
            // The missing cell is at the bottom left, so the mark must share the picture's left
            // and lower edges and be one column wide.
            Assert.Equal(art.MinX, mark.MinX, 2);
            Assert.Equal(art.MinY, mark.MinY, 2);
            Assert.Equal(art.Size.X / picture.Columns, mark.Size.X, 2);
        }
    }

    /// <summary>
    /// One press of the back key must close the large picture and go no further, though the same
    /// key can bring up the quit prompt.
    /// </summary>
    [Fact]
    public void Picture_the_back_key_puts_the_large_picture_back_and_leaves_the_quit_prompt_shut()
    {
        using var w = Walk.Level(29);
        var display = w.Component<SlidingPuzzleDisplay>();
        WaitForBoard(w);
        w.Tap(w.ScreenOf("Thumbnail"));
        Assert.True(display.Reference!.IsOpen);
        w.Back();
        Assert.False(display.Reference.IsOpen);
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
    }

    /// <summary>
    /// The expected level 14 shuffle, written top row first as it looks on screen. The first entry,
    /// with home (0, 0), is the gap in the top left corner. The guide arrows for level 14 start
    /// from this same board.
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
    /// Covers the fixed start, a refused and an accepted tap, and the reload when time is up. The
    /// accepted slide leaves the board changed, so finding the start again afterwards proves it was
    /// set up anew.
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
        // Noted before the tap, because the refusal shakes the tile and it must end up exactly
        // where it was.
        var awayAt = away.Transform.LocalPosition;
        w.Tap(w.ScreenOf(away.Owner));
        Assert.True(Feedback.IsShowingWrong(away.Owner), "a tile away from the gap looks like a missed tap");
        Assert.True(WrongSoundPlayed(w));
        w.Wait(0.6f);
        AssertThreeByThreeStart(display);
        Assert.True((awayAt - away.Transform.LocalPosition).Length() < 1e-3f, "the shaken tile did not come back to its cell");
        var beside = display.AllPuzzleTile.Select(r => r.Owner.GetComponent<SlidingPuzzleTile>()!).First(t => t.GridLocation == new Vector2(1, 2));
        w.Tap(w.ScreenOf(beside.Owner));
        // Read with no wait after the tap: the grid place has to change at once, even if the tile
        // is still gliding.
        Assert.Equal(new Vector2(0, 2), beside.GridLocation);

        Assert.True(w.WaitUntil(() => !GameOf(w).LevelWithTime, TimedBoards.Layout.ForLevel(14).Seconds + 2f));
        Assert.Equal(TimedBoardTexts.GameOver(0), w.Component<TimedLevelController>().CountTextUI.Text);
        Assert.All(display.AllPuzzleTile, r => Assert.False(r.GetComponent<Collider2D>()!.Enabled));
        var scene = w.Rt.Scenes.Current;
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 5f));
        Assert.False(EngineRuntime.Current.Game.Flow.RepeatLevel);
        // The reload puts a new scene in place, so the display must be fetched again; the earlier
        // one belongs to the scene that was left.
        var again = w.Component<SlidingPuzzleDisplay>();
        WaitForBoard(w);
        AssertThreeByThreeStart(again);
    }
}
