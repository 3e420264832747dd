using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 3, the four lamps: short, long, long, short presses of the one button.</summary>
public class Room03Tests
{
    static void PressFor(Walk w, float seconds)
    {
        w.Hold("PressButton", seconds);
        w.Wait(0.3f);
    }

    [Fact]
    public void Short_long_long_short_opens_the_door()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        Assert.False(w.DoorIsOpen);
        foreach (var s in new[] { 0.2f, 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.All(lvl.Lamps, l => Assert.True(l.IsRight));
        Assert.False(lvl.ButtonSprite.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        w.WalkOut();
        w.AssertLeftTo(3, w.SceneAfter(3));
    }

    [Fact]
    public void A_long_first_press_is_wrong_but_the_cycle_moves_on()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        PressFor(w, 1.0f);                       // lamp 0 wants a short press
        Assert.Equal(1, lvl.LampIndex);
        Assert.False(lvl.Lamps[0].IsRight);
        foreach (var s in new[] { 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.Equal(0, lvl.LampIndex);
        Assert.All(lvl.Lamps, l => Assert.False(l.IsRight));
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);

        foreach (var s in new[] { 0.2f, 1.6f, 1.6f, 0.2f }) PressFor(w, s);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void Each_press_lights_its_own_lamp_while_held()
    {
        using var w = Walk.Level(3);
        var lvl = w.Component<Level3Controller>();
        for (int i = 0; i < 4; i++)
        {
            w.Press("PressButton");
            w.Wait(0.3f);
            for (int k = 0; k < 4; k++)
                Assert.Equal(k == i, lvl.Lights[k].Color.A > 200);
            w.Release();
            w.Wait(0.4f);
        }
        Assert.Equal(0, lvl.LampIndex);
    }
}
