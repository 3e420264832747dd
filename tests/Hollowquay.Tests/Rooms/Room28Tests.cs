using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 28, the two stacks of books: shuffled by their buttons, sorted by every fifth press.</summary>
public class Room28Tests
{
    static string[] Names(List<Transform> stack) => stack.Select(t => t.Name).ToArray();

    [Fact]
    public void Five_presses_on_each_button_sort_both_stacks_and_open_the_door()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        // A player presses until a stack matches the picture; the fifth press always sorts it.
        for (int i = 0; i < 5 && lvl.LeftButton.Enabled && !Names(lvl.LeftStack).SequenceEqual(Room28.Layout.Order); i++)
            w.Tap("ButtonLeft");
        for (int i = 0; i < 5 && lvl.RightButton.Enabled; i++) w.Tap("ButtonRight");
        Assert.False(lvl.LeftButton.Enabled || lvl.RightButton.Enabled);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l28_solved");
        w.WalkOut();
        w.AssertLeftTo(28, w.SceneAfter(28));
    }

    [Fact]
    public void The_fifth_press_sorts_a_stack_the_sixth_shuffles_it_and_every_book_is_drawn_by_its_height()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        lvl.Random = new Random(28);
        for (int i = 0; i < 5; i++)
        {
            w.Tap("ButtonLeft");
            // The lamps over the button count the round's presses, all five lit on the press that sorts.
            Assert.Equal(i + 1, lvl.LeftPips.Count(p => p.Enabled));
            for (int slot = 0; slot < 6; slot++)
            {
                var book = lvl.LeftStack[slot];
                Assert.Equal(lvl.Slots[slot].LocalPosition, book.LocalPosition);
                Assert.Equal(slot + 1, book.GetComponent<SpriteRenderer>()!.SortingOrder);
            }
        }
        Assert.Equal(Room28.Layout.Order, Names(lvl.LeftStack));
        Assert.Equal(0, lvl.LeftPresses);
        w.Tap("ButtonLeft");
        Assert.Equal(1, lvl.LeftPresses);
        Assert.Equal(1, lvl.LeftPips.Count(p => p.Enabled));
        Assert.All(lvl.RightPips, p => Assert.False(p.Enabled));
        Assert.NotEqual(Room28.Layout.Order, Names(lvl.LeftStack));
        Assert.False(w.DoorIsOpen);
    }

    [Theory]
    [InlineData(-3f, 1)]
    [InlineData(-2.4f, 3)]
    [InlineData(-1.5f, 6)]
    [InlineData(-2.25f, null)]
    [InlineData(-2.4000003f, null)]     // the next float below −2.4
    public void Drawing_order_comes_only_from_the_exact_slot_heights(float y, int? order) =>
        Assert.Equal(order, Level28Controller.DrawingOrderFor(y, Room28.Layout.SlotHeights));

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
