using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

public sealed class LocalizationItem
{
    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("value")] public string Value { get; set; } = "";
}

public sealed class LocalizationHints
{
    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("hintValue")] public string HintValue { get; set; } = "";
    [JsonPropertyName("hintGuide")] public string HintGuide { get; set; } = "";
}

public sealed class LocalizationData
{
    [JsonPropertyName("items")] public List<LocalizationItem> Items { get; set; } = new();
    [JsonPropertyName("hintItems")] public List<LocalizationHints> HintItems { get; set; } = new();
}

/// <summary>Which language file and index a phone language selects.</summary>
public static class SystemLanguages
{
    public static readonly string[] FileNames = { "en", "ru", "Spanish", "Korean", "German", "Chinese", "Japan", "French", "Thai", "Italian" };

    /// <summary>Maps a system language (a name like "Russian" or a code like "ru", "uk_UA.UTF-8", "zh") to file name and index.</summary>
    public static (string file, int index) Choose(string? systemLanguage)
    {
        string s = (systemLanguage ?? "").Trim();
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        string lower = s.ToLowerInvariant().Replace('-', '_');
        // Only the generic Chinese selects the Chinese file; the simplified and traditional variants do not.
        if (lower is "zh" or "chinese") return ("Chinese", 5);
        string lang = lower.Split('_')[0];
        return lang switch
        {
            "be" or "belarusian" or "pl" or "polish" or "ro" or "romanian" or "ru" or "russian" or "sk" or "slovak"
                or "sl" or "slovenian" or "uk" or "ukrainian" => ("ru", 1),
            "es" or "spanish" => ("Spanish", 2),
            "ko" or "korean" => ("Korean", 3),
            "de" or "german" => ("German", 4),
            "ja" or "japanese" => ("Japan", 6),
            "fr" or "french" => ("French", 7),
            "th" or "thai" => ("Thai", 8),
            "it" or "italian" => ("Italian", 9),
            _ => ("en", 0),
        };
    }

    /// <summary>The desktop's idea of the phone language: the override, else the environment's locale.</summary>
    public static string Detect(EngineRuntime rt)
    {
        if (!string.IsNullOrEmpty(rt.Options.SystemLanguage)) return rt.Options.SystemLanguage!;
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var e = Environment.GetEnvironmentVariable(v);
            if (!string.IsNullOrEmpty(e) && e != "C" && e != "POSIX") return e;
        }
        return CultureInfo.CurrentUICulture.Name;
    }
}

/// <summary>Texts of the current language by key; created in the first scene and kept for the whole run.</summary>
public sealed class LocalizationManager : Behaviour
{
    sealed class Maps
    {
        public Dictionary<string, string>? _text, _hint, _guide;
        public string _file = "";
    }

    public static LocalizationManager? Instance => EngineRuntime.Single<LocalizationManager>();
    static Maps M
    {
        get
        {
            var rt = EngineRuntime.Current;
            var m = rt.GetSingleton<Maps>();
            if (m == null) { m = new Maps(); rt.SetSingleton(m); }
            return m;
        }
    }

    public static Dictionary<string, string>? LocalizedText => M._text;
    public static Dictionary<string, string>? LocalizedHintText => M._hint;
    public static Dictionary<string, string>? LocalizedGuideText => M._guide;

    public bool IsReady;
    public event Action? Change;
    public string MissingText = "Localized text not found";
    public LocalizationData? LoadedData;

    /// <summary>File name of the texts shown now ("" before the first load).</summary>
    public string CurrentFile => M._file;

