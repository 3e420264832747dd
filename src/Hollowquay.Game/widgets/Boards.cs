using Hollowquay.Engine;

namespace Hollowquay.Game;

// The card-stack and safe-cracker boards come with the timed levels; touch dispatch only needs their entry points.
public partial class StopkaController : Behaviour
{
    public virtual void CheckNearObjects(SceneObject obj) { }
    public virtual void TryMoveObjectsToCell(SceneObject obj) { }
}

public partial class SafeCrackerController : Behaviour
{
    public virtual void MoveQuestObject() { }
}
