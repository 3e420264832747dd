using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>A level that says whether it has already been solved (the two-door level reads it on release).</summary>
public interface ILevelFinishFlag
{
    bool IsFinished { get; }
}
