using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Core;

/// <summary>A level that does nothing of its own: it records what the level core asks of it.</summary>
public sealed class ProbeLevel : LevelController
{
    public readonly List<string> Calls = new();
    public TouchController? touch;
    public Action<ProbeLevel>? onStart;
    /// <summary>Replaces the common door routine when set.</summary>
    public Action<ProbeLevel>? onLoadNext;

    public GameController Game => GameController;
    public int Count(string call) => Calls.Count(c => c == call);

    string Dir => touch == null ? "" : ":" + touch.Direction;

    public override void StartLevel() { Calls.Add("StartLevel"); onStart?.Invoke(this); }
    public override void LevelImplementation() => Calls.Add("LevelImplementation");
    public override void LevelConditionToFinish() => Calls.Add("LevelConditionToFinish");
    public override void LevelFinish() { Calls.Add("LevelFinish"); DoorController.OpenDoor(); }
    public override void ResetObject(SceneObject obj) => Calls.Add("ResetObject:" + obj.Name + Dir);
    public override void TapObject(SceneObject obj) => Calls.Add("TapObject:" + obj.Name);
    public override void LoadNextLevel()
    {
        Calls.Add("LoadNextLevel");
        if (onLoadNext != null) onLoadNext(this); else CommonLoadNextLevel();
    }
    public override void ReloadLevel() { Calls.Add("ReloadLevel"); CommonReloadLevel(); }
    public override void ReloadLevelIfLose() => Calls.Add("ReloadLevelIfLose");
    public override void SwipeObject(SceneObject obj) => Calls.Add("SwipeObject:" + obj.Name + Dir);
    public override void GameOver() => Calls.Add("GameOver");

    public void LeaveAsLastBoard() => CommonLoadMenuAfterLastBoard();
}

/// <summary>Counts the achievement triggers the level core pulls.</summary>
public sealed class CountingTexts : AchievementsTexts
{
    public int welcome, barman, venerator, fan, knock;
    public override void AchieveWelcome() => welcome++;
    public override void AchieveBarman() => barman++;
    public override void AchieveVenerator() => venerator++;
    public override void AchieveFan() => fan++;
    public override void AchieveKnockKnock() => knock++;
}

/// <summary>Receives the inventory's by-name messages.</summary>
public sealed class MessageLog : Behaviour
{
    public readonly List<string> Received = new();
    public void OnTaken() => Received.Add("OnTaken");
    public void OnUsed() => Received.Add("OnUsed");
}

/// <summary>Opens small level scenes built from the real furniture around a <see cref="ProbeLevel"/>.</summary>
public static class CoreScenes
{
    public const string NextStandIn = "NextLevelStandIn", MenuStandIn = "MenuStandIn";

    /// <summary>
    /// Level n with the room the test gives; "Level" + (n + 1) and "Menu" are stand-ins, so every scene change
    /// lands somewhere known (without <paramref name="defineNext"/> the next level is missing, as after level 55). <paramref name="before"/> runs on the new runtime before the level is loaded.
    /// </summary>
    public static Walk Open(int n, Action<LevelRoom<ProbeLevel>>? room = null, LevelOptions? options = null,
        Func<DateTime>? clock = null, string? dataDir = null, Action<Walk>? before = null, bool withLevelManager = true,
        bool defineNext = true)
    {
        var w = Walk.Scene(SceneNames.Specimen, clock: clock, dataDir: dataDir);
        w.Rt.Game.Flow.RepeatLevel = false;
        LevelKit.Define<ProbeLevel>(w.Rt, n, r =>
        {
            r.Level.touch = r.Touch;
            room?.Invoke(r);
        }, options);
        if (defineNext) w.Rt.Scenes.Define(SceneNames.Level(n + 1), rt => rt.Obj(NextStandIn));
        w.Rt.Scenes.Define("Menu", rt => rt.Obj(MenuStandIn));
        before?.Invoke(w);
        if (withLevelManager)
        {
            var lm = w.Rt.Build(() => new SceneObject(w.Rt, "LevelManager").AddComponent<LevelManager>());
            lm.SelectedLevel = n;
        }
        w.Host.LoadScene(options?.SceneName ?? SceneNames.Level(n));
        w.Wait(0.6f);
        return w;
    }

    /// <summary>An achievement manager that survives scene loads, as the menu makes it.</summary>
    public static CountingTexts AddAchievements(Walk w) => w.Rt.Build(() =>
    {
        var o = new SceneObject(w.Rt, "AchievementManager");
        var am = o.AddComponent<AchievementManager>();
        var t = o.AddComponent<CountingTexts>();
        am.AchievementsTexts = t;
        return t;
    });

    /// <summary>Writes the player file as the game would have saved it: the four aids for all levels and one level's record.</summary>
    public static void WritePlayerFile(Walk w, bool masters = false, bool timeFreeze = false, int level = 0,
        bool time30 = false, bool timeX2 = false, bool endless = false, bool master = false)
    {
        string b(bool v) => v ? "true" : "false";
        string record = level == 0 ? "" :
            $"{{\"isboughtAdvise\":false,\"isboughtGuide\":false,\"isboughtMaster\":{b(master)},\"isBoughtTime30\":{b(time30)}," +
            $"\"isBoughtTimeX2\":{b(timeX2)},\"isBoughtTimeEndless\":{b(endless)},\"levelNum\":{level}}}";
        var json = $"{{\"dataList\":[{{\"countGold\":100,\"advicesBuyBool\":false,\"guidesBuyBool\":false,\"mastersBuyBool\":{b(masters)}," +
                   $"\"timeFreezeBool\":{b(timeFreeze)},\"gameInfoData\":[{record}]}}]}}";
        w.Rt.Prefs.SetInt("FirstTime", 1);
        File.WriteAllText(Path.Combine(w.Rt.Data.Root, PlayerDataFile.FileName), json);
    }

    /// <summary>A tappable box in the room.</summary>
    public static SceneObject Thing(this LevelRoom<ProbeLevel> r, string name, float x, float y, string tag, float size = 0.8f)
    {
        var o = r.Rt.Obj(name, x, y);
        o.Box(size, size);
        o.Tag = tag;
        return o;
    }

    /// <summary>Counts scene loads from now on.</summary>
    public static List<string> RecordLoads(Walk w)
    {
        var loads = new List<string>();
        w.Rt.Scenes.SceneLoaded += s => loads.Add(s.Name);
        return loads;
    }

    public static SoundController Sound(Walk w) => w.Rt.GetSingleton<SoundController>()!;

    public static void Click(Walk w, string widget)
    {
        // Down and up, then exactly one frame: the click and the frame's own work both happen in it.
        var at = w.ScreenOfWidget(widget);
        w.Host.Down(at);
        w.Frames(2);
        w.Host.Up(at);
        w.Frames(1);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
    }
}
