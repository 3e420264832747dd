// PLACEHOLDER: the storage helper replaces this file, keeping these signatures.
namespace Hollowquay.Engine;

/// <summary>Key-value store of ints, 32-bit floats and texts, kept in one file in the data folder.</summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    readonly Dictionary<string, object> _values = new();
    public PreferenceStore(string path) { Path = path; }
    public string Path { get; }
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Flush() { }
}

public sealed class DataFolder
{
    public DataFolder(string? overridePath) { Root = overridePath ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hollowquay"); }
    public string Root { get; }
    public string PathOf(string fileName) => System.IO.Path.Combine(Root, fileName);
}
