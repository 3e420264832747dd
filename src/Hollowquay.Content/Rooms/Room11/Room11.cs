using Hollowquay.Engine;
using Hollowquay.Game;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 11: pictures on the wall.</summary>
public static class Room11
{
    public static Room11Layout Layout { get; } = RoomLayoutFile.Load<Room11Layout>(11);

    public static Room Entry { get; } = Room.Of<Level11Controller>(11, Build, new LevelOptions { Wall = 'c' });

    const string Art = "levels/l11/";

    static void Build(LevelRoom<Level11Controller> r)
    {
        var (rt, level, layout) = (r.Rt, r.Level, Layout);
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        Floor(rt);

        // Behind the third picture: the lock that opens the door. Behind the first: its key.
        var lockBox = rt.Obj("Lock", layout.Lock.X, layout.Lock.Y);
        lockBox.Art(Art + "lockbox.svg", order);
        var lockCollider = lockBox.Box(layout.LockSide, layout.LockSide, trigger: true, enabled: false);
        lockBox.Tag = Tags.KeyDoor;
        level.LockCollider = lockCollider;

        var key = Key(rt, "Key", Art + "key.svg", layout.Key.X, layout.Key.Y, Tags.KeyDoor, null, order: order + 1);
        var keyCollider = key.GetComponent<Collider2D>()!;
        keyCollider.Enabled = false;
        level.KeyCollider = keyCollider;

        foreach (var place in layout.Pictures) level.CollidersOffOnFinish.Add(Picture(rt, layout, place));
        level.CollidersOffOnFinish.AddRange(new Collider2D[] { lockCollider, keyCollider });
    }

    static BoxCollider2D Picture(EngineRuntime rt, Room11Layout layout, Room11Layout.PicturePlace place)
    {
        float x = place.At.X, y = place.At.Y;
        float w = Px(place.Picture.X), h = Px(place.Picture.Y);
        // The nail it hangs from stays on the wall.
        rt.Obj(place.Name + "Nail", x, y + h / 2f - Px(layout.StringApex)).Art(Art + "nail.svg", RoomLayout.OrderPuzzle + 9);
        var picture = rt.Obj(place.Name, x, y);
        picture.Art(Art + place.Name.ToLowerInvariant() + ".svg", RoomLayout.OrderPuzzle + 6);
        // The frame, not the string above it.
        float inset = layout.FrameInset, top = layout.FrameTop;
        var box = picture.Box(w - Px(2 * inset), h - Px(top + inset), oy: -Px((top - inset) / 2f));
        picture.Body(RigidbodyType2D.Kinematic, 1f, 1f);
        picture.Tag = Tags.SwipeObject;
        picture.AddComponent<Level11Picture>();
        return box;
    }
}
