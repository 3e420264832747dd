using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Rooms 30 to 33, 35 to 38 and 40 to 43.</summary>
public static partial class Levels
{
    static Vector2 Px(float w, float h) => new(w / RoomLayout.Ppu, h / RoomLayout.Ppu);

    // ---- 33: two pictures of turning tiles; the button swaps them -----------------------------------------------

    /// <summary>How each picture's tiles start (top-left, top-right, bottom-left, bottom-right), in degrees.</summary>
    public static readonly float[] Level33FirstStart = { 90f, 0f, 270f, 180f };
    public static readonly float[] Level33SecondStart = { 180f, 90f, 0f, 270f };

    static void BuildLevel33(LevelRoom<Level33Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        level.TouchController = r.Touch;
        r.Touch.RotateObj = true;
        const int P = RoomLayout.OrderPuzzle;

        // Rests every quarter turn, both ways round, so a tile snaps to the quarter nearest however far it was turned.
        for (int a = -360; a <= 360; a += 90) level.PointsAngleList.Add(a);

        var back = rt.Obj("BlackBack");
        back.Shape(Sprite.Solid(new Vector2(1080, 1920)), P - 2, Palette.Dim);
        back.SetActive(false);
        level.ObjBlackBack = back;

        var holder = rt.Obj("Pictures", -0.6f, 0f);
        level.ObjQuestFirst = BuildPicture33(holder, "PictureLighthouse", "levels/l33/picture_lighthouse.svg", Level33FirstStart, level.ObjectsFirstList);
        level.ObjQuestSecond = BuildPicture33(holder, "PictureBoat", "levels/l33/picture_boat.svg", Level33SecondStart, level.ObjectsSecondList);
        level.ObjQuestSecond.SetActive(false);
        rt.Obj("TurnPlate", -0.6f, 0.42f).Art("levels/l33/turn_plate.svg", P);

        // The change button: a red cap in a housing with a two-pictures sign.
        rt.Obj("ButtonHousing", -2.2f, -1.9f).Art("levels/l33/button_housing.svg", P);
        var button = rt.Obj("Button", -2.2f, -2.1f);
        button.Art("levels/l33/button_cap.svg", P + 1);
        level.ButtonColliderOff = button.Box(0.95f, 0.55f);
        button.Tag = Tags.QuestObject;

        var skeleton = rt.Obj("Skeleton", 0f, -9f);
        skeleton.Art("levels/l33/skeleton.svg", P + 16);
        level.TrSkeleton = skeleton.Transform;
        level.PathSkeleton = new[]
        {
            new Vector3(-2.4f, -3.0f, 0f), new Vector3(-0.8f, 0.6f, 0f), new Vector3(0.8f, 3.4f, 0f),
            new Vector3(2.6f, 6.2f, 0f), new Vector3(3.4f, 9.5f, 0f),
        };
    }

    static SceneObject BuildPicture33(SceneObject holder, string name, string art, float[] start, List<Level33RotateInfo> pieces)
    {
        const int P = RoomLayout.OrderPuzzle;
        var pic = holder.Child(name, 0f, 2.3f);
        pic.Child("Frame").Art("levels/l33/frame.svg", P + 1);
        var whole = Sprite.Svg("Art/" + art);
        const float half = 0.7f;
        (float x, float y, float u, float v)[] cells = { (-half, half, 0f, 0.5f), (half, half, 0.5f, 0.5f), (-half, -half, 0f, 0f), (half, -half, 0.5f, 0f) };
        for (int i = 0; i < 4; i++)
        {
            var (x, y, u, v) = cells[i];
            var tile = pic.Child(name + "Tile" + i, x, y);
            tile.Shape(whole.WithRegion(new RectangleF(u, v, 0.5f, 0.5f)).WithSize(new Vector2(1.4f, 1.4f)), P + 2 + i);
            tile.Polygon(new Vector2(-half, -half), new Vector2(half, -half), new Vector2(half, half), new Vector2(-half, half));
            tile.Tag = Tags.QuestObject;
            tile.Transform.LocalRotation = start[i];
            var info = tile.AddComponent<Level33RotateInfo>();
            info.CurrentRotation = start[i];
            pieces.Add(info);
        }
        return pic;
    }

