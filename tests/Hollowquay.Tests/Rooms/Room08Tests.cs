using Hollowquay.Content.Rooms;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 8, the torch and the curtain: light the torch at the fire and hold it to the curtain.</summary>
public class Room08Tests
{
    static Vector2 World(Walk w, string name) => w.Find(name).Transform.Position2;

    /// <summary>Finger down on the torch, through the points (world), staying the given seconds at each.</summary>
    static void CarryTorch(Walk w, params (Vector2 at, float stay)[] stops)
    {
        w.Host.Down(w.ScreenOf("Torch"));
        w.Frames(2);
        MoveTorch(w, stops);
    }

    /// <summary>The finger already holds the torch: on through the points.</summary>
    static void MoveTorch(Walk w, params (Vector2 at, float stay)[] stops)
    {
        var from = w.Rt.Input.PointerPosition;
        foreach (var (at, stay) in stops)
        {
            var to = w.ScreenOf(at);
            for (int s = 1; s <= 20; s++) { w.Host.Move(Vector2.Lerp(from, to, s / 20f)); w.Frames(1); }
            from = to;
            w.Wait(stay);
        }
    }

    static readonly Vector2 InTheFire = new(-2.2f, -2.2f), AwayFromFire = new(0f, 0f), AtTheCurtain = new(2.1f, -0.9f);

    [Fact]
    public void Light_the_torch_at_the_fire_and_hold_it_to_the_curtain()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f));
        Assert.True(lvl.TorchLit, "the torch caught fire on leaving the flames");
        Assert.True(w.Find("TorchFlame").ActiveInHierarchy);
        MoveTorch(w, (AtTheCurtain, 1.0f));
        w.Shot("l08_torch");
        MoveTorch(w, (AtTheCurtain, 1.3f));
        w.Wait(0.3f);
        w.Shot("l08_burning");
        Assert.True(lvl.CurtainCaughtFire, $"the curtain caught fire (time {lvl.TimeAtCurtain}, lit {lvl.TorchLit}, held {lvl.TorchHeld}, torch at {lvl.Torch.Position})");
        w.Host.Up();
        w.Frames(2);
        Assert.True(w.WaitUntil(() => !lvl.Curtain.ActiveSelf, 4f));
        Assert.False(lvl.CurtainCollider.Enabled);
        w.WalkOut();
        w.AssertLeftTo(8, w.SceneAfter(8));
    }

    [Fact]
    public void The_burn_time_survives_leaving_the_curtain_but_not_letting_go()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f), (AtTheCurtain, 1.2f));
        w.Host.Up();
        w.Frames(2);
        Assert.Equal(0f, lvl.TimeAtCurtain);
        var lying = World(w, "TorchLying");
        Assert.True(w.WaitUntil(() => Vector2.Distance(lvl.Torch.Position2, lying) < 0.05f, 4f), "the dropped torch settles back");
        w.Wait(0.3f);

        CarryTorch(w, (AtTheCurtain, 1.2f), (AwayFromFire, 0.5f));
        Assert.False(lvl.CurtainCaughtFire, "1.2 s is not enough");
        float held = lvl.TimeAtCurtain;
        Assert.InRange(held, 1.0f, 1.6f);
        MoveTorch(w, (AtTheCurtain, 1.2f));
        Assert.True(lvl.CurtainCaughtFire, "the two stays add up");
        w.Host.Up();
        w.Frames(2);
        w.WalkOut();
    }

    [Fact]
    public void An_unlit_torch_does_not_burn_the_curtain()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (AtTheCurtain, 3f));
        Assert.False(lvl.CurtainCaughtFire);
        Assert.Equal(0f, lvl.TimeAtCurtain);
        w.Host.Up();
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);
    }
}
