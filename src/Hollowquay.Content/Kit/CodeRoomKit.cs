using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// The two ways a code room takes its code: a keypad box on the wall that opens the code panel, or a keyboard of
/// ten digit keys in the room itself.
/// </summary>
public static class CodeRoomKit
{
    /// <summary>The keypad box on the wall at <paramref name="keypad"/> that opens the code panel, and the panel itself.</summary>
    public static void WallKeypadAndPanel(EngineRuntime rt, CodeLevelController level, Vector2 keypad, string code)
    {
        var box = CodePanelKit.WallKeypad(rt, keypad.X, keypad.Y);
        var boxCollider = box.GetComponent<Collider2D>()!;
        CodePanelKit.Build(rt, level, behind: new[] { boxCollider });
        level.ButtonsSprites = new[] { boxCollider };
        TakesCode(level, code);
    }

    /// <summary>
    /// A keyboard of ten digit keys on the wall at <paramref name="at"/>, three to a row with 0 alone at the bottom;
    /// every key's collider is switched off once the code is in.
    /// </summary>
    public static void RoomKeyboard(EngineRuntime rt, CodeLevelController level, string art, Vector2 at, string code)
    {
        const int P = RoomLayout.OrderPuzzle;
        var board = rt.Obj("Keyboard", at.X, at.Y);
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
        TakesCode(level, code);
    }

    static void TakesCode(CodeLevelController level, string code)
    {
        level.CorrectCode = code;
        // The code's first digit starts a new entry, so typing the code from its start always works.
        level.FirstNumber = code.Substring(0, 1);
    }
}
