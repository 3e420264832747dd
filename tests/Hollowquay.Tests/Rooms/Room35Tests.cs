using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 35, the hatch over the doorway: a pull down on the cord whose rope reaches the hook lets it swing up.</summary>
public class Room35Tests
{
    [Fact]
    public void Pulling_the_cord_down_swings_the_hatch_up_and_the_doorway_leads_on()
    {
        using var w = Walk.Level(35);
        w.Wait(1.5f);
        w.Shot("l35_start");
        w.Swipe(w.ScreenOf("Cord"), SwipeDirection.Down, 250);
        Assert.False(w.Find("Cord").GetComponent<Collider2D>()!.Enabled);
        w.Wait(1.2f);
        w.Shot("l35_open");
        // The hook has let go of the ring and hangs down on the wall with its cord.
        Assert.True(w.Find("Hook").ActiveInHierarchy);
        Assert.True(w.Find("Cord").ActiveInHierarchy);
        Assert.True(w.Find("HookPivot").Transform.LocalRotation < -45f);
        Assert.Equal(new Vector3(-110f, 10f, 0f), w.Find("HatchHinge").Transform.LocalEulerAngles);
        Assert.Contains(("main", (int)Sounds.ItemFall), w.Rt.Game.Sound!.History);
        Assert.True(w.Find("Hatch").GetComponent<SpriteRenderer>()!.SortingOrder < w.Find("DoorFrame").GetComponent<SpriteRenderer>()!.SortingOrder);
        w.WalkOut();
        w.AssertLeftTo(35, w.SceneAfter(35));
    }

