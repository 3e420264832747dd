using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>What one day cell of the daily bonus window shows.</summary>
[Serializable]
public sealed class BonusItem
{
    /// <summary>The amount the cell shows (the schedule decides what is paid).</summary>
    public int numOfCoins;
    public UIImage? changeImage;
    public SceneObject? objAppearIfRecieveBonus;
    public bool isReieveBool;
}

/// <summary>One day cell of the daily bonus window.</summary>
public sealed class DailyBonusItem : Behaviour
{
    public BonusItem bonusItem = new();
    public DailyBonusController? dailyBonusController;

    /// <summary>0 not collected, 1 due today (collects it at once), 2 collected.</summary>
    public void SetInfo(DailyBonusController controller, int status)
    {
        dailyBonusController = controller;
        switch (status)
        {
            case 0:
                bonusItem.isReieveBool = false;
                bonusItem.objAppearIfRecieveBonus?.SetActive(false);
                break;
            case 1:
                bonusItem.isReieveBool = false;
                GetDailyBonus();
                break;
            default:
                bonusItem.objAppearIfRecieveBonus?.SetActive(true);
                bonusItem.isReieveBool = true;
                break;
        }
    }

    public void GetDailyBonus() => dailyBonusController?.GetBonus(bonusItem.numOfCoins);
}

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

    public DateTime lastGiftDateTime = DateTime.MinValue;
    public int dayCount;
    public int maxDayCount = 6;
    public bool canUserGetBonus;
    public List<DailyBonusItem> dailyBonusItemList = new();
    public Action<int>? OnUserRecieveBonus;
    public SceneObject? bonusPanel;
    public WindowController? windowController;
    public DataController? dataController;
    public ShopMenuController? shopMenuController;

    /// <summary>Raised after the cells were refreshed (the window's words follow it).</summary>
    public event Action? Refreshed;

    /// <summary>The day index whose reward was given in this visit, or -1.</summary>
    public int GivenToday { get; private set; } = -1;

    protected override void Start() => StartOfDailyBonusController(GiveReward, maxDayCount);

    DataController? Data => dataController ?? DataController.Instance;

    void GiveReward(int day)
    {
        if (day >= 0 && day < Schedule.Length)
        {
            if (Data is { } data) data.GoldCount += Schedule[day];
            Log.Info($"Get {Schedule[day]} gold");
        }
        else if (day == Schedule.Length)
        {
            shopMenuController?.SetAdviseBonusDays();
            Log.Info("Get hints");
        }
    }

    public void StartOfDailyBonusController(Action<int>? callBack, int maxDays)
    {
        dayCount = Math.Max(0, SavePrefs.DateCount);
        if (SavePrefs.HasKey(SavePrefs.lastBonusGetTimeKey)) lastGiftDateTime = ReadDate(SavePrefs.LastBonusGetTime);
        if (callBack != null) OnUserRecieveBonus = callBack;

        var today = Now.Date;
        var last = lastGiftDateTime.Date;
        if (today > DateTime.MinValue.Date && last == today.AddDays(-1))
        {
            // The streak goes on; past its last day it starts over.
            if (dayCount > maxDayCount) dayCount = 0;
        }
        else if (last == today)
        {
            canUserGetBonus = false;
            SetInfo();
            return;
        }
        else dayCount = 0;

        canUserGetBonus = true;
        SetInfo();
    }

    public void GetBonus(int numOfCoins)
    {
        if (canUserGetBonus)
        {
            OnUserRecieveBonus?.Invoke(dayCount);
            GivenToday = dayCount;
            canUserGetBonus = false;
            dayCount++;
            lastGiftDateTime = Now;
        }
        SavePrefs.DateCount = dayCount;
        SavePrefs.LastBonusGetTime = WriteDate(lastGiftDateTime);
        // The date is stored; the gold it paid is saved with it, so neither can go without the other.
        Data?.Save();
        SetInfo();
    }

    /// <summary>Marks each cell collected, due or not yet.</summary>
    public void SetInfo()
    {
        for (int i = 0; i < dailyBonusItemList.Count; i++)
        {
            var cell = dailyBonusItemList[i];
            if (cell == null) continue;
            if (i == dayCount && canUserGetBonus)
            {
                Log.Info("Can get bonus");
                // The bonus pops up over the main menu only: over the win window it would leave that window's
                // background behind when closed. Its cell stays due for the bonus button.
                if (windowController != null && windowController.currentWindow.windowType == MenuWindow.MainMenu)
                    windowController.fSwitchWindow(MenuWindow.Bonus);
                cell.SetInfo(this, 1);
            }
            else cell.SetInfo(this, i < dayCount ? 2 : 0);
        }
        Refreshed?.Invoke();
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
