using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 43: a code panel behind a keypad box; the marbles in the jars on the shelf tell the code, and a card on the
/// wall says how: each blue one counts in, each red one is taken away, the others count for nothing.
/// </summary>
public static class Room43
{
    public static Room43Layout Layout { get; } = RoomLayoutFile.Load<Room43Layout>(43);

    public static Room Entry { get; } = Room.Of<Level43Controller>(43, Build, new LevelOptions { Wall = 'e' });

    const string Art = "levels/l43/";

    static void Build(LevelRoom<Level43Controller> r)
    {
        var rt = r.Rt;
        var layout = Layout;
        const int P = RoomLayout.OrderPuzzle;
        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);
        rt.Obj("Shelf", layout.Shelf.X, layout.Shelf.Y).Art(Art + "shelf.svg", P);
        string code = layout.Code;
        for (int i = 0; i < code.Length; i++)
            rt.Obj("Jar" + i, layout.FirstJar.X + i * layout.JarPitch, layout.FirstJar.Y).Art($"{Art}jar_{i}.svg", P + 1);
        var card = rt.Obj("ColourCard", layout.ColourCard.X, layout.ColourCard.Y);
        card.Art(Art + "colour_card.svg", P);
        r.Cues.Add(card, CueKind.Wobble);
        var keypad = CodeRoomKit.WallKeypadAndPanel(rt, r.Level, layout.Keypad, code, layout.Panel, layout.ClueBottom);
        r.Cues.Add(keypad, CueKind.Glint);
    }
}
