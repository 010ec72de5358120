namespace Rollhop;

/// <summary>How a frame answers the wait for a new tap input.</summary>
public enum TapInputOutcome
{
    Waiting,
    Chosen,
    Cancelled,

    /// <summary>A button the cards need was pressed: the wait goes on.</summary>
    Refused,
}
