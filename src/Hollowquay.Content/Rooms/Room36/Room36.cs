using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 36: a code panel behind a keypad box; the dice on the shelf tell the code's digits, and the score card over
/// them the order, by the dice's colours.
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
        rt.Obj("DiceCup", layout.DiceCup.X, layout.DiceCup.Y).Art(Art + "cup.svg", P + 1);
        var keypad = CodeRoomKit.WallKeypadAndPanel(rt, r.Level, layout.Keypad, code, layout.Panel, layout.ClueBottom);
        r.Cues.Add(keypad, CueKind.Glint);
    }
}
