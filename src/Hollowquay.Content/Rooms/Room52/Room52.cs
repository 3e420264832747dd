using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 52: four digit wheels, each with a scale and a hint button.</summary>
public static class Room52
{
    public static Room52Layout Layout { get; } = RoomLayoutFile.Load<Room52Layout>(52);

    public static Room Entry { get; } = Room.Of<Level52Controller>(52, Build, new LevelOptions { Wall = 'c' });

    const string Art = "levels/l52/";

    /// <summary>The height of tick k on a scale.</summary>
    public static float TickY(int k) => Layout.ScaleY + (Layout.LowestTickPx + Layout.TickPitchPx * k) / RoomLayout.Ppu;

    static void Build(LevelRoom<Level52Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        for (int d = 0; d < 10; d++) level.DigitPictures.Add(Sprite.Svg($"Art/{Art}digit_{d}.svg"));

        rt.Obj("Housing", layout.HousingX, layout.WheelY).Art(Art + "housing.svg", order);
        for (int i = 0; i < layout.Columns.Length; i++)
        {
            float x = layout.Columns[i];
            int digit = layout.Code[i] - '0';
            var o = rt.Obj("Wheel" + i, x, layout.WheelY);
            var face = o.Art(Art + "digit_0.svg", order + 2);
            face.Sprite = level.DigitPictures[0];
            level.CollidersOffOnFinish.Add(o.Box(layout.WheelBoxPx.X / RoomLayout.Ppu, layout.WheelBoxPx.Y / RoomLayout.Ppu));
            o.Tag = Tags.QuestObject;
            var wheel = o.AddComponent<Level52Wheel>();
            wheel.Level = level;
            wheel.Face = face;
            wheel.NextPicture = 1;                      // showing picture 0, the next is 1
            wheel.RightNextPicture = digit + 1;         // right while it shows that digit
            level.Wheels.Add(wheel);

            var scale = rt.Obj("Scale" + i, x, layout.ScaleY);
            scale.Art(Art + "scale.svg", order);
            for (int k = 0; k < 10; k++)
                rt.Obj($"Tick{i}_{k}", x + layout.TickX, TickY(k)).Label(k.ToString(), layout.TickSize, Palette.Ink, order + 1, FontStyle.Bold);

            // The marker's tip rests just below the scale and runs up to the tick of the wheel's digit.
            var start = rt.Obj($"MarkerStart{i}", x + layout.MarkerX, layout.MarkerRestY);
            var end = rt.Obj($"MarkerEnd{i}", x + layout.MarkerX, TickY(digit));
            var marker = rt.Obj("Marker" + i, x + layout.MarkerX, layout.MarkerRestY);
            var markerPicture = marker.Art(Art + "marker.svg", order + 3);
            level.Markers.Add(markerPicture);

            var b = rt.Obj("HintButton" + i, x, layout.ButtonY);
            b.Art(Art + "hint_button.svg", order + 1);
            var light = b.Child("Light").Art(Art + "hint_light.svg", order + 2);
            light.Enabled = false;
            level.CollidersOffOnFinish.Add(b.Box(layout.ButtonBox, layout.ButtonBox));
            b.Tag = Tags.QuestObject;
            var hint = b.AddComponent<Level52HintButton>();
            hint.Seconds = Level52Controller.MarkerSeconds;
            hint.Light = light;
            hint.Marker = marker.Transform;
            hint.RestPoint = start.Transform;
            hint.DigitPoint = end.Transform;
            level.HintButtons.Add(hint);
        }
    }
}
