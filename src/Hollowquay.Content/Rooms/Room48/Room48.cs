using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 48: nine buttons and a card that gives the way through five of them as arrows from the start button.</summary>
public static class Room48
{
    public static Room48Layout Layout { get; } = RoomLayoutFile.Load<Room48Layout>(48);

    public static Room Entry { get; } = Room.Of<Level48Controller>(48, Build, new LevelOptions { Wall = 'e' });

    const string Art = "levels/l48/";

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    static void Build(LevelRoom<Level48Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        var c = layout.Board;
        var board = rt.Obj("ButtonBoard", c.X, c.Y);
        level.BoardPicture = board.Art(Art + "board.svg", order, layout.BoardPx / RoomLayout.Ppu);
        var trace = board.AddComponent<Level48Trace>();
        trace.LinkPicture = Sprite.Svg($"Art/{Art}link.svg");
        trace.LinkThickness = Px(layout.LinkPx);
        trace.LinkOrder = order + 1;
        level.Trace = trace;

        var cap = new Vector2(Px(layout.CapPx));
        var cells = new Level48Cell[9];
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            bool start = i == layout.Order[0];
            string kind = start ? "cap_start" : "cap";
            var b = rt.Obj("Cell" + i, c.X + (col - 1) * layout.CellPitch, c.Y + (1 - row) * layout.CellPitch);
            // The button's own renderer is its glow while pressed, under the cap.
            b.Art(Art + "glow.svg", order + 2, new Vector2(Px(layout.GlowPx))).Enabled = false;
            b.Child("Cap").Art($"{Art}{kind}.svg", order + 3, cap);
            var lamp = b.Child("Lamp").Art($"{Art}{kind}_lit.svg", order + 4, cap);
            lamp.Enabled = false;
            level.CollidersOffOnFinish.Add(b.Box(layout.CellBox, layout.CellBox));
            b.Tag = Tags.QuestObject;
            var cell = b.AddComponent<Level48Cell>();
            cell.IsStart = start;
            cell.Lamp = lamp;
            cells[i] = cell;
        }
        level.Cells.AddRange(cells);
        level.RightOrder.AddRange(layout.Order.Select(i => cells[i]));
        level.RightCount = layout.Order.Length;

        // The card on the wall: the start button and an arrow for each step after it; a tap shows it large.
        var cardSize = layout.CardPx / RoomLayout.Ppu;
        var card = rt.Obj("Card", layout.Card.X, layout.Card.Y).Rotate(layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor, cardSize);
        PictureViewer.Add(rt, r.Canvas, card, Art + "card.svg", cardSize);

        // A stuck player is shown where to look: the card, and the button that begins.
        r.Cues.Add(card, CueKind.Glint);
        r.Cues.Add(cells[layout.Order[0]].Owner, CueKind.Glint);
    }
}
