using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 4: four buttons of four sizes on a board.</summary>
public static class Room04
{
    public static Room04Layout Layout { get; } = RoomLayoutFile.Load<Room04Layout>(4);

    public static Room Entry { get; } = Room.Of<Level4Controller>(4, Build, new LevelOptions { Wall = 'e' });

    const string Art = "levels/l04/";

    static void Build(LevelRoom<Level4Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        RoomPieces.Decor(rt, Art, layout.Decor);
        int order = RoomLayout.OrderPuzzle;

        rt.Obj("Board", layout.Board.X, layout.Board.Y).Art(Art + "board.svg", order);
        var hint = rt.Obj("OrderHint", layout.OrderHint.X, layout.OrderHint.Y);
        hint.Art(Art + "order_hint.svg", RoomLayout.OrderDecor);
        // Over each of its dots, a lit one: the buttons tapped in turn so far.
        var dots = layout.OrderDots;
        float x = dots.Start;
        foreach (float radius in dots.Radii)
        {
            x += radius;
            var lit = hint.Child("Lit" + level.OrderLights.Count, (x - layout.OrderHintPx.X / 2f) / RoomLayout.Ppu,
                (layout.OrderHintPx.Y / 2f - dots.Y) / RoomLayout.Ppu);
            float side = radius * 2.5f / RoomLayout.Ppu;
            lit.Art(Art + "order_dot_lit.svg", RoomLayout.OrderDecor + 1, new Vector2(side, side));
            lit.SetActive(false);
            level.OrderLights.Add(lit);
            x += radius + dots.Gap;
        }
        level.OrderHint = hint;
        r.Cues.Add(hint, CueKind.Glint);

        for (int i = 0; i < layout.Places.Count; i++)
        {
            var place = rt.Obj("Place" + i, layout.Places[i].X, layout.Places[i].Y);
            level.Places.Add(place.Transform);
        }
        for (int i = 0; i < layout.Buttons.Count; i++)
        {
            var (name, d) = (layout.Buttons[i].Name, layout.Buttons[i].Diameter);
            var b = rt.Obj(name, layout.Places[i].X, layout.Places[i].Y);
            var sprite = b.Art(Art + "button_" + name.ToLowerInvariant() + ".svg", order + 2);
            level.CollidersOffOnFinish.Add(b.Box(d, d));
            b.Tag = Tags.QuestObject;
            b.AddComponent<Level4Button>().SizeName = name;
            level.ButtonSprites.Add(sprite);
            level.Buttons.Add(b.Transform);
            r.Cues.Add(b, CueKind.Glint);
        }
    }
}
