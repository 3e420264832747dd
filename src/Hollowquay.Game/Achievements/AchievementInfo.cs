using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Sits on the root of a card or pop-up and holds what the manager fills in.</summary>
public sealed class AchievementInfo : Behaviour
{
    public AchievementData AchievementData = new();
}
