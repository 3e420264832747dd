using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 43: a code panel behind a keypad box; the marbles in the jars on the shelf tell the code, and a card on the
/// wall says how: each blue one counts in, each red one is taken away, the others count for nothing.
/// </summary>
public sealed class Room43() : RoomBuilder<Room43, Level43Controller, Room43Layout>(43, new LevelOptions { Wall = 'e' })
{
    const string Art = "levels/l43/";

    protected override void Build()
    {
        const int P = RoomLayout.OrderPuzzle;
        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);
        Rt.Obj("Shelf", Layout.Shelf.X, Layout.Shelf.Y).Art(Art + "shelf.svg", P);
        string code = Layout.Code;
        for (int i = 0; i < code.Length; i++)
        {
            var jar = Rt.Obj("Jar" + i, Layout.FirstJar.X + i * Layout.JarPitch, Layout.FirstJar.Y).Art($"{Art}jar_{i}.svg", P + 1);
            // A tap shows the jar large, so its marbles count easily on a small screen.
            PictureViewer.Add(Rt, Canvas, jar.Owner, $"{Art}jar_{i}.svg", Layout.JarPx / RoomLayout.Ppu);
        }
        var card = Rt.Obj("ColourCard", Layout.ColourCard.X, Layout.ColourCard.Y);
        card.Art(Art + "colour_card.svg", P);
        Cues.Add(card, CueKind.Wobble);
        var keypad = CodeRoomKit.WallKeypadAndPanel(Rt, Level, Layout.Keypad, code, Layout.Panel, Layout.ClueBottom);
        Cues.Add(keypad, CueKind.Glint);
    }
}
