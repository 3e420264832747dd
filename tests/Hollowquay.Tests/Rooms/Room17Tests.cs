using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 17, the turning discs: each shows a figure of the code, typed on the wall's code panel.</summary>
public class Room17Tests
{
    static void TypeCode(Walk w, string code)
    {
        foreach (var ch in code) w.Tap("Key" + ch);
    }

    [Fact]
    public void The_discs_show_the_code_and_typing_it_on_the_panel_opens_the_door()
    {
        using var w = Walk.Level(17);
        for (int i = 0; i < 4; i++) w.Tap("Tile" + i);
        w.Wait(2.8f);                       // the slowest disc turns in two legs of 1.3 s
        w.Shot("l17_turned");
        w.Tap("Button");
        Assert.True(w.Component<CodePanel>().IsOpen);
        TypeCode(w, Room17.Layout.Code);
        Assert.True(w.Component<Level17Controller>().CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(17, w.SceneAfter(17));
    }

    [Fact]
    public void Three_turned_discs_stay_turned_four_turn_back_after_about_six_seconds()
    {
        using var w = Walk.Level(17);
        var lvl = w.Component<Level17Controller>();
        for (int i = 0; i < 3; i++) w.Tap("Tile" + i);
        w.Wait(9f);
        Assert.Equal(0f, lvl.SecondsAllTurned);
        Assert.All(lvl.Discs.Take(3), t => Assert.True(t.IsTurned));

        w.Tap("Tile3");
        w.Wait(4.5f);
        Assert.All(lvl.Discs, t => Assert.True(t.IsTurned));
        Assert.False(w.Find("Tile0").GetComponent<CircleCollider2D>()!.Enabled);
        // The six seconds are counted from when the last disc came to rest.
        Assert.True(w.WaitUntil(() => !lvl.Discs[0].IsTurned, 6f), "the discs never turned back");
        w.Wait(1.4f);
        Assert.All(lvl.Discs, t =>
        {
            Assert.InRange(Math.Abs(t.Transform.LocalRotation % 360f), 0f, 0.01f);
            Assert.True(t.GetComponent<CircleCollider2D>()!.Enabled);
        });
    }

    [Fact]
    public void A_wrong_code_flashes_and_clears_the_entry_and_leaves_the_discs_alone()
    {
        using var w = Walk.Level(17);
        var lvl = w.Component<Level17Controller>();
        w.Tap("Tile1");
        w.Tap("Button");
        TypeCode(w, "730");
        Assert.Equal("730", lvl.CurrentCode);
        w.Tap("Key9");
        Assert.Equal("", lvl.CurrentCode);
        w.Wait(0.45f);
        Assert.True(w.Component<CodePanel>().WrongSprite!.Color.A > 200);
        Assert.True(lvl.Discs[1].IsTurned);
        Assert.False(lvl.CanOpenDoor);
        // The panel closes again and the room answers taps once more.
        w.Tap("ExitCodeButton");
        Assert.False(w.Component<CodePanel>().IsOpen);
        w.Tap("Tile2");
        Assert.True(lvl.Discs[2].IsTurned);
    }

    [Fact]
    public void The_open_panel_leaves_the_discs_in_sight_and_the_accepted_code_leaves_them_showing_it()
    {
        using var w = Walk.Level(17);
        var lvl = w.Component<Level17Controller>();
        w.Tap("Tile0");
        w.Tap("Button");
        var plate = w.Find("CodeButtons").GetComponent<SpriteRenderer>()!.WorldBounds;
        foreach (var disc in lvl.Discs)
            Assert.True(plate.MaxY < disc.GetComponent<SpriteRenderer>()!.WorldBounds.MinY, "the panel covers a disc");
        w.Shot("l17_panel");
        TypeCode(w, Room17.Layout.Code);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        // Long past the time the discs would turn back: they all stand showing their figures.
        w.Wait(9f);
        for (int i = 0; i < lvl.Discs.Count; i++)
        {
            float shown = Level17Controller.ShownAt(Room17.Layout.Turns[i]);
            float at = lvl.Discs[i].Transform.LocalRotation;
            Assert.InRange(Math.Abs(((at - shown) % 360f + 540f) % 360f - 180f), 0f, 0.1f);
            Assert.True(lvl.Discs[i].IsTurned);
        }
        w.Shot("l17_solved");
    }

    [Fact]
    public void The_lamps_burn_down_while_all_four_discs_stand_turned_open_panel_or_not()
    {
        using var w = Walk.Level(17);
        var lvl = w.Component<Level17Controller>();
        int Lit() => lvl.Lamps.Count(l => l.Enabled);
        for (int i = 0; i < 3; i++) w.Tap("Tile" + i);
        w.Frames(2);
        Assert.Equal(0, Lit());

        w.Tap("Tile3");
        w.Frames(2);
        Assert.Equal(Room17.Layout.Lamps.Count, Lit());
        // Full while the last disc turns; then a lamp goes out each second.
        w.Wait(1f);
        Assert.Equal(Room17.Layout.Lamps.Count, Lit());
        Assert.True(w.WaitUntil(() => Lit() < Room17.Layout.Lamps.Count, 5f), "a lamp goes out each second");

        // The open panel does not hold the count: the figures must be read before it runs out.
        w.Tap("Button");
        Assert.True(Lit() > 0);
        Assert.True(w.WaitUntil(() => !lvl.Discs[0].IsTurned, 8f), "the count runs on under the open panel and the discs turn back");
        Assert.True(w.Component<CodePanel>().IsOpen);
        w.Frames(2);
        Assert.Equal(0, Lit());
        // The code is still taken from memory, typed after the discs have turned back.
        TypeCode(w, Room17.Layout.Code);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void The_figures_read_left_to_right_are_not_the_code_the_pips_order_is()
    {
        var layout = Room17.Layout;
        // Each disc shows the code's figure at its place; its plate's pips count that place from one.
        Assert.Equal(new[] { 0, 1, 2, 3 }, layout.Places.OrderBy(p => p));
        string leftToRight = new(layout.Places.Select(p => layout.Code[p]).ToArray());
        string byPips = new(Enumerable.Range(0, 4).Select(k => leftToRight[Array.IndexOf(layout.Places, k)]).ToArray());
        Assert.NotEqual(layout.Code, leftToRight);
        Assert.Equal(layout.Code, byPips);

        // Typed as they stand, left to right, the figures are turned down.
        using var w = Walk.Level(17);
        var lvl = w.Component<Level17Controller>();
        w.Tap("Button");
        TypeCode(w, leftToRight);
        w.Wait(0.45f);
        Assert.False(lvl.CanOpenDoor);
        Assert.Equal("", lvl.CurrentCode);
        Assert.True(w.Component<CodePanel>().WrongSprite!.Color.A > 200);
    }
}
