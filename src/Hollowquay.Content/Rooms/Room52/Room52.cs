using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 52: four digit wheels in a housing, and under it four gauges with hint buttons; each gauge gives the digit of
/// the wheel of its colour, and the gauges hang in another order than the wheels.
/// </summary>
public sealed class Room52() : RoomBuilder<Room52, Level52Controller, Room52Layout>(52, new LevelOptions { Wall = 'c' })
{
    const string Art = "levels/l52/";

    /// <summary>The height of tick k on a scale.</summary>
    public static float TickY(int k) => Layout.ScaleY + (Layout.LowestTickPx + Layout.TickPitchPx * k) / RoomLayout.Ppu;

    static float Px(float pixels) => pixels / RoomLayout.Ppu;

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);
        for (int d = 0; d < 10; d++) Level.DigitPictures.Add(Sprite.Svg($"Art/{Art}digit_{d}.svg"));

        Rt.Obj("Housing", Layout.HousingX, Layout.WheelY).Art(Art + "housing.svg", Order, Layout.HousingPx / RoomLayout.Ppu);
        var wheelSize = Layout.WheelBoxPx / RoomLayout.Ppu;
        for (int i = 0; i < Layout.Columns.Length; i++)
        {
            float wheelX = Layout.Columns[i];
            // This wheel's gauge stands in another column: its colour, not its place, ties it to the wheel.
            float x = Layout.Columns[Layout.GaugeAt[i]];
            int digit = Layout.Code[i] - '0';
            // The column from the housing down to the button: the neck, the gauge and the pipe, in the gauge's colour.
            Rt.Obj("Column" + i, x, (Layout.WheelY + Layout.ButtonY) / 2f)
                .Art($"{Art}column_{i}.svg", Order - 1, new Vector2(Px(Layout.ScalePx.X), Layout.WheelY - Layout.ButtonY));

            var o = Rt.Obj("Wheel" + i, wheelX, Layout.WheelY);
            var face = o.Art(Art + "digit_0.svg", Order + 2, wheelSize);
            face.Sprite = Level.DigitPictures[0];
            o.Child("Tab").Art($"{Art}wheel_tab_{i}.svg", Order + 3, wheelSize);
            Level.CollidersOffOnFinish.Add(o.Box(wheelSize.X, wheelSize.Y));
            o.Tag = Tags.QuestObject;
            var wheel = o.AddComponent<Level52Wheel>();
            wheel.Level = Level;
            wheel.Face = face;
            wheel.NextPicture = 1;                      // showing picture 0, the next is 1
            wheel.RightNextPicture = digit + 1;         // right while it shows that digit
            Level.Wheels.Add(wheel);

            for (int k = 0; k < 10; k++)
                Rt.Obj($"Tick{i}_{k}", x + Layout.TickX, TickY(k)).Label(k.ToString(), Layout.TickSize, Palette.Ink, Order + 1, FontStyle.Bold);

            // The marker's tip rests just below the gauge and runs up to the tick of the wheel's digit.
            var start = Rt.Obj($"MarkerStart{i}", x + Layout.MarkerX, Layout.MarkerRestY);
            var end = Rt.Obj($"MarkerEnd{i}", x + Layout.MarkerX, TickY(digit));
            var marker = Rt.Obj("Marker" + i, x + Layout.MarkerX, Layout.MarkerRestY);
            var markerPicture = marker.Art($"{Art}marker_{i}.svg", Order + 3, Layout.MarkerPx / RoomLayout.Ppu);
            Level.Markers.Add(markerPicture);
            // The mark the marker leaves at its highest point, faint, under the marker itself.
            var peak = Rt.Obj("Peak" + i, x + Layout.MarkerX, TickY(digit)).Art($"{Art}marker_{i}.svg", Order + 2, Layout.MarkerPx / RoomLayout.Ppu);
            peak.Color = new Color(Color.White, Layout.PeakAlpha);
            Level.PeakAlpha = Layout.PeakAlpha;
            peak.Enabled = false;
            // And its number is ringed in the column's colour while the mark is there (under the number).
            var ring = peak.Owner.Child("Ring", Layout.TickX - Layout.MarkerX, 0).Art($"{Art}peak_ring_{i}.svg", Order, new Vector2(Px(Layout.PeakRingPx)));
            ring.Enabled = false;

            var b = Rt.Obj("HintButton" + i, x, Layout.ButtonY);
            b.Art($"{Art}hint_button_{i}.svg", Order + 1, new Vector2(Px(Layout.ButtonPx)));
            var light = b.Child("Light").Art(Art + "hint_light.svg", Order + 2, new Vector2(Px(Layout.HintLightPx)));
            light.Enabled = false;
            Level.CollidersOffOnFinish.Add(b.Box(Layout.ButtonBox, Layout.ButtonBox));
            b.Tag = Tags.QuestObject;
            var hint = b.AddComponent<Level52HintButton>();
            hint.Seconds = Level52Controller.MarkerSeconds;
            hint.DownSeconds = Level52Controller.MarkerDownSeconds;
            int column = i;
            hint.PeakShown = () => Level.PeakShown(column);
            hint.Light = light;
            hint.Marker = marker.Transform;
            hint.RestPoint = start.Transform;
            hint.DigitPoint = end.Transform;
            hint.Peak = peak;
            hint.PeakRing = ring;
            Level.HintButtons.Add(hint);

            // A stuck player sees the wheels roll a little and the buttons glint.
            Cues.Add(o, CueKind.Lift);
            Cues.Add(b, CueKind.Glint);
        }
    }
}
