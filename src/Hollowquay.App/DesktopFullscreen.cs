using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.App;

/// <summary>The desktop window as the game's settings see it.</summary>
internal sealed class DesktopFullscreen : IFullscreenWindow
{
    readonly DesktopHost _host;
    public DesktopFullscreen(DesktopHost host) { _host = host; }
    public bool IsFullscreen => _host.IsFullscreen;
    public void RequestFullscreen(bool fullscreen) { if (_host.IsFullscreen != fullscreen) _host.ToggleFullscreen(); }
}
