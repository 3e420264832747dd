using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Hollowquay.Engine;

/// <summary>
/// Rasterised art kept on disk between runs, so a second start rasterises nothing it already has. Entries are
/// named by a hash of what makes the pixels (the SVG's own bytes, the pixel scale and size, the renderer's version),
/// so changed art or a new renderer never finds stale pixels. Every entry carries its key and a checksum of its
/// pixels: a damaged, truncated or foreign file is deleted and the art rasterised again. Files are written to a
/// temporary name and renamed, so another copy of the game never reads half an entry. The folder is kept under
/// <see cref="MaxBytes"/> by removing the entries used least recently.
/// </summary>
public sealed class ArtCache
{
    public const string FolderName = "art";
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    const uint Magic = 0x43415148; // "HQAC"
    const ushort FormatVersion = 1;
    const byte KindPixels = 1, KindSize = 2;
    const int KeyBytes = 32;
    const int HeaderBytes = 4 + 2 + 1 + 1 + KeyBytes + 4 + 4 + 4 + 8;
    const string Extension = ".hqa";

    long _writtenSinceTrim;
    int _trimming;

    public ArtCache(string root, long maxBytes = DefaultMaxBytes)
    {
        Root = Path.GetFullPath(root);
        MaxBytes = Math.Max(1024 * 1024, maxBytes);
    }

    public string Root { get; }
    public long MaxBytes { get; }

    /// <summary>Trim on a worker thread after every sixteenth of the bound written (tests trim by hand).</summary>
    internal bool TrimWhenWritten { get; set; } = true;

