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

    /// <summary>The settings of this runtime, read once from the data folder.</summary>
    public static SocialSettings For(EngineRuntime rt)
    {
        var s = rt.GetSingleton<SocialSettings>();
        if (s != null) return s;
        s = Read(rt.Data.PathOf(FileName));
        rt.SetSingleton(s);
        return s;
    }

    public static SocialSettings Read(string path)
    {
        var s = new SocialSettings();
        if (!File.Exists(path)) return s;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Log.Warn($"{FileName} holds no settings object; defaults are used"); return s; }
            s.StoreScheme = Pick(doc.RootElement, "storeScheme", s.StoreScheme, v => v is "https" or "http");
            s.StoreHost = Pick(doc.RootElement, "storeHost", s.StoreHost, v => Uri.CheckHostName(v) is UriHostNameType.Dns or UriHostNameType.IPv4);
            s.PackageId = Pick(doc.RootElement, "packageId", s.PackageId, v => PackagePattern().IsMatch(v));
            s.ConnectivityTestAddress = Pick(doc.RootElement, "connectivityTestAddress", s.ConnectivityTestAddress, DesktopShell.IsWebAddress);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{FileName} cannot be read ({e.Message}); defaults are used");
        }
        return s;
    }

    static string Pick(JsonElement root, string name, string fallback, Func<string, bool> valid)
    {
        if (!root.TryGetProperty(name, out var e)) return fallback;
        var v = e.ValueKind == JsonValueKind.String ? e.GetString()?.Trim() : null;
        if (v != null && v.Length > 0 && valid(v)) return v;
        Log.Warn($"{FileName}: {name} is not usable; the default {fallback} stays");
        return fallback;
    }
}
