namespace Hollowquay.Game;

/// <summary>The texts, hints and guides of the language one running game shows now, by key.</summary>
public sealed class LocalizedTexts
{
    /// <summary>The texts by key; null before the first language file was read.</summary>
    public Dictionary<string, string>? Text { get; private set; }
    public Dictionary<string, string>? Hint { get; private set; }
    public Dictionary<string, string>? Guide { get; private set; }

    /// <summary>File name of the texts shown now ("" before the first load).</summary>
    public string File { get; private set; } = "";

    /// <summary>Shows the texts of that file from now on; the first of a repeated key wins.</summary>
    public void Replace(string fileName, LocalizationData data)
    {
        Text = new(); Hint = new(); Guide = new();
        File = fileName;
        foreach (var i in data.Items) if (i?.Key != null) Text.TryAdd(i.Key, i.Value ?? "");
        foreach (var h in data.HintItems) if (h?.Key != null) Hint.TryAdd(h.Key, h.HintValue ?? "");
        foreach (var h in data.HintItems) if (h?.Key != null) Guide.TryAdd(h.Key, h.HintGuide ?? "");
    }

    /// <summary>The text of a key in the current language, or the given English wording when there is none.</summary>
    public string Get(string key, string fallback) =>
        Text != null && Text.TryGetValue(key, out var v) ? v : fallback;
}
