using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The menu scene: which window it opens on, the one-time rewards.</summary>
public sealed class MenuController : Behaviour
{
    public const int RewardGold = 20;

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
        Runtime.Game.Platform.KeepScreenOn = true;
        if (Runtime.Game.Preferences.RateReward == GamePreferences.Yes) GoldImageRate?.SetActive(false);
        if (Runtime.Game.Preferences.InviteReward == GamePreferences.Yes) GoldImageInvite?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<MenuController>() == this) Runtime.SetSingleton<MenuController>(null);
    }

    protected override void Start()
    {
        var chosen = Runtime.Game.Flow.TakeMenuStartWindow();
        StartWindow = chosen;
        WindowController?.SwitchWindow(chosen);
        AchievementManager?.CreateStartAchievements();
    }

    public void LoadLevel(int num) => Runtime.Scenes.Load(SceneNames.Level(num));

    public void ChangeLanguage(string fileName) => Runtime.Game.Localization?.LoadLanguage(fileName);

    /// <summary>The invite control: the share dialog pays the reward through <see cref="InviteButton"/> when it closes.</summary>
    public void InviteControl() => AppShare?.ShareInvitation();

    /// <summary>The win window's share control.</summary>
    public void ShareControl() => AppShare?.ShareWin();

    public void InviteButton()
    {
        if (Runtime.Game.Preferences.InviteReward != GamePreferences.No) return;
        Achieve(t => t.AchieveFollower());
        if (DataController != null) DataController.GoldCount += RewardGold;
        GoldImageInvite?.SetActive(false);
        Runtime.Game.Preferences.InviteReward = GamePreferences.Yes;
    }

    public void RateButton()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ClosePopUp);
        if (Runtime.Game.Preferences.RateReward != GamePreferences.No)
        {
            OpenRating();
            return;
        }
        Achieve(t => t.AchieveConnoisseur());
        OpenRating();
        if (DataController != null) DataController.GoldCount += RewardGold;
        GoldImageRate?.SetActive(false);
        Runtime.Game.Preferences.RateReward = GamePreferences.Yes;
    }

    void OpenRating() => AppRating?.OpenRating();

    void Achieve(Action<AchievementsTexts> trigger)
    {
        if (Runtime.Game.Achievements is not { } am) return;
        if (am.AchievementsTexts != null) trigger(am.AchievementsTexts);
    }

    /// <summary>The quit control of the main window.</summary>
    public void QuitControl() => Runtime.Game.ExitPrompt?.ShowExitPopUp();
}
