/*
 * Runs a level scene from setup to scene change. Start schedules a delayed setup that restores
 * saved timers, applies purchases and starts the level; from then on each Update dispatches
 * touches and advances the play-time total, the door wait and the level countdown. The door wait
 * lives in DoorWaitRemaining and is mirrored in SavePrefs.CurrentTimeBeforeUse, which is written
 * when the player leaves and read back at setup. Purchases must be applied before either timer
 * starts, because they can cancel the door wait and lengthen the level.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The spine of a level scene: starts the level, runs touch dispatch, the play-time counter, the door wait and the
/// countdown of timed levels, applies the aids bought for this level and changes scenes.
/// </summary>
public sealed class GameController : Behaviour
{
    public ShopGameController ShopGameController = null!;
    public DataController DataController = null!;
    public LevelController LevelController = null!;
    public TouchController TouchController = null!;
    public InventoryController InventoryController = null!;
    public LevelInfoGame LevelInfoGame = null!;
    public WindowController WindowController = null!;
    public CurtainController OpenLevelController = null!;

    public bool ShowAdvertise = true;
    public float DoorWaitRemaining;
    public bool StartTime;
    /// <summary>
    /// Being thread-static, each thread has its own value, which starts as false.
    /// </summary>
    [ThreadStatic] public static bool RepeatLevel;
    public bool LevelWithTime;
    public bool PauseTime;
    public float LevelTime = 60f;
    public Color MiddleColor = new(0xE0, 0xC0, 0x60);
    public Color EndColor = new(0xC8, 0x55, 0x3D);
    public Color FontTimeMiddleColor = new(0xC8, 0x55, 0x3D);
    public Color EndlessTimeColor = new(0x2F, 0x6F, 0x73);
    public float LevelTimerCount = -1f;
    public bool IsWin, IsLose;
    public bool IsBuyLevelEndlessTime;
    /// <summary>
    /// The level countdown stands still until this is true; nothing in this class sets it.
    /// </summary>
    public bool EndCountBeforeStart;
    public bool GameIsRunning;
    public TimeSpan AllTimeSpan = TimeSpan.Zero;
    public float TimerForAchievements;
    public Vector3 AccelerationDir;
    public bool MoveDevice = true;
    public bool StartLoadScene;

    /// <summary>Remaining door wait. Writing v ≥ 0 starts a longer wait; writing v &lt; 0 ends it.</summary>
    public float SetTime
    {
        get => DoorWaitRemaining;
        set
        {
            if (value >= 0)
            {
                SetButtonInteractable(false);
                float t = SavePrefs.TimeForOpenDoor;
                // Each new wait builds on the last stored one: a stored 100 and a value of 60 give
                // 100 + 60 + 25 = 185 seconds. The result is stored as the next base, so repeated
                // waits keep growing.
                float w = t + value + 0.25f * t;
                DoorWaitRemaining = w;
                SavePrefs.TimeForOpenDoor = w;
                // Saved before SetTimer runs, because SetTimer reads the wait from here and
                // returns at once if it is zero.
                SavePrefs.CurrentTimeBeforeUse = w;
                SetTimer();
            }
            else
            {
                // This branch leaves DoorWaitRemaining and StartTime alone, so callers reset
                // DoorWaitRemaining themselves.
                WindowController?.TimePanel?.SetActive(false);
                SavePrefs.CurrentTimeBeforeUse = 0;
                SetButtonInteractable(true);
            }
        }
    }

    void SetButtonInteractable(bool on)
    {
        if (WindowController?.OpenDoorButton != null) WindowController.OpenDoorButton.Interactable = on;
    }

    protected override void Awake()
    {
        PlatformServices.KeepScreenOn = true;
    }

    protected override void Start()
    {
        InventoryController?.SetDefaultSlots();
        // Update already runs during this delay; the setup then replaces TimerForAchievements with
        // the saved total.
        Invoke(nameof(StartSetupAllGame), 0.2f);
    }

    void StartSetupAllGame()
    {
        TimerForAchievements = SavePrefs.AchieveTimerCount;
        IsWin = false;
        IsLose = false;
        // Comes first because SetTimer looks at the bought master item and the countdown below
        // starts from LevelTime, which purchases may raise.
        SetupGameShop();
        ShopGameController?.StartInvoke();
        SetTimer();
        LevelController.StartLevel();
        // Until this is set, a return from pause does not touch the timers.
        GameIsRunning = true;
        // Must follow SetTimer, which loads the full saved wait into DoorWaitRemaining; here the
        // time spent away is taken off it.
        CatchUpDoorWait();
        if (LevelWithTime)
        {
            if (DataController != null && DataController.EndlessTimeBought) SetEndlessTimeParams();
            else
            {
                LevelTimerCount = LevelTime;
                WindowController?.TimeMiniGamesPanel?.SetActive(true);
                if (WindowController?.TextTimeMiniGames != null)
                    WindowController.TextTimeMiniGames.Text = FormatCount(LevelTimerCount);
            }
        }
    }

    static string FormatCount(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Subtracts the real time that passed while the game was away from the saved door wait.</summary>
    void CatchUpDoorWait()
    {
        long elapsed = SavePrefs.SecondsSinceExit();
        // A saved wait of 100 seconds with 30 elapsed leaves 70; with 130 elapsed it gives -30, so
        // the wait ends and the exit stamp is cleared.
        DoorWaitRemaining = SavePrefs.CurrentTimeBeforeUse - elapsed;
        if (DoorWaitRemaining < 0)
        {
            SetTime = -1;
            DoorWaitRemaining = 0;
            SavePrefs.ExitTime = "";
        }
    }

    protected override void Update() => FunctionUpdate();

    void FunctionUpdate()
    {
        TouchController?.FTouch();
        AccelerationDir = Runtime.Input.Acceleration;
        // The youngest generation only: a frame allocates a kilobyte or two, and a full collection cost 1.6 ms.
        if (Runtime.Clock.FrameCount % 30 == 0) GC.Collect(0);
        CountAchievementTimer();
        if (AccelerationDir.LengthSquared() >= 6.0f && MoveDevice)
        {
            // Cleared on the first strong shake so that one shake, which spans many frames,
            // triggers this once per controller.
            MoveDevice = false;
            AchievementManager.Instance?.AchievementsTexts?.AchieveBarman();
        }
        TickDoorTimer();
        TickCountdown();
    }

    void CountAchievementTimer()
    {
        TimerForAchievements += Runtime.Clock.DeltaTime;
        // Counts the second in progress, so n is 60 while the total runs from 59 to just under 60,
        // and the test below holds on every frame of that second. The other two marks are 24 and
        // 72 hours of play, reached over many sessions because the total is saved.
        long n = (long)TimerForAchievements + 1;
        var texts = AchievementManager.Instance?.AchievementsTexts;
        if (texts == null) return;
        if (n % 60 == 0) texts.AchieveWelcome();
        if (n % 86400 == 0) texts.AchieveVenerator();
        if (n % 259200 == 0) texts.AchieveFan();
    }

    public void SetTimer()
    {
        // A stored zero means there is no wait, and the panel and button stay as they are.
        if (SavePrefs.CurrentTimeBeforeUse == 0) return;
        if (DataController != null && DataController.MasterKeyBought) return;
        if (IsShopItemBought(ShopItems.Master)) return;
        WindowController?.TimePanel?.SetActive(true);
        StartTime = true;
        DoorWaitRemaining = SavePrefs.CurrentTimeBeforeUse;
        SetButtonInteractable(false);
    }

    public bool IsShopItemBought(ShopItems item)
    {
        var list = ShopGameController?.ItemGameShopList;
        int i = (int)item;
        // The enum value is the index into the shop list; a missing or shorter list counts as not
        // bought.
        return list != null && i < list.Count && list[i].IsBought;
    }

    void TickDoorTimer()
    {
        if (!StartTime) return;
        DoorWaitRemaining -= Runtime.Clock.DeltaTime;
        int s = (int)DoorWaitRemaining;
        int h = (int)((DoorWaitRemaining / 3600f) % 24f);
        // 3725 seconds gives 1 hour, 62 % 60 = 2 minutes and 5 seconds, shown as 01:02:05. Hours
        // wrap at 24.
        AllTimeSpan = new TimeSpan(h, (s / 60) % 60, s % 60);
        if (WindowController?.TimeText != null)
            WindowController.TimeText.Text = $"{Math.Max(AllTimeSpan.Hours, 0):00}:{Math.Max(AllTimeSpan.Minutes, 0):00}:{Math.Max(AllTimeSpan.Seconds, 0):00}";
        if (DoorWaitRemaining <= 0)
        {
            // Stops further ticks before the negative write to SetTime hides the panel and enables
            // the door button.
            StartTime = false;
            DoorWaitRemaining = 0;
            SetTime = -1;
        }
    }

    void TickCountdown()
    {
        if (!LevelWithTime) return;
        // The countdown holds while the level is decided, paused, not yet begun or bought as
        // endless.
        if ((DataController != null && DataController.EndlessTimeBought) || IsWin || IsLose || !EndCountBeforeStart || PauseTime || IsBuyLevelEndlessTime) return;
        LevelTimerCount -= Runtime.Clock.DeltaTime;
        int c = (int)LevelTimerCount;   // cut toward zero
        var w = WindowController;
        if (w?.TextTimeMiniGames != null) w.TextTimeMiniGames.Text = c.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float fill = Math.Clamp(LevelTimerCount / LevelTime, 0f, 1f);
        if (w?.MoveTimeImage != null) w.MoveTimeImage.FillAmount = fill;
        if (w?.TimeGradientDynamic != null) w.TimeGradientDynamic.FillAmount = fill;
        // Compares whole seconds: with a LevelTime of 60 it holds while the count is between 30
        // and just under 31.
        if (LevelTime * 0.5f == c)
        {
            if (w?.MoveTimeImage != null) w.MoveTimeImage.ColorTo(MiddleColor, 1.5f);
            if (w?.TextTimeMiniGames != null)
            {
                w.TextTimeMiniGames.ColorTo(FontTimeMiddleColor, 5f);
                var outline = w.TextTimeMiniGames.GetComponent<UIOutline>();
                if (outline != null) outline.ColorTo(new Color(0f, 0f, 0f, 1f), 5f);
            }
        }
        if (LevelTime * 0.25f == c && w?.MoveTimeImage != null) w.MoveTimeImage.ColorTo(EndColor, 1.5f);
        // The cut toward zero makes this true as soon as the count drops below 1, not when it
        // reaches 0.
        if (c == 0)
        {
            // Ends the ticking, so GameOver is called from here once.
            LevelWithTime = false;
            LevelController.GameOver();
        }
    }

    public void SetEndlessTimeParams()
    {
        IsBuyLevelEndlessTime = true;
        var w = WindowController;
        if (w == null) return;
        w.MoveTimeImage?.ColorTo(EndlessTimeColor, 0.5f);
        w.TextTimeMiniGames?.Owner.SetActive(false);
        w.TimeMiniGamesPanel?.SetActive(true);
        w.InfiniteImageObj?.SetActive(true);
    }

    void SetupGameShop()
    {
        var items = ShopGameController?.ItemGameShopList;
        // The fixed indexes below need at least six shop items.
        if (DataController?.LevelPurchases == null || items == null || items.Count < 6) return;
        foreach (var entry in DataController.LevelPurchases)
        {
            // Only purchases recorded for the current scene count; without a matching entry the
            // items keep their state.
            if (entry.LevelNumber != LevelInfoGame.CurrentNameScene) continue;
            items[0].IsBought = entry.HintBought;
            items[1].IsBought = entry.GuideBought;
            items[2].IsBought = entry.MasterKeyBought;
            items[3].IsBought = entry.Time30Bought;
            items[4].IsBought = entry.TimeX2Bought;
            items[5].IsBought = entry.EndlessTimeBought;
            if (LevelWithTime)
            {
                // The addition comes before the doubling: 60 seconds with both aids becomes (60 +
                // 30) * 2 = 180.
                if (items[3].IsBought) LevelTime += 30;
                if (items[4].IsBought) LevelTime *= 2;
                if (items[5].IsBought) SetEndlessTimeParams();
            }
        }
    }

    // ---- scene changes ------------------------------------------------------------------------

    public void LoadNextSceneOrReload(string levelName)
    {
        // A second request during the closing animation is ignored, so only one load is under way.
        if (StartLoadScene) return;
        StartLoadScene = true;
        StartCoroutine(LoadNextSceneOrReloadRoutine(levelName));
    }

    IEnumerator LoadNextSceneOrReloadRoutine(string levelName)
    {
        SoundController.Instance?.PlayMainSound((int)Sounds.ClickNextLevel);
        OpenLevelController?.CloseLevelAnim();
        // Prepared early so the work overlaps the pauses below; an unknown level name prepares the
        // menu instead.
        Runtime.Scenes.Prepare(Runtime.Scenes.Exists(levelName) ? levelName : "Menu");
        // Both timers are saved before the scene, and this controller with it, is replaced.
        SavePrefs.CurrentTimeBeforeUse = DoorWaitRemaining;
        SavePrefs.AchieveTimerCount = TimerForAchievements;
        yield return Wait.Seconds(1f);
        if (ShowAdvertise) LevelController.ShowAdvertise();
        yield return Wait.Seconds(0.15f);
        StartLoadScene = false;
        GC.Collect();
        Runtime.Scenes.Load(GameFlow.ResolveScene(Runtime, levelName));
    }

    public void LoadMenuScene()
    {
        // Saves the timers for leaving to the menu and does not load a scene itself. The exit
        // stamp is what the next CatchUpDoorWait measures the time away from, so it is written
        // together with the remaining wait.
        if (DoorWaitRemaining > 0)
        {
            SavePrefs.CurrentTimeBeforeUse = DoorWaitRemaining;
            SavePrefs.StampExitTime();
        }
        SavePrefs.AchieveTimerCount = TimerForAchievements;
    }

    // ---- application events -------------------------------------------------------------------

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SavePrefs.AchieveTimerCount = TimerForAchievements;
            if (DoorWaitRemaining > 0)
            {
                SavePrefs.CurrentTimeBeforeUse = DoorWaitRemaining;
                SavePrefs.StampExitTime();
            }
        }
        else if (GameIsRunning)
        {
            // Time spent paused is not added to play time, but CatchUpDoorWait does take it off
            // the door wait.
            TimerForAchievements = SavePrefs.AchieveTimerCount;
            CatchUpDoorWait();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (DoorWaitRemaining > 0) SavePrefs.StampExitTime();
        // Written even at zero, unlike on pause, so a finished wait does not come back at the next
        // start.
        SavePrefs.CurrentTimeBeforeUse = DoorWaitRemaining;
        SavePrefs.AchieveTimerCount = TimerForAchievements;
    }
}
