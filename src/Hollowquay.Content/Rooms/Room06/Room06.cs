using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 6: the lamps blink the code; type it on the wall keypad.</summary>
public static class Room06
{
    public static Room06Layout Layout { get; } = RoomLayoutFile.Load<Room06Layout>(6);

    public static Room Entry { get; } = Room.Of<Level6Controller>(6, Build, new LevelOptions { Wall = 'h' });

    const string Art = "levels/l06/";

    /// <summary>A light that is off: white at alpha 0, ready to fade in.</summary>
    static readonly Color Unlit = new(255, 255, 255, 0);

    static void Build(LevelRoom<Level6Controller> r)
    {
        var (rt, level, layout) = (r.Rt, r.Level, Layout);
        int order = RoomLayout.OrderPuzzle;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        var picture = layout.SconcePicture;
        float bulbY = layout.SconceY + Px(picture.Y / 2f - layout.BulbCentre.Y);
        foreach (float x in layout.LampXs)
        {
            int i = level.LampLights.Count;
            var sconce = rt.Obj("Lamp" + i, x, layout.SconceY);
            sconce.Art(Art + "sconce.svg", order);
            sconce.Box(layout.LampBox.X, layout.LampBox.Y);
            sconce.Tag = Tags.QuestObject;
            var pilot = sconce.Child("Pilot", Px(layout.Pilot.X - picture.X / 2f), Px(picture.Y / 2f - layout.Pilot.Y))
                .Art(Art + "pilot_lit.svg", order + 1, layout.PilotPicture / RoomLayout.Ppu);
            pilot.Enabled = false;
            var glow = rt.Obj("LampLight" + i, x, bulbY).Art(Art + "glow.svg", order + 1, tint: Unlit);
            level.Lamps.Add(sconce);
            level.PilotLights.Add(pilot);
            level.LampLights.Add(glow);
        }

        // The telling starts at the first lamp and runs along the row: a plate says where, chevrons which way.
        rt.Obj("OrderPlate", layout.OrderPlate.X, layout.OrderPlate.Y).Art(Art + "order_plate.svg", RoomLayout.OrderDecor + 1);
        for (int k = 0; k + 1 < layout.LampXs.Count; k++)
            rt.Obj("OrderChevron" + k, (layout.LampXs[k] + layout.LampXs[k + 1]) / 2f, layout.ChevronY)
                .Art(Art + "order_chevron.svg", RoomLayout.OrderDecor + 1);

        var keypad = Keypad(rt, level, Art + "keypad.svg", layout.Keypad, layout.Code);
        KeypadRestart.On(keypad, level);

        // A stuck player is pointed at the lamps, where the code is told, and at the keypad's screen.
        r.Cues.Add(level.Lamps[0], CueKind.Wobble);
        r.Cues.Add(keypad, CueKind.Glint);
    }
}
