/*
 * Starts the built game as a child process and checks its exit codes, its messages and the files
 * it leaves behind. Start launches the process, and RunToEnd wraps it for runs that should finish
 * by themselves, returning the exit code and both output streams. The locking test keeps one child
 * alive while it tries a second game on the same data folder, then kills the child and runs a
 * third to show the folder is free again.
 */
using System.Diagnostics;
using Hollowquay.App;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Engine;

/// <summary>The game as its own process: how it starts, refuses to start, and lets go of its data folder.</summary>
public class GameProcessTests
{
    /// <summary>
    /// Bounds the waits on a child process, so that a hang becomes a failed test instead of a stuck
    /// run.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>The built game beside the tests, started with the same .NET as they run on.</summary>
    static Process Start(string[] args, Action<IDictionary<string, string?>>? environment = null)
    {
        // Under the dotnet host the current process is reused by its full path. Under another test
        // runner the path comes from DOTNET_HOST_PATH, and failing that from a search for
        // "dotnet".
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet"
            ? p
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host takes the program to run as its first argument, so the game's own arguments
        // must follow it.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hollowquay.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // OpenAL Soft then plays into its null driver, so the game needs no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // No debugger pipes: a game the test kills could not remove them from the temporary folder.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        // Runs after the defaults above, so a test can override or remove them as well as
        // inherited variables.
        environment?.Invoke(start.Environment);
        return Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }

    static (int code, string output, string error) RunToEnd(string[] args, Action<IDictionary<string, string?>>? environment = null)
    {
        using var game = Start(args, environment);
        // Both streams are drained while the game runs. Read only after the exit, a full pipe
        // would block the game and the wait would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Patience)) { game.Kill(); Assert.Fail($"the game did not end: {string.Join(' ', args)}"); }
        game.WaitForExit();
        return (game.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData("a home that does not exist")]
    [InlineData("a relative home")]
    public void Without_a_usable_home_folder_the_game_exits_with_code_3_and_names_data_dir(string row)
    {
        using var dir = new TempFolder("hq-nohome");
        // The relative case is a bare name. The other is an absolute path inside the temporary
        // folder that is never created.
        string home = row == "a relative home" ? "relative-home" : dir.File("gone");
        var (code, output, error) = RunToEnd(["--screenshot", dir.File("x.png"), "--frames", "1"], env =>
        {
            env["HOME"] = home;
            // An inherited XDG_DATA_HOME could supply a data folder without HOME, and the case
            // would then test nothing.
            env.Remove("XDG_DATA_HOME");
        });
        Assert.True(code == ExitCodes.DataFolder, $"exit {code}: {error}{output}");
        Assert.Contains("no user data folder", error);
        Assert.Contains("--data-dir", error);
        // The refusal has to come before any picture is written, and must not create the missing
        // home.
        Assert.False(File.Exists(dir.File("x.png")));
        Assert.False(Directory.Exists(dir.File("gone")));
    }

    [Fact]
    public async Task A_second_game_on_a_data_folder_is_refused_until_the_first_is_killed()
    {
        using var dir = new TempFolder("hq-twice");
        var data = dir.File("data");

        // The first game holds the folder for as long as it runs: a long headless run.
        using var first = Start(["--data-dir", data, "--scene", "Menu", "--frames", "1000000", "--screenshot", dir.File("first.png")]);
        var locked = new TaskCompletionSource();
        // TrySetResult tolerates the line turning up more than once.
        first.OutputDataReceived += (_, e) => { if (e.Data?.Contains("is this game's until it quits") == true) locked.TrySetResult(); };
        first.BeginOutputReadLine();
        // No handler listens to the error stream; reading it just keeps its pipe from filling up.
        first.BeginErrorReadLine();
        try
        {
            Assert.True(await Task.WhenAny(locked.Task, Task.Delay(Patience)) == locked.Task, "the first game never took its data folder");

            var output = new StringWriter();
            var error = new StringWriter();
            int code = GameApp.Run(["--data-dir", data, "--screenshot", dir.File("second.png"), "--frames", "1"], output, error, rt => rt.Scenes.Define("Specimen", HostTests.BuildRoom));
            // A refusal proves something only while the holder of the folder is still alive.
            Assert.False(first.HasExited, "the first game ended before the second was tried");
            Assert.True(code == ExitCodes.AlreadyRunning, $"exit {code}: {error}");
            Assert.Contains($"Hollowquay is already running with this data folder ({data})", error.ToString());
            Assert.Contains("--data-dir", error.ToString());
            Assert.False(File.Exists(dir.File("second.png")));
        }
        finally
        {
            // SIGKILL: no chance to clean up. The system lets go of the lock with the process.
            first.Kill();
            Assert.True(first.WaitForExit(Patience));
        }

        // Uses the same data folder, so a lock left over from the killed game would show up here.
        var (third, _, thirdError) = RunToEnd(["--data-dir", data, "--screenshot", dir.File("third.png"), "--frames", "1", "--scene", "Menu"]);
        Assert.True(third == ExitCodes.Ok, $"exit {third}: {thirdError}");
        Assert.True(File.Exists(dir.File("third.png")));
    }
}
