namespace Rollhop;

/// <summary>The outline of a ridge layer.</summary>
public enum RidgeStyle
{
    /// <summary>Soft round hills or dunes.</summary>
    Rounded,
    /// <summary>Pointed mountain peaks.</summary>
    Peaked,
    /// <summary>Flat-topped mesas with steep sides.</summary>
    Plateau,
}
