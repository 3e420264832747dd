using System.Text;
using System.Text.RegularExpressions;

namespace Hollowquay.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the new content goes to a temporary file in the
/// same folder, is flushed to disk, then renamed over the target in one step, and the folder is synced so the
/// rename itself survives a power cut (where the platform allows). A crash at any moment leaves either the old
/// file or the new one, plus at most a temporary file that <see cref="SweepTemporaryFiles"/> removes at the next start.
/// A path whose unusable original could not be set aside (see <see cref="SafeFile"/>) is never written.
/// </summary>
public static partial class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    const string TempSuffix = ".tmp";

    // ".prefs.json.0f3c…(32 hex digits).tmp": only names of exactly this shape are ever swept.
    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryName();

    /// <summary>True for the name of a temporary file this class makes (a bare file name, not a path).</summary>
    public static bool IsTemporaryFileName(string fileName) => TemporaryName().IsMatch(fileName);

    /// <summary>Writes text (UTF-8 without a byte-order mark unless another encoding is given). Throws on I/O failure.</summary>
    public static void WriteAllText(string path, string contents, Encoding? encoding = null)
    {
        var enc = encoding ?? Utf8NoBom;
        Write(path, s =>
        {
            var preamble = enc.GetPreamble();
            if (preamble.Length > 0) s.Write(preamble);
            var bytes = enc.GetBytes(contents ?? "");
            s.Write(bytes);
        });
    }

    /// <summary>Writes bytes. Throws on I/O failure.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy));
    }

    /// <summary>Writes whatever <paramref name="writer"/> puts into the stream (an XmlSerializer, a JSON writer…). Throws on I/O failure.</summary>
    public static void Write(string path, Action<Stream> writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' has no folder", nameof(path));
        var name = Path.GetFileName(full);
        if (name.Length == 0) throw new ArgumentException($"'{path}' names a folder, not a file", nameof(path));
        if (SafeFile.IsWriteRefused(full, out var refused))
            throw new IOException($"{full} is left as it is: {refused.Reason}, and it could not be set aside");
        Directory.CreateDirectory(dir);
        // A write of this file still queued would otherwise land after this one and bring its older text back.
        FileWriteQueue.WaitFor(full);

        var temp = Path.Combine(dir, $".{name}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                writer(fs);
                fs.Flush(flushToDisk: true);
            }
            MoveOver(temp, full);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // The rename is only an entry in the folder: sync the folder too, or a power cut can bring the old file back.
        // Windows cannot open a folder this way and commits renames through its journal.
        if (NativeFiles.IsUnix) NativeFiles.SyncFolder(dir);
    }

    /// <summary>Like <see cref="WriteAllText"/> but reports failure with a log line and false instead of throwing.</summary>
    public static bool TryWriteAllText(string path, string contents, Encoding? encoding = null)
        => Try(path, () => WriteAllText(path, contents, encoding));

    /// <summary>Like <see cref="WriteAllBytes"/> but reports failure with a log line and false instead of throwing.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        return Try(path, () => WriteAllBytes(path, copy));
    }

    /// <summary>Like <see cref="Write"/> but reports failure with a log line and false instead of throwing.</summary>
    public static bool TryWrite(string path, Action<Stream> writer) => Try(path, () => Write(path, writer));

    /// <summary>
    /// The file's text, or null when there is none or it cannot be used. A file that is there but unreadable, not a
    /// plain file or larger than <see cref="SafeFile.DefaultMaxBytes"/> is set aside first (see <see cref="SafeFile"/>),
    /// so a save written afterwards cannot replace it. Stores that tell the player use <see cref="SafeFile.TryReadText"/>.
    /// </summary>
    public static string? ReadAllTextOrNull(string path) =>
        SafeFile.TryReadText(path, SafeFile.DefaultMaxBytes, out var text, out _) ? text : null;

    /// <summary>As <see cref="ReadAllTextOrNull"/>, as bytes.</summary>
    public static byte[]? ReadAllBytesOrNull(string path) =>
        SafeFile.TryReadBytes(path, SafeFile.DefaultMaxBytes, out var bytes, out _) ? bytes : null;

    /// <summary>
    /// Removes the temporary files of writes a crash interrupted, in <paramref name="folder"/> and the folders
    /// below it (links are not followed), when they are older than <paramref name="minimumAge"/> so a write
    /// still under way is never hurt. Only names this class makes are touched. Returns how many were removed.
    /// </summary>
    public static int SweepTemporaryFiles(string folder, TimeSpan minimumAge, int depth = 2)
    {
        int removed = 0;
        var cutoff = DateTime.UtcNow - minimumAge;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
            {
                if (entry.LinkTarget != null) continue;
                if (entry is DirectoryInfo sub)
                {
                    if (depth > 0) removed += SweepTemporaryFiles(sub.FullName, minimumAge, depth - 1);
                }
                else if (IsTemporaryFileName(entry.Name) && entry.LastWriteTimeUtc < cutoff
                         && SafeFile.KindOfEntry(entry.FullName, followLinks: false, out _) is EntryKind.File or EntryKind.Unknown)
                {
                    if (TryDelete(entry.FullName)) removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    static bool Try(string path, Action write)
    {
        try { write(); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warn($"cannot write {path}: {e.Message}");
            return false;
        }
    }

    static void MoveOver(string temp, string target)
    {
        // A virus scanner or an indexer can hold the target open for a moment on Windows; try again briefly.
        for (int attempt = 0; ; attempt++)
        {
            try { File.Move(temp, target, overwrite: true); return; }
            catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && attempt < 4 && OperatingSystem.IsWindows())
            {
                Thread.Sleep(25 * (attempt + 1));
            }
        }
    }

    static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
