using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// A room's furnishing that answers a touch with a little rock, so a player who taps the lamp or the globe sees the
/// room heard them, even where the thing has no part in the puzzle. It takes no touch that a part of the puzzle
/// takes: the touch dispatch asks props only when the touch met nothing else.
/// </summary>
public sealed class TouchableProp : Component
{
    Tween? _rock;

    /// <summary>The topmost prop drawn under a world point, if any.</summary>
    public static TouchableProp? At(EngineRuntime runtime, Vector2 world)
    {
        TouchableProp? best = null;
        int bestOrder = int.MinValue;
        foreach (var prop in runtime.FindComponents<TouchableProp>())
        {
            var r = prop.Owner.GetComponent<SpriteRenderer>();
            if (r == null || !r.Enabled || r.Color.A == 0 || !prop.Owner.ActiveInHierarchy || !r.ContainsWorldPoint(world)) continue;
            if (r.SortingOrder >= bestOrder) { best = prop; bestOrder = r.SortingOrder; }
        }
        return best;
    }

    /// <summary>Raised each time the prop is touched, after it starts to rock: for a room whose furnishing hides something.</summary>
    public event Action<TouchableProp>? Touched;

    public void Rock()
    {
        _rock?.Kill(complete: true);
        // Big and long enough to be seen at a glance (a second after the touch it still swings), small enough never
        // to look like a part of the puzzle moving.
        _rock = Owner.Transform.PunchRotation(9f, 1.8f, 5);
        Owner.Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        Touched?.Invoke(this);
    }
}
