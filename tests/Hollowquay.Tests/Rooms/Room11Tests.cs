using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 11, the pictures on the wall: one hides the key, another the lock it opens.</summary>
public class Room11Tests
{
    static void SwipePicture(Walk w, string name, SwipeDirection dir) => w.Swipe(w.ScreenOf(name), dir, 220);

    [Fact]
    public void The_first_picture_hides_the_key_and_the_third_the_lock()
    {
        using var w = Walk.Level(11);
        var lvl = w.Component<Level11Controller>();
        SwipePicture(w, "Picture1", SwipeDirection.Up);
        var p1 = w.Find("Picture1").GetComponent<Level11Picture>()!;
        Assert.True(w.WaitUntil(() => p1.OnFloor, 4f), "the picture fell to the floor");
        Assert.True(lvl.KeyCollider.Enabled);
        Assert.False(lvl.LockCollider.Enabled);

        SwipePicture(w, "Picture3", SwipeDirection.Up);
        Assert.True(lvl.LockCollider.Enabled);
        w.Wait(2f);
        w.Shot("l11_lock");
        w.Tap("Key");
        w.UseItem(0, "Lock");
        Assert.All(lvl.CollidersOffOnFinish, c => Assert.False(c.Enabled));
        w.WalkOut();
        w.AssertLeftTo(11, w.SceneAfter(11));
    }

    [Fact]
    public void Only_an_upward_swipe_on_a_hanging_picture_takes_it_down()
    {
        using var w = Walk.Level(11);
        var p2 = w.Find("Picture2");
        var hanging = p2.Transform.Position2;
        foreach (var dir in new[] { SwipeDirection.Left, SwipeDirection.Right, SwipeDirection.Down })
        {
            SwipePicture(w, "Picture2", dir);
            w.Wait(0.6f);
            Assert.Equal(hanging, p2.Transform.Position2);
        }
        SwipePicture(w, "Picture2", SwipeDirection.Up);
        var picture = p2.GetComponent<Level11Picture>()!;
        Assert.True(w.WaitUntil(() => picture.OnFloor, 4f));
        w.Wait(1f);
        var lying = p2.Transform.Position2;
        Assert.True(lying.Y < hanging.Y - 2f, "it lies on the floor");
        SwipePicture(w, "Picture2", SwipeDirection.Up);
        w.Wait(1f);
        Assert.Equal(lying, p2.Transform.Position2);
        Assert.Equal(RigidbodyType2D.Static, p2.GetComponent<Rigidbody2D>()!.BodyType);
    }
}
