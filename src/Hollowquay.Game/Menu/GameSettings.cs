using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The player's sound and display choices from the settings window, kept in the preference store.
/// The language is not kept here: each start follows the system language, as on a phone.
/// </summary>
public static class GameSettings
{
    public const string SoundKey = "settings.sound";
    public const string VolumeKey = "settings.volume";
    public const string FullscreenKey = "settings.fullscreen";

    public const float DefaultVolume = 0.8f;
    public const float VolumeStep = 0.1f;

    /// <summary>
    /// How the desktop window is reached: whether it is fullscreen now, and a request to change that.
    /// The app sets it when it opens its window; without one (headless runs) the choice is only stored.
    /// </summary>
    public interface IFullscreenHost
    {
        bool IsFullscreen { get; }
        void RequestFullscreen(bool fullscreen);
    }

    sealed class HostSlot { public IFullscreenHost? _host; }

    /// <summary>The app hands over its window once it has one; headless runs never do.</summary>
    public static void SetHost(EngineRuntime rt, IFullscreenHost? host)
    {
        var slot = rt.GetSingleton<HostSlot>();
        if (slot == null) { slot = new HostSlot(); rt.SetSingleton(slot); }
        slot._host = host;
    }

    /// <summary>The window of the running game; null when there is none.</summary>
    public static IFullscreenHost? Host => EngineRuntime.Single<HostSlot>()?._host;

    /// <summary>
    /// The fullscreen choice stored by the settings window, for the app to read before it opens its window;
    /// null when the player never chose (the window then opens as it was last left).
    /// </summary>
    public static bool? StoredFullscreen(PreferenceStore prefs) =>
        prefs.HasKey(FullscreenKey) ? prefs.GetInt(FullscreenKey, 0) != 0 : null;

    static PreferenceStore Prefs => EngineRuntime.Current.Prefs;

    public static bool SoundOn
    {
        get => Prefs.GetInt(SoundKey, 1) != 0;
        set
        {
            Prefs.SetInt(SoundKey, value ? 1 : 0);
            EngineRuntime.Current.Audio.Muted = !value;
        }
    }

    /// <summary>Overall volume, 0 to 1, in steps of a tenth.</summary>
    public static float Volume
    {
        get => Snap(Prefs.GetFloat(VolumeKey, DefaultVolume));
        set
        {
            float v = Snap(value);
            Prefs.SetFloat(VolumeKey, v);
            EngineRuntime.Current.Audio.MasterVolume = v;
        }
    }

    /// <summary>Fullscreen as the window has it now, else as last chosen.</summary>
    public static bool Fullscreen
    {
        get => Host?.IsFullscreen ?? StoredFullscreen(Prefs) ?? false;
        set
        {
            Prefs.SetInt(FullscreenKey, value ? 1 : 0);
            Host?.RequestFullscreen(value);
        }
    }

    /// <summary>Puts the stored sound choices into effect; called when the game starts.</summary>
    public static void ApplyStored(EngineRuntime rt)
    {
        var prefs = rt.Prefs;
        rt.Audio.Muted = prefs.GetInt(SoundKey, 1) == 0;
        rt.Audio.MasterVolume = Snap(prefs.GetFloat(VolumeKey, DefaultVolume));
    }

    // A damaged or hand-edited value still gives a volume the bar can show.
    static float Snap(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f) * 10f) / 10f : DefaultVolume;
}

/// <summary>The desktop window as the settings see it.</summary>
public sealed class DesktopFullscreen : GameSettings.IFullscreenHost
{
    readonly DesktopHost _host;
    public DesktopFullscreen(DesktopHost host) { _host = host; }
    public bool IsFullscreen => _host.IsFullscreen;
    public void RequestFullscreen(bool fullscreen) { if (_host.IsFullscreen != fullscreen) _host.ToggleFullscreen(); }
}

/// <summary>
/// Kept for the whole run: when the game pauses or closes, the window's own keys (M mutes, F11 switches
/// fullscreen) are written down as the player's choices, so the next start matches what they last saw.
/// </summary>
public sealed class SettingsKeeper : Behaviour
{
    protected override void Awake()
    {
        if (Runtime.GetSingleton<SettingsKeeper>() is { } other && other != this) { Runtime.Destroy(Owner); return; }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<SettingsKeeper>() == this) Runtime.SetSingleton<SettingsKeeper>(null);
    }

    protected override void OnApplicationPause(bool paused) { if (paused) Keep(); }
    protected override void OnApplicationQuit() => Keep();

    void Keep()
    {
        var prefs = Runtime.Prefs;
        if (prefs.HasKey(GameSettings.SoundKey) || Runtime.Audio.Muted) prefs.SetInt(GameSettings.SoundKey, Runtime.Audio.Muted ? 0 : 1);
        if (GameSettings.Host is { } host && prefs.HasKey(GameSettings.FullscreenKey))
            prefs.SetInt(GameSettings.FullscreenKey, host.IsFullscreen ? 1 : 0);
    }
}
