using System.Globalization;
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Economy;
using Hollowquay.Tests.Menu;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Audit;

/// <summary>
/// Every window and panel of the menu and of a room, opened in each of the ten languages, checked by
/// <see cref="UiAudit"/>: texts fit at a readable size, contrast, hit areas. A failure names the window, the
/// language, the text key and the figure.
/// </summary>
public class UiAuditTests(ITestOutputHelper output)
{
    /// <summary>The ten languages, by the code a phone set to them reports.</summary>
    public static readonly (string file, string code)[] Languages =
    {
        ("en", "en"), ("ru", "ru"), ("Spanish", "es"), ("Korean", "ko"), ("German", "de"),
        ("Chinese", "zh"), ("Japan", "ja"), ("French", "fr"), ("Thai", "th"), ("Italian", "it"),
    };

    public static IEnumerable<object[]> LanguageCodes => Languages.Select(l => new object[] { l.code });

    /// <summary>The number of windows and panels each language is checked in (the figure the audit reports).</summary>
    public const int ScreensPerLanguage = 25;

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void Every_window_and_panel_fits_reads_and_can_be_hit(string code)
    {
        var audits = new List<UiAudit>();
        using (var w = Walk.Scene("Menu", lang: code, dataDir: MenuFixture.WithProgress(1, 2, 3)))
        {
            var a = new UiAudit(w, code);
            audits.Add(a);
            Menu(w, a);
        }
        // Gold for the hint and the guide, and none left for the master key.
        using (var w = Walk.Level(1, lang: code, dataDir: Eco.PlayerFile(LevelWindows.Prices[0] + LevelWindows.Prices[1])))
        {
            var a = new UiAudit(w, code);
            audits.Add(a);
            Room(w, a);
        }
        using (var w = Walk.Level(9, lang: code, dataDir: Eco.PlayerFile(0)))
        {
            var a = new UiAudit(w, code);
            audits.Add(a);
            TimedBoard(w, a);
        }

        foreach (var a in audits) output.WriteLine(a.Figures());
        var failures = audits.SelectMany(a => a.Failures).ToList();
        Assert.True(failures.Count == 0, $"{failures.Count} problem(s):\n" + string.Join("\n", failures));
        Assert.Equal(ScreensPerLanguage, audits.Sum(a => a.Screens.Count));
    }

    static SceneObject Root(Walk w, string name) => w.Rt.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no {name}");
    static SceneObject[] Roots(Walk w, params string[] names) => names.Select(n => Root(w, n)).ToArray();

