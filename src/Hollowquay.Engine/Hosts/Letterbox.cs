using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// Where the fixed 1080 x 1920 portrait screen sits inside a window of any size: scaled to fit, centred, with bars
/// on the two sides that are too long. Converts between window pixels (origin top-left, y down) and screen pixels
/// (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, Rectangle Viewport)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        float scale = MathF.Min(windowWidth / (float)CameraView.ScreenWidth, windowHeight / (float)CameraView.ScreenHeight);
        int w = Math.Clamp((int)MathF.Round(CameraView.ScreenWidth * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(CameraView.ScreenHeight * scale), 1, windowHeight);
        return new Letterbox(windowWidth, windowHeight, new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h));
    }

    /// <summary>Window pixels per screen pixel.</summary>
    public float Scale => Viewport.Width / (float)CameraView.ScreenWidth;

    /// <summary>True when the window point is on the game screen rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= Viewport.Left && window.X < Viewport.Right && window.Y >= Viewport.Top && window.Y < Viewport.Bottom;

    /// <summary>The screen point under a window point; points on the bars are clamped to the nearest edge.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        float x = (window.X - Viewport.X) / Viewport.Width * CameraView.ScreenWidth;
        float y = CameraView.ScreenHeight - (window.Y - Viewport.Y) / Viewport.Height * CameraView.ScreenHeight;
        return new Vector2(Math.Clamp(x, 0, CameraView.ScreenWidth), Math.Clamp(y, 0, CameraView.ScreenHeight));
    }

    public Vector2 ScreenToWindow(Vector2 screen) => new(
        Viewport.X + screen.X / CameraView.ScreenWidth * Viewport.Width,
        Viewport.Y + (CameraView.ScreenHeight - screen.Y) / CameraView.ScreenHeight * Viewport.Height);
}
