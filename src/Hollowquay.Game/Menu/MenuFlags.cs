namespace Hollowquay.Game;

public partial class MenuController
{
    // Set by a level before it returns to the menu: which window the menu opens on.
    [ThreadStatic] public static bool IsShowLevelsOnStart;
    [ThreadStatic] public static bool IsShowWinOnStart;
}
