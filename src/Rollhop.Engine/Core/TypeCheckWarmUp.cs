using System.Reflection;

namespace Rollhop.Engine;

/// <summary>
/// The runtime answers the type checks of shared generic code (<see cref="SceneObject.GetBehaviour{T}"/>
/// and the like) from one table for the whole process, which it grows, by 24, 49 and then 98 KB,
/// whenever checks of pairs of types not seen before crowd it. When that happens depends on where
/// the types lie in memory, so it came at random moments of play. Checking every pair of the
/// game's classes and interfaces once, on a worker thread at start, grows the table to its largest before any
/// course is built; it never grows again.
/// </summary>
public static class TypeCheckWarmUp
{
    private static readonly object Gate = new();
    private static Task? _running;

    /// <summary>Starts the checks on a worker thread, once for the process, over the engine and <paramref name="assembly"/>.</summary>
    public static void Start(Assembly assembly)
    {
        lock (Gate)
        {
            _running ??= Task.Run(() => CheckAllPairs(typeof(TypeCheckWarmUp).Assembly, assembly));
        }
    }

    /// <summary>Waits for the checks started by <see cref="Start"/>; false when none were started or they did not end in time.</summary>
    public static bool Wait(TimeSpan timeout)
    {
        Task? running;
        lock (Gate)
        {
            running = _running;
        }
        return running != null && running.Wait(timeout);
    }

    // An empty array of each class stands for a value of its own type: making one runs nothing of the class.
    private static void CheckAllPairs(Assembly engine, Assembly game)
    {
        List<Type> types = Classes(engine, game);
        var samples = new List<object>(types.Count);
        foreach (Type type in types)
        {
            samples.Add(Array.CreateInstance(type, 0));
        }
        MethodInfo check = typeof(TypeCheckWarmUp).GetMethod(nameof(Is), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (Type target in types)
        {
            Func<object, bool> isTarget = check.MakeGenericMethod(target).CreateDelegate<Func<object, bool>>();
            for (int i = 0; i < samples.Count; i++)
            {
                isTarget(samples[i]);
            }
        }
    }

    private static List<Type> Classes(Assembly engine, Assembly game)
    {
        var types = new List<Type>();
        foreach (Assembly assembly in engine == game ? new[] { engine } : new[] { engine, game })
        {
            foreach (Type type in assembly.GetTypes())
            {
                if ((type.IsClass || type.IsInterface) && !type.ContainsGenericParameters && !type.IsSubclassOf(typeof(Delegate)) && !(type.IsAbstract && type.IsSealed))
                {
                    types.Add(type);
                }
            }
        }
        return types;
    }

    private static bool Is<T>(object value) where T : class => value is T;
}
