using System.Globalization;

namespace Hollowquay.Game;

/// <summary>
/// The names of the game's scenes, as the command line, the gallery's file names and the scene changes use them.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene: waits for the texts, then opens the menu.</summary>
    public const string First = "First";
    public const string Menu = "Menu";
    /// <summary>A small scene showing the engine's drawing, started when the game defines no first scene.</summary>
    public const string Specimen = "Specimen";
    /// <summary>The template room, level number 0.</summary>
    public const string Template = "LevelTemplate";

    /// <summary>"Level12" for room 12.</summary>
    public static string Level(int number) => "Level" + number.ToString(CultureInfo.InvariantCulture);
}
