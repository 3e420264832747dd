/*
 * Gives the windows fixed numbers, which reordering the names leaves unchanged.
 */
using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

public enum GameWindow { Main = 0, Hints = 1, Pause = 2, OpenDoor = 3, Shop = 4 }
