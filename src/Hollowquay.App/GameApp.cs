using Hollowquay.Content;
using Hollowquay.Engine;

namespace Hollowquay.App;

/// <summary>Runs what the command line asked for: the window, one picture, or the gallery.</summary>
internal static class GameApp
{
    public const string FirstScene = "First";
    public const string FallbackScene = "Specimen";

    /// <summary>
    /// The whole program: parse, check, run. Returns the process exit code. Tests pass their own scene
    /// registration; the game registers its content.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Action<EngineRuntime>? register = null)
    {
        var options = Cli.Parse(args, output, error, out int exitCode);
        if (options == null) return exitCode;
        try
        {
            return Run(options, output, error, register ?? GameContent.Register);
        }
        catch (GraphicsUnavailableException e)
        {
            error.WriteLine($"{Cli.ProgramName}: error: {e.Message}");
            return ExitCodes.Failure;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            error.WriteLine($"{Cli.ProgramName}: error: cannot open the game window with OpenGL 3 on this display: {e.Message}");
            return ExitCodes.Failure;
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

    internal static int Run(AppOptions options, TextWriter output, TextWriter error, Action<EngineRuntime> register)
    {
        if (options.Bench)
        {
            if (Cli.BenchHook is { } bench) return bench(options, output, error);
            error.WriteLine($"{Cli.ProgramName}: the benchmarks are their own program: dotnet run --project bench/Hollowquay.Benchmarks -c Release");
            return ExitCodes.Usage;
        }

        if (options.Gallery != null) return RunGallery(options, output, error, register);

        var data = new DataFolder(options.DataDir);
        if (!data.EnsureWritable(out var problem))
        {
            error.WriteLine($"{Cli.ProgramName}: error: {problem}");
            error.WriteLine("Choose a folder you can write to with --data-dir DIR.");
            return ExitCodes.DataFolder;
        }

        WarnAboutLanguage(options.Language, error);
        // Only the window keeps art on disk unless a folder is named: pictures and tests never touch the user's cache.
        string? artCache = options.NoCache ? null : options.CacheDir ?? (options.IsHeadless ? null : ArtCache.DefaultRoot());
        var runtime = CreateRuntime(options, data.Root, silent: options.Silent || options.IsHeadless, register, artCache);
        if (ResolveStartScene(runtime, options.Scene, error) is not { } scene) return ExitCodes.Usage;

        if (options.Screenshot is { } file)
        {
            using var host = new HeadlessHost(runtime);
            host.LoadScene(scene);
            host.Step(options.Frames);
            try { host.Screenshot(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                error.WriteLine($"{Cli.ProgramName}: error: cannot save the picture to '{file}': {e.Message}");
                return ExitCodes.Failure;
            }
            runtime.Quit();
            output.WriteLine($"wrote {Path.GetFullPath(file)}");
            return ExitCodes.Ok;
        }

        if (!DesktopHost.CanOpenWindow(out var reason))
        {
            error.WriteLine($"{Cli.ProgramName}: error: {reason}.");
            error.WriteLine("Pictures need no display: try --screenshot FILE or --gallery DIR.");
            return ExitCodes.Failure;
        }
        // The start scene is built and its scripts started before the window opens, while its art is rasterised on
        // other threads: its waits count from the start of the game, and opening the window hides in them.
        runtime.Scenes.Prepare(scene);
        runtime.Scenes.LoadImmediately(scene);
        runtime.RunFrame(0);
        DesktopHost game;
        try { game = new DesktopHost(runtime, new DesktopHostOptions { Fullscreen = options.Fullscreen ?? Hollowquay.Game.GameSettings.StoredFullscreen(runtime.Prefs) }); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error.WriteLine($"{Cli.ProgramName}: error: cannot open the game window: {e.Message}");
            return ExitCodes.Failure;
        }
        Hollowquay.Game.GameSettings.SetHost(runtime, new Hollowquay.Game.DesktopFullscreen(game));
        using (game) game.Run();
        return ExitCodes.Ok;
    }

    internal static EngineRuntime CreateRuntime(AppOptions options, string dataDir, bool silent, Action<EngineRuntime> register, string? artCache = null)
    {
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = dataDir,
            AssetsDirectory = AssetStore.DefaultRoot,
            SystemLanguage = options.Language,
            Silent = silent,
            ArtCacheDirectory = artCache,
        });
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

    /// <summary>The scene to start in, or null after telling the player which names exist.</summary>
    internal static string? ResolveStartScene(EngineRuntime runtime, string? requested, TextWriter error)
    {
        var scenes = runtime.Scenes;
        if (requested == null)
        {
            if (scenes.Exists(FirstScene)) return FirstScene;
            if (scenes.Exists(FallbackScene)) return FallbackScene;
            error.WriteLine($"{Cli.ProgramName}: error: the game defines no first scene (\"{FirstScene}\").");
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
            const int Shown = 8;
            var listed = string.Join(", ", names.Take(Shown));
            error.WriteLine(names.Count > Shown ? $"Known scenes: {listed}, … ({names.Count} in all)." : $"Known scenes: {listed}.");
        }
        return null;
    }

    /// <summary>
    /// Every defined scene, each from a fresh save in its own runtime so no room shows what another left behind,
    /// and the player's own saves are never touched unless --data-dir names a folder.
    /// </summary>
    static int RunGallery(AppOptions options, TextWriter output, TextWriter error, Action<EngineRuntime> register)
    {
        string folder = Path.GetFullPath(options.Gallery!);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Cli.ProgramName}: error: cannot create the gallery folder '{folder}': {e.Message}");
            return ExitCodes.Failure;
        }

        string dataRoot = options.DataDir ?? Path.Combine(Path.GetTempPath(), $"hollowquay-gallery-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var data = new DataFolder(dataRoot);
        if (!data.EnsureWritable(out var problem))
        {
            error.WriteLine($"{Cli.ProgramName}: error: {problem}");
            return ExitCodes.DataFolder;
        }

        try
        {
            return RenderGallery(options, folder, data.Root, output, error, register);
        }
        finally
        {
            if (options.DataDir == null) TryDelete(data.Root);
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
