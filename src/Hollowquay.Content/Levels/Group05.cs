using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    static float Px05(float pixels) => pixels / RoomLayout.Ppu;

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
