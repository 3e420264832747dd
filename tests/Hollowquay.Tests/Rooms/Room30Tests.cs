using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 30, the sliding lid: each push shows the next key, and the keys open the three locks in turn.</summary>
public class Room30Tests
{
    static void SwipeLid(Walk w, SwipeDirection dir)
    {
        w.Swipe(w.ScreenOf("Top"), dir, 220);
        w.Wait(0.4f);
    }

    [Fact]
    public void The_lid_shows_each_key_in_turn_and_the_three_keys_open_the_locks()
    {
        using var w = Walk.Level(30);
        w.Wait(1.5f);
        w.Shot("l30_start");
        var lvl = w.Component<Level30Controller>();

        SwipeLid(w, SwipeDirection.Left);
        w.Tap("ItemToInventory");
        Assert.True(lvl.KeyTaken(0));
        w.UseItem(0, "Keyhole0");
        Assert.True(w.Find("Opened0").ActiveInHierarchy);
        Assert.False(w.DoorIsOpen);

        SwipeLid(w, SwipeDirection.Right);
        SwipeLid(w, SwipeDirection.Right);
        w.Tap("ItemToInventory1");
        w.UseItem(0, "Keyhole1");
        Assert.True(w.Find("Opened1").ActiveInHierarchy);

        SwipeLid(w, SwipeDirection.Left);
        SwipeLid(w, SwipeDirection.Left);
        w.Shot("l30_mid");
        w.Tap("ItemToInventory2");
        var bolt = w.Find("Bolt").Transform;
        float boltOut = bolt.LocalPosition.X;
        w.UseItem(0, "Keyhole2");
        // The plate's bolt draws back out of the door frame as the door opens.
        Assert.True(w.WaitUntil(() => w.DoorIsOpen && bolt.LocalPosition.X <= boltOut - Room30.Layout.BoltTravel + 0.001f, 3f));
        w.Shot("l30_solved");

        w.WalkOut();
        w.AssertLeftTo(30, w.SceneAfter(30));
    }

    [Fact]
    public void Lid_stops_and_which_key_each_push_reveals()
    {
        using var w = Walk.Level(30);
        var lid = w.Find("Top").Transform;
        SceneObject Key(int i) => w.Component<Level30Controller>().Keys[i]!;

        // Exactly one stop lamp is lit: the one the lid is at.
        int LitStop()
        {
            var lamps = w.Component<Level30StopLamps>().Lamps;
            Assert.Single(lamps, l => l.Enabled);
            return lamps.FindIndex(l => l.Enabled);
        }
        Assert.Equal(1, LitStop());

        SwipeLid(w, SwipeDirection.Left);
        Assert.Equal(0, LitStop());
        SwipeLid(w, SwipeDirection.Left);          // already at the left stop: stays
        Assert.Equal(-2f, lid.LocalPosition.X);
        Assert.True(Key(0).ActiveSelf);
        Assert.Equal(0, LitStop());

        SwipeLid(w, SwipeDirection.Right);         // back to the middle: everything covered
        Assert.Equal(0f, lid.LocalPosition.X);
        Assert.False(Key(0).ActiveSelf);
        Assert.Equal(1, LitStop());

        SwipeLid(w, SwipeDirection.Right);         // key 1 waits until key 0 is taken
        Assert.Equal(2f, lid.LocalPosition.X);
        Assert.False(Key(1).ActiveSelf);
        Assert.False(Key(0).ActiveSelf);
        Assert.Equal(2, LitStop());
        SwipeLid(w, SwipeDirection.Right);
        Assert.Equal(2f, lid.LocalPosition.X);
        // The box's picture draws the lamps' sockets where the lid's stops are on screen.
        Assert.Equal(Level30Controller.LidStop * Room30.Layout.BoxScale * 150f, Room30.Layout.LidStopPx, 0.5f);
    }

    [Fact]
    public void A_key_fits_only_its_own_keyhole_and_the_second_is_covered_until_the_first_turns()
    {
        using var w = Walk.Level(30);
        SwipeLid(w, SwipeDirection.Left);
        w.Tap("ItemToInventory");
        SwipeLid(w, SwipeDirection.Right);
        SwipeLid(w, SwipeDirection.Right);
        w.Tap("ItemToInventory1");
        var slots = w.Component<InventoryController>().SlotsList;

        w.UseItem(1, "Keyhole1");                  // the teal keyhole is still shuttered
        Assert.True(slots[1].SlotInfo.IsActive);
        w.UseItem(1, "Keyhole0");                  // the teal key does not fit the brass keyhole
        Assert.True(slots[1].SlotInfo.IsActive);
        Assert.False(w.Find("LockPlate").Transform.Find("Opened1")!.Owner.ActiveSelf);

        w.UseItem(0, "Keyhole0");
        w.UseItem(1, "Keyhole1");
        Assert.False(slots[0].SlotInfo.IsActive);
        Assert.False(slots[1].SlotInfo.IsActive);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void The_lid_gives_under_the_finger_but_only_a_swipe_moves_it_from_stop_to_stop()
    {
        using var w = Walk.Level(30);
        var lid = w.Find("Top").Transform;
        var picture = lid.Find("Picture")!;
        var at = w.ScreenOf("Top");
        w.Host.Down(at);
        w.Frames(2);
        w.Host.Move(at + new Vector2(-40, 0));              // too short for a swipe
        w.Frames(2);
        Assert.True(picture.LocalPosition.X < 0f);
        Assert.Equal(0f, lid.LocalPosition.X);
        w.Host.Up(at + new Vector2(-40, 0));
        Assert.True(w.WaitUntil(() => picture.LocalPosition.X == 0f, 1f));
        Assert.Equal(0f, lid.LocalPosition.X);

        SwipeLid(w, SwipeDirection.Left);
        Assert.Equal(-2f, lid.LocalPosition.X);
        Assert.Equal(0f, picture.LocalPosition.X);
    }

    [Fact]
    public void A_shut_dial_shakes_at_a_tap_or_a_key_until_the_key_above_uncovers_it()
    {
        using var w = Walk.Level(30);
        var shutter = w.Find("Shutter1");
        w.Tap("Shutter1");
        Assert.True(Feedback.IsShowingWrong(shutter));
        Assert.Contains(("other", (int)Sounds.Wrong), w.Rt.Game.Sound!.History);
        w.Wait(1f);
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));          // still there a second on
        w.Wait(1f);

        // The brass key tried on the teal dial is turned away with a mark that outlasts the shake.
        SwipeLid(w, SwipeDirection.Left);
        w.Tap("ItemToInventory");
        w.UseItem(0, "Shutter1");
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.False(w.Component<Level30Controller>().ShutterOpeners[0].ActiveSelf);

        w.Wait(1.5f);
        w.UseItem(0, "Keyhole0");
        Assert.True(w.Find("Opened0").ActiveInHierarchy);
        w.Frames(2);
        Assert.False(shutter.GetComponent<Collider2D>()!.Enabled);
        Assert.False(w.DoorIsOpen);
    }
}
