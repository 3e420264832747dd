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

    public void ShowExitPopUp()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        BackExit?.SetActive(true);
    }

    public void CloseExitPopUp()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        BackExit?.SetActive(false);
    }

    public void ExitGame() => Runtime.RequestClose();
}
