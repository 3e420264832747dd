/*
 * Drives room 41 by its cords and digit keys: a pull toggles the lamp and picture on that cord's
 * side, and the code typed on the keys opens the way out. PullCord and TypeKeys supply the input,
 * and the tests read the outcome from Level41Controller and the scene objects. A cord needs time
 * to move and pulls made meanwhile are dropped, so a test waits after PullCord before it pulls
 * again or checks a picture.
 */
using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 41, the pull cords: the lit pictures show the code for the digit keys in the room.</summary>
public class Room41Tests
{
    /// <summary>
    /// Taps one key per character, left to right: "29" taps Key2, then Key9.
    /// </summary>
    static void TypeKeys(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    /// <summary>
    /// The grab point is worked out at each call, 0.6 units below the cord's current position, so
    /// it fits a cord at CordRestY or at CordLatchedY.
    /// </summary>
    static void PullCord(Walk w, int cord)
    {
        var c = w.Find("Cord" + cord);
        w.Swipe(w.ScreenOf(c.Transform.Position2 + new Vector2(0, -0.6f)), SwipeDirection.Down, 200, 0.1f);
    }

    [Fact]
    public void The_lamps_show_the_numbers_and_the_keys_take_them()
    {
        using var w = Walk.Level(41);
        w.Wait(1.5f);
        w.Shot("l41_start");
        var lvl = w.Component<Level41Controller>();
        PullCord(w, 1);
        w.Wait(0.5f);
        PullCord(w, 2);
        w.Wait(0.5f);
        Assert.True(lvl.LeftPicture.Enabled && lvl.RightPicture.Enabled);
        Assert.True(lvl.LeftLampLight.Enabled && lvl.RightLampLight.Enabled);
        w.Shot("l41_lit");
        w.Wait(1f);
        TypeKeys(w, Room41.Layout.Code);
        w.Wait(1f);
        w.Shot("l41_solved");
        // The screen puts spaces between the digits, so its text differs from the Code string that
        // was typed.
        Assert.Equal("2 9 5 8", w.Find("Keypad").Transform.Find("Screen")!.Owner.GetComponent<TextRenderer>()!.Text);
        w.WalkOut();
        w.AssertLeftTo(41, w.SceneAfter(41));
    }

    [Fact]
    public void A_cord_pulled_twice_switches_its_picture_on_and_off_and_hangs_at_rest()
    {
        using var w = Walk.Level(41);
        var lvl = w.Component<Level41Controller>();
        var cord = w.Find("Cord1").Transform;
        PullCord(w, 1);
        w.Wait(0.5f);
        Assert.True(lvl.LeftPicture.Enabled);
        Assert.True(lvl.LeftLampLight.Enabled);
        // A cord whose lamp is on hangs at the latched height, so its position also tells the
        // lamp's state.
        Assert.Equal(Room41.Layout.CordLatchedY, cord.LocalPosition.Y);
        Assert.False(lvl.RightPicture.Enabled);

        PullCord(w, 1);
        w.Wait(0.5f);
        Assert.False(lvl.LeftPicture.Enabled);
        Assert.False(lvl.LeftLampLight.Enabled);
        Assert.Equal(Room41.Layout.CordRestY, cord.LocalPosition.Y);
    }

    [Fact]
    public void A_pull_while_a_cord_is_moving_is_ignored()
    {
        using var w = Walk.Level(41);
        var lvl = w.Component<Level41Controller>();
        PullCord(w, 1);                       // the pull takes 0.2 s before the picture switches
        // One flag covers both cords: while the first moves, the second is refused too.
        Assert.False(lvl.CanPull);
        PullCord(w, 2);
        // Long enough for the first pull to end and for a second, had it been kept for later, to
        // show.
        w.Wait(0.6f);
        Assert.True(lvl.LeftPicture.Enabled);
        Assert.False(lvl.RightPicture.Enabled);
        Assert.Equal(Room41.Layout.CordRestY, w.Find("Cord2").Transform.LocalPosition.Y);
    }

    /// <summary>
    /// For the code 2958, Code[2..] is "58". The range compares characters, so a '0' would fail.
    /// </summary>
    [Fact]
    public void The_balloon_bunches_can_be_counted_and_the_pictures_stay_dark_until_their_cords_are_pulled()
    {
        // The last two digits are drawn as bunches of balloons: a bunch of none could not be seen.
        Assert.All(Room41.Layout.Code[2..], c => Assert.InRange(c, '1', '9'));
        using var w = Walk.Level(41);
        var lvl = w.Component<Level41Controller>();
        Assert.False(lvl.LeftPicture.Enabled);
        Assert.False(lvl.RightPicture.Enabled);
    }

    [Fact]
    public void A_lit_picture_shows_large_at_a_tap_and_a_dark_one_does_not()
    {
        using var w = Walk.Level(41);
        w.Wait(1.5f);                                  // the curtain is open
        var boats = w.Find("Picture1").GetComponent<PictureViewer>()!;
        var balloons = w.Find("Picture2").GetComponent<PictureViewer>()!;
        w.Tap("Picture2");
        Assert.False(balloons.IsOpen);                 // dark: nothing to read yet

        PullCord(w, 2);
        w.Wait(0.5f);
        w.Tap("Picture2");
        Assert.True(balloons.IsOpen);
        w.Shot("l41_balloons");
        w.Tap(w.ScreenOf(Vector2.Zero));               // a tap anywhere puts it back
        Assert.False(balloons.IsOpen);
        // Tapped only once the balloons are closed, since a tap while they are open just closes
        // them and would prove nothing about this picture.
        w.Tap("Picture1");
        Assert.False(boats.IsOpen);                    // its own lamp is still off

        PullCord(w, 2);                                // the lamp off again: the picture is dark once more
        w.Wait(0.5f);
        // The same tap opened this picture earlier, so its present light decides, not whether it
        // was lit before.
        w.Tap("Picture2");
        Assert.False(balloons.IsOpen);
    }
}
