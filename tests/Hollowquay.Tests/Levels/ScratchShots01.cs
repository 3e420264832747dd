/*
 * Drives levels 1 to 4 by input alone and saves screenshots at chosen moments; nothing is
 * asserted, so the pictures have to be looked at. Each level runs in its own Walk, disposed before
 * the next one opens.
 */
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class ScratchShots01
{
    [Fact]
    public void Shots()
    {
        using (var w = Walk.Level(1))
        {
            var c = w.Find("Wheel").Transform.Position2;
            // A point on the circle of radius 0.99 round the wheel's centre, turned into screen
            // coordinates; -90 degrees gives c + (0, -0.99).
            Vector2 At(float deg) => w.ScreenOf(c + 0.99f * new Vector2(MathF.Cos(MathHelper.ToRadians(deg)), MathF.Sin(MathHelper.ToRadians(deg))));
            w.Host.Down(At(-90)); w.Frames(2);
            // Turns from -90 to 40 degrees in 30 moves of one frame each, so i = 15 is at -25.
            for (int i = 1; i <= 30; i++) { w.Host.Move(At(-90 + 130f * i / 30)); w.Frames(1); }
            w.Wait(5.7f);
            w.Host.Screenshot("/tmp/s1_lit.png");
            w.Wait(1.2f);
            w.Host.Screenshot("/tmp/s1_end.png");
        }
        using (var w = Walk.Level(2))
        {
            w.Wait(0.5f);
            w.DragWorld(w.Find("GlassBall").Transform.Position2, new Vector2(-2.2f, -1.8f), 0.6f);
            w.Wait(1f);
            w.DragWorld(w.Find("RubberBall").Transform.Position2, new Vector2(1.6f, -1.8f), 0.6f);
            w.Wait(1f);
            w.DragWorld(w.Find("CannonBall").Transform.Position2, new Vector2(-0.2f, -2.2f), 0.6f);
            w.Wait(0.6f);
            w.Host.Screenshot("/tmp/s2_press.png");
            w.Wait(2.5f);
            w.Host.Screenshot("/tmp/s2_open.png");
        }
        using (var w = Walk.Level(3))
        {
            w.Press("PressButton"); w.Wait(0.4f);
            w.Host.Screenshot("/tmp/s3_press.png");
            w.Release();
            // Two long holds and a short one, with 0.3 s between them.
            foreach (var s in new[] { 1.6f, 1.6f, 0.2f }) { w.Hold("PressButton", s); w.Wait(0.3f); }
            w.Wait(2.5f);
            w.Host.Screenshot("/tmp/s3_open.png");
        }
        using (var w = Walk.Level(4))
        {
            w.Tap("Small"); w.Wait(0.6f);
            w.Host.Screenshot("/tmp/s4_fade.png");
            w.Wait(0.6f);
            w.Host.Screenshot("/tmp/s4_moved.png");
        }
    }
}