    // ---- 37: four marked switches hide among plain ones, in new places each visit --------------------------------

    /// <summary>Where the marked switches may be: each visit they take four of these six places.</summary>
    public static readonly (float x, float y, float rot)[] Level37Places =
    {
        (-2.55f, 3.9f, -4f), (0.1f, 4.2f, 3f), (2.55f, 3.1f, 0f), (-1.3f, 1.7f, 5f), (-2.7f, -0.5f, -3f), (-1.1f, -1.7f, 2f),
    };

    static readonly (float x, float y, float rot)[] Level37Decoys =
    {
        (-1.15f, 3.7f, 2f), (1.25f, 2.0f, -3f), (-2.6f, 1.6f, 0f), (1.4f, 4.35f, 4f),
    };

    static void BuildLevel37(LevelRoom<Level37Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        level.TouchController = r.Touch;
        const int P = RoomLayout.OrderPuzzle;

        // The lock box by the door: red until every marked switch is on; its plaque shows how many there are.
        var lockBox = rt.Obj("LockBox", 0.3f, -0.45f);
        lockBox.Art("levels/l37/lockbox.svg", P);
        lockBox.Polygon(new Vector2(-0.6f, 0.77f), new Vector2(0.6f, 0.77f), new Vector2(0.6f, -0.77f), new Vector2(-0.6f, -0.77f));
        var red = lockBox.Child("LampRed", -2f / 150f, 33f / 150f).Art("levels/l37/lamp_red.svg", P + 1);
        var green = lockBox.Child("LampGreen", -2f / 150f, 33f / 150f).Art("levels/l37/lamp_green.svg", P + 2);
        green.Enabled = false;
        level.StaticObjs.Add(red);
        level.QuestObjs.Add(green);
        rt.Obj("Plaque", 0.3f, -1.55f).Art("levels/l37/plaque.svg", P);

        foreach (var (x, y, rot) in Level37Places)
        {
            var place = rt.Obj("Place" + level.ZPointsList.Count, x, y).Rotate(rot);
            level.ZPointsList.Add(place.Transform);
        }
        for (int i = 0; i < 4; i++)
        {
            // One marked switch is already on when the room opens.
            var sw = Switch37(rt, "Switch" + i, 0f, 9f, 0f, marked: true, on: i == 0);
            var info = sw.AddComponent<Level37ButtonInfo>();
            info.IsActive = i == 0;
            level.Zlist.Add(info);
        }
        for (int i = 0; i < Level37Decoys.Length; i++)
        {
            var (x, y, rot) = Level37Decoys[i];
            Switch37(rt, "Decoy" + i, x, y, rot, marked: false, on: i == 1);
        }
    }

    static SceneObject Switch37(EngineRuntime rt, string name, float x, float y, float rot, bool marked, bool on)
    {
        const int P = RoomLayout.OrderPuzzle;
        var sw = rt.Obj(name, x, y).Rotate(rot);
        sw.Art(marked ? "levels/l37/switch_marked.svg" : "levels/l37/switch_plain.svg", P + 3);
        sw.Box(0.85f, 1.1f);
        sw.Tag = Tags.QuestObject;
        var light = sw.Child("ShowLightObj", 0f, 51f / 150f).Art("levels/l37/bulb_on.svg", P + 4);
        light.Enabled = on;
        return sw;
    }

    // ---- 32: four projectors scramble the digit pad around the digit each one lights ---------------------------

    /// <summary>The digit each projector keeps in place, left to right: together they spell the code.</summary>
    public static readonly int[] Level32ProjectorDigits = { 6, 0, 9, 3 };

    static readonly (float x, float y)[] Level32Places =
    {
        (0f, -1.35f), (-0.9f, 1.35f), (0f, 1.35f), (0.9f, 1.35f), (-0.9f, 0.45f), (0f, 0.45f), (0.9f, 0.45f),
        (-0.9f, -0.45f), (0f, -0.45f), (0.9f, -0.45f),
    };

