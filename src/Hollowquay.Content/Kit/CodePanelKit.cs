using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// Builds the digit panel the code levels share, and single digit buttons for levels that put their keys in the
/// room. A key is a quest object with a <see cref="CodeButton"/>; its own sprite renderer is its light.
/// <code>
/// var keypad = CodePanelKit.WallKeypad(r.Rt, -1.5f, 1.2f);                  // "Button": opens the panel
/// var panel = CodePanelKit.Build(r.Rt, r.Level, behind: new[] { keypad.GetComponent&lt;Collider2D&gt;()! });
/// r.Level.correctCode = "730591";
/// </code>
/// </summary>
public static class CodePanelKit
{
    /// <summary>Draw order of the panel's backdrop; the panel's layers sit just above it, under the inventory bar.</summary>
    public const int Order = 60;

    const float PlateW = 4.0f, PlateH = 5.6f;
    const float KeyW = 1.0f, KeyH = 0.853f, KeyPitchX = 1.17f, KeyPitchY = 1.0f;

    /// <summary>
    /// A closed code panel at (x, y) with a key for every character of <paramref name="keys"/> (three to a row,
    /// a short last row centred), a close button and a screen showing <paramref name="level"/>'s entry.
    /// <paramref name="behind"/> are the room's colliders switched off while the panel is open.
    /// </summary>
    public static CodePanelParts Build(EngineRuntime rt, CodeLevelController level, IEnumerable<Collider2D>? behind = null,
        string keys = "1234567890", float x = 0f, float y = 0.4f)
    {
        var backdrop = rt.Obj("CodePanelBackdrop");
        var dim = backdrop.Shape(Sprite.Solid(new Vector2(8, 8)).WithSize(new Vector2(RoomLayout.Right * 2 + 0.2f, RoomLayout.Top * 2 + 0.2f)), Order);
        dim.Color = Palette.Dim;

        var plate = rt.Obj("CodeButtons", x, y);
        plate.Art("levels/codepanel/plate.svg", Order + 1, new Vector2(PlateW, PlateH));

        const float screenY = 1.96f;   // the screen's centre on the plate art
        var screen = plate.Child("Screen", 0, screenY).Label("", 64, new Color(0x9F, 0xE8, 0xA8), Order + 3, FontStyle.Bold);
        var display = plate.AddComponent<CodeEntryDisplay>();
        display.Level = level;
        display.Text = screen;

        // The lamps light the screen from behind its digits, so a verdict never hides what was typed.
        var right = plate.Child("RightLamp", 0, screenY).Art("levels/codepanel/lamp_right.svg", Order + 2, new Vector2(3.04f, 0.75f));
        right.Color = new Color(255, 255, 255, 0);
        var wrong = plate.Child("WrongLamp", 0, screenY).Art("levels/codepanel/lamp_wrong.svg", Order + 2, new Vector2(3.04f, 0.75f));
        wrong.Color = new Color(255, 255, 255, 0);

        var map = new Dictionary<string, SceneObject>();
        float top = screenY - 1.0f;
        for (int i = 0; i < keys.Length; i++)
        {
            int row = i / 3, col = i % 3;
            int inRow = Math.Min(3, keys.Length - row * 3);
            float kx = (col - (inRow - 1) / 2f) * KeyPitchX;
            float ky = top - row * KeyPitchY;
            var num = keys[i].ToString();
            map[num] = DigitButton(plate, num, kx, ky, Order + 2, KeyW);
        }

        var exit = plate.Child("ExitCodeButton", PlateW / 2f - 0.3f, PlateH / 2f - 0.3f);
        exit.Art("levels/codepanel/close.svg", Order + 4, new Vector2(0.73f, 0.73f));
        exit.Circle(0.4f);
        exit.Tag = Tags.QuestObject;

        var panel = plate.AddComponent<CodePanel>();
        panel.BlackUIPanel = backdrop;
        panel.CodeButtons = plate;
        panel.RightSprite = right;
        panel.WrongSprite = wrong;
        if (behind != null) panel.ButtonColliders.AddRange(behind.Where(c => c != null));
        level.CodePanel = panel;

        plate.SetActive(false);
        backdrop.SetActive(false);
        return new CodePanelParts { Panel = panel, Plate = plate, Backdrop = backdrop, Exit = exit, Keys = map, Screen = screen };
    }

    /// <summary>
    /// One digit key: a quest object named "Key" + num with its <see cref="CodeButton"/>, its light (the
    /// object's own renderer, off at rest), the key face and the digit. <paramref name="width"/> in world units.
    /// </summary>
    public static SceneObject DigitButton(SceneObject parent, string num, float x, float y, int order, float width = 1f, string? name = null)
    {
        float h = width * KeyH / KeyW;
        var key = parent.Child(name ?? "Key" + num, x, y);
        key.Tag = Tags.QuestObject;
        key.AddComponent<CodeButton>().Digits = num;
        var light = key.Art("levels/codepanel/key_lit.svg", order + 1, new Vector2(width * 1.08f, h * 1.08f));
        light.Enabled = false;
        key.Child("Face").Art("levels/codepanel/key.svg", order, new Vector2(width, h));
        key.Child("Digit", -0.03f * width, 0.02f * width).Label(num, 62 * width, Palette.Ink, order + 2, FontStyle.Bold);
        key.Box(width * 0.94f, h * 0.92f);
        return key;
    }

    /// <summary>The small keypad box on a wall that opens the panel: a quest object named "Button".</summary>
    public static SceneObject WallKeypad(EngineRuntime rt, float x, float y, Transform? parent = null, int order = RoomLayout.OrderPuzzle)
    {
        var o = rt.Obj("Button", x, y, parent);
        o.Art("levels/codepanel/wall_keypad.svg", order, new Vector2(170f / RoomLayout.Ppu, 230f / RoomLayout.Ppu));
        o.Box(1.1f, 1.5f);
        o.Tag = Tags.QuestObject;
        return o;
    }
}
