using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>On a ball: moves it back and forth between the two ends of its rail at a constant speed.</summary>
public sealed class Level25Shuttle : Behaviour
{
    public Rigidbody2D Body = null!;
    /// <summary>The end the ball sets off from, and the other one.</summary>
    public Transform FirstEnd = null!, SecondEnd = null!;
    public float Speed = 1f;
    Vector3 _direction;
    Transform? _destination;

    protected override void Start() => SetDestination(FirstEnd);

    void SetDestination(Transform d)
    {
        _destination = d;
        var delta = d.Position - Transform.Position;
        delta.Z = 0;
        _direction = delta.Length() > 1e-5f ? Vector3.Normalize(delta) : Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        if (_destination == null || Body == null) return;
        float step = Speed * Runtime.Clock.FixedDeltaTime;
        var p = Transform.Position;
        Body.MovePosition(new Vector2(p.X + _direction.X * step, p.Y + _direction.Y * step));
        var toGo = _destination.Position - Transform.Position;
        toGo.Z = 0;
        if (toGo.Length() < step) SetDestination(_destination == FirstEnd ? SecondEnd : FirstEnd);
    }
}
