using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>
/// Room 42, the lever: only a fast pull from the very top strikes the spark, and it lights the lantern only once
/// the candle from the log pile stands in it.
/// </summary>
public class Room42Tests
{
    static float LeverY(Walk w) => w.Find("Lever").Transform.LocalPosition.Y;

    /// <summary>The room with its candle taken from the log pile and carried to the lantern.</summary>
    static Walk WithCandle()
    {
        var w = Walk.Level(42);
        w.Tap("ItemToInventory");
        w.UseItem(0, "Lantern");
        w.Wait(0.2f);
        Assert.True(w.Component<Level42Controller>().HasCandle);
        return w;
    }

    /// <summary>Drags the lever by <paramref name="pixels"/> (down when positive) in <paramref name="seconds"/>.</summary>
    static void MoveLever(Walk w, float pixels, float seconds)
    {
        var p = w.ScreenOf("Lever");
        w.DragAlong(seconds, p, p - new Vector2(0, pixels));
        w.Wait(0.1f);
    }

    /// <summary>
    /// Pulls the lever down at exactly <paramref name="pixelsPerFrame"/> × 64 pixels a second: frames of 1/64 s and
    /// whole-pixel start points keep every step exact in single precision.
    /// </summary>
    static void PullAtExactSpeed(Walk w, float pixelsPerFrame)
    {
        const float dt = 1f / 64f;
        var p = w.ScreenOf("Lever");
        p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        w.Host.Down(p);
        w.Host.Step(1, dt);
        var at = p;
        for (int i = 1; i <= 16; i++)
        {
            at = p - new Vector2(0, pixelsPerFrame * i);
            w.Host.Move(at);
            w.Host.Step(1, dt);
        }
        w.Host.Up(at);
        w.Host.Step(2, dt);
    }

    [Fact]
    public void With_the_candle_in_a_fast_pull_strikes_the_spark_and_lights_the_lantern()
    {
        using var w = Walk.Level(42);
        w.Wait(1.5f);
        w.Shot("l42_start");
        w.Tap("ItemToInventory");
        w.UseItem(0, "Lantern");
        Assert.True(w.Find("Candle").ActiveInHierarchy);
        MoveLever(w, 420, 0.1f);
        Assert.True(w.Rt.Find("Fire") != null, "the lantern did not light");
        w.Shot("l42_lit");
        w.WalkOut();
        w.AssertLeftTo(42, w.SceneAfter(42));
    }

    [Theory]
    [InlineData(1650f / 64f, false)]     // 1650 pixels a second exactly is not enough
    [InlineData(1651f / 64f, true)]
    public void The_pull_must_beat_1650_pixels_a_second(float pixelsPerFrame, bool finishes)
    {
        using var w = WithCandle();
        PullAtExactSpeed(w, pixelsPerFrame);
        w.Wait(1.6f);                                  // spark, 0.5 s, then the door's own 0.8 s
        Assert.Equal(finishes, w.DoorIsOpen);
        if (!finishes) Assert.False(w.Component<Level42Controller>().Armed);
    }

