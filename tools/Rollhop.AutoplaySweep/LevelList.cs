using System.Globalization;

namespace Rollhop.AutoplaySweep;

/// <summary>A list of levels as the command line gives it: numbers and ranges, e.g. <c>1-120</c> or <c>3,5,101-105</c>.</summary>
public static class LevelList
{
    /// <summary>The levels of <paramref name="text"/> in its order, each once; false when a part is not a level or a range of them.</summary>
    public static bool TryParse(string text, out List<int> levels)
    {
        levels = new List<int>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int dash = part.IndexOf('-');
            string from = dash < 0 ? part : part[..dash];
            string to = dash < 0 ? part : part[(dash + 1)..];
            if (!TryLevel(from, out int first) || !TryLevel(to, out int last) || last < first)
            {
                return false;
            }
            for (int level = first; level <= last; level++)
            {
                if (!levels.Contains(level))
                {
                    levels.Add(level);
                }
            }
        }
        return levels.Count > 0;
    }

    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= 100_000;
}
