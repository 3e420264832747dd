using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>One side's view of a solid contact, as delivered to OnCollisionBegin/Stay/End.</summary>
public sealed class Contact2D
{
    /// <summary>The receiving side's collider.</summary>
    public Collider2D Collider { get; init; } = null!;
    public Collider2D OtherCollider { get; init; } = null!;
    public SceneObject Other => OtherCollider.Owner;
    public string OtherTag => OtherCollider.Tag;
    public Rigidbody2D? Rigidbody { get; init; }
    public Rigidbody2D? OtherRigidbody { get; init; }

    /// <summary>World contact points; empty on End (the shapes no longer touch).</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();
    public Vector2 Point => Points.Count switch { 0 => Vector2.Zero, 1 => Points[0], _ => Average(Points) };

    /// <summary>Unit normal pointing from the other collider towards this one (up, for a ball resting on a floor).</summary>
    public Vector2 Normal { get; init; }

    /// <summary>This body's velocity minus the other's, taken as the step began (the impact speed on Begin).</summary>
    public Vector2 RelativeVelocity { get; init; }

    static Vector2 Average(IReadOnlyList<Vector2> p)
    {
        var s = Vector2.Zero;
        foreach (var v in p) s += v;
        return s / p.Count;
    }

    public override string ToString() => $"{Collider.Name} touching {OtherCollider.Name} ({OtherTag})";
}

/// <summary>A query hit: the collider, where it was hit and how far along the ray.</summary>
public sealed class RaycastHit2D
{
    public Collider2D Collider { get; }
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Owner.Transform;
    public Rigidbody2D? Rigidbody { get; }
    /// <summary>World point of the hit.</summary>
    public Vector2 Point { get; }
    /// <summary>Surface normal at the hit; zero for point queries.</summary>
    public Vector2 Normal { get; }
    /// <summary>World units from the ray's origin (0 for point queries and rays that start inside).</summary>
    public float Distance { get; }
    /// <summary>Distance as a fraction of the ray's length.</summary>
    public float Fraction { get; }

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public override string ToString() => $"hit {Collider.Name} at {Point}";
}

/// <summary>The physics queries and settings of the current runtime.</summary>
public static class Physics2D
{
    public const int AllLayers = PhysicsWorld.AllLayers;

    static PhysicsWorld W => EngineRuntime.Current.Physics;

    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }
    public static bool QueriesHitTriggers { get => W.QueriesHitTriggers; set => W.QueriesHitTriggers = value; }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);

    public static RaycastHit2D? RaycastScreenPoint(Vector2 screenPixel, int layerMask = AllLayers) => W.RaycastScreenPoint(screenPixel, layerMask);
    public static IReadOnlyList<RaycastHit2D> RaycastScreenPointAll(Vector2 screenPixel, int layerMask = AllLayers) => W.RaycastScreenPointAll(screenPixel, layerMask);

    public static Collider2D? OverlapPoint(Vector2 worldPoint, int layerMask = AllLayers) => W.OverlapPoint(worldPoint, layerMask);
    public static IReadOnlyList<Collider2D> OverlapPointAll(Vector2 worldPoint, int layerMask = AllLayers) => W.OverlapPointAll(worldPoint, layerMask);
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) => W.OverlapCircle(center, radius, layerMask);
    public static IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) => W.OverlapCircleAll(center, radius, layerMask);
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0, int layerMask = AllLayers) => W.OverlapBox(center, size, angleDegrees, layerMask);
    public static IReadOnlyList<Collider2D> OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees = 0, int layerMask = AllLayers) => W.OverlapBoxAll(center, size, angleDegrees, layerMask);

    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) => W.Raycast(origin, direction, distance, layerMask);
    public static IReadOnlyList<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) => W.RaycastAll(origin, direction, distance, layerMask);
}
