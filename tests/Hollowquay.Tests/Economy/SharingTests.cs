/*
 * Checks inviting, sharing a win and rating, with the desktop's programs replaced by recorders.
 * Most scenes come from Menu, which swaps the platform's shell for one built on a
 * RecordingLauncher; tests that need to decide when the player comes back also install a
 * RecordingSheet. A share runs over several frames: the picture is prepared, the request is handed
 * over, and the reward follows when the player returns. The later tests leave the scene out and
 * call SocialSettings or DesktopShell directly with awkward values.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Hollowquay.Engine;
using Hollowquay.Game;
using Color = Microsoft.Xna.Framework.Color;

namespace Hollowquay.Tests.Economy;

/// <summary>Records what the game would start instead of starting it.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    /// <summary>
    /// Kept in the order of the calls, with the arguments copied into an array, so that a test can
    /// tell one argument with odd characters from several.
    /// </summary>
    public readonly List<(string program, string[] args, bool shell, string? input)> Runs = new();
    /// <summary>
    /// Answers IsAvailable and has no say in Start. That is why xdg-open can run in these tests
    /// without being listed here.
    /// </summary>
    public readonly HashSet<string> Installed = new();
    /// <summary>Which programs start; all of them unless a test says otherwise.</summary>
    public Func<string, bool> Starts = _ => true;

    public bool IsAvailable(string program) => Installed.Contains(program);

    /// <summary>
    /// The run is recorded before the result is decided, so attempts that fail are counted too.
    /// </summary>
    public bool Start(ProcessStartInfo start, string? input = null)
    {
        Runs.Add((start.FileName, start.ArgumentList.ToArray(), start.UseShellExecute, input));
        return Starts(start.FileName);
    }
}

/// <summary>A share dialog that only remembers what it was handed; the test says when the player is back.</summary>
public sealed class RecordingSheet : IShareSheet
{
    public readonly List<ShareRequest> Shared = new();
    /// <summary>
    /// Holds the callback of the latest share. Before the first share it is null and PlayerReturns
    /// does nothing; it is not cleared afterwards, so a second call would report the return again.
    /// </summary>
    Action? _back;
    public void Share(ShareRequest request, Action onReturned) { Shared.Add(request); _back = onReturned; }
    public void PlayerReturns() => _back?.Invoke();
}

/// <summary>Sharing the game and rating it, as the desktop does it: files, the clipboard and the browser.</summary>
public class SharingTests
{
    static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0);
    /// <summary>
    /// The address built from the default settings. Tests with rejected settings compare against it
    /// to show that the defaults were kept.
    /// </summary>
    const string StorePage = "https://play.google.com/store/apps/details?id=com.hollowquay.three";

    /// <summary>
    /// With today's bonus already stored, the menu pays nothing on its own, so gold seen later
    /// comes from sharing or rating.
    /// </summary>
    static string Player() => Eco.Prefs(Eco.PlayerFile(0), p =>
    {
        p.SetInt(GamePreferences.BonusStreakKey, 1);
        p.SetString(GamePreferences.LastBonusDateKey, DailyBonusController.WriteDate(Today));
    });

    /// <summary>
    /// The caller disposes the Walk. The shell is replaced before the first wait, so that a program
    /// started by the menu would land in the recorder. Passing clipboard as false leaves the
    /// display in place but no clipboard program installed.
    /// </summary>
    static (Walk w, RecordingLauncher launcher) Menu(string? lang = null, bool clipboard = true, string? dataDir = null)
    {
        var w = Walk.Scene("Menu", lang: lang, clock: () => Today, dataDir: dataDir ?? Player());
        var launcher = new RecordingLauncher();
        if (clipboard) launcher.Installed.Add("xclip");
        // DISPLAY has to be answered as well: xclip being installed is not enough for the shell to
        // use it without an X display.
        w.Rt.Game.Platform.Shell = new DesktopShell(launcher, OSPlatform.Linux, name => name == "DISPLAY" ? ":0" : null);
        w.Wait(1.2f);
        return (w, launcher);
    }

    static AppShare Share(Walk w) => w.Component<AppShare>();

    /// <summary>
    /// Compares the eight-byte PNG signature. Take copes with a shorter file, which then simply
    /// does not match.
    /// </summary>
    static bool IsPng(string path)
    {
        var head = File.ReadAllBytes(path).Take(8).ToArray();
        return head.SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
    }

    [Fact]
    public void Inviting_saves_the_picture_and_its_words_puts_the_link_on_the_clipboard_says_where_and_pays_when_the_player_is_back()
    {
        var (w, launcher) = Menu();
        using (w)
        {
            w.TapWidget("Invite");
            w.Wait(1.6f);
            var request = Share(w).LastRequest!;
            string folder = Path.Combine(w.DataDir, "Shared");
            Assert.Equal(Path.Combine(folder, "invite_en.png"), request.ImagePath);
            Assert.True(IsPng(request.ImagePath!));
            var picture = SharePictures.Decode(File.ReadAllBytes(request.ImagePath!))!.Value;
            Assert.Equal((1080, 1080), (picture.width, picture.height));
            Assert.Equal("image/png", request.MimeType);
            Assert.Equal(StorePage, request.Text);
            Assert.Equal("Share information about Hollowquay 3", request.Subject);
            Assert.Contains(StorePage, File.ReadAllText(Path.Combine(folder, "invite_en.txt")));

            // The clipboard program got the link on its input, with its own arguments and no shell.
            var run = Assert.Single(launcher.Runs);
            Assert.Equal(("xclip", false, StorePage), (run.program, run.shell, run.input));
            Assert.Equal(new[] { "-selection", "clipboard" }, run.args);

            var notice = EngineRuntime.Current.Game.ShareNotice!;
            Assert.True(notice.IsShown);
            Assert.Contains(folder, notice.Message);
            Assert.Contains("clipboard", notice.Message);
            // The notice is still open, so the player does not count as back yet and the reward is
            // held.
            Assert.Equal(0, Eco.Data.GoldCount);

            // The desktop has no dialog that reports a return, so closing this notice takes that
            // part and releases the reward.
            w.TapWidget("NoticeOk");
            w.Wait(0.2f);
            Assert.False(notice.IsShown);
            Assert.False(Share(w).IsProcessing);
            Assert.Equal(20 + 20, Eco.Data.GoldCount);   // the invite reward and the "Follower" achievement
            Assert.Equal(GamePreferences.Yes, EngineRuntime.Current.Game.Preferences.InviteReward);

            // A second invitation reuses the picture and pays nothing.
            File.WriteAllBytes(request.ImagePath!, File.ReadAllBytes(request.ImagePath!).Append((byte)7).ToArray());
            // The byte appended above makes the file one longer than a freshly written picture. If
            // the size is unchanged after the second invitation, the file was reused and not
            // written again.
            long size = new FileInfo(request.ImagePath!).Length;
            w.TapWidget("Invite");
            w.Wait(1.6f);
            Assert.Equal(size, new FileInfo(request.ImagePath!).Length);
            w.TapWidget("NoticeOk");
            w.Wait(0.2f);
            Assert.Equal(40, Eco.Data.GoldCount);
        }
    }

    [Fact]
    public void Two_quick_taps_on_invite_start_one_share_and_the_reward_waits_for_the_players_return()
    {
        var (w, _) = Menu();
        using (w)
        {
            var sheet = new RecordingSheet();
            w.Rt.Game.Platform.ShareSheet = sheet;
            w.TapWidget("Invite");
            w.TapWidget("Invite");
            w.Wait(2f);
            // The first two taps fall in the preparation, this one after the request has been
            // handed over. The share is still in progress in both phases, so the sheet keeps a
            // single request.
            w.TapWidget("Invite");
            Assert.Single(sheet.Shared);
            Assert.True(Share(w).IsProcessing);
            // Time alone must not pay: five seconds pass with the sheet open and the gold stays at
            // 0 until the return is reported.
            w.Wait(5f);
            Assert.Equal(0, Eco.Data.GoldCount);

            sheet.PlayerReturns();
            w.Wait(0.2f);
            Assert.False(Share(w).IsProcessing);
            Assert.Equal(40, Eco.Data.GoldCount);
        }
    }

    /// <summary>
    /// The German case shows the fallback: a language without its own picture gets the English
    /// file.
    /// </summary>
    [Theory]
    [InlineData("ru", "invite_ru")]
    [InlineData("en", "invite_en")]
    [InlineData("de", "invite_en")]
    public void A_russian_phone_shares_the_russian_invitation_every_other_language_the_english_one(string lang, string picture)
    {
        var (w, _) = Menu(lang);
        using (w)
        {
            var sheet = new RecordingSheet();
            w.Rt.Game.Platform.ShareSheet = sheet;
            w.TapWidget("Invite");
            w.Wait(1.6f);
            Assert.EndsWith(picture + ".png", Assert.Single(sheet.Shared).ImagePath);
            Assert.True(File.Exists(sheet.Shared[0].ImagePath));
        }
    }

    [Fact]
    public void The_win_window_shares_a_screenshot_at_twice_the_screen_size_as_a_png_with_the_boast()
    {
        var (w, _) = Menu();
        using (w)
        {
            // Records each size the game asks for, so the later comparison proves both the size
            // and that the screen was grabbed once.
            var asked = new List<(int, int)>();
            w.Rt.Game.Platform.ScreenGrabber = ((_, width, height) =>
            {
                asked.Add((width, height));
                var pixels = new Color[width * height];
                Array.Fill(pixels, new Color(0x2F, 0x6F, 0x73));
                return pixels;
            });
            // The window is opened directly instead of by finishing a level, and two frames pass
            // before its button is tapped.
            w.Component<WindowController>().SwitchWindow(MenuWindow.Win);
            w.Frames(2);
            w.TapWidget("Share");
            // The picture is encoded beside the game, in wall-clock time; the frames here run faster than that.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Waiting in game time alone could run out before the encoder is done. Each round
            // advances one frame, so the game can pick up the result, and sleeps 5 ms; after 30
            // seconds the assertion below reports the failure.
            while (Share(w).LastRequest == null && clock.Elapsed < TimeSpan.FromSeconds(30)) { w.Frames(1); Thread.Sleep(5); }
            Assert.NotNull(Share(w).LastRequest);

            var request = Share(w).LastRequest!;
            // The screen is 1080 by 1920, so twice its size is 2160 by 3840.
            Assert.Equal(new[] { (2160, 3840) }, asked);
            Assert.Equal(Path.Combine(w.DataDir, "Shared", "screenshot.png"), request.ImagePath);
            Assert.True(IsPng(request.ImagePath!));
            Assert.Equal("image/png", request.MimeType);
            Assert.Equal("I passed 50 levels, and you?", request.Text);
            Assert.Contains("I passed 50 levels, and you?", File.ReadAllText(Path.Combine(w.DataDir, "Shared", "screenshot.txt")));
            w.Wait(1.2f);
            w.TapWidget("NoticeOk");
            w.Wait(0.2f);
            Assert.False(Share(w).IsProcessing);
        }
    }

    [Fact]
    public void A_screen_that_cannot_be_captured_shares_nothing_says_so_and_leaves_sharing_possible()
    {
        var (w, _) = Menu();
        using (w)
        {
            w.Rt.Game.Platform.ScreenGrabber = (_, _, _) => null;
            // Calls the share without opening the win window, since the capture gives null
            // whatever is on screen. The failure has to clear the processing state, or later
            // shares would be turned away.
            Share(w).ShareWin();
            w.Wait(0.2f);
            Assert.Null(Share(w).LastRequest);
            Assert.False(Share(w).IsProcessing);
            var notice = EngineRuntime.Current.Game.ShareNotice!;
            Assert.True(notice.IsShown);
            Assert.Contains("could not be captured", notice.Message);
        }
    }

    [Fact]
    public void Rating_opens_the_store_page_with_the_opener_as_one_argument_and_pays_once()
    {
        var (w, launcher) = Menu();
        using (w)
        {
            w.TapWidget("Rate");
            // Checked straight after the tap with no wait between: rating starts the opener and
            // pays at once, unlike an invitation, which waits for the return.
            var run = Assert.Single(launcher.Runs);
            Assert.Equal(("xdg-open", false), (run.program, run.shell));
            Assert.Equal(new[] { StorePage }, run.args);
            Assert.Equal(20 + 20, Eco.Data.GoldCount);   // the rate reward and the "Connoisseur" achievement
            // The page opens each time it is asked for, while the gold stays at 40.
            w.TapWidget("Rate");
            Assert.Equal(2, launcher.Runs.Count);
            Assert.Equal(40, Eco.Data.GoldCount);
        }
    }

    [Theory]
    [InlineData(true, "is on the clipboard")]
    [InlineData(false, "The store page is at")]
    public void Without_a_browser_the_store_address_is_shown_and_put_on_the_clipboard_where_there_is_one(bool clipboard, string words)
    {
        var (w, launcher) = Menu(clipboard: clipboard);
        using (w)
        {
            // The opener is still recorded but reports failure, which sends the game to its
            // fallback.
            launcher.Starts = program => program != "xdg-open";
            w.Component<AppRating>().OpenRating();
            var notice = EngineRuntime.Current.Game.ShareNotice!;
            Assert.True(notice.IsShown);
            Assert.Contains(words, notice.Message);
            Assert.Contains(StorePage, notice.Message);
            // With a clipboard there are two runs, the failed xdg-open and then xclip; without one
            // the failed opener is alone.
            Assert.Equal(clipboard ? 2 : 1, launcher.Runs.Count);
        }
    }

    [Fact]
    public void The_store_page_and_test_address_come_from_the_settings_file_and_bad_values_keep_their_defaults()
    {
        var dir = Player();
        // Written before the menu opens, so that the settings are in place when the scene first
        // asks for them.
        File.WriteAllText(Path.Combine(dir, SocialSettings.FileName),
            "{\"storeScheme\":\"http\",\"storeHost\":\"store.example.org\",\"packageId\":\"org.example.quay\",\"connectivityTestAddress\":\"https://example.org/ping\"}");
        var (w, launcher) = Menu(dataDir: dir);
        using (w)
        {
            w.TapWidget("Rate");
            // Scheme, host and package id come from the file; the path and the name of the query
            // parameter are fixed by the game.
            Assert.Equal("http://store.example.org/store/apps/details?id=org.example.quay", Assert.Single(launcher.Runs).args.Single());
            Assert.Equal("https://example.org/ping", SocialSettings.For(w.Rt).ConnectivityTestAddress);
        }
    }

    [Theory]
    [InlineData("{\"storeScheme\":\"javascript\"}")]
    [InlineData("{\"storeHost\":\"evil host; rm -rf ~\"}")]
    [InlineData("{\"packageId\":\"a b'$(reboot)\"}")]
    [InlineData("{\"packageId\":42}")]
    [InlineData("[1, 2]")]
    [InlineData("{ not json")]
    public void A_settings_value_of_the_wrong_form_is_ignored(string json)
    {
        var path = Path.Combine(Walk.NewDataDir(), SocialSettings.FileName);
        File.WriteAllText(path, json);
        Assert.Equal(StorePage, SocialSettings.Read(path).StorePageAddress);
        // The test address is held to web schemes as well: a file address is valid as a URI but
        // still gives way to the default.
        File.WriteAllText(path, "{\"connectivityTestAddress\":\"file:///etc/passwd\"}");
        Assert.Equal(SocialSettings.DefaultConnectivityTestAddress, SocialSettings.Read(path).ConnectivityTestAddress);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("https://")]
    public void Only_web_addresses_are_opened(string address)
    {
        var launcher = new RecordingLauncher();
        Assert.False(new DesktopShell(launcher, OSPlatform.Linux).OpenAddress(address));
        Assert.Empty(launcher.Runs);
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "explorer.exe")]
    public void An_address_with_shell_characters_reaches_the_platform_opener_as_one_untouched_argument(string os, string opener)
    {
        var launcher = new RecordingLauncher();
        // Upper case gives LINUX, OSX and WINDOWS, the names that the predefined OSPlatform values
        // carry.
        var shell = new DesktopShell(launcher, OSPlatform.Create(os.ToUpperInvariant()));
        Assert.True(shell.OpenAddress("https://example.org/a;b&c|d?q=$(x)`y`"));
        var run = Assert.Single(launcher.Runs);
        Assert.Equal(opener, run.program);
        Assert.False(run.shell);
        // The expected text is the address as Uri writes it, with characters such as the backtick
        // percent-encoded. What counts is that it arrives as one argument and that no shell gets
        // to interpret the semicolon or the ampersand.
        Assert.Equal(new Uri("https://example.org/a;b&c|d?q=$(x)`y`").AbsoluteUri, Assert.Single(run.args));

        var folder = Walk.NewDataDir();
        Assert.True(shell.OpenFolder(folder));
        Assert.Equal(new[] { folder }, launcher.Runs[1].args);
        // A missing folder is refused before anything starts, so the count below stays at the two
        // earlier runs.
        Assert.False(shell.OpenFolder(Path.Combine(folder, "missing")));
        Assert.Equal(2, launcher.Runs.Count);
    }

    [Theory]
    // environment, installed programs, what runs
    [InlineData("wayland", "wl-copy,xclip", "wl-copy")]
    [InlineData("x", "xclip,xsel", "xclip -selection clipboard")]
    [InlineData("x", "xsel", "xsel --clipboard --input")]
    [InlineData("wayland", "", "")]
    [InlineData("none", "xclip,xsel,wl-copy", "")]
    public void The_clipboard_program_is_the_first_one_there_and_none_is_no_error(string session, string installed, string expected)
    {
        var launcher = new RecordingLauncher();
        foreach (var p in installed.Split(',', StringSplitOptions.RemoveEmptyEntries)) launcher.Installed.Add(p);
        // A Wayland session answers DISPLAY too, as one with X support does, so both wl-copy and
        // xclip could be used and the first case shows that wl-copy is preferred. In the session
        // "none" neither variable is set, and installed programs do not help.
        string? Env(string name) => (session, name) switch
        {
            ("wayland", "WAYLAND_DISPLAY") => "wayland-0",
            ("wayland", "DISPLAY") => ":0",
            ("x", "DISPLAY") => ":0",
            _ => null,
        };
        bool copied = new DesktopShell(launcher, OSPlatform.Linux, Env).CopyToClipboard("link");
        Assert.Equal(expected.Length > 0, copied);
        // Program and arguments of all runs are joined into one text, so a second program tried
        // after a success would show up as extra words. An empty expectation means that nothing
        // ran.
        Assert.Equal(expected, string.Join(" ", launcher.Runs.Select(r => string.Join(" ", new[] { r.program }.Concat(r.args)))));
        Assert.All(launcher.Runs, r => Assert.Equal("link", r.input));
    }
}
