using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 40: a switch turns the room's light green; only then does the lamp come down with the key.</summary>
public sealed class Room40() : RoomBuilder<Room40, Level40Controller, Room40Layout>(40, new LevelOptions { Wall = 'h' })
{
    const string Art = "levels/l40/";

    protected override void Build()
    {
        Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);

        // The sconce lights the room: yellow with the switch off, green with it on.
        var sconce = Rt.Obj("Sconce", Layout.Sconce.X, Layout.Sconce.Y);
        float lightY = Layout.SconceLightPx / RoomLayout.Ppu;
        var yellow = sconce.Child("LightYellow", 0f, lightY).Art(Art + "light_yellow.svg", RoomLayout.OrderDecor + 1);
        var green = sconce.Child("LightGreen", 0f, lightY).Art(Art + "light_green.svg", RoomLayout.OrderDecor + 1);
        green.Enabled = false;
        sconce.Child("Body").Art(Art + "sconce.svg", P);
        Level.YellowLights.Add(yellow);
        Level.GreenLights.Add(green);
        // The room's light follows the bulb: a faint wash over the wall and its furnishings, under the working parts.
        var wash = Rt.Obj("RoomLight", 0f, Layout.RoomLightY);
        var yellowWash = wash.Child("Yellow").Art(Art + "wash_yellow.svg", RoomLayout.OrderDecor + 1);
        var greenWash = wash.Child("Green").Art(Art + "wash_green.svg", RoomLayout.OrderDecor + 1);
        greenWash.Enabled = false;
        Level.YellowLights.Add(yellowWash);
        Level.GreenLights.Add(greenWash);

        // The switch: its own picture is the lever up, shown while it is on.
        var sw = Rt.Obj("Switch", Layout.LightSwitch.X, Layout.LightSwitch.Y);
        sw.Child("Plate").Art(Art + "switch_off.svg", P);
        var on = sw.Art(Art + "switch_on.svg", P + 1);
        on.Enabled = false;
        Level.SwitchCollider = sw.Box(Layout.LightSwitchSize.X, Layout.LightSwitchSize.Y);
        sw.Tag = Tags.QuestObject;
        Cues.Add(sw, CueKind.Glint);

        // The lamp: shade and key above the room, the pull chain hanging into it.
        var mount = Rt.Obj("LampMount", Layout.LampMount.X, Layout.LampMount.Y);
        var lamp = mount.Child("Lamp", 0f, Layout.LampRestY);
        lamp.Child("Cord", Layout.LampCord.X, Layout.LampCord.Y).Art(Art + "cord.svg", P);
        var shade = lamp.Child("Shade", Layout.LampShade.X, Layout.LampShade.Y);
        shade.Art(Art + "shade.svg", P + 2);
        var chain = lamp.Child("Chain", Layout.LampChain.X, Layout.LampChain.Y);
        chain.Art(Art + "chain.svg", P + 1);
        lamp.Box(Layout.ChainTouchSize.X, Layout.ChainTouchSize.Y, oy: Layout.ChainTouchY);
        lamp.Tag = Tags.SwipeObject;
        Level.Lamp = lamp.Transform;
        Level.Shade = shade;
        Level.Chain = chain;
        Level.ChainKnob = new Vector2(Layout.LampChain.X, Layout.ChainKnobY);
        // The chain gives a little under the finger, in any light.
        SwipeGrip.On(lamp, chain.Transform, Touch, down: Layout.ChainGive, left: Layout.ChainGive / 2f, right: Layout.ChainGive / 2f);
        Cues.Add(chain, CueKind.Glint);

        // The door's lock takes the key; its target wakes only while the key is held.
        var keyhole = Rt.Obj("DoorLock", RoomLayout.DoorX + Layout.DoorLockPx.X / RoomLayout.Ppu, RoomLayout.DoorY + Layout.DoorLockPx.Y / RoomLayout.Ppu);
        var lockCollider = keyhole.Box(Layout.DoorLockSize.X, Layout.DoorLockSize.Y, trigger: true, enabled: false);
        keyhole.Tag = Tags.KeyDoor;

        var key = lamp.Child("ItemToInventory", Layout.Key.X, Layout.Key.Y);
        key.Art(Art + "key.svg", P + 3);
        key.Box(Layout.KeySize.X, Layout.KeySize.Y);
        key.Tag = Tags.ObjToInventory;
        Level.Key = key;
        var k = key.AddComponent<InventoryKeyCollide>();
        k.ItemWillCollideWith = Tags.KeyDoor;
        k.QuestObjectCollider = lockCollider;

        var sign = Rt.Obj("Sign", Layout.Sign.X, Layout.Sign.Y);
        sign.Art(Art + "sign.svg", P);
        Level.Sign = sign;
        Cues.Add(sign, CueKind.Wobble);
    }
}
