using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 12: a seven-digit code: the numbers the chalk shapes of the board's sums stand for.</summary>
public sealed class Room12() : RoomBuilder<Room12, Level12Controller, Room12Layout>(12, new LevelOptions { Wall = 'b' })
{
    const string Art = "levels/l12/";

    protected override void Build()
    {
        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        var board = Rt.Obj("Chalkboard", Layout.Board.X, Layout.Board.Y);
        board.Art(Art + "chalkboard.svg", Order);
        // The sums, token by token: a shape's picture or a number or sign in chalk.
        int i = 0;
        for (int row = 0; row < Layout.Sums.Count; row++)
        {
            var sums = Layout.Sums[row];
            for (int col = 0; col < sums.Count; col++, i++)
            {
                float x = (col - (sums.Count - 1) / 2f) * Layout.SumPitch;
                var sum = board.Child("Sum" + i, x, Layout.RowYs[row]);
                var tokens = sums[col].Split(' ');
                for (int k = 0; k < tokens.Length; k++)
                {
                    var token = sum.Child("Token" + k, (k - (tokens.Length - 1) / 2f) * Layout.TokenPitch, 0);
                    if (Layout.Shapes.Contains(tokens[k])) Shape(token, tokens[k]);
                    else token.Label(tokens[k], Layout.SumSize, Layout.Chalk, Order + 1);
                }
            }
        }
        // The code row: a chalk key, then the code's shapes in order, each over a blank.
        float codeY = Layout.RowYs[^1];
        float first = -(Layout.CodeRow.Count - 1) / 2f * Layout.CodeRowPitch;
        board.Child("CodeKey", first - Layout.CodeRowPitch * 1.4f, codeY).Art(Art + "chalk_key.svg", Order + 1);
        for (int k = 0; k < Layout.CodeRow.Count; k++)
        {
            var slot = board.Child("CodeShape" + k, first + k * Layout.CodeRowPitch, codeY);
            Shape(slot, Layout.CodeRow[k]);
            slot.Child("Blank", 0, -0.26f).Art(Art + "chalk_blank.svg", Order + 1);
        }

        void Shape(SceneObject o, string name) => o.Scale(Layout.ShapeScale).Art(Art + $"shape_{name}.svg", Order + 1);
        // Drawn in chalk once the code is right.
        var tick = board.Child("Tick", Layout.Tick.X, Layout.Tick.Y).Art(Art + "tick.svg", Order + 1, tint: new Color(255, 255, 255, 0));
        tick.Enabled = false;
        Level.Tick = tick;

        var keypad = RoomPieces.Keypad(Rt, Level, Art + "keypad.svg", Layout.Keypad, Layout.Code);
        KeypadRestart.On(keypad, Level);

        // A stuck player is pointed at the sums and at the keypad's screen.
        Cues.Add(board, CueKind.Glint);
        Cues.Add(keypad, CueKind.Glint);
    }
}
