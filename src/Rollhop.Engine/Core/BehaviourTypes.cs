using System.Collections.Concurrent;
using System.ComponentModel;

namespace Rollhop.Engine;

/// <summary>
/// What each behaviour class declares, handed in by the table the build writes into every
/// assembly (its module initializer runs before any of its classes is used): the frame calls the
/// class overrides and a binder of its parameterless operations by name. Generic classes bind
/// their operations themselves (<see cref="Behaviour.BindGenericOperation"/>) and are entered by
/// their definition.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class BehaviourTypes
{
    private static readonly ConcurrentDictionary<Type, Entry> Entries = new();

    public static void Add(Type type, BehaviourCallbacks declared, Func<Behaviour, string, Action?>? bind)
    {
        ArgumentNullException.ThrowIfNull(type);
        Entries[type] = new Entry(declared, bind);
    }

    /// <summary>The entry of one class in a behaviour's chain of classes; a generic class's by its definition.</summary>
    internal static Entry Of(Type type)
    {
        Type key = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (!Entries.TryGetValue(key, out Entry? entry))
        {
            throw new InvalidOperationException(
                $"The behaviour class {type.FullName} is not in its assembly's behaviour table: build that assembly with Rollhop.Generators as an analyzer.");
        }
        return entry;
    }

    internal sealed record Entry(BehaviourCallbacks Declared, Func<Behaviour, string, Action?>? Bind);
}
