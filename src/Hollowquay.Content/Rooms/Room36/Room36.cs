using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 36: a code panel behind a keypad box; the dice on the shelf tell the code's digits, and the score card over
/// them the order, by the dice's colours. The card has four colours, but one die lies under the upturned dice cup.
/// </summary>
public static class Room36
{
    public static Room36Layout Layout { get; } = RoomLayoutFile.Load<Room36Layout>(36);

    public static Room Entry { get; } = Room.Of<Level36Controller>(36, Build, new LevelOptions { Wall = 'a' });

    const string Art = "levels/l36/";

    static void Build(LevelRoom<Level36Controller> r)
    {
        var rt = r.Rt;
        var layout = Layout;
        const int P = RoomLayout.OrderPuzzle;
        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);
        rt.Obj("Shelf", layout.Shelf.X, layout.Shelf.Y).Art(Art + "shelf.svg", P);
        string code = layout.Code;
        for (int i = 0; i < code.Length; i++)
        {
            var die = rt.Obj("Die" + i, layout.FirstDie.X + i * layout.DiePitch, layout.FirstDie.Y).Rotate(layout.DieTurns[i]);
            die.Art($"{Art}die_{layout.ShelfOrder[i]}.svg", P + 1);
        }
        var card = rt.Obj("ScoreCard", layout.ScoreCard.X, layout.ScoreCard.Y);
        card.Art(Art + "score_card.svg", P);
        r.Cues.Add(card, CueKind.Wobble);
        // The cup stands upside down over the last die; a tap lifts it off and lays it down beside the shelf.
        float lastX = layout.FirstDie.X + (code.Length - 1) * layout.DiePitch;
        var cup = rt.Obj("DiceCup", lastX + layout.CupOverDie.X, layout.FirstDie.Y + layout.CupOverDie.Y);
        cup.Art(Art + "cup_upturned.svg", P + 2);
        cup.Box(1.1f, 1.1f);
        cup.Tag = Tags.QuestObject;
        r.Level.Cup = cup;
        r.Level.CupLaidAt = layout.DiceCup;
        r.Cues.Add(cup, CueKind.Lift);
        var keypad = CodeRoomKit.WallKeypadAndPanel(rt, r.Level, layout.Keypad, code, layout.Panel, layout.ClueBottom);
        r.Cues.Add(keypad, CueKind.Glint);
    }
}
