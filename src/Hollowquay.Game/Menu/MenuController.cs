using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The menu scene: which window it opens on, the one-time rewards, the back key.</summary>
public partial class MenuController : Behaviour
{
    public const int RewardGold = 20;

    public static MenuController? Instance => EngineRuntime.Single<MenuController>();

    public DataController? DataController;
    public SceneObject? GoldImageInvite;
    public SceneObject? GoldImageRate;
    public AchievementManager? AchievementManager;
    public WindowController? WindowController;
    /// <summary>Opens the store page; answers "OpenRating".</summary>
    public AppRating? AppRating;
    /// <summary>The share dialog: the invitation and the win screen's boast.</summary>
    public AppShare? AppShare;

    /// <summary>The window chosen when the scene started.</summary>
    public MenuWindow StartWindow { get; private set; }

    protected override void Awake()
    {
        Runtime.SetSingleton(this);
        PlatformServices.KeepScreenOn = true;
        if (GamePreferences.RateReward == GamePreferences.Yes) GoldImageRate?.SetActive(false);
        if (GamePreferences.InviteReward == GamePreferences.Yes) GoldImageInvite?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<MenuController>() == this) Runtime.SetSingleton<MenuController>(null);
    }

    protected override void Start()
    {
        MenuWindow chosen;
        if (IsShowWinOnStart)
        {
            IsShowWinOnStart = false;
            IsShowLevelsOnStart = false;
            chosen = MenuWindow.Win;
        }
        else if (IsShowLevelsOnStart)
        {
            IsShowLevelsOnStart = false;
            chosen = MenuWindow.LevelSelect;
        }
        else chosen = MenuWindow.MainMenu;
        StartWindow = chosen;
        WindowController?.SwitchWindow(chosen);
        AchievementManager?.CreateStartAchievements();
    }

    protected override void Update()
    {
        if (Runtime.Input.BackPressed) ExitGameController.Instance?.ShowExitPopUp();
    }

    public void LoadLevel(int num) => Runtime.Scenes.Load(SceneNames.Level(num));

    public void ChangeLanguage(string fileName) => LocalizationManager.Instance?.LoadLanguage(fileName);

    /// <summary>The invite control: the share dialog pays the reward through <see cref="InviteButton"/> when it closes.</summary>
    public void InviteControl() => AppShare?.ShareInvitation();

    /// <summary>The win window's share control.</summary>
    public void ShareControl() => AppShare?.ShareWin();

    public void InviteButton()
    {
        if (GamePreferences.InviteReward != GamePreferences.No) return;
        Achieve(t => t.AchieveFollower());
        if (DataController != null) DataController.GoldCount += RewardGold;
        GoldImageInvite?.SetActive(false);
        GamePreferences.InviteReward = GamePreferences.Yes;
    }

    public void RateButton()
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.ClosePopUp);
        if (GamePreferences.RateReward != GamePreferences.No)
        {
            OpenRating();
            return;
        }
        Achieve(t => t.AchieveConnoisseur());
        OpenRating();
        if (DataController != null) DataController.GoldCount += RewardGold;
        GoldImageRate?.SetActive(false);
        GamePreferences.RateReward = GamePreferences.Yes;
    }

    void OpenRating() => AppRating?.OpenRating();

    static void Achieve(Action<AchievementsTexts> trigger)
    {
        if (AchievementManager.Instance is not { } am) return;
        if (am.AchievementsTexts != null) trigger(am.AchievementsTexts);
    }

    /// <summary>The quit control of the main window.</summary>
    public void QuitControl() => ExitGameController.Instance?.ShowExitPopUp();
}

/// <summary>Loads a scene by name for a control bound to it.</summary>
public sealed class GameManager : Behaviour
{
    public void ChangeScene(string sceneName) => Runtime.Scenes.Load(sceneName);
}
