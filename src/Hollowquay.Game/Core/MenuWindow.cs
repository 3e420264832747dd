/*
 * Gives the menu's windows fixed numbers.
 */
using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// An unset field reads as MainMenu, 0.
/// </summary>
public enum MenuWindow { MainMenu = 0, Shop = 1, Settings = 2, LevelSelect = 3, ModeSelect = 4, Bonus = 5, Achievement = 6, Win = 7 }
