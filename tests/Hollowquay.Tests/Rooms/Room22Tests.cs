using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 22, the dial: rings set so that the start button's turn back brings every one to 0°.</summary>
public class Room22Tests
{
    static void TurnRing(Walk w, int ring, int taps)
    {
        var at = Room22.Layout.Rings[ring];
        float r = at.Inner > 0 ? (at.Outer + at.Inner) / 2f : at.Outer / 2f;
        var point = Room22.Layout.DialCentre + r * new Vector2(MathF.Cos(MathF.PI * 1.1f), MathF.Sin(MathF.PI * 1.1f));
        for (int i = 0; i < taps; i++) { w.TapWorld(point); w.Wait(0.25f); }
    }

    [Fact]
    public void Rings_set_by_their_arrows_return_to_zero_and_open_the_door()
    {
        using var w = Walk.Level(22);
        var lvl = w.Component<Level22Controller>();
        // A first press with the rings as found shows how far each turns back; then they go back as they were.
        var found = lvl.Rings.Select(r => Level22Controller.Normalize(r.Transform.LocalRotation)).ToArray();
        w.Tap("Button");
        Assert.True(w.WaitUntil(() => lvl.Rings.Any(r => Feedback.IsShowingWrong(r.Owner)), 3.5f),
            "the rings that missed their mark flash wrong");
        // Each ring that missed keeps a no-sign on its bead while the rings wait, so the one that was off is seen.
        Assert.True(w.WaitUntil(() => w.Rt.Find("RingOff0") != null, 1f));
        w.Shot("l22_missed");
        w.Wait(2.5f);
        Assert.False(w.DoorIsOpen);
        // Back where they were set, the rings that missed still carry a small no-sign by their beads.
        var missed = lvl.Rings.Where(r => r.Transform.Find(Level22Controller.MissedMarkName(lvl.Rings.IndexOf(r))) != null).ToList();
        Assert.Contains(lvl.Rings[0], missed);
        Assert.Contains(lvl.Rings[3], missed);       // the centre disc too, whose mark must not cover its short arrow
        foreach (var r in missed)
        {
            var mark = r.Transform.Find(Level22Controller.MissedMarkName(lvl.Rings.IndexOf(r)))!;
            float a = (90f + r.Transform.LocalRotation) / 57.29578f;
            var bead = r.Transform.Position2 + r.MarkRadius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Beside the bead, not over it: on the side away from the arrow (a run turns the rings clockwise); on the
            // centre disc also clear of the hub and inside the disc.
            float apart = Vector2.Distance(bead, mark.Position2);
            float markRadius = 32f / RoomLayout.Ppu * mark.LocalScale.X;
            Assert.InRange(apart, markRadius + 0.02f, 0.6f);
            var c = r.Transform.Position2;
            float side = (bead.X - c.X) * (mark.Position2.Y - c.Y) - (bead.Y - c.Y) * (mark.Position2.X - c.X);
            Assert.True(side > 0f, "the mark stands anticlockwise of the bead, away from its arrow");
            if (r.IsCore)
                Assert.InRange(Vector2.Distance(mark.Position2, c), 12f / RoomLayout.Ppu + markRadius, Room22.Layout.Rings[3].Outer - markRadius);
        }
        Assert.All(lvl.Rings, ring => Assert.True(ring.GetComponent<CircleCollider2D>()!.Enabled));
        // Not on their marks, which would look solved: where they were set, ready for the next try.
        for (int i = 0; i < 4; i++)
            Assert.Equal(found[i], Level22Controller.Normalize(lvl.Rings[i].Transform.LocalRotation), 1);

        // Each ring turned on until its arrowhead sits under the pointer.
        int[] taps = { 4, 4, 5, 5 };
        for (int i = 0; i < 4; i++) TurnRing(w, i, taps[i]);
        // Turned again, a ring drops its mark.
        Assert.All(lvl.Rings, r => Assert.Null(r.Transform.Find(Level22Controller.MissedMarkName(lvl.Rings.IndexOf(r)))));
        w.Shot("l22_set");
        w.Tap("Button");
        w.Wait(3f);
        Assert.All(lvl.Rings, ring => Assert.Equal(0f, ring.RoundedAngle));
        // Solved, the rings stay on their marks, drawn and untappable, long after the run.
        w.Wait(3f);
        w.Shot("l22_solved");
        Assert.All(lvl.Rings, ring =>
        {
            Assert.True(ring.Owner.ActiveInHierarchy);
            Assert.Equal(255, ring.GetComponent<SpriteRenderer>()!.Color.A);
            Assert.False(ring.GetComponent<CircleCollider2D>()!.Enabled);
            Assert.False(Feedback.IsShowingWrong(ring.Owner));
            Assert.Same(ring.SolvedSprite, ring.GetComponent<SpriteRenderer>()!.Sprite);
        });
        w.WalkOut();
        w.AssertLeftTo(22, w.SceneAfter(22));
    }

