namespace Hollowquay.Game;

/// <summary>Level 39: the third card-stack board.</summary>
public sealed class Level39Controller : CardStackLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveAmateur();
}
