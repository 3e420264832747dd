using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Hollowquay.Content.Rooms;
using static Hollowquay.Tests.TimedBoardWalk;

namespace Hollowquay.Tests.Rooms;

/// <summary>The safes (levels 19, 34 and 49): the key is dropped through each bar as its gap passes under it.</summary>
public class SafeBoardTests
{
    /// <summary>Whether the key, dropped now, would pass bar k: none of the bar's steel under the key.</summary>
    static bool KeyFits(SafeCrackerController board, int k, float margin = 0.03f)
    {
        var key = board.Obj.Owner.GetComponent<BoxCollider2D>()!.Bounds;
        foreach (var c in board.MovingObjectsList[k].Owner.GetComponentsInChildren<BoxCollider2D>())
        {
            if (c.Tag != Tags.Player) continue;
            var b = c.Bounds;
            if (b.Min.X < key.Max.X + margin && b.Max.X > key.Min.X - margin) return false;
        }
        return true;
    }

    static Vector2 SafeButton(Walk w) => w.ScreenOf("DropButton");

    /// <summary>Waits for the bar's gap to come under the key and taps the safe.</summary>
    static void DropThrough(Walk w, SafeCrackerController board, int k)
    {
        Assert.True(w.WaitUntil(() => board.CanMove && KeyFits(board, k), 8f), $"the gap of bar {k} never came under the key");
        w.Tap(SafeButton(w));
    }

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

