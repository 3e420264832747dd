using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 22: four rings on a dial; the start button turns each back by its own amount.</summary>
public static class Room22
{
    public static Room22Layout Layout { get; } = RoomLayoutFile.Load<Room22Layout>(22);

    public static Room Entry { get; } = Room.Of<Level22Controller>(22, Build, new LevelOptions { Wall = 'h' });

    const string Art = "levels/l22/";

    static void Build(LevelRoom<Level22Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        // A strongroom: the wall's own tint, pipes and a gauge, a lamp.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var c = layout.DialCentre;
        rt.Obj("Dial", c.X, c.Y).Art(Art + "dial.svg", order);
        // Outer rings first: a touch finds the ring made last, so the inner ones win where they lie over the outer.
        for (int i = 0; i < layout.Rings.Length; i++)
        {
            var at = layout.Rings[i];
            var ring = rt.Obj("Ring" + i, c.X, c.Y).Rotate(at.Start);
            ring.Art(Art + $"ring_{i}.svg", order + 1 + i);
            ring.Circle(at.Outer);
            ring.Tag = Tags.QuestObject;
            var info = ring.AddComponent<Level22Ring>();
            info.TurnBack = at.Back;
            info.TakesTaps = true;
            info.MarkRadius = MarkRadius(at.Outer, at.Inner);
            info.SolvedSprite = Sprite.Svg("Art/" + Art + $"ring_{i}_solved.svg");
            level.Rings.Add(info);
            // A glint, never a wobble: a ring's angle is the puzzle, and a tap during a wobble would read it wrong.
            r.Cues.Add(ring, CueKind.Glint);
        }

        rt.Obj("Pedestal", layout.ButtonX, layout.PedestalY).Art(Art + "pedestal.svg", order);
        var button = rt.Obj("Button", layout.ButtonX, layout.ButtonY);
        button.Art(Art + "start_button.svg", order + 1);
        level.ButtonCollider = button.Box(layout.ButtonBox.X, layout.ButtonBox.Y, oy: layout.ButtonBoxOffsetY);
        button.Tag = Tags.QuestObject;
        r.Cues.Add(button, CueKind.Glint);
        level.ButtonRestY = layout.ButtonY;
        level.ButtonPressedY = layout.ButtonPressedY;
    }

    /// <summary>Where a ring's bead sits from the centre, as its picture draws it.</summary>
    public static float MarkRadius(float outer, float inner) =>
        inner > 0 ? (outer + inner) / 2f - (outer - inner) * 0.08f : outer * CoreMarkFraction;

    /// <summary>The centre disc draws its arrow and bead this far out of its radius.</summary>
    public const float CoreMarkFraction = 0.74f;
}
