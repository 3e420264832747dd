/*
 * Lets tests of timed levels check a win through a Walk they have already opened. A test can
 * install the achievement recorder, wait out the count-in and play the board, then compare the
 * recorded names with the table's entry for that level and check that the timer has gone. The
 * recorder holds the earned names; the other helpers read the walk's live scene and sound history.
 */
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests;

/// <summary>What the tests of the ten timed boards share: the level's game controller, the achievements a win earns, the count-in.</summary>
public static class TimedBoardWalk
{
    public static GameController GameOf(Walk w) => w.Component<GameController>();

    /// <summary>Counts the achievement triggers instead of earning them.</summary>
    public sealed class RecordingAchievements : AchievementsTexts
    {
        /// <summary>
        /// Names stay in call order and repeats are kept, so an achievement triggered twice shows
        /// up twice.
        /// </summary>
        public readonly List<string> Earned = new();
        public override void AchieveNoob() => Earned.Add("Noob");
        public override void AchieveNewbie() => Earned.Add("Newbie");
        public override void AchieveBeginner() => Earned.Add("Beginner");
        public override void AchieveAmateur() => Earned.Add("Amateur");
        public override void AchieveProfessional() => Earned.Add("Professional");
        /// <summary>
        /// The empty overrides from here on keep these triggers out of Earned, which can then be
        /// compared directly with WinAchievements.
        /// </summary>
        public override void AchieveWelcome() { }
        public override void AchieveKnockKnock() { }
        public override void AchieveBarman() { }
        public override void AchieveVenerator() { }
        public override void AchieveFan() { }
        public override void AchieveConnoisseur() { }
        public override void AchieveFollower() { }
    }

    /// <summary>
    /// Call this before the win: a trigger fired before the manager points at the recorder is not
    /// in its list.
    /// </summary>
    public static RecordingAchievements Achievements(Walk w) => w.Rt.Build(() =>
    {
        var o = new SceneObject(w.Rt, "AchievementManager");
        var manager = o.AddComponent<AchievementManager>();
        var texts = o.AddComponent<RecordingAchievements>();
        manager.AchievementsTexts = texts;
        return texts;
    });

    // What each win earns.
    public static readonly Dictionary<int, string[]> WinAchievements = new()
    {
        [9] = ["Noob"], [14] = [], [19] = ["Newbie"], [24] = [], [29] = ["Beginner"],
        [34] = [], [39] = ["Amateur"], [44] = [], [49] = ["Professional"], [54] = ["Amateur"],
    };

    /// <summary>Once the won board has slid away, its timer bar and count text have gone with it.</summary>
    public static void AssertTimerLeftWithBoard(Walk w)
    {
        // The open door marks the board as gone; checked sooner, the timer could still be showing.
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f), "the door never opened after the win");
        var bar = GameOf(w).WindowController.CountdownPanel!;
        Assert.False(bar.ActiveSelf, "the timer bar stayed on screen over the solved room");
        Assert.False(w.Component<TimedLevelController>().CountPanelUI.ActiveSelf);
        w.Shot(w.Rt.Scenes.CurrentName + "_solved");
    }

    /// <summary>
    /// Searches the history rather than the latest sound, so a wrong sound followed by others still
    /// counts.
    /// </summary>
    public static bool WrongSoundPlayed(Walk w) => w.Rt.Game.Sound!.History.Contains(("other", (int)Sounds.Wrong));

    public static void WaitForBoard(Walk w) =>
        Assert.True(w.WaitUntil(() => GameOf(w).CountInDone, 12f), "the count before the board never ended");
}