        // The lock the key is bound for is in sight, inside the board, on every safe.
        var lockPlate = w.Find("Lock").GetComponent<SpriteRenderer>()!.WorldBounds;
        var boardArt = w.Find("QuestPanel").Transform.Find("Board")!.Owner.GetComponent<SpriteRenderer>()!.WorldBounds;
        Assert.True(lockPlate.MinY >= boardArt.MinY - 0.05f && lockPlate.MaxY <= boardArt.MaxY, $"the lock of level {n} is out of sight");
        var pointer = w.Find("NextBar");
        for (int k = 0; k < board.CountOfMovingObjects - 1; k++)
        {
            // The pointer stands by the bar the next tap stops.
            Assert.Equal(board.MovingObjectsList[k].Position.Y, pointer.Transform.Position.Y, 2);
            DropThrough(w, board, k);
            w.Wait(0.1f);
            Assert.False(GameOf(w).IsLose, $"the key hit bar {k}");
        }
        // The last drop: the win is told 0.05 s after the tap, once the step ended clear.
        Assert.True(w.WaitUntil(() => board.CanMove && KeyFits(board, board.CountOfMovingObjects - 1), 8f));
        w.Host.Down(SafeButton(w));
        w.Frames(1);                       // the tap is read: the last bar stops, the key starts down
        Assert.Equal(board.CountOfMovingObjects, board.CurrentMove);
        w.Frames(2);
        Assert.False(GameOf(w).IsWin);
        w.Frames(1);                       // 0.05 s after the tap
        Assert.True(GameOf(w).IsWin);
        Assert.Equal(WinAchievements[n], achievements.Earned);
        w.Host.Up(SafeButton(w));
        w.Frames(2);
        // The cracked safe keeps its bars where they were stopped, the key below them.
        var stoppedAt = board.MoveObjectControlList.Select(b => b.ObjectToMove.Position.X).ToList();
        w.Wait(0.5f);
        Assert.All(board.MovingObjectsList, b => Assert.True(b.Owner.ActiveSelf));
        Assert.All(board.MoveObjectControlList, b => Assert.False(b.CanMove));
        Assert.Equal(stoppedAt, board.MoveObjectControlList.Select(b => b.ObjectToMove.Position.X).ToList());
        // ... and the key has gone on down into its lock.
        var lockAt = w.Find("Lock").Transform.Position2;
        Assert.True(MathF.Abs(board.Obj.Position.Y - lockAt.Y) < 0.4f, $"the key of level {n} stopped short of its lock");
        Assert.True(w.Find("Lock").GetComponent<SpriteRenderer>()!.SortingOrder > board.Obj.Owner.GetComponent<SpriteRenderer>()!.SortingOrder,
            "the key lies on its lock instead of in it");
        Assert.False(GameOf(w).IsLose);
        w.Shot($"l{n}_key_in_lock");
        Assert.False(board.ColliderOff!.Enabled);
        w.Shot($"l{n}_won");
        Assert.True(w.WaitUntil(() => !frame.LeftSpriteMask!.Enabled, 3f));
        w.Wait(0.5f);
        w.Shot($"l{n}_leaving");
        AssertTimerLeftWithBoard(w);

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
        Assert.Equal(w.Rt.Scenes.Exists("Menu") ? "Menu" : "Level49", w.Rt.Scenes.CurrentName);
        if (w.Rt.Scenes.Exists("Menu"))
            Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);   // the daily bonus may open over it
        else
            Assert.Equal(MenuWindow.Win, w.Rt.Game.Flow.MenuStartWindow);
        Assert.NotEqual("Level50", w.Rt.Scenes.CurrentName);
    }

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
            var windows = Enumerable.Range(0, bars).Select(_ => new List<float>()).ToArray();
            var run = new float[bars];
            for (int f = 0; f < 60 * 12; f++)
            {
                for (int k = 0; k < bars; k++)
                {
                    if (KeyFits(board, k, 0f)) run[k] += Walk.Frame;
                    else if (run[k] > 0) { windows[k].Add(run[k]); run[k] = 0; }
                }
                w.Frames(1);
            }
            for (int k = 0; k < bars; k++)
            {
                // Every bar offers its gap again and again, and its best pass is one a player can hit.
                Assert.True(windows[k].Count >= 3, $"bar {k} of level {n} lets the key through only {windows[k].Count} times in 12 s");
                // A quarter of a second at the least: a tighter window is luck, not timing.
                Assert.True(windows[k].Max() >= 0.25f, $"bar {k} of level {n} never leaves the gap under the key for long");
            }
            averages.Add(windows.SelectMany(x => x).Average());
        }
        Console.WriteLine("safe passes: " + string.Join(" > ", averages.Select(a => a.ToString("0.000"))));
        Assert.True(averages[0] > averages[1] && averages[1] > averages[2], string.Join(" > ", averages.Select(a => a.ToString("0.000"))));
    }

    [Theory]
    [InlineData(19)]
    [InlineData(49)]
    public void Safe_hit_stops_that_bar_and_the_key_and_the_level_starts_again_without_the_slide(int n)
    {
        using var w = Walk.Level(n);
        var board = w.Component<SafeCrackerController>();
        WaitForBoard(w);
        DropThrough(w, board, 0);
        w.Wait(0.1f);
        // Tap while steel is under the key.
        Assert.True(w.WaitUntil(() => board.CanMove && !KeyFits(board, 1, 0.1f), 8f));
        w.Tap(SafeButton(w));
        Assert.True(w.WaitUntil(() => GameOf(w).IsLose, 0.3f), "the key passed through steel");
        float hitAt = w.Rt.Clock.Time;
        // The hit is a wrong answer: the key shows it, with the board's loss sound rather than a second one.
        Assert.True(Feedback.IsShowingWrong(board.Obj.Owner), "the key that hit steel does not show the error");
        Assert.False(WrongSoundPlayed(w));
        var keyY = board.Obj.Position.Y;
        var hitBar = board.MoveObjectControlList[1];
        var hitX = hitBar.ObjectToMove.Position.X;
        var otherX = board.MoveObjectControlList[2].ObjectToMove.Position.X;
        w.Wait(0.3f);
        w.Shot($"l{n}_hit_0.3s");
        w.Wait(0.7f);
        w.Shot($"l{n}_hit_1s");
        // The loss is written over the board, big, for the pause before the board starts again.
        var level = w.Component<SafeCrackerLevelController>();
        Assert.True(level.CountPanelUI.ActiveSelf);
        Assert.Equal(TimedBoardTexts.GameOver(0), level.CountTextUI.Text);
        Assert.True(level.CountTextUI.Transform.LocalScale.X > 0.9f);
        Assert.False(hitBar.CanMove);
        Assert.Equal(hitX, hitBar.ObjectToMove.Position.X);
        Assert.Equal(keyY, board.Obj.Position.Y);
        Assert.NotEqual(otherX, board.MoveObjectControlList[2].ObjectToMove.Position.X);   // the others slide on
        Assert.False(board.CanMove);
        Assert.Contains(((string, int))("main", (int)Sounds.MiniGameLose), w.Rt.Game.Sound!.History);

        var scene = w.Rt.Scenes.Current;
        var steel = hitBar.ObjectToMove.Owner.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Color.R > r.Color.G + 40).ToList();
        w.Wait(0.9f);
        w.Shot($"l{n}_hit_1.9s");
        // Long after the flash, just before the restart, the steel the key hit is still red beside "Game Over.".
        Assert.NotEmpty(steel);
        Assert.All(steel, r => Assert.True(r.Color.R > r.Color.G + 40, $"the hit steel has faded to {r.Color}"));
        Assert.Equal(TimedBoardTexts.GameOver(0), level.CountTextUI.Text);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.Current != scene, 3f));
        Assert.InRange(w.Rt.Clock.Time - hitAt, 2.25f, 2.45f);
        Assert.True(EngineRuntime.Current.Game.Flow.RepeatLevel);
        w.Wait(0.4f);
        Assert.Equal(Vector3.Zero, w.Component<TimedLevelController>().QuestPanel.Position);
        Assert.True(w.Component<SafeCrackerLevelController>().LeftSpriteMask!.Enabled);
    }

    [Fact]
    public void A_tap_before_the_safe_takes_one_dips_the_button_and_flares_the_count_but_moves_nothing()
    {
        using var w = Walk.Level(19);
        var board = w.Component<SafeCrackerController>();
        var frame = w.Component<SafeCrackerLevelController>();
        var wait = w.Component<SafeWaitGlint>();
        var button = w.Find("DropButton").Transform;
        Assert.True(w.WaitUntil(() => frame.CountPanelUI.ActiveSelf && frame.QuestPanel.Position == Vector3.Zero, 4f), "the count never began");
        w.Wait(0.3f);
        var keyAt = board.Obj.Position;
        var art = button.Owner.GetComponent<SpriteRenderer>()!;
        var rest = art.Color;
        Assert.False(wait.IsShowing);

        w.Tap(SafeButton(w));
        Assert.True(wait.IsShowing, "the count shows no answer to the tap");
        Assert.True(w.WaitUntil(() => art.Color.R < rest.R - 10, 0.3f), "the button did not dip");
        Assert.True(wait.Ring.Color.A > 100);
        Assert.Equal(keyAt, board.Obj.Position);
        Assert.Equal(0, board.CurrentMove);
        // The flare lingers for a look a second later, then goes.
        w.Wait(1f);
        Assert.True(wait.Ring.Color.A > 0);
        Assert.True(w.WaitUntil(() => !wait.IsShowing, SafeWaitGlint.Seconds), "the flare never faded");
        Assert.Equal(0, wait.Ring.Color.A);

        // Once the board runs, a tap drops the key as ever, with no flare.
        WaitForBoard(w);
        Assert.True(w.WaitUntil(() => board.CanMove, 1f));
        w.Tap(SafeButton(w));
        Assert.True(w.WaitUntil(() => board.CurrentMove == 1, 0.5f));
        Assert.False(wait.IsShowing);
    }
}
