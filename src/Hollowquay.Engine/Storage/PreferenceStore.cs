using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hollowquay.Engine;

/// <summary>
/// Key-value store of ints, 32-bit floats and texts, kept in one JSON file in the data folder.
/// Each value remembers its type: reading a key as another type gives the default, as a phone's store does.
/// Reads and writes work on memory; <see cref="Flush"/> writes the file (atomically, and only when something changed).
/// A missing or unusable file never stops the game: the store starts empty, and a file that is there but cannot be
/// used (unreadable, not a plain file, too large, not valid) is first set aside with <see cref="SafeFile"/>, so the
/// next flush can never overwrite it. The problem is logged and reported once.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>A preference file is a few kilobytes; anything past this bound is not one.</summary>
    public const long MaxBytes = SafeFile.DefaultMaxBytes;
    const string FormatName = "hollowquay-prefs";
    const int FormatVersion = 1;
    const string IntTag = "int", FloatTag = "float", StringTag = "string";

    enum Kind : byte { Int, Float, String }

    readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? Text;
        Entry(Kind kind, int i, float f, string? s) { Kind = kind; Int = i; Float = f; Text = s; }
        public static Entry Of(int v) => new(Kind.Int, v, 0, null);
        public static Entry Of(float v) => new(Kind.Float, 0, v, null);
        public static Entry Of(string v) => new(Kind.String, 0, 0, v);

        // Floats compare by bits so that NaN equals itself and -0 differs from 0: "changed" means "the file would differ".
        public bool SameAs(Entry o) => Kind == o.Kind && Kind switch
        {
            Kind.Int => Int == o.Int,
            Kind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(o.Float),
            _ => string.Equals(Text, o.Text, StringComparison.Ordinal),
        };
    }

    readonly object _gate = new();
    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    bool _loaded;
    bool _dirty;
    bool _lastFlushFailed;

    readonly Action<StoreProblem>? _report;
    StoreProblem? _problem;

    /// <param name="path">The file behind the store.</param>
    /// <param name="report">Told of a problem with the file when it is first read (the runtime passes its data folder's <see cref="DataFolder.Report"/>).</param>
    public PreferenceStore(string path, Action<StoreProblem>? report = null)
    {
        Path = path;
        _report = report;
    }

    /// <summary>The file behind the store.</summary>
    public string Path { get; }

    /// <summary>What was wrong with the file when it was read, or null when it was fine or absent.</summary>
    public StoreProblem? Problem { get { lock (_gate) { EnsureLoaded(); return _problem; } } }

    /// <summary>Something was written since the last successful flush.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return TryGet(key, Kind.String, out var e) ? e.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, Entry.Of(value));
    public void SetFloat(string key, float value) => Set(key, Entry.Of(value));

    /// <summary>Stores a text. A null text is ignored and the previous value stays.</summary>
    public void SetString(string key, string value)
    {
        if (value is null) return;
        Set(key, Entry.Of(WellFormed(value)));
    }

    // The file is UTF-8, which cannot hold half of a surrogate pair; replace it now so a read gives the same text
    // before and after a restart.
    static string WellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            var chars = s.ToCharArray();
            for (int j = i; j < chars.Length; j++)
            {
                if (!char.IsSurrogate(chars[j])) continue;
                if (char.IsHighSurrogate(chars[j]) && j + 1 < chars.Length && char.IsLowSurrogate(chars[j + 1])) { j++; continue; }
                chars[j] = '\uFFFD';
            }
            return new string(chars);
        }
        return s;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) { EnsureLoaded(); return _values.ContainsKey(key); }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) { EnsureLoaded(); if (_values.Remove(key)) _dirty = true; }
    }

    public void DeleteAll()
    {
        lock (_gate) { EnsureLoaded(); if (_values.Count > 0) _dirty = true; _values.Clear(); }
    }

    /// <summary>
    /// Writes the file if anything changed since the last flush. A failed write is logged and kept pending, so the next
    /// flush tries again; it never throws.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            // An unusable file that could not be set aside stays as it is; that was said once when it was read.
            if (_problem is { WritesRefused: true } && SafeFile.IsWriteRefused(Path, out _)) return;
            byte[] bytes = Serialize();
            if (AtomicFile.TryWriteAllBytes(Path, bytes))
            {
                _dirty = false;
                if (_lastFlushFailed) Log.Info($"preferences saved to {Path} again");
                _lastFlushFailed = false;
            }
            else _lastFlushFailed = true;
        }
    }

    /// <summary>
    /// Whether <see cref="FlushSoon"/> writes on a worker thread. The game's window sets it: a write waits for the
    /// disk (some milliseconds), which a frame that builds a scene should not.
    /// </summary>
    public bool WritesInBackground { get; set; }

    Task _writing = Task.CompletedTask;

    /// <summary>
    /// <see cref="Flush"/>, on a worker thread when <see cref="WritesInBackground"/> is set: each write takes the
    /// values as they are when it runs, one after the other, and a later <see cref="Flush"/> (at pause or quit)
    /// waits for the one under way.
    /// </summary>
    public void FlushSoon()
    {
        if (!WritesInBackground) { Flush(); return; }
        lock (_gate)
        {
            if (!_dirty) return;
            _writing = _writing.ContinueWith(_ =>
            {
                // The saves queued before (the daily bonus's gold) go first, so its date never lands without it.
                try { FileWriteQueue.WaitForAll(); Flush(); }
                catch (Exception e) { Log.Warn($"preferences could not be saved to {Path}: {e.Message}"); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits for the writes <see cref="FlushSoon"/> started.</summary>
    public void WaitForWrites()
    {
        Task writing;
        lock (_gate) writing = _writing;
        writing.Wait();
    }

    /// <summary>Forgets what is in memory and reads the file again on next use (unflushed writes are lost).</summary>
    internal void Reload()
    {
        lock (_gate) { _values.Clear(); _loaded = false; _dirty = false; _problem = null; }
    }

    internal IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) { EnsureLoaded(); return _values.Keys.ToArray(); } }
    }

    // ---- memory ------------------------------------------------------------------------------------

    bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return _values.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureLoaded();
            if (_values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
            _values[key] = entry;
            _dirty = true;
        }
    }

    // ---- file --------------------------------------------------------------------------------------

    // File layout: { "format": "hollowquay-prefs", "version": 1, "values": { "key": { "int": 3 }, "k2": { "float": 202.5 }, "k3": { "string": "x" } } }
    // Floats are written in the shortest form that reads back to the same 32-bit value; NaN and the infinities as texts.
    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var key in _values.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                var e = _values[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumber(IntTag, e.Int); break;
                    case Kind.Float:
                        if (float.IsFinite(e.Float)) w.WriteNumber(FloatTag, e.Float);
                        else w.WriteString(FloatTag, float.IsNaN(e.Float) ? "NaN" : e.Float > 0 ? "Infinity" : "-Infinity");
                        break;
                    default: w.WriteString(StringTag, e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _values.Clear();

        if (!SafeFile.TryReadBytes(Path, MaxBytes, out var bytes, out var unusable))
        {
            if (unusable != null) Found(unusable);
            else Log.Info($"preferences: no file yet at {Path}; starting empty");
            return;
        }

        string? problem = Parse(bytes, out int skipped);
        if (problem != null)
        {
            _values.Clear();
            Found(SafeFile.SetAside(Path, StoreProblemKind.Damaged, $"it is damaged: {problem}"));
        }
        else if (skipped > 0)
        {
            // Keep what is readable; a copy of the original goes aside and the cleaned store replaces it on flush.
            Found(SafeFile.KeepCopy(Path, bytes, $"{skipped} value(s) of an unknown or wrong type were dropped"));
        }
    }

    void Found(StoreProblem problem)
    {
        _problem = problem;
        // Write a sound file at the next flush even if nothing else changes.
        _dirty = true;
        _report?.Invoke(problem);
    }

    /// <summary>Fills the store from the file's bytes; returns why the file as a whole is unusable, or null.</summary>
    string? Parse(byte[] bytes, out int skipped)
    {
        skipped = 0;
        ReadOnlyMemory<byte> data = bytes;
        if (data.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        if (data.Span.Trim((ReadOnlySpan<byte>)[(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n']).IsEmpty)
            return "it is empty";

        JsonDocument doc;
        try { doc = JsonDocument.Parse(data, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { return $"it is not valid JSON ({e.Message})"; }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"its top level is {Describe(root.ValueKind)}, not an object";
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return "it has no \"values\" object";

            foreach (var p in values.EnumerateObject())
            {
                string name;
                try { name = p.Name; }
                catch (InvalidOperationException) { skipped++; continue; } // a key that is not valid UTF-8
                if (TryReadEntry(p.Value, out var entry)) _values[name] = entry;
                else skipped++;
            }
        }
        return null;
    }

    static bool TryReadEntry(JsonElement v, out Entry entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.Object) return false;
        JsonProperty? only = null;
        foreach (var p in v.EnumerateObject())
        {
            if (only != null) return false;
            only = p;
        }
        if (only is not { } tag) return false;
        var val = tag.Value;
        switch (tag.Name)
        {
            case IntTag:
                if (val.ValueKind == JsonValueKind.Number && val.TryGetInt32(out int i)) { entry = Entry.Of(i); return true; }
                return false;
            case FloatTag:
                if (val.ValueKind == JsonValueKind.Number && val.TryGetSingle(out float f)) { entry = Entry.Of(f); return true; }
                if (val.ValueKind == JsonValueKind.String)
                {
                    switch (val.ValueEquals("NaN") ? "NaN" : val.ValueEquals("Infinity") ? "Infinity" : val.ValueEquals("-Infinity") ? "-Infinity" : null)
                    {
                        case "NaN": entry = Entry.Of(float.NaN); return true;
                        case "Infinity": entry = Entry.Of(float.PositiveInfinity); return true;
                        case "-Infinity": entry = Entry.Of(float.NegativeInfinity); return true;
                    }
                }
                return false;
            case StringTag:
                if (val.ValueKind != JsonValueKind.String) return false;
                try { entry = Entry.Of(val.GetString()!); return true; }
                catch (InvalidOperationException) { return false; } // not valid UTF-8
            default:
                return false;
        }
    }

    static string Describe(JsonValueKind k) => k switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => k.ToString(),
    };
}
