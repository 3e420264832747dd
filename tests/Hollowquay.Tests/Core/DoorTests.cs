/*
 * Follows the room's door from the tap that opens it to the scene it leads to, and the curtain
 * that covers the change. The rooms come from CoreScenes.Open, whose ProbeLevel records calls and
 * whose LevelFinish opens the door. A typical test taps "Opener", waits until the door can be
 * used, taps the door and then checks the saved state before the delayed load arrives. The curtain
 * tests load the scene themselves, because Open already waits 0.6 s and would miss the start of
 * the opening. Most expectations therefore depend on the exact waits between the steps.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Core;

public class DoorTests
{
    /// <summary>
    /// Passed to Open as the room builder. The QuestDoor tag is what makes a tap on this box end in
    /// ProbeLevel.LevelFinish, which opens the door.
    /// </summary>
    static void WithOpener(LevelRoom<ProbeLevel> r) => r.Thing("Opener", -1.5f, 1f, Tags.QuestDoor);

    /// <summary>
    /// Worked out anew from the collider's owner at each call, so the tap lands on the door whether
    /// it is open or shut.
    /// </summary>
    static Vector2 DoorPoint(Walk w) => w.ScreenOf(w.Door.DoorCollider.Owner);

    [Fact]
    public void The_closed_door_fades_and_can_be_tapped_only_after_0_8_s()
    {
        using var w = Open(40, WithOpener);
        var level = w.Component<ProbeLevel>();
        var sound = Sound(w);
        Assert.False(w.DoorIsOpen);
        w.Tap(DoorPoint(w));                    // still closed: nothing
        Assert.Equal(0, level.Count("LoadNextLevel"));

        // The history also holds the sounds made while the room was set up, so only entries after
        // this count belong to the tap.
        int before = sound.History.Count;
        w.Tap("Opener");
        Assert.Equal(1, level.Count("LevelFinish"));
        var played = sound.History.Skip(before).ToList();
        Assert.Contains(("other", (int)Sounds.SuccessSound), played);
        Assert.Single(played, p => p == ("main", (int)Sounds.DoorsOpen));

        w.Wait(0.4f);                           // about 0.47 s into the opening
        Assert.False(w.DoorIsOpen);
        w.Tap(DoorPoint(w));
        Assert.Equal(0, level.Count("LoadNextLevel"));
        // The tap above took about 0.07 s, so the opening is now at roughly 0.47 + 0.07 + 0.3 =
        // 0.84 s, just past the 0.8 s limit.
        w.Wait(0.3f);
        Assert.True(w.DoorIsOpen);
        var picture = w.Door.DoorSprite!;
        Assert.InRange(picture.Color.A, 1, 254);  // the fade goes on after the door can be used
        w.Wait(1.5f);
        Assert.Equal(0, picture.Color.A);

        // Opening again does no harm and makes no second door sound.
        before = sound.History.Count;
        // The opener calls LevelFinish again, and with it OpenDoor on a door that is already open.
        w.Tap("Opener");
        w.Wait(1f);
        Assert.DoesNotContain(("main", (int)Sounds.DoorsOpen), sound.History.Skip(before));
        Assert.True(w.DoorIsOpen);
    }

    [Fact]
    public void The_closed_leaf_swings_towards_its_hinge_as_it_fades_and_takes_its_shape_again_once_gone()
    {
        using var w = Open(40, WithOpener);
        var leaf = w.Door.DoorSprite!;
        // Hinge and Knob read the live bounds at each call. The hinge is the right edge and the
        // knob the left, so a turning leaf shows as a growing MinX while MaxX stays.
        float Hinge() => leaf.WorldBounds.MaxX;
        float Knob() => leaf.WorldBounds.MinX;
        // The closed shape has to be noted before the opener is tapped; the last checks compare
        // the faded leaf with it.
        var (hinge, knob, scale) = (Hinge(), Knob(), leaf.Owner.Transform.LocalScale);
        w.Tap("Opener");
        w.Wait(0.5f);
        // Opening from the knob side: the hinge edge stays put, the leaf narrows, darker as it turns from the light.
        Assert.Equal(hinge, Hinge(), 2);
        Assert.True(Knob() > knob + 0.5f, "the leaf swings away from the knob side");
        Assert.True(leaf.Color.R < 230 && leaf.Color.A > 100, "half-way the leaf is a turning door, not a see-through ghost");
        float mid = Knob();
        w.Wait(0.5f);
        Assert.True(Knob() > mid, "and goes on turning");
        Assert.Equal(hinge, Hinge(), 2);
        // A whole opening time on top of the second already waited, so the leaf is surely done. It
        // is then invisible but back at its closed width and scale.
        w.Wait(DoorController.OpeningSeconds);
        Assert.Equal(0, leaf.Color.A);
        Assert.Equal(scale, leaf.Owner.Transform.LocalScale);
        Assert.Equal(knob, Knob(), 3);
    }

    [Fact]
    public void Leaving_records_the_level_saves_plays_the_click_twice_and_closes_the_curtain_first()
    {
        using var w = Open(40, WithOpener, before: x => WritePlayerFile(x));
        var sound = Sound(w);
        var curtain = w.Component<CurtainController>();
        w.Tap("Opener");
        w.Wait(1.5f);                           // the curtain has opened by now
        AssertNear(curtain.OpenPosLeft, curtain.LeftHalf.LocalPosition);
        AssertNear(curtain.OpenPosRight, curtain.RightHalf.LocalPosition);
        // The file written before the load is removed, so finding one after the tap proves that
        // leaving the room saved again.
        File.Delete(Path.Combine(w.Rt.Data.Root, PlayerDataFile.FileName));
        // Any non-empty text will do here: it lets the later check show that walking through the
        // door clears the exit moment.
        w.Rt.Game.Preferences.ExitTime = "638812800";

        int before = sound.History.Count;
        w.Tap(DoorPoint(w));
        var level = w.Component<ProbeLevel>();
        Assert.Equal(1, level.Count("LoadNextLevel"));
        Assert.False(w.DoorIsOpen);
        Assert.Contains(40, w.CompletedLevels());
        Assert.True(File.Exists(Path.Combine(w.Rt.Data.Root, PlayerDataFile.FileName)));
        Assert.Equal("", w.Rt.Game.Preferences.ExitTime);
        var clicks = sound.History.Skip(before).Where(p => p.clip == (int)Sounds.ClickNextLevel).ToList();
        // The order counts too: the click goes to the "other" channel first and then to "main".
        Assert.Equal(new[] { ("other", 4), ("main", 4) }, clicks);

        // With the tap's own frames this is about 1.02 s after the tap: the curtain is fully
        // closed but the old scene still stands. The 0.3 s allowed below then covers the load at
        // 1.15 s.
        w.Wait(0.95f);                          // the load comes 1.15 s after the tap
        Assert.Equal("Level40", w.Rt.Scenes.CurrentName);
        AssertNear(curtain.ClosePosLeft, curtain.LeftHalf.LocalPosition);
        AssertNear(curtain.ClosePosRight, curtain.RightHalf.LocalPosition);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level41", 0.3f));
    }

    [Fact]
    public void Two_quick_taps_on_the_open_door_change_the_scene_once()
    {
        using var w = Open(40, WithOpener);
        w.Tap("Opener");
        w.Wait(1f);
        // Recording starts after Open, so the load of Level40 itself is not in the list.
        var loads = RecordLoads(w);
        var level = w.Component<ProbeLevel>();
        w.Tap(DoorPoint(w));
        w.Tap(DoorPoint(w));
        Assert.Equal(1, level.Count("LoadNextLevel"));   // the first tap shut the door again
        w.Wait(2f);
        Assert.Equal(new[] { "Level41" }, loads);
    }

    [Fact]
    public void A_second_request_to_change_scene_while_one_runs_is_ignored()
    {
        // A door that stays tappable: only the load routine's own guard stops the second change.
        using var w = Open(40, r =>
        {
            WithOpener(r);
            // Takes the place of the common door routine and asks for the scene directly, so the
            // door is not shut by the first tap and the second tap gets through.
            r.Level.onLoadNext = l => l.Game.LoadNextSceneOrReload("Level41");
        });
        w.Tap("Opener");
        w.Wait(1f);
        var loads = RecordLoads(w);
        var level = w.Component<ProbeLevel>();
        w.Tap(DoorPoint(w));
        w.Wait(0.3f);
        w.Tap(DoorPoint(w));
        // Both taps reached the level, unlike in the test before, yet the list of loads at the end
        // holds a single entry.
        Assert.Equal(2, level.Count("LoadNextLevel"));
        Assert.True(level.Game.IsChangingScene);
        w.Wait(2f);
        Assert.Equal(new[] { "Level41" }, loads);
    }

    [Fact]
    public void Leaving_without_a_progress_owner_still_saves_and_moves_on()
    {
        // Without a LevelManager nobody records the finished level, so the completed list stays
        // empty while the save and the scene change must still happen.
        using var w = Open(40, WithOpener, withLevelManager: false);
        w.Tap("Opener");
        w.Wait(1f);
        w.Tap(DoorPoint(w));
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level41", 2f));
        Assert.Empty(w.CompletedLevels());
        Assert.True(File.Exists(Path.Combine(w.Rt.Data.Root, PlayerDataFile.FileName)));
    }

    [Fact]
    public void The_door_of_level_49_returns_to_the_menus_win_window()
    {
        CountingTexts? texts = null;
        using var w = Open(49, r =>
        {
            // The room still needs its opener; only the leaving is swapped, for the routine that
            // goes to the menu after the last board.
            WithOpener(r);
            r.Level.onLoadNext = l => l.LeaveAsLastBoard();
        }, before: x => texts = AddAchievements(x));
        // Open switches this flag off, so it is set here to show that leaving for the menu clears
        // it.
        w.Rt.Game.Flow.RepeatLevel = true;
        w.Tap("Opener");
        w.Wait(1f);
        w.Tap(DoorPoint(w));
        Assert.False(w.DoorIsOpen);
        // These checks run straight after the tap, before the delayed load: progress and the
        // menu's start window must be stored while the level still exists.
        Assert.Equal(1, w.Rt.Game.Preferences.GameFinished);
        Assert.Equal(MenuWindow.Win, w.Rt.Game.Flow.MenuStartWindow);
        Assert.False(w.Rt.Game.Flow.RepeatLevel);
        Assert.Contains(49, w.CompletedLevels());
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName != "Level49", 2f));
        Assert.Equal("Menu", w.Rt.Scenes.CurrentName);
        // The menu makes these afresh.
        Assert.Null(w.Rt.Game.Progress);
        Assert.Null(w.Rt.Game.Achievements);
    }

    [Fact]
    public void After_the_last_level_the_door_leads_to_the_menu()
    {
        CountingTexts? texts = null;
        // With defineNext off there is no Level56 to load, so the common door routine has to fall
        // back to the menu. The achievement manager is added because it outlives scene loads and
        // would otherwise reach the menu.
        using var w = Open(55, WithOpener, defineNext: false, before: x => texts = AddAchievements(x));
        w.Tap("Opener");
        w.Wait(1f);
        w.Tap(DoorPoint(w));
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName != "Level55", 2f));
        Assert.Equal("Menu", w.Rt.Scenes.CurrentName);
        Assert.Contains(55, w.CompletedLevels());
        Assert.Equal(MenuWindow.Win, w.Rt.Game.Flow.MenuStartWindow);
        // The menu's own progress owner and achievement manager must not meet survivors from the levels.
        Assert.Null(w.Rt.Game.Progress);
        Assert.Null(w.Rt.Game.Achievements);
    }

    [Fact]
    public void The_curtain_of_a_new_scene_opens_half_a_second_after_it_loads_and_the_figures_fly_off()
    {
        using var w = Walk.Scene(SceneNames.Specimen);
        LevelKit.Define<ProbeLevel>(w.Rt, 40, _ => { });
        w.Host.LoadScene("Level40");
        var curtain = w.Component<CurtainController>();
        // Just short of the half second, so both halves must still be in their closed places.
        w.Wait(0.45f);
        AssertNear(curtain.ClosePosLeft, curtain.LeftHalf.LocalPosition);
        AssertNear(curtain.ClosePosRight, curtain.RightHalf.LocalPosition);
        var ghostStart = curtain.LeftShadow!.LocalPosition;
        w.Wait(0.3f);
        // At about 0.75 s the halves are on their way, the left one to the left and the right one
        // to the right, each by more than one unit.
        Assert.True(curtain.LeftHalf.LocalPosition.X < curtain.ClosePosLeft.X - 1);
        Assert.True(curtain.RightHalf.LocalPosition.X > curtain.ClosePosRight.X + 1);
        Assert.NotEqual(ghostStart, curtain.LeftShadow.LocalPosition);
        // Some 2.55 s after the load everything has arrived: the halves at their open places and
        // each figure at the last point of its path.
        w.Wait(1.8f);
        AssertNear(curtain.OpenPosLeft, curtain.LeftHalf.LocalPosition);
        AssertNear(curtain.OpenPosRight, curtain.RightHalf.LocalPosition);
        AssertNear(curtain.LeftShadowPath[^1], curtain.LeftShadow.LocalPosition);
        AssertNear(curtain.RightShadowPath[^1], curtain.RightShadow!.LocalPosition);
        // Open, nothing of the curtain is left over the room: no half, no figure.
        Assert.False(curtain.IsShowing);
        Assert.DoesNotContain(curtain.Owner.GetComponentsInChildren<UIImage>(), i => i.Owner.ActiveInHierarchy && i.Color.A > 0);
    }

    [Fact]
    public void The_figures_are_gone_by_the_end_of_the_curtain_s_opening_and_it_closes_whole_again()
    {
        using var w = Walk.Scene(SceneNames.Specimen);
        LevelKit.Define<ProbeLevel>(w.Rt, 40, _ => { });
        w.Host.LoadScene("Level40");
        var curtain = w.Component<CurtainController>();
        var figures = new[] { curtain.LeftShadow!, curtain.RightShadow! }.Select(f => f.Owner.GetComponent<UIImage>()!).ToArray();
        // The half-second delay plus the opening, less half the figures' fade, lands in the middle
        // of that fade, where alpha must lie strictly between gone and solid.
        w.Wait(0.5f + CurtainController.OpeningSeconds - CurtainController.FigureFadeSeconds / 2f);
        Assert.All(figures, f => Assert.InRange(f.Color.A, 1, 254));     // fading as they leave
        Assert.True(w.WaitUntil(() => !curtain.IsShowing, 1f), "the curtain stayed over the room after opening");

        // Closing starts from a curtain that has hidden itself, so the halves must be made active
        // again as well as moved back.
        curtain.Close();
        w.Wait(1.2f);
        AssertNear(curtain.ClosePosLeft, curtain.LeftHalf.LocalPosition);
        Assert.True(curtain.LeftHalf.Owner.ActiveInHierarchy && curtain.RightHalf.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_restart_asked_for_while_the_curtain_opens_keeps_it_closed()
    {
        using var w = Walk.Scene(SceneNames.Specimen);
        LevelKit.Define<ProbeLevel>(w.Rt, 40, _ => { });
        w.Host.LoadScene("Level40");
        var curtain = w.Component<CurtainController>();
        w.Wait(0.25f);
        w.TapWidget("Restart");                 // clicked about 0.3 s after the load, before the curtain opens
        // Now about 1.3 s after the load, well past the half second at which the curtain would
        // have opened without the restart.
        w.Wait(1f);
        Assert.False(curtain.IsDestroyed);      // the reload is still to come
        AssertNear(curtain.ClosePosLeft, curtain.LeftHalf.LocalPosition);
        AssertNear(curtain.ClosePosRight, curtain.RightHalf.LocalPosition);
    }
}