    static void Menu(Walk w, UiAudit a)
    {
        var windows = w.Rt.Game.Windows!;
        w.Wait(1.6f);   // the curtain has opened
        // Each window from the main one, as the player opens them.
        void Open(MenuWindow m)
        {
            if (windows.CurrentWindow.WindowType != MenuWindow.MainMenu) windows.SwitchWindow(MenuWindow.MainMenu);
            if (m != MenuWindow.MainMenu) windows.SwitchWindow(m);
            w.Wait(0.2f);
        }
        var texts = w.Rt.Game.Texts;

        // An achievement earned: its pop-up, fully faded in, then every achievement's words on it.
        w.Rt.Game.Achievements!.AchievementsTexts!.AchieveWelcome();
        w.Wait(2.1f);
        var popup = Root(w, "AchievementEarned");
        var manager = w.Rt.Game.Achievements!;
        a.Check("achievement earned", new[] { popup },
            manager.AchievementsDict.Keys.ToList().Select(title => (title, (Action)(() => manager.SetAchievementInfo(null, popup, title, 0)))).ToArray());
        w.Wait(6f);     // it fades and goes

        Open(MenuWindow.MainMenu);
        a.Check("main menu", Roots(w, "MainMenu"));

        w.Rt.Game.ExitPrompt!.ShowExitPopUp();
        a.Check("quit prompt", Roots(w, "BackExit"));
        w.Rt.Game.ExitPrompt!.CloseExitPopUp();

        Open(MenuWindow.Shop);
        // Refused for want of gold: the line that says so shows too.
        w.Rt.Game.Player!.GoldCount = 0;
        w.Find("MenuRow2").Transform.Find("Buy")!.Owner.GetComponent<UIButton>()!.Click();
        w.Wait(Feedback.WrongSeconds + 0.1f);   // the button's red flash has passed
        a.Check("menu shop", Roots(w, "ShopWindow"));

        Open(MenuWindow.Settings);
        a.Check("settings", Roots(w, "SettingsWindow"));

        Open(MenuWindow.LevelSelect);
        a.Check("level choice", Roots(w, "LevelsWindow"));

        Open(MenuWindow.ModeSelect);
        a.Check("quick play", Roots(w, "QuickPlayWindow"));

        Open(MenuWindow.Bonus);
        var bonus = w.Component<BonusWindowView>();
        a.Check("daily bonus", Roots(w, "BonusWindow"),
            ("day 6", () => bonus.Label!.Text = BonusWindowView.Words(texts, 5, 6)),
            ("day 7", () => bonus.Label!.Text = BonusWindowView.Words(texts, 6, 7)),
            ("collected", () => bonus.Label!.Text = BonusWindowView.Words(texts, -1, 3)));

        Open(MenuWindow.Achievement);
        a.Check("achievements", Roots(w, "AchievementsWindow"));

        Open(MenuWindow.Win);
        var body = w.Component<WinWindow>().Body!;
        a.Check("win", Roots(w, "WinWindow"), ("every room", () => { body.Key = "win_all_body"; body.ChangeLanguage(); }));

        // The notices of sharing and of a store page that no browser could open.
        var notice = w.Rt.Game.ShareNotice!;
        string folder = "/home/player/.local/share/Hollowquay/" + AppShare.SharedFolder;
        string saved = string.Format(CultureInfo.InvariantCulture, texts.Get("share_saved", "{0}"), folder) + "\n\n" + texts.Get("share_link_copied", "");
        notice.Show(texts.Get("share_ready_title", ""), saved, null, null, null);
        string url = SocialSettings.For(w.Rt).StorePageAddress;
        a.Check("share notice", Roots(w, "ShareNotice"),
            ("no browser", () => notice.Show(texts.Get("rate_title", ""), string.Format(CultureInfo.InvariantCulture, texts.Get("rate_no_browser_copied", "{0}"), url), null, null, null)),
            ("nothing shared", () => notice.Show(texts.Get("share_failed_title", ""), texts.Get("share_no_capture", ""), null, null, null)));
        notice.Close();
    }

    static void Room(Walk w, UiAudit a)
    {
        var windows = w.Component<WindowController>();
        var game = w.Component<GameController>();
        var shop = w.Component<ShopGameController>();
        void Open(GameWindow g) { windows.SwitchGameWindow(g); w.Wait(0.2f); }

        w.Wait(1.2f);          // the curtain has opened
        game.DoorWait = 90;    // a door wait runs: its timer shows on the bar and in the open-door window
        w.Wait(0.2f);
        a.Check("room bar", Roots(w, "TopBar"));

        Open(GameWindow.Pause);
        a.Check("pause", Roots(w, "PauseWindow"));

        Open(GameWindow.Hints);
        for (int page = 0; page < 3; page++)
        {
            windows.SwitchHintWindows(page);
            a.Check("hints: " + new[] { "hint offer", "guide offer", "master key offer" }[page], Roots(w, "HintWindow"));
        }
        shop.CheckGoldCount((int)ShopItem.Advise);
        windows.SwitchHintWindows(0);
        a.Check("hints: the hint", Roots(w, "HintWindow"));
        shop.CheckGoldCount((int)ShopItem.Guide);
        Open(GameWindow.Hints);
        windows.SwitchHintWindows(1);
        a.Check("hints: the guide", Roots(w, "HintWindow"));

        Open(GameWindow.OpenDoor);
        a.Check("open door", Roots(w, "OpenDoorWindow"));

        Open(GameWindow.Shop);
        shop.ShopImageControl!.GameShopOpen();
        a.Check("room shop: aids", Roots(w, "ShopWindow"));
        shop.CheckGoldCount((int)ShopItem.Master);    // refused: the gold went on the hint and the guide
        w.Wait(0.2f);
        a.Check("room shop: earn gold", Roots(w, "ShopWindow"));
    }

