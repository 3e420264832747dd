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
        float drumWidth = Px(layout.DrumPx.X), ribPitch = Px(layout.RibPitchPx);
        var drumSize = layout.DrumPx / RoomLayout.Ppu;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        rt.Obj("Shaft", layout.Shaft.X, layout.Shaft.Y).Art(Art + "shaft.svg", RoomLayout.OrderDecor + 1, layout.ShaftPx / RoomLayout.Ppu);
        level.Niche = rt.Obj("Niche", layout.Crank.X, layout.Crank.Y).Art(Art + "niche.svg", RoomLayout.OrderDecor, layout.NichePx / RoomLayout.Ppu);
        rt.Obj("Hook", layout.Key.X, layout.Key.Y + Px(layout.HookAbovePx)).Art(Art + "hook.svg", RoomLayout.OrderDecor);
        var keyhole = DoorKeyhole(rt);

        // Behind the top drum: the key, shown once the drums have slid apart.
        var key = rt.Obj("Key", layout.Key.X, layout.Key.Y);
        key.Art(Art + "key.svg", order, layout.KeyPx / RoomLayout.Ppu);
        key.Box(layout.KeyBox.X, layout.KeyBox.Y);
        key.Tag = Tags.ObjToInventory;
        var useKey = key.AddComponent<InventoryKeyCollide>();
        useKey.ItemWillCollideWith = Tags.KeyDoor;
        useKey.QuestObjectCollider = keyhole;
        key.SetActive(false);

        var top = rt.Obj("TopDrum", 0, layout.TopDrumY);
        top.Art(Art + "drum_up.svg", order + 7, drumSize);   // over the bottom drum's rim
        top.Box(drumWidth - layout.DrumBoxInset, layout.DrumBoxHeight);
        top.Tag = Tags.QuestObject;
        // While a finger holds it, the hand on the top drum lights.
        var held = top.Child("Held").Art(Art + "drum_up_held.svg", order + 8, drumSize);
        held.Enabled = false;
        level.TopDrumHeldLook = held;

        var mount = rt.Obj("BottomMount", 0, layout.MountY);
        var bottom = mount.Child("BottomDrum", 0, layout.BottomDrumLocalY);
        bottom.Art(Art + "drum_down.svg", order + 4, drumSize);
        var drumBox = bottom.Box(drumWidth - layout.DrumBoxInset, layout.DrumBoxHeight, oy: -layout.BottomDrumBoxDrop);
        bottom.Tag = Tags.SwipeObject;
        // Its ribs slide by one pitch as it turns, inside the drum's body only.
        var ribs = bottom.Child("Ribs", 0, 0).Art(Art + "drum_ribs.svg", order + 5, new Vector2(Px(layout.RibWindowPx.X) + ribPitch * 2, Px(layout.RibWindowPx.Y)));
        ribs.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = bottom.AddComponent<SpriteMask>();
        mask.Size = new Vector2(Px(layout.RibWindowPx.X), Px(layout.RibWindowPx.Y));
        mask.IsCustomRange = true;
        mask.BackSortingOrder = order + 4;
        mask.FrontSortingOrder = order + 5;
        bottom.Child("Mark").Art(Art + "drum_down_mark.svg", order + 6, drumSize);
        // Its top has a socket for the crank, hidden under the top drum's rim until the gap opens.
        var socket = bottom.Child("Socket", 0, layout.FittedCrankY).Art(Art + "socket.svg", order + 6, layout.SocketPx / RoomLayout.Ppu);
        level.Socket = socket;
        // The crank, once used on the drum, sits in its top and rides down the shaft with it.
        var fitted = bottom.Child("FittedCrank", 0, layout.FittedCrankY).Art(Art + "crank.svg", order + 6, layout.CrankPx / RoomLayout.Ppu);
        fitted.Enabled = false;
        level.FittedCrank = fitted;
        var ribsTr = ribs.Transform;
        var animator = bottom.AddComponent<Animator>();
        // The ribs run the way the finger went: to the left down the thread, to the right back up.
        animator.AddClip("Rotate", _ => ribsTr.LocalMoveXTo(-ribPitch, Level47Controller.StepSeconds).From(0f).SetEase(Ease.Linear)
            .OnComplete(() => ribsTr.LocalPosition = Vector3.Zero));
        animator.AddClip("RotateBack", _ => ribsTr.LocalMoveXTo(ribPitch, Level47Controller.StepSeconds).From(0f).SetEase(Ease.Linear)
            .OnComplete(() => ribsTr.LocalPosition = Vector3.Zero));

        // In the niche between the drums, out of sight until a turn opens the gap; made after the drums so a touch
        // on it finds it first.
        var crank = rt.Obj("Crank", layout.Crank.X, layout.Crank.Y);
        // Its picture is there from the start, under the bottom drum, so each turn down shows a little more of it.
        crank.Art(Art + "crank.svg", order + 1, layout.CrankPx / RoomLayout.Ppu);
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
        level.TopRestY = layout.TopDrumRestY;
        level.BottomRestY = layout.BottomDrumRestLocalY;

        var touch = r.Main.AddComponent<Level47Touch>();
        touch.LevelController = level;
        touch.TopDrumName = top.Name;
        touch.BottomDrumName = bottom.Name;
        level.DrumTouch = touch;

        // A stuck player sees the drums glint in turn, then the crank once a turn shows it and the key once it is
        // out (a cue that scales and tints, never moves, since the drums are tested at their heights).
        r.Cues.Add(top, CueKind.Glint);
        r.Cues.Add(bottom, CueKind.Glint);
        r.Cues.Add(key, CueKind.Glint);

        // The tapped crank shows where it goes: the bottom drum and the socket in its top glint.
        r.Inventory.ItemTapped = item =>
        {
            if (item.GetComponent<SlotController>()?.SlotInfo.ObjToCollideWithString != Tags.SwipeObject) return;
            Feedback.Right(bottom);
            Feedback.Right(socket.Owner);
        };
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
