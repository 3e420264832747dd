using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>The bubble of a spirit level: it drifts toward the raised end as the phone tilts.</summary>
public sealed class SpiritLevelBubble : Behaviour
{
    public float Travel = 0.2f;
    float _x, _kick;

    /// <summary>A knock on the spirit level or its shelf: the bubble runs a little way and comes back.</summary>
    public void Jiggle(float side = 1f) => _kick = side * Travel * 0.8f;

    protected override void Update()
    {
        float target = -Math.Clamp(Runtime.Input.Acceleration.X, -1f, 1f) * Travel + _kick;
        _kick *= MathF.Max(0f, 1f - Runtime.Clock.DeltaTime * 5f);
        _x += (target - _x) * Math.Min(1f, Runtime.Clock.DeltaTime * 8f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(_x, p.Y, p.Z);
    }
}
