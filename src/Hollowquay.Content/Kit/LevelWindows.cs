using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The game window's buttons and the pause, hint, open-door and shop windows of a level scene.</summary>
public static class LevelWindows
{
    // Prices in gold, chosen against what a player earns: 100 at the start, 10–60 a day from the bonus, 25–150 per achievement.
    public static readonly int[] Prices = { 20, 40, 90, 15, 30, 60 };

    public static void Build(EngineRuntime rt, SceneObject canvas, WindowController w, GameController game, ShopGameController shop,
        DataController data, int level, LevelOptions o)
    {
        // ---- the game window: the top bar ----
        var bar = canvas.Ui("TopBar", 0, RoomLayout.TopBarY, 1080, 170);
        bar.Button("Pause", "ui/btn_pause.svg", -465, 0, 120, 120, () => w.fSwitchWindowGame(GameWindows.Pause));
        bar.Button("Restart", "ui/btn_restart.svg", -335, 0, 120, 120, w.ReloadScene);
        bar.Button("Hint", "ui/btn_hint.svg", -205, 0, 120, 120, () => w.fSwitchWindowGame(GameWindows.HintMenu));
        var gold = bar.Ui("Gold", 40, 0, 230, 100);
        gold.Image("Plate", null, 0, 0, 220, 90, new Color(0, 0, 0, 70)).WithSprite(Sprite.RoundedRect(new Vector2(220, 90), 45));
        gold.Image("Coin", "ui/coin.svg", -70, 0, 70, 70);
        data.goldCountText = gold.Text("Count", null, "0", 35, 0, 130, 80, 46, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
        bar.Button("OpenDoor", "ui/btn_door.svg", 335, 0, 120, 120, () => w.fSwitchWindowGame(GameWindows.OpenDoor));
        bar.Button("Shop", "ui/btn_shop.svg", 465, 0, 120, 120, () => w.fSwitchWindowGame(GameWindows.ShopMenu));

        var timePanel = bar.Ui("DoorTimer", 335, -92, 190, 52);
        timePanel.Image("Plate", null, 0, 0, 190, 52, new Color(0x14, 0x10, 0x0C, 200)).WithSprite(Sprite.RoundedRect(new Vector2(190, 52), 26));
        w.timeText = timePanel.Text("Time", null, "00:00:00", 0, 0, 180, 48, 34, Palette.Brass, style: FontStyle.Bold);
        timePanel.SetActive(false);
        w.timePanel = timePanel;

        var mainWindow = new Window { gameWindowType = GameWindows.GameMainWindow, ui = bar };
        w.menuWindows.Add(mainWindow);
        w.currentWindow = mainWindow;

        BuildCountdown(canvas, w);

        // ---- pause ----
        var pause = Panel(canvas, "PauseWindow", "pause_title", "Paused", 1100, w, GameWindows.Pause);
        float y = 250;
        pause.ui.Button("Resume", "ui/button_wide_teal.svg", 0, y, 560, 130, () => w.fSwitchWindowGame(GameWindows.GameMainWindow), "pause_resume", "Resume");
        pause.ui.Button("Restart", "ui/button_wide_brass.svg", 0, y -= 160, 560, 130, w.ReloadScene, "pause_restart", "Restart room");
        pause.ui.Button("Levels", "ui/button_wide_brass.svg", 0, y -= 160, 560, 130, w.LoadMenuLevels, "pause_levels", "Choose a room");
        pause.ui.Button("Menu", "ui/button_wide_brass.svg", 0, y -= 160, 560, 130, w.LoadMenu, "pause_menu", "Main menu");
        pause.ui.Button("Quit", "ui/button_wide_red.svg", 0, y -= 160, 560, 130, w.ExitGame, "pause_quit", "Quit game");

        // ---- hint menu: hint, guide, master key ----
        var hint = Panel(canvas, "HintWindow", "hint_title", "Need a hand?", 1100, w, GameWindows.HintMenu);
        var tabs = hint.ui.Ui("Tabs", 0, 330, 800, 120);
        var pages = new SceneObject?[3];
        string[] tabKeys = { "hint_tab_hint", "hint_tab_guide", "hint_tab_master" };
        string[] tabNames = { "Hint", "Guide", "Master key" };
        for (int i = 0; i < 3; i++)
        {
            int page = i;
            tabs.Button("Tab" + i, "ui/button_wide_teal.svg", -270 + 270 * i, 0, 250, 100, () => w.SwitchHintWindows(page), tabKeys[i], tabNames[i], 34);
            pages[i] = hint.ui.Ui("Page" + i, 0, -90, 800, 640);
        }
        w.hintPanels = pages;
        BuildAidPage(pages[0]!, shop, ShopItems.Advise, "hint_offer", "A gentle nudge in the right direction.", "Show the hint",
            level, hintText: true);
        BuildAidPage(pages[1]!, shop, ShopItems.Guide, "guide_offer", "Every step of the solution, in order.", "Show the guide",
            level, hintText: false);
        BuildMasterPage(pages[2]!, shop, o.Timed);
        pages[1]!.SetActive(false);
        pages[2]!.SetActive(false);

        // ---- open the door without solving ----
        var od = Panel(canvas, "OpenDoorWindow", "opendoor_title", "Stuck?", 700, w, GameWindows.OpenDoor);
        od.ui.Text("Body", "opendoor_body", "The door can open without the puzzle. Each time you do this, the next wait grows longer.",
            0, 90, 760, 200, 38);
        w.openDoorButton = od.ui.Button("Open", "ui/button_wide_teal.svg", 0, -120, 560, 130, w.OpenDoorWithButton, "opendoor_open", "Open the door");
        // The game window's timer is hidden behind this window, so the wait is shown here too.
        var waitLine = od.ui.Ui("Wait", 0, -250, 760, 70);
        waitLine.Text("Label", "opendoor_wait", "Free again in", -180, 0, 420, 64, 36, align: TextAnchor.MiddleRight);
        var waitTime = waitLine.Text("Time", null, "00:00:00", 145, 0, 200, 64, 38, Palette.Red, TextAnchor.MiddleLeft, FontStyle.Bold);
        var mirror = od.ui.AddComponent<DoorWaitMirror>();
        mirror.windows = w;
        mirror.line = waitLine;
        mirror.time = waitTime;

        // ---- the shop: its aids are laid out by the shop itself ----
        var shopWin = Panel(canvas, "ShopWindow", "shop_title", "Shop", 1100, w, GameWindows.ShopMenu);
        LevelShop.Build(shopWin.ui, shop, w, o.Timed);
    }

    static void BuildCountdown(SceneObject canvas, WindowController w)
    {
        var panel = canvas.Ui("Countdown", 0, 700, 800, 120);
        panel.Image("Frame", "ui/timer_frame.svg", 0, 0, 760, 70);
        var fill = panel.Image("Fill", "ui/timer_fill.svg", 0, 0, 740, 50, Palette.Teal);
        fill.FillMethod = FillMethod.Horizontal;
        var gradient = panel.Image("Gradient", "ui/timer_gradient.svg", 0, 0, 740, 50, new Color(255, 255, 255, 110));
        gradient.FillMethod = FillMethod.Horizontal;
        var text = panel.Text("Count", null, "60", 0, 0, 200, 60, 48, Palette.Cream, style: FontStyle.Bold);
        var outline = text.Owner.AddComponent<UIOutline>();
        outline.Color = new Color(0, 0, 0, 120);
        var inf = panel.Image("Infinity", "ui/infinity.svg", 0, 0, 130, 74).Owner;
        inf.SetActive(false);
        panel.SetActive(false);
        w.timeMiniGamesPanel = panel;
        w.textTimeMiniGames = text;
        w.moveTimeIamge = fill;
        w.time_gradient_dynamic = gradient;
        w.infiniteImageObj = inf;
    }

    public sealed record WindowParts(SceneObject root, SceneObject ui);

    /// <summary>A window: a dim layer, a panel with a title and a close button, registered with the window switcher.</summary>
    public static WindowParts Panel(SceneObject canvas, string name, string titleKey, string title, float height, WindowController w, GameWindows type)
    {
        var root = canvas.Ui(name, 0, 0, 1080, 1920);
        var dim = root.Dimmer().Owner;
        var ui = root.Ui("Panel", 0, 0, 900, height);
        ui.Image("Background", height > 800 ? "ui/panel.svg" : "ui/panel_small.svg", 0, 0, 900, height);
        ui.Text("Title", titleKey, title, 0, height / 2 - 95, 700, 90, 58, Palette.Cream, style: FontStyle.Bold);
        var back = root.Button("Close", "ui/btn_close.svg", 380, height / 2 - 40, 100, 100, () => w.fSwitchWindowGame(GameWindows.GameMainWindow)).Owner;
        w.menuWindows.Add(new Window { gameWindowType = type, mainBg = dim, ui = ui, backBtn = back });
        dim.SetActive(false);
        ui.SetActive(false);
        back.SetActive(false);
        return new WindowParts(root, ui);
    }

    static void BuildAidPage(SceneObject page, ShopGameController shop, ShopItems item, string offerKey, string offer, string buy, int level, bool hintText)
    {
        var offerObj = page.Ui("Offer", 0, 0, 800, 640);
        offerObj.Image("Card", "ui/hint_card.svg", 0, 90, 780, 420);
        offerObj.Text("Pitch", offerKey, offer, 0, 90, 680, 300, 42);
        AddBuyButton(offerObj, shop, item, -230, buy, hintText ? "hint_buy" : "guide_buy");

        var open = page.Ui("Revealed", 0, 0, 800, 640);
        open.Image("Card", "ui/hint_card.svg", 0, 30, 780, 560).Owner.Transform.LocalScale = new Vector3(1, 1.3f, 1);
        var t = open.Text("Text", null, hintText ? "Look closely at everything in the room." : "Solve the puzzle step by step.", 0, 30, 700, 520, 38, align: TextAnchor.MiddleCenter);
        var lt = t.Owner.AddComponent<LocalizedText>();
        lt.key = "Level" + level;
        lt.loadUsualText = false;
        lt.loadHintLevelText = hintText;
        lt.loadGuideLevelText = !hintText;
        open.SetActive(false);

        shop.itemGameShopList.Add(new ItemGameShop { shopItems = item, goldCost = Prices[(int)item], objForOpen = open, objectOff = offerObj });
    }

    static void BuildMasterPage(SceneObject page, ShopGameController shop, bool timed)
    {
        var offerObj = page.Ui("Offer", 0, 0, 800, 640);
        offerObj.Image("Key", "ui/btn_door.svg", 0, 160, 200, 200);
        offerObj.Text("Pitch", timed ? "master_offer_timed" : "master_offer", timed
            ? "On a timed board the master key has no lock to open. Time aids are in the shop."
            : "The master key opens the exit door at once, with no wait.", 0, -10, 700, 160, 40);
        var buy = AddBuyButton(offerObj, shop, ShopItems.Master, -230, "Use the master key", "master_buy");
        shop.showMagicButton = buy;
        var open = page.Ui("Revealed", 0, 0, 800, 640);
        open.Text("Done", "master_done", "The door is open. Off you go!", 0, 0, 700, 200, 44);
        open.SetActive(false);
        shop.itemGameShopList.Add(new ItemGameShop { shopItems = ShopItems.Master, goldCost = Prices[2], objForOpen = open, objectOff = offerObj });
    }

    public static SceneObject AddBuyButton(SceneObject parent, ShopGameController shop, ShopItems item, float y, string caption, string captionKey)
    {
        var b = parent.Button("Buy", "ui/button_wide_brass.svg", 0, y, 600, 130, () => shop.CheckGoldCount((int)item), captionKey, caption, 40);
        var price = b.Owner.Ui("Price", 230, 0, 120, 80);
        price.Image("Coin", "ui/coin.svg", 40, 0, 56, 56);
        price.Text("Amount", null, Prices[(int)item].ToString(), -20, 0, 80, 60, 38, Palette.Ink, TextAnchor.MiddleRight, FontStyle.Bold);
        // The caption leaves room for the price on the right.
        var cap = b.Owner.Transform.Find("Caption");
        if (cap != null) cap.LocalPosition = new Vector3(-60, 4, 0);
        return b.Owner;
    }
}

/// <summary>Shows the running door wait inside the open-door window while the button is locked.</summary>
public sealed class DoorWaitMirror : Behaviour
{
    public WindowController windows = null!;
    public SceneObject line = null!;
    public UIText time = null!;

