using Microsoft.Xna.Framework;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 27: stop the machine while both windows show the key.</summary>
public sealed class Room27() : RoomBuilder<Room27, Level27Controller, Room27Layout>(27, new LevelOptions { Wall = 'e' })
{
    const string Art = "levels/l27/";

    protected override void Build()
    {

        foreach (var p in Layout.Pictures) Level.Pictures.Add(Sprite.Svg("Art/" + Art + $"pic_{p}.svg"));
        Level.WinningPicture = Layout.WinningPicture;

        // A fairground booth: the wall's own tint, a poster, a landscape, a rug before the machine.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var m = Layout.Machine;
        var sign = Rt.Obj("Sign", m.X, Layout.SignY);
        sign.Art(Art + "sign.svg", RoomLayout.OrderDecor + 1);
        Cues.Add(sign, CueKind.Glint);
        Rt.Obj("Machine", m.X, m.Y).Art(Art + "machine.svg", Order);
        var size = Layout.WindowSize;
        var first = Art + $"pic_{Layout.Pictures[0]}.svg";
        Level.LeftWindow = Rt.Obj("LeftWindow", m.X - Layout.Window.X, m.Y + Layout.Window.Y).Art(first, Order + 1, size);
        Level.RightWindow = Rt.Obj("RightWindow", m.X + Layout.Window.X, m.Y + Layout.Window.Y).Art(first, Order + 1, size);
        // The pictures change size-for-size: the windows keep their frame whatever they show.
        Level.LeftWindow.Size = size;
        Level.RightWindow.Size = size;

        // The marquee counts the changes with a row of lamps; the sign shows the full row beside the winning pair.
        Level.LampLit = Sprite.Ellipse(new Vector2(24, 24), new Color(0xFF, 0xD2, 0x6A), new Color(0x7A, 0x4A, 0x12), 3);
        Level.LampDark = Sprite.Ellipse(new Vector2(24, 24), new Color(0x5A, 0x3A, 0x2C), new Color(0x3A, 0x24, 0x18), 3);
        int lamps = Level27Controller.ChangesToWinningPair;
        for (int i = 0; i < lamps; i++)
        {
            // The dots run from the left; the last lamp, the key, sits apart at the row's end in a well of its own.
            float x = i < lamps - 1 ? m.X + Layout.LampsLeft + i * Layout.LampSpacing : m.X + Layout.KeyLampX;
            var lamp = Rt.Obj("CountLamp" + i, x, m.Y + Layout.LampsY).Shape(Level.LampDark, Order + 3);
            lamp.Size = new Vector2(Layout.LampSize, Layout.LampSize);
            Level.CountLamps.Add(lamp);
        }
        // The row ends in a key, as on the sign: the lamps count up to the change that brings the keys. Lit, it
        // shines on a bright well with a glow round it for the whole second the keys show: gold on the brass
        // marquee alone would hardly be seen to change.
        var keyAt = new Vector2(m.X + Layout.KeyLampX, m.Y + Layout.LampsY);
        float well = Layout.KeySocketSize;
        Level.KeyGlow = Rt.Obj("KeyGlow", keyAt.X, keyAt.Y)
            .Shape(Sprite.Ellipse(new Vector2(160, 160), new Color(0xFF, 0xE2, 0x9A)), Order + 1, new Color(255, 255, 255, 0));
        Level.KeyGlow.Size = new Vector2(well * 1.7f, well * 1.7f);
        Level.SocketDark = Sprite.Ellipse(new Vector2(90, 90), new Color(0x4A, 0x2E, 0x22), new Color(0x7A, 0x4A, 0x12), 5);
        Level.SocketLit = Sprite.Ellipse(new Vector2(90, 90), new Color(0xFF, 0xF4, 0xD0), new Color(0xFF, 0xB8, 0x30), 7);
        Level.KeySocket = Rt.Obj("KeySocket", keyAt.X, keyAt.Y).Shape(Level.SocketDark, Order + 2);
        Level.KeySocket.Size = new Vector2(well, well);
        var keyLamp = Level.CountLamps[^1];
        Level.KeyLampLit = Sprite.Svg("Art/" + Art + "pic_key.svg");
        Level.KeyLamp = keyLamp;
        keyLamp.Sprite = Level.KeyLampLit;
        keyLamp.Size = new Vector2(Layout.KeyLampSize, Layout.KeyLampSize);
        // The key's bow is left of its picture's centre: nudged right, the key sits in the middle of its well.
        keyLamp.Transform.Position2 += new Vector2(Layout.KeyLampSize * 0.12f, 0);
        keyLamp.Color = Level27Controller.KeyLampDarkTint;
        Level.MissPointerY = m.Y + Layout.MissPointerY;
        Level.MissPointerPastKey = Layout.MissPointerPastKey;
        Level.RefusalAt = new Vector2(m.X, m.Y + Layout.Window.Y);

        var button = Rt.Obj("Button", m.X, Layout.ButtonY);
        button.Art(Art + "stop_button.svg", Order + 2);
        Level.CollidersOffOnFinish.Add(button.Box(Layout.ButtonBox.X, Layout.ButtonBox.Y, oy: Layout.ButtonBoxOffsetY));
        button.Tag = Tags.QuestObject;
        Cues.Add(button, CueKind.Glint);
        Level.Button = button.Transform;
        Level.ButtonRestY = Layout.ButtonY;
        Level.ButtonPressedY = Layout.ButtonPressedY;
    }
}
