namespace Rollhop.Engine;

/// <summary>Orders due calls by their due time, then by the order they were scheduled in.</summary>
internal sealed class DelayedCallOrder : IComparer<DelayedCall>
{
    public static readonly DelayedCallOrder Instance = new();

    public int Compare(DelayedCall x, DelayedCall y)
    {
        int byTime = x.DueTime.CompareTo(y.DueTime);
        return byTime != 0 ? byTime : x.Sequence.CompareTo(y.Sequence);
    }
}
