/*
 * Builds room 32's scene and hands its parts to the controller, which runs the puzzle. The
 * layout's projector digits give both the code and the digit each projector holds still, so the
 * two cannot disagree. The controller finds parts again by object name and by list index, so the
 * names and the order of adding here must match what it expects.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 32: four projectors scramble the digit pad around the digit each one lights.</summary>
public sealed class Room32() : RoomBuilder<Room32, Level32Controller, Room32Layout>(32, new LevelOptions { Wall = 'a' })
{
    const string Art = "levels/l32/";

    static string Digit(int d) => d.ToString(CultureInfo.InvariantCulture);

    protected override void Build()
    {
        // Digits 3, 0, 7, 1 give "3071". The controller judges an entry at four characters, so the
        // layout needs four one-character digits.
        Level.CorrectCode = string.Concat(Layout.ProjectorDigits.Select(Digit));
        // No digit starts the entry over: a restart would silently swallow presses and tell the code's first digit.
        Level.FirstNumber = "";
        const int P = RoomLayout.OrderPuzzle;

        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);

        var pad = Rt.Obj("Pad", Layout.Pad.X, Layout.Pad.Y);
        pad.Child("Board", 0f, Layout.PadPictureY).Art(Art + "pad.svg", P);
        // The screen above the keys shows what has been typed.
        var screenObj = pad.Child("Screen", 0f, Layout.ScreenY);
        var text = screenObj.Label("", 54, Layout.ScreenDigits, P + 3, FontStyle.Bold);
        var screen = screenObj.AddComponent<Level32Screen>();
        screen.Level = Level;
        screen.Text = text;
        // Kept so the screen can return to this colour after red, and dim it while a beam is on.
        screen.Digits = text.Color;
        float markX = Layout.ScreenMarkX;
        (screen.Locked = screenObj.Child("Locked", markX, 0f).Art(Art + "screen_locked.svg", P + 6)).Enabled = false;
        (screen.Cross = screenObj.Child("Cross", markX, 0f).Art(Art + "screen_cross.svg", P + 6)).Enabled = false;
        (screen.Tick = screenObj.Child("Tick", markX, 0f).Art(Art + "screen_tick.svg", P + 6)).Enabled = false;
        Level.Screen = screen;
        for (int d = 0; d < 10; d++)
        {
            var at = Layout.Places[d];
            // A scramble pairs "Point3" with the key named "3" to tell whether that key is at
            // home. Points share the keys' parent, so local positions can be copied across.
            var point = pad.Child("Point" + d, at.X, at.Y);
            Level.Places.Add(point.Transform);
        }
        for (int d = 0; d < 10; d++)
        {
            var at = Layout.Places[d];
            var key = pad.Child(Digit(d), at.X, at.Y);
            key.Art($"{Art}key_{d}.svg", P + 2);
            var box = key.Box(Layout.KeySize.X, Layout.KeySize.Y);
            key.Tag = Tags.QuestObject;
            key.AddComponent<CodeButton>().Digits = Digit(d);
            var push = key.Child("Button_Push").Art(Art + "key_push.svg", P + 3);
            // Shown by an accepted tap, found by its name, and hidden again in ResetObject.
            push.Enabled = false;
            Level.Keys.Add(key.Transform);
            Level.KeyColliders.Add(box);
        }

        Rt.Obj("Shelf", Layout.Shelf.X, Layout.Shelf.Y).Art(Art + "shelf.svg", P);
        for (int k = 0; k < 4; k++)
        {
            // "Button1" to "Button4" map to indexes 0 to 3 in both Projectors and Beams.
            var projector = Rt.Obj("Button" + (k + 1), Layout.ProjectorXs[k], Layout.ProjectorY);
            projector.Art($"{Art}projector_{k + 1}.svg", P + 1);
            projector.Box(Layout.ProjectorSize.X, Layout.ProjectorSize.Y);
            projector.Tag = Tags.QuestObject;
            Cues.Add(projector, CueKind.Glint);
            var info = projector.AddComponent<Level32Projector>();
            info.Digit = Layout.ProjectorDigits[k];
            // Order P + 5 puts the beam over keys and typed digits but under the screen's marks at
            // P + 6.
            Level.Projectors.Add(info);
            // Each beam is drawn from its projector's lens over the whole pad.
            var beam = Rt.Obj("Beam" + (k + 1), Layout.BeamCentre.X, Layout.BeamCentre.Y).Art($"{Art}beam_{k + 1}.svg", P + 5);
            beam.Enabled = false;
            Level.Beams.Add(beam);
        }

        var note = Rt.Obj("Note", Layout.Note.X, Layout.Note.Y);
        note.Art(Art + "note.svg", P);
        Cues.Add(note, CueKind.Wobble);
    }
}
