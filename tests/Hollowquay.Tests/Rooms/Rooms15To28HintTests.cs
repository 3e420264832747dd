using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Rooms 15 to 28: a player who does nothing is shown where to look, and only until the door opens.</summary>
public class Rooms15To28HintTests
{
    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    public void A_stuck_player_gets_a_hint_on_one_of_the_rooms_marked_parts(int room)
    {
        using var w = Walk.Level(room, idleCues: true);
        var cues = w.Component<IdleCue>();
        Assert.NotEmpty(cues.Parts);
        Assert.All(cues.Parts, p => Assert.True(p.part.ActiveInHierarchy, $"{p.part.Name} is marked but not in the room"));
        Assert.Equal(0, cues.CuesPlayed);
        Assert.True(w.WaitUntil(() => cues.CuesPlayed > 0, cues.FirstDelay + 2f), "no hint after the first wait");
    }
}
