using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 12, the chalkboard: the numbers its chalk shapes stand for, in the key row's order, are the code for the wall keypad.</summary>
public class Room12Tests
{
    static void TypeCode(Walk w, string digits)
    {
        foreach (var c in digits) w.Tap("Key" + c);
    }

    /// <summary>Whether "a op b = c" holds (whole numbers; a division must come out even).</summary>
    static bool Holds(int a, string op, int b, int c) => op switch
    {
        "+" => a + b == c, "−" => a - b == c, "×" => a * b == c,
        "÷" => b != 0 && a % b == 0 && a / b == c,
        _ => throw new FormatException(op),
    };

    static IEnumerable<string> AllSums => Room12.Layout.Sums.SelectMany(row => row);

    /// <summary>
    /// Solves the board as a player would, sum by sum in reading order: each sum may bring in one shape not found
    /// before, and only one digit may fit it. Returns what each shape stands for, or fails.
    /// </summary>
    static Dictionary<string, int> SolveInOrder()
    {
        var shapes = Room12.Layout.Shapes;
        var known = new Dictionary<string, int>();
        foreach (var sum in AllSums)
        {
            var t = sum.Split(' ');
            Assert.Equal(5, t.Length);
            Assert.Equal("=", t[3]);
            var unknown = t.Where(shapes.Contains).Where(s => !known.ContainsKey(s)).Distinct().ToList();
            Assert.True(unknown.Count == 1, $"{sum}: brings in {unknown.Count} new shapes");
            int Value(string token, int guess) =>
                token == unknown[0] ? guess : known.TryGetValue(token, out var v) ? v : int.Parse(token);
            var fits = Enumerable.Range(0, 10)
                .Where(d => Holds(Value(t[0], d), t[1], Value(t[2], d), Value(t[4], d))).ToList();
            Assert.True(fits.Count == 1, $"{sum}: {fits.Count} digits fit");
            known[unknown[0]] = fits[0];
        }
        return known;
    }

    static string CodeFromBoard()
    {
        var values = SolveInOrder();
        return string.Concat(Room12.Layout.CodeRow.Select(s => values[s]));
    }

    [Fact]
    public void The_board_solves_one_sum_at_a_time_and_its_key_row_spells_the_code()
    {
        var values = SolveInOrder();
        // Every shape is found, each a different digit, and the key row reads the code.
        Assert.Equal(Room12.Layout.Shapes.OrderBy(s => s), values.Keys.OrderBy(s => s));
        Assert.Equal(values.Count, values.Values.Distinct().Count());
        Assert.Equal(Room12.Layout.Code, CodeFromBoard());
        // The numbers written on the board do not spell it without the working.
        var written = string.Concat(AllSums.SelectMany(s => s.Split(' ')).Where(t => t.All(char.IsDigit)));
        Assert.DoesNotContain(Room12.Layout.Code, written);
        // Only the first sum can be solved on its own; each later one needs what came before.
        var shapes = Room12.Layout.Shapes;
        Assert.All(AllSums.Skip(1), s => Assert.True(s.Split(' ').Count(shapes.Contains) > 1, s));
    }

    [Fact]
    public void Every_shape_of_the_board_is_drawn_and_the_key_row_shows_the_code_in_order()
    {
        using var w = Walk.Level(12);
        var board = w.Find("Chalkboard");
        var drawn = board.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite != null).Select(r => r.Sprite!.Key).ToList();
        foreach (var shape in Room12.Layout.Shapes) Assert.Contains(drawn, n => n.Contains("shape_" + shape));
        for (int k = 0; k < Room12.Layout.CodeRow.Count; k++)
        {
            var slot = w.Find("CodeShape" + k);
            Assert.Contains("shape_" + Room12.Layout.CodeRow[k], slot.GetComponent<SpriteRenderer>()!.Sprite!.Key);
        }
    }

    [Fact]
    public void The_chalkboard_sums_give_the_code()
    {
        using var w = Walk.Level(12);
        var lvl = w.Component<Level12Controller>();
        Assert.Equal(lvl.CorrectCode, CodeFromBoard());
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
        Assert.False(Feedback.IsShowingWrong(w.Find("Key9")), "the whole code was wrong, not its last key");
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
