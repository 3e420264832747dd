using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels15to28Walkthroughs
{


    // ---- Level 21 ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Steers the ball through waypoints by tilting, as a player watching it would: lean towards where it should go,
    /// a little up to hold it against gravity. True when the last waypoint is reached in time.
    /// </summary>
    static bool TiltAlong21(Walk w, Func<bool>? done, params Vector2[] waypoints)
    {
        var ball = w.Component<Level21Controller>().BallRigidbody;
        float reach = 2.8f, gain = 4f, drag = ball.LinearDrag, push = 0.3f * 50f;
        int next = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            if (done != null && done()) { w.LayFlat(); return true; }
            var p = ball.Position;
            var target = waypoints[next];
            if (Vector2.Distance(p, target) < 0.3f && next < waypoints.Length - 1) target = waypoints[++next];
            else if (Vector2.Distance(p, target) < 0.3f && done == null) { w.LayFlat(); return true; }
            var want = (target - p) * 3f;
            if (want.Length() > reach) want = Vector2.Normalize(want) * reach;
            var a = (want - ball.Velocity) * gain + want * drag + new Vector2(0, 9.81f);
            var tilt = a / push;
            if (tilt.Length() > 1f) tilt = Vector2.Normalize(tilt);
            w.Tilt(tilt.X, tilt.Y);
            w.Frames(1);
        }
        w.LayFlat();
        return false;
    }

    static readonly Vector2[] Route21 =
    {
        new(0.35f, -2.25f), new(0.35f, -0.65f), new(-2.75f, -0.65f), new(-2.75f, 0.95f), new(0.35f, 0.95f),
        new(0.35f, 2.45f), new(-2.75f, 2.45f), new(-2.75f, 3.8f), new(0.15f, 3.85f), new(0.15f, 4.2f),
    };

    [Fact]
    public void Level21_tilting_the_ball_up_through_the_shelves_into_the_button_opens_the_door()
    {
        using var w = Walk.Level(21);
        var button = w.Find("CeilingButton");
        Assert.True(TiltAlong21(w, () => button.Transform.LocalPosition.Y > 4.7f, Route21), "the ball never reached the button");
        w.WalkOut();
        w.AssertLeftTo(21, w.SceneAfter(21));
    }

    [Fact]
    public void Level21_lying_flat_the_ball_keeps_its_momentum_and_the_button_answers_every_touch()
    {
        using var w = Walk.Level(21);
        var ball = w.Component<Level21Controller>().BallRigidbody;
        w.LayFlat();
        w.Wait(1f);
        Assert.InRange(ball.Velocity.X, -0.01f, 0.01f);
        w.Tilt(1f, 0f);
        w.Wait(0.2f);
        w.LayFlat();
        w.Frames(2);
        float vx = ball.Velocity.X;
        Assert.True(vx > 1f, $"the push gave only {vx}");
        w.Frames(6);
        Assert.InRange(ball.Velocity.X, 0.5f * vx, vx);   // rolling on, slowed only by the drag

        var sounds = w.Rt.Game.Sound!.History;
        Assert.True(TiltAlong21(w, () => w.DoorIsOpen, Route21));
        int rings = sounds.Count(s => s.clip == (int)Sounds.Rotate);
        // Drop back down and bump the button once more: the sound and the press come again.
        w.Wait(1.5f);
        Assert.True(TiltAlong21(w, () => sounds.Count(s => s.clip == (int)Sounds.Rotate) > rings,
            new Vector2(-1.0f, 3.8f), new(0.15f, 3.85f), new(0.15f, 4.2f)), "a second touch did nothing");
    }

    // ---- Level 22 ---------------------------------------------------------------------------------------------

    static void TurnRing22(Walk w, int ring, int taps)
    {
        var (outer, inner, _, _) = Content.Levels.Level22Rings[ring];
        float r = inner > 0 ? (outer + inner) / 2f : outer / 2f;
        var at = Content.Levels.Level22DialCentre + r * new Vector2(MathF.Cos(MathF.PI * 1.1f), MathF.Sin(MathF.PI * 1.1f));
        for (int i = 0; i < taps; i++) { w.TapWorld(at); w.Wait(0.25f); }
    }

    [Fact]
    public void Level22_rings_set_by_their_arrows_return_to_zero_and_open_the_door()
    {
        using var w = Walk.Level(22);
        var lvl = w.Component<Level22Controller>();
        // A first press with the rings as found shows how far each turns back; then they come home.
        w.Tap("Button");
        w.Wait(5f);
        Assert.False(w.DoorIsOpen);
        Assert.All(lvl.RotateInfo, ring => Assert.True(ring.GetComponent<CircleCollider2D>()!.Enabled));

        // Back at 0°, each ring needs its own amount turned on: its arrowhead then sits under the pointer.
        for (int i = 0; i < 4; i++) TurnRing22(w, i, (int)(Content.Levels.Level22Rings[i].back / 15f));
        w.Shot("l22_set");
        w.Tap("Button");
        w.Wait(3f);
        Assert.All(lvl.RotateInfo, ring => Assert.Equal(0f, ring.CurrentRotationZ));
        w.WalkOut();
        w.AssertLeftTo(22, w.SceneAfter(22));
    }

    [Theory]
    [InlineData(4, true)]     // the outer ring (turned back by 90°) pressed at 90°
    [InlineData(10, true)]    // … at 180°
    [InlineData(16, true)]    // … at 270°
    [InlineData(22, false)]   // … at 0°: it ends just short of −90°
    [InlineData(5, false)]    // … at 105°
    public void Level22_a_ring_counts_when_pressed_at_a_whole_multiple_of_its_turn_other_than_zero(int outerTaps, bool solves)
    {
        using var w = Walk.Level(22);
        var lvl = w.Component<Level22Controller>();
        TurnRing22(w, 0, outerTaps);
        TurnRing22(w, 1, 4);
        TurnRing22(w, 2, 5);
        TurnRing22(w, 3, 5);
        w.Tap("Button");
        w.Wait(2.8f);
        Assert.Equal(solves, lvl.RotateInfo[0].CurrentRotationZ == 0f);
        Assert.Equal(solves, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void Level22_a_second_tap_on_a_ring_within_a_fifth_of_a_second_is_ignored()
    {
        using var w = Walk.Level(22);
        var ring = w.Component<Level22Controller>().RotateInfo[2];
        float before = Level22Controller.Normalize(ring.Transform.LocalRotation);
        var (outer, inner, _, _) = Content.Levels.Level22Rings[2];
        var at = Content.Levels.Level22DialCentre + (outer + inner) / 2f * new Vector2(-1f, 0f);
        w.TapWorld(at);
        w.TapWorld(at);            // 4 frames later: still locked
        w.Wait(0.4f);
        Assert.Equal(before + 15f, Level22Controller.Normalize(ring.Transform.LocalRotation), 2);
        w.TapWorld(at);
        w.Wait(0.4f);
        Assert.Equal(before + 30f, Level22Controller.Normalize(ring.Transform.LocalRotation), 2);
    }

    // ---- Level 23 ---------------------------------------------------------------------------------------------

    /// <summary>The button a player who knows the legend presses for the number on the screen.</summary>
    static string Answer23(int n) => n % 3 == 0 ? "ButtonGreen" : n % 2 == 0 ? "ButtonRed" : "ButtonGrey";

    [Fact]
    public void Level23_six_right_answers_in_a_row_open_the_door()
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        for (int i = 0; i < 6; i++) w.Tap(Answer23(lvl.CurrentNumber));
        w.WalkOut();
        w.AssertLeftTo(23, w.SceneAfter(23));
    }

    [Theory]
    [InlineData(12, "ButtonGreen ButtonRed ButtonGrey")]
    [InlineData(25, "ButtonGrey")]
    [InlineData(15, "ButtonGreen")]
    [InlineData(14, "ButtonRed")]
    [InlineData(97, "ButtonGrey")]
    [InlineData(66, "ButtonGreen ButtonRed ButtonGrey")]
    public void Level23_each_button_accepts_exactly_the_numbers_its_rule_fits(int number, string accepted)
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        foreach (var button in new[] { "ButtonGreen", "ButtonRed", "ButtonGrey" })
        {
            lvl.ShowNumber(number);
            w.Tap(button);
            Assert.Equal(accepted.Split(' ').Contains(button) ? 1 : 0, lvl.RightAnswers);
            lvl.ShowNumber(10);
            w.Tap("ButtonGreen");       // wrong for 10: back to nothing
        }
    }

    [Fact]
    public void Level23_a_wrong_answer_after_five_right_starts_the_count_again()
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        for (int i = 0; i < 5; i++) w.Tap(Answer23(lvl.CurrentNumber));
        Assert.Equal(5, lvl.RightAnswers);
        lvl.ShowNumber(25);             // divisible by neither: red is wrong
        w.Tap("ButtonRed");
        Assert.Equal(0, lvl.RightAnswers);
        w.Wait(1.5f);
        Assert.False(w.DoorIsOpen);
        for (int i = 0; i < 5; i++) w.Tap(Answer23(lvl.CurrentNumber));
        Assert.False(w.DoorIsOpen);
        w.Tap(Answer23(lvl.CurrentNumber));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        // Answered, the buttons are switched off.
        Assert.All(Content.Levels.Level23Buttons, b => Assert.False(w.Find(b.name).GetComponent<BoxCollider2D>()!.Enabled));
    }

    // ---- Level 25 ---------------------------------------------------------------------------------------------

    static bool AllCentred25(Level25Controller lvl) => lvl.CheckCenterList.All(z => z.CenterIsActive);

    /// <summary>Waits for the three balls to be on the line together, as a player watching them would, and presses.</summary>
    static void PressWhenCentred25(Walk w, Level25Controller lvl)
    {
        w.WaitUntil(() => !AllCentred25(lvl), 3f);
        Assert.True(w.WaitUntil(() => AllCentred25(lvl), 3f), "the balls never met on the line");
        w.Tap("Button");
    }

    [Fact]
    public void Level25_three_presses_while_the_balls_are_on_the_line_open_the_door()
    {
        using var w = Walk.Level(25);
        var lvl = w.Component<Level25Controller>();
        for (int i = 0; i < 3; i++) PressWhenCentred25(w, lvl);
        Assert.Equal(3, lvl.CountFinish);
        Assert.All(lvl.LampsSprites, l => Assert.True(l.Enabled));
        w.WalkOut();
        w.AssertLeftTo(25, w.SceneAfter(25));
    }

    [Fact]
    public void Level25_a_press_with_one_ball_just_off_its_mark_puts_every_lamp_out()
    {
        using var w = Walk.Level(25);
        var lvl = w.Component<Level25Controller>();
        PressWhenCentred25(w, lvl);
        PressWhenCentred25(w, lvl);
        Assert.Equal(2, lvl.CountFinish);
        // Press the moment the fast ball has left its window while the others are still in theirs.
        Assert.True(w.WaitUntil(() => AllCentred25(lvl), 3f));
        Assert.True(w.WaitUntil(() => !lvl.CheckCenterList[2].CenterIsActive, 1f));
        Assert.True(lvl.CheckCenterList[0].CenterIsActive && lvl.CheckCenterList[1].CenterIsActive);
        w.Host.Down(w.ScreenOf("Button"));
        w.Frames(1);
        Assert.Equal(0, lvl.CountFinish);
        Assert.All(lvl.LampsSprites, l => Assert.False(l.Enabled));
        w.Release(w.ScreenOf("Button"));
        // The three balls still meet on the line every 1.6 s, however long the room has run.
        w.Wait(60f);
        for (int i = 0; i < 3; i++) PressWhenCentred25(w, lvl);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    // ---- Level 26 ---------------------------------------------------------------------------------------------

    /// <summary>Holds the eye and reads the badges: the keys in the order their badges give.</summary>
    static string ReadOrder26(Walk w)
    {
        w.Press("Button");
        w.Wait(0.3f);
        var lvl = w.Component<Level26Controller>();
        var order = new SortedDictionary<int, string>();
        foreach (var b in lvl.Buttons)
        {
            var badge = w.Find("Order" + b.Num).GetComponent<SpriteRenderer>()!;
            Assert.True(badge.Color.A > 250, $"the badge of key {b.Num} is not showing");
            var name = System.IO.Path.GetFileNameWithoutExtension(badge.Sprite!.Path ?? "");
            var digit = name.Length > 0 ? name[^1] : ' ';
            if (char.IsDigit(digit)) order[digit - '0'] = b.Num;
        }
        w.Release(w.ScreenOf("Button"));
        return string.Concat(order.Values);
    }

    [Fact]
    public void Level26_the_keys_pressed_in_the_order_the_eye_shows_open_the_door()
    {
        using var w = Walk.Level(26);
        var code = ReadOrder26(w);
        Assert.Equal(9, code.Length);
        foreach (var ch in code) w.Tap("Key" + ch);
        Assert.True(w.Component<Level26Controller>().CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(26, w.SceneAfter(26));
    }

    [Fact]
    public void Level26_the_eye_adds_nothing_and_its_badges_go_when_it_is_let_go()
    {
        using var w = Walk.Level(26);
        var lvl = w.Component<Level26Controller>();
        w.Press("Button");
        w.Wait(0.3f);
        Assert.All(lvl.ShowButtonsNumList, s => Assert.Equal(255, s.Color.A));
        w.Release(w.ScreenOf("Button"));
        w.Wait(0.3f);
        Assert.All(lvl.ShowButtonsNumList, s => Assert.Equal(0, s.Color.A));
        Assert.Equal("", lvl.CurrentCode);
    }

    [Fact]
    public void Level26_a_wrong_ninth_figure_clears_the_entry_and_the_keys_come_back_after_a_moment()
    {
        using var w = Walk.Level(26);
        var lvl = w.Component<Level26Controller>();
        foreach (var ch in lvl.CorrectCode[..8]) w.Tap("Key" + ch);
        Assert.Equal(8, lvl.CurrentCode.Length);
        w.Tap("Key8");
        Assert.Equal("", lvl.CurrentCode);
        Assert.False(lvl.CanOpenDoor);
        var nine = lvl.Buttons.First(b => b.Num == "9");
        w.Wait(1.0f);
        Assert.True(nine.Transform.LocalPosition.Y < nine.StartPos.Y - 0.2f, "the keys set off back too early");
        w.Wait(3.5f);
        Assert.All(lvl.Buttons, b => Assert.Equal(b.StartPos.Y, b.Transform.LocalPosition.Y, 3));
        foreach (var ch in lvl.CorrectCode) w.Tap("Key" + ch);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    // ---- Level 27 ---------------------------------------------------------------------------------------------

    static bool KeysShowing27(Level27Controller lvl) =>
        lvl.LeftIndex == Content.Levels.Level27Winner && lvl.RightIndex == Content.Levels.Level27Winner;

    [Fact]
    public void Level27_stopping_the_machine_on_two_keys_opens_the_door_and_the_windows_stand_still()
    {
        using var w = Walk.Level(27);
        var lvl = w.Component<Level27Controller>();
        // The pair comes round at least every fifteen changes, one a second.
        Assert.True(w.WaitUntil(() => KeysShowing27(lvl), 17f), "two keys never came up");
        Assert.Same(lvl.SpriteList[Content.Levels.Level27Winner], lvl.LeftSprite.Sprite);
        w.Tap("Button");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        int count = lvl.Count;
        w.Wait(3f);
        Assert.Equal(count, lvl.Count);
        Assert.True(KeysShowing27(lvl));
        w.WalkOut();
        w.AssertLeftTo(27, w.SceneAfter(27));
    }

    [Fact]
    public void Level27_a_press_on_any_other_pair_does_nothing()
    {
        using var w = Walk.Level(27);
        var lvl = w.Component<Level27Controller>();
        for (int i = 0; i < 14; i++)
        {
            int seen = lvl.Count;
            Assert.True(w.WaitUntil(() => lvl.Count != seen, 2f));
            if (KeysShowing27(lvl)) continue;
            w.Tap("Button");
            Assert.False(w.WaitUntil(() => w.DoorIsOpen, 0.5f));
        }
        Assert.True(w.Find("Button").GetComponent<BoxCollider2D>()!.Enabled);
    }

    // ---- Level 28 ---------------------------------------------------------------------------------------------

    static string[] Names28(List<Transform> stack) => stack.Select(t => t.Name).ToArray();

    [Fact]
    public void Level28_five_presses_on_each_button_sort_both_stacks_and_open_the_door()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        // A player presses until a stack matches the picture; the fifth press always sorts it.
        for (int i = 0; i < 5 && lvl.LeftButton.Enabled && !Names28(lvl.LeftObjsList).SequenceEqual(Content.Levels.Level28Order); i++)
            w.Tap("ButtonLeft");
        for (int i = 0; i < 5 && lvl.RightButton.Enabled; i++) w.Tap("ButtonRight");
        Assert.False(lvl.LeftButton.Enabled || lvl.RightButton.Enabled);
        w.WalkOut();
        w.AssertLeftTo(28, w.SceneAfter(28));
    }

    [Fact]
    public void Level28_the_fifth_press_sorts_a_stack_the_sixth_shuffles_it_and_every_book_is_drawn_by_its_height()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        lvl.Random = new Random(28);
        for (int i = 0; i < 5; i++)
        {
            w.Tap("ButtonLeft");
            for (int slot = 0; slot < 6; slot++)
            {
                var book = lvl.LeftObjsList[slot];
                Assert.Equal(lvl.PointsList[slot].LocalPosition, book.LocalPosition);
                Assert.Equal(slot + 1, book.GetComponent<SpriteRenderer>()!.SortingOrder);
            }
        }
        Assert.Equal(Content.Levels.Level28Order, Names28(lvl.LeftObjsList));
        Assert.Equal(0, lvl.LeftCount);
        w.Tap("ButtonLeft");
        Assert.Equal(1, lvl.LeftCount);
        Assert.NotEqual(Content.Levels.Level28Order, Names28(lvl.LeftObjsList));
        Assert.False(w.DoorIsOpen);
    }

    [Theory]
    [InlineData(-3f, 1)]
    [InlineData(-2.4f, 3)]
    [InlineData(-1.5f, 6)]
    [InlineData(-2.25f, null)]
    [InlineData(-2.4000003f, null)]     // the next float below −2.4
    public void Level28_drawing_order_comes_only_from_the_exact_slot_heights(float y, int? order) =>
        Assert.Equal(order, Level28Controller.DrawingOrderFor(y));

    /// <summary>Hands out the given numbers and records the bounds it was asked for.</summary>
    sealed class ScriptedRandom(params int[] picks) : Random
    {
        int _next;
        public readonly List<(int min, int max)> Asked = new();
        public override int Next(int minValue, int maxValue) { Asked.Add((minValue, maxValue)); return picks[_next++]; }
    }

    [Fact]
    public void List_shuffle_takes_each_entry_out_in_turn_and_puts_it_back_within_the_shortened_list()
    {
        var list = new List<string> { "A", "B", "C", "D" };
        var rng = new ScriptedRandom(2, 0, 1, 0);
        ListShuffle.Shuffle(list, rng);
        // A → [B C A D]; C → [C B A D]; A → [C A B D]; D → [D C A B]
        Assert.Equal(new[] { "D", "C", "A", "B" }, list);
        Assert.All(rng.Asked, a => Assert.Equal((0, 3), a));   // 0 … length − 2

        var one = new List<int> { 7 };
        ListShuffle.Shuffle(one, new ScriptedRandom(0));
        Assert.Equal(new[] { 7 }, one);
        var none = new List<int>();
        ListShuffle.Shuffle(none, new Random(0));
        Assert.Empty(none);
    }
}
