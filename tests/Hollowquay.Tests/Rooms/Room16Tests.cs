using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 16, the peg board: one stroke through First, Third and Six, in that order.</summary>
public class Room16Tests
{
    static Vector2 Peg(Walk w, string name) => w.ScreenOf(Room16.Layout.BoardCentre + Room16.Layout.Pegs[name]);

    /// <summary>A stroke through the named pegs, or through board points given as offsets from the board's centre.</summary>
    static void Stroke(Walk w, params object[] via)
    {
        var pts = via.Select(v => v is string s ? Peg(w, s) : w.ScreenOf(Room16.Layout.BoardCentre + (Vector2)v)).ToArray();
        w.DragAlong(0.15f, pts);
    }

    [Fact]
    public void The_stroke_that_arches_over_the_top_opens_the_door()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        // Straight across goes through the centre peg before the right one: that wipes the stroke.
        Stroke(w, "First", "Third", "Six");
        w.Wait(0.3f);
        Assert.False(lvl.IsFinished);

        // As the card draws it: from the left peg over the top to the right one, then into the centre.
        Stroke(w, "First", new Vector2(-1.1f, 1.0f), new Vector2(0f, 1.55f), new Vector2(1.1f, 1.0f), "Third", "Six");
        Assert.True(lvl.IsFinished);
        w.WalkOut();
        w.AssertLeftTo(16, w.SceneAfter(16));
    }

    [Fact]
    public void The_stroke_leaves_a_line_from_its_first_frame_and_the_solving_stroke_stays_as_the_thread()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        var trace = lvl.Trace!;
        w.Host.Down(Peg(w, "First"));
        w.Frames(2);
        Assert.True(trace.Pieces > 0, "a touch on the board is drawn on the next frame");
        w.Host.Up(Peg(w, "First"));
        w.Frames(2);

        Stroke(w, "First", new Vector2(-1.1f, 1.0f), new Vector2(0f, 1.55f), new Vector2(1.1f, 1.0f), "Third", "Six");
        Assert.True(lvl.IsFinished);
        w.Wait(3f);
        w.Shot("l16_solved");
        var line = trace.Line;
        Assert.NotNull(line);
        Assert.False(line!.IsDestroyed);
        Assert.All(line.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Level16Trace.ThreadColour, r.Color));
        // The loose thread is gone, the pegs of the pattern are all still there.
        Assert.Equal(0, lvl.Threads[0].Color.A);
        Assert.Equal(255, lvl.TautThread!.Color.A);     // pulled taut from the spool, not gone
        Assert.All(Room16.KeyPegs, name => Assert.True(w.Find(name).ActiveInHierarchy));
    }

    [Fact]
    public void A_stroke_that_stops_short_goes_slack_while_a_stray_touch_only_fades()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        // Over the top from the right peg, then let go: on its way, not wrong, so no red and no no-sign.
        Stroke(w, "First", new Vector2(-1.1f, 1.0f), new Vector2(0f, 1.55f));
        var line = lvl.Trace!.SlackLine;
        Assert.NotNull(line);
        Assert.False(Feedback.IsShowingWrong(line));
        Assert.Null(w.Rt.Find(RoomPieces.RefusalMarkName));
        w.Wait(0.3f);
        Assert.Null(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.All(line!.GetComponentsInChildren<SpriteRenderer>(), r =>
            Assert.Equal(Level16Trace.SlackColour.ToVector3(), r.Color.ToVector3()));
        // It lets go from the loose end back towards the peg it began on.
        w.Wait(0.45f);
        var pieces = line.GetComponentsInChildren<SpriteRenderer>().ToList();
        Assert.True(pieces[^1].Color.A < pieces[0].Color.A, "the loose end fades first");
        Assert.True(w.WaitUntil(() => line.IsDestroyed, 3f), "the slack line fades away");

        // A touch on the felt between the pegs is no answer at all.
        Stroke(w, new Vector2(-0.7f, 0.6f), new Vector2(-0.5f, 0.7f));
        var stray = w.Find("StrokeLine");
        Assert.False(Feedback.IsShowingWrong(stray));
        Assert.True(w.WaitUntil(() => stray.IsDestroyed, 3f));
        Assert.False(lvl.IsFinished);
    }

    [Fact]
    public void Reaching_the_centre_peg_too_early_breaks_the_line_there_and_then()
    {
        using var w = Walk.Level(16);
        var face = w.Find("Six").Transform.Find("Face")!.Owner;
        // Straight across from the left peg runs into the centre peg before the right one.
        w.Host.Down(Peg(w, "First"));
        w.Frames(2);
        var from = Peg(w, "First");
        var to = Peg(w, "Six");
        for (int i = 1; i <= 12; i++) { w.Host.Move(Vector2.Lerp(from, to, i / 12f)); w.Frames(1); }
        w.Shot("l16_wrong_midway");
        Assert.True(Feedback.IsShowingWrong(face), "the peg reached out of turn flashes");
        // A no-sign stands on that peg and outlasts the flash, so the break is not taken for a line that just faded.
        var mark = w.Rt.Find(RoomPieces.RefusalMarkName);
        Assert.NotNull(mark);
        Assert.True(Vector2.Distance(mark!.Transform.Position2, w.Find("Six").Transform.Position2) < 0.05f);
        w.Wait(Feedback.WrongSeconds + 0.2f);
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        var lvl = w.Component<Level16Controller>();
        Assert.False(lvl.FirstReached || lvl.SecondReached || lvl.ThirdReached);
        // The finger draws on, off every peg, and lets go: the whole stroke was wrong, and the release says so too.
        var before = w.Rt.AllObjects(true).Where(o => o.Name == "StrokeLine").ToList();
        var off = w.ScreenOf(Room16.Layout.BoardCentre + new Vector2(0.5f, 0.6f));
        for (int i = 1; i <= 8; i++) { w.Host.Move(Vector2.Lerp(to, off, i / 8f)); w.Frames(1); }
        w.Wait(0.4f);       // past the break's own flash
        Assert.DoesNotContain(w.Rt.AllObjects(true).Where(o => o.Name == "StrokeLine"), Feedback.IsShowingWrong);
        w.Host.Up(off);
        w.Frames(2);
        var lines = w.Rt.AllObjects(true).Where(o => o.Name == "StrokeLine" && !o.IsDestroyed).ToList();
        Assert.Contains(lines, Feedback.IsShowingWrong);     // the rest of a broken stroke ends as a wrong answer
        Assert.Contains(lines, l => before.Contains(l));     // while the broken-off line is still up
    }

    [Fact]
    public void Straight_across_the_no_sign_stands_only_on_the_peg_reached_too_early()
    {
        using var w = Walk.Level(16);
        // Left to right runs through the centre peg, then on to the right one, which is next in turn after the left.
        var marks = new HashSet<SceneObject>();
        w.Host.Down(Peg(w, "First"));
        w.Frames(2);
        var from = Peg(w, "First");
        var to = Peg(w, "Third");
        for (int i = 1; i <= 30; i++)
        {
            w.Host.Move(Vector2.Lerp(from, to, i / 30f));
            w.Frames(1);
            foreach (var o in w.Rt.AllObjects(true).Where(o => o.Name == RoomPieces.RefusalMarkName && !o.IsDestroyed)) marks.Add(o);
        }
        // The finger lingers on the right peg before it lets go: the stroke's end marks the centre peg again.
        w.Wait(RoomPieces.RefusalSeconds);
        w.Host.Up(to);
        w.Frames(2);
        foreach (var o in w.Rt.AllObjects(true).Where(o => o.Name == RoomPieces.RefusalMarkName && !o.IsDestroyed)) marks.Add(o);
        var six = w.Find("Six").Transform.Position2;
        Assert.Equal(2, marks.Count);
        Assert.All(marks, m => Assert.True(Vector2.Distance(m.Transform.Position2, six) < 0.05f, "the centre peg was the fault"));
        Assert.False(Feedback.IsShowingWrong(w.Find("Third").Transform.Find("Face")!.Owner), "the right peg is not blamed");
    }

    // Waypoints off the pegs, so that a stroke can go round instead of across.
    static readonly Dictionary<string, Vector2> Around = new()
    {
        ["~TL"] = new(-1.3f, 1.3f), ["~TR"] = new(1.3f, 1.3f), ["~BL"] = new(-1.7f, -1.4f), ["~BR"] = new(1.7f, -1.4f),
        ["~B"] = new(0f, -1.65f), ["~T"] = new(0f, 1.65f),
    };

    [Theory]
    [InlineData(false, "First Six")]
    [InlineData(true, "First ~TL ~TR Third Second ~TL Fourth Six")]
    [InlineData(false, "First ~BL Fourth ~B Fifth ~BR Third ~TR ~T Second")]
    [InlineData(false, "Third ~TR ~TL First ~BL ~B ~BR Fifth Six")]
    [InlineData(true, "Six ~T ~TL First ~TL ~T ~TR Third Six")]
    public void Only_First_then_Third_then_Six_in_one_stroke_counts(bool solves, string route)
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        var pts = route.Split(' ').Select(p => p.StartsWith('~') ? (object)Around[p] : p).ToArray();
        Stroke(w, pts);
        Assert.Equal(solves, lvl.IsFinished);
        Assert.Equal(solves, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Theory]
    [InlineData("First")]
    [InlineData("Third")]
    [InlineData("Fourth")]
    public void A_plain_tap_on_a_peg_points_at_the_start_peg_without_a_no_sign(string peg)
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        var start = w.Find("First").Transform.Find("Face")!.Owner;
        var restColour = start.GetComponent<SpriteRenderer>()!.Color;
        w.Host.Down(Peg(w, peg));
        w.Frames(2);
        w.Host.Up(Peg(w, peg));
        bool glinted = false, refused = false, wrong = false;
        for (int i = 0; i < 30; i++)
        {
            w.Frames(1);
            glinted |= start.GetComponent<SpriteRenderer>()!.Color != restColour;
            refused |= w.Rt.Find(RoomPieces.RefusalMarkName) != null;
            wrong |= w.Rt.AllObjects(true).Any(o => o.Name == "StrokeLine" && Feedback.IsShowingWrong(o)) ||
                     Feedback.IsShowingWrong(w.Find(peg).Transform.Find("Face")!.Owner);
        }
        // A second on, the start peg still beckons, so the answer is there for a player who looks a moment later.
        w.Wait(0.9f - 30 / 60f);
        bool beckons = false;
        for (int i = 0; i < 20 && !beckons; i++)
        {
            w.Frames(1);
            beckons = w.Rt.Find(Level16Controller.BeckonName) is { } ring && Vector2.Distance(ring.Transform.Position2, start.Transform.Position2) < 0.05f;
        }
        Assert.True(lvl.StartHinted);
        Assert.True(glinted, "the start peg glints where a stroke begins");
        Assert.True(beckons, "the start peg still beckons a second after the tap");
        Assert.False(refused, "a tap is no wrong answer");
        Assert.False(wrong);
        Assert.False(lvl.IsFinished);
    }

    [Fact]
    public void A_stroke_that_ends_before_the_last_peg_leaves_nothing_for_the_next()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        Stroke(w, "First", new Vector2(0f, 1.55f), "Third");
        Assert.False(lvl.FirstReached || lvl.SecondReached);
        Stroke(w, "Six");
        Assert.False(lvl.IsFinished);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_finger_held_while_the_mouse_clicks_leaves_one_spark_per_finger_and_none_after()
    {
        using var w = Walk.Level(16);
        int Sparks() => w.Rt.AllObjects(true).Count(o => o.Name == "FingerSpark");
        w.Host.Down(Peg(w, "Second"), finger: 1);
        w.Frames(1);
        for (int i = 0; i < 200; i++) w.Tap(Peg(w, i % 2 == 0 ? "Fourth" : "Fifth"));
        Assert.Equal(1, Sparks());
        w.Host.Up(finger: 1);
        w.Frames(2);
        Assert.Equal(0, Sparks());
        Assert.False(w.Component<Level16Controller>().IsFinished);
    }

    [Fact]
    public void The_card_draws_its_pattern_as_one_unbroken_line()
    {
        // A dashed line would read as separate strokes; one line with a fingertip on its start says "don't lift".
        var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Art", "levels", "l16", "card.svg"));
        Assert.DoesNotContain("stroke-dasharray", svg);
        using var w = Walk.Level(16);
        Assert.EndsWith("card.svg", w.Find("Card").GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void The_card_names_the_key_pegs_by_thread_colours_that_no_other_peg_shares()
    {
        var layout = Room16.Layout;
        // The card's order is the controller's, and every peg wears a thread of its own colour, so each colour on the
        // card points at exactly one peg.
        Assert.Equal(Room16.KeyPegs, layout.Order);
        Assert.Equal(layout.Pegs.Keys.OrderBy(k => k), layout.Threads.Keys.OrderBy(k => k));
        Assert.Equal(layout.Threads.Count, layout.Threads.Values.Distinct().Count());

        using var w = Walk.Level(16);
        foreach (var name in layout.Pegs.Keys)
            Assert.EndsWith($"peg_{name}.svg", w.Find(name).Transform.Find("Face")!.Owner.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    static int Alive(Walk w, string name) => w.Rt.AllObjects(true).Count(o => o.Name == name && !o.IsDestroyed);

    [Fact]
    public void Each_key_peg_lights_with_its_knot_on_the_card_as_the_stroke_reaches_it_and_the_thread_follows_the_finger()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        // From a bare spot to the start peg: chalk until the stroke takes up the thread there.
        var pts = new[] { w.ScreenOf(Room16.Layout.BoardCentre + new Vector2(-1.35f, 0.7f)), Peg(w, "First"),
            w.ScreenOf(Room16.Layout.BoardCentre + new Vector2(-1.1f, 1.0f)), w.ScreenOf(Room16.Layout.BoardCentre + new Vector2(0f, 1.55f)),
            w.ScreenOf(Room16.Layout.BoardCentre + new Vector2(1.1f, 1.0f)), Peg(w, "Third") };
        w.Host.Down(pts[0]);
        w.Frames(3);
        var line = w.Find("StrokeLine");
        Assert.All(line.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Level16Trace.LineColour.ToVector3(), r.Color.ToVector3()));
        Assert.Equal(0, lvl.StepsLit);
        for (int leg = 1; leg < pts.Length; leg++)
            for (int i = 1; i <= 10; i++) { w.Host.Move(Vector2.Lerp(pts[leg - 1], pts[leg], i / 10f)); w.Frames(1); }
        w.Wait(0.3f);
        w.Shot("l16_two_lit");
        // Still down, two of three in turn: two pegs and two knots lit, the whole line red thread, the loose curl gone.
        Assert.Equal(2, lvl.StepsLit);
        Assert.Equal(2, Alive(w, Level16Controller.LitName));
        Assert.Equal(2, Alive(w, Level16Controller.KnotLitName));
        Assert.All(lvl.CardKnots.Take(2), k => Assert.NotNull(k.Transform.Find(Level16Controller.KnotLitName)));
        Assert.All(line.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Level16Trace.ThreadColour.ToVector3(), r.Color.ToVector3()));
        Assert.Equal(0, lvl.Threads[0].Color.A);

        // Let go short of the last peg: no red, the lights stay a moment, and the card asks for a fresh start from
        // the spool, not for the peg that was next (that would say a stroke may stop and go on).
        w.Host.Up(pts[^1]);
        w.Frames(6);
        Assert.Null(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.Equal(0, lvl.StepsLit);
        Assert.NotNull(lvl.CardKnots[0].Transform.Find(Level16Controller.WantedName));
        Assert.All(lvl.CardKnots.Skip(1), k => Assert.Null(k.Transform.Find(Level16Controller.WantedName)));
        Assert.True(BeckonsAtStart(w));
        w.Wait(1f);
        Assert.Equal(2, Alive(w, Level16Controller.LitName));
        Assert.True(w.WaitUntil(() => Alive(w, Level16Controller.LitName) + Alive(w, Level16Controller.KnotLitName) + Alive(w, Level16Controller.WantedName) == 0, 3f),
            "the lights of a short stroke go out");
        Assert.Equal(255, lvl.Threads[0].Color.A);      // the loose thread is back by its peg
    }

    static object[] Route(string route) => route.Split(' ').Select(p => p.StartsWith('~') ? (object)Around[p] : p).ToArray();

    static bool BeckonsAtStart(Walk w) =>
        w.Rt.Find(Level16Controller.BeckonName) is { } ring && !ring.IsDestroyed
        && Vector2.Distance(ring.Transform.Position2, w.Find("First").Transform.Position2) < 0.05f;

    [Theory]
    [InlineData("Fourth")]      // white, after the start peg
    [InlineData("Second")]      // purple, with no start
    public void A_peg_not_on_the_card_leaves_no_mark_and_the_card_asks_for_a_start_from_the_spool(string peg)
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        var marks = 0;
        var pts = peg == "Second"
            ? new[] { w.ScreenOf(Room16.Layout.BoardCentre + new Vector2(-0.6f, 0.9f)), Peg(w, peg) }
            : new[] { Peg(w, "First"), Peg(w, peg) };
        w.Host.Down(pts[0]);
        w.Frames(2);
        for (int i = 1; i <= 12; i++)
        {
            w.Host.Move(Vector2.Lerp(pts[0], pts[1], i / 12f));
            w.Frames(1);
            // Nothing new stands round the peg passed: no ring of a state of its own, no no-sign.
            marks += w.Rt.AllObjects(true).Count(o => !o.IsDestroyed && o.Name != "FingerSpark" && o.Name != "StrokeLine"
                && o.Name != Level16Controller.LitName && o.Transform.Parent == null
                && Vector2.Distance(o.Transform.Position2, w.Find(peg).Transform.Position2) < 0.05f && o != w.Find(peg));
        }
        w.Host.Up(pts[1]);
        w.Frames(4);
        Assert.Equal(0, marks);
        Assert.Null(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.False(Feedback.IsShowingWrong(w.Find(peg).Transform.Find("Face")!.Owner));
        Assert.NotNull(lvl.CardKnots[0].Transform.Find(Level16Controller.WantedName));
        w.Wait(1f);
        Assert.True(BeckonsAtStart(w), "the start peg still beckons when the player looks");
    }

    [Theory]
    [InlineData("Third ~B Six")]      // a second stroke from the blue peg, on to yellow
    [InlineData("Six ~B Fifth")]      // from the yellow peg, off into the board
    public void A_new_stroke_begun_on_a_later_peg_is_a_lifted_finger_not_a_wrong_peg(string route)
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        // Red to blue over the top, let go, and wait until the short stroke's answer is gone.
        Stroke(w, Route("First ~TL ~TR Third"));
        Assert.True(w.WaitUntil(() => w.Rt.Find(Level16Controller.BeckonName) == null, 3f));
        var refused = false;
        var blamed = false;
        var pts = route.Split(' ').Select(p => p.StartsWith('~') ? w.ScreenOf(Room16.Layout.BoardCentre + Around[p]) : Peg(w, p)).ToArray();
        w.Host.Down(pts[0]);
        w.Frames(2);
        for (int leg = 1; leg < pts.Length; leg++)
            for (int i = 1; i <= 10; i++)
            {
                w.Host.Move(Vector2.Lerp(pts[leg - 1], pts[leg], i / 10f));
                w.Frames(1);
                refused |= w.Rt.Find(RoomPieces.RefusalMarkName) != null;
                blamed |= Room16.KeyPegs.Any(k => Feedback.IsShowingWrong(w.Find(k).Transform.Find("Face")!.Owner));
            }
        // Already while the finger is down the start peg calls, with the card's first knot.
        Assert.True(BeckonsAtStart(w));
        Assert.NotNull(lvl.CardKnots[0].Transform.Find(Level16Controller.WantedName));
        w.Host.Up(pts[^1]);
        w.Frames(4);
        refused |= w.Rt.Find(RoomPieces.RefusalMarkName) != null;
        Assert.False(refused, "no no-sign: no peg was wrong");
        Assert.False(blamed, "no peg flashes red");
        Assert.False(lvl.IsFinished);
        // The line goes slack and fades like any unfinished stroke, and the thread is back on its spool.
        Assert.NotNull(lvl.Trace!.SlackLine);
        w.Wait(1f);
        Assert.True(BeckonsAtStart(w), "a second after the finger lifts the start peg still calls");
        Assert.True(w.WaitUntil(() => lvl.Threads[0].Color.A == 255, 2f));
        // And one unbroken stroke from red still solves the room.
        Stroke(w, Route("First ~TL ~TR Third ~BR ~B Six"));
        Assert.True(lvl.IsFinished);
    }

    [Fact]
    public void A_stroke_that_breaks_puts_its_lights_out_in_red()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<Level16Controller>();
        w.Host.Down(Peg(w, "First"));
        Assert.True(w.WaitUntil(() => lvl.StepsLit == 1, 1f), "the start peg lights under the finger");
        var ring = w.Find(Level16Controller.LitName).GetComponent<SpriteRenderer>()!;
        var from = Peg(w, "First");
        var to = Peg(w, "Six");
        for (int i = 1; i <= 12; i++) { w.Host.Move(Vector2.Lerp(from, to, i / 12f)); w.Frames(1); }
        w.Frames(8);
        Assert.Equal(0, lvl.StepsLit);
        Assert.Equal(Feedback.WrongColor.ToVector3(), ring.Color.ToVector3());
        Assert.False(lvl.Trace!.IsThreaded);        // the finger draws on in chalk until it takes up the thread again
        w.Host.Up(to);
        w.Frames(2);
    }

    [Fact]
    public void Taps_on_the_hint_window_leave_nothing_on_the_board_under_it()
    {
        using var w = Walk.Level(16);
        w.TapWidget("Hint");
        var close = w.ScreenOfWidget("Close");
        w.TapWidget("Close");
        w.Frames(4);
        Assert.Equal(0, Alive(w, "FingerSpark"));
        Assert.Equal(0, Alive(w, "StrokeLine"));
        // The solving stroke is kept as the thread, with no stray piece where the window's buttons were.
        Stroke(w, "First", new Vector2(-1.1f, 1.0f), new Vector2(0f, 1.55f), new Vector2(1.1f, 1.0f), "Third", "Six");
        Assert.True(w.Component<Level16Controller>().IsFinished);
        var closeWorld = w.Rt.Camera.ScreenToWorld(close);
        Assert.All(w.Component<Level16Controller>().Trace!.Line!.GetComponentsInChildren<SpriteRenderer>(),
            r => Assert.True(Vector2.Distance(r.Transform.Position2, closeWorld) > 1f));
    }
}
