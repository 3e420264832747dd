using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 13, the two sliding doors: both pushed into the wall at once, one finger each.</summary>
public class Room13Tests
{
    /// <summary>Two fingers down at the given world points, moved together to the end points, then lifted.</summary>
    static void TwoFingers(Walk w, Vector2 from0, Vector2 to0, Vector2? from1, Vector2? to1, int steps = 30)
    {
        w.Host.Down(w.ScreenOf(from0), 0);
        if (from1 is { } f1) w.Host.Down(w.ScreenOf(f1), 1);
        w.Frames(2);
        for (int s = 1; s <= steps; s++)
        {
            w.Host.Move(w.ScreenOf(Vector2.Lerp(from0, to0, s / (float)steps)), 0);
            if (from1 is { } a && to1 is { } b) w.Host.Move(w.ScreenOf(Vector2.Lerp(a, b, s / (float)steps)), 1);
            w.Frames(1);
            if (s == steps * 2 / 3) w.Shot("l13_pushing");
        }
        w.Frames(2);
        w.Host.Up(null, 0);
        if (from1 != null) w.Host.Up(null, 1);
        w.Frames(2);
    }

    [Fact]
    public void The_gauges_over_the_niche_fill_with_the_push_and_the_gears_turn_with_it()
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        var (leftGauge, rightGauge) = (lvl.LeftGauge!, lvl.RightGauge!);
        Assert.Equal(0f, leftGauge.Fraction);
        Vector2 r0 = new(0.4f, 0.3f), l0 = new(-0.4f, -0.3f);
        w.Host.Down(w.ScreenOf(r0), 0);
        w.Host.Down(w.ScreenOf(l0), 1);
        w.Frames(2);
        void MoveTo(float x)
        {
            for (int s = 1; s <= 15; s++)
            {
                w.Host.Move(w.ScreenOf(new Vector2(MathHelper.Lerp(0.4f, x, s / 15f), 0.3f)), 0);
                w.Host.Move(w.ScreenOf(new Vector2(-MathHelper.Lerp(0.4f, x, s / 15f), -0.3f)), 1);
                w.Frames(1);
            }
            w.Frames(2);
        }
        // Half way out: both gauges part full, neither green, and the gears have begun to turn.
        MoveTo(1.9f);
        Assert.InRange(leftGauge.Fraction, 0.2f, 0.9f);
        Assert.InRange(rightGauge.Fraction, 0.2f, 0.9f);
        Assert.False(leftGauge.IsFull || rightGauge.IsFull);
        Assert.Equal(0, leftGauge.Glow!.Color.A);
        Assert.All(lvl.Gears, g => Assert.NotEqual(0f, g.Rotation));
        // Each gauge runs along the wall to the stop its wing must reach, and its fill ends under the wing.
        foreach (var (gauge, wing, start, open) in new[]
                 {
                     (leftGauge, lvl.LeftWing, lvl.LeftWingStart.X, Level13Controller.LeftOpenX),
                     (rightGauge, lvl.RightWing, lvl.RightWingStart.X, Level13Controller.RightOpenX),
                 })
        {
            Assert.Equal(open, gauge.Owner.Transform.Find("Stop")!.Position.X, 3);
            float tip = start + (open - start) * gauge.Fraction;
            Assert.True(MathF.Abs(tip - wing.Position.X) < 0.1f, $"the fill ends at {tip}, the wing stands at {wing.Position.X}");
        }
        w.Shot("l13_gauges");
        // All the way: both full.
        MoveTo(3.2f);
        Assert.True(leftGauge.IsFull && rightGauge.IsFull, $"{leftGauge.Fraction} {rightGauge.Fraction}");
        Assert.True(leftGauge.Glow!.Color.A > 0 && rightGauge.Glow!.Color.A > 0, "the wall lamps light with their gauges");
        Assert.True(leftGauge.Glow.Transform.Position.X < 0 && rightGauge.Glow.Transform.Position.X > 0);
        w.Host.Up(null, 0);
        w.Host.Up(null, 1);
        w.Frames(2);
        Assert.True(lvl.IsFinished);
        Assert.True(leftGauge.IsFull && rightGauge.IsFull, "solved, the gauges stay full");
    }

    [Fact]
    public void Both_wings_pushed_apart_at_once_open_the_door()
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        TwoFingers(w, new Vector2(0.4f, 0.3f), new Vector2(3.2f, 0.3f), new Vector2(-0.4f, -0.3f), new Vector2(-3.2f, -0.3f));
        Assert.True(lvl.IsFinished);
        w.Wait(0.8f);
        Assert.Equal(-3.1f, lvl.LeftWing.LocalPosition.X, 2);
        Assert.Equal(2.95f, lvl.RightWing.LocalPosition.X, 2);
        // Behind the wings the bolt's works have turned and drawn the bar toward the door, and stay so.
        w.Wait(0.6f);
        var bar = lvl.Bar!.LocalPosition.X;
        var turns = lvl.Gears.Select(g => g.Rotation).ToList();
        w.Wait(1f);
        Assert.All(turns, t => Assert.NotEqual(0f, t));
        Assert.Equal(turns, lvl.Gears.Select(g => g.Rotation).ToList());
        Assert.Equal(bar, lvl.Bar.LocalPosition.X, 3);
        w.Shot("l13_solved");
        w.WalkOut();
        w.AssertLeftTo(13, w.SceneAfter(13));
    }

    [Theory]
    [InlineData(true, false)]    // only the right wing
    [InlineData(false, true)]    // only the left wing
    [InlineData(true, true)]     // both, but the left one not far enough
    public void Wings_not_both_past_their_marks_spring_back(bool right, bool left)
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        Vector2 r0 = new(0.4f, 0.3f), l0 = new(-0.4f, -0.3f);
        if (right && left) TwoFingers(w, r0, new Vector2(3.2f, 0.3f), l0, new Vector2(-2.6f, -0.3f));
        else if (right) TwoFingers(w, r0, new Vector2(3.2f, 0.3f), null, null);
        else TwoFingers(w, l0, new Vector2(-3.2f, -0.3f), null, null);
        Assert.False(lvl.IsFinished);
        // Let go too soon: the doorway shudders red with the error sound, once for the pair of fingers.
        Assert.True(Feedback.IsShowingWrong(lvl.Frame));
        Assert.Equal(1, w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.Wrong));
        w.Wait(1.2f);
        Assert.Equal(lvl.LeftWingStart.X, lvl.LeftWing.Position.X, 2);
        Assert.Equal(lvl.RightWingStart.X, lvl.RightWing.Position.X, 2);
        Assert.False(w.DoorIsOpen);
        // Sprung shut, the gauges are empty again.
        Assert.True(w.WaitUntil(() => lvl.LeftGauge!.Fraction < 0.01f && lvl.RightGauge!.Fraction < 0.01f, 2f));
    }

    /// <summary>The desktop way: drag the right wing with the mouse while holding Ctrl; the mirrored finger takes the left.</summary>
    [Fact]
    public void Opens_with_the_mouse_and_ctrl()
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        var mapper = new DesktopInputMapper(w.Rt.Input);
        var box = Letterbox.Fit(CameraView.ScreenWidth, CameraView.ScreenHeight);
        void Frame(Vector2 screen, bool down)
        {
            // Window pixels have y down.
            var m = new MouseState((int)screen.X, CameraView.ScreenHeight - (int)screen.Y, 0,
                down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
                ButtonState.Released, ButtonState.Released);
            mapper.Update(Walk.Frame, box, m);
            w.Frames(1);
        }
        var start = w.ScreenOf(new Vector2(0.4f, 0.5f));
        Frame(start, false);
        mapper.KeyDown(Keys.LeftControl);
        Frame(start, true);
        var end = w.ScreenOf(new Vector2(3.3f, 0.5f));
        for (int s = 1; s <= 30; s++) Frame(Vector2.Lerp(start, end, s / 30f), true);
        Frame(end, false);
        mapper.KeyUp(Keys.LeftControl);
        Frame(end, false);
        Assert.True(lvl.IsFinished);
        w.WalkOut();
    }

    [Fact]
    public void A_finger_on_a_wing_presses_it_and_it_gives_toward_its_side_before_it_slides()
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        var at = new Vector2(0.4f, 0.3f);
        w.Host.Down(w.ScreenOf(at), 0);
        w.Frames(3);
        Assert.True(lvl.RightPanel!.LocalScale.X < 1f, "the wing dips under the finger at once");

        // Not yet past the margin: the wing keeps its place and only its picture gives a little to the right.
        w.Host.Move(w.ScreenOf(at + new Vector2(0.25f, 0)), 0);
        w.Frames(10);
        Assert.Equal(lvl.RightWingStart.X, lvl.RightWing.LocalPosition.X, 3);
        Assert.InRange(lvl.RightPanel.LocalPosition.X, 0.02f, lvl.Give + 0.001f);
        // A drag the wrong way (toward the other wing) gives nothing.
        w.Host.Move(w.ScreenOf(at - new Vector2(0.3f, 0)), 0);
        w.Frames(20);
        Assert.Equal(0f, lvl.RightPanel.LocalPosition.X, 2);

        // A plain tap is no attempt: no wrong answer.
        w.Host.Up(null, 0);
        w.Frames(20);
        Assert.Equal(0f, lvl.RightPanel.LocalPosition.X, 2);
        Assert.False(Feedback.IsShowingWrong(lvl.Frame));
        Assert.Equal(0, w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.Wrong));
    }

    [Fact]
    public void A_stuck_player_sees_both_wings_glint_in_turn()
    {
        using var w = Walk.Level(13, idleCues: true);
        var cues = w.Component<IdleCue>();
        Assert.Equal(2, cues.Parts.Count);
        Assert.All(cues.Parts, p => Assert.Equal(CueKind.Glint, p.kind));
        Assert.True(w.WaitUntil(() => cues.CuesPlayed >= 2, cues.FirstDelay + cues.Interval + 2f));
        var lvl = w.Component<Level13Controller>();
        Assert.Equal(lvl.LeftWingStart, lvl.LeftWing.LocalPosition);
        Assert.Equal(lvl.RightWingStart, lvl.RightWing.LocalPosition);
    }
}
