using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 22: four rings on a dial; the start button turns each back by its own amount.</summary>
public sealed class Room22() : RoomBuilder<Room22, Level22Controller, Room22Layout>(22, new LevelOptions { Wall = 'h' })
{
    const string Art = "levels/l22/";

    protected override void Build()
    {

        // A strongroom: the wall's own tint, pipes and a gauge, a lamp.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        // The valve and the gauge answer a touch in their own way: the wheel spins round, and the needle climbs and
        // sinks back, so the room heard the finger, and both end where they were, so neither passes for a setting.
        var gaugeNeedle = Rt.Obj("GaugeNeedle", Layout.GaugeDial.X, Layout.GaugeDial.Y).Rotate(Level22Controller.NeedleRest);
        gaugeNeedle.Art(Art + "gauge_needle.svg", RoomLayout.OrderDecor + 1);
        gaugeNeedle.Circle(GaugeTouchRadius);
        gaugeNeedle.Tag = Tags.QuestObject;
        Level.GaugeNeedle = gaugeNeedle.Transform;
        var valve = Rt.Obj("Valve", Layout.Valve.X, Layout.Valve.Y);
        valve.Art(Art + "valve.svg", RoomLayout.OrderDecor + 1);
        valve.Circle(ValveTouchRadius);
        valve.Tag = Tags.QuestObject;
        Level.Valve = valve.Transform;

        var c = Layout.DialCentre;
        Rt.Obj("Dial", c.X, c.Y).Art(Art + "dial.svg", Order);
        // Outer rings first: a touch finds the ring made last, so the inner ones win where they lie over the outer.
        for (int i = 0; i < Layout.Rings.Length; i++)
        {
            var at = Layout.Rings[i];
            var ring = Rt.Obj("Ring" + i, c.X, c.Y).Rotate(at.Start);
            ring.Art(Art + $"ring_{i}.svg", Order + 1 + i);
            ring.Circle(at.Outer);
            ring.Tag = Tags.QuestObject;
            var info = ring.AddComponent<Level22Ring>();
            info.TurnBack = at.Back;
            info.TakesTaps = true;
            info.MarkRadius = MarkRadius(at.Outer, at.Inner);
            info.IsCore = at.Inner <= 0f;
            info.SolvedSprite = Sprite.Svg("Art/" + Art + $"ring_{i}_solved.svg");
            Level.Rings.Add(info);
            // A glint, never a wobble: a ring's angle is the puzzle, and a tap during a wobble would read it wrong.
            Cues.Add(ring, CueKind.Glint);
        }

        Rt.Obj("Pedestal", Layout.ButtonX, Layout.PedestalY).Art(Art + "pedestal.svg", Order);
        var button = Rt.Obj("Button", Layout.ButtonX, Layout.ButtonY);
        button.Art(Art + "start_button.svg", Order + 1);
        Level.ButtonCollider = button.Box(Layout.ButtonBox.X, Layout.ButtonBox.Y, oy: Layout.ButtonBoxOffsetY);
        button.Tag = Tags.QuestObject;
        Cues.Add(button, CueKind.Glint);
        // What the run must end on, shown before the first run: the rings' beads all in line under the pointer.
        Rt.Obj("GoalCard", Layout.GoalCard.X, Layout.GoalCard.Y).Scale(0.8f).Art(Art + "goal_card.svg", Order).Owner.AddComponent<TouchableProp>();
        Level.ButtonRestY = Layout.ButtonY;
        Level.ButtonPressedY = Layout.ButtonPressedY;
    }

    const float GaugeTouchRadius = 0.34f, ValveTouchRadius = 0.26f;

    /// <summary>Where a ring's bead sits from the centre, as its picture draws it.</summary>
    public static float MarkRadius(float outer, float inner) =>
        inner > 0 ? (outer + inner) / 2f - (outer - inner) * 0.08f : outer * CoreMarkFraction;

    /// <summary>The centre disc draws its arrow and bead this far out of its radius.</summary>
    public const float CoreMarkFraction = 0.74f;
}
