/*
 * Drives the inventory through a small made-up room: items are collected by a tap, then used
 * either by dragging their slot onto a target or by tapping the slot and then the target. Room
 * builds the scene, while Take, DragSlotTo and the two assert helpers carry the steps that the
 * tests repeat. Each test opens its own Walk and disposes it, so nothing passes from one to the
 * next. A collected item goes into the lowest free slot, so the order of the Take calls decides
 * which slot index the later steps must use.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Core;

public class InventoryTests
{
    /// <summary>
    /// A key for the lock (ends the level), a gem for the socket (the level tests its finish) and a token for the
    /// jar, which lights a lamp, opens a lid and sends messages.
    /// </summary>
    static Walk Room(bool tokenSwitchesJarOff = true, int slots = 5) => Open(40, r =>
    {
        var rt = r.Rt;
        var lockObj = rt.Obj("Lock", -1.8f, 2.5f);
        // Starts disabled so that a test can see the pickup of the key enable it; the jar's
        // collider below is set up the same way for the token.
        var lockCollider = lockObj.Box(1f, 1f, enabled: false);
        lockObj.Tag = Tags.KeyDoor;
        var socket = rt.Obj("Socket", 0f, 2.5f);
        var socketCollider = socket.Box(1f, 1f);
        socket.Tag = Tags.SwipeObject;
        var jar = rt.Obj("Jar", 1.2f, 0.5f);
        var jarCollider = jar.Box(1f, 1f, enabled: false);
        jar.Tag = "Jar";
        var lid = rt.Obj("Lid", 1.2f, 1.3f);
        var lidCollider = lid.Box(1f, 0.3f);
        var bell = rt.Obj("Bell", 1.5f, 3.5f);
        // No item names the bell as its target, so it serves as the part of the room that takes
        // taps but refuses a carried item.
        bell.Box(0.6f, 0.6f);
        bell.Tag = Tags.QuestObject;
        var lamp = rt.Obj("Lamp", -2f, 4f).Hidden();
        var lampSwitch = rt.Obj("LampSwitch", -2f, 3.5f).Box(0.4f, 0.4f, enabled: false);
        var log = rt.Obj("Messages").AddComponent<MessageLog>();
        r.Inventory.ItemTaken = log.OnTaken;
        r.Inventory.ItemUsed = log.OnUsed;

        Item(r, "IronKey", -2f, -1.5f, Palette.Brass).QuestObjectCollider = lockCollider;
        Item(r, "Gem", -1f, -1.5f, Palette.Teal).QuestObjectCollider = socketCollider;
        // The target is passed here because Item would otherwise give any name but IronKey the
        // swipe tag, and the token would then fit the socket instead of the jar.
        var token = Item(r, "Token", 0f, -1.5f, Palette.Red, "Jar");
        token.QuestObjectCollider = jarCollider;
        token.IsNeedToOffCollider = tokenSwitchesJarOff;
        // The lid's collider goes off at the pickup already, not at the use; the theory on the
        // token checks it before any drag.
        token.ColliderOff = lidCollider;
        token.ColliderOn = lampSwitch;
        token.ObjectOn = lamp;
    }, new LevelOptions { Slots = slots });

    /// <summary>
    /// Places a tappable item and returns its component so that the caller can add the colliders
    /// and objects it switches. With no target given, the name decides: IronKey gets the door's tag
    /// and anything else the swipe tag, as the gem does.
    /// </summary>
    static InventoryKeyCollide Item(LevelRoom<ProbeLevel> r, string name, float x, float y, Color color, string? target = null)
    {
        var o = r.Rt.Obj(name, x, y);
        o.Shape(Sprite.Ellipse(new Vector2(70, 70), color, Palette.WoodDark, 4), RoomLayout.OrderItems);
        o.Box(0.6f, 0.6f);
        o.Tag = Tags.ObjToInventory;
        var key = o.AddComponent<InventoryKeyCollide>();
        key.ItemWillCollideWith = target ?? (name == "IronKey" ? Tags.KeyDoor : Tags.SwipeObject);
        return key;
    }

    static SlotController Slot(Walk w, int i) => w.Component<InventoryController>().SlotsList[i];

    /// <summary>
    /// Collects an item by a tap and returns its sprite, read beforehand because the tap removes
    /// the object from the scene. Tests compare that sprite by reference to tell which item a slot
    /// holds. An item also vanishes when no slot is free, so a passing Take does not prove that it
    /// was stored.
    /// </summary>
    static Sprite? Take(Walk w, string item)
    {
        var sprite = w.Find(item).GetComponent<SpriteRenderer>()!.Sprite;
        w.Tap(item);
        Assert.Null(w.Rt.Find(item));
        return sprite;
    }

    /// <summary>
    /// Drags from the slot item's current screen position through the world points in order and
    /// lets go at the last one. Earlier points are only passed over, which lets a test cross a
    /// target without dropping on it.
    /// </summary>
    static void DragSlotTo(Walk w, int slot, params Vector2[] worldPoints)
    {
        var path = new List<Vector2> { w.ScreenOf(Slot(w, slot).Owner) };
        path.AddRange(worldPoints.Select(w.ScreenOf));
        w.DragAlong(0.25f, path.ToArray());
    }

    /// <summary>
    /// An emptied slot must lose its active flag, its drawn sprite and its enabled collider, and
    /// its object must be back at local zero, since a drag has carried it away from there.
    /// </summary>
    static void AssertEmpty(SlotController s)
    {
        Assert.False(s.SlotInfo.IsActive);
        Assert.Null(s.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(s.SlotInfo.Collider!.Enabled);
        Assert.Equal(Vector3.Zero, s.Owner.Transform.LocalPosition);
    }

    static Vector2 At(Walk w, string name) => w.Find(name).Transform.Position2;

    [Fact]
    public void Items_fill_the_first_free_slot_and_a_key_on_its_lock_opens_the_door()
    {
        using var w = Room();
        var level = w.Component<ProbeLevel>();
        var sound = Sound(w);
        // Counted before the pickups, so the check below measures only the two sounds they add.
        int added = sound.History.Count(p => p == ("other", (int)Sounds.ItemAddedInventory));
        var key = Take(w, "IronKey");
        var gem = Take(w, "Gem");
        Assert.Equal(added + 2, sound.History.Count(p => p == ("other", (int)Sounds.ItemAddedInventory)));
        Assert.Same(key, Slot(w, 0).SlotInfo.ActiveSprite);
        Assert.Same(key, Slot(w, 0).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(gem, Slot(w, 1).SlotInfo.ActiveSprite);
        Assert.True(Slot(w, 0).SlotInfo.Collider!.Enabled);
        Assert.True(w.Find("Lock").GetComponent<BoxCollider2D>()!.Enabled);   // taking the key readies its lock

        DragSlotTo(w, 0, At(w, "Lock"));
        Assert.Equal(1, level.Count("LevelFinish"));
        AssertEmpty(Slot(w, 0));
        // The key never sets IsNeedToOffCollider, so this shows that switching the target off is
        // the default.
        Assert.False(w.Find("Lock").GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Same(gem, Slot(w, 1).SlotInfo.ActiveSprite);
        Assert.Equal(Vector3.Zero, Slot(w, 1).Owner.Transform.LocalPosition);

        // Slot 0 was freed by the key while the gem stayed in slot 1. The token must fill that gap
        // rather than go to slot 2, and the gem must not shift down.
        var coin = Take(w, "Token");
        Assert.Same(coin, Slot(w, 0).SlotInfo.ActiveSprite);
        Assert.Same(gem, Slot(w, 1).SlotInfo.ActiveSprite);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void An_item_let_go_anywhere_but_over_its_target_goes_back_to_its_slot()
    {
        using var w = Room();
        var level = w.Component<ProbeLevel>();
        var key = Take(w, "IronKey");
        DragSlotTo(w, 0, At(w, "Jar"));                                  // another tag
        DragSlotTo(w, 0, At(w, "Lock"), new Vector2(-0.5f, 0.5f));        // over the lock, then away
        DragSlotTo(w, 0, new Vector2(-1.5f, -1f));                        // nothing there
        // Carried there and refused, the item says so as it goes back: the wrong-answer shake, then rest in its slot.
        Assert.True(Feedback.IsShowingWrong(Slot(w, 0).Owner));
        // The shake moves the item, so its resting position can be checked only once the shake has
        // ended.
        Assert.True(w.WaitUntil(() => !Feedback.IsShowingWrong(Slot(w, 0).Owner), 2f));
        w.Frames(2);
        Assert.Equal(0, level.Count("LevelFinish"));
        Assert.True(Slot(w, 0).SlotInfo.IsActive);
        Assert.Same(key, Slot(w, 0).SlotInfo.ActiveSprite);
        Assert.Equal(Vector3.Zero, Slot(w, 0).Owner.Transform.LocalPosition);
        // A refused drop leaves the lock ready, so the key can be tried again.
        Assert.True(w.Find("Lock").GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void After_a_use_the_next_item_in_that_slot_needs_its_own_target()
    {
        using var w = Room();
        Take(w, "Gem");
        // The socket's tag leads to LevelConditionToFinish, whereas the lock's leads to
        // LevelFinish.
        DragSlotTo(w, 0, At(w, "Socket"));
        Assert.Equal(1, w.Component<ProbeLevel>().Count("LevelConditionToFinish"));
        AssertEmpty(Slot(w, 0));

        // The key lands in slot 0, which the gem has just left. If the slot still remembered the
        // gem's hit on the socket, this drop on nothing would use the key up.
        Take(w, "IronKey");
        DragSlotTo(w, 0, new Vector2(-1.5f, -1f));
        Assert.True(Slot(w, 0).SlotInfo.IsActive);
        Assert.Equal(0, w.Component<ProbeLevel>().Count("LevelFinish"));
    }

    /// <summary>
    /// With true the jar's collider ends disabled, with false it stays enabled; every other effect
    /// must be the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Using_an_item_switches_what_it_names_and_optionally_its_target(bool switchTargetOff)
    {
        using var w = Room(tokenSwitchesJarOff: switchTargetOff);
        var log = w.Component<MessageLog>();
        var lid = w.Find("Lid").GetComponent<BoxCollider2D>()!;
        Take(w, "Token");
        Assert.False(lid.Enabled);
        Assert.Equal(new[] { "OnTaken" }, log.Received);
        var jar = w.Find("Jar").GetComponent<BoxCollider2D>()!;
        Assert.True(jar.Enabled);

        DragSlotTo(w, 0, At(w, "Jar"));
        AssertEmpty(Slot(w, 0));
        Assert.Equal(!switchTargetOff, jar.Enabled);
        Assert.True(w.Find("LampSwitch").GetComponent<BoxCollider2D>()!.Enabled);
        Assert.NotNull(w.Rt.Find("Lamp"));
        Assert.Equal(new[] { "OnTaken", "OnUsed" }, log.Received);
        // The jar's tag is neither the door's nor the swipe tag, so using the token calls neither
        // finish hook.
        Assert.Equal(0, w.Component<ProbeLevel>().Count("LevelFinish"));
        Assert.Equal(0, w.Component<ProbeLevel>().Count("LevelConditionToFinish"));
        // The use puts the slot back to its defaults. In the false case the token had turned
        // SwitchColliderOff off, and the next item must not inherit that.
        Assert.True(Slot(w, 0).SlotInfo.SwitchColliderOff);
        Assert.Null(Slot(w, 0).SlotInfo.QuestObjectCollider);
    }

    [Fact]
    public void With_no_free_slot_a_collected_item_is_lost_but_the_held_one_stays()
    {
        using var w = Room(slots: 1);
        var key = Take(w, "IronKey");
        Take(w, "Token");
        Assert.Same(key, Slot(w, 0).SlotInfo.ActiveSprite);
        Assert.Equal(Tags.KeyDoor, Slot(w, 0).SlotInfo.ObjToCollideWithString);
        // The lid stays enabled because a token that finds no slot must not run its pickup effects
        // either.
        Assert.True(w.Find("Lid").GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void Every_slot_starts_empty_in_a_reloaded_room()
    {
        using var w = Room();
        Take(w, "IronKey");
        // Recording has to begin before the restart is tapped, or the load would be missed.
        var loads = RecordLoads(w);
        w.TapWidget("Restart");
        Assert.True(w.WaitUntil(() => loads.Count == 1, 3f));
        w.Wait(0.3f);
        // The controller is looked up after the load so that the slots checked belong to the
        // reloaded room.
        foreach (var s in w.Component<InventoryController>().SlotsList) AssertEmpty(s);
        Assert.NotNull(w.Rt.Find("IronKey"));
    }
    // ---- picked up by a tap, used by a tap on the room ------------------------------------------------

    static SceneObject Picked(Walk w) => w.Component<InventoryController>().Selected!;

    /// <summary>
    /// Checks that nothing is selected and the ring is hidden, then waits out a possible shake
    /// before checking the position. It does not look at whether the slot still holds an item, so
    /// it suits both a used and a refused one.
    /// </summary>
    static void AssertPutDown(Walk w, int slot)
    {
        Assert.Null(w.Component<InventoryController>().Selected);
        Assert.False(Slot(w, slot).SlotInfo.SelectedMark!.ActiveSelf);
        w.Wait(Feedback.WrongSeconds);       // a refusal's shake ends where the item rests
        Assert.Equal(Vector3.Zero, Slot(w, slot).Owner.Transform.LocalPosition);
    }

    [Fact]
    public void A_tapped_item_rises_ringed_and_a_tap_on_its_target_uses_it_as_a_drop_would()
    {
        using var w = Room();
        var level = w.Component<ProbeLevel>();
        var log = w.Component<MessageLog>();
        Take(w, "Token");
        w.Tap(w.SlotScreen(0));
        Assert.Same(Slot(w, 0).Owner, Picked(w));
        Assert.True(Slot(w, 0).SlotInfo.SelectedMark!.ActiveSelf);
        Assert.True(Slot(w, 0).Owner.Transform.LocalPosition.Y > 0, "the picked-up item rises out of its slot");

        // The jar is the token's target: the tap brings the token there and the drop's whole effect follows.
        w.Tap("Jar");
        AssertEmpty(Slot(w, 0));
        AssertPutDown(w, 0);
        Assert.Equal(new[] { "OnTaken", "OnUsed" }, log.Received);
        Assert.True(w.Find("LampSwitch").GetComponent<BoxCollider2D>()!.Enabled);

        // The token's use emptied slot 0, so the key takes that slot and is tapped there.
        Take(w, "IronKey");
        w.Tap(w.SlotScreen(0));
        w.Tap("Lock");
        Assert.Equal(1, level.Count("LevelFinish"));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    /// <summary>
    /// The pointer moves right by the given pixels and half as far on the other axis: 2 gives about
    /// 2.2 pixels of travel and 12 about 13.4. Both must still count as a tap, not a drag.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(12f)]
    public void A_tap_that_wobbles_a_few_pixels_still_picks_the_item_up(float pixels)
    {
        // A mouse or a finger rarely comes up exactly where it went down.
        using var w = Room();
        Take(w, "Token");
        var at = w.SlotScreen(0);
        w.Host.Down(at);
        w.Frames(1);
        w.Host.Move(at + new Vector2(pixels, -pixels / 2));
        w.Frames(1);
        w.Host.Up(at + new Vector2(pixels, -pixels / 2));
        w.Frames(2);
        Assert.Same(Slot(w, 0).Owner, Picked(w));
        Assert.False(Feedback.IsShowingWrong(Slot(w, 0).Owner), "a tap in the bar is not a wrong try");
    }

    [Fact]
    public void A_picked_up_item_tapped_where_it_does_not_fit_is_refused_and_the_part_there_takes_no_tap()
    {
        using var w = Room();
        var level = w.Component<ProbeLevel>();
        var key = Take(w, "IronKey");
        var sound = Sound(w);
        int wrongs = sound.History.Count(p => p == ("other", (int)Sounds.Wrong));
        w.Tap(w.SlotScreen(0));
        w.Tap("Bell");                             // a part of the room that takes taps, but not the key's target
        Assert.True(Feedback.IsShowingWrong(Slot(w, 0).Owner));
        Assert.Equal(wrongs + 1, sound.History.Count(p => p == ("other", (int)Sounds.Wrong)));
        // The refusal uses the tap up, so the level never hears of the bell.
        Assert.Equal(0, level.Count("TapObject:Bell"));
        AssertPutDown(w, 0);
        Assert.Same(key, Slot(w, 0).SlotInfo.ActiveSprite);

        // A refusal also puts the item down, so it must be picked up again before the second try.
        w.Tap(w.SlotScreen(0));
        w.TapWorld(new Vector2(-1.5f, -1f));       // bare wall
        Assert.Equal(wrongs + 2, sound.History.Count(p => p == ("other", (int)Sounds.Wrong)));
        AssertPutDown(w, 0);
        Assert.Equal(0, level.Count("LevelFinish"));

        // With nothing picked up, the same part gets its tap again, and so do the rooms' own touch readers.
        Assert.False(UiInput.IsOverUi(w.Rt, 0));
        // Both taps hit the same spot, yet only the first leaves the touch counted as over the UI,
        // so it is the selection that decides and not the position.
        w.Tap(w.SlotScreen(0));
        Assert.True(UiInput.IsOverUi(w.Rt, 0), "a room's own reader must leave the picked-up item's touch alone");
        w.Tap(w.SlotScreen(0));
        Assert.False(UiInput.IsOverUi(w.Rt, 0));
        w.Tap("Bell");
        Assert.Equal(1, level.Count("TapObject:Bell"));
    }

    [Theory]
    [InlineData("second tap")]
    [InlineData("escape")]
    [InlineData("window")]
    [InlineData("drag")]
    public void A_picked_up_item_is_put_down_again(string how)
    {
        using var w = Room();
        Take(w, "IronKey");
        Take(w, "Gem");
        w.Tap(w.SlotScreen(0));
        Assert.NotNull(w.Component<InventoryController>().Selected);
        switch (how)
        {
            case "second tap": w.Tap(w.SlotScreen(0)); break;
            case "escape":
                w.Back();
                Assert.False(w.Rt.Game.ExitPrompt!.IsShown, "the first back key only puts the item down");
                break;
            case "window": w.TapWidget("Hint"); w.Frames(2); break;
            case "drag": DragSlotTo(w, 0, new Vector2(-1.5f, -1f)); break;
        }
        AssertPutDown(w, 0);
        Assert.Equal(0, w.Component<ProbeLevel>().Count("LevelFinish"));
        // With nothing picked up any more, the next back key reaches the exit prompt.
        if (how == "escape") { w.Back(); Assert.True(w.Rt.Game.ExitPrompt!.IsShown); }
    }

    [Fact]
    public void Tapping_another_item_picks_that_one_up_instead()
    {
        using var w = Room();
        Take(w, "IronKey");
        Take(w, "Gem");
        w.Tap(w.SlotScreen(0));
        w.Tap(w.SlotScreen(1));
        Assert.Same(Slot(w, 1).Owner, Picked(w));
        // Changing over is no refusal: the first item is back in its slot without any wait for a
        // shake.
        Assert.False(Slot(w, 0).SlotInfo.SelectedMark!.ActiveSelf);
        Assert.Equal(Vector3.Zero, Slot(w, 0).Owner.Transform.LocalPosition);
        w.Tap("Socket");
        Assert.Equal(1, w.Component<ProbeLevel>().Count("LevelConditionToFinish"));
        AssertEmpty(Slot(w, 1));
    }
}
