using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 47: two drums on a shaft, a crank behind them and a key behind that.</summary>
public sealed class Room47() : RoomBuilder<Room47, Level47Controller, Room47Layout>(47, new LevelOptions { Wall = 'a', KeyHint = "Hold Ctrl and drag: two fingers" })
{
    const string Art = "levels/l47/";

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    protected override void Build()
    {
        float drumWidth = Px(Layout.DrumPx.X), ribPitch = Px(Layout.RibPitchPx);
        var drumSize = Layout.DrumPx / RoomLayout.Ppu;
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        Rt.Obj("Shaft", Layout.Shaft.X, Layout.Shaft.Y).Art(Art + "shaft.svg", RoomLayout.OrderDecor + 1, Layout.ShaftPx / RoomLayout.Ppu);
        Level.Niche = Rt.Obj("Niche", Layout.Crank.X, Layout.Crank.Y).Art(Art + "niche.svg", RoomLayout.OrderDecor, Layout.NichePx / RoomLayout.Ppu);
        Rt.Obj("Hook", Layout.Key.X, Layout.Key.Y + Px(Layout.HookAbovePx)).Art(Art + "hook.svg", RoomLayout.OrderDecor);
        var keyhole = DoorKeyhole(Rt);

        // Behind the top drum: the key, shown once the drums have slid apart.
        var key = Rt.Obj("Key", Layout.Key.X, Layout.Key.Y);
        key.Art(Art + "key.svg", Order, Layout.KeyPx / RoomLayout.Ppu);
        key.Box(Layout.KeyBox.X, Layout.KeyBox.Y);
        key.Tag = Tags.ObjToInventory;
        var useKey = key.AddComponent<InventoryKeyCollide>();
        useKey.ItemWillCollideWith = Tags.KeyDoor;
        useKey.QuestObjectCollider = keyhole;
        key.SetActive(false);

        var top = Rt.Obj("TopDrum", 0, Layout.TopDrumY);
        top.Art(Art + "drum_up.svg", Order + 7, drumSize);   // over the bottom drum's rim
        top.Box(drumWidth - Layout.DrumBoxInset, Layout.DrumBoxHeight);
        top.Tag = Tags.QuestObject;
        // While a finger holds it, the hand on the top drum lights.
        var held = top.Child("Held").Art(Art + "drum_up_held.svg", Order + 8, drumSize);
        held.Enabled = false;
        Level.TopDrumHeldLook = held;

        var mount = Rt.Obj("BottomMount", 0, Layout.MountY);
        var bottom = mount.Child("BottomDrum", 0, Layout.BottomDrumLocalY);
        bottom.Art(Art + "drum_down.svg", Order + 4, drumSize);
        var drumBox = bottom.Box(drumWidth - Layout.DrumBoxInset, Layout.DrumBoxHeight, oy: -Layout.BottomDrumBoxDrop);
        bottom.Tag = Tags.SwipeObject;
        // Its ribs slide by one pitch as it turns, inside the drum's body only.
        var ribs = bottom.Child("Ribs", 0, 0).Art(Art + "drum_ribs.svg", Order + 5, new Vector2(Px(Layout.RibWindowPx.X) + ribPitch * 2, Px(Layout.RibWindowPx.Y)));
        ribs.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = bottom.AddComponent<SpriteMask>();
        mask.Size = new Vector2(Px(Layout.RibWindowPx.X), Px(Layout.RibWindowPx.Y));
        mask.IsCustomRange = true;
        mask.BackSortingOrder = Order + 4;
        mask.FrontSortingOrder = Order + 5;
        bottom.Child("Mark").Art(Art + "drum_down_mark.svg", Order + 6, drumSize);
        // Its top has a socket for the crank, hidden under the top drum's rim until the gap opens.
        var socket = bottom.Child("Socket", 0, Layout.FittedCrankY).Art(Art + "socket.svg", Order + 6, Layout.SocketPx / RoomLayout.Ppu);
        Level.Socket = socket;
        // The crank, once used on the drum, sits in its top and rides down the shaft with it.
        // It hangs from a pivot on the shaft, where its peg goes in, so that it turns about the peg.
        var pivot = bottom.Child("CrankPivot", 0, Layout.FittedCrank.Y);
        var fitted = pivot.Child("FittedCrank", Layout.FittedCrank.X, 0).Art(Art + "crank.svg", Order + 6, Layout.CrankPx / RoomLayout.Ppu);
        fitted.Enabled = false;
        Level.FittedCrank = fitted;
        // Fitted, the crank takes a tap of its own: that turn parts the drums.
        Level.FittedCrankBox = fitted.Owner.Box(Layout.CrankBox.X, Layout.CrankBox.Y, enabled: false);
        fitted.Owner.Tag = Tags.QuestObject;
        // While the crank is in the bar, its dashed outline over the socket says where it is to be fitted.
        var place = bottom.Child("CrankPlace", Layout.FittedCrank.X, Layout.FittedCrank.Y).Art(Art + "crank_place.svg", Order + 7, Layout.CrankPx / RoomLayout.Ppu);
        place.Enabled = false;
        Level.CrankPlace = place;
        var ribsTr = ribs.Transform;
        var animator = bottom.AddComponent<Animator>();
        // The ribs run the way the finger went: to the left down the thread, to the right back up.
        animator.AddClip("Rotate", _ => ribsTr.LocalMoveXTo(-ribPitch, Level47Controller.StepSeconds).From(0f).SetEase(Ease.Linear)
            .OnComplete(() => ribsTr.LocalPosition = Vector3.Zero));
        animator.AddClip("RotateBack", _ => ribsTr.LocalMoveXTo(ribPitch, Level47Controller.StepSeconds).From(0f).SetEase(Ease.Linear)
            .OnComplete(() => ribsTr.LocalPosition = Vector3.Zero));

        // In the niche between the drums, out of sight until a turn opens the gap; made after the drums so a touch
        // on it finds it first.
        var crank = Rt.Obj("Crank", Layout.Crank.X, Layout.Crank.Y);
        // Its picture is there from the start, under the bottom drum, so each turn down shows a little more of it.
        crank.Art(Art + "crank.svg", Order + 1, Layout.CrankPx / RoomLayout.Ppu);
        var crankBox = crank.Box(Layout.CrankBox.X, Layout.CrankBox.Y);
        crankBox.Enabled = false;
        crank.Tag = Tags.ObjToInventory;
        var useCrank = crank.AddComponent<InventoryKeyCollide>();
        useCrank.ItemWillCollideWith = Tags.SwipeObject;
        useCrank.QuestObjectCollider = drumBox;
        // The key comes out once the fitted crank has been turned, not as the crank goes in.
        Level.Key = key;

        Level.TopDrum = top.Transform;
        Level.BottomDrum = bottom.Transform;
        Level.BottomDrumAnimator = animator;
        Level.CrankCollider = crankBox;
        Level.TopRestY = Layout.TopDrumRestY;
        Level.BottomRestY = Layout.BottomDrumRestLocalY;

        var touch = Main.AddComponent<Level47Touch>();
        touch.LevelController = Level;
        touch.TopDrumName = top.Name;
        touch.BottomDrumName = bottom.Name;
        Level.DrumTouch = touch;

        // A stuck player sees the drums glint in turn, then the crank once a turn shows it and the key once it is
        // out (a cue that scales and tints, never moves, since the drums are tested at their heights).
        Cues.Add(top, CueKind.Glint);
        Cues.Add(bottom, CueKind.Glint);
        Cues.Add(key, CueKind.Glint);

        // The tapped crank shows where it goes: the bottom drum and the socket in its top glint.
        void PointAtSocket()
        {
            Feedback.Right(bottom);
            Feedback.Right(socket.Owner);
            Feedback.Right(place.Owner);
        }
        Inventory.ItemTapped = item =>
        {
            if (item.GetComponent<SlotController>()?.SlotInfo.ObjToCollideWithString == Tags.SwipeObject) PointAtSocket();
        };
        Inventory.ItemTaken += () => { if (!fitted.Enabled) place.Enabled = true; };
        // Carried to the door or a picture, the item is refused there with a lasting mark; a crank so refused also
        // points at the socket it belongs in.
        var props = Layout.Props.Select((p, i) => Rt.Find("Prop" + i + "_" + p.Art)?.GetComponent<Collider2D>()).OfType<Collider2D>().ToArray();
        AnswerMissedItems(Scene, props);
        var answerMiss = Inventory.MissedTargetParts!;
        Inventory.MissedTargetParts = at =>
        {
            if (!fitted.Enabled)
            {
                PointAtSocket();
                ShowWayToSocket(at, place.Owner);
            }
            return answerMiss(at);
        };
    }

