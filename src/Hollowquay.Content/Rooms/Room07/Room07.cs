using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 7: the cupboard and its small door.</summary>
public static class Room07
{
    public static Room07Layout Layout { get; } = RoomLayoutFile.Load<Room07Layout>(7);

    public static Room Entry { get; } = Room.Of<Level7Controller>(7, Build, new LevelOptions { Wall = 'd' });

    const string Art = "levels/l07/";

    static void Build(LevelRoom<Level7Controller> r)
    {
        var (rt, level, layout) = (r.Rt, r.Level, Layout);
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);
        var keyhole = DoorKeyhole(rt);

        // The cupboard hangs on a rail and waits just past the right edge; its controller puts it there.
        float rigY = layout.RigY;
        var picture = layout.CupboardPicture;
        // The rail runs through the cupboard's hanger wheels.
        rt.Obj("Rail", layout.RailX, rigY + Px(picture.Y / 2f) - Px(layout.WheelY) + Px(layout.RailPicture.Y / 2f - layout.RailBar))
            .Art(Art + "rail.svg", RoomLayout.OrderDecor);
        var rig = rt.Obj("CupboardRig", 0, rigY);
        var cupboard = rig.Child("Cupboard", RoomLayout.Right + layout.PastEdge, 0);
        var body = cupboard.Child("Body", layout.BodyShift, 0);
        body.Art(Art + "cupboard.svg", order);
        cupboard.Box(layout.CupboardBox.X, layout.CupboardBox.Y, ox: layout.BodyShift + layout.CupboardBoxOffset.X, oy: layout.CupboardBoxOffset.Y);
        cupboard.Tag = Tags.SwipeObject;
        cupboard.AddComponent<HeldPress>().Touch = r.Touch;
        // Held, it gives a little toward the room: the way it comes in.
        SwipeGrip.On(cupboard, body.Transform, r.Touch, left: layout.CupboardGive);
        level.Cupboard = cupboard;
        level.CupboardPastEdge = layout.PastEdge;

        // The niche in the cupboard's left column, with the key inside and the small door over it.
        float side = layout.HatchSide;
        var niche = new Vector2(Px(layout.Niche.X + side / 2f - picture.X / 2f), Px(picture.Y / 2f - (layout.Niche.Y + side / 2f)));
        var bigKey = Key(rt, "Key", Art + "key.svg", niche.X, niche.Y, Tags.KeyDoor, keyhole, body.Transform, order + 1);
        var keyCollider = bigKey.GetComponent<Collider2D>()!;
        keyCollider.Enabled = false;
        level.KeyCollider = keyCollider;
        CarryHint.For(r, bigKey, keyhole.Owner.Transform);

        var frame = body.Child("HatchFrame", niche.X, niche.Y - layout.HatchRest);
        var hatch = frame.Child("Hatch", 0, layout.HatchRest);
        // Its picture (scratched arrows pointing up over a finger grip) gives upward under a finger.
        var hatchPicture = hatch.Child("Picture");
        hatchPicture.Art(Art + "hatch.svg", order + 2);
        var hatchBox = hatch.Box(Px(side), Px(side));
        hatch.Tag = Tags.SwipeObject;
        hatch.AddComponent<HeldPress>().Touch = r.Touch;
        SwipeGrip.On(hatch, hatchPicture.Transform, r.Touch, up: layout.HatchGive);
        level.Hatch = hatch.Transform;
        body.Child("CupboardFront").Art(Art + "cupboard_front.svg", order + 3);

        // The small key hangs on a board by the window side of the room; it unlocks the small door.
        rt.Obj("KeyBoard", layout.KeyBoard.X, layout.KeyBoard.Y).Art(Art + "key_board.svg", RoomLayout.OrderDecor);
        var smallKey = Key(rt, "SmallKey", Art + "small_key.svg", layout.SmallKey.X, layout.SmallKey.Y, Tags.SwipeObject, hatchBox);
        smallKey.GetComponent<InventoryKeyCollide>()!.IsNeedToOffCollider = false;
        r.Inventory.ItemUsed = level.SpringHatchOpen;
        // A key tried where it does not fit: the small door or the cupboard it was tried on rattles with it.
        AnswerMissedItems(r, hatchBox, cupboard.GetComponent<Collider2D>()!);
        CarryHint.For(r, smallKey, hatch.Transform);

        // A stuck player sees the cupboard nudge at the edge and the small key glint; later the small door and
        // the key behind it take their turn.
        r.Cues.Add(cupboard, CueKind.Nudge);
        r.Cues.Add(smallKey, CueKind.Glint);
    }
}
