/*
 * Plays the shop of a level from outside: a test writes a player file with chosen gold, flags and
 * purchase records, opens a level on it, taps widgets by path, then reads gold, records, windows,
 * sounds and timer back. Setup has to come first, because the data folder is handed over when the
 * level opens. One item number ties the parts together: it indexes the price list and the shop's
 * items, and for hint, guide and master key also the hint window's pages. Gold, purchase records
 * and the sound history are reached through the running game's shared state, so they are read only
 * after a level is open.
 */
using Hollowquay.Content;
using Hollowquay.Game;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Economy;

/// <summary>The shop of a level: buying aids with gold, the record kept per level, and what the aids do.</summary>
public class LevelShopTests
{
    /// <summary>
    /// Ends in a slash because the path lookup takes the part before the first slash as the root's
    /// name and searches the rest below it.
    /// </summary>
    const string Canvas = "GameCanvas/";

    /// <summary>
    /// Looks the controller up on each call instead of keeping it, so a test that loads the scene
    /// again gets the one of the new scene.
    /// </summary>
    static ShopGameController Shop(Walk w) => w.Component<ShopGameController>();

    /// <summary>
    /// The two taps must stay in this order: a tap first asserts that its target is active in the
    /// hierarchy, and the tabs sit inside the hint window.
    /// </summary>
    static void OpenHintPage(Walk w, int page)
    {
        w.TapAt(Canvas + "TopBar/Hint");
        w.TapAt(Canvas + "HintWindow/Panel/Tabs/Tab" + page);
    }

    /// <summary>
    /// With 0 the player holds exactly the price and ends with no gold; with -1 the player is one
    /// coin short and keeps every coin. Both ways of buying must end on the same page.
    /// </summary>
    [Theory]
    // aid, bought in the shop window rather than on its hint page, gold above the price
    [InlineData(ShopItem.Advise, false, 0)]
    [InlineData(ShopItem.Guide, false, 0)]
    [InlineData(ShopItem.Advise, true, 0)]
    [InlineData(ShopItem.Guide, true, 0)]
    [InlineData(ShopItem.Advise, false, -1)]
    [InlineData(ShopItem.Guide, true, -1)]
    public void Gold_equal_to_the_price_buys_and_reveals_the_aid_one_coin_less_opens_the_page_that_says_how_to_earn_gold(
        ShopItem aid, bool inShop, int goldAbovePrice)
    {
        // The same number serves as price index here and as page, row and item index below.
        int price = LevelWindows.Prices[(int)aid];
        using var w = Walk.Level(1, dataDir: Eco.PlayerFile(price + goldAbovePrice));
        int page = (int)aid;
        // Taken before the purchase, so that the checks compare a difference and do not depend on
        // what has already been played.
        int purchases = Eco.Count((int)Sounds.PurchaseCoins);
        if (inShop)
        {
            w.TapAt(Canvas + "TopBar/ShopButton/Shop");
            w.TapAt(Canvas + $"ShopWindow/Panel/AidsPage/Row{page}/Buy");
        }
        else
        {
            OpenHintPage(w, page);
            w.TapAt(Canvas + $"HintWindow/Panel/Page{page}/Offer/Buy");
        }

        var entry = Shop(w).Items[page];
        var windows = w.Component<WindowController>();
        if (goldAbovePrice >= 0)
        {
            // The item is read after the taps, and the gold left is price + 0 - price = 0.
            Assert.True(entry.IsBought);
            Assert.Equal(0, Eco.Data.GoldCount);
            Assert.Equal(purchases + 1, Eco.Count((int)Sounds.PurchaseCoins));
            // The level's text is shown on its page, wherever it was bought.
            Assert.Equal(GameWindow.Hints, windows.CurrentWindow.GameWindowType);
            // Revealed is checked through the hierarchy, which also proves that its window and
            // page are open. The offer is checked by its own switch, so a hidden parent cannot
            // make it pass.
            Assert.True(w.At(Canvas + $"HintWindow/Panel/Page{page}/Revealed").ActiveInHierarchy);
            Assert.False(w.At(Canvas + $"HintWindow/Panel/Page{page}/Offer").ActiveSelf);
            var text = w.At(Canvas + $"HintWindow/Panel/Page{page}/Revealed/Text").GetComponent<NoteText>()!.Text;
            Assert.Equal(aid == ShopItem.Advise ? w.Rt.Game.Texts.Hint!["Level1"] : w.Rt.Game.Texts.Guide!["Level1"], text);
        }
        else
        {
            // At a price of 10, for example, the player starts with 9, still has 9 afterwards, and
            // reads "costs 10 gold; you have 9".
            Assert.False(entry.IsBought);
            Assert.Equal(price - 1, Eco.Data.GoldCount);
            Assert.Contains(("other", (int)Sounds.PopUpClick), Eco.Sounds);
            Assert.Equal(purchases, Eco.Count((int)Sounds.PurchaseCoins));
            Assert.Equal(GameWindow.Shop, windows.CurrentWindow.GameWindowType);
            Assert.True(w.At(Canvas + "ShopWindow/Panel/EarnPage").ActiveInHierarchy);
            Assert.False(w.At(Canvas + "ShopWindow/Panel/AidsPage").ActiveSelf);
            // A refusal must not leave an empty record for the level behind.
            Assert.Empty(Eco.Data.LevelPurchases);
            // The shop says why, with the price and the gold the player has.
            string name = aid == ShopItem.Advise ? "Hint" : "Guide";
            Assert.Equal($"{name} costs {price} gold; you have {price - 1}.", w.At(Canvas + "ShopWindow/Panel/Refusal").GetComponent<Hollowquay.Engine.UIText>()!.Text);
        }
    }

