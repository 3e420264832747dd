/*
 * Plays room 40 by touch: taps on the switch choose the light, a downward drag on the chain asks
 * for the lamp, and the lowered lamp brings the key for the door. Each test builds its own Walk
 * and disposes it, so no room state passes between tests. ChainKnob gives the point where a pull
 * begins, and LampY the height that tells whether the pull was accepted. The order matters:
 * switch, pull, wait for the lamp, then take the key and use it.
 */
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 40, the lamp: only in green light does a pull on its chain bring it down with the key.</summary>
public class Room40Tests
{
    /// <summary>
    /// Measured from the lamp's present position, so the point moves with the lamp; a stored result
    /// holds only while the lamp stays where it was.
    /// </summary>
    static Vector2 ChainKnob(Walk w) => w.Find("Lamp").Transform.Position2 + new Vector2(0f, -3.2f);

    static float LampY(Walk w) => w.Find("Lamp").Transform.LocalPosition.Y;

    [Fact]
    public void In_green_light_the_lamp_comes_down_with_the_key_for_the_door()
    {
        using var w = Walk.Level(40);
        w.Tap("Switch");
        Assert.True(w.Find("LightGreen").GetComponent<SpriteRenderer>()!.Enabled);
        var key = w.Find("ItemToInventory").GetComponent<SpriteRenderer>()!;
        // Read before the pull, because the glint is recognised only as a difference from this
        // colour.
        var keyRest = key.Color;
        w.Swipe(w.ScreenOf(ChainKnob(w)), SwipeDirection.Down, 300);
        // The key glints as the lamp arrives, so the eye goes to it.
        Assert.True(w.WaitUntil(() => key.Color != keyRest, 1.5f), "the key should glint when the lamp is down");
        Assert.Equal(Room40.Layout.LampDownY, LampY(w));
        w.Shot("l40_down");
        w.Tap("ItemToInventory");
        w.UseItem(0, "DoorLock");
        w.WalkOut();
        w.AssertLeftTo(40, w.SceneAfter(40));
    }

    /// <summary>
    /// Two taps bring the light back to yellow, so one tap is the only green case here. In green, a
    /// diagonal pull counts if it has a downward part.
    /// </summary>
    [Theory]
    [InlineData(0, SwipeDirection.Down, false)]        // yellow light: the lamp stays up
    [InlineData(1, SwipeDirection.Down, true)]
    [InlineData(2, SwipeDirection.Down, false)]        // switched on and off again
    [InlineData(1, SwipeDirection.LeftDown, true)]
    [InlineData(1, SwipeDirection.RightDown, true)]
    [InlineData(1, SwipeDirection.Left, false)]
    [InlineData(1, SwipeDirection.Up, false)]
    public void The_lamp_comes_down_only_in_green_light_and_only_for_a_pull_down(int switchTaps, SwipeDirection dir, bool lowers)
    {
        using var w = Walk.Level(40);
        for (int i = 0; i < switchTaps; i++) w.Tap("Switch");
        w.Swipe(w.ScreenOf(ChainKnob(w)), dir, 300);
        // The refusing rows need this wait too: checked at once, a lamp about to descend would
        // still read LampRestY.
        w.Wait(0.8f);
        Assert.Equal(lowers ? Room40.Layout.LampDownY : Room40.Layout.LampRestY, LampY(w));
        // Holds for the lowering rows as well, since the key has not been used on the lock.
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_pull_in_the_wrong_light_shakes_the_lamp_and_the_sign_red_leaves_a_no_sign_and_the_chain_springs_back()
    {
        using var w = Walk.Level(40);
        var chain = w.Find("Chain").Transform;
        var rest = chain.LocalPosition;
        var knob = w.ScreenOf(ChainKnob(w));
        // Down, Move and Up are sent singly so the chain can be examined while the finger is still
        // on it. Screen Y grows upward, so subtracting 200 drags down.
        w.Host.Down(knob);
        w.Frames(2);
        w.Host.Move(knob - new Vector2(0, 200));
        w.Frames(2);
        Assert.True(chain.LocalPosition.Y < rest.Y);       // the chain gives under the finger
        w.Host.Up(knob - new Vector2(0, 200));
        w.Frames(2);
        Assert.True(Feedback.IsShowingWrong(w.Find("Shade")));
        Assert.True(Feedback.IsShowingWrong(w.Find("Sign")));
        Assert.True(Feedback.IsShowingBlocked(w.Find("Chain")));
        // The refusal stays by the chain's knob after the finger is gone.
        var mark = w.Find(RoomPieces.RefusalMarkName);
        Assert.True(Vector2.Distance(mark.Transform.Position2, w.Find("Lamp").Transform.Position2 + new Vector2(0f, Room40.Layout.ChainKnobY)) < 0.05f);
        w.Wait(0.9f);
        Assert.False(w.Find(RoomPieces.RefusalMarkName).IsDestroyed);
        Assert.True(w.WaitUntil(() => chain.LocalPosition == rest, 1f));
        Assert.Equal(Room40.Layout.LampRestY, LampY(w));

        w.Tap("Switch");                                   // green light: the same pull is right
        // The stored knob point is still right because the refused pull left the lamp at
        // LampRestY.
        w.Swipe(knob, SwipeDirection.Down, 300);
        Assert.False(Feedback.IsShowingWrong(w.Find("Shade")));
        w.Wait(0.8f);
        Assert.Equal(Room40.Layout.LampDownY, LampY(w));
    }

    [Fact]
    public void Solved_the_switch_stays_on_in_green_light_and_the_lamp_hangs_clear_of_the_top_buttons()
    {
        using var w = Walk.Level(40);
        w.Tap("Switch");
        w.Swipe(w.ScreenOf(ChainKnob(w)), SwipeDirection.Down, 300);
        w.Wait(0.8f);
        // Lowered, the shade sits under the top buttons (about 55 px either side of their middle line).
        var shade = w.Find("Shade").GetComponent<SpriteRenderer>()!;
        // TopBarY is in pixels and WorldBounds in world units, hence the division by Ppu. MaxY is
        // the shade's upper edge, so the whole shade lies below the line.
        Assert.True(shade.WorldBounds.MaxY < (Hollowquay.Content.RoomLayout.TopBarY - 55f) / Hollowquay.Content.RoomLayout.Ppu);
        w.Tap("ItemToInventory");
        w.UseItem(0, "DoorLock");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        w.Wait(1f);
        Assert.True(w.Find("Switch").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(w.Find("LightGreen").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(w.Find("LightYellow").GetComponent<SpriteRenderer>()!.Enabled);
        // With its collider off the switch takes no tap, so the light cannot go back to yellow.
        Assert.False(w.Find("Switch").GetComponent<Collider2D>()!.Enabled);
    }
}
