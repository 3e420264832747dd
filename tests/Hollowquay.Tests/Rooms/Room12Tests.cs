using Hollowquay.Content.Rooms;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 12, the chalkboard: the answers to its sums are the code for the wall keypad.</summary>
public class Room12Tests
{
    static void TypeCode(Walk w, string digits)
    {
        foreach (var c in digits) w.Tap("Key" + c);
    }

    [Fact]
    public void The_chalkboard_sums_give_the_code()
    {
        var answers = Room12.Layout.Sums.SelectMany(row => row).Select(s =>
        {
            var p = s.Split(' ');
            int a = int.Parse(p[0]), b = int.Parse(p[2]);
            return p[1] switch { "+" => a + b, "×" => a * b, "−" => a - b, "÷" => a / b, _ => -1 };
        });
        using var w = Walk.Level(12);
        var lvl = w.Component<Level12Controller>();
        Assert.Equal(lvl.CorrectCode, string.Concat(answers));
        TypeCode(w, lvl.CorrectCode);
        Assert.True(lvl.CanOpenDoor);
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
}
