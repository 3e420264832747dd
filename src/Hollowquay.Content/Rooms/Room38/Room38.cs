using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 38: digit keys in the room; the tally marks on the chalkboard tell the code.</summary>
public static class Room38
{
    public static Room38Layout Layout { get; } = RoomLayoutFile.Load<Room38Layout>(38);

    public static Room Entry { get; } = Room.Of<Level38Controller>(38, Build, new LevelOptions { Wall = 'd' });

    static void Build(LevelRoom<Level38Controller> r)
    {
        var rt = r.Rt;
        var layout = Layout;
        rt.Obj("Chalkboard", layout.Chalkboard.X, layout.Chalkboard.Y).Art("levels/l38/chalkboard.svg", RoomLayout.OrderPuzzle);
        CodeRoomKit.RoomKeyboard(rt, r.Level, "levels/l38/keyboard.svg", layout.Keyboard, layout.Code);
    }
}
