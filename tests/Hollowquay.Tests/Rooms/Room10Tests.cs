/*
 * Plays room 10 from start to exit and checks how the ball, the crate and the tilt answer each
 * other. Each test opens its own Walk on level 10, sends tilts, taps or presses, lets seconds or
 * frames go by, and then reads Level10Controller for the ball, shelf and crate and
 * Level10GlassBall for the break and its key. That order matters: a result shows only once the
 * game has been stepped after the input. Two tests set the ball's speed or place by hand, to reach
 * breaks that a plain tilt would not give.
 */
using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 10, the glass ball: tilt the phone to the right and it rolls off its shelf and breaks.</summary>
public class Room10Tests
{
    [Fact]
    public void Tilting_right_rolls_the_ball_off_its_shelf_and_its_key_opens_the_door()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        // This compares a local position, relative to the mark's parent, to three decimals; the
        // sight check that follows uses the ball's world position.
        Assert.Equal(RoomLayout.Left - Room10.Layout.BallPastEdge, lvl.BallStart.LocalPosition.X, 3);
        // All of the ball is in sight at the start.
        Assert.True(lvl.Ball.Owner.Transform.Position.X - Room10.Layout.BallRadius >= RoomLayout.Left);
        // The crate of shavings would catch the ball: slide it aside first.
        w.Tap("Crate");
        // The tilt has to wait for this: with the crate still on its way, the ball could drop into
        // the shavings and stay whole.
        Assert.True(w.WaitUntil(() => Math.Abs(lvl.Crate!.Transform.Position.X - Room10.Layout.Crate.AsideX) < 0.01f, 2f), "the crate slides aside");
        w.Tilt(0.9f, 0);
        w.Wait(1.2f);
        w.Shot("l10_rolling");
        // The phone goes flat while the ball is under way, so the break awaited next must come
        // without the tilt being held.
        w.LayFlat();
        var key = w.Component<Level10GlassBall>().Key;
        Assert.True(w.WaitUntil(() => key.ActiveSelf, 8f), "the ball broke on the floor");
        // Once freed, the key has to be among the idle cues as a glint, so that a player who stops
        // here is shown it.
        Assert.Contains(w.Component<IdleCue>().Parts, p => p.part == key && p.kind == CueKind.Glint);
        Assert.InRange(key.Transform.Position.X, RoomLayout.Left + 0.3f, RoomLayout.DoorX - 1f);
        w.Shot("l10_key");
        w.Tap("Key");
        // The key is the first thing taken, so it sits in slot 0.
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(10, w.SceneAfter(10));
    }

    [Fact]
    public void Left_in_the_way_the_crate_catches_the_ball_whole_and_tipped_it_spills_the_ball_to_break()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        var glass = w.Component<Level10GlassBall>();
        w.Tilt(0.9f, 0);
        Assert.True(w.WaitUntil(() => lvl.BallInCrate, 6f), "the ball drops into the crate");
        w.LayFlat();
        // Three seconds give a late break time to show before the ball is called whole.
        w.Wait(3f);
        Assert.False(glass.IsBroken, "in the shavings it stays whole");
        Assert.False(glass.Key.ActiveSelf);
        w.Shot("l10_caught");
        // A tilt again does nothing: the tilt fired once.
        w.Tilt(0.9f, 0);
        w.Wait(1f);
        w.LayFlat();
        Assert.False(glass.IsBroken);

        // The same tap that slides an empty crate aside tips it when the ball is inside.
        w.Tap("Crate");
        Assert.True(w.WaitUntil(() => glass.IsBroken, 6f), "tipped, the crate spills the ball onto the floor, where it breaks");
        Assert.InRange(glass.Key.Transform.Position.X, RoomLayout.Left, RoomLayout.DoorX);
        Assert.InRange(glass.Key.Transform.Position.Y, RoomPieces.FloorTop - 0.1f, RoomPieces.FloorTop + 1f);
        AssertKeyClearOfCrate(w);
        w.Wait(0.5f);
        // A tap on the key's edge nearest the crate takes the key and leaves the crate where it stands.
        float crateX = lvl.Crate!.Transform.Position.X;
        // The key may lie on either side of the crate, so the tap goes 0.05 inside whichever edge
        // of its box faces the crate. With the key at x = 1 and the crate at x = 2, that is the
        // box's right edge.
        var key = glass.Key.Transform.Position2;
        var keyBox = glass.Key.GetComponent<Collider2D>()!.Bounds;
        w.Tap(w.ScreenOf(new Vector2(key.X < crateX ? keyBox.Max.X - 0.05f : keyBox.Min.X + 0.05f, key.Y)));
        Assert.True(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive, "the key is in the bar");
        // A slide started by mistake would take CrateSlideSeconds, so the crate's place is
        // compared only after that time has passed.
        w.Wait(Level10Controller.CrateSlideSeconds + 0.1f);
        Assert.Equal(crateX, lvl.Crate.Transform.Position.X, 3);
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(10, w.SceneAfter(10));
    }

    [Fact]
    public void The_empty_crate_slides_between_the_shelf_end_and_the_wall()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        var crate = lvl.Crate!.Transform;
        // The order counts: the first tap sends the crate to its aside place and the second brings
        // it back to where it began. The tap point is worked out afresh on each pass, since the
        // crate has moved.
        foreach (var x in new[] { Room10.Layout.Crate.AsideX, Room10.Layout.Crate.At.X })
        {
            w.Tap(w.ScreenOf(crate.Position2));
            Assert.True(w.WaitUntil(() => Math.Abs(crate.Position.X - x) < 0.01f, 2f), $"it slides to {x}");
            // The wait above ends within 0.01 of the target, perhaps just before the slide is
            // over; this pause keeps the next tap from landing on a moving crate.
            w.Wait(0.2f);
        }
        Assert.False(w.DoorIsOpen);
    }

    [Theory]
    [InlineData(14f, 0f)]     // flung right, it meets the wall past the edge of the room
    [InlineData(2f, -40f)]    // faster than any fall, it still breaks on the floor, in sight
    public void However_fast_the_ball_goes_it_breaks_in_sight(float vx, float vy)
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        var glass = w.Component<Level10GlassBall>();
        w.Tilt(0.9f, 0);
        // Past x = -1.6 the ball is off its shelf. Setting the speed sooner would test the shelf
        // and its stop rather than the flight.
        Assert.True(w.WaitUntil(() => lvl.Ball.Owner.Transform.Position.X > -1.6f, 6f), "the ball leaves its shelf");
        lvl.Ball.Velocity = new Vector2(vx, vy);
        Assert.True(w.WaitUntil(() => glass.IsBroken, 6f), "it breaks");
        // The key appears where the ball broke, so its place tells whether the break was in sight.
        var at = glass.Key.Transform.Position;
        Assert.InRange(at.X, RoomLayout.Left, RoomLayout.Right);
        Assert.InRange(at.Y, RoomPieces.FloorTop - 0.1f, RoomPieces.FloorTop + 1f);
    }

    /// <summary>The freed key and the crate share no floor: a tap meant for one never lands on the other.</summary>
    static void AssertKeyClearOfCrate(Walk w)
    {
        var key = w.Component<Level10GlassBall>().Key.GetComponent<Collider2D>()!.Bounds;
        var crate = w.Find("Crate").GetComponent<Collider2D>()!.Bounds;
        // At most one of the two differences is positive, and it is the free space between the
        // boxes; when they overlap in x, both are negative. A key from 1.0 to 1.4 and a crate from
        // 1.6 to 2.4 give -1.4 and 0.2, so the gap is 0.2.
        float gap = Math.Max(key.Min.X - crate.Max.X, crate.Min.X - key.Max.X);
        Assert.True(gap > 0.1f, $"the key lies clear of the crate (gap {gap})");
    }

    // Wherever the ball breaks by the crate (against its side, over its rim, at the wall's side of it), the key lies
    // clear of it, still in the room.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.1f)]
    [InlineData(-0.4f)]
    [InlineData(-1.2f)]
    public void The_key_from_a_ball_broken_by_the_crate_lies_clear_of_it(float offCrate)
    {
        using var w = Walk.Level(10);
        var glass = w.Component<Level10GlassBall>();
        var lvl = w.Component<Level10Controller>();
        w.Tilt(0.9f, 0);
        Assert.True(w.WaitUntil(() => lvl.Ball.Owner.Transform.Position.X > -1.6f, 6f), "the ball leaves its shelf");
        w.LayFlat();
        // Put it just under the floor beside the crate: it breaks there at once.
        lvl.Ball.Owner.Transform.Position = new Vector3(lvl.Crate!.Transform.Position.X + offCrate, RoomPieces.FloorTop - 0.5f, 0);
        Assert.True(w.WaitUntil(() => glass.IsBroken, 2f), "it breaks");
        AssertKeyClearOfCrate(w);
        Assert.InRange(glass.Key.Transform.Position.X, RoomLayout.Left, RoomLayout.Right);
        // The key must stay on the side where the ball broke: an offset of 0.3 wants it to the
        // right of the crate, -1.2 to the left.
        Assert.Equal(Math.Sign(offCrate), Math.Sign(glass.Key.Transform.Position.X - lvl.Crate.Transform.Position.X));
    }

    [Theory]
    [InlineData(-0.9f, 0f)]   // the other way
    [InlineData(0.8f, 0f)]    // not past 0.8
    [InlineData(0f, 0.95f)]   // forward
    public void Other_tilts_leave_the_ball_on_its_shelf(float x, float y)
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        w.Tilt(x, y);
        w.Wait(2f);
        Assert.True(lvl.AcceptsTilt);
        Assert.True(lvl.StopCollider.Enabled);
        // One decimal place leaves room for a small shift on the shelf, such as a lean to the left
        // may cause.
        Assert.Equal(lvl.BallStart.Position.X, lvl.Ball.Transform.Position.X, 1);
    }

    [Fact]
    public void Leaning_left_knocks_the_ball_against_the_far_end_of_its_shelf_once_a_lean()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        var plank = lvl.ShelfPicture!.Transform;
        var rest = plank.LocalPosition;
        // Steps the game 20 frames and returns the farthest the plank got from rest. The peak is
        // needed because the plank springs back, so its last position would show nothing. Calling
        // it moves time on, so it must come straight after the lean it measures.
        float Jolt()
        {
            float moved = 0;
            for (int i = 0; i < 20; i++) { w.Frames(1); moved = Math.Max(moved, Vector3.Distance(plank.LocalPosition, rest)); }
            return moved;
        }
        w.Tilt(-0.9f, 0);
        Assert.True(Jolt() > 0.02f, "the shelf jolts with the knock");
        w.Wait(1f);
        Assert.True(Vector3.Distance(rest, plank.LocalPosition) < 0.001f);
        Assert.True(Jolt() < 0.001f, "held the same way, it knocks once");
        // Upright again and leaned again, it knocks again; the ball never leaves its peg.
        w.Tilt(0, 0);
        // The level needs to see the phone upright for a moment, or the next lean would count as
        // the same one still held.
        w.Frames(2);
        w.Tilt(-0.9f, 0);
        Assert.True(Jolt() > 0.02f);
        Assert.True(lvl.AcceptsTilt);
        Assert.True(lvl.StopCollider.Enabled);
    }

    [Fact]
    public void The_tilt_fires_once()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        w.Tilt(0.9f, 0);
        w.Frames(3);
        Assert.False(lvl.AcceptsTilt);
        float v = lvl.Ball.Velocity.X;
        // The lower bound proves that the push came, the upper one that it came a single time.
        Assert.InRange(v, 0.5f, 1.7f);
        w.LayFlat();
        w.Frames(2);
        w.Tilt(0.95f, 0);
        w.Frames(3);
        // A second push would add another 1.6 units a second.
        Assert.InRange(lvl.Ball.Velocity.X, 0f, v + 0.1f);
    }

    [Fact]
    public void Holding_the_right_arrow_is_the_tilt()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        var mapper = new DesktopInputMapper(w.Rt.Input);
        var box = Letterbox.Fit(CameraView.ScreenWidth, CameraView.ScreenHeight);
        mapper.KeyDown(Keys.Right);
        // The mapper runs before each frame, so the held key reaches the game as input for that
        // frame. A default MouseState has no button down, so the mouse adds no touch of its own.
        for (int i = 0; i < 30; i++) { mapper.Update(Walk.Frame, box, new MouseState()); w.Frames(1); }
        mapper.KeyUp(Keys.Right);
        Assert.False(lvl.AcceptsTilt);
    }

    [Fact]
    public void A_tap_on_the_spirit_level_or_the_shelf_is_answered_and_the_ball_stays_put()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        var bubble = lvl.Bubble!.Transform;
        float rest = bubble.LocalPosition.X;
        var ball = lvl.Ball.Transform.Position2;

        w.Press("SpiritLevel");
        float turn = 0, run = 0;
        // The finger stays down while the peaks are gathered; both movements die away, so a single
        // reading could miss them.
        for (int i = 0; i < 20; i++)
        {
            w.Frames(1);
            turn = Math.Max(turn, Math.Abs(lvl.SpiritLevel!.Transform.Rotation));
            run = Math.Max(run, Math.Abs(bubble.LocalPosition.X - rest));
        }
        w.Release();
        Assert.True(turn > 1f, "the spirit level rocks");
        Assert.True(run > 0.03f, "its bubble runs");

        // The shelf's plank stays where the ball rests on it; only its picture dips under the finger.
        var plank = lvl.Shelf!.Transform.Position2;
        // The collider's centre is set off from the shelf's own position, so the press adds that
        // offset to land on the plank.
        var plankBox = lvl.Shelf.GetComponent<BoxCollider2D>()!;
        w.Press(w.ScreenOf(new Vector2(RoomLayout.Left + 0.4f, plank.Y + plankBox.Offset.Y)));
        w.Frames(2);
        Assert.True(lvl.ShelfPicture!.Transform.LocalScale.X < 1f);
        w.Release();
        w.Wait(1.5f);
        Assert.Equal(plank, lvl.Shelf.Transform.Position2);
        Assert.Equal(ball.X, lvl.Ball.Transform.Position2.X, 2);
        Assert.Equal(rest, bubble.LocalPosition.X, 2);
        Assert.True(lvl.AcceptsTilt);
    }

    [Fact]
    public void A_stuck_player_is_pointed_at_the_spirit_level_and_the_shelf()
    {
        using var w = Walk.Level(10, idleCues: true);
        var cues = w.Component<IdleCue>();
        Assert.Equal(new[] { "SpiritLevel", "Plank", "CratePicture" }, cues.Parts.Select(p => p.part.Name));
        var plank = w.Component<Level10Controller>().Shelf!.Transform.Position2;
        // The second cue is due one interval after the first, hence both delays, with two seconds
        // to spare.
        Assert.True(w.WaitUntil(() => cues.CuesPlayed >= 2, cues.FirstDelay + cues.Interval + 2f));
        Assert.Equal(plank, w.Component<Level10Controller>().Shelf!.Transform.Position2);
    }
}
