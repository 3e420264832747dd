using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Rooms 30 to 33, 35 to 38 and 40 to 43.</summary>
public static partial class Levels
{
    static Vector2 Px(float w, float h) => new(w / RoomLayout.Ppu, h / RoomLayout.Ppu);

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
