using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The hook for local notifications when the game goes to the background or closes. It looks at whether the
/// player has finished the game (a reminder would only make sense if not) and schedules nothing.
/// </summary>
public sealed class PushManager : Behaviour
{
    /// <summary>What the last pause or quit read: 1 once level 49 was left through its door.</summary>
    public int LastFinishedReading { get; private set; } = -1;

    protected override void Awake()
    {
        if (Runtime.GetSingleton<PushManager>() is { } other && other != this)
        {
            Runtime.Destroy(Owner);
            return;
        }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<PushManager>() == this) Runtime.SetSingleton<PushManager>(null);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Look();
    }

    protected override void OnApplicationQuit() => Look();

    void Look() => LastFinishedReading = Runtime.Game.Preferences.GameFinished;
}
