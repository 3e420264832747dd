using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Hollowquay.Engine;

/// <summary>
/// The folder that holds the player's saves and preferences. Every file the game keeps is named relative to it,
/// and names that would reach outside it are refused.
/// </summary>
public sealed class DataFolder
{
    public const string ApplicationName = "Hollowquay";

    /// <param name="overridePath">A folder chosen on the command line or by a test; null or blank uses the platform's user data folder.</param>
    public DataFolder(string? overridePath)
    {
        Root = string.IsNullOrWhiteSpace(overridePath)
            ? DefaultRoot()
            : Path.GetFullPath(overridePath);
    }

    /// <summary>Absolute path of the folder (it may not exist yet; writers create it).</summary>
    public string Root { get; }

    /// <summary>
    /// Absolute path of a file inside the folder. Names may contain sub-folders ("saves/slot1.json") but must stay
    /// inside: rooted paths and ".." segments throw <see cref="ArgumentException"/>.
    /// </summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName))
            throw new ArgumentException("a data file needs a name", nameof(fileName));
        if (fileName.Contains('\0'))
            throw new ArgumentException("a data file name cannot contain a NUL character", nameof(fileName));
        if (Path.IsPathRooted(fileName) || fileName[0] is '/' or '\\' || (fileName.Length >= 2 && fileName[1] == ':'))
            throw new ArgumentException($"data file name '{fileName}' must be relative to the data folder", nameof(fileName));
        // Both separators count, so a name that is harmless here cannot climb out on Windows.
        foreach (var segment in fileName.Split('/', '\\'))
            if (segment == "..")
                throw new ArgumentException($"data file name '{fileName}' must not leave the data folder", nameof(fileName));

        var full = Path.GetFullPath(Path.Combine(Root, fileName));
        var rootWithSep = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!full.StartsWith(rootWithSep, comparison) || full.Length == rootWithSep.Length)
            throw new ArgumentException($"data file name '{fileName}' does not name a file inside the data folder", nameof(fileName));
        return full;
    }

    /// <summary>
    /// Creates the folder if needed and proves a file can be written there. On failure returns false and a message
    /// fit to show the player (the app turns it into an error and a non-zero exit).
    /// </summary>
    public bool EnsureWritable([NotNullWhen(false)] out string? error)
    {
        string probe = Path.Combine(Root, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(Root);
            using (var fs = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.WriteByte(0);
                fs.Flush(true);
            }
            File.Delete(probe);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            try { if (File.Exists(probe)) File.Delete(probe); } catch (Exception) { }
            error = $"cannot write to the data folder '{Root}': {e.Message}";
            return false;
        }
    }

    /// <summary>The platform's per-user data folder for this game.</summary>
    public static string DefaultRoot()
    {
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return DefaultRoot(os, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The rule itself, with the environment passed in so it can be checked for every platform anywhere.</summary>
    internal static string DefaultRoot(OSPlatform os, Func<string, string?> env, string home)
    {
        if (string.IsNullOrEmpty(home)) home = env("HOME") ?? env("USERPROFILE") ?? Path.GetTempPath();
        if (os == OSPlatform.Windows)
        {
            var appData = env("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, ApplicationName);
        }
        if (os == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", ApplicationName);

        // XDG says a relative value is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)) xdg = Path.Combine(home, ".local", "share");
        return Path.Combine(xdg, ApplicationName);
    }
}
