using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 27: stop the machine while both windows show the key.</summary>
public static class Room27
{
    public static Room27Layout Layout { get; } = RoomLayoutFile.Load<Room27Layout>(27);

    public static Room Entry { get; } = Room.Of<Level27Controller>(27, Build, new LevelOptions { Wall = 'e' });

    const string Art = "levels/l27/";

    static void Build(LevelRoom<Level27Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;

        foreach (var p in layout.Pictures) level.Pictures.Add(Sprite.Svg("Art/" + Art + $"pic_{p}.svg"));
        level.WinningPicture = layout.WinningPicture;

        // A fairground booth: the wall's own tint, a poster, a landscape, a rug before the machine.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        foreach (var (name, at) in layout.Decor) rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor);

        var m = layout.Machine;
        var sign = rt.Obj("Sign", m.X, layout.SignY);
        sign.Art(Art + "sign.svg", RoomLayout.OrderDecor + 1);
        r.Cues.Add(sign, CueKind.Glint);
        rt.Obj("Machine", m.X, m.Y).Art(Art + "machine.svg", order);
        var size = layout.WindowSize;
        var first = Art + $"pic_{layout.Pictures[0]}.svg";
        level.LeftWindow = rt.Obj("LeftWindow", m.X - layout.Window.X, m.Y + layout.Window.Y).Art(first, order + 1, size);
        level.RightWindow = rt.Obj("RightWindow", m.X + layout.Window.X, m.Y + layout.Window.Y).Art(first, order + 1, size);
        // The pictures change size-for-size: the windows keep their frame whatever they show.
        level.LeftWindow.Size = size;
        level.RightWindow.Size = size;

        var button = rt.Obj("Button", m.X, layout.ButtonY);
        button.Art(Art + "stop_button.svg", order + 2);
        level.CollidersOffOnFinish.Add(button.Box(layout.ButtonBox.X, layout.ButtonBox.Y, oy: layout.ButtonBoxOffsetY));
        button.Tag = Tags.QuestObject;
        r.Cues.Add(button, CueKind.Glint);
        level.Button = button.Transform;
        level.ButtonRestY = layout.ButtonY;
        level.ButtonPressedY = layout.ButtonPressedY;
    }
}
