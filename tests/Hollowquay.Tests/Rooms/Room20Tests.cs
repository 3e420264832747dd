using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 20, the things on nails: each hard shake brings the next one down, the key last.</summary>
public class Room20Tests
{
    [Fact]
    public void Four_shakes_bring_the_key_down_and_the_key_opens_the_door()
    {
        using var w = Walk.Level(20);
        var lvl = w.Component<Level20Controller>();
        var key = w.Find(Level20Controller.KeyName);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(lvl.ReadyForShake, $"shake {i + 1}: the room is not ready for another shake");
            w.Shake();
            Assert.False(lvl.ReadyForShake);
            Assert.True(w.WaitUntil(() => lvl.ReadyForShake, 4f), $"thing {i + 1} never landed on the floor");
        }
        Assert.Empty(lvl.StillHanging);
        w.Wait(1.5f);
        w.Shot("l20_down");
        w.Tap(w.ScreenOf(key));
        Assert.True(key.IsDestroyed || !key.ActiveInHierarchy);
        w.DragWorld(RoomLayout.SlotCentre(0, 5), Room20.Keyhole, 0.5f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l20_solved");
        w.WalkOut();
        w.AssertLeftTo(20, w.SceneAfter(20));
    }

    [Fact]
    public void Only_a_hard_up_and_down_jolt_drops_a_thing_and_only_one_until_it_lands()
    {
        using var w = Walk.Level(20);
        var lvl = w.Component<Level20Controller>();
        var painting = w.Find("Painting").GetComponent<Rigidbody2D>()!;
        w.Host.Shake(new Vector3(6f, 0.5f, -1f));       // sideways, however hard: nothing falls
        w.Frames(2);
        Assert.Equal(4, lvl.StillHanging.Count);
        Assert.True(lvl.Rattles > 0, "a jolt that brings nothing down still rattles the things on the wall");
        Assert.True(w.Find("Calendar").Transform.IsTweening());
        w.Wait(0.6f);
        Assert.Equal(0f, w.Find("Calendar").Transform.Rotation, 2);     // and they hang straight again
        w.Host.Shake(new Vector3(0f, -1.9f, -1f));      // not quite 2 g
        w.Frames(2);
        Assert.Equal(4, lvl.StillHanging.Count);

        w.Host.Shake(new Vector3(0f, -2f, 0f));
        w.Frames(1);
        Assert.Equal(RigidbodyType2D.Dynamic, painting.BodyType);
        Assert.Equal(3, lvl.StillHanging.Count);
        w.Shake();                                      // still falling: ignored
        w.Frames(1);
        Assert.Equal(3, lvl.StillHanging.Count);
        Assert.True(w.WaitUntil(() => lvl.ReadyForShake, 4f));
        w.Shake();
        Assert.Equal(2, lvl.StillHanging.Count);
    }
}
