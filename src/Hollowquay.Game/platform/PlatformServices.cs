using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Advertising as the game asks for it. The desktop edition shows no advertisements.</summary>
public interface IAdvertisingService
{
    bool IsInterstitialReady { get; }
    void ShowInterstitial(string placement);
    void ShowRewarded(Action onCompleted);
    void OpenPrivacyPage();
}

/// <summary>Desktop stand-in: nothing is ever ready; requests are only logged.</summary>
public sealed class DesktopAdvertising : IAdvertisingService
{
    readonly List<string> _requests = new();
    /// <summary>Placements asked for so far (tests run several games at once, so this is guarded).</summary>
    public IReadOnlyList<string> Requests { get { lock (_requests) return _requests.ToArray(); } }
    public bool IsInterstitialReady => false;
    public void ShowInterstitial(string placement)
    {
        lock (_requests) { _requests.Add(placement); if (_requests.Count > 1000) _requests.RemoveRange(0, 500); }
        Log.Info("interstitial requested: " + placement);
    }
    public void ShowRewarded(Action onCompleted) { Log.Info("rewarded advertisement requested"); }
    public void OpenPrivacyPage() { }
}

/// <summary>The phone services the game reaches, with their desktop stand-ins.</summary>
public static class PlatformServices
{
    public static IAdvertisingService Ads { get; set; } = new DesktopAdvertising();

    /// <summary>The phone's "never sleep" display setting; meaningless on the desktop but kept for the record.</summary>
    public static bool KeepScreenOn { get; set; }

    /// <summary>The local clock (tests fix it through the runtime options).</summary>
    public static DateTime Now => EngineRuntime.HasCurrent ? EngineRuntime.Current.Now : DateTime.Now;

    /// <summary>Whole seconds from midnight of 1 January of year 1 to now, the form the door wait is saved in.</summary>
    public static long NowSeconds => Now.Ticks / TimeSpan.TicksPerSecond;
}
