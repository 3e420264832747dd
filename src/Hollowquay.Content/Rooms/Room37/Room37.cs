using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 37: eight switches with shapes, the marked four in new places each visit. The plaque under the lock box
/// lights once the cable on the floor is plugged into it, and shows a struck-through bulb by each shape that must stay dark; the lock
/// box's big red button tries the circuit.
/// </summary>
public sealed class Room37() : RoomBuilder<Room37, Level37Controller, Room37Layout>(37, new LevelOptions { Wall = 'g' })
{
    const string Art = "levels/l37/";
    const int P = RoomLayout.OrderPuzzle;

    protected override void Build()
    {

        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);

        // The lock box by the door: its lamp is red until the circuit is tried and found right; its big red button
        // tries it. The plaque under it shows the shapes of the switches that belong to the lock.
        var lockBox = Rt.Obj("LockBox", Layout.LockBox.X, Layout.LockBox.Y);
        lockBox.Art(Art + "lockbox.svg", P);
        var h = Layout.LockBoxHalfSize;
        lockBox.Polygon(new Vector2(-h.X, h.Y), new Vector2(h.X, h.Y), new Vector2(h.X, -h.Y), new Vector2(-h.X, -h.Y));
        float lampX = Layout.LampPx.X / RoomLayout.Ppu, lampY = Layout.LampPx.Y / RoomLayout.Ppu;
        var red = lockBox.Child("LampRed", lampX, lampY).Art(Art + "lamp_red.svg", P + 1);
        var green = lockBox.Child("LampGreen", lampX, lampY).Art(Art + "lamp_green.svg", P + 2);
        green.Enabled = false;
        var wrong = lockBox.Child("LampWrong", lampX, lampY).Art(Art + "lamp_wrong.svg", P + 3);
        wrong.Enabled = false;
        Level.WrongMark = wrong;
        Level.LampsOff.Add(red);
        Level.LampsOn.Add(green);
        Level.LockBox = lockBox;
        var button = lockBox.Child("RedButton", Layout.ButtonPx.X / RoomLayout.Ppu, Layout.ButtonPx.Y / RoomLayout.Ppu);
        button.Art(Art + "button_red.svg", P + 3);
        button.Circle(Layout.ButtonRadius);
        button.Tag = Tags.QuestObject;
        Level.RedButton = button;
        Cues.Add(button, CueKind.Glint);
        var plaque = Rt.Obj("Plaque", Layout.Plaque.X, Layout.Plaque.Y);
        plaque.Art(Art + "plaque.svg", P);
        var lit = plaque.Child("PlaqueLit", 0f, 0f).Art(Art + "plaque_lit.svg", P + 1);
        lit.Enabled = false;
        Level.Plaque = plaque;
        Level.PlaqueLight = lit;
        Cues.Add(plaque, CueKind.Wobble);

        // The cable coiled on the floor: a tap plugs it into the plaque's socket, which lights the plaque.
        var cable = Rt.Obj("Cable", Layout.Cable.X, Layout.Cable.Y);
        cable.Art(Art + "cable_coil.svg", P);
        cable.Box(1.15f, 1.3f);
        cable.Tag = Tags.QuestObject;
        var loosePlug = cable.Child("LoosePlug", Layout.CablePlugPx.X / RoomLayout.Ppu, Layout.CablePlugPx.Y / RoomLayout.Ppu)
            .Art(Art + "cable_plug.svg", P + 1);
        var run = Rt.Obj("CableRun", Layout.CableRun.X, Layout.CableRun.Y).Art(Art + "cable_run.svg", P + 1);
        run.Enabled = false;
        Level.Cable = cable;
        Level.LoosePlug = loosePlug;
        Level.CableRun = run;
        Cues.Add(cable, CueKind.Lift);

        foreach (var spot in Layout.Places)
        {
            var place = Rt.Obj("Place" + Level.Places.Count, spot.At.X, spot.At.Y).Rotate(spot.Turn);
            Level.Places.Add(place.Transform);
        }
        for (int i = 0; i < Layout.MarkedSwitches; i++)
        {
            // One marked switch is already on when the room opens.
            var sw = Switch(Rt, "Switch" + i, Layout.Waiting.X, Layout.Waiting.Y, 0f, $"switch_{i}.svg", on: i == 0);
            var info = sw.AddComponent<Level37Switch>();
            info.IsOn = i == 0;
            Level.Switches.Add(info);
        }
        for (int i = 0; i < Layout.Decoys.Length; i++)
        {
            var spot = Layout.Decoys[i];
            // The second plain switch is already lit when the room opens.
            var sw = Switch(Rt, "Decoy" + i, spot.At.X, spot.At.Y, spot.Turn, $"decoy_{i}.svg", on: i == 1);
            var info = sw.AddComponent<Level37Switch>();
            info.IsOn = i == 1;
            Level.Decoys.Add(info);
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
