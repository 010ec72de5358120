namespace Rollhop;

/// <summary>What a falling prop looks like.</summary>
public enum PropKind
{
    /// <summary>A plank platform that drops once stepped on.</summary>
    Platform,
    /// <summary>A wooden crate.</summary>
    Crate,
}
