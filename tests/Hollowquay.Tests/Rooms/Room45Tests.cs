using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 45, the cabinet: two bolts drawn by tilting the phone, one held by its knob while the other is drawn.</summary>
public class Room45Tests
{
    static Room45Layout.BoltLayout Left => Room45.Layout.LeftBolt;
    static Room45Layout.BoltLayout Right => Room45.Layout.RightBolt;

    [Fact]
    public void Tilt_left_hold_the_left_knob_tilt_right_opens_the_door()
    {
        using var w = Walk.Level(45);
        var lvl = w.Component<Level45Controller>();
        w.Tilt(-1, 0);
        w.Wait(1f);
        Assert.Equal(Left.EndX, lvl.LeftBolt.Position.X);
        Assert.True(lvl.LeftGrip.Enabled, "the drawn bolt's knob should be ready to hold");

        w.Press("LeftGrip");
        Assert.True(lvl.LeftHeld);
        w.Frames(1);
        var ring = w.Find("LeftGrip").Transform.Find("Held")!.Owner.GetComponent<SpriteRenderer>()!;
        Assert.True(ring.Enabled, "a held knob should show that it is held");
        w.LayFlat();
        w.Wait(0.3f);
        w.Tilt(1, 0);
        Assert.True(w.WaitUntil(() => lvl.IsFinished, 2f), "holding one bolt and tilting the other way should win");
        // The room answers in order: the cabinet swings open first, and only then the way out.
        Assert.True(w.WaitUntil(() => lvl.OpenCabinet!.Enabled || w.DoorIsOpen, 2f));
        Assert.False(w.DoorIsOpen, "the door should wait for the cabinet to open");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        Assert.True(lvl.OpenCabinet!.Color.A > 200, "the cabinet should be open by the time the door opens");
        Assert.Equal(Left.EndX, lvl.LeftBolt.Position.X);
        Assert.Equal(Right.EndX, lvl.RightBolt.Position.X);
        w.Release();
        w.LayFlat();
        // Solved, the bolts stay drawn once the finger lifts and the phone is level.
        w.Wait(1.5f);
        Assert.Equal(Left.EndX, lvl.LeftBolt.Position.X);
        Assert.Equal(Right.EndX, lvl.RightBolt.Position.X);
        Assert.False(ring.Enabled);
        // The unlocked cabinet has swung open and stays open.
        var open = lvl.OpenCabinet!;
        Assert.True(w.WaitUntil(() => open.Enabled && open.Color.A == 255, 2f));
        w.Shot("l45_won");
        w.WalkOut();
        w.AssertLeftTo(45, w.SceneAfter(45));
    }

    // While the phone stays tilted a bolt move is started again each time the last one ends, so a new tilt can
    // wait up to one move (0.8 s) before it is answered.
    static bool BoltsAt(Walk w, Level45Controller lvl, float x1, float x2, float timeout = 2f) =>
        w.WaitUntil(() => lvl.LeftBolt.Position.X == x1 && lvl.RightBolt.Position.X == x2, timeout);

    [Fact]
    public void Without_holding_a_knob_the_bolts_swap_back_and_forth_never_win_and_go_home_when_the_phone_is_level()
    {
        using var w = Walk.Level(45);
        var lvl = w.Component<Level45Controller>();
        for (int round = 0; round < 2; round++)
        {
            w.Tilt(-1, 0);
            Assert.True(BoltsAt(w, lvl, Left.EndX, Right.StartX), "tilted left: top bolt drawn, bottom one home");
            w.Tilt(1, 0);
            Assert.True(BoltsAt(w, lvl, Left.StartX, Right.EndX), "tilted right: the other way round");
            Assert.False(lvl.LeftGrip.Enabled);
            Assert.True(w.WaitUntil(() => lvl.RightGrip.Enabled, 1f));
        }
        w.LayFlat();
        Assert.True(BoltsAt(w, lvl, Left.StartX, Right.StartX), "level again: both bolts home");
        Assert.False(lvl.IsFinished);
        Assert.False(w.DoorIsOpen);
        Assert.False(lvl.OpenCabinet!.Enabled);
    }

    [Fact]
    public void Lifting_the_finger_lets_the_bolt_go_and_puts_its_knob_out()
    {
        using var w = Walk.Level(45);
        var lvl = w.Component<Level45Controller>();
        w.Tilt(-1, 0);
        Assert.True(w.WaitUntil(() => lvl.LeftGrip.Enabled, 2f));
        w.Press("LeftGrip");
        w.LayFlat();
        w.Wait(1.8f);
        Assert.Equal(Left.EndX, lvl.LeftBolt.Position.X);   // held: it stays drawn
        w.Release();
        Assert.False(lvl.LeftHeld);
        Assert.False(lvl.LeftGrip.Enabled);
        Assert.True(BoltsAt(w, lvl, Left.StartX, Right.StartX), "let go: home again");
    }

    [Fact]
    public void A_stuck_players_cues_point_at_the_plaque_and_knobs_without_moving_a_bolt()
    {
        using var w = Walk.Level(45, idleCues: true);
        var lvl = w.Component<Level45Controller>();
        var cues = w.Component<IdleCue>();
        Assert.True(w.WaitUntil(() => cues.CuesPlayed >= 4, 40f));
        Assert.Contains(cues.Parts, p => p.part.Name == "Plaque");
        Assert.Equal(Left.StartX, lvl.LeftBolt.Position.X);
        Assert.Equal(Right.StartX, lvl.RightBolt.Position.X);
        Assert.Equal(Left.KnobX, w.Find("LeftGrip").Transform.LocalPosition.X);
    }
}
