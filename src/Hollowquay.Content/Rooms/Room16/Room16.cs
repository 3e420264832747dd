using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 16: one stroke through the pegs whose threads the card on the wall shows, in its order.</summary>
public static class Room16
{
    public static Room16Layout Layout { get; } = RoomLayoutFile.Load<Room16Layout>(16);

    public static Room Entry { get; } = Room.Of<Level16Controller>(16, Build, new LevelOptions { Wall = 'f' });

    const string Art = "levels/l16/";

    /// <summary>The key pegs, in the order the stroke must reach them.</summary>
    public static readonly string[] KeyPegs = { "First", "Third", "Six" };

    static void Build(LevelRoom<Level16Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;

        // A sewing room: the wall's own tint, and what hangs and stands about.
        rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in layout.Decor)
            rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        r.Touch.CreateAndMoveObject = true;
        r.Touch.ObjToCreatePrefab = (runtime, parent) =>
        {
            var spark = runtime.Obj("FingerSpark", 0, 0, parent);
            // Shown once it stands under the finger (it is made at the room's centre).
            spark.Art(Art + "spark.svg", RoomLayout.OrderItems).Enabled = false;
            spark.Circle(layout.SparkRadius, trigger: true);
            spark.Body(RigidbodyType2D.Kinematic, 0);
            // Told its finger before it joins the others, so that the next spark made this frame takes another one.
            int? finger = Level16PointCollision.NewFinger(runtime);
            spark.AddComponent<Level16PointCollision>().FingerId = finger;
            return spark;
        };

        var c = layout.BoardCentre;
        // The board's picture carries its shadow on the lower right, so it sits a little off the board's centre.
        var pictureOffset = new Vector2(4f, -6f) / RoomLayout.Ppu;
        var board = rt.Obj("PegBoard", c.X, c.Y);
        board.Child("Board", pictureOffset.X, pictureOffset.Y).Art(Art + "board.svg", order);
        // The loose red thread, tied to the first peg: the stroke strings it.
        var threads = board.Child("Threads", pictureOffset.X, pictureOffset.Y).Art(Art + "threads.svg", order + 3);
        board.Child("Spool", pictureOffset.X, pictureOffset.Y).Art(Art + "spool.svg", order + 4);
        level.Threads.Add(threads);
        // Pulled taut by the solving stroke: it fades in as the loose one fades out.
        var taut = board.Child("ThreadTaut", pictureOffset.X, pictureOffset.Y).Art(Art + "threads_taut.svg", order + 3, tint: new Color(255, 255, 255, 0));
        level.TautThread = taut;
        var trace = board.AddComponent<Level16Trace>();
        trace.Order = order + 1;
        level.Trace = trace;

        foreach (var (name, at) in layout.Pegs)
        {
            var peg = rt.Obj(name, c.X + at.X, c.Y + at.Y);
            // Each peg wound with its own thread: the card names the pegs by these colours.
            peg.Child("Face").Art(Art + $"peg_{name}.svg", order + 2);
            peg.Circle(layout.PegRadius, trigger: true);
            peg.Tag = Tags.Player;
            peg.AddComponent<Animator>().AddClip("Touch", tr => tr.PunchScale(0.3f, 0.35f, 3));
            if (Array.IndexOf(KeyPegs, name) >= 0) level.KeyPegs.Add(peg);
        }
        level.KeyPegs.Sort((a, b) => Array.IndexOf(KeyPegs, a.Name).CompareTo(Array.IndexOf(KeyPegs, b.Name)));

        var card = rt.Obj("Card", layout.Card.X, layout.Card.Y).Rotate(layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor + 1);
        r.Cues.Add(card, CueKind.Glint);
        r.Cues.Add(board, CueKind.Glint);
    }
}
