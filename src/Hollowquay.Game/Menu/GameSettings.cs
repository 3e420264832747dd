using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The player's choices from the settings window, kept in the preference store of one running game: sound,
/// volume, fullscreen and the language. A language once chosen is kept over the system's at every start.
/// </summary>
public sealed class GameSettings
{
    public const string SoundKey = "settings.sound";
    public const string VolumeKey = "settings.volume";
    public const string FullscreenKey = "settings.fullscreen";
    /// <summary>The language file the player chose ("German", "ru" …); absent until they choose one.</summary>
    public const string LanguageKey = "settings.language";

    public const float DefaultVolume = 0.8f;
    public const float VolumeStep = 0.1f;

    readonly EngineRuntime _runtime;

    public GameSettings(EngineRuntime runtime) => _runtime = runtime;

    PreferenceStore Prefs => _runtime.Prefs;

    /// <summary>The window of the running game; null when there is none.</summary>
    IFullscreenWindow? Window => _runtime.Game.Platform.Window;

    /// <summary>
    /// The fullscreen choice stored by the settings window, for the app to read before it opens its window;
    /// null when the player never chose (the window then opens as it was last left).
    /// </summary>
    public static bool? StoredFullscreen(PreferenceStore prefs) =>
        prefs.HasKey(FullscreenKey) ? prefs.GetInt(FullscreenKey, 0) != 0 : null;

    public bool SoundOn
    {
        get => Prefs.GetInt(SoundKey, 1) != 0;
        set
        {
            Prefs.SetInt(SoundKey, value ? 1 : 0);
            _runtime.Audio.Muted = !value;
        }
    }

    /// <summary>Overall volume, 0 to 1, in steps of a tenth.</summary>
    public float Volume
    {
        get => Snap(Prefs.GetFloat(VolumeKey, DefaultVolume));
        set
        {
            float v = Snap(value);
            Prefs.SetFloat(VolumeKey, v);
            _runtime.Audio.MasterVolume = v;
        }
    }

    /// <summary>Fullscreen as the window has it now, else as last chosen.</summary>
    public bool Fullscreen
    {
        get => Window?.IsFullscreen ?? StoredFullscreen(Prefs) ?? false;
        set
        {
            Prefs.SetInt(FullscreenKey, value ? 1 : 0);
            Window?.RequestFullscreen(value);
        }
    }

    /// <summary>
    /// The language file the player chose in the settings; null when they never chose one (the system's language
    /// then decides) or when the stored name is none of the game's files.
    /// </summary>
    public string? ChosenLanguage
    {
        get
        {
            var file = Prefs.GetString(LanguageKey, "");
            return Array.IndexOf(SystemLanguages.FileNames, file) >= 0 ? file : null;
        }
        set
        {
            if (value != null && Array.IndexOf(SystemLanguages.FileNames, value) >= 0) Prefs.SetString(LanguageKey, value);
        }
    }

    /// <summary>Puts the stored sound choices into effect; called when the game starts.</summary>
    public void ApplyStored()
    {
        _runtime.Audio.Muted = Prefs.GetInt(SoundKey, 1) == 0;
        _runtime.Audio.MasterVolume = Snap(Prefs.GetFloat(VolumeKey, DefaultVolume));
    }

    // A damaged or hand-edited value still gives a volume the bar can show.
    static float Snap(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f) * 10f) / 10f : DefaultVolume;
}
