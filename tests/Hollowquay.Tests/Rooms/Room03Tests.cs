using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 3, the four lamps: short, long, long, short presses of the one button.</summary>
public class Room03Tests
{
    static void PressFor(Walk w, float seconds)
    {
        w.Hold("PressButton", seconds);
        w.Wait(0.3f);
    }

    [Fact]
    public void Short_long_long_short_opens_the_door()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        Assert.False(w.DoorIsOpen);
        foreach (var s in new[] { 0.2f, 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.All(lvl.Lamps, l => Assert.True(l.IsRight));
        Assert.False(lvl.ButtonSprite.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        w.Shot("Level3_solved");
        w.WalkOut();
        w.AssertLeftTo(3, w.SceneAfter(3));
    }

    [Fact]
    public void A_long_first_press_is_wrong_but_the_cycle_moves_on()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        PressFor(w, 1.0f);                       // lamp 0 wants a short press
        Assert.Equal(1, lvl.LampIndex);
        Assert.False(lvl.Lamps[0].IsRight);
        foreach (var s in new[] { 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.Equal(0, lvl.LampIndex);
        Assert.All(lvl.Lamps, l => Assert.False(l.IsRight));
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);

        foreach (var s in new[] { 0.2f, 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void Each_press_is_answered_at_once_a_right_one_keeps_its_lamp_glowing_a_wrong_one_flashes_its_mark()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        var button = lvl.ButtonSprite.Owner;
        var scale = button.Transform.LocalScale;
        w.Press("PressButton");
        w.Frames(1);
        Assert.True(button.Transform.LocalScale.X < scale.X, "the pressed button does not dip");
        w.Wait(0.1f);
        w.Release();
        w.Wait(0.4f);
        Assert.InRange(lvl.Lights[0].Color.A, 60, 120);      // right: lamp 0 keeps a soft glow

        PressFor(w, 0.2f);                                   // lamp 1 wants a long press
        Assert.True(Feedback.IsShowingWrong(lvl.Marks[1]), "a wrong press looks like nothing happened");
        Assert.Equal(0, lvl.Lights[1].Color.A);
        Assert.Contains(("other", (int)Sounds.Wrong), w.Rt.Game.Sound!.History);

        PressFor(w, 1.6f);
        PressFor(w, 0.2f);                                   // the round ends unsolved: every lamp goes out
        w.Wait(0.5f);
        Assert.All(lvl.Lights, l => Assert.Equal(0, l.Color.A));
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Each_press_lights_its_own_lamp_while_held()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        for (int i = 0; i < 4; i++)
        {
            w.Press("PressButton");
            w.Wait(0.3f);
            for (int k = 0; k < 4; k++)
                Assert.Equal(k == i, lvl.Lights[k].Color.A > 200);
            w.Release();
            w.Wait(0.4f);
        }
        Assert.Equal(0, lvl.LampIndex);
    }

    [Fact]
    public void The_bar_under_the_button_fills_while_held_and_each_press_is_written_under_its_mark()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        var gauge = lvl.PressGauge!;
        // Lamp 0 asks for a short press: the line across the bar sits at its limit.
        w.Press("PressButton");
        Assert.Equal(lvl.Lamps[0].Limit / Level3Controller.GaugeSeconds, gauge.Marks[0].share, 3);
        w.Wait(0.3f);
        Assert.InRange(gauge.Value, 0.1f, 0.2f);
        w.Release();
        w.Wait(0.3f);
        Assert.True(lvl.EnteredShort[0].ActiveSelf, "a short press is not written under its mark");
        Assert.False(lvl.EnteredLong[0].ActiveSelf);

        // Lamp 1 asks for a long one: its line sits further on, and a held press passes it.
        w.Press("PressButton");
        Assert.Equal(lvl.Lamps[1].Limit / Level3Controller.GaugeSeconds, gauge.Marks[0].share, 3);
        w.Wait(1.5f);
        Assert.True(gauge.Value > gauge.Marks[0].share, "a long press never shows it has passed the line");
        w.Release();
        w.Wait(0.3f);
        Assert.True(lvl.EnteredLong[1].ActiveSelf);
        w.Shot("Level3_mid");
    }

    [Fact]
    public void A_round_that_ends_unsolved_flashes_its_written_presses_red_and_wipes_them()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        // A wrong second press, then two right ones: the last press itself fits, yet the round has failed.
        foreach (var s in new[] { 0.2f, 0.2f, 1.6f }) PressFor(w, s);
        w.Wait(0.5f);
        w.Hold("PressButton", 0.2f);
        Assert.True(Feedback.IsShowingWrong(lvl.EnteredShort[3]), "the round ended silently");
        Assert.True(Feedback.IsShowingWrong(lvl.EnteredLong[2]));
        Assert.True(Feedback.IsShowingWrong(lvl.Marks[1]), "the mark whose press did not fit is not shown");
        Assert.False(Feedback.IsShowingWrong(lvl.Marks[0]));
        Assert.Contains(("other", (int)Sounds.Wrong), w.Rt.Game.Sound!.History);
        Assert.True(w.WaitUntil(() => !lvl.EnteredShort[3].ActiveSelf, 2f), "the written presses were never wiped");
        Assert.All(lvl.EnteredShort.Concat(lvl.EnteredLong), o => Assert.False(o.ActiveSelf));
        Assert.False(w.DoorIsOpen);
    }
}
