using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 12: a seven-digit code: the numbers rubbed out of the sums on the chalkboard.</summary>
public static class Room12
{
    public static Room12Layout Layout { get; } = RoomLayoutFile.Load<Room12Layout>(12);

    public static Room Entry { get; } = Room.Of<Level12Controller>(12, Build, new LevelOptions { Wall = 'b' });

    const string Art = "levels/l12/";

    static void Build(LevelRoom<Level12Controller> r)
    {
        var (rt, level, layout) = (r.Rt, r.Level, Layout);
        int order = RoomLayout.OrderPuzzle;
        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        var board = rt.Obj("Chalkboard", layout.Board.X, layout.Board.Y);
        board.Art(Art + "chalkboard.svg", order);
        int i = 0;
        for (int row = 0; row < layout.Sums.Count; row++)
        {
            var sums = layout.Sums[row];
            for (int col = 0; col < sums.Count; col++, i++)
            {
                float x = (col - (sums.Count - 1) / 2f) * layout.SumPitch;
                board.Child("Sum" + i, x, layout.RowYs[row]).Label(sums[col], layout.SumSize, layout.Chalk, order + 1);
            }
        }
        // Drawn in chalk once the code is right.
        var tick = board.Child("Tick", layout.Tick.X, layout.Tick.Y).Art(Art + "tick.svg", order + 1, tint: new Color(255, 255, 255, 0));
        tick.Enabled = false;
        level.Tick = tick;

        var keypad = RoomPieces.Keypad(rt, level, Art + "keypad.svg", layout.Keypad, layout.Code);
        KeypadRestart.On(keypad, level);

        // A stuck player is pointed at the sums and at the keypad's screen.
        r.Cues.Add(board, CueKind.Glint);
        r.Cues.Add(keypad, CueKind.Glint);
    }
}
