using Hollowquay.Engine;

namespace Hollowquay.Game;

public static class GameFlow
{
    public const int LevelCount = 55;

    /// <summary>
    /// The scene a level change should really go to. Past the last level there is no scene: the player has
    /// finished the game, and the menu opens on its win window. Any other missing level returns to the grid.
    /// </summary>
    public static string ResolveScene(EngineRuntime rt, string name)
    {
        if (rt.Scenes.Exists(name)) return name;
        if (rt.Scenes.Exists(SceneNames.Menu))
        {
            Log.Info($"no scene {name}: back to the menu");
            // The menu makes the progress owner and the achievement manager afresh; a survivor from the levels
            // would turn the menu's own into a duplicate and leave the level grid unapplied.
            WindowController.DestroyMenuOwnedSurvivors(rt);
            rt.Game.Flow.RepeatLevel = false;
            if (name == SceneNames.Level(LevelCount + 1)) rt.Game.Flow.OpenMenuOnWin();
            else rt.Game.Flow.OpenMenuOnLevelSelect();
            return SceneNames.Menu;
        }
        return rt.Scenes.CurrentName;
    }
}
