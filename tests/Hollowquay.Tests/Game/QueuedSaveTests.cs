using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests;

public class QueuedSaveTests
{
    [Fact]
    public void Queued_writes_land_in_order_newest_text_per_file_and_a_read_never_sees_an_older_copy()
    {
        using var dir = new TempFolder("hq-queue");
        string[] files = [dir.File("a.json"), dir.File("b.json"), dir.File("sub/c.json")];
        for (int i = 1; i <= 60; i++)
        {
            var path = files[i % files.Length];
            FileWriteQueue.Enqueue(path, $"{path}:{i}");
            // Read back at once, while the worker may still be writing: always the text just queued.
            Assert.True(SafeFile.TryReadText(path, 1 << 16, out var text, out _));
            Assert.Equal($"{path}:{i}", text);
        }
        FileWriteQueue.WaitForAll();
        Assert.Equal(["58", "59", "60"], files.Select(f => File.ReadAllText(f).Split(':')[^1]).Order());
        // Atomic writes leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_file_written_at_once_after_a_queued_write_keeps_the_newer_text()
    {
        using var dir = new TempFolder("hq-queue");
        // Writes of other files ahead in the queue keep the queued one waiting while the direct write comes.
        for (int i = 0; i < 40; i++) FileWriteQueue.Enqueue(dir.File($"other-{i}.json"), new string('x', 20_000));
        var path = dir.File("playerData.json");
        FileWriteQueue.Enqueue(path, "older, queued");
        AtomicFile.WriteAllText(path, "newer, at once");
        FileWriteQueue.WaitForAll();
        Assert.Equal("newer, at once", File.ReadAllText(path));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_writes_after_it_still_happen()
    {
        using var dir = new TempFolder("hq-queue");
        File.WriteAllText(dir.File("blocker"), "a file where a folder should be");
        var lines = new List<string>();
        Action<string> sink = l => { lock (lines) lines.Add(l); };
        Log.Line += sink;
        try
        {
            FileWriteQueue.Enqueue(dir.File("blocker/inside.json"), "lost");
            FileWriteQueue.Enqueue(dir.File("after.json"), "kept");
            FileWriteQueue.WaitForAll();
        }
        finally { Log.Line -= sink; }
        Assert.Equal("kept", File.ReadAllText(dir.File("after.json")));
        lock (lines) Assert.Contains(lines, l => l.Contains("inside.json"));
    }

    // The window queues the menu's first-start marker and the daily bonus's gold; the files a quit leaves behind
    // are the same either way, and the bonus is paid and dated once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menus_start_saves_reach_the_disk_by_quit_queued_or_not(bool queued)
    {
        // From the first scene, as the game starts: it fixes where the marker lives.
        using var w = Walk.Scene("First", setUp: rt => rt.QueuesMinorSaves = queued);
        for (int i = 0; i < 600 && w.Rt.Scenes.CurrentName != "Menu"; i++) w.Frames(1);
        w.Wait(0.5f);
        var bonus = w.Component<DailyBonusController>();
        Assert.Equal(0, bonus.GivenToday);
        int gold = w.Component<DataController>().GoldCount;
        w.Rt.Quit();

        var player = PlayerDataFile.FromJson(File.ReadAllText(w.Rt.Game.PlayerData.Path), out _)!;
        Assert.Equal(gold, Assert.Single(player.Records).Gold);
        Assert.Contains("<isStart>true</isStart>", File.ReadAllText(w.Rt.Game.PropertiesPath));
        var prefs = new PreferenceStore(Path.Combine(w.DataDir, PreferenceStore.FileName));
        Assert.Equal(1, prefs.GetInt(GamePreferences.BonusStreakKey));
        Assert.NotEqual("", prefs.GetString(GamePreferences.LastBonusDateKey, ""));
        Assert.Empty(Directory.GetFiles(w.DataDir, "*.tmp", SearchOption.AllDirectories));
    }
}
