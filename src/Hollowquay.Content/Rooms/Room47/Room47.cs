using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 47: two drums on a shaft, a crank behind them and a key behind that.</summary>
public static class Room47
{
    public static Room47Layout Layout { get; } = RoomLayoutFile.Load<Room47Layout>(47);

    public static Room Entry { get; } =
        Room.Of<Level47Controller>(47, Build, new LevelOptions { Wall = 'a', KeyHint = "Hold Ctrl and drag: two fingers" });

    const string Art = "levels/l47/";

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    static void Build(LevelRoom<Level47Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        float drumWidth = Px(layout.DrumWidthPx), ribPitch = Px(layout.RibPitchPx);

        rt.Obj("Shaft", layout.Shaft.X, layout.Shaft.Y).Art(Art + "shaft.svg", RoomLayout.OrderDecor + 1);
        rt.Obj("Niche", layout.Crank.X, layout.Crank.Y).Art(Art + "niche.svg", RoomLayout.OrderDecor);
        rt.Obj("Hook", layout.Key.X, layout.Key.Y + Px(layout.HookAbovePx)).Art(Art + "hook.svg", RoomLayout.OrderDecor);
        var keyhole = DoorKeyhole(rt);

        // Behind the top drum: the key, shown once the drums have slid apart.
        var key = rt.Obj("Key", layout.Key.X, layout.Key.Y);
        key.Art(Art + "key.svg", order);
        key.Box(layout.KeyBox.X, layout.KeyBox.Y);
        key.Tag = Tags.ObjToInventory;
        var useKey = key.AddComponent<InventoryKeyCollide>();
        useKey.ItemWillCollideWith = Tags.KeyDoor;
        useKey.QuestObjectCollider = keyhole;
        key.SetActive(false);

        var top = rt.Obj("TopDrum", 0, layout.TopDrumY);
        top.Art(Art + "drum_up.svg", order + 7);   // over the bottom drum's rim
        top.Box(drumWidth - layout.DrumBoxInset, layout.DrumBoxHeight);
        top.Tag = Tags.QuestObject;

        var mount = rt.Obj("BottomMount", 0, layout.MountY);
        var bottom = mount.Child("BottomDrum", 0, layout.BottomDrumLocalY);
        bottom.Art(Art + "drum_down.svg", order + 4);
        var drumBox = bottom.Box(drumWidth - layout.DrumBoxInset, layout.DrumBoxHeight, oy: -layout.BottomDrumBoxDrop);
        bottom.Tag = Tags.SwipeObject;
        // Its ribs slide by one pitch as it turns, inside the drum's body only.
        var ribs = bottom.Child("Ribs", 0, 0).Art(Art + "drum_ribs.svg", order + 5);
        ribs.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = bottom.AddComponent<SpriteMask>();
        mask.Size = new Vector2(Px(layout.RibWindowPx.X), Px(layout.RibWindowPx.Y));
        mask.IsCustomRange = true;
        mask.BackSortingOrder = order + 4;
        mask.FrontSortingOrder = order + 5;
        bottom.Child("Mark").Art(Art + "drum_down_mark.svg", order + 6);
        var ribsTr = ribs.Transform;
        var animator = bottom.AddComponent<Animator>();
        animator.AddClip("Rotate", _ => ribsTr.LocalMoveXTo(ribPitch, Level47Controller.StepSeconds).From(0f).SetEase(Ease.Linear)
            .OnComplete(() => ribsTr.LocalPosition = Vector3.Zero));

        // In the niche between the drums, out of sight until a turn opens the gap; made after the drums so a touch
        // on it finds it first.
        var crank = rt.Obj("Crank", layout.Crank.X, layout.Crank.Y);
        var crankPicture = crank.Art(Art + "crank.svg", order + 1);
        crankPicture.Enabled = false;
        var crankBox = crank.Box(layout.CrankBox.X, layout.CrankBox.Y);
        crankBox.Enabled = false;
        crank.Tag = Tags.ObjToInventory;
        var useCrank = crank.AddComponent<InventoryKeyCollide>();
        useCrank.ItemWillCollideWith = Tags.SwipeObject;
        useCrank.QuestObjectCollider = drumBox;
        useCrank.ObjectOn = key;

        level.TopDrum = top.Transform;
        level.BottomDrum = bottom.Transform;
        level.BottomDrumAnimator = animator;
        level.CrankCollider = crankBox;

        var touch = r.Main.AddComponent<Level47Touch>();
        touch.LevelController = level;
        touch.TopDrumName = top.Name;
        touch.BottomDrumName = bottom.Name;
        level.DrumTouch = touch;
    }

    /// <summary>
    /// The exit door's keyhole as the target of a key from the inventory: the knob side of the door only, so the
    /// middle of the door stays free to tap once it is open.
    /// </summary>
    static BoxCollider2D DoorKeyhole(EngineRuntime rt)
    {
        const float doorLeft = RoomLayout.DoorX - RoomLayout.DoorWidth / 2f;
        var o = rt.Obj("DoorKeyhole", doorLeft + Layout.KeyholeFromDoorEdge, RoomLayout.FloorY + RoomLayout.DoorHeight - Layout.KeyholeBelowDoorTop);
        o.Tag = Tags.KeyDoor;
        return o.Box(Layout.KeyholeSize.X, Layout.KeyholeSize.Y, trigger: true, enabled: false);
    }
}
