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
    public ShopGameController shopGameController = null!;
    public DataController dataController = null!;
    public ILevelController levelController = null!;
    public TouchController touchController = null!;
    public InventoryController inventoryController = null!;
    public LevelInfoGame levelInfoGame = null!;
    public WindowController windowController = null!;
    public OpenLvlController m_OpenLvlController = null!;

    public bool showAdvertiseBool = true;
    public float setTime;
    public bool startTimeBool;
    [ThreadStatic] public static bool repeatLevel;
    public bool levelWithTimeBool;
    public bool pauseTime;
    public float levelTime = 60f;
    public Color middleColor = new(0xE0, 0xC0, 0x60);
    public Color endColor = new(0xC8, 0x55, 0x3D);
    public Color fontTimeMiddleColor = new(0xC8, 0x55, 0x3D);
    public Color endlessTimeColor = new(0x2F, 0x6F, 0x73);
    public float levelTimerCount = -1f;
    public bool isWin, b_isLose;
    public bool isBuyLevelEndlessTimeBool;
    public bool endCountBeforeStart;
    public bool gameIsRunning;
    public TimeSpan allTimeSpan = TimeSpan.Zero;
    public float timerForAchievements;
    public Vector3 accelerationDir;
    public bool moveDevice = true;
    public bool startLoadScene;

    /// <summary>Remaining door wait. Writing v ≥ 0 starts a longer wait; writing v &lt; 0 ends it.</summary>
    public float SetTime
    {
        get => setTime;
        set
        {
            if (value >= 0)
            {
                SetButtonInteractable(false);
                float t = SavePrefs.TimeForOpenDoor;
                float w = t + value + 0.25f * t;
                setTime = w;
                SavePrefs.TimeForOpenDoor = w;
                SavePrefs.CurrentTimeBeforeUse = w;
                SetTimer();
            }
            else
            {
                windowController?.timePanel?.SetActive(false);
                SavePrefs.CurrentTimeBeforeUse = 0;
                SetButtonInteractable(true);
            }
        }
    }

    void SetButtonInteractable(bool on)
    {
        if (windowController?.openDoorButton != null) windowController.openDoorButton.Interactable = on;
    }

    protected override void Awake()
    {
        PlatformServices.KeepScreenOn = true;
    }

    protected override void Start()
    {
        inventoryController?.SetDefaultSlots();
        Invoke(nameof(StartSetupAllGame), 0.2f);
    }

    void StartSetupAllGame()
    {
        timerForAchievements = SavePrefs.AchieveTimerCount;
        isWin = false;
        b_isLose = false;
        SetupGameShop();
        shopGameController?.StartInvoke();
        SetTimer();
        levelController.StartLevel();
        gameIsRunning = true;
        CatchUpDoorWait();
        if (levelWithTimeBool)
        {
            if (dataController != null && dataController.timeFreezeBool) SetEndlessTimeParams();
            else
            {
                levelTimerCount = levelTime;
                windowController?.timeMiniGamesPanel?.SetActive(true);
                if (windowController?.textTimeMiniGames != null)
                    windowController.textTimeMiniGames.Text = FormatCount(levelTimerCount);
            }
        }
    }

    static string FormatCount(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Subtracts the real time that passed while the game was away from the saved door wait.</summary>
    void CatchUpDoorWait()
    {
        long elapsed = SavePrefs.SecondsSinceExit();
        setTime = SavePrefs.CurrentTimeBeforeUse - elapsed;
        if (setTime < 0)
        {
            SetTime = -1;
            setTime = 0;
            SavePrefs.ExitTime = "";
        }
    }

    protected override void Update() => FunctionUpdate();

    void FunctionUpdate()
    {
        touchController?.FTouch();
        accelerationDir = Runtime.Input.Acceleration;
        if (Runtime.Clock.FrameCount % 30 == 0) GC.Collect();
        CountAchievementTimer();
        if (accelerationDir.LengthSquared() >= 6.0f && moveDevice)
        {
            moveDevice = false;
            AchievementManager.Instance?.m_achievementsTexts?.f_AchieveBarman();
        }
        TickDoorTimer();
        TickCountdown();
    }

    void CountAchievementTimer()
    {
        timerForAchievements += Runtime.Clock.DeltaTime;
        long n = (long)timerForAchievements + 1;
        var texts = AchievementManager.Instance?.m_achievementsTexts;
        if (texts == null) return;
        if (n % 60 == 0) texts.f_AchieveWelcome();
        if (n % 86400 == 0) texts.f_AchieveVenerator();
        if (n % 259200 == 0) texts.f_AchieveFan();
    }

    public void SetTimer()
    {
        if (SavePrefs.CurrentTimeBeforeUse == 0) return;
        if (dataController != null && dataController.mastersBuyBool) return;
        if (IsShopItemBought(ShopItems.Master)) return;
        windowController?.timePanel?.SetActive(true);
        startTimeBool = true;
        setTime = SavePrefs.CurrentTimeBeforeUse;
        SetButtonInteractable(false);
    }

    public bool IsShopItemBought(ShopItems item)
    {
        var list = shopGameController?.itemGameShopList;
        int i = (int)item;
        return list != null && i < list.Count && list[i].isBought;
    }

    void TickDoorTimer()
    {
        if (!startTimeBool) return;
        setTime -= Runtime.Clock.DeltaTime;
        int s = (int)setTime;
        int h = (int)((setTime / 3600f) % 24f);
        allTimeSpan = new TimeSpan(h, (s / 60) % 60, s % 60);
        if (windowController?.timeText != null)
            windowController.timeText.Text = $"{Math.Max(allTimeSpan.Hours, 0):00}:{Math.Max(allTimeSpan.Minutes, 0):00}:{Math.Max(allTimeSpan.Seconds, 0):00}";
        if (setTime <= 0)
        {
            startTimeBool = false;
            setTime = 0;
            SetTime = -1;
        }
    }

    void TickCountdown()
    {
        if (!levelWithTimeBool) return;
        if ((dataController != null && dataController.timeFreezeBool) || isWin || b_isLose || !endCountBeforeStart || pauseTime || isBuyLevelEndlessTimeBool) return;
        levelTimerCount -= Runtime.Clock.DeltaTime;
        int c = (int)levelTimerCount;   // cut toward zero
        var w = windowController;
        if (w?.textTimeMiniGames != null) w.textTimeMiniGames.Text = c.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float fill = Math.Clamp(levelTimerCount / levelTime, 0f, 1f);
        if (w?.moveTimeIamge != null) w.moveTimeIamge.FillAmount = fill;
        if (w?.time_gradient_dynamic != null) w.time_gradient_dynamic.FillAmount = fill;
        if (levelTime * 0.5f == c)
        {
            if (w?.moveTimeIamge != null) w.moveTimeIamge.ColorTo(middleColor, 1.5f);
            if (w?.textTimeMiniGames != null)
            {
                w.textTimeMiniGames.ColorTo(fontTimeMiddleColor, 5f);
                var outline = w.textTimeMiniGames.GetComponent<UIOutline>();
                if (outline != null) outline.ColorTo(new Color(0f, 0f, 0f, 1f), 5f);
            }
        }
        if (levelTime * 0.25f == c && w?.moveTimeIamge != null) w.moveTimeIamge.ColorTo(endColor, 1.5f);
        if (c == 0)
        {
            levelWithTimeBool = false;
            levelController.GameOver();
        }
    }

    public void SetEndlessTimeParams()
    {
        isBuyLevelEndlessTimeBool = true;
        var w = windowController;
        if (w == null) return;
        w.moveTimeIamge?.ColorTo(endlessTimeColor, 0.5f);
        w.textTimeMiniGames?.Owner.SetActive(false);
        w.timeMiniGamesPanel?.SetActive(true);
        w.infiniteImageObj?.SetActive(true);
    }

    void SetupGameShop()
    {
        var items = shopGameController?.itemGameShopList;
        if (dataController?.gameInfoData == null || items == null || items.Count < 6) return;
        foreach (var entry in dataController.gameInfoData)
        {
            if (entry.levelNum != levelInfoGame.currentNameScene) continue;
            items[0].isBought = entry.isboughtAdvise;
            items[1].isBought = entry.isboughtGuide;
            items[2].isBought = entry.isboughtMaster;
            items[3].isBought = entry.isBoughtTime30;
            items[4].isBought = entry.isBoughtTimeX2;
            items[5].isBought = entry.isBoughtTimeEndless;
            if (levelWithTimeBool)
            {
                if (items[3].isBought) levelTime += 30;
                if (items[4].isBought) levelTime *= 2;
                if (items[5].isBought) SetEndlessTimeParams();
            }
        }
    }

    // ---- scene changes ------------------------------------------------------------------------

    public void f_LoadNextSceneOrReload(string levelName)
    {
        if (startLoadScene) return;
        startLoadScene = true;
        StartCoroutine(EnumLoadNextSceneOrReload(levelName));
    }

    IEnumerator EnumLoadNextSceneOrReload(string levelName)
    {
        SoundController.Instance?.PlayMainSound((int)Sounds.ClickNextLevel);
        m_OpenLvlController?.CloseLvlAnim();
        SavePrefs.CurrentTimeBeforeUse = setTime;
        SavePrefs.AchieveTimerCount = timerForAchievements;
        yield return Wait.Seconds(1f);
        if (showAdvertiseBool) levelController.ShowAdvertise();
        yield return Wait.Seconds(0.15f);
        startLoadScene = false;
        GC.Collect();
        Runtime.Scenes.Load(GameFlow.ResolveScene(Runtime, levelName));
    }

    public void f_LoadMenuScene()
    {
        if (setTime > 0)
        {
            SavePrefs.CurrentTimeBeforeUse = setTime;
            SavePrefs.StampExitTime();
        }
        SavePrefs.AchieveTimerCount = timerForAchievements;
    }

    // ---- application events -------------------------------------------------------------------

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SavePrefs.AchieveTimerCount = timerForAchievements;
            if (setTime > 0)
            {
                SavePrefs.CurrentTimeBeforeUse = setTime;
                SavePrefs.StampExitTime();
            }
        }
        else if (gameIsRunning)
        {
            timerForAchievements = SavePrefs.AchieveTimerCount;
            CatchUpDoorWait();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (setTime > 0) SavePrefs.StampExitTime();
        SavePrefs.CurrentTimeBeforeUse = setTime;
        SavePrefs.AchieveTimerCount = timerForAchievements;
    }
}
