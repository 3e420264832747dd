using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 51: nine lamps, a plaque for each row and column counting the ones that shine, and a card that shows how to read them.</summary>
public static class Room51
{
    public static Room51Layout Layout { get; } = RoomLayoutFile.Load<Room51Layout>(51);

    public static Room Entry { get; } = Room.Of<Level51Controller>(51, Build, new LevelOptions { Wall = 'b' });

    const string Art = "levels/l51/";

    static void Build(LevelRoom<Level51Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        var c = layout.Board;
        rt.Obj("LampBoard", c.X, c.Y).Art(Art + "board.svg", order, layout.BoardPx / RoomLayout.Ppu);
        var picture = rt.Obj("Picture", layout.Picture.X, layout.Picture.Y);
        picture.Art(Art + "pattern.svg", RoomLayout.OrderDecor, layout.PicturePx / RoomLayout.Ppu);
        PictureViewer.Add(rt, r.Canvas, picture, Art + "pattern.svg", layout.PicturePx / RoomLayout.Ppu);
        r.Cues.Add(picture, CueKind.Glint);
        float pitch = layout.LampPitch;
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            var o = rt.Obj("Lamp" + i, c.X + (col - 1) * pitch, c.Y + (1 - row) * pitch);
            o.Child("Bezel").Art(Art + "bezel.svg", order + 1, new Vector2(layout.BezelPx / RoomLayout.Ppu));
            o.Art(Art + "glass_off.svg", order + 2, new Vector2(layout.GlassPx / RoomLayout.Ppu));
            var light = o.Child("Light").Art(Art + "glass_on.svg", order + 3, new Vector2(layout.GlassOnPx / RoomLayout.Ppu));
            level.CollidersOffOnFinish.Add(o.Circle(layout.LampRadius));
            o.Tag = Tags.QuestObject;
            var lamp = o.AddComponent<Level51Lamp>();
            lamp.Light = light;
            lamp.IsOn = layout.LitAtStart.Contains(i);
            light.Enabled = lamp.IsOn;
            level.Lamps.Add(lamp);
            (layout.On.Contains(i) ? level.LampsOn : level.LampsOff).Add(lamp);
            if (i == 4) r.Cues.Add(o, CueKind.Glint);
        }

        // A plaque left of each row and one under each column, with a pip for each lamp of the line that must shine.
        for (int line = 0; line < 6; line++)
        {
            bool row = line < 3;
            int k = line % 3;
            var lamps = Enumerable.Range(0, 3).Select(j => row ? k * 3 + j : j * 3 + k).ToArray();
            int count = lamps.Count(layout.On.Contains);
            var at = row ? new Vector2(layout.RowTallyX, c.Y + (1 - k) * pitch) : new Vector2(c.X + (k - 1) * pitch, layout.ColumnTallyY);
            var size = (row ? layout.TallyPx : new Vector2(layout.TallyPx.Y, layout.TallyPx.X)) / RoomLayout.Ppu;
            string kind = row ? "row" : "col";
            var o = rt.Obj((row ? "RowTally" : "ColumnTally") + k, at.X, at.Y);
            o.Art($"{Art}tally_{kind}_{count}.svg", order + 1, size);
            var glow = o.Child("Glow").Art($"{Art}tally_glow_{kind}.svg", order, size + new Vector2(30f / RoomLayout.Ppu));
            var tally = o.AddComponent<Level51Tally>();
            tally.Count = count;
            tally.Glow = glow;
            tally.Lamps.AddRange(lamps.Select(j => level.Lamps[j]));
            level.Tallies.Add(tally);
            if (line == 0) r.Cues.Add(o, CueKind.Glint);
        }
    }
}
