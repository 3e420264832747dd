namespace Hollowquay.App;

/// <summary>The game's icon as the window shows it, carried inside the program so no loose file can go missing.</summary>
internal static class GameIcon
{
    public const string ResourceName = "Hollowquay.Icon.png";

    public static byte[]? Png()
    {
        using var stream = typeof(GameIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
