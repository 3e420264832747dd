/*
 * Lays out the console, its entry strip, two rows of keys with their badges, and the eye, all from
 * the layout's numbers, and hands the controller the pieces it moves, fades and checks. Build
 * wires everything once; after that the controller handles the taps, and the strip reads the
 * controller's current code in each LateUpdate. The controller finds things by list position and
 * object name, so the order of adding and the names set here matter.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 26: ten sliding keys; hold the eye to see the order.</summary>
public sealed class Room26() : RoomBuilder<Room26, Level26Controller, Room26Layout>(26, new LevelOptions { Wall = 'd' })
{
    const string Art = "levels/l26/";

    protected override void Build()
    {
        // Set before the keys are built, because each badge below is chosen by looking its figure
        // up in this code.
        Level.CorrectCode = Layout.Code;

        // A sitting room: the wall's own tint, a window and a plant.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        var console = Rt.Obj("Console", Layout.Console.X, Layout.Console.Y);
        console.Art(Art + "console.svg", Order);
        Cues.Add(console, CueKind.Glint);

        // The paper strip over the console: the figures pressed so far, a cell each.
        var strip = Rt.Obj("EntryStrip", Layout.Strip.X, Layout.Strip.Y);
        strip.Art(Art + "strip.svg", Order);
        var entry = strip.AddComponent<Level26EntryStrip>();
        entry.Level = Level;
        Level.Strip = entry;
        for (int d = 0; d < 10; d++) entry.Figures[(char)('0' + d)] = Sprite.Svg("Art/" + Art + $"figure_{d}.svg", Layout.StripFigure);
        var washSize = new Vector2(Layout.Code.Length * Layout.StripPitch + 0.1f, Layout.StripFigure.Y + 0.14f) * RoomLayout.Ppu;
        entry.RejectedWash = strip.Child("RejectedWash").Shape(
            Sprite.RoundedRect(washSize, 16f, new Color(Feedback.WrongColor, 0.35f), Feedback.WrongColor, 5f), Order + 1);
        // Wash and cells must start hidden here: the strip's refresh returns early while the entry
        // is still empty, so it would not hide them itself.
        entry.RejectedWash.Enabled = false;
        for (int i = 0; i < Layout.Code.Length; i++)
        {
            // Centres the cells on the strip: four figures stand at -1.5, -0.5, 0.5 and 1.5
            // pitches.
            float x = (i - (Layout.Code.Length - 1) / 2f) * Layout.StripPitch;
            var cell = strip.Child("Cell" + i, x, 0).Shape(entry.Figures['0'], Order + 2);
            cell.Enabled = false;
            entry.Cells.Add(cell);
        }
        // Ten keys give five a row, so key 7 lands in column 2 of row 1. An odd count would reach
        // for a third row height.
        int perRow = Layout.Keys.Length / 2;
        var keyDown = Sprite.Svg("Art/" + Art + "key_down.svg");
        for (int i = 0; i < Layout.Keys.Length; i++)
        {
            var figure = Layout.Keys[i].ToString();
            float x = Layout.FirstKeyX + Layout.KeyPitch * (i % perRow), y = Layout.RowsY[i / perRow];
            Rt.Obj("Slot" + figure, x, y - Layout.KeyTravel / 2f).Art(Art + "slot.svg", Order + 1);
            var key = Rt.Obj("Key" + figure, x, y);
            var face = key.Child("Face").Art(Art + "key.svg", Order + 2);
            key.Child("Figure", Layout.Figure.X, Layout.Figure.Y).Art(Art + $"figure_{figure}.svg", Order + 3, Layout.FigureSize);
            key.Box(Layout.KeySize, Layout.KeySize);
            key.Tag = Tags.QuestObject;
            var info = key.AddComponent<Level26Key>();
            info.Figure = figure;
            info.RestPosition = new Vector3(x, y, 0);
            // Must differ from the rest position, since the controller tells a press from a return
            // by comparing the target with this one.
            info.PressedPosition = new Vector3(x, y - Layout.KeyTravel, 0);
            info.Face = face;
            info.UpFace = face.Sprite;
            info.DownFace = keyDown;
            Level.Keys.Add(info);

            // Its place in the code, shown only while the eye is held.
            int place = Level.CorrectCode.IndexOf(figure, StringComparison.Ordinal);
            // With code "407", key 0 has place 1 and gets badge_2, while key 5 gets badge_none.
            // Zero alpha hides the badge until the controller fades it in.
            var badge = Rt.Obj("Order" + figure, x + Layout.Badge.X, y + Layout.Badge.Y)
                .Art(Art + (place >= 0 ? $"badge_{place + 1}.svg" : "badge_none.svg"), Order + 6, tint: new Color(255, 255, 255, 0));
            // One badge per key, in the same order: a refused key's index in Keys picks its badge
            // here.
            Level.Badges.Add(badge);
        }

        var gear = Rt.Obj("Gear", Layout.Eye.X, Layout.Eye.Y);
        gear.Art(Art + "gear.svg", Order);
        Level.Gear = gear.Transform;
        // The controller compares this name to tell the eye's press and release from a key's.
        var eye = Rt.Obj("Button", Layout.Eye.X, Layout.Eye.Y);
        eye.Art(Art + "eye_button.svg", Order + 1);
        eye.Circle(Layout.EyeRadius);
        eye.Tag = Tags.QuestObject;
        Level.Eye = eye;
        Cues.Add(eye, CueKind.Glint);
    }
}
