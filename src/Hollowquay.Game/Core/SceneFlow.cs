namespace Hollowquay.Game;

/// <summary>
/// What one scene of a running game tells the next: which window the menu opens on, and whether the level
/// that loads is a repeat (a timed board then skips its slide-in).
/// </summary>
public sealed class SceneFlow
{
    bool _win, _levelSelect;

    /// <summary>The level that loads next is the same one again.</summary>
    public bool RepeatLevel { get; set; }

    /// <summary>The window the menu opens on when it next starts: the win window before the level grid, else the main menu.</summary>
    public MenuWindow MenuStartWindow => _win ? MenuWindow.Win : _levelSelect ? MenuWindow.LevelSelect : MenuWindow.MainMenu;

    /// <summary>The game has been finished: the menu opens on its win window.</summary>
    public void OpenMenuOnWin() => _win = true;

    /// <summary>The player left a level for the grid: the menu opens on it (unless the win window was asked for).</summary>
    public void OpenMenuOnLevelSelect() => _levelSelect = true;

    /// <summary>The window the menu opens on now; the next start of the menu opens on the main menu again.</summary>
    public MenuWindow TakeMenuStartWindow()
    {
        var window = MenuStartWindow;
        _win = _levelSelect = false;
        return window;
    }
}
