namespace Rollhop.Engine;

/// <summary>
/// Delayed calls of named operations. A call fires in the first frame whose game time has reached
/// its due time, also when its object has been deactivated; it is dropped when its behaviour is destroyed.
/// </summary>
public sealed class Scheduler
{
    private readonly Runtime _runtime;
    private readonly List<DelayedCall> _pending = new(128);
    private readonly List<DelayedCall> _due = new(128);
    private long _sequence;
    // Index of the call being run, so a cancel made by an earlier call of the same batch reaches later ones.
    private int _runningIndex = int.MaxValue - 1;

    internal Scheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int PendingCount => _pending.Count;

    internal void Schedule(Behaviour target, string name, Action operation, float delay)
    {
        _pending.Add(new DelayedCall
        {
            Target = target,
            Name = name,
            Operation = operation,
            DueTime = _runtime.Time.Time + Math.Max(0f, delay),
            Sequence = _sequence++,
        });
    }

    internal void Cancel(Behaviour target, string? name)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            DelayedCall call = _pending[i];
            if (call.Target == target && (name == null || call.Name == name))
            {
                _pending.RemoveAt(i);
            }
        }
        for (int i = _runningIndex + 1; i < _due.Count; i++)
        {
            DelayedCall call = _due[i];
            if (call.Target == target && (name == null || call.Name == name))
            {
                call.Cancelled = true;
                _due[i] = call;
            }
        }
    }

    internal bool IsPending(Behaviour target, string name)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Target == target && _pending[i].Name == name)
            {
                return true;
            }
        }
        return false;
    }

    // Insertion sort: the batch is small and already nearly in order, and List.Sort with a comparer
    // allocates a delegate on every call.
    private void SortDue()
    {
        for (int i = 1; i < _due.Count; i++)
        {
            DelayedCall call = _due[i];
            int j = i - 1;
            while (j >= 0 && DelayedCallOrder.Instance.Compare(_due[j], call) > 0)
            {
                _due[j + 1] = _due[j];
                j--;
            }
            _due[j + 1] = call;
        }
    }

    /// <summary>Runs every call that is due now, earliest first; calls scheduled while running wait for a later frame.</summary>
    internal void RunDue()
    {
        double now = _runtime.Time.Time;
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            DelayedCall call = _pending[i];
            if (call.DueTime <= now)
            {
                _due.Add(call);
            }
            else
            {
                _pending[kept++] = call;
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        SortDue();
        for (_runningIndex = 0; _runningIndex < _due.Count; _runningIndex++)
        {
            DelayedCall call = _due[_runningIndex];
            if (!call.Target.IsDestroyed && !call.Cancelled)
            {
                _runtime.Guard.Run(static operation => operation(), call.Operation, call.Target, call.Name);
            }
        }
        _due.Clear();
        _runningIndex = int.MaxValue - 1;
    }
}
