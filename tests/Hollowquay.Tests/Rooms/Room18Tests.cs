using Hollowquay.Content.Rooms;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 18, the crate: everything off its hook and into the crate, none of it held.</summary>
public class Room18Tests
{
    static Vector2 Crate(float dx, float y) => new(Room18.Layout.CrateCentre.X + dx, y);

    [Fact]
    public void Everything_taken_off_its_hook_and_dropped_in_the_crate_opens_the_door()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<Level18Controller>();
        w.DragWorld(w.Find("Toolbox").Transform.Position2, Crate(-0.6f, -2.5f));
        w.Wait(1f);
        w.DragWorld(w.Find("Books").Transform.Position2, Crate(0.6f, -2.5f));
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);
        Assert.Equal(2, lvl.Items.Count(o => o.InCrate));
        w.DragWorld(w.Find("Jar").Transform.Position2, Crate(-0.5f, -1.6f));
        w.Wait(0.6f);
        w.Shot("l18_solved");
        w.WalkOut();
        w.AssertLeftTo(18, w.SceneAfter(18));
    }

    [Fact]
    public void The_last_thing_counts_only_once_it_is_let_go_inside_the_zone()
    {
        using var w = Walk.Level(18);
        var lvl = w.Component<Level18Controller>();
        w.DragWorld(w.Find("Toolbox").Transform.Position2, Crate(-0.6f, -2.5f));
        w.DragWorld(w.Find("Books").Transform.Position2, Crate(0.6f, -2.5f));
        w.Wait(1f);
        // Held right down in the crate: nothing yet.
        var jar = w.Find("Jar");
        w.Press(w.ScreenOf(jar));
        for (int i = 1; i <= 20; i++) { w.Host.Move(w.ScreenOf(Vector2.Lerp(jar.Transform.Position2, Crate(0f, -2.6f), i / 20f))); w.Frames(1); }
        w.Wait(1f);
        Assert.False(lvl.CanWin);
        Assert.False(w.DoorIsOpen);
        w.Release(w.ScreenOf(Crate(0f, -2.6f)));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void A_thing_let_go_under_its_hook_is_caught_again_and_taking_it_out_of_the_crate_clears_it()
    {
        using var w = Walk.Level(18);
        var books = w.Find("Books");
        var hung = books.Transform.Position2;
        w.TapWorld(hung);                       // picked up and let go where it hangs: the hook keeps it
        w.Wait(1f);
        Assert.True(Vector2.Distance(hung, books.Transform.Position2) < 0.05f);
        w.DragWorld(hung, Crate(0f, -2.5f));
        w.Wait(1.2f);
        var item = books.GetComponent<Level18Item>()!;
        Assert.True(item.InCrate);
        w.DragWorld(books.Transform.Position2, new Vector2(0.3f, -2.0f));
        w.Wait(1.2f);
        Assert.False(item.InCrate);
    }
}