    protected override void OnEnable() => Refresh();
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (windows == null || line == null) return;
        bool waiting = windows.timePanel != null && windows.timePanel.ActiveSelf;
        if (line.ActiveSelf != waiting) line.SetActive(waiting);
        if (waiting && windows.timeText != null) time.Text = windows.timeText.Text;
    }
}

/// <summary>The shop window's contents: the time aids of timed levels, and how to earn more gold.</summary>
public static class LevelShop
{
    public static void Build(SceneObject ui, ShopGameController shop, WindowController w, bool timed)
    {
        var aids = ui.Ui("AidsPage", 0, -60, 800, 800);
        if (timed)
        {
            string[] keys = { "shop_time30", "shop_timex2", "shop_endless" };
            string[] names = { "+30 seconds", "Double time", "Endless time" };
            for (int i = 0; i < 3; i++)
            {
                var item = (ShopItems)(3 + i);
                var row = aids.Ui("Row" + i, 0, 220 - 190 * i, 800, 170);
                var off = LevelWindows.AddBuyButton(row, shop, item, 0, names[i], keys[i]);
                var done = row.Text("Bought", "shop_bought", "Bought ✓", 0, 0, 600, 120, 44, Palette.Teal, style: FontStyle.Bold).Owner;
                done.SetActive(false);
                shop.itemGameShopList.Add(new ItemGameShop { shopItems = item, goldCost = LevelWindows.Prices[(int)item], objForOpen = done, objectOff = off });
                if (item == ShopItems.TimeEndless) shop.showEndlessTimeButton = row;
            }
        }
        else
        {
            aids.Text("Note", "shop_untimed", "Hints, guides and the master key are on the hint button. Time aids work on the timed boards.",
                0, 120, 700, 300, 40);
            // Entries 3–5 exist in every level so the shop list keeps its six places.
            for (int i = 3; i < 6; i++)
                shop.itemGameShopList.Add(new ItemGameShop { shopItems = (ShopItems)i, goldCost = LevelWindows.Prices[i] });
        }

        var earn = ui.Ui("EarnPage", 0, -60, 800, 800);
        earn.Text("Earn", "shop_earn", "Need more gold? Come back every day for the daily bonus, earn achievements, rate the game or invite a friend.",
            0, 80, 700, 400, 40);
        earn.SetActive(false);
        var pages = ui.AddComponent<ShopImageControll>();
        pages.m_imageStruct = new ImageStruct { gameShopPanel = aids, realShopPanel = earn };
        shop.c_shopImageControll = pages;
        ui.Button("ToAids", "ui/button_wide_teal.svg", -200, -440, 340, 110, pages.f_GameShopOpen, "shop_tab_aids", "Aids", 38);
        ui.Button("ToEarn", "ui/button_wide_brass.svg", 200, -440, 340, 110, pages.f_RealShopOpen, "shop_tab_earn", "Earn gold", 38);
    }
}
