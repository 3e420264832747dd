using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 31, the map and the arrow buttons: the route drawn on the map, pressed in order.</summary>
public class Room31Tests
{
    static void Press(Walk w, string arrows)
    {
        foreach (var c in arrows)
            w.Tap(c switch { 'L' => "ArrowLeft", 'U' => "ArrowUp", _ => "ArrowRight" });
    }

    static string Letters(IEnumerable<Level31Arrow> arrows) =>
        string.Concat(arrows.Select(a => a switch { Level31Arrow.Left => 'L', Level31Arrow.Up => 'U', _ => 'R' }));

    /// <summary>What the strip shows: the arrows of its lit slots (not the faded ones), read from how each slot is turned.</summary>
    static string StripShows(Walk w)
    {
        var trace = w.Component<Level31Trace>();
        var lit = trace.Slots.TakeWhile(s => s.Enabled).ToList();
        return string.Concat(lit.Take(lit.Count - trace.FadedSlots).Select(s => s.Transform.LocalRotation switch
        {
            180f => 'L', 90f => 'U', _ => 'R',
        }));
    }

    [Fact]
    public void Walking_the_route_of_the_map_opens_the_door()
    {
        using var w = Walk.Level(31);
        w.Wait(1.5f);
        w.Shot("l31_start");
        w.Tap("MapScrap");         // the map's torn-off strip, with the dot and the cross, goes back first
        w.Wait(1f);
        w.Shot("l31_map_whole");
        Press(w, "UR");            // fumbling first does not matter: left starts a new attempt
        Press(w, "LURUR");
        w.Shot("l31_solved");
        w.WalkOut();
        w.AssertLeftTo(31, w.SceneAfter(31));
    }

    [Theory]
    [InlineData("LUL", "L")]         // left in the middle starts again with that left
    [InlineData("LUUUU", "")]        // a wrong full-length attempt is thrown away
    [InlineData("LURU", "LURU")]     // the right start is kept
    [InlineData("RRRRR", "")]
    public void Attempts(string presses, string kept)
    {
        using var w = Walk.Level(31);
        Press(w, presses);
        Assert.Equal(kept, Letters(w.Component<Level31Controller>().Presses));
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_button_lights_only_while_it_is_held_and_each_press_shows_on_the_strip_at_once()
    {
        using var w = Walk.Level(31);
        var light = w.Find("ArrowUp").GetComponent<SpriteRenderer>()!;
        Press(w, "L");
        w.Press("ArrowUp");
        Assert.True(light.Enabled);
        Assert.Equal("LU", StripShows(w));
        w.Release(w.ScreenOf("ArrowUp"));
        Assert.False(light.Enabled);
        Press(w, "L");                                     // a new attempt clears the strip to its first arrow
        Assert.Equal("L", StripShows(w));
        Assert.Equal(1, w.Component<Level31Trace>().FadedSlots);  // and the thrown up fades behind it
    }

    [Fact]
    public void A_wrong_attempt_stays_on_the_strip_in_red_while_it_shakes_then_the_strip_clears()
    {
        using var w = Walk.Level(31);
        var trace = w.Component<Level31Trace>();
        Press(w, "LUUU");
        w.Press("ArrowRight");                             // the fifth press completes a wrong attempt
        Assert.Equal("LUUUR", StripShows(w));
        Assert.True(trace.ShowsRejected);
        Assert.Equal(Level31Trace.Turned, trace.Tint);
        Assert.True(Feedback.IsShowingWrong(trace.Owner));
        w.Release(w.ScreenOf("ArrowRight"));
        Assert.True(w.WaitUntil(() => StripShows(w) == "", 3f));
        Assert.Empty(w.Component<Level31Controller>().Presses);
    }

    [Fact]
    public void The_walked_route_stays_lit_on_the_strip_after_the_door_opens()
    {
        using var w = Walk.Level(31);
        Press(w, "LURUR");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        w.Wait(2f);
        Assert.Equal("LURUR", StripShows(w));
        var trace = w.Component<Level31Trace>();
        Assert.Equal(Level31Trace.Walked, trace.Tint);
        Assert.All(trace.Slots, s => Assert.Equal(Level31Trace.Walked, s.Color));
    }

    [Fact]
    public void A_left_press_mid_attempt_lets_the_thrown_arrows_fade_behind_the_new_one()
    {
        using var w = Walk.Level(31);
        var trace = w.Component<Level31Trace>();
        Press(w, "LUR");
        Press(w, "L");
        w.Frames(1);
        Assert.Equal("L", Letters(w.Component<Level31Controller>().Presses));
        // The new attempt's left is lit; the two arrows after it are the thrown ones, faded, not lost presses.
        Assert.Equal(2, trace.FadedSlots);
        Assert.Equal(Level31Trace.Typed, trace.Slots[0].Color);
        Assert.True(trace.Slots[1].Enabled && trace.Slots[1].Color.A < 200 && trace.Slots[2].Enabled);
        Assert.Equal(0f, trace.Slots[2].Transform.LocalRotation);           // the thrown right, in its slot
        w.Shot("l31_thrown");
        Assert.True(w.WaitUntil(() => trace.FadedSlots == 0, 3f));
        Assert.False(trace.Slots[1].Enabled);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void The_torn_strip_lies_on_the_floor_until_a_tap_sends_it_back_into_the_maps_gap()
    {
        using var w = Walk.Level(31, idleCues: true);
        var lvl = w.Component<Level31Controller>();
        var scrap = w.Find("MapScrap");
        var gap = w.Find("MapGap");
        Assert.False(lvl.MapIsWhole);
        Assert.True(Vector2.Distance(scrap.Transform.Position2, gap.Transform.Position2) > 3f);
        Assert.Contains(w.Component<IdleCue>().Parts, p => p.part == scrap);
        Assert.True(scrap.GetComponent<SpriteRenderer>()!.SortingOrder > gap.GetComponent<SpriteRenderer>()!.SortingOrder);

        w.Tap("MapScrap");
        Assert.True(lvl.MapIsWhole);
        Assert.True(w.WaitUntil(() => Vector2.Distance(scrap.Transform.Position2, Room31.Layout.ScrapHome) < 0.01f
            && MathF.Abs(scrap.Transform.LocalRotation) < 0.01f, 2f));
        Assert.Equal(Room31.Layout.ScrapHome, gap.Transform.Position2);
        Assert.True(scrap.GetComponent<SpriteRenderer>()!.Enabled);        // a released tap does not hide it
        Assert.False(scrap.GetComponent<Collider2D>()!.Enabled);
        Assert.Empty(lvl.Presses);
        Assert.False(w.DoorIsOpen);
    }
}
