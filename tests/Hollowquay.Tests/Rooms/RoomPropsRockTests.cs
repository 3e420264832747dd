using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Rooms 15 to 28: a touch on a prop of the room rocks it, so no finger goes unanswered.</summary>
public class RoomPropsRockTests
{
    [Theory]
    [InlineData(15, "Decorclock")]
    [InlineData(22, "Decorsconce")]     // the gauge answers with its needle (Room22Tests)
    [InlineData(22, "Decorpipes")]
    [InlineData(27, "Decorposter")]
    [InlineData(28, "Decorclock")]
    public void A_tap_on_a_prop_rocks_it(int level, string prop)
    {
        using var w = Walk.Level(level);
        var o = w.Find(prop);
        Assert.NotNull(o.GetComponent<TouchableProp>());
        float before = o.Transform.Rotation;
        w.Host.Down(w.ScreenOf(o.Transform.Position2));
        w.Frames(6);
        w.Host.Up();
        Assert.NotEqual(before, o.Transform.Rotation);
    }
}
