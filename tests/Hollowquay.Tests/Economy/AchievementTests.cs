/*
 * Runs the achievements through the real menu and level scenes. Each test writes a player and
 * preference store, opens the menu on it, fires triggers through AchievementsTexts,
 * AchievementManager or actual play, and compares gold, stored keys, cards and pop-ups. An
 * achievement is stored under its title in the game's language: the title itself holds 1 once
 * earned, and "Progression" plus the title holds the count. The helpers read the current runtime,
 * so they work only after Menu has built the achievements.
 */
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Economy;

/// <summary>The twelve achievements: counting, unlocking once, paying gold, surviving restarts, in the game's languages.</summary>
public class AchievementTests
{
    /// <summary>
    /// Used both as the game's clock and as the date of the last bonus. The two must agree, or the
    /// menu could pay a daily bonus and spoil the gold checks.
    /// </summary>
    static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0);

    // A player whose daily bonus of today is taken, so gold changes come from achievements alone.
    static string Player(int gold, Action<PreferenceStore>? more = null) => Eco.Prefs(Eco.PlayerFile(gold), p =>
    {
        // Streak and date are written before the caller's own settings, so a test may still
        // override them.
        p.SetInt(GamePreferences.BonusStreakKey, 1);
        p.SetString(GamePreferences.LastBonusDateKey, DailyBonusController.WriteDate(Today));
        more?.Invoke(p);
    });

    static Walk Menu(string dir, string? lang = null)
    {
        var w = Walk.Scene("Menu", lang: lang, clock: () => Today, dataDir: dir);
        // Gives the menu a few frames to build its cards before a test reads them.
        w.Wait(0.3f);
        return w;
    }

    /// <summary>
    /// Looked up on each use, not cached, so it follows the runtime that is current at that moment.
    /// </summary>
    static AchievementManager Manager => EngineRuntime.Current.Game.Achievements!;
    static AchievementsTexts Texts => Manager.AchievementsTexts!;
    static AchievementData Card(string title) => Manager.AchievementsDict[title].Card!.GetComponent<AchievementInfo>()!.AchievementData;
    /// <summary>
    /// A lazy query over the parent's children: each use sees the pop-ups that exist then, so a
    /// faded one is no longer counted.
    /// </summary>
    static IEnumerable<SceneObject> Popups => Manager.AchieveEarnedParent!.Transform.Children.Select(t => t.Owner);

    [Fact]
    public void The_menu_builds_twelve_cards_in_catalogue_order_with_their_gold_and_pictures()
    {
        using var w = Menu(Player(0));
        Assert.Equal(new[] { "Welcome!", "Connoisseur", "Follower", "Noob", "Newbie", "Beginner", "Amateur", "Professional", "Venerator", "Fan", "Knock-Knock", "Barman" },
            Manager.AchievementsDict.Keys);
        Assert.Equal(12, Manager.AchieveObjects.Count);
        // Both arrays go by catalogue position, like the titles above: entry 10 is Knock-Knock
        // with 30 gold and picture 0. A new or moved achievement has to be entered in all three
        // lists.
        int[] gold = { 5, 20, 20, 10, 10, 10, 10, 10, 30, 50, 30, 100 };
        int[] pictures = { 9, 12, 10, 2, 2, 2, 7, 7, 9, 9, 0, 11 };
        var cards = Manager.AchieveObjects.Select(o => o.GetComponent<AchievementInfo>()!.AchievementData).ToList();
        for (int i = 0; i < 12; i++)
        {
            Assert.Equal("+" + gold[i], cards[i].GoldText!.Text);
            Assert.Same(Manager.LeftSprites[pictures[i]], cards[i].LeftImage!.Sprite);
            Assert.NotNull(cards[i].LeftImage!.Sprite);
            Assert.True(cards[i].LockImage!.ActiveSelf);
        }
        Assert.Equal("Knock-Knock 0/1000", cards[10].TitleText!.Text);
        Assert.Equal("Barman 0/100", cards[11].TitleText!.Text);
        Assert.Equal("Play 1 minute", cards[0].DescriptionText!.Text);
    }

    [Fact]
    public void A_single_trigger_earns_once_stores_it_pays_its_gold_and_shows_a_popup_that_fades_in_and_out()
    {
        using var w = Menu(Player(0));
        int sounds = Eco.Count((int)Sounds.AchievementUnlocked);
        Texts.AchieveConnoisseur();
        Assert.Equal(20, Eco.Data.GoldCount);
        Assert.Equal(sounds + 1, Eco.Count((int)Sounds.AchievementUnlocked));
        // Two keys are written: the title marks it as earned, and the progression key holds the
        // count, here 1 because a single trigger is enough.
        Assert.Equal(1, w.Rt.Prefs.GetInt("Connoisseur"));
        Assert.Equal(1, w.Rt.Prefs.GetInt("ProgressionConnoisseur"));
        Assert.False(Card("Connoisseur").LockImage!.ActiveSelf);
        // Saved at once, with the unlock.
        Assert.Contains("\"countGold\":20", File.ReadAllText(Path.Combine(w.DataDir, PlayerDataFile.FileName)));

        var popup = Assert.Single(Popups);
        var data = popup.GetComponent<AchievementInfo>()!.AchievementData;
        Assert.Equal("Connoisseur", data.TitleText!.Text);
        Assert.Equal("+20", data.GoldText!.Text);
        var group = popup.GetComponent<CanvasGroup>()!;
        // The waits add up: about half visible after 1 s, full at 2.2 s, less than half at 5.2 s
        // and destroyed by 8.2 s.
        w.Wait(1f);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        w.Wait(1.2f);
        Assert.Equal(1f, group.Alpha);
        w.Wait(3f);
        Assert.True(group.Alpha < 0.5f);
        w.Wait(3f);
        Assert.True(popup.IsDestroyed);

        // Firing the same trigger again must change nothing: no gold, sound, pop-up or further
        // count.
        Texts.AchieveConnoisseur();
        Assert.Equal(20, Eco.Data.GoldCount);
        Assert.Equal(sounds + 1, Eco.Count((int)Sounds.AchievementUnlocked));
        Assert.Empty(Popups);
        Assert.Equal(1, w.Rt.Prefs.GetInt("ProgressionConnoisseur"));
    }

    [Fact]
    public void Knock_knock_counts_touches_in_a_level_shows_999_of_1000_and_pays_at_the_thousandth()
    {
        // Three short of the mark, so two taps give 999 with nothing paid and the third one earns
        // it.
        using var w = Menu(Player(0, p => p.SetInt("ProgressionKnock-Knock", 997)));
        Assert.Equal("Knock-Knock 997/1000", Card("Knock-Knock").TitleText!.Text);
        Eco.EnterLevel(w, 1);
        // The taps that took the player into the level were on the menu; the level counts its own.
        int before = w.Rt.Prefs.GetInt("ProgressionKnock-Knock");
        Assert.Equal(997, before);
        var wall = w.ScreenOf(new Microsoft.Xna.Framework.Vector2(-2.5f, 3.5f));
        w.Tap(wall);
        w.Tap(wall);
        Assert.Equal("Knock-Knock 999/1000", Card("Knock-Knock").TitleText!.Text);
        Assert.Equal(999, w.Rt.Prefs.GetInt("ProgressionKnock-Knock"));
        Assert.Equal(0, w.Rt.Prefs.GetInt("Knock-Knock"));
        Assert.Equal(0, Eco.Data.GoldCount);
        Assert.Empty(Popups);

        w.Tap(wall);
        Assert.Equal(1, w.Rt.Prefs.GetInt("Knock-Knock"));
        Assert.Equal(30, Eco.Data.GoldCount);
        // The pop-up shows over the level.
        Assert.Equal("Knock-Knock", Assert.Single(Popups).GetComponent<AchievementInfo>()!.AchievementData.TitleText!.Text);
        w.Wait(2.2f);
        Assert.True(Assert.Single(Popups).ActiveInHierarchy);
        // One tap past the mark: the count stays at 1000 and the 30 gold are not paid twice.
        w.Tap(wall);
        Assert.Equal(1000, w.Rt.Prefs.GetInt("ProgressionKnock-Knock"));
        Assert.Equal(30, Eco.Data.GoldCount);
    }

    [Theory]
    // stored seconds of play, seconds played in the level, earned
    [InlineData("Welcome!", 55f, 3.5f, false)]
    [InlineData("Welcome!", 55f, 4.6f, true)]
    [InlineData("Venerator", 3595f, 5f, false)]       // an hour of play is not enough for this one
    [InlineData("Venerator", 86395f, 4.6f, true)]     // a whole day is
    [InlineData("Fan", 259195f, 4.6f, true)]
    public void Play_time_in_levels_earns_the_time_achievements_when_its_whole_seconds_plus_one_reach_the_mark(
        string title, float stored, float played, bool earned)
    {
        using var w = Menu(Player(0));
        Eco.EnterLevel(w, 1);
        // The level read the stored play time when it started; the test sets where it stands.
        w.Component<GameController>().PlayTime = stored;
        // Whole seconds are cut off and one is added: 55 + 3.5 = 58.5 gives 59, short of 60, while
        // 55 + 4.6 = 59.6 gives 60 and earns Welcome!. In the same way 86395 + 4.6 just reaches a
        // day, 86400.
        w.Wait(played);
        Assert.Equal(earned, Manager.AchievementsDict[title].Unlocked);
        // Every mark reached pays (a day of play is also a whole minute of it).
        Assert.Equal(Manager.AchievementsDict.Values.Where(a => a.Unlocked).Sum(a => a.Points), Eco.Data.GoldCount);
        // At least, not exactly: a player who reaches Fan has also passed the shorter time marks
        // and was paid for those as well.
        if (earned) Assert.True(Eco.Data.GoldCount >= Manager.AchievementsDict[title].Points);
    }

    [Fact]
    public void After_a_restart_an_earned_achievement_shows_no_lock_and_a_locked_one_resumes_its_count()
    {
        var dir = Player(0, p =>
        {
            p.SetInt("Barman", 1);
            p.SetInt("ProgressionBarman", 100);
            p.SetInt("ProgressionKnock-Knock", 412);
        });
        using var w = Menu(dir);
        var barman = Manager.AchievementsDict["Barman"];
        Assert.True(barman.Unlocked);
        Assert.Equal(0, barman.CurrentProgression);   // an earned one does not read its count
        Assert.False(Card("Barman").LockImage!.ActiveSelf);
        // The card still shows the full count although CurrentProgression is 0, so the title text
        // of an earned achievement does not depend on that field.
        Assert.Equal("Barman 100/100", Card("Barman").TitleText!.Text);
        Assert.Equal(412, Manager.AchievementsDict["Knock-Knock"].CurrentProgression);
        Assert.True(Card("Knock-Knock").LockImage!.ActiveSelf);

        // The earned Barman neither pays nor counts on, while Knock-Knock goes from its stored 412
        // to 413, which shows that the count was resumed and not started over.
        Texts.AchieveBarman();
        Texts.AchieveKnockKnock();
        Assert.Equal(0, Eco.Data.GoldCount);
        Assert.Equal(413, w.Rt.Prefs.GetInt("ProgressionKnock-Knock"));
        Assert.Equal(100, w.Rt.Prefs.GetInt("ProgressionBarman"));
    }

    [Fact]
    public void An_achievement_whose_dependency_is_locked_does_not_count_at_all()
    {
        using var w = Menu(Player(0));
        Manager.CreateAchievement("First", "do a thing", 1, 0, 0, null);
        // Worth 7 gold, needs three counts and depends on First. While First is locked a trigger
        // is dropped, not kept for later, so both the count and its stored value stay 0.
        Manager.CreateAchievement("Second", "do it twice", 7, 0, 3, new[] { "First" });
        Manager.EarnAchievement("Second");
        Assert.Equal(0, Manager.AchievementsDict["Second"].CurrentProgression);
        Assert.Equal(0, w.Rt.Prefs.GetInt("ProgressionSecond"));

        // Earning the first one counts the dependent achievement once.
        Manager.EarnAchievement("First");
        // One of three counts, so Second is still locked and the single gold piece comes from
        // First alone.
        Assert.Equal(1, Manager.AchievementsDict["Second"].CurrentProgression);
        Assert.Equal(1, Eco.Data.GoldCount);
        // A second achievement of a title already taken is left out.
        Manager.CreateAchievement("First", "again", 99, 0, 0, null);
        Assert.Equal(1, Manager.AchievementsDict["First"].Points);
    }

    [Theory]
    [InlineData("en", "Welcome!", "Play 1 minute")]
    [InlineData("pt_BR", "Welcome!", "Play 1 minute")]   // a language without a catalogue of its own reads English
    [InlineData("ru", "Добро пожаловать!", "Играй 1 минуту")]
    [InlineData("zh", "歡迎！", "播放 1 分鐘")]
    [InlineData("th", "ยินดีต้อนรับ!", "เล่น 1 นาที")]
    public void The_catalogue_and_its_store_keys_are_in_the_phone_language_the_game_started_with(string lang, string title, string description)
    {
        // The language also decides the keys of the dictionary and of the store, so the rest of
        // the test looks things up by the expected title.
        using var w = Menu(Player(0), lang);
        Assert.Equal(title, Manager.AchievementsDict.Keys.First());
        Assert.Equal(description, Manager.AchievementsDict[title].Description);
        Texts.AchieveWelcome();
        Assert.Equal(1, w.Rt.Prefs.GetInt(title));
        Assert.Equal(5, Eco.Data.GoldCount);
        // The title of another language must not appear as a key: the unlock is written under the
        // shown title only.
        Assert.False(w.Rt.Prefs.HasKey(title == "Welcome!" ? "Добро пожаловать!" : "Welcome!"));
    }

    [Fact]
    public void Every_language_has_twelve_distinct_titles_and_an_unknown_index_reads_english()
    {
        for (int lang = 0; lang < 10; lang++)
        {
            // Titles must differ within a language because they serve as keys; of two equal ones
            // the second would be left out of the catalogue.
            var titles = Enum.GetValues<AchievementsTexts.Row>().Select(r => AchievementsTexts.Title(r, lang)).ToList();
            Assert.Equal(12, titles.Distinct().Count());
        }
        // Valid indexes are 0 to 9. One above and one below that range both give the English title
        // instead of failing.
        Assert.Equal("Knock-Knock", AchievementsTexts.Title(AchievementsTexts.Row.KnockKnock, 14));
        Assert.Equal("Knock-Knock", AchievementsTexts.Title(AchievementsTexts.Row.KnockKnock, -1));
        Assert.Equal("Barista", AchievementsTexts.Title(AchievementsTexts.Row.Barman, 9));
    }

    [Fact]
    public void Finishing_level_54_after_level_39_earns_nothing_more()
    {
        using var w = Menu(Player(0));
        // Both levels fire the same trigger, so the second call finds it already earned and the
        // gold stays at 10.
        Texts.AchieveAmateur();    // level 39 won
        Texts.AchieveAmateur();    // level 54 won
        Assert.Equal(10, Eco.Data.GoldCount);
    }
}
