using Hollowquay.Engine;
using Hollowquay.Game;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Economy;

/// <summary>Answers the connectivity tests as a script says, recording each address asked.</summary>
public sealed class ScriptedNetwork
{
    public readonly List<string> Asked = new();
    readonly Queue<TaskCompletionSource<bool>> _pending = new();
    public bool? AlwaysOnline;

    public Task<bool> Probe(string address, CancellationToken _)
    {
        lock (Asked) Asked.Add(address);
        if (AlwaysOnline is { } online) return Task.FromResult(online);
        var answer = new TaskCompletionSource<bool>();
        lock (_pending) _pending.Enqueue(answer);
        return answer.Task;
    }

    public void Answer(bool online)
    {
        lock (_pending) _pending.Dequeue().SetResult(online);
    }

    public int Count { get { lock (Asked) return Asked.Count; } }

    /// <summary>
    /// The request runs on a pool thread: lets it arrive before it is answered. On a loaded machine (the whole suite
    /// running beside other work) a pool thread can take seconds to start, so the bound is generous.
    /// </summary>
    public void WaitForRequest(int n)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            lock (_pending) if (Count >= n && _pending.Count > 0) return;
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException($"request {n} never came");
            Thread.Sleep(2);
        }
    }
}

/// <summary>An advertising service that has videos and lets the test decide how each one ends.</summary>
public sealed class ScriptedAds : IAdvertisingService
{
    public readonly List<string> Interstitials = new();
    public readonly List<string> Rewarded = new();
    public Action<bool>? pending;
    public bool IsInterstitialReady => true;
    public void ShowInterstitial(string placement) => Interstitials.Add(placement);
    public bool IsRewardedReady => true;
    public void ShowRewarded(string placement, Action<bool> onCompleted) { Rewarded.Add(placement); pending = onCompleted; }
    public bool HasPrivacyPage => true;
    public int PrivacyOpened;
    public void OpenPrivacyPage() => PrivacyOpened++;
}

