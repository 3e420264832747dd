using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>
/// Room 37, the marked switches: all of them on and every plain one off, wherever they hide this visit, and then
/// the big red button, open the door.
/// </summary>
public class Room37Tests
{
    /// <summary>Taps every switch whose state is not the one wanted: marked ones on, plain ones as given.</summary>
    static void Set(Walk w, bool decoysOn)
    {
        var lvl = w.Component<Level37Controller>();
        foreach (var sw in lvl.Switches.Where(s => !s.IsOn).ToList()) w.Tap(sw.Owner.Name);
        foreach (var d in lvl.Decoys.Where(d => d.IsOn != decoysOn).ToList()) w.Tap(d.Owner.Name);
    }

    static void PressButton(Walk w) => w.Tap(w.ScreenOf("RedButton"));

    [Fact]
    public void Lighting_the_marked_switches_darkening_the_plain_ones_and_pressing_the_button_opens_the_door()
    {
        using var w = Walk.Level(37);
        w.Wait(1.5f);
        w.Shot("l37_start");
        var lvl = w.Component<Level37Controller>();
        w.Tap("Cable");                                    // plugged in, the plaque shows which shapes stay dark
        Assert.True(lvl.PlaqueIsLit);
        w.Wait(0.5f);
        w.Shot("l37_plugged");
        w.Tap("Decoy0");                                   // a plain switch lights too
        Set(w, decoysOn: false);
        Assert.All(lvl.Switches, s => Assert.True(s.IsOn));
        Assert.False(w.DoorIsOpen);                        // the switches alone do not open the lock
        PressButton(w);
        Assert.True(w.Find("LampGreen").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(w.Find("LampRed").GetComponent<SpriteRenderer>()!.Enabled);
        w.Wait(1f);
        w.Shot("l37_solved");
        w.WalkOut();
        w.AssertLeftTo(37, w.SceneAfter(37));
    }

    [Theory]
    [InlineData(true)]      // every switch on, plain ones too: the circuit is wrong
    [InlineData(false)]     // nothing set at all but the one marked switch that starts on
    public void The_button_turns_a_wrong_set_of_switches_down_with_a_red_shake(bool allOn)
    {
        using var w = Walk.Level(37);
        var lvl = w.Component<Level37Controller>();
        if (allOn) Set(w, decoysOn: true);
        PressButton(w);
        Assert.Equal(1, lvl.FailedTries);
        Assert.True(Feedback.IsShowingWrong(w.Find("LockBox")));
        Assert.True(w.Find("LampRed").GetComponent<SpriteRenderer>()!.Enabled);
        var cross = w.Find("LampWrong").GetComponent<SpriteRenderer>()!;
        w.Wait(1f);
        Assert.True(cross.Enabled, "the wrong try's cross was gone within a second");
        Assert.True(w.WaitUntil(() => !cross.Enabled, 3f));
        Assert.False(w.DoorIsOpen);
        Assert.True(lvl.Switches.All(s => s.GetComponent<BoxCollider2D>()!.Enabled), "a failed try locks nothing");
    }

    [Fact]
    public void A_switch_tapped_twice_is_off_and_no_switch_opens_the_lock_by_itself()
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
        w.Tap("Decoy1");                                   // decoy 1 starts lit: now dark
        w.Tap("Switch3");                                  // the last marked switch: the circuit is right now
        Assert.True(lvl.CircuitIsRight);
        w.Wait(2f);
        Assert.False(w.DoorIsOpen);
        PressButton(w);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        Assert.All(lvl.Switches.Concat(lvl.Decoys), s => Assert.False(s.GetComponent<BoxCollider2D>()!.Enabled));
        Assert.False(w.Find("RedButton").GetComponent<Collider2D>()!.Enabled);
        Assert.All(lvl.Switches, s => Assert.True(s.Transform.Find("ShowLightObj")!.Owner.GetComponent<SpriteRenderer>()!.Enabled));
    }

    [Fact]
    public void The_plaque_is_dark_until_the_cable_is_plugged_into_it_and_the_plug_goes_in_once()
    {
        using var w = Walk.Level(37);
        var lvl = w.Component<Level37Controller>();
        var lit = w.Find("PlaqueLit").GetComponent<SpriteRenderer>()!;
        var loosePlug = w.Find("LoosePlug").GetComponent<SpriteRenderer>()!;
        var run = w.Find("CableRun").GetComponent<SpriteRenderer>()!;
        // Neither the switches nor the button light the plaque.
        w.Tap("Switch1");
        PressButton(w);
        w.Tap(w.ScreenOf("Plaque"));
        Assert.False(lit.Enabled);
        Assert.False(lvl.PlaqueIsLit);
        Assert.True(loosePlug.Enabled);
        Assert.False(run.Enabled);

        w.Tap("Cable");
        Assert.True(lit.Enabled);
        Assert.False(loosePlug.Enabled);                   // the plug has left the coil for the socket
        Assert.True(run.Enabled);
        Assert.False(w.Find("Cable").GetComponent<Collider2D>()!.Enabled);
        Assert.DoesNotContain(w.Component<IdleCue>().Parts, p => p.part.Name == "Cable");
        Assert.False(w.DoorIsOpen);                        // light alone opens nothing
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

    [Fact]
    public void The_plaque_tells_the_lock_switches_apart_by_shape_alone()
    {
        var layout = Room37.Layout;
        Assert.Equal(layout.MarkedSwitches, layout.MarkedShapes.Length);
        Assert.Equal(layout.Decoys.Length, layout.DecoyShapes.Length);
        // Each shape is on one switch only, and no plain switch carries a shape of the plaque.
        Assert.Equal(layout.MarkedShapes.Length + layout.DecoyShapes.Length, layout.MarkedShapes.Concat(layout.DecoyShapes).Distinct().Count());
    }
}
