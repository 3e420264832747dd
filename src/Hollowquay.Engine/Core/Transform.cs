/*
 * Keeps the object tree and maps each object's local position, rotation and scale into the world.
 * Setting a local value marks the transform and its descendants dirty; the next read of World
 * rebuilds the matrix from the parent's, going up as far as the first clean ancestor. World-space
 * setters convert through the parent and store only local values. World depth and Euler angles are
 * not read from the matrix but added up along the chain.
 */
using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// Position, rotation (Euler degrees) and scale relative to the parent. The world is 2D: rotation about z turns the
/// object; rotation about x or y foreshortens it (a card turning over), so a half turn about y mirrors it.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();
    Matrix3x2Affine _world;
    bool _dirty = true;
    internal int Version; // bumped on every change of this or a parent's transform

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => _localEuler; set { _localEuler = value; MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Rotation about z in degrees, the one that turns a sprite.</summary>
    public float LocalRotation { get => _localEuler.Z; set => LocalEulerAngles = new Vector3(_localEuler.X, _localEuler.Y, value); }

    public Vector3 Position
    {
        get
        {
            var w = World;
            return new Vector3(w.Tx, w.Ty, WorldZ);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            // Only x and y go through the parent's inverse; z is a plain offset. With an unrotated
            // parent at (10, 0) and scale 2, setting x to 16 stores a local x of (16 - 10) / 2 =
            // 3.
            var p = _parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(p.X, p.Y, value.Z - _parent.WorldZ);
        }
    }

    public Vector2 Position2 { get { var p = Position; return new Vector2(p.X, p.Y); } set => Position = new Vector3(value, Position.Z); }

    public Vector3 EulerAngles
    {
        // Angles are summed axis by axis: a child at 60 under a parent at 30 reads 90, and setting
        // 90 stores 60.
        get => _parent == null ? _localEuler : _parent.EulerAngles + _localEuler;
        set => LocalEulerAngles = _parent == null ? value : value - _parent.EulerAngles;
    }

    public float Rotation { get => EulerAngles.Z; set { var e = EulerAngles; EulerAngles = new Vector3(e.X, e.Y, value); } }

    /// <summary>Product of the scales up the chain.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    float WorldZ => _parent == null ? _localPosition.Z : _parent.WorldZ + _localPosition.Z;

    internal Matrix3x2Affine World
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix3x2Affine.Compose(_localPosition, _localEuler, _localScale);
                _world = _parent == null ? local : Matrix3x2Affine.Multiply(_parent.World, local);
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => World.Apply(local);
    public Vector2 InverseTransformPoint(Vector2 world) => World.Inverse().Apply(world);
    public Vector2 TransformVector(Vector2 v) => World.ApplyVector(v);
    public Vector2 Right => Vector2.Normalize(World.ApplyVector(Vector2.UnitX));
    public Vector2 Up => Vector2.Normalize(World.ApplyVector(Vector2.UnitY));

    public void Translate(Vector3 delta) => LocalPosition += delta;
    public void Rotate(float degreesZ) => LocalRotation += degreesZ;

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        // Checked before anything changes, so a refused parent leaves the tree as it was. A loop
        // would keep Root walking forever and World recursing without end.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        var rt = Owner.Runtime;
        // World values and activity are read under the old parent; once _parent changes, the same
        // properties answer for the new one.
        var pos = Position; var euler = EulerAngles; var scale = LossyScale;
        bool wasActive = Owner.ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else rt.Scenes.RemoveRoot(Owner);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Owner.SceneRef = parent.Owner.SceneRef;
        }
        else rt.Scenes.AddRoot(Owner);
        if (keepWorld)
        {
            Position = pos; EulerAngles = euler;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed when keepWorld is false: the local values stay, but they now mean another place
        // in the world.
        MarkDirty();
        bool isActive = Owner.ActiveInHierarchy;
        if (wasActive != isActive) rt.OnHierarchyActiveChanged(Owner, isActive);
    }

    /// <summary>
    /// A parent axis scaled to zero cannot be divided out, so the world value is kept as the local
    /// one.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? Owner.Runtime.Scenes.RootIndex(Owner);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // Count is taken after the removal, so it is the append position: of three children two
        // remain, and int.MaxValue clamps to 2.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name is taken for good: a later namesake that holds the
            // rest of the path is not tried.
            foreach (var c in t._children) if (c.Owner.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void Detach(Transform child) => _children.Remove(child);

    /// <summary>
    /// Descendants are marked too because their cached matrices include this one. Stopping at a
    /// node already dirty would leave the Version of those below it unchanged.
    /// </summary>
    void MarkDirty()
    {
        _dirty = true;
        Version++;
        foreach (var c in _children) c.MarkDirty();
    }
}

