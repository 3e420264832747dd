using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 20: shake the things off their nails; the key drops into a vase, the magnet fishes it out.</summary>
public sealed class Room20() : RoomBuilder<Room20, Level20Controller, Room20Layout>(20, new LevelOptions { Wall = 'e', KeyHint = "Space: shake the phone" })
{
    /// <summary>The door's keyhole, where the key flies once the magnet has drawn it out.</summary>
    public static Vector2 Keyhole { get; } = new(
        RoomLayout.DoorX + Layout.KeyholeFromDoor.X / RoomLayout.Ppu, RoomLayout.DoorY + Layout.KeyholeFromDoor.Y / RoomLayout.Ppu);

    const string Art = "levels/l20/";

    protected override void Build()
    {

        // A hallway: the wall's own tint, a window and a lamp, a rug for things to land on.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        Rt.Obj("RoomFloor", 0, Layout.FloorTop - Layout.Floor.Y / 2f).Box(Layout.Floor.X, Layout.Floor.Y).Tagged(Tags.Floor);
        Rt.Obj("SideLeft", -Layout.SideX, Layout.SideY).Box(Layout.Side.X, Layout.Side.Y);
        Rt.Obj("SideRight", Layout.SideX, Layout.SideY).Box(Layout.Side.X, Layout.Side.Y);
        var sign = Rt.Obj("ShakeSign", Layout.ShakeSign.X, Layout.ShakeSign.Y);
        sign.Art(Art + "shake_sign.svg", RoomLayout.OrderDecor + 1);
        Cues.Add(sign, CueKind.Glint);
        Level.ShakeSign = sign;

        // The glass vase under the key: its walls and floor hold what drops in; a finger cannot reach inside, but a
        // magnet held over it can.
        var vase = Layout.Vase;
        float vx = vase.X, bottom = Layout.FloorTop, vh = vase.Size.Y, vw = vase.Size.X, t = vase.Wall;
        var vaseBack = Rt.Obj("VaseBack", vx, bottom + vh / 2f);
        vaseBack.Art(Art + "vase_back.svg", Order);
        var vaseFront = Rt.Obj("Vase", vx, bottom + vh / 2f);
        vaseFront.Art(Art + "vase_front.svg", Order + 3);
        vaseFront.AddComponent<TouchableProp>();
        Level.Vase = vaseFront;
        Rt.Obj("VaseWallLeft", vx - vw / 2f + t / 2f, bottom + vh / 2f).Box(t, vh);
        Rt.Obj("VaseWallRight", vx + vw / 2f - t / 2f, bottom + vh / 2f).Box(t, vh);
        Rt.Obj("VaseFloor", vx, bottom + t / 2f).Box(vw - 2 * t, t).Tagged(Tags.Floor);
        var mouth = Rt.Obj("VaseMouth", vx, bottom + vh / 2f);
        var mouthCollider = mouth.Box(vw + 0.3f, vh + 0.3f, trigger: true, enabled: false);
        mouth.Tag = Tags.KeyDoor;
        Level.KeyholeAt = Keyhole;

        foreach (var thing in Layout.Things)
        {
            var at = thing.At;
            Rt.Obj("Nail" + thing.Name, at.X, at.Y + thing.Nail).Art(Art + "nail.svg", Order + 6);
            var o = Rt.Obj(thing.Name, at.X, at.Y).Rotate(thing.Turn);
            o.Art(Art + thing.Picture + ".svg", Order + 1);
            var material = new PhysicsMaterial2D { Friction = 0.7f, Bounciness = 0.15f };
            if (thing.Name == Level20Controller.ItemName)
            {
                var hull = o.Polygon(Layout.MagnetHull);
                hull.Material = material;
                hull.Enabled = false;
                o.Tag = Tags.ObjToInventory;
                var use = o.AddComponent<InventoryKeyCollide>();
                use.ItemWillCollideWith = Tags.KeyDoor;
                use.QuestObjectCollider = mouthCollider;
            }
            else
            {
                o.Box(thing.Box.X, thing.Box.Y, oy: thing.BoxOffsetY).Material = material;
                // A touch on it answers (it swings on its nail, or the key rattles in the vase out of reach).
                o.Tag = Tags.QuestObject;
            }
            // The magnet's outline takes touches only once it is down; on its nail it rocks like a prop.
            if (thing.Name == Level20Controller.ItemName) o.AddComponent<TouchableProp>();
            if (thing.Name == "Key") Level.Key = o.Transform;
            var body = o.Body(RigidbodyType2D.Kinematic, mass: 0.5f);
            o.AddComponent<Level20FallingThing>().LevelController = Level;
            Level.StillHanging.Add(body);
            Cues.Add(o, CueKind.Wobble);
        }
    }
}
