using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 18: take everything off its hook and pack it into the crate, as the packing card says.</summary>
public static class Room18
{
    public static Room18Layout Layout { get; } = RoomLayoutFile.Load<Room18Layout>(18);

    public static Room Entry { get; } = Room.Of<Level18Controller>(18, Build, new LevelOptions { Wall = 'b' });

    const string Art = "levels/l18/";

    static void Build(LevelRoom<Level18Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        r.Touch.MoveObj = true;
        float floorTop = layout.FloorTop;

        // A storeroom: the wall's own tint, and what stands about.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        // The floor, and the room's sides so nothing drops out of view.
        rt.Obj("RoomFloor", 0, floorTop - layout.Floor.Y / 2f).Box(layout.Floor.X, layout.Floor.Y);
        rt.Obj("SideLeft", -layout.SideX, layout.SideY).Box(layout.Side.X, layout.Side.Y);
        rt.Obj("SideRight", layout.SideX, layout.SideY).Box(layout.Side.X, layout.Side.Y);

        // The crate: its walls hold what falls in, the zone inside is where everything must end up.
        var c = layout.CrateCentre;
        var crate = rt.Obj("Crate", c.X, c.Y);
        crate.Child("Back", layout.CrateBack.X, layout.CrateBack.Y).Art(Art + "crate_back.svg", order);
        crate.Child("Front", layout.CrateFrontX, floorTop + layout.CrateFrontHeight - c.Y).Art(Art + "crate_front.svg", order + 10);
        float wallH = layout.CrateWall.Y, halfW = layout.CrateHalfWidth;
        crate.Child("WallLeft", -halfW, floorTop + wallH / 2f - c.Y).Box(layout.CrateWall.X, wallH);
        crate.Child("WallRight", halfW, floorTop + wallH / 2f - c.Y).Box(layout.CrateWall.X, wallH);
        var zone = crate.Child("FinishZone", 0, floorTop + layout.ZoneHeight - c.Y);
        zone.Box(2 * halfW - layout.ZoneInset, layout.ZoneTall, trigger: true);
        zone.Tag = Tags.Finish;

        // The packing card: heavy at the bottom, glass on top.
        var card = rt.Obj("PackingCard", layout.Card.X, layout.Card.Y).Rotate(layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor + 1);
        level.Card = card;
        r.Cues.Add(card, CueKind.Glint);

        rt.Obj("HookRack", layout.Rack.X, layout.Rack.Y).Art(Art + "rack.svg", order);
        var byName = new Dictionary<string, Level18Item>();
        foreach (var thing in layout.Items)
        {
            var (name, size, hookAt) = (thing.Name, thing.Size, thing.Hook);
            var hook = rt.Obj("Hook" + name, hookAt.X, hookAt.Y);
            hook.Art(Art + "hook.svg", order + 1);
            var holder = hook.Child("Holder", layout.Holder.X, layout.Holder.Y);
            holder.Box(layout.HolderSize.X, layout.HolderSize.Y, trigger: true);
            holder.Tag = Tags.Button;

            // Hung with its top edge on the hook's tip, inside the hook's holder.
            var item = rt.Obj(name, hookAt.X, hookAt.Y - layout.HookTip - size.Y / 2f);
            // Drawn in packing order, so that each lies over the one it is packed onto.
            item.Art(Art + name.ToLowerInvariant() + ".svg", order + 3 + Array.IndexOf(layout.PackingOrder, name));
            item.Tag = Tags.QuestObject;
            // The checker's collider comes first, so that a touch on the object finds the object's own box.
            var checker = item.Child("Checker");
            checker.Box(layout.CheckerSize, layout.CheckerSize, trigger: true);
            var box = item.Box(size.X, size.Y, oy: thing.BoxRaise, trigger: true);
            box.Material = new PhysicsMaterial2D { Friction = 0.6f, Bounciness = 0.05f };
            var body = item.Body(RigidbodyType2D.Static);
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
            var hung = item.AddComponent<Level18Item>();
            hung.Body = body;
            hung.HookPosition = item.Transform.Position;
            level.Items.Add(hung);
            byName[name] = hung;
            var check = checker.AddComponent<Level18CrateCheck>();
            check.Item = hung;
            check.LevelController = level;
            r.Cues.Add(item, CueKind.Wobble);
        }
        foreach (var name in layout.PackingOrder) level.PackingOrder.Add(byName[name]);
    }
}
