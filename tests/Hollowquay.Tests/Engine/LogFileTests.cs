using System.Text.RegularExpressions;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Engine;

/// <summary>
/// The tests that attach the one process-wide log file, or start the game the way a player does, run on their own
/// after the others: no other test's lines land in their file, and they take no share of the machine while the
/// timing-sensitive sound tests run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogFileCollection { public const string Name = "Log file"; }

[Collection(LogFileCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), $"hq-log-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    static string[] Lines(string file) => File.ReadAllLines(file);

    // "HH:mm:ss.fff message": the stamp is the time of day, so only its shape is checked.
    static string Message(string line) => Regex.Replace(line, @"^\d\d:\d\d:\d\d\.\d{3} ", "");

    [Fact]
    public void Each_start_moves_the_earlier_sessions_down_and_drops_the_oldest()
    {
        for (int session = 1; session <= 6; session++)
        {
            using var log = LogFile.Start(_dir, out var problem, sessionsKept: 3);
            Assert.Null(problem);
            log!.WriteLine($"session {session}");
        }

        Assert.Equal(new[] { "hollowquay.1.log", "hollowquay.2.log", "hollowquay.log" },
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.Equal("session 6", Message(Lines(Path.Combine(_dir, "hollowquay.log")).Single()));
        Assert.Equal("session 5", Message(Lines(Path.Combine(_dir, "hollowquay.1.log")).Single()));
        Assert.Equal("session 4", Message(Lines(Path.Combine(_dir, "hollowquay.2.log")).Single()));
    }

    [Fact]
    public void A_session_that_logs_without_end_keeps_its_start_and_its_latest_lines_under_the_bound()
    {
        const long Max = 64 * 1024;
        const int Count = 20_000;
        string path;
        using (var log = LogFile.Start(_dir, out _, maxBytes: Max)!)
        {
            path = log.Path;
            log.WriteLine("Hollowquay 3 start-up line");
            for (int i = 0; i < Count; i++)
            {
                log.WriteLine($"line {i:D6} " + new string('x', 60));
                Assert.True(new FileInfo(path).Length <= Max, $"the log grew past {Max} bytes at line {i}");
            }
        }

        var lines = Lines(path).Select(Message).ToArray();
        Assert.Equal("Hollowquay 3 start-up line", lines[0]);
        Assert.StartsWith("line 000000 ", lines[1]);
        Assert.StartsWith($"line {Count - 1:D6} ", lines[^1]);

        // One note where lines were left out, then whole, consecutive lines up to the last one written.
        int note = Array.FindLastIndex(lines, l => l.Contains("left out to keep the log under"));
        Assert.True(note > 1);
        var after = lines[(note + 1)..].Select(l => Regex.Match(l, @"^line (\d{6}) x{60}$")).ToArray();
        Assert.All(after, m => Assert.True(m.Success));
        var numbers = after.Select(m => int.Parse(m.Groups[1].Value)).ToArray();
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        // At least a third of the room holds the latest lines, so a crash at the end is never lost.
        Assert.True(numbers.Length * 80 > Max / 3, $"only {numbers.Length} recent lines kept");
    }

    [Fact]
    public void One_huge_line_is_cut_short_instead_of_pushing_out_the_rest()
    {
        const long Max = 16 * 1024;
        using var log = LogFile.Start(_dir, out _, maxBytes: Max)!;
        log.WriteLine("first");
        log.WriteLine(new string('y', 100_000));
        log.WriteLine("last");

        var lines = Lines(log.Path).Select(Message).ToArray();
        Assert.Equal(new[] { "first", "last" }, new[] { lines[0], lines[^1] });
        Assert.EndsWith("[line cut short]", lines[1]);
        Assert.True(new FileInfo(log.Path).Length <= Max);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_log_gives_a_reason_instead_of_an_exception()
    {
        Directory.CreateDirectory(_dir);
        string notAFolder = Path.Combine(_dir, "taken");
        File.WriteAllText(notAFolder, "a file where the log folder should be");

        Assert.Null(LogFile.Start(notAFolder, out var problem));
        Assert.Contains(notAFolder, problem);
    }

    [Fact]
    public void Log_lines_reach_the_attached_file()
    {
        using var log = LogFile.Start(_dir, out _)!;
        var marker = $"log file test {Guid.NewGuid():N}";
        Log.File = log;
        try { Log.Warn(marker); }
        finally { Log.File = null; }
        // Other tests log at the same time; this one only asks that its own line is there, once.
        Assert.Single(Lines(log.Path), l => Message(l) == "warning: " + marker);
    }
}
