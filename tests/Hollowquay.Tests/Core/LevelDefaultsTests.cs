using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Core;

/// <summary>A room that overrides none of the level hooks: everything it does is the base class's.</summary>
public class BareLevel : LevelController { }

/// <summary>A bare room whose restart also locks the door, as the last rooms of the game do.</summary>
public sealed class DoorLockingLevel : BareLevel
{
    protected override bool LocksDoorOnReload => true;
}

public class LevelDefaultsTests
{
    const int N = 30;

    /// <summary>
    /// Both scenes are defined and the level is selected before the load. The optional callback
    /// adds a test's own objects while the room is being built.
    /// </summary>
    static Walk Open<T>(Action<LevelRoom<T>>? room = null) where T : LevelController, new()
    {
        var w = Walk.Scene(SceneNames.Specimen);
        LevelKit.Define<T>(w.Rt, N, r => room?.Invoke(r));
        w.Rt.Scenes.Define(SceneNames.Level(N + 1), rt => rt.Obj(CoreScenes.NextStandIn));
        var progress = w.Rt.Build(() => new SceneObject(w.Rt, "LevelManager").AddComponent<LevelManager>());
        progress.SelectedLevel = N;
        w.Host.LoadScene(SceneNames.Level(N));
        w.Wait(0.6f);
        return w;
    }

    [Fact]
    public void The_default_finish_switches_the_listed_colliders_off_and_opens_the_door()
    {
        Collider2D? lever = null, lid = null, other = null;
        using var w = Open<BareLevel>(r =>
        {
            lever = r.Rt.Obj("Lever", -1f, 0f).Box(0.5f, 0.5f);
            lid = r.Rt.Obj("Lid", 0f, 0f).Box(0.5f, 0.5f);
            // Left off the list on purpose, to show that finishing touches only the listed
            // colliders.
            other = r.Rt.Obj("Other", 1f, 0f).Box(0.5f, 0.5f);
            r.Level.CollidersOffOnFinish.AddRange([lever, lid]);
        });
        var level = w.Component<BareLevel>();
        Assert.False(w.DoorIsOpen);

        level.LevelFinish();

        Assert.False(lever!.Enabled);
        Assert.False(lid!.Enabled);
        Assert.True(other!.Enabled);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }

    [Fact]
    public void The_default_door_completes_the_level_and_leaves_once_however_often_it_is_asked()
    {
        using var w = Open<BareLevel>();
        var loads = CoreScenes.RecordLoads(w);
        var level = w.Component<BareLevel>();
        level.LevelFinish();
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        // Any non-empty text will do: it makes the clearing on the way out visible below.
        w.Rt.Game.Preferences.ExitTime = "123";

        level.LoadNextLevel();
        Assert.False(w.DoorIsOpen);                  // the open door takes no second tap
        level.LoadNextLevel();
        level.ReloadLevel();                         // a restart asked for on the way out does nothing either
        // Gives a wrongly accepted second request time to show up as another load.
        w.Wait(2f);

        Assert.Equal(new[] { SceneNames.Level(N + 1) }, loads);
        Assert.Contains(N, w.CompletedLevels());
        Assert.Equal("", w.Rt.Game.Preferences.ExitTime);
        Assert.True(File.Exists(Path.Combine(w.DataDir, PlayerDataFile.FileName)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_default_restart_reloads_the_level_once_and_locks_the_door_only_where_the_room_says(bool locksDoor)
    {
        using var w = locksDoor ? Open<DoorLockingLevel>() : Open<BareLevel>();
        var loads = CoreScenes.RecordLoads(w);
        var level = w.Component<BareLevel>();
        // The door is opened first so that a lock can be seen: after the restart call it must be
        // shut for DoorLockingLevel and still open for BareLevel.
        level.LevelFinish();
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));

        level.ReloadLevel();
        Assert.Equal(!locksDoor, w.DoorIsOpen);
        level.ReloadLevel();
        level.LoadNextLevel();                       // the door is no way out once the restart has begun
        w.Wait(2f);

        Assert.Equal(new[] { SceneNames.Level(N) }, loads);
        // Opening the door does not complete the level; only leaving through it does, and here the
        // restart came first.
        Assert.DoesNotContain(N, w.CompletedLevels());
    }

    [Fact]
    public void The_reaction_hooks_do_nothing_by_default()
    {
        using var w = Open<BareLevel>();
        var level = w.Component<BareLevel>();
        var thing = w.Rt.Obj("Thing", 0f, 0f);
        level.TapObject(thing);
        level.SwipeObject(thing);
        level.ResetObject(thing);
        level.LevelImplementation();
        level.LevelConditionToFinish();
        level.ReloadLevelIfLose();
        level.GameOver();
        // A door takes a moment to open, so an unwanted finish would show only after a wait.
        w.Wait(1.5f);
        Assert.False(w.DoorIsOpen);
        Assert.Equal(SceneNames.Level(N), w.Rt.Scenes.CurrentName);
    }
}
