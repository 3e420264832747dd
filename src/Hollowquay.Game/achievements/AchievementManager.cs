/*
 * Keeps one achievement manager registered with the runtime and alive across scene loads, so level
 * code can reach it through Instance, which may be null.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

// The achievement catalogue arrives with the achievements work; the level core only needs to reach the triggers.
public sealed class AchievementManager : Behaviour
{
    public static AchievementManager? Instance => EngineRuntime.Single<AchievementManager>();
    public AchievementsTexts? m_achievementsTexts;

    protected override void Awake()
    {
        // A later copy destroys its own object and leaves the registered one in place.
        if (Runtime.GetSingleton<AchievementManager>() is { } other && other != this) { Runtime.Destroy(Owner); return; }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        // The check stops a discarded copy from unregistering the surviving manager.
        if (Runtime.GetSingleton<AchievementManager>() == this) Runtime.SetSingleton<AchievementManager>(null);
    }
}

public class AchievementsTexts : Behaviour
{
    public virtual void f_AchieveWelcome() { }
    public virtual void f_AchieveBarman() { }
    public virtual void f_AchieveVenerator() { }
    public virtual void f_AchieveFan() { }
    public virtual void f_AchieveKnock_Knock() { }
}
