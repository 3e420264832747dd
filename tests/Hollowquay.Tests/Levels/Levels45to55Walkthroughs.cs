/*
 * Solves rooms 50 to 53 and 55 with scripted taps, then tests the edge cases of their puzzles. In
 * 50, 52 and 53 the solving tests take the answer from what the room shows (a dark lamp, the
 * height a marker reaches, the picture on a tile) and compare it with the constants in
 * Content.Levels, so clue and solution are checked against each other. Several edge cases
 * overwrite the controller's lists or winning values after the room has loaded, to make the
 * expected result known. Each test has its own Walk, so those changes end with it.
 */
using Content = Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels45to55Walkthroughs
{


    // ---- Level 50: the dark lamp gives each digit ----------------------------------------------

    /// <summary>Flips the switch off and on again and reads the digit under the lamp left dark (null: all lit).</summary>
    static int? NextDarkDigit(Walk w, Level50Controller lvl)
    {
        // Expects the lights to be on when called and leaves them on, so calls can follow one
        // another. Starting with the lights off would swap the two taps and fail the next check.
        w.Tap("Switcher");
        Assert.True(lvl.LightsOff);
        Assert.All(lvl.Lights, l => Assert.False(l.Enabled));
        w.Tap("Switcher");
        // Collects the indexes of the unlit lamps. One index is turned into its digit; an empty
        // list is the sign that the code has been shown to its end.
        var dark = Enumerable.Range(0, lvl.Lights.Count).Where(i => !lvl.Lights[i].Enabled).ToList();
        Assert.True(dark.Count <= 1);
        return dark.Count == 0 ? null : Content.Levels.Level50DigitOfLamp(dark[0]);
    }

    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    [Fact]
    public void Level50_reading_the_dark_lamps_and_typing_them_on_the_panel_opens_the_door()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        // The first call of NextDarkDigit depends on this starting state.
        Assert.All(lvl.Lights, l => Assert.True(l.Enabled));
        var code = "";
        // Each turn flips the switch twice and appends the digit read, so 4 and then 1 give "41".
        // The null of an all-lit switching ends the loop and is not appended.
        for (int? d; (d = NextDarkDigit(w, lvl)) != null;) code += d;
        // Checked before typing, so a wrong clue is not mistaken for a fault in the panel.
        Assert.Equal(Content.Levels.Level50Code, code);
        w.Shot("l50_lit");

        w.Tap("Button");
        Assert.True(lvl.CodePanel!.IsOpen);
        // With the panel open, the room's own buttons must not take taps.
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
        TypeOnPanel(w, code);
        Assert.True(lvl.CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(50, w.SceneAfter(50));
    }

    // ---- Level 51: light the cross the picture shows -------------------------------------------

    [Fact]
    public void Level51_lighting_the_lamps_of_the_picture_and_no_others_opens_the_door()
    {
        using var w = Walk.Level(51);
        var lvl = w.Component<Level51Controller>();
        var on = Content.Levels.Level51On;
        for (int i = 0; i < 9; i++)
        {
            bool lit = lvl.AllButtons[i].Info.IsActive;
            // A tap flips a lamp, so a lamp is tapped when its state differs from the picture: lit
            // but not listed, or listed but dark. This works from whatever state the room starts
            // in.
            if (lit != on.Contains(i)) w.Tap("Lamp" + i);
        }
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        Assert.All(lvl.AllButtons, b => Assert.False(b.GetComponent<CircleCollider2D>()!.Enabled));
        Assert.All(lvl.WinLevel51ButtonInfo, b => Assert.True(b.Info.SpriteRenderer.Enabled));
        w.Shot("l51_won");
        w.WalkOut();
        w.AssertLeftTo(51, w.SceneAfter(51));
    }

    // ---- Level 52: the markers point out the digits --------------------------------------------

    /// <summary>Presses a hint button and reads the digit of the highest tick its marker reaches.</summary>
    static int WatchMarker(Walk w, int i)
    {
        var marker = w.Find("Marker" + i).Transform;
        w.Tap("HintButton" + i);
        float top = marker.Position.Y;
        // The marker rises and comes back down, so its height is sampled on each frame and the
        // largest kept; a single reading at the end would find it on its way back or at rest.
        for (float t = 0; t < 2.5f; t += Walk.Frame) { w.Frames(1); top = MathF.Max(top, marker.Position.Y); }
        // Takes the digit whose tick is nearest to the peak, so the marker need not stop exactly
        // on it. On a tie the lower digit wins, because OrderBy keeps the order of equal items.
        return Enumerable.Range(0, 10).OrderBy(k => MathF.Abs(Content.Levels.Level52TickY(k) - top)).First();
    }

    [Fact]
    public void Level52_setting_each_wheel_to_the_digit_its_marker_points_at_opens_the_door()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var code = string.Concat(Enumerable.Range(0, 4).Select(i => WatchMarker(w, i)));
        Assert.Equal(Content.Levels.Level52Code, code);
        // Subtracting '0' turns the character into a number of taps: '3' means three. This relies
        // on the wheels starting at 0.
        for (int i = 0; i < 4; i++)
            for (int taps = 0; taps < code[i] - '0'; taps++) w.Tap("Wheel" + i);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        Assert.All(lvl.Markers, m => Assert.False(m.Enabled));
        w.Shot("l52_won");
        w.WalkOut();
        w.AssertLeftTo(52, w.SceneAfter(52));
    }

    // ---- Level 53: every tile that can show the sun shows it -----------------------------------

    static int Shown(Level53Controller lvl, int tile) => lvl.Sprites.IndexOf(lvl.Buttons[tile].SpriteBack.Sprite!);

    [Fact]
    public void Level53_turning_every_tile_that_can_show_the_sun_to_the_sun_opens_the_door()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        // As a player would: tap each tile round once and stop where the sun shows; tiles that never show it stay.
        for (int i = 0; i < 6; i++)
            for (int taps = 0; taps < 5 && Shown(lvl, i) != Content.Levels.Level53Sun; taps++) w.Tap("Tile" + i);
        // The tiles are listed by rising index and compared in order, so a sun on a wrong tile
        // fails as surely as a missing one.
        Assert.Equal(Content.Levels.Level53SunTiles, Enumerable.Range(0, 6).Where(i => Shown(lvl, i) == Content.Levels.Level53Sun));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        Assert.All(lvl.Buttons, t => Assert.False(t.SpriteBack.Enabled));
        w.Shot("l53_won");
        w.WalkOut();
        w.AssertLeftTo(53, w.SceneAfter(53));
    }

    // ---- Level 55: count the stars; the door of the last room leads to the menu's win window ----

    [Fact]
    public void Level55_typing_the_star_counts_opens_the_door_and_the_last_door_opens_the_menu_on_its_win_window()
    {
        using var w = Walk.Level(55);
        var lvl = w.Component<Level55Controller>();
        w.Tap("Button");
        // The keys belong to the panel, so the tap on Button has to come first.
        TypeOnPanel(w, Content.Levels.Level55Code);
        Assert.True(lvl.CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(55, "Menu");
        Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);
    }

    // ---- edge cases ----------------------------------------------------------------------------

    [Fact]
    public void Level50_each_switching_on_leaves_the_next_lamp_of_the_list_dark_in_a_round()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        lvl.CodeLightsNums.Clear();
        // With the lamps set to 2, 0, 1 the expected darkness is known: three switchings go
        // through the list and the fourth starts over at lamp 2.
        lvl.CodeLightsNums.AddRange(new[] { 2, 0, 1 });
        var dark = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            w.Tap("Switcher");
            Assert.All(lvl.Lights, l => Assert.False(l.Enabled));
            Assert.False(lvl.SwitcherSprRend.Enabled);
            w.Tap("Switcher");
            Assert.True(lvl.SwitcherSprRend.Enabled);
            // Single throws unless exactly one lamp is dark, so an all-lit switching, which the
            // solving test accepts as the end, would fail here.
            dark.Add(Enumerable.Range(0, lvl.Lights.Count).Single(k => !lvl.Lights[k].Enabled));
        }
        Assert.Equal(new[] { 2, 0, 1, 2 }, dark);
    }

    [Fact]
    public void Level50_a_code_accepted_once_is_not_accepted_again()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        w.Tap("Button");
        TypeOnPanel(w, Content.Levels.Level50Code);
        Assert.True(lvl.CanOpenDoor);
        Assert.All(lvl.Lights, l => Assert.True(l.Enabled));
        // While the panel fades its keys still answer: the same code again (after the restart digit) must not
        // finish the level a second time, which would light every lamp again.
        lvl.Lights[0].Enabled = false;
        // Typed with no wait after the first entry, so the panel has not yet gone away.
        TypeOnPanel(w, Content.Levels.Level50Code);
        Assert.Equal(Content.Levels.Level50Code, lvl.CurrentCode);
        Assert.False(lvl.Lights[0].Enabled);
    }

    [Fact]
    public void Level51_a_lamp_in_neither_list_may_be_on_or_off_at_the_finish()
    {
        using var w = Walk.Level(51);
        var lvl = w.Component<Level51Controller>();
        var middle = lvl.AllButtons[4];
        // Taking the middle lamp out of the winning list leaves it in neither list, so its state
        // should no longer be looked at.
        lvl.WinLevel51ButtonInfo.Remove(middle);     // the middle lamp no longer matters
        // The three taps flip lamps 0 and 8 on and lamp 1 off; the other lamps that count already
        // stand as the picture wants.
        foreach (int i in new[] { 0, 8, 1 }) w.Tap("Lamp" + i);   // corners on, top middle off; middle stays off
        Assert.False(middle.Info.IsActive);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void Level52_a_wheel_is_right_only_while_it_shows_its_digit_and_wraps_from_9_to_0()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var wheel = lvl.UpButtons[0];
        // WinNumber is one higher than the digit it stands for: with 3, the wheel is right while
        // it shows 2, after two taps, and wrong again once the third tap shows 3.
        wheel.Info.WinNumber = 3;
        int Shown() => lvl.NumbersSprites.IndexOf(wheel.Info.SpriteRenderer.Sprite!);
        w.Tap("Wheel0"); w.Tap("Wheel0");
        Assert.Equal(2, Shown());
        Assert.True(wheel.Info.IsWin);
        w.Tap("Wheel0");
        Assert.False(wheel.Info.IsWin);
        // Six taps take the wheel from 3 to 9, so the next one tests the wrap to 0.
        for (int i = 0; i < 6; i++) w.Tap("Wheel0");
        Assert.Equal(9, Shown());
        w.Tap("Wheel0");
        Assert.Equal(0, Shown());
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Level52_a_hint_button_does_nothing_while_its_marker_runs()
    {
        using var w = Walk.Level(52);
        var marker = w.Find("Marker1").Transform;
        var hint = w.Component<Level52Controller>().DownButtons[1];
        w.Tap("HintButton1");
        Assert.True(hint.Info.IsMoving);
        w.Wait(0.9f);
        // Height in mid-run. Half a second later an undisturbed marker is lower than this, while
        // one started afresh by the second tap would be climbing.
        float y = marker.Position.Y;
        w.Tap("HintButton1");              // must not restart the run from here
        w.Wait(0.5f);
        Assert.True(marker.Position.Y < y, "the marker should be on its way back down");
        // By now 3.4 seconds have passed since the first tap, enough for the run to end, the light
        // to go out and the marker to settle.
        w.Wait(2f);
        Assert.False(hint.Info.IsMoving);
        Assert.False(hint.Info.LightSprite.Enabled);
        Assert.Equal(Content.Levels.Level52MarkerRestY, marker.Position.Y, 3);
    }

    [Fact]
    public void Level53_a_tile_that_may_not_show_the_sun_skips_it_and_a_sun_tile_counts_only_while_showing_it()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        var seen = new HashSet<int>();
        for (int i = 0; i < 10; i++) { w.Tap("Tile0"); seen.Add(Shown(lvl, 0)); Assert.False(lvl.Buttons[0].CanWin); }
        Assert.DoesNotContain(Content.Levels.Level53Sun, seen);
        // Ten taps go round four pictures more than twice, so a count of four shows that the tile
        // does turn and does not stick beside the skipped sun.
        Assert.Equal(4, seen.Count);
        var sunTile = lvl.Buttons[1];
        for (int i = 0; i < 10; i++)
        {
            w.Tap("Tile1");
            // Compared after each tap, so CanWin must also fall back to false when the sun is
            // turned away.
            Assert.Equal(Shown(lvl, 1) == Content.Levels.Level53Sun, sunTile.CanWin);
        }
    }

    [Fact]
    public void Level53_a_winning_picture_at_the_end_of_the_list_never_counts_and_never_breaks_a_tile()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        int last = lvl.Sprites.Count - 1;
        // Makes the last picture the winning one. A tile that must skip it then has nothing after
        // it in the list and has to go on from the beginning; twelve taps take it past that point
        // repeatedly.
        lvl.WinImageCountFromSprites = last;
        for (int i = 0; i < 12; i++)
        {
            w.Tap("Tile1");
            w.Tap("Tile0");
            Assert.False(lvl.Buttons[1].CanWin);
            Assert.NotEqual(last, Shown(lvl, 0));
        }
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Level55_the_door_and_the_restart_each_change_the_scene_once()
    {
        using var w = Walk.Level(55);
        var lvl = w.Component<Level55Controller>();
        w.Tap("Button");
        TypeOnPanel(w, Content.Levels.Level55Code);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        // Called directly with no time passing between the calls. The first one starts the change,
        // and the later two, the restart included, must not replace it: the scene reached below is
        // the menu, not room 55 again.
        lvl.LoadNextLevel();
        lvl.LoadNextLevel();
        lvl.ReloadLevel();
        Assert.True(lvl.LoadScene);
        // The door stops counting as open as soon as the change has begun.
        Assert.False(w.DoorIsOpen);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Menu", 3f));
        // Gives the new scene a moment to start before its controller is read.
        w.Wait(0.3f);
        Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);
    }
}
