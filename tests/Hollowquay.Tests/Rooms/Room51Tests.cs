using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 51: light exactly the lamps the plaques count.</summary>
public class Room51Tests
{
    [Fact]
    public void Lighting_the_lamps_of_the_picture_and_no_others_opens_the_door()
    {
        using var w = Walk.Level(51);
        var lvl = w.Component<Level51Controller>();
        var on = Room51.Layout.On;
        for (int i = 0; i < 9; i++)
        {
            bool lit = lvl.Lamps[i].IsOn;
            if (lit != on.Contains(i)) w.Tap("Lamp" + i);
        }
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        Assert.All(lvl.Lamps, b => Assert.False(b.GetComponent<CircleCollider2D>()!.Enabled));
        Assert.All(lvl.LampsOn, b => Assert.True(b.Light.Enabled));
        w.Shot("l51_won");
        w.WalkOut();
        w.AssertLeftTo(51, w.SceneAfter(51));
    }

    [Fact]
    public void A_lamp_in_neither_list_may_be_on_or_off_at_the_finish()
    {
        using var w = Walk.Level(51);
        var lvl = w.Component<Level51Controller>();
        var middle = lvl.Lamps[4];
        lvl.LampsOn.Remove(middle);     // the middle lamp no longer matters
        foreach (int i in new[] { 2, 6, 0, 3, 8 }) w.Tap("Lamp" + i);   // the pattern without its middle
        Assert.False(middle.IsOn);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void The_plaques_count_the_pattern_and_glow_only_while_their_line_has_that_many_lit()
    {
        using var w = Walk.Level(51);
        var lvl = w.Component<Level51Controller>();
        Assert.Equal(8, lvl.Tallies.Count);
        // All the counts together fit one pattern only, the one that opens the door; the rows and columns alone fit
        // several, so the diagonals' plaques must be read.
        var on = Room51.Layout.On;
        bool Fit(int mask, Level51Tally t) => t.Lamps.Count(l => (mask >> lvl.Lamps.IndexOf(l) & 1) == 1) == t.Count;
        var fits = Enumerable.Range(0, 512).Where(mask => lvl.Tallies.All(t => Fit(mask, t))).ToArray();
        Assert.Equal(on.Sum(i => 1 << i), Assert.Single(fits));
        var lines = lvl.Tallies.Where(t => t.Owner.Name.StartsWith("Row") || t.Owner.Name.StartsWith("Column")).ToArray();
        Assert.Equal(6, lines.Length);
        Assert.True(Enumerable.Range(0, 512).Count(mask => lines.All(t => Fit(mask, t))) > 1);
        void AssertGlows() => Assert.All(lvl.Tallies, t => Assert.Equal(t.Lamps.Count(l => l.IsOn) == t.Count, t.Glow.Enabled));
        AssertGlows();
        // A wrong lamp puts out the glow of its row and column; all six glow only on the finished pattern.
        for (int i = 0; i < 9; i++)
        {
            w.Tap("Lamp" + i);
            AssertGlows();
            if (!w.DoorIsOpen) w.Tap("Lamp" + i);
            AssertGlows();
        }
        Assert.False(w.DoorIsOpen);
        for (int i = 0; i < 9; i++)
            if (lvl.Lamps[i].IsOn != on.Contains(i)) w.Tap("Lamp" + i);
        Assert.All(lvl.Tallies, t => Assert.True(t.Glow.Enabled));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }
}
