using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 12: a seven-digit code: the numbers the chalk shapes of the board's sums stand for.</summary>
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
        // The sums, token by token: a shape's picture or a number or sign in chalk.
        int i = 0;
        for (int row = 0; row < layout.Sums.Count; row++)
        {
            var sums = layout.Sums[row];
            for (int col = 0; col < sums.Count; col++, i++)
            {
                float x = (col - (sums.Count - 1) / 2f) * layout.SumPitch;
                var sum = board.Child("Sum" + i, x, layout.RowYs[row]);
                var tokens = sums[col].Split(' ');
                for (int k = 0; k < tokens.Length; k++)
                {
                    var token = sum.Child("Token" + k, (k - (tokens.Length - 1) / 2f) * layout.TokenPitch, 0);
                    if (layout.Shapes.Contains(tokens[k])) Shape(token, tokens[k]);
                    else token.Label(tokens[k], layout.SumSize, layout.Chalk, order + 1);
                }
            }
        }
        // The code row: a chalk key, then the code's shapes in order, each over a blank.
        float codeY = layout.RowYs[^1];
        float first = -(layout.CodeRow.Count - 1) / 2f * layout.CodeRowPitch;
        board.Child("CodeKey", first - layout.CodeRowPitch * 1.4f, codeY).Art(Art + "chalk_key.svg", order + 1);
        for (int k = 0; k < layout.CodeRow.Count; k++)
        {
            var slot = board.Child("CodeShape" + k, first + k * layout.CodeRowPitch, codeY);
            Shape(slot, layout.CodeRow[k]);
            slot.Child("Blank", 0, -0.26f).Art(Art + "chalk_blank.svg", order + 1);
        }

        void Shape(SceneObject o, string name) => o.Scale(layout.ShapeScale).Art(Art + $"shape_{name}.svg", order + 1);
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
