using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 31: the one road on the wall map that reaches the cross is the route; the arrow buttons walk it.</summary>
public sealed class Room31() : RoomBuilder<Room31, Level31Controller, Room31Layout>(31, new LevelOptions { Wall = 'd' })
{
    const string Art = "levels/l31/";

    // The arrow pictures are named in lower case: btn_left.svg …
    static string Name(Level31Arrow a) => a.ToString().ToLowerInvariant();

    protected override void Build()
    {
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);

        var map = Rt.Obj("Map", Layout.Map.X, Layout.Map.Y);
        map.Art(Art + "map.svg", P);
        Level.Route.AddRange(Layout.Route);
        Cues.Add(map, CueKind.Wobble);

        // The strip over the console shows the arrows pressed so far, one to a slot.
        var strip = Rt.Obj("Trace", Layout.Trace.X, Layout.Trace.Y);
        strip.Art(Art + "trace.svg", P);
        var trace = strip.AddComponent<Level31Trace>();
        trace.Level = Level;
        for (int i = 0; i < Layout.Route.Length; i++)
        {
            float x = (i - (Layout.Route.Length - 1) / 2f) * Layout.TraceSlotPx / RoomLayout.Ppu;
            var slot = strip.Child("Slot" + i, x, 0f).Art(Art + "trace_arrow.svg", P + 1);
            slot.Enabled = false;
            trace.Slots.Add(slot);
        }
        Level.Trace = trace;

        var console = Rt.Obj("Console", Layout.Console.X, Layout.Console.Y);
        console.Art(Art + "console.svg", P);
        var offset = Layout.ButtonOffsetPx;
        foreach (var b in Layout.Buttons)
        {
            float x = b.SocketPx.X / RoomLayout.Ppu, y = b.SocketPx.Y / RoomLayout.Ppu;
            var btn = console.Child(b.Name, x + offset.X / RoomLayout.Ppu, y + offset.Y / RoomLayout.Ppu);
            btn.Child("Face").Art($"{Art}btn_{Name(b.Arrow)}.svg", P + 1);
            // The button's own picture is its pressed state, shown while the finger is on it.
            var pressed = btn.Art($"{Art}btn_{Name(b.Arrow)}_on.svg", P + 2);
            pressed.Enabled = false;
            var col = btn.Circle(Layout.ButtonRadius);
            btn.Tag = Tags.QuestObject;
            btn.AddComponent<Level31ArrowButton>().Arrow = b.Arrow;
            Level.CollidersOffOnFinish.Add(col);
            Cues.Add(btn, CueKind.Glint);
        }
    }
}
