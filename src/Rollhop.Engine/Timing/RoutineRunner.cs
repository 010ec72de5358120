/*
 * Drives stepwise routines held in one list, each a stack of enumerators whose top is the one
 * being run. Start runs a routine's first stretch at once; later ResumeFrame and ResumeEndOfFrame
 * pick the routines whose wait is over and hand them to Advance, which steps until something is
 * yielded to wait on. Stopping only marks a routine done, so the list never shrinks while a pass
 * walks it. RemoveFinished does the shrinking and must therefore not run from inside a routine's
 * step.
 */
using System.Collections;

namespace Rollhop.Engine;

/// <summary>Keeps the running routines and resumes them at their points of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new(32);

    internal RoutineRunner(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int RunningCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _routines.Count; i++)
            {
                if (!_routines[i].IsDone) count++;
            }
            return count;
        }
    }

    /// <summary>How many routines are held: the running ones, and those finished this frame until its end.</summary>
    internal int HeldCount => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        // Counted before the check below because Stop takes one off again, so a refused start
        // leaves the owner's count as it was.
        owner.RoutineCount++;
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"A routine cannot start on the inactive object '{owner.SceneObject.Name}'.");
            routine.Stop();
            return routine;
        }
        // Held before its first step, so a StopAll made from within that step finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over, except those waiting for the frame end.</summary>
    internal void ResumeFrame()
    {
        // The count is taken once: a routine started by a step in this pass lands beyond it and
        // has already had its first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _routines[i];
            if (!routine.IsDone && IsReady(routine))
            {
                Advance(routine);
            }
        }
    }

    internal void ResumeEndOfFrame()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _routines[i];
            if (!routine.IsDone && routine.Wait is WaitForEndOfFrame)
            {
                Advance(routine);
            }
        }
    }

    internal void RemoveFinished()
    {
        // Runs backwards so that a removal shifts only entries already looked at.
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].IsDone)
            {
                _routines.RemoveAt(i);
            }
        }
    }

    private bool IsReady(Routine routine)
    {
        switch (routine.Wait)
        {
            case null:
                // A routine started or stepped earlier in this frame is held back to the next one.
                return routine.LastStepFrame != _runtime.Time.FrameCount;
            case WaitForEndOfFrame:
                return false;
            case WaitForSecondsRealtime:
                return _runtime.Time.RealtimeSinceStartup >= routine.WaitUntil;
            case WaitForSeconds:
                return _runtime.Time.Time >= routine.WaitUntil;
            case Routine other:
                return other.IsDone;
            default:
                return routine.LastStepFrame != _runtime.Time.FrameCount;
        }
    }

    private void Advance(Routine routine)
    {
        routine.LastStepFrame = _runtime.Time.FrameCount;
        while (!routine.IsDone)
        {
            IEnumerator top = routine.Stack[^1];
            if (!Step(routine, top))
            {
                return;
            }
            if (routine.IsDone)
            {
                return;
            }
            // The top changed because Step popped a finished enumerator, so the one beneath goes
            // on in the same frame.
            if (routine.Stack.Count == 0 || routine.Stack[^1] != top)
            {
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // A nested enumerator takes its first step at once, without costing a frame.
                routine.Stack.Add(nested);
                continue;
            }
            SetWait(routine, yielded);
            return;
        }
    }

    // Moves the top enumerator one step; pops it when it ends. False when the routine ended or failed.
    private bool Step(Routine routine, IEnumerator top)
    {
        if (!_runtime.Guard.TryRun(static t => t.MoveNext(), top, routine.Owner, "routine", out bool moved))
        {
            // A failed step ends the whole routine, outer enumerators included.
            routine.Stop();
            return false;
        }
        if (moved)
        {
            return true;
        }
        // The step may have stopped its own routine, which empties the stack; the removal below
        // would then throw.
        if (routine.IsDone)
        {
            return false;
        }
        routine.Stack.RemoveAt(routine.Stack.Count - 1);
        if (routine.Stack.Count == 0)
        {
            routine.Stop();
            return false;
        }
        return true;
    }

    private void SetWait(Routine routine, object? yielded)
    {
        routine.Wait = yielded;
        if (yielded is WaitForSecondsRealtime realtime)
        {
            // The deadline is on the clock IsReady compares: 0.5 seconds yielded at 10.0 is over
            // in the first pass that reads 10.5 or more.
            routine.WaitUntil = _runtime.Time.RealtimeSinceStartup + realtime.Seconds;
        }
        else if (yielded is WaitForSeconds scaled)
        {
            routine.WaitUntil = _runtime.Time.Time + scaled.Seconds;
        }
    }
}
