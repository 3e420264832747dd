using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 17: four turning discs, each hiding one figure of the code.</summary>
public sealed class Room17() : RoomBuilder<Room17, Level17Controller, Room17Layout>(17, new LevelOptions { Wall = 'd' })
{
    const string Art = "levels/l17/";

    protected override void Build()
    {
        Level.CorrectCode = Layout.Code;

        // A clockmaker's room: the wall's own tint, and what hangs and stands about.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var behind = new List<Collider2D>();
        for (int i = 0; i < Layout.Turns.Length; i++)
        {
            float x = Layout.FirstDiscX + Layout.DiscPitch * i;
            Rt.Obj("TileBack" + i, x, Layout.DiscsY).Art(Art + $"back_{i}.svg", Order);
            var tile = Rt.Obj("Tile" + i, x, Layout.DiscsY);
            tile.Art(Art + "disc.svg", Order + 1);
            tile.Tag = Tags.QuestObject;
            behind.Add(tile.Circle(Layout.DiscRadius));
            var disc = tile.AddComponent<Level17Disc>();
            disc.Turn = Layout.Turns[i];
            Level.Discs.Add(disc);
            Cues.Add(tile, CueKind.Wobble);
        }

        // The lamps that burn down, one a second, while all four discs stand turned: the discs turn back when the
        // last goes out.
        var lamps = Layout.Lamps;
        Rt.Obj("LampRail", lamps.Rail.X, lamps.Rail.Y).Art(Art + "lamp_rail.svg", Order);
        for (int k = 0; k < lamps.Count; k++)
        {
            var lamp = Rt.Obj("Lamp" + k, lamps.FirstX + k * lamps.Pitch, lamps.Y).Art(Art + "lamp_on.svg", Order + 1);
            lamp.Enabled = false;
            Level.Lamps.Add(lamp);
        }

        var keypad = CodePanelKit.WallKeypad(Rt, Layout.Keypad.X, Layout.Keypad.Y);
        var keypadCollider = keypad.GetComponent<Collider2D>()!;
        behind.Add(keypadCollider);
        Level.ButtonsSprites = new[] { keypadCollider };
        Cues.Add(keypad, CueKind.Glint);
        // The panel opens under the discs, so that their figures stay in sight while the code is typed.
        CodePanelKit.Build(Rt, Level, behind, y: Layout.PanelY);
    }
}
