using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The game window's buttons and the pause, hint, open-door and shop windows of a level scene.</summary>
public static class LevelWindows
{
    /// <summary>
    /// Prices in gold, by <see cref="ShopItem"/>. A player starts with 100, the daily bonus pays 5 to 50 a day
    /// (140 over a week), the twelve achievements 305 in all, rating and inviting 20 each. So a hint costs about
    /// one good day's bonus, a guide two, and the master key, which skips the room, more than half of the start
    /// gold; the time aids of the timed boards stay below a hint.
    /// </summary>
    public static readonly int[] Prices = { 15, 30, 60, 10, 20, 40 };

    public static void Build(EngineRuntime rt, SceneObject canvas, WindowController w, GameController game, ShopGameController shop,
        DataController data, int level, LevelOptions o)
    {
        SocialSurvivors.Ensure(rt);

        // ---- the game window: the top bar ----
        var bar = canvas.Ui("TopBar", 0, RoomLayout.TopBarY, 1080, 170);
        bar.Button("Pause", "ui/btn_pause.svg", -465, 0, 120, 120, () => w.SwitchGameWindow(Game.GameWindow.Pause));
        bar.Button("Restart", "ui/btn_restart.svg", -335, 0, 120, 120, w.ReloadScene);
        bar.Button("Hint", "ui/btn_hint.svg", -205, 0, 120, 120, () => w.SwitchGameWindow(Game.GameWindow.Hints));
        var gold = bar.Ui("Gold", 40, 0, 230, 100);
        // Dark enough under the cream figures over the lightest of the room walls.
        gold.Image("Plate", null, 0, 0, 220, 90, new Color(0x14, 0x10, 0x0C, 190)).WithSprite(Sprite.RoundedRect(new Vector2(220, 90), 45));
        gold.Image("Coin", "ui/coin.svg", -70, 0, 70, 70);
        data.GoldCountText = gold.Text("Count", null, "0", 35, 0, 130, 80, 46, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
        bar.Button("OpenDoor", "ui/btn_door.svg", 335, 0, 120, 120, () => w.SwitchGameWindow(Game.GameWindow.OpenDoor));
        // The shop button glows now and then, so a stuck player finds it.
        var shopButton = bar.Ui("ShopButton", 465, 0, 120, 120);
        var glow = shopButton.Image("Glow", "ui/glow.svg", 0, 0, 210, 210).Owner;
        glow.SetActive(false);
        shopButton.Button("Shop", "ui/btn_shop.svg", 0, 0, 120, 120, () => w.SwitchGameWindow(Game.GameWindow.Shop));
        var lighted = shopButton.AddComponent<ShopButtonGlow>();
        lighted.Light = glow;
        lighted.Shop = bar;

        var timePanel = bar.Ui("DoorTimer", 335, -92, 190, 52);
        timePanel.Image("Plate", null, 0, 0, 190, 52, new Color(0x14, 0x10, 0x0C, 200)).WithSprite(Sprite.RoundedRect(new Vector2(190, 52), 26));
        w.TimeText = timePanel.Text("Time", null, "00:00:00", 0, 0, 180, 48, 34, Palette.Brass, style: FontStyle.Bold);
        timePanel.SetActive(false);
        w.TimePanel = timePanel;

        var mainWindow = new Window { GameWindowType = Game.GameWindow.Main, Panel = bar };
        w.MenuWindows.Add(mainWindow);
        w.CurrentWindow = mainWindow;

        BuildCountdown(canvas, w);

        // ---- pause ----
        var pause = Panel(canvas, "PauseWindow", "pause_title", "Paused", 1100, w, Game.GameWindow.Pause);
        float y = 250;
        pause.Ui.Button("Resume", "ui/button_wide_teal.svg", 0, y, 560, 130, () => w.SwitchGameWindow(Game.GameWindow.Main), "pause_resume", "Resume");
        // Dark ink on the brass plates: cream on brass is too faint to read.
        pause.Ui.Button("Restart", "ui/button_wide_brass.svg", 0, y -= 160, 560, 130, w.ReloadScene, "pause_restart", "Restart room", 44, Palette.Ink);
        pause.Ui.Button("Levels", "ui/button_wide_brass.svg", 0, y -= 160, 560, 130, w.LoadMenuLevels, "pause_levels", "Choose a room", 44, Palette.Ink);
        pause.Ui.Button("Menu", "ui/button_wide_brass.svg", 0, y -= 160, 560, 130, w.LoadMenu, "pause_menu", "Main menu", 44, Palette.Ink);
        pause.Ui.Button("Quit", "ui/button_wide_red.svg", 0, y -= 160, 560, 130, w.ExitGame, "pause_quit", "Quit game");

        // ---- hint menu: hint, guide, master key ----
        // Taller than the other windows: a room's guide is its longest text.
        const float HintHeight = 1300;
        var hint = Panel(canvas, "HintWindow", "hint_title", "Need a hand?", HintHeight, w, Game.GameWindow.Hints);
        var tabs = hint.Ui.Ui("Tabs", 0, HintHeight / 2 - 225, 800, 120);
        var tabImages = tabs.AddComponent<AidTabs>();
        tabImages.TabImages = new ShopTabImages { DefaultSprite = Sprite.Svg("Art/ui/button_wide_brass.svg"), ActiveSprite = Sprite.Svg("Art/ui/button_wide_teal.svg") };
        var pages = new SceneObject?[3];
        string[] tabKeys = { "hint_tab_hint", "hint_tab_guide", "hint_tab_master" };
        string[] tabNames = { "Hint", "Guide", "Master key" };
        Action[] tabShows = { tabImages.GameHintOpen, tabImages.GameGuideOpen, tabImages.GameMagicOpen };
        var tabPlates = new UIImage?[3];
        for (int i = 0; i < 3; i++)
        {
            int page = i;
            var show = tabShows[i];
            var tab = tabs.Button("Tab" + i, "ui/button_wide_teal.svg", -270 + 270 * i, 0, 250, 100, () => { w.SwitchHintWindows(page); show(); }, tabKeys[i], tabNames[i], 34);
            tabPlates[i] = tab.TargetGraphic as UIImage;
            TabCaption.Follow(tab, tabImages.TabImages.ActiveSprite, Palette.Cream, Palette.Ink);
            pages[i] = hint.Ui.Ui("Page" + i, 0, -65, 800, 840);
        }
        tabImages.ImageHint = tabPlates[0];
        tabImages.ImageGuide = tabPlates[1];
        tabImages.ImageMagic = tabPlates[2];
        tabImages.GameHintOpen();
        w.HintPanels = pages;
        BuildAidPage(pages[0]!, shop, ShopItem.Advise, "hint_offer", "A gentle nudge in the right direction.", "Show the hint",
            level, hintText: true);
        BuildAidPage(pages[1]!, shop, ShopItem.Guide, "guide_offer", "Every step of the solution, in order.", "Show the guide",
            level, hintText: false);
        BuildMasterPage(pages[2]!, shop, o.Timed);
        pages[1]!.SetActive(false);
        pages[2]!.SetActive(false);
        GoldChip(hint.Ui, -HintHeight / 2 + 75);

        // ---- open the door without solving ----
        var od = Panel(canvas, "OpenDoorWindow", "opendoor_title", "Stuck?", 700, w, Game.GameWindow.OpenDoor);
        od.Ui.Text("Body", "opendoor_body", "The door can open without the puzzle. Each time you do this, the next wait grows longer.",
            0, 90, 760, 200, 38);
        w.OpenDoorButton = od.Ui.Button("Open", "ui/button_wide_teal.svg", 0, -120, 560, 130, w.OpenDoorWithButton, "opendoor_open", "Open the door");
        // The game window's timer is hidden behind this window, so the wait is shown here too.
        var waitLine = od.Ui.Ui("Wait", 0, -250, 760, 70);
        waitLine.Text("Label", "opendoor_wait", "Free again in", -180, 0, 420, 64, 36, align: TextAnchor.MiddleRight);
        var waitTime = waitLine.Text("Time", null, "00:00:00", 145, 0, 200, 64, 38, Palette.RedInk, TextAnchor.MiddleLeft, FontStyle.Bold);
        var mirror = od.Ui.AddComponent<DoorWaitMirror>();
        mirror.Windows = w;
        mirror.Line = waitLine;
        mirror.Time = waitTime;

        // ---- the shop: its aids are laid out by the shop itself ----
        var shopWin = Panel(canvas, "ShopWindow", "shop_title", "Shop", LevelShop.Height, w, Game.GameWindow.Shop);
        LevelShop.Build(shopWin.Ui, shop, w, o.Timed);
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
        w.CountdownPanel = panel;
        w.CountdownText = text;
        w.CountdownFill = fill;
        w.CountdownGradient = gradient;
        w.EndlessTimeImage = inf;
    }

    public sealed record WindowParts(SceneObject Root, SceneObject Ui);

    /// <summary>A window: a dim layer, a panel with a title and a close button, registered with the window switcher.</summary>
    public static WindowParts Panel(SceneObject canvas, string name, string titleKey, string title, float height, WindowController w, Game.GameWindow type)
    {
        var root = canvas.Ui(name, 0, 0, 1080, 1920);
        var dim = root.Dimmer().Owner;
        var ui = root.Ui("Panel", 0, 0, 900, height);
        // Sliced, so a window of any height keeps the header band and the frame at their drawn size.
        var plate = ui.Image("Background", null, 0, 0, 900, height);
        plate.Sprite = Sprite.Svg(height > 800 ? "Art/ui/panel.svg" : "Art/ui/panel_small.svg").WithBorder(new Vector4(64, 64, 64, 196));
        plate.Type = ImageType.Sliced;
        ui.Text("Title", titleKey, title, 0, height / 2 - 95, 700, 90, 58, Palette.Cream, style: FontStyle.Bold);
        var back = root.Button("Close", "ui/btn_close.svg", 380, height / 2 - 40, 100, 100, () => w.SwitchGameWindow(Game.GameWindow.Main)).Owner;
        back.AddComponent<ClosesOnBack>();
        w.MenuWindows.Add(new Window { GameWindowType = type, Background = dim, Panel = ui, BackButton = back });
        dim.SetActive(false);
        ui.SetActive(false);
        back.SetActive(false);
        return new WindowParts(root, ui);
    }

    /// <summary>The player's gold, inside a window that hides the top bar.</summary>
    public static SceneObject GoldChip(SceneObject parent, float y, float x = 0)
    {
        var chip = parent.Ui("GoldChip", x, y, 240, 84);
        chip.Image("Plate", null, 0, 0, 240, 84).WithSprite(Sprite.RoundedRect(new Vector2(240, 84), 42, new Color(0x4A, 0x2C, 0x10, 40), new Color(0x8B, 0x5A, 0x2B), 3));
        chip.Image("Coin", "ui/coin.svg", -72, 0, 62, 62);
        var count = chip.Text("Count", null, "0", 30, 0, 140, 70, 42, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        count.Owner.AddComponent<GoldDisplay>().Label = count;
        return chip;
    }

    static void BuildAidPage(SceneObject page, ShopGameController shop, ShopItem item, string offerKey, string offer, string buy, int level, bool hintText)
    {
        var offerObj = page.Ui("Offer", 0, 0, 800, 840);
        offerObj.Image("Card", "ui/hint_card.svg", 0, 120, 780, 420);
        offerObj.Text("Pitch", offerKey, offer, 0, 120, 680, 300, 42);
        AddBuyButton(offerObj, shop, item, -220, buy, hintText ? "hint_buy" : "guide_buy");

        // The room's own words on a note: the hint as one paragraph, the guide as numbered steps.
        var open = page.Ui("Revealed", 0, 0, 800, 840);
        open.Image("Card", "ui/note_card.svg", 0, 10, 780, 760);
        open.Image("Icon", hintText ? "ui/economy/aid_hint.svg" : "ui/economy/aid_guide.svg", -338, 325, 76, 76);
        var box = open.Ui("Text", 24, 0, 640, 640);
        var note = box.AddComponent<NoteText>();
        note.Key = "Level" + level;
        note.Guide = !hintText;
        note.MaxFontSize = hintText ? 40 : 34;
        note.MinFontSize = 24;
        open.SetActive(false);

        shop.Items.Add(new LevelShopItem { Item = item, GoldCost = Prices[(int)item], ObjForOpen = open, ObjectOff = offerObj });
    }

    static void BuildMasterPage(SceneObject page, ShopGameController shop, bool timed)
    {
        var offerObj = page.Ui("Offer", 0, 0, 800, 840);
        offerObj.Image("Key", "ui/economy/aid_master.svg", 0, 190, 200, 200);
        offerObj.Text("Pitch", timed ? "master_offer_timed" : "master_offer", timed
            ? "On a timed board the master key has no lock to open. Time aids are in the shop."
            : "The master key opens the exit door at once, with no wait.", 0, 10, 700, 160, 40);
        var buy = AddBuyButton(offerObj, shop, ShopItem.Master, -220, "Use the master key", "master_buy");
        shop.ShowMagicButton = buy;
        var open = page.Ui("Revealed", 0, 0, 800, 840);
        open.Image("Key", "ui/economy/aid_master.svg", 0, 150, 200, 200);
        open.Text("Done", "master_done", "The door is open. Off you go!", 0, -80, 700, 200, 44);
        open.SetActive(false);
        shop.Items.Add(new LevelShopItem { Item = ShopItem.Master, GoldCost = Prices[2], ObjForOpen = open, ObjectOff = offerObj });
    }

    /// <summary>A wide buy button: what it buys on the left, the price with a coin on the right.</summary>
    public static SceneObject AddBuyButton(SceneObject parent, ShopGameController shop, ShopItem item, float y, string caption, string captionKey)
    {
        var b = parent.Button("Buy", "ui/button_wide_brass.svg", 0, y, 600, 130, () => shop.CheckGoldCount((int)item), captionKey, caption, 40, Palette.Ink);
        var cap = b.Owner.Transform.Find("Caption");
        if (cap != null)
        {
            cap.LocalPosition = new Vector3(-75, 4, 0);
            if (cap.Owner.GetComponent<UIText>() is { } t) t.Size = new Vector2(380, 100);
        }
        PriceTag(b.Owner, 205, Prices[(int)item]);
        return b.Owner;
    }

    /// <summary>A dark tag with a coin and the price, on a button.</summary>
    public static SceneObject PriceTag(SceneObject button, float x, int price, float w = 150)
    {
        var tag = button.Ui("Price", x, 2, w, 76);
        tag.Image("Plate", null, 0, 0, w, 76).WithSprite(Sprite.RoundedRect(new Vector2(w, 76), 38, new Color(0x3A, 0x24, 0x10, 215)));
        tag.Image("Coin", "ui/coin.svg", -w / 2 + 38, 0, 52, 52);
        tag.Text("Amount", null, price.ToString(CultureInfo.InvariantCulture), 22, 0, w - 70, 64, 38, Palette.Cream, TextAnchor.MiddleCenter, FontStyle.Bold);
        return tag;
    }
}
