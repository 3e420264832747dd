using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The scene the game opens in: the language is loaded while the closed curtain shows the sign.</summary>
public static class FirstScene
{

    public static void Define(EngineRuntime rt) => rt.Scenes.Define(SceneNames.First, Build);

    static void Build(EngineRuntime rt)
    {
        rt.Camera.Background = Palette.WoodDark;
        EnsureLocalization(rt);
        rt.Game.Settings.ApplyStored();
        rt.Obj("CStart").AddComponent<FirstSceneController>();

        // The menu opens behind a closed curtain, so the first picture is that curtain with the sign on it.
        var canvas = rt.Canvas("SplashCanvas", 400);
        canvas.Image("CurtainLeft", "ui/curtain_left.svg", -270, 0, 560, 1920);
        canvas.Image("CurtainRight", "ui/curtain_right.svg", 270, 0, 560, 1920);
        canvas.Image("Logo", "ui/logo.svg", 0, 300, 900, 420);
    }

    /// <summary>
    /// What the first scene makes for the whole run: the language manager (first of all, so every label finds it)
    /// and the keeper of the sound and window choices.
    /// </summary>
    public static void EnsureLocalization(EngineRuntime rt)
    {
        if (rt.GetSingleton<LocalizationManager>() == null) rt.Obj("LocalizationManager").AddComponent<LocalizationManager>();
        if (rt.GetSingleton<SettingsKeeper>() == null) rt.Obj("SettingsKeeper").AddComponent<SettingsKeeper>();
    }
}
