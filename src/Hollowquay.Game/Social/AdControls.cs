using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The hook for local notifications when the game goes to the background or closes. It looks at whether the
/// player has finished the game (a reminder would only make sense if not) and schedules nothing.
/// </summary>
public sealed class PushManager : Behaviour
{
    /// <summary>What the last pause or quit read: 1 once level 49 was left through its door.</summary>
    public int LastFinishedReading { get; private set; } = -1;

    protected override void Awake()
    {
        if (Runtime.GetSingleton<PushManager>() is { } other && other != this)
        {
            Runtime.Destroy(Owner);
            return;
        }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<PushManager>() == this) Runtime.SetSingleton<PushManager>(null);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Look();
    }

    protected override void OnApplicationQuit() => Look();

    void Look() => LastFinishedReading = Runtime.Game.Preferences.GameFinished;
}

/// <summary>
/// A control that shows a rewarded advertisement and, once the player has earned the reward, runs the actions
/// bound to it. Where the advertising service has none to show (the desktop edition) the control hides itself.
/// </summary>
public sealed class RewardedAdAdapter : Behaviour
{
    public string PlacementName = "Rewarded";
    public readonly ButtonClickedEvent OnRewardComplete = new();
    /// <summary>What is shown only while an advertisement can be offered (the control's own object when unset).</summary>
    public SceneObject? Offer;

    bool _waiting;

    protected override void OnEnable() => Refresh();
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var target = Offer ?? Owner;
        bool ready = Runtime.Game.Platform.Ads.IsRewardedReady || _waiting;
        // Hiding its own object would stop this check; only a separate offer object is switched.
        if (target != Owner && target.ActiveSelf != ready) target.SetActive(ready);
    }

    public void CallRewardedAd()
    {
        if (_waiting) return;
        _waiting = true;
        Runtime.Game.Platform.Ads.ShowRewarded(PlacementName, earned =>
        {
            _waiting = false;
            if (earned && !IsDestroyed) OnRewardComplete.Invoke();
        });
    }
}

/// <summary>Opens the advertising service's privacy page; hidden where the service has none.</summary>
public sealed class PrivacyPolicyBtn : Behaviour
{
    public SceneObject? Link;

    protected override void OnEnable()
    {
        if (Link != null && Link != Owner) Link.SetActive(Runtime.Game.Platform.Ads.HasPrivacyPage);
    }

    public void VisitWebsite() => Runtime.Game.Platform.Ads.OpenPrivacyPage();
}
