/*
 * Fills the menu's economy windows with widgets and wires them to the controllers that run them;
 * the buying, bonus and achievement rules live in those controllers. BuildMenu runs the parts in
 * order: the shop first, because the daily bonus is handed its controller, then the bonus, the
 * achievements and the sharing controls. Shop and bonus work on the same DataController, which
 * gets references back to the shop and to the bonus window's gold label. Positions are offsets
 * from the parent's centre, with y growing upwards. RewardedRow stands outside that run and is
 * placed by whoever calls it.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Builds the contents of the menu's shop, daily bonus and achievements windows, and the sharing controls.</summary>
public static class EconomyKit
{
    /// <summary>
    /// Prices of the aids for every room, by <see cref="ShopItem"/> (0 where the menu sells none). They hold for
    /// all 55 rooms for good, so they cost what a dozen or more single aids would; the seventh day of the daily
    /// bonus gives the hint aid free, so paying for it is for the impatient.
    /// </summary>
    public static readonly int[] MenuPrices = { 250, 400, 800, 0, 0, 200 };

    /// <summary>Gold for watching a rewarded video, where the platform has them.</summary>
    public const int RewardedGold = 10;

    static readonly Color Ink2 = new(0x6A, 0x4A, 0x2C);

    /// <summary>
    /// Call this once the menu's own parts are in place: it reads the window contents, the
    /// achievement manager, the menu controller and the grid's buttons from p. A level button added
    /// to the grid afterwards would miss the card links set in BuildAchievements.
    /// </summary>
    public static void BuildMenu(MenuParts p)
    {
        SocialSurvivors.Ensure(p.Rt);
        var shop = BuildMenuShop(p.ShopContent, p.Data);
        BuildBonus(p.Rt, p.BonusContent, p.Windows, p.Data, shop);
        BuildAchievements(p);
        BuildSharing(p);
    }

    // ---- the menu shop ------------------------------------------------------------------------------

    static readonly (ShopItem item, string icon, string nameKey, string name, string infoKey, string info)[] MenuAids =
    {
        (ShopItem.Advise, "ui/economy/aid_hint.svg", "menushop_hint", "Hints", "menushop_hint_info", "The hint of every room, free to read"),
        (ShopItem.Guide, "ui/economy/aid_guide.svg", "menushop_guide", "Guides", "menushop_guide_info", "Every room's solution, step by step"),
        (ShopItem.Master, "ui/economy/aid_master.svg", "menushop_master", "Master keys", "menushop_master_info", "Every exit door opens at once"),
        (ShopItem.TimeEndless, "ui/economy/aid_endless.svg", "menushop_endless", "Endless time", "menushop_endless_info", "No clock on any timed board"),
    };

    /// <summary>
    /// Makes the shop controller on the content object and links it with the player data in both
    /// directions. Each entry of MenuAids becomes one row and one MenuShopItem in shop.Items, in
    /// the same order.
    /// </summary>
    public static ShopMenuController BuildMenuShop(SceneObject content, DataController data)
    {
        var shop = content.AddComponent<ShopMenuController>();
        shop.DataController = data;
        data.MenuShop = shop;

        content.Text("Note", "menushop_note", "Bought here, an aid works in every room, for good.", 0, 372, 780, 56, 32, Ink2);
        var refusal = content.Text("Refusal", null, "", 0, -327, 780, 46, 28, Palette.RedInk, style: FontStyle.Bold);
        var refusalView = refusal.Owner.AddComponent<TimedLabel>();
        refusalView.Label = refusal;

        // Rows are 150 high and 162 apart, so their centres fall at 262, 100, -62 and -224 with 12
        // units between them. The fourth ends at -299, just above the refusal line, whose top is
        // at -304; a fifth row would cover that line.
        for (int i = 0; i < MenuAids.Length; i++)
        {
            var a = MenuAids[i];
            // The enum's number is the index into MenuPrices, so the array must follow the
            // numbering of ShopItem. An aid whose number is above 5 would throw here while the
            // menu is being built.
            int price = MenuPrices[(int)a.item];
            var row = LevelShop.Row(content, "MenuRow" + i, 262 - 162 * i, a.icon, a.nameKey, a.name, a.infoKey, a.info, 800, 150);
            var entry = new MenuShopItem { Item = a.item, GoldCost = price };
            // The click handler needs the button's object, which exists only after the Button call
            // returns. The handler captures the variable, not its value, so the assignment below
            // is what it sees when a click comes.
            SceneObject? self = null;
            var button = row.Button("Buy", "ui/button_wide_brass.svg", 255, 0, 230, 100, () =>
            {
                // The outcome of a purchase is read from IsBought before and after the call. True
                // before means the aid was already owned, false then true means it has just been
                // bought, and both return quietly. Only false both times, a refusal, goes on to
                // the feedback.
                bool before = entry.IsBought;
                shop.CheckGoldCount((int)entry.Item);
                if (before || entry.IsBought) return;
                // Refused: the button answers like a wrong move, and the line under the list says why.
                Feedback.Wrong(self);
                // The text is looked up at each refusal rather than when the menu is built, so it
                // follows the texts in force at that moment. A translation has to keep {0} to show
                // the price, and any higher placeholder would make string.Format throw.
                refusalView.Show(string.Format(CultureInfo.InvariantCulture,
                    content.Runtime.Game.Texts.Get("menushop_refused", "Not yet: this aid needs more than {0} gold."), entry.GoldCost));
            });
            self = button.Owner;
            button.DisabledColor = new Color(255, 255, 255, 90);
            LevelWindows.PriceTag(button.Owner, 0, price, 170);
            // The badge takes exactly the place and size of the Buy button, 230 by 100 at x 255,
            // so the row looks right with either one showing. It starts hidden, and the entry
            // holds both objects.
            var owned = row.Ui("Owned", 255, 0, 230, 100);
            owned.Image("Plate", null, 0, 0, 230, 100).WithSprite(Sprite.RoundedRect(new Vector2(230, 100), 50, Palette.Teal, new Color(0x22, 0x37, 0x33), 4));
            owned.Text("Label", "menushop_owned", "Owned ✓", 0, 2, 210, 80, 36, Palette.Cream, style: FontStyle.Bold);
            owned.SetActive(false);
            entry.ButtonOffIfBought = button;
            entry.ObjForOpen = owned;
            shop.Items.Add(entry);
        }

        LevelWindows.GoldChip(content, -395, -200);
        var privacy = content.Ui("Privacy", 200, -395, 300, 90);
        // The button is created with an empty action because the real one belongs to a component
        // that first needs this button's object as its Link. The listener is added once both
        // exist.
        var link = privacy.Button("PrivacyLink", "ui/button_wide_teal.svg", 0, 0, 300, 90, () => { }, "ads_privacy", "Ad privacy", 30);
        var privacyBtn = privacy.AddComponent<PrivacyPolicyButton>();
        privacyBtn.Link = link.Owner;
        link.OnClick.AddListener(privacyBtn.VisitWebsite);
        return shop;
    }

    /// <summary>A row offering gold for a rewarded video; it shows only where the platform has such videos.</summary>
    public static SceneObject RewardedRow(SceneObject parent, float y)
    {
        // The adapter sits on this outer holder and is given the inner row as its Offer. Hiding
        // the row therefore leaves the adapter's own object active; with the adapter on the row,
        // the two would be switched off together.
        var holder = parent.Ui("RewardedAd", 0, y, 800, 110);
        var row = holder.Ui("Offer", 0, 0, 800, 110);
        row.Image("Icon", "ui/coin.svg", -335, 0, 90, 90);
        row.Text("Name", "earn_video", "Watch a short video", -30, 0, 460, 80, 32, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        var watch = row.Button("Watch", "ui/button_wide_teal.svg", 280, 0, 220, 90, () => { }, null, "+" + RewardedGold.ToString(CultureInfo.InvariantCulture), 36);
        var adapter = holder.AddComponent<RewardedAdAdapter>();
        adapter.PlacementName = "Rewarded Gold";
        adapter.Offer = row;
        // Gold is tied to the completed reward, not to the click on the button. The player is
        // looked up at that moment, and if there is none, nothing is added.
        adapter.OnRewardComplete.AddListener(() => { if (holder.Runtime.Game.Player is { } d) d.GoldCount += RewardedGold; });
        watch.OnClick.AddListener(adapter.CallRewardedAd);
        row.SetActive(false);
        return holder;
    }

    // ---- the daily bonus ----------------------------------------------------------------------------

    public static DailyBonusController BuildBonus(EngineRuntime rt, SceneObject content, WindowController windows, DataController data, ShopMenuController shop)
    {
        // On an object of its own that is always active, so it starts with the menu whatever window shows.
        var bonus = rt.Obj("DailyBonus").AddComponent<DailyBonusController>();
        bonus.WindowController = windows;
        bonus.DataController = data;
        bonus.ShopMenuController = shop;
        bonus.BonusPanel = content;

        var words = content.Text("Status", null, "", 0, 345, 780, 120, 34, Palette.Ink, style: FontStyle.Bold);
        var view = content.AddComponent<BonusWindowView>();
        view.Controller = bonus;
        view.Label = words;

        var daySprite = "ui/economy/bonus_day.svg";
        for (int day = 0; day < 7; day++)
        {
            bool last = day == 6;
            // Days 1 to 4 stand in the upper row at x -300, -100, 100 and 300; days 5 and 6 start
            // the lower row at -300 and -100. Day 7 is centred at 200 and 380 wide, from 10 to
            // 390, which is just the span of the two cells above it with their gap.
            float x = day < 4 ? -300 + 200 * day : last ? 200 : -300 + 200 * (day - 4);
            float y = day < 4 ? 145 : -125;
            float w = last ? 380 : 180;
            var cell = content.Ui("Day" + (day + 1), x, y, w, 240);
            var plate = cell.Image("Plate", last ? "ui/economy/bonus_day7.svg" : daySprite, 0, 0, w, 240);
            // Cream on the teal band of a day, ink on the brass band of the seventh.
            var dayLabel = cell.Text("DayLabel", null, "Day " + (day + 1), 0, 87, w - 30, 50, 32, last ? Palette.Ink : Palette.Cream, style: FontStyle.Bold);
            var fmt = dayLabel.Owner.AddComponent<LocalizedFormat>();
            fmt.Set("bonus_day", "Day {0}", day + 1);
            // The schedule is read only for the first six days, indexes 0 to 5. The seventh day's
            // prize is the hint aid, so its item carries 0 coins.
            int coins = last ? 0 : DailyBonusController.Schedule[day];
            if (last)
            {
                cell.Image("Hints", "ui/economy/aid_hint.svg", -95, -30, 130, 130);
                cell.Text("Reward", "bonus_day7_reward", "Hints for every room", 75, -30, 200, 140, 30, Palette.Ink, style: FontStyle.Bold);
            }
            else
            {
                cell.Image("Coin", "ui/coin.svg", 0, -5, 92, 92);
                cell.Text("Amount", null, "+" + coins.ToString(CultureInfo.InvariantCulture), 0, -80, 160, 56, 40, Palette.Ink, style: FontStyle.Bold);
            }
            // The veil is partly transparent, so the reward stays readable under it once the day
            // is collected. The check mark moves further right on the wide seventh cell, to 140
            // instead of 45.
            var got = cell.Ui("Collected", 0, 0, w, 240);
            got.Image("Veil", null, 0, -4, w - 12, 228).WithSprite(Sprite.RoundedRect(new Vector2(w - 12, 228), 20, new Color(0x2F, 0x6F, 0x73, 120)));
            got.Image("Check", "ui/check.svg", last ? 140 : 45, 55, 90, 90);
            got.SetActive(false);
            var item = cell.AddComponent<DailyBonusItem>();
            item.BonusItem = new BonusItem { NumOfCoins = coins, ChangeImage = plate, ObjAppearIfReceiveBonus = got };
            item.DailyBonusController = bonus;
            // Added in day order, so index 0 is day 1 and index 6 is day 7. Changing the loop's
            // direction would change which day each index means.
            bonus.DailyBonusItemList.Add(item);
        }

        // The chip must have a child named "Count" that carries both a GoldDisplay and a UIText,
        // since the lines below look them up by that name and those types.
        var chip = LevelWindows.GoldChip(content, -355, -200);
        // The bonus window keeps the gold label the player data refreshes itself.
        var count = chip.Transform.Find("Count")!.Owner;
        // Only the GoldDisplay is removed. The label and its UIText stay, so the text has one
        // writer instead of two.
        rt.Destroy(count.GetComponent<GoldDisplay>());
        data.GoldCountTextForBonus = count.GetComponent<UIText>();
        content.Button("Thanks", "ui/button_wide_teal.svg", 170, -355, 360, 110, windows.CloseMenuWindow, "bonus_thanks", "Great!", 40);
        return bonus;
    }

    // ---- achievements -------------------------------------------------------------------------------

    /// <summary>The card pictures by the catalogue's picture index.</summary>
    public static Sprite?[] AchievementSprites()
    {
        // The positions are the catalogue's picture indexes, so the gaps matter: seven slots are
        // filled and the others stay null. Closing the gaps would give achievements the wrong
        // pictures, and an index above 12 needs a longer array.
        var s = new Sprite?[13];
        s[0] = Sprite.Svg("Art/ui/economy/ach_tap.svg");
        s[2] = Sprite.Svg("Art/ui/economy/ach_rooms.svg");
        s[7] = Sprite.Svg("Art/ui/economy/ach_rooms_gold.svg");
        s[9] = Sprite.Svg("Art/ui/economy/ach_time.svg");
        s[10] = Sprite.Svg("Art/ui/economy/ach_friends.svg");
        s[11] = Sprite.Svg("Art/ui/economy/ach_shaker.svg");
        s[12] = Sprite.Svg("Art/ui/economy/ach_star.svg");
        return s;
    }

    /// <summary>
    /// Together they give the list a step of 94. Twelve cards need 12 × 94 − 4 = 1124 units, which
    /// fits the 1150 high list, while a thirteenth would bring it to 1218.
    /// </summary>
    public const float CardHeight = 90, CardGap = 4;

    public static void BuildAchievements(MenuParts p)
    {
        var rt = p.Rt;
        var manager = p.Achievements;
        // The texts component lives on the manager's own object, so it lasts as long as the
        // manager does, and each holds a reference to the other.
        var texts = manager.Owner.AddComponent<AchievementsTexts>();
        texts.AchievementManager = manager;
        manager.AchievementsTexts = texts;
        manager.LeftSprites = AchievementSprites();

        var heading = p.AchievementContent.Text("Earned", null, "", 0, 585, 780, 56, 32, Ink2, style: FontStyle.Bold);
        var count = heading.Owner.AddComponent<AchievementCount>();
        count.Label = heading;

        var cards = p.AchievementContent.Ui("AchievementCards", 0, -40, 820, 1150);
        var stack = cards.AddComponent<UiStack>();
        stack.Top = 1150 / 2f;
        stack.Step = CardHeight + CardGap;
        manager.AchievementContent = cards;
        // The method itself is handed over, not a finished card, so the manager can make as many
        // as it needs and choose the parent of each. Popup is handed over below in the same way.
        manager.AchievementPrefab = Card;

        // Pop-ups show over every scene: their canvas goes along with the manager.
        var popups = new SceneObject(rt, "AchievementPopups", manager.Owner);
        // Higher than the curtain's 400 and the share notice's 300, so a pop-up stays visible
        // during a scene change.
        popups.AddComponent<Canvas>().SortingOrder = 450;
        var earned = popups.Ui("Earned", 0, 420, 820, 600);
        var popStack = earned.AddComponent<UiStack>();
        popStack.Top = 345;
        // Pop-ups are 150 high, so this step leaves 20 units between two earned at about the same
        // time.
        popStack.Step = 170;
        manager.AchieveEarnedParent = earned;
        manager.VisualAchievement = Popup;

        // The cards go along into the levels too, parked out of sight, so triggers there still have them.
        var holder = new SceneObject(rt, "CardHolder", manager.Owner);
        holder.SetActive(false);
        foreach (var b in p.Grid.Buttons)
        {
            b.AchieveObjectPanel = cards;
            b.AchieveParent = holder;
        }
    }

    /// <summary>
    /// Builds an empty card: the picture, title, description and gold are only placed here and
    /// stored in the AchievementData of its AchievementInfo, to be filled in later. Under a parent
    /// it is created at the centre and left for the parent's stack to arrange; with no parent it
    /// gets a canvas of its own.
    /// </summary>
    static SceneObject Card(EngineRuntime rt, Transform? parent)
    {
        var card = parent != null ? parent.Owner.Ui("AchievementCard", 0, 0, 820, CardHeight) : rt.Canvas("AchievementCard", 20);
        var info = card.AddComponent<AchievementInfo>();
        card.Image("Plate", null, 0, 0, 820, CardHeight).WithSprite(Sprite.RoundedRect(new Vector2(820, CardHeight), 22, new Color(0xFF, 0xFB, 0xF2, 170), new Color(0xC9, 0xB2, 0x8C), 3));
        var d = info.AchievementData;
        d.LeftImage = card.Image("Icon", null, -360, 0, 78, 78);
        d.TitleText = card.Text("Title", null, "", -40, 18, 560, 44, 32, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        d.DescriptionText = card.Text("Description", null, "", -40, -22, 560, 38, 24, Ink2, TextAnchor.MiddleLeft);
        var gold = card.Ui("Gold", 335, 0, 130, 64);
        gold.Image("Plate", null, 0, 0, 130, 64).WithSprite(Sprite.RoundedRect(new Vector2(130, 64), 32, new Color(0x3A, 0x24, 0x10, 215)));
        gold.Image("Coin", "ui/coin.svg", -38, 0, 46, 46);
        d.GoldText = gold.Text("Amount", null, "+0", 20, 0, 80, 56, 32, Palette.Cream, style: FontStyle.Bold);
        // The veil and the lock cover only the round icon at x -360, so the title and description
        // of a locked achievement can still be read. Nothing hides this object here, so a new card
        // starts out looking locked.
        var locked = card.Ui("Locked", 0, 0, 820, CardHeight);
        locked.Image("Veil", null, -360, 0, 82, 82).WithSprite(Sprite.Ellipse(new Vector2(82, 82), new Color(0xE9, 0xDC, 0xC9, 165)));
        locked.Image("Lock", "ui/lock.svg", -360, 0, 40, 49);
        d.LockImage = locked;
        return card;
    }

    /// <summary>
    /// Fills the same AchievementData fields as Card except LockImage, since a pop-up shows
    /// something already earned. Without a parent its canvas gets 450, the same order as the shared
    /// pop-up canvas.
    /// </summary>
    static SceneObject Popup(EngineRuntime rt, Transform? parent)
    {
        var pop = parent != null ? parent.Owner.Ui("AchievementEarned", 0, 0, 820, 150) : rt.Canvas("AchievementEarned", 450);
        var info = pop.AddComponent<AchievementInfo>();
        pop.AddComponent<CanvasGroup>();
        pop.Image("Plate", null, 0, 0, 820, 150).WithSprite(Sprite.RoundedRect(new Vector2(820, 150), 34, new Color(0x4A, 0x2C, 0x10, 240), Palette.Brass, 4));
        var d = info.AchievementData;
        d.LeftImage = pop.Image("Icon", null, -330, 0, 116, 116);
        pop.Text("Header", "achievement_earned", "Achievement earned!", -30, 45, 520, 40, 26, Palette.Brass, TextAnchor.MiddleLeft, FontStyle.Bold);
        d.TitleText = pop.Text("Title", null, "", -30, 4, 520, 50, 38, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
        d.DescriptionText = pop.Text("Description", null, "", -30, -42, 520, 40, 26, new Color(0xE9, 0xDC, 0xC9), TextAnchor.MiddleLeft);
        var gold = pop.Ui("Gold", 320, 0, 140, 70);
        gold.Image("Plate", null, 0, 0, 140, 70).WithSprite(Sprite.RoundedRect(new Vector2(140, 70), 35, new Color(0x14, 0x10, 0x0C, 160)));
        gold.Image("Coin", "ui/coin.svg", -40, 0, 52, 52);
        d.GoldText = gold.Text("Amount", null, "+0", 22, 0, 86, 60, 36, Palette.Brass, style: FontStyle.Bold);
        return pop;
    }

    // ---- sharing and rating -------------------------------------------------------------------------

    public static void BuildSharing(MenuParts p)
    {
        var rt = p.Rt;
        var social = rt.Obj("Social");
        var share = social.AddComponent<AppShare>();
        share.MenuController = p.Menu;
        share.EnPicName = "invite_en";
        share.RuPicName = "invite_ru";
        var rating = social.AddComponent<AppRating>();
        // The menu controller gets both components here, and the share component already points
        // back to it.
        p.Menu.AppShare = share;
        p.Menu.AppRating = rating;

        var canvas = rt.Canvas("ShareNoticeCanvas", 300);
        // The component sits on the canvas and not on the root below, which starts hidden.
        // Switching the root on and off therefore never switches off the notice itself.
        var notice = canvas.AddComponent<ShareNotice>();
        var root = canvas.Ui("ShareNotice", 0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight);
        root.Dimmer();
        var panel = root.Ui("Panel", 0, 0, 900, 980);
        var plate = panel.Image("Background", null, 0, 0, 900, 980);
        // The borders keep their size while the middle stretches to 900 by 980, which works only
        // together with the Sliced type set next.
        plate.Sprite = Sprite.Svg("Art/ui/panel_small.svg").WithBorder(new Vector4(64, 64, 64, 196));
        plate.Type = ImageType.Sliced;
        notice.Title = panel.Text("Title", null, "Ready to share", 0, 390, 660, 90, 52, Palette.Cream, style: FontStyle.Bold);
        var preview = panel.Image("Preview", null, 0, 160, 420, 300);
        var loader = preview.Owner.AddComponent<ImageLoader>();
        loader.MaxSide = 640;
        notice.Preview = loader;
        notice.MessageText = panel.Text("Message", null, "", 0, -140, 800, 280, 30, Palette.Ink);
        var open = panel.Button("OpenFolder", "ui/button_wide_brass.svg", -200, -380, 360, 110, notice.OpenFolder, "share_open_folder", "Open the folder", 36, Palette.Ink);
        notice.OpenFolderButton = open.Owner;
        panel.Button("NoticeOk", "ui/button_wide_teal.svg", 200, -380, 360, 110, notice.Close, "share_ok", "OK", 40).Owner.AddComponent<ClosesOnBack>();
        root.SetActive(false);
        notice.Root = root;
    }
}
