/*
 * Assembles a level scene from shared parts and then hands it to the level's own callback. Define
 * registers a builder under a scene name; when it runs, Build makes sure the surviving objects
 * exist, then creates the wall and door, the controllers, the inventory bar, the canvas with its
 * windows, and the curtain. The controllers refer to one another, so they are all added first and
 * their fields filled in afterwards. The finished pieces travel in a LevelRoom, which the callback
 * receives and Build returns.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Builds the furniture every level scene has, then the level's own room.</summary>
public static class LevelKit
{

    /// <summary>
    /// Builds nothing yet: it only stores a builder for the scene. The name is SceneName when
    /// given, otherwise the one derived from n. The options object is captured, not copied, so a
    /// change made to it after this call is seen when the scene is built.
    /// </summary>
    public static void Define<T>(EngineRuntime rt, int n, Action<LevelRoom<T>> room, LevelOptions? options = null) where T : LevelController, new()
    {
        var o = options ?? new LevelOptions();
        rt.Scenes.Define(o.SceneName ?? SceneNames.Level(n), r => Build(r, n, room, o));
    }

    public static LevelRoom<T> Build<T>(EngineRuntime rt, int n, Action<LevelRoom<T>> buildRoom, LevelOptions o) where T : LevelController, new()
    {
        GameSurvivors.Ensure(rt);
        rt.Camera.Background = Palette.WoodDark;

        // The room and its door.
        var room = rt.Obj("Room");
        room.Child("Wall").Art($"room/wall_{o.Wall}.svg", RoomLayout.OrderWall, new Vector2(7.2f, 12.8f));
        var doorway = room.Child("Doorway", RoomLayout.DoorX, RoomLayout.DoorY);
        doorway.Child("DoorFrame", 0, 0.1f).Art("room/door_frame.svg", RoomLayout.OrderDoorFrame);
        var open = doorway.Child("DoorOpen");
        open.Art("room/door_open.svg", RoomLayout.OrderDoorOpen);
        // The passage through the door starts disabled and belongs to the open picture, while the
        // closed picture is a separate sprite. DoorController is given both, this collider and
        // that sprite, since opening the door concerns the two together.
        var doorCollider = open.Box(RoomLayout.DoorWidth, RoomLayout.DoorHeight, enabled: false);
        open.Tag = Tags.Door;
        var closed = doorway.Child("DoorClosed");
        var closedSprite = closed.Art("room/door_closed.svg", RoomLayout.OrderDoorClosed);

        // The level's spine.
        var main = rt.Obj("GameController");
        var info = main.AddComponent<LevelSceneInfo>();
        info.LevelNumber = n;
        var data = main.AddComponent<DataController>();
        main.AddComponent<PlayerSaver>();
        var door = main.AddComponent<DoorController>();
        door.DoorCollider = doorCollider;
        door.DoorSprite = closedSprite;
        var touch = main.AddComponent<TouchController>();
        var inventory = main.AddComponent<InventoryController>();
        var shop = main.AddComponent<ShopGameController>();
        var game = main.AddComponent<GameController>();
        // The level's own controller type is created here, which is why T needs a public
        // parameterless constructor. Its references are set by hand below, so a new field on
        // LevelController stays empty until it is assigned here.
        var level = main.AddComponent<T>();
        level.SceneInfo = info;
        level.DoorController = door;
        level.DataController = data;
        level.TouchController = touch;

        game.LevelController = level;
        game.TouchController = touch;
        game.InventoryController = inventory;
        game.SceneInfo = info;
        game.DataController = data;
        game.ShopGameController = shop;
        // Timed goes to both the game and the shop, and the two must agree. LevelTime is passed on
        // even when the level is untimed.
        game.LevelWithTime = o.Timed;
        game.LevelTime = o.LevelTime;
        touch.LevelController = level;
        touch.InventoryController = inventory;
        inventory.LevelController = level;
        shop.DataController = data;
        shop.LevelWithTime = o.Timed;
        shop.SceneInfo = info;

        BuildInventory(rt, inventory, o.Slots);

        var canvas = rt.Canvas("GameCanvas", 10);
        var windows = canvas.AddComponent<WindowController>();
        windows.LevelController = level;
        windows.DataController = data;
        windows.GameController = game;
        windows.ShopGameController = shop;
        // The windows point at the game and shop, and both point back, so these links can only be
        // closed once the canvas part exists. LevelWindows.Build comes after them and receives
        // controllers that already know each other.
        game.WindowController = windows;
        shop.WindowController = windows;
        LevelWindows.Build(rt, canvas, windows, game, shop, data, n, o);

        game.Curtain = Curtain.Build(rt, closedAtStart: true);

        if (o.KeyHint != null)
        {
            var hint = main.AddComponent<KeyHintOnStart>();
            hint.Text = o.KeyHint;
            (hint.Game, hint.Door, hint.Level) = (game, door, level);
        }
        var cues = main.AddComponent<IdleCue>();
        cues.Door = door;

        var r = new LevelRoom<T>
        {
            Rt = rt, Number = n, Room = room, Main = main, Level = level, Game = game, Touch = touch, Inventory = inventory,
            Door = door, Windows = windows, Shop = shop, Data = data, Canvas = canvas, Cues = cues,
        };
        // Runs last so that the room can use any piece in r, including the filled slot list and
        // the cues. Anything the callback replaces or adds on r is also what the caller gets back.
        buildRoom(r);
        return r;
    }

    /// <summary>
    /// Makes one slot per index, each with a recess, a hidden ring and an item picture that holds
    /// the SlotController. A count of zero leaves a bar without slots.
    /// </summary>
    static void BuildInventory(EngineRuntime rt, InventoryController inventory, int count)
    {
        var bar = rt.Obj("InventoryBar", 0, RoomLayout.InventoryY);
        bar.Art("ui/inventory_bar.svg", RoomLayout.OrderInventoryBar, new Vector2(7.2f, 230f / RoomLayout.Ppu));
        for (int i = 0; i < count; i++)
        {
            var c = RoomLayout.SlotCentre(i, count);
            var anchor = rt.Obj("Slot" + i, c.X, c.Y);
            anchor.Child("Recess").Art("ui/slot.svg", RoomLayout.OrderInventoryBar + 1, new Vector2(1.1f, 1.1f));
            // The ring of a slot whose item is picked up, hidden until then.
            var mark = anchor.Child("Selected");
            mark.Art("ui/slot_selected.svg", RoomLayout.OrderInventoryBar + 2, new Vector2(1.36f, 1.36f));
            mark.SetActive(false);
            var item = anchor.Child("Item");
            item.Tag = Tags.InventoryItem;
            var r = item.AddComponent<SpriteRenderer>();
            r.SortingOrder = RoomLayout.OrderSlotItem;
            r.Size = new Vector2(0.9f, 0.9f);
            // Slightly larger than the 0.9 picture, and disabled at first because the slot holds
            // no item yet. SlotInfo keeps the reference so the collider can be switched later.
            var box = item.Box(0.95f, 0.95f, trigger: true, enabled: false);
            // A kinematic body lets the dragged picture feel its target through a trigger contact.
            item.Body(RigidbodyType2D.Kinematic, 0);
            var slot = item.AddComponent<SlotController>();
            slot.SlotInfo.Collider = box;
            slot.SlotInfo.SelectedMark = mark;
            inventory.SlotsList.Add(slot);
        }
    }
}