    [Fact]
    public void A_flick_that_moves_and_lifts_within_one_frame_still_strikes()
    {
        using var w = WithCandle();
        var p = w.ScreenOf("Lever");
        w.Host.Down(p);
        w.Frames(2);
        w.Host.Move(p - new Vector2(0, 420));
        w.Host.Up(p - new Vector2(0, 420));
        w.Frames(2);
        Assert.True(LeverY(w) < Room42.Layout.LeverTop, "the lever stayed where the flick began");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void After_a_slow_pull_only_a_lever_back_at_the_very_top_arms_the_next()
    {
        using var w = WithCandle();
        var lvl = w.Component<Level42Controller>();
        MoveLever(w, 420, 1.5f);                      // slow: disarmed, the lever rests at the bottom
        Assert.False(lvl.Armed);
        Assert.Equal(1.55f, LeverY(w), 0.001f);

        MoveLever(w, -(3.9f - LeverY(w)) * 150f, 0.5f); // back up, but only to 3.9
        Assert.Equal(3.9f, LeverY(w), 0.02f);
        MoveLever(w, 420, 0.1f);                      // fast, yet not from the top
        w.Wait(1.6f);
        Assert.False(w.DoorIsOpen);

        MoveLever(w, -600, 0.5f);                     // pushed past the top: it stops exactly there
        Assert.Equal(Room42.Layout.LeverTop, LeverY(w));
        Assert.True(lvl.Armed);
        MoveLever(w, 420, 0.1f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void A_slow_pull_fizzles_shakes_red_and_puts_the_ready_lamp_out_until_the_lever_is_back_at_the_top()
    {
        using var w = Walk.Level(42);
        var lvl = w.Component<Level42Controller>();
        var ready = w.Find("ReadyLamp").Transform.Find("Light")!.Owner.GetComponent<SpriteRenderer>()!;
        var backUp = w.Find("BackUp").GetComponent<SpriteRenderer>()!;
        Assert.True(ready.Enabled);                   // the lever starts at the top: ready
        Assert.False(backUp.Enabled);

        // A slow pull, a few pixels a frame, until the lever passes the strike line.
        var p = w.ScreenOf("Lever");
        w.Host.Down(p);
        w.Frames(2);
        for (int i = 1; i <= 120 && lvl.SlowPulls == 0; i++)
        {
            w.Host.Move(p - new Vector2(0, 4 * i));
            w.Frames(1);
        }
        Assert.Equal(1, lvl.SlowPulls);
        w.Frames(3);
        Assert.True(Feedback.IsShowingWrong(w.Find("StickLeft")));
        Assert.True(Feedback.IsShowingWrong(w.Find("LeverRail")));
        Assert.True(w.Find("Fizzle").GetComponent<SpriteRenderer>()!.Color.A > 0);
        Assert.False(ready.Enabled);
        Assert.True(backUp.Enabled);                   // the chevrons ask for the lever back at the top
        Assert.False(w.Rt.Find("Fire") != null);
        w.Host.Up(null);
        w.Frames(2);
        Assert.Equal(1, lvl.SlowPulls);                // one slow pull, one answer

        MoveLever(w, -300, 0.5f);                     // most of the way up is not enough
        Assert.True(backUp.Enabled);
        Assert.False(ready.Enabled);
        MoveLever(w, -600, 0.5f);                     // back past the top: ready again
        Assert.True(ready.Enabled);
        Assert.False(backUp.Enabled);
    }

    [Fact]
    public void The_struck_lever_stays_down_on_its_rail_and_takes_no_more_pulls()
    {
        using var w = WithCandle();
        MoveLever(w, 420, 0.1f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        var lever = w.Find("Lever");
        Assert.True(lever.ActiveInHierarchy);
        Assert.True(lever.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(lever.GetComponent<BoxCollider2D>()!.Enabled);
        float down = LeverY(w);
        Assert.True(down < 2f, $"the struck lever rests at {down}");
        MoveLever(w, -600, 0.5f);                     // a push up does nothing now
        Assert.Equal(down, LeverY(w));
        Assert.True(w.Find("Fire").ActiveInHierarchy);
    }

    [Fact]
    public void A_fast_pull_at_the_empty_lantern_sparks_shakes_it_red_and_must_start_again_from_the_top()
    {
        using var w = Walk.Level(42);
        var lvl = w.Component<Level42Controller>();
        Assert.False(lvl.HasCandle);
        MoveLever(w, 420, 0.1f);
        Assert.Equal(1, lvl.EmptyStrikes);
        Assert.True(Feedback.IsShowingWrong(w.Find("Lantern")));
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.False(lvl.Armed);
        Assert.True(w.Find("BackUp").GetComponent<SpriteRenderer>()!.Enabled);
        w.Wait(1.6f);
        Assert.False(w.DoorIsOpen);
        Assert.Null(w.Rt.Find("Fire"));

        // The candle in, the lever still down: a pull from there does not count.
        w.Tap("ItemToInventory");
        w.UseItem(0, "Lantern");
        MoveLever(w, 100, 0.05f);
        w.Wait(1.6f);
        Assert.False(w.DoorIsOpen);
        MoveLever(w, -600, 0.5f);                     // back at the top: now the strike lights it
        Assert.True(lvl.Armed);
        MoveLever(w, 420, 0.1f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        Assert.True(w.Find("Candle").ActiveInHierarchy);
    }

    [Fact]
    public void The_candle_goes_only_into_the_lantern()
    {
        using var w = Walk.Level(42);
        w.Tap("ItemToInventory");
        w.UseItem(0, "Chalkboard");
        w.Wait(0.3f);
        Assert.False(w.Component<Level42Controller>().HasCandle);
        w.UseItem(0, "Lantern");
        Assert.True(w.Component<Level42Controller>().HasCandle);
    }
}
