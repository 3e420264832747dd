/*
 * Plays level 36 through taps and checks the dice code, the keypad panel, the score card and the
 * cup over the last die. Each test starts its own level and has to tap the button before it types,
 * because the keys belong to the panel that the button opens. A fourth digit settles the entry: a
 * wrong code is cleared and the panel stays open, so tests type several codes in a row. The
 * expected code comes from the room's layout, and one test checks that the dice add up to it.
 */
using Microsoft.Xna.Framework;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 36, the dice on the shelf: their code typed on the panel behind the keypad box.</summary>
public class Room36Tests
{
    /// <summary>
    /// Taps one key for each character, found by name, so "41" taps Key4 and then Key1. The panel
    /// must already be open.
    /// </summary>
    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    /// <summary>
    /// Counts the door sound in the history, so zero means the door has not sounded at any time
    /// since the level began.
    /// </summary>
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
        TypeOnPanel(w, "4144");                 // a slip: turned down whole, then the right code
        // The code is empty straight after the fourth digit, so the right one can follow without a
        // wait.
        Assert.Equal("", w.Component<Level36Controller>().CurrentCode);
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
        // The keypad takes no touches while its panel is open and gets them back when the cross
        // closes it.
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
    public void A_repeated_first_digit_is_kept_like_any_other()
    {
        using var w = Walk.Level(36);
        w.Tap("Button");
        var lvl = w.Component<Level36Controller>();
        // Guards against a second equal digit being dropped as a double tap. With "15" after it
        // the entry is 4415, which is wrong.
        TypeOnPanel(w, "44");
        Assert.Equal("44", lvl.CurrentCode);
        TypeOnPanel(w, "15");                   // four digits, wrong: turned down and cleared
        Assert.Equal("", lvl.CurrentCode);
        Assert.Equal(0, DoorOpenings(w));
    }

    [Fact]
    public void The_score_cards_boxes_take_the_typed_digits_red_for_a_wrong_code_and_green_for_the_right_one()
    {
        using var w = Walk.Level(36);
        var boxes = w.Component<Level36ScoreBoxes>().Boxes;
        // Joins the boxes in order, reading them afresh at each call. Empty boxes add nothing, so
        // an empty string means a blank card.
        string Card() => string.Concat(boxes.Select(b => b.Text));
        Assert.Equal("", Card());
        w.Tap("Button");
        TypeOnPanel(w, "41");
        w.Frames(1);
        Assert.Equal("41", Card());
        Assert.Equal(Level36ScoreBoxes.Ink, boxes[0].Color);
        // These make 4144 with the two digits already typed. The panel drops a wrong code at once,
        // but the card goes on showing it.
        TypeOnPanel(w, "44");                              // turned down: it stays on the card in red a while
        w.Frames(1);
        Assert.Equal("4144", Card());
        Assert.All(boxes, b => Assert.Equal(Feedback.WrongColor, b.Color));
        // The red digits have to be gone before the right code is typed, so that what the card
        // shows next comes from the new entry alone.
        Assert.True(w.WaitUntil(() => Card() == "", 3f));
        TypeOnPanel(w, Room36.Layout.Code);
        w.Wait(1f);
        w.Shot("l36_card_filled");
        Assert.Equal(Room36.Layout.Code, Card());
        Assert.All(boxes, b => Assert.Equal(Level36ScoreBoxes.RightInk, b.Color));
    }

    [Fact]
    public void Each_colour_gives_its_dice_total_so_reading_one_die_a_colour_is_turned_away()
    {
        var layout = Room36.Layout;
        Assert.Equal(layout.Code, layout.Totals());
        // Most colours lie as more than one die, so no single die of a colour tells its digit.
        Assert.True(Enumerable.Range(0, layout.DieColours.Length).Count(c => layout.Dice.Count(d => d.Colour == c) > 1) >= 2);
        // The first mistaken reading: the face of the first die found for each colour, in the
        // order of the layout's colours.
        string oneDieEach = string.Concat(Enumerable.Range(0, layout.DieColours.Length)
            .Select(c => layout.Dice.First(d => d.Colour == c).Face.ToString()));
        // The second mistaken reading: the first dice of the list as they come, as many as the
        // code has digits.
        string leftToRight = string.Concat(layout.Dice.Take(layout.Code.Length).Select(d => d.Face.ToString()));
        // If the dice were changed so that either reading gave the code, the entries below would
        // open the door; these checks catch that first.
        Assert.NotEqual(layout.Code, oneDieEach);
        Assert.NotEqual(layout.Code, leftToRight);

        using var w = Walk.Level(36);
        w.Tap("Button");
        var lvl = w.Component<Level36Controller>();
        foreach (var reading in new[] { oneDieEach, leftToRight })
        {
            TypeOnPanel(w, reading);
            Assert.False(lvl.CanOpenDoor, reading);
        }
        Assert.False(w.DoorIsOpen);
        Assert.True(w.Find("ScoreCard").ActiveInHierarchy);
    }

    [Fact]
    public void The_last_die_is_under_the_cup_until_a_tap_lifts_the_cup_off_and_lays_it_aside()
    {
        using var w = Walk.Level(36);
        var lvl = w.Component<Level36Controller>();
        var cup = w.Find("DiceCup");
        // The dice are numbered from zero, so the last of five, for example, would be Die4.
        var last = w.Find("Die" + (Room36.Layout.Dice.Length - 1));
        // Measures sideways distance only, at the moment of the call, so it serves both before and
        // after the cup moves.
        float Gap() => MathF.Abs(cup.Transform.Position2.X - last.Transform.Position2.X);
        Assert.True(Gap() < 0.2f, "the cup does not stand over the last die");
        Assert.True(cup.GetComponent<SpriteRenderer>()!.SortingOrder > last.GetComponent<SpriteRenderer>()!.SortingOrder);
        w.Tap("DiceCup");
        Assert.True(lvl.CupIsLifted);
        // The layout's cup position is where the cup ends up lying, not where it starts, and it
        // takes a moment to get there.
        Assert.True(w.WaitUntil(() => Vector2.Distance(cup.Transform.Position2, Room36.Layout.DiceCup) < 0.01f, 2f));
        Assert.True(Gap() > 0.9f, "the laid cup still covers the die");
        // The cup lifts only once: it takes no more touches, and the idle cue stops pointing to
        // it.
        Assert.False(cup.GetComponent<Collider2D>()!.Enabled);
        Assert.DoesNotContain(w.Component<IdleCue>().Parts, p => p.part == cup);
        Assert.False(w.DoorIsOpen);
    }
}
