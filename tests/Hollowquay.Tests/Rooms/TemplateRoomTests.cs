using Hollowquay.Content.Rooms;

namespace Hollowquay.Tests.Rooms;

/// <summary>The template room: hold the lever until the jar's bottom opens and its balls fall into the basket.</summary>
public class TemplateRoomTests
{
    [Fact]
    public void Holding_the_lever_three_seconds_drops_the_balls_and_opens_the_door()
    {
        using var w = Walk.Level(0);
        w.Wait(2f);                       // the glass is lowered into the room
        var lvl = w.Component<TemplateLevelController>();
        w.Hold("Lever", 1.5f);            // let go too soon: nothing opens
        w.Wait(2.5f);
        Assert.Equal(0, lvl.BallsOut);
        Assert.False(w.DoorIsOpen);

        w.Hold("Lever", 3.6f);
        Assert.True(w.WaitUntil(() => lvl.BallsOut >= 5, 6f), $"only {lvl.BallsOut} balls left the glass");
        w.WalkOut();
        Assert.Equal("Level1", w.Rt.Scenes.CurrentName);
    }
}
