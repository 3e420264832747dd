using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 1, the valve wheel: turned past a quarter and held, it lights the lamp and opens the door.</summary>
public class Room01Tests
{
    /// <summary>Room 1 with the clamp taken off the wheel: the wrench from the wall, used on the clamp's nut.</summary>
    static Walk Unclamped()
    {
        var w = Walk.Level(1);
        w.Tap("Wrench");
        w.Wait(0.3f);
        w.UseItem(0, "Clamp");
        Assert.False(w.Component<Level1Controller>().IsClamped, "the wrench did not take the clamp off");
        w.Wait(0.8f);
        return w;
    }

    /// <summary>Grabs the wheel by its knob (at the bottom) and turns it counter-clockwise by <paramref name="degrees"/>.</summary>
    static void GrabAndTurn(Walk w, float degrees)
    {
        var c = w.Find("Wheel").Transform.Position2;
        const float r = 0.99f;
        Vector2 At(float deg) => w.ScreenOf(c + r * new Vector2(MathF.Cos(MathHelper.ToRadians(deg)), MathF.Sin(MathHelper.ToRadians(deg))));
        w.Host.Down(At(-90));
        w.Frames(2);
        int steps = 30;
        for (int i = 1; i <= steps; i++)
        {
            w.Host.Move(At(-90 + degrees * i / steps));
            w.Frames(1);
        }
    }

