using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Which language file and index a phone language selects.</summary>
public static class SystemLanguages
{
    public static readonly string[] FileNames = { "en", "ru", "Spanish", "Korean", "German", "Chinese", "Japan", "French", "Thai", "Italian" };

    /// <summary>The language index of a language file name; 0 (English) for a name that is none of them.</summary>
    public static int IndexOfFile(string fileName) => Math.Max(0, Array.IndexOf(FileNames, fileName));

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
