using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

public static partial class Levels
{
    static void DefineGroup03(EngineRuntime rt)
    {
        LevelKit.Define<LevelController16>(rt, 16, BuildLevel16, new LevelOptions { Wall = 'f' });
    }

    // ---- Level 16: one stroke through the pegs, in the order the card shows ---------------------------------------

    public static readonly Vector2 Level16BoardCentre = new(0f, 2.75f);

    /// <summary>The pegs on the board, from its centre; the card on the wall draws the line First → Third → Six.</summary>
    public static readonly (string name, Vector2 at)[] Level16Pegs =
    {
        ("First", new(-1.35f, 0f)), ("Second", new(0f, 1.15f)), ("Third", new(1.35f, 0f)),
        ("Fourth", new(-0.85f, -1.1f)), ("Fifth", new(0.85f, -1.1f)), ("Six", new(0f, 0f)),
    };

    static void BuildLevel16(LevelRoom<LevelController16> r)
    {
        var rt = r.Rt;
        var lvl = r.Level;
        const string art = "levels/l16/";
        int order = RoomLayout.OrderPuzzle;
        lvl.touchController = r.Touch;
        r.Touch.createAndMoveObject = true;
        r.Touch.objToCreatePrefab = (runtime, parent) =>
        {
            var spark = runtime.Obj("FingerSpark", 0, 0, parent);
            spark.Art(art + "spark.svg", RoomLayout.OrderItems);
            spark.Circle(0.12f, trigger: true);
            spark.Body(RigidbodyType2D.Kinematic, 0);
            spark.AddComponent<Level16PointCollision>();
            return spark;
        };

        var c = Level16BoardCentre;
        // The board's picture carries its shadow on the lower right, so it sits a little off the board's centre.
        var pictureOffset = new Vector2(4f, -6f) / RoomLayout.Ppu;
        var board = rt.Obj("PegBoard", c.X, c.Y);
        board.Child("Board", pictureOffset.X, pictureOffset.Y).Art(art + "board.svg", order);
        var threads = board.Child("Threads", pictureOffset.X, pictureOffset.Y).Art(art + "threads.svg", order + 1);
        lvl.stringSpriteList.Add(threads);

        foreach (var (name, at) in Level16Pegs)
        {
            var peg = rt.Obj(name, c.X + at.X, c.Y + at.Y);
            peg.Art(art + "peg.svg", order + 2);
            peg.Circle(0.3f, trigger: true);
            peg.Tag = Tags.Player;
            peg.AddComponent<Animator>().AddClip("Touch", tr => tr.PunchScale(0.3f, 0.35f, 3));
        }

        rt.Obj("Card", -2.1f, -0.9f).Rotate(4f).Art(art + "card.svg", RoomLayout.OrderDecor);
    }
}
