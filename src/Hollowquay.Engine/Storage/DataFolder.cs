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

    /// <summary>The lock file that marks the folder as in use by a running game.</summary>
    public const string LockFileName = ".lock";

    /// <summary>Temporary files of interrupted writes older than this are removed at start.</summary>
    public static readonly TimeSpan StaleTemporaryFileAge = TimeSpan.FromSeconds(30);

    readonly object _problemsGate = new();
    readonly List<StoreProblem> _problems = new();
    readonly Queue<StoreProblem> _untold = new();

    /// <param name="overridePath">A folder chosen on the command line or by a test; null or blank uses the platform's user data folder.</param>
    /// <exception cref="DataFolderUnavailableException">No folder was given and the platform has no usable user data folder.</exception>
    public DataFolder(string? overridePath)
    {
        Root = string.IsNullOrWhiteSpace(overridePath)
            ? DefaultRoot() ?? throw new DataFolderUnavailableException(NoDefaultMessage)
            : Path.GetFullPath(overridePath);
    }

    /// <summary>The folder to use, or null and a message for the player when none can be had.</summary>
    public static DataFolder? Resolve(string? overridePath, [NotNullWhen(false)] out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(overridePath) && DefaultRoot() == null)
        {
            problem = NoDefaultMessage;
            return null;
        }
        return new DataFolder(overridePath);
    }

    const string NoDefaultMessage = "there is no user data folder for the saves: neither XDG_DATA_HOME nor HOME names a folder that exists";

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
    /// A real folder inside the data folder ("Shared", "saves/slots"), made when it is missing. Refused, with a
    /// message and a log line, when any part of its path below the data folder is a link or not a folder, since
    /// files written there would land somewhere else. (The data folder itself may be a link: the player chose it.)
    /// </summary>
    public bool TryResolveFolder(string folderName, [NotNullWhen(true)] out string? path, [NotNullWhen(false)] out string? problem)
    {
        path = null;
        string full;
        try { full = PathOf(folderName); }
        catch (ArgumentException e) { problem = e.Message; Log.Warn(problem); return false; }

        var rootWithSep = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        var parts = full[rootWithSep.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        string at = Root;
        foreach (var part in parts)
        {
            at = Path.Combine(at, part);
            var kind = SafeFile.KindOf(at);
            if (kind == EntryKind.Missing)
            {
                try { Directory.CreateDirectory(at); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    problem = $"cannot make the folder {at}: {e.Message}";
                    Log.Warn(problem);
                    return false;
                }
                // Look again at what was made: something else may have been put there meanwhile.
                kind = SafeFile.KindOf(at);
            }
            string? refused = kind switch
            {
                EntryKind.Directory => null,
                EntryKind.Unknown => Directory.Exists(at) && new DirectoryInfo(at).LinkTarget == null ? null : "it is not a plain folder",
                EntryKind.Link => "it is a link, and files written there would leave the data folder",
                _ => "it is not a folder",
            };
            if (refused != null)
            {
                problem = $"{at} is not used: {refused}";
                Log.Warn(problem);
                return false;
            }
        }
        path = full;
        problem = null;
        return true;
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
                // Written, not synced: the probe asks whether the folder takes files, and a sync here would make
                // every start wait for the disk once before its first frame.
                fs.WriteByte(0);
                fs.Flush();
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

    /// <summary>
    /// The platform's per-user data folder for this game, or null when there is none: never a shared folder such as
    /// the system's temporary one, which others can reach and which is emptied at boot.
    /// </summary>
    public static string? DefaultRoot()
    {
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return DefaultRoot(os, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Directory.Exists);
    }

    /// <summary>The rule itself, with the environment passed in so it can be checked for every platform anywhere.</summary>
    internal static string? DefaultRoot(OSPlatform os, Func<string, string?> env, string? home, Func<string, bool> folderExists)
    {
        // A home is usable when it is an absolute path to a folder that exists: the game makes its own folder
        // inside, never the home itself.
        string? Usable(string? dir) => !string.IsNullOrEmpty(dir) && Path.IsPathRooted(dir) && folderExists(dir) ? dir : null;
        home = Usable(home) ?? Usable(env("HOME")) ?? (os == OSPlatform.Windows ? Usable(env("USERPROFILE")) : null);

        if (os == OSPlatform.Windows)
        {
            var appData = env("APPDATA");
            if (!string.IsNullOrEmpty(appData)) return Path.Combine(appData, ApplicationName);
            return home == null ? null : Path.Combine(home, "AppData", "Roaming", ApplicationName);
        }
        if (os == OSPlatform.OSX)
            return home == null ? null : Path.Combine(home, "Library", "Application Support", ApplicationName);

        // XDG says a relative value is invalid and must be ignored; an absolute one is made if it is missing.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ApplicationName);
        return home == null ? null : Path.Combine(home, ".local", "share", ApplicationName);
    }

    // ---- one game per folder -----------------------------------------------------------------------

    /// <summary>
    /// Takes the operating system's lock on <see cref="LockFileName"/>, which stays held until the returned object is
    /// disposed or the process ends in any way (a crash included). False, with a message for the player, when
    /// another process already holds it or the lock file cannot be made.
    /// </summary>
    public bool TryLock([NotNullWhen(true)] out DataFolderLock? held, [NotNullWhen(false)] out string? problem)
    {
        held = null;
        string path = Path.Combine(Root, LockFileName);
        try
        {
            Directory.CreateDirectory(Root);
            // FileShare.None is an exclusive lock the system holds for the open file: flock on Linux and macOS, a
            // sharing lock on Windows. Either goes with the process.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            // .NET can be told to skip that lock (DOTNET_SYSTEM_IO_DISABLEFILELOCKING); take it directly as well.
            if (NativeFiles.IsUnix && NativeFiles.LockExclusive(stream.SafeFileHandle) is var errno and not 0)
            {
                if (errno == NativeFiles.WouldBlock)
                {
                    stream.Dispose();
                    problem = $"Hollowquay is already running with this data folder ({Root})";
                    return false;
                }
                Log.Warn($"cannot lock {path} ({NativeFiles.Describe(errno)}); a second game on this folder would not be noticed");
            }
            held = new DataFolderLock(path, stream);
            problem = null;
            return true;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"cannot make the lock file {path}: {e.Message}";
            return false;
        }
        catch (IOException e) when (e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException))
        {
            problem = $"Hollowquay is already running with this data folder ({Root})";
            Log.Info($"{path} is locked: {e.Message}");
            return false;
        }
        catch (IOException e)
        {
            problem = $"cannot make the lock file {path}: {e.Message}";
            return false;
        }
    }

    /// <summary>Removes the temporary files that writes interrupted by a crash left in the folder; how many.</summary>
    public int SweepTemporaryFiles() => Directory.Exists(Root) ? AtomicFile.SweepTemporaryFiles(Root, StaleTemporaryFileAge) : 0;

    // ---- unusable files ----------------------------------------------------------------------------

    /// <summary>
    /// Reads a file of the folder with <see cref="SafeFile.TryReadText"/> and records any problem here, so the game
    /// can tell the player. Same results as that method.
    /// </summary>
    public bool TryReadText(string fileName, long maxBytes, [NotNullWhen(true)] out string? text, out StoreProblem? problem)
    {
        bool read = SafeFile.TryReadText(PathOf(fileName), maxBytes, out text, out problem);
        if (problem != null) Report(problem);
        return read;
    }

    /// <summary>As <see cref="TryReadText"/>, as bytes.</summary>
    public bool TryReadBytes(string fileName, long maxBytes, [NotNullWhen(true)] out byte[]? content, out StoreProblem? problem)
    {
        bool read = SafeFile.TryReadBytes(PathOf(fileName), maxBytes, out content, out problem);
        if (problem != null) Report(problem);
        return read;
    }

    /// <summary>Sets a file of the folder aside with <see cref="SafeFile.SetAside"/> (one that did not parse) and records the problem.</summary>
    public StoreProblem SetAside(string fileName, StoreProblemKind kind, string reason)
    {
        var problem = SafeFile.SetAside(PathOf(fileName), kind, reason);
        Report(problem);
        return problem;
    }

    /// <summary>Records a problem a store met with one of this folder's files (stores that read by path call this).</summary>
    public void Report(StoreProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        lock (_problemsGate)
        {
            _problems.Add(problem);
            _untold.Enqueue(problem);
        }
        ProblemFound?.Invoke(problem);
    }

    /// <summary>Raised for each problem as it is recorded (on the thread that read the file).</summary>
    public event Action<StoreProblem>? ProblemFound;

    /// <summary>Every problem recorded in this run, oldest first.</summary>
    public IReadOnlyList<StoreProblem> Problems { get { lock (_problemsGate) return _problems.ToArray(); } }

    /// <summary>The problems not yet handed out, oldest first; each is handed out once (to show the player once).</summary>
    public IReadOnlyList<StoreProblem> TakeUntoldProblems()
    {
        lock (_problemsGate)
        {
            var list = _untold.ToArray();
            _untold.Clear();
            return list;
        }
    }
}

/// <summary>No folder for the saves was given and the platform has no usable user data folder.</summary>
public sealed class DataFolderUnavailableException(string message) : IOException(message);

/// <summary>The held lock of a data folder; dispose to release it (the process ending releases it too).</summary>
public sealed class DataFolderLock : IDisposable
{
    readonly FileStream _stream;

    internal DataFolderLock(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
        // For a person looking: which process holds it. Nothing reads it; the lock itself is what counts.
        try
        {
            _stream.SetLength(0);
            _stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            _stream.Flush();
        }
        catch (IOException) { }
    }

    public string Path { get; }

    public void Dispose() => _stream.Dispose();
}
