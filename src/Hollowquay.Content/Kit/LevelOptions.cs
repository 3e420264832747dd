using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>What differs between level scenes in the shared furniture.</summary>
public sealed class LevelOptions
{
    /// <summary>Which of the room backgrounds (a–h) the wall uses.</summary>
    public char Wall = 'a';
    public bool Timed;
    public float LevelTime = 60f;
    public int Slots = 5;
    /// <summary>Shown over the room when the level needs keys (tilt, shake, a second finger).</summary>
    public string? KeyHint;
    public string? SceneName;
}
