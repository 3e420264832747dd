using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 37: eight switches with shapes, the marked four in new places each visit. The plaque under the lock box
/// lights once the cable on the floor is plugged into it, and crosses out the shapes that must stay dark; the lock
/// box's big red button tries the circuit.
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
        var wrong = lockBox.Child("LampWrong", lampX, lampY).Art(Art + "lamp_wrong.svg", P + 3);
        wrong.Enabled = false;
        level.WrongMark = wrong;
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
        var lit = plaque.Child("PlaqueLit", 0f, 0f).Art(Art + "plaque_lit.svg", P + 1);
        lit.Enabled = false;
        level.Plaque = plaque;
        level.PlaqueLight = lit;
        r.Cues.Add(plaque, CueKind.Wobble);

        // The cable coiled on the floor: a tap plugs it into the plaque's socket, which lights the plaque.
        var cable = rt.Obj("Cable", layout.Cable.X, layout.Cable.Y);
        cable.Art(Art + "cable_coil.svg", P);
        cable.Box(1.15f, 1.3f);
        cable.Tag = Tags.QuestObject;
        var loosePlug = cable.Child("LoosePlug", layout.CablePlugPx.X / RoomLayout.Ppu, layout.CablePlugPx.Y / RoomLayout.Ppu)
            .Art(Art + "cable_plug.svg", P + 1);
        var run = rt.Obj("CableRun", layout.CableRun.X, layout.CableRun.Y).Art(Art + "cable_run.svg", P + 1);
        run.Enabled = false;
        level.Cable = cable;
        level.LoosePlug = loosePlug;
        level.CableRun = run;
        r.Cues.Add(cable, CueKind.Lift);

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
