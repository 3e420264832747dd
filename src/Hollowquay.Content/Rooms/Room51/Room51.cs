using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 51: nine lamps, a plaque for each row and column counting the ones that shine, and a card that shows how to read them.</summary>
public sealed class Room51() : RoomBuilder<Room51, Level51Controller, Room51Layout>(51, new LevelOptions { Wall = 'b' })
{
    const string Art = "levels/l51/";

    protected override void Build()
    {

        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        var c = Layout.Board;
        Rt.Obj("LampBoard", c.X, c.Y).Art(Art + "board.svg", Order, Layout.BoardPx / RoomLayout.Ppu);
        var picture = Rt.Obj("Picture", Layout.Picture.X, Layout.Picture.Y);
        picture.Art(Art + "pattern.svg", RoomLayout.OrderDecor, Layout.PicturePx / RoomLayout.Ppu);
        PictureViewer.Add(Rt, Canvas, picture, Art + "pattern.svg", Layout.PicturePx / RoomLayout.Ppu);
        Cues.Add(picture, CueKind.Glint);
        float pitch = Layout.LampPitch;
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            var o = Rt.Obj("Lamp" + i, c.X + (col - 1) * pitch, c.Y + (1 - row) * pitch);
            o.Child("Bezel").Art(Art + "bezel.svg", Order + 1, new Vector2(Layout.BezelPx / RoomLayout.Ppu));
            o.Art(Art + "glass_off.svg", Order + 2, new Vector2(Layout.GlassPx / RoomLayout.Ppu));
            var light = o.Child("Light").Art(Art + "glass_on.svg", Order + 3, new Vector2(Layout.GlassOnPx / RoomLayout.Ppu));
            Level.CollidersOffOnFinish.Add(o.Circle(Layout.LampRadius));
            o.Tag = Tags.QuestObject;
            var lamp = o.AddComponent<Level51Lamp>();
            lamp.Light = light;
            lamp.IsOn = Layout.LitAtStart.Contains(i);
            light.Enabled = lamp.IsOn;
            Level.Lamps.Add(lamp);
            (Layout.On.Contains(i) ? Level.LampsOn : Level.LampsOff).Add(lamp);
            if (i == 4) Cues.Add(o, CueKind.Glint);
        }

        // A plaque left of each row, one under each column and one at the end of each diagonal, turned along it, with
        // a pip for each lamp of the line that must shine.
        var lines = new List<(string name, int[] lamps, Vector2 at, bool across, float turn)>();
        for (int k = 0; k < 3; k++)
            lines.Add(("RowTally" + k, [k * 3, k * 3 + 1, k * 3 + 2], new Vector2(Layout.RowTallyX, c.Y + (1 - k) * pitch), true, 0f));
        for (int k = 0; k < 3; k++)
            lines.Add(("ColumnTally" + k, [k, k + 3, k + 6], new Vector2(c.X + (k - 1) * pitch, Layout.ColumnTallyY), false, 0f));
        // The falling diagonal's plaque beyond the top left lamp, the rising one's beyond the bottom left lamp.
        float reach = Layout.DiagonalTallyReach;
        lines.Add(("FallingTally", [0, 4, 8], c + new Vector2(-reach, reach), true, -45f));
        lines.Add(("RisingTally", [6, 4, 2], c + new Vector2(-reach, -reach), true, 45f));
        foreach (var (name, lamps, at, across, turn) in lines)
        {
            int count = lamps.Count(Layout.On.Contains);
            var size = (across ? Layout.TallyPx : new Vector2(Layout.TallyPx.Y, Layout.TallyPx.X)) / RoomLayout.Ppu;
            string kind = across ? "row" : "col";
            var o = Rt.Obj(name, at.X, at.Y).Rotate(turn);
            o.Art($"{Art}tally_{kind}_{count}.svg", Order + 1, size);
            var glow = o.Child("Glow").Art($"{Art}tally_glow_{kind}.svg", Order, size + new Vector2(30f / RoomLayout.Ppu));
            var tally = o.AddComponent<Level51Tally>();
            tally.Count = count;
            tally.Glow = glow;
            tally.Lamps.AddRange(lamps.Select(j => Level.Lamps[j]));
            Level.Tallies.Add(tally);
            if (name is "RowTally0" or "FallingTally") Cues.Add(o, CueKind.Glint);
        }
    }
}
