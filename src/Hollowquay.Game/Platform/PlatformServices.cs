using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Advertising as the game asks for it. The desktop edition shows no advertisements.</summary>
public interface IAdvertisingService
{
    bool IsInterstitialReady { get; }
    void ShowInterstitial(string placement);
    /// <summary>A rewarded advertisement could be shown now.</summary>
    bool IsRewardedReady { get; }
    /// <summary>Shows one; the action learns whether the player earned the reward (false when none was shown).</summary>
    void ShowRewarded(string placement, Action<bool> onCompleted);
    /// <summary>The service has a privacy page to open.</summary>
    bool HasPrivacyPage { get; }
    void OpenPrivacyPage();
}

/// <summary>Desktop stand-in: nothing is ever ready; requests are only logged.</summary>
public sealed class DesktopAdvertising : IAdvertisingService
{
    readonly List<string> _requests = new();

    /// <summary>Interstitial placements asked for, in order.</summary>
    public IReadOnlyList<string> Requests { get { lock (_requests) return _requests.ToArray(); } }

    public bool IsInterstitialReady => false;

    public void ShowInterstitial(string placement)
    {
        lock (_requests) _requests.Add(placement);
        Log.Info("interstitial requested: " + placement);
    }

    public bool IsRewardedReady => false;

    public void ShowRewarded(string placement, Action<bool> onCompleted)
    {
        Log.Info("rewarded advertisement requested: " + placement);
        onCompleted(false);
    }

    public bool HasPrivacyPage => false;
    public void OpenPrivacyPage() { }
}

/// <summary>The phone services the game reaches, with their desktop stand-ins.</summary>
public static class PlatformServices
{
    sealed class AdsSlot { public IAdvertisingService? _service; }

    static IAdvertisingService s_ads = new DesktopAdvertising();

    /// <summary>
    /// The advertising service of the running game: the one given to this runtime (tests give each runtime its own,
    /// so runs side by side never share requests), else the process's.
    /// </summary>
    public static IAdvertisingService Ads
    {
        get => (EngineRuntime.HasCurrent ? EngineRuntime.Current.GetSingleton<AdsSlot>()?._service : null) ?? s_ads;
        set => s_ads = value;
    }

    /// <summary>Gives one runtime its own advertising service.</summary>
    public static void UseAds(EngineRuntime rt, IAdvertisingService service) => rt.SetSingleton(new AdsSlot { _service = service });

    /// <summary>The phone's "never sleep" display setting; meaningless on the desktop but kept for the record.</summary>
    public static bool KeepScreenOn { get; set; }

    /// <summary>The local clock (tests fix it through the runtime options).</summary>
    public static DateTime Now => EngineRuntime.HasCurrent ? EngineRuntime.Current.Now : DateTime.Now;

    /// <summary>Whole seconds from midnight of 1 January of year 1 to now, the form the door wait is saved in.</summary>
    public static long NowSeconds => Now.Ticks / TimeSpan.TicksPerSecond;
}
