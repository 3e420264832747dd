using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 43, the jars of marbles: their code typed on the panel counts once, and the door leads on once.</summary>
public class Room43Tests
{
    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    static int DoorOpenings(Walk w) => w.Rt.Game.Sound!.History.Count(h => h == ("main", (int)Sounds.DoorsOpen));

    [Fact]
    public void The_shelf_code_typed_on_the_panel_opens_the_door()
    {
        using var w = Walk.Level(43);
        w.Wait(1.5f);
        w.Shot("l43_start");
        w.Tap("Button");
        Assert.True(w.Find("CodeButtons").ActiveInHierarchy);
        w.Shot("l43_panel");
        TypeOnPanel(w, "1");                    // a slip: the code's first digit starts the entry again
        TypeOnPanel(w, Room43.Layout.Code);
        w.WalkOut();
        w.AssertLeftTo(43, w.SceneAfter(43));
    }

    [Fact]
    public void A_second_correct_entry_counts_for_nothing()
    {
        using var w = Walk.Level(43);
        w.Tap("Button");
        TypeOnPanel(w, Room43.Layout.Code);
        TypeOnPanel(w, Room43.Layout.Code);     // straight away, while the panel is still fading
        Assert.Equal(1, DoorOpenings(w));
    }

    [Fact]
    public void Two_taps_on_the_open_door_change_the_scene_once()
    {
        using var w = Walk.Level(43);
        w.Tap("Button");
        TypeOnPanel(w, Room43.Layout.Code);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f));
        var lvl = w.Component<Level43Controller>();
        lvl.LoadNextLevel();
        lvl.LoadNextLevel();
        lvl.ReloadLevel();
        Assert.Equal(1, w.Rt.Game.Sound!.History.Count(h => h == ("main", (int)Sounds.ClickNextLevel)));
    }

    [Fact]
    public void A_tapped_jar_opens_large_so_its_marbles_count_on_a_small_screen()
    {
        using var w = Walk.Level(43);
        w.Tap("Jar2");
        var viewer = w.Find("Jar2").GetComponent<PictureViewer>()!;
        Assert.True(viewer.IsOpen);
    }

    [Fact]
    public void Each_jar_gives_its_blue_marbles_less_its_red_ones_and_the_blue_alone_is_a_wrong_code()
    {
        var layout = Room43.Layout;
        int jars = layout.Code.Length;
        Assert.Equal(jars, layout.BlueMarbles.Length);
        Assert.Equal(jars, layout.RedMarbles.Length);
        Assert.Equal(jars, layout.OtherMarbles.Length);
        for (int i = 0; i < jars; i++)
        {
            Assert.Equal(layout.Code[i] - '0', layout.BlueMarbles[i] - layout.RedMarbles[i]);
            Assert.True(layout.RedMarbles[i] > 0, $"jar {i} has no red marble to take away");
            // A jar holds twelve marbles at most.
            Assert.InRange(layout.BlueMarbles[i] + layout.RedMarbles[i] + layout.OtherMarbles[i], 1, 12);
        }
        // Reading the blue ones alone, or blue and red together, is the slip the card guards against.
        string blueOnly = string.Concat(layout.BlueMarbles.Select(n => n % 10));
        string blueAndRed = string.Concat(layout.BlueMarbles.Select((n, i) => (n + layout.RedMarbles[i]) % 10));
        foreach (var wrong in new[] { blueOnly, blueAndRed })
        {
            Assert.NotEqual(layout.Code, wrong);
            using var w = Walk.Level(43);
            w.Tap("Button");
            TypeOnPanel(w, wrong);
            Assert.False(w.Component<Level43Controller>().CanOpenDoor);
            Assert.False(w.DoorIsOpen);
            Assert.True(w.Find("ColourCard").ActiveInHierarchy);
            // A full wrong entry (one the code's first digit did not start over) is turned down, and the screen
            // carries the red, never the key pressed last, which would read as the wrong digit.
            var lvl = w.Component<Level43Controller>();
            if (wrong.Contains(layout.Code[0])) continue;
            Assert.Equal(wrong, lvl.RejectedCode);
            Assert.All(lvl.EntryDisplays, d => Assert.True(Feedback.IsShowingWrong(d)));
            Assert.False(Feedback.IsShowingWrong(w.Find("Key" + wrong[^1])));
            w.Frames(20);
            w.Shot("l43_wrong");
        }
    }
}
