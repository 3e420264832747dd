using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 17: four turning discs, each hiding one figure of the code.</summary>
public static class Room17
{
    public static Room17Layout Layout { get; } = RoomLayoutFile.Load<Room17Layout>(17);

    public static Room Entry { get; } = Room.Of<Level17Controller>(17, Build, new LevelOptions { Wall = 'd' });

    const string Art = "levels/l17/";

    static void Build(LevelRoom<Level17Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.CorrectCode = layout.Code;

        // A clockmaker's room: the wall's own tint, and what hangs and stands about.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var behind = new List<Collider2D>();
        for (int i = 0; i < layout.Turns.Length; i++)
        {
            float x = layout.FirstDiscX + layout.DiscPitch * i;
            rt.Obj("TileBack" + i, x, layout.DiscsY).Art(Art + $"back_{i}.svg", order);
            var tile = rt.Obj("Tile" + i, x, layout.DiscsY);
            tile.Art(Art + "disc.svg", order + 1);
            tile.Tag = Tags.QuestObject;
            behind.Add(tile.Circle(layout.DiscRadius));
            var disc = tile.AddComponent<Level17Disc>();
            disc.Turn = layout.Turns[i];
            level.Discs.Add(disc);
            r.Cues.Add(tile, CueKind.Wobble);
        }

        // The lamps that burn down, one a second, while all four discs stand turned: the discs turn back when the
        // last goes out.
        var lamps = layout.Lamps;
        rt.Obj("LampRail", lamps.Rail.X, lamps.Rail.Y).Art(Art + "lamp_rail.svg", order);
        for (int k = 0; k < lamps.Count; k++)
        {
            var lamp = rt.Obj("Lamp" + k, lamps.FirstX + k * lamps.Pitch, lamps.Y).Art(Art + "lamp_on.svg", order + 1);
            lamp.Enabled = false;
            level.Lamps.Add(lamp);
        }

        var keypad = CodePanelKit.WallKeypad(rt, layout.Keypad.X, layout.Keypad.Y);
        var keypadCollider = keypad.GetComponent<Collider2D>()!;
        behind.Add(keypadCollider);
        level.ButtonsSprites = new[] { keypadCollider };
        r.Cues.Add(keypad, CueKind.Glint);
        // The panel opens under the discs, so that their figures stay in sight while the code is typed.
        CodePanelKit.Build(rt, level, behind, y: layout.PanelY);
    }
}
