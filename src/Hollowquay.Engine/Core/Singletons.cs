namespace Hollowquay.Engine;

public sealed partial class EngineRuntime
{
    readonly Dictionary<Type, object> _singletons = new();

    /// <summary>
    /// The single instance of a kind that the game reaches from anywhere. Kept per runtime so tests that run side by
    /// side never see each other's instances; a destroyed instance reads as none.
    /// </summary>
    public T? GetSingleton<T>() where T : class
    {
        if (!_singletons.TryGetValue(typeof(T), out var o)) return null;
        if (o is Component { IsDestroyed: true }) { _singletons.Remove(typeof(T)); return null; }
        return (T)o;
    }

    public void SetSingleton<T>(T? value) where T : class
    {
        if (value == null) _singletons.Remove(typeof(T));
        else _singletons[typeof(T)] = value;
    }
}
