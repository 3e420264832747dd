using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 20: shake the things off their nails; the key comes down last.</summary>
public static class Room20
{
    public static Room20Layout Layout { get; } = RoomLayoutFile.Load<Room20Layout>(20);

    public static Room Entry { get; } = Room.Of<Level20Controller>(20, Build, new LevelOptions { Wall = 'e', KeyHint = "Space: shake the phone" });

    /// <summary>The door's keyhole, where the key is used.</summary>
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
        foreach (var (name, at) in layout.Decor) rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor);

        rt.Obj("RoomFloor", 0, layout.FloorTop - layout.Floor.Y / 2f).Box(layout.Floor.X, layout.Floor.Y).Tagged(Tags.Floor);
        rt.Obj("SideLeft", -layout.SideX, layout.SideY).Box(layout.Side.X, layout.Side.Y);
        rt.Obj("SideRight", layout.SideX, layout.SideY).Box(layout.Side.X, layout.Side.Y);
        var sign = rt.Obj("ShakeSign", layout.ShakeSign.X, layout.ShakeSign.Y);
        sign.Art(Art + "shake_sign.svg", RoomLayout.OrderDecor + 1);
        r.Cues.Add(sign, CueKind.Glint);

        var keyhole = rt.Obj("Keyhole", Keyhole.X, Keyhole.Y);
        var keyholeCollider = keyhole.Box(layout.KeyholeSize.X, layout.KeyholeSize.Y, trigger: true, enabled: false);
        keyhole.Tag = Tags.KeyDoor;

        foreach (var thing in layout.Things)
        {
            var at = thing.At;
            rt.Obj("Nail" + thing.Name, at.X, at.Y + thing.Nail).Art(Art + "nail.svg", order + 6);
            var o = rt.Obj(thing.Name, at.X, at.Y);
            o.Art(Art + thing.Picture + ".svg", order + 1);
            var material = new PhysicsMaterial2D { Friction = 0.7f, Bounciness = 0.15f };
            if (thing.Name == Level20Controller.KeyName)
            {
                var hull = o.Polygon(layout.KeyHull);
                hull.Material = material;
                hull.Enabled = false;
                o.Tag = Tags.ObjToInventory;
                var use = o.AddComponent<InventoryKeyCollide>();
                use.ItemWillCollideWith = Tags.KeyDoor;
                use.QuestObjectCollider = keyholeCollider;
            }
            else o.Box(thing.Box.X, thing.Box.Y, oy: thing.BoxOffsetY).Material = material;
            var body = o.Body(RigidbodyType2D.Kinematic, mass: 0.5f);
            o.AddComponent<Level20FallingThing>().LevelController = level;
            level.StillHanging.Add(body);
            r.Cues.Add(o, CueKind.Wobble);
        }
    }
}
