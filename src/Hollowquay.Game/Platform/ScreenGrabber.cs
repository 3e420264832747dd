using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Draws the game as it is now into pixels (top row first), or null when it cannot.</summary>
public delegate Color[]? ScreenGrabber(EngineRuntime runtime, int width, int height);
