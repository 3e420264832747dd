using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 8, the torch and the curtain: light the torch at the fire and hold it to the curtain.</summary>
public class Room08Tests
{
    static Vector2 World(Walk w, string name) => w.Find(name).Transform.Position2;

    /// <summary>Where the finger is while the held torch's middle is at a point: it holds the torch by its handle.</summary>
    static Vector2 Finger(Vector2 torch) => torch - new Vector2(0, Level8Controller.GripBelowCentre);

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
            var to = w.ScreenOf(Finger(at));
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
        // Half way, the scorch under the torch glows about half as bright as it will.
        Assert.InRange(lvl.Scorch!.Color.A / 255f, 0.5f, 0.85f);
        Assert.True(Math.Abs(lvl.Scorch.Transform.Position2.X - lvl.TorchHead!.Position2.X) < 0.01f, "the scorch is over the flame");
        // And the ring round the flame is about half full.
        var ring = lvl.BurnRing!;
        Assert.True(ring.Shown);
        Assert.InRange(ring.LitBeads, 4, 8);
        Assert.True(Vector2.Distance(ring.Transform.Position2, lvl.TorchHead.Position2) < 0.3f, "the ring is round the flame");
        w.Shot("l08_torch");
        MoveTorch(w, (AtTheCurtain, 1.3f));
        w.Wait(0.3f);
        w.Shot("l08_burning");
        Assert.True(lvl.CurtainCaughtFire, $"the curtain caught fire (time {lvl.TimeAtCurtain}, lit {lvl.TorchLit}, held {lvl.TorchHeld}, torch at {lvl.Torch.Position})");
        Assert.False(ring.Shown, "the ring has done its work once the cloth burns");
        w.Host.Up();
        w.Frames(2);
        Assert.True(w.WaitUntil(() => !lvl.Curtain.ActiveSelf, 4f));
        Assert.False(lvl.CurtainCollider.Enabled);
        // The rod keeps the charred fringe of the burnt curtain.
        Assert.True(lvl.BurntFringe!.ActiveInHierarchy);
        // The torch let go there falls and lies left of the open doorway, not across its foot.
        Assert.True(w.WaitUntil(() => !lvl.TorchHeld && lvl.Torch.Position2.X <= lvl.ClearOfDoorX + 0.01f
            && Math.Abs(lvl.Torch.Position2.Y - World(w, "TorchLying").Y) < 0.05f, 3f), $"the torch lies at {lvl.Torch.Position2}");
        w.Wait(0.5f);
        w.Shot("l08_solved");
        w.WalkOut();
        w.AssertLeftTo(8, w.SceneAfter(8));
    }

    /// <summary>The finger at a point (world), then straight on to another, a frame a step, without resting first.</summary>
    static void PressAndDrag(Walk w, Vector2 at, Vector2 to)
    {
        w.Host.Down(w.ScreenOf(at));
        w.Frames(1);
        var from = w.ScreenOf(at);
        for (int s = 1; s <= 8; s++) { w.Host.Move(Vector2.Lerp(from, w.ScreenOf(Finger(to)), s / 8f)); w.Frames(1); }
    }

    [Theory]
    [InlineData(-1.0f, 0f)]   // on the head (it lies with its head towards the fire)
    [InlineData(0.95f, 0f)]   // at the very end of the handle
    [InlineData(0.1f, 0.32f)] // just above the thin shaft
    public void A_press_anywhere_on_the_lying_torch_takes_it_and_it_follows_at_once(float along, float above)
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        var target = new Vector2(0.4f, 0.6f);
        PressAndDrag(w, lvl.Torch.Position2 + new Vector2(along, above), target);
        Assert.True(lvl.TorchHeld);
        Assert.True(Vector2.Distance(lvl.Torch.Position2, target) < 0.05f, $"the torch follows the finger (at {lvl.Torch.Position2})");
        Assert.Equal(0f, lvl.Torch.EulerAngles.Z, 1);
        Assert.False(lvl.TorchLit, "taking it up beside the hearth does not light it");
        w.Host.Up();
        w.Frames(2);
        Assert.False(lvl.TorchHeld);
    }

    [Fact]
    public void The_lit_torch_dropped_on_the_floor_lies_where_it_fell_and_is_taken_again_by_its_flame()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (InTheFire, 0.2f), (new Vector2(1.2f, 0f), 0.1f));
        w.Host.Up();
        // It lies down on the floor under where it was let go, half way to the curtain, not back at the start.
        var lying = new Vector2(1.2f, World(w, "TorchLying").Y);
        Assert.True(w.WaitUntil(() => Vector2.Distance(lvl.Torch.Position2, lying) < 0.03f, 4f), $"the dropped torch lies at {lvl.Torch.Position2}");
        Assert.True(lvl.TorchLit);
        PressAndDrag(w, lvl.TorchHead!.Position2, AtTheCurtain);
        Assert.True(lvl.TorchHeld, "a press on the flame takes the torch");
        // Held at the cloth, the burn counts once a step though two of the torch's colliders touch it.
        w.Wait(1.0f);
        Assert.True(lvl.TimeAtCurtain is >= 0.7f and <= 1.3f, $"time {lvl.TimeAtCurtain}");
        Assert.True(w.WaitUntil(() => lvl.CurtainCaughtFire, 2f));
        w.Host.Up();
        w.Frames(2);
        w.WalkOut();
    }

    [Fact]
    public void The_burn_time_survives_leaving_the_curtain_but_not_letting_go()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f), (AtTheCurtain, 1.2f));
        float glow = lvl.Scorch!.Color.A;
        // Let go away from the cloth (dropped at the cloth, a lit torch would smoulder it where it lies).
        MoveTorch(w, (AwayFromFire, 0.1f));
        w.Host.Up();
        w.Frames(2);
        Assert.Equal(0f, lvl.TimeAtCurtain);
        Assert.False(lvl.BurnRing!.Shown, "let go, the ring goes: the count starts again");
        Assert.True(glow > 100, "the scorch glowed while the torch was held there");
        Assert.True(w.WaitUntil(() => lvl.Scorch.Color.A == 0, 2f), "let go, the scorch dies down");
        var lying = new Vector2(AwayFromFire.X, World(w, "TorchLying").Y);
        Assert.True(w.WaitUntil(() => Vector2.Distance(lvl.Torch.Position2, lying) < 0.05f, 4f), "the dropped torch lies down where it was let go");
        w.Wait(0.3f);
        Assert.Equal(0f, lvl.TimeAtCurtain);

        CarryTorch(w, (AtTheCurtain, 1.2f), (AwayFromFire, 0.5f));
        Assert.False(lvl.CurtainCaughtFire, "1.2 s is not enough");
        float held = lvl.TimeAtCurtain;
        // The 1.2 s of the stay, and the steps on the way in and out while the torch already touched the cloth.
        Assert.InRange(held, 1.0f, 1.8f);
        Assert.True(lvl.BurnRing!.Shown && lvl.BurnRing.LitBeads >= 6, "away from the cloth, still held, the ring keeps what it has");
        MoveTorch(w, (AtTheCurtain, 1.2f));
        Assert.True(lvl.CurtainCaughtFire, "the two stays add up");
        w.Host.Up();
        w.Frames(2);
        w.WalkOut();
    }

    [Fact]
    public void The_torch_lying_on_the_floor_keeps_still_and_once_dropped_lies_still_again()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        w.Wait(1f);
        var lying = lvl.Torch.Position2;
        w.Wait(6f);
        Assert.True(Vector2.Distance(lvl.Torch.Position2, lying) < 0.005f, $"left alone it stays where it lies ({lying} then {lvl.Torch.Position2})");

        CarryTorch(w, (new Vector2(1.0f, -0.5f), 0.1f));
        w.Host.Up();
        Assert.True(w.WaitUntil(() => Math.Abs(lvl.Torch.Position2.Y - lying.Y) < 0.01f, 4f), "dropped, it falls and lies down");
        w.Wait(0.5f);
        var fallen = lvl.Torch.Position2;
        w.Wait(6f);
        Assert.True(Vector2.Distance(lvl.Torch.Position2, fallen) < 0.005f, "and lies still");
    }

    [Fact]
    public void A_press_low_on_the_lying_torch_stands_it_up_by_its_handle_with_the_flame_end_high()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        var at = w.ScreenOf(lvl.Torch.Position2);
        var finger = lvl.Torch.Position2;
        w.Host.Down(at);
        w.Frames(2);
        Assert.True(lvl.TorchHeld);
        // At once, before the finger moves: upright, the handle in the finger, the head well above it.
        Assert.Equal(0f, lvl.Torch.EulerAngles.Z, 1);
        Assert.True(Math.Abs(lvl.Torch.Position2.X - finger.X) < 0.05f);
        Assert.True(lvl.TorchHead!.Position2.Y > finger.Y + 1.5f, "the flame end stands high over the finger");
        // A short drag along the floor carries it upright, above the floor.
        for (int i = 1; i <= 5; i++) { w.Host.Move(at + new Vector2(20 * i, 0)); w.Frames(1); }
        Assert.True(lvl.Torch.Position2.Y > finger.Y + 0.5f, "it does not slide along the floor");
        Assert.True(lvl.Torch.Position2.X > finger.X + 0.4f, "it goes where the finger goes");
        w.Host.Up();
    }

    [Fact]
    public void An_unlit_torch_does_not_burn_the_curtain()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        var cloth = lvl.Cloth;
        var hanging = cloth.Position2;
        bool swayed = false;
        w.Host.Down(w.ScreenOf("Torch"));
        w.Frames(2);
        var from = w.Rt.Input.PointerPosition;
        var to = w.ScreenOf(Finger(AtTheCurtain));
        for (int i = 1; i <= 40; i++)
        {
            w.Host.Move(Vector2.Lerp(from, to, Math.Min(1f, i / 20f)));
            w.Frames(1);
            swayed |= Vector2.Distance(cloth.Position2, hanging) > 0.02f;
        }
        Assert.True(swayed, "the cloth sways when the torch brushes it");
        w.Wait(3f);
        Assert.Equal(hanging, cloth.Position2);
        Assert.Equal(0, lvl.Scorch!.Color.A);
        Assert.False(lvl.CurtainCaughtFire);
        Assert.Equal(0f, lvl.TimeAtCurtain);
        w.Host.Up();
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_stuck_player_sees_the_torch_then_the_curtain()
    {
        using var w = Walk.Level(8, idleCues: true);
        var lvl = w.Component<Level8Controller>();
        var cues = w.Component<IdleCue>();
        Assert.Equal(new[] { "Torch", "Flare" }, cues.Parts.Select(p => p.part.Name));
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f));
        Assert.Equal(new[] { "Torch", "Cloth" }, cues.Parts.Select(p => p.part.Name));
        w.Host.Up();
        Assert.True(w.WaitUntil(() => cues.CuesPlayed > 0, cues.FirstDelay + cues.AfterTouch + 1f));
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_tap_on_the_curtain_sways_it_and_one_on_the_fire_makes_it_flare()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        var hanging = lvl.Cloth.Position2;
        w.Press(w.ScreenOf(lvl.Curtain.Transform.Position2));
        float sway = 0;
        for (int i = 0; i < 20; i++) { w.Frames(1); sway = Math.Max(sway, Vector2.Distance(lvl.Cloth.Position2, hanging)); }
        w.Release();
        Assert.True(sway > 0.02f, "the curtain sways");
        Assert.True(w.WaitUntil(() => Math.Abs(lvl.Cloth.LocalEulerAngles.Z) > 0.5f, 0.5f), "it swings from its rod");

        w.Press(w.ScreenOf(lvl.FireCollider!.Owner.Transform.Position2));
        float flare = 0;
        for (int i = 0; i < 20; i++) { w.Frames(1); flare = Math.Max(flare, lvl.Flames!.LocalScale.X); }
        w.Release();
        Assert.True(flare > 1.03f, "the fire flares");
        w.Wait(1f);
        Assert.Equal(hanging, lvl.Cloth.Position2);
        Assert.Equal(1f, lvl.Flames!.LocalScale.X, 3);
        Assert.False(lvl.TorchLit);
    }

    [Fact]
    public void The_catch_shows_from_the_first_moment_the_flame_meets_the_cloth()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f));
        Assert.False(lvl.BurnRing!.Shown);
        Assert.All(lvl.SmokePuffs, p => Assert.False(p.Enabled));
        var from = w.Rt.Input.PointerPosition;
        var to = w.ScreenOf(Finger(AtTheCurtain));
        int frames = 0;
        while (lvl.TimeAtCurtain == 0f && frames < 40) { w.Host.Move(Vector2.Lerp(from, to, Math.Min(1f, ++frames / 20f))); w.Frames(1); }
        Assert.True(lvl.TimeAtCurtain > 0f, "the flame reached the cloth");
        w.Frames(2);
        Assert.True(lvl.BurnRing.Shown && lvl.BurnRing.LitBeads >= 1, "the ring shows, a bead lit, at once");
        Assert.True(lvl.Scorch!.Color.A > 100, "the scorch shows at once");
        Assert.True(w.WaitUntil(() => lvl.SmokePuffs.Any(p => p.Enabled && p.Color.A > 40), 0.5f), "smoke rises");
        float small = lvl.Scorch.Transform.LocalScale.X;
        w.Wait(1f);
        Assert.True(lvl.Scorch.Transform.LocalScale.X > small + 0.2f, "the scorch spreads as the seconds add up");
        MoveTorch(w, (AwayFromFire, 0.1f));
        Assert.True(w.WaitUntil(() => lvl.SmokePuffs.All(p => !p.Enabled), 2f), "away from the cloth, the smoke thins away");
        w.Host.Up();
    }

    [Fact]
    public void A_lit_torch_lying_with_its_flame_at_the_hem_smoulders_the_curtain_away_and_ends_clear_of_the_door()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f), (AtTheCurtain, 0.1f));
        w.Host.Up();
        w.Frames(1);
        Assert.Equal(0f, lvl.TimeAtCurtain);
        // It falls and lies under the curtain, its flame end at the hem.
        Assert.True(w.WaitUntil(() => lvl.TimeAtCurtain > 0f, 3f), "lying there, the flame starts on the cloth");
        Assert.False(lvl.TorchHeld);
        w.Frames(2);
        Assert.True(lvl.BurnRing!.Shown && lvl.BurnRing.LitBeads >= 1, "the ring starts");
        Assert.True(lvl.Scorch!.Color.A > 100, "the cloth smoulders");
        var cloth = lvl.CurtainCollider.Bounds;
        Assert.True(lvl.Scorch.Transform.Position2.X > cloth.Min.X, "the scorch is on the cloth, not on the wall beside it");
        // Slower than a torch held up to it, but it burns.
        w.Wait(Level8Controller.BurnSeconds);
        Assert.False(lvl.CurtainCaughtFire, "lying, it only smoulders: slower than held up");
        Assert.True(w.WaitUntil(() => lvl.CurtainCaughtFire, Level8Controller.BurnSeconds / Level8Controller.SmoulderRate), "and then it catches");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f));
        Assert.True(w.WaitUntil(() => lvl.Torch.Position2.X <= lvl.ClearOfDoorX + 0.01f, 2f), $"the torch is moved clear of the open door ({lvl.Torch.Position2})");
        w.WalkOut();
    }

    [Fact]
    public void A_lit_torch_dropped_by_its_handle_end_at_the_hem_does_not_burn_it()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        // Let go here, it lies with its handle under the curtain's edge and its flame out in the room.
        CarryTorch(w, (InTheFire, 0.2f), (new Vector2(0.6f, 0f), 0.1f));
        w.Host.Up();
        w.Wait(3f);
        Assert.True(lvl.Torch.Position2.X + 1.1f > lvl.Curtain.Transform.Position2.X - 1.2f, "the handle reaches under the cloth");
        Assert.Equal(0f, lvl.TimeAtCurtain);
        Assert.False(lvl.BurnRing!.Shown);
    }
}
