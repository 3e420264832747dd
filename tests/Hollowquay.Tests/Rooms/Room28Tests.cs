using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 28, the two stacks of books: the left button turns the left stack, the right button both.</summary>
public class Room28Tests
{
    static string[] Names(List<Transform> stack) => stack.Select(t => t.Name).ToArray();

    static void Press(Walk w, string button, int times)
    {
        for (int i = 0; i < times; i++) w.Tap(button);
    }

    [Fact]
    public void Turning_the_right_stack_first_and_then_the_left_one_opens_the_door()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        // The right button turns both stacks: three turns set the right one and take the left two past its place, so
        // four more of the left bring it round.
        Press(w, "ButtonRight", 3);
        Assert.Equal(Room28.Layout.Order, Names(lvl.RightStack));
        Assert.False(w.DoorIsOpen);
        Press(w, "ButtonLeft", 4);
        Assert.Equal(Room28.Layout.Order, Names(lvl.LeftStack));
        Assert.False(lvl.LeftButton.Enabled || lvl.RightButton.Enabled);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l28_solved");
        w.WalkOut();
        w.AssertLeftTo(28, w.SceneAfter(28));
    }

    [Fact]
    public void A_press_moves_the_top_book_to_the_bottom_and_every_book_is_drawn_by_its_height()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        var before = Names(lvl.LeftStack);
        w.Tap("ButtonLeft");
        Assert.Equal(before[^1..].Concat(before[..^1]), Names(lvl.LeftStack));
        Assert.Equal(Room28.Layout.RightStart, Names(lvl.RightStack));
        for (int slot = 0; slot < 6; slot++)
        {
            var book = lvl.LeftStack[slot];
            Assert.Equal(lvl.Slots[slot].LocalPosition, book.LocalPosition);
            Assert.Equal(slot + 1, book.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
    }

    [Fact]
    public void Setting_the_left_stack_first_is_undone_by_the_right_button_which_flashes_it_wrong()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        // The left stack is one turn from the picture: one press of its button sets it, with no way to reach the right one.
        Press(w, "ButtonLeft", 1);
        Assert.Equal(Room28.Layout.Order, Names(lvl.LeftStack));
        Press(w, "ButtonRight", 1);
        Assert.NotEqual(Room28.Layout.Order, Names(lvl.LeftStack));
        Assert.True(Feedback.IsShowingWrong(lvl.LeftStack[0].Owner), "the left stack turned out of order shows it");
        Press(w, "ButtonRight", 2);
        Assert.Equal(Room28.Layout.Order, Names(lvl.RightStack));
        Assert.False(w.DoorIsOpen);
        // Six turns bring a stack round to where it was: three more of the left finish it.
        Press(w, "ButtonLeft", 3);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
    }

    [Fact]
    public void No_number_of_presses_short_of_the_answer_opens_the_door()
    {
        using var w = Walk.Level(28);
        var lvl = w.Component<Level28Controller>();
        // Every state the buttons can reach: left turned a + b times, right b times (six turns make a round).
        for (int b = 0; b < 6; b++)
            for (int a = 0; a < 6; a++)
            {
                bool left = (a + b) % 6 == 1, right = b == 3;
                Assert.Equal(left && right, Solves(a, b));
            }

        bool Solves(int a, int b)
        {
            var l = Room28.Layout.LeftStart.ToList();
            var r = Room28.Layout.RightStart.ToList();
            for (int i = 0; i < a + b; i++) { l.Insert(0, l[^1]); l.RemoveAt(l.Count - 1); }
            for (int i = 0; i < b; i++) { r.Insert(0, r[^1]); r.RemoveAt(r.Count - 1); }
            var order = Room28.Layout.Order;
            return l.Take(3).SequenceEqual(order.Take(3)) && r.Skip(3).SequenceEqual(order.Skip(3));
        }
        Assert.False(w.DoorIsOpen);
        Assert.Equal(0, lvl.LeftPresses + lvl.RightPresses);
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
