using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 41: two pull cords light two pictures, boats with numbered sails and two bunches of balloons to count, which
/// give the code for the digit keys in the room.
/// </summary>
public static class Room41
{
    public static Room41Layout Layout { get; } = RoomLayoutFile.Load<Room41Layout>(41);

    public static Room Entry { get; } = Room.Of<Level41Controller>(41, Build, new LevelOptions { Wall = 'c' });

    const string Art = "levels/l41/";

    static void Build(LevelRoom<Level41Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        level.TouchController = r.Touch;
        r.Touch.SwipeObj = true;
        const int P = RoomLayout.OrderPuzzle;

        for (int i = 0; i < 2; i++)
        {
            var wall = layout.Pictures[i];
            var picture = rt.Obj("Picture" + (i + 1), wall.X, layout.PictureY);
            picture.Art($"{Art}picture_{wall.Side}_dark.svg", P);
            var lit = picture.Child("Lit").Art($"{Art}picture_{wall.Side}_lit.svg", P + 1);
            lit.Enabled = false;
            var lamp = rt.Obj("PictureLamp" + (i + 1), wall.X, layout.LampY);
            lamp.Art(Art + "picture_lamp.svg", P + 3);
            var light = lamp.Child("Light", 0f, layout.LampLightY).Art(Art + "lamp_light.svg", P + 2);
            light.Enabled = false;
            if (i == 0) { level.LeftPicture = lit; level.LeftLampLight = light; }
            else { level.RightPicture = lit; level.RightLampLight = light; }

            var mount = rt.Obj("Cord" + (i + 1) + "Mount", wall.CordX, layout.CordMountY);
            var cord = mount.Child("Cord" + (i + 1), 0f, layout.CordRestY);
            var rope = cord.Child("Rope", 0f, layout.RopeY);
            rope.Art(Art + "cord.svg", P + 1);
            cord.Box(layout.CordTouchSize.X, layout.CordTouchSize.Y, oy: layout.CordTouchY);
            cord.Tag = Tags.SwipeObject;
            // The rope gives a little under the finger; the cord's own height is what the room reads.
            SwipeGrip.On(cord, rope.Transform, r.Touch, down: layout.CordGive, left: layout.CordGive / 3f, right: layout.CordGive / 3f);
            r.Cues.Add(rope, CueKind.Glint);
            r.Cues.Add(picture, CueKind.Glint);
        }

        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);
        RoomPieces.Keypad(rt, level, Art + "keypad.svg", layout.Keypad, layout.Code);
    }
}
