/*
 * Drives the code panels of rooms 36 and 43, the keys of 38 and the lamp cords of 41 with scripted
 * taps, presses and swipes, then checks what the controller holds. In 36 and 43 the panel must be
 * opened with Button before digits are typed, while the keys of 38 and 41 take taps from the
 * start. Solving tests end with WalkOut and then AssertLeftTo. The edge cases look at the current
 * entry, colliders, cord heights or the sound history, which can show that something happened
 * twice where a flag cannot.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

/// <summary>Rooms 30 to 43 solved by a scripted player, and the edge cases of their puzzles.</summary>
public class Levels30to43Walkthroughs
{




    // ---- 36 and 43 -----------------------------------------------------------------------------

    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    /// <summary>
    /// Counts how often the door sound was played on the "main" channel. DoorIsOpen would read the
    /// same after one acceptance or two, so the history is what tells them apart.
    /// </summary>
    static int DoorOpenings(Walk w) => w.Rt.Game.Sound!.History.Count(h => h == ("main", (int)Sounds.DoorsOpen));

    [Theory]
    [InlineData(36)]
    [InlineData(43)]
    public void Level36_and_43_the_shelf_code_typed_on_the_panel_opens_the_door(int level)
    {
        using var w = Walk.Level(level);
        var code = level == 36 ? Hollowquay.Content.Levels.Level36Code : Hollowquay.Content.Levels.Level43Code;
        w.Tap("Button");
        Assert.True(w.Find("CodeButtons").ActiveInHierarchy);
        w.Shot($"l{level}_panel");
        TypeOnPanel(w, "1");                    // a slip: the code's first digit starts the entry again
        TypeOnPanel(w, code);
        w.WalkOut();
        w.AssertLeftTo(level, w.SceneAfter(level));
    }

    [Fact]
    public void Level36_the_panel_opens_from_the_keypad_and_closes_with_its_cross()
    {
        using var w = Walk.Level(36);
        // Kept from before the panel opens, because the same collider is checked in both states:
        // off behind the open panel, on again once the cross has closed it.
        var keypad = w.Find("Button").GetComponent<Collider2D>()!;
        w.Tap("Button");
        Assert.False(keypad.Enabled);
        w.Tap("ExitCodeButton");
        Assert.Null(w.Rt.Find("CodeButtons"));
        Assert.True(keypad.Enabled);
        // The cross closed the panel, so it has to be opened again before there are keys to type
        // on.
        w.Tap("Button");
        TypeOnPanel(w, "4153");                 // wrong: cleared, the panel stays open
        Assert.Equal("", w.Component<Level36Controller>().CurrentCode);
        Assert.True(w.Find("CodeButtons").ActiveInHierarchy);
        Assert.False(w.DoorIsOpen);
    }

    [Theory]
    [InlineData(36, 2)]                          // every correct entry runs the acceptance again
    [InlineData(43, 1)]                          // here the code counts only once
    public void Level36_and_43_a_second_correct_entry(int level, int openings)
    {
        using var w = Walk.Level(level);
        var code = level == 36 ? Hollowquay.Content.Levels.Level36Code : Hollowquay.Content.Levels.Level43Code;
        w.Tap("Button");
        TypeOnPanel(w, code);
        TypeOnPanel(w, code);                    // straight away, while the panel is still fading
        Assert.Equal(openings, DoorOpenings(w));
    }

    [Fact]
    public void Level43_two_taps_on_the_open_door_change_the_scene_once()
    {
        using var w = Walk.Level(43);
        w.Tap("Button");
        TypeOnPanel(w, Hollowquay.Content.Levels.Level43Code);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 4f));
        var lvl = w.Component<Level43Controller>();
        // The three calls go straight to the controller with no Walk step between them, so the
        // second and third meet a scene change that has already been asked for. One ClickNextLevel
        // sound means that one call took effect.
        lvl.LoadNextLevel();
        lvl.LoadNextLevel();
        lvl.ReloadLevel();
        Assert.Equal(1, w.Rt.Game.Sound!.History.Count(h => h == ("main", (int)Sounds.ClickNextLevel)));
    }

    // ---- 38 and 41 -----------------------------------------------------------------------------

    static void TypeKeys(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    [Fact]
    public void Level38_the_tally_marks_typed_on_the_keys_open_the_door()
    {
        using var w = Walk.Level(38);
        TypeKeys(w, Hollowquay.Content.Levels.Level38Code);
        w.WalkOut();
        w.AssertLeftTo(38, w.SceneAfter(38));
    }

    /// <summary>
    /// In "252514" the entry grows to "25", the next 2 sets it back to "2", and 5, 1, 4 complete
    /// "2514". In "25132514" the first four digits are cleared at full length, so the rest starts
    /// from empty. "51" is short of full length and stays as typed.
    /// </summary>
    [Theory]
    [InlineData("2513", "", false)]            // wrong at full length: thrown away
    [InlineData("252514", "2514", true)]       // 2 starts the entry again
    [InlineData("51", "51", false)]
    [InlineData("25132514", "2514", true)]
    public void Level38_code_entry(string typed, string left, bool opens)
    {
        using var w = Walk.Level(38);
        TypeKeys(w, typed);
        var lvl = w.Component<Level38Controller>();
        // An accepted code stays in CurrentCode, while a wrong one of full length leaves it empty.
        Assert.Equal(left, lvl.CurrentCode);
        Assert.Equal(opens, lvl.CanOpenDoor);
        if (opens) Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void Level38_a_key_lights_while_it_is_pressed()
    {
        using var w = Walk.Level(38);
        var light = w.Find("Key7").GetComponent<SpriteRenderer>()!;
        // Press holds the key down without letting go, which a tap would not, so the lit state can
        // be read before the release.
        w.Press("Key7");
        Assert.True(light.Enabled);
        w.Release(w.ScreenOf("Key7"));
        Assert.False(light.Enabled);
    }

    static void PullCord(Walk w, int cord)
    {
        var c = w.Find("Cord" + cord);
        // The swipe starts 0.6 below the cord's own position, on its hanging part, and runs
        // downward for 0.1 seconds.
        w.Swipe(w.ScreenOf(c.Transform.Position2 + new Vector2(0, -0.6f)), SwipeDirection.Down, 200, 0.1f);
    }

    [Fact]
    public void Level41_the_lamps_show_the_numbers_and_the_keys_take_them()
    {
        using var w = Walk.Level(41);
        var lvl = w.Component<Level41Controller>();
        PullCord(w, 1);
        // The first cord must finish moving, since a pull made during the movement is ignored.
        w.Wait(0.5f);
        PullCord(w, 2);
        w.Wait(0.5f);
        Assert.True(lvl.LeftImage.Enabled && lvl.RightImage.Enabled);
        Assert.True(lvl.LeftLampLightImage.Enabled && lvl.RightLampLightImage.Enabled);
        w.Shot("l41_lit");
        TypeKeys(w, Hollowquay.Content.Levels.Level41Code);
        w.WalkOut();
        w.AssertLeftTo(41, w.SceneAfter(41));
    }

    [Fact]
    public void Level41_a_cord_pulled_twice_switches_its_picture_on_and_off_and_hangs_at_rest()
    {
        using var w = Walk.Level(41);
        var lvl = w.Component<Level41Controller>();
        var cord = w.Find("Cord1").Transform;
        PullCord(w, 1);
        w.Wait(0.5f);
        Assert.True(lvl.LeftImage.Enabled);
        Assert.True(lvl.LeftLampLightImage.Enabled);
        // The heights are compared exactly, without a tolerance: the movement has to end on the
        // constant itself, or repeated pulls could let the cord drift.
        Assert.Equal(Level41Controller.CordLatchedY, cord.LocalPosition.Y);
        Assert.False(lvl.RightImage.Enabled);

        PullCord(w, 1);
        w.Wait(0.5f);
        Assert.False(lvl.LeftImage.Enabled);
        Assert.False(lvl.LeftLampLightImage.Enabled);
        Assert.Equal(Level41Controller.CordRestY, cord.LocalPosition.Y);
    }

    [Fact]
    public void Level41_a_pull_while_a_cord_is_moving_is_ignored()
    {
        using var w = Walk.Level(41);
        var lvl = w.Component<Level41Controller>();
        PullCord(w, 1);                       // the pull takes 0.2 s before the picture switches
        // Read with no wait after the swipe, while cord 1 is still moving. CanSwipe holds for both
        // cords, so cord 1 blocks the pull on cord 2.
        Assert.False(lvl.CanSwipe);
        PullCord(w, 2);
        // Long enough for a full pull, so a second pull that had been put off rather than dropped
        // would also show by now.
        w.Wait(0.6f);
        Assert.True(lvl.LeftImage.Enabled);
        Assert.False(lvl.RightImage.Enabled);
        Assert.Equal(Level41Controller.CordRestY, w.Find("Cord2").Transform.LocalPosition.Y);
    }
}
