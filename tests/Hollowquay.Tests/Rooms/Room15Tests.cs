using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 15, the planks on pins: both side planks down on their latches at once, the middle one turned aside.</summary>
public class Room15Tests
{
    const string LeftPlank = Level15Controller.LeftPlankName;
    const string MiddlePlank = Level15Controller.MiddlePlankName;
    const string RightPlank = Level15Controller.RightPlankName;

    static Vector2 Pivot(string plank) => plank switch
    {
        LeftPlank => new(-Room15.Layout.SideX, Room15.Layout.PivotY),
        RightPlank => new(Room15.Layout.SideX, Room15.Layout.PivotY),
        _ => new(0f, Room15.Layout.PivotY),
    };

    /// <summary>Grabs a plank near one end and sweeps the finger round its pin from one angle to another.</summary>
    static void TurnPlank(Walk w, string plank, float fromDeg, float toDeg, float radius = 0.75f, float secondsPer10Deg = 0.05f)
    {
        var c = Pivot(plank);
        int steps = Math.Max(2, (int)(Math.Abs(toDeg - fromDeg) / 3f));
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = MathHelper.ToRadians(fromDeg + (toDeg - fromDeg) * i / steps);
            pts[i] = w.ScreenOf(c + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        w.DragAlong(secondsPer10Deg * 3f / 10f, pts);
    }

    static float Angle(Walk w, string plank) => w.Find(plank).Transform.Rotation;

    [Fact]
    public void Turning_the_middle_plank_aside_lets_both_side_planks_down_onto_their_latches()
    {
        using var w = Walk.Level(15);
        var lvl = w.Component<Level15Controller>();
        // Straight down first: the middle plank's end stops the left one.
        TurnPlank(w, LeftPlank, 90f, -10f);
        Assert.True(Angle(w, LeftPlank) > 10f, $"the left plank went down to {Angle(w, LeftPlank)}° through the middle one");
        Assert.False(lvl.LeftPlankLatched);
        // The plank in the way showed itself when the left one ran into it, and still does a second after the push:
        // it is tinted, and a knock stands where the two met, by the middle plank's end.
        var middle = w.Find(MiddlePlank);
        w.Wait(1f);
        Assert.True(Feedback.IsShowingBlocked(middle), "the middle plank no longer shows it was in the way");
        Assert.False(Feedback.IsShowingWrong(middle), "being in the way is no wrong answer");
        var knock = w.Rt.Find(Level15Plank.KnockName);
        Assert.NotNull(knock);
        var middleEnd = Pivot(MiddlePlank) - new Vector2(Room15.Layout.LongPlank / 2f, 0f);
        Assert.True(Vector2.Distance(knock!.Transform.Position2, middleEnd) < 0.4f, $"the knock stands at {knock.Transform.Position2}");
        Assert.True(w.WaitUntil(() => !Feedback.IsShowingBlocked(middle) && w.Rt.Find(Level15Plank.KnockName) == null, 2f));
        TurnPlank(w, LeftPlank, Angle(w, LeftPlank), 90f);

        TurnPlank(w, MiddlePlank, 0f, 45f, 0.95f);
        TurnPlank(w, LeftPlank, 90f, -10f);
        Assert.True(lvl.LeftPlankLatched, $"the left plank stopped at {Angle(w, LeftPlank)}° without reaching its latch");
        Assert.False(w.DoorIsOpen);
        TurnPlank(w, RightPlank, 90f, 190f);
        w.Shot("l15_down");
        Assert.True(lvl.RightPlankLatched, $"the right plank stopped at {Angle(w, RightPlank)}°");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l15_solved");
        w.WalkOut();
        w.AssertLeftTo(15, w.SceneAfter(15));
    }

    [Theory]
    [InlineData(LeftPlank, 90f, -10f)]
    [InlineData(RightPlank, 90f, 190f)]
    public void A_quick_flick_does_not_carry_a_plank_through_another(string plank, float from, float to)
    {
        using var w = Walk.Level(15);
        var lvl = w.Component<Level15Controller>();
        // The finger jumps round the pin in three frames: far more than a plank turns through another's end.
        var c = Pivot(plank);
        Vector2 At(float deg) => w.ScreenOf(c + 0.75f * new Vector2(MathF.Cos(MathHelper.ToRadians(deg)), MathF.Sin(MathHelper.ToRadians(deg))));
        w.Host.Down(At(from));
        w.Frames(2);
        foreach (var k in new[] { 1f / 3f, 2f / 3f, 1f }) { w.Host.Move(At(from + (to - from) * k)); w.Frames(1); }
        w.Frames(2);
        w.Host.Up(At(to));
        w.Frames(2);
        float turned = MathF.Abs(Angle(w, plank) - from);
        Assert.True(turned < MathF.Abs(to - from) - 15f, $"{plank} went from {from}° to {Angle(w, plank)}° through a plank in its way");
        Assert.False(lvl.LeftPlankLatched || lvl.RightPlankLatched);
        Assert.NotNull(w.Rt.Find(Level15Plank.KnockName));
    }

    [Fact]
    public void The_planks_must_rest_on_their_latches_together_and_then_stay_there_untouchable()
    {
        using var w = Walk.Level(15);
        var lvl = w.Component<Level15Controller>();
        TurnPlank(w, MiddlePlank, 0f, 45f, 0.95f);
        TurnPlank(w, LeftPlank, 90f, -10f);
        Assert.True(lvl.LeftPlankLatched);
        var bolt = w.Find("BoltLeft").Transform;
        w.Wait(1.1f);
        Assert.Equal(Room15.Layout.BoltPressedX, bolt.LocalPosition.X, 2);     // the pad has gone up under the plank
        var leftLamp = w.Find("LatchLeft").Transform.Find("Lamp")!.Owner.GetComponent<Level15LatchLamp>()!;
        var rightLamp = w.Find("LatchRight").Transform.Find("Lamp")!.Owner.GetComponent<Level15LatchLamp>()!;
        Assert.True(leftLamp.IsLit, "a latched plank lights its latch's lamp");
        Assert.False(rightLamp.IsLit);

        // Lifted off again: the flag goes, the bolt goes back, and pressing the other one alone does nothing.
        TurnPlank(w, LeftPlank, Angle(w, LeftPlank), 90f);
        Assert.False(lvl.LeftPlankLatched);
        w.Wait(1.1f);
        Assert.Equal(Room15.Layout.BoltRestX, bolt.LocalPosition.X, 2);
        Assert.False(leftLamp.IsLit);
        TurnPlank(w, RightPlank, 90f, 190f);
        Assert.True(lvl.RightPlankLatched);
        w.Wait(1.5f);
        Assert.False(w.DoorIsOpen);

        TurnPlank(w, LeftPlank, 90f, -10f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 1.2f));
        // Solved, the planks stay down on their latches, fully drawn, and a finger no longer turns them.
        w.Wait(2.5f);
        float left = Angle(w, LeftPlank);
        TurnPlank(w, LeftPlank, left, 90f);
        Assert.Equal(left, Angle(w, LeftPlank), 1);
        Assert.True(lvl.LeftPlankLatched && lvl.RightPlankLatched);
        Assert.All(lvl.Planks, p => Assert.True(p.ActiveSelf && p.GetComponent<SpriteRenderer>()!.Color.A == 255));
        Assert.Equal(Room15.Layout.BoltPressedX, bolt.LocalPosition.X, 2);
        Assert.True(leftLamp.IsLit && rightLamp.IsLit, "solved, both lamps stay lit");
    }