    static void TimedBoard(Walk w, UiAudit a)
    {
        var windows = w.Component<WindowController>();
        var shop = w.Component<ShopGameController>();
        void Open(GameWindow g) { windows.SwitchGameWindow(g); w.Wait(0.2f); }

        var board = w.Component<TimedLevelController>();
        Assert.True(w.WaitUntil(() => board.CountPanelUI.ActiveInHierarchy && board.CountTextUI.Transform.LocalScale.X > 0.8f, 5f));
        a.Check("timed board count", new[] { board.CountPanelUI });
        Assert.True(w.WaitUntil(() => w.Component<GameController>().CountInDone, 6f));
        w.Wait(0.2f);   // past the count: the board and its clock are on
        a.Check("timed board bar", Roots(w, "TopBar", "Countdown"));
        Open(GameWindow.Hints);
        windows.SwitchHintWindows(2);
        a.Check("hints on a timed board", Roots(w, "HintWindow"));
        Open(GameWindow.Shop);
        shop.CheckGoldCount((int)ShopItem.Time30);    // refused, with its reason
        shop.ShopImageControl!.GameShopOpen();
        a.Check("timed board shop", Roots(w, "ShopWindow"));
    }
}

/// <summary>The audit itself: on a small window made to be wrong, it finds each fault and names it.</summary>
public class UiAuditSelfTests
{
    [Fact]
    public void It_names_a_text_that_does_not_fit_one_that_is_faint_a_small_button_and_a_covered_one()
    {
        using var w = Walk.Scene("Menu", dataDir: MenuFixture.BonusTaken());
        w.Rt.Scenes.Define("AuditProbe", rt =>
        {
            var canvas = rt.Canvas("ProbeCanvas", 10);
            var panel = canvas.Ui("Probe", 0, 0, 900, 1200);
            panel.Image("Plate", null, 0, 0, 900, 1200, Palette.Cream);
            panel.Text("Fine", "menu_play", "Play", 0, 500, 600, 80, 44, Palette.Ink, style: FontStyle.Bold);
            panel.Text("TooLong", "win_body", "A sentence far too long for the small box it was given, however much it shrinks.", 0, 380, 300, 40, 40);
            panel.Text("Faint", "menu_quick", "Quick play", 0, 260, 600, 80, 40, Palette.PlasterDark);
            panel.Button("Good", "ui/button_wide_teal.svg", 0, 100, 400, 120, () => { });
            panel.Button("Tiny", "ui/btn_close.svg", -300, -100, 60, 60, () => { });
            panel.Button("Hidden", "ui/button_wide_brass.svg", 0, -300, 400, 120, () => { });
            panel.Image("Cover", null, 0, -300, 500, 200, Palette.Teal, raycast: true);
        });
        w.Rt.Scenes.Load("AuditProbe");
        w.Frames(2);

        var audit = new UiAudit(w, "en");
        audit.Check("probe", new[] { w.Find("Probe") });
        var f = audit.Failures;
        Assert.Contains(f, x => x.StartsWith("probe [en] win_body: shrinks to") || x.StartsWith("probe [en] win_body: needs"));
        Assert.Contains(f, x => x.StartsWith("probe [en] menu_quick: contrast") && x.Contains("needs 4.5:1"));
        Assert.Contains(f, x => x.StartsWith("probe [en] button Tiny: hit area 60 x 60 px"));
        Assert.Contains(f, x => x.StartsWith("probe [en] button Hidden: its middle is covered by Cover"));
        Assert.DoesNotContain(f, x => x.Contains("menu_play") || x.Contains("button Good"));
        Assert.Equal(4, f.Count);
    }

    [Theory]
    [InlineData(0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x00, 21.0)]
    [InlineData(0x3A, 0x2A, 0x1C, 0xFB, 0xF4, 0xE6, 12.6)]   // ink on cream
    [InlineData(0xFB, 0xF4, 0xE6, 0xE0, 0xC0, 0x60, 1.6)]    // cream on brass: what the pause window had
    public void Contrast_is_the_ratio_of_relative_luminances(int r1, int g1, int b1, int r2, int g2, int b2, double expected)
    {
        Assert.Equal(expected, UiAudit.Ratio(new Microsoft.Xna.Framework.Color(r1, g1, b1), new Microsoft.Xna.Framework.Color(r2, g2, b2)), 1);
    }
}
