using Hollowquay.Engine;

namespace Hollowquay.Game;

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
        if (Runtime.Game.Platform.Window is { } window && prefs.HasKey(GameSettings.FullscreenKey))
            prefs.SetInt(GameSettings.FullscreenKey, window.IsFullscreen ? 1 : 0);
    }
}
