using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 46: two shutters over six digit keys, a score card of coloured blank dice, and the dice on the floor.</summary>
public sealed class Room46() : RoomBuilder<Room46, Level46Controller, Room46Layout>(46, new LevelOptions { Wall = 'h' })
{
    const string Art = "levels/l46/";

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    protected override void Build()
    {
        Level.CorrectCode = Layout.Code;
        Level.FirstNumber = Layout.Code.Substring(0, 1);
        Touch.MoveSwipeObj = true;
        Touch.MoveLeftRightSwipe = true;
        Touch.XPositionFreezeSwipeMin = Layout.SlideMinPx;
        Touch.XPositionFreezeSwipeMax = Layout.SlideMaxPx;

        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        var note = Rt.Obj("DiceNote", Layout.DiceNote.X, Layout.DiceNote.Y).Rotate(Layout.DiceNoteTurn);
        note.Art(Art + "dice_note.svg", RoomLayout.OrderDecor, Layout.DiceNotePx / RoomLayout.Ppu);
        PictureViewer.Add(Rt, Canvas, note, Art + "dice_note.svg", Layout.DiceNotePx / RoomLayout.Ppu);
        // The dice the card's colours stand for, thrown about the floor; a touch rocks one.
        var dice = new List<SceneObject>();
        for (int i = 0; i < Layout.DicePlaces.Length; i++)
        {
            var at = Layout.DicePlaces[i];
            var die = Rt.Obj("Die" + i, at.X, at.Y).Rotate(i < Layout.DieTurns.Length ? Layout.DieTurns[i] : 0f);
            die.Art($"{Art}die_{i}.svg", RoomLayout.OrderDecor, new Vector2(Px(Layout.DiePx)));
            die.AddComponent<TouchableProp>();
            dice.Add(die);
        }
        // One die is not on the floor yet: it sits on top of the dice cup on the shelf, and a touch on the shelf
        // or on it tips it out onto its place.
        if (Layout.CupDie >= 0 && Layout.CupDie < dice.Count)
        {
            var cupDie = dice[Layout.CupDie];
            Level.CupDie = cupDie;
            Level.CupDieFloor = cupDie.Transform.LocalPosition;
            Level.CupDieTurn = cupDie.Transform.LocalRotation;
            cupDie.Transform.LocalPosition = new Vector3(Layout.CupDieAt.X, Layout.CupDieAt.Y, 0f);
            cupDie.Transform.LocalScale = new Vector3(Layout.CupDieScale, Layout.CupDieScale, 1f);
            cupDie.Transform.LocalRotation = Layout.CupDieTurn;
            cupDie.GetComponent<TouchableProp>()!.Touched += _ => Level.TipCup();
            if (Rt.Find("Prop1_shelf")?.GetComponent<TouchableProp>() is { } shelf) shelf.Touched += _ => Level.TipCup();
        }

        var c = Layout.Recess;
        var recess = Rt.Obj("Recess", c.X, c.Y);
        recess.Art(Art + "recess.svg", Order, Layout.RecessPx / RoomLayout.Ppu);
        var keys = new List<Collider2D>();
        for (int i = 0; i < 6; i++)
        {
            string num = (i + 1).ToString();
            var key = CodePanelKit.DigitButton(recess, num, (i % 3 - 1) * Layout.KeyPitch, i < 3 ? Layout.KeyRowY : -Layout.KeyRowY,
                Order + 1, Layout.KeyWidth);
            keys.Add(key.GetComponent<Collider2D>()!);
        }
        Level.ButtonsSprites = keys.ToArray();

        var screen = Rt.Obj("Screen", c.X, c.Y + Layout.ScreenAbove);
        screen.Art(Art + "screen.svg", Order, Layout.ScreenPx / RoomLayout.Ppu);
        Level.Screen = screen;
        var text = screen.Child("Digits").Label("", Layout.DigitsSize, Layout.DigitsColour, Order + 1, FontStyle.Bold);
        var display = screen.AddComponent<CodeEntryDisplay>();
        display.Level = Level;
        display.Text = text;

        // Made after the keys, so a touch on a shutter finds the shutter first.
        float half = Px(Layout.ShutterSpanPx) / 2f;
        Level.LeftShutter = Shutter(Rt, "LeftShutter", Art + "shutter_left.svg", c.X - half, c.Y, Order + 5).Transform;
        Level.RightShutter = Shutter(Rt, "RightShutter", Art + "shutter_right.svg", c.X + half, c.Y, Order + 5).Transform;

        // A stuck player sees the shutters glint (a cue that never moves them: a finger may take them at any
        // moment), then the dice.
        Cues.Add(Level.LeftShutter.Owner, CueKind.Glint);
        Cues.Add(Level.RightShutter.Owner, CueKind.Glint);
        Cues.Add(note, CueKind.Glint);
        // Then the green die peeping over the cup's rim rocks, so the card's last colour has a place to look.
        if (Level.CupDie != null) Cues.Add(Level.CupDie, CueKind.Wobble);
        foreach (var die in dice) Cues.Add(die, CueKind.Glint);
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
