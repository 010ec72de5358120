namespace Rollhop;

/// <summary>
/// How long a planner may search dead ends before it gives up: the seconds spent on stretches that
/// led nowhere add up until a stretch reaches further than any before it, which starts the count
/// again; so does the count of them, for dead ends found at once (the runs asked again are
/// answered from the simulator's record). Backing up and searching again is worth it while it gets on; once it stops getting on,
/// a live run is better off playing by itself than waiting.
/// </summary>
public sealed class DeadEndBudget
{
    private readonly double _seconds;
    private readonly int _count;
    private double _spent;
    private int _met;
    private int _furthest;

    public DeadEndBudget(double seconds, int count)
    {
        _seconds = seconds;
        _count = count;
    }

    /// <summary>A stretch reached <paramref name="goal"/>: further than ever, the dead ends before it are forgiven.</summary>
    public void Reached(int goal)
    {
        if (goal > _furthest)
        {
            _furthest = goal;
            _spent = 0;
            _met = 0;
        }
    }

    /// <summary>A stretch that led nowhere took <paramref name="seconds"/>; true once the budget is used up.</summary>
    public bool Spend(double seconds)
    {
        _spent += seconds;
        _met++;
        return _spent >= _seconds || _met >= _count;
    }
}
