using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

public enum MenuWindow { MainMenu = 0, Shop = 1, Settings = 2, LvLGameChoose = 3, GameTypeChoose = 4, Bonus = 5, Achievement = 6, Win = 7 }
public enum GameWindows { GameMainWindow = 0, HintMenu = 1, Pause = 2, OpenDoor = 3, ShopMenu = 4 }

/// <summary>By-name messages sent to an object when a window closes.</summary>
public sealed class TargetObject
{
    public SceneObject? target;
    public List<string> mlTargetMethod = new();
}

/// <summary>One UI window of a scene.</summary>
public sealed class Window
{
    public MenuWindow windowType;
    public GameWindows gameWindowType;
    public SceneObject? mainBg;
    public SceneObject? ui;
    public TargetObject? target;
    public AudioSource? windowTheme;
    public List<SceneObject> OtherWindow = new();
    public SceneObject? backBtn;
}

/// <summary>Switches the windows of a scene and carries the level's window buttons.</summary>
public sealed class WindowController : Behaviour
{
    Coroutine? _loadMenuLevelsRoutine;
    public static WindowController? Instance => EngineRuntime.Single<WindowController>();

    public List<Window> menuWindows = new();
    public Window currentWindow = new();
    public SceneObject?[] hintPanels = new SceneObject?[3];
    public ILevelController? levelController;
    public DataController? dataController;
    public GameController? gameController;
    public ShopGameController? shopGameController;
    public UIText? timeText;
    public SceneObject? timePanel;
    public UIButton? openDoorButton;
    public SceneObject? timeMiniGamesPanel;
    public UIText? textTimeMiniGames;
    public UIImage? moveTimeIamge;
    public UIImage? time_gradient_dynamic;
    public SceneObject? infiniteImageObj;
    public bool oneTimeExitLevel = true;
    public bool b_startLoad;

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        levelController ??= Runtime.FindComponent<ILevelController>();
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<WindowController>() == this) Runtime.SetSingleton<WindowController>(null);
    }

    protected override void Start() => oneTimeExitLevel = true;

    static void PopUpClick() => SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);

    public void fSwitchWindowGame(GameWindows numWin)
    {
        PopUpClick();
        fCloseAllWindow(currentWindow);
        switch (numWin)
        {
            case GameWindows.GameMainWindow:
                if (gameController != null) gameController.pauseTime = false;
                break;
            case GameWindows.Pause:
                if (gameController != null) gameController.pauseTime = true;
                if (PlatformServices.Ads.IsInterstitialReady) PlatformServices.Ads.ShowInterstitial("For Pause");
                break;
            case GameWindows.HintMenu:
            case GameWindows.OpenDoor:
            case GameWindows.ShopMenu:
                if (gameController != null) gameController.pauseTime = true;
                break;
        }
        foreach (var w in menuWindows)
            if (w.gameWindowType == numWin) OpenWindow(w);
    }

    public void fSwitchWindow(MenuWindow numWin)
    {
        PopUpClick();
        switch (numWin)
        {
            case MenuWindow.MainMenu:
            case MenuWindow.LvLGameChoose:
            case MenuWindow.Achievement:
            case MenuWindow.Win:
                fCloseAllWindow(currentWindow);
                PlatformServices.Ads.ShowInterstitial("For Switch Window");
                break;
            case MenuWindow.Shop:
            case MenuWindow.Bonus:
                currentWindow.ui?.SetActive(false);
                break;
        }
        foreach (var w in menuWindows)
            if (w.windowType == numWin) OpenWindow(w);
    }

    void OpenWindow(Window w)
    {
        w.ui?.SetActive(true);
        w.mainBg?.SetActive(true);
        w.backBtn?.SetActive(true);
        // The window opened last is drawn, and takes taps, above any window still showing (a bonus over the win window).
        BringToFront(w.mainBg);
        BringToFront(w.ui);
        BringToFront(w.backBtn);
        if (w.windowTheme != null) { w.windowTheme.Stop(); w.windowTheme.Play(); }
        currentWindow = w;
    }

    static void BringToFront(SceneObject? o)
    {
        if (o == null) return;
        var t = o.Transform;
        while (t.Parent != null && t.Parent.Owner.GetComponent<Canvas>() == null) t = t.Parent;
        if (t.Parent != null) t.SetAsLastSibling();
    }

    public void fCloseAllWindow(Window? w)
    {
        if (w == null) return;
        w.backBtn?.SetActive(false);
        w.mainBg?.SetActive(false);
        w.ui?.SetActive(false);
        foreach (var o in w.OtherWindow) o?.SetActive(false);
        if (w.target?.target != null)
            foreach (var m in w.target.mlTargetMethod) w.target.target.SendMessage(m);
    }

    public void SwitchHintWindows(int numValue)
    {
        PopUpClick();
        if (numValue is < 0 or > 2) return;
        for (int i = 0; i < 3; i++) hintPanels[i]?.SetActive(i == numValue);
    }

    public void ReloadScene()
    {
        PopUpClick();
        levelController?.ReloadLevel();
    }

    bool MasterBought => (dataController != null && dataController.mastersBuyBool) || (gameController?.IsShopItemBought(ShopItems.Master) ?? false);

    public void OpenDoorWithButton()
    {
        if (levelController != null && gameController != null && oneTimeExitLevel && gameController.setTime <= 0 && !MasterBought)
        {
            oneTimeExitLevel = false;
            fSwitchWindowGame(GameWindows.GameMainWindow);
            gameController.SetTime = 90;
            levelController.LevelFinish();
        }
        if (MasterBought && oneTimeExitLevel && levelController != null)
        {
            oneTimeExitLevel = false;
            fSwitchWindowGame(GameWindows.GameMainWindow);
            levelController.LevelFinish();
        }
    }

    public void LoadMenu()
    {
        if (b_startLoad) return;
        b_startLoad = true;
        StartCoroutine(EnumLoadMenu(false));
    }

    public void LoadMenuLevels()
    {
        PopUpClick();
        StopCoroutine(_loadMenuLevelsRoutine);
        if (!b_startLoad) _loadMenuLevelsRoutine = StartCoroutine(EnumLoadMenuLevels());
    }

    IEnumerator EnumLoadMenuLevels() => EnumLoadMenu(true);

    IEnumerator EnumLoadMenu(bool toLevels)
    {
        gameController?.f_LoadMenuScene();
        GameController.repeatLevel = false;
        if (toLevels) MenuController.isShowLevelsOnStart = true;
        DestroyMenuOwnedSurvivors(Runtime);
        DataController.Instance?.Save();
        gameController?.m_OpenLvlController?.CloseLvlAnim();
        yield return Wait.Seconds(1f);
        if (NetChecker.NetCheck) PlatformServices.Ads.ShowInterstitial(toLevels ? "For Load Level" : "For Load Menu");
        b_startLoad = false;
        yield return Wait.Seconds(0.1f);
        Runtime.Scenes.Load("Menu");
    }

    /// <summary>The menu creates the progress owner and the achievement manager afresh on each visit.</summary>
    public static void DestroyMenuOwnedSurvivors(EngineRuntime rt)
    {
        if (LevelManager.Instance is { } lm) rt.Destroy(lm.Owner);
        if (AchievementManager.Instance is { } am) rt.Destroy(am.Owner);
    }

    public void ExitGame() => ExitGameController.Instance?.ShowExitPopUp();
}
