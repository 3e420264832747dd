/*
 * Runs level 25 for 54,000 frames and prints the largest drift of three balls from a fixed ratio
 * of x positions; nothing is asserted.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Levels;

public class ScratchG03
{
    readonly ITestOutputHelper _out;
    public ScratchG03(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void Sync25()
    {
        using var w = Walk.Level(25);
        var a = w.Find("Ball0").Transform; var b = w.Find("Ball1").Transform; var c = w.Find("Ball2").Transform;
        float worst = 0;
        for (int i = 0; i < 60 * 900; i++)
        {
            w.Frames(1);
            float xa = a.Position.X, xb = b.Position.X, xc = c.Position.X;
            // Zero while xb = -xa / 2 and xc = 2 * xa: with xa at 2, the others belong at -1 and
            // 4.
            worst = Math.Max(worst, Math.Max(Math.Abs(xb + xa / 2), Math.Abs(xc - 2 * xa)));
        }
        _out.WriteLine($"worst {worst}");
    }
}
