using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>One room of the game: its number (0 is the template) and how its scene is defined.</summary>
public sealed record Room(int Number, Action<EngineRuntime> Define)
{
    /// <summary>A room built on the shared level furniture by its own builder.</summary>
    public static Room Of<T>(int number, Action<LevelRoom<T>> build, LevelOptions? options = null) where T : LevelController, new() =>
        new(number, rt => LevelKit.Define(rt, number, build, options));
}
