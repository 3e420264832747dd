namespace Hollowquay.Game;

/// <summary>Level 9: the first card-stack board.</summary>
public sealed class Level9Controller : CardStackLevelController
{
    protected override void EarnWinAchievement(AchievementsTexts achievements) => achievements.AchieveNoob();
}
