using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 36: a code panel behind a keypad box; the score card over the shelf has a box for each colour of dice, and
/// each box takes the sum of that colour's pips. The dice lie mixed on the shelf, and the blue one under the
/// upturned dice cup.
/// </summary>
public sealed class Room36() : RoomBuilder<Room36, Level36Controller, Room36Layout>(36, new LevelOptions { Wall = 'a' })
{
    const string Art = "levels/l36/";

    float DieX(int i) => Layout.FirstDie.X + i * Layout.DiePitch + (i == Layout.Dice.Length - 1 ? Layout.CupGap : 0f);

    protected override void Build()
    {
        const int P = RoomLayout.OrderPuzzle;
        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);
        Rt.Obj("Shelf", Layout.Shelf.X, Layout.Shelf.Y).Art(Art + "shelf.svg", P);
        string code = Layout.Code;
        var dice = Layout.Dice;
        for (int i = 0; i < dice.Length; i++)
        {
            var die = Rt.Obj("Die" + i, DieX(i), Layout.FirstDie.Y).Rotate(dice[i].Turn);
            die.Art($"{Art}die_{dice[i].Colour}_{dice[i].Face}.svg", P + 1);
        }
        var card = Rt.Obj("ScoreCard", Layout.ScoreCard.X, Layout.ScoreCard.Y);
        card.Art(Art + "score_card.svg", P);
        Cues.Add(card, CueKind.Wobble);
        // The cup stands upside down over the last die; a tap lifts it off and lays it down beside the shelf.
        float lastX = DieX(dice.Length - 1);
        var cup = Rt.Obj("DiceCup", lastX + Layout.CupOverDie.X, Layout.FirstDie.Y + Layout.CupOverDie.Y);
        cup.Art(Art + "cup_upturned.svg", P + 2);
        cup.Box(1.1f, 1.1f);
        cup.Tag = Tags.QuestObject;
        Level.Cup = cup;
        Level.CupLaidAt = Layout.DiceCup;
        Cues.Add(cup, CueKind.Lift);
        var keypad = CodeRoomKit.WallKeypadAndPanel(Rt, Level, Layout.Keypad, code, Layout.Panel, Layout.ClueBottom);
        // No digit starts the entry over: a restart would silently swallow presses and tell the code's first digit.
        Level.FirstNumber = "";
        // The card's boxes, one under each colour, take the digits as they are typed on the panel.
        var boxes = card.AddComponent<Level36ScoreBoxes>();
        boxes.Level = Level;
        boxes.Display = Level.CodePanel?.CodeButtons?.GetComponent<CodeEntryDisplay>();
        for (int c = 0; c < Layout.DieColours.Length; c++)
        {
            var box = card.Child("Box" + c, (Layout.FirstBoxPx.X + c * Layout.BoxPitchPx) / RoomLayout.Ppu, Layout.FirstBoxPx.Y / RoomLayout.Ppu);
            boxes.Boxes.Add(box.Label("", 30, Palette.Ink, P + 1, FontStyle.Bold));
        }
        Cues.Add(keypad, CueKind.Glint);
    }
}
