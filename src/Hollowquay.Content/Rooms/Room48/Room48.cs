using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 48: nine buttons and a card with the way through five of them.</summary>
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

        var c = layout.Board;
        var board = rt.Obj("ButtonBoard", c.X, c.Y);
        level.BoardPicture = board.Art(Art + "board.svg", order);
        var cells = new Level48Cell[9];
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            var b = rt.Obj("Cell" + i, c.X + (col - 1) * layout.CellPitch, c.Y + (1 - row) * layout.CellPitch);
            b.Art(Art + "lit.svg", order + 1).Enabled = false;
            level.CollidersOffOnFinish.Add(b.Box(layout.CellBox, layout.CellBox));
            b.Tag = Tags.QuestObject;
            var cell = b.AddComponent<Level48Cell>();
            cell.IsStart = i == layout.Order[0];
            cells[i] = cell;
        }
        level.Cells.AddRange(cells);
        level.RightOrder.AddRange(layout.Order.Select(i => cells[i]));
        level.RightCount = layout.Order.Length;

        // The card on the wall: the same nine circles with the way through five, numbered from the start circle.
        var card = rt.Obj("Card", layout.Card.X, layout.Card.Y).Rotate(layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor);
        int first = layout.CardCirclePx, pitch = layout.CardPitchPx, centre = layout.CardCentrePx;
        for (int k = 0; k < layout.Order.Length; k++)
        {
            int i = layout.Order[k];
            float x = Px(first + i % 3 * pitch - centre), y = Px(centre - (first + i / 3 * pitch));
            card.Child("Step" + (k + 1), x, y).Label((k + 1).ToString(), layout.StepSize, k == 0 ? Palette.Cream : Palette.Ink,
                RoomLayout.OrderDecor + 1, FontStyle.Bold);
        }
    }
}
