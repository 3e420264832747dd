using Hollowquay.Engine;
using Hollowquay.Game;


namespace Hollowquay.Tests.Core;

/// <summary>The caption naming a room's keys (tilt, shake, two fingers) shows only while the room is in play.</summary>
public class KeyHintTests
{
    [Fact]
    public void The_caption_waits_for_the_curtain_hides_under_a_window_and_goes_when_the_door_opens()
    {
        using var w = Walk.Level(20);
        // Walk.Level has let the scene run a little: the curtain is still on its way out.
        Assert.False(KeyHintOverlay.IsVisible(w.Rt));
        Assert.True(w.WaitUntil(() => KeyHintOverlay.IsVisible(w.Rt), 5f));
        Assert.Contains("Space", KeyHintOverlay.Text(w.Rt));

        w.TapWidget("Hint");
        Assert.False(KeyHintOverlay.IsVisible(w.Rt));
        w.TapWidget("Close");
        Assert.True(KeyHintOverlay.IsVisible(w.Rt));

        w.Door.OpenDoor();
        w.Frames(2);
        Assert.False(KeyHintOverlay.IsVisible(w.Rt));
    }

    [Fact]
    public void The_caption_goes_while_the_curtain_closes_for_a_restart()
    {
        using var w = Walk.Level(21);
        Assert.True(w.WaitUntil(() => KeyHintOverlay.IsVisible(w.Rt), 5f));
        w.Component<LevelController>().ReloadLevel();
        w.Frames(2);
        Assert.False(KeyHintOverlay.IsVisible(w.Rt));
    }
}