/// <summary>The connectivity flag, the notification hook and the rewarded-advertisement control.</summary>
public class ConnectivityTests
{
    /// <summary>Runs frames until the background answer has been polled, allowing real time for the request thread.</summary>
    // Generous: on a loaded machine the background check can wait seconds for a thread.
    static void Settle(Walk w, Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!condition() && DateTime.UtcNow < until) { w.Frames(1); Thread.Sleep(2); }
        Assert.True(condition(), "the connectivity answer never reached the game");
    }

    [Fact]
    public void The_flag_is_false_until_the_first_test_ends_then_follows_a_test_of_the_set_address_every_30_seconds()
    {
        var net = new ScriptedNetwork();
        var dir = Walk.NewDataDir();
        File.WriteAllText(Path.Combine(dir, SocialSettings.FileName), "{\"connectivityTestAddress\":\"https://example.org/alive\"}");
        using var w = Open(40, dataDir: dir, before: x => x.Rt.Game.Online.Probe = net.Probe);
        net.WaitForRequest(1);
        Assert.Equal(new[] { "https://example.org/alive" }, net.Asked);
        Assert.False(w.Rt.Game.Online.IsOnline);
        w.Wait(5f);
        Assert.False(w.Rt.Game.Online.IsOnline);

        net.Answer(true);
        Settle(w, () => w.Rt.Game.Online.IsOnline);
        w.Wait(29f);
        Assert.Equal(1, net.Count);
        w.Wait(1.2f);
        net.WaitForRequest(2);
        Assert.Equal(2, net.Count);
        net.Answer(false);
        Settle(w, () => !w.Rt.Game.Online.IsOnline);

        // One checker for the whole run: a new scene brings no second chain of tests.
        w.Rt.Scenes.Load(w.Rt.Scenes.CurrentName);
        w.Wait(31f);
        Assert.Single(w.Rt.FindComponents<ConnectivityChecker>(true));
        net.WaitForRequest(3);
        Assert.Equal(3, net.Count);

        // The extra test adds one request, not a new endless chain: once it is answered, its routine is over and
        // the checker runs the regular chain alone.
        var checker = w.Rt.Game.ConnectivityChecker!;
        Assert.Equal(1, w.Rt.Coroutines.CountOf(checker));
        net.Answer(true);
        Settle(w, () => w.Rt.Game.Online.IsOnline);
        checker.CheckNet();
        Assert.Equal(2, w.Rt.Coroutines.CountOf(checker));
        net.WaitForRequest(4);
        net.Answer(false);
        Settle(w, () => !w.Rt.Game.Online.IsOnline && checker.TestsDone == 4);
        Assert.Equal(1, w.Rt.Coroutines.CountOf(checker));
        w.Wait(29f);
        Assert.Equal(4, net.Count);
        w.Wait(1.5f);
        net.WaitForRequest(5);
        net.Answer(true);
        Settle(w, () => checker.TestsDone == 5);
        w.Wait(31f);
        net.WaitForRequest(6);
        Assert.Equal(1, w.Rt.Coroutines.CountOf(checker));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_level_for_the_menu_asks_for_an_interstitial_only_when_online(bool online)
    {
        var net = new ScriptedNetwork { AlwaysOnline = online };
        var ads = new DesktopAdvertising();
        using var w = Open(40, before: x =>
        {
            x.Rt.Game.Online.Probe = net.Probe;
            x.Rt.Game.Platform.Ads = ads;
        });
        // The check runs in the background; on a busy machine its answer can take a few frames.
        Settle(w, () => w.Rt.Game.Online.IsOnline == online);
        w.Component<WindowController>().LoadMenu();
        w.Wait(1.5f);
        Assert.Equal(MenuStandIn, w.Rt.Scenes.Current.RootObjects.FirstOrDefault(o => o.Name == MenuStandIn)?.Name);
        Assert.Equal(online, ads.Requests.Contains("For Load Menu"));
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_the_player_earned_it_and_hides_where_there_are_none()
    {
        var ads = new ScriptedAds();
        using var w = Open(40, before: x => x.Rt.Game.Platform.Ads = ads);
        Eco.Data.GoldCount = 0;
        w.TapAt("GameCanvas/TopBar/ShopButton/Shop");
        w.TapAt("GameCanvas/ShopWindow/Panel/Tabs/ToEarn");
        w.Frames(2);
        w.TapAt("GameCanvas/ShopWindow/Panel/EarnPage/RewardedAd/Offer/Watch");
        Assert.Single(ads.Rewarded);
        w.TapAt("GameCanvas/ShopWindow/Panel/EarnPage/RewardedAd/Offer/Watch");
        Assert.Single(ads.Rewarded);           // one video at a time
        ads.pending!(false);                   // closed before the end
        Assert.Equal(0, Eco.Data.GoldCount);
        w.TapAt("GameCanvas/ShopWindow/Panel/EarnPage/RewardedAd/Offer/Watch");
        ads.pending!(true);
        Assert.Equal(EconomyKitGold, Eco.Data.GoldCount);

        // The desktop has no videos: the offer is not shown, and asking reports no reward.
        w.Rt.Game.Platform.Ads = new DesktopAdvertising();
        w.Frames(2);
        Assert.False(w.At("GameCanvas/ShopWindow/Panel/EarnPage/RewardedAd/Offer").ActiveSelf);
        bool? earned = null;
        new DesktopAdvertising().ShowRewarded("x", e => earned = e);
        Assert.False(earned);
    }

    static int EconomyKitGold => Hollowquay.Content.EconomyKit.RewardedGold;

    [Fact]
    public void The_ad_privacy_link_shows_only_where_the_service_has_a_privacy_page()
    {
        var ads = new ScriptedAds();
        var dir = Eco.PlayerFile(0);
        using var w = Walk.Scene("Menu", dataDir: dir);
        w.Rt.Game.Platform.Ads = ads;
        w.Wait(1.2f);
        if (w.Rt.Find("Thanks") != null) w.TapWidget("Thanks");
        w.TapWidget("Shop");
        w.TapWidget("PrivacyLink");
        Assert.Equal(1, ads.PrivacyOpened);

        w.TapWidget("Close");
        w.Rt.Game.Platform.Ads = new DesktopAdvertising();
        w.TapWidget("Shop");
        Assert.Null(w.Rt.Find("PrivacyLink"));
    }

    [Fact]
    public void The_notification_hook_looks_at_the_finished_game_when_the_app_goes_away_and_schedules_nothing()
    {
        using var w = Open(40);
        var push = w.Rt.GetSingleton<PushManager>()!;
        Assert.Equal(-1, push.LastFinishedReading);
        EngineRuntime.Current.Game.Preferences.GameFinished = 1;
        w.Host.SetFocus(false);
        Assert.Equal(1, push.LastFinishedReading);
        w.Host.SetFocus(true);
        Assert.Single(w.Rt.FindComponents<PushManager>(true));
    }
}
