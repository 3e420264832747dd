using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 18: take everything off its hook and pack it into the crate, as the packing card says.</summary>
public sealed class Room18() : RoomBuilder<Room18, Level18Controller, Room18Layout>(18, new LevelOptions { Wall = 'b' })
{
    const string Art = "levels/l18/";
    /// <summary>How far left of the hook's centre its ring is, in the hook's picture.</summary>
    const float SpringOffsetX = -2 / 150f;

    protected override void Build()
    {
        Touch.MoveObj = true;
        float floorTop = Layout.FloorTop;

        // A storeroom: the wall's own tint, and what stands about.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        // The floor, and the room's sides so nothing drops out of view.
        Rt.Obj("RoomFloor", 0, floorTop - Layout.Floor.Y / 2f).Box(Layout.Floor.X, Layout.Floor.Y);
        Rt.Obj("SideLeft", -Layout.SideX, Layout.SideY).Box(Layout.Side.X, Layout.Side.Y);
        Rt.Obj("SideRight", Layout.SideX, Layout.SideY).Box(Layout.Side.X, Layout.Side.Y);

        // The crate: its walls hold what falls in, the zone inside is where everything must end up.
        var c = Layout.CrateCentre;
        var crate = Rt.Obj("Crate", c.X, c.Y);
        crate.Child("Back", Layout.CrateBack.X, Layout.CrateBack.Y).Art(Art + "crate_back.svg", Order);
        crate.Child("Front", Layout.CrateFrontX, floorTop + Layout.CrateFrontHeight - c.Y).Art(Art + "crate_front.svg", Order + 10);
        float wallH = Layout.CrateWall.Y, halfW = Layout.CrateHalfWidth;
        crate.Child("WallLeft", -halfW, floorTop + wallH / 2f - c.Y).Box(Layout.CrateWall.X, wallH);
        crate.Child("WallRight", halfW, floorTop + wallH / 2f - c.Y).Box(Layout.CrateWall.X, wallH);
        // The crate's bottom boards stand as high as its front plank, so the first thing packed rests on them in full
        // view instead of sinking behind the plank.
        float bottom = 2 * Layout.CrateFrontHeight;
        crate.Child("Bottom", 0, floorTop + bottom / 2f - c.Y).Box(2 * halfW - Layout.CrateWall.X, bottom);
        var zone = crate.Child("FinishZone", 0, floorTop + Layout.ZoneHeight - c.Y);
        zone.Box(2 * halfW - Layout.ZoneInset, Layout.ZoneTall, trigger: true);
        zone.Tag = Tags.Finish;

        // The packing card: heavy at the bottom, glass on top.
        var card = Rt.Obj("PackingCard", Layout.Card.X, Layout.Card.Y).Rotate(Layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor + 1);
        Level.Card = card;
        Cues.Add(card, CueKind.Glint);

        Rt.Obj("HookRack", Layout.Rack.X, Layout.Rack.Y).Art(Art + "rack.svg", Order);
        var byName = new Dictionary<string, Level18Item>();
        foreach (var thing in Layout.Items)
        {
            var (name, size, hookAt) = (thing.Name, thing.Size, thing.Hook);
            // The spring from the rail down to the hook's ring: how far it is stretched is what the thing weighs.
            float springTop = Layout.Rack.Y - Layout.RackUnder, loaded = springTop - hookAt.Y - Layout.SpringIntoRing;
            var spring = Rt.Obj("Spring" + name, hookAt.X + SpringOffsetX, springTop);
            spring.Child("Coil", 0, -loaded / 2f).Art(Art + "spring_" + name.ToLowerInvariant() + ".svg", Order);
            var hook = Rt.Obj("Hook" + name, hookAt.X, hookAt.Y);
            hook.Art(Art + "hook.svg", Order + 1);
            var holder = hook.Child("Holder", Layout.Holder.X, Layout.Holder.Y);
            holder.Box(Layout.HolderSize.X, Layout.HolderSize.Y, trigger: true);
            holder.Tag = Tags.Button;

            // Hung with its top edge on the hook's tip, inside the hook's holder.
            var item = Rt.Obj(name, hookAt.X, hookAt.Y - Layout.HookTip - size.Y / 2f);
            // Drawn in packing order, so that each lies over the one it is packed onto.
            item.Art(Art + name.ToLowerInvariant() + ".svg", Order + 3 + Array.IndexOf(Layout.PackingOrder, name));
            item.Tag = Tags.QuestObject;
            // The checker's collider comes first, so that a touch on the object finds the object's own box.
            var checker = item.Child("Checker");
            checker.Box(Layout.CheckerSize, Layout.CheckerSize, trigger: true);
            var box = item.Box(size.X, size.Y, oy: thing.BoxRaise, trigger: true);
            box.Material = new PhysicsMaterial2D { Friction = 0.6f, Bounciness = 0.05f };
            var body = item.Body(RigidbodyType2D.Static);
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
            var hung = item.AddComponent<Level18Item>();
            hung.Body = body;
            hung.HookPosition = item.Transform.Position;
            Level.Items.Add(hung);
            byName[name] = hung;
            var coil = spring.AddComponent<Level18Spring>();
            (coil.Item, coil.Hook, coil.Loaded, coil.Slack, coil.IntoRing) = (hung, hook.Transform, loaded, Layout.SpringSlack, Layout.SpringIntoRing);
            var check = checker.AddComponent<Level18CrateCheck>();
            check.Item = hung;
            check.LevelController = Level;
            Cues.Add(item, CueKind.Wobble);
        }
        foreach (var name in Layout.PackingOrder) Level.PackingOrder.Add(byName[name]);
    }
}
