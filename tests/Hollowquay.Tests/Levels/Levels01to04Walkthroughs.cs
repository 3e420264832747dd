/*
 * Plays rooms 1 to 4 with scripted touches and checks the puzzle state the room's controller ends
 * up in. Each test opens its own room with Walk.Level, fetches objects or the controller from it,
 * and alternates input with simulated frames, because nothing in the room moves until frames are
 * run. Solving tests finish with WalkOut and AssertLeftTo; the others check that a wrong or
 * incomplete move leaves the door shut, and several then solve the same room to show that no bad
 * state is left behind.
 */
using Content = Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels01to04Walkthroughs
{

    // ---- Level 1: wheel and lamp --------------------------------------------------------------

    /// <summary>Grabs the wheel by its knob (at the bottom) and turns it counter-clockwise by <paramref name="degrees"/>.</summary>
    static void GrabAndTurn(Walk w, float degrees)
    {
        // The centre is read once, before the finger goes down, so the whole path is a circle of
        // radius 0.99 around that point. At turns an angle into a screen position; -90 is straight
        // below the centre, where the knob is.
        var c = w.Find("Wheel").Transform.Position2;
        const float r = 0.99f;
        Vector2 At(float deg) => w.ScreenOf(c + r * new Vector2(MathF.Cos(MathHelper.ToRadians(deg)), MathF.Sin(MathHelper.ToRadians(deg))));
        w.Host.Down(At(-90));
        w.Frames(2);
        int steps = 30;
        // One small step per frame lets the wheel follow the finger instead of seeing a single
        // jump. For 130 degrees each step is about 4.3 degrees and the path ends at 40. The finger
        // is still down on return, so the caller decides how long to hold and when to release.
        for (int i = 1; i <= steps; i++)
        {
            w.Host.Move(At(-90 + degrees * i / steps));
            w.Frames(1);
        }
    }

    [Fact]
    public void Level1_turning_the_wheel_past_a_quarter_and_holding_lights_the_lamp_and_opens_the_door()
    {
        using var w = Walk.Level(1);
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        Assert.InRange(lvl.WheelAngle, 125f, 135f);
        // The flicker begins after 3 s of holding and lasts 2.6 s, so the level should end at
        // about 5.6 s; 9 s leaves a margin without hiding a stall.
        Assert.True(w.WaitUntil(() => lvl.LevelEnd, 9f), "holding the turned wheel never ended the level");
        Assert.Equal(1f, lvl.LightBulb.Color.A / 255f, 2);
        w.Release();
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f));
        Assert.True(lvl.WheelObject.Position.Y < -6.4f, "the wheel should have dropped out of the room");
        w.WalkOut();
        w.AssertLeftTo(1, w.SceneAfter(1));
    }

    /// <summary>
    /// The hold lasts 3.5 s, just over the 3 s the timer needs, so Timer and MySequence must agree:
    /// both show progress past 90 degrees, and neither does below it.
    /// </summary>
    [Theory]
    [InlineData(60f, false)]   // under a quarter turn the hold does not count
    [InlineData(130f, true)]
    [InlineData(-20f, true)]   // a little clockwise is 340°, past 90° in [0, 360)
    public void Level1_the_hold_counts_only_beyond_90_degrees(float turn, bool counts)
    {
        using var w = Walk.Level(1);
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, turn);
        w.Wait(3.5f);
        Assert.Equal(counts, lvl.Timer > 3f);
        Assert.Equal(counts, lvl.MySequence != null);
    }

    [Fact]
    public void Level1_letting_go_during_the_flicker_puts_the_lamp_out_and_ends_nothing()
    {
        using var w = Walk.Level(1);
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        w.Wait(4f);                        // the flicker started at 3 s and runs for 2.6 s
        Assert.True(lvl.MySequence is { IsActive: true });
        w.Release();
        Assert.Contains("ResetFinger", w.LogLines);
        Assert.Equal(0f, lvl.WheelObject.EulerAngles.Z);
        Assert.Equal(0f, lvl.Timer);
        w.Wait(1f);
        // Both bulbs must be dark 1 s after the release. The 4 s that follow outlast the 1.6 s the
        // flicker still had to run, so a sequence that was only hidden and not stopped would end
        // the level here and fail the test.
        Assert.Equal(0, lvl.LightBulb.Color.A);
        Assert.Equal(0, lvl.FirstBulb.Color.A);
        w.Wait(4f);
        Assert.False(lvl.LevelEnd);
        Assert.False(w.DoorIsOpen);

        // The next hold starts from the beginning and still works.
        GrabAndTurn(w, 130);
        Assert.True(w.WaitUntil(() => lvl.LevelEnd, 9f));
    }

    [Fact]
    public void Level1_the_flicker_starts_at_a_slow_frame_rate_too()
    {
        using var w = Walk.Level(1);
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        w.Host.RunSeconds(3.5f, 1f / 25f);  // frames of 40 ms step over any 20 ms window
        Assert.NotNull(lvl.MySequence);
    }

    // ---- Level 2: heavy ball on the button ----------------------------------------------------

    static Vector2 AbovePlate(float dx = 0) => new(Content.Levels.Level2PlateX + dx, -2.2f);

    /// <summary>Lowest local y the floor button reaches in the next <paramref name="seconds"/>, and where it ends.</summary>
    static (float lowest, float end) WatchButton(Walk w, float seconds)
    {
        // The minimum is sampled after every single frame, because a light touch may push the
        // button down and let it up again within a few frames. Starting from the current height
        // also covers a button that is already pressed when watching begins.
        var b = w.Component<Level2Controller>().Button;
        float low = b.LocalPosition.Y;
        for (float t = 0; t < seconds; t += Walk.Frame)
        {
            w.Frames(1);
            low = MathF.Min(low, b.LocalPosition.Y);
        }
        return (low, b.LocalPosition.Y);
    }

    [Fact]
    public void Level2_the_heavy_ball_laid_on_the_button_opens_the_door()
    {
        using var w = Walk.Level(2);
        var lvl = w.Component<Level2Controller>();
        w.Wait(0.5f);
        w.DragWorld(w.Find("CannonBall").Transform.Position2, AbovePlate(), 0.6f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f), "the heavy ball on the button did not open the door");
        Assert.True(lvl.CanOpenDoor);
        Assert.Equal(Level2Controller.ButtonDownY, lvl.Button.LocalPosition.Y, 2);
        w.WalkOut();
        w.AssertLeftTo(2, w.SceneAfter(2));
    }

    [Fact]
    public void Level2_the_light_ball_only_bumps_the_button()
    {
        using var w = Walk.Level(2);
        w.Wait(0.5f);
        w.DragWorld(w.Find("RubberBall").Transform.Position2, AbovePlate(), 0.6f);
        var (lowest, end) = WatchButton(w, 3f);
        // A dip to between 0.4 and 0.5 proves the ball really touched the button; without this
        // lower reading, a ball that missed the plate would pass the remaining checks too.
        Assert.InRange(lowest, 0.4f, 0.5f);
        Assert.Equal(Level2Controller.ButtonUpY, end, 2);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Level2_the_heavy_ball_on_the_edge_of_the_button_presses_it_and_it_springs_back()
    {
        using var w = Walk.Level(2);
        var lvl = w.Component<Level2Controller>();
        w.Wait(0.5f);
        // Laid 0.76 to the side of the plate's centre, the ball pushes the button all the way down
        // but does not keep it there. Reaching ButtonDownY for a moment must therefore not be
        // enough to set CanOpenDoor.
        w.DragWorld(w.Find("CannonBall").Transform.Position2, AbovePlate(0.76f), 0.6f);
        var (lowest, end) = WatchButton(w, 3f);
        Assert.Equal(Level2Controller.ButtonDownY, lowest, 2);
        Assert.Equal(Level2Controller.ButtonUpY, end, 2);
        Assert.False(lvl.CanOpenDoor);
        Assert.False(w.DoorIsOpen);

        // Picked up again and laid in the middle, it opens the door.
        w.DragWorld(w.Find("CannonBall").Transform.Position2, AbovePlate(), 0.6f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f));
    }

    [Fact]
    public void Level2_the_glass_ball_dropped_on_the_floor_breaks_and_stays_where_it_fell()
    {
        using var w = Walk.Level(2);
        var glass = w.Component<GlassBallCollider>();
        // The sprite is remembered before the ball has settled, so the comparison after half a
        // second shows that coming to rest on the shelf does not count as a fall.
        var whole = glass.SpriteRenderer.Sprite;
        w.Wait(0.5f);
        Assert.Same(whole, glass.SpriteRenderer.Sprite);   // resting on the shelf it is whole
        w.DragWorld(w.Find("GlassBall").Transform.Position2, new Vector2(-2.2f, -1.8f), 0.6f);
        Assert.True(w.WaitUntil(() => glass.SpriteRenderer.Sprite == glass.BrokeSprite, 3f), "the glass ball did not break");
        Assert.Equal(5, glass.SpriteRenderer.SortingOrder);
        Assert.False(glass.ColliderBall.Enabled);
        Assert.Equal(RigidbodyType2D.Static, glass.Rb.BodyType);
        // With its collider off, only the static body type keeps the broken ball from sinking
        // through the floor, hence the exact comparison a second later. The raycast then shows
        // that a finger can no longer pick it up.
        var where = glass.Transform.Position2;
        w.Wait(1f);
        Assert.Equal(where, glass.Transform.Position2);
        Assert.DoesNotContain(Physics2D.RaycastScreenPointAll(w.ScreenOf(where)), h => h.Collider.Owner.Name == "GlassBall");
    }

    // ---- Level 3: four-lamp rhythm ------------------------------------------------------------

    static void PressFor(Walk w, float seconds)
    {
        // The pause after the release separates this press from the next one, so that two calls
        // are not taken for one long hold.
        w.Hold("PressButton", seconds);
        w.Wait(0.3f);
    }

    [Fact]
    public void Level3_short_long_long_short_opens_the_door()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        Assert.False(w.DoorIsOpen);
        foreach (var s in new[] { 0.2f, 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.All(lvl.LampList, l => Assert.True(l.IsActive));
        Assert.False(lvl.ButtonSprite.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        w.WalkOut();
        w.AssertLeftTo(3, w.SceneAfter(3));
    }

    [Fact]
    public void Level3_a_long_first_press_is_wrong_but_the_cycle_moves_on()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        PressFor(w, 1.0f);                       // lamp 0 wants a short press
        Assert.Equal(1, lvl.Count);
        Assert.False(lvl.LampList[0].IsActive);
        // These three presses are right for lamps 1 to 3, yet the fourth press closes the cycle
        // with one mistake in it: Count wraps to 0 and the lamps that were right go out as well.
        foreach (var s in new[] { 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.Equal(0, lvl.Count);
        Assert.All(lvl.LampList, l => Assert.False(l.IsActive));
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);

        foreach (var s in new[] { 0.2f, 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void Level3_each_press_lights_its_own_lamp_while_held()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        for (int i = 0; i < 4; i++)
        {
            w.Press("PressButton");
            w.Wait(0.3f);
            // Checked while the finger is still down: light i has to be above 200 and the other
            // three must not be, which catches both a wrong lamp and one left glowing from the
            // press before.
            for (int k = 0; k < 4; k++)
                Assert.Equal(k == i, lvl.LightList[k].Color.A > 200);
            w.Release();
            w.Wait(0.4f);
        }
        // The fourth press brings Count back to 0, not on to 4.
        Assert.Equal(0, lvl.Count);
    }

    // ---- Level 4: buttons by size -------------------------------------------------------------

    static void TapButton(Walk w, string name)
    {
        w.Tap(name);
        w.Wait(1f);   // they fade out, change places and fade back in
    }

    [Fact]
    public void Level4_tapping_the_buttons_from_smallest_to_largest_opens_the_door()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        foreach (var name in Content.Levels.Level4Names) TapButton(w, name);
        Assert.True(lvl.CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(4, w.SceneAfter(4));
    }

    [Fact]
    public void Level4_a_wrong_tap_starts_the_order_again()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        // "Big" is right only as the second tap. Tapped first, it must not set SecondTouchNice in
        // advance, or a later "Small" could complete two steps at once.
        TapButton(w, "Big");
        Assert.Equal(0, lvl.Count);
        Assert.False(lvl.SecondTouchNice);
        TapButton(w, "Small");
        TapButton(w, "Large");                 // "Big" was due
        Assert.Equal(0, lvl.Count);
        Assert.False(lvl.FirstTouchNice);
        // Three right taps are followed by "Small", which would be right as a first tap. Count is
        // still 0 afterwards, so the tap that breaks the order is not also counted as the start of
        // a new one.
        foreach (var name in new[] { "Small", "Big", "Large" }) TapButton(w, name);
        TapButton(w, "Small");                 // the last one must be "Largest"
        Assert.Equal(0, lvl.Count);
        Assert.False(w.DoorIsOpen);

        foreach (var name in Content.Levels.Level4Names) TapButton(w, name);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void Level4_every_place_is_taken_and_after_the_door_opens_the_buttons_stay_put()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        foreach (var name in new[] { "Small", "Big", "Large" })
        {
            TapButton(w, name);
            var taken = lvl.ButtonTransform.Select(t => t.Position2).ToHashSet();
            // Sets ignore which button stands where and drop duplicates. Two buttons on one spot
            // would leave a place missing from the set, so equality shows that the shuffle only
            // swaps places.
            Assert.Equal(Content.Levels.Level4Places.ToHashSet(), taken);
            Assert.All(lvl.ButtonsSprites, s => Assert.Equal(255, s.Color.A));
        }
        // Taken after the third shuffle and kept in button order, so after "Largest" even two
        // buttons trading places would be noticed. By then they are faded out and their colliders
        // are off.
        var before = lvl.ButtonTransform.Select(t => t.Position2).ToList();
        TapButton(w, "Largest");
        w.Wait(1.5f);
        Assert.Equal(before, lvl.ButtonTransform.Select(t => t.Position2).ToList());
        Assert.All(lvl.ButtonsSprites, s => Assert.Equal(0, s.Color.A));
        Assert.All(lvl.ButtonsSprites, s => Assert.False(s.Owner.GetComponent<BoxCollider2D>()!.Enabled));
    }
}
