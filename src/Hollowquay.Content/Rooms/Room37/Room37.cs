using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 37: four switches whose shapes are on the plaque hide among others with other shapes, in new places each
/// visit; the lock box's big red button tries the circuit.
/// </summary>
public static class Room37
{
    public static Room37Layout Layout { get; } = RoomLayoutFile.Load<Room37Layout>(37);

    public static Room Entry { get; } = Room.Of<Level37Controller>(37, Build, new LevelOptions { Wall = 'g' });

    const string Art = "levels/l37/";
    const int P = RoomLayout.OrderPuzzle;

    static void Build(LevelRoom<Level37Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;

        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        // The lock box by the door: its lamp is red until the circuit is tried and found right; its big red button
        // tries it. The plaque under it shows the shapes of the switches that belong to the lock.
        var lockBox = rt.Obj("LockBox", layout.LockBox.X, layout.LockBox.Y);
        lockBox.Art(Art + "lockbox.svg", P);
        var h = layout.LockBoxHalfSize;
        lockBox.Polygon(new Vector2(-h.X, h.Y), new Vector2(h.X, h.Y), new Vector2(h.X, -h.Y), new Vector2(-h.X, -h.Y));
        float lampX = layout.LampPx.X / RoomLayout.Ppu, lampY = layout.LampPx.Y / RoomLayout.Ppu;
        var red = lockBox.Child("LampRed", lampX, lampY).Art(Art + "lamp_red.svg", P + 1);
        var green = lockBox.Child("LampGreen", lampX, lampY).Art(Art + "lamp_green.svg", P + 2);
        green.Enabled = false;
        level.LampsOff.Add(red);
        level.LampsOn.Add(green);
        level.LockBox = lockBox;
        var button = lockBox.Child("RedButton", layout.ButtonPx.X / RoomLayout.Ppu, layout.ButtonPx.Y / RoomLayout.Ppu);
        button.Art(Art + "button_red.svg", P + 3);
        button.Circle(layout.ButtonRadius);
        button.Tag = Tags.QuestObject;
        level.RedButton = button;
        r.Cues.Add(button, CueKind.Glint);
        var plaque = rt.Obj("Plaque", layout.Plaque.X, layout.Plaque.Y);
        plaque.Art(Art + "plaque.svg", P);
        r.Cues.Add(plaque, CueKind.Wobble);

        foreach (var spot in layout.Places)
        {
            var place = rt.Obj("Place" + level.Places.Count, spot.At.X, spot.At.Y).Rotate(spot.Turn);
            level.Places.Add(place.Transform);
        }
        for (int i = 0; i < layout.MarkedSwitches; i++)
        {
            // One marked switch is already on when the room opens.
            var sw = Switch(rt, "Switch" + i, layout.Waiting.X, layout.Waiting.Y, 0f, $"switch_{i}.svg", on: i == 0);
            var info = sw.AddComponent<Level37Switch>();
            info.IsOn = i == 0;
            level.Switches.Add(info);
        }
        for (int i = 0; i < layout.Decoys.Length; i++)
        {
            var spot = layout.Decoys[i];
            // The second plain switch is already lit when the room opens.
            var sw = Switch(rt, "Decoy" + i, spot.At.X, spot.At.Y, spot.Turn, $"decoy_{i}.svg", on: i == 1);
            var info = sw.AddComponent<Level37Switch>();
            info.IsOn = i == 1;
            level.Decoys.Add(info);
        }
    }

    static SceneObject Switch(EngineRuntime rt, string name, float x, float y, float turn, string art, bool on)
    {
        var sw = rt.Obj(name, x, y).Rotate(turn);
        sw.Art(Art + art, P + 3);
        sw.Box(Layout.SwitchSize.X, Layout.SwitchSize.Y);
        sw.Tag = Tags.QuestObject;
        var light = sw.Child("ShowLightObj", 0f, Layout.BulbPx / RoomLayout.Ppu).Art(Art + "bulb_on.svg", P + 4);
        light.Enabled = on;
        return sw;
    }
}
