using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 20: shake the things off their nails; the key drops into a vase, the magnet fishes it out.</summary>
public static class Room20
{
    public static Room20Layout Layout { get; } = RoomLayoutFile.Load<Room20Layout>(20);

    public static Room Entry { get; } = Room.Of<Level20Controller>(20, Build, new LevelOptions { Wall = 'e', KeyHint = "Space: shake the phone" });

    /// <summary>The door's keyhole, where the key flies once the magnet has drawn it out.</summary>
    public static Vector2 Keyhole { get; } = new(
        RoomLayout.DoorX + Layout.KeyholeFromDoor.X / RoomLayout.Ppu, RoomLayout.DoorY + Layout.KeyholeFromDoor.Y / RoomLayout.Ppu);

    const string Art = "levels/l20/";

    static void Build(LevelRoom<Level20Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        // A hallway: the wall's own tint, a window and a lamp, a rug for things to land on.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        rt.Obj("RoomFloor", 0, layout.FloorTop - layout.Floor.Y / 2f).Box(layout.Floor.X, layout.Floor.Y).Tagged(Tags.Floor);
        rt.Obj("SideLeft", -layout.SideX, layout.SideY).Box(layout.Side.X, layout.Side.Y);
        rt.Obj("SideRight", layout.SideX, layout.SideY).Box(layout.Side.X, layout.Side.Y);
        var sign = rt.Obj("ShakeSign", layout.ShakeSign.X, layout.ShakeSign.Y);
        sign.Art(Art + "shake_sign.svg", RoomLayout.OrderDecor + 1);
        r.Cues.Add(sign, CueKind.Glint);

        // The glass vase under the key: its walls and floor hold what drops in; a finger cannot reach inside, but a
        // magnet held over it can.
        var vase = layout.Vase;
        float vx = vase.X, bottom = layout.FloorTop, vh = vase.Size.Y, vw = vase.Size.X, t = vase.Wall;
        var vaseBack = rt.Obj("VaseBack", vx, bottom + vh / 2f);
        vaseBack.Art(Art + "vase_back.svg", order);
        var vaseFront = rt.Obj("Vase", vx, bottom + vh / 2f);
        vaseFront.Art(Art + "vase_front.svg", order + 3);
        vaseFront.AddComponent<TouchableProp>();
        rt.Obj("VaseWallLeft", vx - vw / 2f + t / 2f, bottom + vh / 2f).Box(t, vh);
        rt.Obj("VaseWallRight", vx + vw / 2f - t / 2f, bottom + vh / 2f).Box(t, vh);
        rt.Obj("VaseFloor", vx, bottom + t / 2f).Box(vw - 2 * t, t).Tagged(Tags.Floor);
        var mouth = rt.Obj("VaseMouth", vx, bottom + vh / 2f);
        var mouthCollider = mouth.Box(vw + 0.3f, vh + 0.3f, trigger: true, enabled: false);
        mouth.Tag = Tags.KeyDoor;
        level.KeyholeAt = Keyhole;

        foreach (var thing in layout.Things)
        {
            var at = thing.At;
            rt.Obj("Nail" + thing.Name, at.X, at.Y + thing.Nail).Art(Art + "nail.svg", order + 6);
            var o = rt.Obj(thing.Name, at.X, at.Y).Rotate(thing.Turn);
            o.Art(Art + thing.Picture + ".svg", order + 1);
            var material = new PhysicsMaterial2D { Friction = 0.7f, Bounciness = 0.15f };
            if (thing.Name == Level20Controller.ItemName)
            {
                var hull = o.Polygon(layout.MagnetHull);
                hull.Material = material;
                hull.Enabled = false;
                o.Tag = Tags.ObjToInventory;
                var use = o.AddComponent<InventoryKeyCollide>();
                use.ItemWillCollideWith = Tags.KeyDoor;
                use.QuestObjectCollider = mouthCollider;
            }
            else o.Box(thing.Box.X, thing.Box.Y, oy: thing.BoxOffsetY).Material = material;
            if (thing.Name == "Key") level.Key = o.Transform;
            var body = o.Body(RigidbodyType2D.Kinematic, mass: 0.5f);
            o.AddComponent<Level20FallingThing>().LevelController = level;
            level.StillHanging.Add(body);
            r.Cues.Add(o, CueKind.Wobble);
        }
    }
}
