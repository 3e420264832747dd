/*
 * Plays room 55 up to its exit into the menu and checks that its clues can be seen and counted.
 * Tests that enter a code tap Button first to open the panel, then hand the digits to TypeOnPanel.
 * Room55.Layout.Code opens the door, while the same digits in the order the pictures hang are
 * refused. The star count test runs no room: it reads the picture files themselves.
 */
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 55, the last: count the stars; its door leads to the menu's win window.</summary>
public class Room55Tests
{
    /// <summary>
    /// Taps one key per character, in order, so a repeated digit taps its key again. The panel must
    /// already be open. No confirming tap follows: callers check the result right after the last
    /// digit.
    /// </summary>
    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    [Fact]
    public void Typing_the_star_counts_opens_the_door_and_the_last_door_opens_the_menu_on_its_win_window()
    {
        using var w = Walk.Level(55);
        var lvl = w.Component<Level55Controller>();
        w.Tap("Button");
        TypeOnPanel(w, Room55.Layout.Code);
        Assert.True(lvl.CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(55, "Menu");
        Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);
    }

    [Fact]
    public void The_door_and_the_restart_each_change_the_scene_once()
    {
        using var w = Walk.Level(55);
        var lvl = w.Component<Level55Controller>();
        w.Tap("Button");
        TypeOnPanel(w, Room55.Layout.Code);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        // Three requests with no frame run between them. The first shuts the door at once and must
        // win; had the reload gone ahead as well, the walk would be back in level 55 and not in
        // the menu.
        lvl.LoadNextLevel();
        lvl.LoadNextLevel();
        lvl.ReloadLevel();
        Assert.False(w.DoorIsOpen);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Menu", 3f));
        w.Wait(0.3f);
        Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);
        // Neither the second tap nor the restart went ahead after the first change: the menu stays.
        w.Wait(1.5f);
        Assert.Equal("Menu", w.Rt.Scenes.CurrentName);
    }

    [Fact]
    public void The_open_panel_leaves_every_star_picture_in_sight_above_its_shade()
    {
        using var w = Walk.Level(55);
        var lvl = w.Component<Level55Controller>();
        w.Tap("Button");
        var panel = lvl.CodePanel!;
        Assert.True(panel.IsOpen);
        var plate = panel.CodeButtons!.GetComponent<SpriteRenderer>()!;
        var shade = panel.BlackUIPanel!.GetComponent<SpriteRenderer>()!;
        for (int i = 0; i < Room55.Layout.Code.Length; i++)
        {
            // Two things can hide a clue: the plate lying over it, or the shade drawn in front of
            // it. Hence the test for separate bounds and for a higher sorting order than the
            // shade.
            var picture = w.Find("Stars" + i).GetComponent<SpriteRenderer>()!;
            Assert.False(picture.WorldBounds.Intersects(plate.WorldBounds), $"the panel covers star picture {i}");
            Assert.True(picture.SortingOrder > shade.SortingOrder, $"star picture {i} is dimmed by the panel's shade");
        }
        var note = w.Find("MoonNote").GetComponent<SpriteRenderer>()!;
        Assert.False(note.WorldBounds.Intersects(plate.WorldBounds), $"the panel covers the moon calendar {note.WorldBounds} {plate.WorldBounds}");
        Assert.True(note.SortingOrder > shade.SortingOrder, "the moon calendar is dimmed by the panel's shade");
        w.Shot("l55_panel");
    }

    [Fact]
    public void The_pictures_hang_out_of_order_and_read_left_to_right_give_a_wrong_code_that_shows_the_error_state()
    {
        using var w = Walk.Level(55);
        var lvl = w.Component<Level55Controller>();
        var layout = Room55.Layout;
        // Each picture has its own moon, and the code reads them from new to full.
        Assert.Equal(Enumerable.Range(0, layout.Code.Length), layout.MoonPhases.OrderBy(p => p));
        // Together with the check above, strictly rising phases mean that picture i has phase i,
        // so the code's own order is the order of the moons.
        Assert.True(layout.MoonPhases.Zip(layout.MoonPhases.Skip(1)).All(p => p.First < p.Second));
        // Sorts the picture indexes by where they hang, then takes their digits: if Stars2 hung
        // leftmost, code[2] would come first.
        var wallOrder = string.Concat(Enumerable.Range(0, layout.Code.Length).OrderBy(i => w.Find("Stars" + i).Transform.Position.X).Select(i => layout.Code[i]));
        Assert.NotEqual(layout.Code, wallOrder);
        w.Tap("Button");
        TypeOnPanel(w, wallOrder);
        Assert.False(lvl.CanOpenDoor);
        Assert.Equal(wallOrder, lvl.RejectedCode);
        Assert.Contains(lvl.EntryDisplays, d => Feedback.IsShowingWrong(d));
        Assert.False(w.WaitUntil(() => w.DoorIsOpen, 1f));
    }

    [Fact]
    public void Every_picture_shows_as_many_stars_as_its_digit_of_the_code()
    {
        // The stars are the code: a star lost in the drawing makes the room unsolvable without the guide.
        var code = Room55.Layout.Code;
        for (int i = 0; i < code.Length; i++)
        {
            var file = Path.Combine(AssetStore.DefaultRoot, "Art", Room55.PictureArt(i).Replace('/', Path.DirectorySeparatorChar));
            var svg = System.Xml.Linq.XDocument.Load(file);
            // Counts elements at any depth whose class is exactly "star"; one with no class, or
            // with a second class name beside it, is left out.
            int stars = svg.Descendants().Count(e => (string?)e.Attribute("class") == "star");
            Assert.True(code[i] - '0' == stars, $"picture {i} ({Room55.PictureArt(i)}) shows {stars} stars for the digit {code[i]}");
        }
    }

    [Fact]
    public void A_tap_on_the_telescope_sweeps_it_along_the_star_pictures_left_to_right_and_they_settle_back()
    {
        using var w = Walk.Level(55);
        var lvl = w.Component<Level55Controller>();
        var pictures = lvl.SkyPictures;
        Assert.Equal(pictures.OrderBy(p => p.Transform.Position2.X), pictures);
        var renderers = pictures.Select(p => p.GetComponent<SpriteRenderer>()!).ToList();
        // The first picture's colour stands for them all, so the pictures must share one colour at
        // rest.
        var rest = renderers[0].Color;
        var sizes = pictures.Select(p => p.Transform.LocalScale).ToList();
        w.Tap("Prop1_telescope");
        w.Tap("Prop1_telescope");                       // a second touch mid-sweep is let run on
        // Each picture glints in its turn, the leftmost first.
        var firstLit = new List<int>();
        // The condition doubles as a recorder: whenever it is checked, it notes the pictures whose
        // colour has left its rest value for the first time. A sweep from left to right fills the
        // list as 0, 1, 2 and so on.
        Assert.True(w.WaitUntil(() =>
        {
            for (int i = 0; i < renderers.Count; i++)
                if (!firstLit.Contains(i) && renderers[i].Color != rest) firstLit.Add(i);
            return firstLit.Count == renderers.Count;
        }, 4f), "every picture should glint");
        Assert.Equal(Enumerable.Range(0, renderers.Count), firstLit);
        w.Wait(2f);
        Assert.All(renderers, r => Assert.Equal(rest, r.Color));
        Assert.Equal(sizes, pictures.Select(p => p.Transform.LocalScale));
        Assert.False(w.DoorIsOpen);
    }
}
