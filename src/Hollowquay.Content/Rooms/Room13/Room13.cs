using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 13: two sliding doors, pushed apart with two fingers at once.</summary>
public static class Room13
{
    public static Room13Layout Layout { get; } = RoomLayoutFile.Load<Room13Layout>(13);

    public static Room Entry { get; } = Room.Of<Level13Controller>(13, Build, new LevelOptions { Wall = 'f', KeyHint = "Hold Ctrl and drag: two fingers" });

    const string Art = "levels/l13/";

    static void Build(LevelRoom<Level13Controller> r)
    {
        var (rt, level, layout) = (r.Rt, r.Level, Layout);
        int order = RoomLayout.OrderPuzzle;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        // A niche in the middle of the wall, centred on the screen so a mirrored second finger lands on the other
        // wing. The wings slide into the wall on either side: they show only inside the opening.
        float w = Px(layout.Niche.X), h = Px(layout.Niche.Y);
        var niche = rt.Obj("Niche", 0, 0);
        niche.Art(Art + "niche_back.svg", order - 3);
        var mask = niche.AddComponent<SpriteMask>();
        mask.Size = new Vector2(w, h);
        mask.IsCustomRange = true;
        mask.BackSortingOrder = order - 1;
        mask.FrontSortingOrder = order + 1;
        var frame = rt.Obj("NicheFrame", 0, 0);
        frame.Art(Art + "niche_frame.svg", order + 4);
        level.Frame = frame;

        // The bolt's works behind the wings.
        Vector2 InNiche(Vector2 px) => new(Px(px.X) - w / 2f, h / 2f - Px(px.Y));
        for (int i = 0; i < layout.Gears.Count; i++)
        {
            var g = layout.Gears[i];
            var at = InNiche(g.At);
            level.Gears.Add(niche.Child("Gear" + i, at.X, at.Y).Art(Art + $"gear_{i}.svg", order - 1).Transform);
        }
        var bar = layout.Bar;
        var barAt = InNiche(new Vector2(bar.Length / 2f, bar.Y));
        level.Bar = niche.Child("Bar", barAt.X, barAt.Y).Art(Art + "bar.svg", order - 2).Transform;
        level.BarTravel = layout.BarTravel;

        var left = Wing(rt, "LeftDoor", Art + "wing_left.svg", -w / 4f, w / 2f, h, order);
        var right = Wing(rt, "RightDoor", Art + "wing_right.svg", w / 4f, w / 2f, h, order + 1);
        level.LeftWing = left.Transform;
        level.RightWing = right.Transform;
        level.LeftPanel = left.Transform.Find("Panel");
        level.RightPanel = right.Transform.Find("Panel");
        level.LeftWingStart = left.Transform.LocalPosition;
        level.RightWingStart = right.Transform.LocalPosition;
        level.Give = layout.Give;

        // Over the niche, a gauge for each wing fills outward as it is pushed and glows once it is far enough.
        level.LeftGauge = Gauge(rt, "LeftGauge", -1f, h / 2f + layout.GaugeAbove, layout.GaugeLength, order + 5);
        level.RightGauge = Gauge(rt, "RightGauge", 1f, h / 2f + layout.GaugeAbove, layout.GaugeLength, order + 5);
        // The wall lamp on each side lights up with its gauge.
        foreach (var lamp in r.Room.Transform.Children.Where(c => c.Owner.Name.EndsWith("_wall_lamp")))
        {
            var gauge = lamp.Position.X < 0 ? level.LeftGauge : level.RightGauge;
            gauge.Glow = lamp.Owner.Child("Glow", 0, layout.LampGlowY)
                .Shape(Sprite.Ellipse(new Vector2(150, 150), new Color(0xFF, 0xE2, 0x9A)), RoomProps.Order + 1, new Color(255, 255, 255, 0));
        }

        var fingers = rt.Obj("TwoFingers").AddComponent<SwipeController>();
        fingers.LevelController = level;
        level.Fingers = fingers;

        // A stuck player sees the two wings glint in turn.
        r.Cues.Add(level.LeftPanel!.Owner, CueKind.Glint);
        r.Cues.Add(level.RightPanel!.Owner, CueKind.Glint);
    }

    /// <summary>A gauge running from the niche's middle out toward <paramref name="side"/>: its fill grows from the middle.</summary>
    static Level13Gauge Gauge(EngineRuntime rt, string name, float side, float y, float length, int order)
    {
        const float gap = 0.12f;
        var gauge = rt.Obj(name, side * (gap + length / 2f), y);
        gauge.Shape(Sprite.RoundedRect(new Vector2(length * RoomLayout.Ppu + 8, 26), 12, new Color(0x2A, 0x22, 0x1C, 0xD0), Palette.Brass, 3), order);
        // The fill's pivot is the gauge's inner end, so scaling it grows the fill outward.
        var pivot = gauge.Child("Pivot", -side * length / 2f, 0);
        var fill = pivot.Child("Fill", side * length / 2f, 0);
        var fillPicture = fill.Shape(Sprite.RoundedRect(new Vector2(length * RoomLayout.Ppu, 14), 7, Color.White), order + 1, new Color(0xE8, 0xB8, 0x5A));
        pivot.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var g = gauge.AddComponent<Level13Gauge>();
        g.Pivot = pivot.Transform;
        g.Fill = fillPicture;
        return g;
    }

    static SceneObject Wing(EngineRuntime rt, string name, string art, float x, float w, float h, int order)
    {
        var wing = rt.Obj(name, x, 0);
        // The picture is the wing's child, so it can dip and give under a finger while the wing keeps its place.
        var sprite = wing.Child("Panel").Art(art, order);
        sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        wing.Box(w, h);
        return wing;
    }
}
