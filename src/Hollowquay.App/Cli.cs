/*
 * Turns the raw arguments into an AppOptions record, or into an exit code when the run ends here.
 * Parse builds a Definition, lets System.CommandLine match the arguments against it, and then
 * deals in turn with parse errors, help, version and other library actions. Only after those does
 * it copy the values out and check the rules that span several options. A null result tells the
 * caller, GameApp.Run, to return the exit code at once without starting anything.
 */
using System.CommandLine;
using System.Reflection;
using System.CommandLine.Help;
using System.Text.RegularExpressions;

namespace Hollowquay.App;

/// <summary>The command line: options, their checks, and the help text.</summary>
internal static partial class Cli
{
    public const string ProgramName = "Hollowquay";

    /// <summary>Set by whoever provides the benchmark mode.</summary>
    internal static Func<AppOptions, TextWriter, TextWriter, int>? BenchHook { get; set; }

    // A code ("ru", "pt-BR", "zh_TW"), a locale ("uk_UA.UTF-8") or a language name as phones report it ("Russian").
    [GeneratedRegex(@"^[A-Za-z]{2,}([-_][A-Za-z0-9]{2,8})*(\.[A-Za-z0-9-]+)?(@[A-Za-z0-9]+)?$")]
    private static partial Regex LanguageCode();

