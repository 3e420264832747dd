using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Hollowquay.Engine;

/// <summary>Surface of a collider: friction (0 = ice) and bounciness (0 = dead, 1 = perfect bounce).</summary>
public sealed record PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;
    public float Friction { get; init; } = DefaultFriction;
    public float Bounciness { get; init; }
}

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2f;
    public Vector2 Size => Max - Min;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}

/// <summary>
/// A shape on a scene object. It belongs to the nearest <see cref="Rigidbody2D"/> up the parent chain; without one it is
/// a static collider that follows its transform. The shape follows the object's world rotation and scale.
/// </summary>
public abstract class Collider2D : Component
{
    bool _isTrigger;
    Vector2 _offset;
    PhysicsMaterial2D? _material;

    // Bridge state, owned by PhysicsWorld.
    internal PhysicsWorld? PhysicsOwner;
    internal BodyLink? Link;
    internal readonly List<Fixture> Fixtures = new();
    internal bool Dirty = true;
    internal int SeenVersion = int.MinValue;
    internal int ShapeVersion;
    internal int BuiltShapeVersion = -1;
    internal Matrix3x2Affine BuiltMatrix;
    internal int BuiltLayer;

    /// <summary>A trigger reports overlaps (OnTrigger…) and never pushes anything.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Invalidate(); } }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get => _offset; set { if (_offset == value) return; _offset = value; Invalidate(); } }

    /// <summary>Null uses friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? Material
    {
        get => _material;
        set
        {
            _material = value;
            foreach (var f in Fixtures) { f.Friction = Friction; f.Restitution = Bounciness; }
        }
    }

    public float Friction => _material?.Friction ?? PhysicsMaterial2D.DefaultFriction;
    public float Bounciness => _material?.Bounciness ?? 0f;

    /// <summary>The body this collider moves with, if it has one.</summary>
    public Rigidbody2D? AttachedRigidbody => Link?.Rigidbody;

    /// <summary>True while this collider and the other touch (as reported after the last physics step).</summary>
    public bool IsTouching(Collider2D other) => PhysicsOwner?.AreTouching(this, other) ?? false;

    /// <summary>Whether the world point lies inside this (enabled, active) collider.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        PhysicsOwner?.Sync();
        foreach (var f in Fixtures) if (f.TestPoint(ref worldPoint)) return true;
        return false;
    }

    /// <summary>World bounds of the shape; empty (at the object's position) when it has none.</summary>
    public Bounds2D Bounds
    {
        get
        {
            PhysicsOwner?.Sync();
            bool any = false;
            Vector2 min = default, max = default;
            foreach (var f in Fixtures)
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    var box = PhysicsWorld.WorldBox(f, i);
                    if (!any) { min = box.LowerBound; max = box.UpperBound; any = true; }
                    else { min = Vector2.Min(min, box.LowerBound); max = Vector2.Max(max, box.UpperBound); }
                }
            if (!any) { var p = Transform.Position2; return new Bounds2D(p, p); }
            return new Bounds2D(min, max);
        }
    }

    /// <summary>Marks the shape for rebuilding at the next physics sync.</summary>
    protected void Invalidate()
    {
        ShapeVersion++;
        Dirty = true;
        PhysicsOwner?.MarkDirty(this);
    }

    /// <summary>Adds the shapes in body space: <paramref name="toBody"/> maps the object's local space into the body's.</summary>
    internal abstract void BuildShapes(in Matrix3x2Affine toBody, List<Shape> into);

    internal override void OnAttachedToRuntime() => Owner.Runtime.Physics.Register(this);
    internal override void OnHierarchyActiveChanged(bool active)
    {
        // Registering on activation too covers objects that were built inactive.
        if (active && PhysicsOwner == null && !IsDestroyed) Owner.Runtime.Physics.Register(this);
        else PhysicsOwner?.MarkDirty(this);
    }
    internal override void OnEnabledFlagChanged() => PhysicsOwner?.MarkDirty(this);
    internal override void OnDetachedFromRuntime() => PhysicsOwner?.Unregister(this);

    // ---- shape helpers -------------------------------------------------------------------------

    const float MinArea = 1e-6f;
    const float WeldDistance = 0.0025f; // half the solver's linear slop: closer vertices count as one

    /// <summary>A convex polygon from points already in body space, or nothing if it has collapsed.</summary>
    internal static void AddConvex(IReadOnlyList<Vector2> pts, List<Shape> into)
    {
        var v = new Vertices(pts.Count);
        foreach (var p in pts)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            if (v.Count > 0 && Vector2.DistanceSquared(v[^1], p) < WeldDistance * WeldDistance) continue;
            v.Add(p);
        }
        while (v.Count > 1 && Vector2.DistanceSquared(v[0], v[^1]) < WeldDistance * WeldDistance) v.RemoveAt(v.Count - 1);
        if (v.Count < 3) return;
        float area = v.GetSignedArea();
        if (MathF.Abs(area) < MinArea) return;
        if (area < 0) v.Reverse();
        into.Add(new PolygonShape(v, 1f));
    }

    internal static float MaxAxisScale(in Matrix3x2Affine m) =>
        MathF.Max(MathF.Sqrt(m.A * m.A + m.B * m.B), MathF.Sqrt(m.C * m.C + m.D * m.D));
}

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;
    public Vector2 Size { get => _size; set { if (_size == value) return; _size = value; Invalidate(); } }

    internal override void BuildShapes(in Matrix3x2Affine m, List<Shape> into)
    {
        var h = new Vector2(MathF.Abs(_size.X), MathF.Abs(_size.Y)) / 2f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[] { o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + h, o + new Vector2(-h.X, h.Y) };
        var pts = new Vector2[4];
        for (int i = 0; i < 4; i++) pts[i] = m.Apply(corners[i]);
        AddConvex(pts, into);
    }
}

