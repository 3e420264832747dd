using Hollowquay.Content.Rooms;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 18, the crate: everything off its spring and packed in, heaviest first and glass on top, none of it
/// held.</summary>
public class Room18Tests
{
    static Vector2 Crate(float dx, float y) => new(Room18.Layout.CrateCentre.X + dx, y);

    /// <summary>Lets a thing go just over the crate's open top, so that it drops in.</summary>
    static void Pack(Walk w, string name)
    {
        w.DragWorld(w.Find(name).Transform.Position2, Crate(0f, -1.2f));
        w.Wait(1.2f);
    }

    [Fact]
    public void Everything_packed_heaviest_first_and_glass_last_opens_the_door()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<Level18Controller>();
        Pack(w, "Iron");
        Pack(w, "Books");
        Pack(w, "Toolbox");
        Assert.False(w.DoorIsOpen);
        Assert.Equal(3, lvl.Items.Count(o => o.InCrate));
        Pack(w, "Jar");
        w.Shot("l18_solved");
        w.WalkOut();
        w.AssertLeftTo(18, w.SceneAfter(18));
    }

    [Fact]
    public void The_springs_tell_the_packing_order_the_heaviest_hanging_lowest()
    {
        // The clue the room gives: each thing's spring is stretched further, its hook lower, the earlier it packs.
        var hookOf = Room18.Layout.Items.ToDictionary(i => i.Name, i => i.Hook.Y);
        var heights = Room18.Layout.PackingOrder.Select(n => hookOf[n]).ToArray();
        for (int i = 1; i < heights.Length; i++)
            Assert.True(heights[i] - heights[i - 1] > 0.15f, $"{Room18.Layout.PackingOrder[i]}'s spring is plainly shorter");
        using var w = Walk.Level(18);
        foreach (var name in Room18.Layout.PackingOrder)
            Assert.True(w.Find("Spring" + name).Transform.Position2.Y > hookOf[name], $"{name} hangs from its spring");
        // Taken off, a thing lets its spring pull up short with the hook; sent back, it stretches it again.
        var jarSpring = w.Find("SpringJar").GetComponent<Level18Spring>()!;
        var jarHook = w.Find("HookJar").Transform;
        w.DragWorld(w.Find("Jar").Transform.Position2, Crate(0f, -1.2f));
        Assert.True(w.WaitUntil(() => jarSpring.Length < Room18.Layout.SpringSlack + 0.02f, 1f), "the jar's spring went slack");
        Assert.True(jarHook.Position.Y > hookOf["Jar"] + 0.1f, "its hook rode up with it");
        Assert.True(w.WaitUntil(() => jarSpring.Length > jarSpring.Loaded - 0.02f, 4f), "the refused jar stretches it again");
        Assert.True(w.WaitUntil(() => MathF.Abs(jarHook.Position.Y - hookOf["Jar"]) < 0.02f, 1f));
    }

    [Theory]
    [InlineData("Iron Books Toolbox Jar", true)]
    // The toolbox looks the heaviest, but its spring is shorter than the books'.
    [InlineData("Toolbox Books Iron Jar", false)]
    [InlineData("Iron Toolbox Books Jar", false)]
    [InlineData("Books Iron Toolbox Jar", false)]
    [InlineData("Iron Books Jar Toolbox", false)]
    [InlineData("Jar Toolbox Books Iron", false)]
    public void Only_the_packing_order_opens_the_door(string order, bool opens)
    {
        using var w = Walk.Level(18);
        foreach (var name in order.Split(' ')) Pack(w, name);
        Assert.Equal(opens, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void A_thing_out_of_turn_flashes_wrong_with_the_card_and_goes_back_to_its_hook()
    {
        using var w = Walk.Level(18);
        var jar = w.Find("Jar");
        var hung = jar.Transform.Position2;
        w.DragWorld(hung, Crate(0f, -1.2f));
        Assert.True(w.WaitUntil(() => Feedback.IsShowingWrong(jar), 1.5f), "the jar put in first is refused");
        Assert.True(Feedback.IsShowingWrong(w.Find("PackingCard")));
        w.Shot("l18_refused");
        // Unlike a missed drop, a refusal leaves a no-sign by the crate, with the jar waiting under it a moment.
        var mark = w.Rt.Find(RoomPieces.RefusalMarkName);
        Assert.NotNull(mark);
        Assert.True(Vector2.Distance(mark!.Transform.Position2, hung) > 1f, "the no-sign stands at the crate, not the hook");
        Assert.True(Vector2.Distance(hung, jar.Transform.Position2) > 1f, "the jar waits at the crate under its no-sign");
        Assert.True(w.WaitUntil(() => Vector2.Distance(hung, jar.Transform.Position2) < 0.05f, 3f), "back on its hook");
        Assert.False(jar.GetComponent<Level18Item>()!.InCrate);
        // And it hangs there: it can be taken again, in its turn.
        Pack(w, "Iron");
        Pack(w, "Books");
        Pack(w, "Toolbox");
        Pack(w, "Jar");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void The_last_thing_counts_only_once_it_is_let_go_inside_the_zone()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<Level18Controller>();
        Pack(w, "Iron");
        Pack(w, "Books");
        Pack(w, "Toolbox");
        // Held right down in the crate: nothing yet.
        var jar = w.Find("Jar");
        var inside = Crate(0f, -2.0f);
        w.Press(w.ScreenOf(jar));
        for (int i = 1; i <= 20; i++) { w.Host.Move(w.ScreenOf(Vector2.Lerp(jar.Transform.Position2, inside, i / 20f))); w.Frames(1); }
        w.Wait(1f);
        Assert.False(lvl.CanWin);
        Assert.False(w.DoorIsOpen);
        w.Release(w.ScreenOf(inside));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void A_thing_let_go_under_its_hook_is_caught_again_and_taking_it_out_of_the_crate_clears_it()
    {
        using var w = Walk.Level(18);
        var iron = w.Find("Iron");
        var hung = iron.Transform.Position2;
        w.TapWorld(hung);                       // picked up and let go where it hangs: the hook keeps it
        w.Wait(1f);
        Assert.True(Vector2.Distance(hung, iron.Transform.Position2) < 0.05f);
        Pack(w, "Iron");
        var item = iron.GetComponent<Level18Item>()!;
        Assert.True(item.InCrate);
        w.DragWorld(iron.Transform.Position2, new Vector2(0.6f, -2.0f));
        w.Wait(1.2f);
        Assert.False(item.InCrate);
    }

    [Fact]
    public void The_first_thing_packed_rests_above_the_crate_front_in_full_view()
    {
        using var w = Walk.Level(18);
        Pack(w, "Iron");
        var layout = Room18.Layout;
        var iron = layout.Items.Single(i => i.Name == "Iron");
        float bottom = w.Find("Iron").Transform.Position2.Y - iron.Size.Y / 2f;
        // The front plank reaches this high above the floor; below it, a picture is hidden.
        float plankTop = layout.FloorTop + 2 * layout.CrateFrontHeight;
        Assert.True(bottom >= plankTop - 0.03f, $"the iron's foot at {bottom} is behind the front plank (top {plankTop})");
        Assert.True(w.Component<Level18Controller>().Items.Single(o => o.Owner.Name == "Iron").InCrate);
    }
}