    static void BuildLevel32(LevelRoom<Level32Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        level.TouchController = r.Touch;
        level.CorrectCode = "6093";
        // The code's first digit starts a new entry, so typing the code from its start always works.
        level.FirstNumber = "6";
        const int P = RoomLayout.OrderPuzzle;

        var pad = rt.Obj("Pad", -1.0f, 0.8f);
        pad.Child("Board").Art("levels/l32/pad.svg", P);
        for (int d = 0; d < 10; d++)
        {
            var (x, y) = Level32Places[d];
            var point = pad.Child("Point" + d, x, y);
            level.PointsToAppearList.Add(point.Transform);
        }
        for (int d = 0; d < 10; d++)
        {
            var (x, y) = Level32Places[d];
            var key = pad.Child(d.ToString(System.Globalization.CultureInfo.InvariantCulture), x, y);
            key.Art($"levels/l32/key_{d}.svg", P + 2);
            var box = key.Box(0.8f, 0.8f);
            key.Tag = Tags.QuestObject;
            key.AddComponent<CodeButton>().Digits = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var push = key.Child("Button_Push").Art("levels/l32/key_push.svg", P + 3);
            push.Enabled = false;
            level.ButtonTransform.Add(key.Transform);
            level.ButtonsCollidersList.Add(box);
        }

        rt.Obj("Shelf", -1.1f, 3.62f).Art("levels/l32/shelf.svg", P);
        float[] px = { -2.6f, -1.6f, -0.6f, 0.4f };
        for (int k = 0; k < 4; k++)
        {
            var projector = rt.Obj("Button" + (k + 1), px[k], 4.25f);
            projector.Art($"levels/l32/projector_{k + 1}.svg", P + 1);
            projector.Box(0.95f, 1.0f);
            projector.Tag = Tags.QuestObject;
            var info = projector.AddComponent<Level32ButtonInfo>();
            info.NumStatic = Level32ProjectorDigits[k];
            level.ProjectorsList.Add(info);
            // Each beam is drawn from its projector's lens onto the place of its digit.
            var beam = rt.Obj("Beam" + (k + 1), -1.2f, 1.5f).Art($"levels/l32/beam_{k + 1}.svg", P + 5);
            beam.Enabled = false;
            level.LightsProjectorsList.Add(beam);
        }

        rt.Obj("Note", 1.95f, 2.7f).Art("levels/l32/note.svg", P);
    }

    // ---- 36 and 43: a code panel behind a keypad box; the shelf tells the code --------------------------------

    /// <summary>The dice on the shelf of room 36, left to right: the code.</summary>
    public const string Level36Code = "4152";
    /// <summary>The marbles in the jars of room 43, left to right: the code.</summary>
    public const string Level43Code = "5361";

    static void BuildLevel36(LevelRoom<Level36Controller> r)
    {
        var rt = r.Rt;
        r.Level.TouchController = r.Touch;
        const int P = RoomLayout.OrderPuzzle;
        rt.Obj("Shelf", -0.8f, 2.3f).Art("levels/l36/shelf.svg", P);
        float[] tilt = { -6f, 4f, -3f, 7f };
        for (int i = 0; i < Level36Code.Length; i++)
            rt.Obj("Die" + i, -2.45f + i * 0.9f, 2.93f).Rotate(tilt[i]).Art($"levels/l36/die_{Level36Code[i]}.svg", P + 1);
        rt.Obj("DiceCup", 1.3f, 2.92f).Art("levels/l36/cup.svg", P + 1);
        CodeRoom(r, r.Level, Level36Code);
    }

    static void BuildLevel43(LevelRoom<Level43Controller> r)
    {
        var rt = r.Rt;
        r.Level.TouchController = r.Touch;
        const int P = RoomLayout.OrderPuzzle;
        rt.Obj("Shelf", -0.8f, 2.2f).Art("levels/l43/shelf.svg", P);
        for (int i = 0; i < Level43Code.Length; i++)
            rt.Obj("Jar" + i, -2.35f + i * 1.05f, 2.99f).Art($"levels/l43/jar_{Level43Code[i]}.svg", P + 1);
        CodeRoom(r, r.Level, Level43Code);
    }

