using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Hollowquay.Engine;

/// <summary>
/// Reads of the game's saved files that never lose one. A file that exists but cannot be used (unreadable, not a
/// plain file, far too large, or, as the caller finds, not a save at all) is moved aside under a timestamped
/// ".bad" name before the store starts from its defaults, so the next save cannot overwrite it. The last
/// <see cref="KeptCopies"/> such copies are kept per file. If the original cannot be moved, writes to that path are
/// refused for the rest of the run (see <see cref="AtomicFile"/>), so it is never replaced either.
/// Every problem is logged once and returned to the caller to show the player.
/// </summary>
public static partial class SafeFile
{
    /// <summary>More than any of the game's saves will ever hold; a larger file is not a save.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;
    /// <summary>How many set-aside copies of one file are kept; older ones are removed.</summary>
    public const int KeptCopies = 5;
    public const string SetAsideSuffix = ".bad";

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    // Paths whose unusable original could not be moved aside, with the problem: writes there are refused.
    static readonly ConcurrentDictionary<string, StoreProblem> Refused = new(PathComparer);

    static StringComparer PathComparer => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    /// <summary>
    /// Reads a whole file of at most <paramref name="maxBytes"/> bytes without ever blocking on it.
    /// True with the bytes when it was read. False with a null <paramref name="problem"/> when there is no file
    /// (a link to nothing counts as none). False with a problem when a file is there but cannot be used: it has
    /// already been set aside (or, failing that, protected from writes) and logged.
    /// </summary>
    public static bool TryReadBytes(string path, long maxBytes, [NotNullWhen(true)] out byte[]? content, out StoreProblem? problem)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        content = null;
        problem = null;
        string full = Path.GetFullPath(path);
        // A write still queued for this file would make what is read here an older copy.
        FileWriteQueue.WaitFor(full);
        var (kind, reason) = TryRead(full, maxBytes, out content);
        if (reason == null) return content != null;
        problem = SetAside(full, kind, reason);
        return false;
    }

    /// <summary>As <see cref="TryReadBytes"/>, decoded as UTF-8 (a byte-order mark of UTF-8 or UTF-16 is honoured).</summary>
    public static bool TryReadText(string path, long maxBytes, [NotNullWhen(true)] out string? text, out StoreProblem? problem)
    {
        text = null;
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem)) return false;
        using var reader = new StreamReader(new MemoryStream(bytes), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        text = reader.ReadToEnd();
        return true;
    }

    /// <summary>
    /// Moves an unusable file out of the store's way to a new timestamped name beside it ("prefs.json.20260314T101500Z.bad"),
    /// keeps the newest <see cref="KeptCopies"/>, logs one line and returns the problem. For a file the caller read
    /// but could not parse, with <see cref="StoreProblemKind.Damaged"/>. When the move fails the path is protected
    /// from writes instead (<see cref="StoreProblem.WritesRefused"/>).
    /// </summary>
    public static StoreProblem SetAside(string path, StoreProblemKind kind, string reason)
    {
        string full = Path.GetFullPath(path);
        string? keptAs = null, failure = null;
        try
        {
            string target = NewSetAsideName(full);
            int errno = Move(full, target);
            if (errno == 0) keptAs = target;
            else failure = NativeFiles.Describe(errno);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure = e.Message;
        }

        var problem = new StoreProblem { Path = full, Kind = kind, Reason = reason, KeptAs = keptAs, KeepFailure = failure };
        if (keptAs != null)
        {
            Refused.TryRemove(full, out _);
            PruneCopies(full);
        }
        else Refused[full] = problem;
        Log.Warn(problem.Message);
        return problem;
    }

    /// <summary>
    /// Keeps a copy of a file whose content was partly unusable (the original stays and will be replaced by the
    /// cleaned store on the next save), with the bytes the caller read. Logs one line and returns the problem. When
    /// no copy can be made, writes to the path are refused as for <see cref="SetAside"/>.
    /// </summary>
    public static StoreProblem KeepCopy(string path, ReadOnlySpan<byte> content, string reason)
    {
        string full = Path.GetFullPath(path);
        string? keptAs = null, failure = null;
        try
        {
            string target = NewSetAsideName(full);
            using (var fs = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            keptAs = target;
            PruneCopies(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure = e.Message;
        }
        var problem = new StoreProblem { Path = full, Kind = StoreProblemKind.PartlyDamaged, Reason = reason, KeptAs = keptAs, KeepFailure = failure };
        // Without a copy, saving the cleaned store would lose what was dropped.
        if (keptAs == null) Refused[full] = problem;
        Log.Warn(problem.Message);
        return problem;
    }

    /// <summary>
    /// True when an unusable file that could not be set aside still stands at the path, so nothing may be written
    /// there. Once it is gone (the player removed or fixed it), writing is allowed again.
    /// </summary>
    public static bool IsWriteRefused(string path, [NotNullWhen(true)] out StoreProblem? problem)
    {
        string full = Path.GetFullPath(path);
        if (!Refused.TryGetValue(full, out problem)) return false;
        if (KindOfEntry(full) != EntryKind.Missing) return true;
        Refused.TryRemove(full, out _);
        problem = null;
        return false;
    }

    /// <summary>The set-aside copies of a file, oldest first.</summary>
    public static IReadOnlyList<string> SetAsideCopies(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        string name = Path.GetFileName(full);
        if (folder == null || !Directory.Exists(folder)) return [];
        var copies = new List<(DateTime when, int number, string path)>();
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, name + ".*" + SetAsideSuffix))
            {
                var m = SetAsideName().Match(Path.GetFileName(entry));
                if (!m.Success || !PathComparer.Equals(m.Groups["name"].Value, name)) continue;
                var when = DateTime.ParseExact(m.Groups["stamp"].Value, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
                int number = m.Groups["n"].Success ? int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) : 1;
                copies.Add((when, number, entry));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return copies.OrderBy(c => c.when).ThenBy(c => c.number).Select(c => c.path).ToList();
    }

    /// <summary>What stands at the path, without opening it: the link itself unless <paramref name="followLinks"/>.</summary>
    public static EntryKind KindOf(string path, bool followLinks = false) => KindOfEntry(Path.GetFullPath(path), followLinks, out _);

    // ---- reading -----------------------------------------------------------------------------------

    /// <summary>Reads the file; a null reason means read (content set) or absent (content null).</summary>
    static (StoreProblemKind kind, string? reason) TryRead(string full, long maxBytes, out byte[]? content)
    {
        content = null;
        // Look before opening: opening a named pipe or a device can wait for ever or have effects of its own.
        var kind = KindOfEntry(full, followLinks: true, out long size);
        if (kind == EntryKind.Missing) return default;
        if (NotAFileReason(kind) is { } notAFile) return (StoreProblemKind.NotAFile, notAFile);
        if (size > maxBytes) return (StoreProblemKind.TooLarge, TooLargeReason(size, maxBytes));

        try
        {
            using var handle = OpenForReading(full, out var openProblem);
            if (handle == null) return openProblem;
            // Look again at what was opened: the entry may have been swapped since the first look.
            if (NativeFiles.IsUnix && NotAFileReason(NativeFiles.KindOf(handle, out _)) is { } swapped) return (StoreProblemKind.NotAFile, swapped);

            // Read one byte past the bound, so a file that grows while it is read is caught too.
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            long offset = 0;
            while (true)
            {
                int n = RandomAccess.Read(handle, chunk, offset);
                if (n <= 0) break;
                buffer.Write(chunk, 0, n);
                offset += n;
                if (offset > maxBytes) return (StoreProblemKind.TooLarge, TooLargeReason(offset, maxBytes, atLeast: true));
            }
            content = buffer.ToArray();
            return default;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return default; // removed between the look and the open
        }
        catch (UnauthorizedAccessException e) { return (StoreProblemKind.Unreadable, $"it cannot be read ({e.Message})"); }
        catch (NotSupportedException e) { return (StoreProblemKind.NotAFile, $"it cannot be read as a file ({e.Message})"); }
        catch (IOException e) { return (StoreProblemKind.Unreadable, $"it cannot be read ({e.Message})"); }
    }

    static Microsoft.Win32.SafeHandles.SafeFileHandle? OpenForReading(string full, out (StoreProblemKind, string?) problem)
    {
        problem = default;
        if (!NativeFiles.IsUnix) return File.OpenHandle(full, FileMode.Open, FileAccess.Read, FileShare.Read);
        var handle = NativeFiles.OpenForReading(full, out int errno);
        if (handle != null) return handle;
        problem = errno switch
        {
            NativeFiles.ENOENT or NativeFiles.ENOTDIR => default,
            NativeFiles.ENXIO => (StoreProblemKind.NotAFile, "it is a socket or a device, not a file"),
            NativeFiles.EISDIR => (StoreProblemKind.NotAFile, "it is a folder, not a file"),
            _ => (StoreProblemKind.Unreadable, $"it cannot be read ({NativeFiles.Describe(errno)})"),
        };
        return null;
    }

    static string? NotAFileReason(EntryKind kind) => kind switch
    {
        EntryKind.Directory => "it is a folder, not a file",
        EntryKind.NamedPipe => "it is a named pipe, not a file",
        EntryKind.Socket => "it is a socket, not a file",
        EntryKind.CharacterDevice or EntryKind.BlockDevice => "it is a device, not a file",
        _ => null,
    };

    static string TooLargeReason(long size, long maxBytes, bool atLeast = false) =>
        $"it is {(atLeast ? "more than " : "")}{Size(size)}, larger than a save can be ({Size(maxBytes)})";

    static string Size(long bytes) => bytes switch
    {
        >= 1L << 30 => $"{bytes / (double)(1L << 30):0.#} GB",
        >= 1L << 20 => $"{bytes / (double)(1L << 20):0.#} MB",
        >= 1L << 10 => $"{bytes / (double)(1L << 10):0.#} KB",
        _ => $"{bytes} bytes",
    };

    static EntryKind KindOfEntry(string full) => KindOfEntry(full, followLinks: false, out _);

    /// <summary>What stands at the path, asked of the system where it can tell, else of .NET.</summary>
    internal static EntryKind KindOfEntry(string full, bool followLinks, out long size)
    {
        var kind = NativeFiles.KindOf(full, followLinks, out size);
        if (kind != EntryKind.Unknown) return kind;
        // Windows, or a system without the call: .NET knows folders, links and plain files, and Windows has no pipes
        // or devices among ordinary files.
        var info = new FileInfo(full);
        if (!info.Exists && !Directory.Exists(full))
        {
            if (info.LinkTarget == null) return EntryKind.Missing;
            if (!followLinks) return EntryKind.Link;
            return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target
                ? (target is DirectoryInfo ? EntryKind.Directory : Sized(EntryKind.File, ((FileInfo)target).Length, out size))
                : EntryKind.Missing;
        }
        if (info.LinkTarget != null && !followLinks) return EntryKind.Link;
        if (Directory.Exists(full)) return EntryKind.Directory;
        if (info.Attributes.HasFlag(FileAttributes.Device)) return EntryKind.CharacterDevice;
        size = info.Length;
        return EntryKind.File;
    }

    static EntryKind Sized(EntryKind kind, long length, out long size) { size = length; return kind; }

    // ---- setting aside -----------------------------------------------------------------------------

    const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    [GeneratedRegex(@"^(?<name>.+)\.(?<stamp>\d{8}T\d{6}Z)(-(?<n>\d+))?\.bad$")]
    private static partial Regex SetAsideName();

    // "prefs.json.20260314T101500Z.bad", then "...Z-2.bad" and on within the same second, each number past the
    // highest there (a removed old copy's name is never used again, so the order of the names stays the order of
    // the damage).
    static string NewSetAsideName(string full)
    {
        string stamp = DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        int highest = 0;
        foreach (var copy in SetAsideCopies(full))
        {
            var m = SetAsideName().Match(Path.GetFileName(copy));
            if (m.Groups["stamp"].Value == stamp)
                highest = Math.Max(highest, m.Groups["n"].Success ? int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) : 1);
        }
        for (int n = highest + 1; n < highest + 1000; n++)
        {
            string candidate = $"{full}.{stamp}{(n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture))}{SetAsideSuffix}";
            if (KindOfEntry(candidate) == EntryKind.Missing) return candidate;
        }
        throw new IOException($"too many set-aside copies of {full} in one second");
    }

    /// <summary>Renames any kind of entry (a folder and a named pipe too) in one step, never by copying; 0 or an errno.</summary>
    static int Move(string from, string to)
    {
        if (NativeFiles.IsUnix) return NativeFiles.Rename(from, to);
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
        return 0;
    }

    static void PruneCopies(string full)
    {
        var copies = SetAsideCopies(full);
        for (int i = 0; i < copies.Count - KeptCopies; i++)
        {
            // Only plain files and links are removed: a folder that was set aside may hold things of the player's.
            var kind = KindOfEntry(copies[i]);
            try
            {
                if (kind is EntryKind.File or EntryKind.Link) File.Delete(copies[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"could not remove the old copy {copies[i]}: {e.Message}");
            }
        }
    }
}
