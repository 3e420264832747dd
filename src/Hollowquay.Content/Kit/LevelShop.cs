/*
 * Fills the shop window with two pages under a pair of tabs: aids to buy, and ways to earn gold.
 * Build picks the aids by the kind of level, time aids on a timed one and hint, guide and master
 * key otherwise, and makes a row with a price button for each. A click goes through
 * ShopGameController, whose refusal count tells the button whether to show a wrong move; a bought
 * hint or guide then opens in the hint window. Prices and shop.Items are both looked up by the
 * number of the ShopItem, so their order has to match that enum.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The shop window's contents: the aids of this room, and how to earn more gold.</summary>
public static class LevelShop
{
    static readonly (ShopItem item, string icon, string nameKey, string name, string infoKey, string info)[] RoomAids =
    {
        (ShopItem.Advise, "ui/economy/aid_hint.svg", "shop_row_hint", "Hint", "shop_row_hint_info", "A nudge for this room"),
        (ShopItem.Guide, "ui/economy/aid_guide.svg", "shop_row_guide", "Guide", "shop_row_guide_info", "The whole solution, step by step"),
        (ShopItem.Master, "ui/economy/aid_master.svg", "shop_row_master", "Master key", "shop_row_master_info", "Opens the door at once"),
    };

    /// <summary>
    /// The place in this array sets only the row, from the top down. Price and list entry follow
    /// the enum value instead: "+30 seconds" is row 0 here but entry 3 in the shop's list.
    /// </summary>
    static readonly (ShopItem item, string icon, string nameKey, string name, string infoKey, string info)[] TimeAids =
    {
        (ShopItem.Time30, "ui/economy/aid_time30.svg", "shop_time30", "+30 seconds", "shop_time30_info", "More time on this board"),
        (ShopItem.TimeX2, "ui/economy/aid_timex2.svg", "shop_timex2", "Double time", "shop_timex2_info", "Twice the time, and twice what is left"),
        (ShopItem.TimeEndless, "ui/economy/aid_endless.svg", "shop_endless", "Endless time", "shop_endless_info", "The clock stops for this board"),
    };

    /// <summary>The shop window's height: the tabs, a line for the shop's answer, a page, the gold.</summary>
    public const float Height = 1200;

    public static void Build(SceneObject ui, ShopGameController shop, WindowController w, bool timed)
    {
        // Heights are measured from the window's centre. With Height 1200 the tabs sit at 600 -
        // 220 = 380 and reach down to 320, the refusal line at 290 covers 318 to 262, and both
        // pages, centred at -100 and 640 high, begin at 220. The pages share one place, so only
        // one may be active.
        var tabs = ui.Ui("Tabs", 0, Height / 2 - 220, 800, 120);
        var aids = ui.Ui("AidsPage", 0, -100, 800, 640);
        var earn = ui.Ui("EarnPage", 0, -100, 800, 640);

        // Why a purchase was refused, over either page.
        var refusal = ui.Text("Refusal", null, "", 0, Height / 2 - 310, 780, 56, 30, Palette.RedInk, style: FontStyle.Bold);
        var note = refusal.Owner.AddComponent<ShopRefusalNote>();
        note.Shop = shop;
        note.Label = refusal;
        note.AidNames = AidNames;

        if (timed)
        {
            for (int i = 0; i < TimeAids.Length; i++)
            {
                var a = TimeAids[i];
                // Rows are 180 high and 200 apart, at 210, 10 and -190, which leaves gaps of 20
                // and fits three in the page's 640. A fourth would fall outside it.
                var row = Row(aids, "Row" + i, 210 - 200 * i, a.icon, a.nameKey, a.name, a.infoKey, a.info);
                var off = PriceButton(row, shop, a.item);
                var done = Owned(row, "shop_bought", "Bought ✓");
                done.SetActive(false);
                // The caption and the price button lie on the same spot, so the entry takes both:
                // the hidden one to open and the visible one to switch off. Entries are appended,
                // so those for the hint, guide and master key must already be in the list for each
                // item to land at its own number.
                shop.Items.Add(new LevelShopItem { Item = a.item, GoldCost = LevelWindows.Prices[(int)a.item], ObjForOpen = done, ObjectOff = off });
                if (a.item == ShopItem.TimeEndless) shop.ShowEndlessTimeButton = row;
            }
        }
        else
        {
            for (int i = 0; i < RoomAids.Length; i++)
            {
                // Declared inside the loop so that each button's callback keeps its own aid; a
                // callback reading i would see its final value when clicked.
                var a = RoomAids[i];
                var row = Row(aids, "Row" + i, 210 - 200 * i, a.icon, a.nameKey, a.name, a.infoKey, a.info);
                var offer = PriceButton(row, shop, a.item, () => AfterBuying(shop, w, a.item));
                SceneObject owned;
                if (a.item == ShopItem.Master) owned = Owned(row, "shop_used", "Used ✓");
                else
                {
                    int page = (int)a.item;
                    owned = row.Button("Read", "ui/button_wide_teal.svg", 255, 0, 230, 100, () => ShowPage(w, page), "shop_read", "Read", 38).Owner;
                }
                // The row's price button and its "Used" caption or "Read" button share one place,
                // so the view gets the pair, with the item's number to look up its state in the
                // shop. The master key has no page to read, hence the plain caption.
                var view = row.AddComponent<ShopRowView>();
                view.Shop = shop;
                view.Index = (int)a.item;
                view.Offer = offer;
                view.Owned = owned;
            }
            // Entries 3–5 exist in every level so the shop list keeps its six places; here they change no timer.
            for (int i = 3; i < 6; i++)
                shop.Items.Add(new LevelShopItem { Item = (ShopItem)i, GoldCost = LevelWindows.Prices[i] });
        }

        BuildEarnPage(earn);
        // The starting state is set in three places that must agree: the aids page is active, its
        // tab is drawn teal like the lit sprite, and the earn tab is brass like the plain one.
        earn.SetActive(false);

        // Each tab switches the pages and lights itself; the earn tab is also the one a refused purchase opens.
        var lit = Sprite.Svg("Art/ui/button_wide_teal.svg");
        var plain = Sprite.Svg("Art/ui/button_wide_brass.svg");
        var pagesStruct = new ShopTabImages { ActiveSprite = lit, DefaultSprite = plain, AidsPanel = aids, SecondPanel = earn };
        // Both tabs start with an empty click action because their handlers belong to ShopTabs
        // components that can only be added once the buttons exist. The real listeners are
        // attached below.
        var toAids = tabs.Button("ToAids", "ui/button_wide_teal.svg", -200, 0, 360, 100, () => { }, "shop_tab_aids", "Aids", 36);
        var toEarn = tabs.Button("ToEarn", "ui/button_wide_brass.svg", 200, 0, 360, 100, () => { }, "shop_tab_earn", "Earn gold", 36);
        var aidsTab = toAids.Owner.AddComponent<ShopTabs>();
        var earnTab = toEarn.Owner.AddComponent<ShopTabs>();
        aidsTab.TabImages = pagesStruct;
        earnTab.TabImages = pagesStruct;
        // Each tab holds its own image and the other's, crosswise, so that one click can light one
        // and dull the other. The cast gives null if a button's graphic is not a UIImage.
        aidsTab.ImageOwn = earnTab.ImageOther = toAids.TargetGraphic as UIImage;
        earnTab.ImageOwn = aidsTab.ImageOther = toEarn.TargetGraphic as UIImage;
        TabCaption.Follow(toAids, lit, Palette.Cream, Palette.Ink);
        TabCaption.Follow(toEarn, lit, Palette.Cream, Palette.Ink);
        toAids.OnClick.AddListener(aidsTab.GameShopOpen);
        toEarn.OnClick.AddListener(earnTab.RealShopOpen);
        shop.ShopImageControl = earnTab;

        LevelWindows.GoldChip(ui, -Height / 2 + 80);
    }

    /// <summary>The name of each aid as its row shows it, by <see cref="ShopItem"/>: the refusal line names it alike.</summary>
    static readonly (string key, string english)[] AidNames =
    {
        ("shop_row_hint", "Hint"), ("shop_row_guide", "Guide"), ("shop_row_master", "Master key"),
        ("shop_time30", "+30 seconds"), ("shop_timex2", "Double time"), ("shop_endless", "Endless time"),
    };

    /// <summary>
    /// Called after each click on a room aid's price button, refused or not, so it checks IsBought
    /// itself. It also requires the shop to be the current window still, so that a window opened in
    /// the meantime is not replaced. The master key falls through without effect.
    /// </summary>
    static void AfterBuying(ShopGameController shop, WindowController w, ShopItem item)
    {
        // A hint or guide bought here is read on its page in the hint window.
        if (item is ShopItem.Advise or ShopItem.Guide && shop.Items[(int)item].IsBought && w.CurrentWindow.GameWindowType == Game.GameWindow.Shop)
            ShowPage(w, (int)item);
    }

    /// <summary>
    /// Opens the hint window first, then the page, and finally lets the tab strip follow, so that
    /// the lit tab matches the page shown. Page 0 is the hint, 1 the guide, and any other number
    /// lights the third tab.
    /// </summary>
    static void ShowPage(WindowController w, int page)
    {
        w.SwitchGameWindow(Game.GameWindow.Hints);
        w.SwitchHintWindows(page);
        // The strip is found by name, as a sibling of the first hint panel. If the panel, its
        // parent, the strip or its component is missing, the page still opens and only the tab is
        // left alone. The list itself must have an entry.
        var tabs = w.HintPanels[0]?.Transform.Parent?.Find("Tabs")?.Owner.GetComponent<AidTabs>();
        if (page == 0) tabs?.GameHintOpen(); else if (page == 1) tabs?.GameGuideOpen(); else tabs?.GameMagicOpen();
    }

    /// <summary>One aid: its medallion, its name and what it does.</summary>
    public static SceneObject Row(SceneObject parent, string name, float y, string icon, string nameKey, string title, string infoKey, string info, float w = 800, float h = 180)
    {
        var row = parent.Ui(name, 0, y, w, h);
        row.Image("Plate", null, 0, 0, w, h).WithSprite(Sprite.RoundedRect(new Vector2(w, h), 26, new Color(0xFF, 0xFB, 0xF2, 150), new Color(0xC9, 0xB2, 0x8C), 3));
        row.Image("Icon", icon, -w / 2 + 85, 0, 130, 130);
        // Texts are placed by their centre: 165 from the row's left edge clears the icon, and 170
        // is half the text width. At width 800 that gives -65, so the text ends at 105, short of
        // the price button that begins at 140.
        row.Text("Name", nameKey, title, -w / 2 + 165 + 170, 32, 340, 60, 40, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        row.Text("Info", infoKey, info, -w / 2 + 165 + 170, -30, 340, 76, 28, new Color(0x6A, 0x4A, 0x2C), TextAnchor.UpperLeft);
        return row;
    }

    static SceneObject PriceButton(SceneObject row, ShopGameController shop, ShopItem item, Action? after = null)
    {
        // The callback needs the button's own object, which exists only after Button returns. It
        // captures this variable, which is filled in just below, before a click can happen.
        SceneObject? self = null;
        var b = row.Button("Buy", "ui/button_wide_brass.svg", 255, 0, 230, 100, () =>
        {
            // CheckGoldCount's result is not read here; a refusal shows as a changed count. If it
            // was 2 before and 3 after, the button gives the wrong-move feedback. The follow-up
            // runs in either case.
            int refused = shop.RefusalCount;
            shop.CheckGoldCount((int)item);
            // A refused purchase answers like a wrong move, on the button that asked.
            if (shop.RefusalCount != refused) Feedback.Wrong(self);
            after?.Invoke();
        });
        self = b.Owner;
        LevelWindows.PriceTag(b.Owner, 0, LevelWindows.Prices[(int)item], 170);
        return b.Owner;
    }

    static SceneObject Owned(SceneObject row, string key, string text) =>
        row.Text("Owned", key, text, 255, 0, 230, 90, 40, Palette.Teal, style: FontStyle.Bold).Owner;

    /// <summary>
    /// Each way to earn has an optional test of whether it can still pay. The daily bonus has none.
    /// Achievements count as paying while their list is absent or empty, or while fewer are
    /// unlocked than it holds: 11 of 12 pays, 12 of 12 does not. The rating and the invitation pay
    /// until their reward is marked as taken.
    /// </summary>
    static void BuildEarnPage(SceneObject page)
    {
        page.Text("Heading", "shop_earn_heading", "Need more gold? Here is how to earn it.", 0, 280, 760, 70, 36, Palette.Ink, style: FontStyle.Bold);
        (string icon, string nameKey, string name, string infoKey, string info, Func<EngineRuntime, bool>? stillPays)[] ways =
        {
            ("ui/btn_bonus.svg", "earn_bonus", "Daily bonus", "earn_bonus_info", "Play on days in a row: 5 to 50 gold a day, and hints for every room on the seventh day.", null),
            ("ui/btn_achievements.svg", "earn_achievements", "Achievements", "earn_achievements_info", "Twelve of them, each worth 5 to 100 gold.",
                rt => rt.Game.Achievements is not { AchievementsDict.Count: > 0 } a || a.UnlockedCount < a.AchievementsDict.Count),
            ("ui/economy/ach_star.svg", "earn_rate", "Rate the game", "earn_rate_info", "20 gold, once. The button is in the main menu.",
                rt => rt.Game.Preferences.RateReward == GamePreferences.No),
            ("ui/economy/ach_friends.svg", "earn_invite", "Invite a friend", "earn_invite_info", "20 gold, once. The button is in the main menu.",
                rt => rt.Game.Preferences.InviteReward == GamePreferences.No),
        };
        var list = page.AddComponent<EarnGoldList>();
        // Top and Step repeat the 175 and 130 that place the rows below, so change them together.
        // Four rows then sit at 175, 45, -85 and -215, and the last ends at -275, above the
        // rewarded row at -320.
        list.Top = 175;
        list.Step = 130;
        for (int i = 0; i < ways.Length; i++)
        {
            var (icon, nameKey, name, infoKey, info, stillPays) = ways[i];
            var row = page.Ui("Way" + i, 0, 175 - 130 * i, 800, 120);
            row.Image("Icon", icon, -335, 0, 104, 104);
            row.Text("Name", nameKey, name, 45, 30, 640, 50, 34, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
            row.Text("Info", infoKey, info, 45, -18, 640, 70, 26, new Color(0x6A, 0x4A, 0x2C), TextAnchor.UpperLeft);
            list.Ways.Add(new EarnGoldList.Way { Row = row, StillPays = stillPays });
        }
        EconomyKit.RewardedRow(page, -320);
    }
}
