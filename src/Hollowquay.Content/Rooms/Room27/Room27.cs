using Microsoft.Xna.Framework;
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
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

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

        // The marquee counts the changes with a row of lamps; the sign shows the full row beside the winning pair.
        level.LampLit = Sprite.Ellipse(new Vector2(24, 24), new Color(0xFF, 0xD2, 0x6A), new Color(0x7A, 0x4A, 0x12), 3);
        level.LampDark = Sprite.Ellipse(new Vector2(24, 24), new Color(0x5A, 0x3A, 0x2C), new Color(0x3A, 0x24, 0x18), 3);
        int lamps = Level27Controller.ChangesToWinningPair;
        for (int i = 0; i < lamps; i++)
        {
            float x = m.X + (i - (lamps - 1) / 2f) * layout.LampSpacing;
            var lamp = rt.Obj("CountLamp" + i, x, m.Y + layout.LampsY).Shape(level.LampDark, order + 1);
            lamp.Size = new Vector2(layout.LampSize, layout.LampSize);
            level.CountLamps.Add(lamp);
        }
        level.RefusalAt = new Vector2(m.X, m.Y + layout.Window.Y);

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
