using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 46: two shutters over six digit keys, a score card of coloured blank dice, and the dice on the floor.</summary>
public static class Room46
{
    public static Room46Layout Layout { get; } = RoomLayoutFile.Load<Room46Layout>(46);

    public static Room Entry { get; } = Room.Of<Level46Controller>(46, Build, new LevelOptions { Wall = 'h' });

    const string Art = "levels/l46/";

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    static void Build(LevelRoom<Level46Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.CorrectCode = layout.Code;
        level.FirstNumber = layout.Code.Substring(0, 1);
        r.Touch.MoveSwipeObj = true;
        r.Touch.MoveLeftRightSwipe = true;
        r.Touch.XPositionFreezeSwipeMin = layout.SlideMinPx;
        r.Touch.XPositionFreezeSwipeMax = layout.SlideMaxPx;

        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        var note = rt.Obj("DiceNote", layout.DiceNote.X, layout.DiceNote.Y).Rotate(layout.DiceNoteTurn);
        note.Art(Art + "dice_note.svg", RoomLayout.OrderDecor, layout.DiceNotePx / RoomLayout.Ppu);
        PictureViewer.Add(rt, r.Canvas, note, Art + "dice_note.svg", layout.DiceNotePx / RoomLayout.Ppu);
        // The dice the card's colours stand for, thrown about the floor; a touch rocks one.
        var dice = new List<SceneObject>();
        for (int i = 0; i < layout.DicePlaces.Length; i++)
        {
            var at = layout.DicePlaces[i];
            var die = rt.Obj("Die" + i, at.X, at.Y).Rotate(i < layout.DieTurns.Length ? layout.DieTurns[i] : 0f);
            die.Art($"{Art}die_{i}.svg", RoomLayout.OrderDecor, new Vector2(Px(layout.DiePx)));
            die.AddComponent<TouchableProp>();
            dice.Add(die);
        }

        var c = layout.Recess;
        var recess = rt.Obj("Recess", c.X, c.Y);
        recess.Art(Art + "recess.svg", order, layout.RecessPx / RoomLayout.Ppu);
        var keys = new List<Collider2D>();
        for (int i = 0; i < 6; i++)
        {
            string num = (i + 1).ToString();
            var key = CodePanelKit.DigitButton(recess, num, (i % 3 - 1) * layout.KeyPitch, i < 3 ? layout.KeyRowY : -layout.KeyRowY,
                order + 1, layout.KeyWidth);
            keys.Add(key.GetComponent<Collider2D>()!);
        }
        level.ButtonsSprites = keys.ToArray();

        var screen = rt.Obj("Screen", c.X, c.Y + layout.ScreenAbove);
        screen.Art(Art + "screen.svg", order, layout.ScreenPx / RoomLayout.Ppu);
        level.Screen = screen;
        var text = screen.Child("Digits").Label("", layout.DigitsSize, layout.DigitsColour, order + 1, FontStyle.Bold);
        var display = screen.AddComponent<CodeEntryDisplay>();
        display.Level = level;
        display.Text = text;

        // Made after the keys, so a touch on a shutter finds the shutter first.
        float half = Px(layout.ShutterSpanPx) / 2f;
        level.LeftShutter = Shutter(rt, "LeftShutter", Art + "shutter_left.svg", c.X - half, c.Y, order + 5).Transform;
        level.RightShutter = Shutter(rt, "RightShutter", Art + "shutter_right.svg", c.X + half, c.Y, order + 5).Transform;

        // A stuck player sees the shutters glint (a cue that never moves them: a finger may take them at any
        // moment), then the dice.
        r.Cues.Add(level.LeftShutter.Owner, CueKind.Glint);
        r.Cues.Add(level.RightShutter.Owner, CueKind.Glint);
        r.Cues.Add(note, CueKind.Glint);
        foreach (var die in dice) r.Cues.Add(die, CueKind.Glint);
    }

    static SceneObject Shutter(EngineRuntime rt, string name, string art, float x, float y, int order)
    {
        var s = rt.Obj(name, x, y);
        s.Art(art, order, Layout.ShutterPx / RoomLayout.Ppu);
        s.Box(Px(Layout.ShutterBoxPx.X), Px(Layout.ShutterBoxPx.Y));
        s.Tag = Tags.MoveSwipedObject;
        return s;
    }
}
