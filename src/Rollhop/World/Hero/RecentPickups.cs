using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The last few things the hero took. A trigger's first "continues" arrives in the same step as
/// its "began", and a collected coin lives to the end of the frame: asking here first makes sure
/// none counts twice.
/// </summary>
public sealed class RecentPickups
{
    public const int Size = 8;

    private readonly Behaviour?[] _taken = new Behaviour?[Size];
    private int _next;

    /// <summary>True the first time <paramref name="pickup"/> is offered (and remembers it); false for nothing or a repeat.</summary>
    public bool TakeOnce(Behaviour? pickup)
    {
        if (pickup == null)
        {
            return false;
        }
        for (int i = 0; i < _taken.Length; i++)
        {
            if (ReferenceEquals(_taken[i], pickup))
            {
                return false;
            }
        }
        _taken[_next] = pickup;
        _next = (_next + 1) % _taken.Length;
        return true;
    }
}
