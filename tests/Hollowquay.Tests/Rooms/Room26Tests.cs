using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 26, the sliding keys: pressed in the order the eye shows while it is held.</summary>
public class Room26Tests
{
    /// <summary>Holds the eye and reads the badges: the keys in the order their badges give.</summary>
    static string ReadOrder(Walk w)
    {
        w.Press("Button");
        w.Wait(0.3f);
        var lvl = w.Component<Level26Controller>();
        var order = new SortedDictionary<int, string>();
        foreach (var k in lvl.Keys)
        {
            var badge = w.Find("Order" + k.Figure).GetComponent<SpriteRenderer>()!;
            Assert.True(badge.Color.A > 250, $"the badge of key {k.Figure} is not showing");
            var name = System.IO.Path.GetFileNameWithoutExtension(badge.Sprite!.Path ?? "");
            var digit = name.Length > 0 ? name[^1] : ' ';
            if (char.IsDigit(digit)) order[digit - '0'] = k.Figure;
        }
        w.Release(w.ScreenOf("Button"));
        return string.Concat(order.Values);
    }

    /// <summary>A key that is in shows its lit face, not only a lower place.</summary>
    static bool LooksPressed(Level26Key k) => k.Face!.Sprite == k.DownFace;

    [Fact]
    public void The_keys_pressed_in_the_order_the_eye_shows_open_the_door()
    {
        using var w = Walk.Level(26);
        var code = ReadOrder(w);
        Assert.Equal(9, code.Length);
        var strip = w.Component<Level26EntryStrip>();
        foreach (var ch in code[..4]) w.Tap("Key" + ch);
        Assert.Equal(code[..4], strip.Shown);               // every press shows on the strip at once
        foreach (var ch in code[4..]) w.Tap("Key" + ch);
        Assert.True(w.Component<Level26Controller>().CanOpenDoor);
        // Solved: the code stays on the strip, the keys stay in, the eye stays in its place but takes no touch.
        w.Wait(3.5f);
        w.Shot("l26_solved");
        Assert.Equal(code, strip.Shown);
        var eye = w.Find("Button");
        Assert.True(eye.ActiveInHierarchy);
        Assert.False(eye.GetComponent<Collider2D>()!.Enabled);
        w.WalkOut();
        w.AssertLeftTo(26, w.SceneAfter(26));
    }

    [Fact]
    public void The_eye_adds_nothing_and_its_badges_go_when_it_is_let_go()
    {
        using var w = Walk.Level(26);
        var lvl = w.Component<Level26Controller>();
        w.Press("Button");
        w.Wait(1.0f);
        Assert.All(lvl.Badges, s => Assert.Equal(255, s.Color.A));
        w.Release(w.ScreenOf("Button"));
        w.Wait(0.3f);
        Assert.All(lvl.Badges, s => Assert.Equal(0, s.Color.A));
        Assert.Equal("", lvl.CurrentCode);
    }

    [Fact]
    public void A_quick_tap_on_the_eye_still_shows_the_badges_for_a_moment()
    {
        using var w = Walk.Level(26);
        var lvl = w.Component<Level26Controller>();
        w.Tap("Button");
        w.Wait(0.3f);
        Assert.All(lvl.Badges, s => Assert.Equal(255, s.Color.A));
        Assert.True(w.WaitUntil(() => lvl.Badges.All(s => s.Color.A == 0), 3f), "the badges go once the moment is over");
        Assert.Equal("", lvl.CurrentCode);
    }

    [Fact]
    public void A_wrong_ninth_figure_clears_the_entry_and_the_keys_come_back_after_a_moment()
    {
        using var w = Walk.Level(26);
        var lvl = w.Component<Level26Controller>();
        Assert.DoesNotContain(lvl.Keys, LooksPressed);
        foreach (var ch in lvl.CorrectCode[..8]) w.Tap("Key" + ch);
        Assert.Equal(8, lvl.CurrentCode.Length);
        Assert.All(lvl.Keys, k => Assert.Equal(lvl.CorrectCode[..8].Contains(k.Figure), LooksPressed(k)));
        // A figure the code does have, in the wrong place: noticed only once the code is whole.
        var wrong = lvl.CorrectCode[0];
        w.Tap("Key" + wrong);
        Assert.Equal("", lvl.CurrentCode);
        Assert.False(lvl.CanOpenDoor);
        // The whole wrong code stays on the strip in red, well after the flash, then the strip empties.
        var strip = w.Component<Level26EntryStrip>();
        Assert.Equal(lvl.CorrectCode[..8] + wrong, strip.Shown);
        Assert.True(Feedback.IsShowingWrong(strip.Owner));
        w.Shot("l26_wrong");
        w.Wait(1.0f);
        w.Shot("l26_wrong_later");
        Assert.True(strip.ShowsRejected, "the wrong code left the strip within a second");
        Assert.True(strip.RejectedWash!.Enabled);
        var nine = lvl.Keys.First(k => k.Figure == "9");
        Assert.True(nine.Transform.LocalPosition.Y < nine.RestPosition.Y - 0.2f, "the keys set off back too early");
        Assert.True(w.WaitUntil(() => strip.Shown == "", 2f));
        w.Wait(3.5f);
        Assert.All(lvl.Keys, k => Assert.Equal(k.RestPosition.Y, k.Transform.LocalPosition.Y, 3));
        Assert.DoesNotContain(lvl.Keys, LooksPressed);
        foreach (var ch in lvl.CorrectCode) w.Tap("Key" + ch);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        Assert.False(strip.RejectedWash.Enabled);
    }

    [Fact]
    public void The_key_with_no_place_in_the_code_is_refused_at_once_and_shows_its_cross()
    {
        using var w = Walk.Level(26);
        var lvl = w.Component<Level26Controller>();
        var spare = lvl.Keys.Single(k => !lvl.CorrectCode.Contains(k.Figure));
        foreach (var ch in lvl.CorrectCode[..3]) w.Tap("Key" + ch);
        w.Tap("Key" + spare.Figure);
        // Nothing added, the entry so far kept, the key up and shaking red, its cross badge up after the flash.
        Assert.Equal(lvl.CorrectCode[..3], lvl.CurrentCode);
        Assert.True(Feedback.IsShowingWrong(spare.Owner));
        w.Wait(1.0f);
        w.Shot("l26_refused");
        Assert.Equal(spare.RestPosition.Y, spare.Transform.LocalPosition.Y, 3);
        Assert.False(LooksPressed(spare));
        var badge = w.Find("Order" + spare.Figure).GetComponent<SpriteRenderer>()!;
        Assert.Equal(255, badge.Color.A);
        Assert.True(lvl.Badges.Where(b => b != badge).All(b => b.Color.A == 0), "only the refused key shows its badge");
        Assert.True(w.WaitUntil(() => badge.Color.A == 0, 2f), "the cross stays up for good");
        foreach (var ch in lvl.CorrectCode[3..]) w.Tap("Key" + ch);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }
}
