using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Draws the game as it is now into pixels (top row first), or null when it cannot.</summary>
public delegate Color[]? ScreenGrabber(EngineRuntime rt, int width, int height);

/// <summary>The screen capture of the platform. Tests give a runtime one that needs no graphics device.</summary>
public static class ScreenCapture
{
    sealed class Slot { public ScreenGrabber? _grab; }

    public static void Use(EngineRuntime rt, ScreenGrabber grab) => rt.SetSingleton(new Slot { _grab = grab });

    public static Color[]? Grab(EngineRuntime rt, int width, int height)
    {
        var grab = rt.GetSingleton<Slot>()?._grab ?? DrawOffscreen;
        try { return grab(rt, width, height); }
        catch (Exception e) when (e is GraphicsUnavailableException or InvalidOperationException or ArgumentException)
        {
            Log.Warn("the screen could not be captured: " + e.Message);
            return null;
        }
    }

    // The same drawing as the window's, into a picture of its own.
    static Color[]? DrawOffscreen(EngineRuntime rt, int width, int height)
    {
        using var host = new HeadlessHost(rt);
        return host.Capture(width, height);
    }
}
