using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.App;

/// <summary>Runs what the command line asked for: the window, one picture, or the gallery.</summary>
internal static partial class GameApp
{
    public const string FirstScene = SceneNames.First;

    /// <summary>The seed of the random choices in the picture modes.</summary>
    public const int PictureRandomSeed = 3;

    static Microsoft.Xna.Framework.Color[]? OffscreenCapture(EngineRuntime runtime, int width, int height)
    {
        using var host = new HeadlessHost(runtime);
        return host.Capture(width, height);
    }

    /// <summary>
    /// The whole program: parse, check, run. Returns the process exit code. Tests pass their own scene
    /// registration, and may stand in for the check of the system libraries; the game registers its content.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Action<EngineRuntime>? register = null, Func<string?>? libraryCheck = null)
    {
        var options = Cli.Parse(args, output, error, out int exitCode);
        if (options == null) return exitCode;
        try
        {
            return Run(options, output, error, register ?? GameContent.Register, libraryCheck ?? SystemLibraries.Problem);
        }
        catch (GraphicsUnavailableException e)
        {
            error.WriteLine($"{Cli.ProgramName}: error: {e.Message}");
            return ExitCodes.MissingSystem;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            error.WriteLine($"{Cli.ProgramName}: error: cannot open the game window with OpenGL 3 on this display: {e.Message}");
            error.WriteLine(SystemLibraries.DriverHint());
            return ExitCodes.MissingSystem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Cli.ProgramName}: error: {e.Message}");
            return ExitCodes.Failure;
        }
        catch (Exception e)
        {
            error.WriteLine($"{Cli.ProgramName}: error: {e.Message}");
            error.WriteLine(e.ToString());
            return ExitCodes.Failure;
        }
    }

    internal static int Run(AppOptions options, TextWriter output, TextWriter error, Action<EngineRuntime> register, Func<string?> libraryCheck)
    {
        if (options.Bench)
        {
            if (Cli.BenchHook is { } bench) return bench(options, output, error);
            error.WriteLine($"{Cli.ProgramName}: the benchmarks are their own program: dotnet run --project bench/Hollowquay.Benchmarks -c Release");
            return ExitCodes.Usage;
        }

        if (options.Gallery != null) return RunGallery(options, output, error, register, libraryCheck);
        // The window's start: what its main thread will do first is done on a worker meanwhile.
        if (!options.IsHeadless) StartWarmUp.Begin();

        if (OpenDataFolder(options.DataDir, error, out int refused, sweepBeside: !options.IsHeadless) is not { } opened) return refused;
        using var held = opened.Lock;
        var data = opened.Folder;

        if (options.IsHeadless) return RunScreenshot(options, data, output, error, register, libraryCheck);

        // A game started from a desktop has no console: its log goes to the data folder as well.
        using var log = StartLog(data, error);
        if (log != null)
        {
            output = new LoggedWriter(output, log);
            error = new LoggedWriter(error, log);
        }
        try { return RunWindow(options, data, output, error, register, libraryCheck); }
        catch (Exception e) when (log != null)
        {
            // The console gets the short story from the caller; the log keeps the whole of it.
            log.WriteLine($"error: {e}");
            throw;
        }
        finally { if (log != null) Log.File = null; }
    }

    /// <summary>
    /// The data folder to play with, writable and locked for this process (the lock goes with the process, a crash
    /// included), with its leftovers of interrupted writes swept. Null, with the exit code, when there is none.
    /// </summary>
    /// <param name="sweepBeside">
    /// Sweep on a worker, beside the window's start: the sweep only takes files older than any write under way.
    /// </param>
    internal static (DataFolder Folder, DataFolderLock Lock)? OpenDataFolder(string? dataDir, TextWriter error, out int exitCode, bool sweepBeside = false)
    {
        exitCode = ExitCodes.Ok;
        var data = DataFolder.Resolve(dataDir, out var problem);
        if (data == null || !data.EnsureWritable(out problem))
        {
            error.WriteLine($"{Cli.ProgramName}: error: {problem}.");
            error.WriteLine("Choose a folder you can write to with --data-dir DIR.");
            exitCode = ExitCodes.DataFolder;
            return null;
        }
        if (!data.TryLock(out var held, out problem))
        {
            error.WriteLine($"{Cli.ProgramName}: error: {problem}.");
            error.WriteLine("Close that game first, or start this one with another folder: --data-dir DIR.");
            exitCode = ExitCodes.AlreadyRunning;
            return null;
        }
        Log.Info($"data folder {data.Root} is this game's until it quits");
        if (sweepBeside) Task.Run(() => Sweep(data));
        else Sweep(data);
        return (data, held);
    }

    static void Sweep(DataFolder data)
    {
        int swept = data.SweepTemporaryFiles();
        if (swept > 0) Log.Info($"removed {swept} temporary file(s) left by interrupted saves in {data.Root}");
    }

    /// <summary>Says what is missing, in one message, when the system lacks a library drawing needs.</summary>
    static bool CheckLibraries(Func<string?> libraryCheck, TextWriter error)
    {
        if (libraryCheck() is not { } missing) return true;
        error.WriteLine($"{Cli.ProgramName}: error: {missing}");
        return false;
    }

    static int RunScreenshot(AppOptions options, DataFolder data, TextWriter output, TextWriter error, Action<EngineRuntime> register, Func<string?> libraryCheck)
    {
        WarnAboutLanguage(options.Language, error);
        var runtime = CreateRuntime(options, data.Root, silent: true, register, options.NoCache ? null : options.CacheDir);
        if (ResolveStartScene(runtime, options.Scene, error) is not { } scene) return ExitCodes.Usage;
        if (!CheckLibraries(libraryCheck, error)) return ExitCodes.MissingSystem;

        string file = options.Screenshot!;
        using var host = new HeadlessHost(runtime);
        host.LoadScene(scene);
        host.Step(options.Frames);
        try { host.Screenshot(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"{Cli.ProgramName}: error: cannot save the picture to '{file}': {WhyNotWritten(e, file)}.");
            return ExitCodes.Failure;
        }
        runtime.Quit();
        output.WriteLine($"wrote {Path.GetFullPath(file)}");
        return ExitCodes.Ok;
    }

    static int RunWindow(AppOptions options, DataFolder data, TextWriter output, TextWriter error, Action<EngineRuntime> register, Func<string?> libraryCheck)
    {
        WarnAboutLanguage(options.Language, error);
        // Only the window keeps art on disk unless a folder is named: pictures and tests never touch the user's cache.
        string? artCache = options.NoCache ? null : options.CacheDir ?? ArtCache.DefaultRoot();
        var runtime = CreateRuntime(options, data.Root, silent: options.Silent, register, artCache);
        if (ResolveStartScene(runtime, options.Scene, error) is not { } scene) return ExitCodes.Usage;

        if (!DesktopHost.CanOpenWindow(out var reason))
        {
            error.WriteLine($"{Cli.ProgramName}: error: {reason}.");
            error.WriteLine("Pictures need no display: try --screenshot FILE or --gallery DIR.");
            return ExitCodes.MissingSystem;
        }
        if (!CheckLibraries(libraryCheck, error)) return ExitCodes.MissingSystem;
        DesktopHost.PrepareProcess();

        // The start scene is built and its scripts started before the window opens, while its art is rasterised on
        // other threads: its waits count from the start of the game, and opening the window hides in them.
        runtime.Scenes.Prepare(scene);
        runtime.Scenes.LoadImmediately(scene);
        runtime.RunFrame(0);
        DesktopHost game;
        try
        {
            game = new DesktopHost(runtime, new DesktopHostOptions
            {
                Fullscreen = options.Fullscreen ?? GameSettings.StoredFullscreen(runtime.Prefs),
                IconPng = GameIcon.Png(),
                QuitWhenShown = options.QuitWhenShown,
            });
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error.WriteLine($"{Cli.ProgramName}: error: cannot open the game window: {e.Message}");
            error.WriteLine(SystemLibraries.DriverHint());
            return ExitCodes.MissingSystem;
        }
        runtime.Game.Platform.Window = new DesktopFullscreen(game);
        using (game) game.Run();
        return ExitCodes.Ok;
    }

    /// <summary>This session's log in the data folder, with a first line that says what ran where.</summary>
    static LogFile? StartLog(DataFolder data, TextWriter error)
    {
        var log = LogFile.Start(Path.Combine(data.Root, "logs"), out var problem);
        if (log == null)
        {
            error.WriteLine($"{Cli.ProgramName}: warning: {problem}; the console alone gets the log.");
            return null;
        }
        log.WriteLine($"Hollowquay 3 {Cli.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} " +
                      $"({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}), " +
                      $"started {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}, data in {data.Root}");
        Log.File = log;
        return log;
    }

    internal static EngineRuntime CreateRuntime(AppOptions options, string dataDir, bool silent, Action<EngineRuntime> register, string? artCache = null)
    {
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = dataDir,
            AssetsDirectory = AssetStore.DefaultRoot,
            SystemLanguage = options.Language,
            Silent = silent,
            // Pictures come out the same on every run: the rooms that shuffle shuffle alike.
            RandomSeed = options.IsHeadless ? PictureRandomSeed : null,
            ArtCacheDirectory = artCache,
        });
        // Shares draw the screen into a picture of their own, the way the headless host draws.
        runtime.Game.Platform.ScreenGrabber = OffscreenCapture;
        register(runtime);
        return runtime;
    }

    /// <summary>A phone language the game has no texts for falls back to English, as on a phone; say so.</summary>
    internal static void WarnAboutLanguage(string? language, TextWriter error)
    {
        if (language == null) return;
        var (_, index) = Hollowquay.Game.SystemLanguages.Choose(language);
        bool english = language.StartsWith("en", StringComparison.OrdinalIgnoreCase);
        if (index == 0 && !english)
            error.WriteLine($"{Cli.ProgramName}: note: the game has no texts in '{language}'; it will speak English.");
    }

    /// <summary>
    /// Why a file could not be written, in words about the path the player gave: the file is written through a
    /// temporary one beside it, whose name the system's message would otherwise carry.
    /// </summary>
    internal static string WhyNotWritten(Exception e, string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (Directory.Exists(full)) return "that is a folder";
        if (e is UnauthorizedAccessException) return folder != null ? $"the folder '{folder}' cannot be written" : "it cannot be written";
        if (e is DirectoryNotFoundException) return "its folder does not exist";
        // A file where a folder of the path should be.
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return $"'{dir}' is a file, not a folder";
        // Anything else (a full disk, a read-only drive): the system's words, with the temporary name put right.
        var words = TemporaryName().Replace(e.Message, m => AtomicFile.IsTemporaryFileName(Path.GetFileName(m.Value)) ? full : m.Value);
        return words.TrimEnd('.', ' ');
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"[^\s'""]*\.[^\s'""/\\]+\.[0-9a-f]{32}\.tmp")]
    private static partial System.Text.RegularExpressions.Regex TemporaryName();

    /// <summary>The scene to start in, or null after telling the player which names exist.</summary>
    internal static string? ResolveStartScene(EngineRuntime runtime, string? requested, TextWriter error)
    {
        var scenes = runtime.Scenes;
        if (requested == null)
        {
            // The game's own start; a scene made for development never starts on its own.
            if (scenes.Exists(FirstScene)) return FirstScene;
            error.WriteLine($"{Cli.ProgramName}: error: the game defines no first scene (\"{FirstScene}\"); name one with --scene.");
            return null;
        }
        if (scenes.Exists(requested)) return requested;

        var names = scenes.DefinedNames.ToList();
        error.WriteLine($"{Cli.ProgramName}: error: there is no scene \"{requested}\".");
        var sameButCase = names.FirstOrDefault(n => string.Equals(n, requested, StringComparison.OrdinalIgnoreCase));
        if (sameButCase != null) error.WriteLine($"Did you mean \"{sameButCase}\"? Scene names are case-sensitive.");
        if (names.Count == 0) error.WriteLine("No scenes are defined.");
        else
        {
            error.WriteLine($"The {names.Count} scenes there are:");
            foreach (var line in Wrap(names, 100)) error.WriteLine("  " + line);
        }
        return null;
    }

    /// <summary>Names joined with commas into lines of at most about that many characters.</summary>
    static IEnumerable<string> Wrap(IReadOnlyList<string> names, int width)
    {
        var line = new System.Text.StringBuilder();
        for (int i = 0; i < names.Count; i++)
        {
            string item = names[i] + (i + 1 < names.Count ? "," : "");
            if (line.Length > 0 && line.Length + 1 + item.Length > width) { yield return line.ToString(); line.Clear(); }
            if (line.Length > 0) line.Append(' ');
            line.Append(item);
        }
        if (line.Length > 0) yield return line.ToString();
    }

    /// <summary>
    /// Every defined scene, each from a fresh save in its own runtime so no room shows what another left behind,
    /// and the player's own saves are never touched unless --data-dir names a folder.
    /// </summary>
    static int RunGallery(AppOptions options, TextWriter output, TextWriter error, Action<EngineRuntime> register, Func<string?> libraryCheck)
    {
        string folder = Path.GetFullPath(options.Gallery!);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Cli.ProgramName}: error: cannot create the gallery folder '{folder}': {e.Message}");
            return ExitCodes.Failure;
        }

        if (!CheckLibraries(libraryCheck, error)) return ExitCodes.MissingSystem;

        // A folder named on the command line may be the player's own: it is locked like a game's. The gallery's own
        // temporary folder is new and only this process knows it.
        if (options.DataDir != null)
        {
            if (OpenDataFolder(options.DataDir, error, out int refused) is not { } opened) return refused;
            using (opened.Lock) return RenderGallery(options, folder, opened.Folder.Root, output, error, register);
        }

        var data = new DataFolder(Path.Combine(Path.GetTempPath(), $"hollowquay-gallery-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            if (!data.EnsureWritable(out var problem))
            {
                error.WriteLine($"{Cli.ProgramName}: error: {problem}");
                return ExitCodes.DataFolder;
            }
            return RenderGallery(options, folder, data.Root, output, error, register);
        }
        finally
        {
            TryDelete(data.Root);
        }
    }

    static int RenderGallery(AppOptions options, string folder, string dataRoot, TextWriter output, TextWriter error, Action<EngineRuntime> register)
    {
        var names = CreateRuntime(options, options.DataDir ?? Path.Combine(dataRoot, "names"), silent: true, register).Scenes.DefinedNames.ToList();
        if (names.Count == 0) { error.WriteLine($"{Cli.ProgramName}: error: the game defines no scenes."); return ExitCodes.Failure; }

        var failed = new List<string>();
        foreach (var name in names)
        {
            string file = Path.Combine(folder, SafeFileName(name) + ".png");
            try
            {
                var runtime = CreateRuntime(options, options.DataDir ?? Path.Combine(dataRoot, SafeFileName(name)), silent: true, register, options.NoCache ? null : options.CacheDir);
                using var host = new HeadlessHost(runtime);
                host.LoadScene(name);
                host.Step(options.Frames);
                host.Screenshot(file);
                runtime.Quit();
                output.WriteLine($"wrote {file}");
            }
            catch (GraphicsUnavailableException) { throw; }
            catch (Exception e)
            {
                failed.Add(name);
                error.WriteLine($"{Cli.ProgramName}: error: scene \"{name}\" failed: {e.Message}");
                Log.Error(e.ToString());
            }
        }

        output.WriteLine($"{names.Count - failed.Count} of {names.Count} scenes rendered to {folder}");
        return failed.Count == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    static string SafeFileName(string name)
    {
        var bad = Path.GetInvalidFileNameChars();
        return string.Concat(name.Select(c => bad.Contains(c) || c is '/' or '\\' or ':' ? '_' : c));
    }

    static void TryDelete(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
