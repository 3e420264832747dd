using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 23, the number screen: six right answers in a row, by the legend's rules.</summary>
public class Room23Tests
{
    /// <summary>The button a player who knows the legend presses for the number on the screen.</summary>
    static string Answer(int n) => n % 3 == 0 ? "ButtonGreen" : n % 2 == 0 ? "ButtonRed" : "ButtonGrey";

    [Fact]
    public void Six_right_answers_in_a_row_open_the_door()
    {
        using var w = Walk.Level(23);
        var lvl = w.Component<Level23Controller>();
        for (int i = 0; i < 6; i++) w.Tap(Answer(lvl.CurrentNumber));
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
            w.Tap(button);
            Assert.Equal(accepted.Split(' ').Contains(button) ? 1 : 0, lvl.RightAnswers);
            lvl.ShowNumber(10);
            w.Tap("ButtonGreen");       // wrong for 10: back to nothing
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
        w.Tap("ButtonRed");
        Assert.Equal(0, lvl.RightAnswers);
        w.Wait(1.5f);
        Assert.False(w.DoorIsOpen);
        for (int i = 0; i < 5; i++) w.Tap(Answer(lvl.CurrentNumber));
        Assert.False(w.DoorIsOpen);
        w.Tap(Answer(lvl.CurrentNumber));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        // Answered, the buttons are switched off.
        Assert.All(Room23.Layout.Buttons, b => Assert.False(w.Find(b.Name).GetComponent<BoxCollider2D>()!.Enabled));
    }
}
