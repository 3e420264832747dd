/*
 * Shows and hides the windows of a scene by toggling the scene objects that each Window entry
 * holds, with CurrentWindow as the one opened last. SwitchGameWindow finds its entry by
 * GameWindowType and also pauses or resumes the level, while SwitchWindow goes by WindowType and
 * may leave the earlier window beneath the new one. That link, OpenedOver, is what CloseMenuWindow
 * follows to go back. The door button and the return to the menu live here too; the latter is a
 * coroutine that saves, closes the curtain and then loads the menu scene.
 */
using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Switches the windows of a scene and carries the level's window buttons.</summary>
public sealed class WindowController : Behaviour
{
    Coroutine? _loadMenuLevelsRoutine;
    public List<Window> MenuWindows = new();
    /// <summary>
    /// Starts as an empty window, never null, so the first switch has something harmless to close;
    /// its null Panel also keeps it from being recorded as OpenedOver.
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
    public SceneObject? CountdownPanel;
    public UIText? CountdownText;
    public UIImage? CountdownFill;
    public UIImage? CountdownGradient;
    public SceneObject? EndlessTimeImage;
    public bool DoorButtonAvailable = true;
    public bool IsLoadingMenu;

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        LevelController ??= Runtime.FindComponent<LevelController>();
    }

    protected override void OnDestroy()
    {
        // Clears the singleton only while it is still this one, so a controller that has
        // registered itself since then stays in place.
        if (Runtime.GetSingleton<WindowController>() == this) Runtime.SetSingleton<WindowController>(null);
    }

    protected override void Start() => DoorButtonAvailable = true;

    void PopUpClick() => Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);

    public void SwitchGameWindow(GameWindow numWin)
    {
        PopUpClick();
        // The old window closes before the lookup below, so its Closed callback still sees it as
        // CurrentWindow. If no entry matches numWin, CurrentWindow goes on naming that closed
        // window.
        CloseWindow(CurrentWindow);
        switch (numWin)
        {
            case GameWindow.Main:
                if (GameController != null) GameController.PauseTime = false;
                break;
            case GameWindow.Pause:
                if (GameController != null) GameController.PauseTime = true;
                if (Runtime.Game.Platform.Ads.IsInterstitialReady) Runtime.Game.Platform.Ads.ShowInterstitial("For Pause");
                break;
            case GameWindow.Hints:
            case GameWindow.OpenDoor:
            case GameWindow.Shop:
                if (GameController != null) GameController.PauseTime = true;
                break;
        }
        foreach (var w in MenuWindows)
            if (w.GameWindowType == numWin) OpenWindow(w);
    }

    public void SwitchWindow(MenuWindow numWin)
    {
        PopUpClick();
        // Kept now because OpenWindow overwrites CurrentWindow before the link is set.
        var beneath = CurrentWindow;
        bool over = false;
        switch (numWin)
        {
            case MenuWindow.MainMenu:
            case MenuWindow.LevelSelect:
            case MenuWindow.Achievement:
            case MenuWindow.Win:
                CloseWindow(CurrentWindow);
                Runtime.Game.Platform.Ads.ShowInterstitial("For Switch Window");
                break;
            case MenuWindow.Shop:
            case MenuWindow.Bonus:
                // Only the panel and the back button are hidden: the background stays and Closed
                // is not raised, since the window still counts as open beneath.
                CurrentWindow.Panel?.SetActive(false);
                // One close button at a time: the one of the window on top.
                CurrentWindow.BackButton?.SetActive(false);
                over = true;
                break;
            default:
                over = true;
                break;
        }
        foreach (var w in MenuWindows)
            if (w.WindowType == numWin)
            {
                OpenWindow(w);
                // Example: Bonus opened over LevelSelect gets OpenedOver = LevelSelect, while
                // LevelSelect opened in place of another window gets null. The beneath != w test
                // keeps a window that is switched to twice from pointing at itself.
                w.OpenedOver = over && beneath != w && beneath.Panel != null ? beneath : null;
            }
    }

    /// <summary>
    /// Closes the menu window on top: back to the window it was opened over (the level choice under a daily bonus
    /// shown on the way back from a room), or else to the main window.
    /// </summary>
    public void CloseMenuWindow()
    {
        // Read before the link is cleared. With Bonus over LevelSelect, this switches to
        // LevelSelect, which closes Bonus; with no link, or one to the main menu, the main menu
        // opens.
        var under = CurrentWindow.OpenedOver;
        CurrentWindow.OpenedOver = null;
        if (under != null && under.WindowType != MenuWindow.MainMenu && MenuWindows.Contains(under)) SwitchWindow(under.WindowType);
        else SwitchWindow(MenuWindow.MainMenu);
    }

    void OpenWindow(Window w)
    {
        w.Panel?.SetActive(true);
        w.Background?.SetActive(true);
        w.BackButton?.SetActive(true);
        // The window opened last is drawn, and takes taps, above any window still showing (a bonus over the win window).
        BringToFront(w.Background);
        // Moved after the background and before the button, so where the three have separate roots
        // the button ends up above the panel and the panel above the background.
        BringToFront(w.Panel);
        BringToFront(w.BackButton);
        if (w.WindowTheme != null) { w.WindowTheme.Stop(); w.WindowTheme.Play(); }
        CurrentWindow = w;
    }

    /// <summary>
    /// Sibling order counts only among children of one parent, so this climbs to the ancestor
    /// directly under the Canvas and moves that: for Canvas &gt; Root &gt; Panel, Root moves.
    /// Without a Canvas above it, the climb ends at a parentless object and nothing moves.
    /// </summary>
    static void BringToFront(SceneObject? o)
    {
        if (o == null) return;
        var t = o.Transform;
        while (t.Parent != null && t.Parent.Owner.GetComponent<Canvas>() == null) t = t.Parent;
        if (t.Parent != null) t.SetAsLastSibling();
    }

    /// <summary>
    /// Leaves CurrentWindow unchanged, and raises Closed last, when the objects are already
    /// switched off.
    /// </summary>
    public void CloseWindow(Window? w)
    {
        if (w == null) return;
        w.BackButton?.SetActive(false);
        w.Background?.SetActive(false);
        w.Panel?.SetActive(false);
        foreach (var o in w.AlsoClosed) o?.SetActive(false);
        w.Closed?.Invoke();
    }

    public void SwitchHintWindows(int numValue)
    {
        PopUpClick();
        // A number outside 0 to 2 leaves the panels as they were, though the click has sounded.
        if (numValue is < 0 or > 2) return;
        for (int i = 0; i < 3; i++) HintPanels[i]?.SetActive(i == numValue);
    }

    public void ReloadScene()
    {
        PopUpClick();
        LevelController?.ReloadLevel();
    }

    bool MasterBought => (DataController != null && DataController.MasterKeyBought) || (GameController?.IsShopItemBought(ShopItem.Master) ?? false);

    public void OpenDoorWithButton()
    {
        // Without the master aid the door opens only once its wait has run out, and a new wait of
        // 90 is set. Clearing DoorButtonAvailable also keeps the second block from finishing the
        // level again in the same call.
        if (LevelController != null && GameController != null && DoorButtonAvailable && GameController.DoorWaitRemaining <= 0 && !MasterBought)
        {
            DoorButtonAvailable = false;
            SwitchGameWindow(GameWindow.Main);
            GameController.DoorWait = 90;
            LevelController.LevelFinish();
        }
        // With the master aid the wait is neither checked nor set.
        if (MasterBought && DoorButtonAvailable && LevelController != null)
        {
            DoorButtonAvailable = false;
            SwitchGameWindow(GameWindow.Main);
            LevelController.LevelFinish();
        }
    }

    public void LoadMenu()
    {
        if (IsLoadingMenu) return;
        IsLoadingMenu = true;
        StartCoroutine(LoadMenuRoutine(false));
    }

    public void LoadMenuLevels()
    {
        PopUpClick();
        // An earlier run is stopped first, so two of them cannot both go on to load the scene.
        StopCoroutine(_loadMenuLevelsRoutine);
        if (!IsLoadingMenu) _loadMenuLevelsRoutine = StartCoroutine(LoadMenuLevelsRoutine());
    }

    IEnumerator LoadMenuLevelsRoutine() => LoadMenuRoutine(true);

    IEnumerator LoadMenuRoutine(bool toLevels)
    {
        GameController?.KeepTimesForMenu();
        Runtime.Game.Flow.RepeatLevel = false;
        if (toLevels) Runtime.Game.Flow.OpenMenuOnLevelSelect();
        DestroyMenuOwnedSurvivors(Runtime);
        Runtime.Game.Player?.Save();
        GameController?.Curtain?.Close();
        Runtime.Scenes.Prepare(SceneNames.Menu);
        // The curtain closes and the menu scene is prepared during this wait; with the shorter one
        // below, Load comes no sooner than 1.1 seconds after the start.
        yield return Wait.Seconds(1f);
        if (Runtime.Game.Online.IsOnline) Runtime.Game.Platform.Ads.ShowInterstitial(toLevels ? "For Load Level" : "For Load Menu");
        IsLoadingMenu = false;
        yield return Wait.Seconds(0.1f);
        Runtime.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>The menu creates the progress owner and the achievement manager afresh on each visit.</summary>
    public static void DestroyMenuOwnedSurvivors(EngineRuntime rt)
    {
        // Destroys the owning scene objects, not just the components; either may be absent.
        if (rt.Game.Progress is { } lm) rt.Destroy(lm.Owner);
        if (rt.Game.Achievements is { } am) rt.Destroy(am.Owner);
    }

    public void ExitGame() => Runtime.Game.ExitPrompt?.ShowExitPopUp();
}
