namespace Hollowquay.Game;

/// <summary>
/// The desktop window as the settings see it: whether it is fullscreen now, and a request to change that.
/// The app hands one over when it opens its window; headless runs have none.
/// </summary>
public interface IFullscreenWindow
{
    bool IsFullscreen { get; }
    void RequestFullscreen(bool fullscreen);
}
