/*
 * Tests what the game keeps between runs: preferences, the player data file and the level progress
 * file. The tests work on a runtime with its own temporary data folder and a controlled clock, and
 * drive the real components by running frames, pausing, quitting or destroying objects. A second
 * runtime on the same folder stands for the next start of the app. Key names, file names and file
 * contents are written out literally, so a change that would lose players' stored data fails here.
 */
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Game;

public class PersistenceTests
{
    /// <summary>
    /// The 700 milliseconds matter: they show that the stored exit time is cut to whole seconds and
    /// not rounded.
    /// </summary>
    static readonly DateTime FixedNow = new(2024, 3, 9, 14, 30, 15, 700);

    // The example file after one save with 100 gold and a hint bought in level 12.
    const string ExampleJson =
        "{\"dataList\":[{\"countGold\":100,\"advicesBuyBool\":false,\"guidesBuyBool\":false,\"mastersBuyBool\":false,\"timeFreezeBool\":false," +
        "\"gameInfoData\":[{\"isboughtAdvise\":true,\"isboughtGuide\":false,\"isboughtMaster\":false,\"isBoughtTime30\":false," +
        "\"isBoughtTimeX2\":false,\"isBoughtTimeEndless\":false,\"levelNum\":12}]}]}";

    /// <summary>
    /// Without a folder the runtime gets a new, empty one. Passing the folder of an earlier runtime
    /// reopens its files and preferences. The clock stands still at FixedNow unless a test passes
    /// its own.
    /// </summary>
    static EngineRuntime NewRuntime(string? dataDir = null, Func<DateTime>? clock = null)
    {
        dataDir ??= TestFolders.NewPath("hq-persist");
        Directory.CreateDirectory(dataDir);
        return new EngineRuntime(new RuntimeOptions { Silent = true, DataDirectory = dataDir, Clock = clock ?? (() => FixedNow) });
    }

    /// <summary>
    /// The names are spelled out here and not taken from the game, so renaming a file in the game
    /// makes the tests fail.
    /// </summary>
    static string PlayerFile(EngineRuntime rt) => Path.Combine(rt.Data.Root, "playerData.json");
    static string ProgressFile(EngineRuntime rt) => Path.Combine(rt.Data.Root, "LevelProgress.xml");

    /// <summary>A scene's data controller and saver, as the scenes wire them; started by one frame.</summary>
    static DataController NewDataScene(EngineRuntime rt, bool firstTimeDone = true, bool start = true)
    {
        // With this mark set, the controller adds no start gold, so the gold comes just from the
        // scene's value and the stored file.
        if (firstTimeDone) rt.Prefs.SetInt("FirstTime", 1);
        var obj = new SceneObject(rt, "DataController");
        var saver = obj.AddComponent<PlayerSaver>();
        var dc = obj.AddComponent<DataController>();
        // The saver is wired before the first frame, because the controller makes one of its own
        // if it finds none.
        dc.PlayerSaver = saver;
        // This frame runs Start, which loads the stored data. With start set to false, the test
        // decides what happens before that.
        if (start) rt.RunFrames(1);
        return dc;
    }

    /// <summary>Log lines written on this thread while the action runs (other tests log in parallel).</summary>
    static List<string> CaptureLog(Action act)
    {
        var lines = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        void Sink(string l) { if (Environment.CurrentManagedThreadId == thread) lock (lines) lines.Add(l); }
        Log.Line += Sink;
        // The sink is removed even if the action throws. Left attached, it would go on collecting
        // lines from later tests on the same thread.
        try { act(); }
        finally { Log.Line -= Sink; }
        return lines;
    }

    // ---- preference keys ------------------------------------------------------------------------

