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
        // The pressure gauge on the wall: its needle climbs while the opened wheel is held, and stays up once solved.
        var gauge = Rt.Obj("PressureGauge", Layout.Gauge.X, Layout.Gauge.Y);
        gauge.Art(Art + "gauge.svg", RoomLayout.OrderDecor);
        gauge.AddComponent<TouchableProp>();
        var needle = gauge.Child("GaugeNeedle", 0, -Layout.GaugePivotBelowPx / RoomLayout.Ppu).Rotate(Layout.NeedleRest);
        needle.Art(Art + "gauge_needle.svg", RoomLayout.OrderDecor + 1);
        Level.GaugeNeedle = needle.Transform;
        Level.NeedleRest = Layout.NeedleRest;
        Level.NeedleFull = Layout.NeedleFull;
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

        // An iron clamp over the rim holds the wheel fast; the wrench on the wall takes its nut off. Until then the
        // wheel takes no turn (a touch on it rattles against the clamp).
        var clamp = Rt.Obj("Clamp", Layout.Clamp.X, Layout.Clamp.Y);
        clamp.Art(Art + "clamp.svg", Order + 8);
        var nut = clamp.Box(Layout.ClampTarget.X, Layout.ClampTarget.Y, trigger: true, enabled: false);
        clamp.Tag = Level1Controller.ClampTag;
        Level.Clamp = clamp;
        Level.WheelObject = wheel;
        wheel.Tag = "";
        var wrench = RoomPieces.Key(Rt, "Wrench", Art + "wrench.svg", Layout.Wrench.X, Layout.Wrench.Y, Level1Controller.ClampTag, nut);
        // Long and thin: a finger anywhere along it, from its nail to its jaw, takes it.
        wrench.GetComponent<BoxCollider2D>()!.Size = Layout.WrenchGrip;
        Level.Wrench = wrench;
        Inventory.ItemUsed = Level.Unclamp;
        // A tap on the wrench in the bar picks it up for a moment and the clamp it fits glints.
        Inventory.ItemTapped = _ => { if (Level.IsClamped) Feedback.Right(clamp); };
        Cues.Add(wrench, CueKind.Wobble);
        Cues.Add(clamp, CueKind.Glint);
        Cues.Add(wheel, CueKind.Wobble);
    }
}
