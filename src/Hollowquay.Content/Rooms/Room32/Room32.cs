using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 32: four projectors scramble the digit pad around the digit each one lights.</summary>
public static class Room32
{
    public static Room32Layout Layout { get; } = RoomLayoutFile.Load<Room32Layout>(32);

    public static Room Entry { get; } = Room.Of<Level32Controller>(32, Build, new LevelOptions { Wall = 'a' });

    const string Art = "levels/l32/";

    static string Digit(int d) => d.ToString(CultureInfo.InvariantCulture);

    static void Build(LevelRoom<Level32Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        level.CorrectCode = string.Concat(layout.ProjectorDigits.Select(Digit));
        // The code's first digit starts a new entry, so typing the code from its start always works.
        level.FirstNumber = level.CorrectCode.Substring(0, 1);
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);

        var pad = rt.Obj("Pad", layout.Pad.X, layout.Pad.Y);
        pad.Child("Board", 0f, layout.PadPictureY).Art(Art + "pad.svg", P);
        // The screen above the keys shows what has been typed.
        var screenObj = pad.Child("Screen", 0f, layout.ScreenY);
        var text = screenObj.Label("", 54, layout.ScreenDigits, P + 3, FontStyle.Bold);
        var screen = screenObj.AddComponent<Level32Screen>();
        screen.Level = level;
        screen.Text = text;
        screen.Digits = text.Color;
        float markX = layout.ScreenMarkX;
        (screen.Locked = screenObj.Child("Locked", markX, 0f).Art(Art + "screen_locked.svg", P + 6)).Enabled = false;
        (screen.Cross = screenObj.Child("Cross", markX, 0f).Art(Art + "screen_cross.svg", P + 6)).Enabled = false;
        (screen.Tick = screenObj.Child("Tick", markX, 0f).Art(Art + "screen_tick.svg", P + 6)).Enabled = false;
        level.Screen = screen;
        for (int d = 0; d < 10; d++)
        {
            var at = layout.Places[d];
            var point = pad.Child("Point" + d, at.X, at.Y);
            level.Places.Add(point.Transform);
        }
        for (int d = 0; d < 10; d++)
        {
            var at = layout.Places[d];
            var key = pad.Child(Digit(d), at.X, at.Y);
            key.Art($"{Art}key_{d}.svg", P + 2);
            var box = key.Box(layout.KeySize.X, layout.KeySize.Y);
            key.Tag = Tags.QuestObject;
            key.AddComponent<CodeButton>().Digits = Digit(d);
            var push = key.Child("Button_Push").Art(Art + "key_push.svg", P + 3);
            push.Enabled = false;
            level.Keys.Add(key.Transform);
            level.KeyColliders.Add(box);
        }

        rt.Obj("Shelf", layout.Shelf.X, layout.Shelf.Y).Art(Art + "shelf.svg", P);
        for (int k = 0; k < 4; k++)
        {
            var projector = rt.Obj("Button" + (k + 1), layout.ProjectorXs[k], layout.ProjectorY);
            projector.Art($"{Art}projector_{k + 1}.svg", P + 1);
            projector.Box(layout.ProjectorSize.X, layout.ProjectorSize.Y);
            projector.Tag = Tags.QuestObject;
            r.Cues.Add(projector, CueKind.Glint);
            var info = projector.AddComponent<Level32Projector>();
            info.Digit = layout.ProjectorDigits[k];
            level.Projectors.Add(info);
            // Each beam is drawn from its projector's lens over the whole pad.
            var beam = rt.Obj("Beam" + (k + 1), layout.BeamCentre.X, layout.BeamCentre.Y).Art($"{Art}beam_{k + 1}.svg", P + 5);
            beam.Enabled = false;
            level.Beams.Add(beam);
        }

        var note = rt.Obj("Note", layout.Note.X, layout.Note.Y);
        note.Art(Art + "note.svg", P);
        r.Cues.Add(note, CueKind.Wobble);
    }
}
