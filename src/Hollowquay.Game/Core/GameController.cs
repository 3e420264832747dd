/*
 * Carries one level from setup to scene change, handing the door wait and play time on through the
 * saved preferences. Start schedules the setup, which applies the bought aids before the timers
 * use them, and Update drives touches, play time, the door wait and the countdown each frame. The
 * timers count in fields; the preferences are written when a wait starts or ends, at scene
 * changes, and when the application pauses or quits. On return, the real time spent away is taken
 * off the door wait but not added to play time.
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
    public LevelSceneInfo SceneInfo = null!;
    public WindowController WindowController = null!;
    public CurtainController Curtain = null!;

    public bool ShowAdvertise = true;
    /// <summary>
    /// Live value in seconds; the preference of the same name holds only the last saved one.
    /// </summary>
    public float DoorWaitRemaining;
    public bool DoorWaitRunning;
    public bool LevelWithTime;
    public bool PauseTime;
    /// <summary>
    /// Full length in seconds, raised by bought aids at setup. The bar's fill and the colour
    /// changes are measured against it.
    /// </summary>
    public float LevelTime = 60f;
    public Color MiddleColor = new(0xE0, 0xC0, 0x60);
    public Color EndColor = new(0xC8, 0x55, 0x3D);
    public Color FontTimeMiddleColor = new(0xC8, 0x55, 0x3D);
    public Color EndlessTimeColor = new(0x2F, 0x6F, 0x73);
    /// <summary>
    /// Seconds left in a timed level. The -1 held before setup is not taken for a finished
    /// countdown, which is tested as a whole value of 0.
    /// </summary>
    public float LevelTimerCount = -1f;
    public bool IsWin, IsLose;
    public bool EndlessTimeActive;
    /// <summary>
    /// The countdown stands still while this is false.
    /// </summary>
    public bool CountInDone;
    public bool GameIsRunning;
    public TimeSpan AllTimeSpan = TimeSpan.Zero;
    public float PlayTime;
    public Vector3 Acceleration;
    public bool ShakeAchievementPending = true;
    public bool IsChangingScene;

    /// <summary>Remaining door wait. Writing v ≥ 0 starts a longer wait; writing v &lt; 0 ends it.</summary>
    public float DoorWait
    {
        get => DoorWaitRemaining;
        set
        {
            if (value >= 0)
            {
                SetButtonInteractable(false);
                float t = Runtime.Game.Preferences.DoorWaitLength;
                // Each wait builds on the length of the last one: with a value of 60, the first
                // three waits from a stored length of 0 are 60, 135 and 228.75 seconds.
                float w = t + value + 0.25f * t;
                DoorWaitRemaining = w;
                Runtime.Game.Preferences.DoorWaitLength = w;
                Runtime.Game.Preferences.DoorWaitRemaining = w;
                ShowDoorWait();
            }
            else
            {
                // Ending a wait leaves DoorWaitRemaining and DoorWaitRunning untouched, so callers
                // reset those themselves. The stored length stays too, and the next wait grows
                // from it.
                WindowController?.TimePanel?.SetActive(false);
                Runtime.Game.Preferences.DoorWaitRemaining = 0;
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
        Runtime.Game.Platform.KeepScreenOn = true;
    }

    protected override void Start()
    {
        InventoryController?.SetDefaultSlots();
        // Update already runs during this delay; GameIsRunning turns true only once the setup has
        // started the level.
        Invoke(StartSetupAllGame, 0.2f);
    }

    void StartSetupAllGame()
    {
        PlayTime = Runtime.Game.Preferences.PlayTime;
        IsWin = false;
        IsLose = false;
        // Purchases come first: ShowDoorWait looks for the master key among the shop items, and
        // the countdown below starts from a LevelTime that bought aids may have raised.
        SetupGameShop();
        ShopGameController?.StartInvoke();
        ShowDoorWait();
        LevelController.StartLevel();
        GameIsRunning = true;
        // Must follow ShowDoorWait, which loads the saved wait in full and would undo the
        // subtraction.
        CatchUpDoorWait();
        if (LevelWithTime)
        {
            if (DataController != null && DataController.EndlessTimeBought) ShowEndlessTime();
            else
            {
                LevelTimerCount = LevelTime;
                WindowController?.CountdownPanel?.SetActive(true);
                if (WindowController?.CountdownText != null)
                    WindowController.CountdownText.Text = FormatCount(LevelTimerCount);
            }
        }
    }

    static string FormatCount(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Subtracts the real time that passed while the game was away from the saved door wait.</summary>
    void CatchUpDoorWait()
    {
        long elapsed = Runtime.Game.Preferences.SecondsSinceExit();
        // A saved wait of 300 seconds after 120 away leaves 180; after 400 away it gives -100 and
        // the wait ends.
        DoorWaitRemaining = Runtime.Game.Preferences.DoorWaitRemaining - elapsed;
        if (DoorWaitRemaining < 0)
        {
            DoorWait = -1;
            DoorWaitRemaining = 0;
            Runtime.Game.Preferences.ExitTime = "";
        }
    }

    protected override void Update() => FunctionUpdate();

    void FunctionUpdate()
    {
        TouchController?.HandleTouches();
        Acceleration = Runtime.Input.Acceleration;
        // The youngest generation only: a frame allocates a kilobyte or two, and a full collection cost 1.6 ms.
        if (Runtime.Clock.FrameCount % 30 == 0) GC.Collect(0);
        CountAchievementTimer();
        // The squared length spares a square root; 6.0 matches an acceleration of about 2.45. The
        // flag lets one controller report a shake once.
        if (Acceleration.LengthSquared() >= 6.0f && ShakeAchievementPending)
        {
            ShakeAchievementPending = false;
            Runtime.Game.Achievements?.AchievementsTexts?.AchieveBarman();
        }
        TickDoorTimer();
        TickCountdown();
    }

    void CountAchievementTimer()
    {
        PlayTime += Runtime.Clock.DeltaTime;
        // Counts the second in progress, so a PlayTime of 59.2 gives 60. Each test below holds for
        // every frame of its second and again at each multiple; 86400 seconds are 24 hours of play
        // and 259200 are 72.
        long n = (long)PlayTime + 1;
        var texts = Runtime.Game.Achievements?.AchievementsTexts;
        if (texts == null) return;
        if (n % 60 == 0) texts.AchieveWelcome();
        if (n % 86400 == 0) texts.AchieveVenerator();
        if (n % 259200 == 0) texts.AchieveFan();
    }

    public void ShowDoorWait()
    {
        // Exactly 0 means no wait, as stored when one ends. With the master key, from either
        // source, the timer is not started.
        if (Runtime.Game.Preferences.DoorWaitRemaining == 0) return;
        if (DataController != null && DataController.MasterKeyBought) return;
        if (IsShopItemBought(ShopItem.Master)) return;
        WindowController?.TimePanel?.SetActive(true);
        DoorWaitRunning = true;
        DoorWaitRemaining = Runtime.Game.Preferences.DoorWaitRemaining;
        SetButtonInteractable(false);
    }

    public bool IsShopItemBought(ShopItem item)
    {
        var list = ShopGameController?.Items;
        // The enum value is the index into the shop list; a missing or shorter list counts as not
        // bought.
        int i = (int)item;
        return list != null && i < list.Count && list[i].IsBought;
    }

    void TickDoorTimer()
    {
        if (!DoorWaitRunning) return;
        DoorWaitRemaining -= Runtime.Clock.DeltaTime;
        int s = (int)DoorWaitRemaining;
        // Hours wrap at 24. A wait of 3725.5 seconds shows as 01:02:05, and the clamps below keep
        // a last step under zero from showing a minus sign.
        int h = (int)((DoorWaitRemaining / 3600f) % 24f);
        AllTimeSpan = new TimeSpan(h, (s / 60) % 60, s % 60);
        if (WindowController?.TimeText != null)
            WindowController.TimeText.Text = $"{Math.Max(AllTimeSpan.Hours, 0):00}:{Math.Max(AllTimeSpan.Minutes, 0):00}:{Math.Max(AllTimeSpan.Seconds, 0):00}";
        if (DoorWaitRemaining <= 0)
        {
            // Cleared before the wait is ended, so the next frame returns at the top and the end
            // is handled once.
            DoorWaitRunning = false;
            DoorWaitRemaining = 0;
            DoorWait = -1;
        }
    }

    void TickCountdown()
    {
        if (!LevelWithTime) return;
        if ((DataController != null && DataController.EndlessTimeBought) || IsWin || IsLose || !CountInDone || PauseTime || EndlessTimeActive) return;
        LevelTimerCount -= Runtime.Clock.DeltaTime;
        int c = (int)LevelTimerCount;   // cut toward zero
        var w = WindowController;
        if (w?.CountdownText != null) w.CountdownText.Text = c.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float fill = Math.Clamp(LevelTimerCount / LevelTime, 0f, 1f);
        if (w?.CountdownFill != null) w.CountdownFill.FillAmount = fill;
        if (w?.CountdownGradient != null) w.CountdownGradient.FillAmount = fill;
        // Compares whole seconds: with a LevelTime of 60 this holds while the timer runs from just
        // under 31 down to 30, and the quarter mark below does the same at 15.
        if (LevelTime * 0.5f == c)
        {
            if (w?.CountdownFill != null) w.CountdownFill.ColorTo(MiddleColor, 1.5f);
            if (w?.CountdownText != null)
            {
                w.CountdownText.ColorTo(FontTimeMiddleColor, 5f);
                var outline = w.CountdownText.GetComponent<UIOutline>();
                if (outline != null) outline.ColorTo(new Color(0f, 0f, 0f, 1f), 5f);
            }
        }
        if (LevelTime * 0.25f == c && w?.CountdownFill != null) w.CountdownFill.ColorTo(EndColor, 1.5f);
        // The cut makes 0.98 count as 0, so the level is lost once less than one second is left.
        if (c == 0)
        {
            // Stops the countdown for good, so GameOver is not called again on the next frame.
            LevelWithTime = false;
            LevelController.GameOver();
        }
    }

    /// <summary>
    /// Sets the flag that halts the countdown even when there is no window controller to show it.
    /// </summary>
    public void ShowEndlessTime()
    {
        EndlessTimeActive = true;
        var w = WindowController;
        if (w == null) return;
        w.CountdownFill?.ColorTo(EndlessTimeColor, 0.5f);
        w.CountdownText?.Owner.SetActive(false);
        w.CountdownPanel?.SetActive(true);
        w.EndlessTimeImage?.SetActive(true);
    }

    void SetupGameShop()
    {
        var items = ShopGameController?.Items;
        // Six entries are needed because the purchases are copied by fixed position, 0 to 5.
        if (DataController?.LevelPurchases == null || items == null || items.Count < 6) return;
        foreach (var entry in DataController.LevelPurchases)
        {
            if (entry.LevelNumber != SceneInfo.LevelNumber) continue;
            items[0].IsBought = entry.HintBought;
            items[1].IsBought = entry.GuideBought;
            items[2].IsBought = entry.MasterKeyBought;
            items[3].IsBought = entry.Time30Bought;
            items[4].IsBought = entry.TimeX2Bought;
            items[5].IsBought = entry.EndlessTimeBought;
            if (LevelWithTime)
            {
                // The order matters: with both aids, 60 seconds become 90 and then 180, not 150.
                if (items[3].IsBought) LevelTime += 30;
                if (items[4].IsBought) LevelTime *= 2;
                if (items[5].IsBought) ShowEndlessTime();
            }
        }
    }

    // ---- scene changes ------------------------------------------------------------------------

    public void LoadNextSceneOrReload(string levelName)
    {
        // Ignores further requests, such as a second tap, until the running change is about to
        // load its scene.
        if (IsChangingScene) return;
        IsChangingScene = true;
        StartCoroutine(LoadNextSceneOrReloadRoutine(levelName));
    }

    IEnumerator LoadNextSceneOrReloadRoutine(string levelName)
    {
        Runtime.Game.Sound?.PlayMainSound((int)Sounds.ClickNextLevel);
        Curtain?.Close();
        Runtime.Scenes.Prepare(Runtime.Scenes.Exists(levelName) ? levelName : SceneNames.Menu);
        // Saved before the waits below, so the 1.15 seconds of the change are not in the stored
        // values.
        Runtime.Game.Preferences.DoorWaitRemaining = DoorWaitRemaining;
        Runtime.Game.Preferences.PlayTime = PlayTime;
        yield return Wait.Seconds(1f);
        if (ShowAdvertise) LevelController.ShowAdvertise();
        yield return Wait.Seconds(0.15f);
        IsChangingScene = false;
        // A full collection that runs beside the game rather than in this frame, the one that builds the next
        // room: blocking, it cost that frame 8 to 16 ms, and the room being left is still alive here anyway.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        // Resolved only now because it may also set which window the menu opens on; a name one
        // past the last level leads to the win window.
        Runtime.Scenes.Load(GameFlow.ResolveScene(Runtime, levelName));
    }

    public void KeepTimesForMenu()
    {
        if (DoorWaitRemaining > 0)
        {
            // Wait and exit stamp are saved together, so the next catch-up can subtract the time
            // between.
            Runtime.Game.Preferences.DoorWaitRemaining = DoorWaitRemaining;
            Runtime.Game.Preferences.StampExitTime();
        }
        Runtime.Game.Preferences.PlayTime = PlayTime;
    }

    // ---- application events -------------------------------------------------------------------

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Runtime.Game.Preferences.PlayTime = PlayTime;
            if (DoorWaitRemaining > 0)
            {
                Runtime.Game.Preferences.DoorWaitRemaining = DoorWaitRemaining;
                Runtime.Game.Preferences.StampExitTime();
            }
        }
        else if (GameIsRunning)
        {
            PlayTime = Runtime.Game.Preferences.PlayTime;
            CatchUpDoorWait();
        }
    }

    protected override void OnApplicationQuit()
    {
        // Only a wait still running needs the stamp; the remaining time is written either way.
        if (DoorWaitRemaining > 0) Runtime.Game.Preferences.StampExitTime();
        Runtime.Game.Preferences.DoorWaitRemaining = DoorWaitRemaining;
        Runtime.Game.Preferences.PlayTime = PlayTime;
    }
}
