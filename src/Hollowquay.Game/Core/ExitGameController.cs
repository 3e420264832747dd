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

    // A timed board stands still while the player is asked whether to quit, as under the level's own windows.
    readonly LevelClockHold _clock = new();

    public void ShowExitPopUp()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        if (!IsShown) _clock.Hold(Runtime);
        BackExit?.SetActive(true);
    }

    public void CloseExitPopUp()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        BackExit?.SetActive(false);
        _clock.Release();
    }


    public void ExitGame() => Runtime.RequestClose();
}