/// <summary>A 2D affine map: x' = A x + C y + Tx, y' = B x + D y + Ty.</summary>
internal struct Matrix3x2Affine
{
    public float A, B, C, D, Tx, Ty;

    public static Matrix3x2Affine Identity => new() { A = 1, D = 1 };

    /// <summary>
    /// (A, B) is where the local x axis lands and (C, D) the y axis. A turn of 60 degrees about y
    /// takes an x scale of 2 to 2 * 0.5 = 1; past 90 the cosine is negative and mirrors.
    /// </summary>
    public static Matrix3x2Affine Compose(Vector3 pos, Vector3 eulerDeg, Vector3 scale)
    {
        float rz = MathHelper.ToRadians(eulerDeg.Z);
        // Turning about x or y foreshortens the other axis.
        float sx = scale.X * MathF.Cos(MathHelper.ToRadians(eulerDeg.Y));
        float sy = scale.Y * MathF.Cos(MathHelper.ToRadians(eulerDeg.X));
        float c = MathF.Cos(rz), s = MathF.Sin(rz);
        return new Matrix3x2Affine { A = c * sx, B = s * sx, C = -s * sy, D = c * sy, Tx = pos.X, Ty = pos.Y };
    }

    /// <summary>
    /// Applies l first, then p, so the parent goes on the left. A parent of scale 2 at x 10 puts a
    /// child at local x 3 at 2 * 3 + 10 = 16.
    /// </summary>
    public static Matrix3x2Affine Multiply(in Matrix3x2Affine p, in Matrix3x2Affine l) => new()
    {
        A = p.A * l.A + p.C * l.B,
        B = p.B * l.A + p.D * l.B,
        C = p.A * l.C + p.C * l.D,
        D = p.B * l.C + p.D * l.D,
        Tx = p.A * l.Tx + p.C * l.Ty + p.Tx,
        Ty = p.B * l.Tx + p.D * l.Ty + p.Ty,
    };

    public readonly Vector2 Apply(Vector2 v) => new(A * v.X + C * v.Y + Tx, B * v.X + D * v.Y + Ty);
    public readonly Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public readonly Matrix3x2Affine Inverse()
    {
        float det = A * D - B * C;
        // A flattened map, such as one with a zero scale, has no inverse; only its translation is
        // undone, which avoids dividing by zero.
        if (MathF.Abs(det) < 1e-12f) return Identity with { Tx = -Tx, Ty = -Ty };
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        return new Matrix3x2Affine { A = ia, B = ib, C = ic, D = id, Tx = -(ia * Tx + ic * Ty), Ty = -(ib * Tx + id * Ty) };
    }

    /// <summary>Rotation of the x axis in radians and the axis lengths, for drawing.</summary>
    public readonly void Decompose(out Vector2 position, out float rotation, out Vector2 scale)
    {
        position = new Vector2(Tx, Ty);
        rotation = MathF.Atan2(B, A);
        float sx = MathF.Sqrt(A * A + B * B);
        float det = A * D - B * C;
        // The signed determinant keeps a mirror as a negative y scale. A half turn about y at
        // scale 1 gives A = -1 and D = 1, which splits into half a turn of rotation, sx = 1 and sy
        // = -1.
        float sy = sx == 0 ? MathF.Sqrt(C * C + D * D) : det / sx;
        if (sx == 0 && det == 0) sy = 0;
        scale = new Vector2(sx, sy);
    }
}
