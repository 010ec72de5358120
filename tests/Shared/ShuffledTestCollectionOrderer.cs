using Xunit.Abstractions;
using Xunit.Sdk;

namespace Rollhop.TestOrdering;

/// <summary>Starts the test classes in a shuffled order when a seed is set, else in xunit's own.</summary>
public sealed class ShuffledTestCollectionOrderer : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer _default = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        int? seed = ShuffledOrder.Seed;
        return seed is int value
            ? ShuffledOrder.Shuffle(testCollections, static c => c.DisplayName, value)
            : _default.OrderTestCollections(testCollections);
    }
}
