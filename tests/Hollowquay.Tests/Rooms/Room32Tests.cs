using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 32, the projectors: each keeps one digit of the code in place while it scrambles the pad.</summary>
public class Room32Tests
{
    static void Type(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap(d.ToString());
    }

    static Vector3 PlaceOf(Walk w, int digit) => w.Find("Pad").Transform.Find("Point" + digit)!.LocalPosition;
    static Vector3 KeyAt(Walk w, int digit) => w.Find(digit.ToString()).Transform.LocalPosition;

    [Fact]
    public void The_lit_digits_of_the_four_projectors_are_the_code()
    {
        using var w = Walk.Level(32);
        var digits = new List<int>();
        for (int k = 1; k <= 4; k++)
        {
            w.Tap("Button" + k);
            // The digit in the beam is the one that kept its own place.
            var still = Enumerable.Range(0, 10).Where(d => KeyAt(w, d) == PlaceOf(w, d)).ToList();
            Assert.Contains(Room32.Layout.ProjectorDigits[k - 1], still);
            digits.Add(Room32.Layout.ProjectorDigits[k - 1]);
            if (k == 2) w.Shot("l32_projector");
        }
        w.Tap("Button4");                               // the last projector off: the pad is whole again
        Assert.All(Enumerable.Range(0, 10), d => Assert.Equal(PlaceOf(w, d), KeyAt(w, d)));
        Type(w, string.Concat(digits));
        w.WalkOut();
        w.AssertLeftTo(32, w.SceneAfter(32));
    }

    [Theory]
    [InlineData("6093", true, "6093")]
    [InlineData("12345", false, "5")]          // a fifth digit after a wrong fourth starts a new entry
    [InlineData("1266093", true, "6093")]      // 6 starts the entry again, so the code typed from its start works
    [InlineData("609", false, "609")]
    public void Typing_on_the_pad(string typed, bool opens, string left)
    {
        using var w = Walk.Level(32);
        Type(w, typed);
        var lvl = w.Component<Level32Controller>();
        Assert.Equal(left, lvl.CurrentCode);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(opens, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void A_second_projector_puts_the_pad_back_then_scrambles_it_round_its_own_digit()
    {
        using var w = Walk.Level(32);
        var lvl = w.Component<Level32Controller>();
        var places = Enumerable.Range(0, 10).Select(d => PlaceOf(w, d)).ToList();
        w.Tap("Button1");
        w.Tap("Button2");
        Assert.False(lvl.Projectors[0].IsOn);
        Assert.True(lvl.Projectors[1].IsOn);
        Assert.False(w.Find("Beam1").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(w.Find("Beam2").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(0, lvl.SteadyDigit);
        Assert.Equal(PlaceOf(w, 0), KeyAt(w, 0));
        // Every key stands on a place, each on its own: the pad was laid out whole before this scramble.
        var at = Enumerable.Range(0, 10).Select(d => places.IndexOf(KeyAt(w, d))).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(10, at.Distinct().Count());

        // While a projector shines the keys do not type.
        w.Tap("6");
        Assert.Equal("", lvl.CurrentCode);
        Assert.False(w.Find("6").Transform.Find("Button_Push")!.Owner.GetComponent<SpriteRenderer>()!.Enabled);
    }
}
