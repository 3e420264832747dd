using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 1: a valve wheel feeds the lamp above it.</summary>
public static class Room01
{
    public static Room01Layout Layout { get; } = RoomLayoutFile.Load<Room01Layout>(1);

    public static Room Entry { get; } = Room.Of<Level1Controller>(1, Build, new LevelOptions { Wall = 'a' });

    const string Art = "levels/l01/";
    static readonly Color Unlit = new(255, 255, 255, 0);

    static void Build(LevelRoom<Level1Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        RoomPieces.Decor(rt, Art, layout.Decor);
        int order = RoomLayout.OrderPuzzle;
        var c = layout.WheelCentre;
        r.Touch.RotateObj = true;

        // Painted round the wheel: turn this way, past the quarter turn, and hold; the bar beside it fills with the hold.
        var hint = rt.Obj("WheelHint", c.X, c.Y);
        hint.Art(Art + "wheel_hint.svg", RoomLayout.OrderDecor);
        level.WheelHint = hint;
        level.HoldGauge = ProgressGauge.Create(hint, "HoldGauge", layout.HoldGauge.X - c.X, layout.HoldGauge.Y - c.Y,
            layout.HoldGaugeSize, RoomLayout.OrderDecor + 1);
        rt.Obj("Pipe", c.X, layout.PipeY).Art(Art + "pipe.svg", order);
        rt.Obj("ValveBody", c.X, c.Y).Art(Art + "valve_body.svg", order + 1);

        float lampY = layout.LampY, bulbY = lampY + layout.BulbAboveLampPx / RoomLayout.Ppu;
        var glow = rt.Obj("LampGlow", c.X, bulbY).Art(Art + "lamp_glow.svg", order + 2, tint: Unlit);
        var lamp = rt.Obj("Lamp", c.X, lampY);
        lamp.Art(Art + "lamp.svg", order + 3);
        level.Lamp = lamp;
        var light = rt.Obj("LampLight", c.X, lampY).Art(Art + "lamp_light.svg", order + 4, tint: Unlit);

        var wheel = rt.Obj("Wheel", c.X, c.Y);
        wheel.Art(Art + "wheel.svg", order + 6);
        wheel.Tag = Tags.QuestObject;
        var rim = wheel.Circle(layout.RimRadius);
        var knob = wheel.Box(layout.KnobSize.X, layout.KnobSize.Y, oy: -layout.KnobBelowHubPx / RoomLayout.Ppu);

        level.Wheel = wheel.Transform;
        level.WheelRim = rim;
        level.CollidersOffOnFinish.AddRange([rim, knob]);
        level.LampLight = light;
        level.LampGlow = glow;
        r.Cues.Add(wheel, CueKind.Wobble);
    }
}
