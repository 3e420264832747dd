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
