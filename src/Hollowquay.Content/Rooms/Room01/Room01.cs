using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 1: a valve wheel feeds the lamp above it.</summary>
public sealed class Room01() : RoomBuilder<Room01, Level1Controller, Room01Layout>(1, new LevelOptions { Wall = 'a' })
{
    const string Art = "levels/l01/";
    static readonly Color Unlit = new(255, 255, 255, 0);

    protected override void Build()
    {
        RoomPieces.Decor(Rt, Art, Layout.Decor);
        var c = Layout.WheelCentre;
        Touch.RotateObj = true;

        // Painted round the wheel: turn this way, past the quarter turn, and hold; the bar beside it fills with the hold.
        var hint = Rt.Obj("WheelHint", c.X, c.Y);
        hint.Art(Art + "wheel_hint.svg", RoomLayout.OrderDecor);
        Level.WheelHint = hint;
        Level.HoldGauge = ProgressGauge.Create(hint, "HoldGauge", Layout.HoldGauge.X - c.X, Layout.HoldGauge.Y - c.Y,
            Layout.HoldGaugeSize, RoomLayout.OrderDecor + 1);
        Rt.Obj("Pipe", c.X, Layout.PipeY).Art(Art + "pipe.svg", Order);
        Rt.Obj("ValveBody", c.X, c.Y).Art(Art + "valve_body.svg", Order + 1);

        float lampY = Layout.LampY, bulbY = lampY + Layout.BulbAboveLampPx / RoomLayout.Ppu;
        var glow = Rt.Obj("LampGlow", c.X, bulbY).Art(Art + "lamp_glow.svg", Order + 2, tint: Unlit);
        var lamp = Rt.Obj("Lamp", c.X, lampY);
        lamp.Art(Art + "lamp.svg", Order + 3);
        Level.Lamp = lamp;
        var light = Rt.Obj("LampLight", c.X, lampY).Art(Art + "lamp_light.svg", Order + 4, tint: Unlit);

        var wheel = Rt.Obj("Wheel", c.X, c.Y);
        wheel.Art(Art + "wheel.svg", Order + 6);
        wheel.Tag = Tags.QuestObject;
        var rim = wheel.Circle(Layout.RimRadius);
        var knob = wheel.Box(Layout.KnobSize.X, Layout.KnobSize.Y, oy: -Layout.KnobBelowHubPx / RoomLayout.Ppu);

        Level.Wheel = wheel.Transform;
        Level.WheelRim = rim;
        Level.CollidersOffOnFinish.AddRange([rim, knob]);
        Level.LampLight = light;
        Level.LampGlow = glow;
        Cues.Add(wheel, CueKind.Wobble);
    }
}
