namespace Rollhop;

/// <summary>
/// What makes one day's course: its seed, from the day and the sheet's version (so a new sheet
/// gives new courses and every machine with the same sheet gets the same one), and its length.
/// </summary>
public static class DailyCourse
{
    /// <summary>The length of a daily course whose row names none.</summary>
    public const int DefaultLength = 10;

    /// <summary>
    /// A seed from 1 to int.MaxValue. The day and the version are mixed through a fixed 64-bit mix
    /// (the finaliser of SplitMix64), so neighbouring days give unrelated seeds.
    /// </summary>
    public static int Seed(int day, int sheetVersion)
    {
        ulong x = ((ulong)(uint)sheetVersion << 32) | (uint)day;
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        int seed = (int)(x & 0x7FFFFFFF);
        return seed == 0 ? 1 : seed;
    }

    /// <summary>The daily row's length; without one, <see cref="DefaultLength"/>.</summary>
    public static int Length(Level? daily)
    {
        int length = daily?.length ?? 0;
        return length > 0 ? length : DefaultLength;
    }
}
