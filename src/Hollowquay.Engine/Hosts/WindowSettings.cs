using System.Text.Json;

namespace Hollowquay.Engine;

/// <summary>How the player left the window: fullscreen or not, and the size of the window when it is not.</summary>
public sealed record WindowSettings(bool Fullscreen, int Width, int Height)
{
    public const string FileName = "window.json";
    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    // A few dozen bytes; anything much larger is not this file.
    const long MaxBytes = 64 * 1024;

    /// <summary>
    /// The saved settings, or null when there are none or the file cannot be used; such a file is set aside and
    /// the problem given to <paramref name="report"/>.
    /// </summary>
    public static WindowSettings? Load(string path, Action<StoreProblem>? report = null)
    {
        if (!SafeFile.TryReadText(path, MaxBytes, out var text, out var problem))
        {
            if (problem != null) report?.Invoke(problem);
            return null;
        }
        try { return JsonSerializer.Deserialize<WindowSettings>(text, Json); }
        catch (JsonException e)
        {
            report?.Invoke(SafeFile.SetAside(path, StoreProblemKind.Damaged, $"it is damaged: {e.Message}"));
            return null;
        }
    }

    public void Save(string path) => AtomicFile.TryWriteAllText(path, JsonSerializer.Serialize(this, Json));

    /// <summary>The smallest window on a display tall enough for it: 405 x 720, three eighths of the game's screen.</summary>
    public const int MinimumWidth = 405, MinimumHeight = 720;

    /// <summary>
    /// The smallest window the player can make. At 3/8 of the 1080 x 1920 screen the game's smallest words (24
    /// virtual pixels) are still 9 pixels tall and every button at least 33 pixels across, which is about as small
    /// as reading and clicking stay comfortable. On a display too short for that it is the starting window's
    /// height, so the window always fits the display it opens on.
    /// </summary>
    public static (int width, int height) MinimumSize(int displayWidth, int displayHeight)
    {
        var (w, h) = FittedStart(displayWidth, displayHeight);
        h = Math.Min(h, MinimumHeight);
        w = Math.Min(w, MinimumWidth);
        // Keep the game's 9:16 at the smaller of the two.
        float scale = MathF.Min(w / (float)CameraView.ScreenWidth, h / (float)CameraView.ScreenHeight);
        return (Math.Max(1, (int)MathF.Round(CameraView.ScreenWidth * scale)), Math.Max(1, (int)MathF.Round(CameraView.ScreenHeight * scale)));
    }

    /// <summary>
    /// The starting window: a 9:16 portrait window 88 % of the display tall (narrower if the display is), or the
    /// remembered size when it still fits on this display and is not below the minimum.
    /// </summary>
    public static (int width, int height) InitialSize(int displayWidth, int displayHeight, WindowSettings? saved)
    {
        var (minW, minH) = MinimumSize(displayWidth, displayHeight);
        if (saved is { } s && s.Width >= minW && s.Height >= minH && s.Width <= displayWidth && s.Height <= displayHeight)
            return (s.Width, s.Height);
        var (w, h) = FittedStart(displayWidth, displayHeight);
        return (Math.Max(w, minW), Math.Max(h, minH));
    }

    static (int width, int height) FittedStart(int displayWidth, int displayHeight)
    {
        float h = displayHeight * 0.88f;
        float w = h * CameraView.ScreenWidth / CameraView.ScreenHeight;
        if (w > displayWidth * 0.95f) { w = displayWidth * 0.95f; h = w * CameraView.ScreenHeight / CameraView.ScreenWidth; }
        return (Math.Max(1, (int)MathF.Round(w)), Math.Max(1, (int)MathF.Round(h)));
    }
}
