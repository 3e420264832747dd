/*
 * Checks how the chosen language is stored, restored and applied to texts already on screen. The
 * tests on stored choices prepare a data folder and start with Walk.NoLanguageOption, because a
 * language given to the walk overrides the stored one. The restart test hands its state on by
 * quitting, copying the folder and opening the copy in the next walk. The others switch language
 * through the settings window and check that earned achievements, counts and the daily bonus text
 * survive the change, or that titles are distinct enough to carry that state.
 */
using Hollowquay.Engine;
using Hollowquay.Game;
using static Hollowquay.Game.AchievementsTexts;

namespace Hollowquay.Tests.Menu;

/// <summary>The language the player chooses: kept over the system's at every start, and followed by every text at once.</summary>
public class LanguageChoiceTests
{
    static string Copy(string dir)
    {
        var kept = Walk.NewDataDir();
        foreach (var f in Directory.GetFiles(dir)) File.Copy(f, Path.Combine(kept, Path.GetFileName(f)), true);
        return kept;
    }

    /// <summary>
    /// Splits at the first slash only: "Play/Caption" looks for "Caption" under the object "Play",
    /// and the rest of a longer path stays whole. A path without a slash throws.
    /// </summary>
    static UIText Label(Walk w, string path) => MenuFixture.Label(w, path.Split('/', 2)[0], path.Split('/', 2)[1]);

    [Fact]
    public void A_chosen_language_comes_back_at_the_next_start_and_the_command_line_overrides_it_for_that_run_only()
    {
        string dir;
        using (var w = Walk.Scene("Menu", lang: Walk.NoLanguageOption, dataDir: MenuFixture.BonusTaken()))
        {
            // Nothing chosen yet: the system's language decides.
            Assert.Equal(SystemLanguages.Choose(SystemLanguages.Detect(w.Rt)).file, w.Rt.Game.Localization!.CurrentFile);
            Assert.Null(w.Rt.Game.Settings.ChosenLanguage);
            w.TapWidget("Settings");
            w.TapWidget("Lang_German");
            Assert.Equal("German", w.Rt.Game.Settings.ChosenLanguage);
            // Quit comes before the copy, so the next start sees what closing the game leaves on
            // disk.
            w.Rt.Quit();
            dir = Copy(w.DataDir);
        }

        using (var again = Walk.Scene("First", lang: Walk.NoLanguageOption, dataDir: dir))
        {
            Assert.True(again.WaitUntil(() => again.Rt.Scenes.CurrentName == "Menu", 3f));
            again.Wait(0.2f);
            Assert.Equal("German", again.Rt.Game.Localization!.CurrentFile);
            // German is index 4 in the achievement tables, the same number given to Title and
            // Description in these tests.
            Assert.Equal(4, again.Rt.Game.Preferences.LanguageIndex);
            Assert.Equal("Spielen", Label(again, "Play/Caption").Text);
            // The dictionary is keyed by title in the current language, so a German key shows that
            // the achievements were built in German and not only the labels.
            Assert.Contains(Title(Row.Welcome, 4), again.Rt.Game.Achievements!.AchievementsDict.Keys);
            again.Rt.Quit();
            dir = Copy(again.DataDir);
        }

        // --lang ru: Russian for this run, and the choice stays German.
        using (var once = Walk.Scene("Menu", lang: "ru", dataDir: dir))
        {
            Assert.Equal("ru", once.Rt.Game.Localization!.CurrentFile);
            Assert.Equal("Играть", Label(once, "Play/Caption").Text);
            once.Rt.Quit();
            dir = Copy(once.DataDir);
        }
        // Starts without a language option once more: had the Russian run stored its language,
        // this would not come up in German.
        using var last = Walk.Scene("Menu", lang: Walk.NoLanguageOption, dataDir: dir);
        Assert.Equal("German", last.Rt.Game.Localization!.CurrentFile);
    }

    /// <summary>
    /// An unknown name, a relative path and an empty string must each count as no choice, so the
    /// system's language decides.
    /// </summary>
    [Theory]
    [InlineData("Klingon")]
    [InlineData("../en")]
    [InlineData("")]
    public void A_stored_choice_that_is_no_language_file_is_ignored(string stored)
    {
        var dir = MenuFixture.BonusTaken();
        // Written before the walk starts, because the choice is read during the start.
        Economy.Eco.Prefs(dir, p => p.SetString(GameSettings.LanguageKey, stored));
        using var w = Walk.Scene("Menu", lang: Walk.NoLanguageOption, dataDir: dir);
        Assert.Null(w.Rt.Game.Settings.ChosenLanguage);
        Assert.Equal(SystemLanguages.Choose(SystemLanguages.Detect(w.Rt)).file, w.Rt.Game.Localization!.CurrentFile);
    }

