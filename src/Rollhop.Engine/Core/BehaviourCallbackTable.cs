/*
 * Reflects over a behaviour class to see which per-frame methods it redefines, and caches the
 * answer as flags by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rollhop.Engine;

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Table = new();

    /// <summary>
    /// Threads racing on a new type may each run Find; they compute equal flags and one result is
    /// kept.
    /// </summary>
    public static BehaviourCallbacks Of(Type type) => Table.GetOrAdd(type, Find);

    private static BehaviourCallbacks Find(Type type)
    {
        BehaviourCallbacks result = BehaviourCallbacks.None;
        if (Overrides(type, "FixedUpdate", Type.EmptyTypes)) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "Update", Type.EmptyTypes)) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "LateUpdate", Type.EmptyTypes)) result |= BehaviourCallbacks.LateUpdate;
        if (Overrides(type, "Draw", new[] { typeof(IRenderer) })) result |= BehaviourCallbacks.Draw;
        return result;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        // The lookup includes inherited methods, so an Update overridden in an intermediate base
        // class counts for its subclasses too.
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
