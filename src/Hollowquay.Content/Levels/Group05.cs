using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    static void DefineGroup05(EngineRuntime rt)
    {
        LevelKit.Define<LevelController45>(rt, 45, BuildLevel45, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys ← →: tilt the phone" });
        LevelKit.Define<LevelController46>(rt, 46, BuildLevel46, new LevelOptions { Wall = 'h' });
        LevelKit.Define<LevelController47>(rt, 47, BuildLevel47, new LevelOptions { Wall = 'a', KeyHint = "Hold Ctrl and drag: two fingers" });
    }

    static float Px05(float pixels) => pixels / RoomLayout.Ppu;

    // ---- Level 45: two bolts on a cabinet, drawn by tilting the phone ---------------------------------------------

    /// <summary>The bolts' x at the start and where each must be drawn to; y of their channels.</summary>
    public const float Level45Start1 = -0.3f, Level45End1 = -1.7f, Level45Start2 = 0.3f, Level45End2 = 1.7f;
    public const float Level45TopY = 3.35f, Level45BottomY = 1.85f;
    /// <summary>Where each bolt's knob sits on it.</summary>
    public const float Level45KnobOffset = 0.62f;

    static void BuildLevel45(LevelRoom<LevelController45> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        const string art = "levels/l45/";
        int order = RoomLayout.OrderPuzzle;
        lvl.touchController = r.Touch;

        rt.Obj("Cabinet", 0, 2.6f).Art(art + "cabinet.svg", order);
        rt.Obj("Plaque", -1.15f, 0.15f).Art(art + "plaque.svg", RoomLayout.OrderDecor);

        // The bolts sit at the root, so the x they are moved to in the world is the x they are tested at.
        var (left, leftGrip) = Level45Bolt(rt, "LeftBolt", "LeftGrip", Level45Start1, Level45TopY, -Level45KnobOffset, order + 1);
        var (right, rightGrip) = Level45Bolt(rt, "RightBolt", "RightGrip", Level45Start2, Level45BottomY, Level45KnobOffset, order + 1);
        // Each bolt runs through a keeper on the other door while it is shut.
        rt.Obj("TopKeeper", 0.35f, Level45TopY).Art(art + "keeper.svg", order + 4);
        rt.Obj("BottomKeeper", -0.35f, Level45BottomY).Art(art + "keeper.svg", order + 4);
        lvl.stick1 = left.Transform;
        lvl.stick2 = right.Transform;
        lvl.touchLeftCollider = leftGrip;
        lvl.touchRightCollider = rightGrip;
        lvl.endStickPos1 = new Vector3(Level45End1, Level45TopY, 0);
        lvl.endStickPos2 = new Vector3(Level45End2, Level45BottomY, 0);

        var touch = r.Main.AddComponent<Level45Touch>();
        touch.levelController = lvl;
        touch.objTouchLeft = leftGrip.Name;
        touch.objTouchRight = rightGrip.Name;
    }

    // ---- Level 46: two shutters over a row of digit keys, and dice on a note -------------------------------------

    /// <summary>The dice on the note read 3, 5, 1, 6; the first die's number starts a new entry.</summary>
    public const string Level46Code = "3516";
    public static readonly Vector2 Level46Recess = new(-0.4f, 2.4f);
    /// <summary>The band (screen pixels) a finger slides the shutters in: they can go clear of the keys, not off the wall.</summary>
    public const float Level46SlideMinPx = 105f, Level46SlideMaxPx = 855f;

    static void BuildLevel46(LevelRoom<LevelController46> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        const string art = "levels/l46/";
        int order = RoomLayout.OrderPuzzle;
        lvl.touchController = r.Touch;
        lvl.correctCode = Level46Code;
        lvl.firstNumber = Level46Code.Substring(0, 1);
        r.Touch.moveSwipeObjBool = true;
        r.Touch.moveLeftRightSwipe = true;
        r.Touch.xPositionFreezeSwipeMin = Level46SlideMinPx;
        r.Touch.xPositionFreezeSwipeMax = Level46SlideMaxPx;

        rt.Obj("DiceNote", -1.0f, -0.55f).Rotate(-2f).Art(art + "dice_note.svg", RoomLayout.OrderDecor);

        var c = Level46Recess;
        var recess = rt.Obj("Recess", c.X, c.Y);
        recess.Art(art + "recess.svg", order);
        var keys = new List<Collider2D>();
        for (int i = 0; i < 6; i++)
        {
            string num = (i + 1).ToString();
            var key = CodePanelKit.DigitButton(recess, num, (i % 3 - 1) * 0.95f, i < 3 ? 0.5f : -0.5f, order + 1, 0.8f);
            keys.Add(key.GetComponent<Collider2D>()!);
        }
        lvl.buttonsSprites = keys.ToArray();

        var screen = rt.Obj("Screen", c.X, c.Y + 1.5f);
        screen.Art(art + "screen.svg", order);
        var text = screen.Child("Digits").Label("", 44, new Color(0x9F, 0xE8, 0xA8), order + 1, FontStyle.Bold);
        var display = screen.AddComponent<CodeEntryDisplay>();
        display.level = lvl;
        display.text = text;

        // Made after the keys, so a touch on a shutter finds the shutter first.
        float half = Px05(222) / 2f;   // the plates overlap a little where they meet
        lvl.m_leftObjTr = Level46Shutter(rt, "LeftShutter", art + "shutter_left.svg", c.X - half, c.Y, order + 5).Transform;
        lvl.m_rightObjTr = Level46Shutter(rt, "RightShutter", art + "shutter_right.svg", c.X + half, c.Y, order + 5).Transform;
    }

    static SceneObject Level46Shutter(EngineRuntime rt, string name, string art, float x, float y, int order)
    {
        var s = rt.Obj(name, x, y);
        s.Art(art, order);
        s.Box(Px05(224), Px05(328));
        s.Tag = Tags.MoveSwipedObject;
        return s;
    }

    // ---- Level 47: two drums on a shaft, a crank behind them and a key behind that --------------------------------

    /// <summary>
    /// The bottom drum hangs from a mount so that its local y starts at 0.45: the third held turn starts below 0.1
    /// and opens a gap wide enough to show the crank. The drums meet at y 0.55; a drag on the lower half of the
    /// bottom drum has its mirror point (Ctrl) on the top drum.
    /// </summary>
    public const float Level47MountY = -0.6f, Level47BottomLocalY = 0.45f, Level47TopY = 1.3f;
    public static readonly Vector2 Level47Crank = new(0f, 0.3f);
    public static readonly Vector2 Level47Key = new(0f, 1.25f);
    const float DrumW = 226f / RoomLayout.Ppu, RibPitch = 26f / RoomLayout.Ppu;

    static void BuildLevel47(LevelRoom<LevelController47> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        const string art = "levels/l47/";
        int order = RoomLayout.OrderPuzzle;
        lvl.touchController = r.Touch;

        rt.Obj("Shaft", 0, 0.4f).Art(art + "shaft.svg", RoomLayout.OrderDecor + 1);
        rt.Obj("Niche", Level47Crank.X, Level47Crank.Y).Art(art + "niche.svg", RoomLayout.OrderDecor);
        rt.Obj("Hook", Level47Key.X, Level47Key.Y + Px05(72)).Art(art + "hook.svg", RoomLayout.OrderDecor);
        var keyhole = Level47DoorKeyhole(rt);

        // Behind the top drum: the key, shown once the drums have slid apart.
        var key = rt.Obj("Key", Level47Key.X, Level47Key.Y);
        key.Art(art + "key.svg", order);
        key.Box(0.7f, 1.05f);
        key.Tag = Tags.ObjToInventory;
        var useKey = key.AddComponent<InventoryKeyCollide>();
        useKey.itemWillCollideWith = Tags.KeyDoor;
        useKey.questObjectCollider = keyhole;
        key.SetActive(false);

        var top = rt.Obj("TopDrum", 0, Level47TopY);
        top.Art(art + "drum_up.svg", order + 7);   // over the bottom drum's rim
        top.Box(DrumW - 0.05f, 1.5f);
        top.Tag = Tags.QuestObject;

        var mount = rt.Obj("BottomMount", 0, Level47MountY);
        var bottom = mount.Child("BottomDrum", 0, Level47BottomLocalY);
        bottom.Art(art + "drum_down.svg", order + 4);
        var drumBox = bottom.Box(DrumW - 0.05f, 1.5f, oy: -0.05f);
        bottom.Tag = Tags.SwipeObject;
        // Its ribs slide by one pitch as it turns, inside the drum's body only.
        var ribs = bottom.Child("Ribs", 0, 0).Art(art + "drum_ribs.svg", order + 5);
        ribs.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = bottom.AddComponent<SpriteMask>();
        mask.Size = new Vector2(Px05(206), Px05(170));
        mask.IsCustomRange = true;
        mask.BackSortingOrder = order + 4;
        mask.FrontSortingOrder = order + 5;
        bottom.Child("Mark").Art(art + "drum_down_mark.svg", order + 6);
        var ribsTr = ribs.Transform;
        var animator = bottom.AddComponent<Animator>();
        animator.AddClip("Rotate", _ => ribsTr.LocalMoveXTo(RibPitch, LevelController47.StepSeconds).From(0f).SetEase(Ease.Linear)
            .OnComplete(() => ribsTr.LocalPosition = Vector3.Zero));

        // In the niche between the drums, out of sight until a turn opens the gap; made after the drums so a touch
        // on it finds it first.
        var crank = rt.Obj("Crank", Level47Crank.X, Level47Crank.Y);
        var crankPicture = crank.Art(art + "crank.svg", order + 1);
        crankPicture.Enabled = false;
        var crankBox = crank.Box(1.0f, 0.5f);
        crankBox.Enabled = false;
        crank.Tag = Tags.ObjToInventory;
        var useCrank = crank.AddComponent<InventoryKeyCollide>();
        useCrank.itemWillCollideWith = Tags.SwipeObject;
        useCrank.questObjectCollider = drumBox;
        useCrank.objectOn = key;

        lvl.cylinderUp = top.Transform;
        lvl.cylinderDown = bottom.Transform;
        lvl.cylinderDownAnimator = animator;
        lvl.ItemToInventoryCollider = crankBox;

        var touch = r.Main.AddComponent<Level47Touch>();
        touch.levelController = lvl;
        touch.objTouchUp = top.Name;
        touch.objTouchDown = bottom.Name;
        lvl.level47Touch = touch;
    }

    /// <summary>
    /// The exit door's keyhole as the target of a key from the inventory: the knob side of the door only, so the
    /// middle of the door stays free to tap once it is open.
    /// </summary>
    static BoxCollider2D Level47DoorKeyhole(EngineRuntime rt)
    {
        const float doorLeft = RoomLayout.DoorX - RoomLayout.DoorWidth / 2f;
        var o = rt.Obj("DoorKeyhole", doorLeft + 0.3f, RoomLayout.FloorY + RoomLayout.DoorHeight - 1.95f);
        o.Tag = Tags.KeyDoor;
        return o.Box(0.8f, 1.2f, trigger: true, enabled: false);
    }

    /// <summary>A bolt in its channel with a knob that can be held once it glows (its collider is off at first).</summary>
    static (SceneObject bolt, Collider2D grip) Level45Bolt(EngineRuntime rt, string name, string gripName, float x, float y, float knobX, int order)
    {
        const string art = "levels/l45/";
        var bolt = rt.Obj(name, x, y);
        bolt.Art(art + "bolt.svg", order);
        var grip = bolt.Child(gripName, knobX, 0);
        grip.Tag = Tags.QuestObject;
        var glow = grip.Child("Glow").Art(art + "knob_glow.svg", order + 1);
        grip.Art(art + "knob.svg", order + 2);
        var collider = grip.Circle(0.42f);
        collider.Enabled = false;
        var watch = grip.AddComponent<GlowWhileEnabled>();
        watch.watched = collider;
        watch.glow = glow;
        return (bolt, collider);
    }
}

/// <summary>Shows a glow while a collider is on: what can be touched now lights up.</summary>
public sealed class GlowWhileEnabled : Behaviour
{
    public Collider2D? watched;
    public SpriteRenderer? glow;
    public float pulse = 1.12f;

    protected override void Start()
    {
        glow?.Transform.ScaleTo(pulse, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void LateUpdate()
    {
        if (watched != null && glow != null) glow.Enabled = watched.Enabled;
    }
}
