using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 31, the map and the arrow buttons: the route drawn on the map, pressed in order.</summary>
public class Room31Tests
{
    static void Press(Walk w, string arrows)
    {
        foreach (var c in arrows)
            w.Tap(c switch { 'L' => "ArrowLeft", 'U' => "ArrowUp", _ => "ArrowRight" });
    }

    [Fact]
    public void Walking_the_route_of_the_map_opens_the_door()
    {
        using var w = Walk.Level(31);
        Press(w, "UR");            // fumbling first does not matter: left starts a new attempt
        Press(w, "LURUR");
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
        var lvl = w.Component<Level31Controller>();
        var got = string.Concat(lvl.Presses.Select(a => a switch { Level31Arrow.Left => 'L', Level31Arrow.Up => 'U', _ => 'R' }));
        Assert.Equal(kept, got);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_button_lights_only_while_it_is_held()
    {
        using var w = Walk.Level(31);
        var light = w.Find("ArrowUp").GetComponent<SpriteRenderer>()!;
        w.Press("ArrowUp");
        Assert.True(light.Enabled);
        w.Release(w.ScreenOf("ArrowUp"));
        Assert.False(light.Enabled);
    }
}
