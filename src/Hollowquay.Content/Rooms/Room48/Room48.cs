using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 48: nine buttons and a card that gives the way through five of them as arrows from the start button.</summary>
public sealed class Room48() : RoomBuilder<Room48, Level48Controller, Room48Layout>(48, new LevelOptions { Wall = 'e' })
{
    const string Art = "levels/l48/";

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        var c = Layout.Board;
        var board = Rt.Obj("ButtonBoard", c.X, c.Y);
        Level.BoardPicture = board.Art(Art + "board.svg", Order, Layout.BoardPx / RoomLayout.Ppu);
        var trace = board.AddComponent<Level48Trace>();
        trace.LinkPicture = Sprite.Svg($"Art/{Art}link.svg");
        trace.LinkThickness = Px(Layout.LinkPx);
        trace.LinkOrder = Order + 1;
        trace.MissPicture = Sprite.Svg($"Art/{Art}miss.svg");
        trace.MissSize = new Vector2(Px(Layout.GlowPx));
        Level.Trace = trace;

        var cap = new Vector2(Px(Layout.CapPx));
        var cells = new Level48Cell[9];
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            bool start = i == Layout.Order[0];
            string kind = start ? "cap_start" : "cap";
            var b = Rt.Obj("Cell" + i, c.X + (col - 1) * Layout.CellPitch, c.Y + (1 - row) * Layout.CellPitch);
            // The button's own renderer is its glow while pressed, under the cap.
            b.Art(Art + "glow.svg", Order + 2, new Vector2(Px(Layout.GlowPx))).Enabled = false;
            b.Child("Cap").Art($"{Art}{kind}.svg", Order + 3, cap);
            var lamp = b.Child("Lamp").Art($"{Art}{kind}_lit.svg", Order + 4, cap);
            lamp.Enabled = false;
            Level.CollidersOffOnFinish.Add(b.Box(Layout.CellBox, Layout.CellBox));
            b.Tag = Tags.QuestObject;
            var cell = b.AddComponent<Level48Cell>();
            cell.IsStart = start;
            cell.Lamp = lamp;
            cells[i] = cell;
        }
        Level.Cells.AddRange(cells);
        Level.RightOrder.AddRange(Layout.Order.Select(i => cells[i]));
        Level.RightCount = Layout.Order.Length;

        // The card on the wall: the start button and an arrow for each step after it; a tap shows it large.
        var cardSize = Layout.CardPx / RoomLayout.Ppu;
        var card = Rt.Obj("Card", Layout.Card.X, Layout.Card.Y).Rotate(Layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor, cardSize);
        PictureViewer.Add(Rt, Canvas, card, Art + "card.svg", cardSize);

        // A stuck player is shown where to look: the card, and the button that begins.
        Cues.Add(card, CueKind.Glint);
        Cues.Add(cells[Layout.Order[0]].Owner, CueKind.Glint);
    }
}
