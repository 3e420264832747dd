/*
 * Answers the game's advertising calls without showing anything: both readiness flags stay false,
 * interstitial placements are recorded under a lock, and a rewarded request is refused at once.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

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
        // Runs before this method returns; RewardedAdAdapter clears its waiting flag here and
        // would ignore later calls without it.
        onCompleted(false);
    }

    public bool HasPrivacyPage => false;
    public void OpenPrivacyPage() { }
}
