using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 48: press the five buttons in the order the card draws, from the start button.</summary>
public class Room48Tests
{
    static void TapCells(Walk w, params int[] cells)
    {
        foreach (var c in cells) w.Tap("Cell" + c);
    }

    [Fact]
    public void Pressing_the_five_buttons_the_card_shows_opens_the_door()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        TapCells(w, Room48.Layout.Order);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        w.Wait(1f);
        Assert.Equal(0, lvl.BoardPicture.Color.A);
        Assert.All(lvl.Cells, b => Assert.False(b.GetComponent<BoxCollider2D>()!.Enabled));
        w.WalkOut();
        w.AssertLeftTo(48, w.SceneAfter(48));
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
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }
}
