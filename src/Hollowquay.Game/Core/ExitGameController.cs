using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The quit prompt, one for the whole run of the game.</summary>
public sealed class ExitGameController : Behaviour
{
    public SceneObject? BackExit;
    public Canvas? Canvas;

    protected override void Awake()
    {
        if (Runtime.GetSingleton<ExitGameController>() is { } existing && existing != this)
        {
            Runtime.Destroy(Owner);
            return;
        }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<ExitGameController>() == this) Runtime.SetSingleton<ExitGameController>(null);
    }

    public bool IsShown => BackExit != null && BackExit.ActiveSelf;

    // Kept for the whole run, so the one place the back key is read is here.
    protected override void Update() => BackKey.Handle(Runtime);

    // The level whose clock the prompt holds, and whether it was held already when the prompt came up.
    GameController? _pausedLevel;
    bool _levelWasPaused;

    public void ShowExitPopUp()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        if (!IsShown) PauseLevelTime();
        BackExit?.SetActive(true);
    }

    public void CloseExitPopUp()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        BackExit?.SetActive(false);
        ResumeLevelTime();
    }

    // A timed board stands still while the player is asked whether to quit, as under the level's own windows.
    void PauseLevelTime()
    {
        _pausedLevel = Runtime.FindComponent<GameController>();
        if (_pausedLevel == null) return;
        _levelWasPaused = _pausedLevel.PauseTime;
        _pausedLevel.PauseTime = true;
    }

    void ResumeLevelTime()
    {
        if (_pausedLevel != null && !_pausedLevel.IsDestroyed) _pausedLevel.PauseTime = _levelWasPaused;
        _pausedLevel = null;
    }

    public void ExitGame() => Runtime.RequestClose();
}
