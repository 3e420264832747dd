using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels15to28Walkthroughs
{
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

    [Theory]
    [InlineData(false, "First", "Six")]
    [InlineData(true, "First", "Third", "Second", "Fourth", "Six")]
    [InlineData(false, "Third", "First", "Six")]
    [InlineData(true, "Second", "Fourth", "First", "Fifth", "Third", "Six")]
    public void Level16_only_First_then_Third_then_Six_in_one_stroke_counts(bool solves, params string[] pegs)
    {
        using var w = Walk.Level(16);
        var lvl = w.Component<LevelController16>();
        // Go round the board's edge between pegs so that no other peg is crossed on the way.
        var pts = new List<object>();
        foreach (var p in pegs) { pts.Add(p); pts.Add(new Vector2(0f, -1.55f)); }
        pts.RemoveAt(pts.Count - 1);
        Stroke16(w, pts.ToArray());
        Assert.Equal(solves, lvl.levelFinish);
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
}
