using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The labels and pictures of an achievement card or earned pop-up.</summary>
[Serializable]
public sealed class AchievementData
{
    public UIText? TitleText;
    public UIText? DescriptionText;
    public UIText? GoldText;
    public UIImage? LeftImage;
    public SceneObject? LockImage;
}
