using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>What the menu's other features build on: its windows' content areas and its controllers.</summary>
public sealed class MenuParts
{
    public required EngineRuntime Rt;
    public required SceneObject Canvas;
    public required WindowController Windows;
    public required MenuController Menu;
    public required SceneChanger Scenes;
    public required DataController Data;
    public required LevelManager Progress;
    public required AchievementManager Achievements;
    public required LevelGrid Grid;
    public required CurtainController Curtain;
    /// <summary>The main window's content (shown over the background).</summary>
    public required SceneObject MainMenu;
    /// <summary>Empty areas inside their windows, for the shop items, the bonus cells and the achievement cards.</summary>
    public required SceneObject ShopContent, BonusContent, AchievementContent;
    public required SceneObject WinContent;
}
