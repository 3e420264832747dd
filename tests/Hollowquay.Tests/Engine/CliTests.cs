/*
 * Exercises the command line and the program behind it, in process and without a window. Parse
 * goes no further than reading arguments, while Run goes through GameApp.Run with test scenes
 * registered in place of the game's, and both hand back the exit code and the captured text. The
 * tests compare these with ExitCodes and then look at what was left on disk. Each test works under
 * a path of its own from TempDir or TempFolder, because data folders are locked and written to
 * during a run.
 */
using Hollowquay.App;
using Hollowquay.Engine;
using StbImageSharp;

namespace Hollowquay.Tests.Engine;

public class CliTests
{
    static string TempDir() => TestFolders.NewPath("hq-cli");

    /// <summary>
    /// The writers are captured so a test can tell normal output from errors. The options come back
    /// null when the program should not go on to run, which is the case for a mistake (usage code)
    /// and also for --help (code 0), so null alone does not mean failure.
    /// </summary>
    static (AppOptions? options, int code, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = Cli.Parse(args, output, error, out int code);
        return (options, code, output.ToString(), error.ToString());
    }

    /// <summary>Runs the whole program with test scenes instead of the game's.</summary>
    static (int code, string output, string error) Run(Action<EngineRuntime> register, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameApp.Run(args, output, error, register);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Returns a delegate and defines nothing until that is called with a runtime. A test can
    /// therefore pass it straight to Run or call it inside a larger registration, as the gallery
    /// test does. The names share one room builder, so scenes differ by name only.
    /// </summary>
    static Action<EngineRuntime> Scenes(params string[] names) => rt =>
    {
        foreach (var n in names) rt.Scenes.Define(n, HostTests.BuildRoom);
    };

    [Fact]
    public void Good_options_are_read_into_the_run_settings()
    {
        var (o, code, _, error) = Parse("--data-dir", "/tmp/hq", "--fullscreen", "--scene", "Level12", "--lang", "de_AT", "--silent");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The whole settings object is compared by value, so an option that changed some setting
        // not named here would fail as well.
        Assert.Equal(new AppOptions { DataDir = "/tmp/hq", Fullscreen = true, Scene = "Level12", Language = "de_AT", Silent = true }, o);
        // The language is kept just as typed, with its encoding suffix or as a full name; nothing
        // is normalised at this stage.
        Assert.Equal("uk_UA.UTF-8", Parse("--lang", "uk_UA.UTF-8").options!.Language);
        Assert.Equal("Russian", Parse("--lang", "Russian").options!.Language);

        // Fullscreen has three states: true, false, and null when neither switch was given, so
        // "not said" can be told from "windowed".
        Assert.Equal(false, Parse("--windowed").options!.Fullscreen);
        Assert.Null(Parse().options!.Fullscreen);
        Assert.Equal(AppOptions.DefaultFrames, Parse("--screenshot", "a.png").options!.Frames);
        // An explicit 0 has to survive as 0 and not be taken for "not given", which would yield
        // DefaultFrames.
        Assert.Equal(0, Parse("--gallery", "out", "--frames", "0").options!.Frames);
    }

    /// <summary>
    /// In each row the first string is a piece of the expected message and the rest become the
    /// arguments. Some rows fail on a value, such as -1 frames, and others on a combination of
    /// options that are fine alone, such as --frames 10 without a picture to render.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'Menu'", "Menu")]
    [InlineData("--frames needs a whole number of frames, not 'ten'", "--screenshot", "a.png", "--frames", "ten")]
    [InlineData("--frames must be between 0 and 1000000, not -1", "--screenshot", "a.png", "--frames", "-1")]
    [InlineData("--frames only applies to --screenshot and --gallery", "--frames", "10")]
    [InlineData("--fullscreen and --windowed cannot be used together", "--fullscreen", "--windowed")]
    [InlineData("--screenshot and --gallery cannot be used together", "--screenshot", "a.png", "--gallery", "out")]
    [InlineData("--gallery renders every scene", "--gallery", "out", "--scene", "Menu")]
    [InlineData("'en glish' is not a language code", "--lang", "en glish")]
    [InlineData("'12' is not a language code", "--lang", "12")]
    [InlineData("'e' is not a language code", "--lang", "e")]
    [InlineData("--scene needs a scene name", "--scene", " ")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("--cache-dir needs a folder", "--cache-dir", " ")]
    [InlineData("--cache-dir and --no-cache cannot be used together", "--cache-dir", "art", "--no-cache")]
    [InlineData("Required argument missing", "--scene")]
    public void Mistakes_exit_with_code_2_and_say_what_is_wrong(string message, params string[] args)
    {
        var (options, code, output, error) = Parse(args);
        Assert.Null(options);
        Assert.Equal(ExitCodes.Usage, code);
        // Contains is used because the message is only a fragment of the text. Output must stay
        // empty, so a caller that pipes it never receives an error as data.
        Assert.Contains(message, error);
        Assert.Contains("--help", error);
        Assert.Equal("", output);
    }

    [Fact]
    public void Help_lists_every_option_and_the_controls()
    {
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        // Without this check an empty option list would let the loop below pass without comparing
        // anything.
        Assert.NotEmpty(Cli.VisibleOptions);
        foreach (var option in Cli.VisibleOptions)
            Assert.Contains(option.Name, output);
        // The loop above follows whatever the parser declares, so it would not notice an option
        // that vanished. These literal names would.
        foreach (var word in new[] { "--data-dir", "--fullscreen", "--windowed", "--scene", "--lang", "--silent", "--screenshot", "--frames", "--gallery", "--cache-dir", "--no-cache", "--version" })
            Assert.Contains(word, output);
        Assert.DoesNotContain("--bench", output);
        Assert.Contains("Ctrl + drag", output);
        Assert.Contains("Exit codes", output);
        Assert.Contains("5 another Hollowquay is already running with the same data folder", output);

        var version = Parse("--version");
        Assert.Equal(0, version.code);
        // The expected number is read from the assembly, so raising the version does not break the
        // test. StartsWith leaves room for more text after the build number.
        var number = typeof(GameApp).Assembly.GetName().Version!;
        Assert.StartsWith($"Hollowquay 3 {number.Major}.{number.Minor}.{number.Build}", version.output.Trim());
    }

    [Theory]
    [InlineData("pt", true)]
    [InlineData("Portuguese", true)]
    [InlineData("ru", false)]
    [InlineData("en_GB.UTF-8", false)]
    [InlineData("zh", false)]
    public void A_language_without_texts_gets_a_note_that_english_is_used(string language, bool noted)
    {
        // The language is accepted both as a code and as an English name, so "pt" and "Portuguese"
        // must give the same answer. The rows with false check that languages which need no note
        // stay quiet.
        var error = new StringWriter();
        GameApp.WarnAboutLanguage(language, error);
        Assert.Equal(noted, error.ToString().Contains("will speak English"));
    }

    [Fact]
    public void An_unknown_scene_exits_with_code_2_and_names_the_scenes_there_are()
    {
        // Twelve levels plus Menu at the front make the 13 scenes that the message has to count.
        var names = Enumerable.Range(1, 12).Select(i => "Level" + i).Prepend("Menu").ToArray();
        var (code, _, error) = Run(Scenes(names), "--scene", "Level99", "--data-dir", TempDir());
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("there is no scene \"Level99\"", error);
        // Every one of them, however many there are.
        Assert.Contains("The 13 scenes there are:", error);
        // The comma makes each match exact: "Level1," is not found inside "Level12,". The last
        // name is looked up without one, which also ties down the order, since an alphabetical
        // list would end in "Menu" with no comma after it.
        foreach (var n in names) Assert.Contains(n + (n == names[^1] ? "" : ","), error);

        // Scene names are case-sensitive, so "menu" is refused like any unknown name, but the near
        // match is offered.
        var wrongCase = Run(Scenes(names), "--scene", "menu", "--data-dir", TempDir());
        Assert.Equal(ExitCodes.Usage, wrongCase.code);
        Assert.Contains("Did you mean \"Menu\"?", wrongCase.error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_exits_with_code_3_and_a_picture_that_cannot_be_saved_with_1()
    {
        // Running as root ignores permission bits, so block the folder with a file instead.
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "");
        // Two ways to be blocked: the data folder's own path is a file, or one of its parents is.
        foreach (var dataDir in new[] { file, Path.Combine(file, "saves") })
        {
            var (code, _, error) = Run(Scenes("First"), "--data-dir", dataDir, "--screenshot", Path.Combine(dir, "x.png"));
            Assert.Equal(ExitCodes.DataFolder, code);
            Assert.Contains("cannot write to the data folder", error);
            Assert.Contains("--data-dir", error);
        }
        // The picture's folder is writable, so its absence shows that the run ended before
        // anything was rendered to disk.
        Assert.False(File.Exists(Path.Combine(dir, "x.png")));

        // The picture itself cannot be written: a failure of the run, not of the command line, told about the path
        // the player gave (the picture is written through a temporary file whose name must not show).
        Directory.CreateDirectory(Path.Combine(dir, "folder.png"));
        (string target, string why)[] cases =
        {
            (Path.Combine(file, "x.png"), $"'{file}' is a file, not a folder"),
            (Path.Combine(dir, "folder.png"), "that is a folder"),
        };
        foreach (var (target, why) in cases)
        {
            // The data folder is usable here, which leaves the picture as the only thing that can
            // fail and separates Failure from DataFolder.
            var unwritable = Run(Scenes("First"), "--data-dir", Path.Combine(dir, "data"), "--screenshot", target, "--frames", "1");
            Assert.Equal(ExitCodes.Failure, unwritable.code);
            Assert.Contains($"cannot save the picture to '{target}': {why}.", unwritable.error);
            Assert.DoesNotContain(".tmp", unwritable.error);
        }
    }

    [Fact]
    public void A_write_failure_is_told_about_the_file_asked_for_not_its_temporary_twin()
    {
        // Nothing is written in this test; the exceptions are built by hand. The temporary name
        // sits in the target's folder as a dot, the target's name, 32 characters and ".tmp", and
        // WhyNotWritten must recognise that pattern to put the target's path back.
        var target = Path.Combine(TempDir(), "shot.png");
        var temp = Path.Combine(Path.GetDirectoryName(target)!, $".shot.png.{new string('a', 32)}.tmp");
        var reason = GameApp.WhyNotWritten(new IOException($"No space left on device : '{temp}'"), target);
        Assert.Equal($"No space left on device : '{target}'", reason);
        // For a refused access the system's sentence is replaced altogether, and the folder is
        // named because that is where the temporary file could not be created.
        Assert.Equal($"the folder '{Path.GetDirectoryName(target)}' cannot be written",
            GameApp.WhyNotWritten(new UnauthorizedAccessException($"Access to the path '{temp}' is denied."), target));
    }

    [Fact]
    public void A_data_folder_in_use_is_refused_with_code_4_and_the_gallery_of_its_own_is_not()
    {
        using var dir = new TempFolder("hq-cli");
        var data = new DataFolder(dir.File("data"));
        // Left by a save that a crash interrupted a while ago.
        Directory.CreateDirectory(data.Root);
        var stale = Path.Combine(data.Root, $".prefs.json.{new string('c', 32)}.tmp");
        File.WriteAllText(stale, "half");
        // A file just written would carry the present time and look like a save still in progress,
        // so its time is set back an hour.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));

        // The lock is held by this same process while Run tries to take it, so it must also keep
        // out a second holder within one process.
        Assert.True(data.TryLock(out var held, out _));
        using (held)
        {
            foreach (var args in new[]
            {
                new[] { "--data-dir", data.Root, "--screenshot", dir.File("x.png"), "--frames", "1" },
                new[] { "--data-dir", data.Root, "--gallery", dir.File("pictures"), "--frames", "1" },
            })
            {
                var (code, _, error) = Run(Scenes("First"), args);
                Assert.Equal(ExitCodes.AlreadyRunning, code);
                Assert.Contains("already running with this data folder", error);
                Assert.Contains("--data-dir", error);
            }
            Assert.False(File.Exists(dir.File("x.png")));
            Assert.True(File.Exists(stale));   // a game that is refused touches nothing

            // Given no --data-dir, the gallery does not touch the locked folder and runs while the
            // lock is still held.
            var gallery = Run(Scenes("First"), "--gallery", dir.File("own"), "--frames", "1");
            Assert.True(gallery.code == ExitCodes.Ok, gallery.error);
        }

        // Once the lock is released, the command refused above succeeds, and the start that gets
        // the lock clears the stale file away.
        var free = Run(Scenes("First"), "--data-dir", data.Root, "--screenshot", dir.File("x.png"), "--frames", "1");
        Assert.True(free.code == ExitCodes.Ok, free.error);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(dir.File("x.png")));
    }

    /// <summary>
    /// The first value of each row is the expected scene, followed by the scenes defined. With
    /// First missing the result is null, even if Menu or Specimen could be loaded.
    /// </summary>
    [Theory]
    [InlineData("First", "First", "Specimen", "Menu")]
    [InlineData(null, "Specimen", "Menu")]
    [InlineData(null, "Menu")]
    public void Without_a_scene_the_game_starts_in_First_and_never_in_a_development_scene(string? expected, params string[] defined)
    {
        var rt = TestRuntime.Create();
        Scenes(defined)(rt);
        var error = new StringWriter();
        Assert.Equal(expected, GameApp.ResolveStartScene(rt, null, error));
        if (expected == null) Assert.Contains("no first scene", error.ToString());
    }

    /// <summary>
    /// GameApp.Run creates the runtime and its objects itself, so the test cannot reach the
    /// component. The count is kept in a static dictionary instead, keyed by runtime so that other
    /// runs in the process do not add to it.
    /// </summary>
    sealed class FrameCounter : Behaviour
    {
        public static readonly System.Collections.Concurrent.ConcurrentDictionary<EngineRuntime, int> Seen = new();
        protected internal override void Update() => Seen.AddOrUpdate(Runtime, 1, (_, n) => n + 1);
    }

    [Fact]
    public void Screenshot_runs_the_frames_without_a_window_and_saves_a_portrait_png()
    {
        var dir = TempDir();
        // The "pictures" folder is not created here, so saving has to create it.
        var file = Path.Combine(dir, "pictures", "shot.png");
        // Register stores the runtime that the program made, which is the key needed to look up
        // the frame count afterwards.
        EngineRuntime? runtime = null;
        void Register(EngineRuntime rt)
        {
            runtime = rt;
            rt.Scenes.Define("First", r => { HostTests.BuildRoom(r); new SceneObject(r, "Counter").AddComponent<FrameCounter>(); });
        }
        var (code, output, error) = Run(Register, "--screenshot", file, "--frames", "5", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, error);
        Assert.Contains(file, output);
        Assert.Equal(5, FrameCounter.Seen[runtime!]);

        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        // With three bytes per pixel, the first three are the top left pixel and the last three
        // the bottom right one.
        var top = image.Data.AsSpan(0, 3).ToArray();
        var bottom = image.Data.AsSpan(image.Data.Length - 3, 3).ToArray();
        Assert.NotEqual(top, bottom);   // wall above, floor below: not one flat colour
    }

    [Fact]
    public void Gallery_renders_every_scene_and_carries_on_past_one_that_fails()
    {
        var dir = TempDir();
        void Register(EngineRuntime rt)
        {
            Scenes("Menu", "Level1")(rt);
            // The scene fails while it is being built, so it has no picture, yet the other two
            // must still be rendered.
            rt.Scenes.Define("Broken", _ => throw new InvalidOperationException("no door"));
        }
        var (code, output, error) = Run(Register, "--gallery", dir, "--frames", "2");
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("scene \"Broken\" failed: no door", error);
        Assert.Contains("2 of 3 scenes rendered", output);
        // GetFiles promises no order, hence the sort. Comparing the full list also shows that no
        // Broken.png was left behind.
        Assert.Equal(new[] { "Level1.png", "Menu.png" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        foreach (var png in Directory.GetFiles(dir))
            Assert.Equal(1920, ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue).Height);
    }
}
