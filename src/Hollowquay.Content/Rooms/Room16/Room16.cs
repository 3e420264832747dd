using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 16: one stroke through the pegs whose threads the card on the wall shows, in its order.</summary>
public sealed class Room16() : RoomBuilder<Room16, Level16Controller, Room16Layout>(16, new LevelOptions { Wall = 'f' })
{
    const string Art = "levels/l16/";

    /// <summary>The key pegs, in the order the stroke must reach them.</summary>
    public static readonly string[] KeyPegs = { "First", "Third", "Six" };

    protected override void Build()
    {

        // A sewing room: the wall's own tint, and what hangs and stands about.
        Rt.Obj("WallWash", 0, (RoomLayout.Top + RoomLayout.FloorY) / 2f).Art(Art + "wash.svg", RoomLayout.OrderWall + 1);
        // The props rock at a touch, so the room answers every finger without a prop passing for a clue.
        foreach (var (name, at) in Layout.Decor)
            Rt.Obj("Decor" + name, at.X, at.Y).Art(Art + $"decor_{name}.svg", RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();

        Touch.CreateAndMoveObject = true;
        Touch.ObjToCreatePrefab = (runtime, parent) =>
        {
            var spark = runtime.Obj("FingerSpark", 0, 0, parent);
            // Shown once it stands under the finger (it is made at the room's centre).
            spark.Art(Art + "spark.svg", RoomLayout.OrderItems).Enabled = false;
            spark.Circle(Layout.SparkRadius, trigger: true);
            spark.Body(RigidbodyType2D.Kinematic, 0);
            // Told its finger before it joins the others, so that the next spark made this frame takes another one.
            int? finger = Level16PointCollision.NewFinger(runtime);
            spark.AddComponent<Level16PointCollision>().FingerId = finger;
            return spark;
        };

        var c = Layout.BoardCentre;
        // The board's picture carries its shadow on the lower right, so it sits a little off the board's centre.
        var pictureOffset = new Vector2(4f, -6f) / RoomLayout.Ppu;
        var board = Rt.Obj("PegBoard", c.X, c.Y);
        board.Child("Board", pictureOffset.X, pictureOffset.Y).Art(Art + "board.svg", Order);
        // The loose red thread, tied to the first peg: the stroke strings it.
        var threads = board.Child("Threads", pictureOffset.X, pictureOffset.Y).Art(Art + "threads.svg", Order + 3);
        board.Child("Spool", pictureOffset.X, pictureOffset.Y).Art(Art + "spool.svg", Order + 4);
        Level.Threads.Add(threads);
        // Pulled taut by the solving stroke: it fades in as the loose one fades out.
        var taut = board.Child("ThreadTaut", pictureOffset.X, pictureOffset.Y).Art(Art + "threads_taut.svg", Order + 3, tint: new Color(255, 255, 255, 0));
        Level.TautThread = taut;
        var trace = board.AddComponent<Level16Trace>();
        trace.Order = Order + 1;
        Level.Trace = trace;

        foreach (var (name, at) in Layout.Pegs)
        {
            var peg = Rt.Obj(name, c.X + at.X, c.Y + at.Y);
            // Each peg wound with its own thread: the card names the pegs by these colours.
            peg.Child("Face").Art(Art + $"peg_{name}.svg", Order + 2);
            peg.Circle(Layout.PegRadius, trigger: true);
            peg.Tag = Tags.Player;
            peg.AddComponent<Animator>().AddClip("Touch", tr => tr.PunchScale(0.3f, 0.35f, 3));
            if (Array.IndexOf(KeyPegs, name) >= 0) Level.KeyPegs.Add(peg);
        }
        Level.KeyPegs.Sort((a, b) => Array.IndexOf(KeyPegs, a.Name).CompareTo(Array.IndexOf(KeyPegs, b.Name)));

        var card = Rt.Obj("Card", Layout.Card.X, Layout.Card.Y).Rotate(Layout.CardTurn);
        card.Art(Art + "card.svg", RoomLayout.OrderDecor + 1);
        // Where the card's three knots are drawn (card pixels from its centre, y down): each lights as the stroke
        // reaches its peg, so the card reads as the stroke's own progress.
        foreach (float x in new[] { -87f, 0f, 87f })
            Level.CardKnots.Add(card.Child("Knot" + Level.CardKnots.Count, x / RoomLayout.Ppu, 10f / RoomLayout.Ppu));
        Cues.Add(card, CueKind.Glint);
        Cues.Add(board, CueKind.Glint);
    }
}
