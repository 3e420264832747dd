/*
 * Shows and hides the windows of a scene and handles the buttons that leave a level.
 * SwitchWindowGame and SwitchWindow close or partly hide CurrentWindow, then OpenWindow shows the
 * matching entry of MenuWindows, brings it to the front and makes it current. The door button
 * passes a one-time guard before it finishes the level. Both ways back to the menu share
 * LoadMenuRoutine, which prepares the change, waits and then loads the scene.
 */
using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

public enum MenuWindow { MainMenu = 0, Shop = 1, Settings = 2, LvLGameChoose = 3, GameTypeChoose = 4, Bonus = 5, Achievement = 6, Win = 7 }
public enum GameWindows { GameMainWindow = 0, HintMenu = 1, Pause = 2, OpenDoor = 3, ShopMenu = 4 }

/// <summary>By-name messages sent to an object when a window closes.</summary>
public sealed class TargetObject
{
    public SceneObject? Target;
    public List<string> TargetMethods = new();
}

/// <summary>One UI window of a scene.</summary>
public sealed class Window
{
    /// <summary>
    /// SwitchWindow matches this field and SwitchWindowGame matches GameWindowType. A type left
    /// unset is 0, so the window counts as MainMenu and as GameMainWindow.
    /// </summary>
    public MenuWindow WindowType;
    public GameWindows GameWindowType;
    public SceneObject? MainBg;
    public SceneObject? Ui;
    public TargetObject? Target;
    public AudioSource? WindowTheme;
    public List<SceneObject> OtherWindow = new();
    public SceneObject? BackBtn;
}

/// <summary>Switches the windows of a scene and carries the level's window buttons.</summary>
public sealed class WindowController : Behaviour
{
    Coroutine? _loadMenuLevelsRoutine;
    public static WindowController? Instance => EngineRuntime.Single<WindowController>();