    /// <summary>
    /// Level 1 starts without any purchase record here, so the record found afterwards can only
    /// come from this purchase.
    /// </summary>
    [Fact]
    public void The_master_key_creates_the_level_record_opens_the_door_at_once_and_on_a_later_visit_the_door_button_needs_no_wait()
    {
        using var w = Walk.Level(1, dataDir: Eco.PlayerFile(100));
        OpenHintPage(w, 2);
        w.TapAt(Canvas + "HintWindow/Panel/Page2/Offer/Buy");

        var record = Assert.Single(Eco.Data.LevelPurchases);
        Assert.Equal(1, record.LevelNumber);
        Assert.True(record.MasterKeyBought);
        Assert.False(record.HintBought || record.GuideBought || record.Time30Bought || record.TimeX2Bought || record.EndlessTimeBought);
        Assert.Equal(100 - LevelWindows.Prices[2], Eco.Data.GoldCount);
        // Unlike a hint or guide, which shows its text in the hint window, the master key returns
        // to the main window.
        Assert.Equal(GameWindow.Main, w.Component<WindowController>().CurrentWindow.GameWindowType);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f), "the master key did not open the door");

        // Leave and come back: the purchase is in the saved player data.
        Eco.Data.Save();
        w.Rt.Scenes.Load("Level1");
        w.Wait(0.6f);
        // The reloaded level starts with its door shut, so the wait further down cannot pass on
        // the opening from the first visit.
        Assert.False(w.DoorIsOpen);
        Assert.True(Shop(w).Items[2].IsBought);
        Assert.Single(Eco.Data.LevelPurchases);
        w.TapAt(Canvas + "TopBar/OpenDoor");
        w.TapAt(Canvas + "OpenDoorWindow/Panel/Open");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        // No wait was started for the next time.
        Assert.Equal(0f, w.Rt.Game.Preferences.DoorWaitLength);
        Assert.False(w.Component<WindowController>().TimePanel!.ActiveSelf);
    }

    /// <summary>
    /// The file already holds a record for level 7. Two purchases in level 1 must therefore give
    /// two records in total; one record per purchase would give three.
    /// </summary>
    [Fact]
    public void A_second_aid_in_the_same_level_updates_its_record_instead_of_adding_one()
    {
        using var w = Walk.Level(1, dataDir: Eco.PlayerFile(100, records: Eco.Record(7, advise: true)));
        OpenHintPage(w, 0);
        w.TapAt(Canvas + "HintWindow/Panel/Page0/Offer/Buy");
        // The tab can be tapped directly because the hint window is still open after the first
        // purchase.
        w.TapAt(Canvas + "HintWindow/Panel/Tabs/Tab1");
        w.TapAt(Canvas + "HintWindow/Panel/Page1/Offer/Buy");

        Assert.Equal(2, Eco.Data.LevelPurchases.Count);
        var record = Assert.Single(Eco.Data.LevelPurchases, r => r.LevelNumber == 1);
        Assert.True(record.HintBought && record.GuideBought);
        Assert.False(record.MasterKeyBought);
        Assert.Equal(100 - LevelWindows.Prices[0] - LevelWindows.Prices[1], Eco.Data.GoldCount);
        // Bought once, the offer is gone: there is nothing to pay twice for.
        Assert.False(w.At(Canvas + "HintWindow/Panel/Page1/Offer").ActiveSelf);
    }

    /// <summary>
    /// Both levels load a record with all three aids, and the items count as bought in both. Only
    /// the display differs: level 1 shows the texts, while level 9, a timed board, keeps the offers
    /// up.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, false)]
    public void Aids_bought_earlier_are_shown_again_on_return_except_on_a_timed_board(int level, bool revealed)
    {
        using var w = Walk.Level(level, dataDir: Eco.PlayerFile(100, records: Eco.Record(level, advise: true, guide: true, master: true)));
        var shop = Shop(w);
        for (int page = 0; page < 3; page++)
        {
            Assert.True(shop.Items[page].IsBought);
            Assert.Equal(revealed, w.At(Canvas + $"HintWindow/Panel/Page{page}/Revealed").ActiveSelf);
            Assert.Equal(!revealed, w.At(Canvas + $"HintWindow/Panel/Page{page}/Offer").ActiveSelf);
        }
        // On a timed board the endless-time row stands where the master key would be sold.
        Assert.Equal(revealed, shop.ShowMagicButton!.ActiveSelf);
        // A missing endless-time button counts as hidden, which is accepted on level 1 but fails
        // on level 9, where the button is expected.
        Assert.Equal(!revealed, shop.ShowEndlessTimeButton?.ActiveSelf ?? false);
    }

    /// <summary>
    /// Each aid changes the full time and the time left together: 60 + 30 = 90 and 20 + 30 = 50,
    /// then 90 x 2 = 180 and 50 x 2 = 100. Buying them in the other order would give other numbers.
    /// </summary>
    [Fact]
    public void Time30_with_20_of_60_seconds_left_gives_50_of_90_and_TimeX2_then_gives_100_of_180()
    {
        using var w = Open(9, options: new LevelOptions { Timed = true, LevelTime = 60 });
        var g = w.Component<GameController>();
        g.LevelTimerCount = 20;
        Eco.Data.GoldCount = 100;
        w.TapAt(Canvas + "TopBar/ShopButton/Shop");

        w.TapAt(Canvas + "ShopWindow/Panel/AidsPage/Row0/Buy");
        // The comparison is exact, so the clock must lose nothing between being set to 20 and this
        // check.
        Assert.Equal((90f, 50f), (g.LevelTime, g.LevelTimerCount));
        w.TapAt(Canvas + "ShopWindow/Panel/AidsPage/Row1/Buy");
        Assert.Equal((180f, 100f), (g.LevelTime, g.LevelTimerCount));

        var record = Assert.Single(Eco.Data.LevelPurchases);
        Assert.True(record.Time30Bought && record.TimeX2Bought);
        // On a timed board the first two rows of the aids page charge prices 3 and 4, not 0 and 1.
        Assert.Equal(100 - LevelWindows.Prices[3] - LevelWindows.Prices[4], Eco.Data.GoldCount);
        Assert.True(w.At(Canvas + "ShopWindow/Panel/AidsPage/Row0/Owned").ActiveSelf);
        Assert.False(w.At(Canvas + "ShopWindow/Panel/AidsPage/Row0/Buy").ActiveSelf);
    }

    /// <summary>
    /// Calls the purchase with the item numbers directly, without opening a window. The timer
    /// values are captured beforehand, so the check holds whatever the room's defaults are.
    /// </summary>
    [Fact]
    public void Time_aids_bought_in_a_room_without_a_clock_are_recorded_but_change_no_timer()
    {
        using var w = Open(40);
        var g = w.Component<GameController>();
        Eco.Data.GoldCount = 100;
        float time = g.LevelTime, count = g.LevelTimerCount;
        Shop(w).CheckGoldCount((int)ShopItem.Time30);
        Shop(w).CheckGoldCount((int)ShopItem.TimeX2);
        Shop(w).CheckGoldCount((int)ShopItem.TimeEndless);
        Assert.Equal((time, count), (g.LevelTime, g.LevelTimerCount));
        Assert.False(g.EndlessTimeActive);
        var record = Assert.Single(Eco.Data.LevelPurchases);
        Assert.True(record.Time30Bought && record.TimeX2Bought && record.EndlessTimeBought);
    }

    /// <summary>
    /// Levels 9 to 54 in steps of five. The file has no level records, so the bought state can come
    /// only from the flag that covers all levels.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(19)]
    [InlineData(24)]
    [InlineData(29)]
    [InlineData(34)]
    [InlineData(39)]
    [InlineData(44)]
    [InlineData(49)]
    [InlineData(54)]
    public void Endless_time_for_all_levels_starts_every_timed_level_endless_and_shows_it_bought(int level)
    {
        using var w = Walk.Level(level, dataDir: Eco.PlayerFile(100, timeFreeze: true));
        var g = w.Component<GameController>();
        Assert.True(g.EndlessTimeActive);
        Assert.True(Shop(w).Items[(int)ShopItem.TimeEndless].IsBought);
        Assert.True(w.At(Canvas + "ShopWindow/Panel/AidsPage/Row2/Owned").ActiveSelf);
        Assert.False(w.At(Canvas + "ShopWindow/Panel/AidsPage/Row2/Buy").ActiveSelf);
        Assert.True(w.Component<WindowController>().EndlessTimeImage!.ActiveSelf);
    }

    /// <summary>
    /// With 100 gold the hint is affordable, so ownership is the only ground for refusal. That is
    /// why the aids page opens here, where a lack of gold opens the earn page.
    /// </summary>
    [Fact]
    public void An_aid_already_owned_is_refused_with_its_reason_on_the_aids_page_and_the_line_goes_with_the_window()
    {
        // On a timed board a hint bought earlier stays hidden, so its offer can be pressed again.
        using var w = Walk.Level(9, dataDir: Eco.PlayerFile(100, records: Eco.Record(9, advise: true)));
        OpenHintPage(w, 0);
        w.TapAt(Canvas + "HintWindow/Panel/Page0/Offer/Buy");
        Assert.Equal(100, Eco.Data.GoldCount);
        Assert.Equal(GameWindow.Shop, w.Component<WindowController>().CurrentWindow.GameWindowType);
        Assert.True(w.At(Canvas + "ShopWindow/Panel/AidsPage").ActiveInHierarchy);
        var line = w.At(Canvas + "ShopWindow/Panel/Refusal").GetComponent<Hollowquay.Engine.UIText>()!;
        Assert.Equal("Hint: already yours in this room.", line.Text);

        // The text object fetched above is kept across closing and reopening, so the last check
        // reads the same line again.
        w.TapAt(Canvas + "ShopWindow/Close");
        w.TapAt(Canvas + "TopBar/ShopButton/Shop");
        Assert.Equal("", line.Text);
    }

    [Fact]
    public void A_refused_purchase_in_the_shop_window_shakes_the_button_that_asked()
    {
        using var w = Walk.Level(1, dataDir: Eco.PlayerFile(0));
        w.TapAt(Canvas + "TopBar/ShopButton/Shop");
        // Held before the tap, because a refusal for lack of gold switches the shop to its earn
        // page.
        var buy = w.At(Canvas + "ShopWindow/Panel/AidsPage/Row0/Buy");
        w.TapAt(Canvas + "ShopWindow/Panel/AidsPage/Row0/Buy");
        Assert.True(Feedback.IsShowingWrong(buy));
        // Checks the last sound played, so nothing may sound after the refusal.
        Assert.Equal(("other", (int)Sounds.Wrong), Eco.Sounds[^1]);
    }

    /// <summary>
    /// A paid rating reward removes Way2 and a paid invitation removes Way3; Way0 and Way1 stay in
    /// every case.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "Way0", "Way1", "Way2", "Way3" })]
    [InlineData(true, false, new[] { "Way0", "Way1", "Way3" })]
    [InlineData(true, true, new[] { "Way0", "Way1" })]
    public void The_earn_page_leaves_out_the_rewards_already_paid_and_closes_up(bool rated, bool invited, string[] shown)
    {
        // Both reward marks go into the same data folder as the player file, before the level
        // starts on it.
        var dir = Eco.Prefs(Eco.PlayerFile(0), p =>
        {
            if (rated) p.SetString(GamePreferences.RateRewardKey, GamePreferences.Yes);
            if (invited) p.SetString(GamePreferences.InviteRewardKey, GamePreferences.Yes);
        });
        using var w = Walk.Level(1, dataDir: dir);
        w.TapAt(Canvas + "TopBar/ShopButton/Shop");
        w.TapAt(Canvas + "ShopWindow/Panel/Tabs/ToEarn");
        var page = w.At(Canvas + "ShopWindow/Panel/EarnPage");
        // Hidden rows are found too and then filtered out; counting from 0 to 3 keeps them in
        // top-down order. Four rows stand at 175, 45, -85 and -215, so with Way2 gone Way3 moves
        // up from -215 to -85.
        var visible = Enumerable.Range(0, 4).Select(i => page.Transform.Find("Way" + i)!.Owner).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(shown, visible.Select(o => o.Name));
        // From the top down, one row's step apart, with no gap where a row was left out.
        for (int i = 0; i < visible.Count; i++) Assert.Equal(175 - 130 * i, visible[i].Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The flags alone reveal the texts: the 5 gold stays untouched and no level record appears.
    /// The master key's flag is left off, so the loop stops before page 2 and that item stays
    /// unbought.
    /// </summary>
    [Fact]
    public void Hints_and_guides_for_all_levels_are_read_free_in_any_room()
    {
        using var w = Walk.Level(2, dataDir: Eco.PlayerFile(5, advices: true, guides: true));
        for (int page = 0; page < 2; page++)
        {
            Assert.True(w.At(Canvas + $"HintWindow/Panel/Page{page}/Revealed").ActiveSelf);
            Assert.False(w.At(Canvas + $"HintWindow/Panel/Page{page}/Offer").ActiveSelf);
        }
        Assert.False(Shop(w).Items[2].IsBought);
        Assert.Equal(5, Eco.Data.GoldCount);
        Assert.Empty(Eco.Data.LevelPurchases);
    }
}
