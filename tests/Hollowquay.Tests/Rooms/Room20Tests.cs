/*
 * Plays room 20 through simulated shakes, taps and drags, and checks both the Level20Controller's
 * state and what stands in the scene afterwards. ShakeAllDown brings the four hanging things down
 * in turn and is the setup for the tests that need the key already in the vase. From there the
 * magnet is taken by a tap and dragged from its slot, to VaseMouth to solve the room or to the
 * keyhole to show that this does nothing. The remaining tests cover how hard a shake must be and
 * how a hanging thing answers a finger. Each test opens and disposes its own Walk, so none depends
 * on another.
 */
using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 20, the things on nails: each hard shake brings the next one down; the key drops into a vase.</summary>
public class Room20Tests
{
    /// <summary>
    /// Expects all four things still on their nails. The wait for ReadyForShake inside the loop is
    /// needed because a shake made while something is falling is ignored, which would leave a thing
    /// hanging at the end.
    /// </summary>
    static void ShakeAllDown(Walk w)
    {
        var lvl = w.Component<Level20Controller>();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(lvl.ReadyForShake, $"shake {i + 1}: the room is not ready for another shake");
            w.Shake();
            // Checked straight after the shake, so that the wait below can't be met by readiness
            // left over from before it.
            Assert.False(lvl.ReadyForShake);
            Assert.True(w.WaitUntil(() => lvl.ReadyForShake, 4f), $"thing {i + 1} never landed");
        }
        Assert.Empty(lvl.StillHanging);
        w.Wait(1.5f);
    }

    /// <summary>
    /// Halfway up the vase in world units: the floor's top plus half the vase's height, so a drop
    /// here ends below the rim, which is at the full height.
    /// </summary>
    static Vector2 VaseMouth => new(Room20.Layout.Vase.X, Room20.Layout.FloorTop + Room20.Layout.Vase.Size.Y / 2f);

    [Fact]
    public void Four_shakes_drop_the_key_into_the_vase_and_the_magnet_draws_it_out_to_open_the_door()
    {
        using var w = Walk.Level(20);
        var lvl = w.Component<Level20Controller>();
        ShakeAllDown(w);
        w.Shot("l20_down");
        // The key lies inside the vase, below its rim, where no finger reaches it.
        var key = w.Find("Key");
        var vase = Room20.Layout.Vase;
        Assert.InRange(key.Transform.Position.X, vase.X - vase.Size.X / 2f, vase.X + vase.Size.X / 2f);
        Assert.True(key.Transform.Position.Y < Room20.Layout.FloorTop + vase.Size.Y, "the key never went into the vase");
        w.Tap(w.ScreenOf(key));
        Assert.False(w.DoorIsOpen);

        var magnet = w.Find(Level20Controller.ItemName);
        w.Tap(w.ScreenOf(magnet));
        Assert.True(magnet.IsDestroyed || !magnet.ActiveInHierarchy);
        // The tap has taken the magnet out of the room, so the drag starts at the slot's centre
        // and not where the magnet lay.
        w.DragWorld(RoomLayout.SlotCentre(0, 5), VaseMouth, 0.5f);
        // The room counts as finished as soon as the drag ends; the door may take up to eight
        // seconds more to open.
        Assert.True(lvl.IsFinished);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l20_solved");
        Assert.InRange(Vector2.Distance(key.Transform.Position2, Room20.Keyhole), 0f, 0.6f);     // it went to the lock
        w.WalkOut();
        w.AssertLeftTo(20, w.SceneAfter(20));
    }

    [Fact]
    public void A_touch_swings_a_hanging_thing_the_key_in_the_vase_rattles_behind_the_glass_and_the_shake_hint_goes_once_all_are_down()
    {
        using var w = Walk.Level(20);
        var lvl = w.Component<Level20Controller>();
        var hint = w.Rt.FindComponents<Hollowquay.Game.KeyHintOnStart>().Single();
        var first = lvl.StillHanging[0]!.Owner;
        float rest = first.Transform.LocalRotation;
        w.Tap(w.ScreenOf(first));
        w.Wait(0.2f);
        Assert.NotEqual(rest, first.Transform.LocalRotation);
        Assert.Same(first, lvl.StillHanging[0]!.Owner);             // a finger alone brings nothing down
        Assert.False(hint.NoLongerNeeded);
        w.Wait(1f);
        Assert.Equal(rest, first.Transform.LocalRotation, 2);

        ShakeAllDown(w);
        Assert.True(hint.NoLongerNeeded, "the shake hint stayed up with nothing left to shake");
        w.Tap(w.ScreenOf(w.Find("Key")));
        Assert.True(Hollowquay.Game.Feedback.IsShowingBlocked(lvl.Vase), "the vase did not show that the key is out of reach");
        w.Wait(1f);
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));            // still there a second later
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void The_magnet_carried_to_the_door_instead_of_the_vase_does_nothing()
    {
        using var w = Walk.Level(20);
        var lvl = w.Component<Level20Controller>();
        ShakeAllDown(w);
        w.Tap(w.ScreenOf(w.Find(Level20Controller.ItemName)));
        // Same pick-up and drag as in the solving test with only the end point changed, so the
        // target alone decides the outcome.
        w.DragWorld(RoomLayout.SlotCentre(0, 5), Room20.Keyhole, 0.5f);
        w.Wait(1f);
        Assert.False(lvl.IsFinished);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Only_a_hard_up_and_down_jolt_drops_a_thing_and_only_one_until_it_lands()
    {
        using var w = Walk.Level(20);
        var lvl = w.Component<Level20Controller>();
        var painting = w.Find("Painting").GetComponent<Rigidbody2D>()!;
        w.Host.Shake(new Vector3(6f, 0.5f, -1f));       // sideways, however hard: nothing falls
        w.Frames(2);
        Assert.Equal(4, lvl.StillHanging.Count);
        Assert.True(lvl.Rattles > 0, "a jolt that brings nothing down still rattles the things on the wall");
        Assert.True(w.Find("Calendar").Transform.IsTweening());
        w.Wait(0.6f);
        Assert.Equal(0f, w.Find("Calendar").Transform.Rotation, 2);     // and they hang straight again
        // The whole jolt is about 2.15 long, since the root of 1.9² + 1² is above 2, yet nothing
        // falls: only the up-and-down part counts.
        w.Host.Shake(new Vector3(0f, -1.9f, -1f));      // not quite 2 g
        w.Frames(2);
        Assert.Equal(4, lvl.StillHanging.Count);

        // Exactly 2 up and down is enough, so the limit itself belongs to the shakes that work.
        w.Host.Shake(new Vector3(0f, -2f, 0f));
        w.Frames(1);
        Assert.Equal(RigidbodyType2D.Dynamic, painting.BodyType);
        Assert.Equal(3, lvl.StillHanging.Count);
        w.Shake();                                      // still falling: ignored
        w.Frames(1);
        Assert.Equal(3, lvl.StillHanging.Count);
        Assert.True(w.WaitUntil(() => lvl.ReadyForShake, 4f));
        w.Shake();
        Assert.Equal(2, lvl.StillHanging.Count);
    }

    [Theory]
    [InlineData("ItemToInventory")]     // the magnet, whose outline takes no touch while it hangs
    [InlineData("Calendar")]
    public void A_thing_pulled_at_on_its_nail_leans_to_the_finger_and_swings_back_while_the_phone_card_shakes(string name)
    {
        using var w = Walk.Level(20);
        var lvl = w.Component<Level20Controller>();
        var thing = w.Find(name).Transform;
        w.Frames(2);
        float rest = thing.EulerAngles.Z;
        var from = w.ScreenOf(thing.Position2);
        var to = w.ScreenOf(thing.Position2 + new Vector2(1.2f, -0.4f));
        w.Host.Down(from);
        w.Frames(2);
        // Moves the finger in twelve steps, a frame apiece, so that the room sees a drag and not a
        // single jump.
        for (int i = 1; i <= 12; i++) { w.Host.Move(Vector2.Lerp(from, to, i / 12f)); w.Frames(1); }
        w.Wait(0.3f);
        Assert.Equal(thing, lvl.Tugged);
        float lean = Math.Abs(thing.EulerAngles.Z - rest);
        // The pull must show plainly, at least 8 degrees, but stay within TugLean; the extra 0.01
        // only absorbs rounding.
        Assert.InRange(lean, 8f, Level20Controller.TugLean + 0.01f);
        var sign = w.Find("ShakeSign").Transform;
        // Read while the finger is still down, so the movement found after the release is measured
        // from the card's place before it.
        var signAt = sign.Position;
        w.Host.Up(to);
        w.Frames(6);
        Assert.NotEqual(signAt, sign.Position);         // the phone card shakes: a shake is what brings it down
        // Both conditions are needed: a swinging thing can pass through its rest angle while its
        // tween is still running.
        Assert.True(w.WaitUntil(() => Math.Abs(thing.EulerAngles.Z - rest) < 0.5f && !thing.IsTweening(), 3f), "it swings back to rest");
        Assert.True(w.WaitUntil(() => sign.Position == signAt, 3f), "the card comes back to its place");
        // Still on its nail: a pull is not a shake.
        Assert.Contains(lvl.StillHanging, b => b?.Transform == thing);
        Assert.Equal(4, lvl.StillHanging.Count);
    }
}
