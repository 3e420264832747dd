using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 31: the one road on the wall map that reaches the cross is the route; the arrow buttons walk it.</summary>
public static class Room31
{
    public static Room31Layout Layout { get; } = RoomLayoutFile.Load<Room31Layout>(31);

    public static Room Entry { get; } = Room.Of<Level31Controller>(31, Build, new LevelOptions { Wall = 'd' });

    const string Art = "levels/l31/";

    // The arrow pictures are named in lower case: btn_left.svg …
    static string Name(Level31Arrow a) => a.ToString().ToLowerInvariant();

    static void Build(LevelRoom<Level31Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        level.TouchController = r.Touch;
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        var map = rt.Obj("Map", layout.Map.X, layout.Map.Y);
        map.Art(Art + "map.svg", P);
        level.Route.AddRange(layout.Route);
        r.Cues.Add(map, CueKind.Wobble);

        // The strip over the console shows the arrows pressed so far, one to a slot.
        var strip = rt.Obj("Trace", layout.Trace.X, layout.Trace.Y);
        strip.Art(Art + "trace.svg", P);
        var trace = strip.AddComponent<Level31Trace>();
        trace.Level = level;
        for (int i = 0; i < layout.Route.Length; i++)
        {
            float x = (i - (layout.Route.Length - 1) / 2f) * layout.TraceSlotPx / RoomLayout.Ppu;
            var slot = strip.Child("Slot" + i, x, 0f).Art(Art + "trace_arrow.svg", P + 1);
            slot.Enabled = false;
            trace.Slots.Add(slot);
        }
        level.Trace = trace;

        var console = rt.Obj("Console", layout.Console.X, layout.Console.Y);
        console.Art(Art + "console.svg", P);
        var offset = layout.ButtonOffsetPx;
        foreach (var b in layout.Buttons)
        {
            float x = b.SocketPx.X / RoomLayout.Ppu, y = b.SocketPx.Y / RoomLayout.Ppu;
            var btn = console.Child(b.Name, x + offset.X / RoomLayout.Ppu, y + offset.Y / RoomLayout.Ppu);
            btn.Child("Face").Art($"{Art}btn_{Name(b.Arrow)}.svg", P + 1);
            // The button's own picture is its pressed state, shown while the finger is on it.
            var pressed = btn.Art($"{Art}btn_{Name(b.Arrow)}_on.svg", P + 2);
            pressed.Enabled = false;
            var col = btn.Circle(layout.ButtonRadius);
            btn.Tag = Tags.QuestObject;
            btn.AddComponent<Level31ArrowButton>().Arrow = b.Arrow;
            level.CollidersOffOnFinish.Add(col);
            r.Cues.Add(btn, CueKind.Glint);
        }
    }
}
