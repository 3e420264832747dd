// PLACEHOLDER: the physics helper replaces this file.
using Microsoft.Xna.Framework;
namespace Hollowquay.Engine;

public sealed class PhysicsWorld
{
    readonly EngineRuntime _rt;
    internal PhysicsWorld(EngineRuntime rt) { _rt = rt; }
    internal void Step(float dt) { }
}

public abstract class Collider2D : Component { public bool IsTrigger { get; set; } }

public sealed class Contact2D
{
    public Collider2D Collider { get; init; } = null!;
    public Collider2D OtherCollider { get; init; } = null!;
    public SceneObject Other => OtherCollider.Owner;
    public string OtherTag => OtherCollider.Tag;
}
