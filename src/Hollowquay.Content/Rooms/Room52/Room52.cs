using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 52: four digit wheels, each at the top of its own column with a gauge and a hint button.</summary>
public static class Room52
{
    public static Room52Layout Layout { get; } = RoomLayoutFile.Load<Room52Layout>(52);

    public static Room Entry { get; } = Room.Of<Level52Controller>(52, Build, new LevelOptions { Wall = 'c' });

    const string Art = "levels/l52/";

    /// <summary>The height of tick k on a scale.</summary>
    public static float TickY(int k) => Layout.ScaleY + (Layout.LowestTickPx + Layout.TickPitchPx * k) / RoomLayout.Ppu;

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    static void Build(LevelRoom<Level52Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);
        for (int d = 0; d < 10; d++) level.DigitPictures.Add(Sprite.Svg($"Art/{Art}digit_{d}.svg"));

        rt.Obj("Housing", layout.HousingX, layout.WheelY).Art(Art + "housing.svg", order, layout.HousingPx / RoomLayout.Ppu);
        var wheelSize = layout.WheelBoxPx / RoomLayout.Ppu;
        for (int i = 0; i < layout.Columns.Length; i++)
        {
            float x = layout.Columns[i];
            int digit = layout.Code[i] - '0';
            // The column from the wheel down to the button: the neck, the gauge and the pipe, in the column's colour.
            rt.Obj("Column" + i, x, (layout.WheelY + layout.ButtonY) / 2f)
                .Art($"{Art}column_{i}.svg", order - 1, new Vector2(Px(layout.ScalePx.X), layout.WheelY - layout.ButtonY));

            var o = rt.Obj("Wheel" + i, x, layout.WheelY);
            var face = o.Art(Art + "digit_0.svg", order + 2, wheelSize);
            face.Sprite = level.DigitPictures[0];
            o.Child("Tab").Art($"{Art}wheel_tab_{i}.svg", order + 3, wheelSize);
            level.CollidersOffOnFinish.Add(o.Box(wheelSize.X, wheelSize.Y));
            o.Tag = Tags.QuestObject;
            var wheel = o.AddComponent<Level52Wheel>();
            wheel.Level = level;
            wheel.Face = face;
            wheel.NextPicture = 1;                      // showing picture 0, the next is 1
            wheel.RightNextPicture = digit + 1;         // right while it shows that digit
            level.Wheels.Add(wheel);

            for (int k = 0; k < 10; k++)
                rt.Obj($"Tick{i}_{k}", x + layout.TickX, TickY(k)).Label(k.ToString(), layout.TickSize, Palette.Ink, order + 1, FontStyle.Bold);

            // The marker's tip rests just below the gauge and runs up to the tick of the wheel's digit.
            var start = rt.Obj($"MarkerStart{i}", x + layout.MarkerX, layout.MarkerRestY);
            var end = rt.Obj($"MarkerEnd{i}", x + layout.MarkerX, TickY(digit));
            var marker = rt.Obj("Marker" + i, x + layout.MarkerX, layout.MarkerRestY);
            var markerPicture = marker.Art($"{Art}marker_{i}.svg", order + 3, layout.MarkerPx / RoomLayout.Ppu);
            level.Markers.Add(markerPicture);
            // The mark the marker leaves at its highest point, faint, under the marker itself.
            var peak = rt.Obj("Peak" + i, x + layout.MarkerX, TickY(digit)).Art($"{Art}marker_{i}.svg", order + 2, layout.MarkerPx / RoomLayout.Ppu);
            peak.Color = new Color(Color.White, layout.PeakAlpha);
            level.PeakAlpha = layout.PeakAlpha;
            peak.Enabled = false;

            var b = rt.Obj("HintButton" + i, x, layout.ButtonY);
            b.Art($"{Art}hint_button_{i}.svg", order + 1, new Vector2(Px(layout.ButtonPx)));
            var light = b.Child("Light").Art(Art + "hint_light.svg", order + 2, new Vector2(Px(layout.HintLightPx)));
            light.Enabled = false;
            level.CollidersOffOnFinish.Add(b.Box(layout.ButtonBox, layout.ButtonBox));
            b.Tag = Tags.QuestObject;
            var hint = b.AddComponent<Level52HintButton>();
            hint.Seconds = Level52Controller.MarkerSeconds;
            hint.DownSeconds = Level52Controller.MarkerDownSeconds;
            int column = i;
            hint.PeakShown = () => level.PeakShown(column);
            hint.Light = light;
            hint.Marker = marker.Transform;
            hint.RestPoint = start.Transform;
            hint.DigitPoint = end.Transform;
            hint.Peak = peak;
            level.HintButtons.Add(hint);

            // A stuck player sees the wheels roll a little and the buttons glint.
            r.Cues.Add(o, CueKind.Lift);
            r.Cues.Add(b, CueKind.Glint);
        }
    }
}
