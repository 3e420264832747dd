using System.Text.Json;
using System.Text.RegularExpressions;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Where the game's store page is and which address tells whether the computer is online. Defaults are built
/// in; a "services.json" file in the data folder may change any of them, e.g.
/// {"storeScheme":"https","storeHost":"play.google.com","packageId":"com.example.game","connectivityTestAddress":"https://example.com/"}.
/// A value that is not of the right form is ignored, with a log line, and its default stays.
/// </summary>
public sealed partial class SocialSettings
{
    public const string FileName = "services.json";
    public const string StorePath = "/store/apps/details";

    public const string DefaultStoreScheme = "https";
    public const string DefaultStoreHost = "play.google.com";
    public const string DefaultPackageId = "com.hollowquay.three";
    public const string DefaultConnectivityTestAddress = "https://www.gstatic.com/generate_204";

    public string StoreScheme { get; private set; } = DefaultStoreScheme;
    public string StoreHost { get; private set; } = DefaultStoreHost;
    /// <summary>The app's identifier in the store (a phone reports its own; the desktop has this setting).</summary>
    public string PackageId { get; private set; } = DefaultPackageId;
    public string ConnectivityTestAddress { get; private set; } = DefaultConnectivityTestAddress;

    /// <summary>The store's product page of the game: scheme://host/store/apps/details?id=package.</summary>
    public string StorePageAddress => new UriBuilder(StoreScheme, StoreHost)
    {
        Path = StorePath,
        Query = "id=" + Uri.EscapeDataString(PackageId),
    }.Uri.AbsoluteUri;

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex PackagePattern();

    /// <summary>A settings file is a few hundred bytes; anything past this is not one.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The longest value each setting may have. Real ones are far shorter; a longer one is ignored, so that a huge
    /// text never reaches the address opener, the clipboard or a notice.
    /// </summary>
    public const int MaxSchemeLength = 16, MaxHostLength = 253, MaxPackageIdLength = 150, MaxAddressLength = 2048;

    /// <summary>The settings of this runtime, read once from the data folder.</summary>
    public static SocialSettings For(EngineRuntime rt)
    {
        var s = rt.GetSingleton<SocialSettings>();
        if (s != null) return s;
        s = Read(rt.Data.PathOf(FileName), rt.Data.Report);
        rt.SetSingleton(s);
        return s;
    }

    /// <param name="path">The settings file.</param>
    /// <param name="report">Told of a file that is there but cannot be read (it is set aside; the defaults are used).</param>
    public static SocialSettings Read(string path, Action<StoreProblem>? report = null)
    {
        var s = new SocialSettings();
        if (!SafeFile.TryReadText(path, MaxFileBytes, out var text, out var problem))
        {
            if (problem != null) report?.Invoke(problem);
            return s;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Log.Warn($"{FileName} holds no settings object; defaults are used"); return s; }
            s.StoreScheme = Pick(doc.RootElement, "storeScheme", s.StoreScheme, MaxSchemeLength, v => v is "https" or "http");
            s.StoreHost = Pick(doc.RootElement, "storeHost", s.StoreHost, MaxHostLength, v => Uri.CheckHostName(v) is UriHostNameType.Dns or UriHostNameType.IPv4);
            s.PackageId = Pick(doc.RootElement, "packageId", s.PackageId, MaxPackageIdLength, v => PackagePattern().IsMatch(v));
            s.ConnectivityTestAddress = Pick(doc.RootElement, "connectivityTestAddress", s.ConnectivityTestAddress, MaxAddressLength, DesktopShell.IsWebAddress);
        }
        catch (JsonException e)
        {
            Log.Warn($"{FileName} cannot be read ({e.Message}); defaults are used");
        }
        return s;
    }

    static string Pick(JsonElement root, string name, string fallback, int maxLength, Func<string, bool> valid)
    {
        if (!root.TryGetProperty(name, out var e)) return fallback;
        var v = e.ValueKind == JsonValueKind.String ? e.GetString()?.Trim() : null;
        if (v != null && v.Length > maxLength)
        {
            Log.Warn($"{FileName}: {name} is longer than {maxLength} characters; the default {fallback} stays");
            return fallback;
        }
        if (v != null && v.Length > 0 && valid(v)) return v;
        Log.Warn($"{FileName}: {name} is not usable; the default {fallback} stays");
        return fallback;
    }
}
