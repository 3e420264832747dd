using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels15to28Walkthroughs
{
    // Set HQ_SHOT_DIR to keep a picture of the room at the marked moments.
    static void Shot(Walk w, string name)
    {
        var dir = Environment.GetEnvironmentVariable("HQ_SHOT_DIR");
        if (!string.IsNullOrEmpty(dir)) w.Host.Screenshot(Path.Combine(dir, name + ".png"));
    }

    static string NextScene(Walk w, int n) => w.Rt.Scenes.Exists("Level" + (n + 1)) ? "Level" + (n + 1) : w.Rt.Scenes.CurrentName;

    // ---- Level 16 ---------------------------------------------------------------------------------------------

    static Vector2 Peg16(Walk w, string name)
    {
        var at = Array.Find(Content.Levels.Level16Pegs, p => p.name == name).at;
        return w.ScreenOf(Content.Levels.Level16BoardCentre + at);
    }

    /// <summary>A stroke through the named pegs, or through board points given as offsets from the board's centre.</summary>
    static void Stroke16(Walk w, params object[] via)
    {
        var pts = via.Select(v => v is string s ? Peg16(w, s) : w.ScreenOf(Content.Levels.Level16BoardCentre + (Vector2)v)).ToArray();
        w.DragAlong(0.15f, pts);
    }

    [Fact]
    public void Level16_the_stroke_that_arches_over_the_top_opens_the_door()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<LevelController16>();
        // Straight across goes through the centre peg before the right one: that wipes the stroke.
        Stroke16(w, "First", "Third", "Six");
        w.Wait(0.3f);
        Assert.False(lvl.levelFinish);

        // As the card draws it: from the left peg over the top to the right one, then into the centre.
        Stroke16(w, "First", new Vector2(-1.1f, 1.0f), new Vector2(0f, 1.55f), new Vector2(1.1f, 1.0f), "Third", "Six");
        Assert.True(lvl.levelFinish);
        w.WalkOut();
        w.AssertLeftTo(16, NextScene(w, 16));
    }

    // Waypoints off the pegs, so that a stroke can go round instead of across.
    static readonly Dictionary<string, Vector2> Around16 = new()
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
    public void Level16_only_First_then_Third_then_Six_in_one_stroke_counts(bool solves, string route)
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<LevelController16>();
        var pts = route.Split(' ').Select(p => p.StartsWith('~') ? (object)Around16[p] : p).ToArray();
        Stroke16(w, pts);
        Assert.Equal(solves, lvl.levelFinish);
        Assert.Equal(solves, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void Level16_a_stroke_that_ends_before_the_last_peg_leaves_nothing_for_the_next()
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<LevelController16>();
        Stroke16(w, "First", new Vector2(0f, 1.55f), "Third");
        Assert.False(lvl.firstCollide || lvl.secondCollide);
        Stroke16(w, "Six");
        Assert.False(lvl.levelFinish);
        Assert.False(w.DoorIsOpen);
    }

    // ---- Level 18 ---------------------------------------------------------------------------------------------

    static Vector2 Crate18(float dx, float y) => new(Content.Levels.Level18CrateCentre.X + dx, y);

    [Fact]
    public void Level18_everything_taken_off_its_hook_and_dropped_in_the_crate_opens_the_door()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<LevelController18>();
        w.DragWorld(w.Find("Toolbox").Transform.Position2, Crate18(-0.6f, -2.5f));
        w.Wait(1f);
        w.DragWorld(w.Find("Books").Transform.Position2, Crate18(0.6f, -2.5f));
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);
        Assert.Equal(2, lvl.objCheckList.Count(o => o.isActive));
        w.DragWorld(w.Find("Jar").Transform.Position2, Crate18(-0.5f, -1.6f));
        w.Wait(0.6f);
        Shot(w, "l18_solved");
        w.WalkOut();
        w.AssertLeftTo(18, NextScene(w, 18));
    }

    [Fact]
    public void Level18_the_last_object_counts_only_once_it_is_let_go_inside_the_zone()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<LevelController18>();
        w.DragWorld(w.Find("Toolbox").Transform.Position2, Crate18(-0.6f, -2.5f));
        w.DragWorld(w.Find("Books").Transform.Position2, Crate18(0.6f, -2.5f));
        w.Wait(1f);
        // Held right down in the crate: nothing yet.
        var jar = w.Find("Jar");
        w.Press(w.ScreenOf(jar));
        for (int i = 1; i <= 20; i++) { w.Host.Move(w.ScreenOf(Vector2.Lerp(jar.Transform.Position2, Crate18(0f, -2.6f), i / 20f))); w.Frames(1); }
        w.Wait(1f);
        Assert.False(lvl.canWin);
        Assert.False(w.DoorIsOpen);
        w.Release(w.ScreenOf(Crate18(0f, -2.6f)));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void Level18_an_object_let_go_under_its_hook_is_caught_again_and_taking_it_out_of_the_crate_clears_it()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<LevelController18>();
        var books = w.Find("Books");
        var hung = books.Transform.Position2;
        w.TapWorld(hung);                       // picked up and let go where it hangs: the hook keeps it
        w.Wait(1f);
        Assert.True(Vector2.Distance(hung, books.Transform.Position2) < 0.05f);
        w.DragWorld(hung, Crate18(0f, -2.5f));
        w.Wait(1.2f);
        var item = books.GetComponent<Level18ObjectCollide>()!;
        Assert.True(item.isActive);
        w.DragWorld(books.Transform.Position2, new Vector2(0.3f, -2.0f));
        w.Wait(1.2f);
        Assert.False(item.isActive);
    }
}
