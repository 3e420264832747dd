using Microsoft.Xna.Framework;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Hollowquay.Engine;

public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; writes its pose back into the transform.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity, MovePosition or its transform; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves by simulation; follows its transform.</summary>
    Static,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode2D
{
    /// <summary>Newtons: integrated over the next step.</summary>
    Force,
    /// <summary>An instant change of momentum (N·s).</summary>
    Impulse,
}

/// <summary>
/// Puts the object (and the colliders on it and its children) under physics. Values set before the body exists are
/// kept and applied when it is created.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    RigidbodyConstraints2D _constraints;
    float _gravityScale = 1f, _mass = 1f, _linearDrag, _angularDrag = 0.05f;
    Vector2 _velocity;
    float _angularVelocity; // degrees per second
    bool _simulated = true, _continuous;

    internal PhysicsWorld? PhysicsOwner;
    internal BodyLink? Link;
    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal Vector2? MoveTarget;
    internal float? MoveAngleTarget; // degrees

    ABody? B => Link?.Body;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (B != null) { B.BodyType = ToAether(value); PhysicsOwner!.ApplyMass(Link!); B.Awake = true; }
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale { get => _gravityScale; set { _gravityScale = value; if (B != null) B.Awake = true; } }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (B == null) return;
            B.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            if (B.FixedRotation) B.AngularVelocity = 0;
            PhysicsOwner!.ApplyMass(Link!); // the inertia comes back when rotation is freed
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public bool FreezePositionX
    {
        get => (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezePositionX : _constraints & ~RigidbodyConstraints2D.FreezePositionX;
    }

    public bool FreezePositionY
    {
        get => (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezePositionY : _constraints & ~RigidbodyConstraints2D.FreezePositionY;
    }

    /// <summary>Total mass in kg, spread over the colliders by their area.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-4f); if (Link != null) PhysicsOwner!.ApplyMass(Link); }
    }

    public float LinearDrag { get => _linearDrag; set { _linearDrag = MathF.Max(0, value); if (B != null) B.LinearDamping = _linearDrag; } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0, value); if (B != null) B.AngularDamping = _angularDrag; } }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => B?.LinearVelocity ?? _velocity;
        set { _velocity = value; if (B != null) B.LinearVelocity = value; }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => B != null ? MathHelper.ToDegrees(B.AngularVelocity) : _angularVelocity;
        set { _angularVelocity = value; if (B != null) B.AngularVelocity = MathHelper.ToRadians(value); }
    }

    /// <summary>Off: the body and its colliders take no part in the simulation nor in queries.</summary>
    public bool IsSimulated
    {
        get => _simulated;
        set { if (_simulated == value) return; _simulated = value; PhysicsOwner?.MarkRigidbodyDirty(); }
    }

    /// <summary>Swept collision against other moving bodies, for small fast things.</summary>
    public bool UseContinuousCollision { get => _continuous; set { _continuous = value; if (B != null) B.IsBullet = value; } }

    /// <summary>World position of the body; setting it moves the object (a teleport).</summary>
    public Vector2 Position { get => B?.Position ?? Transform.Position2; set => Transform.Position2 = value; }

    /// <summary>World rotation in degrees; setting it turns the object (a teleport).</summary>
    public float Rotation { get => B != null ? MathHelper.ToDegrees(B.Rotation) : Transform.Rotation; set => Transform.Rotation = value; }

    public Vector2 WorldCenterOfMass => B?.WorldCenter ?? Transform.Position2;
    public float Inertia => B?.Inertia ?? 0f;
    public bool IsAwake => B?.Awake ?? false;
    public bool IsSleeping => B != null && !B.Awake;

    public void Sleep() { if (B != null) B.Awake = false; }
    public void WakeUp() { if (B != null) B.Awake = true; }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic) return;
        if (B == null)
        {
            if (mode == ForceMode2D.Impulse) _velocity += force / _mass; else PendingForce += force;
            return;
        }
        if (mode == ForceMode2D.Impulse) B.ApplyLinearImpulse(force); else B.ApplyForce(force);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic) return;
        if (B == null) { AddForce(force, mode); return; }
        if (mode == ForceMode2D.Impulse) B.ApplyLinearImpulse(force, worldPoint); else B.ApplyForce(force, worldPoint);
    }

    /// <summary>Torque in N·m (counter-clockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic) return;
        if (B == null) { if (mode == ForceMode2D.Force) PendingTorque += torque; return; }
        if (mode == ForceMode2D.Impulse) B.ApplyAngularImpulse(torque); else B.ApplyTorque(torque);
    }

    /// <summary>Moves the body to the point during the next physics step, sweeping (and pushing) on the way.</summary>
    public void MovePosition(Vector2 position) => MoveTarget = position;

    /// <summary>Turns the body to the angle (degrees) during the next physics step.</summary>
    public void MoveRotation(float degrees) => MoveAngleTarget = degrees;

    internal static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    /// <summary>Copies every stored setting onto a freshly created body.</summary>
    internal void ApplyTo(ABody b)
    {
        b.LinearDamping = _linearDrag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = FreezeRotation;
        b.IsBullet = _continuous;
        b.LinearVelocity = _velocity;
        b.AngularVelocity = FreezeRotation ? 0 : MathHelper.ToRadians(_angularVelocity);
    }

    internal override void OnAttachedToRuntime() => Owner.Runtime.Physics.Register(this);
    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active && PhysicsOwner == null && !IsDestroyed) Owner.Runtime.Physics.Register(this);
        else PhysicsOwner?.MarkRigidbodyDirty();
    }
    internal override void OnEnabledFlagChanged() => PhysicsOwner?.MarkRigidbodyDirty();
    internal override void OnDetachedFromRuntime() => PhysicsOwner?.Unregister(this);
}
