using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 13: two sliding doors, pushed apart with two fingers at once.</summary>
public sealed class Room13() : RoomBuilder<Room13, Level13Controller, Room13Layout>(13, new LevelOptions { Wall = 'f', KeyHint = "Hold Ctrl and drag: two fingers" })
{
    const string Art = "levels/l13/";
    /// <summary>How much of a wing shows in its pocket once it is slid away (px).</summary>
    const float PocketEdge = 18f;

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        // A niche in the middle of the wall, centred on the screen so a mirrored second finger lands on the other
        // wing. The wings slide into the wall on either side: they show only inside the opening.
        float w = Px(Layout.Niche.X), h = Px(Layout.Niche.Y);
        var niche = Rt.Obj("Niche", 0, 0);
        niche.Art(Art + "niche_back.svg", Order - 3);
        var mask = niche.AddComponent<SpriteMask>();
        mask.Size = new Vector2(w, h);
        mask.IsCustomRange = true;
        mask.BackSortingOrder = Order - 1;
        mask.FrontSortingOrder = Order + 1;
        var frame = Rt.Obj("NicheFrame", 0, 0);
        frame.Art(Art + "niche_frame.svg", Order + 4);
        Level.Frame = frame;

        // The bolt's works behind the wings.
        Vector2 InNiche(Vector2 px) => new(Px(px.X) - w / 2f, h / 2f - Px(px.Y));
        for (int i = 0; i < Layout.Gears.Count; i++)
        {
            var g = Layout.Gears[i];
            var at = InNiche(g.At);
            Level.Gears.Add(niche.Child("Gear" + i, at.X, at.Y).Art(Art + $"gear_{i}.svg", Order - 1).Transform);
        }
        var bar = Layout.Bar;
        var barAt = InNiche(new Vector2(bar.Length / 2f, bar.Y));
        Level.Bar = niche.Child("Bar", barAt.X, barAt.Y).Art(Art + "bar.svg", Order - 2).Transform;
        Level.BarTravel = Layout.BarTravel;

        // Under the wings, at each side of the opening, the edge of a wing slid into its pocket in the wall: once
        // the wings are open they are seen tucked away there, not gone.
        foreach (var side in new[] { -1f, 1f })
            niche.Child(side < 0 ? "LeftPocketEdge" : "RightPocketEdge", side * (w / 2f - Px(PocketEdge / 2f)), 0)
                .Shape(Sprite.RoundedRect(new Vector2(PocketEdge, Layout.Niche.Y - 6), 4, new Color(0x3C, 0x78, 0x7A), new Color(0x3A, 0x24, 0x10), 3), Order - 1);
        var left = Wing(Rt, "LeftDoor", Art + "wing_left.svg", -w / 4f, w / 2f, h, Order);
        var right = Wing(Rt, "RightDoor", Art + "wing_right.svg", w / 4f, w / 2f, h, Order + 1);
        Level.LeftWing = left.Transform;
        Level.RightWing = right.Transform;
        Level.LeftPanel = left.Transform.Find("Panel");
        Level.RightPanel = right.Transform.Find("Panel");
        Level.LeftWingStart = left.Transform.LocalPosition;
        Level.RightWingStart = right.Transform.LocalPosition;
        Level.Give = Layout.Give;

        // Over the niche, a track for each wing runs out along the wall from where the wing starts to where it must
        // be pushed: it fills under the finger as the wing slides, and its end, with a stop, is where the finger
        // must get to. It glows once the wing is far enough.
        float gaugeY = h / 2f + Layout.GaugeAbove;
        Level.LeftGauge = Gauge(Rt, "LeftGauge", Level.LeftWingStart.X, Level13Controller.LeftOpenX, gaugeY, Order + 5);
        Level.RightGauge = Gauge(Rt, "RightGauge", Level.RightWingStart.X, Level13Controller.RightOpenX, gaugeY, Order + 5);
        // The wall lamp on each side lights up with its gauge.
        foreach (var lamp in Scene.Room.Transform.Children.Where(c => c.Owner.Name.EndsWith("_wall_lamp")))
        {
            var gauge = lamp.Position.X < 0 ? Level.LeftGauge : Level.RightGauge;
            gauge.Glow = lamp.Owner.Child("Glow", 0, Layout.LampGlowY)
                .Shape(Sprite.Ellipse(new Vector2(150, 150), new Color(0xFF, 0xE2, 0x9A)), RoomProps.Order + 1, new Color(255, 255, 255, 0));
        }

        var fingers = Rt.Obj("TwoFingers").AddComponent<SwipeController>();
        fingers.LevelController = Level;
        Level.Fingers = fingers;

        // A stuck player sees the two wings glint in turn.
        Cues.Add(Level.LeftPanel!.Owner, CueKind.Glint);
        Cues.Add(Level.RightPanel!.Owner, CueKind.Glint);
    }

    /// <summary>A gauge running along the wall from <paramref name="from"/> to <paramref name="to"/> (world x): its fill
    /// grows from the start outward, and a stop stands at its end.</summary>
    static Level13Gauge Gauge(EngineRuntime rt, string name, float from, float to, float y, int order)
    {
        float side = MathF.Sign(to - from), length = MathF.Abs(to - from);
        var gauge = rt.Obj(name, (from + to) / 2f, y);
        gauge.Shape(Sprite.RoundedRect(new Vector2(length * RoomLayout.Ppu + 8, 26), 12, new Color(0x2A, 0x22, 0x1C, 0xD0), Palette.Brass, 3), order);
        // The fill's pivot is the gauge's inner end, so scaling it grows the fill outward.
        var pivot = gauge.Child("Pivot", -side * length / 2f, 0);
        var fill = pivot.Child("Fill", side * length / 2f, 0);
        var fillPicture = fill.Shape(Sprite.RoundedRect(new Vector2(length * RoomLayout.Ppu, 14), 7, Color.White), order + 1, new Color(0xE8, 0xB8, 0x5A));
        pivot.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        // The stop at the end: the mark the finger pushes its wing to.
        var stop = gauge.Child("Stop", side * length / 2f, 0);
        var stopPicture = stop.Shape(Sprite.Ellipse(new Vector2(46, 46), new Color(0x2A, 0x22, 0x1C, 0xF0), Palette.Brass, 5), order + 2);
        var g = gauge.AddComponent<Level13Gauge>();
        g.Pivot = pivot.Transform;
        g.Fill = fillPicture;
        g.Stop = stopPicture;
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
