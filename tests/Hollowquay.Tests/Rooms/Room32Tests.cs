using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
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
        w.Wait(1.5f);
        w.Shot("l32_start");
        var digits = new List<int>();
        for (int k = 1; k <= 4; k++)
        {
            w.Tap("Button" + k);
            // The projector's digit is the one key that kept its own place.
            var still = Enumerable.Range(0, 10).Where(d => KeyAt(w, d) == PlaceOf(w, d)).ToList();
            Assert.Equal([Room32.Layout.ProjectorDigits[k - 1]], still);
            digits.Add(Room32.Layout.ProjectorDigits[k - 1]);
            if (k == 2) w.Shot("l32_projector");
        }
        w.Tap("Button4");                               // the last projector off: the pad is whole again
        Assert.All(Enumerable.Range(0, 10), d => Assert.Equal(PlaceOf(w, d), KeyAt(w, d)));
        Type(w, string.Concat(digits));
        w.Wait(1.5f);
        w.Shot("l32_solved");
        w.WalkOut();
        w.AssertLeftTo(32, w.SceneAfter(32));
    }

    [Theory]
    [InlineData("6093", true, "6093")]
    [InlineData("12345", false, "5")]          // a fifth digit after a wrong fourth starts a new entry
    [InlineData("66", false, "66")]            // no digit starts the entry over: a repeated first digit stays
    [InlineData("12666093", true, "6093")]     // a wrong four thrown away, then the code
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

        // While a projector shines the keys do not type: the lit projector and the screen shake to say why.
        w.Tap("6");
        Assert.Equal("", lvl.CurrentCode);
        Assert.False(w.Find("6").Transform.Find("Button_Push")!.Owner.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(Feedback.IsShowingWrong(w.Find("Button2")));
        Assert.True(Feedback.IsShowingWrong(w.Find("Pad").Transform.Find("Screen")!.Owner));
        Assert.False(Feedback.IsShowingWrong(w.Find("Button1")));
    }

    [Fact]
    public void However_often_a_projector_is_switched_on_its_digit_is_the_only_key_left_in_its_own_place()
    {
        using var w = Walk.Level(32);
        for (int round = 0; round < 12; round++)
        {
            int k = round % 4;
            w.Tap("Button" + (k + 1));
            var still = Enumerable.Range(0, 10).Where(d => KeyAt(w, d) == PlaceOf(w, d)).ToList();
            Assert.Equal([Room32.Layout.ProjectorDigits[k]], still);
            w.Tap("Button" + (k + 1));                  // off again: the pad is whole
        }
    }

    static string Screen(Walk w) => w.Find("Pad").Transform.Find("Screen")!.Owner.GetComponent<TextRenderer>()!.Text;

    static bool Shows(Walk w, string mark) => w.Find("Pad").Transform.Find("Screen")!.Find(mark)!.Owner.GetComponent<SpriteRenderer>()!.Enabled;

    [Fact]
    public void The_screen_shows_each_digit_and_a_wrong_code_stays_on_it_while_it_shakes()
    {
        using var w = Walk.Level(32);
        Type(w, "60");
        Assert.Equal("6 0 – –", Screen(w));
        Type(w, "9");
        w.Press("4");                                   // the fourth digit: wrong
        Assert.Equal("6 0 9 4", Screen(w));
        Assert.True(Shows(w, "Cross"));                 // a turned-down code is marked, not only shaken
        Assert.False(Shows(w, "Tick"));
        Assert.Equal("", w.Component<Level32Controller>().CurrentCode);
        Assert.True(Feedback.IsShowingWrong(w.Find("Pad").Transform.Find("Screen")!.Owner));
        w.Release(w.ScreenOf("4"));
        Assert.True(w.WaitUntil(() => Screen(w) == "– – – –", 3f));
        Assert.False(Shows(w, "Cross"));
    }

    [Fact]
    public void While_a_beam_is_on_the_screen_shows_the_keys_count_for_nothing()
    {
        using var w = Walk.Level(32);
        Assert.False(Shows(w, "Locked"));
        w.Tap("Button2");
        w.Frames(2);
        Assert.True(Shows(w, "Locked"));
        w.Tap("Button2");
        w.Frames(2);
        Assert.False(Shows(w, "Locked"));
    }

    [Fact]
    public void The_solved_pad_stays_whole_on_the_wall_with_the_code_on_its_screen()
    {
        using var w = Walk.Level(32);
        Type(w, "6093");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        w.Wait(2f);
        Assert.Equal("6 0 9 3", Screen(w));
        Assert.True(Shows(w, "Tick"));
        Assert.False(Shows(w, "Cross"));
        Assert.All(Enumerable.Range(0, 10), d =>
        {
            var key = w.Find(d.ToString());
            Assert.Equal(255, key.GetComponent<SpriteRenderer>()!.Color.A);
            Assert.False(key.GetComponent<Collider2D>()!.Enabled);
        });
    }
}
