using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 50: ten numbered lamps, a light switch and a code panel.</summary>
public sealed class Room50() : RoomBuilder<Room50, Level50Controller, Room50Layout>(50, new LevelOptions { Wall = 'd' })
{
    const string Art = "levels/l50/";

    /// <summary>The digit on the plate under lamp i: 1 to 9, then 0, as on a keypad.</summary>
    public static int DigitOfLamp(int i) => (i + 1) % 10;
    public static int LampOfDigit(int d) => (d + 9) % 10;

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    protected override void Build()
    {
        Level.CorrectCode = Layout.Code;
        Level.FirstNumber = Layout.Code.Substring(0, 1);
        Level.DarkLamps.AddRange(Layout.Code.Select(ch => LampOfDigit(ch - '0')));
        Level.DarkLamps.Add(-1);   // no lamp dark: the round is over
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        var b = Layout.Board;
        var board = Rt.Obj("LampBoard", b.X, b.Y);
        board.Art(Art + "board.svg", Order, Layout.BoardPx / RoomLayout.Ppu);
        float left = b.X - Px(Layout.GridLeftPx), top = b.Y + Px(Layout.GridTopPx);
        for (int i = 0; i < 10; i++)
        {
            int row = i / 5, col = i % 5;
            float cx = left + Px(Layout.FirstLampPx.X + col * Layout.LampPitchPx.X), cy = top - Px(Layout.FirstLampPx.Y + row * Layout.LampPitchPx.Y);
            float y = cy - Px(Layout.GlassAbovePx);    // the glass sits above the middle of the bulb's picture
            Rt.Obj("Bulb" + i, cx, y).Art(Art + "bulb.svg", Order + 3, Layout.BulbPx / RoomLayout.Ppu);
            var lit = Rt.Obj("Light" + i, cx, y).Art(Art + "bulb_lit.svg", Order + 4, Layout.BulbLitPx / RoomLayout.Ppu);
            Level.Lights.Add(lit);
            Rt.Obj("Plate" + i, cx, cy - Px(Layout.PlateBelowPx)).Label(DigitOfLamp(i).ToString(), Layout.PlateSize, Palette.Ink, Order + 1, FontStyle.Bold);
        }

        // With the lamps off the room goes dim, all but the lamps, the switch and the keypad.
        var dark = Rt.Obj("Darkness");
        var shade = dark.Shape(Sprite.Solid(new Vector2(8, 8)).WithSize(new Vector2(RoomLayout.Right * 2 + 0.2f, RoomLayout.Top * 2 + 0.2f)), Order + 2);
        shade.Color = Layout.Shade;
        shade.Enabled = false;
        var watch = dark.AddComponent<Level50Shade>();
        watch.Level = Level;
        watch.Shade = shade;

        var sw = Rt.Obj("Switcher", Layout.Switch.X, Layout.Switch.Y);
        sw.Art(Art + "switch.svg", Order + 5, Layout.SwitchPx / RoomLayout.Ppu);
        Level.SwitchOnPicture = sw.Child("On").Art(Art + "switch_on.svg", Order + 6, Layout.SwitchPx / RoomLayout.Ppu);
        var swBox = sw.Box(Layout.SwitchBox.X, Layout.SwitchBox.Y);
        sw.Tag = Tags.QuestObject;

        // The step counter under the switch, and the card that tells what it counts.
        for (int i = 0; i < Level.DarkLamps.Count; i++)
        {
            float x = Layout.StepPips.X + (i - (Level.DarkLamps.Count - 1) / 2f) * Layout.StepPipPitch;
            Level.StepPips.Add(Rt.Obj("StepPip" + i, x, Layout.StepPips.Y)
                .Art(Art + (i == 0 ? "step_pip_first.svg" : "step_pip.svg"), Order + 5, new Vector2(Px(Layout.StepPipPx))));
        }
        var card = Rt.Obj("SwitchCard", Layout.Card.X, Layout.Card.Y).Rotate(Layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor, Layout.CardPx / RoomLayout.Ppu);
        PictureViewer.Add(Rt, Canvas, card, Art + "card.svg", Layout.CardPx / RoomLayout.Ppu);

        var keypad = CodePanelKit.WallKeypad(Rt, Layout.Keypad.X, Layout.Keypad.Y, order: Order + 5);
        var behind = new Collider2D[] { swBox, keypad.GetComponent<Collider2D>()! };
        Level.ButtonsSprites = behind;
        CodePanelKit.Build(Rt, Level, behind, x: Layout.Panel.X, y: Layout.Panel.Y);

        // A stuck player is shown the switch, the card, and then the keypad.
        Cues.Add(sw, CueKind.Glint);
        Cues.Add(card, CueKind.Glint);
        Cues.Add(keypad, CueKind.Glint);
    }
}
