using Hollowquay.Engine;
using Microsoft.Xna.Framework;
using Hollowquay.Content.Rooms;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>The template room: hold the lever until the jar's bottom opens and its balls fall into the basket.</summary>
public class TemplateRoomTests
{
    [Fact]
    public void Tipping_the_ramp_to_the_basket_and_holding_the_lever_three_seconds_opens_the_door()
    {
        using var w = Walk.Level(0);
        w.Wait(2f);                       // the glass is lowered into the room
        var lvl = w.Component<TemplateLevelController>();
        // The loose ramp starts sloping down to the floor; a tap tips it over towards the basket.
        Assert.False(lvl.RampSlopesToBasket);
        w.Tap("Ramp");
        w.Wait(TemplateLevelController.RampTipSeconds + 0.2f);
        Assert.True(lvl.RampSlopesToBasket);
        Assert.Equal(TemplateRoom.Layout.RampTurn, lvl.Ramp!.Transform.EulerAngles.Z > 180 ? lvl.Ramp.Transform.EulerAngles.Z - 360 : lvl.Ramp.Transform.EulerAngles.Z, 1);
        // While held, the plate under the lever lights a dot a second; let go too soon, it shows the error.
        // A quick tap is answered too: the lever itself shakes red.
        w.Tap("Lever");
        Assert.True(Feedback.IsShowingWrong(lvl.Lever), "a quick pull looks like nothing happened");
        // ... and the bar keeps a sliver of red for a good while, longer than the shake.
        w.Wait(Feedback.WrongSeconds + 0.3f);
        Assert.True(lvl.HoldGauge!.IsShowingShortfall, "a quick pull left the bar empty");
        Assert.True(lvl.HoldGauge.Fill.Enabled);
        Assert.Equal(Feedback.WrongColor, lvl.HoldGauge.Fill.Color);
        Assert.True(w.WaitUntil(() => lvl.HoldGauge.Value == 0f, 4f), "the red sliver never drained");
        w.Press("Lever");
        w.Wait(1.2f);
        Assert.Equal(1, lvl.HoldDots.Count(d => d.ActiveSelf));
        // The bar under the plate fills with the hold, not a second at a time.
        Assert.InRange(lvl.HoldGauge!.Value, 0.3f, 0.5f);
        w.Shot("LevelTemplate_mid");
        w.Wait(0.3f);
        w.Release();
        Assert.True(Feedback.IsShowingWrong(lvl.HoldSign), "a hold that was too short looks like nothing happened");
        // The bar shows in red how far the hold got, then drains; the dots go out at once.
        Assert.True(lvl.HoldGauge.IsShowingShortfall);
        Assert.InRange(lvl.HoldGauge.Value, 0.4f, 0.6f);
        Assert.Equal(Feedback.WrongColor, lvl.HoldGauge.Fill.Color);
        w.Shot("LevelTemplate_fell_short");
        Assert.All(lvl.HoldDots, d => Assert.False(d.ActiveSelf));
        Assert.True(w.WaitUntil(() => lvl.HoldGauge.Value == 0f, 4f), "the shortfall never drained");
        w.Wait(0.5f);
        Assert.Equal(0, lvl.BallsOut);
        Assert.False(w.DoorIsOpen);

        w.Hold("Lever", 3.6f);
        Assert.False(Feedback.IsShowingWrong(lvl.HoldSign));
        Assert.True(w.WaitUntil(() => lvl.BallsOut >= 5, 6f), $"only {lvl.BallsOut} balls reached the basket");
        Assert.DoesNotContain(lvl.Balls, b => b.Missed);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        // The emptied jar's lever stays pulled, its plate full.
        Assert.True(lvl.PulledHandle!.ActiveSelf);
        Assert.All(lvl.HoldDots, d => Assert.True(d.ActiveSelf));
        Assert.Equal(1f, lvl.HoldGauge.Value);
        // Settled, no ball is left on the basket's right rim or over by the door.
        w.Wait(3f);
        var layout = TemplateRoom.Layout;
        float rimRight = layout.Basket.X + layout.BasketWidth / 2f;
        for (int i = 0; i < layout.BallCount; i++)
            Assert.True(w.Find("Ball" + i).Transform.Position2.X < rimRight - layout.BallRadius * 0.5f, $"ball {i} rests on the rim or by the door");
        w.Shot("LevelTemplate_solved");
        w.WalkOut();
        Assert.Equal("Level1", w.Rt.Scenes.CurrentName);
    }

