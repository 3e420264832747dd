using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 50: ten numbered lamps, a light switch and a code panel.</summary>
public static class Room50
{
    public static Room50Layout Layout { get; } = RoomLayoutFile.Load<Room50Layout>(50);

    public static Room Entry { get; } = Room.Of<Level50Controller>(50, Build, new LevelOptions { Wall = 'd' });

    const string Art = "levels/l50/";

    /// <summary>The digit on the plate under lamp i: 1 to 9, then 0, as on a keypad.</summary>
    public static int DigitOfLamp(int i) => (i + 1) % 10;
    public static int LampOfDigit(int d) => (d + 9) % 10;

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    static void Build(LevelRoom<Level50Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.CorrectCode = layout.Code;
        level.FirstNumber = layout.Code.Substring(0, 1);
        level.DarkLamps.AddRange(layout.Code.Select(ch => LampOfDigit(ch - '0')));
        level.DarkLamps.Add(-1);   // no lamp dark: the round is over
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        var b = layout.Board;
        var board = rt.Obj("LampBoard", b.X, b.Y);
        board.Art(Art + "board.svg", order, layout.BoardPx / RoomLayout.Ppu);
        float left = b.X - Px(layout.GridLeftPx), top = b.Y + Px(layout.GridTopPx);
        for (int i = 0; i < 10; i++)
        {
            int row = i / 5, col = i % 5;
            float cx = left + Px(layout.FirstLampPx.X + col * layout.LampPitchPx.X), cy = top - Px(layout.FirstLampPx.Y + row * layout.LampPitchPx.Y);
            float y = cy - Px(layout.GlassAbovePx);    // the glass sits above the middle of the bulb's picture
            rt.Obj("Bulb" + i, cx, y).Art(Art + "bulb.svg", order + 3, layout.BulbPx / RoomLayout.Ppu);
            var lit = rt.Obj("Light" + i, cx, y).Art(Art + "bulb_lit.svg", order + 4, layout.BulbLitPx / RoomLayout.Ppu);
            level.Lights.Add(lit);
            rt.Obj("Plate" + i, cx, cy - Px(layout.PlateBelowPx)).Label(DigitOfLamp(i).ToString(), layout.PlateSize, Palette.Ink, order + 1, FontStyle.Bold);
        }

        // With the lamps off the room goes dim, all but the lamps, the switch and the keypad.
        var dark = rt.Obj("Darkness");
        var shade = dark.Shape(Sprite.Solid(new Vector2(8, 8)).WithSize(new Vector2(RoomLayout.Right * 2 + 0.2f, RoomLayout.Top * 2 + 0.2f)), order + 2);
        shade.Color = layout.Shade;
        shade.Enabled = false;
        var watch = dark.AddComponent<Level50Shade>();
        watch.Level = level;
        watch.Shade = shade;

        var sw = rt.Obj("Switcher", layout.Switch.X, layout.Switch.Y);
        sw.Art(Art + "switch.svg", order + 5, layout.SwitchPx / RoomLayout.Ppu);
        level.SwitchOnPicture = sw.Child("On").Art(Art + "switch_on.svg", order + 6, layout.SwitchPx / RoomLayout.Ppu);
        var swBox = sw.Box(layout.SwitchBox.X, layout.SwitchBox.Y);
        sw.Tag = Tags.QuestObject;

        // The step counter under the switch, and the card that tells what it counts.
        for (int i = 0; i < level.DarkLamps.Count; i++)
        {
            float x = layout.StepPips.X + (i - (level.DarkLamps.Count - 1) / 2f) * layout.StepPipPitch;
            level.StepPips.Add(rt.Obj("StepPip" + i, x, layout.StepPips.Y)
                .Art(Art + (i == 0 ? "step_pip_first.svg" : "step_pip.svg"), order + 5, new Vector2(Px(layout.StepPipPx))));
        }
        var card = rt.Obj("SwitchCard", layout.Card.X, layout.Card.Y).Rotate(layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor, layout.CardPx / RoomLayout.Ppu);
        PictureViewer.Add(rt, r.Canvas, card, Art + "card.svg", layout.CardPx / RoomLayout.Ppu);

        var keypad = CodePanelKit.WallKeypad(rt, layout.Keypad.X, layout.Keypad.Y, order: order + 5);
        var behind = new Collider2D[] { swBox, keypad.GetComponent<Collider2D>()! };
        level.ButtonsSprites = behind;
        CodePanelKit.Build(rt, level, behind, x: layout.Panel.X, y: layout.Panel.Y);

        // A stuck player is shown the switch, the card, and then the keypad.
        r.Cues.Add(sw, CueKind.Glint);
        r.Cues.Add(card, CueKind.Glint);
        r.Cues.Add(keypad, CueKind.Glint);
    }
}
