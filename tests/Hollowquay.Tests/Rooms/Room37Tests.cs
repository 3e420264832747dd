using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 37, the marked switches: all of them on, wherever they hide this visit, open the door.</summary>
public class Room37Tests
{
    [Fact]
    public void Switching_on_every_marked_switch_opens_the_door()
    {
        using var w = Walk.Level(37);
        var lvl = w.Component<Level37Controller>();
        w.Tap("Decoy0");                                   // a plain switch lights but counts for nothing
        foreach (var sw in lvl.Switches.Where(s => !s.IsOn).ToList())
            w.Tap(sw.Owner.Name);
        Assert.All(lvl.Switches, s => Assert.True(s.IsOn));
        Assert.True(w.Find("LampGreen").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(w.Find("LampRed").GetComponent<SpriteRenderer>()!.Enabled);
        w.WalkOut();
        w.AssertLeftTo(37, w.SceneAfter(37));
    }

    [Fact]
    public void A_switch_tapped_twice_is_off_and_the_last_marked_switch_finishes_whatever_the_decoys_show()
    {
        using var w = Walk.Level(37);
        var lvl = w.Component<Level37Controller>();
        var light = w.Find("Switch1").Transform.Find("ShowLightObj")!.Owner.GetComponent<SpriteRenderer>()!;
        w.Tap("Switch1");
        Assert.True(lvl.Switches[1].IsOn);
        Assert.True(light.Enabled);
        w.Tap("Switch1");
        Assert.False(lvl.Switches[1].IsOn);
        Assert.False(light.Enabled);

        w.Tap("Switch1");
        w.Tap("Switch2");
        w.Tap("Decoy2");
        w.Tap("Decoy1");                                   // decoy 1 starts lit: now dark
        Assert.False(w.DoorIsOpen);
        w.Tap("Switch3");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        Assert.All(lvl.Switches, s => Assert.False(s.GetComponent<BoxCollider2D>()!.Enabled));
    }

    [Fact]
    public void Each_visit_puts_the_marked_switches_on_different_places()
    {
        var places = Room37.Layout.Places.Select(p => p.At).ToList();
        var layouts = new HashSet<string>();
        for (int visit = 0; visit < 6; visit++)
        {
            using var w = Walk.Level(37);
            var at = w.Component<Level37Controller>().Switches.Select(s => s.Transform.Position2).ToList();
            // Every marked switch stands on a place of its own.
            Assert.All(at, p => Assert.Contains(places, q => Vector2.Distance(p, q) < 0.001f));
            Assert.Equal(at.Count, at.Select(p => places.FindIndex(q => Vector2.Distance(p, q) < 0.001f)).Distinct().Count());
            layouts.Add(string.Join(";", at.Select(p => $"{p.X:0.00},{p.Y:0.00}")));
        }
        Assert.True(layouts.Count > 1, "six visits found the switches in the same places every time");
    }
}
