using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

/// <summary>Rooms 30 to 43 solved by a scripted player, and the edge cases of their puzzles.</summary>
public class Levels30to43Walkthroughs
{




    // ---- 33 ------------------------------------------------------------------------------------

    /// <summary>Turns a tile by dragging a finger round its centre through <paramref name="degrees"/>, then lets the snap finish.</summary>
    static void TurnTile(Walk w, SceneObject tile, float degrees)
    {
        var c = tile.Transform.Position2;
        const float radius = 0.45f;
        const float start = 30f;
        int steps = Math.Max(4, (int)(MathF.Abs(degrees) / 10f));
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = MathHelper.ToRadians(start + degrees * i / steps);
            pts[i] = w.ScreenOf(c + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        w.DragAlong(0.03f, pts);
        w.Wait(1f);
    }

    /// <summary>Turns every tile of the picture upright, the short way round.</summary>
    static void SolvePicture(Walk w, List<Level33RotateInfo> tiles)
    {
        foreach (var tile in tiles)
        {
            float now = tile.CurrentRotation % 360f;
            float turn = now > 180f ? 360f - now : -now;
            if (turn != 0f) TurnTile(w, tile.Owner, turn);
        }
    }

    static int SuccessSounds(Walk w) => w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.SuccessSound);

    [Fact]
    public void Level33_both_pictures_turned_upright_open_the_door()
    {
        using var w = Walk.Level(33);
        var lvl = w.Component<Level33Controller>();
        SolvePicture(w, lvl.ObjectsFirstList);
        Assert.True(lvl.FirstSolved);
        Assert.False(w.DoorIsOpen);

        w.Tap("Button");
        w.Wait(1.4f);
        w.Shot("l33_change");
        w.Wait(1.9f);
        Assert.True(w.Find("PictureBoat").ActiveInHierarchy);
        Assert.False(w.Find("Pictures").Transform.Find("PictureLighthouse")!.Owner.ActiveSelf);
        SolvePicture(w, lvl.ObjectsSecondList);
        w.WalkOut();
        w.AssertLeftTo(33, w.SceneAfter(33));
    }

    [Theory]
    [InlineData(50f, 90f)]
    [InlineData(30f, 0f)]
    [InlineData(-30f, 0f)]
    [InlineData(-50f, 270f)]
    [InlineData(140f, 180f)]
    [InlineData(-140f, 180f)]
    public void Level33_a_released_tile_snaps_to_the_nearest_quarter(float turn, float rest)
    {
        using var w = Walk.Level(33);
        var tile = w.Component<Level33Controller>().ObjectsFirstList[1];   // starts upright
        TurnTile(w, tile.Owner, turn);
        Assert.Equal(rest, tile.CurrentRotation, 0.01f);
    }

    [Fact]
    public void Level33_a_tile_snapped_back_to_upright_from_either_side_measures_exactly_zero()
    {
        using var w = Walk.Level(33);
        var tile = w.Component<Level33Controller>().ObjectsFirstList[1];
        TurnTile(w, tile.Owner, -20f);
        Assert.Equal(0f, tile.CurrentRotation);
        TurnTile(w, tile.Owner, 25f);
        Assert.Equal(0f, tile.CurrentRotation);
    }

