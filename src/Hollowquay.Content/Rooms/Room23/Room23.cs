using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 23: is the number divisible by 3 (green), by 2 (red), by both or by neither (grey)?</summary>
public static class Room23
{
    public static Room23Layout Layout { get; } = RoomLayoutFile.Load<Room23Layout>(23);

    public static Room Entry { get; } = Room.Of<Level23Controller>(23, Build, new LevelOptions { Wall = 'c' });

    const string Art = "levels/l23/";

    static void Build(LevelRoom<Level23Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        // A schoolroom: the wall's own tint, and what hangs and stands about.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var sc = layout.Screen;
        var screen = rt.Obj("Screen", sc.X, sc.Y);
        screen.Art(Art + "screen.svg", order);
        level.Screen = screen;
        for (int d = 0; d < 10; d++) level.DigitSprites[d] = Sprite.Svg("Art/" + Art + $"digit_{d}.svg");
        // The figures are pictures on a canvas of their own, under the game's windows.
        var canvas = rt.Canvas("NumberCanvas", 5);
        float ppu = RoomLayout.Ppu;
        var size = layout.DigitPixels;
        level.TensImage = canvas.Image("Tens", null, (sc.X + layout.Tens.X) * ppu, (sc.Y + layout.Tens.Y) * ppu, size.X, size.Y);
        level.UnitsImage = canvas.Image("Units", null, (sc.X + layout.Units.X) * ppu, (sc.Y + layout.Units.Y) * ppu, size.X, size.Y);

        // A lamp between screen and buttons for every right answer in a row.
        var lamps = rt.Obj("StreakLamps", sc.X, layout.LampsY);
        level.LampRow = lamps;
        var streak = lamps.AddComponent<Level23StreakLamps>();
        streak.Level = level;
        const int count = Level23Controller.AnswersToWin;
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * layout.LampPitch;
            lamps.Child("LampOff" + i, x, 0).Art(Art + "lamp_off.svg", order);
            var on = lamps.Child("LampOn" + i, x, 0).Art(Art + "lamp_on.svg", order + 1);
            on.Enabled = false;
            streak.Lamps.Add(on);
            level.LitLamps.Add(on);
        }

        foreach (var button in layout.Buttons)
        {
            var b = rt.Obj(button.Name, button.X, layout.ButtonsY);
            b.Child("Up").Art(Art + $"button_{button.Colour}_up.svg", order + 1);
            var pressed = b.Art(Art + $"button_{button.Colour}_down.svg", order + 2);
            pressed.Enabled = false;
            level.CollidersOffOnFinish.Add(b.Box(layout.ButtonBox.X, layout.ButtonBox.Y, oy: layout.ButtonBoxOffsetY));
            b.Tag = Tags.QuestObject;
            r.Cues.Add(b, CueKind.Glint);
        }

        // The legend: what each colour claims about the number; every claim that is true is a right answer.
        var legend = rt.Obj("Legend", layout.Legend.X, layout.Legend.Y).Rotate(layout.LegendTurn);
        legend.Art(Art + "legend.svg", RoomLayout.OrderDecor + 1);
        r.Cues.Add(legend, CueKind.Glint);
    }
}
