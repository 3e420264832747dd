using System.Collections;
using System.Reflection;

namespace Hollowquay.Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    SceneObject? _owner;
    bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => Owner.Transform;
    public string Tag => Owner.Tag;
    public string Name => Owner.Name;
    public bool IsDestroyed { get; internal set; }
    internal int Order;          // creation order: stable update order
    internal bool AwakeCalled, StartCalled, EnableCalled;

    /// <summary>Components that only hold data (colliders, sprites) can be switched off too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledFlagChanged();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner != null && _owner.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => _owner = owner;

    internal virtual void OnEnabledFlagChanged() { }

    // Hooks for engine-side components (colliders, sprites) that keep state in a system of the runtime.
    internal virtual void OnAttachedToRuntime() { }
    internal virtual void OnHierarchyActiveChanged(bool active) { }
    internal virtual void OnDetachedFromRuntime() { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();

    public override string ToString() => $"{GetType().Name} on {_owner?.Name ?? "(detached)"}";
}