    protected override void Awake()
    {
        if (Runtime.GetSingleton<LocalizationManager>() is { } other && other != this) Runtime.Destroy(Owner);
        else
        {
            Runtime.SetSingleton(this);
            DontDestroyOnLoad(Owner);
        }
        var (file, index) = SystemLanguages.Choose(SystemLanguages.Detect(Runtime));
        LoadStartLanguage(file);
        // The phone's own file could not be read and nothing was shown before: speak English rather than keys.
        if (CurrentFile != file && M._text == null && file != SystemLanguages.FileNames[0])
            LoadStartLanguage(SystemLanguages.FileNames[0]);
        GamePreferences.LanguageIndex = index;
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<LocalizationManager>() == this) Runtime.SetSingleton<LocalizationManager>(null);
    }

    public void LoadStartLanguage(string fileName) => Load(fileName, start: true);
    public void LoadLanguage(string fileName) => Load(fileName, start: false);

    void Load(string fileName, bool start)
    {
        var data = ReadFile(fileName);
        if (data != null)
        {
            // A file that cannot be read keeps the texts already shown; the first of a repeated key wins.
            var m = M;
            m._text = new(); m._hint = new(); m._guide = new();
            m._file = fileName;
            LoadedData = data;
            foreach (var i in data.Items) if (i?.Key != null) m._text.TryAdd(i.Key, i.Value ?? "");
            foreach (var h in data.HintItems) if (h?.Key != null) m._hint.TryAdd(h.Key, h.HintValue ?? "");
            foreach (var h in data.HintItems) if (h?.Key != null) m._guide.TryAdd(h.Key, h.HintGuide ?? "");
            if (start)
            {
                Log.Info("Data loaded, dictionary contains " + m._text.Count + " entries");
                Log.Info("Data loaded, dictionary contains " + m._hint.Count + " entries");
            }
            Runtime.Prefs.SetString(GamePreferences.LastLanguageFileKey, fileName is "ru" or "en" ? fileName : "en");
            // Japanese draws its Han characters in Japanese forms; every other language shares the other chain.
            Runtime.Fonts.Language = fileName == "Japan" ? "ja" : "en";
        }
        IsReady = true;
        if (!start) Change?.Invoke();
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
            var data = JsonSerializer.Deserialize<LocalizationData>(text, ReadOptions);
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

    static readonly JsonSerializerOptions ReadOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string GetText(string key) => Lookup(M._text, key);
    public string GetHint(string key) => Lookup(M._hint, key);
    public string GetGuide(string key) => Lookup(M._guide, key);
    string Lookup(Dictionary<string, string>? map, string key) => map != null && key != null && map.TryGetValue(key, out var v) ? v : MissingText;

    public bool HasTexts() => M._text != null;
    public bool HasHints() => M._hint != null;
    public bool HasGuides() => M._guide != null;

    /// <summary>The text of a key in the current language, or the given English wording when there is none.</summary>
    public static string Text(string key, string fallback)
    {
        var map = EngineRuntime.HasCurrent ? M._text : null;
        return map != null && map.TryGetValue(key, out var v) ? v : fallback;
    }
}

/// <summary>Binds one label to a language key.</summary>
public sealed class LocalizedText : Behaviour
{
    public string Key = "";
    public UIText? Text;
    public bool LoadUsualText = true;
    public bool LoadHintLevelText;
    public bool LoadGuideLevelText;

    protected override void Awake() => Text ??= GetComponent<UIText>();
    protected override void Start() => ChangeLanguage();

    protected override void OnEnable()
    {
        if (LocalizationManager.Instance is { } m) m.Change += ChangeLanguage;
        ChangeLanguage();
    }

    protected override void OnDisable()
    {
        if (LocalizationManager.Instance is { } m) m.Change -= ChangeLanguage;
    }

    public void ChangeLanguage()
    {
        var m = LocalizationManager.Instance;
        if (m == null || Text == null) return;
        if (LoadUsualText) { if (m.HasTexts()) Text.Text = m.GetText(Key); }
        else if (LoadHintLevelText) { if (m.HasHints()) Text.Text = m.GetHint(Key); }
        else if (LoadGuideLevelText) { if (m.HasGuides()) Text.Text = m.GetGuide(Key); }
    }
}

/// <summary>Binds one image to a language key whose text names a packed picture.</summary>
public sealed class LocalizedImage : Behaviour
{
    public string ImagePath = "";
    public UIImage? UrlImage;
    Sprite? _original;

    protected override void Awake() { UrlImage ??= GetComponent<UIImage>(); _original = UrlImage?.Sprite; }
    protected override void Start() => ChangeSprite();
    protected override void OnEnable() { if (LocalizationManager.Instance is { } m) m.Change += ChangeSprite; }
    protected override void OnDisable() { if (LocalizationManager.Instance is { } m) m.Change -= ChangeSprite; }

    public void ChangeSprite()
    {
        var m = LocalizationManager.Instance;
        if (m == null || !m.HasTexts() || UrlImage == null) return;
        string name = m.GetText(ImagePath);
        string path = "Art/" + name + ".svg";
        UrlImage.Sprite = !name.Contains("..") && Runtime.Assets.Exists(path) ? Sprite.Svg(path) : _original;
    }
}

/// <summary>A label whose text is a language key's wording with values put in ("Room {0}").</summary>
public sealed class LocalizedFormat : Behaviour
{
    public string Key = "";
    /// <summary>The English wording, used while the language has no such key.</summary>
    public string Fallback = "{0}";
    public UIText? Text;
    object[] _args = Array.Empty<object>();

    protected override void Awake() => Text ??= GetComponent<UIText>();
    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        if (LocalizationManager.Instance is { } m) m.Change += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (LocalizationManager.Instance is { } m) m.Change -= Refresh;
    }

    public void Set(string newKey, string newFallback, params object[] args)
    {
        Key = newKey;
        Fallback = newFallback;
        _args = args;
        Refresh();
    }

    public void SetArgs(params object[] args) { _args = args; Refresh(); }

    public void Refresh()
    {
        if (Text == null) return;
        Text.Text = Format(LocalizationManager.Text(Key, Fallback), Fallback, _args);
    }

    // A translation with a broken placeholder shows the English wording rather than failing.
    static string Format(string wording, string fallback, object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, wording, args); }
        catch (FormatException)
        {
            try { return string.Format(CultureInfo.InvariantCulture, fallback, args); }
            catch (FormatException) { return fallback; }
        }
    }
}
