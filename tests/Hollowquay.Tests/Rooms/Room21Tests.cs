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
        // Solved, the ball rests on the top shelf in full view, clear of the housing and the frame, even with the
        // phone still tilted up.
        w.Tilt(0.3f, 1f);
        w.Wait(1.5f);
        var ball = w.Find("Ball").Transform.Position2;
        var housing = Room21.Layout.Housing;
        Assert.True(ball.Y + Room21.Layout.BallRadius < housing.Centre.Y - housing.Size.Y / 2f + 0.03f, $"the ball sits behind the housing at {ball}");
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

    [Fact]
    public void A_ball_rolled_along_the_top_shelf_runs_into_the_button_which_stays_home_with_its_lamp_lit()
    {
        using var w = Walk.Level(21);
        var lvl = w.Component<Level21Controller>();
        var button = w.Find("CeilingButton");
        Assert.False(lvl.Lamp!.Enabled);
        // Up to the top shelf, then only along it at the shelf's height: the button hangs in the ball's way.
        float onShelf = Room21.Layout.Shelves[^1].Y + Room21.Layout.Shelf / 2f + Room21.Layout.BallRadius;
        var route = Route.Take(Route.Length - 2).Append(new Vector2(0.6f, onShelf)).ToArray();
        Assert.True(TiltAlong(w, () => w.DoorIsOpen, route), "rolling along the shelf never met the button");
        w.Wait(3f);
        Assert.True(lvl.Lamp.Enabled);
        Assert.Equal(Room21.Layout.ButtonPressedY, button.Transform.LocalPosition.Y, 2);
        Assert.True(button.ActiveInHierarchy);
    }
}
