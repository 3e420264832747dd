/*
 * Ties a name, flags and a list of components to one transform, through which objects form a tree.
 * Construction places the object under a parent or among the scene roots, and the runtime is told
 * when a component is added or the effective active state changes. Searches up and down the tree
 * follow the transforms and pass over components marked destroyed.
 */
namespace Hollowquay.Engine;

/// <summary>An object in a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    internal Scene? SceneRef;
    internal bool DestroyPending;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    public Scene? Scene => SceneRef;
    public EngineRuntime Runtime { get; }

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(EngineRuntime.Current, name, parent) { }

    public SceneObject(EngineRuntime runtime, string name, SceneObject? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.Order = runtime.NextOrder();
        // Added to the list directly, since AddComponent refuses transforms; this keeps it the
        // first component and the only one of its kind.
        _components.Add(Transform);
        if (parent != null) Transform.SetParent(parent.Transform, false);
        else runtime.Scenes.AddRoot(this);
    }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // The walk starts at this object's own flag and ends at the root, so one inactive
            // ancestor is enough to make the result false.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        // The runtime hears only of a change in the effective state. Under an inactive parent,
        // SetActive(false) flips the flag, but both readings are false and nothing is sent.
        if (wasActive != isActive) Runtime.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        c.Order = Runtime.NextOrder();
        _components.Add(c);
        // Comes last, so the runtime sees a component that already has its owner, its order number
        // and its place in the list.
        Runtime.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        // The copy lets the caller add or remove components while looping. It is taken when
        // enumeration starts, but IsDestroyed is read at each step, so a component destroyed
        // midway is skipped.
        foreach (var c in _components.ToArray())
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            // Skips this object alone; the walk still visits its descendants, which fail the same
            // test because of their inactive ancestor.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.GetComponents<T>()) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // Parents come before their children, depth first: a root with children A and B, where A
        // holds C, gives root, A, C, B. Each child list is copied when the walk reaches it, so
        // reparenting during the loop does not break the enumeration.
        foreach (var child in Transform.Children.ToArray())
            foreach (var o in child.Owner.SelfAndDescendants())
                yield return o;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls the named method on every behaviour of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        bool any = false;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed || c is not Behaviour b) continue;
            // A method that threw still counts as a receiver, because TryInvoke logs the failure
            // and returns true.
            if (MethodCache.TryInvoke(b, method, argument)) any = true;
        }
        if (!any && requireReceiver) Log.Warn($"SendMessage {method} has no receiver on {Name}");
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}
