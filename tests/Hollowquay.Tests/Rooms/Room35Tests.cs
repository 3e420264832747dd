using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 35, the hatch over the doorway: a pull down on the cord lets it swing up.</summary>
public class Room35Tests
{
    [Fact]
    public void Pulling_the_cord_down_swings_the_hatch_up_and_the_doorway_leads_on()
    {
        using var w = Walk.Level(35);
        w.Swipe(w.ScreenOf("Cord"), SwipeDirection.Down, 250);
        Assert.Null(w.Rt.Find("Cord"));
        w.Wait(1.2f);
        w.Shot("l35_open");
        Assert.Equal(new Vector3(-110f, 10f, 0f), w.Find("HatchHinge").Transform.LocalEulerAngles);
        Assert.Contains(("main", (int)Sounds.ItemFall), w.Rt.Game.Sound!.History);
        w.WalkOut();
        w.AssertLeftTo(35, w.SceneAfter(35));
    }

    [Theory]
    [InlineData(SwipeDirection.LeftDown, true)]
    [InlineData(SwipeDirection.RightDown, true)]
    [InlineData(SwipeDirection.Left, false)]
    [InlineData(SwipeDirection.Right, false)]
    [InlineData(SwipeDirection.Up, false)]
    public void Only_a_pull_with_a_downward_part_opens_the_hatch(SwipeDirection dir, bool opens)
    {
        using var w = Walk.Level(35);
        w.Swipe(w.ScreenOf("Cord"), dir, 200);
        w.Wait(1.2f);
        Assert.Equal(opens, w.DoorIsOpen);
        Assert.Equal(!opens, w.Rt.Find("Cord") != null);
    }
}
