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
        var toGo = _destination.Position - p;
        toGo.Z = 0;
        float left = toGo.Length();
        if (left > step)
        {
            Body.MovePosition(new Vector2(p.X + _direction.X * step, p.Y + _direction.Y * step));
            return;
        }
        // Reaching an end, the rest of the step is spent on the way back, so every ball keeps its beat exactly
        // and the balls meet on the line at the same moments however long the room runs.
        var end = _destination.Position;
        SetDestination(_destination == FirstEnd ? SecondEnd : FirstEnd);
        var back = _destination.Position - end;
        back.Z = 0;
        var direction = back.Length() > 1e-5f ? Vector3.Normalize(back) : Vector3.Zero;
        _direction = direction;
        float rest = step - left;
        Body.MovePosition(new Vector2(end.X + direction.X * rest, end.Y + direction.Y * rest));
    }
}
