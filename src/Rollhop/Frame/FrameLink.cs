using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A class's single instance (<see cref="ZoSingleton{T}.Instance"/>) looked up at most once per
/// frame: a behaviour that needs it at several moments of a frame pays for one lookup, and still
/// sees a replaced or newly shown instance from the next frame on. Finding nothing is not kept: the
/// next read looks again (and warns again, as every read of a missing instance does).
/// </summary>
public struct FrameLink<T> where T : ZoSingleton<T>
{
    private T? _found;
    private int _frame;

    public T? Get(Runtime runtime)
    {
        // Frame numbers are kept one up, so the zero of a new link means "never looked up".
        int frame = runtime.Time.FrameCount + 1;
        if (_frame != frame || _found == null || _found.IsDestroyed)
        {
            _found = ZoSingleton<T>.Instance;
            _frame = frame;
        }
        return _found;
    }
}
