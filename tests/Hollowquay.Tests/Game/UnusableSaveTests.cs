/*
 * Puts each kind of unusable entry where a store expects its file, then reads and saves through
 * the game's own components and inspects the folder. The Stores table describes every store by
 * delegates, so the theories run the same steps on each: Damage prepares the path, Read meets it,
 * AssertDefaults checks the fresh start and Save tries to write. Files are prepared with the test
 * process's own rights, while the game part runs inside Posix.AsOrdinaryUser, because root would
 * get past the permissions. Further tests cover a folder that cannot be changed, damage during
 * play, and good files that must come back unchanged.
 */
using System.Net.Sockets;
using System.Text;
using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Engine;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Game;

/// <summary>
/// Each of the game's stores meeting a file it cannot use: unreadable, not a plain file, far too large, or not what
/// the store keeps. The store starts from its defaults, the original is set aside under a timestamped name and told
/// once, and the next save never replaces it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class UnusableSaveTests(ITestOutputHelper output)
{
    const string PlayerFile = "playerData.json", ProgressFile = "LevelProgress.xml", MarkerFile = "properties.xml";

    /// <summary>
    /// Must stay above Stores: static fields are initialised in textual order, and the level
    /// progress entry takes this value as its good file.
    /// </summary>
    static readonly string FiveLevels = new LevelProgressDocumentBuilder(1, 2, 3, 4, 5).Xml;

    /// <summary>One store: its file, a good file's bytes, how the game reads and saves it, what its defaults look like.</summary>
    public sealed record Store(
        string Name, string FileName, long MaxBytes, string Good, string Unparsable,
        Action<EngineRuntime> Read, Action<EngineRuntime> AssertDefaults, Action<EngineRuntime>? Save, bool SetsAsideUnparsable = true)
    {
        /// <summary>
        /// Names the theory case by the store alone; a record's default text would print every
        /// property, whole file contents included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A store added here joins the damage theory by itself and, if it has a Save, the two theories
    /// over writable stores as well. Good must hold values that differ from the defaults, or
    /// AssertDefaults could not tell a fresh start from a file that was read after all.
    /// </summary>
    static readonly Store[] Stores =
    [
        new("player data", PlayerFile, SaveFiles.MaxBytes,
            "{\"dataList\":[{\"countGold\":250,\"advicesBuyBool\":false,\"guidesBuyBool\":false,\"mastersBuyBool\":true,\"timeFreezeBool\":false,\"gameInfoData\":[]}]}",
            "{\"dataList\":[{\"countGold\":250,",
            rt => PlayerScene(rt),
            rt => { var player = rt.Game.Player!; Assert.Equal(0, player.GoldCount); Assert.False(player.MasterKeyBought); },
            rt => rt.Game.Player!.Save()),
        new("level progress", ProgressFile, SaveFiles.MaxBytes, FiveLevels,
            "<DataSerialiser><recipeData><DataHo",
            rt => { new SceneObject(rt, "LevelManager").AddComponent<LevelManager>(); rt.RunFrames(1); },
            rt => Assert.Empty(rt.Game.Progress!.Progress.CompletedLevels),
            rt => rt.Game.Progress!.CompleteLevel(1)),
        new("first-start marker", MarkerFile, SaveFiles.MaxBytes,
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Properties xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n  <isStart>true</isStart>\n</Properties>",
            "<Properties><isStart>perhaps</isStart></Properties>",
            rt => Marker(rt).Load(),
            rt => Assert.False(Marker(rt).IsFirstStart),
            rt => rt.GetSingleton<FirstStartRecorder>()!.RecordFirstStart()),
        new("achievements and bonus in the preferences", PreferenceStore.FileName, PreferenceStore.MaxBytes,
            "{\"values\": {\"dateKey\": {\"int\": 3}, \"Welcome!\": {\"int\": 1}}}\n",
            "{\"values\": {\"dateKey\": ",
            rt => _ = rt.Game.Preferences.BonusStreak,
            rt =>
            {
                Assert.Equal(0, rt.Game.Preferences.BonusStreak);
                // Built under the same name as the entry in the good file, whose value there is 1.
                // After loading it must still be locked, which shows that nothing of the unusable
                // file was taken over.
                var welcome = new Achievement(rt, "Welcome!", "", 5, 0, null, 0);
                welcome.LoadAchievement();
                Assert.False(welcome.Unlocked);
            },
            rt => { rt.Game.Preferences.BonusStreak = 1; rt.Prefs.Flush(); }),
        // The game never writes this one, so a file it cannot parse is no danger: its values are checked one by one.
        new("store settings", SocialSettings.FileName, SocialSettings.MaxFileBytes,
            "{\"packageId\":\"org.example.quay\"}",
            "{ not json",
            rt => SocialSettings.For(rt),
            rt => Assert.Equal(SocialSettings.DefaultPackageId, SocialSettings.For(rt).PackageId),
            Save: null, SetsAsideUnparsable: false),
    ];

    /// <summary>
    /// Each name must match a case in Damage, which throws for one it does not know.
    /// </summary>
    static readonly string[] Damages =
        ["another user's, mode 600", "named pipe", "folder", "socket", "link to a device", "over the size bound", "over 2 GB", "not what the store keeps"];

    /// <summary>
    /// Pairs every store with every damage: 5 stores and 8 damages give 40 cases.
    /// </summary>
    public static TheoryData<Store, string> Cases()
    {
        var data = new TheoryData<Store, string>();
        foreach (var store in Stores)
            foreach (var damage in Damages) data.Add(store, damage);
        return data;
    }

    static DataController PlayerScene(EngineRuntime rt)
    {
        // Marks the starting gold as already granted, so that a default player has 0 gold and
        // AssertDefaults can check for exactly that.
        rt.Prefs.SetInt(GamePreferences.StartGoldGrantedKey, 1);
        var obj = new SceneObject(rt, "DataController");
        var saver = obj.AddComponent<PlayerSaver>();
        var dc = obj.AddComponent<DataController>();
        // The saver is handed over before the first frame runs, so it is in place when the
        // controller starts.
        dc.PlayerSaver = saver;
        rt.RunFrames(1);
        return dc;
    }

    static FirstStartMarker Marker(EngineRuntime rt)
    {
        // A second Read in the same runtime reuses the marker and only calls Load again. The
        // player and level stores build new scene objects each time instead.
        if (rt.GetSingleton<FirstStartMarker>() is { } marker) return marker;
        // The path is set before the component is added, so the marker cannot start without
        // knowing its file.
        rt.Game.PropertiesPath = rt.Data.Root + "/" + MarkerFile;
        var obj = new SceneObject(rt, "Properties");
        marker = obj.AddComponent<FirstStartMarker>();
        // The recorder is what the store's Save delegate looks up to write the marker.
        obj.AddComponent<FirstStartRecorder>();
        return marker;
    }

    /// <summary>Puts the damage in place of the store's file; the kind of problem and the kind of entry that goes aside.</summary>
    static (StoreProblemKind kind, EntryKind kept) Damage(Store store, string damage, string path, TempFolder dir, List<IDisposable> keep)
    {
        switch (damage)
        {
            case "another user's, mode 600":
                File.WriteAllText(path, store.Good);
                MakeAnotherUsers(path);
                return (StoreProblemKind.Unreadable, EntryKind.File);
            case "named pipe":
                Posix.MakeFifo(path);
                return (StoreProblemKind.NotAFile, EntryKind.NamedPipe);
            case "folder":
                // The folder has something in it, so it cannot pass for an empty one that might
                // simply be removed; it has to be moved as a whole.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return (StoreProblemKind.NotAFile, EntryKind.Directory);
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Handed to the caller, which disposes it after the checks, so the socket is still
                // bound while the store meets it.
                keep.Add(socket);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return (StoreProblemKind.NotAFile, EntryKind.Socket);
            case "link to a device":
                // Reading this device never reaches an end. The expected kind is Link because the
                // link itself is set aside, not its target.
                File.CreateSymbolicLink(path, "/dev/zero");
                return (StoreProblemKind.NotAFile, EntryKind.Link);
            case "over the size bound":
                using (var fs = File.Create(path))
                {
                    fs.Write(Encoding.UTF8.GetBytes(store.Good));
                    // The content begins as a good file and is stretched to one byte past the
                    // bound, so its size alone is reason to refuse it.
                    fs.SetLength(store.MaxBytes + 1);
                }
                return (StoreProblemKind.TooLarge, EntryKind.File);
            case "over 2 GB":
                // 3L << 30 is 3,221,225,472 bytes, beyond the 2,147,483,647 an int can hold. The L
                // matters: the same shift on an int would come out negative.
                using (var fs = File.Create(path)) fs.SetLength(3L << 30); // sparse: no disk is used
                return (StoreProblemKind.TooLarge, EntryKind.File);
            case "not what the store keeps":
                File.WriteAllText(path, store.Unparsable);
                return (StoreProblemKind.Damaged, EntryKind.File);
            default: throw new ArgumentException(damage);
        }
    }

    static void MakeAnotherUsers(string path)
    {
        // As after restoring a backup with sudo: a file only its owner may read and write.
        if (Posix.IsRoot) Posix.ChangeOwner(path, 65534, 65534);
        // As root, the file now belongs to another user and mode 600 shuts everyone else out.
        // Without root the owner cannot be changed, so all permission bits are removed and the
        // file is closed even to the user running the test.
        File.SetUnixFileMode(path, Posix.IsRoot ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_store_file_that_cannot_be_used_is_set_aside_told_once_and_never_written_over(Store store, string damage)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-store");
        var path = dir.File(store.FileName);
        var keep = new List<IDisposable>();
        // Done before the switch to an ordinary user, since giving a file to another owner takes
        // root.
        var (kind, keptKind) = Damage(store, damage, path, dir, keep);
        // True only for the store settings with text that does not parse: the game never writes
        // that file, so it stays where it is.
        bool keptInPlace = damage == "not what the store keeps" && !store.SetsAsideUnparsable;
        // Taken before the game runs, for comparison at the end. Null for entries that have no
        // content to compare, and for the 3 GB file, which is too large for one byte array.
        byte[]? original = keptKind == EntryKind.File && damage != "over 2 GB" ? Posix.ReadAsOwner(path) : null;

        bool ran = Posix.AsOrdinaryUser(() =>
        {
            using var log = new Hollowquay.Tests.Menu.ThreadLog();
            var rt = TestRuntime.Create(dataDir: dir.Path);
            store.Read(rt);
            store.AssertDefaults(rt);

            if (keptInPlace)
            {
                // For a file left in place the log warning is the only trace: no problem is
                // recorded and no copy is made.
                Assert.Empty(rt.Data.Problems);
                Assert.Empty(SafeFile.SetAsideCopies(path));
                Assert.Contains(log.Lines, l => l.StartsWith("warning:") && l.Contains(store.FileName));
                // Leaves only this block; the check that the file is unchanged follows after it.
                return;
            }
            var problem = Assert.Single(rt.Data.Problems);
            Assert.Equal((path, kind), (problem.Path, problem.Kind));
            // Moving the original away has freed its path, so later saves are allowed.
            Assert.False(problem.WritesRefused);
            Assert.Equal(problem.KeptAs, Assert.Single(SafeFile.SetAsideCopies(path)));
            // The stamp and ending follow the full file name, as in
            // playerData.json.20260101T000000Z.bad, so the copy still shows which file it was.
            Assert.Matches(@"\." + store.FileName.Split('.')[^1] + @"\.\d{8}T\d{6}Z\.bad$", problem.KeptAs);
            // The entry is moved as it is: a pipe stays a pipe and a link stays a link, not a copy
            // of what it leads to.
            Assert.Equal(keptKind, SafeFile.KindOf(problem.KeptAs!));
            Assert.Contains(dir.Log, l => l.StartsWith("warning:") && l.Contains(problem.KeptAs!));

            // Read again, as the next scene does: nothing new to tell.
            store.Read(rt);
            Assert.Single(rt.Data.Problems);

            // The next save writes a sound file of its own and leaves the copy alone.
            if (store.Save == null) return;
            store.Save(rt);
            // Whatever stood here before, the save leaves an ordinary file, so nothing was written
            // into a pipe, a device or a folder.
            Assert.Equal(EntryKind.File, SafeFile.KindOf(path));
            Assert.Equal(keptKind, SafeFile.KindOf(problem.KeptAs!));
            Assert.Single(SafeFile.SetAsideCopies(path));
        });
        // Only now may the socket go, as the checks above needed it in place.
        foreach (var k in keep) k.Dispose();
        // The case is then passed over with its reason in the test output, because the block's
        // checks did not take place.
        if (!ran) { output.WriteLine(Posix.WhyNotOrdinaryUser); return; }
        // The original is kept byte for byte: the player's gold, levels and achievements are all still there.
        if (original != null && !keptInPlace) Assert.Equal(original, Posix.ReadAsOwner(Assert.Single(SafeFile.SetAsideCopies(path))));
        // Here original is never null, since this damage is an ordinary file of small size.
        if (keptInPlace) Assert.Equal(original, File.ReadAllBytes(path));
    }

    /// <summary>
    /// Leaves out stores without a Save, which is why the theories using this list may call
    /// store.Save! directly.
    /// </summary>
    public static TheoryData<Store> WritableStores()
    {
        var data = new TheoryData<Store>();
        foreach (var s in Stores) if (s.Save != null) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(WritableStores))]
    public void Another_users_file_that_cannot_even_be_moved_aside_is_left_as_it_is_for_the_whole_run(Store store)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-stuck");
        // A folder of its own inside the temporary one, so its permissions can be taken away
        // without closing the folder around it.
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, store.FileName);
        File.WriteAllText(path, store.Good);
        MakeAnotherUsers(path);
        var original = Posix.ReadAsOwner(path);
        // Together with the bytes, this reveals a rewrite that happened to produce the same
        // content.
        var before = File.GetLastWriteTimeUtc(path);
        // A folder the game may read but not change: the file cannot be renamed.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        bool ran = Posix.AsOrdinaryUser(() =>
        {
            var rt = TestRuntime.Create(dataDir: data);
            store.Read(rt);
            store.AssertDefaults(rt);
            var problem = Assert.Single(rt.Data.Problems);
            // With no copy made, the file on disk is the only one, so writing is refused and
            // KeptAs is null.
            Assert.True(problem.WritesRefused);
            Assert.Null(problem.KeptAs);

            // Even once the folder may be changed again, this run keeps its hands off the file.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // Save, read and save again: neither a new read nor the folder being writable lifts
            // the refusal, and the problem is not recorded a second time.
            store.Save!(rt);
            store.Read(rt);
            store.Save(rt);
            Assert.Single(rt.Data.Problems);
            Assert.Empty(SafeFile.SetAsideCopies(path));
        });
        // Repeated out here because the block may not have run, in which case the folder would
        // still be closed to changes and to cleaning up.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (!ran) { output.WriteLine(Posix.WhyNotOrdinaryUser); return; }
        Assert.Equal(original, Posix.ReadAsOwner(path));
        Assert.Equal(before, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void Five_completed_levels_in_an_unreadable_progress_file_survive_the_next_completion()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-five");
        var path = dir.File(ProgressFile);
        File.WriteAllText(path, FiveLevels);
        MakeAnotherUsers(path);

        bool ran = Posix.AsOrdinaryUser(() =>
        {
            var rt = TestRuntime.Create(dataDir: dir.Path);
            new SceneObject(rt, "LevelManager").AddComponent<LevelManager>();
            rt.RunFrames(1);
            // Level 1 is also in the old file. A new file with only level 1 therefore shows that
            // the game started from nothing, while the copy must still list all five.
            rt.Game.Progress!.CompleteLevel(1);
        });
        if (!ran) { output.WriteLine(Posix.WhyNotOrdinaryUser); return; }
        var kept = Assert.Single(SafeFile.SetAsideCopies(path));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Levels(Encoding.UTF8.GetString(Posix.ReadAsOwner(kept))));
        Assert.Equal(new[] { 1 }, Levels(File.ReadAllText(path)));
    }

    [Fact]
    public void A_progress_file_that_goes_bad_during_play_keeps_the_levels_read_before_in_the_new_file()
    {
        using var dir = new TempFolder("hq-midrun");
        var path = dir.File(ProgressFile);
        File.WriteAllText(path, FiveLevels);
        var rt = TestRuntime.Create(dataDir: dir.Path);
        var lm = new SceneObject(rt, "LevelManager").AddComponent<LevelManager>();
        rt.RunFrames(1);
        // The five levels are now in memory, which is the only place they can come from once the
        // file is overwritten below.
        Assert.Equal(5, lm.Progress.CompletedLevels.Count);

        File.WriteAllText(path, "<DataSerialiser><recipeData><DataHo");
        // The damage is met during this save, not at a start. The bad text must be set aside
        // first, then all six levels written from memory.
        lm.CompleteLevel(6);

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Levels(File.ReadAllText(path)));
        Assert.Equal("<DataSerialiser><recipeData><DataHo", File.ReadAllText(Assert.Single(SafeFile.SetAsideCopies(path))));
        Assert.Equal(StoreProblemKind.Damaged, Assert.Single(rt.Data.Problems).Kind);
    }

    [Theory]
    [MemberData(nameof(WritableStores))]
    public void A_good_file_is_read_and_written_back_byte_for_byte_with_nothing_set_aside(Store store)
    {
        using var dir = new TempFolder("hq-golden");
        var path = dir.File(store.FileName);
        // What the game itself wrote last time: the canonical form of each store.
        var rt0 = TestRuntime.Create(dataDir: dir.Path);
        File.WriteAllText(path, store.Good);
        store.Read(rt0);
        store.Save!(rt0);
        // The first round turns the hand-written sample into the game's own form, which may differ
        // in spacing or order. These bytes are the reference for the second round.
        var written = File.ReadAllBytes(path);

        // A new runtime, so what it writes comes from the file and not from values the first one
        // still held.
        var rt = TestRuntime.Create(dataDir: dir.Path);
        store.Read(rt);
        store.Save(rt);
        Assert.Equal(written, File.ReadAllBytes(path));
        Assert.Empty(rt0.Data.Problems);
        Assert.Empty(rt.Data.Problems);
        Assert.Empty(SafeFile.SetAsideCopies(path));
        Assert.DoesNotContain(dir.Log, l => l.StartsWith("warning:"));
    }

    /// <summary>
    /// Keeps the order of the file, so the comparisons above check order as well as content. Text
    /// that does not parse makes the test fail here.
    /// </summary>
    static int[] Levels(string xml) =>
        LevelProgressDocument.FromXml(xml, out _)!.CompletedLevels.Select(r => r.LevelIndex).ToArray();

    /// <summary>A progress file with these levels completed, as the game writes it.</summary>
    sealed class LevelProgressDocumentBuilder(params int[] levels)
    {
        public string Xml
        {
            get
            {
                // Goes through the game's own document type, so the sample follows any change in
                // the format by itself.
                var doc = new LevelProgressDocument();
                foreach (var l in levels) doc.CompletedLevels.Add(new CompletedLevel { IsComplete = true, LevelIndex = l });
                return doc.ToXml();
            }
        }
    }
}
