using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 35: a hatch hooked shut over the doorway; pull the cord to let it swing up.</summary>
public static class Room35
{
    public static Room35Layout Layout { get; } = RoomLayoutFile.Load<Room35Layout>(35);

    public static Room Entry { get; } = Room.Of<Level35Controller>(35, Build, new LevelOptions { Wall = 'f' });

    const string Art = "levels/l35/";
    const float Ppu = RoomLayout.Ppu;

    static void Build(LevelRoom<Level35Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        // The hatch is the way out here: the door behind it already stands open, and tapping it once the hatch is
        // up leaves the room.
        r.Door.DoorSprite!.Color = new Color(255, 255, 255, 0); // the kit always gives the door its picture
        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        float hingeY = RoomLayout.DoorY + RoomLayout.DoorHeight / 2f + layout.HingeAboveDoor;
        var hinge = rt.Obj("HatchHinge", RoomLayout.DoorX, hingeY);
        // The hatch hangs from its top edge.
        float hatchHalf = layout.HatchPicture.Y / 2f;
        hinge.Child("Hatch", 0f, -hatchHalf / Ppu).Art(Art + "hatch.svg", P + 2);
        level.HatchHinge = hinge.Transform;

        // The hook goes through the hatch's ring; the cord hangs from it.
        var ring = new Vector2(RoomLayout.DoorX + (layout.HatchRing.X - layout.HatchPicture.X / 2f) / Ppu,
            hingeY - hatchHalf / Ppu + (hatchHalf - layout.HatchRing.Y) / Ppu);
        var hookHalf = layout.HookPicture / 2f;
        var hookAt = new Vector2(ring.X - (layout.HookTip.X - hookHalf.X) / Ppu, ring.Y - (hookHalf.Y - layout.HookTip.Y) / Ppu);
        var hookBase = new Vector2(hookAt.X - (hookHalf.X - layout.HookBase.X) / Ppu, hookAt.Y - (layout.HookBase.Y - hookHalf.Y) / Ppu);
        // The hook turns about its foot on the wall, where the cord hangs from it.
        var pivot = rt.Obj("HookPivot", hookBase.X, hookBase.Y);
        var hook = pivot.Child("Hook", hookAt.X - hookBase.X, hookAt.Y - hookBase.Y);
        hook.Art(Art + "hook.svg", P + 4);
        level.Hook = hook;
        level.HookPivot = pivot.Transform;
        var cord = rt.Obj("Cord", hookBase.X, hookBase.Y - layout.CordPicture.Y / 2f / Ppu);
        cord.Box(layout.CordSize.X, layout.CordSize.Y);
        cord.Tag = Tags.SwipeObject;
        level.Cord = cord;
        // The rope gives a little under the finger; it sways from its top when the room wants it noticed.
        var sway = cord.Child("Sway", 0f, layout.CordPicture.Y / 2f / Ppu);
        var rope = sway.Child("Rope", 0f, -layout.CordPicture.Y / 2f / Ppu);
        rope.Art(Art + "cord.svg", P + 3);
        SwipeGrip.On(cord, sway.Transform, r.Touch, down: layout.CordGive, left: layout.CordGive / 3f, right: layout.CordGive / 3f);
        r.Cues.Add(sway, CueKind.Wobble);
        rt.Obj("ChalkArrow", hookBase.X + layout.ChalkArrow.X, hookBase.Y + layout.ChalkArrow.Y).Art(Art + "chalk_arrow.svg", RoomLayout.OrderDecor);
    }
}
