namespace Hollowquay.Engine;

/// <summary>
/// The packed assets folder (art, sounds, language files, fonts). Paths are relative to it with forward slashes;
/// a path that would leave the folder is refused.
/// </summary>
public sealed class AssetStore
{
    public string Root { get; }

    /// <summary>Where rasterised art from this store is kept between runs; null keeps none.</summary>
    public ArtCache? ArtCache { get; }

    public AssetStore(string assetsRoot, ArtCache? artCache = null)
    {
        Root = Path.GetFullPath(assetsRoot);
        ArtCache = artCache;
    }

    /// <summary>The <c>Assets</c> folder next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Full path of an asset, or null when the path is empty or escapes the root.</summary>
    public string? FullPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath)) return null;
        var rel = relativePath.Replace('\\', '/').TrimStart('/');
        if (Path.IsPathRooted(rel)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, rel));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string relativePath) => FullPath(relativePath) is { } p && File.Exists(p);

    public string? ReadText(string relativePath)
    {
        var p = FullPath(relativePath);
        if (p == null || !File.Exists(p)) return null;
        try { return File.ReadAllText(p); }
        catch (IOException e) { Log.Warn($"cannot read {relativePath}: {e.Message}"); return null; }
        catch (UnauthorizedAccessException e) { Log.Warn($"cannot read {relativePath}: {e.Message}"); return null; }
    }

    public byte[]? ReadBytes(string relativePath)
    {
        var p = FullPath(relativePath);
        if (p == null || !File.Exists(p)) return null;
        try { return File.ReadAllBytes(p); }
        catch (IOException e) { Log.Warn($"cannot read {relativePath}: {e.Message}"); return null; }
        catch (UnauthorizedAccessException e) { Log.Warn($"cannot read {relativePath}: {e.Message}"); return null; }
    }

    /// <summary>Relative paths of the files in a folder of the store (not recursive), sorted.</summary>
    public IReadOnlyList<string> ListFiles(string relativeFolder, string pattern = "*")
    {
        var p = string.IsNullOrEmpty(relativeFolder) ? Root : FullPath(relativeFolder);
        if (p == null || !Directory.Exists(p)) return Array.Empty<string>();
        return Directory.GetFiles(p, pattern)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToArray();
    }

    public override string ToString() => Root;
}
