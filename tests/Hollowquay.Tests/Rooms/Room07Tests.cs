using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 7, the cupboard on its rail: pull it in, unlock its small door, slide it up and take the key.</summary>
public class Room07Tests
{
    static Vector2 World(Walk w, string name) => w.Find(name).Transform.Position2;

    static Vector2 CupboardEdge(Walk w) => w.ScreenOf(new Vector2(RoomLayout.Right - 0.15f, World(w, "Cupboard").Y));

    [Fact]
    public void Pull_in_the_cupboard_unlock_its_small_door_slide_it_up_and_take_the_key()
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        var cupboard = lvl.Cupboard.Transform;
        Assert.True(cupboard.Position.X - 1.2f > RoomLayout.Right - 0.5f, "the cupboard starts almost out of sight");

        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        Assert.InRange(cupboard.LocalPosition.X, 2.8f, 2.9f);

        w.Tap("SmallKey");
        w.UseItem(0, "Hatch");
        Assert.True(lvl.HatchUnlocked);
        w.Wait(0.4f);
        Assert.Equal(0.9f, lvl.Hatch.LocalPosition.Y, 3);

        // The hatch shows its lower half now; push it up from there.
        var hatch = World(w, "Hatch");
        w.Swipe(w.ScreenOf(hatch - new Vector2(0, 0.2f)), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.True(lvl.KeyCollider!.Enabled);
        w.Shot("l07_key");

        w.Tap("Key");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(7, w.SceneAfter(7));
    }

    [Fact]
    public void Swipes_that_should_do_nothing_do_nothing()
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        var cupboard = lvl.Cupboard.Transform;
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        float pulledIn = cupboard.LocalPosition.X;

        // In place (local x 2.88 or less): another left swipe does not move it.
        w.Swipe(w.ScreenOf(cupboard.Position2), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        Assert.Equal(pulledIn, cupboard.LocalPosition.X, 3);

        // Locked: the small door does not slide.
        float rest = lvl.Hatch.LocalPosition.Y;
        w.Swipe(w.ScreenOf("Hatch"), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.Equal(rest, lvl.Hatch.LocalPosition.Y, 3);
        Assert.False(lvl.KeyCollider!.Enabled);

        // Unlocked: pushing the cupboard itself up leaves it on its rail and the key still shut in.
        w.Tap("SmallKey");
        w.UseItem(0, "Hatch");
        w.Swipe(w.ScreenOf(cupboard.Position2 + new Vector2(0.6f, 0.5f)), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.Equal(0f, cupboard.LocalPosition.Y, 3);
        Assert.False(lvl.KeyCollider!.Enabled);
    }
}
