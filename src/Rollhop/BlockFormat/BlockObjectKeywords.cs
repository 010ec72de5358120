/*
 * Translates between object kinds and their words in template text through one array indexed by
 * the enum's numeric value.
 */
namespace Rollhop;

/// <summary>The words that name object kinds in the template text.</summary>
public static class BlockObjectKeywords
{
    /// <summary>
    /// Must keep the order of BlockObjectKind: Rope is 6, so its word is at index 6. A kind
    /// inserted in only one of them shifts the later names.
    /// </summary>
    private static readonly string[] Words =
    {
        "spike", "laser", "laserField", "saw", "door", "ladder", "rope", "pipe",
        "exit", "boss", "prop", "coin", "star", "blood", "hero",
        "spring", "crumble", "conveyor", "updraft", "oneWay", "switch", "gate", "roller", "rail", "popSpike",
    };

    public static string Of(BlockObjectKind kind) => Words[(int)kind];

    public static bool TryParse(string word, out BlockObjectKind kind)
    {
        for (int i = 0; i < Words.Length; i++)
        {
            if (string.Equals(Words[i], word, StringComparison.Ordinal))
            {
                kind = (BlockObjectKind)i;
                return true;
            }
        }
        // The default equals Spike, so only the return value tells a miss.
        kind = default;
        return false;
    }

    public static string List => string.Join(", ", Words);
}