    public const string CrankGhostName = "CrankGhost";
    /// <summary>How long a refused crank's pale copy takes from where it was refused to the socket, and then to fade.</summary>
    public const float GhostSeconds = 0.9f, GhostFadeSeconds = 0.7f;

    /// <summary>
    /// A pale copy of the refused crank drifts from where it was tried to its place on the bottom drum and fades
    /// there, so the refusal says where it does fit.
    /// </summary>
    static void ShowWayToSocket(Vector2 from, SceneObject place)
    {
        var rt = place.Runtime;
        var ghost = rt.Obj(CrankGhostName, from.X, from.Y);
        var picture = ghost.Art(Art + "crank.svg", Order + 9, Layout.CrankPx / RoomLayout.Ppu);
        picture.Color = new Color(Color.White, 0.9f);
        // Arrived, it settles into the dashed outline, which swells once to take it.
        ghost.Transform.MoveTo(place.Transform.Position2, GhostSeconds).SetEase(Ease.InOutSine)
            .OnComplete(() => place.Transform.PunchScale(0.3f, 0.6f, 2));
        rt.Tweens.Sequence().AppendInterval(GhostSeconds).Append(picture.FadeTo(0f, GhostFadeSeconds)).SetTarget(picture);
        rt.Destroy(ghost, GhostSeconds + GhostFadeSeconds + 0.05f);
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
