/*
 * Builds the menu scene in code: Define registers Build under the menu's scene name, and Build
 * creates the controllers, then the canvases, then the windows. The controllers come first because
 * the window builders store them in components and in click handlers. Seven windows go through
 * Panel and the main one through BuildMain; both append a Window to the shared WindowController's
 * MenuWindows list and leave its pieces inactive, so opening one is the controller's job. Build
 * finally packs the references into a MenuParts and passes it to the Extensions, which fill the
 * empty content areas.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// The menu scene: background, the eight menu windows in their fixed order, the level grid, the curtain.
/// Other features fill in the windows it leaves for them: they are listed in <see cref="Extensions"/>.
/// </summary>
public static class MenuScene
{
    /// <summary>What fills the windows the menu leaves to other features, in order.</summary>
    static readonly Action<MenuParts>[] Extensions =
    [
        // The shop, the daily bonus, the achievements and the sharing controls.
        EconomyKit.BuildMenu,
    ];


    /// <summary>
    /// PerPage (4 * 5 = 20) is used twice: Build hands it to the LevelGrid, and BuildGrid numbers
    /// levels and counts pages with it. Both must use the same value, or the grid's paging would
    /// disagree with the pages built.
    /// </summary>
    public const int GridColumns = 4, GridRows = 5, PerPage = GridColumns * GridRows;

    /// <summary>The ten language files with their names as their speakers write them.</summary>
    public static readonly (string file, string name)[] Languages =
    {
        ("en", "English"), ("ru", "Русский"), ("Spanish", "Español"), ("Korean", "한국어"), ("German", "Deutsch"),
        ("Chinese", "中文"), ("Japan", "日本語"), ("French", "Français"), ("Thai", "ไทย"), ("Italian", "Italiano"),
    };

    /// <summary>
    /// The lambda drops the MenuParts that Build returns, since a scene definition only needs the
    /// scene to be built.
    /// </summary>
    public static void Define(EngineRuntime rt) => rt.Scenes.Define(SceneNames.Menu, r => Build(r));

    /// <summary>
    /// Builds the scene top to bottom and returns the references that callers and extensions need.
    /// The order matters: stale managers go before new ones are added, controllers precede the
    /// windows that refer to them, and extensions run last.
    /// </summary>
    public static MenuParts Build(EngineRuntime rt)
    {
        // Started straight in the menu (the --scene option), the first scene's language manager is missing.
        FirstScene.EnsureLocalization(rt);
        GameSurvivors.Ensure(rt);
        rt.Game.Settings.ApplyStored();
        rt.Camera.Background = Palette.WoodDark;

        // A progress owner or achievement manager kept from the levels would make the new ones duplicates.
        if (rt.Game.Progress is { } staleProgress) { rt.SetSingleton<LevelManager>(null); rt.Destroy(staleProgress.Owner); }
        // Both removals must stay above the lines that add the new LevelManager and
        // AchievementManager.
        if (rt.Game.Achievements is { } staleAchievements) { rt.SetSingleton<AchievementManager>(null); rt.Destroy(staleAchievements.Owner); }

        // The scene-wide controllers share this one object. Components that need each other are
        // linked by hand through fields, here and after the canvas exists, so a new dependency
        // between them needs its own assignment.
        var spine = rt.Obj("MenuController");
        var data = spine.AddComponent<DataController>();
        spine.AddComponent<PlayerSaver>();
        var menu = spine.AddComponent<MenuController>();
        var scenes = spine.AddComponent<SceneChanger>();
        var grid = spine.AddComponent<LevelGrid>();
        grid.PerPage = PerPage;
        menu.DataController = data;

        var marker = rt.Obj("Properties");
        marker.AddComponent<FirstStartMarker>();
        marker.AddComponent<FirstStartRecorder>();
        marker.AddComponent<FirstStartCheck>();

        var progress = rt.Obj("LevelManager").AddComponent<LevelManager>();
        var achievements = rt.Obj("AchievementManager").AddComponent<AchievementManager>();
        menu.AchievementManager = achievements;

        // The background has its own canvas and is not listed in MenuWindows, so switching windows
        // leaves it in place.
        var back = rt.Canvas("MenuBackground", 0);
        back.Image("Background", "ui/menu_bg.svg", 0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight);

        var canvas = rt.Canvas("MenuCanvas", 10);
        var windows = canvas.AddComponent<WindowController>();
        windows.DataController = data;
        menu.WindowController = windows;

        // The curtain must exist before BuildGrid runs, because each level button keeps a
        // reference to it.
        var curtain = Curtain.Build(rt, closedAtStart: true);

        // The order of these calls fixes the order of entries in MenuWindows and of the windows
        // under the canvas: main, shop, settings, levels, quick play, bonus, achievements, win.
        // Moving a call changes both.
        var main = BuildMain(canvas, menu, windows, data);
        var shop = Panel(canvas, "ShopWindow", "shop_title", "Shop", 1100, windows, MenuWindow.Shop);
        // The area is sized to miss the title. In a panel 1100 high, y runs from -550 to 550 and
        // the title's lower edge is at 550 - 100 - 45 = 405, while this area reaches from -490 up
        // to 370.
        var shopContent = shop.Ui.Ui("ShopContent", 0, -60, 800, 860);
        BuildSettings(canvas, menu, windows);
        BuildGrid(canvas, windows, grid, progress, data, curtain);
        BuildQuickPlay(canvas, windows, grid);
        var bonus = Panel(canvas, "BonusWindow", "bonus_title", "Daily bonus", 1100, windows, MenuWindow.Bonus);
        var bonusContent = bonus.Ui.Ui("BonusContent", 0, -60, 800, 860);
        var ach = Panel(canvas, "AchievementsWindow", "achievements_title", "Achievements", 1500, windows, MenuWindow.Achievement);
        var achContent = ach.Ui.Ui("AchievementList", 0, -70, 820, 1240);
        var win = BuildWin(canvas, menu, windows);

        // The members are required, so a field added to MenuParts with that modifier will not
        // compile until it is set here.
        var parts = new MenuParts
        {
            Rt = rt, Canvas = canvas, Windows = windows, Menu = menu, Scenes = scenes, Data = data, Progress = progress,
            Achievements = achievements, Grid = grid, Curtain = curtain, MainMenu = main, ShopContent = shopContent,
            BonusContent = bonusContent, AchievementContent = achContent, WinContent = win,
        };
        // Extensions run after the last window is built, so each one gets complete parts, and in
        // list order, so a later one can rely on what an earlier one made.
        foreach (var extend in Extensions) extend(parts);
        return parts;
    }

    // ---- the main window ------------------------------------------------------------------------

    static SceneObject BuildMain(SceneObject canvas, MenuController menu, WindowController windows, DataController data)
    {
        // Unlike the other windows, this one fills the screen and has no dim layer or close
        // button, so it does not use Panel.
        var main = canvas.Ui("MainMenu", 0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight);

        var bar = main.Ui("TopBar", 0, RoomLayout.TopBarY, 1080, 170);
        var gold = bar.Ui("Gold", -330, 0, 290, 100);
        gold.Image("Plate", null, 0, 0, 280, 96, new Color(0, 0, 0, 80)).WithSprite(Sprite.RoundedRect(new Vector2(280, 96), 48));
        gold.Image("Coin", "ui/coin.svg", -92, 0, 76, 76);
        // The controller receives the text itself and so can change the amount; "0" is only what
        // it holds at construction.
        data.GoldCountText = gold.Text("Count", null, "0", 36, 0, 170, 80, 48, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
        bar.Button("Quit", "ui/btn_quit.svg", 305, 0, 130, 130, menu.QuitControl);
        bar.Button("Settings", "ui/btn_settings.svg", 455, 0, 130, 130, () => windows.SwitchWindow(MenuWindow.Settings));

        main.Image("Logo", "ui/logo.svg", 0, 470, 900, 420);

        main.Button("Play", "ui/button_wide_teal.svg", 0, 90, 640, 172, () => windows.SwitchWindow(MenuWindow.LevelSelect), "menu_play", "Play", 70);
        main.Button("QuickPlay", "ui/button_wide_brass.svg", 0, -100, 560, 130, () => windows.SwitchWindow(MenuWindow.ModeSelect), "menu_quick", "Quick play", 46, Palette.Ink);

        var row = main.Ui("Features", 0, -340, 1000, 260);
        (string name, string art, MenuWindow win, string key, string caption)[] features =
        {
            ("Shop", "ui/btn_shop.svg", MenuWindow.Shop, "menu_shop", "Shop"),
            ("Bonus", "ui/btn_bonus.svg", MenuWindow.Bonus, "menu_bonus", "Daily bonus"),
            ("Achievements", "ui/btn_achievements.svg", MenuWindow.Achievement, "menu_achievements", "Achievements"),
        };
        for (int i = 0; i < features.Length; i++)
        {
            // The copy is declared inside the loop so that each click handler captures its own
            // entry. A handler reading features[i] would see the shared i after the loop, when it
            // is 3 and out of range.
            var f = features[i];
            // Three columns centred on the row: x is -310, 0 and 310. A fourth entry would land at
            // 620, so the start and the step would have to change.
            float x = -310 + 310 * i;
            // The round picture and the label under it are one button: a click on either opens the window.
            var area = row.Image(f.name, null, x, -20, 290, 250, Color.Transparent, raycast: true);
            var icon = area.Owner.Image("Icon", f.art, 0, 50, 160, 160);
            var button = area.Owner.AddComponent<UIButton>();
            // The clickable area is fully transparent, so the icon is named as the graphic on
            // which the button shows its state.
            button.TargetGraphic = icon;
            button.PressedScale = 0.94f;
            button.OnClick.AddListener(() => windows.SwitchWindow(f.win));
            var label = area.Owner.Text("Label", f.key, f.caption, 0, -70, 290, 64, 36, Palette.Cream, style: FontStyle.Bold);
            label.Owner.AddComponent<UIOutline>().Color = new Color(0, 0, 0, 150);
        }

        var rewards = main.Ui("Rewards", 0, -640, 1000, 160);
        var rate = rewards.Button("Rate", "ui/button_wide_brass.svg", -235, 0, 440, 124, menu.RateButton, "menu_rate", "Rate the game", 38, Palette.Ink);
        // The badge object is kept on the menu controller, so that it can be hidden separately
        // from the button.
        menu.GoldImageRate = RewardBadge(rate.Owner);
        var invite = rewards.Button("Invite", "ui/button_wide_brass.svg", 235, 0, 440, 124, menu.InviteControl, "menu_invite", "Invite a friend", 38, Palette.Ink);
        menu.GoldImageInvite = RewardBadge(invite.Owner);

        // Background and BackButton stay unset because this window has neither.
        windows.MenuWindows.Add(new Window { WindowType = MenuWindow.MainMenu, Panel = main });
        main.SetActive(false);
        return main;
    }

    // The "+20" coin on a reward button, hidden once the reward was paid.
    static SceneObject RewardBadge(SceneObject button)
    {
        // The badge hangs over the button's upper right corner. On a 440 by 124 button the edges
        // are at x 220 and y 62, while the badge reaches x 185 + 65 = 250 and y 52 + 32 = 84.
        var badge = button.Ui("Reward", 185, 52, 130, 64);
        badge.Image("Plate", null, 0, 0, 128, 60, Palette.Teal).WithSprite(Sprite.RoundedRect(new Vector2(128, 60), 30, Palette.Teal, Palette.Ink, 4));
        badge.Image("Coin", "ui/coin.svg", -36, 0, 46, 46);
        badge.Text("Amount", null, "+" + MenuController.RewardGold.ToString(CultureInfo.InvariantCulture), 18, 0, 70, 50, 32, Palette.Cream, style: FontStyle.Bold);
        return badge;
    }

    // ---- windows --------------------------------------------------------------------------------

    public sealed record WindowParts(SceneObject Root, SceneObject Ui, SceneObject Close);

    /// <summary>A window over the menu: a dim layer, a panel with its title, and a close button back to the main window.</summary>
    public static WindowParts Panel(SceneObject canvas, string name, string titleKey, string title, float height, WindowController w, MenuWindow type,
        float width = 900, float y = 0)
    {
        // The root covers the whole screen and stays active; only the dim layer, the panel and the
        // close button below are switched. Something added straight to the root would therefore
        // show while the window is closed.
        var root = canvas.Ui(name, 0, 0, CameraView.ScreenWidth, CameraView.ScreenHeight);
        var dim = root.Dimmer().Owner;
        var ui = root.Ui("Panel", 0, y, width, height);
        // Sliced so a tall window keeps the header band and frame at their drawn size.
        var plate = ui.Image("Background", null, 0, 0, width, height);
        // A height of exactly 800 still takes the small art. The windows built in this class are
        // 1000 or taller and take the large one.
        plate.Sprite = Sprite.Svg(height > 800 ? "Art/ui/panel.svg" : "Art/ui/panel_small.svg").WithBorder(new Vector4(64, 64, 64, 196));
        plate.Type = ImageType.Sliced;
        ui.Text("Title", titleKey, title, 0, height / 2 - 100, width - 240, 90, 58, Palette.Cream, style: FontStyle.Bold);
        // The button is a child of the root, not of the panel, so the panel's offset y has to be
        // added by hand. For the level window (width 980, height 1640, y -40) it lands at x 490 -
        // 70 = 420 and y -40 + 820 - 40 = 740.
        var close = root.Button("Close", "ui/btn_close.svg", width / 2 - 70, y + height / 2 - 40, 100, 100, w.CloseMenuWindow).Owner;
        close.AddComponent<ClosesOnBack>();
        // The controller needs all three pieces, since they are siblings or separate children and
        // hiding one does not hide the others.
        w.MenuWindows.Add(new Window { WindowType = type, Background = dim, Panel = ui, BackButton = close });
        dim.SetActive(false);
        ui.SetActive(false);
        close.SetActive(false);
        return new WindowParts(root, ui, close);
    }

    static void BuildSettings(SceneObject canvas, MenuController menu, WindowController windows)
    {
        var p = Panel(canvas, "SettingsWindow", "settings_title", "Settings", 1400, windows, MenuWindow.Settings);
        // The component goes on the panel and is added before the controls, because their click
        // handlers are its methods. The rest of this method fills its fields with sprites, colours
        // and the controls as they are made.
        var s = p.Ui.AddComponent<SettingsWindow>();
        s.Menu = menu;
        s.LanguageSprite = Sprite.Svg("Art/ui/button_wide_brass.svg");
        s.LanguageChosenSprite = Sprite.Svg("Art/ui/button_wide_teal.svg");
        s.PlainCaption = Palette.Ink;
        s.ChosenCaption = Palette.Cream;
        s.VolumeOn = Palette.Teal;

        p.Ui.Text("LanguageLabel", "settings_language", "Language", 0, 490, 700, 60, 42, Palette.Teal, style: FontStyle.Bold);
        var langs = p.Ui.Ui("Languages", 0, 180, 800, 560);
        for (int i = 0; i < Languages.Length; i++)
        {
            // These variables are new on each pass, so each button's handler keeps its own
            // language file.
            var (file, name) = Languages[i];
            // Two columns, filled row by row: even entries go left and odd ones right, and the
            // integer division i / 2 gives the row. Entry 0 is at (-195, 220), entry 1 at (195,
            // 220) and entry 9 at (195, -220).
            float x = i % 2 == 0 ? -195 : 195, y = 220 - 110 * (i / 2);
            // No text key is passed, so that a language's name stays in its own script whichever
            // language is chosen.
            var b = langs.Button("Lang_" + file, "ui/button_wide_brass.svg", x, y, 370, 100, () => s.ChooseLanguage(file), null, name, 40, Palette.Ink);
            // The caption is looked up by the child name "Caption". If that child is missing, or
            // the graphic is not a UIImage, the field becomes null and nothing is thrown here.
            s.Languages.Add(new SettingsWindow.LanguageChoice
            {
                File = file, Plate = b.TargetGraphic as UIImage, Caption = b.Owner.Transform.Find("Caption")?.Owner.GetComponent<UIText>(),
            });
        }

        p.Ui.Text("SoundLabel", "settings_sound", "Sound", 0, -190, 700, 60, 42, Palette.Teal, style: FontStyle.Bold);
        var sound = p.Ui.Ui("SoundRow", 0, -290, 800, 130);
        var toggle = sound.Button("SoundToggle", "ui/btn_sound_on.svg", -320, 0, 120, 120, s.ToggleSound);
        s.SoundIcon = toggle.TargetGraphic as UIImage;
        s.SoundOnSprite = Sprite.Svg("Art/ui/btn_sound_on.svg");
        s.SoundOffSprite = Sprite.Svg("Art/ui/btn_sound_off.svg");
        s.VolumeDownButton = RoundKey(sound, "VolumeDown", "−", -175, s.VolumeDown);
        sound.Image("VolumeFrame", "ui/timer_frame.svg", 50, 0, 330, 64);
        // The fill is 18 smaller than the frame both ways, which leaves a rim of 9 on each side.
        // Horizontal filling lets the level be shown without resizing the image.
        var fill = sound.Image("VolumeFill", "ui/timer_fill.svg", 50, 0, 312, 46, Palette.Teal);
        fill.FillMethod = FillMethod.Horizontal;
        s.VolumeFill = fill;
        var pct = sound.Text("VolumeText", null, "80%", 50, 0, 200, 56, 34, Palette.Cream, style: FontStyle.Bold);
        pct.Owner.AddComponent<UIOutline>().Color = new Color(0, 0, 0, 140);
        s.VolumeText = pct;
        s.VolumeUpButton = RoundKey(sound, "VolumeUp", "+", 300, s.VolumeUp);

        var full = p.Ui.Button("Fullscreen", "ui/button_wide_brass.svg", 0, -470, 640, 116, s.ToggleFullscreen, "settings_fullscreen", "Fullscreen", 42, Palette.Ink);
        var cap = full.Owner.Transform.Find("Caption");
        // Moves the caption left to make room for the mark, which covers x 201 to 279 on a button
        // whose right edge is at 320.
        if (cap != null) cap.LocalPosition = new Vector3(-50, 4, 0);
        s.FullscreenMark = full.Owner.Image("Mark", "ui/cross.svg", 240, 2, 78, 78);
        s.OnSprite = Sprite.Svg("Art/ui/check.svg");
        s.OffSprite = Sprite.Svg("Art/ui/cross.svg");
    }

    // A small round key with a sign on it (volume down and up).
    static UIButton RoundKey(SceneObject parent, string name, string sign, float x, Action onClick)
    {
        // The face is a generated ellipse with no art file, so the image and its button are put
        // together by hand. Raycast must be on for the image to receive clicks.
        var img = parent.Image(name, null, x, 0, 96, 96, raycast: true).WithSprite(Sprite.Ellipse(new Vector2(96, 96), Palette.Teal, new Color(0x22, 0x37, 0x33), 4));
        var b = img.Owner.AddComponent<UIButton>();
        b.TargetGraphic = img;
        b.PressedScale = 0.92f;
        b.OnClick.AddListener(onClick);
        img.Owner.Text("Sign", null, sign, 0, 4, 80, 80, 60, Palette.Cream, style: FontStyle.Bold);
        return b;
    }

    static void BuildGrid(SceneObject canvas, WindowController windows, LevelGrid grid, LevelManager progress, DataController data, CurtainController curtain)
    {
        var p = Panel(canvas, "LevelsWindow", "levels_title", "Choose a room", 1640, windows, MenuWindow.LevelSelect, width: 980, y: -40);
        p.Ui.AddComponent<LevelGridView>().Grid = grid;

        var open = Sprite.Svg("Art/ui/level_open.svg");
        var done = Sprite.Svg("Art/ui/level_done.svg");
        var locked = Sprite.Svg("Art/ui/level_locked.svg");
        const float Cell = 215, Size = 184;
        // Division rounded up, so a partly filled last page still counts: with 20 per page, 40
        // levels give 59 / 20 = 2 pages and 41 give 60 / 20 = 3.
        int pagesNeeded = (GameFlow.LevelCount + PerPage - 1) / PerPage;
        for (int page = 0; page < pagesNeeded; page++)
        {
            var pageObj = p.Ui.Ui("Page" + (page + 1), 0, 10, 900, 1150);
            grid.Pages.Add(pageObj);
            for (int slot = 0; slot < PerPage; slot++)
            {
                // Levels count from 1 and run on across pages: page 0 holds 1 to 20, and page 1
                // starts at 21. The check below ends the last page early when the levels run out.
                int level = page * PerPage + slot + 1;
                if (level > GameFlow.LevelCount) break;
                // Centres the columns on the page: (4 - 1) / 2f is 1.5, so x runs from -322.5 to
                // 322.5. With an integer 2 the half would be lost and the grid would sit off
                // centre.
                float x = (slot % GridColumns - (GridColumns - 1) / 2f) * Cell;
                // Here slot / GridColumns is meant as integer division and gives the row, counted
                // from the top. Rows are 227 apart, so y runs from 454 for row 0 down to -454 for
                // row 4.
                float y = ((GridRows - 1) / 2f - slot / GridColumns) * (Cell + 12);
                // The locked picture is set here and is not handed to LevelInfo, which gets only
                // the open and complete sprites.
                var img = pageObj.Image("LevelButton" + level, null, x, y, Size, Size, raycast: true).WithSprite(locked);
                var button = img.Owner.AddComponent<UIButton>();
                button.TargetGraphic = img;
                button.PressedScale = 0.93f;
                // The locked picture says it all; no greying on top of it.
                button.DisabledColor = Color.White;
                var number = img.Owner.Text("Number", null, level.ToString(CultureInfo.InvariantCulture), 0, 6, 150, 110, 76, Palette.Cream, style: FontStyle.Bold);
                number.Owner.AddComponent<UIOutline>().Color = new Color(0, 0, 0, 130);
                var info = img.Owner.AddComponent<LevelInfo>();
                info.Level = level;
                info.Image = img;
                info.Button = button;
                info.OpenSprite = open;
                info.CompleteSprite = done;
                info.LevelNumberObj = number.Owner;
                info.DataController = data;
                info.Curtain = curtain;
                info.Grid = grid;
                // Called once the fields above are set, so each button starts locked until
                // progress says otherwise.
                info.Lock();
                button.OnClick.AddListener(info.LoadLevel);
                // The grid and the progress owner list the same LevelInfo objects in ascending
                // order, so level n is at index n - 1 in what is added here. Keep both additions
                // together.
                grid.Buttons.Add(info);
                progress.Buttons.Add(info);
            }
            if (page > 0) pageObj.SetActive(false);
        }

        var nav = p.Ui.Ui("Pager", 0, -700, 800, 140);
        grid.PreviousButton = nav.Button("PreviousPage", "ui/btn_back.svg", -290, 0, 124, 124, grid.PreviousPage);
        var next = grid.NextButton = nav.Button("NextPage", "ui/btn_back.svg", 290, 0, 124, 124, grid.NextPage);
        // There is only art for the back arrow, so the next button shows it mirrored by a negative
        // x scale.
        next.Owner.Transform.LocalScale = new Vector3(-1, 1, 1);
        grid.PageText = nav.Text("PageText", null, "1 / " + pagesNeeded.ToString(CultureInfo.InvariantCulture), 0, 0, 300, 80, 46, Palette.Ink, style: FontStyle.Bold);
        // Must come last, when the pages, both pager buttons and the page text are in place.
        grid.ShowPage(0);
    }

    static void BuildQuickPlay(SceneObject canvas, WindowController windows, LevelGrid grid)
    {
        var p = Panel(canvas, "QuickPlayWindow", "quick_title", "Quick play", 1000, windows, MenuWindow.ModeSelect);
        var q = p.Ui.AddComponent<QuickPlayWindow>();
        q.Grid = grid;

        // Choice returns the button and gives the second line through its out parameter, straight
        // into the window's field, so the window can change the room shown without searching for
        // the text.
        q.NextButton = Choice(p.Ui, "PlayNext", "ui/button_wide_teal.svg", 200, q.PlayNext, "quick_next", "Continue", out q.NextText);
        q.TimedButton = Choice(p.Ui, "PlayTimed", "ui/button_wide_brass.svg", -60, q.PlayTimed, "quick_timed", "Timed challenge", out q.TimedText);
        p.Ui.Button("AllRooms", "ui/button_wide_brass.svg", 0, -310, 520, 110, () => windows.SwitchWindow(MenuWindow.LevelSelect), "quick_all", "All rooms", 40, Palette.Ink);
    }

    // A big choice button: what it does on the first line, which room on the second.
    static UIButton Choice(SceneObject parent, string name, string art, float y, Action onClick, string key, string caption, out LocalizedFormat detail)
    {
        // The text colour follows from the art's file name: cream if it contains "teal", dark ink
        // otherwise. The match is case-sensitive, so new dark art needs that word in its name to
        // get light text.
        bool dark = art.Contains("teal");
        var ink = dark ? Palette.Cream : Palette.Ink;
        var b = parent.Button(name, art, 0, y, 700, 200, onClick);
        b.Owner.Text("Caption", key, caption, 0, 30, 620, 80, 52, ink, style: FontStyle.Bold);
        var d = b.Owner.Text("Detail", null, "", 0, -40, 620, 60, 36, ink);
        // The formatter sits on the text's own object and is told which text to write to. The
        // caller keeps the formatter, not the text.
        detail = d.Owner.AddComponent<LocalizedFormat>();
        detail.Text = d;
        return b;
    }

    static SceneObject BuildWin(SceneObject canvas, MenuController menu, WindowController windows)
    {
        var p = Panel(canvas, "WinWindow", "win_title", "Well done!", 1100, windows, MenuWindow.Win);
        var w = p.Ui.AddComponent<WinWindow>();
        w.Menu = menu;
        p.Ui.Image("Glow", "ui/glow.svg", 0, 220, 420, 420);
        p.Ui.Image("Trophy", "ui/trophy.svg", 0, 220, 240, 240);
        var body = p.Ui.Text("Body", "win_body", "You have escaped almost every room. The last ones are waiting, and they are the hardest.", 0, -40, 740, 220, 42);
        // The LocalizedText is fetched, not added: it is expected on the object because the text
        // was made with a key.
        w.Body = body.Owner.GetComponent<LocalizedText>();
        p.Ui.Button("Continue", "ui/button_wide_teal.svg", 0, -250, 560, 124, () => windows.SwitchWindow(MenuWindow.LevelSelect), "win_continue", "Continue");
        // The window keeps the button's object, not the button, so it can show or hide the whole
        // control.
        w.ShareButton = p.Ui.Button("Share", "ui/button_wide_brass.svg", 0, -400, 560, 110, menu.ShareControl, "win_share", "Share", 40, Palette.Ink).Owner;
        return p.Ui;
    }
}
