using System.Globalization;

namespace Rollhop.TestOrdering;

/// <summary>
/// The seed of a shuffled test run, from ROLLHOP_TEST_ORDER_SEED. Unset, the tests run in xunit's
/// own order; set, the test classes and the cases inside each are shuffled with that seed, so a run
/// that fails in one order can be repeated.
/// </summary>
public static class ShuffledOrder
{
    public const string SeedVariable = "ROLLHOP_TEST_ORDER_SEED";

    public static int? Seed =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : null;

    /// <summary>The items in a shuffled order that depends only on the seed and on the items' names.</summary>
    public static List<T> Shuffle<T>(IEnumerable<T> items, Func<T, string> name, int seed)
    {
        var sorted = items.OrderBy(name, StringComparer.Ordinal).ToList();
#pragma warning disable CA5394 // The order of tests needs no secure randomness.
        var random = new Random(seed);
        for (int i = sorted.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (sorted[i], sorted[j]) = (sorted[j], sorted[i]);
        }
#pragma warning restore CA5394
        return sorted;
    }
}
