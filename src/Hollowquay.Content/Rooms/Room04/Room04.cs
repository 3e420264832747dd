/*
 * Builds room 4 from its layout: board, plaque with hidden lit dots, places, then buttons. The
 * pieces go into lists on Level, which the controller shuffles, moves and lights during play. The
 * layout's button order is the order taps must follow.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 4: four buttons of four sizes on a board.</summary>
public sealed class Room04() : RoomBuilder<Room04, Level4Controller, Room04Layout>(4, new LevelOptions { Wall = 'e' })
{
    const string Art = "levels/l04/";

    protected override void Build()
    {
        RoomPieces.Decor(Rt, Art, Layout.Decor);

        Rt.Obj("Board", Layout.Board.X, Layout.Board.Y).Art(Art + "board.svg", Order);
        var hint = Rt.Obj("OrderHint", Layout.OrderHint.X, Layout.OrderHint.Y);
        hint.Art(Art + "order_hint.svg", RoomLayout.OrderDecor);
        // Over each of its dots, a lit one: the buttons tapped in turn so far.
        var dots = Layout.OrderDots;
        // Runs along the plaque in picture pixels, adding a radius before and after each centre:
        // start 10, radii 5 and 8, gap 4 give centres 15 and 32.
        float x = dots.Start;
        foreach (float radius in dots.Radii)
        {
            x += radius;
            // Turns pixels from the picture's top left, y down, into an offset from its centre, y
            // up.
            var lit = hint.Child("Lit" + Level.OrderLights.Count, (x - Layout.OrderHintPx.X / 2f) / RoomLayout.Ppu,
                (Layout.OrderHintPx.Y / 2f - dots.Y) / RoomLayout.Ppu);
            float side = radius * 2.5f / RoomLayout.Ppu;
            lit.Art(Art + "order_dot_lit.svg", RoomLayout.OrderDecor + 1, new Vector2(side, side));
            lit.SetActive(false);
            Level.OrderLights.Add(lit);
            x += radius + dots.Gap;
        }
        Level.OrderHint = hint;
        Cues.Add(hint, CueKind.Glint);

        for (int i = 0; i < Layout.Places.Count; i++)
        {
            var place = Rt.Obj("Place" + i, Layout.Places[i].X, Layout.Places[i].Y);
            Level.Places.Add(place.Transform);
        }
        for (int i = 0; i < Layout.Buttons.Count; i++)
        {
            var (name, d) = (Layout.Buttons[i].Name, Layout.Buttons[i].Diameter);
            // Needs a place for each button, or the index is out of range.
            var b = Rt.Obj(name, Layout.Places[i].X, Layout.Places[i].Y);
            var sprite = b.Art(Art + "button_" + name.ToLowerInvariant() + ".svg", Order + 2);
            // The controller disables this list's colliders at each tap, until the buttons have
            // moved.
            Level.CollidersOffOnFinish.Add(b.Box(d, d));
            b.Tag = Tags.QuestObject;
            // Taps are judged by this name, not by the object's.
            b.AddComponent<Level4Button>().SizeName = name;
            Level.ButtonSprites.Add(sprite);
            Level.Buttons.Add(b.Transform);
            Cues.Add(b, CueKind.Glint);
        }
    }
}
