namespace Hollowquay.Game;

/// <summary>The achievement a timed board's win earns, if any.</summary>
public enum BoardAchievement
{
    None,
    Noob,
    Newbie,
    Beginner,
    Amateur,
    Professional,
}
