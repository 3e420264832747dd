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

    /// <summary>
    /// The starting window: a 9:16 portrait window 88 % of the display tall (narrower if the display is), or the
    /// remembered size when it still fits on this display.
    /// </summary>
    public static (int width, int height) InitialSize(int displayWidth, int displayHeight, WindowSettings? saved)
    {
        const int MinWidth = 180, MinHeight = 320;
        if (saved is { Width: >= MinWidth, Height: >= MinHeight } s && s.Width <= displayWidth && s.Height <= displayHeight)
            return (s.Width, s.Height);
        float h = displayHeight * 0.88f;
        float w = h * CameraView.ScreenWidth / CameraView.ScreenHeight;
        if (w > displayWidth * 0.95f) { w = displayWidth * 0.95f; h = w * CameraView.ScreenHeight / CameraView.ScreenWidth; }
        return (Math.Max((int)MathF.Round(w), MinWidth), Math.Max((int)MathF.Round(h), MinHeight));
    }
}
