using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 40: a switch turns the room's light green; only then does the lamp come down with the key.</summary>
public static class Room40
{
    public static Room40Layout Layout { get; } = RoomLayoutFile.Load<Room40Layout>(40);

    public static Room Entry { get; } = Room.Of<Level40Controller>(40, Build, new LevelOptions { Wall = 'h' });

    const string Art = "levels/l40/";

    static void Build(LevelRoom<Level40Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        // The sconce lights the room: yellow with the switch off, green with it on.
        var sconce = rt.Obj("Sconce", layout.Sconce.X, layout.Sconce.Y);
        float lightY = layout.SconceLightPx / RoomLayout.Ppu;
        var yellow = sconce.Child("LightYellow", 0f, lightY).Art(Art + "light_yellow.svg", RoomLayout.OrderDecor + 1);
        var green = sconce.Child("LightGreen", 0f, lightY).Art(Art + "light_green.svg", RoomLayout.OrderDecor + 1);
        green.Enabled = false;
        sconce.Child("Body").Art(Art + "sconce.svg", P);
        level.YellowLights.Add(yellow);
        level.GreenLights.Add(green);

        // The switch: its own picture is the lever up, shown while it is on.
        var sw = rt.Obj("Switch", layout.LightSwitch.X, layout.LightSwitch.Y);
        sw.Child("Plate").Art(Art + "switch_off.svg", P);
        var on = sw.Art(Art + "switch_on.svg", P + 1);
        on.Enabled = false;
        level.SwitchCollider = sw.Box(layout.LightSwitchSize.X, layout.LightSwitchSize.Y);
        sw.Tag = Tags.QuestObject;
        r.Cues.Add(sw, CueKind.Glint);

        // The lamp: shade and key above the room, the pull chain hanging into it.
        var mount = rt.Obj("LampMount", layout.LampMount.X, layout.LampMount.Y);
        var lamp = mount.Child("Lamp", 0f, layout.LampRestY);
        lamp.Child("Cord", layout.LampCord.X, layout.LampCord.Y).Art(Art + "cord.svg", P);
        var shade = lamp.Child("Shade", layout.LampShade.X, layout.LampShade.Y);
        shade.Art(Art + "shade.svg", P + 2);
        var chain = lamp.Child("Chain", layout.LampChain.X, layout.LampChain.Y);
        chain.Art(Art + "chain.svg", P + 1);
        lamp.Box(layout.ChainTouchSize.X, layout.ChainTouchSize.Y, oy: layout.ChainTouchY);
        lamp.Tag = Tags.SwipeObject;
        level.Lamp = lamp.Transform;
        level.Shade = shade;
        // The chain gives a little under the finger, in any light.
        SwipeGrip.On(lamp, chain.Transform, r.Touch, down: layout.ChainGive, left: layout.ChainGive / 2f, right: layout.ChainGive / 2f);
        r.Cues.Add(chain, CueKind.Glint);

        // The door's lock takes the key; its target wakes only while the key is held.
        var keyhole = rt.Obj("DoorLock", RoomLayout.DoorX + layout.DoorLockPx.X / RoomLayout.Ppu, RoomLayout.DoorY + layout.DoorLockPx.Y / RoomLayout.Ppu);
        var lockCollider = keyhole.Box(layout.DoorLockSize.X, layout.DoorLockSize.Y, trigger: true, enabled: false);
        keyhole.Tag = Tags.KeyDoor;

        var key = lamp.Child("ItemToInventory", layout.Key.X, layout.Key.Y);
        key.Art(Art + "key.svg", P + 3);
        key.Box(layout.KeySize.X, layout.KeySize.Y);
        key.Tag = Tags.ObjToInventory;
        var k = key.AddComponent<InventoryKeyCollide>();
        k.ItemWillCollideWith = Tags.KeyDoor;
        k.QuestObjectCollider = lockCollider;

        var sign = rt.Obj("Sign", layout.Sign.X, layout.Sign.Y);
        sign.Art(Art + "sign.svg", P);
        level.Sign = sign;
        r.Cues.Add(sign, CueKind.Wobble);
    }
}
