using Hollowquay.Engine;

namespace Hollowquay.Game;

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
