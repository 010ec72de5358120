using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;

namespace Rollhop.Engine;

/// <summary>
/// The runtime answers the type checks of shared generic code (<see cref="SceneObject.GetBehaviour{T}"/>
/// and the like) from one table for the whole process, which it grows, by 24, 49 and then 98 KB,
/// whenever checks of pairs of types not seen before crowd it. When that happens depends on where
/// the types lie in memory, so it came at random moments of play. Checking every pair of the
/// game's classes and interfaces once, on a worker thread at start, grows the table to its largest before any
/// course is built; it never grows again. The types of each assembly are listed at build time
/// (its behaviour table hands them in through <see cref="Add"/>).
/// </summary>
public static class TypeCheckWarmUp
{
    private static readonly object Gate = new();
    private static readonly ConcurrentDictionary<Assembly, ClassList> Lists = new();
    private static Task? _running;

    /// <summary>Enters an assembly's classes: a sample value of each, and the check of every one of them against samples.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Add(Assembly assembly, Func<object[]> samples, Action<object[]> checkAll)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        Lists[assembly] = new ClassList(samples, checkAll);
    }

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

    /// <summary>How many classes of <paramref name="assembly"/> the checks cover; 0 when it has no list.</summary>
    public static int ClassCount(Assembly assembly) => Lists.TryGetValue(assembly, out ClassList? list) ? list.Samples().Length : 0;

    private static void CheckAllPairs(Assembly engine, Assembly game)
    {
        var lists = new List<ClassList>();
        foreach (Assembly assembly in engine == game ? new[] { engine } : new[] { engine, game })
        {
            if (Lists.TryGetValue(assembly, out ClassList? list))
            {
                lists.Add(list);
            }
        }
        var samples = new List<object>();
        foreach (ClassList list in lists)
        {
            samples.AddRange(list.Samples());
        }
        object[] all = samples.ToArray();
        foreach (ClassList list in lists)
        {
            list.CheckAll(all);
        }
    }

    private sealed record ClassList(Func<object[]> Samples, Action<object[]> CheckAll);
}
