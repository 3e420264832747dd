using Hollowquay.Content;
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
        foreach (var s in new[] { 0.2f, 0.8f + 0.8f, 1.6f }) PressFor(w, s);
        w.Hold("PressButton", 0.2f);
        w.Frames(2);
        Assert.All(lvl.Lamps, l => Assert.True(l.IsRight));
        Assert.False(lvl.ButtonSprite.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        // The fourth lamp is lit and its dot written while the door is still shut.
        Assert.False(w.DoorIsOpen);
        Assert.True(lvl.EnteredShort[3].ActiveSelf);
        w.Wait(0.3f);
        Assert.True(lvl.Lights[3].Color.A > 200);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        w.Shot("Level3_solved");
        w.WalkOut();
        w.AssertLeftTo(3, w.SceneAfter(3));
    }

    [Fact]
    public void Many_presses_leave_the_button_its_own_colour()
    {
        // The button fades while held and flashes dark when pressed; the two together must not leave it darker
        // press after press.
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        var rest = lvl.ButtonSprite.Color;
        for (int i = 0; i < 12; i++) PressFor(w, i % 2 == 0 ? 0.2f : 1.0f);
        w.Wait(1.5f);
        var now = lvl.ButtonSprite.Color;
        Assert.Equal((rest.R, rest.G, rest.B), (now.R, now.G, now.B));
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
        // Its lamp stays lit red well after the flash, until the round is over.
        w.Wait(1.5f);
        Assert.True(lvl.Lights[1].Color.A > 150, "the wrong press's lamp does not stay lit");
        Assert.Equal(Feedback.WrongColor.R, lvl.Lights[1].Color.R);
        Assert.Equal(Feedback.WrongColor.G, lvl.Lights[1].Color.G);
        Assert.Contains(("other", (int)Sounds.Wrong), w.Rt.Game.Sound!.History);

        PressFor(w, 1.6f);
        PressFor(w, 0.2f);                                   // the round ends unsolved: every lamp glows red, then goes out
        Assert.True(w.WaitUntil(() => !lvl.ShowingWrongRound, 4f));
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
        Assert.True(w.WaitUntil(() => !lvl.EnteredShort[3].ActiveSelf, 4f), "the written presses were never wiped");
        Assert.All(lvl.EnteredShort.Concat(lvl.EnteredLong), o => Assert.False(o.ActiveSelf));
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_wrong_round_stays_on_show_in_red_well_after_the_flash_then_the_lamps_go_back_to_unlit()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        var red = Feedback.WrongColor;
        // Short, short (the second lamp asks for a long one), long, short.
        PressFor(w, 0.2f);
        PressFor(w, 0.2f);
        // The press that did not fit is written in red and stays so, not only while its mark flashes.
        w.Wait(Feedback.WrongSeconds + 0.3f);
        var ink = lvl.EnteredShort[1].GetComponent<SpriteRenderer>()!;
        Assert.Equal((red.R, red.G, red.B), (ink.Color.R, ink.Color.G, ink.Color.B));
        Assert.Equal(Palette.Ink, lvl.EnteredShort[0].GetComponent<SpriteRenderer>()!.Color);
        PressFor(w, 1.6f);
        w.Hold("PressButton", 0.2f);
        w.Wait(Feedback.WrongSeconds + 0.5f);
        Assert.True(lvl.ShowingWrongRound);
        w.Shot("Level3_wrong_round");
        Assert.All(lvl.Lights, l =>
        {
            Assert.Equal((red.R, red.G, red.B), (l.Color.R, l.Color.G, l.Color.B));
            Assert.True(l.Color.A > 150, "a lamp of the wrong round is not glowing red");
        });
        Assert.True(lvl.EnteredShort[1].ActiveSelf, "the wrong round was wiped before it could be read");
        Assert.True(w.WaitUntil(() => !lvl.ShowingWrongRound, 4f), "the wrong round never ended");
        Assert.All(lvl.Lights, l => Assert.Equal(0, l.Color.A));
        // The next round starts clean: its lamp lights white, its press is written in ink.
        PressFor(w, 0.2f);
        Assert.Equal((255, 255, 255), (lvl.Lights[0].Color.R, lvl.Lights[0].Color.G, lvl.Lights[0].Color.B));
        Assert.Equal(Palette.Ink, lvl.EnteredShort[0].GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Palette.Ink, lvl.EnteredShort[1].GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_bold_bar_stands_under_the_place_the_next_press_goes_and_hides_while_a_wrong_round_is_shown()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        var due = lvl.DueSlot!;
        float XOf(int lamp) => lvl.Lamps[lamp].Owner.Transform.Position.X;
        Assert.True(due.ActiveSelf);
        Assert.Equal(XOf(0), due.Transform.Position.X, 2);
        // A wrong press does not start the round again: the bar moves on to the next place, where the next press goes.
        PressFor(w, 0.2f);
        PressFor(w, 0.2f);
        Assert.True(due.ActiveSelf);
        Assert.Equal(XOf(2), due.Transform.Position.X, 2);
        PressFor(w, 1.6f);
        w.Hold("PressButton", 0.2f);
        w.Frames(2);
        Assert.False(due.ActiveSelf, "the bar points at a place while the wrong round is on show");
        // Once the wrong round is wiped, the bar is back at the first place: a new round.
        Assert.True(w.WaitUntil(() => !lvl.ShowingWrongRound, 4f));
        Assert.True(due.ActiveSelf);
        Assert.Equal(XOf(0), due.Transform.Position.X, 2);
        foreach (var s in new[] { 0.2f, 1.6f, 1.6f }) PressFor(w, s);
        w.Hold("PressButton", 0.2f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        Assert.False(due.ActiveSelf, "the solved row still points at a place to fill");
    }
}
