using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 47: two drums on a shaft; held at the top, the bottom one turns down its thread to show a crank.</summary>
public class Room47Tests
{
    /// <summary>A swipe of finger 0 across the bottom drum, from a point in its lower half.</summary>
    /// <summary>Holds the top drum with a second finger while the bottom one is swiped round until the crank falls out.</summary>
    static void TwistOutTheCrank(Walk w)
    {
        w.Host.Down(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        for (int i = 0; i < 3; i++) SwipeBottomDrum(w, -300);
        w.Host.Up(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
    }

    static void SwipeBottomDrum(Walk w, float dx, bool settle = true)
    {
        var from = w.ScreenOf(w.Find("BottomDrum").Transform.Position2 + new Vector2(0, -0.4f));
        w.Host.Down(from);
        w.Frames(2);
        for (int i = 1; i <= 10; i++) { w.Host.Move(from + new Vector2(dx * i / 10f, 0)); w.Frames(1); }
        w.Host.Up(from + new Vector2(dx, 0));
        w.Frames(2);
        if (settle) w.Wait(0.4f);
    }

    /// <summary>What Ctrl and a drag do on the desktop: a second finger at the mirrored point, moving mirrored, both lifted together.</summary>
    static void MirroredSwipe(Walk w, Vector2 fromWorld, float dx)
    {
        var from = w.ScreenOf(fromWorld);
        Vector2 Mirror(Vector2 p) => DesktopInputMapper.Mirror(p);
        w.Host.Down(from);
        w.Host.Down(Mirror(from), finger: 1);
        w.Frames(2);
        for (int i = 1; i <= 10; i++)
        {
            var p = from + new Vector2(dx * i / 10f, 0);
            w.Host.Move(p);
            w.Host.Move(Mirror(p), finger: 1);
            w.Frames(1);
        }
        var end = from + new Vector2(dx, 0);
        w.Host.Up(end);
        w.Host.Up(Mirror(end), finger: 1);
        w.Frames(2);
        w.Wait(0.4f);
    }

    [Fact]
    public void Holding_the_top_drum_and_turning_the_bottom_one_gives_a_crank_the_crank_parts_the_drums_and_the_key_opens_the_door()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        var crank = lvl.CrankCollider!;

        w.Host.Down(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        Assert.True(lvl.TopDrumHeld);
        SwipeBottomDrum(w, -300);
        SwipeBottomDrum(w, -300);
        Assert.False(crank.Enabled);
        SwipeBottomDrum(w, -300);
        Assert.Equal(Room47.Layout.BottomDrumLocalY - 0.6f, lvl.BottomDrum.LocalPosition.Y, 3);
        Assert.True(crank.Enabled, "the third held turn opens the gap with the crank");
        w.Host.Up(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        Assert.False(lvl.TopDrumHeld);
        w.Shot("l47_gap");

        w.Tap("Crank");
        w.UseItem(0, "BottomDrum");
        // Fitted, the crank waits to be turned; a tap on it does that.
        w.Wait(0.5f);
        Assert.Equal(Room47.Layout.BottomDrumLocalY - 0.6f, lvl.BottomDrum.LocalPosition.Y, 3);
        w.Tap("FittedCrank");
        Assert.True(lvl.CrankTurned);
        w.Wait(1.4f);
        // The drums slide apart along the shaft and stay in sight at its ends, clear of the key.
        Assert.Equal(Room47.Layout.BottomDrumRestLocalY, lvl.BottomDrum.LocalPosition.Y, 3);
        Assert.Equal(Room47.Layout.TopDrumRestY, lvl.TopDrum.Position.Y, 3);
        var key = w.Find("Key").GetComponent<SpriteRenderer>()!.WorldBounds;
        foreach (var drum in new[] { lvl.TopDrum, lvl.BottomDrum })
        {
            var b = drum.Owner.GetComponent<SpriteRenderer>()!.WorldBounds;
            Assert.True(b.MinY > RoomLayout.Bottom + 1.5f && b.MaxY < RoomLayout.Top, $"{drum.Owner.Name} should stay on the screen");
            Assert.False(b.Intersects(key), $"{drum.Owner.Name} should be clear of the key");
        }
        // The crank stays in sight, fitted in the bottom drum, and the dark niche has gone with the gap.
        Assert.True(lvl.FittedCrank!.Enabled);
        Assert.Equal(0, lvl.Niche!.Color.A);
        w.Shot("l47_key");
        Assert.False(w.DoorIsOpen);
        w.Tap("Key");
        w.Shot("l47_taken");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(47, w.SceneAfter(47));
    }

    [Fact]
    public void Each_turn_down_shows_more_of_the_crank_and_the_tapped_crank_points_at_the_drums_socket()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        var crank = w.Find("Crank").GetComponent<SpriteRenderer>()!;
        var layout = Room47.Layout;
        // How much of the crank's height shows in the gap, between the drums' bodies (where the drums meet at the
        // start, y 0, down to the bottom drum's top).
        float Shown()
        {
            var c = crank.WorldBounds;
            float gapBottom = lvl.BottomDrum.Position.Y + layout.DrumBoxHeight / 2;
            return MathF.Max(0, MathF.Min(c.MaxY, 0f) - MathF.Max(c.MinY, gapBottom));
        }
        Assert.True(crank.Enabled);
        Assert.Equal(0f, Shown(), 3);
        w.Host.Down(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        float last = 0;
        for (int i = 0; i < 3; i++)
        {
            SwipeBottomDrum(w, -300);
            Assert.True(Shown() > last + 0.05f, $"turn {i + 1} should show more of the crank ({Shown()} after {last})");
            last = Shown();
        }
        Assert.True(lvl.CrankCollider!.Enabled);
        w.Host.Up(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        w.Tap("Crank");
        w.Wait(0.5f);
        var rest = lvl.Socket!.Color;
        w.Tap(w.SlotScreen(0));
        Assert.True(w.WaitUntil(() => lvl.Socket!.Color != rest, 1f), "the tapped crank should make the socket glint");
    }

    [Fact]
    public void A_turn_counts_only_while_the_top_drum_is_held_and_stops_at_the_bottom_of_the_thread()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        float start = lvl.BottomDrum.LocalPosition.Y;
        SwipeBottomDrum(w, -300, settle: false);
        Assert.True(Feedback.IsShowingWrong(lvl.BottomDrum.Owner), "a swipe without the hold is a wrong try");
        // The hand on the top drum blinks for a moment, pointing at the drum to hold, and then goes dark.
        Assert.True(w.WaitUntil(() => lvl.TopDrumHeldLook!.Enabled, Level47Controller.PointSeconds));
        w.Wait(Level47Controller.PointSeconds + 0.1f);
        Assert.Equal(start, lvl.BottomDrum.LocalPosition.Y);
        Assert.False(lvl.TopDrumHeldLook!.Enabled);

        w.Host.Down(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        Assert.True(lvl.TopDrumHeldLook.Enabled, "the held drum should show that it is held");
        w.Frames(2);
        // It starts screwed tight: to the right it will not go, and says so.
        SwipeBottomDrum(w, 300, settle: false);
        Assert.True(Feedback.IsShowingWrong(lvl.BottomDrum.Owner), "a turn the tight way is a wrong try");
        w.Wait(0.6f);
        Assert.Equal(start, lvl.BottomDrum.LocalPosition.Y, 3);
        // Down a step to the left, and back up to the right, no further than where it started.
        SwipeBottomDrum(w, -300);
        Assert.Equal(start - 0.2f, lvl.BottomDrum.LocalPosition.Y, 3);
        SwipeBottomDrum(w, 300);
        Assert.Equal(start, lvl.BottomDrum.LocalPosition.Y, 3);
        SwipeBottomDrum(w, 300, settle: false);
        Assert.True(Feedback.IsShowingWrong(lvl.BottomDrum.Owner));
        w.Wait(0.6f);
        Assert.Equal(start, lvl.BottomDrum.LocalPosition.Y, 3);
        for (int i = 0; i < 14; i++) SwipeBottomDrum(w, -300);
        float y = lvl.BottomDrum.LocalPosition.Y;
        Assert.True(y <= Level47Controller.LowestY && y > Level47Controller.LowestY - 0.2f, $"the drum should stop just past -1.8, not at {y}");
    }

    [Fact]
    public void A_ctrl_drag_holds_and_turns_at_once_and_lifting_both_fingers_ends_the_hold()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        float start = lvl.BottomDrum.LocalPosition.Y;
        var low = w.Find("BottomDrum").Transform.Position2 + new Vector2(0.2f, -0.5f);
        MirroredSwipe(w, low, -300);
        Assert.Equal(start - 0.2f, lvl.BottomDrum.LocalPosition.Y, 3);
        Assert.False(lvl.TopDrumHeld);
        // One finger alone turns nothing afterwards.
        SwipeBottomDrum(w, -300);
        Assert.Equal(start - 0.2f, lvl.BottomDrum.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_stuck_players_cues_never_move_the_drums_and_take_in_the_crank_once_it_shows()
    {
        using var w = Walk.Level(47, idleCues: true);
        var lvl = w.Component<Level47Controller>();
        var cues = w.Component<IdleCue>();
        float bottom = lvl.BottomDrum.LocalPosition.Y, top = lvl.TopDrum.Position.Y;
        Assert.True(w.WaitUntil(() => cues.CuesPlayed >= 3, 40f));
        Assert.Equal(bottom, lvl.BottomDrum.LocalPosition.Y);
        Assert.Equal(top, lvl.TopDrum.Position.Y);
        Assert.DoesNotContain(cues.Parts, p => p.part.Name == "Crank");

        w.Host.Down(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        for (int i = 0; i < 3; i++) SwipeBottomDrum(w, -300);
        Assert.Contains(cues.Parts, p => p.part.Name == "Crank");
    }

    [Fact]
    public void The_crank_in_the_bar_shows_its_place_and_carried_to_the_door_is_refused_there_and_points_at_the_socket()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        TwistOutTheCrank(w);
        Assert.False(lvl.CrankPlace!.Enabled, "no outline before the crank is taken");
        w.Tap("Crank");
        Assert.True(lvl.CrankPlace.Enabled, "the crank's place shows while it is in the bar");
        w.Shot("l47_place");
        w.Wait(0.5f);
        var rest = lvl.CrankPlace.Color;

        var tried = new Vector2(RoomLayout.DoorX, RoomLayout.FloorY + 1.5f);
        w.UseItem(0, tried);
        Assert.NotNull(w.Find(RoomPieces.RefusalMarkName));
        // A pale crank sets out from the door and drifts to the crank's place on the drum, then fades.
        var ghost = w.Find(Room47.CrankGhostName);
        Assert.True(Vector2.Distance(tried, ghost.Transform.Position2) < 0.3f, "the pale crank should start where it was refused");
        Assert.True(w.WaitUntil(() => lvl.CrankPlace.Color != rest, 1f), "a refused crank should point at its place");
        w.Wait(Room47.GhostSeconds);
        Assert.True(Vector2.Distance(lvl.CrankPlace.Transform.Position2, ghost.Transform.Position2) < 0.05f, "it should end on the crank's place");
        Assert.True(w.WaitUntil(() => ghost.IsDestroyed, 2f), "the pale crank should go");
        Assert.False(lvl.FittedCrank!.Enabled);

        w.Wait(1.5f);
        w.UseItem(0, "BottomDrum");
        Assert.True(lvl.FittedCrank.Enabled);
        Assert.False(lvl.CrankPlace.Enabled, "the outline goes once the crank is fitted");
        // Fitted, the tip of its square peg is in the socket's hole, not beside it.
        var crankBox = lvl.FittedCrank.WorldBounds;
        var peg = new Vector2(crankBox.MinX + Room47.Layout.CrankPegPx.X / RoomLayout.Ppu, crankBox.MaxY - Room47.Layout.CrankPegPx.Y / RoomLayout.Ppu);
        Assert.True(Vector2.Distance(lvl.Socket!.Transform.Position2, peg) < 0.05f, $"the peg's tip {peg} should be in the socket");
    }

    [Fact]
    public void The_fitted_crank_parts_the_drums_only_once_turned_by_a_tap_on_it()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        TwistOutTheCrank(w);
        w.Tap("Crank");
        w.UseItem(0, "BottomDrum");
        float fittedAt = lvl.BottomDrum.LocalPosition.Y;
        w.Wait(2f);
        // Fitted and waiting: the drums have not moved and the key is not out; a tap on the top drum does not turn it.
        Assert.True(lvl.FittedCrank!.Enabled);
        Assert.False(lvl.CrankTurned);
        Assert.False(lvl.BottomDrum.Owner.GetComponent<BoxCollider2D>()!.Enabled, "the drum takes no more touches");
        Assert.Equal(fittedAt, lvl.BottomDrum.LocalPosition.Y, 3);
        Assert.Equal(Room47.Layout.TopDrumY, lvl.TopDrum.Position.Y, 3);
        Assert.False(lvl.Key!.ActiveSelf);
        w.Tap("TopDrum");
        Assert.False(lvl.CrankTurned);
        w.Shot("l47_fitted");

        var crank = lvl.FittedCrank.Transform.Parent!;
        var size = crank.LocalScale;
        w.Tap("FittedCrank");
        Assert.True(lvl.CrankTurned);
        // It goes round (its handle swings to the other side and back) as the drums part.
        Assert.True(w.WaitUntil(() => crank.LocalScale.X < -0.9f, 1f), "the crank should be seen to turn");
        w.Shot("l47_turning");
        Assert.True(lvl.Key!.ActiveSelf);
        w.Wait(Level47Controller.ApartSeconds + 0.3f);
        Assert.Equal(size, crank.LocalScale);
        Assert.Equal(Room47.Layout.BottomDrumRestLocalY, lvl.BottomDrum.LocalPosition.Y, 3);
        Assert.False(w.DoorIsOpen);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]     // the middle of the door
    [InlineData(0.5f, 0.9f)]     // near its top
    [InlineData(0.2f, 0.5f)]     // by the knob
    [InlineData(0.8f, 0.15f)]    // low on the hinge side
    [InlineData(0.2f, 0.78f)]    // at the keyhole
    public void The_crank_dropped_anywhere_on_the_door_is_refused_with_a_mark(float across, float up)
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        TwistOutTheCrank(w);
        w.Tap("Crank");
        const float left = RoomLayout.DoorX - RoomLayout.DoorWidth / 2f;
        var tried = new Vector2(left + across * RoomLayout.DoorWidth, RoomLayout.FloorY + up * RoomLayout.DoorHeight);
        w.UseItem(0, tried);
        w.Wait(0.8f);
        w.Shot($"l47_refused_{across}_{up}");
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.False(lvl.FittedCrank!.Enabled);
    }

    [Fact]
    public void The_keys_peg_is_held_by_an_arm_out_of_the_shaft()
    {
        using var w = Walk.Level(47);
        var hook = w.Find("Hook").GetComponent<SpriteRenderer>()!.WorldBounds;
        var shaft = w.Find("Shaft").Transform.Position2.X;
        // The rod is 26 pixels wide: the arm starts behind it.
        Assert.True(hook.MinX <= shaft + 13f / RoomLayout.Ppu, $"the peg's arm should reach the shaft, not stop at {hook.MinX}");
        Assert.True(hook.MaxX >= Room47.Layout.Key.X, "the peg sits over the key");
    }
}