    /// <summary>The game's version, as Directory.Build.props sets it.</summary>
    internal static string Version =>
        typeof(Cli).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Cli).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>Every option the player can see in --help.</summary>
    internal static IReadOnlyList<Option> VisibleOptions => new Definition().Root.Options.Where(o => !o.Hidden).ToList();

    /// <summary>The options of one parse; made afresh each time so parses never share state.</summary>
    sealed class Definition
    {
        public readonly Option<string?> DataDir = new("--data-dir")
        {
            Description = "Keep saves and settings in DIR instead of the user data folder",
            HelpName = "DIR",
        };
        /// <summary>
        /// This flag and --windowed are folded by Parse into the single nullable
        /// AppOptions.Fullscreen.
        /// </summary>
        public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start fullscreen" };
        public readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window (the default is how you last left it)" };
        /// <summary>
        /// Parse refuses only a blank name. Whether the scene exists is checked later by
        /// GameApp.ResolveStartScene, since the names are known only once the content is registered
        /// in a runtime.
        /// </summary>
        public readonly Option<string?> Scene = new("--scene")
        {
            Description = "Start in the named scene instead of the first one (for example Menu or Level12); an unknown name lists them all",
            HelpName = "NAME",
        };
        /// <summary>
        /// Checked for shape only: a well-formed code the game has no texts for passes Parse, and
        /// GameApp.WarnAboutLanguage then prints a note that the game will speak English.
        /// </summary>
        public readonly Option<string?> Lang = new("--lang")
        {
            Description = "Speak this language for this run: en, ru, es, ko, de, zh, ja, fr, th or it (a locale such as de_AT or a name such as Russian works too); the language chosen in the settings is kept",
            HelpName = "CODE",
        };
        /// <summary>
        /// Matters only to the window, because the picture modes create their runtime silent
        /// whatever this says.
        /// </summary>
        public readonly Option<bool> Silent = new("--silent") { Description = "Play no sound" };
        public readonly Option<string?> Screenshot = new("--screenshot")
        {
            Description = "Run without a window, save a 1080x1920 PNG of the screen to FILE and exit",
            HelpName = "FILE",
        };
        /// <summary>
        /// When the option is absent the factory supplies 90, so the value alone cannot show
        /// whether the player typed it; Parse asks the parse result for that.
        /// </summary>
        public readonly Option<int> Frames = new("--frames")
        {
            Description = "Frames of 1/60 s to run before --screenshot or --gallery takes its picture",
            HelpName = "N",
            DefaultValueFactory = _ => AppOptions.DefaultFrames,
            CustomParser = r =>
            {
                // With no token the text is empty, which fails the number check below with a
                // message instead of an index out of range.
                string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
                // "12.5" and "1,000" are refused here, and so is 99999999999, which overflows an
                // int and therefore gets the "whole number" message. A value such as -5 does parse
                // and is caught by the range check after it.
                if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
                    r.AddError($"--frames needs a whole number of frames, not '{text}'.");
                else if (n is < 0 or > 1_000_000)
                    r.AddError($"--frames must be between 0 and 1000000, not {n}.");
                // After a failed TryParse this is 0, but the value goes nowhere: the added error
                // makes Parse stop before it reads any option.
                return n;
            },
        };
        public readonly Option<string?> Gallery = new("--gallery")
        {
            Description = "Render every scene to DIR/<scene>.png from a fresh save and exit",
            HelpName = "DIR",
        };
        public readonly Option<string?> CacheDir = new("--cache-dir")
        {
            Description = "Keep rasterised art in DIR instead of the user cache folder (the game window uses it; pictures only with this option)",
            HelpName = "DIR",
        };
        public readonly Option<bool> NoCache = new("--no-cache") { Description = "Keep no rasterised art on disk: every start rasterises it afresh" };
        // Wired by the benchmark build; hidden until it does something.
        public readonly Option<bool> Bench = new("--bench") { Description = "Run the built-in benchmark and exit", Hidden = true };
        // For timing the start of a build: the window closes once the named scene is on the screen.
        public readonly Option<string?> QuitWhenShown = new("--quit-when-shown") { HelpName = "SCENE", Hidden = true };

        /// <summary>
        /// Assigned in the constructor, after the field initialisers have run, so the options it
        /// gathers already exist.
        /// </summary>
        public readonly RootCommand Root;

        public Definition()
        {
            // An option must be in this list as well as declared above, or the parser treats it as
            // unknown. RootCommand brings its own help and version options, which is why Parse
            // handles two that have no field here.
            Root = new RootCommand("Hollowquay 3: a desktop escape-room puzzle game of fifty-five rooms.")
            {
                DataDir, Fullscreen, Windowed, Scene, Lang, Silent, Screenshot, Frames, Gallery, CacheDir, NoCache, Bench, QuitWhenShown,
            };
        }
    }

    /// <summary>
    /// Parses the command line. Returns the options to run with, or null with the exit code when the run ends
    /// here: --help and --version (0), or a mistake (2, with the reason on <paramref name="error"/>).
    /// </summary>
    internal static AppOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // Help and version return null with this code still in place; mistakes and library
        // directives overwrite it.
        exitCode = ExitCodes.Ok;
        // Kept for the whole method, because values are looked up by the same option objects that
        // took part in the parse.
        var d = new Definition();
        var result = d.Root.Parse(args);

        // This comes before the action checks because a failed parse carries an action of its own,
        // which the last of them would invoke, replacing these messages and exit code 2 with the
        // library's.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine($"{ProgramName}: error: {e.Message}");
            return Usage(error, out exitCode);
        }

        if (result.Action is HelpAction)
        {
            // The library writes its generated option list first, so the footer lands beneath it.
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            WriteHelpFooter(output);
            return null;
        }
        // Found by type, since the root command created it. It must precede the general action
        // branch, where the library would print its own idea of the version.
        if (d.Root.Options.OfType<VersionOption>().FirstOrDefault() is { } version && result.GetResult(version) != null)
        {
            // The game's own version, not that of whatever process hosts the code (a test runner).
            output.WriteLine($"Hollowquay 3 {Version}");
            return null;
        }
        if (result.Action is not null)
        {
            // A parser directive such as [suggest]: let the library answer it.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        // The two window flags become three states: --fullscreen gives true, --windowed gives
        // false, and neither gives null, which makes RunWindow use the stored setting. Both
        // together give true here but are refused below.
        var options = new AppOptions
        {
            DataDir = result.GetValue(d.DataDir),
            Fullscreen = result.GetValue(d.Fullscreen) ? true : result.GetValue(d.Windowed) ? false : null,
            Scene = result.GetValue(d.Scene),
            Language = result.GetValue(d.Lang)?.Trim(),
            Silent = result.GetValue(d.Silent),
            Screenshot = result.GetValue(d.Screenshot),
            Gallery = result.GetValue(d.Gallery),
            Frames = result.GetValue(d.Frames),
            Bench = result.GetValue(d.Bench),
            QuitWhenShown = result.GetValue(d.QuitWhenShown),
            CacheDir = result.GetValue(d.CacheDir),
            NoCache = result.GetValue(d.NoCache),
        };

        string? problem = null;
        // Implicit marks a result that came from the default. So a typed "--frames 90" counts as
        // given, though it equals the default, and is refused without a picture mode.
        bool framesGiven = result.GetResult(d.Frames) is { Implicit: false };
        // Only the first rule broken is reported. Null means an option was not given and passes,
        // while an empty or blank value is a mistake. For example, --screenshot "" with --frames 5
        // is already headless, because the name is not null, so it passes the --frames rule and
        // stops at the missing file name.
        if (result.GetValue(d.Fullscreen) && result.GetValue(d.Windowed)) problem = "--fullscreen and --windowed cannot be used together.";
        else if (options.Screenshot != null && options.Gallery != null) problem = "--screenshot and --gallery cannot be used together.";
        else if (framesGiven && !options.IsHeadless) problem = "--frames only applies to --screenshot and --gallery.";
        else if (options.Gallery != null && options.Scene != null) problem = "--gallery renders every scene; leave out --scene.";
        else if (options.DataDir is { } dir && string.IsNullOrWhiteSpace(dir)) problem = "--data-dir needs a folder.";
        else if (options.Screenshot is { } s && string.IsNullOrWhiteSpace(s)) problem = "--screenshot needs a file name.";
        else if (options.Gallery is { } g && string.IsNullOrWhiteSpace(g)) problem = "--gallery needs a folder.";
        else if (options.Scene is { } sc && string.IsNullOrWhiteSpace(sc)) problem = "--scene needs a scene name.";
        else if (options.CacheDir is { } cd && string.IsNullOrWhiteSpace(cd)) problem = "--cache-dir needs a folder.";
        else if (options.CacheDir != null && options.NoCache) problem = "--cache-dir and --no-cache cannot be used together.";
        else if (options.Language is { } l && !LanguageCode().IsMatch(l)) problem = $"'{l}' is not a language code; use one like en, ru, de or ja.";
        else if (options.QuitWhenShown != null && options.IsHeadless) problem = "--quit-when-shown times the window; leave out --screenshot and --gallery.";

        if (problem != null)
        {
            // Same form and exit code as the parser's own errors, so a script sees one kind of
            // usage failure.
            error.WriteLine($"{ProgramName}: error: {problem}");
            return Usage(error, out exitCode);
        }
        return options;
    }

    /// <summary>
    /// Returns null, typed as options, so that Parse can end with a single return that also sets
    /// its exit code.
    /// </summary>
    static AppOptions? Usage(TextWriter error, out int exitCode)
    {
        error.WriteLine($"Try '{ProgramName} --help' for more information.");
        exitCode = ExitCodes.Usage;
        return null;
    }

    /// <summary>
    /// The exit codes in this text repeat the constants in ExitCodes by hand, so a change to either
    /// needs the other changed too.
    /// </summary>
    static void WriteHelpFooter(TextWriter output)
    {
        // The indentation of the closing quotes is stripped from every line, so the text prints
        // from the first column; a line of text indented less than those quotes does not compile.
        output.WriteLine("""
            Controls:
              Left mouse button       touch the screen (drag to swipe)
              Ctrl + drag             a second finger, mirrored through the centre of the screen
              Arrow keys              tilt the phone
              Space                   shake the phone
              Escape                  close the window on top; with none open, ask to quit
              M                       sound on/off
              F11, Alt+Enter          fullscreen on/off

            Saves live in $XDG_DATA_HOME/Hollowquay (~/.local/share/Hollowquay) on Linux,
            %APPDATA%\Hollowquay on Windows and ~/Library/Application Support/Hollowquay on macOS.
            The log of a game played in the window is logs/hollowquay.log in that folder
            (the four sessions before it: logs/hollowquay.1.log to hollowquay.4.log).
            Rasterised art is kept (up to 256 MB) in $XDG_CACHE_HOME/Hollowquay/art (~/.cache/Hollowquay/art)
            on Linux, %LOCALAPPDATA%\Hollowquay\Cache\art on Windows and ~/Library/Caches/Hollowquay/art on
            macOS, so later starts are quicker; delete it at any time, or play with --no-cache.

            Exit codes: 0 done, 1 failed while running, 2 wrong command line or unknown scene,
            3 no data folder can be written (none found, or it cannot be written: use --data-dir),
            4 this machine lacks a display, OpenGL or a system library the game needs (the
            message says what to install),
            5 another Hollowquay is already running with the same data folder.
            """);
    }
}
