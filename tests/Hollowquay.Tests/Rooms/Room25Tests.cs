using Hollowquay.Content.Rooms;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 25, the shuttling balls: three presses in a row while all three are on the centre line.</summary>
public class Room25Tests
{
    static bool AllCentred(Level25Controller lvl) => lvl.CentreZones.All(z => z.BallInside);

    /// <summary>Waits for the three balls to be on the line together, as a player watching them would, and presses.</summary>
    static void PressWhenCentred(Walk w, Level25Controller lvl)
    {
        w.WaitUntil(() => !AllCentred(lvl), 3f);
        Assert.True(w.WaitUntil(() => AllCentred(lvl), 7f), "the balls never met on the line");
        w.Tap("Button");
    }

    [Fact]
    public void Three_presses_while_the_balls_are_on_the_line_open_the_door()
    {
        using var w = Walk.Level(25);
        var lvl = w.Component<Level25Controller>();
        for (int i = 0; i < 3; i++) PressWhenCentred(w, lvl);
        Assert.Equal(3, lvl.GoodPresses);
        Assert.All(lvl.Lamps, l => Assert.True(l.Enabled));
        // Solved, the machine stops with every ball on the line.
        w.Wait(3f);
        w.Shot("l25_solved");
        Assert.True(AllCentred(lvl));
        w.WalkOut();
        w.AssertLeftTo(25, w.SceneAfter(25));
    }

    [Fact]
    public void Each_window_lights_while_its_ball_is_in_it()
    {
        using var w = Walk.Level(25);
        var lvl = w.Component<Level25Controller>();
        bool someIn = false, someOut = false, shot = false;
        // A few seconds of watching see every window both lit and dark, and each light always matches its ball.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            w.Wait(1f / 60f);
            foreach (var z in lvl.CentreZones)
            {
                Assert.Equal(z.BallInside, z.Glow!.Enabled);
                someIn |= z.BallInside;
                someOut |= !z.BallInside;
            }
            if (!shot && lvl.CentreZones.Count(z => z.BallInside) == 2) { w.Shot("l25_two_in"); shot = true; }
        }
        Assert.True(someIn && someOut);
    }

    [Fact]
    public void A_press_with_one_ball_just_off_its_mark_puts_every_lamp_out()
    {
        using var w = Walk.Level(25);
        var lvl = w.Component<Level25Controller>();
        PressWhenCentred(w, lvl);
        PressWhenCentred(w, lvl);
        Assert.Equal(2, lvl.GoodPresses);
        // Press the moment the first ball has left its window while the others are still in theirs.
        Assert.True(w.WaitUntil(() => AllCentred(lvl), 7f));
        Assert.True(w.WaitUntil(() => !AllCentred(lvl), 2f));
        var off = lvl.CentreZones.Select(z => !z.BallInside).ToArray();
        Assert.Equal(1, off.Count(o => o));
        w.Host.Down(w.ScreenOf("Button"));
        w.Frames(1);
        Assert.Equal(0, lvl.GoodPresses);
        Assert.All(lvl.Lamps, l => Assert.False(l.Enabled));
        // The lamps go out in the wrong-answer red, with the rail of the ball that was off its mark, and only that rail.
        Assert.True(Feedback.IsShowingWrong(w.Find("LampBoard")));
        Assert.Equal(off, lvl.Rails.Select(Feedback.IsShowingWrong).ToArray());
        w.Release(w.ScreenOf("Button"));
        // The three balls still meet on the line every 5.4 s, however long the room has run.
        w.Wait(60f);
        for (int i = 0; i < 3; i++) PressWhenCentred(w, lvl);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void The_balls_are_all_on_the_line_only_a_small_part_of_the_time()
    {
        // Presses at a steady beat, blind, mostly fail: the balls no longer pass the middle in step.
        using var w = Walk.Level(25);
        var lvl = w.Component<Level25Controller>();
        int centred = 0, samples = 0;
        for (int i = 0; i < 270; i++)
        {
            w.Frames(1);
            samples++;
            if (AllCentred(lvl)) centred++;
        }
        Assert.InRange(centred, 1, samples / 5);
    }
}
