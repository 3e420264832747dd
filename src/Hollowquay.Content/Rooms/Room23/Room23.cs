using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 23: count the number off the abacus, then say whether it is divisible by 3 (green), by 2 (red), by both or by
/// neither (grey).
/// </summary>
public sealed class Room23() : RoomBuilder<Room23, Level23Controller, Room23Layout>(23, new LevelOptions { Wall = 'c' })
{
    const string Art = "levels/l23/";

    protected override void Build()
    {

        // A schoolroom: the wall's own tint, and what hangs and stands about.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var sc = Layout.Screen;
        var screen = Rt.Obj("Screen", sc.X, sc.Y);
        screen.Art(Art + "screen.svg", Order);
        Level.Screen = screen;
        // The number is counted, not read: its tens are beads slid along the upper rod, its units along the lower.
        for (int d = 0; d < 10; d++)
        {
            Level.DigitSprites[d] = Sprite.Svg("Art/" + Art + $"beads_tens_{d}.svg");
            Level.UnitsSprites[d] = Sprite.Svg("Art/" + Art + $"beads_units_{d}.svg");
        }
        // The beads are pictures on a canvas of their own, under the game's windows.
        var canvas = Rt.Canvas("NumberCanvas", 5);
        float ppu = RoomLayout.Ppu;
        var size = Layout.DigitPixels;
        Level.TensImage = canvas.Image("Tens", null, (sc.X + Layout.Tens.X) * ppu, (sc.Y + Layout.Tens.Y) * ppu, size.X, size.Y);
        Level.UnitsImage = canvas.Image("Units", null, (sc.X + Layout.Units.X) * ppu, (sc.Y + Layout.Units.Y) * ppu, size.X, size.Y);

        // A lamp between screen and buttons for every right answer in a row.
        var lamps = Rt.Obj("StreakLamps", sc.X, Layout.LampsY);
        Level.LampRow = lamps;
        var streak = lamps.AddComponent<Level23StreakLamps>();
        streak.Level = Level;
        const int count = Level23Controller.AnswersToWin;
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * Layout.LampPitch;
            lamps.Child("LampOff" + i, x, 0).Art(Art + "lamp_off.svg", Order);
            var on = lamps.Child("LampOn" + i, x, 0).Art(Art + "lamp_on.svg", Order + 1);
            on.Enabled = false;
            streak.Lamps.Add(on);
            Level.LitLamps.Add(on);
        }

        foreach (var button in Layout.Buttons)
        {
            var b = Rt.Obj(button.Name, button.X, Layout.ButtonsY);
            b.Child("Up").Art(Art + $"button_{button.Colour}_up.svg", Order + 1);
            var pressed = b.Art(Art + $"button_{button.Colour}_down.svg", Order + 2);
            pressed.Enabled = false;
            Level.CollidersOffOnFinish.Add(b.Box(Layout.ButtonBox.X, Layout.ButtonBox.Y, oy: Layout.ButtonBoxOffsetY));
            b.Tag = Tags.QuestObject;
            Cues.Add(b, CueKind.Glint);
        }

        // The legend: what each colour claims about the number; every claim that is true is a right answer.
        var legend = Rt.Obj("Legend", Layout.Legend.X, Layout.Legend.Y).Rotate(Layout.LegendTurn);
        legend.Art(Art + "legend.svg", RoomLayout.OrderDecor + 1);
        Cues.Add(legend, CueKind.Glint);
    }
}