    [Fact]
    public void After_a_switch_the_achievements_speak_the_new_language_and_keep_what_was_earned_and_counted()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        var manager = w.Rt.Game.Achievements!;
        var texts = manager.AchievementsTexts!;
        // Sets up both kinds of state: Welcome is earned outright, while three knocks out of 1000
        // only move a counter.
        texts.AchieveWelcome();
        for (int i = 0; i < 3; i++) texts.AchieveKnockKnock();
        // Read after Welcome was earned, so the comparison further down catches a second payment.
        int gold = w.Rt.Game.Player!.GoldCount;

        w.TapWidget("Settings");
        w.TapWidget("Lang_German");
        w.TapWidget("Close");
        w.TapWidget("Achievements");
        // The cards follow the order of the Row values, which is why a row can serve as an index
        // below.
        var cards = manager.AchieveObjects.Select(c => c.GetComponent<AchievementInfo>()!.AchievementData).ToList();
        Assert.Equal(Rows.Length, cards.Count);
        Assert.Equal(Title(Row.Welcome, 4), cards[(int)Row.Welcome].TitleText!.Text);
        Assert.Equal(Description(Row.Barman, 4), cards[(int)Row.Barman].DescriptionText!.Text);
        Assert.Equal(AchievementManager.CountedTitle(Title(Row.KnockKnock, 4), 3, 1000), cards[(int)Row.KnockKnock].TitleText!.Text);
        Assert.False(cards[(int)Row.Welcome].LockImage!.ActiveSelf);
        Assert.True(cards[(int)Row.Fan].LockImage!.ActiveSelf);
        // Only Welcome counts as earned; KnockKnock stands at 3 of 1000 and stays locked.
        Assert.Equal("1 von 12 erreicht", Label(w, "AchievementsWindow/Panel/AchievementList/Earned").Text);
        // Only the cards of this list are there: the English ones went.
        Assert.Equal(Rows.Length, manager.AchievementContent!.Transform.ChildCount);

        // Earned once, in any language: not paid again; the count goes on from where it was.
        texts.AchieveWelcome();
        texts.AchieveKnockKnock();
        Assert.Equal(gold, w.Rt.Game.Player!.GoldCount);
        // Three knocks before the switch and one after it make 4; a count restarted by the switch
        // would give 1.
        Assert.Equal(4, manager.AchievementsDict[Title(Row.KnockKnock, 4)].CurrentProgression);

        w.TapWidget("Close");
        w.TapWidget("Settings");
        w.TapWidget("Lang_en");
        // Index 0 is English. The count of 4 reached in German has to appear on the English card.
        Assert.Equal(AchievementManager.CountedTitle(Title(Row.KnockKnock, 0), 4, 1000),
            manager.AchieveObjects[(int)Row.KnockKnock].GetComponent<AchievementInfo>()!.AchievementData.TitleText!.Text);
        Assert.True(manager.AchievementsDict[Title(Row.Welcome, 0)].Unlocked);
    }

    [Fact]
    public void No_title_names_two_achievements_in_any_two_languages()
    {
        // The state of an achievement is found under its title in every language, so a title may stand for one row only.
        var rowOf = new Dictionary<string, Row>(StringComparer.Ordinal);
        foreach (Row row in Enum.GetValues<Row>())
            foreach (var title in OtherTitles(row))
            {
                // A row may share one title between several languages, so meeting it again under
                // the same row passes; only a different row fails.
                if (rowOf.TryGetValue(title, out var other)) Assert.True(other == row, $"'{title}' names both {other} and {row}");
                rowOf[title] = row;
            }
    }

    [Fact]
    public void The_daily_bonus_window_says_the_same_at_every_visit_of_the_day_in_the_language_shown()
    {
        // A fixed clock keeps the whole test within one day. No data folder is given, so the bonus
        // has not been taken and the menu opens on its window with day 1.
        var now = new DateTime(2026, 12, 1, 10, 0, 0);
        using var w = Walk.Scene("Menu", clock: () => now);
        // This label is held across the language switch, which must change its text in place.
        // After the menu is loaded again it has to be looked up anew.
        var words = Label(w, "BonusWindow/Panel/BonusContent/Status");
        Assert.Equal("Day 1: +5 gold!\nCome back tomorrow for 10 gold.", words.Text);
        w.TapWidget("Thanks");

        w.TapWidget("Settings");
        w.TapWidget("Lang_German");
        w.TapWidget("Close");
        w.TapWidget("Bonus");
        string german = words.Text;
        Assert.Equal(BonusWindowView.Words(w.Rt.Game.Texts, 0, 1), german);
        // Checks the language independently of Words, which also produced the expected text above.
        Assert.StartsWith("Tag 1", german);

        // A later visit the same day, in German from the start, shows the very same words.
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.5f);
        w.TapWidget("Bonus");
        Assert.Equal(german, Label(w, "BonusWindow/Panel/BonusContent/Status").Text);
    }
}
