using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 4, the buttons by size: tapped from the smallest to the largest while they change places.</summary>
public class Room04Tests
{
    static void TapButton(Walk w, string name)
    {
        w.Tap(name);
        w.Wait(1f);   // they fade out, change places and fade back in
    }

    [Fact]
    public void Tapping_the_buttons_from_smallest_to_largest_opens_the_door()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        foreach (var name in Room04.Layout.Buttons.Select(b => b.Name)) TapButton(w, name);
        Assert.True(lvl.IsSolved);
        // The solved board rests in full colour: no button is left looking faded, like a board tapped wrong.
        Assert.All(lvl.ButtonSprites, b =>
        {
            Assert.False(Feedback.IsShowingWrong(b.Owner));
            Assert.Equal(Microsoft.Xna.Framework.Color.White, b.Color);
        });
        w.Shot("Level4_solved");
        w.WalkOut();
        w.AssertLeftTo(4, w.SceneAfter(4));
    }

    [Fact]
    public void A_wrong_tap_starts_the_order_again()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        TapButton(w, "Big");
        Assert.Equal(0, lvl.Step);
        Assert.False(lvl.SecondRight);
        TapButton(w, "Small");
        TapButton(w, "Large");                 // "Big" was due
        Assert.Equal(0, lvl.Step);
        Assert.False(lvl.FirstRight);
        foreach (var name in new[] { "Small", "Big", "Large" }) TapButton(w, name);
        TapButton(w, "Small");                 // the last one must be "Largest"
        Assert.Equal(0, lvl.Step);
        Assert.False(w.DoorIsOpen);

        foreach (var name in Room04.Layout.Buttons.Select(b => b.Name)) TapButton(w, name);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void Every_place_is_taken_and_after_the_door_opens_the_buttons_stay_put()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        foreach (var name in new[] { "Small", "Big", "Large" })
        {
            TapButton(w, name);
            var taken = lvl.Buttons.Select(t => t.Position2).ToHashSet();
            Assert.Equal(Room04.Layout.Places.ToHashSet(), taken);
            Assert.All(lvl.ButtonSprites, s => Assert.Equal(255, s.Color.A));
        }
        var before = lvl.Buttons.Select(t => t.Position2).ToList();
        TapButton(w, "Largest");
        w.Wait(1.5f);
        Assert.Equal(before, lvl.Buttons.Select(t => t.Position2).ToList());
        // The solved board stays in view: the buttons where they were, every dot of the plaque lit.
        Assert.All(lvl.ButtonSprites, s => Assert.Equal(255, s.Color.A));
        Assert.All(lvl.OrderLights, l => Assert.True(l.ActiveSelf));
        Assert.All(lvl.ButtonSprites, s => Assert.False(s.Owner.GetComponent<BoxCollider2D>()!.Enabled));
    }

    [Fact]
    public void Taps_in_turn_light_the_plaque_dot_by_dot_and_a_tap_out_of_turn_flashes_red_before_the_buttons_move()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        int Lit() => lvl.OrderLights.Count(l => l.ActiveSelf);
        Assert.Equal(0, Lit());
        TapButton(w, "Small");
        TapButton(w, "Big");
        Assert.Equal(2, Lit());

        var places = lvl.Buttons.Select(t => t.Position2).ToList();
        var largest = w.Find("Largest");
        w.Tap("Largest");                                  // "Large" was due
        Assert.True(Feedback.IsShowingWrong(largest), "a tap out of turn looks like a missed tap");
        Assert.Contains(("other", (int)Sounds.Wrong), w.Rt.Game.Sound!.History);
        // Still in their places (the wrong one shaking on its own) while the flash shows.
        Assert.All(lvl.Buttons.Select((t, i) => (t.Position2 - places[i]).Length()), d => Assert.True(d < 0.12f));
        Assert.Equal(255, largest.GetComponent<SpriteRenderer>()!.Color.A);
        w.Wait(1.5f);
        Assert.Equal(0, Lit());
        Assert.Equal(0, lvl.Step);
    }

    /// <summary>The lowest alpha any button shows over the next <paramref name="seconds"/>.</summary>
    static int LowestAlpha(Walk w, Level4Controller lvl, float seconds)
    {
        int low = 255;
        for (float t = 0; t < seconds; t += Walk.Frame)
        {
            w.Frames(1);
            low = Math.Min(low, lvl.ButtonSprites.Min(s => (int)s.Color.A));
        }
        return low;
    }

    [Fact]
    public void A_tap_in_turn_slides_the_buttons_in_sight_and_a_wrong_one_fades_them_out_to_start_over()
    {
        using var w = Walk.Level(4);
        var lvl = w.Component<Level4Controller>();
        w.Tap("Small");
        Assert.False(Feedback.IsShowingWrong(w.Find("Small")));
        Assert.Equal(255, LowestAlpha(w, lvl, 1f));
        Assert.Equal(1, lvl.Step);

        w.Tap("Largest");                                  // "Big" was due
        Assert.True(LowestAlpha(w, lvl, 1.5f) < 60, "a wrong tap moves the buttons just as a right one does");
        Assert.Equal(0, lvl.Step);
    }
}
