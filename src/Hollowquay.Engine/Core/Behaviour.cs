using System.Collections;

namespace Hollowquay.Engine;

/// <summary>A component with a lifecycle: the base of every game script.</summary>
public abstract class Behaviour : Component
{
    protected EngineRuntime Runtime => Owner.Runtime;

    // Lifecycle, in the order the engine calls them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Application events: the window losing focus is the phone's pause, closing it is quit.
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Physics contacts, delivered to the behaviours of both objects.
    protected internal virtual void OnCollisionBegin(Contact2D contact) { }
    protected internal virtual void OnCollisionStay(Contact2D contact) { }
    protected internal virtual void OnCollisionEnd(Contact2D contact) { }
    protected internal virtual void OnTriggerBegin(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnTriggerEnd(Collider2D other) { }

    internal override void OnEnabledFlagChanged() => Owner.Runtime.OnBehaviourEnabledChanged(this);

    // Coroutines
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine, null);

    /// <summary>Starts the parameterless method of that name that returns an enumerator.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var routine = MethodCache.InvokeForEnumerator(this, methodName, argument);
        if (routine == null) { Log.Warn($"no routine {methodName} on {GetType().Name}"); return null; }
        return Runtime.Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? handle) { if (handle != null) Runtime.Coroutines.Stop(handle); }
    public void StopCoroutine(string methodName) => Runtime.Coroutines.Stop(this, methodName);
    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    // Delayed and repeating calls. A call ends with its behaviour; CancelInvoke() cancels all of them at once.
    public void Invoke(Action action, float delay) => Runtime.Scheduler.Add(this, action, delay, -1);
    public void InvokeRepeating(Action action, float delay, float rate) => Runtime.Scheduler.Add(this, action, delay, rate);
    public void CancelInvoke(Action action) => Runtime.Scheduler.Cancel(this, action);
    public bool IsInvoking(Action action) => Runtime.Scheduler.IsPending(this, action);

    // The same by method name, for calls whose target is only known as data.
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Add(this, methodName, delay, -1);
    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Scheduler.Add(this, methodName, delay, rate);
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, (string?)null);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);
    public bool IsInvoking() => Runtime.Scheduler.IsPending(this, (string?)null);

    // Conveniences that game code reaches for everywhere
    public void Destroy(SceneObject obj, float delay = 0) => Runtime.Destroy(obj, delay);
    public void Destroy(Component c) => Runtime.Destroy(c);
    public void DontDestroyOnLoad(SceneObject obj) => Runtime.Scenes.MarkSurvivor(obj);
    public SceneObject? FindObject(string name) => Runtime.Find(name);
    public T? FindComponent<T>() where T : class => Runtime.FindComponent<T>();
    public SceneObject Spawn(Prefab prefab, Transform? parent = null) => Runtime.Instantiate(prefab, parent);
}

/// <summary>A template that builds an object (and its children) on demand.</summary>
public delegate SceneObject Prefab(EngineRuntime runtime, Transform? parent);
