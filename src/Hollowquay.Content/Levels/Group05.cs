using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    static float Px05(float pixels) => pixels / RoomLayout.Ppu;

    // ---- Level 45: two bolts on a cabinet, drawn by tilting the phone ---------------------------------------------

    /// <summary>The bolts' x at the start and where each must be drawn to; y of their channels.</summary>
    public const float Level45Start1 = -0.3f, Level45End1 = -1.7f, Level45Start2 = 0.3f, Level45End2 = 1.7f;
    public const float Level45TopY = 3.35f, Level45BottomY = 1.85f;
    /// <summary>Where each bolt's knob sits on it.</summary>
    public const float Level45KnobOffset = 0.62f;

    static void BuildLevel45(LevelRoom<Level45Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l45/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        rt.Obj("Cabinet", 0, 2.6f).Art(art + "cabinet.svg", order);
        rt.Obj("Plaque", -1.15f, 0.15f).Art(art + "plaque.svg", RoomLayout.OrderDecor);

        // The bolts sit at the root, so the x they are moved to in the world is the x they are tested at.
        var (left, leftGrip) = Level45Bolt(rt, "LeftBolt", "LeftGrip", Level45Start1, Level45TopY, -Level45KnobOffset, order + 1);
        var (right, rightGrip) = Level45Bolt(rt, "RightBolt", "RightGrip", Level45Start2, Level45BottomY, Level45KnobOffset, order + 1);
        // Each bolt runs through a keeper on the other door while it is shut.
        rt.Obj("TopKeeper", 0.35f, Level45TopY).Art(art + "keeper.svg", order + 4);
        rt.Obj("BottomKeeper", -0.35f, Level45BottomY).Art(art + "keeper.svg", order + 4);
        level.Stick1 = left.Transform;
        level.Stick2 = right.Transform;
        level.TouchLeftCollider = leftGrip;
        level.TouchRightCollider = rightGrip;
        level.EndStickPos1 = new Vector3(Level45End1, Level45TopY, 0);
        level.EndStickPos2 = new Vector3(Level45End2, Level45BottomY, 0);

        var touch = r.Main.AddComponent<Level45Touch>();
        touch.LevelController = level;
        touch.ObjTouchLeft = leftGrip.Name;
        touch.ObjTouchRight = rightGrip.Name;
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
        watch.Watched = collider;
        watch.Glow = glow;
        return (bolt, collider);
    }

    // ---- Level 46: two shutters over six digit keys, and dice on a note -----------------------------------------

    /// <summary>The dice on the note read 3, 5, 1, 6; the first die's number starts a new entry.</summary>
    public const string Level46Code = "3516";
    public static readonly Vector2 Level46Recess = new(-0.4f, 2.4f);
    /// <summary>The band (screen pixels) a finger slides the shutters in: they can go clear of the keys, not off the wall.</summary>
    public const float Level46SlideMinPx = 105f, Level46SlideMaxPx = 855f;

    static void BuildLevel46(LevelRoom<Level46Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l46/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        level.CorrectCode = Level46Code;
        level.FirstNumber = Level46Code.Substring(0, 1);
        r.Touch.MoveSwipeObj = true;
        r.Touch.MoveLeftRightSwipe = true;
        r.Touch.XPositionFreezeSwipeMin = Level46SlideMinPx;
        r.Touch.XPositionFreezeSwipeMax = Level46SlideMaxPx;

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
        level.ButtonsSprites = keys.ToArray();

        var screen = rt.Obj("Screen", c.X, c.Y + 1.5f);
        screen.Art(art + "screen.svg", order);
        var text = screen.Child("Digits").Label("", 44, new Color(0x9F, 0xE8, 0xA8), order + 1, FontStyle.Bold);
        var display = screen.AddComponent<CodeEntryDisplay>();
        display.Level = level;
        display.Text = text;

        // Made after the keys, so a touch on a shutter finds the shutter first.
        float half = Px05(222) / 2f;   // the plates overlap a little where they meet
        level.LeftObjTr = Level46Shutter(rt, "LeftShutter", art + "shutter_left.svg", c.X - half, c.Y, order + 5).Transform;
        level.RightObjTr = Level46Shutter(rt, "RightShutter", art + "shutter_right.svg", c.X + half, c.Y, order + 5).Transform;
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
    public static readonly Vector2 Level47Key = new(0.36f, 1.3f);   // beside the shaft, behind the top drum
    const float DrumW = 226f / RoomLayout.Ppu, RibPitch = 26f / RoomLayout.Ppu;

    static void BuildLevel47(LevelRoom<Level47Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l47/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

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
        useKey.ItemWillCollideWith = Tags.KeyDoor;
        useKey.QuestObjectCollider = keyhole;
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
        animator.AddClip("Rotate", _ => ribsTr.LocalMoveXTo(RibPitch, Level47Controller.StepSeconds).From(0f).SetEase(Ease.Linear)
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
        useCrank.ItemWillCollideWith = Tags.SwipeObject;
        useCrank.QuestObjectCollider = drumBox;
        useCrank.ObjectOn = key;

        level.CylinderUp = top.Transform;
        level.CylinderDown = bottom.Transform;
        level.CylinderDownAnimator = animator;
        level.ItemToInventoryCollider = crankBox;

        var touch = r.Main.AddComponent<Level47Touch>();
        touch.LevelController = level;
        touch.ObjTouchUp = top.Name;
        touch.ObjTouchDown = bottom.Name;
        level.Level47Touch = touch;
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

    // ---- Level 48: nine buttons and a card with the way through five of them -------------------------------------

    public static readonly Vector2 Level48Board = new(-0.85f, 2.1f);
    public static readonly Vector2 Level48Card = new(1.85f, 3.3f);
    /// <summary>The cells of the 3 x 3 board (row by row from the top) in the order the card draws; the first is the start button.</summary>
    public static readonly int[] Level48Order = { 6, 3, 1, 5, 8 };
    const float Level48Pitch = 1.0f;

    static void BuildLevel48(LevelRoom<Level48Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l48/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        var c = Level48Board;
        var board = rt.Obj("ButtonBoard", c.X, c.Y);
        level.BackButtonsSpr = board.Art(art + "board.svg", order);
        var cells = new Level48ButtonInfo[9];
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            var b = rt.Obj("Cell" + i, c.X + (col - 1) * Level48Pitch, c.Y + (1 - row) * Level48Pitch);
            b.Art(art + "lit.svg", order + 1).Enabled = false;
            b.Box(0.86f, 0.86f);
            b.Tag = Tags.QuestObject;
            var info = b.AddComponent<Level48ButtonInfo>();
            info.IsFirst = i == Level48Order[0];
            cells[i] = info;
        }
        level.ButtonsList.AddRange(cells);
        level.RightButtonList.AddRange(Level48Order.Select(i => cells[i]));
        level.RightCount = Level48Order.Length;

        // The card on the wall: the same nine circles with the way through five, numbered from the start circle.
        var card = rt.Obj("Card", Level48Card.X, Level48Card.Y).Rotate(3f);
        card.Art(art + "card.svg", RoomLayout.OrderDecor);
        for (int k = 0; k < Level48Order.Length; k++)
        {
            int i = Level48Order[k];
            float x = Px05(70 + i % 3 * 70 - 140), y = Px05(140 - (70 + i / 3 * 70));
            card.Child("Step" + (k + 1), x, y).Label((k + 1).ToString(), 30, k == 0 ? Palette.Cream : Palette.Ink, RoomLayout.OrderDecor + 1, FontStyle.Bold);
        }
    }

    // ---- Level 50: ten numbered lamps, a light switch and a code panel -------------------------------------------

    /// <summary>
    /// Each time the lamps come back on, one stays dark: 4, 7, 1, 9, then all of them light (as at the start) before
    /// the round begins again. The code's first digit starts a new entry.
    /// </summary>
    public const string Level50Code = "4719";
    public static readonly Vector2 Level50Board = new(0f, 3.4f);

    /// <summary>The digit on the plate under lamp i: 1 to 9, then 0, as on a keypad.</summary>
    public static int Level50DigitOfLamp(int i) => (i + 1) % 10;
    public static int Level50LampOfDigit(int d) => (d + 9) % 10;

    static void BuildLevel50(LevelRoom<Level50Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l50/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        level.CorrectCode = Level50Code;
        level.FirstNumber = Level50Code.Substring(0, 1);
        level.CodeLightsNums.AddRange(Level50Code.Select(ch => Level50LampOfDigit(ch - '0')));
        level.CodeLightsNums.Add(-1);   // no lamp dark: the round is over

        var b = Level50Board;
        var board = rt.Obj("LampBoard", b.X, b.Y);
        board.Art(art + "board.svg", order);
        float left = b.X - Px05(405), top = b.Y + Px05(200);
        for (int i = 0; i < 10; i++)
        {
            int row = i / 5, col = i % 5;
            float cx = left + Px05(105 + col * 150), cy = top - Px05(95 + row * 180);
            float y = cy - Px05(13);    // the glass sits above the middle of the bulb's picture
            rt.Obj("Bulb" + i, cx, y).Art(art + "bulb.svg", order + 3);
            var lit = rt.Obj("Light" + i, cx, y).Art(art + "bulb_lit.svg", order + 4);
            level.Lights.Add(lit);
            rt.Obj("Plate" + i, cx, cy - Px05(82)).Label(Level50DigitOfLamp(i).ToString(), 30, Palette.Ink, order + 1, FontStyle.Bold);
        }

        // With the lamps off the room goes dim, all but the lamps, the switch and the keypad.
        var dark = rt.Obj("Darkness");
        var shade = dark.Shape(Sprite.Solid(new Vector2(8, 8)).WithSize(new Vector2(RoomLayout.Right * 2 + 0.2f, RoomLayout.Top * 2 + 0.2f)), order + 2);
        shade.Color = new Color(0x10, 0x0C, 0x14, 150);
        shade.Enabled = false;
        var watch = dark.AddComponent<Level50Shade>();
        watch.Level = level;
        watch.Shade = shade;

        var sw = rt.Obj("Switcher", -2.2f, 0.35f);
        sw.Art(art + "switch.svg", order + 5);
        level.SwitcherSprRend = sw.Child("On").Art(art + "switch_on.svg", order + 6);
        var swBox = sw.Box(0.95f, 1.4f);
        sw.Tag = Tags.QuestObject;

        var keypad = CodePanelKit.WallKeypad(rt, -0.35f, 0.35f, order: order + 5);
        var behind = new Collider2D[] { swBox, keypad.GetComponent<Collider2D>()! };
        level.ButtonsSprites = behind;
        CodePanelKit.Build(rt, level, behind);
    }

    // ---- Level 51: nine lamps and the picture of the ones that shine ---------------------------------------------

    public static readonly Vector2 Level51Board = new(-0.3f, 2.6f);
    public static readonly Vector2 Level51Picture = new(-1.6f, -0.9f);
    /// <summary>The picture shows a cross of lit lamps (corners and middle); three lamps are lit at the start.</summary>
    public static readonly int[] Level51On = { 0, 2, 4, 6, 8 };
    public static readonly int[] Level51LitAtStart = { 1, 2, 6 };

    static void BuildLevel51(LevelRoom<Level51Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l51/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        var c = Level51Board;
        rt.Obj("LampBoard", c.X, c.Y).Art(art + "board.svg", order);
        rt.Obj("Picture", Level51Picture.X, Level51Picture.Y).Art(art + "pattern.svg", RoomLayout.OrderDecor);
        const float pitch = 1.08f;
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            var lamp = rt.Obj("Lamp" + i, c.X + (col - 1) * pitch, c.Y + (1 - row) * pitch);
            lamp.Child("Bezel").Art(art + "bezel.svg", order + 1);
            lamp.Art(art + "glass_off.svg", order + 2);
            var light = lamp.Child("Light").Art(art + "glass_on.svg", order + 3);
            lamp.Circle(0.44f);
            lamp.Tag = Tags.QuestObject;
            var info = lamp.AddComponent<Level51ButtonInfo>();
            info.Info.SpriteRenderer = light;
            info.Info.IsActive = Level51LitAtStart.Contains(i);
            light.Enabled = info.Info.IsActive;
            level.AllButtons.Add(info);
            (Level51On.Contains(i) ? level.WinLevel51ButtonInfo : level.OtherLevel51ButtonInfo).Add(info);
        }
    }

    // ---- Level 52: four digit wheels, each with a scale and a hint button ----------------------------------------

    /// <summary>The digits the markers point out, one per wheel; every wheel starts on 0.</summary>
    public const string Level52Code = "5826";
    public static readonly float[] Level52Columns = { -2.7f, -1.7f, -0.7f, 0.3f };
    public const float Level52WheelY = 4.3f, Level52ScaleY = 2.05f, Level52ButtonY = -0.02f;
    /// <summary>Height of tick k on a scale, and where a marker rests below the scale.</summary>
    public static float Level52TickY(int k) => Level52ScaleY + (-188f + 40.5f * k) / RoomLayout.Ppu;
    public const float Level52MarkerRestY = 0.47f, Level52MarkerSeconds = 1.1f;

    static void BuildLevel52(LevelRoom<Level52Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l52/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        for (int d = 0; d < 10; d++) level.NumbersSprites.Add(Sprite.Svg($"Art/{art}digit_{d}.svg"));

        rt.Obj("Housing", -1.2f, Level52WheelY).Art(art + "housing.svg", order);
        for (int i = 0; i < Level52Columns.Length; i++)
        {
            float x = Level52Columns[i];
            var wheel = rt.Obj("Wheel" + i, x, Level52WheelY);
            var face = wheel.Art(art + "digit_0.svg", order + 2);
            face.Sprite = level.NumbersSprites[0];
            wheel.Box(Px05(136), Px05(170));
            wheel.Tag = Tags.QuestObject;
            var up = wheel.AddComponent<Level52UpButtonInfo>();
            up.Info.LevelController52 = level;
            up.Info.SpriteRenderer = face;
            up.Info.Count = 1;                              // showing picture 0, the next is 1
            up.Info.WinNumber = Level52Code[i] - '0' + 1;   // right while it shows that digit
            level.UpButtons.Add(up);

            var scale = rt.Obj("Scale" + i, x, Level52ScaleY);
            scale.Art(art + "scale.svg", order);
            for (int k = 0; k < 10; k++)
                rt.Obj($"Tick{i}_{k}", x - 0.1f, Level52TickY(k)).Label(k.ToString(), 30, Palette.Ink, order + 1, FontStyle.Bold);

            // The marker's tip rests just below the scale and runs up to the tick of the wheel's digit.
            const float markerDx = 0.373f;
            var start = rt.Obj($"MarkerStart{i}", x + markerDx, Level52MarkerRestY);
            var end = rt.Obj($"MarkerEnd{i}", x + markerDx, Level52TickY(Level52Code[i] - '0'));
            var marker = rt.Obj("Marker" + i, x + markerDx, Level52MarkerRestY);
            var markerPicture = marker.Art(art + "marker.svg", order + 3);
            level.Markers.Add(markerPicture);

            var button = rt.Obj("HintButton" + i, x, Level52ButtonY);
            button.Art(art + "hint_button.svg", order + 1);
            var light = button.Child("Light").Art(art + "hint_light.svg", order + 2);
            light.Enabled = false;
            button.Box(0.62f, 0.62f);
            button.Tag = Tags.QuestObject;
            var down = button.AddComponent<Level52DownButtonInfo>();
            down.Info.SpeedMove = Level52MarkerSeconds;
            down.Info.LightSprite = light;
            down.Info.Marker = marker.Transform;
            down.Info.StartPos = start.Transform;
            down.Info.EndPos = end.Transform;
            level.DownButtons.Add(down);
        }
    }

    // ---- Level 53: six picture tiles over a mural; the ones that can show the sun must all show it --------------

    public static readonly string[] Level53Pictures = { "moon", "leaf", "sun", "drop", "star" };
    public const int Level53Sun = 2;
    /// <summary>The tiles (row by row from the top left) that can show the sun; the others skip it.</summary>
    public static readonly int[] Level53SunTiles = { 1, 3, 5 };
    /// <summary>The picture each tile shows at the start: never the sun.</summary>
    public static readonly int[] Level53StartPictures = { 4, 0, 1, 3, 0, 3 };
    public static readonly Vector2 Level53Grid = new(-0.6f, 2.625f);

    static void BuildLevel53(LevelRoom<Level53Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l53/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        for (int i = 0; i < Level53Pictures.Length; i++) level.Sprites.Add(Sprite.Svg($"Art/{art}tile_{i}_{Level53Pictures[i]}.svg"));
        level.WinImageCountFromSprites = Level53Sun;

        var c = Level53Grid;
        rt.Obj("Mural", c.X, c.Y).Art(art + "mural.svg", order);
        rt.Obj("Sign", c.X, 0.3f).Art(art + "sign.svg", RoomLayout.OrderDecor);
        const float pitch = 1.35f;
        for (int i = 0; i < 6; i++)
        {
            int row = i / 3, col = i % 3;
            var tile = rt.Obj("Tile" + i, c.X + (col - 1) * pitch, c.Y + (0.5f - row) * pitch);
            tile.Art(art + "tile_lit.svg", order + 1).Enabled = false;
            var face = tile.Child("Face").Art(art + "tile_0_moon.svg", order + 2);
            int shown = Level53StartPictures[i];
            face.Sprite = level.Sprites[shown];
            tile.Box(1.15f, 1.15f);
            tile.Tag = Tags.QuestObject;
            var info = tile.AddComponent<Level53ButtonInfo>();
            info.SpriteBack = face;
            info.Count = (shown + 1) % Level53Pictures.Length;
            info.IsWinButton = Level53SunTiles.Contains(i);
            level.Buttons.Add(info);
            if (info.IsWinButton) level.WinButtons.Add(info);
        }
    }

    // ---- Level 55: four star pictures and a code panel ------------------------------------------------------------

    /// <summary>The stars in the pictures, counted left to right; the first count starts a new entry.</summary>
    public const string Level55Code = "4725";
    public static readonly float[] Level55PictureX = { -2.4f, -0.95f, 0.5f, 1.95f };
    public const float Level55PictureY = 3.4f;

    static void BuildLevel55(LevelRoom<Level55Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        const string art = "levels/l55/";
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        level.CorrectCode = Level55Code;
        level.FirstNumber = Level55Code.Substring(0, 1);

        for (int i = 0; i < Level55Code.Length; i++)
            rt.Obj("Stars" + i, Level55PictureX[i], Level55PictureY).Rotate(i % 2 == 0 ? -1.5f : 1.5f)
                .Art($"{art}stars_{Level55Code[i]}.svg", RoomLayout.OrderDecor);

        var keypad = CodePanelKit.WallKeypad(rt, -0.6f, 0.6f, order: order);
        var behind = new Collider2D[] { keypad.GetComponent<Collider2D>()! };
        level.ButtonsSprites = behind;
        CodePanelKit.Build(rt, level, behind);
    }
}

/// <summary>Level 50's room goes dim while its lamps are off.</summary>
public sealed class Level50Shade : Behaviour
{
    public Level50Controller? Level;
    public SpriteRenderer? Shade;

    protected override void LateUpdate()
    {
        if (Level != null && Shade != null) Shade.Enabled = Level.LightsOff;
    }
}

/// <summary>Shows a glow while a collider is on: what can be touched now lights up.</summary>
public sealed class GlowWhileEnabled : Behaviour
{
    public Collider2D? Watched;
    public SpriteRenderer? Glow;
    public float Pulse = 1.12f;

    protected override void Start()
    {
        Glow?.Transform.ScaleTo(Pulse, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void LateUpdate()
    {
        if (Watched != null && Glow != null) Glow.Enabled = Watched.Enabled;
    }
}
