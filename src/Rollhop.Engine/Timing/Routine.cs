using System.Collections;

namespace Rollhop.Engine;

/// <summary>
/// A stepwise routine: an <see cref="IEnumerator"/> resumed once per frame after the frame calls.
/// A step may yield nothing (resume next frame), <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForSeconds"/>, another routine, or a nested
/// enumerator that runs to its end first.
/// </summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Add(steps);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Wait { get; set; }

    internal double WaitUntil { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        Stack.Clear();
        Wait = null;
        Owner.RoutineCount--;
    }
}
