/*
 * Runs the menu scene under a scripted clock and a prepared data folder to check two ways of
 * gaining aids and gold: buying in the menu shop and collecting the daily bonus. The shop tests
 * store today's bonus as already taken, so the gold they put in the player file is the gold they
 * can spend. The bonus tests move the clock and load the menu again, which stands for another
 * start of the game. Results are read from Eco.Data and the running game's preferences, so a Walk
 * has to be open before they are asserted on.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Core;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Economy;

/// <summary>The menu shop's aids for every room, and the daily bonus.</summary>
public class MenuShopTests
{
    /// <summary>
    /// The clock of the shop tests and the date stored by Player are both this value; if they
    /// differed, the menu could pay a bonus and upset the exact gold counts.
    /// </summary>
    static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0);

    /// <summary>A player with this gold whose daily bonus of today is already taken.</summary>
    static string Player(int gold, bool advices = false) => Eco.Prefs(Eco.PlayerFile(gold, advices: advices), p =>
    {
        // A streak of 1 dated today makes the coming start a second one on the same day, which
        // pays nothing. With no stored date the start would add 5 gold, and a purse meant to equal
        // the price would be enough to buy.
        p.SetInt(GamePreferences.BonusStreakKey, 1);
        p.SetString(GamePreferences.LastBonusDateKey, DailyBonusController.WriteDate(Today));
    });

    /// <summary>
    /// The index is the row's position in the menu list. Prices are looked up by the enum value of
    /// the item instead, so the two numbers must not be mixed.
    /// </summary>
    static string Row(int i) => $"MenuCanvas/ShopWindow/Panel/ShopContent/MenuRow{i}";

    /// <summary>
    /// The last arm stands for TimeEndless but takes in any value not named above it, so a new shop
    /// item needs its own arm or it would be checked against the wrong flag.
    /// </summary>
    static bool Flag(DataController d, ShopItem item) => item switch
    {
        ShopItem.Advise => d.HintBought,
        ShopItem.Guide => d.GuideBought,
        ShopItem.Master => d.MasterKeyBought,
        _ => d.EndlessTimeBought,
    };

    /// <summary>
    /// Each row pairs a list position with the item expected there, and the assertion on entry.Item
    /// fails first if the shop's order changes.
    /// </summary>
    [Theory]
    [InlineData(0, ShopItem.Advise)]
    [InlineData(1, ShopItem.Guide)]
    [InlineData(2, ShopItem.Master)]
    [InlineData(3, ShopItem.TimeEndless)]
    public void Gold_equal_to_the_price_is_refused_one_more_coin_buys_the_aid_for_good(int row, ShopItem item)
    {
        int price = EconomyKit.MenuPrices[(int)item];
        using var w = Walk.Scene("Menu", clock: () => Today, dataDir: Player(price));
        w.Wait(1.2f);
        w.TapWidget("Shop");
        var shop = w.Component<ShopMenuController>();
        var entry = shop.Items[row];
        Assert.Equal(item, entry.Item);

        // Taken before the first tap, so that the later checks compare against this count:
        // unchanged after the refusal, one higher after the purchase.
        int purchases = Eco.Count((int)Sounds.PurchaseCoins);
        w.TapAt(Row(row) + "/Buy");
        Assert.False(entry.IsBought);
        Assert.False(Flag(Eco.Data, item));
        Assert.Equal(price, Eco.Data.GoldCount);
        // The refusal's click, then the answer of a wrong move on the button itself.
        Assert.Equal(new[] { ("other", (int)Sounds.PopUpClick), ("other", (int)Sounds.Wrong) }, Eco.Sounds.TakeLast(2));
        Assert.True(Feedback.IsShowingWrong(w.At(Row(row) + "/Buy")));
        Assert.Equal(purchases, Eco.Count((int)Sounds.PurchaseCoins));
        Assert.Equal(MenuWindow.Shop, w.Component<WindowController>().CurrentWindow.WindowType);
        Assert.Contains(price.ToString(), w.At("MenuCanvas/ShopWindow/Panel/ShopContent/Refusal").GetComponent<UIText>()!.Text);

        // Buying needs strictly more gold than the price. With price + 1 in the purse the purchase
        // goes through and leaves price + 1 - price = 1 coin, the amount asserted below and again
        // after the reload.
        Eco.Data.GoldCount = price + 1;
        w.TapAt(Row(row) + "/Buy");
        Assert.True(entry.IsBought);
        Assert.True(Flag(Eco.Data, item));
        Assert.Equal(1, Eco.Data.GoldCount);
        Assert.Equal(purchases + 1, Eco.Count((int)Sounds.PurchaseCoins));
        Assert.False(entry.ButtonOffIfBought!.Interactable);
        Assert.True(w.At(Row(row) + "/Owned").ActiveSelf);

        // Bought for good: the next visit shows it owned from the saved file.
        Eco.Data.Save();
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.3f);
        // The entry is looked up anew because the earlier one belongs to the menu scene that was
        // open before the load.
        var again = w.Component<ShopMenuController>().Items[row];
        Assert.True(again.IsBought);
        Assert.False(again.ButtonOffIfBought!.Interactable);
        Assert.True(w.At(Row(row) + "/Owned").ActiveSelf);
        Assert.Equal(1, Eco.Data.GoldCount);
    }

    [Fact]
    public void After_endless_time_is_bought_in_the_menu_a_timed_level_starts_endless_and_shows_it_bought()
    {
        using var w = Walk.Scene("Menu", clock: () => Today, dataDir: Player(500));
        w.Wait(1.2f);
        w.TapWidget("Shop");
        // Row 3 is endless time. The 500 gold has to exceed its price, since an equal amount would
        // be refused.
        w.TapAt(Row(3) + "/Buy");
        Assert.True(Eco.Data.EndlessTimeBought);
        Eco.Data.Save();

        w.Rt.Scenes.Load("Level9");
        w.Wait(0.6f);
        Assert.True(w.Component<GameController>().EndlessTimeActive);
        // The same aid has a different place in each shop: row 3 in the menu, index 5 in the level
        // shop's list, and Row2 on that shop's aids page.
        Assert.True(w.Component<ShopGameController>().Items[5].IsBought);
        Assert.True(w.At("GameCanvas/ShopWindow/Panel/AidsPage/Row2/Owned").ActiveSelf);
    }

    [Fact]
    public void A_master_key_bought_in_the_menu_shop_beside_a_running_level_finishes_that_level_at_once()
    {
        using var w = Open(40);
        var level = w.Component<ProbeLevel>();
        var levelShop = w.Component<ShopGameController>();
        // The menu shop is put together by hand inside the level's runtime, because the purchase
        // has to reach a level that is running. The link to levelShop gives it that way in; its
        // own list needs no more than the master key.
        var menuShop = w.Rt.Build(() =>
        {
            var s = new SceneObject(w.Rt, "MenuShop").AddComponent<ShopMenuController>();
            s.DataController = Eco.Data;
            s.ShopGameController = levelShop;
            s.Items.Add(new MenuShopItem { Item = ShopItem.Master, GoldCost = EconomyKit.MenuPrices[2] });
            return s;
        });
        Eco.Data.GoldCount = 1000;
        // The argument is the enum value of the item, not its position in the list, where the
        // master key stands at index 0.
        menuShop.CheckGoldCount((int)ShopItem.Master);
        Assert.Equal(1, level.Count("LevelFinish"));
        Assert.True(levelShop.Items[2].IsBought);
        Assert.True(Eco.Data.MasterKeyBought);
        // The level counts as finished at once, but the door takes time to open, so this polls for
        // up to 3 seconds.
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
    }
}

public class DailyBonusTests
{
    /// <summary>
    /// Ten in the morning leaves 14 hours until midnight, which the streak data uses to step across
    /// a date change.
    /// </summary>
    static readonly DateTime Day0 = new(2026, 3, 10, 10, 0, 0);

    /// <summary>
    /// A class and not a struct or a local copy: the function given to the scene reads Now from
    /// this shared object, so a test can move time after the scene has started.
    /// </summary>
    sealed class Clock { public DateTime Now = Day0; }

    /// <summary>
    /// The bonus is paid while the menu starts, so it is settled when this returns. The caller owns
    /// the Walk and disposes it; a deconstructed tuple can't be declared with using, hence the
    /// using blocks in the tests.
    /// </summary>
    static (Walk w, Clock clock) Start(string dataDir)
    {
        var clock = new Clock();
        var w = Walk.Scene("Menu", clock: () => clock.Now, dataDir: dataDir);
        w.Wait(0.3f);
        return (w, clock);
    }

    /// <summary>
    /// The runtime and its preferences live on, and the stored streak and date carry over to the
    /// new menu. Set the clock first, because the bonus is decided during the load.
    /// </summary>
    static void StartAgain(Walk w)
    {
        w.Rt.Scenes.Load("Menu");
        w.Wait(0.3f);
    }

    static bool BonusWindowOpen(Walk w) => w.Component<WindowController>().CurrentWindow.WindowType == MenuWindow.Bonus;

    [Fact]
    public void The_first_start_pays_5_opens_the_window_with_the_first_day_collected_and_stores_day_1_with_the_date()
    {
        var (w, _) = Start(Eco.PlayerFile(0));
        using (w)
        {
            Assert.Equal(5, Eco.Data.GoldCount);
            Assert.True(BonusWindowOpen(w));
            var cells = w.Component<DailyBonusController>().DailyBonusItemList;
            Assert.Equal(7, cells.Count);
            // The received state of each cell and the object that shows it are compared
            // separately, as one can be right while the other is wrong.
            Assert.Equal(new[] { true, false, false, false, false, false, false }, cells.Select(c => c.BonusItem.IsReceive));
            Assert.Equal(new[] { true, false, false, false, false, false, false }, cells.Select(c => c.BonusItem.ObjAppearIfReceiveBonus!.ActiveSelf));
            Assert.Equal(1, EngineRuntime.Current.Game.Preferences.BonusStreak);
            Assert.Equal("2026-03-10", EngineRuntime.Current.Game.Preferences.LastBonusDate);
            // The gold is in the player file already, not only in memory.
            Assert.Contains("\"countGold\":5", File.ReadAllText(Path.Combine(w.DataDir, PlayerDataFile.FileName)));
        }
    }

    /// <summary>
    /// Each case is one array wrapped in an object array, so the theory gets it as a single
    /// argument. In the first, 8 hours after 10:00 is still the same date and pays 0. In the
    /// second, hour 72 is two dates after hour 24, so the count falls back to 1.
    /// </summary>
    public static IEnumerable<object[]> Streaks()
    {
        // each start: hours after day 0 at 10:00, gold it pays, stored day count after it
        yield return new object[] { new (double, int, int)[] { (0, 5, 1), (8, 0, 1), (24, 10, 2), (48, 15, 3), (72, 25, 4), (96, 35, 5), (120, 50, 6) } };
        // a missed day starts over
        yield return new object[] { new (double, int, int)[] { (0, 5, 1), (24, 10, 2), (72, 5, 1), (96, 10, 2) } };
        // by calendar date: 23:59 and then 00:01 two minutes later are two days
        yield return new object[] { new (double, int, int)[] { (13 + 59 / 60.0, 5, 1), (14 + 1 / 60.0, 10, 2), (14 + 2 / 60.0, 0, 2) } };
    }

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Each_start_pays_the_next_day_of_the_streak_once_a_day(object starts)
    {
        var list = ((double hours, int pays, int count)[])starts;
        // The clock is set before the scene opens because the first start already pays. Start
        // would open it at Day0, which does not suit the case that begins at 23:59.
        var clock = new Clock { Now = Day0.AddHours(list[0].hours) };
        using var w = Walk.Scene("Menu", clock: () => clock.Now, dataDir: Eco.PlayerFile(0));
        w.Wait(0.3f);
        int gold = 0;
        for (int i = 0; i < list.Length; i++)
        {
            var (hours, pays, count) = list[i];
            if (i > 0)
            {
                clock.Now = Day0.AddHours(hours);
                StartAgain(w);
            }
            // gold holds the balance before this start. The first case runs through 5, 5, 15, 30,
            // 55, 90 and 140.
            Assert.Equal(gold + pays, Eco.Data.GoldCount);
            Assert.Equal(count, w.Rt.Game.Preferences.BonusStreak);
            Assert.Equal(pays > 0, BonusWindowOpen(w));
            gold = Eco.Data.GoldCount;
        }
    }

    [Fact]
    public void The_seventh_day_gives_the_hint_aid_once_and_the_next_day_a_new_streak_begins()
    {
        var dir = Eco.Prefs(Eco.PlayerFile(0), p =>
        {
            // Six days collected, the last of them yesterday, make the coming start the seventh
            // day without playing through the other six.
            p.SetInt(GamePreferences.BonusStreakKey, 6);
            p.SetString(GamePreferences.LastBonusDateKey, DailyBonusController.WriteDate(Day0.AddDays(-1)));
        });
        var (w, clock) = Start(dir);
        using (w)
        {
            Assert.True(Eco.Data.HintBought);
            Assert.Equal(0, Eco.Data.GoldCount);
            Assert.True(w.Component<ShopMenuController>().Items[0].IsBought);
            Assert.All(w.Component<DailyBonusController>().DailyBonusItemList, c => Assert.True(c.BonusItem.IsReceive));
            Assert.Equal(7, EngineRuntime.Current.Game.Preferences.BonusStreak);

            // Six hours on it is 16:00 of the same date, so nothing is paid and the finished week
            // stays on show.
            clock.Now = Day0.AddHours(6);
            StartAgain(w);
            Assert.False(BonusWindowOpen(w));
            Assert.Equal(0, Eco.Data.GoldCount);
            Assert.True(Eco.Data.HintBought);
            Assert.All(w.Component<DailyBonusController>().DailyBonusItemList, c => Assert.True(c.BonusItem.IsReceive));

            // No day was missed here: the count returns from 7 to 1 because the week is complete,
            // and day one pays its 5 gold again.
            clock.Now = Day0.AddDays(1);
            StartAgain(w);
            Assert.Equal(5, Eco.Data.GoldCount);
            Assert.Equal(1, EngineRuntime.Current.Game.Preferences.BonusStreak);
        }
    }

    [Fact]
    public void A_player_who_owns_the_hint_aid_already_gets_nothing_more_on_the_seventh_day()
    {
        var dir = Eco.Prefs(Eco.PlayerFile(40, advices: true), p =>
        {
            p.SetInt(GamePreferences.BonusStreakKey, 6);
            p.SetString(GamePreferences.LastBonusDateKey, DailyBonusController.WriteDate(Day0.AddDays(-1)));
        });
        var (w, _) = Start(dir);
        using (w)
        {
            Assert.Equal(40, Eco.Data.GoldCount);
            Assert.True(Eco.Data.HintBought);
            // The owned aid is not turned into gold or a purchase sound, yet the day still counts
            // and the streak moves from 6 to 7.
            Assert.Equal(0, Eco.Count((int)Sounds.PurchaseCoins));
            Assert.Equal(7, EngineRuntime.Current.Game.Preferences.BonusStreak);
        }
    }

    /// <summary>
    /// The first two texts name the day before Day0 in other notations. Were they understood, the
    /// stored streak of 4 would go on to day 5 and pay 35 gold; instead the start pays 5 and stores
    /// a fresh date.
    /// </summary>
    [Theory]
    [InlineData("Tuesday, 9 March 2026")]
    [InlineData("9.3.2026")]
    [InlineData("not a date")]
    [InlineData("")]
    public void A_stored_date_that_cannot_be_read_counts_as_none_and_the_streak_starts_over(string stored)
    {
        var dir = Eco.Prefs(Eco.PlayerFile(0), p =>
        {
            p.SetInt(GamePreferences.BonusStreakKey, 4);
            p.SetString(GamePreferences.LastBonusDateKey, stored);
        });
        var (w, _) = Start(dir);
        using (w)
        {
            Assert.Equal(5, Eco.Data.GoldCount);
            Assert.Equal(1, EngineRuntime.Current.Game.Preferences.BonusStreak);
            Assert.Equal("2026-03-10", EngineRuntime.Current.Game.Preferences.LastBonusDate);
            Assert.True(BonusWindowOpen(w));
        }
    }

    [Fact]
    public void The_window_says_what_today_gave_and_what_tomorrow_brings()
    {
        // The second argument is the zero-based cell collected by this start, or -1 when none was,
        // and the third is the stored day count. So 5 and 6 mean day 6 was just paid, while -1 and
        // 2 promise the 15 gold of day 3.
        Assert.Equal("Day 1: +5 gold!\nCome back tomorrow for 10 gold.", BonusWindowView.Words(new LocalizedTexts(), 0, 1));
        Assert.Equal("Day 6: +50 gold!\nCome back tomorrow for hints in every room.", BonusWindowView.Words(new LocalizedTexts(), 5, 6));
        Assert.Equal("Day 7: hints for every room are yours!\nThe whole week is yours! Tomorrow a new week begins.", BonusWindowView.Words(new LocalizedTexts(), 6, 7));
        Assert.Equal("Today's bonus is collected.\nCome back tomorrow for 15 gold.", BonusWindowView.Words(new LocalizedTexts(), -1, 2));
    }
}
