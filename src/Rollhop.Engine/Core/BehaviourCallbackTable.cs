using System.Collections.Concurrent;

namespace Rollhop.Engine;

/// <summary>Which frame calls a behaviour class overrides anywhere below <see cref="Behaviour"/>, found once per class.</summary>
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
        for (Type? current = type; current != null && current != typeof(Behaviour); current = current.BaseType)
        {
            result |= BehaviourTypes.Of(current).Declared;
        }
        return result;
    }
}
