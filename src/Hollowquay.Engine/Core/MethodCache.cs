/*
 * Calls methods by name through reflection, for methods with at most one parameter. Both entry
 * points resolve the name with Find, which remembers each answer, misses included, per type and
 * name, and then shape the argument with Args. TryInvoke starts a returned routine on a behaviour
 * target, while InvokeForEnumerator hands it back to the caller.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hollowquay.Engine;

/// <summary>Finds methods by name for delayed calls, messages and named routines.</summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), k =>
    {
        for (var t = k.Item1; t != null; t = t.BaseType)
        {
            // DeclaredOnly at each level lets the most derived match win and reaches private
            // methods of base types, which one query on the derived type would leave out.
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == k.Item2 && m.GetParameters().Length <= 1) return m;
        }
        return null;
    });

    static object?[]? Args(MethodInfo m, object? argument)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return null;
        if (argument == null && ps[0].ParameterType.IsValueType) return new[] { Activator.CreateInstance(ps[0].ParameterType) };
        return new[] { argument };
    }

    public static bool TryInvoke(object target, string name, object? argument)
    {
        var m = Find(target.GetType(), name);
        if (m == null) return false;
        try
        {
            var result = m.Invoke(target, Args(m, argument));
            // A message that names a routine starts it, as a scene hook would expect.
            if (result is IEnumerator routine && target is Behaviour b) b.StartCoroutine(routine);
        }
        catch (TargetInvocationException e)
        {
            // An exception thrown by the method ends here as a log line, and the result is still
            // true: false means only that no method matched.
            Log.Error($"{target.GetType().Name}.{name} failed: {e.InnerException}");
        }
        return true;
    }

    public static IEnumerator? InvokeForEnumerator(object target, string name, object? argument)
    {
        var m = Find(target.GetType(), name);
        // Checked before the call, so a method with another return type is not run.
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        return (IEnumerator?)m.Invoke(target, Args(m, argument));
    }
}
