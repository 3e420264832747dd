using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 55, the last: four star pictures with a moon each, a moon calendar and a code panel.</summary>
public static class Room55
{
    public static Room55Layout Layout { get; } = RoomLayoutFile.Load<Room55Layout>(55);

    public static Room Entry { get; } = Room.Of<Level55Controller>(55, Build, new LevelOptions { Wall = 'h' });

    const string Art = "levels/l55/";

    /// <summary>The art of the code's <paramref name="digit"/>-th picture: it shows as many stars as that digit.</summary>
    public static string PictureArt(int digit) => $"{Art}stars_{Layout.Code[digit]}.svg";

    static void Build(LevelRoom<Level55Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        level.TouchController = r.Touch;
        level.CorrectCode = layout.Code;
        level.FirstNumber = layout.Code.Substring(0, 1);

        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        // The pictures and the moon calendar are drawn over the open panel's shade (they never overlap its plate),
        // so the clue the panel asks about stays bright while the code is typed.
        for (int i = 0; i < layout.Code.Length; i++)
        {
            // The pictures hang out of the code's order; their moons give the order to read them in.
            int place = layout.HangAt[i];
            var picture = rt.Obj("Stars" + i, layout.PictureX[place], layout.PictureY).Rotate(place % 2 == 0 ? -layout.PictureTurn : layout.PictureTurn);
            picture.Art(PictureArt(i), CodePanelKit.Order + 1, layout.PicturePx / RoomLayout.Ppu);
            PictureViewer.Add(rt, r.Canvas, picture, PictureArt(i), layout.PicturePx / RoomLayout.Ppu);
            r.Cues.Add(picture, CueKind.Glint);
        }

        var note = rt.Obj("MoonNote", layout.MoonNote.X, layout.MoonNote.Y).Rotate(layout.MoonNoteTurn);
        note.Art(Art + "moon_note.svg", CodePanelKit.Order + 1, layout.MoonNotePx / RoomLayout.Ppu);
        PictureViewer.Add(rt, r.Canvas, note, Art + "moon_note.svg", layout.MoonNotePx / RoomLayout.Ppu);
        r.Cues.Add(note, CueKind.Glint);

        var keypad = CodePanelKit.WallKeypad(rt, layout.Keypad.X, layout.Keypad.Y, order: order);
        var behind = new Collider2D[] { keypad.GetComponent<Collider2D>()! };
        level.ButtonsSprites = behind;
        CodePanelKit.Build(rt, level, behind, x: layout.Panel.X, y: layout.Panel.Y);
        r.Cues.Add(keypad, CueKind.Glint);
    }
}
