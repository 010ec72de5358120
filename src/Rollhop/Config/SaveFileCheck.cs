namespace Rollhop;

/// <summary>
/// Checks that the bytes of a save file hold every field its version and counts announce, before
/// any of it is applied, so that a damaged file can never leave the game half loaded.
/// </summary>
public static class SaveFileCheck
{
    // version, two mute flags, session, highscore, coins, boost count
    private const int HeadBytes = 4 + 1 + 1 + 4 + 4 + 4 + 4;
    // top level, current level, life clock, lives
    private const int TailBytes = 4 + 4 + 8 + 4;

    /// <summary>Null when the bytes are a readable file (or one too old to read); otherwise what is wrong.</summary>
    public static string? FindFault(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 4)
        {
            return "it ends before its version";
        }
        int version = BitConverter.ToInt32(bytes[..4]);
        if (version < ApplicationSettings.ApplicationSettingsVersion)
        {
            return null;
        }
        if (bytes.Length < HeadBytes)
        {
            return "it ends early";
        }
        int boosts = BitConverter.ToInt32(bytes.Slice(HeadBytes - 4, 4));
        if (boosts < 0 || boosts > BoostsManager.SavedBoostCount)
        {
            return $"it holds {boosts} boosts";
        }
        long levelsAt = HeadBytes + 4L * boosts;
        if (bytes.Length < levelsAt + 4)
        {
            return "it ends early";
        }
        int levels = BitConverter.ToInt32(bytes.Slice((int)levelsAt, 4));
        long needed = levelsAt + 4 + 4L * levels + TailBytes;
        if (levels < 0 || levels > MaxLevelRecords)
        {
            return $"it holds {levels} levels";
        }
        if (needed > bytes.Length)
        {
            return "it ends early";
        }
        int tailAt = (int)(levelsAt + 4 + 4L * levels);
        int topLevel = BitConverter.ToInt32(bytes.Slice(tailAt, 4));
        int currentLevel = BitConverter.ToInt32(bytes.Slice(tailAt + 4, 4));
        if (topLevel < 0 || topLevel > MaxLevelNumber || currentLevel < 1 || currentLevel > MaxLevelNumber)
        {
            return $"its levels {currentLevel} (current) and {topLevel} (highest) are out of range";
        }
        return null;
    }

    /// <summary>No sheet comes near this many levels; a larger number can only be damage.</summary>
    public const int MaxLevelNumber = InputLimits.MaxLevelNumber;

    /// <summary>The map keeps a record for level 0 and one past the current level.</summary>
    public const int MaxLevelRecords = MaxLevelNumber + 2;
}
