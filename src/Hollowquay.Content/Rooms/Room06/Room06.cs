using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Content.Rooms.RoomPieces;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 6: the lamps blink the code; type it on the wall keypad.</summary>
public sealed class Room06() : RoomBuilder<Room06, Level6Controller, Room06Layout>(6, new LevelOptions { Wall = 'h' })
{
    const string Art = "levels/l06/";

    /// <summary>A light that is off: white at alpha 0, ready to fade in.</summary>
    static readonly Color Unlit = new(255, 255, 255, 0);

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        var picture = Layout.SconcePicture;
        float bulbY = Layout.SconceY + Px(picture.Y / 2f - Layout.BulbCentre.Y);
        foreach (float x in Layout.LampXs)
        {
            int i = Level.LampLights.Count;
            var sconce = Rt.Obj("Lamp" + i, x, Layout.SconceY);
            sconce.Art(Art + "sconce.svg", Order);
            sconce.Box(Layout.LampBox.X, Layout.LampBox.Y);
            sconce.Tag = Tags.QuestObject;
            var pilot = sconce.Child("Pilot", Px(Layout.Pilot.X - picture.X / 2f), Px(picture.Y / 2f - Layout.Pilot.Y))
                .Art(Art + "pilot_lit.svg", Order + 1, Layout.PilotPicture / RoomLayout.Ppu);
            pilot.Enabled = false;
            var glow = Rt.Obj("LampLight" + i, x, bulbY).Art(Art + "glow.svg", Order + 1, tint: Unlit);
            if (i == Layout.EmptyLamp)
            {
                // No bulb: its blinks light nothing until the spare is fitted into the socket.
                sconce.GetComponent<SpriteRenderer>()!.Sprite = Sprite.Svg("Art/" + Art + "sconce_empty.svg");
                glow.Enabled = false;
                var socket = sconce.Child("Socket", 0, bulbY - Layout.SconceY);
                Level.Socket = socket.Box(Layout.SocketBox.X, Layout.SocketBox.Y, trigger: true);
                socket.Tag = Level6Controller.SocketTag;
                Level.EmptyLamp = i;
                Level.FittedSconce = Sprite.Svg("Art/" + Art + "sconce.svg");
            }
            Level.Lamps.Add(sconce);
            Level.PilotLights.Add(pilot);
            Level.LampLights.Add(glow);
        }

        // The telling starts at the first lamp and runs along the row: a plate says where, chevrons which way.
        Rt.Obj("OrderPlate", Layout.OrderPlate.X, Layout.OrderPlate.Y).Art(Art + "order_plate.svg", RoomLayout.OrderDecor + 1);
        for (int k = 0; k + 1 < Layout.LampXs.Count; k++)
            Rt.Obj("OrderChevron" + k, (Layout.LampXs[k] + Layout.LampXs[k + 1]) / 2f, Layout.ChevronY)
                .Art(Art + "order_chevron.svg", RoomLayout.OrderDecor + 1);

        if (Level.Socket != null)
        {
            var bulb = Key(Rt, "SpareBulb", Art + "spare_bulb.svg", Layout.SpareBulb.X, Layout.SpareBulb.Y,
                Level6Controller.SocketTag, Level.Socket);
            bulb.Transform.LocalEulerAngles = new Vector3(0, 0, 70);
            CarryHint.For(Scene, bulb, Level.Socket.Owner.Transform);
            Inventory.ItemUsed = Level.FitBulb;
            Cues.Add(bulb, CueKind.Glint);
        }

        var keypad = Keypad(Rt, Level, Art + "keypad.svg", Layout.Keypad, Layout.Code);
        KeypadRestart.On(keypad, Level);

        // A stuck player is pointed at the lamps, where the code is told, and at the keypad's screen.
        Cues.Add(Level.Lamps[0], CueKind.Wobble);
        Cues.Add(keypad, CueKind.Glint);
    }
}
