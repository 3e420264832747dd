using System.Text.Json;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Texts of the current language by key; created in the first scene and kept for the whole run.</summary>
public sealed class LocalizationManager : Behaviour
{
    // The texts belong to the running game, so a second manager (the next scene's, destroyed at once) shares them.
    LocalizedTexts M => Runtime.Game.Texts;

    public bool IsReady;
    public event Action? Change;
    public string MissingText = "Localized text not found";
    public LocalizationData? LoadedData;

    /// <summary>File name of the texts shown now ("" before the first load).</summary>
    public string CurrentFile => M.File;

    protected override void Awake()
    {
        if (Runtime.GetSingleton<LocalizationManager>() is { } other && other != this) Runtime.Destroy(Owner);
        else
        {
            Runtime.SetSingleton(this);
            DontDestroyOnLoad(Owner);
        }
        var (file, index) = StartLanguage(Runtime);
        LoadStartLanguage(file);
        // The chosen file could not be read and nothing was shown before: speak English rather than keys.
        if (CurrentFile != file && M.Text == null && file != SystemLanguages.FileNames[0])
            LoadStartLanguage(SystemLanguages.FileNames[0]);
        Runtime.Game.Preferences.LanguageIndex = index;
    }

    /// <summary>
    /// The language a start shows: the one the command line asks for (for that run only), else the one the player
    /// chose in the settings, else the system's.
    /// </summary>
    public static (string file, int index) StartLanguage(EngineRuntime rt)
    {
        if (!string.IsNullOrEmpty(rt.Options.SystemLanguage)) return SystemLanguages.Choose(rt.Options.SystemLanguage);
        if (rt.Game.Settings.ChosenLanguage is { } chosen) return (chosen, SystemLanguages.IndexOfFile(chosen));
        return SystemLanguages.Choose(SystemLanguages.Detect(rt));
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<LocalizationManager>() == this) Runtime.SetSingleton<LocalizationManager>(null);
    }

    public void LoadStartLanguage(string fileName) => Load(fileName, start: true);
    /// <summary>
    /// Shows another language from now on: every bound label follows at once, and so do the texts built in code
    /// (achievements, timed boards), which read the language index.
    /// </summary>
    public void LoadLanguage(string fileName) => Load(fileName, start: false);

    void Load(string fileName, bool start)
    {
        var data = ReadFile(fileName);
        if (data != null)
        {
            // A file that cannot be read keeps the texts already shown; the first of a repeated key wins.
            var m = M;
            m.Replace(fileName, data);
            LoadedData = data;
            if (start)
            {
                Log.Info("Data loaded, dictionary contains " + m.Text!.Count + " entries");
                Log.Info("Data loaded, dictionary contains " + m.Hint!.Count + " entries");
            }
            Runtime.Prefs.SetString(GamePreferences.LastLanguageFileKey, fileName is "ru" or "en" ? fileName : "en");
            // Japanese draws its Han characters in Japanese forms; every other language shares the other chain.
            Runtime.Fonts.Language = fileName == "Japan" ? "ja" : "en";
        }
        IsReady = true;
        if (!start)
        {
            if (data != null) Runtime.Game.Preferences.LanguageIndex = SystemLanguages.IndexOfFile(fileName);
            Change?.Invoke();
        }
    }

    LocalizationData? ReadFile(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.IndexOfAny(new[] { '/', '\\' }) >= 0 || fileName.Contains(".."))
        {
            Log.Warn($"language file name refused: {fileName}");
            return null;
        }
        var text = Runtime.Assets.ReadText(fileName + ".json");
        if (text == null) { Log.Warn($"language file {fileName}.json is missing or unreadable; the texts stay as they were"); return null; }
        try
        {
            var data = JsonSerializer.Deserialize(text, LocalizationJson.Default.LocalizationData);
            // "null" or a bare value is no language file either.
            if (data == null) { Log.Warn($"language file {fileName}.json holds no texts; the texts stay as they were"); return null; }
            data.Items ??= new();
            data.HintItems ??= new();
            return data;
        }
        catch (JsonException e)
        {
            Log.Warn($"language file {fileName}.json is not valid JSON ({e.Message}); the texts stay as they were");
            return null;
        }
    }

    public string GetText(string key) => Lookup(M.Text, key);
    public string GetHint(string key) => Lookup(M.Hint, key);
    public string GetGuide(string key) => Lookup(M.Guide, key);
    string Lookup(Dictionary<string, string>? map, string key) => map != null && key != null && map.TryGetValue(key, out var v) ? v : MissingText;

    public bool HasTexts() => M.Text != null;
    public bool HasHints() => M.Hint != null;
    public bool HasGuides() => M.Guide != null;
}