/// <summary>A circle of <see cref="Radius"/>; a non-uniform scale uses the larger axis, as a circle cannot stretch.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; Invalidate(); } }

    internal override void BuildShapes(in Matrix3x2Affine m, List<Shape> into)
    {
        float r = MathF.Abs(_radius) * MaxAxisScale(m);
        if (!(r > 1e-4f) || !float.IsFinite(r)) return;
        into.Add(new CircleShape(r, 1f) { Position = m.Apply(Offset) });
    }
}

/// <summary>
/// Any simple outline (convex or not, either winding). Concave outlines are split into convex pieces once, in local
/// space; the pieces stay convex under the object's transform.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    List<Vector2[]>? _pieces;

    public IReadOnlyList<Vector2> Points { get => _points; set { _points = value?.ToArray() ?? Array.Empty<Vector2>(); _pieces = null; Invalidate(); } }

    public void SetPath(params Vector2[] points) => Points = points;

    internal override void BuildShapes(in Matrix3x2Affine m, List<Shape> into)
    {
        _pieces ??= Decompose(_points, Name);
        var o = Offset;
        foreach (var piece in _pieces)
        {
            var pts = new Vector2[piece.Length];
            for (int i = 0; i < piece.Length; i++) pts[i] = m.Apply(piece[i] + o);
            AddConvex(pts, into);
        }
    }

    /// <summary>Convex pieces of an outline: itself if convex, else Bayazit, else ear clipping, else the hull.</summary>
    internal static List<Vector2[]> Decompose(IReadOnlyList<Vector2> outline, string owner)
    {
        var v = Clean(outline);
        var result = new List<Vector2[]>();
        if (v.Count < 3) return result;
        if (v.GetSignedArea() < 0) v.Reverse();
        if (v.IsConvex()) { result.Add(v.ToArray()); return result; }
        float area = v.GetArea();
        if (v.IsSimple())
        {
            foreach (var algorithm in new[] { TriangulationAlgorithm.Bayazit, TriangulationAlgorithm.Earclip })
            {
                try
                {
                    var parts = Triangulate.ConvexPartition(new Vertices(v), algorithm, true, 0.001f, false);
                    float sum = parts.Sum(p => p.GetArea());
                    if (parts.Count > 0 && MathF.Abs(sum - area) <= area * 0.01f)
                    {
                        foreach (var p in parts) { if (p.GetSignedArea() < 0) p.Reverse(); result.Add(p.ToArray()); }
                        return result;
                    }
                }
                catch (Exception) { /* try the next algorithm */ }
            }
        }
        Log.Warn($"polygon collider on {owner} is self-intersecting; using its convex hull");
        result.Add(ConvexHull(v));
        return result;
    }

    static Vertices Clean(IReadOnlyList<Vector2> pts)
    {
        var v = new Vertices(pts.Count);
        foreach (var p in pts)
            if (v.Count == 0 || Vector2.DistanceSquared(v[^1], p) > 1e-10f) v.Add(p);
        while (v.Count > 1 && Vector2.DistanceSquared(v[0], v[^1]) <= 1e-10f) v.RemoveAt(v.Count - 1);
        // Drop points that lie on the line through their neighbours.
        for (int i = 0; v.Count > 3 && i < v.Count;)
        {
            var a = v[(i + v.Count - 1) % v.Count]; var b = v[i]; var c = v[(i + 1) % v.Count];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(cross) < 1e-9f) v.RemoveAt(i); else i++;
        }
        return v;
    }

    static Vector2[] ConvexHull(IReadOnlyList<Vector2> pts)
    {
        var p = pts.OrderBy(q => q.X).ThenBy(q => q.Y).ToArray();
        if (p.Length < 3) return p;
        var hull = new Vector2[p.Length * 2];
        int k = 0;
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        for (int i = 0; i < p.Length; i++) { while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--; hull[k++] = p[i]; }
        for (int i = p.Length - 2, t = k + 1; i >= 0; i--) { while (k >= t && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--; hull[k++] = p[i]; }
        return hull[..(k - 1)];
    }
}

/// <summary>An open chain of line segments (a floor line, a ramp). Collides on both sides and encloses nothing.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };

    public IReadOnlyList<Vector2> Points { get => _points; set { _points = value?.ToArray() ?? Array.Empty<Vector2>(); Invalidate(); } }

    internal override void BuildShapes(in Matrix3x2Affine m, List<Shape> into)
    {
        // One edge shape per segment with its neighbours as ghost vertices, so bodies slide over the joints smoothly.
        var o = Offset;
        var pts = new List<Vector2>(_points.Length);
        foreach (var p in _points)
        {
            var q = m.Apply(p + o);
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], q) > 0.005f * 0.005f) pts.Add(q);
        }
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var e = new EdgeShape(pts[i], pts[i + 1]);
            if (i > 0) { e.Vertex0 = pts[i - 1]; e.HasVertex0 = true; }
            if (i + 2 < pts.Count) { e.Vertex3 = pts[i + 2]; e.HasVertex3 = true; }
            into.Add(e);
        }
    }
}