    [Fact]
    public void Level33_the_second_picture_first_rings_the_success_and_waits_for_the_first()
    {
        using var w = Walk.Level(33);
        var lvl = w.Component<Level33Controller>();
        w.Tap("Button");
        w.Tap("Button");                       // ignored while the pictures change
        w.Wait(3.3f);
        Assert.True(lvl.CanChangeScenes);
        Assert.True(w.Find("PictureBoat").ActiveInHierarchy);

        int before = SuccessSounds(w);
        SolvePicture(w, lvl.ObjectsSecondList);
        Assert.True(lvl.SecondSolved);
        Assert.Equal(before + 1, SuccessSounds(w));
        Assert.False(w.DoorIsOpen);
        // A solved picture stays locked, also after the pictures change back and forth.
        Assert.All(lvl.ObjectsSecondList, t => Assert.False(t.GetComponent<PolygonCollider2D>()!.Enabled));

        w.Tap("Button");
        w.Wait(3.3f);
        Assert.All(lvl.ObjectsSecondList, t => Assert.False(t.GetComponent<PolygonCollider2D>()!.Enabled));
        SolvePicture(w, lvl.ObjectsFirstList);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    // ---- 37 ------------------------------------------------------------------------------------

    [Fact]
    public void Level37_switching_on_every_marked_switch_opens_the_door()
    {
        using var w = Walk.Level(37);
        var lvl = w.Component<Level37Controller>();
        w.Tap("Decoy0");                                   // a plain switch lights but counts for nothing
        foreach (var sw in lvl.Zlist.Where(s => !s.IsActive).ToList())
            w.Tap(sw.Owner.Name);
        Assert.All(lvl.Zlist, s => Assert.True(s.IsActive));
        Assert.True(w.Find("LampGreen").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(w.Find("LampRed").GetComponent<SpriteRenderer>()!.Enabled);
        w.WalkOut();
        w.AssertLeftTo(37, w.SceneAfter(37));
    }

    [Fact]
    public void Level37_a_switch_tapped_twice_is_off_and_the_last_marked_switch_finishes_whatever_the_decoys_show()
    {
        using var w = Walk.Level(37);
        var lvl = w.Component<Level37Controller>();
        var light = w.Find("Switch1").Transform.Find("ShowLightObj")!.Owner.GetComponent<SpriteRenderer>()!;
        w.Tap("Switch1");
        Assert.True(lvl.Zlist[1].IsActive);
        Assert.True(light.Enabled);
        w.Tap("Switch1");
        Assert.False(lvl.Zlist[1].IsActive);
        Assert.False(light.Enabled);

        w.Tap("Switch1");
        w.Tap("Switch2");
        w.Tap("Decoy2");
        w.Tap("Decoy1");                                   // decoy 1 starts lit: now dark
        Assert.False(w.DoorIsOpen);
        w.Tap("Switch3");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        Assert.All(lvl.Zlist, s => Assert.False(s.GetComponent<BoxCollider2D>()!.Enabled));
    }

    [Fact]
    public void Level37_each_visit_puts_the_marked_switches_on_different_places()
    {
        var places = Hollowquay.Content.Levels.Level37Places.Select(p => new Vector2(p.x, p.y)).ToList();
        var layouts = new HashSet<string>();
        for (int visit = 0; visit < 6; visit++)
        {
            using var w = Walk.Level(37);
            var at = w.Component<Level37Controller>().Zlist.Select(s => s.Transform.Position2).ToList();
            // Every marked switch stands on a place of its own.
            Assert.All(at, p => Assert.Contains(places, q => Vector2.Distance(p, q) < 0.001f));
            Assert.Equal(at.Count, at.Select(p => places.FindIndex(q => Vector2.Distance(p, q) < 0.001f)).Distinct().Count());
            layouts.Add(string.Join(";", at.Select(p => $"{p.X:0.00},{p.Y:0.00}")));
        }
        Assert.True(layouts.Count > 1, "six visits found the switches in the same places every time");
    }

    // ---- 32 ------------------------------------------------------------------------------------

    static void Type32(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap(d.ToString());
    }

    static Vector3 PlaceOf(Walk w, int digit) => w.Find("Pad").Transform.Find("Point" + digit)!.LocalPosition;
    static Vector3 KeyAt(Walk w, int digit) => w.Find(digit.ToString()).Transform.LocalPosition;

    [Fact]
    public void Level32_the_lit_digits_of_the_four_projectors_are_the_code()
    {
        using var w = Walk.Level(32);
        var digits = new List<int>();
        for (int k = 1; k <= 4; k++)
        {
            w.Tap("Button" + k);
            // The digit in the beam is the one that kept its own place.
            var still = Enumerable.Range(0, 10).Where(d => KeyAt(w, d) == PlaceOf(w, d)).ToList();
            Assert.Contains(Hollowquay.Content.Levels.Level32ProjectorDigits[k - 1], still);
            digits.Add(Hollowquay.Content.Levels.Level32ProjectorDigits[k - 1]);
            if (k == 2) w.Shot("l32_projector");
        }
        w.Tap("Button4");                               // the last projector off: the pad is whole again
        Assert.All(Enumerable.Range(0, 10), d => Assert.Equal(PlaceOf(w, d), KeyAt(w, d)));
        Type32(w, string.Concat(digits));
        w.WalkOut();
        w.AssertLeftTo(32, w.SceneAfter(32));
    }

    [Theory]
    [InlineData("6093", true, "6093")]
    [InlineData("12345", false, "5")]          // a fifth digit after a wrong fourth starts a new entry
    [InlineData("1266093", true, "6093")]      // 6 starts the entry again, so the code typed from its start works
    [InlineData("609", false, "609")]
    public void Level32_typing_on_the_pad(string typed, bool opens, string left)
    {
        using var w = Walk.Level(32);
        Type32(w, typed);
        var lvl = w.Component<Level32Controller>();
        Assert.Equal(left, lvl.CurrentCode);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(opens, w.WaitUntil(() => w.DoorIsOpen, 1.5f));
    }

    [Fact]
    public void Level32_a_second_projector_puts_the_pad_back_then_scrambles_it_round_its_own_digit()
    {
        using var w = Walk.Level(32);
        var lvl = w.Component<Level32Controller>();
        var places = Enumerable.Range(0, 10).Select(d => PlaceOf(w, d)).ToList();
        w.Tap("Button1");
        w.Tap("Button2");
        Assert.False(lvl.ProjectorsList[0].IsActive);
        Assert.True(lvl.ProjectorsList[1].IsActive);
        Assert.False(w.Find("Beam1").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(w.Find("Beam2").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(0, lvl.NumStatic);
        Assert.Equal(PlaceOf(w, 0), KeyAt(w, 0));
        // Every key stands on a place, each on its own: the pad was laid out whole before this scramble.
        var at = Enumerable.Range(0, 10).Select(d => places.IndexOf(KeyAt(w, d))).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(10, at.Distinct().Count());

        // While a projector shines the keys do not type.
        w.Tap("6");
        Assert.Equal("", lvl.CurrentCode);
        Assert.False(w.Find("6").Transform.Find("Button_Push")!.Owner.GetComponent<SpriteRenderer>()!.Enabled);
    }

    // ---- 36 and 43 -----------------------------------------------------------------------------

    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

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
        var keypad = w.Find("Button").GetComponent<Collider2D>()!;
        w.Tap("Button");
        Assert.False(keypad.Enabled);
        w.Tap("ExitCodeButton");
        Assert.Null(w.Rt.Find("CodeButtons"));
        Assert.True(keypad.Enabled);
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
        Assert.Equal(left, lvl.CurrentCode);
        Assert.Equal(opens, lvl.CanOpenDoor);
        if (opens) Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void Level38_a_key_lights_while_it_is_pressed()
    {
        using var w = Walk.Level(38);
        var light = w.Find("Key7").GetComponent<SpriteRenderer>()!;
        w.Press("Key7");
        Assert.True(light.Enabled);
        w.Release(w.ScreenOf("Key7"));
        Assert.False(light.Enabled);
    }

    static void PullCord(Walk w, int cord)
    {
        var c = w.Find("Cord" + cord);
        w.Swipe(w.ScreenOf(c.Transform.Position2 + new Vector2(0, -0.6f)), SwipeDirection.Down, 200, 0.1f);
    }

    [Fact]
    public void Level41_the_lamps_show_the_numbers_and_the_keys_take_them()
    {
        using var w = Walk.Level(41);
        var lvl = w.Component<Level41Controller>();
        PullCord(w, 1);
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
        Assert.False(lvl.CanSwipe);
        PullCord(w, 2);
        w.Wait(0.6f);
        Assert.True(lvl.LeftImage.Enabled);
        Assert.False(lvl.RightImage.Enabled);
        Assert.Equal(Level41Controller.CordRestY, w.Find("Cord2").Transform.LocalPosition.Y);
    }
}
