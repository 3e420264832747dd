/*
 * Checks a start from the scene "First": when the menu appears, what is logged, and what happens
 * to the marker file properties.xml. ThreadLog gathers the log lines of its own thread, and
 * MarkerLines and MenuLoads reduce them to the lines a test asserts on. The main test makes a
 * first start, copies its data folder and starts again on the copy, which must leave the marker
 * untouched. The other tests cover a marker that cannot be read and a menu started without
 * "First".
 */
using Hollowquay.Game;

namespace Hollowquay.Tests.Menu;

/// <summary>The log lines written on this test's thread only (other tests log at the same time).</summary>
public sealed class ThreadLog : IDisposable
{
    /// <summary>
    /// Taken at construction, so the log has to be created on the thread that will run the game.
    /// </summary>
    readonly int _thread = Environment.CurrentManagedThreadId;
    readonly List<string> _lines = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    readonly Action<string> _sink;

    public ThreadLog()
    {
        _sink = l => { if (Environment.CurrentManagedThreadId == _thread) lock (_lines) _lines.Add(l); };
        Hollowquay.Engine.Log.Line += _sink;
    }

    /// <summary>
    /// Returns a copy made under the lock, so a caller can go through it while more lines arrive.
    /// </summary>
    public List<string> Lines { get { lock (_lines) return _lines.ToList(); } }
    public void Dispose() => Hollowquay.Engine.Log.Line -= _sink;
}

public class FirstStartTests
{
    /// <summary>
    /// Compared character for character once line endings are made "\n", so indentation and the
    /// missing final line break count too.
    /// </summary>
    const string MarkerAfterFirstStart =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
        "<Properties xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n" +
        "  <isStart>true</isStart>\n" +
        "</Properties>";

    static string Marker(Walk w) => Path.Combine(w.DataDir, "properties.xml");

    /// <summary>
    /// Order and repeats are kept, which lets a test assert the exact sequence of saves around
    /// "FirstStart".
    /// </summary>
    static List<string> MarkerLines(ThreadLog log) => log.Lines.Where(l => l is "SAVE" or "FirstStart").ToList();

    static int MenuLoads(ThreadLog log) => log.Lines.Count(l => l == "scene loaded: Menu");

    static string CopyOf(string dir)
    {
        var copy = Walk.NewDataDir();
        foreach (var f in Directory.GetFiles(dir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }

    [Fact]
    public void The_first_start_opens_the_menu_once_a_second_after_the_texts_and_writes_the_marker_the_later_starts_leave_alone()
    {
        string kept;
        // The log comes before the walk so that lines written while the scene starts are caught as
        // well.
        using (var log = new ThreadLog())
        using (var w = Walk.Scene("First"))
        {
            Assert.Equal("First", w.Rt.Scenes.CurrentName);
            Assert.NotNull(w.Rt.Game.Localization);
            Assert.False(File.Exists(Marker(w)));

            Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Menu", 3f));
            // The language is ready in the first frame; the menu follows one second later.
            Assert.InRange(w.Rt.Clock.Time, 0.98f, 1.1f);
            Assert.Equal(w.DataDir.TrimEnd('/') + "/properties.xml", w.Rt.Game.PropertiesPath);

            // Long enough for a second, unwanted load of the menu to show up in the count below.
            w.Wait(2.5f);
            Assert.Equal(1, MenuLoads(log));
            Assert.Equal(new[] { "SAVE", "FirstStart", "SAVE" }, MarkerLines(log));
            Assert.Equal(MarkerAfterFirstStart, File.ReadAllText(Marker(w)).Replace("\r\n", "\n"));
            Assert.True(w.Rt.GetSingleton<FirstStartMarker>()!.IsFirstStart);
            kept = CopyOf(w.DataDir);
        }

        // Read from the copy before the second start. An equal stamp afterwards shows the file was
        // not rewritten, even with the same content.
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(kept, "properties.xml"));
        using (var log = new ThreadLog())
        using (var again = Walk.Scene("First", dataDir: kept))
        {
            Assert.True(again.WaitUntil(() => again.Rt.Scenes.CurrentName == "Menu", 3f));
            again.Wait(1f);
            Assert.Empty(MarkerLines(log));
            Assert.Equal(MarkerAfterFirstStart, File.ReadAllText(Marker(again)).Replace("\r\n", "\n"));
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(Marker(again)));
        }
    }

    /// <summary>
    /// Covers text that is not XML, a wrong root element, a value that is no boolean, and an empty
    /// file. Each must give the same log sequence and the same final marker as a start with no
    /// file, so the bad content is replaced.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<?xml version=\"1.0\"?><Something><isStart>true</isStart></Something>")]
    [InlineData("<Properties><isStart>perhaps</isStart></Properties>")]
    [InlineData("")]
    public void A_marker_that_cannot_be_read_counts_as_a_first_start(string content)
    {
        var dir = Walk.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "properties.xml"), content);
        using var log = new ThreadLog();
        using var w = Walk.Scene("First", dataDir: dir);
        Assert.True(w.WaitUntil(() => w.Rt.Scenes.CurrentName == "Menu", 3f));
        w.Wait(0.2f);
        Assert.Equal(new[] { "SAVE", "FirstStart", "SAVE" }, MarkerLines(log));
        Assert.Equal(MarkerAfterFirstStart, File.ReadAllText(Marker(w)).Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_menu_started_without_the_first_scene_has_no_marker_file_to_write()
    {
        using var w = Walk.Scene("Menu");
        w.Wait(0.2f);
        // The path was never fixed: the document is fresh in memory and nothing reaches the disk.
        var marker = w.Rt.GetSingleton<FirstStartMarker>()!;
        Assert.Equal("", marker.PropertiesKeeper.Path);
        // True although nothing was written, so this flag alone does not tell that a marker file
        // exists.
        Assert.True(marker.IsFirstStart);
        Assert.False(File.Exists(Marker(w)));
        // The texts still arrive: the menu made the language manager itself.
        Assert.True(w.Rt.Game.Localization!.HasTexts());
    }
}
