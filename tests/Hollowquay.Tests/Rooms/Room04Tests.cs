using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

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
        Assert.All(lvl.ButtonSprites, s => Assert.Equal(0, s.Color.A));
        Assert.All(lvl.ButtonSprites, s => Assert.False(s.Owner.GetComponent<BoxCollider2D>()!.Enabled));
    }
}
