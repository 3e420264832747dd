using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 31: the one road on the wall map that reaches the cross is the route; the arrow buttons walk it. The map's
/// strip with the dot and the cross lies torn off on the floor until it is put back.
/// </summary>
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
        // A strip of the map, with the dot, the lake and the cross, has been torn off and lies on the floor; the frame
        // shows its cork backing there until a tap sends the strip back into place.
        var home = Layout.ScrapHome;
        Rt.Obj("MapGap", home.X, home.Y).Art(Art + "map_gap.svg", P + 1);
        var px = Layout.ScrapPx;
        var size = new Vector2(px[2], px[3]) / RoomLayout.Ppu;
        var region = new RectangleF(px[0] / Layout.MapPicture.X, (Layout.MapPicture.Y - px[1] - px[3]) / Layout.MapPicture.Y,
            px[2] / Layout.MapPicture.X, px[3] / Layout.MapPicture.Y);
        var scrap = Rt.Obj("MapScrap", Layout.ScrapLies.X, Layout.ScrapLies.Y);
        scrap.Shape(Sprite.Svg("Art/" + Art + "map.svg").WithRegion(region).WithSize(size), P + 2);
        scrap.Box(size.X, size.Y);
        scrap.Tag = Tags.QuestObject;
        scrap.Transform.LocalRotation = Layout.ScrapTurn;
        scrap.Transform.LocalScale = new Vector3(Layout.ScrapScale, Layout.ScrapScale, 1f);
        Level.MapScrap = scrap;
        Level.ScrapHome = home;
        Cues.Add(scrap, CueKind.Glint);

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
