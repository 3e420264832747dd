using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 23, the number screen: six right answers in a row, by the legend's rules.</summary>
public class Room23Tests
{
    /// <summary>The button a player who knows the legend presses for the number on the screen.</summary>
    static string Answer(int n) => n % 3 == 0 ? "ButtonGreen" : n % 2 == 0 ? "ButtonRed" : "ButtonGrey";

    /// <summary>A wrong answer keeps its number up and the buttons resting while it shows; this waits that out.</summary>
    static void TapWrong(Walk w, string button)
    {
        w.Tap(button);
        Assert.True(w.WaitUntil(() => !w.Component<Level23Controller>().IsShowingWrong, 2f));
    }

    [Fact]
    public void Six_right_answers_in_a_row_open_the_door()
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        for (int i = 0; i < 6; i++) w.Tap(Answer(lvl.CurrentNumber));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l23_solved");
        w.WalkOut();
        w.AssertLeftTo(23, w.SceneAfter(23));
    }

    [Theory]
    [InlineData(12, "ButtonGreen ButtonRed ButtonGrey")]
    [InlineData(25, "ButtonGrey")]
    [InlineData(15, "ButtonGreen")]
    [InlineData(14, "ButtonRed")]
    [InlineData(97, "ButtonGrey")]
    [InlineData(66, "ButtonGreen ButtonRed ButtonGrey")]
    public void Each_button_accepts_exactly_the_numbers_its_rule_fits(int number, string accepted)
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        foreach (var button in new[] { "ButtonGreen", "ButtonRed", "ButtonGrey" })
        {
            lvl.ShowNumber(number);
            bool right = accepted.Split(' ').Contains(button);
            if (right) w.Tap(button); else TapWrong(w, button);
            Assert.Equal(right ? 1 : 0, lvl.RightAnswers);
            lvl.ShowNumber(10);
            TapWrong(w, "ButtonGreen");     // wrong for 10: back to nothing
        }
    }

    [Fact]
    public void A_wrong_answer_after_five_right_starts_the_count_again()
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        for (int i = 0; i < 5; i++) w.Tap(Answer(lvl.CurrentNumber));
        Assert.Equal(5, lvl.RightAnswers);
        lvl.ShowNumber(25);             // divisible by neither: red is wrong
        TapWrong(w, "ButtonRed");
        Assert.Equal(0, lvl.RightAnswers);
        w.Wait(1.5f);
        Assert.False(w.DoorIsOpen);
        for (int i = 0; i < 5; i++) w.Tap(Answer(lvl.CurrentNumber));
        Assert.False(w.DoorIsOpen);
        int last = lvl.CurrentNumber;
        w.Tap(Answer(last));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        // Answered, the buttons are switched off, the six lamps stay lit and the last number stays up.
        Assert.All(Room23.Layout.Buttons, b => Assert.False(w.Find(b.Name).GetComponent<BoxCollider2D>()!.Enabled));
        w.Wait(1f);
        Assert.Equal(last, lvl.CurrentNumber);
        Assert.All(lvl.LitLamps, lamp => Assert.True(lamp.Enabled));
    }

    [Fact]
    public void A_wrong_answer_flashes_the_button_and_its_number_which_stays_up_until_the_flash_is_over()
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        w.Tap(Answer(lvl.CurrentNumber));
        Assert.Equal(1, lvl.RightAnswers);
        lvl.ShowNumber(25);
        w.Tap("ButtonRed");
        w.Shot("l23_wrong");
        Assert.True(Feedback.IsShowingWrong(w.Find("ButtonRed")));
        Assert.True(Feedback.IsShowingWrong(w.Find("Screen")));
        Assert.True(Feedback.IsShowingWrong(w.Find("StreakLamps")));
        Assert.Equal(25, lvl.CurrentNumber);
        // A press while it shows is no answer: the buttons rest.
        w.Tap("ButtonGrey");
        Assert.Equal(0, lvl.RightAnswers);
        // A player who looks a second later still finds the number that was answered wrong on the abacus.
        w.Wait(1f);
        Assert.Equal(25, lvl.CurrentNumber);
        Assert.True(lvl.IsShowingWrong);
        Assert.True(w.WaitUntil(() => !lvl.IsShowingWrong, 2f));
        w.Frames(2);
        Assert.False(Feedback.IsShowingWrong(w.Find("ButtonRed")));
        w.Tap(Answer(lvl.CurrentNumber));
        Assert.Equal(1, lvl.RightAnswers);
    }

    static int BeadsIn(Sprite? picture)
    {
        Assert.NotNull(picture?.Path);
        var file = Path.Combine(AssetStore.DefaultRoot, picture!.Path!.Replace('/', Path.DirectorySeparatorChar));
        return System.Xml.Linq.XDocument.Load(file).Descendants().Count(e => (string?)e.Attribute("class") == "bead");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(37)]
    [InlineData(60)]
    [InlineData(99)]
    public void The_abacus_counts_out_the_number_tens_on_the_upper_rod_and_units_on_the_lower(int number)
    {
        // The number is never written: a bead lost or added in a picture makes the player answer for another number.
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        lvl.ShowNumber(number);
        w.Frames(1);
        Assert.Equal(number / 10, BeadsIn(lvl.TensImage.Sprite));
        Assert.Equal(number % 10, BeadsIn(lvl.UnitsImage.Sprite));
        Assert.NotEqual(lvl.TensImage.Sprite!.Path, lvl.UnitsImage.Sprite!.Path);
    }
}
