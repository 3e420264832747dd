using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Levels;

public class ScratchG03
{
    readonly ITestOutputHelper _out;
    public ScratchG03(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void Keys21()
    {
        using var w = Walk.Level(21);
        var ball = w.Component<LevelController21>().ballRigidbody;
        var button = w.Find("CeilingButton");
        Vector2[] route =
        {
            new(0.35f, -2.25f), new(0.35f, -0.65f), new(-2.75f, -0.65f), new(-2.75f, 0.95f), new(0.35f, 0.95f),
            new(0.35f, 2.45f), new(-2.75f, 2.45f), new(-2.75f, 3.8f), new(0.15f, 3.85f), new(0.15f, 4.2f),
        };
        int next = 0; var lean = Vector2.Zero;
        int f;
        for (f = 0; f < 60 * 60 && button.Transform.LocalPosition.Y < 4.7f; f++)
        {
            var p = ball.Position; var t = route[next];
            if (Vector2.Distance(p, t) < 0.3f && next < route.Length - 1) { next++; t = route[next]; _out.WriteLine($"{f / 60f:0.0}s waypoint {next}"); }
            var key = Vector2.Zero;
            // keyboard player: up while below the target, sideways while far from it (ease off near it)
            if (t.Y > p.Y + 0.15f) key.Y = 1;
            float dx = t.X - p.X;
            if (Math.Abs(dx) > 0.25f && Math.Abs(ball.Velocity.X) < 2.5f) key.X = Math.Sign(dx);
            else if (Math.Abs(ball.Velocity.X) > 0.5f && Math.Sign(ball.Velocity.X) == Math.Sign(dx) && Math.Abs(dx) < 0.6f) key.X = -Math.Sign(dx);
            float step = (1f / 60f) / 0.15f;
            lean.X = MoveTo(lean.X, key.X, step); lean.Y = MoveTo(lean.Y, key.Y, step);
            var v = lean; if (v.Length() > 1) v /= v.Length();
            w.Tilt(v.X, v.Y);
            w.Frames(1);
        }
        _out.WriteLine($"done at {f / 60f:0.0}s, waypoint {next}, pressed {button.Transform.LocalPosition.Y > 4.7f}");
    }
    static float MoveTo(float a, float b, float s) => Math.Abs(b - a) <= s ? b : a + Math.Sign(b - a) * s;
}
