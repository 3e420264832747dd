using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 46: two shutters over six digit keys, and the code on the dice.</summary>
public class Room46Tests
{
    static void OpenShutters(Walk w)
    {
        var y = Room46.Layout.Recess.Y;
        w.DragWorld(w.Find("LeftShutter").Transform.Position2, new Vector2(-2.75f, y), 0.4f);
        w.DragWorld(w.Find("RightShutter").Transform.Position2, new Vector2(1.95f, y), 0.4f);
    }

    static void TypeKeys(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    [Fact]
    public void Sliding_the_shutters_aside_and_typing_the_dice_opens_the_door()
    {
        using var w = Walk.Level(46);
        var lvl = w.Component<Level46Controller>();
        var left = lvl.LeftShutter.LocalPosition;
        w.TapWorld(Room46.Layout.Props[1].At);               // the shelf: the green die tumbles out of its cup
        OpenShutters(w);
        Assert.True(lvl.LeftShutter.Position.X < -2.4f && lvl.RightShutter.Position.X > 1.6f, "the shutters should be clear of the keys");
        w.Shot("l46_open");
        TypeKeys(w, "351");
        Assert.Equal("351", lvl.CurrentCode);
        Assert.False(w.DoorIsOpen);
        TypeKeys(w, "6");
        Assert.True(lvl.CanOpenDoor);
        // The shutters close over the keys again, and stay put.
        w.Wait(1.2f);
        Assert.Equal(left, lvl.LeftShutter.LocalPosition);
        Assert.False(lvl.LeftShutter.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
        w.WalkOut();
        w.AssertLeftTo(46, w.SceneAfter(46));
    }

    [Theory]
    [InlineData("3516", "3516", true)]
    [InlineData("3526", "", false)]       // a wrong entry of four digits is emptied
    [InlineData("35135", "35", false)]    // the restart digit starts a new entry with itself
    [InlineData("353516", "3516", true)]
    public void The_code_entry_rule(string pressed, string entry, bool opens)
    {
        using var w = Walk.Level(46);
        var lvl = w.Component<Level46Controller>();
        OpenShutters(w);
        TypeKeys(w, pressed);
        Assert.Equal(entry, lvl.CurrentCode);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(opens, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void A_slid_shutter_keeps_its_picture_and_a_key_lights_only_while_pressed()
    {
        using var w = Walk.Level(46);
        OpenShutters(w);
        Assert.True(w.Find("LeftShutter").GetComponent<SpriteRenderer>()!.Enabled);
        var key = w.Find("Key5");
        w.Press("Key5");
        Assert.True(key.GetComponent<SpriteRenderer>()!.Enabled);
        w.Release();
        Assert.False(key.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_dice_read_left_to_right_on_the_floor_give_a_wrong_code_that_shows_the_error_state()
    {
        using var w = Walk.Level(46);
        var lvl = w.Component<Level46Controller>();
        var layout = Room46.Layout;
        // One die for each digit, in the card's order of colours; on the floor they lie in another order.
        Assert.Equal(layout.Code.Length, layout.DicePlaces.Length);
        Assert.Equal(layout.Code.Length, layout.DiceColours.Distinct().Count());
        var floorOrder = string.Concat(Enumerable.Range(0, layout.Code.Length).OrderBy(i => layout.DicePlaces[i].X).Select(i => layout.Code[i]));
        Assert.NotEqual(layout.Code, floorOrder);
        OpenShutters(w);
        TypeKeys(w, floorOrder);
        Assert.False(lvl.CanOpenDoor);
        Assert.Equal(floorOrder, lvl.RejectedCode);
        Assert.Contains(lvl.EntryDisplays, d => Hollowquay.Game.Feedback.IsShowingWrong(d));
        // The whole screen carries the red, never the key pressed last, which would read as the wrong digit.
        Assert.True(Hollowquay.Game.Feedback.IsShowingWrong(lvl.Screen!));
        w.Frames(20);
        w.Shot("l46_wrong");
        Assert.False(Hollowquay.Game.Feedback.IsShowingWrong(w.Find("Key" + floorOrder[^1])));
        Assert.False(w.WaitUntil(() => w.DoorIsOpen, 1f));
    }

    [Fact]
    public void A_tapped_shutter_slides_a_little_the_way_it_opens_and_comes_back()
    {
        using var w = Walk.Level(46);
        var lvl = w.Component<Level46Controller>();
        foreach (var (name, shutter, way) in new[] { ("LeftShutter", lvl.LeftShutter, -1f), ("RightShutter", lvl.RightShutter, 1f) })
        {
            float home = shutter.LocalPosition.X;
            w.Tap(name);
            Assert.True(w.WaitUntil(() => (shutter.LocalPosition.X - home) * way > Level46Controller.NudgeDistance * 0.5f, 1f), $"the {name} should slide out a little");
            Assert.True(w.WaitUntil(() => MathF.Abs(shutter.LocalPosition.X - home) < 0.001f, 2f), $"the {name} should come back");
        }
        Assert.False(w.DoorIsOpen);
    }

    [Theory]
    [InlineData("shelf")]
    [InlineData("die")]
    public void The_green_die_waits_on_the_dice_cup_until_a_touch_tips_it_onto_the_floor(string touched)
    {
        using var w = Walk.Level(46);
        var lvl = w.Component<Level46Controller>();
        var layout = Room46.Layout;
        var die = w.Find("Die" + layout.CupDie).Transform;
        var floor = layout.DicePlaces[layout.CupDie];
        // Up on the shelf, small, and not where the card's reader looks for it.
        Assert.Equal(layout.CupDieAt, die.Position2);
        Assert.True(die.LocalScale.X < 0.5f);
        Assert.False(lvl.CupTipped);

        w.TapWorld(touched == "shelf" ? layout.Props[1].At : layout.CupDieAt);
        Assert.True(lvl.CupTipped);
        Assert.True(w.WaitUntil(() => Vector2.Distance(die.Position2, floor) < 0.001f && die.LocalScale.X > 0.999f, 2f));

        // Tipped once: touching the shelf again leaves the die where it lies.
        w.TapWorld(layout.Props[1].At);
        w.Wait(0.8f);
        Assert.True(Vector2.Distance(die.Position2, floor) < 0.001f);
    }
}
