/*
 * Plays level 0 in two attempts within one scene: a lever hold of 1.5 s must leave the door shut,
 * and one of 3.6 s must release the balls and let the player walk out to Level1.
 */
using Hollowquay.Game;

namespace Hollowquay.Tests.Levels;

public class TemplateWalkthrough
{
    [Fact]
    public void Holding_the_lever_three_seconds_drops_the_balls_and_opens_the_door()
    {
        using var w = Walk.Level(0);
        w.Wait(2f);                       // the glass is lowered into the room
        var lvl = w.Component<TemplateLevelController>();
        w.Hold("Lever", 1.5f);            // let go too soon: nothing opens
        w.Wait(2.5f);
        Assert.Equal(0, lvl.CurrentNumOfBalls);
        Assert.False(w.DoorIsOpen);

        w.Hold("Lever", 3.6f);
        Assert.True(w.WaitUntil(() => lvl.CurrentNumOfBalls >= 5, 6f), $"only {lvl.CurrentNumOfBalls} balls left the glass");
        w.WalkOut();
        Assert.Equal("Level1", w.Rt.Scenes.CurrentName);
    }
}
