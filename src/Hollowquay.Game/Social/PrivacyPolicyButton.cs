using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Opens the advertising service's privacy page; hidden where the service has none.</summary>
public sealed class PrivacyPolicyButton : Behaviour
{
    public SceneObject? Link;

    protected override void OnEnable()
    {
        if (Link != null && Link != Owner) Link.SetActive(Runtime.Game.Platform.Ads.HasPrivacyPage);
    }

    public void VisitWebsite() => Runtime.Game.Platform.Ads.OpenPrivacyPage();
}
