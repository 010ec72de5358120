namespace Rollhop.Tests.Replays;

/// <summary>
/// Tests that play many whole levels on many cores at once run by themselves, after the others, so
/// that they do not starve tests that wait on local servers or measure allocations.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeLevelRuns
{
    public const string Name = "Whole level runs";
}
