using Hollowquay.Content.Rooms;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 18, the crate: everything off its hook and packed in, heavy first and glass on top, none of it held.</summary>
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
    public void Everything_packed_heavy_first_and_glass_last_opens_the_door()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<Level18Controller>();
        Pack(w, "Toolbox");
        Pack(w, "Books");
        Assert.False(w.DoorIsOpen);
        Assert.Equal(2, lvl.Items.Count(o => o.InCrate));
        Pack(w, "Jar");
        w.Shot("l18_solved");
        w.WalkOut();
        w.AssertLeftTo(18, w.SceneAfter(18));
    }

    [Theory]
    [InlineData("Toolbox Books Jar", true)]
    [InlineData("Toolbox Jar Books", false)]
    [InlineData("Books Toolbox Jar", false)]
    [InlineData("Books Jar Toolbox", false)]
    [InlineData("Jar Toolbox Books", false)]
    [InlineData("Jar Books Toolbox", false)]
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
        Pack(w, "Toolbox");
        Pack(w, "Books");
        Pack(w, "Jar");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void The_last_thing_counts_only_once_it_is_let_go_inside_the_zone()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<Level18Controller>();
        Pack(w, "Toolbox");
        Pack(w, "Books");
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
        var toolbox = w.Find("Toolbox");
        var hung = toolbox.Transform.Position2;
        w.TapWorld(hung);                       // picked up and let go where it hangs: the hook keeps it
        w.Wait(1f);
        Assert.True(Vector2.Distance(hung, toolbox.Transform.Position2) < 0.05f);
        Pack(w, "Toolbox");
        var item = toolbox.GetComponent<Level18Item>()!;
        Assert.True(item.InCrate);
        w.DragWorld(toolbox.Transform.Position2, new Vector2(0.6f, -2.0f));
        w.Wait(1.2f);
        Assert.False(item.InCrate);
    }
}
