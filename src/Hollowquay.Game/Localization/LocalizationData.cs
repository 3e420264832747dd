using System.Text.Json.Serialization;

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

/// <summary>
/// The texts' reader, written when the game is compiled: the first scene reads a language file before anything
/// else, and a reader built from the types at run time cost it tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
