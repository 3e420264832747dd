using Hollowquay.Engine;

namespace Hollowquay.Game;

public static class GameFlow
{
    public const int LevelCount = 55;

    /// <summary>
    /// The scene a level change should really go to: past the last level there is no scene, so the player returns
    /// to the menu's level grid instead of an error.
    /// </summary>
    public static string ResolveScene(EngineRuntime rt, string name)
    {
        if (rt.Scenes.Exists(name)) return name;
        if (rt.Scenes.Exists("Menu"))
        {
            Log.Info($"no scene {name}: back to the menu");
            MenuController.isShowLevelsOnStart = true;
            return "Menu";
        }
        return rt.Scenes.CurrentName;
    }
}

public static class UiInput
{
    /// <summary>True when a widget took this finger's touch, so the room behind it must not react.</summary>
    public static bool IsOverUi(EngineRuntime rt, int fingerId) => rt.Ui.IsPointerOverUi(fingerId);
}
