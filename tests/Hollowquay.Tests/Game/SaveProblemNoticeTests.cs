/*
 * Starts the game on a data folder holding damaged or unusable save files and checks the notice
 * shown to the player: its wording, how it closes and what it holds up meanwhile. The scene tests
 * put the bad files in place before the walk begins, because the problems are met while the scene
 * starts, and then read the notice singleton from the walk's runtime. The last test needs no
 * running game: it passes a fixed list of problems to SaveProblemNotice.Describe once per language
 * and compares the texts with the English one.
 */
using System.Text.Json;
using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Engine;
using Hollowquay.Tests.Menu;

namespace Hollowquay.Tests.Game;

/// <summary>The window that tells the player about saved files the game could not use, in the menu and in a room.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SaveProblemNoticeTests
{
    /// <summary>
    /// JSON cut off inside its first record. The file opens and reads normally, so parsing is what
    /// fails and the problem is told as damage, not as an unreadable file.
    /// </summary>
    const string DamagedPlayer = "{\"dataList\":[{\"countGold\":2";

    /// <summary>
    /// Throws when the singleton is missing, so a test stops here with a clear message and not
    /// later on a null reference.
    /// </summary>
    static SaveProblemNotice Notice(Walk w) => w.Rt.GetSingleton<SaveProblemNotice>() ?? throw new InvalidOperationException("no notice");

    /// <summary>
    /// Also an assertion: it fails unless exactly one copy of the file was set aside. It returns
    /// the bare name, since that is what the tests look for in the message and the log.
    /// </summary>
    static string Kept(Walk w, string file) => Path.GetFileName(Assert.Single(SafeFile.SetAsideCopies(Path.Combine(w.DataDir, file))));

    [Fact]
    public void The_menu_tells_once_what_each_file_held_where_the_copy_is_and_that_it_is_saved_again_and_Escape_closes_it()
    {
        // The named pipe below needs Linux or macOS; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var dir = Walk.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "playerData.json"), DamagedPlayer);
        Posix.MakeFifo(Path.Combine(dir, "LevelProgress.xml"));
        // Opened before the scene, because the warnings are logged while the scene starts.
        using var log = new ThreadLog();
        using var w = Walk.Scene("Menu", dataDir: dir);
        w.Frames(2);

        var notice = Notice(w);
        Assert.True(notice.IsShown);
        // Two bad files give two entries, hence the plural title below; the test in a room has one
        // bad file and expects the singular title.
        Assert.Equal(2, notice.Shown.Count);
        Assert.Equal("Some saved files could not be used", notice.Title!.Text);
        var message = notice.Message;
        Assert.Contains("Your gold and the aids you bought\nIts file is damaged.", message);
        Assert.Contains("The rooms you have finished\nIts file is not an ordinary file.", message);
        Assert.Contains(Kept(w, "playerData.json"), message);
        Assert.Contains(Kept(w, "LevelProgress.xml"), message);
        Assert.Contains("This part starts afresh and is saved as usual.", message);
        Assert.EndsWith(w.DataDir, message);
        Assert.Contains(log.Lines, l => l.StartsWith("warning: cannot use") && l.Contains(Kept(w, "LevelProgress.xml")));
        Assert.Contains("the player is told about 2 saved file(s) that could not be used", log.Lines);

        // The first back press closes the notice and is not also the quit prompt's; the next one is the game's own.
        w.Back();
        // The back press was used up by the notice. Had it also reached the game, the quit prompt
        // would be open now.
        Assert.False(notice.IsShown);
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
        // The day's bonus, due on a fresh save, waited under the notice; Escape closes it next.
        for (int i = 0; i < 3 && BackKey.TopmostClose(w.Rt) != null; i++) w.Back();
        // The loop above ends as soon as nothing closable is left, and after three presses at the
        // latest, so a window that refuses to close fails the test and does not hang it. The next
        // press is then the first one left for the game itself.
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
        w.Back();
        var prompt = w.Rt.Game.ExitPrompt!;
        Assert.True(prompt.IsShown);

        // Told once: the next visit to the menu reads the fresh files and shows nothing.
        prompt.CloseExitPopUp();
        // Same runtime, new visit: the data folder now holds what the game made after setting the
        // bad files aside.
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.5f);
        Assert.False(notice.IsShown);
        // The notice outlives the scene change. Without this check, a new notice could be showing
        // while the old, hidden one passed the assertion above.
        Assert.Same(notice, Notice(w));
    }

    [Fact]
    public void In_a_room_the_notice_holds_the_clock_takes_the_taps_and_OK_gives_the_room_back()
    {
        var dir = Walk.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "playerData.json"), DamagedPlayer);
        using var w = Walk.Level(3, dataDir: dir);
        var notice = Notice(w);
        var game = w.Component<GameController>();
        Assert.True(notice.IsShown);
        Assert.Equal("A saved file could not be used", notice.Title!.Text);
        // The room's clock must stand still while the player reads; the matching check after OK
        // shows that the pause is lifted again.
        Assert.True(game.PauseTime);

        w.TapWidget("NoticeOk");
        Assert.False(notice.IsShown);
        Assert.False(game.PauseTime);
        Assert.False(w.Rt.Game.ExitPrompt!.IsShown);
    }

    [Fact]
    public void A_file_that_stays_in_place_is_told_as_not_saved_in_the_players_language()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var dir = Walk.NewDataDir();
        var path = Path.Combine(dir, "playerData.json");
        File.WriteAllText(path, DamagedPlayer);
        // Without write permission on the folder, the file in it can be read but not renamed. That
        // is the case where no copy can be made and the game must refuse to write.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root is not held back by permission bits, so the scene has to run as an ordinary
            // user for the folder to be truly closed.
            bool ran = Posix.AsOrdinaryUser(() =>
            {
                using var w = Walk.Scene("Menu", lang: "ru", dataDir: dir);
                w.Frames(2);
                var notice = Notice(w);
                Assert.True(notice.IsShown);
                Assert.Equal("Не удалось открыть сохранённый файл", notice.Title!.Text);
                Assert.Contains("Пока этот файл не удалён или не исправлен, эта часть не сохраняется.", notice.Message);
                Assert.True(Assert.Single(notice.Shown).WritesRefused);
            });
            // False means the block could not be run as an ordinary user, so there is no result to
            // check.
            if (!ran) return;
            Assert.Equal(DamagedPlayer, File.ReadAllText(path));
        }
        finally { File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    // ---- the words, in every language -----------------------------------------------------------

    static readonly StoreProblem[] EveryCase =
    [
        new() { Path = "/d/playerData.json", Kind = StoreProblemKind.Unreadable, Reason = "r", KeptAs = "/d/playerData.json.20260101T000000Z.bad" },
        new() { Path = "/d/LevelProgress.xml", Kind = StoreProblemKind.NotAFile, Reason = "r", KeptAs = "/d/LevelProgress.xml.20260101T000000Z.bad" },
        new() { Path = "/d/prefs.json", Kind = StoreProblemKind.PartlyDamaged, Reason = "r", KeptAs = "/d/prefs.json.20260101T000000Z.bad" },
        new() { Path = "/d/properties.xml", Kind = StoreProblemKind.Damaged, Reason = "r", KeptAs = null, KeepFailure = "f" },
        new() { Path = "/d/window.json", Kind = StoreProblemKind.TooLarge, Reason = "r", KeptAs = "/d/window.json.20260101T000000Z.bad" },
        new() { Path = "/d/services.json", Kind = StoreProblemKind.NotAFile, Reason = "r", KeptAs = "/d/services.json.20260101T000000Z.bad" },
        new() { Path = "/d/other.dat", Kind = StoreProblemKind.Damaged, Reason = "r", KeptAs = "/d/other.dat.20260101T000000Z.bad" },
    ];

    /// <summary>
    /// Loads one language file from the game's assets into a fresh set of texts, so no language
    /// sees entries left by another.
    /// </summary>
    static LocalizedTexts TextsOf(string file)
    {
        var texts = new LocalizedTexts();
        var data = JsonSerializer.Deserialize<LocalizationData>(File.ReadAllText(Path.Combine(AssetStore.DefaultRoot, file + ".json")))!;
        texts.Replace(file, data);
        return texts;
    }

    [Fact]
    public void Every_language_tells_every_case_in_its_own_words()
    {
        // With no language loaded, Describe gives its built-in English. The next line holds the en
        // file to exactly the same text, so a change of wording must be made in both places.
        var english = SaveProblemNotice.Describe(new LocalizedTexts(), EveryCase, "/d");
        Assert.Equal(english, SaveProblemNotice.Describe(TextsOf("en"), EveryCase, "/d"));
        foreach (var p in EveryCase) Assert.Contains(p.KeptAs == null ? "stays where it is" : Path.GetFileName(p.KeptAs), english);
        // A file name the notice has no description for is told by its name.
        Assert.Contains("The file other.dat", english);

        // Each sentence of the English window is said another way in every other language (paths and names aside).
        var sentences = english.Split('\n', '.').Select(s => s.Trim()).Where(s => s.Length > 12 && !s.Contains("20260101") && !s.StartsWith('/')).ToList();
        // Guards the filter above: if the split left few or no sentences, the untranslated check
        // below would pass without proving anything.
        Assert.True(sentences.Count >= 15);
        foreach (var file in SystemLanguages.FileNames.Where(f => f != "en"))
        {
            var told = SaveProblemNotice.Describe(TextsOf(file), EveryCase, "/d");
            foreach (var p in EveryCase.Where(p => p.KeptAs != null)) Assert.Contains(Path.GetFileName(p.KeptAs!), told);
            Assert.EndsWith("/d", told);
            // A plain substring search, so an English sentence is caught even inside a longer
            // translated line. Fragments of 12 characters or fewer were dropped earlier, as they
            // could match by chance.
            var untranslated = sentences.Where(told.Contains).ToList();
            Assert.True(untranslated.Count == 0, $"{file} still says: {string.Join(" | ", untranslated)}");
        }
    }
}
