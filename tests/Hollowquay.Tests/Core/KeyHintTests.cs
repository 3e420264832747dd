using Hollowquay.Engine;
using Hollowquay.Game;


namespace Hollowquay.Tests.Core;

/// <summary>The caption naming a room's keys (tilt, shake, two fingers) shows only while the room is in play.</summary>
public class KeyHintTests
{
    // The rooms that need a key stand-in name it: shake (5), tilt (10), a second finger (13).
    [Theory]
    [InlineData(5, "Space")]
    [InlineData(10, "Arrow")]
    [InlineData(13, "Ctrl")]
    public void The_caption_names_the_key_the_room_needs(int level, string key)
    {
        using var w = Walk.Level(level);
        Assert.True(w.WaitUntil(() => KeyHintOverlay.IsVisible(w.Rt), 5f));
        Assert.Contains(key, KeyHintOverlay.Text(w.Rt) ?? "");
    }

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
