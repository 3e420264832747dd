using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AeTransform = nkast.Aether.Physics2D.Common.Transform;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using Collision = nkast.Aether.Physics2D.Collision.Collision;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace Hollowquay.Engine;

/// <summary>
/// The bridge between scene objects and the Aether world.
///
/// Bodies: every object with a <see cref="Rigidbody2D"/> has one body; a collider joins the nearest Rigidbody2D up its
/// parent chain (a compound body), and an object whose colliders have none above them gets a static body of its own.
/// Static and kinematic bodies follow their transforms (any change of Transform.Version is a teleport); dynamic bodies
/// follow a transform moved by code and otherwise write their simulated pose back into it after each step.
///
/// Contacts: after each step the touching pairs are read off Aether's contact list and compared with the previous
/// step's: new pairs get Begin, kept pairs Stay, vanished pairs End (separated, disabled, destroyed or deactivated).
/// Nothing runs inside Aether's callbacks. Solid contacts need a dynamic body on one side (kinematic against static or
/// kinematic reports nothing); a trigger pair needs a dynamic or kinematic Rigidbody2D on at least one side, so a
/// kinematic trigger also sees static colliders.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = -1;
    const float RayLength = 10000f;
    const float PoseEpsilon = 1e-6f;

    readonly EngineRuntime _rt;
    readonly World _world;
    readonly List<Collider2D> _colliders = new();
    readonly Dictionary<SceneObject, BodyLink> _links = new();
    readonly List<BodyLink> _linkList = new();
    readonly uint[] _layerMatrix = new uint[32];
    readonly List<Shape> _shapeScratch = new();
    readonly List<Fixture> _fixtureScratch = new();
    readonly List<ABody> _bodyScratch = new();
    bool _structureDirty;
    // Touching pairs after the last step, by key and in report order. A resting pair keeps its state from step to step.
    readonly Dictionary<PairKey, PairState> _pairs = new();
    List<PairState> _sorted = new(), _sortedNext = new();
    readonly List<PairState> _fresh = new(), _retired = new();
    readonly Stack<PairState> _pairPool = new();
    int _stamp;
    readonly List<BodyLink> _moving = new(), _movingInput = new();
    readonly List<int> _movingDepths = new();
    readonly QueryReportFixtureDelegate _collectFixture, _collectSleeper;

    internal PhysicsWorld(EngineRuntime rt)
    {
        _rt = rt;
        _world = new World(new Vector2(0, -9.81f));
        _world.ContactManager.ContactFilter = LayersAllow;
        Array.Fill(_layerMatrix, uint.MaxValue);
        _collectFixture = f => { _fixtureScratch.Add(f); return true; };
        _collectSleeper = f => { if (f.Body is { BodyType: ABodyType.Dynamic, Awake: false } b) _bodyScratch.Add(b); return true; };
    }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get => _world.Gravity; set => _world.Gravity = value; }

    /// <summary>Whether ray casts and overlap queries report triggers (they do by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _linkList.Count;
    /// <summary>Touching pairs after the last step.</summary>
    public int ContactCount => _pairs.Count;

    // ---- layers --------------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        layerA &= 31; layerB &= 31;
        if (ignore) { _layerMatrix[layerA] &= ~(1u << layerB); _layerMatrix[layerB] &= ~(1u << layerA); }
        else { _layerMatrix[layerA] |= 1u << layerB; _layerMatrix[layerB] |= 1u << layerA; }
        foreach (var c in _colliders)
            if (c.BuiltLayer == layerA || c.BuiltLayer == layerB) Refilter(c);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_layerMatrix[layerA & 31] & (1u << (layerB & 31))) == 0;

    bool LayersAllow(Fixture a, Fixture b) =>
        a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || (_layerMatrix[ca.BuiltLayer] & (1u << cb.BuiltLayer)) != 0;

    static void Refilter(Collider2D c)
    {
        // Touching the collision group is the public way to make Aether filter a fixture's contacts again.
        foreach (var f in c.Fixtures)
        {
            short g = f.CollisionGroup;
            f.CollisionGroup = (short)(g == short.MaxValue ? g - 1 : g + 1);
            f.CollisionGroup = g;
        }
    }

    // ---- registration (called by the components' runtime hooks) ---------------------------------

    internal void Register(Collider2D c)
    {
        if (c.PhysicsOwner != null) return;
        c.PhysicsOwner = this;
        _colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.PhysicsOwner != this) return;
        DetachCollider(c);
        _colliders.Remove(c);
        c.PhysicsOwner = null;
        RemoveEmptyLinks();
    }

    internal void MarkDirty(Collider2D c) => c.Dirty = true;

    internal void MarkRigidbodyDirty() => _structureDirty = true;

    internal void Register(Rigidbody2D rb)
    {
        if (rb.PhysicsOwner != null) return;
        rb.PhysicsOwner = this;
        var owner = rb.Owner;
        if (_links.TryGetValue(owner, out var existing))
        {
            if (existing.Rigidbody != null) { Log.Warn($"{owner.Name} has two Rigidbody2D; the second one is ignored"); return; }
            DestroyLink(existing); // its colliders move onto the new body at the next sync
        }
        PoseOf(owner.Transform, out var pos, out var angle);
        var body = _world.CreateBody(pos, angle, Rigidbody2D.ToAether(rb.BodyType));
        var link = new BodyLink(owner, rb, body) { SyncedVersion = owner.Transform.Version, LastPos = pos, LastAngle = angle };
        body.Tag = link;
        rb.ApplyTo(body);
        body.Enabled = rb.IsSimulated && rb.IsActiveAndEnabled;
        AddLink(link);
        rb.Link = link;
        ApplyMass(link);
        MarkRigidbodyDirty();
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.PhysicsOwner != this) return;
        rb.PhysicsOwner = null;
        if (rb.Link == null) return;
        DestroyLink(rb.Link);
        rb.Link = null;
        MarkRigidbodyDirty();
    }

    void AddLink(BodyLink link) { _links[link.Owner] = link; _linkList.Add(link); }

    void DestroyLink(BodyLink link)
    {
        WakeTouching(link.Body);
        foreach (var c in link.Colliders.ToArray()) DetachCollider(c);
        _world.Remove(link.Body);
        _links.Remove(link.Owner);
        _linkList.Remove(link);
    }

    void RemoveEmptyLinks()
    {
        for (int i = _linkList.Count - 1; i >= 0; i--)
        {
            var l = _linkList[i];
            if (l.Rigidbody == null && l.Colliders.Count == 0) DestroyLink(l);
        }
    }

    // ---- keeping Aether in step with the scene -------------------------------------------------

    /// <summary>
    /// Applies every change since the last sync: colliders enabled, disabled, moved, rescaled or reparented, bodies
    /// switched on or off, transforms moved by code or tweens. Queries call it too, so they always see the scene as it is.
    /// </summary>
    internal void Sync()
    {
        bool all = _structureDirty;
        _structureDirty = false;

        for (int i = 0; i < _linkList.Count; i++) SyncLink(_linkList[i]);

        bool removed = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!all && !c.Dirty && c.SeenVersion == c.Owner.Transform.Version && c.BuiltLayer == (c.Owner.Layer & 31)) continue;
            var before = c.Link;
            ResolveCollider(c);
            if (before != null && before != c.Link) removed = true;
        }
        if (removed) RemoveEmptyLinks();

        foreach (var link in _linkList)
            if (link.MassDirty) ApplyMass(link);
    }

    void SyncLink(BodyLink link)
    {
        var body = link.Body;
        if (link.Rigidbody is { } rb)
        {
            bool on = rb.IsSimulated && rb.IsActiveAndEnabled;
            if (body.Enabled != on)
            {
                if (!on) WakeTouching(body);
                body.Enabled = on;
                link.SyncedVersion = int.MinValue; // it may have been moved while it was off
            }
            if (!on) return;
        }
        var t = link.Owner.Transform;
        if (t.Version == link.SyncedVersion) return;
        link.SyncedVersion = t.Version;
        PoseOf(t, out var pos, out var angle);
        if (Vector2.DistanceSquared(pos, body.Position) < PoseEpsilon * PoseEpsilon && MathF.Abs(WrapAngle(angle - body.Rotation)) < PoseEpsilon)
        {
            link.LastPos = body.Position; link.LastAngle = body.Rotation;
            return;
        }
        WakeTouching(body);
        body.SetTransform(pos, angle);
        link.LastPos = pos; link.LastAngle = angle;
        if (body.BodyType == ABodyType.Dynamic) body.Awake = true;
        WakeOverlapping(body);
    }

    void ResolveCollider(Collider2D c)
    {
        c.Dirty = false;
        c.SeenVersion = c.Owner.Transform.Version;
        var target = c.IsActiveAndEnabled ? TargetLink(c) : null;
        if (target != c.Link)
        {
            DetachCollider(c);
            if (target != null) { target.Colliders.Add(c); c.Link = target; }
        }
        if (c.Link == null) return;

        int layer = c.Owner.Layer & 31;
        bool layerChanged = layer != c.BuiltLayer;
        c.BuiltLayer = layer;

        var m = RelativeMatrix(c.Link.Owner.Transform, c.Owner.Transform);
        if (c.BuiltShapeVersion != c.ShapeVersion || !Near(m, c.BuiltMatrix))
            Rebuild(c, m);
        else if (layerChanged)
            Refilter(c);
    }

    BodyLink TargetLink(Collider2D c)
    {
        for (var t = c.Owner.Transform; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<Rigidbody2D>();
            if (rb?.Link != null) return rb.Link;
        }
        if (_links.TryGetValue(c.Owner, out var own)) return own;
        PoseOf(c.Owner.Transform, out var pos, out var angle);
        var body = _world.CreateBody(pos, angle, ABodyType.Static);
        var link = new BodyLink(c.Owner, null, body) { SyncedVersion = c.Owner.Transform.Version, LastPos = pos, LastAngle = angle };
        body.Tag = link;
        AddLink(link);
        return link;
    }

    void Rebuild(Collider2D c, in Matrix3x2Affine m)
    {
        var link = c.Link!;
        if (c.Fixtures.Count > 0) WakeTouching(link.Body);
        RemoveFixtures(c);
        _shapeScratch.Clear();
        try { c.BuildShapes(m, _shapeScratch); }
        catch (Exception e) { Log.Error($"collider on {c.Name}: {e.Message}"); _shapeScratch.Clear(); }
        foreach (var shape in _shapeScratch)
        {
            var f = link.Body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.Fixtures.Add(f);
        }
        c.BuiltMatrix = m;
        c.BuiltShapeVersion = c.ShapeVersion;
        if (link.Rigidbody != null) link.MassDirty = true;
        WakeOverlapping(c.Fixtures);
    }

    void DetachCollider(Collider2D c)
    {
        var link = c.Link;
        if (link == null) return;
        if (c.Fixtures.Count > 0) WakeTouching(link.Body);
        RemoveFixtures(c);
        link.Colliders.Remove(c);
        if (link.Rigidbody != null) link.MassDirty = true;
        c.Link = null;
        c.BuiltShapeVersion = -1;
    }

    static void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
        c.Fixtures.Clear();
    }

    /// <summary>Spreads the rigidbody's mass over its fixtures by area, so the inertia matches the shapes.</summary>
    internal void ApplyMass(BodyLink link)
    {
        link.MassDirty = false;
        var rb = link.Rigidbody;
        var body = link.Body;
        if (rb == null) return;
        float area = 0;
        foreach (var c in link.Colliders)
            foreach (var f in c.Fixtures) { f.Shape.Density = 1f; area += f.Shape.MassData.Area; }
        if (area > 1e-9f)
        {
            float density = rb.Mass / area;
            foreach (var c in link.Colliders)
                foreach (var f in c.Fixtures) f.Shape.Density = density;
            body.ResetMassData();
        }
        else
        {
            body.ResetMassData();
            if (body.BodyType == ABodyType.Dynamic) body.Mass = rb.Mass;
        }
    }

    void WakeTouching(ABody body)
    {
        if (body.BodyType == ABodyType.Dynamic && body.Enabled) body.Awake = true;
        for (var e = body.ContactList; e != null; e = e.Next)
            if (e.Other is { BodyType: ABodyType.Dynamic } o) o.Awake = true;
    }

    void WakeOverlapping(ABody body)
    {
        _fixtureScratch.Clear();
        foreach (var f in body.FixtureList) _fixtureScratch.Add(f);
        WakeOverlapping(_fixtureScratch);
    }

    /// <summary>Sleeping bodies never look at new or moved neighbours; wake the ones these fixtures now reach.</summary>
    void WakeOverlapping(IReadOnlyList<Fixture> fixtures)
    {
        if (fixtures.Count == 0) return;
        _bodyScratch.Clear();
        foreach (var f in fixtures.ToArray())
        {
            if (f.Body == null || !f.Body.Enabled) continue;
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                var box = WorldBox(f, i);
                _world.QueryAABB(_collectSleeper, ref box);
            }
        }
        foreach (var b in _bodyScratch) b.Awake = true;
        _bodyScratch.Clear();
    }

    // ---- the step ------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        Sync();
        var moving = MovingLinks();
        foreach (var link in moving) BeforeStep(link, dt);
        _world.Step(dt);
        foreach (var link in moving) AfterStep(link);
        CollectPairs();
        Deliver();
    }

    static readonly Comparison<BodyLink> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>Enabled dynamic and kinematic bodies, parents before children so write-backs compose.</summary>
    List<BodyLink> MovingLinks()
    {
        // The sort is redone only when the bodies or their depths changed; the same input sorts the same way.
        var input = _movingInput;
        var depths = _movingDepths;
        int n = 0;
        bool changed = false;
        foreach (var l in _linkList)
        {
            if (l.Rigidbody == null || !l.Body.Enabled || l.Body.BodyType == ABodyType.Static) continue;
            int d = Depth(l.Owner);
            if (n < input.Count)
            {
                if (input[n] != l || depths[n] != d) { input[n] = l; depths[n] = d; changed = true; }
            }
            else { input.Add(l); depths.Add(d); changed = true; }
            l.Depth = d;
            n++;
        }
        if (n < input.Count) { input.RemoveRange(n, input.Count - n); depths.RemoveRange(n, depths.Count - n); changed = true; }
        if (changed)
        {
            _moving.Clear();
            _moving.AddRange(input);
            if (_moving.Count > 1) _moving.Sort(ByDepth);
        }
        return _moving;
    }

    static int Depth(SceneObject o) { int d = 0; for (var t = o.Transform.Parent; t != null; t = t.Parent) d++; return d; }

    void BeforeStep(BodyLink link, float dt)
    {
        var rb = link.Rigidbody!;
        var b = link.Body;
        link.PreVelocity = b.LinearVelocity;
        if (b.BodyType == ABodyType.Dynamic)
        {
            if (rb.PendingForce != Vector2.Zero) { b.ApplyForce(rb.PendingForce); rb.PendingForce = Vector2.Zero; }
            if (rb.PendingTorque != 0) { b.ApplyTorque(rb.PendingTorque); rb.PendingTorque = 0; }
            // Aether knows only "gravity on/off"; other scales are the difference as a force.
            b.IgnoreGravity = rb.GravityScale != 1f;
            if (b.IgnoreGravity && rb.GravityScale != 0f && b.Awake) b.ApplyForce(_world.Gravity * rb.GravityScale * b.Mass);
        }
        var v = b.LinearVelocity;
        if (rb.FreezePositionX) v.X = 0;
        if (rb.FreezePositionY) v.Y = 0;
        if (v != b.LinearVelocity) b.LinearVelocity = v;
        link.FrozenPos = b.Position;

        link.SavedVelocity = null; link.SavedAngular = null;
        if (rb.MoveTarget is { } target)
        {
            rb.MoveTarget = null;
            link.SavedVelocity = b.LinearVelocity;
            b.LinearVelocity = (target - b.Position) / dt;
            b.Awake = true;
        }
        if (rb.MoveAngleTarget is { } deg)
        {
            rb.MoveAngleTarget = null;
            link.SavedAngular = b.AngularVelocity;
            b.AngularVelocity = WrapAngle(MathHelper.ToRadians(deg) - b.Rotation) / dt;
            b.Awake = true;
        }
    }

    void AfterStep(BodyLink link)
    {
        var rb = link.Rigidbody!;
        var b = link.Body;
        if (link.SavedVelocity is { } sv) b.LinearVelocity = sv;
        if (link.SavedAngular is { } sa) b.AngularVelocity = sa;
        if (rb.FreezePositionX || rb.FreezePositionY)
        {
            var p = b.Position;
            var v = b.LinearVelocity;
            if (rb.FreezePositionX) { p.X = link.FrozenPos.X; v.X = 0; }
            if (rb.FreezePositionY) { p.Y = link.FrozenPos.Y; v.Y = 0; }
            if (p != b.Position) b.SetTransform(p, b.Rotation);
            if (v != b.LinearVelocity) b.LinearVelocity = v;
        }
        WriteBack(link);
    }

    /// <summary>Moves the transform to where the simulation put the body (world → local through the parent).</summary>
    static void WriteBack(BodyLink link)
    {
        var b = link.Body;
        var t = link.Owner.Transform;
        float turn = b.Rotation - link.LastAngle;
        bool moved = Vector2.DistanceSquared(b.Position, link.LastPos) > 0;
        if (!moved && turn == 0) return;
        if (turn != 0)
        {
            // Under a mirrored parent a local turn shows the other way round.
            float sign = t.Parent != null && Det(t.Parent.World) < 0 ? -1f : 1f;
            t.LocalRotation += MathHelper.ToDegrees(turn) * sign;
        }
        var z = t.Position.Z;
        t.Position = new Vector3(b.Position, z);
        link.LastPos = b.Position;
        link.LastAngle = b.Rotation;
        link.SyncedVersion = t.Version;
    }

    // ---- contacts ------------------------------------------------------------------------------

    void CollectPairs()
    {
        // States that ended (or were copied for an End report) last step were reported; nothing holds them now.
        foreach (var old in _retired) { old.Release(); _pairPool.Push(old); }
        _retired.Clear();
        _fresh.Clear();
        _stamp++;
        for (AContact c = _world.ContactList.Next; c != _world.ContactList; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var fa = c.FixtureA; var fb = c.FixtureB;
            if (fa?.Tag is not Collider2D ca || fb?.Tag is not Collider2D cb || ca == cb) continue;
            bool trigger = fa.IsSensor || fb.IsSensor;
            var st = GetPair(ca, cb, trigger, out bool swapped);
            if (trigger || st.IsTrigger) continue;
            c.GetWorldManifold(out var normal, out var points);
            if (st.Normal == Vector2.Zero) st.Normal = swapped ? -normal : normal;
            int n = Math.Min(c.Manifold.PointCount, 2);
            for (int i = 0; i < n && st.Points.Count < 4; i++) st.Points.Add(points[i]);
        }
        CollectKinematicTriggers();
    }

    PairState GetPair(Collider2D x, Collider2D y, bool trigger, out bool swapped)
    {
        swapped = x.Order > y.Order;
        var key = swapped ? new PairKey(y, x) : new PairKey(x, y);
        if (!_pairs.TryGetValue(key, out var st))
        {
            st = RentPair();
            st.Begin(key.A, key.B, _stamp, trigger, SideOf(key.A), SideOf(key.B));
            _pairs[key] = st;
            _fresh.Add(st);
        }
        else if (st.Stamp != _stamp) st.Renew(_stamp, trigger, SideOf(key.A), SideOf(key.B));
        else if (trigger) st.IsTrigger = true; // a pair of colliders is a trigger pair if any of their fixtures is
        return st;
    }

    PairState RentPair() => _pairPool.TryPop(out var pooled) ? pooled : new PairState();

    static Side SideOf(Collider2D c)
    {
        var link = c.Link;
        var rb = link?.Rigidbody;
        return new Side(rb, rb != null ? link!.PreVelocity : Vector2.Zero);
    }

    /// <summary>Aether only pairs fixtures when a dynamic body is involved; a kinematic trigger must still see static colliders.</summary>
    void CollectKinematicTriggers()
    {
        foreach (var link in _linkList)
        {
            var body = link.Body;
            if (link.Rigidbody == null || !body.Enabled || body.BodyType != ABodyType.Kinematic) continue;
            body.GetTransform(out AeTransform xfA);
            foreach (var fa in body.FixtureList)
            {
                if (fa.Tag is not Collider2D ca) continue;
                var box = WorldBox(fa, 0);
                _fixtureScratch.Clear();
                _world.QueryAABB(_collectFixture, ref box);
                foreach (var fb in _fixtureScratch)
                {
                    if (fb.Body == body || fb.Body.BodyType == ABodyType.Dynamic || fb.Tag is not Collider2D cb) continue;
                    if (!fa.IsSensor && !fb.IsSensor) continue;
                    if (!LayersAllow(fa, fb)) continue;
                    fb.Body.GetTransform(out AeTransform xfB);
                    if (Collision.TestOverlap(fa.Shape, 0, fb.Shape, 0, ref xfA, ref xfB)) GetPair(ca, cb, true, out _);
                }
            }
        }
        _fixtureScratch.Clear();
    }

    internal bool AreTouching(Collider2D a, Collider2D b) =>
        _pairs.ContainsKey(a.Order < b.Order ? new PairKey(a, b) : new PairKey(b, a));

    enum Phase { Begin, Stay, End }

    readonly List<PairState> _ends = new(), _begins = new(), _stays = new(), _renewed = new();
    static readonly Comparison<PairState> ByOrder = (p, q) => p.A.Order != q.A.Order ? p.A.Order.CompareTo(q.A.Order) : p.B.Order.CompareTo(q.B.Order);

    void Deliver()
    {
        var prevSorted = _sorted;
        var curSorted = _sortedNext;
        _sorted = curSorted;
        _sortedNext = prevSorted;

        var ends = _ends; var begins = _begins; var stays = _stays; var renewed = _renewed;
        ends.Clear(); begins.Clear(); stays.Clear(); renewed.Clear(); curSorted.Clear();
        // Walking the last step's pairs in report order yields the ends and the stays already sorted.
        foreach (var st in prevSorted)
        {
            if (st.Stamp != _stamp)
            {
                _pairs.Remove(new PairKey(st.A, st.B));
                ends.Add(st);
                _retired.Add(st);
            }
            else if (st.IsTrigger == st.WasTrigger) { stays.Add(st); curSorted.Add(st); }
            else
            {
                // Became a trigger pair or stopped being one: the old kind ends, the new kind begins.
                var old = RentPair();
                old.CopyPrevious(st);
                ends.Add(old);
                _retired.Add(old);
                renewed.Add(st);
                curSorted.Add(st);
            }
        }
        if (_fresh.Count > 0)
        {
            _fresh.Sort(ByOrder);
            Merge(renewed, _fresh, begins);
            var kept = _sortedNext; // prevSorted, no longer needed: reuse it for the merge
            kept.Clear();
            kept.AddRange(curSorted);
            curSorted.Clear();
            Merge(kept, _fresh, curSorted);
            kept.Clear();
        }
        else begins.AddRange(renewed);
        if (ends.Count + begins.Count + stays.Count == 0) return;

        // Callbacks may step nothing, but they may add objects; iterate copies so the scratch lists stay valid.
        if (ends.Count > 0) foreach (var p in ends.ToArray()) Dispatch(p, Phase.End);
        if (begins.Count > 0) foreach (var p in begins.ToArray()) Dispatch(p, Phase.Begin);
        foreach (var p in stays) Dispatch(p, Phase.Stay);
    }

    static void Merge(List<PairState> a, List<PairState> b, List<PairState> into)
    {
        int i = 0, j = 0;
        while (i < a.Count && j < b.Count) into.Add(ByOrder(a[i], b[j]) <= 0 ? a[i++] : b[j++]);
        while (i < a.Count) into.Add(a[i++]);
        while (j < b.Count) into.Add(b[j++]);
    }

    void Dispatch(PairState p, Phase phase)
    {
        // Resting contacts report every step; most behaviours never listen for that, so skip building the reports.
        if (phase == Phase.Stay && !StayWanted(p)) return;
        // With no live behaviour on either side nothing can hear it (and no callback can wake one up in between).
        if (!HasReceivers(p.A, p.SideA.Rigidbody) && !HasReceivers(p.B, p.SideB.Rigidbody)) return;
        if (p.IsTrigger)
        {
            SendTrigger(p.A, p.SideA.Rigidbody, p.B, phase);
            SendTrigger(p.B, p.SideB.Rigidbody, p.A, phase);
            return;
        }
        IReadOnlyList<Vector2> points = phase == Phase.End ? Array.Empty<Vector2>() : p.Points.ToArray();
        var forA = new Contact2D
        {
            Collider = p.A, OtherCollider = p.B, Rigidbody = p.SideA.Rigidbody, OtherRigidbody = p.SideB.Rigidbody,
            Points = points, Normal = -p.Normal, RelativeVelocity = p.SideA.Velocity - p.SideB.Velocity,
        };
        var forB = new Contact2D
        {
            Collider = p.B, OtherCollider = p.A, Rigidbody = p.SideB.Rigidbody, OtherRigidbody = p.SideA.Rigidbody,
            Points = points, Normal = p.Normal, RelativeVelocity = p.SideB.Velocity - p.SideA.Velocity,
        };
        SendCollision(p.A, p.SideA.Rigidbody, forA, phase);
        SendCollision(p.B, p.SideB.Rigidbody, forB, phase);
    }

    void SendTrigger(Collider2D own, Rigidbody2D? rb, Collider2D other, Phase phase)
    {
        var list = RentReceivers(own, rb);
        foreach (var b in list)
        {
            try
            {
                switch (phase)
                {
                    case Phase.Begin: b.OnTriggerBegin(other); break;
                    case Phase.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerEnd(other); break;
                }
            }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnTrigger{phase} on {b.Name}: {e}"); }
        }
        ReturnReceivers(list);
    }

    void SendCollision(Collider2D own, Rigidbody2D? rb, Contact2D contact, Phase phase)
    {
        var list = RentReceivers(own, rb);
        foreach (var b in list)
        {
            try
            {
                switch (phase)
                {
                    case Phase.Begin: b.OnCollisionBegin(contact); break;
                    case Phase.Stay: b.OnCollisionStay(contact); break;
                    default: b.OnCollisionEnd(contact); break;
                }
            }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnCollision{phase} on {b.Name}: {e}"); }
        }
        ReturnReceivers(list);
    }

    [Flags]
    enum StayHooks { None = 0, Collision = 1, Trigger = 2 }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, StayHooks> StayOverrides = new();

    /// <summary>Which Stay callbacks the behaviour type overrides.</summary>
    static StayHooks StayHooksOf(Type t)
    {
        if (StayOverrides.TryGetValue(t, out var hooks)) return hooks;
        hooks = StayHooks.None;
        if (HookOverrides.Has(t, nameof(Behaviour.OnCollisionStay), typeof(Contact2D))) hooks |= StayHooks.Collision;
        if (HookOverrides.Has(t, nameof(Behaviour.OnTriggerStay), typeof(Collider2D))) hooks |= StayHooks.Trigger;
        StayOverrides[t] = hooks;
        return hooks;
    }

    /// <summary>Whether either side has a behaviour that overrides the Stay callback; kept until behaviours come or go.</summary>
    bool StayWanted(PairState p)
    {
        int version = _rt.BehaviourSetVersion;
        if (p.StayVersion != version || p.StayTrigger != p.IsTrigger || p.StayRbA != p.SideA.Rigidbody || p.StayRbB != p.SideB.Rigidbody)
        {
            p.StayWanted = WantsStay(p.A, p.SideA.Rigidbody, p.IsTrigger) || WantsStay(p.B, p.SideB.Rigidbody, p.IsTrigger);
            p.StayVersion = version;
            p.StayTrigger = p.IsTrigger;
            p.StayRbA = p.SideA.Rigidbody;
            p.StayRbB = p.SideB.Rigidbody;
        }
        return p.StayWanted;
    }

    static bool WantsStay(Collider2D own, Rigidbody2D? rb, bool trigger)
    {
        var want = trigger ? StayHooks.Trigger : StayHooks.Collision;
        return Any(own.Owner, want) || (rb != null && rb.Owner != own.Owner && Any(rb.Owner, want));

        static bool Any(SceneObject o, StayHooks want)
        {
            if (o.IsDestroyed) return false;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && (StayHooksOf(b.GetType()) & want) != 0) return true;
            return false;
        }
    }

    /// <summary>Whether the collider's object, or its rigidbody's object, has a live behaviour.</summary>
    static bool HasReceivers(Collider2D own, Rigidbody2D? rb)
    {
        return Any(own.Owner) || (rb != null && rb.Owner != own.Owner && Any(rb.Owner));

        static bool Any(SceneObject o)
        {
            if (o.IsDestroyed) return false;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && b.AwakeCalled && b.IsActiveAndEnabled) return true;
            return false;
        }
    }

    readonly Stack<List<Behaviour>> _receiverLists = new();

    /// <summary>
    /// The live behaviours of the collider's object, then of its rigidbody's object if that is another one: a snapshot
    /// taken before any of them runs, as callbacks may change the objects.
    /// </summary>
    List<Behaviour> RentReceivers(Collider2D own, Rigidbody2D? rb)
    {
        var list = _receiverLists.TryPop(out var pooled) ? pooled : new List<Behaviour>();
        Add(own.Owner, list);
        if (rb != null && rb.Owner != own.Owner) Add(rb.Owner, list);
        return list;

        static void Add(SceneObject o, List<Behaviour> list)
        {
            if (o.IsDestroyed) return;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && b.AwakeCalled && b.IsActiveAndEnabled) list.Add(b);
        }
    }

    void ReturnReceivers(List<Behaviour> list)
    {
        list.Clear();
        _receiverLists.Push(list);
    }

    // ---- queries -------------------------------------------------------------------------------

    /// <summary>
    /// The collider under a screen pixel: the camera ray goes straight into the scene, so it hits the colliders that
    /// contain the world point under the pixel. Of several, the one created last wins (it was put on top).
    /// </summary>
    public RaycastHit2D? RaycastScreenPoint(Vector2 screenPixel, int layerMask = AllLayers)
    {
        var all = RaycastScreenPointAll(screenPixel, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every collider under the screen pixel, the one created last first.</summary>
    public IReadOnlyList<RaycastHit2D> RaycastScreenPointAll(Vector2 screenPixel, int layerMask = AllLayers)
    {
        var p = _rt.Camera.ScreenPointToRay(screenPixel).Origin;
        return OverlapPointAll(p, layerMask).Select(c => new RaycastHit2D(c, p, Vector2.Zero, 0, 0)).ToList();
    }

    public Collider2D? OverlapPoint(Vector2 worldPoint, int layerMask = AllLayers) => First(OverlapPointAll(worldPoint, layerMask));

    /// <summary>Colliders containing the point, the one created last first.</summary>
    public IReadOnlyList<Collider2D> OverlapPointAll(Vector2 worldPoint, int layerMask = AllLayers)
    {
        Sync();
        var found = new List<Collider2D>();
        var box = new AABB(worldPoint - new Vector2(1e-4f), worldPoint + new Vector2(1e-4f));
        _world.QueryAABB(f =>
        {
            if (Accept(f, layerMask, out var c) && !found.Contains(c) && f.TestPoint(ref worldPoint)) found.Add(c);
            return true;
        }, ref box);
        return NewestFirst(found);
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) => First(OverlapCircleAll(center, radius, layerMask));

    public IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        if (!(radius > 0)) return OverlapPointAll(center, layerMask);
        return OverlapShape(new CircleShape(radius, 1f), new AeTransform(center, 0f), layerMask);
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0, int layerMask = AllLayers) =>
        First(OverlapBoxAll(center, size, angleDegrees, layerMask));

    public IReadOnlyList<Collider2D> OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees = 0, int layerMask = AllLayers)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;
        if (h.X < 1e-4f || h.Y < 1e-4f) return OverlapPointAll(center, layerMask);
        var box = new PolygonShape(new Vertices(new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), h, new Vector2(-h.X, h.Y) }), 1f);
        return OverlapShape(box, new AeTransform(center, MathHelper.ToRadians(angleDegrees)), layerMask);
    }

    IReadOnlyList<Collider2D> OverlapShape(Shape shape, AeTransform xf, int layerMask)
    {
        Sync();
        shape.ComputeAABB(out var box, ref xf, 0);
        var found = new List<Collider2D>();
        _world.QueryAABB(f =>
        {
            if (!Accept(f, layerMask, out var c) || found.Contains(c)) return true;
            f.Body.GetTransform(out AeTransform fx);
            if (Collision.TestOverlap(shape, 0, f.Shape, 0, ref xf, ref fx)) found.Add(c);
            return true;
        }, ref box);
        return NewestFirst(found);
    }

    /// <summary>The nearest collider along the ray. A ray that starts inside a collider hits it at distance 0.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every collider along the ray, nearest first (one hit per collider).</summary>
    public IReadOnlyList<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var result = new List<RaycastHit2D>();
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return result;
        var dir = Vector2.Normalize(direction);
        float length = float.IsFinite(distance) ? distance : RayLength;

        var inside = OverlapPointAll(origin, layerMask); // syncs too
        var best = new Dictionary<Collider2D, (Vector2 point, Vector2 normal, float fraction)>();
        if (length > 0)
        {
            _world.RayCast((f, point, normal, fraction) =>
            {
                if (!Accept(f, layerMask, out var c)) return -1f;
                if (!best.TryGetValue(c, out var b) || fraction < b.fraction) best[c] = (point, normal, fraction);
                return 1f;
            }, origin, origin + dir * length);
        }
        foreach (var c in inside) result.Add(new RaycastHit2D(c, origin, -dir, 0, 0));
        foreach (var (c, h) in best.OrderBy(kv => kv.Value.fraction).ThenByDescending(kv => kv.Key.Order))
            if (!inside.Contains(c)) result.Add(new RaycastHit2D(c, h.point, h.normal, h.fraction * length, h.fraction));
        return result;
    }

    bool Accept(Fixture f, int layerMask, out Collider2D c)
    {
        c = null!;
        if (f.Tag is not Collider2D col || !col.IsActiveAndEnabled) return false;
        if (f.IsSensor && !QueriesHitTriggers) return false;
        if ((layerMask & (1 << col.BuiltLayer)) == 0) return false;
        c = col;
        return true;
    }

    static IReadOnlyList<Collider2D> NewestFirst(List<Collider2D> found)
    {
        found.Sort((a, b) => b.Order.CompareTo(a.Order));
        return found;
    }

    static Collider2D? First(IReadOnlyList<Collider2D> list) => list.Count > 0 ? list[0] : null;

    // ---- geometry ------------------------------------------------------------------------------

    /// <summary>A fixture's box where its body is now (the proxy's stored box lags behind moved bodies).</summary>
    internal static AABB WorldBox(Fixture f, int child)
    {
        f.Body.GetTransform(out AeTransform xf);
        f.Shape.ComputeAABB(out var box, ref xf, child);
        return box;
    }

    /// <summary>Body pose of an object: its world origin and the turn of its x axis.</summary>
    static void PoseOf(Transform t, out Vector2 pos, out float angle)
    {
        var w = t.World;
        pos = new Vector2(w.Tx, w.Ty);
        angle = w.A * w.A + w.B * w.B > 1e-12f ? MathF.Atan2(w.B, w.A) : MathHelper.ToRadians(t.Rotation);
    }

    /// <summary>Maps the collider object's local space into the body's (the body owner's pose without its scale).</summary>
    static Matrix3x2Affine RelativeMatrix(Transform bodyOwner, Transform collider)
    {
        PoseOf(bodyOwner, out var pos, out var angle);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var inversePose = new Matrix3x2Affine
        {
            A = c, B = -s, C = s, D = c,
            Tx = -(c * pos.X + s * pos.Y), Ty = -(-s * pos.X + c * pos.Y),
        };
        return Matrix3x2Affine.Multiply(inversePose, collider.World);
    }

    static bool Near(in Matrix3x2Affine a, in Matrix3x2Affine b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.A - b.A) < e && MathF.Abs(a.B - b.B) < e && MathF.Abs(a.C - b.C) < e && MathF.Abs(a.D - b.D) < e
            && MathF.Abs(a.Tx - b.Tx) < e && MathF.Abs(a.Ty - b.Ty) < e;
    }

    static float Det(in Matrix3x2Affine m) => m.A * m.D - m.B * m.C;

    static float WrapAngle(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        else if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    readonly record struct PairKey(Collider2D A, Collider2D B);

    readonly record struct Side(Rigidbody2D? Rigidbody, Vector2 Velocity);

    /// <summary>
    /// A touching pair as seen in the step that last found it touching (<see cref="Stamp"/>), and the kind it had the
    /// step before. States live as long as their pair touches and go back to a pool after their End.
    /// </summary>
    sealed class PairState
    {
        public Collider2D A = null!, B = null!;
        public int Stamp;
        public Side SideA, SideB;
        public bool IsTrigger;
        /// <summary>From A towards B.</summary>
        public Vector2 Normal;
        public readonly List<Vector2> Points = new(4);
        // The previous step's view, kept for the End report when the pair changes kind.
        public bool WasTrigger;
        Side _prevSideA, _prevSideB;
        Vector2 _prevNormal;
        // Whether anyone listens for Stay, and what that answer depended on.
        public int StayVersion = int.MinValue;
        public Rigidbody2D? StayRbA, StayRbB;
        public bool StayTrigger, StayWanted;

        public void Begin(Collider2D a, Collider2D b, int stamp, bool trigger, Side sideA, Side sideB)
        {
            A = a; B = b;
            StayVersion = int.MinValue;
            Set(stamp, trigger, sideA, sideB);
            WasTrigger = trigger;
        }

        /// <summary>Found touching again in a new step.</summary>
        public void Renew(int stamp, bool trigger, Side sideA, Side sideB)
        {
            WasTrigger = IsTrigger; _prevSideA = SideA; _prevSideB = SideB; _prevNormal = Normal;
            Set(stamp, trigger, sideA, sideB);
        }

        void Set(int stamp, bool trigger, Side sideA, Side sideB)
        {
            Stamp = stamp; IsTrigger = trigger; SideA = sideA; SideB = sideB;
            Normal = Vector2.Zero;
            Points.Clear();
        }

        /// <summary>Becomes the previous step's view of the pair (for its End report).</summary>
        public void CopyPrevious(PairState of)
        {
            A = of.A; B = of.B; Stamp = of.Stamp;
            IsTrigger = of.WasTrigger; WasTrigger = of.WasTrigger;
            SideA = of._prevSideA; SideB = of._prevSideB; Normal = of._prevNormal;
            Points.Clear();
            StayVersion = int.MinValue;
        }

        /// <summary>Drops the references before the state waits in the pool.</summary>
        public void Release()
        {
            A = B = null!;
            SideA = SideB = _prevSideA = _prevSideB = default;
            StayRbA = StayRbB = null;
        }
    }
}

/// <summary>One Aether body and the scene object it stands for.</summary>
internal sealed class BodyLink(SceneObject owner, Rigidbody2D? rigidbody, ABody body)
{
    public readonly SceneObject Owner = owner;
    public readonly Rigidbody2D? Rigidbody = rigidbody;
    public readonly ABody Body = body;
    public readonly List<Collider2D> Colliders = new();
    public int SyncedVersion = int.MinValue;
    public Vector2 LastPos;
    public float LastAngle;
    public bool MassDirty;
    public int Depth;
    public Vector2 PreVelocity;
    public Vector2 FrozenPos;
    public Vector2? SavedVelocity;
    public float? SavedAngular;
}
