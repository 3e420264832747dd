using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The phone services of one running game, with their desktop stand-ins. The app wires in what depends on its
/// host (the window, the screen capture); tests give a runtime recording ones.
/// </summary>
public sealed class PlatformServices
{
    readonly EngineRuntime _runtime;
    DesktopShell? _shell;
    IShareSheet? _shareSheet;

    public PlatformServices(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The advertising service; the desktop edition has none to show.</summary>
    public IAdvertisingService Ads { get; set; } = new DesktopAdvertising();

    /// <summary>Opens web pages and folders and fills the clipboard; the system's unless one was given.</summary>
    public DesktopShell Shell
    {
        get => _shell ??= new DesktopShell(DesktopShell.DefaultLauncher);
        set => _shell = value;
    }

    /// <summary>The share dialog; the desktop's folder share unless one was given.</summary>
    public IShareSheet ShareSheet
    {
        get => _shareSheet ??= new FolderShareSheet(_runtime);
        set => _shareSheet = value;
    }

    /// <summary>Draws the game into a picture; null where the app gave none (nothing can be captured then).</summary>
    public ScreenGrabber? ScreenGrabber { get; set; }

    /// <summary>The desktop window, once the app has opened one; null in headless runs.</summary>
    public IFullscreenWindow? Window { get; set; }

    /// <summary>The phone's "never sleep" display setting; meaningless on the desktop but kept for the record.</summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>The local clock (tests fix it through the runtime options).</summary>
    public DateTime Now => _runtime.Now;

    /// <summary>Whole seconds from midnight of 1 January of year 1 to now, the form the door wait is saved in.</summary>
    public long NowSeconds => Now.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The game as it is now in pixels (top row first), or null when it cannot be captured.</summary>
    public Color[]? CaptureScreen(int width, int height)
    {
        if (ScreenGrabber is not { } grab)
        {
            Log.Warn("the screen could not be captured: this game has no screen capture");
            return null;
        }
        try { return grab(_runtime, width, height); }
        catch (Exception e) when (e is GraphicsUnavailableException or InvalidOperationException or ArgumentException)
        {
            Log.Warn("the screen could not be captured: " + e.Message);
            return null;
        }
    }
}
