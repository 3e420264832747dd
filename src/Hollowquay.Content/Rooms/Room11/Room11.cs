using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 11: pictures on the wall of a small gallery.</summary>
public sealed class Room11() : RoomBuilder<Room11, Level11Controller, Room11Layout>(11, new LevelOptions { Wall = 'c' })
{
    const string Art = "levels/l11/";

    protected override void Build()
    {
        Touch.SwipeObj = true;
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);
        Floor(Rt);

        // Behind the third picture: the lock that opens the door. Behind the first: its key.
        var lockBox = Rt.Obj("Lock", Layout.Lock.X, Layout.Lock.Y);
        lockBox.Art(Art + "lockbox.svg", Order);
        var lockCollider = lockBox.Box(Layout.LockSide, Layout.LockSide, trigger: true, enabled: false);
        lockBox.Tag = Tags.KeyDoor;
        Level.LockCollider = lockCollider;
        var keyInLock = lockBox.Child("KeyInLock");
        keyInLock.Art(Art + "key_in_lock.svg", Order + 1, Layout.KeyInLockPicture / RoomLayout.Ppu);
        keyInLock.SetActive(false);
        Level.KeyInLock = keyInLock;

        var wire = Rt.Obj("LockWire", Layout.LockWireAt.X, Layout.LockWireAt.Y);
        wire.Art(Art + "lock_wire.svg", RoomLayout.OrderDecor);

        var key = Key(Rt, "Key", Art + "key.svg", Layout.Key.X, Layout.Key.Y, Tags.KeyDoor, null, order: Order + 1);
        var keyCollider = key.GetComponent<Collider2D>()!;
        keyCollider.Enabled = false;
        Level.KeyCollider = keyCollider;
        CarryHint.For(Scene, key, lockBox.Transform);

        for (int i = 0; i < Layout.Pictures.Count; i++)
        {
            var picture = Picture(Scene, Layout, Layout.Pictures[i], i);
            Level.CollidersOffOnFinish.Add(picture.GetComponent<BoxCollider2D>()!);
        }
        Level.CollidersOffOnFinish.AddRange(new Collider2D[] { lockCollider, keyCollider });
        // The handling notice shows how a picture comes off: after the pictures, a stuck player's eye is drawn to it.
        if (Rt.Find("Prop3_lift_sign") is { } notice) Cues.Add(notice, CueKind.Glint);
        // The key tried on the exit door: the door shakes with it; the lock is where it goes.
        AnswerMissedItems(Scene, lockCollider);
        AnswerBolted(wire, Px(Layout.LockWirePicture.X), Px(Layout.LockWirePicture.Y));
    }

    /// <summary>
    /// The door is bolted from the lock: a key tried anywhere on the door, its frame or the wire, is refused with the
    /// door, and the wire flashes with it, which leads the eye along it to the lock.
    /// </summary>
    void AnswerBolted(SceneObject wire, float wireWidth, float wireHeight)
    {
        var door = Rt.Find("DoorClosed");
        var doorAnswer = Inventory.MissedTargetParts;
        // The frame stands a little wider and taller than the door's leaf.
        const float frameHalf = RoomLayout.DoorWidth / 2f + 0.25f, frameTop = RoomLayout.FloorY + RoomLayout.DoorHeight + 0.45f;
        var wireAt = wire.Transform.Position2;
        Inventory.MissedTargetParts = at =>
        {
            var hit = doorAnswer?.Invoke(at).ToList() ?? new List<SceneObject?>();
            if (Door.IsOpened) return hit;
            bool onFrame = Math.Abs(at.X - RoomLayout.DoorX) <= frameHalf && at.Y >= RoomLayout.FloorY && at.Y <= frameTop;
            bool onWire = Math.Abs(at.X - wireAt.X) <= wireWidth / 2f && Math.Abs(at.Y - wireAt.Y) <= wireHeight / 2f + 0.2f;
            bool onDoor = hit.Contains(door);
            if (!onDoor && !onFrame && !onWire) return hit;
            if (!onDoor)
            {
                hit.Add(door);
                RefusalMark(Rt, at);
            }
            hit.Add(wire);
            return hit;
        };
    }

    static SceneObject Picture(LevelRoom<Level11Controller> r, Room11Layout layout, Room11Layout.PicturePlace place, int index)
    {
        var rt = r.Rt;
        float x = place.At.X, y = place.At.Y;
        float w = Px(place.Picture.X), h = Px(place.Picture.Y);
        string art = Art + place.Name.ToLowerInvariant();
        // The string sits on a hook that stays on the wall; its open top is how the picture comes off.
        float seatY = h / 2f - Px(layout.StringApex);
        var hook = rt.Obj(place.Name + "Hook", x, y + seatY);
        hook.Art(Art + "hook.svg", RoomLayout.OrderPuzzle + 9, layout.HookPicture / RoomLayout.Ppu);
        hook.Transform.LocalPosition += new Vector3(Px(layout.HookPicture.X / 2f - layout.HookSeat.X),
            Px(layout.HookSeat.Y - layout.HookPicture.Y / 2f), 0);
        // A pencilled arrow beside the hook's open top: a picture comes off upward, not sideways.
        hook.Child("LiftMark", Px(layout.HookSeat.X - layout.HookPicture.X / 2f + 46f), Px(6f))
            .Label("\u2191", 56, new Color(0x7A, 0x5A, 0x3A, 210), RoomLayout.OrderPuzzle + 9, FontStyle.Bold);
        // The unfaded paper the picture has kept from the light; it shows once the picture is down.
        rt.Obj(place.Name + "Patch", x, y - Px((layout.FrameTop - layout.FrameInset) / 2f))
            .Art(Art + place.Name.ToLowerInvariant() + "_patch.svg", RoomLayout.OrderDecor);

        var picture = rt.Obj(place.Name, x, y);
        // The frame, not the string above it.
        float inset = layout.FrameInset, top = layout.FrameTop;
        picture.Box(w - Px(2 * inset), h - Px(top + inset), oy: -Px((top - inset) / 2f));
        picture.Body(RigidbodyType2D.Kinematic, 1f, 1f);
        picture.Tag = Tags.SwipeObject;
        // The idle hint lifts this part; the hanger under it swings and rises with the finger.
        var cue = picture.Child("Cue");
        var hanger = cue.Child("Hanger", 0, seatY);
        var frame = hanger.Child("Frame", 0, -seatY);
        frame.Art(art + ".svg", RoomLayout.OrderPuzzle + 6);
        var stringArt = frame.Child("String").Art(art + "_string.svg", RoomLayout.OrderPuzzle + 7);
        var p = picture.AddComponent<Level11Picture>();
        p.Touch = r.Touch;
        p.Hanger = hanger.Transform;
        p.String = stringArt;
        p.ShakeSide = index % 2 == 0 ? 1f : -1f;
        // Leaning, the frame's foot stands on the rest line.
        p.RestPlace = new Vector2(place.Rest, layout.RestFoot + h / 2f - Px(inset));
        p.RestTurn = place.RestTurn;
        r.Cues.Add(cue, CueKind.Lift);
        return picture;
    }
}
