namespace Rollhop;

/// <summary>Where a progression event stands: started, completed or failed.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