    [Fact]
    public void A_tap_on_the_hold_plate_points_at_the_lever_and_opens_nothing()
    {
        using var w = Walk.Level(0);
        var lvl = w.Component<TemplateLevelController>();
        w.Wait(2.5f);
        var handle = lvl.Lever!.Transform.Find("Handle")!.Owner.GetComponent<SpriteRenderer>()!;
        w.Tap("HoldSign");
        w.Frames(4);
        Assert.NotEqual(Color.White, handle.Color);
        Assert.False(Feedback.IsShowingWrong(lvl.Lever));
        w.Wait(1f);
        Assert.Equal(Color.White, handle.Color);
        Assert.False(lvl.IsOpened);
        Assert.Equal(0f, lvl.HoldGauge!.Value);
    }

    [Fact]
    public void Balls_dropped_on_the_ramp_as_it_starts_miss_the_basket_show_red_and_come_back_to_the_jar()
    {
        using var w = Walk.Level(0);
        w.Wait(2f);
        var lvl = w.Component<TemplateLevelController>();
        w.Press("Lever");
        Assert.True(w.WaitUntil(() => lvl.Balls.Any(b => b.Missed), 8f), "no ball fell past the basket: " + string.Join(" ", lvl.Balls.Select(b => b.Transform.Position2)));
        Assert.True(Feedback.IsShowingWrong(lvl.Ramp), "a spill on the floor looks like nothing");
        var missed = lvl.Balls.First(b => b.Missed);
        // It lies red on the floor for a while, where it can be seen.
        w.Wait(1f);
        Assert.Equal(Feedback.WrongColor.R, missed.GetComponent<SpriteRenderer>()!.Color.R);
        Assert.True(missed.GetComponent<SpriteRenderer>()!.Color.A > 200);
        w.Shot("LevelTemplate_missed");
        Assert.True(w.WaitUntil(() => lvl.Balls.All(b => b.Missed || b.Counted), 6f));
        Assert.True(lvl.BallsOut < lvl.BallCount);
        Assert.False(w.DoorIsOpen);
        // While the lever is still held the jar stays open and nothing comes back.
        w.Wait(1f);
        Assert.Contains(lvl.Balls, b => b.Missed);
        w.Release();
        // Once the jar is shut again the missed balls are back in it; the right slope then empties it for good.
        Assert.True(w.WaitUntil(() => lvl.Balls.All(b => !b.Missed), 6f), "the missed balls never came back");
        w.Wait(1f);
        foreach (var b in lvl.Balls.Where(b => !b.Counted))
            Assert.True(Vector3.Distance(b.Transform.LocalPosition, b.StartLocal) < 0.6f, "a returned ball is not in the jar");
        Assert.False(w.DoorIsOpen);
        w.Tap("Ramp");
        w.Hold("Lever", 3.6f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f), $"{lvl.BallsOut} of {lvl.BallCount} in the basket");
    }

    [Fact]
    public void Balls_that_reach_the_basket_in_a_spill_stay_in_sight_over_its_front_and_missed_ones_clear_the_plant()
    {
        using var w = Walk.Level(0);
        w.Wait(2f);
        var lvl = w.Component<TemplateLevelController>();
        var layout = TemplateRoom.Layout;
        w.Hold("Lever", 3.6f);
        Assert.True(w.WaitUntil(() => lvl.Balls.All(b => b.Missed || b.Counted), 8f));
        w.Wait(1f);
        w.Shot("LevelTemplate_spill");
        // A ball caught in the basket is drawn between its back and its low front, its top over the front, so
        // the jar's missing ball is seen where it went.
        int back = w.Find("BasketBack").GetComponent<SpriteRenderer>()!.SortingOrder;
        int front = w.Find("Basket").GetComponent<SpriteRenderer>()!.SortingOrder;
        float frontTop = layout.Basket.Y + layout.BasketFrontTop;
        foreach (var ball in lvl.Balls.Where(b => b.Counted))
        {
            int order = ball.GetComponent<SpriteRenderer>()!.SortingOrder;
            Assert.InRange(order, back + 1, front - 1);
            Assert.True(ball.Transform.Position2.Y + layout.BallRadius > frontTop + layout.BallRadius * 0.8f,
                $"a caught ball at {ball.Transform.Position2} is hidden behind the basket's front");
        }
        // The missed ones lie in the corner, none drawn over the pot of the plant.
        var plant = w.Find("Decor1").GetComponent<SpriteRenderer>()!;
        foreach (var ball in lvl.Balls.Where(b => b.Missed))
            Assert.False(plant.ContainsWorldPoint(ball.Transform.Position2), $"a missed ball lies on the plant at {ball.Transform.Position2}");
    }
}
