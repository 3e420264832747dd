using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 26: ten sliding keys; hold the eye to see the order.</summary>
public static class Room26
{
    public static Room26Layout Layout { get; } = RoomLayoutFile.Load<Room26Layout>(26);

    public static Room Entry { get; } = Room.Of<Level26Controller>(26, Build, new LevelOptions { Wall = 'd' });

    const string Art = "levels/l26/";

    static void Build(LevelRoom<Level26Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.CorrectCode = layout.Code;

        // A sitting room: the wall's own tint, a window and a plant.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var console = rt.Obj("Console", layout.Console.X, layout.Console.Y);
        console.Art(Art + "console.svg", order);
        r.Cues.Add(console, CueKind.Glint);

        // The paper strip over the console: the figures pressed so far, a cell each.
        var strip = rt.Obj("EntryStrip", layout.Strip.X, layout.Strip.Y);
        strip.Art(Art + "strip.svg", order);
        var entry = strip.AddComponent<Level26EntryStrip>();
        entry.Level = level;
        level.Strip = entry;
        for (int d = 0; d < 10; d++) entry.Figures[(char)('0' + d)] = Sprite.Svg("Art/" + Art + $"figure_{d}.svg", layout.StripFigure);
        for (int i = 0; i < layout.Code.Length; i++)
        {
            float x = (i - (layout.Code.Length - 1) / 2f) * layout.StripPitch;
            var cell = strip.Child("Cell" + i, x, 0).Shape(entry.Figures['0'], order + 1);
            cell.Enabled = false;
            entry.Cells.Add(cell);
        }
        int perRow = layout.Keys.Length / 2;
        for (int i = 0; i < layout.Keys.Length; i++)
        {
            var figure = layout.Keys[i].ToString();
            float x = layout.FirstKeyX + layout.KeyPitch * (i % perRow), y = layout.RowsY[i / perRow];
            rt.Obj("Slot" + figure, x, y - layout.KeyTravel / 2f).Art(Art + "slot.svg", order + 1);
            var key = rt.Obj("Key" + figure, x, y);
            key.Child("Face").Art(Art + "key.svg", order + 2);
            key.Child("Figure", layout.Figure.X, layout.Figure.Y).Art(Art + $"figure_{figure}.svg", order + 3, layout.FigureSize);
            key.Box(layout.KeySize, layout.KeySize);
            key.Tag = Tags.QuestObject;
            var info = key.AddComponent<Level26Key>();
            info.Figure = figure;
            info.RestPosition = new Vector3(x, y, 0);
            info.PressedPosition = new Vector3(x, y - layout.KeyTravel, 0);
            level.Keys.Add(info);

            // Its place in the code, shown only while the eye is held.
            int place = level.CorrectCode.IndexOf(figure, StringComparison.Ordinal);
            var badge = rt.Obj("Order" + figure, x + layout.Badge.X, y + layout.Badge.Y)
                .Art(Art + (place >= 0 ? $"badge_{place + 1}.svg" : "badge_none.svg"), order + 6, tint: new Color(255, 255, 255, 0));
            level.Badges.Add(badge);
        }

        var gear = rt.Obj("Gear", layout.Eye.X, layout.Eye.Y);
        gear.Art(Art + "gear.svg", order);
        level.Gear = gear.Transform;
        var eye = rt.Obj("Button", layout.Eye.X, layout.Eye.Y);
        eye.Art(Art + "eye_button.svg", order + 1);
        eye.Circle(layout.EyeRadius);
        eye.Tag = Tags.QuestObject;
        level.Eye = eye;
        r.Cues.Add(eye, CueKind.Glint);
    }
}