    // field, its key text, a write through the property, what the store then holds under the literal key
    public static TheoryData<string, string, Action<EngineRuntime>, Func<PreferenceStore, object>, object> PrefCases => new()
    {
        { GamePreferences.BonusStreakKey, "dateKey", rt => rt.Game.Preferences.BonusStreak = 6, s => s.GetInt("dateKey", -1), 6 },
        { GamePreferences.LastBonusDateKey, "lastBonusGetTimeKey", rt => rt.Game.Preferences.LastBonusDate = "Saturday, 9 March 2024", s => s.GetString("lastBonusGetTimeKey", "?"), "Saturday, 9 March 2024" },
        { GamePreferences.DoorWaitLengthKey, "timeForOpenDoorKey", rt => rt.Game.Preferences.DoorWaitLength = 202.5f, s => s.GetFloat("timeForOpenDoorKey", -1), 202.5f },
        { GamePreferences.DoorWaitRemainingKey, "currentTimeBeforeUseKey", rt => rt.Game.Preferences.DoorWaitRemaining = 89.5f, s => s.GetFloat("currentTimeBeforeUseKey", -1), 89.5f },
        { GamePreferences.InviteRewardKey, "getInviteGoldKey", rt => rt.Game.Preferences.InviteReward = "YES", s => s.GetString("getInviteGoldKey", "?"), "YES" },
        { GamePreferences.RateRewardKey, "getRateGoldKey", rt => rt.Game.Preferences.RateReward = "YES", s => s.GetString("getRateGoldKey", "?"), "YES" },
        { GamePreferences.LanguageKey, "languageKey", rt => rt.Game.Preferences.LanguageIndex = 7, s => s.GetInt("languageKey", -1), 7 },
        { GamePreferences.ExitTimeKey, "exitTimeKey", rt => rt.Game.Preferences.ExitTime = "63846591015", s => s.GetString("exitTimeKey", "?"), "63846591015" },
        { GamePreferences.PlayTimeKey, "achieveCounterTimeKey", rt => rt.Game.Preferences.PlayTime = 3600.25f, s => s.GetFloat("achieveCounterTimeKey", -1), 3600.25f },
        { GamePreferences.GameFinishedKey, "finishGame50lvlsKey", rt => rt.Game.Preferences.GameFinished = 1, s => s.GetInt("finishGame50lvlsKey", -1), 1 },
    };

    /// <summary>
    /// The key is compared as a literal and the value is read back through it, so changing a
    /// constant in the game cannot pass unnoticed. The fallbacks in the rows, -1 and "?", differ
    /// from the expected values, so a value stored under another key shows up as a mismatch.
    /// </summary>
    [Theory]
    [MemberData(nameof(PrefCases))]
    public void Each_preference_is_stored_under_its_exact_key_text(string field, string key, Action<EngineRuntime> write, Func<PreferenceStore, object> readStore, object expected)
    {
        var rt = NewRuntime();
        Assert.Equal(key, field);
        // The key must be absent first, so the value read later can come only from the write.
        Assert.False(rt.Prefs.HasKey(key));
        write(rt);
        Assert.Equal(expected, readStore(rt.Prefs));
    }

    [Fact]
    public void Fresh_store_gives_the_defaults_and_keys_of_other_owners_are_fixed()
    {
        var rt = NewRuntime();
        Assert.Equal(0, rt.Game.Preferences.BonusStreak);
        Assert.Equal("", rt.Game.Preferences.LastBonusDate);
        Assert.Equal(0f, rt.Game.Preferences.DoorWaitLength);
        Assert.Equal(0f, rt.Game.Preferences.DoorWaitRemaining);
        Assert.Equal("NO", rt.Game.Preferences.InviteReward);
        Assert.Equal("NO", rt.Game.Preferences.RateReward);
        Assert.Equal(0, rt.Game.Preferences.LanguageIndex);
        Assert.Equal("", rt.Game.Preferences.ExitTime);
        Assert.Equal(0f, rt.Game.Preferences.PlayTime);
        Assert.Equal(0, rt.Game.Preferences.GameFinished);
        // ExitTime reads as empty both when it was never stored and when it was stored empty.
        // HasExitTime tells the two apart.
        Assert.False(rt.Game.Preferences.HasExitTime);

        Assert.Equal("FirstTime", GamePreferences.StartGoldGrantedKey);
        Assert.Equal("lang", GamePreferences.LastLanguageFileKey);
        Assert.Equal("Welcome!", GamePreferences.AchievementKey("Welcome!"));
        // The progress key is the achievement key with "Progression" in front, with no separator.
        Assert.Equal("ProgressionWelcome!", GamePreferences.AchievementProgressKey("Welcome!"));
    }

    [Fact]
    public void Text_values_ignore_null_and_empty_clears()
    {
        var rt = NewRuntime();
        rt.Game.Preferences.ExitTime = "123";
        // Assigning null leaves the stored text as it was, while an empty string replaces it.
        rt.Game.Preferences.ExitTime = null!;
        Assert.Equal("123", rt.Game.Preferences.ExitTime);
        rt.Game.Preferences.ExitTime = "";
        Assert.Equal("", rt.Game.Preferences.ExitTime);
        // Clearing the text does not remove the key, so the exit time still counts as present.
        Assert.True(rt.Game.Preferences.HasExitTime);

        rt.Game.Preferences.RateReward = "YES";
        rt.Game.Preferences.RateReward = null!;
        // Nothing has been stored for these two, so after the ignored null they still read as
        // their defaults, "" and "NO".
        rt.Game.Preferences.LastBonusDate = null!;
        rt.Game.Preferences.InviteReward = null!;
        Assert.Equal("YES", rt.Game.Preferences.RateReward);
        Assert.Equal("", rt.Game.Preferences.LastBonusDate);
        Assert.Equal("NO", rt.Game.Preferences.InviteReward);
    }

