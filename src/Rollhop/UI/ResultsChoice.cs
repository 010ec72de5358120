namespace Rollhop;

/// <summary>Where the results card goes on to.</summary>
public enum ResultsChoice
{
    Next,
    Replay,
    Map,
}