    [Fact]
    public void Turning_the_wheel_past_a_quarter_and_holding_lights_the_lamp_and_opens_the_door()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        Assert.InRange(lvl.WheelAngle, 125f, 135f);
        // The bar beside the hourglass fills with the hold.
        w.Wait(2f);
        Assert.InRange(lvl.HoldGauge!.Value, 0.25f, 0.5f);
        // The pressure gauge on the wall climbs with it.
        Assert.InRange(lvl.NeedleAt, 0.2f, 0.5f);
        w.Shot("Level1_mid");
        Assert.True(w.WaitUntil(() => lvl.HasEnded, 9f), "holding the turned wheel never ended the level");
        Assert.Equal(1f, lvl.HoldGauge.Value);
        Assert.Equal(1f, lvl.LampLight.Color.A / 255f, 2);
        w.Release();
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f));
        // Solved, the wheel stays on its spindle, turned open, under the lit lamp.
        Assert.Equal(Room01.Layout.WheelCentre, lvl.Wheel.Position2);
        Assert.Equal(Level1Controller.OpenAngle, lvl.WheelAngle, 1);
        Assert.True(lvl.Wheel.Owner.ActiveSelf);
        // The painted arrow and its hourglass stay with the full bar, so the solved room still reads.
        w.Wait(1f);
        Assert.Equal(255, lvl.WheelHint!.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(1f, lvl.HoldGauge.Value);
        Assert.True(lvl.HoldGauge.Track.Color.A > 0);
        Assert.Equal(1f, lvl.NeedleAt);
        w.Shot("Level1_solved");
        w.WalkOut();
        w.AssertLeftTo(1, w.SceneAfter(1));
    }

    [Theory]
    [InlineData(60f, false)]    // under a quarter turn the hold does not count
    [InlineData(130f, true)]
    [InlineData(250f, true)]    // more than half way round is still the arrow's way
    [InlineData(-20f, false)]   // clockwise, against the arrow, is never open, however far it goes
    [InlineData(-130f, false)]
    [InlineData(-250f, false)]
    public void The_hold_counts_only_turned_the_arrows_way_past_a_quarter(float turn, bool counts)
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, turn);
        w.Wait(3.5f);
        Assert.Equal(counts, lvl.HeldFor > 3f);
        Assert.Equal(counts, lvl.Flicker != null);
    }

    [Fact]
    public void The_gauge_needle_sinks_back_to_rest_when_the_hold_is_let_go_too_soon()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        w.Wait(2.5f);
        float climbed = lvl.NeedleAt;
        Assert.True(climbed > 0.3f, $"the needle stood at {climbed} after a long hold");
        w.Release();
        w.Wait(0.4f);
        Assert.InRange(lvl.NeedleAt, 0.01f, climbed - 0.1f);
        Assert.True(w.WaitUntil(() => lvl.NeedleAt == 0f, 3f), "the needle never went back to rest");
        Assert.Equal(Room01.Layout.NeedleRest, lvl.GaugeNeedle!.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Letting_go_during_the_flicker_puts_the_lamp_out_and_ends_nothing()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        w.Wait(4f);                        // the flicker started at 3 s and runs for 2.6 s
        Assert.True(lvl.Flicker is { IsActive: true });
        w.Release();
        Assert.True(Feedback.IsShowingWrong(lvl.Lamp), "letting go too soon looks like nothing happened");
        Assert.True(Feedback.IsShowingWrong(lvl.HoldGauge!.Owner));
        // The bar keeps, in red, how far the hold got, then drains away.
        Assert.True(lvl.HoldGauge.IsShowingShortfall);
        Assert.InRange(lvl.HoldGauge.Value, 0.6f, 0.8f);
        Assert.Equal(Feedback.WrongColor, lvl.HoldGauge.Fill.Color);
        Assert.Contains("ResetFinger", w.LogLines);
        Assert.Equal(0f, lvl.Wheel.EulerAngles.Z);
        Assert.Equal(0f, lvl.HeldFor);
        w.Wait(1f);
        Assert.Equal(0, lvl.LampLight.Color.A);
        Assert.Equal(0, lvl.LampGlow.Color.A);
        Assert.True(w.WaitUntil(() => lvl.HoldGauge.Value == 0f, 4f), "the shortfall never drained");
        w.Wait(4f);
        Assert.False(lvl.HasEnded);
        Assert.False(w.DoorIsOpen);

        // The next hold starts from the beginning and still works.
        GrabAndTurn(w, 130);
        Assert.True(w.WaitUntil(() => lvl.HasEnded, 9f));
    }

    [Fact]
    public void Letting_go_once_the_lamp_shines_steadily_keeps_it_lit_and_the_door_still_opens()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        Assert.True(w.WaitUntil(() => lvl.IsEnding, 9f), "the lamp never shone steadily");
        w.Release();
        Assert.False(Feedback.IsShowingWrong(lvl.Lamp));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 5f));
        w.Wait(1f);
        Assert.Equal(255, lvl.LampLight.Color.A);
    }

    [Fact]
    public void A_wheel_held_short_of_a_quarter_turn_gets_the_painted_arrow_glinting_and_no_hold()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        var arrow = lvl.WheelHint!.GetComponent<SpriteRenderer>()!;
        GrabAndTurn(w, 60);
        bool glinted = false;
        for (float t = 0; t < 2f && !glinted; t += Walk.Frame)
        {
            w.Frames(1);
            glinted = arrow.Color != Color.White;
        }
        Assert.True(glinted, "a wheel held short of the quarter turn is not told it has further to go");
        Assert.Equal(0f, lvl.HoldGauge!.Value);
    }

    [Fact]
    public void The_clamped_wheel_takes_no_turn_and_rattles_until_the_wrench_takes_the_clamp_off()
    {
        using var w = Walk.Level(1);
        var lvl = w.Component<Level1Controller>();
        w.Host.Down(w.ScreenOf("Wheel"));
        w.Frames(3);
        Assert.True(Feedback.IsShowingWrong(lvl.WheelObject), "a touch on the clamped wheel looks like nothing");
        Assert.True(Feedback.IsShowingWrong(lvl.Clamp));
        // The wheel jerks against the clamp, which gets a no-sign that is still there a second later.
        w.Frames(6);
        Assert.NotEqual(0f, lvl.WheelAngle, 1);
        w.Wait(0.9f);
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        w.Release();
        // A drag rattles it again and again, not only where it started; the wheel still takes no turn.
        int before = lvl.Rattles;
        GrabAndTurn(w, 130);
        for (int i = 0; i < 40; i++) { w.Host.Move(w.ScreenOf(lvl.Wheel.Position2 + new Vector2(i % 2 == 0 ? 0.5f : -0.5f, -1f))); w.Frames(2); }
        Assert.True(lvl.Rattles >= before + 2, $"a drag on the clamped wheel rattled it only {lvl.Rattles - before} times");
        w.Wait(1f);
        Assert.Equal(0f, lvl.WheelAngle, 1);
        w.Wait(2.5f);
        Assert.Equal(0f, lvl.HeldFor);
        w.Release();
        // The wrench is taken by a tap near the end of its handle, not only at its middle; in the bar, tried on
        // the lamp, it is refused; on the clamp it takes the nut off.
        w.Host.Down(w.ScreenOf(w.Find("Wrench").Transform.Position2 + new Vector2(0, -0.65f)));
        w.Frames(2);
        w.Host.Up();
        w.Frames(2);
        Assert.Null(w.Rt.Find("Wrench"));
        w.Wait(0.3f);
        w.UseItem(0, "Lamp");
        Assert.True(lvl.IsClamped);
        w.Wait(0.8f);
        w.UseItem(0, "Clamp");
        Assert.False(lvl.IsClamped);
        Assert.True(w.WaitUntil(() => lvl.Clamp!.GetComponent<SpriteRenderer>()!.Color.A == 0, 2f), "the clamp stays on the rim");
        GrabAndTurn(w, 130);
        Assert.True(w.WaitUntil(() => lvl.HasEnded, 9f), "the freed wheel does not open the valve");
    }

    [Fact]
    public void The_wrench_tapped_in_the_bar_then_on_the_clamp_takes_it_off_with_no_rattle_or_no_sign()
    {
        // The tap that puts the chosen wrench on the clamp is a right answer, never met by the clamp's refusal.
        using var _ = Walk.ItemsByTaps();
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        Assert.Equal(0, lvl.Rattles);
        Assert.Null(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.False(Feedback.IsShowingWrong(lvl.WheelObject));
    }

    [Fact]
    public void Forcing_the_wheel_against_the_arrow_jams_it_red_and_turning_back_the_right_way_still_works()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, -100);
        Assert.True(lvl.WentWrongWay);
        Assert.True(Feedback.IsShowingWrong(lvl.Wheel.Owner), "forcing the wheel the wrong way looks like nothing");
        Assert.True(Feedback.IsShowingWrong(lvl.WheelHint));
        w.Wait(3.5f);
        Assert.Equal(0f, lvl.HeldFor);
        Assert.Null(lvl.Flicker);
        w.Release();
        w.Wait(1f);
        GrabAndTurn(w, 130);
        Assert.True(w.WaitUntil(() => lvl.HasEnded, 9f), "the right way stopped working after a wrong try");
    }

    [Fact]
    public void The_lamp_warms_up_while_the_turned_wheel_is_held()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        w.Wait(1.5f);
        byte half = lvl.LampGlow.Color.A;
        w.Wait(1.2f);
        Assert.InRange(half, 20, 80);
        Assert.True(lvl.LampGlow.Color.A > half, "the glow does not grow with the hold");
    }

    [Fact]
    public void The_flicker_starts_at_a_slow_frame_rate_too()
    {
        using var w = Unclamped();
        var lvl = w.Component<Level1Controller>();
        GrabAndTurn(w, 130);
        w.Host.RunSeconds(3.5f, 1f / 25f);  // frames of 40 ms step over any 20 ms window
        Assert.NotNull(lvl.Flicker);
    }
}
