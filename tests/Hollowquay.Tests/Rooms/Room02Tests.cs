/*
 * Plays Room 2 through simulated drags and taps, checking both its solution and the wrong tries
 * around it. The solution runs in a fixed order: the glass ball breaks on the floor and gives a
 * key, the key opens the cage, and the heavy ball from the cage goes on the floor button.
 * FreeHeavyBall does the first two steps for the tests that need the heavy ball. Other tests drop
 * the balls on the plate, its edge or the cage, and WatchButton records how far the button moves
 * in answer.
 */
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>
/// Room 2, the floor button: only the heavy ball laid on its target holds it down, and the heavy ball is locked in a
/// cage whose key is sealed in the glass ball.
/// </summary>
public class Room02Tests
{
    /// <summary>
    /// A release point over the button, from which a ball falls onto it; dx shifts it sideways to
    /// aim at the edge.
    /// </summary>
    static Vector2 AbovePlate(float dx = 0) => new(Room02.Layout.PlateX + dx, -2.2f);
    /// <summary>
    /// A release point to the side of the plate, so that a dropped ball meets the floor itself. The
    /// glass ball breaks there but merely cracks on the plate.
    /// </summary>
    static readonly Vector2 OverBareFloor = new(-1.5f, -1.8f);

    /// <summary>Breaks the glass ball on the floor, takes its key and unlocks the cage.</summary>
    static void FreeHeavyBall(Walk w)
    {
        // Needs the glass ball unbroken and the item bar empty, because the key is then expected
        // in slot 0.
        var lvl = w.Component<Level2Controller>();
        w.DragWorld(w.Find("GlassBall").Transform.Position2, OverBareFloor, 0.6f);
        Assert.True(w.WaitUntil(() => w.Rt.Find("CageKey") != null, 3f), "the broken glass gave no key");
        w.Wait(0.3f);
        w.Tap("CageKey");
        // A tap on the key in the bar answers: the key glints and the padlock it belongs to glints with it.
        var padlock = w.Find("Padlock").GetComponent<SpriteRenderer>()!;
        // Pressed and released by hand so that the colour can be read a few frames later, while
        // the padlock is still glinting.
        w.Host.Down(w.SlotScreen(0));
        w.Frames(2);
        w.Host.Up(w.SlotScreen(0));
        w.Frames(4);
        Assert.NotEqual(Color.White, padlock.Color);
        w.Wait(0.6f);
        w.UseItem(0, "Padlock");
        Assert.True(lvl.CageOpen, "the key did not open the cage");
        // CageOpen is already true while the cage is still rising. This wait lets it come to rest,
        // so that callers can check its height or pick up the ball straight away.
        w.Wait(1.6f);
    }

    /// <summary>Lowest local y the floor button reaches in the next <paramref name="seconds"/>, and where it ends.</summary>
    static (float lowest, float end) WatchButton(Walk w, float seconds)
    {
        // Samples the button on each frame, since a short dip would be missed by looking just at
        // the end. The position before the first frame counts too, so zero seconds gives the
        // present height twice.
        var b = w.Component<Level2Controller>().Button;
        float low = b.LocalPosition.Y;
        for (float t = 0; t < seconds; t += Walk.Frame)
        {
            w.Frames(1);
            low = MathF.Min(low, b.LocalPosition.Y);
        }
        return (low, b.LocalPosition.Y);
    }

