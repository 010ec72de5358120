namespace Rollhop.Engine;

/// <summary>
/// A change of state when <see cref="Trigger"/> is set (and, if given, an integer or bool
/// parameter has a value). <see cref="From"/> null means from any state.
/// </summary>
public sealed record AnimationTransition(string? From, string Trigger, string To)
{
    public string? Parameter { get; init; }

    public int ParameterValue { get; init; }
}
