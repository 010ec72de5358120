using Xunit.Abstractions;
using Xunit.Sdk;

namespace Rollhop.TestOrdering;

/// <summary>Runs the cases of a test class in a shuffled order when a seed is set, else in xunit's own.</summary>
public sealed class ShuffledTestCaseOrderer : ITestCaseOrderer
{
    private readonly DefaultTestCaseOrderer _default;

    public ShuffledTestCaseOrderer(IMessageSink diagnostics)
    {
        _default = new DefaultTestCaseOrderer(diagnostics);
    }

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
    {
        int? seed = ShuffledOrder.Seed;
        return seed is int value
            ? ShuffledOrder.Shuffle(testCases, static c => c.UniqueID, value)
            : _default.OrderTestCases(testCases);
    }
}
