using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 12: a seven-digit code, worked out from the sums on the chalkboard and typed on the digit buttons.</summary>
public sealed class Level12Controller : CodeLevelController
{
    public override void ResetObject(SceneObject obj)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }
}
