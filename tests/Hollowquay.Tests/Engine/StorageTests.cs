/*
 * Exercises how player data reaches disk: a typed preference store, whole-file writes, and the
 * choice of data folder. Each test that touches the disk makes its own TempFolder, which supplies
 * paths, exposes the log lines the storage code emits, and is disposed when the test ends.
 * Persistence is checked by opening a second PreferenceStore on the same path after a flush,
 * because the first could answer from memory. Log line counts matter as much as values: they tell
 * a missing, a damaged and a cleanly read file apart.
 */
using System.Runtime.InteropServices;
using System.Text;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Engine;

public class StorageTests
{
    // ---- preference store --------------------------------------------------------------------------

    [Fact]
    public void Prefs_values_survive_a_flush_and_a_new_store_exactly()
    {
        // Disposed at the end of the method, so the folder has to outlive both stores made below.
        using var dir = new TempFolder("hq-storage");
        var path = dir.File(PreferenceStore.FileName);
        var floats = new Dictionary<string, float>
        {
            ["timeForOpenDoorKey"] = 202.5f, ["b"] = 343.125f, ["tenth"] = 0.1f, ["third"] = 1f / 3f,
            ["negzero"] = -0f, ["tiny"] = float.Epsilon, ["max"] = float.MaxValue, ["min"] = float.MinValue,
            ["nan"] = float.NaN, ["inf"] = float.PositiveInfinity, ["ninf"] = float.NegativeInfinity,
        };
        // The fixed seed gives the same 500 bit patterns on each run, so a failure can be
        // repeated. Patterns that decode to NaN or infinity are skipped; the named entries above
        // cover those.
        var rng = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            float f = BitConverter.Int32BitsToSingle(rng.Next(int.MinValue, int.MaxValue));
            if (float.IsFinite(f)) floats["r" + i] = f;
        }
        var ints = new Dictionary<string, int> { ["dateKey"] = 6, ["zero"] = 0, ["neg"] = -1, ["imax"] = int.MaxValue, ["imin"] = int.MinValue };
        // The texts cover what JSON has to escape. "quoted" holds a backslash followed by the
        // letter n and also real line breaks, and the two must not be confused on the way back.
        // The last two entries put non-ASCII characters in the key instead of the value.
        var texts = new Dictionary<string, string>
        {
            ["ru"] = "Добро пожаловать!", ["zh"] = "欢迎", ["ja"] = "ようこそ", ["th"] = "ยินดีต้อนรับ", ["emoji"] = "🔑🚪",
            ["empty"] = "", ["quoted"] = "say \"hi\"\\n\tand\r\nleave", ["html"] = "<b>&amp;</b>",
            ["Добро пожаловать!"] = "a key in Cyrillic", ["Progression歡迎"] = "a key with CJK",
        };

        var store = new PreferenceStore(path);
        foreach (var (k, v) in floats) store.SetFloat(k, v);
        foreach (var (k, v) in ints) store.SetInt(k, v);
        foreach (var (k, v) in texts) store.SetString(k, v);
        store.Flush();

