using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Menu;

namespace Hollowquay.Tests.Economy;

/// <summary>Save files and moves the economy tests share.</summary>
public static class Eco
{
    static string B(bool v) => v ? "true" : "false";

    /// <summary>One level's purchase record as the player file holds it.</summary>
    public static string Record(int level, bool advise = false, bool guide = false, bool master = false,
        bool time30 = false, bool timeX2 = false, bool endless = false) =>
        $"{{\"isboughtAdvise\":{B(advise)},\"isboughtGuide\":{B(guide)},\"isboughtMaster\":{B(master)},\"isBoughtTime30\":{B(time30)}," +
        $"\"isBoughtTimeX2\":{B(timeX2)},\"isBoughtTimeEndless\":{B(endless)},\"levelNum\":{level}}}";

    /// <summary>A fresh data folder holding a player file with this gold, these aids for all levels and these records.</summary>
    public static string PlayerFile(int gold, bool advices = false, bool guides = false, bool masters = false, bool timeFreeze = false,
        params string[] records)
    {
        var dir = Walk.NewDataDir();
        File.WriteAllText(Path.Combine(dir, PlayerDataFile.FileName),
            $"{{\"dataList\":[{{\"countGold\":{gold},\"advicesBuyBool\":{B(advices)},\"guidesBuyBool\":{B(guides)},\"mastersBuyBool\":{B(masters)}," +
            $"\"timeFreezeBool\":{B(timeFreeze)},\"gameInfoData\":[{string.Join(",", records)}]}}]}}");
        // The start gold was granted long ago; the file's gold is all the player has.
        Prefs(dir, p => p.SetInt(GamePreferences.StartGoldGrantedKey, 1));
        return dir;
    }

    /// <summary>Writes preference values into a data folder before the game starts on it.</summary>
    public static string Prefs(string dir, Action<PreferenceStore> set)
    {
        var store = new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName));
        set(store);
        store.Flush();
        return dir;
    }

    public static DataController Data => EngineRuntime.Current.Game.Player!;

    public static List<(string channel, int clip)> Sounds => EngineRuntime.Current.Game.Sound!.History;

    public static int Count(int clip) => Sounds.Count(s => s == ("other", clip));

    /// <summary>The object at a path from a root ("GameCanvas/HintWindow/Panel"), shown or not.</summary>
    public static SceneObject At(this Walk w, string path)
    {
        var parts = path.Split('/', 2);
        var root = w.Rt.Scenes.AllRoots().FirstOrDefault(r => r.Name == parts[0])
                   ?? throw new InvalidOperationException($"no root {parts[0]}");
        return parts.Length == 1 ? root : root.Transform.Find(parts[1])?.Owner ?? throw new InvalidOperationException($"nothing at {path}");
    }

    /// <summary>Taps the widget at a path, as a finger would.</summary>
    public static void TapAt(this Walk w, string path)
    {
        var o = w.At(path);
        Assert.True(o.ActiveInHierarchy, $"{path} is not on screen");
        w.Tap(o.GetComponent<UIElement>()!.ScreenPosition);
    }

    /// <summary>From the menu into a level through the grid, closing the daily bonus first if it opened.</summary>
    public static void EnterLevel(Walk w, int n)
    {
        w.Wait(1.2f);
        if (w.Rt.Find("Thanks") != null) w.TapWidget("Thanks");
        MenuFixture.EnsureLevel(w, n);
        w.TapWidget("Play");
        w.TapWidget("LevelButton" + n);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Level" + n, 5f), "the level did not load");
        w.Wait(0.6f);
    }
}
