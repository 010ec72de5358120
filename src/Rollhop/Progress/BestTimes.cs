using System.Globalization;
using System.Text;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Each level's best time from the first tap to the exit, in milliseconds, kept as "level=ms"
/// lines in the data folder. A damaged or oversized file is set aside with one log line and the
/// times start empty; a single line out of range is skipped.
/// </summary>
public sealed class BestTimes
{
    public const string FileName = "besttimes.txt";

    private readonly Dictionary<int, int> _times = new();

    public static string PathIn(string dataPath) => Path.Combine(dataPath, FileName);

    /// <summary>The level's best time in milliseconds, or 0 when it has none.</summary>
    public int Of(int level) => _times.TryGetValue(level, out int ms) ? ms : 0;

    /// <summary>A finish of <paramref name="level"/> in <paramref name="milliseconds"/>: true when it is the level's new best.</summary>
    public bool Offer(int level, int milliseconds)
    {
        if (level < 1 || level > InputLimits.MaxLevelNumber || milliseconds <= 0 || milliseconds > InputLimits.MaxBestMilliseconds)
        {
            return false;
        }
        int best = Of(level);
        if (best != 0 && best <= milliseconds)
        {
            return false;
        }
        _times[level] = milliseconds;
        return true;
    }

    /// <summary>Makes room for <paramref name="level"/>'s time ahead, so that a first finish adds it without allocating.</summary>
    public void Prepare(int level) => _times.EnsureCapacity(_times.Count + (_times.ContainsKey(level) ? 0 : 1));

    public string Write()
    {
        var levels = new List<int>(_times.Keys);
        levels.Sort();
        var text = new StringBuilder();
        foreach (int level in levels)
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append('=').Append(_times[level].ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    public bool Save(string dataPath) => ConfigFiles.WriteAtomically(PathIn(dataPath), Write());

    public static BestTimes Load(string dataPath)
    {
        string path = PathIn(dataPath);
        string? text = DataFileAside.ReadCapped(path, "best-times file", InputLimits.MaxBestTimesChars);
        var times = new BestTimes();
        if (text == null)
        {
            return times;
        }
        int skipped = times.Read(text);
        if (skipped < 0)
        {
            DataFileAside.SetAside(path, "best-times file", "it is not made of level=milliseconds lines");
            return new BestTimes();
        }
        if (skipped > 0)
        {
            Log.Warning("The best-times file " + path + " has " + skipped + " times out of range; they are skipped.");
        }
        return times;
    }

    // The count of lines skipped for a value out of range; -1 when a line is not "number=number".
    private int Read(string text)
    {
        int skipped = 0;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }
            int equals = line.IndexOf('=');
            if (equals <= 0
                || !long.TryParse(line.AsSpan(0, equals), NumberStyles.None, CultureInfo.InvariantCulture, out long level)
                || !long.TryParse(line.AsSpan(equals + 1), NumberStyles.None, CultureInfo.InvariantCulture, out long ms))
            {
                return -1;
            }
            if (!Offer((int)Math.Min(level, int.MaxValue), (int)Math.Min(ms, int.MaxValue)))
            {
                skipped++;
            }
        }
        return skipped;
    }
}
