using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A code typed on digit buttons in the room itself.</summary>
public sealed class Level38Controller : CodeLevelController
{
    // Every quest object here is a digit button; whatever the finger leaves goes dark.
    public override void ResetObject(SceneObject obj) => PutKeyLightOut(obj);

    /// <summary>The keys go quiet, the screen keeps the code and glints, and the door opens.</summary>
    public override void LevelFinish()
    {
        base.LevelFinish();
        foreach (var d in EntryDisplays) Feedback.Right(d);
    }
}
