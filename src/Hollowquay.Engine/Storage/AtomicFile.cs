using System.Text;

namespace Hollowquay.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the new content goes to a temporary file in the
/// same folder, is flushed to disk, then renamed over the target in one step. A crash at any moment leaves either
/// the old file or the new one.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    // Leftovers of a crash between creating and renaming a temporary file are swept on the next write after this age.
    static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(10);
    const string TempSuffix = ".tmp";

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
        Directory.CreateDirectory(dir);
        SweepStaleTemps(dir, name);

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

    /// <summary>The file's text, or null when it does not exist. A file that exists but cannot be read is logged and gives null.</summary>
    public static string? ReadAllTextOrNull(string path)
    {
        var bytes = ReadAllBytesOrNull(path);
        if (bytes == null) return null;
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is DecoderFallbackException or IOException)
        {
            Log.Warn($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The file's bytes, or null when it does not exist. A file that exists but cannot be read is logged and gives null.</summary>
    public static byte[]? ReadAllBytesOrNull(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                if (Directory.Exists(path)) Log.Warn($"cannot read {path}: it is a folder, not a file");
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warn($"cannot read {path}: {e.Message}");
            return null;
        }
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

    static void SweepStaleTemps(string dir, string name)
    {
        try
        {
            var cutoff = DateTime.UtcNow - StaleTempAge;
            foreach (var f in Directory.EnumerateFiles(dir, $".{name}.*{TempSuffix}"))
                if (File.GetLastWriteTimeUtc(f) < cutoff) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
