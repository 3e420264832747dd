using Content = Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels45to55Walkthroughs
{


    // ---- Level 45: two bolts and a tilt -------------------------------------------------------

    [Fact]
    public void Level45_tilt_left_hold_the_left_knob_tilt_right_opens_the_door()
    {
        using var w = Walk.Level(45);
        var lvl = w.Component<Level45Controller>();
        w.Tilt(-1, 0);
        w.Wait(1f);
        Assert.Equal(Content.Levels.Level45End1, lvl.Stick1.Position.X);
        Assert.True(lvl.TouchLeftCollider.Enabled, "the drawn bolt's knob should be ready to hold");

        w.Press("LeftGrip");
        Assert.True(lvl.LeftTouch);
        w.LayFlat();
        w.Wait(0.3f);
        w.Tilt(1, 0);
        Assert.True(w.WaitUntil(() => !lvl.IsNotFinish, 2f), "holding one bolt and tilting the other way should win");
        Assert.Equal(Content.Levels.Level45End1, lvl.Stick1.Position.X);
        Assert.Equal(Content.Levels.Level45End2, lvl.Stick2.Position.X);
        w.Release();
        w.LayFlat();
        w.WalkOut();
        w.AssertLeftTo(45, w.SceneAfter(45));
    }

    // ---- Level 46: shutters over the keys, dice on a note -------------------------------------

    static void OpenShutters(Walk w)
    {
        var y = Content.Levels.Level46Recess.Y;
        w.DragWorld(w.Find("LeftShutter").Transform.Position2, new Vector2(-2.75f, y), 0.4f);
        w.DragWorld(w.Find("RightShutter").Transform.Position2, new Vector2(1.95f, y), 0.4f);
    }

    static void TypeKeys(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    [Fact]
    public void Level46_sliding_the_shutters_aside_and_typing_the_dice_opens_the_door()
    {
        using var w = Walk.Level(46);
        var lvl = w.Component<Level46Controller>();
        var left = lvl.LeftObjTr.LocalPosition;
        OpenShutters(w);
        Assert.True(lvl.LeftObjTr.Position.X < -2.4f && lvl.RightObjTr.Position.X > 1.6f, "the shutters should be clear of the keys");
        w.Shot("l46_open");
        TypeKeys(w, "351");
        Assert.Equal("351", lvl.CurrentCode);
        Assert.False(w.DoorIsOpen);
        TypeKeys(w, "6");
        Assert.True(lvl.CanOpenDoor);
        // The shutters close over the keys again, and stay put.
        w.Wait(1.2f);
        Assert.Equal(left, lvl.LeftObjTr.LocalPosition);
        Assert.False(lvl.LeftObjTr.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
        w.WalkOut();
        w.AssertLeftTo(46, w.SceneAfter(46));
    }

    // ---- Level 47: two drums, a crank and a key ------------------------------------------------



    /// <summary>A swipe of finger 0 across the bottom drum, from a point in its lower half.</summary>
    static void SwipeBottomDrum(Walk w, float dx)
    {
        var from = w.ScreenOf(w.Find("BottomDrum").Transform.Position2 + new Vector2(0, -0.4f));
        w.Host.Down(from);
        w.Frames(2);
        for (int i = 1; i <= 10; i++) { w.Host.Move(from + new Vector2(dx * i / 10f, 0)); w.Frames(1); }
        w.Host.Up(from + new Vector2(dx, 0));
        w.Frames(2);
        w.Wait(0.4f);
    }

    /// <summary>What Ctrl and a drag do on the desktop: a second finger at the mirrored point, moving mirrored, both lifted together.</summary>
    static void MirroredSwipe(Walk w, Vector2 fromWorld, float dx)
    {
        var from = w.ScreenOf(fromWorld);
        Vector2 Mirror(Vector2 p) => DesktopInputMapper.Mirror(p);
        w.Host.Down(from);
        w.Host.Down(Mirror(from), finger: 1);
        w.Frames(2);
        for (int i = 1; i <= 10; i++)
        {
            var p = from + new Vector2(dx * i / 10f, 0);
            w.Host.Move(p);
            w.Host.Move(Mirror(p), finger: 1);
            w.Frames(1);
        }
        var end = from + new Vector2(dx, 0);
        w.Host.Up(end);
        w.Host.Up(Mirror(end), finger: 1);
        w.Frames(2);
        w.Wait(0.4f);
    }

    [Fact]
    public void Level47_holding_the_top_drum_and_turning_the_bottom_one_gives_a_crank_the_crank_parts_the_drums_and_the_key_opens_the_door()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        var crank = lvl.ItemToInventoryCollider!;

        w.Host.Down(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        Assert.True(lvl.IsTouchUpCollider);
        SwipeBottomDrum(w, -300);
        SwipeBottomDrum(w, -300);
        Assert.False(crank.Enabled);
        SwipeBottomDrum(w, -300);
        Assert.Equal(Content.Levels.Level47BottomLocalY - 0.6f, lvl.CylinderDown.LocalPosition.Y, 3);
        Assert.True(crank.Enabled, "the third held turn opens the gap with the crank");
        w.Host.Up(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        Assert.False(lvl.IsTouchUpCollider);
        w.Shot("l47_gap");

        w.Tap("Crank");
        w.UseItem(0, "BottomDrum");
        w.Wait(1.4f);
        Assert.True(lvl.CylinderDown.Position.Y < -6.4f && lvl.CylinderUp.Position.Y > 6.4f, "the drums should have slid apart");
        w.Shot("l47_key");
        Assert.False(w.DoorIsOpen);
        w.Tap("Key");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(47, w.SceneAfter(47));
    }

    [Fact]
    public void Level47_a_turn_counts_only_while_the_top_drum_is_held_and_stops_at_the_bottom_of_the_thread()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        float start = lvl.CylinderDown.LocalPosition.Y;
        SwipeBottomDrum(w, -300);
        Assert.Equal(start, lvl.CylinderDown.LocalPosition.Y);

        w.Host.Down(w.ScreenOf("TopDrum"), finger: 1);
        w.Frames(2);
        SwipeBottomDrum(w, 300);                 // up a step: 0.45 is still below the top limit of 0.6
        Assert.Equal(start + 0.2f, lvl.CylinderDown.LocalPosition.Y, 3);
        SwipeBottomDrum(w, 300);                 // 0.65 is not below 0.6: no more
        Assert.Equal(start + 0.2f, lvl.CylinderDown.LocalPosition.Y, 3);
        for (int i = 0; i < 14; i++) SwipeBottomDrum(w, -300);
        float y = lvl.CylinderDown.LocalPosition.Y;
        Assert.True(y <= Level47Controller.LowestY && y > Level47Controller.LowestY - 0.2f, $"the drum should stop just past -1.8, not at {y}");
    }

    [Fact]
    public void Level47_a_ctrl_drag_holds_and_turns_at_once_and_lifting_both_fingers_ends_the_hold()
    {
        using var w = Walk.Level(47);
        var lvl = w.Component<Level47Controller>();
        float start = lvl.CylinderDown.LocalPosition.Y;
        var low = w.Find("BottomDrum").Transform.Position2 + new Vector2(0.2f, -0.5f);
        MirroredSwipe(w, low, -300);
        Assert.Equal(start - 0.2f, lvl.CylinderDown.LocalPosition.Y, 3);
        Assert.False(lvl.IsTouchUpCollider);
        // One finger alone turns nothing afterwards.
        SwipeBottomDrum(w, -300);
        Assert.Equal(start - 0.2f, lvl.CylinderDown.LocalPosition.Y, 3);
    }

    // ---- Level 48: the way through five buttons ------------------------------------------------

    static void TapCells(Walk w, params int[] cells)
    {
        foreach (var c in cells) w.Tap("Cell" + c);
    }

    [Fact]
    public void Level48_pressing_the_five_buttons_the_card_shows_opens_the_door()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        TapCells(w, Content.Levels.Level48Order);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        w.Wait(1f);
        Assert.Equal(0, lvl.BackButtonsSpr.Color.A);
        Assert.All(lvl.ButtonsList, b => Assert.False(b.GetComponent<BoxCollider2D>()!.Enabled));
        w.WalkOut();
        w.AssertLeftTo(48, w.SceneAfter(48));
    }

    // ---- Level 50: the dark lamp gives each digit ----------------------------------------------

    /// <summary>Flips the switch off and on again and reads the digit under the lamp left dark (null: all lit).</summary>
    static int? NextDarkDigit(Walk w, Level50Controller lvl)
    {
        w.Tap("Switcher");
        Assert.True(lvl.LightsOff);
        Assert.All(lvl.Lights, l => Assert.False(l.Enabled));
        w.Tap("Switcher");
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
        Assert.All(lvl.Lights, l => Assert.True(l.Enabled));
        var code = "";
        for (int? d; (d = NextDarkDigit(w, lvl)) != null;) code += d;
        Assert.Equal(Content.Levels.Level50Code, code);
        w.Shot("l50_lit");

        w.Tap("Button");
        Assert.True(lvl.CodePanel!.IsOpen);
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
        for (float t = 0; t < 2.5f; t += Walk.Frame) { w.Frames(1); top = MathF.Max(top, marker.Position.Y); }
        return Enumerable.Range(0, 10).OrderBy(k => MathF.Abs(Content.Levels.Level52TickY(k) - top)).First();
    }

    [Fact]
    public void Level52_setting_each_wheel_to_the_digit_its_marker_points_at_opens_the_door()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var code = string.Concat(Enumerable.Range(0, 4).Select(i => WatchMarker(w, i)));
        Assert.Equal(Content.Levels.Level52Code, code);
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
        TypeOnPanel(w, Content.Levels.Level55Code);
        Assert.True(lvl.CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(55, "Menu");
        Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);
    }

    // ---- edge cases ----------------------------------------------------------------------------

    // While the phone stays tilted a bar move is started again each time the last one ends, so a new tilt can
    // wait up to one move (0.8 s) before it is answered.
    static bool BarsAt(Walk w, Level45Controller lvl, float x1, float x2, float timeout = 2f) =>
        w.WaitUntil(() => lvl.Stick1.Position.X == x1 && lvl.Stick2.Position.X == x2, timeout);

    [Fact]
    public void Level45_without_holding_a_knob_the_bolts_swap_back_and_forth_never_win_and_go_home_when_the_phone_is_level()
    {
        using var w = Walk.Level(45);
        var lvl = w.Component<Level45Controller>();
        for (int round = 0; round < 2; round++)
        {
            w.Tilt(-1, 0);
            Assert.True(BarsAt(w, lvl, Content.Levels.Level45End1, Content.Levels.Level45Start2), "tilted left: top bolt drawn, bottom one home");
            w.Tilt(1, 0);
            Assert.True(BarsAt(w, lvl, Content.Levels.Level45Start1, Content.Levels.Level45End2), "tilted right: the other way round");
            Assert.False(lvl.TouchLeftCollider.Enabled);
            Assert.True(w.WaitUntil(() => lvl.TouchRightCollider.Enabled, 1f));
        }
        w.LayFlat();
        Assert.True(BarsAt(w, lvl, Content.Levels.Level45Start1, Content.Levels.Level45Start2), "level again: both bolts home");
        Assert.True(lvl.IsNotFinish);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Level45_lifting_the_finger_lets_the_bolt_go_and_puts_its_knob_out()
    {
        using var w = Walk.Level(45);
        var lvl = w.Component<Level45Controller>();
        w.Tilt(-1, 0);
        Assert.True(w.WaitUntil(() => lvl.TouchLeftCollider.Enabled, 2f));
        w.Press("LeftGrip");
        w.LayFlat();
        w.Wait(1.8f);
        Assert.Equal(Content.Levels.Level45End1, lvl.Stick1.Position.X);   // held: it stays drawn
        w.Release();
        Assert.False(lvl.LeftTouch);
        Assert.False(lvl.TouchLeftCollider.Enabled);
        Assert.True(BarsAt(w, lvl, Content.Levels.Level45Start1, Content.Levels.Level45Start2), "let go: home again");
    }

    [Theory]
    [InlineData("3516", "3516", true)]
    [InlineData("3526", "", false)]       // a wrong entry of four digits is emptied
    [InlineData("35135", "35", false)]    // the restart digit starts a new entry with itself
    [InlineData("353516", "3516", true)]
    public void Level46_the_code_entry_rule(string pressed, string entry, bool opens)
    {
        using var w = Walk.Level(46);
        var lvl = w.Component<Level46Controller>();
        OpenShutters(w);
        TypeKeys(w, pressed);
        Assert.Equal(entry, lvl.CurrentCode);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(opens, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void Level46_a_slid_shutter_keeps_its_picture_and_a_key_lights_only_while_pressed()
    {
        using var w = Walk.Level(46);
        OpenShutters(w);
        Assert.True(w.Find("LeftShutter").GetComponent<SpriteRenderer>()!.Enabled);
        var key = w.Find("Key5");
        w.Press("Key5");
        Assert.True(key.GetComponent<SpriteRenderer>()!.Enabled);
        w.Release();
        Assert.False(key.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void Level48_a_wrong_press_spoils_the_count_until_the_start_button_begins_it_afresh()
    {
        using var w = Walk.Level(48);
        var lvl = w.Component<Level48Controller>();
        var order = Content.Levels.Level48Order;
        TapCells(w, order[0], order[1], 0, order[2], order[3], order[4]);
        Assert.Equal(6, lvl.ClickedList.Count);
        Assert.Equal(0, lvl.MatchingPlaces());                  // longer than the right order: no count
        Assert.False(w.DoorIsOpen);
        TapCells(w, order);                                      // the start button empties the list first
        Assert.Equal(order.Length, lvl.ClickedList.Count);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
    }

    [Fact]
    public void Level50_each_switching_on_leaves_the_next_lamp_of_the_list_dark_in_a_round()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        lvl.CodeLightsNums.Clear();
        lvl.CodeLightsNums.AddRange(new[] { 2, 0, 1 });
        var dark = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            w.Tap("Switcher");
            Assert.All(lvl.Lights, l => Assert.False(l.Enabled));
            Assert.False(lvl.SwitcherSprRend.Enabled);
            w.Tap("Switcher");
            Assert.True(lvl.SwitcherSprRend.Enabled);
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
        lvl.WinLevel51ButtonInfo.Remove(middle);     // the middle lamp no longer matters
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
        wheel.Info.WinNumber = 3;
        int Shown() => lvl.NumbersSprites.IndexOf(wheel.Info.SpriteRenderer.Sprite!);
        w.Tap("Wheel0"); w.Tap("Wheel0");
        Assert.Equal(2, Shown());
        Assert.True(wheel.Info.IsWin);
        w.Tap("Wheel0");
        Assert.False(wheel.Info.IsWin);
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
        float y = marker.Position.Y;
        w.Tap("HintButton1");              // must not restart the run from here
        w.Wait(0.5f);
        Assert.True(marker.Position.Y < y, "the marker should be on its way back down");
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
        Assert.Equal(4, seen.Count);
        var sunTile = lvl.Buttons[1];
        for (int i = 0; i < 10; i++)
        {
            w.Tap("Tile1");
            Assert.Equal(Shown(lvl, 1) == Content.Levels.Level53Sun, sunTile.CanWin);
        }
    }

    [Fact]
    public void Level53_a_winning_picture_at_the_end_of_the_list_never_counts_and_never_breaks_a_tile()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        int last = lvl.Sprites.Count - 1;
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
        lvl.LoadNextLevel();
        lvl.LoadNextLevel();
        lvl.ReloadLevel();
        Assert.True(lvl.LoadScene);
        Assert.False(w.DoorIsOpen);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Menu", 3f));
        w.Wait(0.3f);
        Assert.Equal(MenuWindow.Win, w.Component<MenuController>().StartWindow);
    }
}
