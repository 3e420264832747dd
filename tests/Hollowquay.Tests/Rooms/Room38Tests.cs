using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 38, the chalk sums: each shape's digit worked out on the board, typed in the bunting's order.</summary>
public class Room38Tests
{
    static void TypeKeys(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    [Fact]
    public void The_tally_marks_typed_on_the_keys_open_the_door()
    {
        using var w = Walk.Level(38);
        w.Wait(1.5f);
        w.Shot("l38_start");
        TypeKeys(w, Room38.Layout.Code);
        w.Wait(1f);
        w.Shot("l38_solved");
        w.WalkOut();
        w.AssertLeftTo(38, w.SceneAfter(38));
    }

    [Theory]
    [InlineData("2513", "", false)]            // wrong at full length: thrown away
    [InlineData("22", "22", false)]            // no digit starts the entry over: a repeated first digit stays
    [InlineData("2522514", "514", false)]      // so the code typed again mid-entry is not read from its start
    [InlineData("51", "51", false)]
    [InlineData("25132514", "2514", true)]
    public void Code_entry(string typed, string left, bool opens)
    {
        using var w = Walk.Level(38);
        TypeKeys(w, typed);
        var lvl = w.Component<Level38Controller>();
        Assert.Equal(left, lvl.CurrentCode);
        Assert.Equal(opens, lvl.CanOpenDoor);
        if (opens) Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void A_key_lights_while_it_is_pressed()
    {
        using var w = Walk.Level(38);
        var light = w.Find("Key7").GetComponent<SpriteRenderer>()!;
        w.Press("Key7");
        Assert.True(light.Enabled);
        w.Release(w.ScreenOf("Key7"));
        Assert.False(light.Enabled);
    }

    static string Screen(Walk w) => w.Find("Keypad").Transform.Find("Screen")!.Owner.GetComponent<TextRenderer>()!.Text;

    [Fact]
    public void The_screen_shows_every_digit_a_wrong_code_shows_whole_in_the_error_state_and_the_right_code_stays()
    {
        using var w = Walk.Level(38);
        TypeKeys(w, "25");
        w.Frames(1);
        Assert.Equal("2 5 – –", Screen(w));
        TypeKeys(w, "1");
        w.Press("Key3");                                  // the fourth digit: wrong
        w.Frames(1);
        Assert.Equal("2 5 1 3", Screen(w));
        Assert.True(Feedback.IsShowingWrong(w.Find("Keypad").Transform.Find("Screen")!.Owner));
        Assert.False(Feedback.IsShowingWrong(w.Find("Key3")), "the whole code was wrong, not its last key");
        var cross = Mark(w, "Cross");
        var tick = Mark(w, "Tick");
        Assert.True(cross.Enabled && !tick.Enabled);      // a cross beside the red digits, as on the other keypads
        w.Release(w.ScreenOf("Key3"));
        w.Wait(1f);
        w.Shot("l38_wrong");
        Assert.True(cross.Enabled);                      // still there a second on
        Assert.True(w.WaitUntil(() => Screen(w) == "– – – –", 3f));
        Assert.False(cross.Enabled);

        TypeKeys(w, "2");                                // a new entry takes the cross away at once
        Assert.False(cross.Enabled);
        TypeKeys(w, Room38.Layout.Code[1..]);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        w.Wait(2f);
        w.Shot("l38_right");
        Assert.Equal("2 5 1 4", Screen(w));
        Assert.True(tick.Enabled && !cross.Enabled);     // the right code keeps its tick
    }

    static SpriteRenderer Mark(Walk w, string name) =>
        w.Component<Level38Verdict>().Owner.Transform.Find(name)!.Owner.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_board_worked_out_row_by_row_gives_the_code_and_counting_marks_alone_does_not()
    {
        var layout = Room38.Layout;
        var digits = layout.Solve();
        Assert.NotNull(digits);                                     // every row uses only shapes the rows above give
        Assert.Equal(layout.Code, string.Concat(layout.Shapes.Select(sh => digits![sh].ToString())));
        Assert.Equal(layout.Code.Length, layout.Shapes.Distinct().Count());
        // Only one row is plain tally marks: the others must be worked out from it.
        Assert.Single(layout.Board, row => int.TryParse(row.Split('=')[1], out _));
        // A player who counts only the marks and the shapes drawn in each row gets another code.
        string counted = string.Concat(layout.Shapes.Select(sh =>
        {
            var terms = layout.Board.Single(r => r.StartsWith(sh + " ")).Split('=')[1].Split('+', StringSplitOptions.TrimEntries);
            return terms.Sum(t => int.TryParse(t, out int n) ? n : 1).ToString();
        }));
        Assert.NotEqual(layout.Code, counted);

        using var w = Walk.Level(38);
        TypeKeys(w, counted);
        Assert.False(w.Component<Level38Controller>().CanOpenDoor);
        Assert.False(w.DoorIsOpen);
        Assert.True(w.Find("Bunting").ActiveInHierarchy);
    }
}
