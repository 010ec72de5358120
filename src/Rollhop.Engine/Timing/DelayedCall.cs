namespace Rollhop.Engine;

/// <summary>One pending call of a named operation.</summary>
internal struct DelayedCall
{
    public Behaviour Target;
    public string Name;
    public Action Operation;
    public double DueTime;
    public long Sequence;
    public bool Cancelled;
}
