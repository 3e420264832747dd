using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 16: one stroke through the pegs, in the order the card on the wall shows.</summary>
public static class Room16
{
    public static Room16Layout Layout { get; } = RoomLayoutFile.Load<Room16Layout>(16);

    public static Room Entry { get; } = Room.Of<Level16Controller>(16, Build, new LevelOptions { Wall = 'f' });

    const string Art = "levels/l16/";

    static void Build(LevelRoom<Level16Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        r.Touch.CreateAndMoveObject = true;
        r.Touch.ObjToCreatePrefab = (runtime, parent) =>
        {
            var spark = runtime.Obj("FingerSpark", 0, 0, parent);
            spark.Art(Art + "spark.svg", RoomLayout.OrderItems);
            spark.Circle(layout.SparkRadius, trigger: true);
            spark.Body(RigidbodyType2D.Kinematic, 0);
            spark.AddComponent<Level16PointCollision>();
            return spark;
        };

        var c = layout.BoardCentre;
        // The board's picture carries its shadow on the lower right, so it sits a little off the board's centre.
        var pictureOffset = new Vector2(4f, -6f) / RoomLayout.Ppu;
        var board = rt.Obj("PegBoard", c.X, c.Y);
        board.Child("Board", pictureOffset.X, pictureOffset.Y).Art(Art + "board.svg", order);
        var threads = board.Child("Threads", pictureOffset.X, pictureOffset.Y).Art(Art + "threads.svg", order + 1);
        level.Threads.Add(threads);

        foreach (var (name, at) in layout.Pegs)
        {
            var peg = rt.Obj(name, c.X + at.X, c.Y + at.Y);
            peg.Art(Art + "peg.svg", order + 2);
            peg.Circle(layout.PegRadius, trigger: true);
            peg.Tag = Tags.Player;
            peg.AddComponent<Animator>().AddClip("Touch", tr => tr.PunchScale(0.3f, 0.35f, 3));
        }

        rt.Obj("Card", layout.Card.X, layout.Card.Y).Rotate(layout.CardTurn).Art(Art + "card.svg", RoomLayout.OrderDecor);
    }
}