    [Theory]
    [InlineData(0.05f)]   // an ordinary sweep
    [InlineData(0.015f)]  // a quick flick of the finger
    public void A_side_plank_swung_to_level_in_one_drag_follows_the_finger_and_lights_its_latch(float secondsPer10Deg)
    {
        using var w = Walk.Level(15);
        var lvl = w.Component<Level15Controller>();
        TurnPlank(w, MiddlePlank, 0f, 90f, 0.95f);
        // Left plank swung down to exactly level, as the painted arrow shows, in one drag.
        TurnPlank(w, LeftPlank, 90f, 0f, secondsPer10Deg: secondsPer10Deg);
        w.Frames(3);
        Assert.InRange(Angle(w, LeftPlank), -4f, 4f);
        Assert.True(lvl.LeftPlankLatched, $"the left plank lay at {Angle(w, LeftPlank)}° and its latch stayed dark");
        TurnPlank(w, RightPlank, 90f, 180f, secondsPer10Deg: secondsPer10Deg);
        w.Frames(3);
        Assert.InRange(((Angle(w, RightPlank) % 360f) + 360f) % 360f, 176f, 184f);
        Assert.True(lvl.RightPlankLatched, $"the right plank lay at {Angle(w, RightPlank)}° and its latch stayed dark");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
    }

    [Theory]
    [InlineData(LeftPlank, 18f, true)]      // let go a little short of level: it settles onto its latch
    [InlineData(RightPlank, 160f, true)]
    [InlineData(LeftPlank, 50f, false)]     // let go half way: it stays where the finger left it
    public void A_side_plank_let_go_nearly_level_settles_onto_its_latch(string plank, float letGoAt, bool settles)
    {
        using var w = Walk.Level(15);
        var lvl = w.Component<Level15Controller>();
        TurnPlank(w, MiddlePlank, 0f, 45f, 0.95f);
        TurnPlank(w, plank, 90f, letGoAt);
        bool Latched() => plank == LeftPlank ? lvl.LeftPlankLatched : lvl.RightPlankLatched;
        Assert.Equal(settles, w.WaitUntil(Latched, 1.5f));
        w.Wait(0.5f);
        w.Shot($"l15_let_go_at_{letGoAt}");
        if (!settles) Assert.InRange(Angle(w, plank), letGoAt - 8f, letGoAt + 8f);
    }

    [Fact]
    public void A_plank_let_go_against_the_middle_one_does_not_settle_through_it()
    {
        using var w = Walk.Level(15);
        var lvl = w.Component<Level15Controller>();
        TurnPlank(w, LeftPlank, 90f, 5f);
        float stopped = Angle(w, LeftPlank);
        Assert.InRange(stopped, 10f, 10f + Level15Plank.SettleWithin);     // near enough to level to try to settle
        w.Wait(1.5f);
        Assert.True(Angle(w, LeftPlank) > 10f, $"the left plank settled to {Angle(w, LeftPlank)}° through the middle one");
        Assert.False(lvl.LeftPlankLatched);
    }
}
