/*
 * Plays room 11 and checks how its pictures come off the wall, what they uncover and how the
 * bolted door turns the key away. Each test opens its own Walk on level 11, swipes or touches
 * pictures, steps the game and reads Level11Picture for one picture's state or Level11Controller
 * for the key and the lock. Taking a picture down runs in stages, from lifted off to on the floor
 * to settled, and a test must wait for the stage it relies on. The small geometry helpers at the
 * middle of the class give the outlines used to show that fallen pictures do not overlap.
 */
using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 11, the pictures on the wall: one hides the key, another the lock it opens.</summary>
public class Room11Tests
{
    /// <summary>
    /// These are the objects' names in the scene, and their order is also the order in which the
    /// idle cues are expected.
    /// </summary>
    static readonly string[] Pictures = { "Picture1", "Picture2", "Picture3" };

    static void SwipePicture(Walk w, string name, SwipeDirection dir) => w.Swipe(w.ScreenOf(name), dir, 220);

    static Level11Picture PictureOf(Walk w, string name) => w.Find(name).GetComponent<Level11Picture>()!;

    /// <summary>Down, and done moving into its place by the wall.</summary>
    static bool Settled(Walk w, string name)
    {
        var o = w.Find(name);
        // OnFloor alone is too early: the picture may still be a moving body, or be gliding to its
        // place by the wall. Positions are worth comparing only when the body is static and no
        // tween runs.
        return o.GetComponent<Level11Picture>()!.OnFloor && o.GetComponent<Rigidbody2D>()!.BodyType == RigidbodyType2D.Static
            && !o.Transform.IsTweening();
    }

    [Fact]
    public void The_first_picture_hides_the_key_and_the_third_the_lock()
    {
        using var w = Walk.Level(11);
        var lvl = w.Component<Level11Controller>();
        SwipePicture(w, "Picture1", SwipeDirection.Up);
        var p1 = PictureOf(w, "Picture1");
        Assert.True(w.WaitUntil(() => p1.OnFloor, 4f), "the picture fell to the floor");
        Assert.True(lvl.KeyCollider.Enabled);
        // Taking down the first picture must free the key alone; the lock stays out of reach
        // behind the third.
        Assert.False(lvl.LockCollider.Enabled);

        SwipePicture(w, "Picture3", SwipeDirection.Up);
        // There is no wait here: the lock can be touched as soon as the swipe is done, while the
        // picture may still be falling.
        Assert.True(lvl.LockCollider.Enabled);
        Assert.True(w.WaitUntil(() => Settled(w, "Picture3"), 4f));
        w.Shot("l11_lock");
        // Tapped, the uncovered lock jiggles: it wants its key.
        var lockBox = w.Find("Lock").Transform;
        w.Press("Lock");
        w.Frames(3);
        Assert.NotEqual(0f, lockBox.Rotation);
        w.Release();
        // The jiggle has to end at exactly zero, so that repeated taps cannot leave the lock
        // askew.
        w.Wait(0.5f);
        Assert.Equal(0f, lockBox.Rotation);
        w.Tap("Key");
        var keyInLock = lvl.KeyInLock!;
        Assert.False(keyInLock.ActiveSelf);
        // Taken, the key shows where it goes: a faint copy glides from its slot to the lock.
        var carry = w.Component<CarryHint>();
        Assert.True(w.WaitUntil(() => carry.IsGliding, 3f));
        // Tried on the exit door, it does not open it: the door shakes red with it and the key stays in the bar.
        w.UseItem(0, new Vector2(RoomLayout.DoorX, RoomLayout.DoorY));
        Assert.True(Feedback.IsShowingWrong(w.Find("DoorClosed")));
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.False(w.DoorIsOpen);
        // A refused item is not used up; the steps below need it still in slot 0.
        Assert.True(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive);
        w.UseItem(0, "Lock");
        // Using the key on the lock finishes the room, and these colliders must be off straight
        // after it, without further waiting.
        Assert.All(lvl.CollidersOffOnFinish, c => Assert.False(c.Enabled));
        // The open lock keeps its key, turned, so the room looks solved.
        Assert.True(keyInLock.ActiveInHierarchy);
        w.Wait(1f);
        w.Shot("l11_solved");
        w.WalkOut();
        w.AssertLeftTo(11, w.SceneAfter(11));
    }

