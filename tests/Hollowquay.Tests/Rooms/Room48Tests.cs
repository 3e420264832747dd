using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 48: press the five buttons in the order the card draws, from the start button.</summary>
public class Room48Tests
{
    static void TapCells(Walk w, params int[] cells)
    {
        foreach (var c in cells) w.Tap("Cell" + c);
    }

    static int[] LitCells(Level48Controller lvl) =>
        Enumerable.Range(0, lvl.Cells.Count).Where(i => lvl.Cells[i].Lamp!.Enabled).ToArray();

    [Fact]
    public void Pressing_the_five_buttons_the_card_shows_opens_the_door_and_the_board_keeps_the_way_lit()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var order = Room48.Layout.Order;
        TapCells(w, order);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        w.Wait(1f);
        // The solved board stays: its plate, the five buttons of the way lit and joined in order.
        Assert.True(lvl.BoardPicture.Enabled);
        Assert.Equal(255, lvl.BoardPicture.Color.A);
        Assert.Equal(order.OrderBy(i => i), LitCells(lvl));
        Assert.Equal(order.Length - 1, lvl.Trace!.Links.Count(l => l.Enabled));
        Assert.All(lvl.Cells, b => Assert.False(b.GetComponent<BoxCollider2D>()!.Enabled));
        w.Shot("l48_won");
        w.WalkOut();
        w.AssertLeftTo(48, w.SceneAfter(48));
    }

    [Fact]
    public void Each_press_on_the_way_stays_lit_and_a_press_off_it_flashes_red_and_puts_the_run_out()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var order = Room48.Layout.Order;
        int offTheWay = Enumerable.Range(0, 9).First(i => !order.Contains(i));
        TapCells(w, order[0], order[1]);
        Assert.Equal(new[] { order[0], order[1] }.OrderBy(i => i), LitCells(lvl));
        Assert.Single(lvl.Trace!.Links, l => l.Enabled);
        Assert.False(Feedback.IsShowingWrong(w.Find("Cell" + order[1])));
        w.Shot("l48_run");

        w.Tap("Cell" + offTheWay);
        Assert.True(Feedback.IsShowingWrong(w.Find("Cell" + offTheWay)));
        Assert.Empty(LitCells(lvl));
        // The broken way outlasts the shake: its link, a red link on to the wrong button and a red ring there stay
        // in sight well after the flash, then fade out.
        w.Wait(Feedback.WrongSeconds + 0.4f);
        w.Shot("l48_broken");
        var ring = lvl.Trace.MissMark!;
        Assert.True(ring.Enabled && ring.Color.A > 60, "the wrong button should keep its red ring a while");
        Assert.Equal(w.Find("Cell" + offTheWay).Transform.Position2, ring.Transform.Position2);
        Assert.Single(lvl.Trace.Links, l => l.Enabled && l.Color.A > 60);
        Assert.True(lvl.Trace.WrongLink!.Enabled);
        Assert.True(w.WaitUntil(() => !ring.Enabled, Level48Trace.FadeSeconds + 0.5f));
        Assert.DoesNotContain(lvl.Trace.Links, l => l.Enabled);
        Assert.False(lvl.Trace.WrongLink.Enabled);
        // The rest of the way no longer counts either: it is answered as wrong until the start button.
        w.Wait(0.6f);
        w.Tap("Cell" + order[2]);
        Assert.True(Feedback.IsShowingWrong(w.Find("Cell" + order[2])));
        Assert.Empty(LitCells(lvl));

        // A touch on the bare wall is only a miss: a faint ring, no red.
        w.TapWorld(new Microsoft.Xna.Framework.Vector2(-2.6f, -0.8f));
        Assert.NotNull(w.Rt.Find(TapRipple.ObjectName));
    }

    [Fact]
    public void Once_a_run_is_broken_no_gold_is_drawn_on_from_it_and_the_start_button_glints_to_begin_again()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var order = Room48.Layout.Order;
        var startCap = w.Find("Cell" + order[0]).Transform.Find("Cap")!.Owner.GetComponent<SpriteRenderer>()!;
        var rest = startCap.Color;
        // The way taken in the wrong order: the third press breaks it, the fourth is on a lit cell of the card
        // that would be a neighbour of the third.
        TapCells(w, order[0], order[1], order[3]);
        Assert.True(lvl.IsBroken);
        Assert.True(w.WaitUntil(() => startCap.Color != rest, Level48Controller.PointAtStartDelay + 1f), "the start button should glint");
        w.Tap("Cell" + order[2]);
        Assert.True(Feedback.IsShowingWrong(w.Find("Cell" + order[2])));
        w.Frames(2);
        Assert.DoesNotContain(lvl.Trace!.Links, l => l.Enabled);
        Assert.False(lvl.Trace.WrongLink!.Enabled, "no link from a broken run to the new press");
        Assert.True(lvl.Trace.MissMark!.Enabled);
        // (the button is shaking: near its place)
        Assert.True(Microsoft.Xna.Framework.Vector2.Distance(w.Find("Cell" + order[2]).Transform.Position2, lvl.Trace.MissMark.Transform.Position2) < 0.1f);
        Assert.Empty(LitCells(lvl));
        // The start button begins again: gold once more, and no glint pointing back at it.
        w.Wait(1.2f);
        TapCells(w, order[0], order[1]);
        Assert.False(lvl.IsBroken);
        Assert.Single(lvl.Trace.Links, l => l.Enabled);
    }

    [Fact]
    public void A_wrong_press_spoils_the_count_until_the_start_button_begins_it_afresh()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var order = Room48.Layout.Order;
        TapCells(w, order[0], order[1], 0, order[2], order[3], order[4]);
        Assert.Equal(6, lvl.Pressed.Count);
        Assert.Equal(0, lvl.MatchingPlaces());                  // longer than the right order: no count
        Assert.False(w.DoorIsOpen);
        TapCells(w, order);                                      // the start button empties the list first
        Assert.Equal(order.Length, lvl.Pressed.Count);
        // A new run at once puts the fading marks of the broken one away.
        Assert.False(lvl.Trace!.MissMark!.Enabled);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void A_finger_slid_along_the_way_presses_each_button_in_turn_and_opens_the_door()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var order = Room48.Layout.Order;
        w.DragAlong(0.25f, order.Select(i => w.ScreenOf("Cell" + i)).ToArray());
        Assert.Equal(order.Select(i => "Cell" + i), lvl.Pressed.Select(c => c.Owner.Name));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void A_slide_that_leaves_the_way_is_answered_in_red_on_the_button_it_came_onto()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var order = Room48.Layout.Order;
        // From the start button straight to the far corner: the slide crosses the middle button, off the way,
        // and goes on to a corner the way never touches.
        int corner = 2;
        w.DragAlong(0.3f, w.ScreenOf("Cell" + order[0]), w.ScreenOf("Cell" + corner));
        Assert.True(lvl.IsBroken);
        Assert.Equal(new[] { order[0], 4, corner }.Select(i => "Cell" + i), lvl.Pressed.Select(c => c.Owner.Name));
        Assert.True(Feedback.IsShowingWrong(w.Find("Cell" + corner)));
        Assert.True(lvl.Trace!.MissMark!.Enabled);
        Assert.Empty(LitCells(lvl));
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_tap_on_the_card_shows_it_large_over_the_room_and_a_second_tap_puts_it_back()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var viewer = w.Find("Card").GetComponent<PictureViewer>()!;
        w.Wait(1.5f);                                            // the curtain is open
        w.Tap("Card");
        Assert.True(viewer.IsOpen);
        w.Shot("l48_card");
        // While it is large the room takes no touches: the button under the finger is not pressed.
        w.Tap("Cell" + Room48.Layout.Order[0]);
        Assert.False(viewer.IsOpen);
        Assert.Empty(lvl.Pressed);
        w.Tap("Cell" + Room48.Layout.Order[0]);
        Assert.Single(lvl.Pressed);
    }

    [Fact]
    public void The_lit_buttons_on_the_card_join_in_one_line_of_neighbours_from_the_start_button_only_in_the_order()
    {
        // The card shows which buttons end up lit, not their order: the order must be the one and only way to join
        // them all, neighbour to neighbour (straight or diagonal), from the start button.
        var order = Room48.Layout.Order;
        var lit = order.ToHashSet();
        var ways = new List<int[]>();
        void Walk(List<int> path)
        {
            if (path.Count == lit.Count) { ways.Add(path.ToArray()); return; }
            int a = path[^1];
            foreach (int b in lit)
            {
                int dx = b % 3 - a % 3, dy = b / 3 - a / 3;
                if (path.Contains(b) || Math.Abs(dx) > 1 || Math.Abs(dy) > 1) continue;
                path.Add(b);
                Walk(path);
                path.RemoveAt(path.Count - 1);
            }
        }
        Walk(new List<int> { order[0] });
        Assert.Equal(order, Assert.Single(ways));
    }
}