    public List<Window> MenuWindows = new();
    /// <summary>
    /// Starts as an empty window, so the first switch has something to close and finds nothing to
    /// hide.
    /// </summary>
    public Window CurrentWindow = new();
    public SceneObject?[] HintPanels = new SceneObject?[3];
    public LevelController? LevelController;
    public DataController? DataController;
    public GameController? GameController;
    public ShopGameController? ShopGameController;
    public UIText? TimeText;
    public SceneObject? TimePanel;
    public UIButton? OpenDoorButton;
    public SceneObject? TimeMiniGamesPanel;
    public UIText? TextTimeMiniGames;
    public UIImage? MoveTimeImage;
    public UIImage? TimeGradientDynamic;
    public SceneObject? InfiniteImageObj;
    /// <summary>
    /// True while the door button may still finish the level; OpenDoorWithButton lowers it and
    /// Start raises it.
    /// </summary>
    public bool OneTimeExitLevel = true;
    public bool StartLoad;

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        LevelController ??= Runtime.FindComponent<LevelController>();
    }

    protected override void OnDestroy()
    {
        // Clears the registration only if it is still this object, so a newer controller that has
        // already registered stays in place.
        if (Runtime.GetSingleton<WindowController>() == this) Runtime.SetSingleton<WindowController>(null);
    }

    protected override void Start() => OneTimeExitLevel = true;

    static void PopUpClick() => SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);

    public void SwitchWindowGame(GameWindows numWin)
    {
        PopUpClick();
        // Closing sends the old window's messages before PauseTime is set, so the value chosen
        // below wins over one a receiver sets.
        CloseAllWindow(CurrentWindow);
        switch (numWin)
        {
            case GameWindows.GameMainWindow:
                if (GameController != null) GameController.PauseTime = false;
                break;
            case GameWindows.Pause:
                if (GameController != null) GameController.PauseTime = true;
                if (PlatformServices.Ads.IsInterstitialReady) PlatformServices.Ads.ShowInterstitial("For Pause");
                break;
            case GameWindows.HintMenu:
            case GameWindows.OpenDoor:
            case GameWindows.ShopMenu:
                if (GameController != null) GameController.PauseTime = true;
                break;
        }
        foreach (var w in MenuWindows)
            if (w.GameWindowType == numWin) OpenWindow(w);
    }

    public void SwitchWindow(MenuWindow numWin)
    {
        PopUpClick();
        switch (numWin)
        {
            case MenuWindow.MainMenu:
            case MenuWindow.LvLGameChoose:
            case MenuWindow.Achievement:
            case MenuWindow.Win:
                CloseAllWindow(CurrentWindow);
                PlatformServices.Ads.ShowInterstitial("For Switch Window");
                break;
            case MenuWindow.Shop:
            case MenuWindow.Bonus:
                // Hides only the contents: the old background and back button stay, and no closing
                // messages are sent. Settings and GameTypeChoose have no case, so they open over a
                // window that stays fully visible.
                CurrentWindow.Ui?.SetActive(false);
                break;
        }
        foreach (var w in MenuWindows)
            if (w.WindowType == numWin) OpenWindow(w);
    }

    void OpenWindow(Window w)
    {
        w.Ui?.SetActive(true);
        w.MainBg?.SetActive(true);
        w.BackBtn?.SetActive(true);
        // The window opened last is drawn, and takes taps, above any window still showing (a bonus over the win window).
        BringToFront(w.MainBg);
        BringToFront(w.Ui);
        BringToFront(w.BackBtn);
        // Stop before Play makes the theme start from its beginning.
        if (w.WindowTheme != null) { w.WindowTheme.Stop(); w.WindowTheme.Play(); }
        CurrentWindow = w;
    }

    static void BringToFront(SceneObject? o)
    {
        if (o == null) return;
        // Climbs to the ancestor directly under the canvas, because sibling order only counts
        // among children of one parent. For Canvas > Group > Panel it is Group that moves; with no
        // canvas above, nothing does.
        var t = o.Transform;
        while (t.Parent != null && t.Parent.Owner.GetComponent<Canvas>() == null) t = t.Parent;
        if (t.Parent != null) t.SetAsLastSibling();
    }

    public void CloseAllWindow(Window? w)
    {
        if (w == null) return;
        w.BackBtn?.SetActive(false);
        w.MainBg?.SetActive(false);
        w.Ui?.SetActive(false);
        foreach (var o in w.OtherWindow) o?.SetActive(false);
        if (w.Target?.Target != null)
            foreach (var m in w.Target.TargetMethods) w.Target.Target.SendMessage(m);
    }

    public void SwitchHintWindows(int numValue)
    {
        PopUpClick();
        // A number outside 0 to 2 leaves the panels as they are; otherwise one is shown and the
        // other two are hidden.
        if (numValue is < 0 or > 2) return;
        for (int i = 0; i < 3; i++) HintPanels[i]?.SetActive(i == numValue);
    }

    public void ReloadScene()
    {
        PopUpClick();
        LevelController?.ReloadLevel();
    }

    /// <summary>
    /// Either source is enough, and a missing controller counts as not bought.
    /// </summary>
    bool MasterBought => (DataController != null && DataController.MasterKeyBought) || (GameController?.IsShopItemBought(ShopItems.Master) ?? false);

    public void OpenDoorWithButton()
    {
        // Without the master item the door opens only once the wait has run out. The guard drops
        // before the level is told, so a repeated tap, or the second block in this same call,
        // cannot finish it twice.
        if (LevelController != null && GameController != null && OneTimeExitLevel && GameController.DoorWaitRemaining <= 0 && !MasterBought)
        {
            OneTimeExitLevel = false;
            SwitchWindowGame(GameWindows.GameMainWindow);
            GameController.SetTime = 90;
            LevelController.LevelFinish();
        }
        // With the master item the remaining wait is not checked and SetTime is left alone.
        if (MasterBought && OneTimeExitLevel && LevelController != null)
        {
            OneTimeExitLevel = false;
            SwitchWindowGame(GameWindows.GameMainWindow);
            LevelController.LevelFinish();
        }
    }

    public void LoadMenu()
    {
        // Unlike LoadMenuLevels, a repeat is refused here while StartLoad is up; the routine
        // lowers it after its first wait.
        if (StartLoad) return;
        StartLoad = true;
        StartCoroutine(LoadMenuRoutine(false));
    }

    public void LoadMenuLevels()
    {
        PopUpClick();
        // A second tap replaces the pending routine, so its wait starts over. While LoadMenu holds
        // StartLoad, no new one is started.
        StopCoroutine(_loadMenuLevelsRoutine);
        if (!StartLoad) _loadMenuLevelsRoutine = StartCoroutine(LoadMenuLevelsRoutine());
    }

    IEnumerator LoadMenuLevelsRoutine() => LoadMenuRoutine(true);

    IEnumerator LoadMenuRoutine(bool toLevels)
    {
        GameController?.LoadMenuScene();
        GameController.RepeatLevel = false;
        // The flag is static, so it outlives this scene and can tell the menu to open on its
        // levels.
        if (toLevels) MenuController.IsShowLevelsOnStart = true;
        DestroyMenuOwnedSurvivors(Runtime);
        DataController.Instance?.Save();
        GameController?.OpenLevelController?.CloseLevelAnim();
        Runtime.Scenes.Prepare("Menu");
        // The door animation and the scene preparation are started before this wait; the load
        // follows about 1.1 seconds later.
        yield return Wait.Seconds(1f);
        if (ConnectivityChecker.NetCheck) PlatformServices.Ads.ShowInterstitial(toLevels ? "For Load Level" : "For Load Menu");
        StartLoad = false;
        yield return Wait.Seconds(0.1f);
        Runtime.Scenes.Load("Menu");
    }

    /// <summary>The menu creates the progress owner and the achievement manager afresh on each visit.</summary>
    public static void DestroyMenuOwnedSurvivors(EngineRuntime rt)
    {
        // Destroys the whole owning object, not just the component; an absent instance is skipped.
        if (LevelManager.Instance is { } lm) rt.Destroy(lm.Owner);
        if (AchievementManager.Instance is { } am) rt.Destroy(am.Owner);
    }

    public void ExitGame() => ExitGameController.Instance?.ShowExitPopUp();
}