    [Fact]
    public void Only_an_upward_swipe_on_a_hanging_picture_takes_it_down()
    {
        using var w = Walk.Level(11);
        var p2 = w.Find("Picture2");
        var hanging = p2.Transform.Position2;
        foreach (var dir in new[] { SwipeDirection.Left, SwipeDirection.Right, SwipeDirection.Down })
        {
            SwipePicture(w, "Picture2", dir);
            // Long enough for a picture that had come loose to have visibly dropped. The position
            // must then match exactly, since the body itself stays put while a picture hangs.
            w.Wait(0.6f);
            Assert.Equal(hanging, p2.Transform.Position2);
        }
        SwipePicture(w, "Picture2", SwipeDirection.Up);
        var picture = p2.GetComponent<Level11Picture>()!;
        Assert.True(w.WaitUntil(() => picture.OnFloor, 4f));
        Assert.True(w.WaitUntil(() => Settled(w, "Picture2"), 4f));
        var lying = p2.Transform.Position2;
        Assert.True(lying.Y < hanging.Y - 2f, "it lies on the floor");
        // A picture on the floor no longer answers the swipe that took it down, and its body stays
        // static so that nothing can push it.
        SwipePicture(w, "Picture2", SwipeDirection.Up);
        w.Wait(1f);
        Assert.Equal(lying, p2.Transform.Position2);
        Assert.Equal(RigidbodyType2D.Static, p2.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Theory]
    [InlineData("the door's leaf", 0f, 0f)]
    [InlineData("the door frame's edge, where the wire ends", -1.05f, 1.28f)]
    [InlineData("the wire half way to the lock", -1.95f, 1.28f)]
    public void A_key_tried_on_the_bolted_door_is_refused_with_the_door_and_the_wire_that_bolts_it(string where, float dx, float dy)
    {
        using var w = Walk.Level(11);
        w.Swipe(w.ScreenOf("Picture1"), SwipeDirection.Up, 300);
        // The picture has to fall clear before the key is tapped, and the key needs a moment to
        // reach the bar before it is used.
        w.Wait(2.5f);
        w.Tap("Key");
        w.Wait(0.3f);
        var at = new Vector2(RoomLayout.DoorX + dx, RoomLayout.DoorY + dy);
        w.UseItem(0, at);
        Assert.True(Feedback.IsShowingWrong(w.Find("DoorClosed")), $"the door answers a key tried on {where}");
        Assert.True(Feedback.IsShowingWrong(w.Find("LockWire")), "and the wire that bolts it");
        var mark = w.Rt.Find(RoomPieces.RefusalMarkName);
        Assert.NotNull(mark);
        // The mark follows the finger and not the door: at the offset -1.05, 1.28 the door's
        // centre is about 1.66 away, far outside the 0.3 allowed.
        Assert.True(Vector2.Distance(mark!.Transform.Position2, at) < 0.3f, "the no-sign is where the key was tried");
        Assert.True(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive, "the key is still in the bar");
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Fallen_pictures_lean_side_by_side_clear_of_each_other_and_of_the_door()
    {
        using var w = Walk.Level(11);
        foreach (var name in Pictures)
        {
            SwipePicture(w, name, SwipeDirection.Up);
            // So short a gap lets the next picture come off while the one before may still be
            // falling, which tests that they find separate places even then.
            w.Wait(0.2f);
        }
        Assert.True(w.WaitUntil(() => Pictures.All(n => Settled(w, n)), 6f), "all three came to rest");
        w.Shot("l11_all_down");

        var frames = Pictures.Select(n => Bounds(w.Find(n).GetComponent<BoxCollider2D>()!)).ToList();
        for (int i = 0; i < frames.Count; i++)
        {
            // Starting j after i takes each pair once: 0 with 1, 0 with 2, 1 with 2.
            for (int j = i + 1; j < frames.Count; j++)
                Assert.False(frames[i].Intersects(frames[j]), $"{Pictures[i]} lies over {Pictures[j]}");
            // Half the door's width is taken from its centre to get its left edge, which the
            // picture's right edge must not reach.
            Assert.True(frames[i].Right < RoomLayout.DoorX - RoomLayout.DoorWidth / 2f, $"{Pictures[i]} is clear of the door");
            Assert.True(frames[i].Left > RoomLayout.Left, $"{Pictures[i]} is inside the room");
            Assert.True(frames[i].Bottom > RoomPieces.FloorTop - 0.1f, $"{Pictures[i]} stands on the floor, not on the inventory bar");
        }
    }

    /// <summary>A box collider's outline as the world sees it, turn included.</summary>
    static Rect Bounds(BoxCollider2D box)
    {
        // Turns the four corners about the owner's position and takes the smallest and largest x
        // and y, giving an upright outline around a leaning box. A box 2 wide and 1 high, turned
        // 90 degrees, comes out 1 wide and 2 high. The owner's scale plays no part, so size and
        // offset count as world units.
        var t = box.Owner.Transform;
        var half = box.Size / 2f;
        float turn = MathHelper.ToRadians(t.Rotation);
        var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(c => t.Position2 + Rotate(box.Offset + c * half, turn)).ToList();
        return new Rect(corners.Min(c => c.X), corners.Max(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    readonly record struct Rect(float Left, float Right, float Bottom, float Top)
    {
        /// <summary>
        /// The comparisons are strict, so outlines that merely touch do not count as lying over
        /// each other: one ending at x = 1 and one starting there are clear.
        /// </summary>
        public bool Intersects(Rect o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
    }

    /// <summary>
    /// Turns counterclockwise with y pointing up: (1, 0) by a quarter turn becomes (0, 1). The
    /// angle is in radians, so a Transform's degrees must be converted first.
    /// </summary>
    static Vector2 Rotate(Vector2 v, float radians) =>
        new(v.X * MathF.Cos(radians) - v.Y * MathF.Sin(radians), v.X * MathF.Sin(radians) + v.Y * MathF.Cos(radians));

    /// <summary>
    /// Each name has to match a case of the switch in the test below; one without a case would send
    /// no input.
    /// </summary>
    public static TheoryData<string> OtherInputs => new() { "tap", "long press", "drag sideways", "drag down", "tilt", "shake" };

    [Theory]
    [MemberData(nameof(OtherInputs))]
    public void Every_other_input_moves_the_picture_on_its_hook_and_leaves_it_hanging(string input)
    {
        using var w = Walk.Level(11);
        var body = w.Find("Picture2");
        var picture = body.GetComponent<Level11Picture>()!;
        var hanging = body.Transform.Position2;
        var at = w.ScreenOf("Picture2");
        float swing = 0, raise = 0;
        // Steps the game and keeps the largest swing and raise in the variables outside it, so the
        // peaks add up over several calls. An answer that fades before the last frame still
        // counts.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                w.Frames(1);
                swing = Math.Max(swing, Math.Abs(picture.Swing));
                raise = Math.Max(raise, Math.Abs(picture.Raise));
            }
        }

        switch (input)
        {
            case "tap": w.Tap(at); break;
            case "long press": w.Host.Down(at); Watch(90); w.Host.Up(at); break;
            // The two frames before the move let the press register first, so the game sees a drag
            // and not a finger that came down elsewhere.
            case "drag sideways": w.Host.Down(at); Watch(2); w.Host.Move(at + new Vector2(140, 0)); Watch(10); w.Host.Up(at + new Vector2(140, 0)); break;
            // Screen y grows upward here, so taking 140 away drags down.
            case "drag down": w.Host.Down(at); Watch(2); w.Host.Move(at - new Vector2(0, 140)); Watch(10); w.Host.Up(at - new Vector2(0, 140)); break;
            case "tilt": w.Tilt(0.6f, 0); break;
            case "shake": w.Shake(); break;
        }
        // The answer to a tap or a shake comes after the input, so watching goes on; a tilt is
        // still held during these frames.
        Watch(40);
        Assert.True(swing > 2f || raise > 0.02f, $"the picture answered the {input} (swing {swing:0.0}°, raise {raise:0.000})");
        // What moves is the picture's swing and raise, while its body stays at the hanging place
        // to the last digit.
        Assert.Equal(hanging, body.Transform.Position2);
        Assert.False(picture.OnFloor || picture.LiftedOff);

        // Left alone, it settles straight again (a tilt holds it turned while the phone stays tilted).
        w.LayFlat();
        w.Wait(3f);
        Assert.InRange(picture.Swing, -0.3f, 0.3f);
        Assert.InRange(picture.Raise, -0.005f, 0.005f);
    }

    [Fact]
    public void A_finger_on_a_picture_presses_it_and_a_drag_up_raises_it_before_the_release()
    {
        using var w = Walk.Level(11);
        var picture = PictureOf(w, "Picture1");
        var at = w.ScreenOf("Picture1");
        w.Host.Down(at);
        w.Frames(2);
        Assert.NotNull(picture.Hanger.Owner.GetComponent<FeedbackPlayer>());
        w.Host.Move(at + new Vector2(0, 120));
        w.Frames(20);
        Assert.True(picture.Raise > 0.1f, "the picture rises with the finger");
        // Raising is only a preview: the picture stays on its hook while the finger is down, and
        // the release decides.
        Assert.False(picture.LiftedOff);
        w.Host.Up(at + new Vector2(0, 120));
        w.Frames(2);
        Assert.True(picture.LiftedOff, "let go after the drag up, it comes off its hook");
    }

    [Fact]
    public void A_stuck_player_sees_a_picture_lift_on_its_hook()
    {
        using var w = Walk.Level(11, idleCues: true);
        var cues = w.Component<IdleCue>();
        // The pictures lift first; then the handling notice, which shows how a picture comes off, glints.
        Assert.Equal(Pictures.Length + 1, cues.Parts.Count);
        Assert.All(cues.Parts.Take(Pictures.Length), p => Assert.Equal(CueKind.Lift, p.kind));
        Assert.Equal((w.Find("Prop3_lift_sign"), CueKind.Glint), (cues.Parts[^1].part, cues.Parts[^1].kind));

        // The cue moves a child named Cue, not the picture's own body, so both are recorded: the
        // child has to rise and the body has to stay.
        var cueParts = Pictures.Select(n => w.Find(n).Transform.Find("Cue")!.Owner).ToList();
        var rest = cueParts.Select(c => c.Transform.Position2).ToList();
        var bodies = Pictures.Select(n => w.Find(n).Transform.Position2).ToList();
        Assert.True(w.WaitUntil(() => cues.CuesPlayed == 1, cues.FirstDelay + 2f));
        bool lifted = false;
        // The lift is brief, so each frame is checked until one picture is seen more than 0.03
        // above its rest; which of them gets the cue does not matter.
        for (int f = 0; f < 40 && !lifted; f++)
        {
            w.Frames(1);
            lifted = cueParts.Where((c, i) => c.Transform.Position2.Y > rest[i].Y + 0.03f).Any();
        }
        Assert.True(lifted, "one picture rose a little");
        Assert.Equal(bodies, Pictures.Select(n => w.Find(n).Transform.Position2).ToList());
    }
}
