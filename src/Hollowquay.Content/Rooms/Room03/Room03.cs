using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 3: four lamps on a rail, one press button.</summary>
public static class Room03
{
    public static Room03Layout Layout { get; } = RoomLayoutFile.Load<Room03Layout>(3);

    public static Room Entry { get; } = Room.Of<Level3Controller>(3, Build, new LevelOptions { Wall = 'd' });

    const string Art = "levels/l03/";
    static readonly Color Unlit = new(255, 255, 255, 0);

    static void Build(LevelRoom<Level3Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        RoomPieces.Decor(rt, Art, layout.Decor);
        int order = RoomLayout.OrderPuzzle;
        float railY = layout.RailY, lampY = railY - layout.LampBelowRail, bulbY = lampY - layout.BulbBelowLampPx / RoomLayout.Ppu;
        float panelX = layout.Panel.X, panelY = layout.Panel.Y, panelTop = layout.PanelTop;

        rt.Obj("Cable", panelX, (panelY + panelTop + railY) / 2f)
            .Art(Art + "cable.svg", RoomLayout.OrderDecor, new Vector2(layout.CableWidthPx / RoomLayout.Ppu, railY - panelY - panelTop));
        rt.Obj("Rail", 0, railY).Art(Art + "rail.svg", order);
        for (int i = 0; i < layout.Lamps.Count; i++)
        {
            var spec = layout.Lamps[i];
            float x = spec.X;
            var lamp = rt.Obj("Lamp" + i, x, lampY);
            lamp.Art(Art + "lamp.svg", order + 1);
            var info = lamp.AddComponent<Level3Lamp>();
            info.Limit = spec.Limit;
            var light = rt.Obj("Light" + i, x, bulbY).Art(Art + "lamp_light.svg", order + 2, tint: Unlit);
            var mark = rt.Obj("Mark" + i, x, layout.MarkY);
            mark.Art(Art + $"mark_{spec.Mark}.svg", order);
            level.Marks.Add(mark);
            // Under the mark, the press it got, written in ink once the press is over.
            var (dot, dash) = Written(rt, "Entered" + i, x, layout.EnteredY, order);
            level.EnteredShort.Add(dot);
            level.EnteredLong.Add(dash);
            dot.SetActive(false);
            dash.SetActive(false);
            level.Lamps.Add(info);
            level.Lights.Add(light);
        }

        rt.Obj("Legend", layout.Legend.X, layout.Legend.Y).Art(Art + "legend.svg", order);
        rt.Obj("ButtonPanel", panelX, panelY).Art(Art + "panel.svg", order + 3);
        var button = rt.Obj("PressButton", panelX, panelY + layout.ButtonAbovePanelPx / RoomLayout.Ppu);
        var sprite = button.Art(Art + "button.svg", order + 4);
        level.CollidersOffOnFinish.Add(button.Box(layout.ButtonSize.X, layout.ButtonSize.Y));
        button.Tag = Tags.QuestObject;

        level.ButtonSprite = sprite;

        // Under the box, a bar fills while the button is held; the line across it parts a short press (the dot at
        // its left end) from a long one (the dash at its right end) for the lamp that is due.
        var g = layout.PressGauge;
        var gauge = ProgressGauge.Create(rt, "PressGauge", g.X, g.Y, layout.PressGaugeSize, order + 3);
        gauge.PastColor = Palette.Teal;
        // The line between short and long is drawn bold and taller than the bar, so the wait it asks for is read at a glance.
        var line = gauge.AddMark(level.Lamps[0].Limit / Level3Controller.GaugeSeconds).GetComponent<SpriteRenderer>()!;
        line.Size = new Vector2(layout.GaugeLineWidth, layout.PressGaugeSize.Y + layout.GaugeLineOverhang);
        level.PressGauge = gauge;
        float end = layout.PressGaugeSize.X / 2f + layout.GaugeSignGap;
        var (shortSign, _) = Written(rt, "GaugeShort", g.X - end, g.Y, order + 3, withDash: false);
        var (_, longSign) = Written(rt, "GaugeLong", g.X + end, g.Y, order + 3, withDot: false);
        r.Cues.Add(button, CueKind.Glint);
        r.Cues.Add(rt.Find("Legend")!, CueKind.Glint);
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
