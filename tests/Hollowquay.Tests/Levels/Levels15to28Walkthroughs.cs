/*
 * Plays rooms 26, 27 and 28 by tapping and holding named objects through a Walk, advancing time,
 * and checking the room's controller after the steps. Each room test creates its own Walk, so no
 * room state passes from one test to another. The solving tests finish with WalkOut and then
 * AssertLeftTo, which expects the scene named by SceneAfter; the others stop inside the puzzle and
 * look at entries, colliders or stack order. The last test needs no room: it runs ListShuffle on
 * plain lists with picks scripted in advance.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels15to28Walkthroughs
{


    // ---- Level 26 ---------------------------------------------------------------------------------------------

    /// <summary>Holds the eye and reads the badges: the keys in the order their badges give.</summary>
    static string ReadOrder26(Walk w)
    {
        // The badges show while the button is held, so the release has to come after the loop that
        // reads them. The wait gives them time to reach the alpha checked below.
        w.Press("Button");
        w.Wait(0.3f);
        var lvl = w.Component<Level26Controller>();
        // Keyed by the badge's figure, so the values come out in pressing order whatever the order
        // of lvl.Buttons: key 7 with badge 1 and key 2 with badge 2 join to "72". Two badges with
        // the same figure would overwrite each other and shorten the result.
        var order = new SortedDictionary<int, string>();
        foreach (var b in lvl.Buttons)
        {
            var badge = w.Find("Order" + b.Num).GetComponent<SpriteRenderer>()!;
            Assert.True(badge.Color.A > 250, $"the badge of key {b.Num} is not showing");
            var name = System.IO.Path.GetFileNameWithoutExtension(badge.Sprite!.Path ?? "");
            // The figure is the last character of the sprite's file name. A key whose sprite has
            // no path, or a name not ending in a digit, is left out.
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
        // A missing or repeated badge shows up here as a short code, before a key is tapped.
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
        // The ninth figure triggers the check. This relies on the correct code not ending in 8, or
        // the entry would be accepted.
        w.Tap("Key8");
        Assert.Equal("", lvl.CurrentCode);
        Assert.False(lvl.CanOpenDoor);
        var nine = lvl.Buttons.First(b => b.Num == "9");
        w.Wait(1.0f);
        // One second after the wrong entry, key 9 must still be more than 0.2 below its start.
        // After 4.5 seconds in all, the keys are home to three decimals and can take the full
        // code.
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
        // Compares the sprite object itself, so the picture in the left window is tied to the
        // index the helper reads.
        Assert.Same(lvl.SpriteList[Content.Levels.Level27Winner], lvl.LeftSprite.Sprite);
        w.Tap("Button");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        // Count goes up as the windows change, so the same value three seconds later, when about
        // three changes would have been due, proves that the machine has stopped.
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
            // Waiting for a fresh change puts the tap early in that pair's second, so the pair
            // judged on the next line is still the one showing when the button is hit.
            Assert.True(w.WaitUntil(() => lvl.Count != seen, 2f));
            // A tap on the winning pair would open the door and spoil the remaining rounds.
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
        // A sorted left stack alone leaves its button working, as the sixth press in the next test
        // shows, so both buttons being off stands for both stacks being right.
        Assert.False(lvl.LeftButton.Enabled || lvl.RightButton.Enabled);
        w.WalkOut();
        w.AssertLeftTo(28, w.SceneAfter(28));
    }

    [Fact]
    public void Level28_the_fifth_press_sorts_a_stack_the_sixth_shuffles_it_and_every_book_is_drawn_by_its_height()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        // A fixed seed repeats the same shuffles on each run. With free numbers the sixth press
        // could by chance leave the stack sorted and fail the NotEqual check.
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
        // The count returns to zero on the sorting press, so the next press starts a new round at
        // 1.
        Assert.Equal(0, lvl.LeftCount);
        w.Tap("ButtonLeft");
        Assert.Equal(1, lvl.LeftCount);
        Assert.NotEqual(Content.Levels.Level28Order, Names28(lvl.LeftObjsList));
        Assert.False(w.DoorIsOpen);
    }

    /// <summary>
    /// The matching heights fit slots 0.3 apart starting at −3: −2.4 is two steps up, giving order
    /// 3, and −1.5 is five steps up, giving 6. −2.25 lies between two slots and gives null.
    /// </summary>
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
        /// <summary>
        /// Index of the next pick. Drawing more numbers than were scripted runs off the array and
        /// throws, which fails the test.
        /// </summary>
        int _next;
        public readonly List<(int min, int max)> Asked = new();
        public override int Next(int minValue, int maxValue) { Asked.Add((minValue, maxValue)); return picks[_next++]; }
    }

    [Fact]
    public void List_shuffle_takes_each_entry_out_in_turn_and_puts_it_back_within_the_shortened_list()
    {
        var list = new List<string> { "A", "B", "C", "D" };
        // Each pick is the place where the entry goes back after its removal: taking out A leaves
        // [B C D], and pick 2 puts it between C and D.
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
