using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One UI window of a scene.</summary>
public sealed class Window
{
    public MenuWindow WindowType;
    public GameWindow GameWindowType;
    public SceneObject? Background;
    public SceneObject? Panel;
    /// <summary>Called each time the window closes.</summary>
    public Action? Closed;
    public AudioSource? WindowTheme;
    public List<SceneObject> AlsoClosed = new();
    public SceneObject? BackButton;
    /// <summary>The window this one was opened over (it stays in place beneath); null when it replaced the one before.</summary>
    public Window? OpenedOver;
}
