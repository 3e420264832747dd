using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Every value the game keeps in one running game's preference store, one fixed key each. Reads give the
/// default when the key is absent; writes go to the store at once (it is flushed on pause and quit).
/// </summary>
public sealed class GamePreferences
{
    // The key texts are the ones the players' stores already hold: changing one would orphan their values.
    public const string BonusStreakKey = "dateKey";
    public const string LastBonusDateKey = "lastBonusGetTimeKey";
    public const string DoorWaitLengthKey = "timeForOpenDoorKey";
    public const string DoorWaitRemainingKey = "currentTimeBeforeUseKey";
    public const string InviteRewardKey = "getInviteGoldKey";
    public const string RateRewardKey = "getRateGoldKey";
    public const string LanguageKey = "languageKey";
    public const string ExitTimeKey = "exitTimeKey";
    public const string PlayTimeKey = "achieveCounterTimeKey";
    public const string GameFinishedKey = "finishGame50lvlsKey";

    // Keys that their owners use directly on the store.
    /// <summary>Integer 1 once the start gold has been granted.</summary>
    public const string StartGoldGrantedKey = "FirstTime";
    /// <summary>"ru" or "en": code of the last loaded language file.</summary>
    public const string LastLanguageFileKey = "lang";

    /// <summary>Integer 1 when the achievement with this title (in the catalogue's language) is unlocked.</summary>
    public static string AchievementKey(string title) => title;

    /// <summary>Integer count of the achievement's trigger.</summary>
    public static string AchievementProgressKey(string title) => "Progression" + title;

    /// <summary>Text answered "YES" once a one-time reward has been paid; "NO" before.</summary>
    public const string Yes = "YES", No = "NO";

    readonly EngineRuntime _runtime;

    public GamePreferences(EngineRuntime runtime) => _runtime = runtime;

    PreferenceStore Store => _runtime.Prefs;

    public bool HasKey(string key) => Store.HasKey(key);

    /// <summary>An exit moment has been stored at some point (it may be "").</summary>
    public bool HasExitTime => Store.HasKey(ExitTimeKey);

    /// <summary>Consecutive daily bonuses claimed in the current streak.</summary>
    public int BonusStreak
    {
        get => Store.GetInt(BonusStreakKey, 0);
        set => Store.SetInt(BonusStreakKey, value);
    }

    /// <summary>Date text of the last claimed daily bonus; "" when none.</summary>
    public string LastBonusDate
    {
        get => Store.GetString(LastBonusDateKey, "");
        set => SetText(LastBonusDateKey, value);
    }

    /// <summary>Length in seconds of the last door wait; the next one grows from it.</summary>
    public float DoorWaitLength
    {
        get => Store.GetFloat(DoorWaitLengthKey, 0f);
        set => Store.SetFloat(DoorWaitLengthKey, value);
    }

    /// <summary>Seconds still to wait on the running door wait; 0 when none runs.</summary>
    public float DoorWaitRemaining
    {
        get => Store.GetFloat(DoorWaitRemainingKey, 0f);
        set => Store.SetFloat(DoorWaitRemainingKey, value);
    }

    /// <summary>"YES" once the invite-friends reward has been paid.</summary>
    public string InviteReward
    {
        get => Store.GetString(InviteRewardKey, No);
        set => SetText(InviteRewardKey, value);
    }

    /// <summary>"YES" once the rate-the-game reward has been paid.</summary>
    public string RateReward
    {
        get => Store.GetString(RateRewardKey, No);
        set => SetText(RateRewardKey, value);
    }

    /// <summary>Language index 0 to 9.</summary>
    public int LanguageIndex
    {
        get => Store.GetInt(LanguageKey, 0);
        set => Store.SetInt(LanguageKey, value);
    }

    /// <summary>
    /// When the player left a level with a door wait running: whole seconds since 0001-01-01 00:00 on the
    /// local clock, in decimal digits. "" when nothing is pending.
    /// </summary>
    public string ExitTime
    {
        get => Store.GetString(ExitTimeKey, "");
        set => SetText(ExitTimeKey, value);
    }

    /// <summary>Seconds played inside level scenes, for the play-time achievements.</summary>
    public float PlayTime
    {
        get => Store.GetFloat(PlayTimeKey, 0f);
        set => Store.SetFloat(PlayTimeKey, value);
    }

    /// <summary>1 once the player has left level 49 through its door.</summary>
    public int GameFinished
    {
        get => Store.GetInt(GameFinishedKey, 0);
        set => Store.SetInt(GameFinishedKey, value);
    }

    // A null text is a caller's slip, not a request to forget: the stored value stays.
    void SetText(string key, string? value)
    {
        if (value != null) Store.SetString(key, value);
    }

    // ---- the exit moment ------------------------------------------------------------------------

    /// <summary>Whole seconds (fraction cut off) from 0001-01-01 00:00 to the given local time.</summary>
    public static long WallClockSeconds(DateTime localTime) => localTime.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Whole seconds from 0001-01-01 00:00 to now on the game's clock.</summary>
    public long NowSeconds => WallClockSeconds(_runtime.Now);

    /// <summary>Stores now as the exit moment.</summary>
    public void StampExitTime() => ExitTime = NowSeconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Seconds since the stored exit moment; 0 when none is pending. A clock turned back (or an unreadable
    /// value) gives 0 rather than a negative figure, so a wait never grows while the player is away.
    /// </summary>
    public long SecondsSinceExit()
    {
        if (!Store.HasKey(ExitTimeKey)) return 0;
        var text = ExitTime;
        if (text.Length == 0) return 0;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var then))
        {
            Log.Warn($"{ExitTimeKey} holds '{text}', not a number of seconds; nothing is subtracted");
            return 0;
        }
        return Math.Max(0, NowSeconds - then);
    }
}
