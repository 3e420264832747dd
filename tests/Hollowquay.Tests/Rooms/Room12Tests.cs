using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 12, the chalkboard: the answers to its sums are the code for the wall keypad.</summary>
public class Room12Tests
{
    static void TypeCode(Walk w, string digits)
    {
        foreach (var c in digits) w.Tap("Key" + c);
    }

    /// <summary>Whether "a op b = c" holds (whole numbers; a division must come out even).</summary>
    static bool Holds(string sum)
    {
        var p = sum.Split(' ');
        int a = int.Parse(p[0]), b = int.Parse(p[2]), c = int.Parse(p[4]);
        return p[1] switch
        {
            "+" => a + b == c, "−" => a - b == c, "×" => a * b == c,
            "÷" => b != 0 && a % b == 0 && a / b == c,
            _ => throw new FormatException(sum),
        };
    }

    /// <summary>Every digit that makes the sum hold where its ? marks stand.</summary>
    static List<int> Solutions(string sum) => Enumerable.Range(0, 10).Where(d => Holds(sum.Replace("?", d.ToString()))).ToList();

    [Fact]
    public void Each_sum_on_the_board_is_missing_one_digit_and_the_missing_digits_spell_the_code()
    {
        var sums = Room12.Layout.Sums.SelectMany(row => row).ToList();
        Assert.Equal(Room12.Layout.Code.Length, sums.Count);
        // Every sum hides one digit, and only one digit fits it: the board is fair and has one reading.
        Assert.All(sums, s => Assert.Contains("?", s));
        Assert.All(sums, s => Assert.Single(Solutions(s)));
        Assert.Equal(Room12.Layout.Code, string.Concat(sums.Select(s => Solutions(s)[0])));
        // What the board shows does not spell it without the working: its results read in order are no code.
        Assert.NotEqual(Room12.Layout.Code, string.Concat(sums.Select(s => s.Split(' ')[4])));
    }

    [Fact]
    public void The_chalkboard_sums_give_the_code()
    {
        var answers = Room12.Layout.Sums.SelectMany(row => row).Select(s => Solutions(s)[0]);
        using var w = Walk.Level(12);
        var lvl = w.Component<Level12Controller>();
        Assert.Equal(lvl.CorrectCode, string.Concat(answers));
        Assert.False(lvl.Tick!.Enabled);
        TypeCode(w, lvl.CorrectCode);
        Assert.True(lvl.CanOpenDoor);
        // Solved, the board gets its chalk tick and the screen keeps the code.
        w.Wait(1f);
        Assert.True(lvl.Tick.Enabled);
        Assert.Equal(255, lvl.Tick.Color.A);
        Assert.Equal(string.Join(' ', lvl.CorrectCode.ToCharArray()), w.Rt.FindComponent<CodeEntryDisplay>()!.Text!.Text);
        w.Shot("l12_solved");
        w.WalkOut();
        w.AssertLeftTo(12, w.SceneAfter(12));
    }

    [Theory]
    [InlineData("2864019", false, "")]         // a wrong seventh digit empties the entry
    [InlineData("5552864013", true, "2864013")]  // the first digit, 2, starts a new entry
    [InlineData("28642864013", true, "2864013")]
    [InlineData("864013", false, "864013")]
    public void Code_entry(string taps, bool opens, string left)
    {
        using var w = Walk.Level(12);
        var lvl = w.Component<Level12Controller>();
        TypeCode(w, taps);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(left, lvl.CurrentCode);
        w.Wait(1f);
        Assert.Equal(opens, w.DoorIsOpen);
    }

    [Fact]
    public void A_wrong_seventh_digit_shows_the_whole_entry_in_the_error_state()
    {
        using var w = Walk.Level(12);
        var screen = w.Rt.FindComponent<CodeEntryDisplay>()!.Text!;
        TypeCode(w, "286401");
        w.Host.Down(w.ScreenOf("Key9"));
        w.Frames(1);
        Assert.Equal("2 8 6 4 0 1 9", screen.Text);
        Assert.True(Feedback.IsShowingWrong(screen.Owner));
        Assert.True(Feedback.IsShowingWrong(w.Find("Key9")));
        w.Host.Up(w.ScreenOf("Key9"));
        Assert.True(w.WaitUntil(() => screen.Text == "– – – – – – –", 3f));
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_stuck_player_is_pointed_at_the_sums_and_the_keypad()
    {
        using var w = Walk.Level(12, idleCues: true);
        var cues = w.Component<IdleCue>();
        Assert.Equal(new[] { "Chalkboard", "Keypad" }, cues.Parts.Select(p => p.part.Name));
        Assert.True(w.WaitUntil(() => cues.CuesPlayed > 0, cues.FirstDelay + 2f));
    }
}
