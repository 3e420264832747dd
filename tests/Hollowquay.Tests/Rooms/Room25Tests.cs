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
        Assert.True(w.WaitUntil(() => AllCentred(lvl), 3f), "the balls never met on the line");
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
    public void A_press_with_one_ball_just_off_its_mark_puts_every_lamp_out()
    {
        using var w = Walk.Level(25);
        var lvl = w.Component<Level25Controller>();
        PressWhenCentred(w, lvl);
        PressWhenCentred(w, lvl);
        Assert.Equal(2, lvl.GoodPresses);
        // Press the moment the fast ball has left its window while the others are still in theirs.
        Assert.True(w.WaitUntil(() => AllCentred(lvl), 3f));
        Assert.True(w.WaitUntil(() => !lvl.CentreZones[2].BallInside, 1f));
        Assert.True(lvl.CentreZones[0].BallInside && lvl.CentreZones[1].BallInside);
        w.Host.Down(w.ScreenOf("Button"));
        w.Frames(1);
        Assert.Equal(0, lvl.GoodPresses);
        Assert.All(lvl.Lamps, l => Assert.False(l.Enabled));
        // The lamps go out in the wrong-answer red, with the rail of the ball that was off its mark, and only that rail.
        Assert.True(Feedback.IsShowingWrong(w.Find("LampBoard")));
        Assert.Equal(new[] { false, false, true }, lvl.Rails.Select(Feedback.IsShowingWrong).ToArray());
        w.Release(w.ScreenOf("Button"));
        // The three balls still meet on the line every 1.6 s, however long the room has run.
        w.Wait(60f);
        for (int i = 0; i < 3; i++) PressWhenCentred(w, lvl);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }
}