    /// <summary>
    /// The full solution of the room. ItemsByTapsTests runs this same method with items tapped onto
    /// their targets, so it must keep using UseItem for the key.
    /// </summary>
    [Fact]
    public void The_heavy_ball_freed_from_its_cage_and_laid_on_the_button_opens_the_door()
    {
        using var w = Walk.Level(2);
        var lvl = w.Component<Level2Controller>();
        w.Wait(0.5f);
        FreeHeavyBall(w);
        // The opened cage stays in sight, lifted clear of the ball, its padlock swung loose.
        var cage = w.Find("Cage");
        Assert.True(cage.ActiveSelf);
        Assert.Equal(Room02.Layout.CageOpenY, cage.Transform.Position.Y, 2);
        Assert.NotEqual(0f, w.Find("Padlock").Transform.EulerAngles.Z);
        w.DragWorld(w.Find("CannonBall").Transform.Position2, AbovePlate(), 0.6f);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f), "the heavy ball on the button did not open the door");
        Assert.True(lvl.BallOnTarget);
        Assert.Equal(Room02.Layout.PlateDownY, lvl.Button.LocalPosition.Y, 2);
        w.Shot("Level2_solved");
        w.WalkOut();
        w.AssertLeftTo(2, w.SceneAfter(2));
    }

    /// <summary>
    /// Tries the heavy ball before the cage is open, first with a tap and then with the same drag
    /// that solves the room once it is free.
    /// </summary>
    [Fact]
    public void The_caged_heavy_ball_cannot_be_carried_and_a_tap_on_the_cage_rattles_the_padlock()
    {
        using var w = Walk.Level(2);
        var lvl = w.Component<Level2Controller>();
        w.Wait(0.5f);
        var ball = w.Find("CannonBall");
        var at = ball.Transform.Position2;
        // The tap is aimed at the ball, but the cage around it is what answers, through its
        // padlock.
        w.TapWorld(at);
        Assert.True(Feedback.IsShowingWrong(lvl.Padlock), "the locked cage looks like a missed tap");
        Assert.Contains(("other", (int)Sounds.Wrong), w.Rt.Game.Sound!.History);
        w.DragWorld(at, AbovePlate(), 0.6f);
        w.Wait(2f);
        Assert.True((ball.Transform.Position2 - at).Length() < 0.05f, "the heavy ball left its locked cage");
        Assert.False(lvl.CageOpen);
        Assert.False(w.DoorIsOpen);
    }

    /// <summary>
    /// Idle cues are switched on for this walk, and their movements must be passing ones: balls and
    /// button are compared with their places from before.
    /// </summary>
    [Fact]
    public void Idle_cues_point_at_the_glass_ball_the_padlock_and_the_plate_and_move_nothing_for_good()
    {
        using var w = Walk.Level(2, idleCues: true);
        var cues = w.Component<IdleCue>();
        var names = cues.Parts.Select(p => p.part.Name).ToHashSet();
        // Superset asks that these three be among the cue parts; further parts are allowed.
        Assert.Superset(new HashSet<string> { "GlassBall", "Padlock", "FloorButton" }, names);
        var balls = new[] { "GlassBall", "RubberBall", "CannonBall" }.ToDictionary(n => n, n => w.Find(n).Transform.Position2);
        Assert.True(w.WaitUntil(() => cues.CuesPlayed >= 3, 30f), "no idle cue was played");
        w.Wait(1f);
        foreach (var (name, at) in balls)
            Assert.True((w.Find(name).Transform.Position2 - at).Length() < 0.05f, $"an idle cue moved the {name}");
        Assert.Equal(Room02.Layout.PlateUpY, w.Component<Level2Controller>().Button.LocalPosition.Y, 2);
    }

    /// <summary>
    /// The dip shows as a tint: the colour has left white two frames into the press and is white
    /// again 0.6 s after release. The heavy ball isn't a case here, as it starts locked in its
    /// cage.
    /// </summary>
    [Theory]
    [InlineData("GlassBall")]
    [InlineData("RubberBall")]
    public void A_plain_tap_on_a_ball_that_can_be_carried_dips_it_at_once(string name)
    {
        using var w = Walk.Level(2);
        var ball = w.Find(name);
        var r = ball.GetComponent<SpriteRenderer>()!;
        w.Host.Down(w.ScreenOf(name));
        w.Frames(2);
        Assert.NotEqual(Color.White, r.Color);
        w.Host.Up();
        w.Wait(0.6f);
        Assert.Equal(Color.White, r.Color);
    }

    [Fact]
    public void A_tap_on_the_glass_ball_rocks_it_on_the_shelf_for_a_second_and_breaks_nothing()
    {
        using var w = Walk.Level(2);
        var lvl = w.Component<Level2Controller>();
        var glass = lvl.GlassBall;
        w.Wait(0.5f);
        var rest = glass.Transform.Position2;
        w.Tap("GlassBall");
        // Turns the angle into degrees away from upright on either side, so 350 counts as 10 and
        // not as a large tilt.
        float Tilt() { float z = glass.Transform.EulerAngles.Z % 360f; return MathF.Abs(z > 180 ? z - 360 : z); }
        // Still rocking when looked at nearly a second later.
        w.Wait(0.8f);
        Assert.True(glass.IsRinging);
        float most = 0;
        // A rocking ball passes through upright, where one reading could be near zero. The largest
        // of twelve frames shows that it is still moving.
        for (int i = 0; i < 12; i++) { most = MathF.Max(most, Tilt()); w.Frames(1); }
        Assert.True(most > 0.5f, "a tap on the glass ball looks like nothing a moment later");
        // Waits the full ringing time on top of what has passed, so the ball must be still and
        // almost upright by the checks below.
        w.Wait(Level2GlassBall.RingSeconds);
        Assert.False(glass.IsBroken);
        Assert.False(glass.IsCracked);
        Assert.True((glass.Transform.Position2 - rest).Length() < 0.1f, "the tapped glass left the shelf");
        Assert.True(Tilt() < 1f);
    }

    /// <summary>
    /// A ball that is too light has to get a visible answer without success: the housing shakes,
    /// the button dips a little and comes back up, and the door stays shut.
    /// </summary>
    [Fact]
    public void The_light_ball_only_bumps_the_button()
    {
        using var w = Walk.Level(2);
        w.Wait(0.5f);
        var lvl = w.Component<Level2Controller>();
        w.DragWorld(w.Find("RubberBall").Transform.Position2, AbovePlate(), 0.6f);
        // Too light is an answer of its own: the housing jolts, so it does not read as a plate that does nothing.
        Assert.True(w.WaitUntil(() => Feedback.IsShowingWrong(lvl.Housing), 2f), "the too-light ball got no visible answer");
        var (lowest, end) = WatchButton(w, 3f);
        // Both ends matter: above 0.5 the button would hardly have answered the ball, and below
        // 0.4 it would have gone down too far for a light one.
        Assert.InRange(lowest, 0.4f, 0.5f);
        Assert.Equal(Room02.Layout.PlateUpY, end, 2);
        Assert.False(w.DoorIsOpen);
    }

    /// <summary>
    /// Separates pressing from holding. Off centre, the heavy ball pushes the button all the way
    /// down, yet it doesn't count as on target, so the button rises again and the door stays shut.
    /// </summary>
    [Fact]
    public void The_heavy_ball_on_the_edge_of_the_button_presses_it_and_it_springs_back()
    {
        using var w = Walk.Level(2);
        var lvl = w.Component<Level2Controller>();
        w.Wait(0.5f);
        FreeHeavyBall(w);
        // 0.76 to the side of the plate's centre still touches the button but misses the target in
        // its middle.
        w.DragWorld(w.Find("CannonBall").Transform.Position2, AbovePlate(0.76f), 0.6f);
        var (lowest, end) = WatchButton(w, 3f);
        Assert.Equal(Room02.Layout.PlateDownY, lowest, 2);
        Assert.Equal(Room02.Layout.PlateUpY, end, 2);
        Assert.False(lvl.BallOnTarget);
        Assert.False(w.DoorIsOpen);

        // Picked up again and laid in the middle, it opens the door.
        w.DragWorld(w.Find("CannonBall").Transform.Position2, AbovePlate(), 0.6f);
        // The failed try must leave the ball free to be carried again, so a near miss doesn't
        // spoil the room.
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f));
    }

    /// <summary>
    /// Follows the glass ball from whole to shards. Afterwards it must be out of play, with no
    /// collider and a fixed body, and the key must lie within reach beside it.
    /// </summary>
    [Fact]
    public void The_glass_ball_dropped_on_the_floor_breaks_stays_where_it_fell_and_lets_go_of_its_key()
    {
        using var w = Walk.Level(2);
        var glass = w.Component<Level2GlassBall>();
        var whole = glass.Renderer.Sprite;
        w.Wait(0.5f);
        Assert.Same(whole, glass.Renderer.Sprite);   // resting on the shelf it is whole
        Assert.Null(w.Rt.Find("CageKey"));
        w.DragWorld(w.Find("GlassBall").Transform.Position2, OverBareFloor, 0.6f);
        Assert.True(w.WaitUntil(() => glass.Renderer.Sprite == glass.BrokenSprite, 3f), "the glass ball did not break");
        Assert.Equal(5, glass.Renderer.SortingOrder);
        Assert.False(glass.Collider.Enabled);
        Assert.Equal(RigidbodyType2D.Static, glass.Body.BodyType);
        var where = glass.Transform.Position2;
        w.Wait(1f);
        // Exact equality works here because a static body isn't moved by gravity or by other
        // bodies.
        Assert.Equal(where, glass.Transform.Position2);
        // A tap where the shards lie must not land on them, as the key lies in nearly the same
        // place.
        Assert.DoesNotContain(Physics2D.RaycastScreenPointAll(w.ScreenOf(where)), h => h.Collider.Owner.Name == "GlassBall");
        var key = w.Find("CageKey");
        Assert.True((key.Transform.Position2 - where).Length() < 0.3f, "the key is not by the shards");
    }

    /// <summary>
    /// Lets a ball go in the middle of the locked cage, where it could get stuck out of reach. For
    /// the glass ball that would also shut away the key that opens the cage.
    /// </summary>
    [Theory]
    [InlineData("GlassBall")]
    [InlineData("RubberBall")]
    public void A_ball_let_go_over_the_locked_cage_never_ends_up_behind_its_bars(string name)
    {
        using var w = Walk.Level(2);
        var lvl = w.Component<Level2Controller>();
        w.Wait(0.5f);
        var ball = w.Find(name);
        var c = Room02.Layout.Cage;
        // Right through the bars, into the middle of the cage, and let go there.
        w.DragWorld(ball.Transform.Position2, new Vector2(c.X, Room02.Layout.FloorTop + c.Inside.Y / 2f), 0.6f);
        // Checked on each of 120 frames, because a ball that slipped in and was pushed out again
        // would pass a single check at the end.
        for (int i = 0; i < 120; i++)
        {
            w.Frames(1);
            Assert.False(lvl.IsInsideCage(ball.Transform.Position2), $"the {name} went into the locked cage");
        }
        w.Wait(1f);
        w.Shot("Level2_over_cage_" + name);
        Assert.False(lvl.IsInsideCage(ball.Transform.Position2));
        // It can still be picked up and carried; the glass one breaks on the floor as ever.
        w.DragWorld(ball.Transform.Position2, OverBareFloor, 0.6f);
        // Each ball proves it was carried off in its own way: the glass one by breaking and giving
        // its key, the rubber one by coming within 1 of x = -1.5, which leaves it room to roll.
        if (name == "GlassBall")
            Assert.True(w.WaitUntil(() => w.Rt.Find("CageKey") != null, 3f), "the glass ball could not be taken off the cage");
        else
            Assert.True(w.WaitUntil(() => MathF.Abs(ball.Transform.Position2.X - OverBareFloor.X) < 1f, 3f), "the ball could not be taken off the cage");
    }

    /// <summary>
    /// Cracked and broken are separate states. The plate brings the first, which keeps the key
    /// sealed in, and a later drop on the floor brings the second.
    /// </summary>
    [Fact]
    public void The_glass_ball_dropped_on_the_plate_cracks_but_keeps_its_key_until_it_meets_the_floor()
    {
        using var w = Walk.Level(2);
        var glass = w.Component<Level2GlassBall>();
        w.Wait(0.5f);
        w.DragWorld(w.Find("GlassBall").Transform.Position2, AbovePlate(), 0.6f);
        Assert.True(w.WaitUntil(() => glass.IsCracked, 3f), "a knock on the plate left the glass looking untouched");
        Assert.Same(glass.CrackedSprite, glass.Renderer.Sprite);
        // Gives the cracked ball time to come to rest, so a delayed break or a late key would show
        // in the checks that follow.
        w.Wait(1.5f);
        w.Shot("Level2_cracked");
        Assert.False(glass.IsBroken);
        Assert.Null(w.Rt.Find("CageKey"));
        w.DragWorld(w.Find("GlassBall").Transform.Position2, OverBareFloor, 0.6f);
        Assert.True(w.WaitUntil(() => glass.IsBroken, 3f), "the cracked glass did not break on the floor");
        Assert.Same(glass.BrokenSprite, glass.Renderer.Sprite);
    }
}