    /// <summary>
    /// The art folder in the user's cache folder: <c>$XDG_CACHE_HOME/Hollowquay/art</c> (<c>~/.cache</c> when unset)
    /// on Linux, the local application data folder on Windows, <c>~/Library/Caches</c> on macOS.
    /// </summary>
    public static string DefaultRoot() => DefaultRoot(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux,
        Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultRoot(OSPlatform os, Func<string, string?> env, string home)
    {
        if (string.IsNullOrEmpty(home)) home = env("HOME") ?? env("USERPROFILE") ?? Path.GetTempPath();
        string baseDir;
        if (os == OSPlatform.Windows)
        {
            baseDir = env("LOCALAPPDATA") ?? "";
            if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(home, "AppData", "Local");
            return Path.Combine(baseDir, DataFolder.ApplicationName, "Cache", FolderName);
        }
        if (os == OSPlatform.OSX) baseDir = Path.Combine(home, "Library", "Caches");
        else
        {
            // XDG says a relative value is invalid and must be ignored.
            baseDir = env("XDG_CACHE_HOME") ?? "";
            if (string.IsNullOrEmpty(baseDir) || !Path.IsPathRooted(baseDir)) baseDir = Path.Combine(home, ".cache");
        }
        return Path.Combine(baseDir, DataFolder.ApplicationName, FolderName);
    }

    // ---- keys -------------------------------------------------------------------------------------

    /// <summary>A key from the bytes that decide the pixels; <paramref name="parts"/> are mixed in order.</summary>
    internal static byte[] Key(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, ReadOnlySpan<byte> c)
    {
        using var sha = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[4];
        Append(sha, length, a); Append(sha, length, b); Append(sha, length, c);
        return sha.GetHashAndReset();
    }

    static void Append(System.Security.Cryptography.IncrementalHash sha, Span<byte> length, ReadOnlySpan<byte> part)
    {
        BinaryPrimitives.WriteInt32LittleEndian(length, part.Length);
        sha.AppendData(length);
        sha.AppendData(part);
    }

    string PathOf(byte[] key, byte kind)
    {
        string hex = Convert.ToHexStringLower(key);
        return Path.Combine(Root, hex[..2], hex + (kind == KindSize ? ".size" : "") + Extension);
    }

    // ---- pixels -----------------------------------------------------------------------------------

    /// <summary>The pixels stored under the key, or null when there are none or the entry is damaged (then removed).</summary>
    internal RasterImage? TryLoad(byte[] key)
    {
        var bytes = ReadEntry(key, KindPixels, out var path);
        if (bytes == null) return null;
        try
        {
            var body = bytes.AsSpan(HeaderBytes);
            int w = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
            int h = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(44));
            int raw = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(48));
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(52));
            if (w <= 0 || h <= 0 || w > SpriteRaster.MaxTextureSide || h > SpriteRaster.MaxTextureSide || raw != w * h * 4) return Damaged(path);
            var img = new RasterImage { Width = w, Height = h, Rgba = new byte[raw] };
            using (var input = new MemoryStream(bytes, HeaderBytes, body.Length, writable: false))
            using (var z = new ZLibStream(input, CompressionMode.Decompress))
            {
                int got = 0;
                while (got < raw)
                {
                    int n = z.Read(img.Rgba, got, raw - got);
                    if (n == 0) break;
                    got += n;
                }
                if (got != raw || z.Read(stackalloc byte[1]) != 0) return Damaged(path);
            }
            if (XxHash3.HashToUInt64(img.Rgba) != sum) return Damaged(path);
            Touch(path);
            return img;
        }
        catch (InvalidDataException) { return Damaged(path); }
    }

    /// <summary>Stores pixels under the key. Never throws: a cache that cannot be written is only slower.</summary>
    internal void Store(byte[] key, RasterImage img)
    {
        if (img.IsPlaceholder || img.Width <= 0 || img.Height <= 0) return;
        using var body = new MemoryStream(img.Rgba.Length / 8 + 64);
        using (var z = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true)) z.Write(img.Rgba, 0, img.Rgba.Length);
        var header = new byte[HeaderBytes];
        WriteHeader(header, key, KindPixels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), img.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(44), img.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(48), img.Rgba.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(52), XxHash3.HashToUInt64(img.Rgba));
        WriteEntry(key, KindPixels, header, body.GetBuffer().AsSpan(0, (int)body.Length));
    }

    // ---- natural sizes ------------------------------------------------------------------------------

    /// <summary>An SVG's own bounds (left, top, width, height), so art found here needs no parsing at all.</summary>
    internal (float x, float y, float w, float h)? TryLoadSize(byte[] key)
    {
        var bytes = ReadEntry(key, KindSize, out var path);
        if (bytes == null) return null;
        if (bytes.Length != HeaderBytes + 16) { Damaged(path); return null; }
        var s = bytes.AsSpan(HeaderBytes);
        ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(52));
        if (XxHash3.HashToUInt64(s) != sum) { Damaged(path); return null; }
        float x = BinaryPrimitives.ReadSingleLittleEndian(s), y = BinaryPrimitives.ReadSingleLittleEndian(s[4..]);
        float w = BinaryPrimitives.ReadSingleLittleEndian(s[8..]), h = BinaryPrimitives.ReadSingleLittleEndian(s[12..]);
        if (!(w > 0 && h > 0 && float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(w) && float.IsFinite(h))) { Damaged(path); return null; }
        return (x, y, w, h);
    }

    internal void StoreSize(byte[] key, float x, float y, float w, float h)
    {
        var header = new byte[HeaderBytes];
        WriteHeader(header, key, KindSize);
        var body = new byte[16];
        BinaryPrimitives.WriteSingleLittleEndian(body, x);
        BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(4), y);
        BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(8), w);
        BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(12), h);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(52), XxHash3.HashToUInt64(body));
        WriteEntry(key, KindSize, header, body);
    }

    // ---- files --------------------------------------------------------------------------------------

    static void WriteHeader(byte[] header, byte[] key, byte kind)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), FormatVersion);
        header[6] = kind;
        key.CopyTo(header.AsSpan(8));
    }

    byte[]? ReadEntry(byte[] key, byte kind, out string path)
    {
        path = PathOf(key, kind);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (bytes.Length < HeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
            || BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4)) != FormatVersion
            || bytes[6] != kind
            || !bytes.AsSpan(8, KeyBytes).SequenceEqual(key))
        {
            Damaged(path);
            return null;
        }
        return bytes;
    }

    void WriteEntry(byte[] key, byte kind, byte[] header, ReadOnlySpan<byte> body)
    {
        string path = PathOf(key, kind);
        string temp = path + $".{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                f.Write(header);
                f.Write(body);
            }
            File.Move(temp, path, overwrite: true);
            if (Interlocked.Add(ref _writtenSinceTrim, header.Length + body.Length) > MaxBytes / 16 && TrimWhenWritten) TrimSoon();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (Exception) { }
        }
    }

    static RasterImage? Damaged(string path)
    {
        Log.Warn($"ignoring a damaged art cache entry {Path.GetFileName(path)}");
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    // Using an entry marks it as recent, so trimming removes what was used longest ago.
    static void Touch(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Trims the folder on a worker thread, once at a time.</summary>
    internal void TrimSoon()
    {
        if (Interlocked.Exchange(ref _trimming, 1) == 1) return;
        Interlocked.Exchange(ref _writtenSinceTrim, 0);
        Task.Run(() =>
        {
            try { Trim(); }
            finally { Volatile.Write(ref _trimming, 0); }
        });
    }

    /// <summary>Removes the least recently used entries until the folder holds at most <see cref="MaxBytes"/>, and stale temporary files.</summary>
    public void Trim()
    {
        try
        {
            if (!Directory.Exists(Root)) return;
            var files = new List<(FileInfo file, DateTime used)>();
            long total = 0;
            var staleBefore = DateTime.UtcNow.AddMinutes(-10);
            foreach (var f in new DirectoryInfo(Root).EnumerateFiles("*", SearchOption.AllDirectories))
            {
                if (f.Name.EndsWith(".tmp", StringComparison.Ordinal))
                {
                    // A writer that crashed leaves its temporary file; a live one renames it within moments.
                    if (f.LastWriteTimeUtc < staleBefore) TryDelete(f);
                    continue;
                }
                if (!f.Name.EndsWith(Extension, StringComparison.Ordinal)) continue;
                files.Add((f, f.LastWriteTimeUtc));
                total += f.Length;
            }
            if (total <= MaxBytes) return;
            foreach (var (f, _) in files.OrderBy(x => x.used))
            {
                if (total <= MaxBytes * 3 / 4) break;
                long n = f.Length;
                if (TryDelete(f)) total -= n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool TryDelete(FileInfo f)
    {
        try { f.Delete(); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Bytes the folder holds now.</summary>
    public long SizeOnDisk()
    {
        try
        {
            return Directory.Exists(Root)
                ? new DirectoryInfo(Root).EnumerateFiles("*" + Extension, SearchOption.AllDirectories).Sum(f => f.Length)
                : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }
}
