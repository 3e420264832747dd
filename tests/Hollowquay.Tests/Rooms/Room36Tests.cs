using Microsoft.Xna.Framework;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 36, the dice on the shelf: their code typed on the panel behind the keypad box.</summary>
public class Room36Tests
{
    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    static int DoorOpenings(Walk w) => w.Rt.Game.Sound!.History.Count(h => h == ("main", (int)Sounds.DoorsOpen));

    [Fact]
    public void The_shelf_code_typed_on_the_panel_opens_the_door()
    {
        using var w = Walk.Level(36);
        w.Wait(1.5f);
        w.Shot("l36_start");
        w.Tap("DiceCup");                       // the last die is under the cup
        w.Wait(1f);
        w.Shot("l36_cup_lifted");
        w.Tap("Button");
        Assert.True(w.Find("CodeButtons").ActiveInHierarchy);
        w.Shot("l36_panel");
        TypeOnPanel(w, "1");                    // a slip: the code's first digit starts the entry again
        TypeOnPanel(w, Room36.Layout.Code);
        w.WalkOut();
        w.AssertLeftTo(36, w.SceneAfter(36));
    }

    [Fact]
    public void The_panel_opens_from_the_keypad_and_closes_with_its_cross()
    {
        using var w = Walk.Level(36);
        var keypad = w.Find("Button").GetComponent<Collider2D>()!;
        w.Tap("Button");
        Assert.False(keypad.Enabled);
        w.Tap("ExitCodeButton");
        Assert.Null(w.Rt.Find("CodeButtons"));
        Assert.True(keypad.Enabled);
        w.Tap("Button");
        TypeOnPanel(w, "4153");                 // wrong: cleared, the panel stays open
        Assert.Equal("", w.Component<Level36Controller>().CurrentCode);
        Assert.True(w.Find("CodeButtons").ActiveInHierarchy);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Every_correct_entry_runs_the_acceptance_again()
    {
        using var w = Walk.Level(36);
        w.Tap("Button");
        TypeOnPanel(w, Room36.Layout.Code);
        TypeOnPanel(w, Room36.Layout.Code);     // straight away, while the panel is still fading
        Assert.Equal(2, DoorOpenings(w));
    }

    [Fact]
    public void The_dice_read_left_to_right_are_not_the_code_only_the_score_cards_order_is()
    {
        var layout = Room36.Layout;
        // Every digit of the code lies on the shelf once, away from its place in the code.
        Assert.Equal(Enumerable.Range(0, layout.Code.Length), layout.ShelfOrder.Order());
        string shelfReading = string.Concat(layout.ShelfOrder.Select(k => layout.Code[k]));
        Assert.NotEqual(layout.Code, shelfReading);

        using var w = Walk.Level(36);
        w.Tap("Button");
        TypeOnPanel(w, shelfReading);
        var lvl = w.Component<Level36Controller>();
        Assert.False(lvl.CanOpenDoor);
        Assert.False(w.DoorIsOpen);
        Assert.True(w.Find("ScoreCard").ActiveInHierarchy);
    }

    [Fact]
    public void The_last_die_is_under_the_cup_until_a_tap_lifts_the_cup_off_and_lays_it_aside()
    {
        using var w = Walk.Level(36);
        var lvl = w.Component<Level36Controller>();
        var cup = w.Find("DiceCup");
        var last = w.Find("Die" + (Room36.Layout.Code.Length - 1));
        float Gap() => MathF.Abs(cup.Transform.Position2.X - last.Transform.Position2.X);
        Assert.True(Gap() < 0.2f, "the cup does not stand over the last die");
        Assert.True(cup.GetComponent<SpriteRenderer>()!.SortingOrder > last.GetComponent<SpriteRenderer>()!.SortingOrder);
        w.Tap("DiceCup");
        Assert.True(lvl.CupIsLifted);
        Assert.True(w.WaitUntil(() => Vector2.Distance(cup.Transform.Position2, Room36.Layout.DiceCup) < 0.01f, 2f));
        Assert.True(Gap() > 0.9f, "the laid cup still covers the die");
        Assert.False(cup.GetComponent<Collider2D>()!.Enabled);
        Assert.DoesNotContain(w.Component<IdleCue>().Parts, p => p.part == cup);
        Assert.False(w.DoorIsOpen);
    }
}