    [Theory]
    [InlineData(SwipeDirection.LeftDown, true)]
    [InlineData(SwipeDirection.RightDown, true)]
    [InlineData(SwipeDirection.Left, false)]
    [InlineData(SwipeDirection.Right, false)]
    [InlineData(SwipeDirection.Up, false)]
    public void Only_a_pull_with_a_downward_part_opens_the_hatch(SwipeDirection dir, bool opens)
    {
        using var w = Walk.Level(35);
        w.Swipe(w.ScreenOf("Cord"), dir, 200);
        w.Wait(1.2f);
        Assert.Equal(opens, w.DoorIsOpen);
        Assert.Equal(!opens, w.Find("Cord").GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void The_rope_gives_under_the_finger_and_springs_back_when_it_lets_go()
    {
        using var w = Walk.Level(35);
        var sway = w.Find("Sway").Transform;
        float rest = sway.LocalPosition.Y;
        var at = w.ScreenOf("Cord");
        w.Host.Down(at);
        w.Frames(2);
        w.Host.Move(at + new Vector2(120, 0));               // sideways: not a pull
        w.Frames(2);
        Assert.True(sway.LocalPosition.X > 0.01f);
        w.Host.Up(at + new Vector2(120, 0));
        Assert.True(w.WaitUntil(() => sway.LocalPosition.Y == rest && sway.LocalPosition.X == 0f, 1f));
        Assert.False(w.DoorIsOpen);
    }

    [Theory]
    [InlineData("Cord1", "Bell")]
    [InlineData("Cord2", "Weight")]
    public void A_pull_on_a_cord_whose_rope_misses_the_hook_jerks_its_own_end_red_and_the_hatch_stays_shut(string cord, string end)
    {
        using var w = Walk.Level(35);
        var lvl = w.Component<Level35Controller>();
        var holder = w.Find(end).Transform.Parent!;
        var rest = holder.LocalPosition;
        w.Swipe(w.ScreenOf(cord), SwipeDirection.Down, 250);
        w.Frames(2);
        Assert.Equal(1, lvl.WrongPulls);
        Assert.True(Feedback.IsShowingWrong(w.Find(end)));
        Assert.Contains(("other", (int)Sounds.Wrong), w.Rt.Game.Sound!.History);
        // What the rope ends at moves for a good while, in a way a still picture shows: the bell swings, the weight
        // hops; then it is back at rest.
        // Most of a second on, a still picture still shows it out of place.
        w.Wait(0.8f);
        Assert.True(holder.LocalPosition.Y - rest.Y > 0.1f, $"the {end} is back in its place too soon");
        Assert.True(w.WaitUntil(() => holder.LocalEulerAngles == Vector3.Zero && holder.LocalPosition == rest, 3f));
        w.Wait(1.2f);
        Assert.False(lvl.IsOpen);
        Assert.False(w.DoorIsOpen);
        Assert.False(w.Find("HatchHinge").Transform.LocalEulerAngles != Vector3.Zero);
        // Once the jam bar has lifted the cords take pulls again, and the right one opens the hatch, held up by its chains.
        Assert.True(w.WaitUntil(() => !lvl.IsJammed, Level35Controller.JamStepSeconds + 1f));
        Assert.False(lvl.JamBar!.ActiveSelf);
        Assert.True(w.Find(cord).GetComponent<Collider2D>()!.Enabled);
        w.Swipe(w.ScreenOf("Cord"), SwipeDirection.Down, 250);
        Assert.True(w.WaitUntil(() => w.Rt.Find("HatchChains") != null, 2f));
        Assert.All(lvl.Cords, c => Assert.False(c.GetComponent<Collider2D>()!.Enabled));
    }
    [Fact]
    public void A_wrong_pull_jams_every_cord_the_right_one_too_and_each_further_wrong_pull_jams_them_longer()
    {
        using var w = Walk.Level(35);
        var lvl = w.Component<Level35Controller>();
        var jam = lvl.JamBar!;
        Assert.False(jam.ActiveSelf);
        w.Swipe(w.ScreenOf("Cord1"), SwipeDirection.Down, 250);
        w.Frames(2);
        Assert.True(lvl.IsJammed);
        Assert.True(jam.ActiveSelf);
        w.Wait(1f);
        w.Shot("l35_jammed");
        // The right cord does nothing while the bar holds it: the bar answers red, the hatch stays hooked.
        w.Swipe(w.ScreenOf("Cord"), SwipeDirection.Down, 250);
        w.Frames(2);
        Assert.Equal(1, lvl.JammedPulls);
        Assert.True(Feedback.IsShowingWrong(jam));
        w.Wait(1.2f);
        Assert.False(lvl.IsOpen);
        var gauge = w.Component<ProgressGauge>();
        Assert.InRange(gauge.Value, 0.05f, 0.8f);           // the gauge drains while the bar holds
        Assert.True(w.WaitUntil(() => !lvl.IsJammed, Level35Controller.JamStepSeconds));
        // The second wrong pull holds the cords twice as long.
        w.Swipe(w.ScreenOf("Cord2"), SwipeDirection.Down, 250);
        w.Wait(Level35Controller.JamStepSeconds + 0.5f);
        Assert.True(lvl.IsJammed);
        Assert.True(w.WaitUntil(() => !lvl.IsJammed, Level35Controller.JamStepSeconds + 1f));
        w.Swipe(w.ScreenOf("Cord"), SwipeDirection.Down, 250);
        Assert.True(lvl.IsOpen);
    }

    [Fact]
    public void The_rising_hatch_goes_behind_the_door_frame_once_it_is_over_the_doorway()
    {
        using var w = Walk.Level(35);
        var hinge = w.Find("HatchHinge").Transform;
        var hatch = w.Find("Hatch").GetComponent<SpriteRenderer>()!;
        int frame = w.Find("DoorFrame").GetComponent<SpriteRenderer>()!.SortingOrder;
        w.Swipe(w.ScreenOf("Cord"), SwipeDirection.Down, 250);
        // Every frame of the swing: above the hinge means behind the frame.
        for (int i = 0; i < 80; i++)
        {
            w.Frames(1);
            if (hinge.LocalEulerAngles.X < -95f) Assert.True(hatch.SortingOrder < frame, $"over the frame at {hinge.LocalEulerAngles.X}°");
        }
        Assert.True(hinge.LocalEulerAngles.X < -100f);
    }

    [Fact]
    public void The_hook_rope_crosses_another_behind_the_sailcloth_and_shows_above_and_below_it()
    {
        var l = Room35.Layout;
        var half = l.SailclothPicture / 2f / RoomLayout.Ppu;
        float top = l.Sailcloth.Y + half.Y, bottom = l.Sailcloth.Y - half.Y;
        // Each rope runs straight from its cord's top to its pulley.
        float XAt(Room35Layout.CordLine c, float y) => c.X + (c.PulleyX - c.X) * (y - l.HandleTop) / (l.PulleyY - l.HandleTop);
        var hook = l.Cords.Single(c => c.End == "hook");
        Assert.True(bottom > l.HandleTop && top < l.PulleyY, "the cloth hides the ropes' ends");
        int hidden = 0;
        foreach (var other in l.Cords.Where(c => c != hook))
        {
            // Where the two straight ropes meet, if they do between cord and pulley.
            float a = hook.PulleyX - hook.X, b = other.PulleyX - other.X, h = l.PulleyY - l.HandleTop;
            if (a == b) continue;
            float y = l.HandleTop + (other.X - hook.X) * h / (a - b);
            float x = XAt(hook, y);
            if (y > bottom && y < top && MathF.Abs(x - l.Sailcloth.X) < half.X) hidden++;
        }
        Assert.True(hidden > 0, "no crossing of the hook's rope is behind the cloth");
        Assert.True(MathF.Abs(XAt(hook, top) - l.Sailcloth.X) < half.X && MathF.Abs(XAt(hook, bottom) - l.Sailcloth.X) < half.X);
    }

    [Fact]
    public void A_tap_rolls_the_sailcloth_up_to_show_the_ropes_and_another_lets_it_down()
    {
        using var w = Walk.Level(35, idleCues: true);
        var lvl = w.Component<Level35Controller>();
        var cloth = w.Find("Sailcloth");
        var art = cloth.GetComponent<SpriteRenderer>()!;
        var down = art.Sprite;
        Assert.Contains(w.Component<IdleCue>().Parts, p => p.part == cloth);
        w.Tap("Sailcloth");
        Assert.True(lvl.ClothIsRolled);
        Assert.NotSame(down, art.Sprite);
        Assert.DoesNotContain(w.Component<IdleCue>().Parts, p => p.part == cloth);
        w.Wait(1f);
        w.Shot("l35_cloth_rolled");
        Assert.True(lvl.ClothIsRolled);                      // it stays up until tapped again
        w.Tap("Sailcloth");
        Assert.False(lvl.ClothIsRolled);
        Assert.False(w.DoorIsOpen);
        Assert.Equal(0, lvl.WrongPulls);
    }

    [Fact]
    public void The_ropes_turn_behind_the_cloth_so_their_ends_read_straight_lead_to_the_wrong_cord()
    {
        var layout = Room35.Layout;
        var half = layout.SailclothPicture / 2f / RoomLayout.Ppu;
        // Every turn is behind the cloth, well inside its edges.
        foreach (var cord in layout.Cords)
        {
            Assert.Equal(2, cord.Bends.Length);
            foreach (var b in cord.Bends)
                Assert.True(MathF.Abs(b.X - layout.Sailcloth.X) < half.X - 0.2f && MathF.Abs(b.Y - layout.Sailcloth.Y) < half.Y - 0.15f, $"{cord.End} peg {b} shows");
        }
        // A player lining up the rope below the cloth with a pulley above it picks some other cord than the hook's.
        float Aim(Room35Layout.CordLine c)
        {
            var from = new Vector2(c.X, layout.HandleTop);
            var d = c.Bends[0] - from;
            return from.X + d.X * (layout.PulleyY - from.Y) / d.Y;
        }
        var hookPulley = layout.Cords.Single(c => c.End == "hook").PulleyX;
        var guessed = layout.Cords.OrderBy(c => MathF.Abs(Aim(c) - hookPulley)).First();
        Assert.NotEqual("hook", guessed.End);
    }
}
