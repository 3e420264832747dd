using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 41: two pull cords light two pictures, boats with dotted sails and two bunches of balloons to count, which
/// give the code for the digit keys in the room.
/// </summary>
public sealed class Room41() : RoomBuilder<Room41, Level41Controller, Room41Layout>(41, new LevelOptions { Wall = 'c' })
{
    const string Art = "levels/l41/";

    protected override void Build()
    {
        Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        for (int i = 0; i < 2; i++)
        {
            var wall = Layout.Pictures[i];
            var picture = Rt.Obj("Picture" + (i + 1), wall.X, Layout.PictureY);
            picture.Art($"{Art}picture_{wall.Side}_dark.svg", P);
            var lit = picture.Child("Lit").Art($"{Art}picture_{wall.Side}_lit.svg", P + 1);
            lit.Enabled = false;
            var lamp = Rt.Obj("PictureLamp" + (i + 1), wall.X, Layout.LampY);
            lamp.Art(Art + "picture_lamp.svg", P + 3);
            // The lamp's light falls on the wall behind the frame, so the lit picture keeps its own colours.
            var light = lamp.Child("Light", 0f, Layout.LampLightY).Art(Art + "lamp_light.svg", P - 1);
            light.Enabled = false;
            // Lit, a tap shows the picture large, so its sails' dots and balloons count easily on a small screen.
            var zoom = PictureViewer.Add(Rt, Canvas, picture, $"{Art}picture_{wall.Side}_lit.svg", Layout.PicturePx / RoomLayout.Ppu).Picture!;
            zoom.Enabled = false;
            if (i == 0) { Level.LeftPicture = lit; Level.LeftLampLight = light; Level.LeftZoom = zoom; }
            else { Level.RightPicture = lit; Level.RightLampLight = light; Level.RightZoom = zoom; }

            var mount = Rt.Obj("Cord" + (i + 1) + "Mount", wall.CordX, Layout.CordMountY);
            var cord = mount.Child("Cord" + (i + 1), 0f, Layout.CordRestY);
            var rope = cord.Child("Rope", 0f, Layout.RopeY);
            rope.Art(Art + "cord.svg", P + 1);
            cord.Box(Layout.CordTouchSize.X, Layout.CordTouchSize.Y, oy: Layout.CordTouchY);
            cord.Tag = Tags.SwipeObject;
            // The rope gives a little under the finger; the cord's own height is what the room reads.
            SwipeGrip.On(cord, rope.Transform, Touch, down: Layout.CordGive, left: Layout.CordGive / 3f, right: Layout.CordGive / 3f);
            Cues.Add(rope, CueKind.Glint);
            Cues.Add(picture, CueKind.Glint);
        }

        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);
        RoomPieces.Keypad(Rt, Level, Art + "keypad.svg", Layout.Keypad, Layout.Code);
    }
}