    [Fact]
    public void Exit_time_is_whole_seconds_since_year_one_and_elapsed_never_goes_negative()
    {
        var now = FixedNow;
        // The clock reads the local variable on each call, so assigning a new value to now moves
        // the runtime's time.
        var rt = NewRuntime(clock: () => now);
        Assert.Equal(0, rt.Game.Preferences.SecondsSinceExit()); // absent

        rt.Game.Preferences.StampExitTime();
        // The cast to long drops the 0.7 seconds. Rounding would give a number one higher.
        long expected = (long)(FixedNow - new DateTime(1, 1, 1)).TotalSeconds; // fraction cut off
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), rt.Game.Preferences.ExitTime);
        Assert.Matches("^[0-9]+$", rt.Game.Preferences.ExitTime);

        now = FixedNow.AddSeconds(125.2); // both moments are cut to whole seconds
        // The stamp was taken at 15.7 seconds past the minute and the clock is now 125.2 later, at
        // 140.9. Cut to whole seconds, that is 140 - 15 = 125.
        Assert.Equal(125, rt.Game.Preferences.SecondsSinceExit());
        // The plain difference would be -7200 seconds; it is reported as 0.
        now = FixedNow.AddHours(-2); // clock turned back
        Assert.Equal(0, rt.Game.Preferences.SecondsSinceExit());

        rt.Game.Preferences.ExitTime = "";
        Assert.Equal(0, rt.Game.Preferences.SecondsSinceExit());
        // Text that is not a whole number of seconds counts as no exit time, and reading it must
        // not throw.
        rt.Game.Preferences.ExitTime = "12:30";
        Assert.Equal(0, rt.Game.Preferences.SecondsSinceExit());
    }

    // ---- player data file -----------------------------------------------------------------------

    [Fact]
    public void Player_file_matches_the_format_byte_for_byte()
    {
        // The FirstTime mark is left unset, so the controller grants the 100 gold that the
        // expected file contains.
        var rt = NewRuntime();
        var dc = NewDataScene(rt, firstTimeDone: false);
        Assert.Equal(100, dc.GoldCount);
        dc.LevelPurchases.Add(new LevelPurchaseRecord { HintBought = true, LevelNumber = 12 });

        var lines = CaptureLog(dc.Save);

        // Comparing bytes also catches a byte-order mark, added spaces or a changed order of
        // members, which a comparison of parsed values would miss.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(ExampleJson), File.ReadAllBytes(PlayerFile(rt)));
        Assert.Contains(" all saved ", lines);
        // The container is emptied once the file is written, so one save leaves no record behind
        // that the next would write again.
        Assert.Empty(rt.Game.PlayerData.Container.Records);
        // No temporary file may be left in the data folder or below it after a save.
        Assert.Empty(Directory.GetFiles(rt.Data.Root, "*.tmp", SearchOption.AllDirectories));
        Assert.Equal(Path.Combine(rt.Data.Root, "playerData.json"), rt.Game.PlayerData.Path);
    }

    [Fact]
    public void First_start_grants_start_gold_once_and_the_first_pause_writes_it()
    {
        var dir = TestFolders.NewPath("hq-persist");
        var rt = NewRuntime(dir);
        var dc = NewDataScene(rt, firstTimeDone: false);
        Assert.Equal(100, dc.GoldCount);
        Assert.Equal(1, rt.Prefs.GetInt("FirstTime"));
        // The start gold exists just in memory at this point, while the FirstTime mark is already
        // set. The pause below is what writes the gold to the file.
        Assert.False(File.Exists(PlayerFile(rt)));

        rt.SetPaused(true);
        Assert.Contains("\"countGold\":100,", File.ReadAllText(PlayerFile(rt)));
        rt.SetPaused(false);

        // Next start of the app: same folder, preferences persisted by the pause.
        dc.GoldCount = 250;
        // Quitting saves the 250 gold without a call to Save.
        rt.Quit();
        var rt2 = NewRuntime(dir);
        // The helper does not set the mark here, so it must come from the stored preferences. If
        // it had been lost, the start gold would be added again and the result would be 350.
        var dc2 = NewDataScene(rt2, firstTimeDone: false);
        Assert.Equal(250, dc2.GoldCount);
    }

    [Fact]
    public void Round_trip_through_the_file_carries_gold_flags_and_level_records_to_the_next_scene()
    {
        var rt = NewRuntime();
        var dc = NewDataScene(rt);
        dc.GoldCount = 340;
        dc.MasterKeyBought = true;
        dc.EndlessTimeBought = true;
        dc.LevelPurchases.Add(new LevelPurchaseRecord { Time30Bought = true, TimeX2Bought = true, LevelNumber = 9 });
        dc.Save();

        // The next scene's controller starts from the scene's value and adds the stored gold.
        rt.Destroy(dc.Owner);
        rt.RunFrames(1);
        // Once the destroyed controller is gone, the game has no player, which leaves the place
        // free for the next scene's controller.
        Assert.Null(rt.Game.Player);
        var next = NewDataScene(rt);
        Assert.Same(next, rt.Game.Player);
        // The new controller starts at 0 and adds the stored 340. If the old controller's gold
        // were carried over as well, the sum would be too high.
        Assert.Equal(340, next.GoldCount);
        Assert.False(next.HintBought);
        Assert.False(next.GuideBought);
        Assert.True(next.MasterKeyBought);
        Assert.True(next.EndlessTimeBought);
        var rec = Assert.Single(next.LevelPurchases);
        // The record's own endless-time flag is false although the controller's is true, so the
        // two must be stored separately.
        Assert.Equal((9, true, true, false), (rec.LevelNumber, rec.Time30Bought, rec.TimeX2Bought, rec.EndlessTimeBought));
        Assert.Equal(340, next.PlayerSaver!.Gold);
        // Controller and saver share one list object, so a purchase added to the controller's list
        // is in the next save without being copied across.
        Assert.Same(next.LevelPurchases, next.PlayerSaver.LevelPurchases);
    }

    /// <summary>
    /// Gold is summed over the records: 40 + 60 gives 100. The start gold is added if the mark is
    /// missing, so 250 becomes 350. Flags are not combined; those of the last record win. Unknown
    /// members are skipped, and a null gameInfoData still gives a usable list.
    /// </summary>
    [Theory]
    // stored file, whether FirstTime is set, expected gold, flags of the last record
    [InlineData("{\"dataList\":[{\"countGold\":250}]}", true, 250, false)]
    [InlineData("{\"dataList\":[{\"countGold\":250}]}", false, 350, false)]
    [InlineData("{\"dataList\":[{\"countGold\":40,\"guidesBuyBool\":true},{\"countGold\":60,\"guidesBuyBool\":false,\"advicesBuyBool\":true}]}", true, 100, true)]
    [InlineData("{\"dataList\":[]}", true, 0, false)]
    [InlineData("{\"dataList\":[{\"countGold\":7,\"somethingNew\":[1,2],\"gameInfoData\":null}],\"version\":3}", true, 7, false)]
    public void Loading_adds_stored_gold_and_takes_the_last_records_flags(string file, bool firstTimeDone, int gold, bool advices)
    {
        var rt = NewRuntime();
        File.WriteAllText(PlayerFile(rt), file);
        var dc = NewDataScene(rt, firstTimeDone);

        Assert.Equal(gold, dc.GoldCount);
        Assert.Equal(advices, dc.HintBought);
        Assert.False(dc.GuideBought); // the first record's flag is overwritten by the last one's
        Assert.NotNull(dc.LevelPurchases);

        // The next save writes exactly one record.
        dc.Save();
        var saved = PlayerDataFile.FromJson(File.ReadAllText(PlayerFile(rt)), out _)!;
        // Two stored records with 40 and 60 gold are written back as one record with 100, so the
        // next load does not count them twice.
        Assert.Equal(gold, Assert.Single(saved.Records).Gold);
    }

    /// <summary>
    /// Null content means that no file is written. The other rows are files that exist but cannot
    /// be read as player data, either because the JSON is broken or because its shape or a value's
    /// type is wrong.
    /// </summary>
    [Theory]
    [InlineData("missing", null)]
    [InlineData("empty", "")]
    [InlineData("truncated", "{\"dataList\":[{\"countGold\":250,\"advicesBu")]
    [InlineData("garbage", "\u0001\u00ff PK not json at all")]
    [InlineData("json null", "null")]
    [InlineData("wrong type", "{\"dataList\":[{\"countGold\":\"lots\"}]}")]
    [InlineData("array root", "[1,2,3]")]
    public void An_unreadable_player_file_leaves_the_defaults_with_a_log_line_and_is_kept_aside(string label, string? content)
    {
        var rt = NewRuntime();
        if (content != null) File.WriteAllText(PlayerFile(rt), content);

        DataController dc = null!;
        // The controller is created inside the captured action, because the load happens in its
        // first frame and the log lines appear there.
        var lines = CaptureLog(() => dc = NewDataScene(rt, firstTimeDone: false));

        // The 100 is the start gold, granted because the mark is not set. Nothing comes from the
        // file.
        Assert.True(dc.GoldCount == 100, label);
        Assert.False(dc.MasterKeyBought);
        Assert.Empty(dc.LevelPurchases);
        Assert.Contains(lines, l => l.Contains("playerData.json"));
        // A missing file is normal on a first start: it gives a log line but no stored problem. A
        // damaged one gives a warning, one problem entry, and one copy that keeps the old content,
        // so the next save cannot destroy it.
        if (content != null)
        {
            Assert.Contains(lines, l => l.StartsWith("warning:"));
            Assert.Equal(content, File.ReadAllText(Assert.Single(SafeFile.SetAsideCopies(PlayerFile(rt)))));
            Assert.Equal(StoreProblemKind.Damaged, Assert.Single(rt.Data.Problems).Kind);
        }
        else Assert.Empty(rt.Data.Problems);

        // The next save writes a sound file again.
        dc.Save();
        Assert.Equal(100, PlayerDataFile.FromJson(File.ReadAllText(PlayerFile(rt)), out _)!.Records[0].Gold);
    }

    [Fact]
    public void A_pause_before_the_scene_started_saves_the_loaded_gold_not_the_bare_scene_value()
    {
        var rt = NewRuntime();
        File.WriteAllText(PlayerFile(rt), "{\"dataList\":[{\"countGold\":250}]}");
        // No frame is run, so the controller exists with its scene value while the stored 250 gold
        // has not been loaded by Start.
        var dc = NewDataScene(rt, start: false);

        rt.SetPaused(true);  // before any frame: Start has not run yet
        rt.SetPaused(false);
        rt.RunFrames(2);     // Start must not add the stored gold a second time

        // Saving without loading first would put 0 in the file. Loading at the pause and again in
        // Start would give 500. The stored data must be added exactly once, whichever comes first.
        Assert.Equal(250, dc.GoldCount);
        Assert.Contains("\"countGold\":250,", File.ReadAllText(PlayerFile(rt)));
    }

    [Fact]
    public void Gold_changes_reach_the_saver_and_quit_saves()
    {
        var rt = NewRuntime();
        var obj = new SceneObject(rt, "Data");
        rt.Prefs.SetInt("FirstTime", 1);
        var dc = obj.AddComponent<DataController>(); // no saver wired: the controller makes one
        dc.GoldCountText = new SceneObject(rt, "Gold").AddComponent<UIText>();
        dc.GoldCountTextForBonus = new SceneObject(rt, "BonusGold").AddComponent<UIText>();
        rt.RunFrames(1);
        // The mark is set and there is no file, so the label shows 0 after the first frame.
        Assert.Equal("0", dc.GoldCountText.Text);
        dc.GoldCount = 75;
        dc.HintBought = true;
        // Setting GoldCount updates both labels and the saver at once, with no frame run in
        // between.
        Assert.Equal(("75", "75"), (dc.GoldCountText.Text, dc.GoldCountTextForBonus.Text));
        Assert.Equal(75, dc.PlayerSaver!.Gold);
        Assert.True(dc.PlayerSaver.HintBought);

        // Save is not called here, so the record read below must have been written by quitting.
        rt.Quit();
        var saved = PlayerDataFile.FromJson(File.ReadAllText(PlayerFile(rt)), out _)!;
        var rec = Assert.Single(saved.Records);
        Assert.Equal((75, true), (rec.Gold, rec.HintBought));
    }

    // ---- level progress file --------------------------------------------------------------------

    sealed class FakeButton : ILevelSelectButton
    {
        /// <summary>
        /// Records what the manager does to a button. IsOpen and ShowsComplete can go from false to
        /// true but not back, so each visit to the menu needs a new grid.
        /// </summary>
        public FakeButton(int level) { LevelNumber = level; }
        public int LevelNumber { get; }
        public bool IsComplete { get; set; }
        public bool IsOpen { get; private set; }
        public bool ShowsComplete { get; private set; }
        public void Open() => IsOpen = true;
        public void ShowCompletePicture() => ShowsComplete = true;
    }

    /// <summary>
    /// Levels are numbered from 1, so grid[0] is level 1 and grid[i] is level i + 1.
    /// </summary>
    static List<FakeButton> Grid(int count = 55) => Enumerable.Range(1, count).Select(i => new FakeButton(i)).ToList();

    /// <summary>The menu's manager with a fresh grid, started.</summary>
    static (LevelManager manager, List<FakeButton> grid) OpenMenu(EngineRuntime rt, int gridSize = 55)
    {
        var grid = Grid(gridSize);
        var lm = new SceneObject(rt, "LevelManager").AddComponent<LevelManager>();
        // The buttons are added before the frame that starts the manager, because it opens the
        // grid from the stored progress when it starts.
        lm.Buttons.AddRange(grid);
        rt.RunFrames(1);
        return (lm, grid);
    }

    static void WriteProgress(EngineRuntime rt, params int[] levels)
    {
        var doc = new LevelProgressDocument();
        // Records are written in the order given, marked complete, with no check for repeats.
        foreach (var l in levels) doc.CompletedLevels.Add(new CompletedLevel { IsComplete = true, LevelIndex = l });
        Assert.True(doc.Save(rt));
    }

    /// <summary>
    /// Reads the file afresh and keeps its order and repeats, so it shows what is stored and not
    /// what the manager holds in memory.
    /// </summary>
    static int[] StoredLevels(EngineRuntime rt) => LevelProgressDocument.Load(rt, "LevelProgress").CompletedLevels.Select(r => r.LevelIndex).ToArray();

    static void LeaveToMenu(EngineRuntime rt, LevelManager lm)
    {
        // The frame lets the destruction finish. A manager created while the old one is still
        // registered would destroy itself.
        rt.Destroy(lm.Owner);
        rt.RunFrames(1);
    }

    [Fact]
    public void Progress_file_is_indented_xml_with_declaration_and_schema_namespaces()
    {
        var rt = NewRuntime();
        WriteProgress(rt, 1, 2);
        // The expected text uses the platform's line ending, so the same test holds on Windows and
        // Unix.
        var nl = Environment.NewLine;
        var expected = string.Join(nl,
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>",
            "<DataSerialiser xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">",
            "  <xmlName>LevelProgress</xmlName>",
            "  <recipeData>",
            "    <DataHolder>",
            "      <isComplete>true</isComplete>",
            "      <levelIndex>1</levelIndex>",
            "    </DataHolder>",
            "    <DataHolder>",
            "      <isComplete>true</isComplete>",
            "      <levelIndex>2</levelIndex>",
            "    </DataHolder>",
            "  </recipeData>",
            "</DataSerialiser>");
        var bytes = File.ReadAllBytes(ProgressFile(rt));
        // 0xEF is the first byte of the UTF-8 byte-order mark.
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(bytes));

        // An empty list is written as an empty element and not left out.
        Assert.Contains("  <recipeData />", new LevelProgressDocument().ToXml());
        var fresh = new CompletedLevel();
        // A new record names level 1 and is not complete, so code that adds a record has to set
        // both values.
        Assert.Equal((false, 1), (fresh.IsComplete, fresh.LevelIndex));
    }

    [Fact]
    public void Completing_levels_through_the_doors_records_each_and_reopens_the_grid_from_them()
    {
        var rt = NewRuntime();
        var (lm, grid) = OpenMenu(rt);
        // With no stored progress, level 1 is the one open button.
        Assert.True(grid[0].IsOpen);
        Assert.All(grid.Skip(1), b => Assert.False(b.IsOpen));
        Assert.Equal(1, lm.CurrentLevel);

        lm.SelectedLevel = 1; // chosen in the grid
        // An empty scene is enough here: loading it shows that the manager outlives the menu scene
        // it was created in.
        rt.Scenes.Define("Level1", _ => { });
        rt.Scenes.Load("Level1");
        rt.RunFrames(1);
        Assert.Same(lm, rt.Game.Progress); // survives the level scene

        // Each call records the selected level and moves the selection on by one, so three calls
        // from level 1 store 1, 2 and 3 and end at 4. The menu is not visited in between.
        var lines = CaptureLog(() => { lm.CompleteLevel(); lm.CompleteLevel(); lm.CompleteLevel(); });
        Assert.Equal(new[] { 1, 2, 3 }, StoredLevels(rt));
        Assert.Equal(4, lm.SelectedLevel);
        Assert.Contains("index -1", lines);
        Assert.Contains("new DataHolder();", lines);
        Assert.Contains("Add new values", lines);
        Assert.Contains("SaveSucces", lines);

        LeaveToMenu(rt, lm);
        var (lm2, grid2) = OpenMenu(rt);
        // Levels 1 to 3 are complete, and completing level 3 opens level 4. Level 5 stays closed.
        Assert.Equal(new[] { true, true, true, true, false }, grid2.Take(5).Select(b => b.IsOpen));
        Assert.Equal(new[] { true, true, true, false }, grid2.Take(4).Select(b => b.IsComplete && b.ShowsComplete));
        Assert.Equal(4, lm2.CurrentLevel);
    }

    [Fact]
    public void A_replayed_level_stays_single_and_the_chain_goes_on_to_record_the_next_new_level()
    {
        var rt = NewRuntime();
        WriteProgress(rt, 1, 2, 3, 4, 5);
        var (lm, _) = OpenMenu(rt);
        Assert.Equal(6, lm.CurrentLevel);

        lm.SelectedLevel = 2;
        // A level that is already stored adds no second record, but the selection still moves on.
        // Without that step the chain would stay at level 2 and not reach 6.
        for (int i = 0; i < 5; i++) lm.CompleteLevel(); // levels 2, 3, 4, 5 again, then 6
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, StoredLevels(rt));
        Assert.Equal(7, lm.SelectedLevel);
    }

    [Fact]
    public void The_last_two_levels_are_both_recorded()
    {
        var rt = NewRuntime();
        WriteProgress(rt, Enumerable.Range(1, 53).ToArray());
        var (lm, _) = OpenMenu(rt);
        lm.SelectedLevel = 54;
        lm.CompleteLevel();
        lm.CompleteLevel();
        Assert.Equal(Enumerable.Range(1, 55), StoredLevels(rt));
        // Completing 54 moves the selection to 55. Completing 55 leaves it there, as the grid has
        // no level 56.
        Assert.Equal(55, lm.SelectedLevel);
    }

    [Fact]
    public void Odd_records_open_the_grid_sensibly_and_completion_records_the_level_played()
    {
        var rt = NewRuntime();
        var doc = new LevelProgressDocument();
        doc.CompletedLevels.Add(new CompletedLevel { IsComplete = false, LevelIndex = 3 }); // the first of two for level 3 counts
        doc.CompletedLevels.Add(new CompletedLevel { IsComplete = true, LevelIndex = 3 });
        doc.CompletedLevels.Add(new CompletedLevel { IsComplete = true, LevelIndex = 1 });
        doc.CompletedLevels.Add(new CompletedLevel { IsComplete = true, LevelIndex = 99 }); // not in the grid
        doc.Save(rt);

        var (lm, grid) = OpenMenu(rt);
        Assert.Equal(new[] { true, true, true, false }, grid.Take(4).Select(b => b.IsOpen));
        Assert.True(grid[0].IsComplete && grid[0].ShowsComplete);
        // Level 3 is open but not complete, because its first record says false and the later one
        // is ignored. The record for level 99 has no button and must not disturb the others.
        Assert.False(grid[2].IsComplete || grid[2].ShowsComplete);
        Assert.All(grid.Skip(3), b => Assert.False(b.IsOpen));

        // Level 2 is the one to play; the record must name it, not the last button opened.
        lm.SelectedLevel = 2;
        lm.CompleteLevel();
        // The new record goes to the end. The repeated and unknown records are kept as they were,
        // neither removed nor sorted.
        Assert.Equal(new[] { 3, 3, 1, 99, 2 }, StoredLevels(rt));
        Assert.Equal(3, lm.SelectedLevel);
    }

    [Fact]
    public void Completion_with_a_known_level_number_and_without_a_selection()
    {
        var rt = NewRuntime();
        var (lm, _) = OpenMenu(rt);
        // A manager fresh from the menu has no selected level, so the call must not create a file
        // or guess a level.
        lm.CompleteLevel(); // nothing selected: nothing recorded
        Assert.False(File.Exists(ProgressFile(rt)));

        // This overload takes the level from the caller, so it works without a selection and also
        // sets the next one, 7 + 1 = 8.
        lm.CompleteLevel(7);
        Assert.Equal(new[] { 7 }, StoredLevels(rt));
        Assert.Equal(8, lm.SelectedLevel);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_one_keeps_its_state()
    {
        var rt = NewRuntime();
        var (lm, _) = OpenMenu(rt);
        lm.SelectedLevel = 5;
        // The first manager is still registered, so the new one gives way. After one frame it is
        // destroyed, and the first keeps both its place and its selection.
        var dup = new SceneObject(rt, "LevelManager").AddComponent<LevelManager>();
        rt.RunFrames(1);
        Assert.True(dup.IsDestroyed);
        Assert.Same(lm, rt.Game.Progress);
        Assert.Equal(5, lm.SelectedLevel);

        LeaveToMenu(rt, lm);
        // Destroying the registered manager frees the place, so the next visit to the menu can
        // register a new one.
        Assert.Null(rt.Game.Progress);
    }

    /// <summary>
    /// Some rows are broken XML, one is well-formed but has a different root, and one has a word
    /// where a number belongs. The last row declares entities in a document type, which is also
    /// treated as unreadable.
    /// </summary>
    [Theory]
    [InlineData("empty", "")]
    [InlineData("truncated", "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<DataSerialiser>\n  <xmlName>LevelProgress</xmlName>\n  <recipeData>\n    <DataHo")]
    [InlineData("garbage", "\u0001\u0002 not xml")]
    [InlineData("foreign root", "<?xml version=\"1.0\"?><Properties><isStart>true</isStart></Properties>")]
    [InlineData("bad value", "<DataSerialiser><recipeData><DataHolder><levelIndex>two</levelIndex></DataHolder></recipeData></DataSerialiser>")]
    [InlineData("entity bomb", "<!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><DataSerialiser><xmlName>&b;</xmlName></DataSerialiser>")]
    public void An_unreadable_progress_file_is_empty_progress_and_the_next_completion_writes_a_fresh_one(string label, string content)
    {
        var rt = NewRuntime();
        File.WriteAllText(ProgressFile(rt), content);

        LevelManager lm = null!;
        List<FakeButton> grid = null!;
        var lines = CaptureLog(() => (lm, grid) = OpenMenu(rt));

        // Empty progress still opens level 1, so the player can go on after the file is lost.
        Assert.True(grid[0].IsOpen, label);
        Assert.False(grid[1].IsOpen);
        Assert.Contains(lines, l => l.StartsWith("warning:") && l.Contains("LevelProgress.xml"));
        // The old content is kept in one copy set aside, and one problem entry names the progress
        // file.
        Assert.Equal(content, File.ReadAllText(Assert.Single(SafeFile.SetAsideCopies(ProgressFile(rt)))));
        Assert.Equal(ProgressFile(rt), Assert.Single(rt.Data.Problems).Path);

        lm.SelectedLevel = 1;
        lm.CompleteLevel();
        // The file read here was written by the completion above and holds that one level, with
        // nothing left from the damaged content.
        Assert.Equal(new[] { 1 }, StoredLevels(rt));
    }

    [Fact]
    public void A_document_naming_another_file_is_still_saved_to_the_progress_file()
    {
        var rt = NewRuntime();
        File.WriteAllText(ProgressFile(rt),
            "<DataSerialiser><xmlName>../elsewhere</xmlName><recipeData><DataHolder><isComplete>true</isComplete><levelIndex>1</levelIndex></DataHolder></recipeData></DataSerialiser>");
        var (lm, _) = OpenMenu(rt);
        lm.SelectedLevel = 2;
        lm.CompleteLevel();
        // The document's own xmlName must not decide where it is saved. Level 2 has to arrive in
        // LevelProgress.xml beside the loaded level 1, and no other XML file may appear in the
        // data folder.
        Assert.Equal(new[] { 1, 2 }, StoredLevels(rt));
        Assert.Equal(new[] { "LevelProgress.xml" }, Directory.GetFiles(rt.Data.Root, "*.xml").Select(Path.GetFileName));
    }

    [Fact]
    public void A_packed_progress_file_seeds_a_fresh_install()
    {
        var assets = TestFolders.NewPath("hq-assets");
        Directory.CreateDirectory(assets);
        // A separate runtime writes the file to be packed, so it has the format the game itself
        // saves.
        var seedRt = NewRuntime();
        WriteProgress(seedRt, 1, 2);
        File.Copy(ProgressFile(seedRt), Path.Combine(assets, "LevelProgress.xml"));

        var dir = TestFolders.NewPath("hq-persist");
        // The data folder is new and is not created here, so there is no stored progress and the
        // runtime has to turn to the packed file.
        var rt = new EngineRuntime(new RuntimeOptions { Silent = true, DataDirectory = dir, AssetsDirectory = assets, Clock = () => FixedNow });
        Assert.Equal(new[] { 1, 2 }, LevelProgressDocument.Load(rt, "LevelProgress").CompletedLevels.Select(r => r.LevelIndex));
        // Loading also leaves a copy in the data folder, so later saves work on the player's own
        // file and not on the packed one.
        Assert.True(File.Exists(ProgressFile(rt)));
    }
}
