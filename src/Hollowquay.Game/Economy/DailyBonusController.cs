using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The daily bonus: 5, 10, 15, 25, 35 and 50 gold on consecutive calendar days, then the hint aid for all
/// levels on the seventh. A missed day starts the streak again. Given when the menu starts on a day it is due.
/// </summary>
public sealed class DailyBonusController : Behaviour
{
    /// <summary>The form the date of the last reward is stored in; the same in every culture.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>Gold of days 0 to 5; day 6 gives the hint aid.</summary>
    public static readonly int[] Schedule = { 5, 10, 15, 25, 35, 50 };

    public DateTime LastGiftDateTime = DateTime.MinValue;
    public int DayCount;
    public int MaxDayCount = 6;
    public bool CanUserGetBonus;
    public List<DailyBonusItem> DailyBonusItemList = new();
    public Action<int>? OnUserReceiveBonus;
    public SceneObject? BonusPanel;
    public WindowController? WindowController;
    public DataController? DataController;
    public ShopMenuController? ShopMenuController;

    /// <summary>Raised after the cells were refreshed (the window's words follow it).</summary>
    public event Action? Refreshed;

    /// <summary>The day index whose reward was given in this visit, or -1.</summary>
    public int GivenToday { get; private set; } = -1;

    /// <summary>The day index whose reward was collected today (in this visit or an earlier one), or -1.</summary>
    public int CollectedToday => !CanUserGetBonus && DayCount > 0 && LastGiftDateTime.Date == Now.Date ? DayCount - 1 : -1;

    protected override void Start() => StartOfDailyBonusController(GiveReward, MaxDayCount);

    // A bonus that was due before any window showed is given as soon as one does.
    protected override void Update()
    {
        if (CanUserGetBonus && _waitingForWindow) SetInfo();
    }

    bool _waitingForWindow;

    DataController? Data => DataController ?? Runtime.Game.Player;

    void GiveReward(int day)
    {
        if (day >= 0 && day < Schedule.Length)
        {
            if (Data is { } data) data.GoldCount += Schedule[day];
            Log.Info($"Get {Schedule[day]} gold");
        }
        else if (day == Schedule.Length)
        {
            ShopMenuController?.SetAdviseBonusDays();
            Log.Info("Get hints");
        }
    }

    public void StartOfDailyBonusController(Action<int>? callBack, int maxDays)
    {
        DayCount = Math.Max(0, Runtime.Game.Preferences.BonusStreak);
        if (Runtime.Game.Preferences.HasKey(GamePreferences.LastBonusDateKey)) LastGiftDateTime = ReadDate(Runtime.Game.Preferences.LastBonusDate);
        if (callBack != null) OnUserReceiveBonus = callBack;

        var today = Now.Date;
        var last = LastGiftDateTime.Date;
        if (today > DateTime.MinValue.Date && last == today.AddDays(-1))
        {
            // The streak goes on; past its last day it starts over.
            if (DayCount > MaxDayCount) DayCount = 0;
        }
        else if (last == today)
        {
            CanUserGetBonus = false;
            SetInfo();
            return;
        }
        else DayCount = 0;

        CanUserGetBonus = true;
        SetInfo();
    }

    public void GetBonus(int numOfCoins)
    {
        if (CanUserGetBonus)
        {
            OnUserReceiveBonus?.Invoke(DayCount);
            GivenToday = DayCount;
            CanUserGetBonus = false;
            DayCount++;
            LastGiftDateTime = Now;
        }
        Runtime.Game.Preferences.BonusStreak = DayCount;
        Runtime.Game.Preferences.LastBonusDate = WriteDate(LastGiftDateTime);
        // The gold goes to the disk beside the game: the date that marks it paid is only stored at the next scene
        // change, pause or quit, so a crash before then loses both together and the bonus is simply offered again.
        Data?.SaveSoon();
        SetInfo();
    }

    /// <summary>Marks each cell collected, due or not yet.</summary>
    public void SetInfo()
    {
        for (int i = 0; i < DailyBonusItemList.Count; i++)
        {
            var cell = DailyBonusItemList[i];
            if (cell == null) continue;
            if (i == DayCount && CanUserGetBonus)
            {
                // The gold is never given unseen: the window opens first, over whatever window the menu opened on
                // (closing it goes back there).
                if (!ShowWindow())
                {
                    _waitingForWindow = true;
                    cell.SetInfo(this, 0);
                    continue;
                }
                _waitingForWindow = false;
                Log.Info("Can get bonus");
                cell.SetInfo(this, 1);
            }
            else cell.SetInfo(this, i < DayCount ? 2 : 0);
        }
        Refreshed?.Invoke();
    }

    /// <summary>Shows the bonus window; false while the menu shows no window yet to open it over.</summary>
    bool ShowWindow()
    {
        var w = WindowController;
        if (w == null) return true;
        if (w.CurrentWindow.WindowType == MenuWindow.Bonus && w.CurrentWindow.Panel is { ActiveInHierarchy: true }) return true;
        if (w.CurrentWindow.Panel is not { ActiveInHierarchy: true }) return false;
        w.SwitchWindow(MenuWindow.Bonus);
        Runtime.FindComponent<CurtainController>()?.HideFigures();
        return true;
    }

    DateTime Now => Runtime.Now;

    public static string WriteDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored date, or the earliest date when the text cannot be read: an unreadable date counts as none, so
    /// the streak starts over instead of the menu stopping.
    /// </summary>
    public static DateTime ReadDate(string text)
    {
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        if (!string.IsNullOrEmpty(text)) Log.Warn($"daily bonus date '{text}' cannot be read; the streak starts over");
        return DateTime.MinValue;
    }
}
