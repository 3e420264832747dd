using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>A code typed on digit buttons in the room itself.</summary>
public sealed class Level38Controller : CodeLevelController
{
    // Every quest object here is a digit button; whatever the finger leaves goes dark.
    public override void ResetObject(SceneObject obj)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }
}
