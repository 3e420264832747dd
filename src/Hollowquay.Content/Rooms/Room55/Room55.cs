using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 55, the last: four star pictures with a moon each, a moon calendar and a code panel.</summary>
public sealed class Room55() : RoomBuilder<Room55, Level55Controller, Room55Layout>(55, new LevelOptions { Wall = 'h' })
{
    const string Art = "levels/l55/";

    /// <summary>The art of the code's <paramref name="digit"/>-th picture: it shows as many stars as that digit.</summary>
    public static string PictureArt(int digit) => $"{Art}stars_{Layout.Code[digit]}.svg";

    protected override void Build()
    {
        Level.CorrectCode = Layout.Code;
        Level.FirstNumber = Layout.Code.Substring(0, 1);

        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        // The pictures and the moon calendar are drawn over the open panel's shade (they never overlap its plate),
        // so the clue the panel asks about stays bright while the code is typed.
        var onTheWall = new SceneObject[Layout.Code.Length];
        for (int i = 0; i < Layout.Code.Length; i++)
        {
            // The pictures hang out of the code's order; their moons give the order to read them in.
            int place = Layout.HangAt[i];
            var picture = Rt.Obj("Stars" + i, Layout.PictureX[place], Layout.PictureY).Rotate(place % 2 == 0 ? -Layout.PictureTurn : Layout.PictureTurn);
            picture.Art(PictureArt(i), CodePanelKit.Order + 1, Layout.PicturePx / RoomLayout.Ppu);
            PictureViewer.Add(Rt, Canvas, picture, PictureArt(i), Layout.PicturePx / RoomLayout.Ppu);
            Cues.Add(picture, CueKind.Glint);
            onTheWall[place] = picture;
        }
        Level.SkyPictures.AddRange(onTheWall);
        // The telescope is this room's way of reading the sky: a touch sweeps it along the star pictures.
        if (Rt.Find("Prop1_telescope")?.GetComponent<TouchableProp>() is { } telescope)
            telescope.Touched += _ => Level.SweepSky();

        var note = Rt.Obj("MoonNote", Layout.MoonNote.X, Layout.MoonNote.Y).Rotate(Layout.MoonNoteTurn);
        note.Art(Art + "moon_note.svg", CodePanelKit.Order + 1, Layout.MoonNotePx / RoomLayout.Ppu);
        PictureViewer.Add(Rt, Canvas, note, Art + "moon_note.svg", Layout.MoonNotePx / RoomLayout.Ppu);
        Cues.Add(note, CueKind.Glint);

        var keypad = CodePanelKit.WallKeypad(Rt, Layout.Keypad.X, Layout.Keypad.Y, order: Order);
        var behind = new Collider2D[] { keypad.GetComponent<Collider2D>()! };
        Level.ButtonsSprites = behind;
        CodePanelKit.Build(Rt, Level, behind, x: Layout.Panel.X, y: Layout.Panel.Y);
        Cues.Add(keypad, CueKind.Glint);
    }
}