    [Theory]
    [InlineData(4, true)]     // the outer ring (turned back by 90°) pressed at 90°
    [InlineData(10, true)]    // … at 180°
    [InlineData(16, true)]    // … at 270°
    [InlineData(22, false)]   // … at 0°: it ends just short of −90°
    [InlineData(5, false)]    // … at 105°
    public void A_ring_counts_when_pressed_at_a_whole_multiple_of_its_turn_other_than_zero(int outerTaps, bool solves)
    {
        using var w = Walk.Level(22);
        var lvl = w.Component<Level22Controller>();
        TurnRing(w, 0, outerTaps);
        TurnRing(w, 1, 4);
        TurnRing(w, 2, 5);
        TurnRing(w, 3, 5);
        w.Tap("Button");
        w.Wait(2.8f);
        Assert.Equal(solves, lvl.Rings[0].RoundedAngle == 0f);
        Assert.Equal(solves, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void The_goal_card_by_the_button_is_up_before_any_run_and_a_touch_on_it_runs_nothing()
    {
        using var w = Walk.Level(22);
        var lvl = w.Component<Level22Controller>();
        var card = w.Find("GoalCard");
        var art = card.GetComponent<SpriteRenderer>()!;
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal(255, art.Color.A);
        Assert.EndsWith("goal_card.svg", art.Sprite!.Path);
        // Clear of the button and of the door, so it is seen beside what it explains and never covers either.
        var button = w.Find("Button").Transform.Position2;
        Assert.True(card.Transform.Position2.X - button.X > Room22.Layout.ButtonBox.X / 2f + 0.3f);
        Assert.True(card.Transform.Position2.X + 0.5f < RoomLayout.DoorX - RoomLayout.DoorWidth / 2f + 0.05f);
        var before = lvl.Rings.Select(r => r.Transform.LocalRotation).ToArray();
        w.Tap("GoalCard");
        w.Wait(1f);
        Assert.Equal(before, lvl.Rings.Select(r => r.Transform.LocalRotation).ToArray());
        Assert.True(lvl.ButtonCollider.Enabled);
        Assert.Null(w.Rt.Find("RingOff0"));
    }

    [Theory]
    [InlineData("Valve", Level22Controller.NeedleHigh)]
    [InlineData("GaugeNeedle", Level22Controller.NeedleFlick)]
    public void The_valve_and_the_gauge_answer_a_touch_for_a_while_and_settle_back_without_touching_the_rings(string part, float peak)
    {
        using var w = Walk.Level(22);
        var lvl = w.Component<Level22Controller>();
        var needle = w.Find("GaugeNeedle").Transform;
        var before = lvl.Rings.Select(r => r.Transform.LocalRotation).ToArray();
        w.Tap(part);
        Assert.True(w.WaitUntil(() => MathF.Abs(needle.LocalRotation - peak) < 1f, 1f), "the needle never climbed");
        // Still clearly off its rest a second later, so a look after the touch sees the answer.
        w.Wait(0.8f);
        Assert.True(MathF.Abs(needle.LocalRotation - Level22Controller.NeedleRest) > 10f);
        Assert.True(w.WaitUntil(() => MathF.Abs(needle.LocalRotation - Level22Controller.NeedleRest) < 0.5f, 3f), "the needle never settled");
        Assert.Equal(before, lvl.Rings.Select(r => r.Transform.LocalRotation).ToArray());
        Assert.True(lvl.ButtonCollider.Enabled);
    }

    [Fact]
    public void A_second_tap_on_a_ring_within_a_fifth_of_a_second_is_ignored()
    {
        using var w = Walk.Level(22);
        var ring = w.Component<Level22Controller>().Rings[2];
        float before = Level22Controller.Normalize(ring.Transform.LocalRotation);
        var layout = Room22.Layout.Rings[2];
        var at = Room22.Layout.DialCentre + (layout.Outer + layout.Inner) / 2f * new Vector2(-1f, 0f);
        w.TapWorld(at);
        w.TapWorld(at);            // 4 frames later: still locked
        w.Wait(0.4f);
        Assert.Equal(before + 15f, Level22Controller.Normalize(ring.Transform.LocalRotation), 2);
        w.TapWorld(at);
        w.Wait(0.4f);
        Assert.Equal(before + 30f, Level22Controller.Normalize(ring.Transform.LocalRotation), 2);
    }

    [Theory]
    [InlineData(0f, 15f)]       // a tap: one notch anticlockwise
    [InlineData(20f, 15f)]      // a short drag still turns one notch
    [InlineData(40f, 45f)]      // a drag anticlockwise: the notches the finger went round
    [InlineData(-40f, -45f)]    // a drag clockwise
    [InlineData(100f, 105f)]
    [InlineData(-170f, -165f)]
    public void A_ring_turns_as_far_and_the_way_the_finger_goes(float sweepDegrees, float turn)
    {
        using var w = Walk.Level(22);
        var ring = w.Component<Level22Controller>().Rings[1];
        float before = Level22Controller.Normalize(ring.Transform.LocalRotation);
        var layout = Room22.Layout.Rings[1];
        float r = (layout.Outer + layout.Inner) / 2f;
        Vector2 On(float degrees) => Room22.Layout.DialCentre + r * new Vector2(MathF.Cos(degrees / 57.29578f), MathF.Sin(degrees / 57.29578f));
        if (sweepDegrees == 0f) w.TapWorld(On(180f));
        else w.Host.Down(w.ScreenOf(On(180f)));
        if (sweepDegrees != 0f)
        {
            w.Frames(2);
            for (int k = 1; k <= 8; k++) { w.Host.Move(w.ScreenOf(On(180f + sweepDegrees * k / 8f))); w.Frames(1); }
            w.Frames(1);
            // The ring follows the finger while it is still down, already on the notch it will keep.
            Assert.Equal(Level22Controller.Normalize(before + turn), Level22Controller.Normalize(ring.Transform.LocalRotation), 2);
            w.Host.Up(w.ScreenOf(On(180f + sweepDegrees)));
        }
        w.Wait(0.4f);
        float expected = Level22Controller.Normalize(before + turn);
        Assert.Equal(expected, Level22Controller.Normalize(ring.Transform.LocalRotation), 2);
    }

    [Fact]
    public void Every_rings_arrowhead_points_at_exactly_where_its_bead_comes_to_rest()
    {
        // Set with its tip under the pointer, a ring must come home: the tip stands as far clockwise of the bead as a
        // run turns the ring back, on the small centre disc as much as on the outer rings.
        var triangle = new System.Text.RegularExpressions.Regex(@"d=""M([\d.]+) ([\d.]+) L[\d. ]+L[\d. ]+Z""");
        for (int i = 0; i < Room22.Layout.Rings.Length; i++)
        {
            var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Art", "levels", "l22", $"ring_{i}.svg"));
            float size = float.Parse(System.Text.RegularExpressions.Regex.Match(svg, @"width=""([\d.]+)""").Groups[1].Value,
                System.Globalization.CultureInfo.InvariantCulture);
            var tips = triangle.Matches(svg);
            Assert.Single(tips);
            float x = float.Parse(tips[0].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) - size / 2f;
            float y = float.Parse(tips[0].Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) - size / 2f;
            float clockwise = Level22Controller.Normalize(MathF.Atan2(x, -y) * 57.29578f);
            Assert.InRange(clockwise, Room22.Layout.Rings[i].Back - 1.5f, Room22.Layout.Rings[i].Back + 1.5f);
        }
    }
}
