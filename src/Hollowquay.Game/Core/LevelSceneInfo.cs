using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The level number of a level scene.</summary>
public sealed class LevelSceneInfo : Behaviour
{
    public int LevelNumber;
}
