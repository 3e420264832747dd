using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 7: the cupboard and its small door.</summary>
public sealed class Room07() : RoomBuilder<Room07, Level7Controller, Room07Layout>(7, new LevelOptions { Wall = 'd' })
{
    const string Art = "levels/l07/";

    protected override void Build()
    {
        Touch.SwipeObj = true;
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);
        var keyhole = DoorKeyhole(Rt);

        // The cupboard hangs on a rail and waits just past the right edge; its controller puts it there.
        float rigY = Layout.RigY;
        var picture = Layout.CupboardPicture;
        // The rail runs through the cupboard's hanger wheels.
        Rt.Obj("Rail", Layout.RailX, rigY + Px(picture.Y / 2f) - Px(Layout.WheelY) + Px(Layout.RailPicture.Y / 2f - Layout.RailBar))
            .Art(Art + "rail.svg", RoomLayout.OrderDecor);
        var rig = Rt.Obj("CupboardRig", 0, rigY);
        var cupboard = rig.Child("Cupboard", RoomLayout.Right + Layout.PastEdge, 0);
        var body = cupboard.Child("Body", Layout.BodyShift, 0);
        body.Art(Art + "cupboard.svg", Order);
        cupboard.Box(Layout.CupboardBox.X, Layout.CupboardBox.Y, ox: Layout.BodyShift + Layout.CupboardBoxOffset.X, oy: Layout.CupboardBoxOffset.Y);
        cupboard.Tag = Tags.SwipeObject;
        cupboard.AddComponent<HeldPress>().Touch = Touch;
        // Held, it gives a little toward the room: the way it comes in.
        SwipeGrip.On(cupboard, body.Transform, Touch, left: Layout.CupboardGive);
        Level.Cupboard = cupboard;
        Level.Body = body.Transform;
        Level.CupboardPastEdge = Layout.PastEdge;

        // The niche in the cupboard's left column, with the key inside and the small door over it.
        float side = Layout.HatchSide;
        var niche = new Vector2(Px(Layout.Niche.X + side / 2f - picture.X / 2f), Px(picture.Y / 2f - (Layout.Niche.Y + side / 2f)));
        var bigKey = Key(Rt, "Key", Art + "key.svg", niche.X, niche.Y, Tags.KeyDoor, keyhole, body.Transform, Order + 1);
        var keyCollider = bigKey.GetComponent<Collider2D>()!;
        keyCollider.Enabled = false;
        Level.KeyCollider = keyCollider;
        CarryHint.For(Scene, bigKey, keyhole.Owner.Transform);

        var frame = body.Child("HatchFrame", niche.X, niche.Y - Layout.HatchRest);
        var hatch = frame.Child("Hatch", 0, Layout.HatchRest);
        // Its picture (scratched arrows pointing up over a finger grip) gives upward under a finger.
        var hatchPicture = hatch.Child("Picture");
        hatchPicture.Art(Art + "hatch.svg", Order + 2);
        var hatchBox = hatch.Box(Px(side), Px(side));
        hatch.Tag = Tags.SwipeObject;
        hatch.AddComponent<HeldPress>().Touch = Touch;
        SwipeGrip.On(hatch, hatchPicture.Transform, Touch, up: Layout.HatchGive);
        Level.Hatch = hatch.Transform;
        body.Child("CupboardFront").Art(Art + "cupboard_front.svg", Order + 3);

        // The small key hangs on a board by the window side of the room; it unlocks the small door.
        Rt.Obj("KeyBoard", Layout.KeyBoard.X, Layout.KeyBoard.Y).Art(Art + "key_board.svg", RoomLayout.OrderDecor);
        var smallKey = Key(Rt, "SmallKey", Art + "small_key.svg", Layout.SmallKey.X, Layout.SmallKey.Y, Tags.SwipeObject, hatchBox);
        smallKey.GetComponent<InventoryKeyCollide>()!.IsNeedToOffCollider = false;
        Inventory.ItemUsed = Level.SpringHatchOpen;
        // A key tried where it does not fit: the small door or the cupboard it was tried on rattles with it.
        AnswerMissedItems(Scene, hatchBox, cupboard.GetComponent<Collider2D>()!);
        CarryHint.For(Scene, smallKey, hatch.Transform);

        // A stuck player sees the cupboard nudge at the edge and the small key glint; later the small door and
        // the key behind it take their turn.
        Cues.Add(cupboard, CueKind.Nudge);
        Cues.Add(smallKey, CueKind.Glint);
    }
}
