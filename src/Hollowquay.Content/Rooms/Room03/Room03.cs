using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 3: four lamps on a rail, one press button.</summary>
public sealed class Room03() : RoomBuilder<Room03, Level3Controller, Room03Layout>(3, new LevelOptions { Wall = 'd' })
{
    const string Art = "levels/l03/";
    static readonly Color Unlit = new(255, 255, 255, 0);

    protected override void Build()
    {
        RoomPieces.Decor(Rt, Art, Layout.Decor);
        float railY = Layout.RailY, lampY = railY - Layout.LampBelowRail, bulbY = lampY - Layout.BulbBelowLampPx / RoomLayout.Ppu;
        float panelX = Layout.Panel.X, panelY = Layout.Panel.Y, panelTop = Layout.PanelTop;

        Rt.Obj("Cable", panelX, (panelY + panelTop + railY) / 2f)
            .Art(Art + "cable.svg", RoomLayout.OrderDecor, new Vector2(Layout.CableWidthPx / RoomLayout.Ppu, railY - panelY - panelTop));
        Rt.Obj("Rail", 0, railY).Art(Art + "rail.svg", Order);
        for (int i = 0; i < Layout.Lamps.Count; i++)
        {
            var place = Layout.Lamps[i];
            float x = place.X;
            var lamp = Rt.Obj("Lamp" + i, x, lampY);
            lamp.Art(Art + "lamp.svg", Order + 1);
            var info = lamp.AddComponent<Level3Lamp>();
            info.Limit = place.Limit;
            var light = Rt.Obj("Light" + i, x, bulbY).Art(Art + "lamp_light.svg", Order + 2, tint: Unlit);
            var mark = Rt.Obj("Mark" + i, x, Layout.MarkY);
            mark.Art(Art + $"mark_{place.Mark}.svg", Order);
            Level.Marks.Add(mark);
            // Under the mark, the press it got, written in ink once the press is over.
            var (dot, dash) = Written(Rt, "Entered" + i, x, Layout.EnteredY, Order);
            Level.EnteredShort.Add(dot);
            Level.EnteredLong.Add(dash);
            dot.SetActive(false);
            dash.SetActive(false);
            Level.Lamps.Add(info);
            Level.Lights.Add(light);
            // A faint line under each place a press is written: four places to fill in one round.
            Rt.Obj("Slot" + i, x, Layout.EnteredY - Layout.SlotBelowEntered)
                .Shape(Sprite.RoundedRect(new Vector2(80, 8), 4, new Color(0xA8, 0x96, 0x7E)), Order);
        }
        // A bold teal bar under the place the next press will be written, so a round that is half done is never
        // taken for a new one.
        var due = Rt.Obj("DueSlot", Layout.Lamps[0].X, Layout.EnteredY - Layout.SlotBelowEntered);
        due.Shape(Sprite.RoundedRect(new Vector2(96, 16), 8, Palette.Teal), Order + 1);
        Level.DueSlot = due;

        Rt.Obj("Legend", Layout.Legend.X, Layout.Legend.Y).Art(Art + "legend.svg", Order);
        Rt.Obj("ButtonPanel", panelX, panelY).Art(Art + "panel.svg", Order + 3);
        var button = Rt.Obj("PressButton", panelX, panelY + Layout.ButtonAbovePanelPx / RoomLayout.Ppu);
        var sprite = button.Art(Art + "button.svg", Order + 4);
        Level.CollidersOffOnFinish.Add(button.Box(Layout.ButtonSize.X, Layout.ButtonSize.Y));
        button.Tag = Tags.QuestObject;

        Level.ButtonSprite = sprite;

        // Under the box, a bar fills while the button is held; the line across it parts a short press (the dot at
        // its left end) from a long one (the dash at its right end) for the lamp that is due.
        var g = Layout.PressGauge;
        var gauge = ProgressGauge.Create(Rt, "PressGauge", g.X, g.Y, Layout.PressGaugeSize, Order + 3);
        gauge.PastColor = Palette.Teal;
        // The line between short and long is drawn bold and taller than the bar, so the wait it asks for is read at a glance.
        var line = gauge.AddMark(Level.Lamps[0].Limit / Level3Controller.GaugeSeconds).GetComponent<SpriteRenderer>()!;
        line.Size = new Vector2(Layout.GaugeLineWidth, Layout.PressGaugeSize.Y + Layout.GaugeLineOverhang);
        Level.PressGauge = gauge;
        float end = Layout.PressGaugeSize.X / 2f + Layout.GaugeSignGap;
        var (shortSign, _) = Written(Rt, "GaugeShort", g.X - end, g.Y, Order + 3, withDash: false);
        var (_, longSign) = Written(Rt, "GaugeLong", g.X + end, g.Y, Order + 3, withDot: false);
        Cues.Add(button, CueKind.Glint);
        Cues.Add(Rt.Find("Legend")!, CueKind.Glint);
    }

    /// <summary>A dot and a dash drawn in ink at one place, for a press written down.</summary>
    static (SceneObject dot, SceneObject dash) Written(EngineRuntime rt, string name, float x, float y, int order,
        bool withDot = true, bool withDash = true)
    {
        var ink = Palette.Ink;
        var dot = rt.Obj(name + "Dot", x, y);
        if (withDot) dot.Shape(Sprite.Ellipse(new Vector2(26, 26), ink), order);
        var dash = rt.Obj(name + "Dash", x, y);
        if (withDash) dash.Shape(Sprite.RoundedRect(new Vector2(64, 20), 10, ink), order);
        return (dot, dash);
    }
}
