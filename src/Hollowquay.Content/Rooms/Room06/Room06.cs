using Hollowquay.Engine;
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

        float bulbY = layout.SconceY + Px(layout.SconcePicture.Y / 2f - layout.BulbCentre.Y);
        foreach (float x in layout.LampXs)
        {
            int i = level.LampLights.Count;
            rt.Obj("Lamp" + i, x, layout.SconceY).Art(Art + "sconce.svg", order);
            var glow = rt.Obj("LampLight" + i, x, bulbY).Art(Art + "glow.svg", order + 1, tint: Unlit);
            level.LampLights.Add(glow);
        }

        Keypad(rt, level, Art + "keypad.svg", layout.Keypad, layout.Code);
    }
}
