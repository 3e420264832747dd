using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>The bubble of a spirit level: it drifts toward the raised end as the phone tilts.</summary>
public sealed class SpiritLevelBubble : Behaviour
{
    public float Travel = 0.2f;
    float _x;

    protected override void Update()
    {
        float target = -Math.Clamp(Runtime.Input.Acceleration.X, -1f, 1f) * Travel;
        _x += (target - _x) * Math.Min(1f, Runtime.Clock.DeltaTime * 8f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(_x, p.Y, p.Z);
    }
}
