using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Every value the game keeps in the preference store, one fixed key each. Reads give the default when
/// the key is absent; writes go to the store at once (it is flushed on pause and quit).
/// </summary>
public static class SavePrefs
{
    // Key texts: each equals its field's name. Changing one would orphan the players' stored values.
    public static readonly string DateKey = "dateKey";
    public static readonly string LastBonusGetTimeKey = "lastBonusGetTimeKey";
    public static readonly string TimeForOpenDoorKey = "timeForOpenDoorKey";
    public static readonly string CurrentTimeBeforeUseKey = "currentTimeBeforeUseKey";
    public static readonly string GetInviteGoldKey = "getInviteGoldKey";
    public static readonly string GetRateGoldKey = "getRateGoldKey";
    public static readonly string LanguageKey = "languageKey";
    public static readonly string ExitTimeKey = "exitTimeKey";
    public static readonly string AchieveCounterTimeKey = "achieveCounterTimeKey";
    public static readonly string FinishGame50levelsKey = "finishGame50lvlsKey";

    // Keys that their owners use directly on the store.
    /// <summary>Integer 1 once the start gold has been granted.</summary>
    public static readonly string FirstTimeKey = "FirstTime";
    /// <summary>"ru" or "en": code of the last loaded language file.</summary>
    public static readonly string LangKey = "lang";

    /// <summary>Integer 1 when the achievement with this title (in the catalogue's language) is unlocked.</summary>
    public static string AchievementKey(string title) => title;

    /// <summary>Integer count of the achievement's trigger.</summary>
    public static string AchievementProgressKey(string title) => "Progression" + title;

    /// <summary>Text answered "YES" once a one-time reward has been paid; "NO" before.</summary>
    public const string Yes = "YES", No = "NO";

    static PreferenceStore Store => EngineRuntime.Current.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>An exit moment has been stored at some point (it may be "").</summary>
    public static bool HasExitTime => Store.HasKey(ExitTimeKey);

    /// <summary>Consecutive daily bonuses claimed in the current streak.</summary>
    public static int DateCount
    {
        get => Store.GetInt(DateKey, 0);
        set => Store.SetInt(DateKey, value);
    }

    /// <summary>Date text of the last claimed daily bonus; "" when none.</summary>
    public static string LastBonusGetTime
    {
        get => Store.GetString(LastBonusGetTimeKey, "");
        set => SetText(LastBonusGetTimeKey, value);
    }

    /// <summary>Length in seconds of the last door wait; the next one grows from it.</summary>
    public static float TimeForOpenDoor
    {
        get => Store.GetFloat(TimeForOpenDoorKey, 0f);
        set => Store.SetFloat(TimeForOpenDoorKey, value);
    }

    /// <summary>Seconds still to wait on the running door wait; 0 when none runs.</summary>
    public static float CurrentTimeBeforeUse
    {
        get => Store.GetFloat(CurrentTimeBeforeUseKey, 0f);
        set => Store.SetFloat(CurrentTimeBeforeUseKey, value);
    }

    /// <summary>"YES" once the invite-friends reward has been paid.</summary>
    public static string GetInviteGold
    {
        get => Store.GetString(GetInviteGoldKey, No);
        set => SetText(GetInviteGoldKey, value);
    }

    /// <summary>"YES" once the rate-the-game reward has been paid.</summary>
    public static string GetRateGold
    {
        get => Store.GetString(GetRateGoldKey, No);
        set => SetText(GetRateGoldKey, value);
    }

    /// <summary>Language index 0 to 9.</summary>
    public static int GetLanguage
    {
        get => Store.GetInt(LanguageKey, 0);
        set => Store.SetInt(LanguageKey, value);
    }

    /// <summary>
    /// When the player left a level with a door wait running: whole seconds since 0001-01-01 00:00 on the
    /// local clock, in decimal digits. "" when nothing is pending.
    /// </summary>
    public static string ExitTime
    {
        get => Store.GetString(ExitTimeKey, "");
        set => SetText(ExitTimeKey, value);
    }

    /// <summary>Seconds played inside level scenes, for the play-time achievements.</summary>
    public static float AchieveTimerCount
    {
        get => Store.GetFloat(AchieveCounterTimeKey, 0f);
        set => Store.SetFloat(AchieveCounterTimeKey, value);
    }

    /// <summary>1 once the player has left level 49 through its door.</summary>
    public static int IsFinish50Levels
    {
        get => Store.GetInt(FinishGame50levelsKey, 0);
        set => Store.SetInt(FinishGame50levelsKey, value);
    }

    // A null text is a caller's slip, not a request to forget: the stored value stays.
    static void SetText(string key, string? value)
    {
        if (value != null) Store.SetString(key, value);
    }

    // ---- the exit moment ------------------------------------------------------------------------

    /// <summary>Whole seconds (fraction cut off) from 0001-01-01 00:00 to the given local time.</summary>
    public static long WallClockSeconds(DateTime localTime) => localTime.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Whole seconds from 0001-01-01 00:00 to now on the game's clock.</summary>
    public static long NowSeconds => WallClockSeconds(EngineRuntime.Current.Now);

    /// <summary>Stores now as the exit moment.</summary>
    public static void StampExitTime() => ExitTime = NowSeconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Seconds since the stored exit moment; 0 when none is pending. A clock turned back (or an unreadable
    /// value) gives 0 rather than a negative figure, so a wait never grows while the player is away.
    /// </summary>
    public static long SecondsSinceExit()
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