    /// <summary>The keypad box on the wall that opens the code panel, and the panel itself.</summary>
    static void CodeRoom<T>(LevelRoom<T> r, CodeLevelController level, string code) where T : CodeLevelController
    {
        var keypad = CodePanelKit.WallKeypad(r.Rt, -1.2f, -0.6f);
        var keypadCollider = keypad.GetComponent<Collider2D>()!;
        CodePanelKit.Build(r.Rt, level, behind: new[] { keypadCollider });
        level.ButtonsSprites = new[] { keypadCollider };
        level.CorrectCode = code;
        // The code's first digit starts a new entry, so typing the code from its start always works.
        level.FirstNumber = code.Substring(0, 1);
    }

    // ---- 38 and 41: digit keys in the room ----------------------------------------------------------------------

    /// <summary>The tally marks on the chalkboard of room 38: two, five, one, four.</summary>
    public const string Level38Code = "2514";
    /// <summary>The numbers on the boats and the balloons of room 41, once their lamps are on.</summary>
    public const string Level41Code = "2958";

    /// <summary>A keyboard of ten digit keys on the wall; every key's collider is switched off once the code is in.</summary>
    static void RoomKeyboard(EngineRuntime rt, CodeLevelController level, string art, float x, float y, string code)
    {
        const int P = RoomLayout.OrderPuzzle;
        var board = rt.Obj("Keyboard", x, y);
        board.Art(art, P);
        var colliders = new List<Collider2D>();
        const string keys = "1234567890";
        for (int i = 0; i < keys.Length; i++)
        {
            int row = i / 3, col = i % 3;
            float kx = i == 9 ? 0f : (col - 1) * 0.9f;
            var key = CodePanelKit.DigitButton(board, keys[i].ToString(), kx, 1.2f - row * 0.8f, P + 2, 0.75f);
            colliders.Add(key.GetComponent<Collider2D>()!);
        }
        level.ButtonsSprites = colliders.ToArray();
        level.CorrectCode = code;
        // The code's first digit starts a new entry, so typing the code from its start always works.
        level.FirstNumber = code.Substring(0, 1);
    }

    static void BuildLevel38(LevelRoom<Level38Controller> r)
    {
        var rt = r.Rt;
        r.Level.TouchController = r.Touch;
        rt.Obj("Chalkboard", -0.75f, 2.9f).Art("levels/l38/chalkboard.svg", RoomLayout.OrderPuzzle);
        RoomKeyboard(rt, r.Level, "levels/l38/keyboard.svg", -1.0f, -0.75f, Level38Code);
    }

    static void BuildLevel41(LevelRoom<Level41Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        (string side, float x, float cordX)[] walls = { ("left", -2.05f, -0.88f), ("right", 0.3f, 1.45f) };
        for (int i = 0; i < 2; i++)
        {
            var (side, x, cordX) = walls[i];
            var picture = rt.Obj("Picture" + (i + 1), x, 1.95f);
            picture.Art($"levels/l41/picture_{side}_dark.svg", P);
            var lit = picture.Child("Lit").Art($"levels/l41/picture_{side}_lit.svg", P + 1);
            lit.Enabled = false;
            var lamp = rt.Obj("PictureLamp" + (i + 1), x, 2.88f);
            lamp.Art("levels/l41/picture_lamp.svg", P + 3);
            var light = lamp.Child("Light", 0f, -0.85f).Art("levels/l41/lamp_light.svg", P + 2);
            light.Enabled = false;
            if (i == 0) { level.LeftImage = lit; level.LeftLampLightImage = light; }
            else { level.RightImage = lit; level.RightLampLightImage = light; }

            var mount = rt.Obj("Cord" + (i + 1) + "Mount", cordX, 3.55f);
            var cord = mount.Child("Cord" + (i + 1), 0f, Level41Controller.CordRestY);
            cord.Child("Rope", 0f, 1.53f).Art("levels/l41/cord.svg", P + 1);
            cord.Box(0.7f, 1.4f, oy: -0.2f);
            cord.Tag = Tags.SwipeObject;
        }

        RoomKeyboard(rt, level, "levels/l41/keyboard.svg", -1.0f, -0.95f, Level41Code);
    }
}
