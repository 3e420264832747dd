/*
 * Puts entries on a real disk that exist but cannot serve as a save, then checks what the engine's
 * storage types make of them. A test typically fills a TempFolder, opens a PreferenceStore,
 * DataFolder or AtomicFile on it, and compares the reported problem with what SafeFile then finds
 * in the folder. Posix makes the libc calls for pipes, owners and permissions. Its AsOrdinaryUser
 * makes file permissions count even under root, but returns false without running the body where
 * it cannot, so a caller has to look at the result. Bounded turns a read that would wait for ever
 * into a failed test.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Hollowquay.Engine;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Engine;

/// <summary>Saved files that are there but cannot be used: never overwritten, set aside, told once.</summary>
// File modes, links and pipes are what these tests are about; the game runs them where the platform has them.
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class UnusableFileTests(ITestOutputHelper output)
{
    /// <summary>
    /// The tests ask for dateKey with a default of -1, so 3 shows that these bytes were read and -1
    /// that they were not.
    /// </summary>
    static readonly byte[] GoodPrefs = Encoding.UTF8.GetBytes("{\"values\": {\"dateKey\": {\"int\": 3}}}\n");

    /// <summary>
    /// Each string is also a case label in Damage, which throws ArgumentException for a row it does
    /// not know; add to both together.
    /// </summary>
    public static TheoryData<string> DamagedStores() => new()
    {
        "unreadable", "named pipe", "named pipe behind a link", "folder", "socket", "device behind a link",
        "over the size bound", "over 2 GB", "not valid JSON",
    };

    /// <summary>Puts the damage in place; returns what the store must make of it and the kind of entry set aside.</summary>
    static (StoreProblemKind kind, EntryKind keptKind, string reason) Damage(string row, string path, TempFolder dir, List<IDisposable> keep)
    {
        // The kind returned second describes the entry at path itself, so the rows behind a link
        // give Link, while the reason text names what the link leads to.
        switch (row)
        {
            case "unreadable":
                // The content is good on purpose: only the permissions can make this row fail.
                File.WriteAllBytes(path, GoodPrefs);
                MakeUnreadable(path);
                return (StoreProblemKind.Unreadable, EntryKind.File, "permission denied");
            case "named pipe":
                Posix.MakeFifo(path);
                return (StoreProblemKind.NotAFile, EntryKind.NamedPipe, "named pipe");
            case "named pipe behind a link":
                Posix.MakeFifo(dir.File("pipe"));
                File.CreateSymbolicLink(path, dir.File("pipe"));
                return (StoreProblemKind.NotAFile, EntryKind.Link, "named pipe");
            case "folder":
                // The inner folder means that the entry to be set aside is a folder with something
                // in it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return (StoreProblemKind.NotAFile, EntryKind.Directory, "folder");
            case "socket":
                // Closing the socket would remove its file: it stays open for the test.
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                keep.Add(socket);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return (StoreProblemKind.NotAFile, EntryKind.Socket, "socket");
            case "device behind a link":
                // Reading /dev/zero never reaches an end, so a store that read to the end of the
                // file would not come back.
                File.CreateSymbolicLink(path, "/dev/zero");
                return (StoreProblemKind.NotAFile, EntryKind.Link, "device");
            case "over the size bound":
                using (var fs = File.Create(path))
                {
                    // The file starts as valid preferences and is then stretched with zero bytes
                    // to one byte past MaxBytes, so the length alone has to earn TooLarge rather
                    // than Damaged.
                    fs.Write(GoodPrefs);
                    fs.SetLength(PreferenceStore.MaxBytes + 1);
                }
                return (StoreProblemKind.TooLarge, EntryKind.File, "larger than a save can be");
            case "over 2 GB":
                // 3L << 30 is 3,221,225,472 bytes, more than an int can count. Without the L the
                // shift would be done in int and come out negative.
                using (var fs = File.Create(path)) fs.SetLength(3L << 30); // sparse: no disk is used
                return (StoreProblemKind.TooLarge, EntryKind.File, "3 GB");
            case "not valid JSON":
                // The text stops where the value of dateKey should begin, as a half-written save
                // would.
                File.WriteAllText(path, "{\"values\": {\"dateKey\": ");
                return (StoreProblemKind.Damaged, EntryKind.File, "not valid JSON");
            default: throw new ArgumentException(row);
        }
    }

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_preference_file_that_cannot_be_used_is_set_aside_reported_once_and_never_overwritten(string row)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-damage");
        var path = dir.File(PreferenceStore.FileName);
        var keep = new List<IDisposable>();
        // The damage is done before any rights are given up, because handing a file to another
        // owner takes root.
        var (kind, keptKind, reason) = Damage(row, path, dir, keep);
        // Only plain files have bytes to compare later; reading a pipe here would block. The 3 GB
        // file is left out because ReadAllBytes cannot return an array that large.
        byte[]? original = keptKind == EntryKind.File && row != "over 2 GB" ? Posix.ReadAsOwner(path) : null;

        bool ran = false;
        // Bounded is the outer call, so its time limit also covers the separate thread that
        // AsOrdinaryUser starts and joins under root. ran stays false if the body was not run.
        Bounded(() => ran = Posix.AsOrdinaryUser(() =>
        {
            var reported = new List<StoreProblem>();
            var store = new PreferenceStore(path, reported.Add);
            Assert.Equal(-1, store.GetInt("dateKey", -1));          // defaults in memory
            Assert.False(store.HasKey("dateKey"));

            var problem = Assert.Single(reported);
            Assert.Same(problem, store.Problem);
            Assert.Equal(kind, problem.Kind);
            Assert.Contains(reason, problem.Reason);
            Assert.False(problem.WritesRefused);
            // Links are not followed, so this asks whether the entry itself has left path; for a
            // link row, what it pointed to is not looked at.
            Assert.Equal(EntryKind.Missing, SafeFile.KindOfEntry(path, followLinks: false, out _));
            var kept = problem.KeptAs!;
            Assert.Equal(kept, Assert.Single(SafeFile.SetAsideCopies(path)));
            // Eight digits, T, six digits and Z stand between the file name and .bad. The name is
            // written out here, so the pattern has to change along with PreferenceStore.FileName.
            Assert.Matches(@"prefs\.json\.\d{8}T\d{6}Z\.bad$", kept);
            Assert.Equal(keptKind, SafeFile.KindOfEntry(kept, followLinks: false, out _));
            var line = Assert.Single(dir.Log);
            Assert.Contains(kept, line);
            Assert.Contains("starting from defaults", line);

            // The next save writes a sound file in its place and leaves the copy alone.
            store.SetInt("after", 9);
            store.Flush();
            // A second store has only the disk to read from, so the 9 proves that Flush wrote the
            // value and did not just keep it in memory.
            var fresh = new PreferenceStore(path);
            Assert.Equal(9, fresh.GetInt("after"));
            Assert.Null(fresh.Problem);
            Assert.Equal(EntryKind.File, SafeFile.KindOfEntry(path, followLinks: false, out _));
            Assert.Equal(keptKind, SafeFile.KindOfEntry(kept, followLinks: false, out _));
            // Still the one line from before: neither the save nor the second store may log
            // anything more.
            Assert.Single(dir.Log);
        }));
        foreach (var k in keep) k.Dispose();
        if (!ran) { output.WriteLine(Posix.WhyNotOrdinaryUser); return; }
        // Compared outside the lowered thread, which could not read the copy in the "unreadable"
        // row: the copy keeps the permissions of the file it was.
        if (original != null) Assert.Equal(original, Posix.ReadAsOwner(Assert.Single(SafeFile.SetAsideCopies(path))));
    }

    [Theory]
    [InlineData("link to nothing", false)]
    [InlineData("link to a good file", true)]
    public void A_link_is_followed_to_a_plain_file_and_one_to_nothing_is_no_file(string row, bool read)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-link");
        var path = dir.File(PreferenceStore.FileName);
        // Without this file the link below points to nothing, and the store has to act as if there
        // were no save at all: defaults, no problem, no copy.
        if (read) File.WriteAllBytes(dir.File("elsewhere.json"), GoodPrefs);
        File.CreateSymbolicLink(path, dir.File("elsewhere.json"));

        var store = new PreferenceStore(path);
        Assert.Equal(read ? 3 : -1, store.GetInt("dateKey", -1));
        Assert.Null(store.Problem);
        Assert.Empty(SafeFile.SetAsideCopies(path));
        store.SetInt("after", 1);
        store.Flush();
        // The save replaces the link with a file of its own: the file it pointed to is never written through it.
        Assert.Equal(EntryKind.File, SafeFile.KindOfEntry(path, followLinks: false, out _));
        if (read) Assert.Equal(GoodPrefs, File.ReadAllBytes(dir.File("elsewhere.json")));
        Assert.Equal(1, new PreferenceStore(path).GetInt("after"));
        // row only labels the case in the test results; read alone steers the test.
        _ = row;
    }

    [Fact]
    public void Each_damage_gets_its_own_copy_and_the_newest_five_are_kept()
    {
        using var dir = new TempFolder("hq-copies");
        var path = dir.File(PreferenceStore.FileName);
        var kept = new List<string>();
        // Seven rounds against a limit of five: copies 1 and 2 have to go and 3 to 7 stay. The
        // Skip(2) and Range(3, 5) below follow from these two numbers, so a change to KeptCopies
        // means changing them too.
        for (int i = 1; i <= 7; i++)
        {
            File.WriteAllText(path, $"damage {i}");
            var store = new PreferenceStore(path);
            Assert.False(store.HasKey("x"));
            kept.Add(store.Problem!.KeptAs!);
            // A second damage never overwrites the first copy.
            if (i == 2) Assert.Equal("damage 1", File.ReadAllText(kept[0]));
            // Nothing was set in this store, yet prefs.json must be in the folder after the last
            // round, so Flush has to write a file where the damaged one was.
            store.Flush();
        }
        // The stamp in a copy's name goes only down to the second and several rounds can fall
        // within one, so the names must be kept apart by more than the time.
        Assert.Equal(7, kept.Distinct().Count());
        var copies = SafeFile.SetAsideCopies(path);
        Assert.Equal(SafeFile.KeptCopies, copies.Count);
        // Comparing in sequence also fixes the order: SetAsideCopies lists the oldest copy first.
        Assert.Equal(kept.Skip(2), copies);
        Assert.Equal(Enumerable.Range(3, 5).Select(i => $"damage {i}"), copies.Select(File.ReadAllText));
        // Names the game did not make are never counted or removed.
        Assert.Contains("prefs.json", dir.Entries());
    }

    /// <summary>
    /// The first row yields nothing, so good falls back to -1. In the second, the entry newer is
    /// the one that cannot be used, and good still reads as 5.
    /// </summary>
    [Theory]
    [InlineData("not a preference file", StoreProblemKind.Damaged, -1)]
    [InlineData("{\"values\": {\"good\": {\"int\": 5}, \"newer\": {\"bool\": true}}}", StoreProblemKind.PartlyDamaged, 5)]
    public void A_file_that_cannot_be_set_aside_is_never_written_over_until_it_is_gone(string content, StoreProblemKind kind, int good)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-refuse");
        var folder = Path.Combine(dir.Path, "saves");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        // Renaming or creating an entry needs write permission on the folder, not on the file.
        // Read and execute remain, so the save can still be opened but not moved aside.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // Under root the lowered thread keeps its user id and so still owns the folder, which is
        // why it can change the folder's mode further down.
        bool ran = Posix.AsOrdinaryUser(() =>
        {
            var store = new PreferenceStore(path);
            Assert.False(store.HasKey("a"));
            Assert.Equal(good, store.GetInt("good", -1));   // what could be read is used in memory
            var problem = store.Problem!;
            Assert.Equal(kind, problem.Kind);
            Assert.True(problem.WritesRefused);
            Assert.Null(problem.KeptAs);
            Assert.Contains("nothing will be saved over it", problem.Message);
            store.SetInt("a", 1);
            store.Flush();                          // quietly keeps it: the player was told once
            // The value stays pending in memory: a refused save must not count as done, or the
            // later Flush would have nothing to write.
            Assert.True(store.IsDirty);

            // Even once the folder could be written again, this run leaves the file as it is…
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            store.Flush();
            // The folder is writable by now, so permissions no longer explain the refusal. It also
            // holds for a direct write that does not go through the store.
            Assert.False(AtomicFile.TryWriteAllText(path, "{}"));
            Assert.Contains(dir.Log, l => l.Contains("is left as it is"));
            Assert.Equal(content, File.ReadAllText(path));

            // …until the player has moved it away.
            File.Move(path, path + ".mine");
            // With path free again, the value set before the refusals finally reaches the disk.
            store.Flush();
            Assert.False(store.IsDirty);
            Assert.Equal(1, new PreferenceStore(path).GetInt("a"));
        });
        if (!ran) output.WriteLine(Posix.WhyNotOrdinaryUser);
        // Needed when the body did not run as well: entries in a folder without write permission
        // cannot be deleted by an ordinary user.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void The_data_folder_collects_every_problem_and_hands_each_out_once()
    {
        using var dir = new TempFolder("hq-told");
        // An empty array is valid JSON, but it is not the object with values that the store reads,
        // so it counts as Damaged.
        File.WriteAllText(dir.File(PreferenceStore.FileName), "[]");
        using (var fs = File.Create(dir.File("playerData.json"))) fs.SetLength(SafeFile.DefaultMaxBytes + 1);
        File.WriteAllText(dir.File("LevelProgress.xml"), "<doc/>");
        var rt = TestRuntime.Create(dataDir: dir.Path);
        var seen = new List<StoreProblem>();
        // Subscribed before the first read, since seen is later compared with the full list of
        // problems.
        rt.Data.ProblemFound += seen.Add;

        Assert.Equal(0, rt.Prefs.GetInt("dateKey"));
        Assert.False(rt.Data.TryReadText("playerData.json", SafeFile.DefaultMaxBytes, out _, out var large));
        Assert.Equal(StoreProblemKind.TooLarge, large!.Kind);
        // A missing file also gives false; the null problem is what tells it from a file that is
        // there but cannot be used.
        Assert.False(rt.Data.TryReadText("missing.json", SafeFile.DefaultMaxBytes, out _, out var none));
        Assert.Null(none);
        // The six bytes fit well within 1024, so this read succeeds and it is the caller that
        // reports the damage through SetAside.
        Assert.True(rt.Data.TryReadText("LevelProgress.xml", 1024, out var xml, out _));
        // The game's own parser decides this one is not a progress document.
        var damaged = rt.Data.SetAside("LevelProgress.xml", StoreProblemKind.Damaged, $"it is not a progress document ({xml})");

        // Problems come in the order they were found: the preferences, then playerData.json, then
        // LevelProgress.xml.
        Assert.Equal(new[] { StoreProblemKind.Damaged, StoreProblemKind.TooLarge, StoreProblemKind.Damaged }, rt.Data.Problems.Select(p => p.Kind));
        Assert.Equal(rt.Data.Problems, seen);
        // Taking the problems empties only the untold ones; Problems itself keeps all three, as
        // the last check relies on.
        Assert.Equal(rt.Data.Problems, rt.Data.TakeUntoldProblems());
        Assert.Empty(rt.Data.TakeUntoldProblems());
        Assert.Equal("<doc/>", File.ReadAllText(damaged.KeptAs!));
        // Path holds the name the game looked for, while KeptAs holds the name of the copy.
        Assert.Equal(new[] { "LevelProgress.xml", "playerData.json", "prefs.json" },
            rt.Data.Problems.Select(p => Path.GetFileName(p.Path)).Order());
    }

    [Fact]
    public void The_plain_read_the_game_uses_today_returns_at_once_from_a_named_pipe_and_sets_it_aside()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-fifo");
        var path = dir.File("playerData.json");
        Posix.MakeFifo(path);
        // Opening a pipe for reading normally waits until someone opens it for writing, and nobody
        // does here.
        Bounded(() =>
        {
            Assert.Null(AtomicFile.ReadAllTextOrNull(path));
            Assert.Equal(EntryKind.NamedPipe, SafeFile.KindOfEntry(Assert.Single(SafeFile.SetAsideCopies(path)), false, out _));
        });
    }

    [Fact]
    public void Temporary_files_of_interrupted_writes_are_swept_at_start_and_nothing_else()
    {
        using var dir = new TempFolder("hq-sweep");
        var sub = Directory.CreateDirectory(dir.File("Shared")).FullName;
        string hex = new('a', 32);
        // Old enough for the sweep, whereas the first entry of kept is given no old time and must
        // survive on its age alone.
        var old = DateTime.UtcNow.AddMinutes(-5);
        // The second one lies in a subfolder, so the sweep has to look below the top folder.
        string[] stale = [dir.File($".prefs.json.{hex}.tmp"), Path.Combine(sub, $".share.png.{hex}.tmp")];
        string[] kept =
        [
            dir.File($".playerData.json.{new string('b', 32)}.tmp"),   // fresh: a write may be under way
            dir.File(".prefs.json.abc.tmp"),                          // not a name the game makes
            dir.File("notes.tmp"),
            dir.File($"prefs.json.{hex}.tmp"),
        ];
        foreach (var f in stale.Concat(kept)) File.WriteAllText(f, "half");
        // The other kept files are made just as old as the stale ones, so only their names can
        // save them: a short middle part, no pattern at all, and no leading dot.
        foreach (var f in stale.Concat(kept.Skip(1))) File.SetLastWriteTimeUtc(f, old);
        // Name and age both match here, but it is a folder, and the sweep takes only files.
        Directory.CreateDirectory(dir.File($".folder.{hex}.tmp"));
        Directory.SetLastWriteTimeUtc(dir.File($".folder.{hex}.tmp"), old);

        Assert.Equal(2, new DataFolder(dir.Path).SweepTemporaryFiles());
        foreach (var f in stale) Assert.False(File.Exists(f), f);
        foreach (var f in kept) Assert.True(File.Exists(f), f);
        Assert.True(Directory.Exists(dir.File($".folder.{hex}.tmp")));

        Assert.True(AtomicFile.IsTemporaryFileName($".prefs.json.{hex}.tmp"));
        // The 32 digits must be lower case: the same name with 32 times A is not one of the
        // game's.
        Assert.False(AtomicFile.IsTemporaryFileName($".prefs.json.{hex.ToUpperInvariant()}.tmp"));
    }

    [Fact]
    public void A_folder_is_synced_after_a_rename_where_the_platform_allows()
    {
        if (!NativeFiles.IsUnix) return;
        using var dir = new TempFolder("hq-sync");
        Assert.True(NativeFiles.SyncFolder(dir.Path));
        // A folder that is not there gives false rather than an exception.
        Assert.False(NativeFiles.SyncFolder(dir.File("missing")));
        AtomicFile.WriteAllText(dir.File("a.json"), "{}");
        // The write must leave only its target behind, with no temporary file beside it.
        Assert.Equal(new[] { "a.json" }, dir.Entries());
    }

    [Fact]
    public void One_lock_per_data_folder_until_it_is_released()
    {
        using var dir = new TempFolder("hq-lock");
        var folder = new DataFolder(dir.File("data"));
        // The message is passed on so that a lock that fails unexpectedly shows its reason in the
        // test results.
        Assert.True(folder.TryLock(out var first, out var none), none);
        // A second DataFolder object on the same root is refused even within one process: the lock
        // goes with the folder, not with the object.
        Assert.False(new DataFolder(folder.Root).TryLock(out _, out var problem));
        Assert.Equal($"Hollowquay is already running with this data folder ({folder.Root})", problem);
        Assert.True(new DataFolder(dir.File("other")).TryLock(out var other, out _));
        other.Dispose();
        first.Dispose();
        Assert.True(new DataFolder(folder.Root).TryLock(out var again, out _));
        again.Dispose();
    }

    /// <summary>Runs the body on another thread and fails, rather than hangs, if it does not end in good time.</summary>
    static void Bounded(Action body)
    {
        // LongRunning asks for a thread outside the pool, so a read that never ends does not use
        // up a pool thread.
        var task = Task.Factory.StartNew(body, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(TimeSpan.FromSeconds(120)), "the read did not finish: it must never wait on what it opens");
        task.GetAwaiter().GetResult();
    }

    static void MakeUnreadable(string path)
    {
        // As after restoring a backup with sudo: another user's file that only they may read.
        if (Posix.IsRoot) Posix.ChangeOwner(path, 65534, 65534);
        // Under root the new owner alone may read, and the lowered thread is not that owner. An
        // ordinary user cannot give a file away, so the file loses all its permissions instead,
        // which shuts out its owner too.
        File.SetUnixFileMode(path, Posix.IsRoot ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);
    }
}

/// <summary>What the tests need of the system that .NET does not offer.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal static class Posix
{
    /// <summary>
    /// The effective user id is the one that permission checks go by. The platform test comes first
    /// so that libc is not called elsewhere.
    /// </summary>
    public static bool IsRoot => (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && GetEffectiveUserId() == 0;

    public const string WhyNotOrdinaryUser =
        "skipped: the tests run as root and this system would not let a thread give up root's right to read and write any file";

    public static void MakeFifo(string path)
    {
        // 0x180 is octal 600, read and write for the owner; C# has no octal literals.
        if (MakeFifoCall(path, 0x180) != 0) throw new IOException($"mkfifo {path}: errno {Marshal.GetLastPInvokeError()}");
    }

    public static void ChangeOwner(string path, int user, int group)
    {
        if (ChangeOwnerCall(path, user, group) != 0) throw new IOException($"chown {path}: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>The bytes of a file the test made unreadable to the game (root reads it anyway).</summary>
    public static byte[] ReadAsOwner(string path) => IsRoot ? File.ReadAllBytes(path) : WithMode(path, () => File.ReadAllBytes(path));

    static byte[] WithMode(string path, Func<byte[]> read)
    {
        // The mode is put back even if the read fails, so that the store still meets the file as
        // unreadable afterwards.
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode | UnixFileMode.UserRead);
        try { return read(); }
        finally { File.SetUnixFileMode(path, mode); }
    }

    /// <summary>
    /// Runs the body with the file permissions of an ordinary user. Root may read and write any file, so as root the
    /// body runs on a thread of its own that has given up those two rights (Linux keeps them per thread). False when
    /// that cannot be done here, with the body not run.
    /// </summary>
    public static bool AsOrdinaryUser(Action body)
    {
        if (!IsRoot) { body(); return true; }
        if (!OperatingSystem.IsLinux()) return false;
        Exception? failure = null;
        bool dropped = false;
        // Rights removed from the permitted set cannot be taken back by the thread, so a shared
        // thread would stay lowered for whatever ran on it next. This one ends with the body.
        var thread = new Thread(() =>
        {
            dropped = DropFileRights();
            if (!dropped) return;
            // An exception that escaped from a bare thread would end the whole test process, so it
            // is carried over to the caller.
            try { body(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        // dropped and failure are written by the other thread and may be read only after this.
        thread.Join();
        // Rethrown this way, a failed assertion keeps its type and the stack trace of the place
        // where it failed.
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
        return dropped;
    }

    /// <summary>
    /// Passed straight to the kernel, so the order and size of the fields must stay as they are.
    /// Thread left at 0 means the calling thread.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct CapabilityHeader { public uint Version; public int Thread; }

    /// <summary>
    /// Each mask covers 32 capabilities, so the array of two covers 64.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct CapabilitySet { public uint Effective, Permitted, Inheritable; }

    // CAP_DAC_OVERRIDE and CAP_DAC_READ_SEARCH: read, write and search any file regardless of its mode.
    const uint FileRights = (1u << 1) | (1u << 2);

    static bool DropFileRights()
    {
        var header = new CapabilityHeader { Version = 0x20080522 };
        var sets = new CapabilitySet[2];
        if (CapGet(ref header, sets) != 0) return false;
        // FileRights is binary 110. Both bits lie below 32, so only the first element changes and
        // the second goes back as it was read.
        sets[0].Effective &= ~FileRights;
        // The kernel refuses an effective right that is not permitted, so both masks are cleared
        // together; clearing Effective alone would let the thread raise the rights again.
        sets[0].Permitted &= ~FileRights;
        // capget takes the header by reference and may write to it, so capset gets a fresh one.
        header = new CapabilityHeader { Version = 0x20080522 };
        return CapSet(ref header, sets) == 0;
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUserId();

    /// <summary>
    /// SetLastError keeps errno for GetLastPInvokeError; without it the exception would carry a
    /// meaningless number.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifoCall([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", EntryPoint = "chown", SetLastError = true)]
    private static extern int ChangeOwnerCall([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int user, int group);

    /// <summary>
    /// Out is needed because capget fills the array; capset below only reads it.
    /// </summary>
    [DllImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static extern int CapGet(ref CapabilityHeader header, [In, Out] CapabilitySet[] sets);

    [DllImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static extern int CapSet(ref CapabilityHeader header, [In] CapabilitySet[] sets);
}