        var again = new PreferenceStore(path);
        // Bits are compared because == would accept 0 for -0 and would reject NaN against itself.
        // The fallback 12345 is not among the hand-written values, so a lost key shows up as a
        // mismatch.
        foreach (var (k, v) in floats)
            Assert.True(BitConverter.SingleToInt32Bits(v) == BitConverter.SingleToInt32Bits(again.GetFloat(k, 12345f)), $"{k}: wrote {v:R}, read {again.GetFloat(k, 12345f):R}");
        foreach (var (k, v) in ints) Assert.Equal(v, again.GetInt(k, 12345));
        foreach (var (k, v) in texts) Assert.Equal(v, again.GetString(k, "?"));
        Assert.Equal(202.5f, again.GetFloat("timeForOpenDoorKey"));
        Assert.Equal(343.125f, again.GetFloat("b"));
        // The log can't be expected to be empty here: opening a store whose file does not exist
        // yet logs a line of its own.
        Assert.DoesNotContain(dir.Log, l => l.Contains("damaged"));
    }

    /// <summary>
    /// A key holds one value of one type. Reading it as another type gives the caller's fallback
    /// rather than a conversion, and that must hold in memory as well as after a reload.
    /// </summary>
    [Fact]
    public void Prefs_values_are_typed_and_keys_can_be_tested_and_deleted()
    {
        using var dir = new TempFolder("hq-storage");
        var path = dir.File(PreferenceStore.FileName);
        var s = new PreferenceStore(path);
        Assert.False(s.HasKey("k"));
        Assert.Equal(7, s.GetInt("k", 7));

        s.SetFloat("k", 3f);
        Assert.True(s.HasKey("k"));
        Assert.Equal(7, s.GetInt("k", 7));          // a float is not an int
        Assert.Equal("d", s.GetString("k", "d"));
        Assert.Equal(3f, s.GetFloat("k"));
        s.SetInt("k", 4);                           // writing another type replaces the value
        Assert.Equal(-1f, s.GetFloat("k", -1f));
        Assert.Equal(4, s.GetInt("k"));

        // These digits are beyond the int range (the limit is 2147483647), so the value is kept as
        // text.
        s.SetString("exitTimeKey", "63846591015");
        s.SetString("exitTimeKey", null!);          // a null text leaves the value in place
        Assert.Equal("63846591015", s.GetString("exitTimeKey"));
        s.SetString("half", "a\ud800b\ud83d\udd11");   // half a surrogate pair can't be stored in UTF-8
        // Read before any flush, so the lone half is already U+FFFD in memory and the value does
        // not change between this session and the next. The complete pair after the b is left
        // alone.
        Assert.Equal("a\ufffdb\ud83d\udd11", s.GetString("half"));
        s.SetString("gone", "x");
        s.DeleteKey("gone");
        // Deleting a key that was not set must pass quietly.
        s.DeleteKey("never-there");
        s.Flush();

        var t = new PreferenceStore(path);
        Assert.Equal(4, t.GetInt("k"));
        Assert.False(t.HasKey("gone"));
        Assert.Equal("63846591015", t.GetString("exitTimeKey"));
        Assert.Equal("a\ufffdb\ud83d\udd11", t.GetString("half"));
        // DeleteAll needs the flush as well; the third store shows that the emptied state reached
        // the file.
        t.DeleteAll();
        t.Flush();
        var u = new PreferenceStore(path);
        Assert.False(u.HasKey("k"));
        Assert.False(u.HasKey("exitTimeKey"));
    }

    [Fact]
    public void Prefs_flush_writes_only_when_something_changed_and_retries_after_a_failure()
    {
        using var dir = new TempFolder("hq-storage");
        var path = dir.File(PreferenceStore.FileName);
        var s = new PreferenceStore(path);
        s.Flush();
        Assert.False(File.Exists(path));            // nothing written, nothing to flush

        s.SetInt("a", 1);
        s.Flush();
        Assert.True(File.Exists(path));
        // With the file gone, any write would bring it back, so its absence after the next flush
        // proves that setting an equal value did not mark the store as changed.
        File.Delete(path);
        s.SetInt("a", 1);                           // same value: not a change
        s.Flush();
        Assert.False(File.Exists(path));

        // A folder can't be written (a file stands where it should be): the flush logs, keeps the value pending and never throws.
        var blocked = dir.File("blocked");
        File.WriteAllText(blocked, "in the way");
        // The parent of this path is a plain file, so the folder can't be created and the write
        // has to fail on any platform.
        var b = new PreferenceStore(Path.Combine(blocked, PreferenceStore.FileName));
        b.SetFloat("f", 1.5f);
        b.Flush();
        Assert.True(b.IsDirty);
        Assert.Contains(dir.Log, l => l.Contains("cannot write"));
        File.Delete(blocked);
        // Nothing is set between the two flushes, so the value that arrives is the one left
        // pending by the failed attempt.
        b.Flush();
        Assert.False(b.IsDirty);
        Assert.Equal(1.5f, new PreferenceStore(b.Path).GetFloat("f"));
    }

    /// <summary>
    /// Background writes may overlap with new values and with a direct flush. The rules checked are
    /// that the newest values win, that Flush has the file complete when it returns, and that no
    /// older write lands on top of it later.
    /// </summary>
    [Fact]
    public void Prefs_written_in_the_background_keep_the_latest_values_and_a_flush_after_them_waits()
    {
        using var dir = new TempFolder("hq-storage");
        var path = dir.File(PreferenceStore.FileName);
        var s = new PreferenceStore(path) { WritesInBackground = true };
        s.FlushSoon();
        // Waiting first makes the next check meaningful; without it a background write could still
        // be on its way.
        s.WaitForWrites();
        Assert.False(File.Exists(path));            // nothing changed, nothing written

        // Writes asked for one after another, values changing in between: the file ends with the last values.
        for (int i = 1; i <= 20; i++)
        {
            // Both values change on each pass, and the text is as long as the number, so after
            // pass 20 the file must hold 20 and twenty x's together.
            s.SetInt("n", i);
            s.SetString("t", new string('x', i));
            s.FlushSoon();
        }
        // Set after the last FlushSoon, so the direct Flush is what must carry it.
        s.SetInt("last", 7);
        s.Flush();                                  // a pause or a quit: written now, whatever is under way
        // Read without WaitForWrites on purpose: Flush alone has to guarantee a finished file.
        var reread = new PreferenceStore(path);
        Assert.Equal(20, reread.GetInt("n"));
        Assert.Equal(new string('x', 20), reread.GetString("t"));
        Assert.Equal(7, reread.GetInt("last"));
        // Once background work has ended, the value 7 must still be there, which rules out a late
        // write of older content.
        s.WaitForWrites();
        Assert.False(s.IsDirty);
        Assert.Equal(7, new PreferenceStore(path).GetInt("last"));
        // The folder must hold the preference file alone, with no temporary file left from some
        // twenty writes.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// File contents that can't be used as a whole, each with a label for the failure message. Some
    /// are not JSON at all, others are valid JSON of the wrong shape, such as an array at the top
    /// or no "values" object.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // This text is 127 bytes long, so the truncated case keeps the first 63 and ends on the
        // brace that opens "values", before either entry.
        var valid = Encoding.UTF8.GetBytes("{\n  \"format\": \"hollowquay-prefs\",\n  \"version\": 1,\n  \"values\": {\n    \"dateKey\": { \"int\": 3 },\n    \"x\": { \"float\": 202.5 }\n  }\n}\n");
        // Seeded so that the garbage bytes are the same on each run.
        var rng = new Random(3);
        var garbage = new byte[300];
        rng.NextBytes(garbage);
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "blank", "  \n\t "u8.ToArray() },
            { "truncated", valid[..(valid.Length / 2)] },
            { "garbage", garbage },
            { "invalid utf-8 in a text", [.. "{\"values\":{\"a\":{\"string\":\""u8, 0xC3, 0x28, 0xFF, .. "\"}}}"u8] },
            { "top level array", "[1,2,3]"u8.ToArray() },
            { "top level text", "\"prefs\""u8.ToArray() },
            { "no values", "{\"format\":\"hollowquay-prefs\",\"version\":1}"u8.ToArray() },
            { "values not an object", "{\"values\":[{\"int\":1}]}"u8.ToArray() },
            { "byte order mark then nothing", [0xEF, 0xBB, 0xBF] },
        };
    }

    /// <summary>
    /// A file that is unusable as a whole must not stop the game or be lost: the store starts
    /// empty, reports one log line, and keeps a byte-for-byte copy whose path is in Problem.KeptAs.
    /// The next flush may then write to the usual path.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Prefs_from_a_damaged_file_start_empty_keep_the_file_aside_and_write_a_fresh_one(string kind, byte[] content)
    {
        using var dir = new TempFolder("hq-storage");
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllBytes(path, content);

        var s = new PreferenceStore(path);
        // The keys asked for here are those in the valid text that the truncated case is cut from,
        // so nothing may be salvaged from it.
        Assert.Equal(-1, s.GetInt("dateKey", -1));
        Assert.False(s.HasKey("dateKey"));
        Assert.False(s.HasKey("x"));
        var lines = dir.Log;
        Assert.True(lines.Count == 1, $"{kind}: expected one log line, got: {string.Join(" | ", lines)}");
        Assert.Contains("cannot use", lines[0]);
        var kept = s.Problem!.KeptAs!;
        // Compared as bytes, since some of the contents are not valid text.
        Assert.Equal(content, File.ReadAllBytes(kept));

        s.SetInt("after", 9);
        s.Flush();
        var fresh = new PreferenceStore(path);
        Assert.Equal(9, fresh.GetInt("after"));
        Assert.Equal(content, File.ReadAllBytes(kept)); // still kept
        Assert.Single(dir.Log);                                   // the fresh file reads cleanly
    }

    /// <summary>
    /// Reading a damaged file leaves the store with something to write, unlike a missing file,
    /// where a flush without changes creates nothing.
    /// </summary>
    [Fact]
    public void Prefs_a_damaged_file_is_replaced_on_flush_even_if_nothing_is_written()
    {
        using var dir = new TempFolder("hq-storage");
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, "{\"values\": {\"a\": ");
        var s = new PreferenceStore(path);
        Assert.False(s.HasKey("a"));
        s.Flush();
        Assert.True(File.Exists(path));
        // Opening the replaced file adds no log line, so the single line counted next is the one
        // from the first, damaged read.
        Assert.Empty(new PreferenceStore(path).Keys);
        Assert.Single(dir.Log);
    }

    /// <summary>
    /// Damage inside single entries is handled apart from damage to the whole file: good entries
    /// stay, bad ones are dropped and counted in one log line, and the untouched original is kept
    /// aside.
    /// </summary>
    [Fact]
    public void Prefs_entries_of_wrong_type_are_dropped_the_rest_is_kept_and_the_original_is_copied_aside()
    {
        using var dir = new TempFolder("hq-storage");
        var path = dir.File(PreferenceStore.FileName);
        // Of the 14 entries, three are good and 11 are not, which is the count expected in the
        // log. An entry needs exactly one known tag with a value of that type; 1e12 is a number
        // but does not fit an int. "format" and "version" are absent, and that alone does not make
        // the file unusable.
        const string content = """
            {"values": {
              "good": {"int": 5}, "goodf": {"float": 2.25}, "goods": {"string": "ok"},
              "textAsInt": {"int": "5"}, "fractionAsInt": {"int": 1.5}, "hugeInt": {"int": 1e12},
              "bare": 7, "nullValue": null, "list": [1], "badFloat": {"float": "abc"}, "unknownTag": {"bool": true},
              "twoTags": {"int": 1, "float": 2}, "noTag": {}, "numberAsText": {"string": 3}
            }}
            """;
        File.WriteAllText(path, content);

        var s = new PreferenceStore(path);
        Assert.Equal(5, s.GetInt("good"));
        Assert.Equal(2.25f, s.GetFloat("goodf"));
        Assert.Equal("ok", s.GetString("goods"));
        // Sorted first, so the test does not depend on the order in which Keys lists them.
        Assert.Equal(new[] { "good", "goodf", "goods" }, s.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(-1, s.GetInt("textAsInt", -1));
        var line = Assert.Single(dir.Log);
        Assert.Contains("11 value(s)", line);
        Assert.Equal(StoreProblemKind.PartlyDamaged, s.Problem!.Kind);
        Assert.Equal(content, File.ReadAllText(s.Problem.KeptAs!));

        // No value was set, yet this flush must rewrite the file without the bad entries;
        // otherwise the next store would log the same damage again.
        s.Flush();
        var clean = new PreferenceStore(path);
        Assert.Equal(3, clean.Keys.Count);
        Assert.Single(dir.Log);
    }

    /// <summary>
    /// A first start is not damage. Reads give the caller's fallback, or the type's default when
    /// none is passed, and opening the store creates no file.
    /// </summary>
    [Fact]
    public void Prefs_a_missing_file_is_an_empty_store_with_one_log_line_and_nothing_set_aside()
    {
        using var dir = new TempFolder("hq-storage");
        var s = new PreferenceStore(dir.File(PreferenceStore.FileName));
        Assert.Equal("NO", s.GetString("getInviteGoldKey", "NO"));
        Assert.Equal(0f, s.GetFloat("timeForOpenDoorKey"));
        Assert.False(s.HasKey("FirstTime"));
        Assert.Single(dir.Log);
        Assert.Empty(dir.Entries());
    }

    // ---- atomic files ------------------------------------------------------------------------------

    [Fact]
    public void Atomic_write_replaces_the_file_and_leaves_nothing_else()
    {
        using var dir = new TempFolder("hq-storage");
        var target = dir.File("LevelProgress.xml");
        File.WriteAllText(target, "old content");

        AtomicFile.WriteAllText(target, "<?xml version=\"1.0\"?>\n<новый/>");
        Assert.Equal("<?xml version=\"1.0\"?>\n<новый/>", File.ReadAllText(target));
        // ReadAllText strips a byte order mark silently, so the raw bytes are compared too.
        Assert.Equal(Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?>\n<новый/>"), File.ReadAllBytes(target)); // no BOM
        Assert.Equal(new[] { "LevelProgress.xml" }, dir.Entries());

        // The folder "sub" does not exist yet; the write has to create it.
        AtomicFile.WriteAllBytes(dir.File("sub/playerData.json"), "{}"u8);
        Assert.Equal("{}", File.ReadAllText(dir.File("sub/playerData.json")));
        Assert.Equal(new[] { "playerData.json" }, Directory.GetFiles(dir.File("sub")).Select(Path.GetFileName));
    }

    /// <summary>
    /// The callback receives the stream and may fail after part of the data is written. The target
    /// must stay as it was, the partial data must be removed, and Write must pass the callback's
    /// exception on.
    /// </summary>
    [Fact]
    public void Atomic_write_that_fails_midway_keeps_the_old_file_whole()
    {
        using var dir = new TempFolder("hq-storage");
        var target = dir.File("playerData.json");
        File.WriteAllText(target, "{\"gold\":100}");

        var e = Assert.Throws<IOException>(() => AtomicFile.Write(target, s =>
        {
            // Eight bytes go out before the failure, so there is partial content that could have
            // reached the target.
            s.Write("{\"gold\":"u8);
            throw new IOException("disk full");
        }));
        Assert.Equal("disk full", e.Message);
        Assert.Equal("{\"gold\":100}", File.ReadAllText(target));
        Assert.Equal(new[] { "playerData.json" }, dir.Entries());

        // TryWrite turns the same failure into false and a log line, for callers that carry on
        // without the save.
        Assert.False(AtomicFile.TryWrite(target, _ => throw new IOException("disk full")));
        Assert.Contains(dir.Log, l => l.Contains("cannot write") && l.Contains("disk full"));
        Assert.Equal("{\"gold\":100}", File.ReadAllText(target));
    }

    /// <summary>
    /// A reader runs in a loop while the file is replaced 60 times. Each read must give one of the
    /// two complete texts, whichever is current.
    /// </summary>
    [Fact]
    public async Task Atomic_write_never_shows_a_reader_a_partial_file()
    {
        using var dir = new TempFolder("hq-storage");
        var target = dir.File("properties.xml");
        // The texts differ in letter and in length, so an empty, shortened or mixed read equals
        // neither. Their size makes a write that is visible halfway likely to be caught.
        string a = new('a', 200_000), b = new('b', 300_000);
        AtomicFile.WriteAllText(target, a);
        var bad = new List<int>();
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                string? text;
                try { text = File.ReadAllText(target); }
                catch (IOException) { continue; } // Windows may refuse to open during the rename; never a torn read
                // The length is recorded because it tells what went wrong: 0 means an emptied
                // file, and less than 200,000 a cut one.
                if (text != a && text != b) lock (bad) bad.Add(text.Length);
            }
        });
        // Starts with b because the file already holds a, so each write changes the content.
        for (int i = 0; i < 60; i++) AtomicFile.WriteAllText(target, i % 2 == 0 ? b : a);
        stop.Cancel();
        // Awaited before the list is checked, so no read is still adding to it. It also brings out
        // any exception other than the IOException the loop tolerates.
        await reader;
        Assert.Empty(bad);
    }

    [Fact]
    public void Atomic_read_gives_null_for_a_missing_file_and_logs_only_real_read_errors()
    {
        using var dir = new TempFolder("hq-storage");
        // A missing file and a missing parent folder are both normal before the first save, so
        // neither is logged.
        Assert.Null(AtomicFile.ReadAllTextOrNull(dir.File("none.xml")));
        Assert.Null(AtomicFile.ReadAllTextOrNull(dir.File("no-folder/none.xml")));
        Assert.Empty(dir.Log);

        // A folder where a file should be is no file: it goes aside so a save can take its place.
        Directory.CreateDirectory(dir.File("folder.json"));
        Assert.Null(AtomicFile.ReadAllTextOrNull(dir.File("folder.json")));
        Assert.Contains("it is a folder", Assert.Single(dir.Log));
        Assert.False(Directory.Exists(dir.File("folder.json")));
        // The copy is still a folder: it was moved aside with its nature intact, and
        // SetAsideCopies finds it by the original path.
        Assert.True(Directory.Exists(Assert.Single(SafeFile.SetAsideCopies(dir.File("folder.json")))));

        File.WriteAllBytes(dir.File("bom.xml"), [0xEF, 0xBB, 0xBF, (byte)'<', (byte)'a', (byte)'/', (byte)'>']);
        // The byte order mark must be gone from the text, since an XML parser given a string can
        // fail on a leading U+FEFF.
        Assert.Equal("<a/>", AtomicFile.ReadAllTextOrNull(dir.File("bom.xml")));
    }

    // ---- data folder -------------------------------------------------------------------------------

    public static TheoryData<string, string?, string?, string?, string?> PlatformFolders() => new()
    {
        // platform, home, XDG_DATA_HOME, APPDATA, expected (only /home/ann exists)
        { "linux", "/home/ann", "/data/xdg", null, Path.Combine("/data/xdg", "Hollowquay") },
        { "linux", "/home/ann", null, null, Path.Combine("/home/ann", ".local", "share", "Hollowquay") },
        { "linux", "/home/ann", "", null, Path.Combine("/home/ann", ".local", "share", "Hollowquay") },
        { "linux", "/home/ann", "relative/dir", null, Path.Combine("/home/ann", ".local", "share", "Hollowquay") },
        { "windows", "/home/ann", "/ignored", @"C:\Users\ann\AppData\Roaming", Path.Combine(@"C:\Users\ann\AppData\Roaming", "Hollowquay") },
        { "osx", "/home/ann", "/ignored", null, Path.Combine("/home/ann", "Library", "Application Support", "Hollowquay") },
        // No usable home: never a shared folder instead, only an absolute XDG_DATA_HOME still counts.
        { "linux", "", null, null, null },
        { "linux", null, "", null, null },
        { "linux", "home/ann", null, null, null },
        { "linux", "/home/nobody", null, null, null },
        { "linux", "", "/data/xdg", null, Path.Combine("/data/xdg", "Hollowquay") },
        { "linux", "", "relative/dir", null, null },
        { "osx", "", null, null, null },
        { "windows", "", null, null, null },
    };

    /// <summary>
    /// The system, the environment, the home folder and the folder check are all passed in, so each
    /// platform's rule can be tested on any machine. A null result means that no folder could be
    /// chosen.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlatformFolders))]
    public void Data_folder_defaults_to_the_platform_user_data_folder(string platform, string? home, string? xdg, string? appData, string? expected)
    {
        var os = platform switch { "windows" => OSPlatform.Windows, "osx" => OSPlatform.OSX, _ => OSPlatform.Linux };
        // Any other variable reads as unset.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "APPDATA" => appData, _ => null };
        // The check accepts a single home, so "/home/nobody" yields null. "/data/xdg" fails the
        // same check but is still chosen, which shows that XDG_DATA_HOME needs to be absolute but
        // not to exist.
        Assert.Equal(expected, DataFolder.DefaultRoot(os, Env, home, dir => dir == "/home/ann"));
    }

    [Fact]
    public void Data_folder_override_is_used_as_an_absolute_path_and_files_resolve_inside_it()
    {
        using var dir = new TempFolder("hq-storage");
        var folder = new DataFolder(dir.Path);
        Assert.Equal(dir.Path, folder.Root);
        Assert.Equal(Path.Combine(dir.Path, "prefs.json"), folder.PathOf("prefs.json"));
        // The name is given with a forward slash and comes back with the platform's separator.
        Assert.Equal(Path.Combine(dir.Path, "saves", "slot.json"), folder.PathOf("saves/slot.json"));
        Assert.Equal(Path.Combine(dir.Path, "b.json"), folder.PathOf("./b.json"));
        // Begins with two dots but is an ordinary name, so a plain prefix test for ".." would be
        // wrong here.
        Assert.Equal(Path.Combine(dir.Path, "..hidden"), folder.PathOf("..hidden"));

        var relative = new DataFolder("some/relative");
        Assert.True(Path.IsPathRooted(relative.Root));
        // A relative override is resolved against the current directory when the DataFolder is
        // made.
        Assert.Equal(Path.GetFullPath("some/relative"), relative.Root);
        // A null or blank override counts as not given.
        Assert.Equal(DataFolder.DefaultRoot(), new DataFolder(null).Root);
        Assert.Equal(DataFolder.DefaultRoot(), new DataFolder("  ").Root);
    }

    /// <summary>
    /// Names are judged by their form, not only by where they end up: "saves/../prefs.json" would
    /// stay inside the folder and is refused all the same. Backslashes and drive letters are
    /// refused on each platform the tests run on, even where they are legal in file names. Blank
    /// names and "." are refused because they name no file.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/../../x")]
    [InlineData(@"a\..\..\x")]
    [InlineData("saves/../prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData(@"\x")]
    [InlineData(@"C:\x")]
    [InlineData("C:x")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("a\0b")]
    public void Data_folder_refuses_names_that_leave_it(string name)
    {
        using var dir = new TempFolder("hq-storage");
        Assert.Throws<ArgumentException>(() => new DataFolder(dir.Path).PathOf(name));
    }

    [Fact]
    public void Data_folder_writability_is_checked_with_a_clear_message()
    {
        using var dir = new TempFolder("hq-storage");
        // Neither "new" nor "deeper" exists, so EnsureWritable must create both levels.
        var nested = new DataFolder(dir.File("new/deeper"));
        // The out text doubles as the assertion message, so a failure shows the reason.
        Assert.True(nested.EnsureWritable(out var none), none);
        Assert.True(Directory.Exists(nested.Root));
        Assert.Empty(Directory.GetFileSystemEntries(nested.Root)); // the probe is gone

        // A plain file stands where the parent folder should be. The check must answer false
        // instead of throwing, with a message that names the folder.
        File.WriteAllText(dir.File("file"), "");
        var blocked = new DataFolder(dir.File("file/sub"));
        Assert.False(blocked.EnsureWritable(out var error));
        Assert.Contains(blocked.Root, error);
    }
}
