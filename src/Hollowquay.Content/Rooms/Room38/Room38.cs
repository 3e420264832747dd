using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 38: digit keys in the room; the tally marks under the chalk shapes tell the digits, and the bunting over the
/// room the shapes' order.
/// </summary>
public sealed class Room38() : RoomBuilder<Room38, Level38Controller, Room38Layout>(38, new LevelOptions { Wall = 'd' })
{
    const string Art = "levels/l38/";

    protected override void Build()
    {
        RoomDecor.Furnish(Scene, Art, Layout.WallTint, Layout.Decor);
        var board = Rt.Obj("Chalkboard", Layout.Chalkboard.X, Layout.Chalkboard.Y);
        board.Art(Art + "chalkboard.svg", RoomLayout.OrderPuzzle);
        Cues.Add(board, CueKind.Wobble);
        var bunting = Rt.Obj("Bunting", Layout.Bunting.X, Layout.Bunting.Y);
        bunting.Art(Art + "bunting.svg", RoomLayout.OrderPuzzle);
        Cues.Add(bunting, CueKind.Glint);
        var keypad = RoomPieces.Keypad(Rt, Level, Art + "keypad.svg", Layout.Keypad, Layout.Code);
        // A cross or a tick beside the screen's digits answers a full entry, as on the room's other keypads.
        var screen = keypad.Transform.Find("Screen")!.Owner;
        var verdict = screen.AddComponent<Level38Verdict>();
        verdict.Level = Level;
        verdict.Display = keypad.GetComponent<CodeEntryDisplay>()!;
        float markX = Layout.Keypad.Cell.X * 1.5f / RoomLayout.Ppu - Layout.VerdictInset;
        (verdict.Cross = screen.Child("Cross", markX, 0f).Art(Art + "screen_cross.svg", RoomLayout.OrderPuzzle + 4, new Vector2(0.34f))).Enabled = false;
        (verdict.Tick = screen.Child("Tick", markX, 0f).Art(Art + "screen_tick.svg", RoomLayout.OrderPuzzle + 4, new Vector2(0.34f))).Enabled = false;
        // No digit starts the entry over: a restart would silently swallow presses and tell the code's first digit.
        Level.FirstNumber = "";
    }
}
