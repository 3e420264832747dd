using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>A code typed on digit buttons in the room itself.</summary>
public sealed class Level38Controller : CodeLevelController
{
    public TouchController TouchController = null!;

    public Level38Controller() => CorrectCode = "83";

    // Every quest object here is a digit button; whatever the finger leaves goes dark.
    public override void ResetObject(SceneObject obj)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }
}
