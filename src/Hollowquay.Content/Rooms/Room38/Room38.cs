using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Room 38: digit keys in the room; the tally marks under the chalk shapes tell the digits, and the bunting over the
/// room the shapes' order.
/// </summary>
public static class Room38
{
    public static Room38Layout Layout { get; } = RoomLayoutFile.Load<Room38Layout>(38);

    public static Room Entry { get; } = Room.Of<Level38Controller>(38, Build, new LevelOptions { Wall = 'd' });

    const string Art = "levels/l38/";

    static void Build(LevelRoom<Level38Controller> r)
    {
        var rt = r.Rt;
        var layout = Layout;
        RoomDecor.Furnish(r, Art, layout.WallTint, layout.Decor);
        var board = rt.Obj("Chalkboard", layout.Chalkboard.X, layout.Chalkboard.Y);
        board.Art(Art + "chalkboard.svg", RoomLayout.OrderPuzzle);
        r.Cues.Add(board, CueKind.Wobble);
        var bunting = rt.Obj("Bunting", layout.Bunting.X, layout.Bunting.Y);
        bunting.Art(Art + "bunting.svg", RoomLayout.OrderPuzzle);
        r.Cues.Add(bunting, CueKind.Glint);
        RoomPieces.Keypad(rt, r.Level, Art + "keypad.svg", layout.Keypad, layout.Code);
    }
}
