using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// The code rooms whose code is typed on the code panel, opened from a keypad box on the wall. (Rooms that put
/// their digit keys in the room itself use <see cref="Rooms.RoomPieces.Keypad"/>.)
/// </summary>
public static class CodeRoomKit
{
    /// <summary>
    /// The keypad box on the wall at <paramref name="keypad"/> that opens the code panel, and the panel itself,
    /// centred at <paramref name="panel"/>. The panel's dark backdrop covers the room only below
    /// <paramref name="clueBottom"/>, so the clue the panel asks about stays in full light above it.
    /// </summary>
    public static SceneObject WallKeypadAndPanel(EngineRuntime rt, CodeLevelController level, Vector2 keypad, string code,
        Vector2 panel, float clueBottom)
    {
        var box = CodePanelKit.WallKeypad(rt, keypad.X, keypad.Y);
        var boxCollider = box.GetComponent<Collider2D>()!;
        var parts = CodePanelKit.Build(rt, level, behind: new[] { boxCollider }, x: panel.X, y: panel.Y);
        LeaveLit(parts.Backdrop, clueBottom);
        level.ButtonsSprites = new[] { boxCollider };
        level.CorrectCode = code;
        // The code's first digit starts a new entry, so typing the code from its start always works.
        level.FirstNumber = code.Substring(0, 1);
        return box;
    }

    /// <summary>Shrinks the backdrop to the part of the screen below <paramref name="top"/>.</summary>
    static void LeaveLit(SceneObject backdrop, float top)
    {
        const float bottom = RoomLayout.Bottom - 0.1f;
        if (backdrop.GetComponent<SpriteRenderer>() is not { } dim) return;
        float fullHeight = dim.DrawnSize.Y;
        if (fullHeight <= 0f || top <= bottom) return;
        float height = Math.Min(top - bottom, fullHeight);
        backdrop.Transform.LocalPosition = new Vector3(0f, bottom + height / 2f, 0f);
        backdrop.Transform.LocalScale = new Vector3(1f, height / fullHeight, 1f);
    }
}
