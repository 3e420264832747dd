using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 51: light exactly the lamps the picture shows.</summary>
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
        foreach (int i in new[] { 0, 8, 1 }) w.Tap("Lamp" + i);   // corners on, top middle off; middle stays off
        Assert.False(middle.IsOn);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }
}
