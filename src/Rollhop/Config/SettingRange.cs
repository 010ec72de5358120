namespace Rollhop;

/// <summary>The values a numeric game setting may take (both ends included) and the value kept when a document gives another.</summary>
public readonly record struct SettingRange(double Min, double Max, double Default)
{
    /// <summary>False for a value outside the range, and for a real value that is not a number.</summary>
    public bool Holds(double value) => value >= Min && value <= Max;
}
