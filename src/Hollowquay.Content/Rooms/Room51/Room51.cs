using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 51: nine lamps and the picture of the ones that shine.</summary>
public static class Room51
{
    public static Room51Layout Layout { get; } = RoomLayoutFile.Load<Room51Layout>(51);

    public static Room Entry { get; } = Room.Of<Level51Controller>(51, Build, new LevelOptions { Wall = 'b' });

    const string Art = "levels/l51/";

    static void Build(LevelRoom<Level51Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        var c = layout.Board;
        rt.Obj("LampBoard", c.X, c.Y).Art(Art + "board.svg", order);
        rt.Obj("Picture", layout.Picture.X, layout.Picture.Y).Art(Art + "pattern.svg", RoomLayout.OrderDecor);
        float pitch = layout.LampPitch;
        for (int i = 0; i < 9; i++)
        {
            int row = i / 3, col = i % 3;
            var o = rt.Obj("Lamp" + i, c.X + (col - 1) * pitch, c.Y + (1 - row) * pitch);
            o.Child("Bezel").Art(Art + "bezel.svg", order + 1);
            o.Art(Art + "glass_off.svg", order + 2);
            var light = o.Child("Light").Art(Art + "glass_on.svg", order + 3);
            level.CollidersOffOnFinish.Add(o.Circle(layout.LampRadius));
            o.Tag = Tags.QuestObject;
            var lamp = o.AddComponent<Level51Lamp>();
            lamp.Light = light;
            lamp.IsOn = layout.LitAtStart.Contains(i);
            light.Enabled = lamp.IsOn;
            level.Lamps.Add(lamp);
            (layout.On.Contains(i) ? level.LampsOn : level.LampsOff).Add(lamp);
        }
    }
}
