using Hollowquay.Content.Rooms;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 21, the tilting maze: the ball tilted up through the shelves into the button under the ceiling.</summary>
public class Room21Tests
{
    /// <summary>
    /// Steers the ball through waypoints by tilting, as a player watching it would: lean towards where it should go,
    /// a little up to hold it against gravity. True when the last waypoint is reached in time.
    /// </summary>
    static bool TiltAlong(Walk w, Func<bool>? done, params Vector2[] waypoints)
    {
        var lvl = w.Component<Level21Controller>();
        var ball = lvl.BallRigidbody;
        float reach = 2.8f, gain = 4f, drag = ball.LinearDrag, push = lvl.TiltPush * 50f;
        int next = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            if (done != null && done()) { w.LayFlat(); return true; }
            var p = ball.Position;
            var target = waypoints[next];
            if (Vector2.Distance(p, target) < 0.3f && next < waypoints.Length - 1) target = waypoints[++next];
            else if (Vector2.Distance(p, target) < 0.3f && done == null) { w.LayFlat(); return true; }
            var want = (target - p) * 3f;
            if (want.Length() > reach) want = Vector2.Normalize(want) * reach;
            var a = (want - ball.Velocity) * gain + want * drag + new Vector2(0, 9.81f);
            var tilt = a / push;
            if (tilt.Length() > 1f) tilt = Vector2.Normalize(tilt);
            w.Tilt(tilt.X, tilt.Y);
            w.Frames(1);
        }
        w.LayFlat();
        return false;
    }

    static readonly Vector2[] Route =
    {
        new(0.35f, -2.25f), new(0.35f, -0.65f), new(-2.75f, -0.65f), new(-2.75f, 0.95f), new(0.35f, 0.95f),
        new(0.35f, 2.45f), new(-2.75f, 2.45f), new(-2.75f, 3.8f), new(0.15f, 3.85f), new(0.15f, 4.2f),
    };

    [Fact]
    public void Tilting_the_ball_up_through_the_shelves_into_the_button_opens_the_door()
    {
        using var w = Walk.Level(21);
        var button = w.Find("CeilingButton");
        Assert.True(TiltAlong(w, () => button.Transform.LocalPosition.Y > 4.7f, Route), "the ball never reached the button");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l21_solved");
        // Every floor's arrow is lit at the top.
        Assert.Equal(Room21.Layout.Shelves.Length, w.Find("Maze").GetComponent<Level21Climb>()!.Climbed);
        // Solved, the ball stays inside the maze in full view, under the ceiling, even with the phone still tilted up.
        w.Tilt(0.3f, 1f);
        w.Wait(1.5f);
        var ball = w.Find("Ball").Transform.Position2;
        Assert.True(ball.Y + Room21.Layout.BallRadius < Room21.Layout.Inner.Top + 0.03f, $"the ball is over the frame at {ball}");
        w.Tilt(0f, 0f);
        w.WalkOut();
        w.AssertLeftTo(21, w.SceneAfter(21));
    }

    [Fact]
    public void Lying_flat_the_ball_keeps_its_momentum_and_the_button_answers_every_touch()
    {
        using var w = Walk.Level(21);
        var ball = w.Component<Level21Controller>().BallRigidbody;
        w.LayFlat();
        w.Wait(1f);
        Assert.InRange(ball.Velocity.X, -0.01f, 0.01f);
        w.Tilt(1f, 0f);
        w.Wait(0.2f);
        w.LayFlat();
        w.Frames(2);
        float vx = ball.Velocity.X;
        Assert.True(vx > 1f, $"the push gave only {vx}");
        w.Frames(6);
        Assert.InRange(ball.Velocity.X, 0.5f * vx, vx);   // rolling on, slowed only by the drag

        var sounds = w.Rt.Game.Sound!.History;
        Assert.True(TiltAlong(w, () => w.DoorIsOpen, Route));
        int rings = sounds.Count(s => s.clip == (int)Sounds.Rotate);
        // Drop back down and bump the button once more: the sound and the press come again.
        w.Wait(1.5f);
        Assert.True(TiltAlong(w, () => sounds.Count(s => s.clip == (int)Sounds.Rotate) > rings,
            new Vector2(-1.0f, 3.8f), new(0.15f, 3.85f), new(0.15f, 4.2f)), "a second touch did nothing");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_rolled_along_the_top_shelf_or_the_ceiling_runs_into_the_button_which_stays_home_with_its_lamp_lit(bool alongCeiling)
    {
        using var w = Walk.Level(21);
        var lvl = w.Component<Level21Controller>();
        var button = w.Find("CeilingButton");
        Assert.False(lvl.Lamp!.Enabled);
        // Up to the top floor, then only along the shelf or pressed to the ceiling: the button fills the way either way,
        // and nothing else under the ceiling stops the ball before it.
        float onShelf = Room21.Layout.Shelves[^1].Y + Room21.Layout.Shelf / 2f + Room21.Layout.BallRadius;
        float y = alongCeiling ? Room21.Layout.Inner.Top - Room21.Layout.BallRadius : onShelf;
        var route = Route.Take(Route.Length - 3).Append(new Vector2(-2.75f, y)).Append(new Vector2(0.6f, y)).ToArray();
        Assert.True(TiltAlong(w, () => w.DoorIsOpen, route), "the ball never met the button");
        w.Wait(3f);
        Assert.True(lvl.Lamp.Enabled);
        Assert.Equal(Room21.Layout.ButtonPressedY, button.Transform.LocalPosition.Y, 2);
        Assert.True(button.ActiveInHierarchy);
    }

    [Fact]
    public void Each_floor_s_arrow_lights_while_the_ball_is_above_its_shelf_and_goes_out_when_it_drops_back()
    {
        using var w = Walk.Level(21);
        var climb = w.Find("Maze").GetComponent<Level21Climb>()!;
        w.Frames(2);
        Assert.Equal(0, climb.Climbed);
        Assert.All(climb.Arrows, a => Assert.False(a.Enabled));
        // Up two floors, to the left end of the second shelf, over its gap's edge.
        Assert.True(TiltAlong(w, null, Route.Take(5).Append(new Vector2(-1.5f, 0.95f)).ToArray()), "the ball never climbed two floors");
        w.Frames(2);
        Assert.Equal(2, climb.Climbed);
        Assert.Equal(new[] { true, true, false, false }, climb.Arrows.Select(a => a.Enabled));
        // Tilted only to the left, it rolls along the shelf into the gap, drops a floor, and that floor's arrow goes out.
        w.Tilt(-0.4f, 0f);
        Assert.True(w.WaitUntil(() => climb.Climbed == 1, 6f), "the ball never dropped back");
        w.LayFlat();
        w.Wait(1f);
        Assert.Equal(new[] { true, false, false, false }, climb.Arrows.Select(a => a.Enabled));
    }
}
