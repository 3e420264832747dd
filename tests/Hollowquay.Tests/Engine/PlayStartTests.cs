using Hollowquay.App;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Engine;

/// <summary>Starting the game to play on a machine that cannot show it: what the player reads, and what the log keeps.</summary>
[Collection(LogFileCollection.Name)]
public sealed class PlayStartTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), $"hq-play-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    const string NoOpenGl = "this machine lacks libraries the game needs to draw: OpenGL (libGL.so.1). Install them with: apt-get install libgl1";

    (int code, string output, string error) Play(Func<string?> libraryCheck, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameApp.Run(["--data-dir", _dir, .. args], output, error, rt => rt.Scenes.Define("First", HostTests.BuildRoom), libraryCheck);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_machine_without_what_drawing_needs_gets_one_clear_message_exit_4_and_the_same_words_in_the_log()
    {
        // With a display the library check speaks; without one, the missing display does. Either way no window opens.
        var (code, _, error) = Play(() => NoOpenGl, "--windowed");

        Assert.Equal(ExitCodes.MissingSystem, code);
        var errors = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var first = Assert.Single(errors, l => l.StartsWith("Hollowquay: error: "));
        Assert.DoesNotContain("   at ", error);     // no stack trace
        Assert.True(first.Contains(NoOpenGl) || first.Contains("no display"), first);

        var log = File.ReadAllText(Path.Combine(_dir, "logs", LogFile.FileName));
        Assert.Contains("Hollowquay 3 ", log);      // the first line says what ran where
        Assert.Contains(first, log);
        Assert.Null(Log.File);                       // the game let go of its log on the way out
    }

    [Fact]
    public void Pictures_check_the_libraries_too_and_write_no_log()
    {
        var (code, _, error) = Play(() => NoOpenGl, "--screenshot", Path.Combine(_dir, "shot.png"));

        Assert.Equal(ExitCodes.MissingSystem, code);
        Assert.Equal($"Hollowquay: error: {NoOpenGl}", error.Trim());
        Assert.False(Directory.Exists(Path.Combine(_dir, "logs")));
    }

    [Theory]
    // loadable libraries, X display, Debian-like, what the message must say (null: nothing is missing)
    [InlineData("libGL.so.1 libX11.so.6 libfontconfig.so.1", true, true, null)]
    [InlineData("libEGL.so.1 libfontconfig.so.1", false, true, null)]
    [InlineData("libX11.so.6", true, true, "OpenGL (libGL.so.1), fontconfig (libfontconfig.so.1). Install them with: apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri libfontconfig1")]
    [InlineData("libGL.so.1 libfontconfig.so.1", false, true, "EGL for drawing without a display (libEGL.so.1). Install them with: apt-get install libegl1 libegl-mesa0 libgl1-mesa-dri")]
    [InlineData("libGL.so.1 libfontconfig.so.1", true, true, "the X11 window system (libX11.so.6). Install them with: apt-get install libx11-6")]
    [InlineData("", false, false, "with your system's package manager (on Debian and Ubuntu: libegl1 libegl-mesa0 libgl1-mesa-dri libfontconfig1).")]
    public void The_library_check_names_what_is_missing_and_the_packages_that_bring_it(string present, bool x11, bool debian, string? expected)
    {
        var have = present.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var problem = SystemLibraries.Problem(have.Contains, linux: true, hasX11Display: x11, debianLike: debian);
        // Root is told apt-get, anyone else sudo apt-get.
        if (expected == null) Assert.Null(problem);
        else Assert.EndsWith(expected, problem!.Replace("sudo apt-get", "apt-get"));
        Assert.Null(SystemLibraries.Problem(_ => false, linux: false, hasX11Display: true, debianLike: true));
    }

    [Fact]
    public void The_start_up_timer_is_hidden_and_only_for_the_window()
    {
        Assert.DoesNotContain(Cli.VisibleOptions, o => o.Name == "--quit-when-shown");
        var error = new StringWriter();
        Assert.Null(Cli.Parse(["--quit-when-shown", "Menu", "--screenshot", "a.png"], TextWriter.Null, error, out int code));
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("--quit-when-shown times the window", error.ToString());
    }
}
