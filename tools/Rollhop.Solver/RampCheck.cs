/*
 * Judges whether measured levels get harder in the intended way. Of sorts the measurements by
 * level and runs four checks on them, each adding to two shared collections: figures for the
 * reader and faults that decide the verdict. Passed simply means no fault was added, and Text
 * joins both for the console and the difficulty document. The statistics at the end (Spearman,
 * Ranks, Pearson, Median) keep no state.
 */
using System.Globalization;
using System.Text;

namespace Rollhop.Solver;

/// <summary>
/// Checks that the sheet ramps up: the noisy player's failure rate grows with the level (Spearman's
/// rank correlation at least <see cref="MinCorrelation"/> over levels 1–<see cref="RampLevels"/>),
/// each world of <see cref="WorldLevels"/> levels has a harder median than the one before, no tap
/// window is under <see cref="FirstWorldMinWindow"/> frames in the first world nor under
/// <see cref="MinWindow"/> anywhere, and a new idea comes at least every <see cref="IdeaEvery"/>
/// levels up to level <see cref="IdeasUpTo"/>.
/// </summary>
public sealed class RampCheck
{
    public const double MinCorrelation = 0.8;
    public const int RampLevels = 120;
    /// <summary>
    /// RampLevels is a multiple of this, 120 / 20 = 6, so the worlds divide the ramp evenly.
    /// </summary>
    public const int WorldLevels = 20;
    public const int FirstWorldMinWindow = 6;
    public const int MinWindow = 2;
    public const int IdeaEvery = 10;
    public const int IdeasUpTo = 110;

    private readonly List<string> _faults = new();
    private readonly StringBuilder _figures = new();

    /// <summary>
    /// Instances come from Of, so a caller cannot hold a check that has not run and would pass for
    /// want of faults.
    /// </summary>
    private RampCheck()
    {
    }

    public IReadOnlyList<string> Faults => _faults;

    public bool Passed => _faults.Count == 0;

    /// <summary>The figures measured, one per line, then the faults.</summary>
    public string Text
    {
        get
        {
            var text = new StringBuilder(_figures.ToString());
            text.Append(Passed ? "Ramp check passed.\n" : "Ramp check FAILED:\n");
            foreach (string fault in _faults)
            {
                text.Append("  ").Append(fault).Append('\n');
            }
            return text.ToString();
        }
    }

    public static RampCheck Of(IReadOnlyList<LevelDifficulty> measured)
    {
        var levels = new List<LevelDifficulty>(measured);
        // CheckIdeas depends on ascending levels, since it credits an idea to the first level that
        // shows it. Sorting a copy leaves the caller's list alone.
        levels.Sort((a, b) => a.Level.CompareTo(b.Level));
        var check = new RampCheck();
        check.CheckCorrelation(levels);
        check.CheckWorlds(levels);
        check.CheckWindows(levels);
        check.CheckIdeas(levels);
        return check;
    }

    private void CheckCorrelation(List<LevelDifficulty> levels)
    {
        var x = new List<double>();
        var y = new List<double>();
        foreach (LevelDifficulty d in levels)
        {
            // Levels past the ramp are ignored here but still go through the window and idea
            // checks.
            if (d.Level <= RampLevels)
            {
                x.Add(d.Level);
                y.Add(d.Hardness);
            }
        }
        double rho = Spearman(x, y);
        Figure($"Spearman(level, 100 - noise finish %) over levels 1-{RampLevels}: {rho:F3} ({x.Count} levels measured)");
        // A partial run therefore fails the check even when the levels it did measure rise well.
        if (x.Count < RampLevels)
        {
            Fault($"only {x.Count} of levels 1-{RampLevels} were measured");
        }
        // NaN needs its own test, because comparing it with the minimum is false and would let it
        // through. It arises with fewer than two levels, or when all are equally hard.
        if (double.IsNaN(rho) || rho < MinCorrelation)
        {
            Fault($"the difficulty does not rise with the level: Spearman {rho:F3} < {MinCorrelation:F1}");
        }
    }

    private void CheckWorlds(List<LevelDifficulty> levels)
    {
        double? previous = null;
        for (int first = 1; first <= RampLevels; first += WorldLevels)
        {
            var hardness = new List<double>();
            foreach (LevelDifficulty d in levels)
            {
                // Half-open range: for first = 21 it takes levels 21 to 40, which is world 2.
                if (d.Level >= first && d.Level < first + WorldLevels)
                {
                    hardness.Add(d.Hardness);
                }
            }
            // A world with nothing measured is skipped and leaves the previous median as it was,
            // so the next measured world is compared with the last measured one. This also keeps
            // an empty list away from Median.
            if (hardness.Count == 0)
            {
                continue;
            }
            double median = Median(hardness);
            Figure($"world {(first - 1) / WorldLevels + 1} (levels {first}-{first + WorldLevels - 1}): median 100 - noise finish % = {median:F1}");
            // An equal median is a fault too: each world must be strictly harder.
            if (previous != null && median <= previous.Value)
            {
                Fault($"world {(first - 1) / WorldLevels + 1} is not harder than the one before: median {median:F1} <= {previous.Value:F1}");
            }
            previous = median;
        }
    }

    private void CheckWindows(List<LevelDifficulty> levels)
    {
        foreach (LevelDifficulty d in levels)
        {
            // A level finished by its start tap alone has no window to judge.
            if (d.Tightest is not int tightest)
            {
                continue;
            }
            // Levels 1 to 20 need at least 6 frames, later ones at least 2.
            int least = d.Level <= WorldLevels ? FirstWorldMinWindow : MinWindow;
            if (tightest < least)
            {
                Fault($"level {d.Level}: a tap window of {tightest} frames (at least {least} wanted)");
            }
        }
    }

    private void CheckIdeas(List<LevelDifficulty> levels)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var newAt = new List<int>();
        var introduced = new StringBuilder();
        foreach (LevelDifficulty d in levels)
        {
            var fresh = new List<string>();
            foreach (string idea in d.Ideas)
            {
                // Add answers true only the first time, so an idea counts as new at one level and
                // its later uses do not close a gap.
                if (seen.Add(idea))
                {
                    fresh.Add(idea);
                }
            }
            if (fresh.Count > 0)
            {
                newAt.Add(d.Level);
                introduced.Append(CultureInfo.InvariantCulture, $" {d.Level}: {string.Join(", ", fresh)};");
            }
        }
        Figure($"new ideas at levels{introduced}");
        // Counting from 0 means the first idea must come by level 10.
        int from = 0;
        foreach (int level in newAt)
        {
            if (level > IdeasUpTo)
            {
                break;
            }
            // Ideas at levels 5 and 16 are 11 apart, so the fault names levels 6-15, ten levels
            // without a new idea. Levels 5 and 15 would pass.
            if (level - from > IdeaEvery)
            {
                Fault($"no new idea in levels {from + 1}-{level - 1} ({level - from - 1} levels)");
            }
            from = level;
        }
        // Covers the stretch after the last idea, which the loop cannot see. With the last one at
        // level 100 the gap 101-110 is a fault; with 101 only nine levels remain and it passes.
        if (IdeasUpTo - from >= IdeaEvery)
        {
            Fault($"no new idea in levels {from + 1}-{IdeasUpTo} after level {from}");
        }
    }

    private void Figure(string line) => _figures.Append(CultureInfo.InvariantCulture, $"{line}\n");

    private void Fault(string line) => _faults.Add(line);

    /// <summary>Spearman's rank correlation: Pearson's correlation of the ranks, ties sharing their mean rank.</summary>
    public static double Spearman(IReadOnlyList<double> x, IReadOnlyList<double> y)
    {
        // Lists of unequal length, or with fewer than two pairs, have no correlation.
        if (x.Count != y.Count || x.Count < 2)
        {
            return double.NaN;
        }
        return Pearson(Ranks(x), Ranks(y));
    }

    public static double[] Ranks(IReadOnlyList<double> values)
    {
        int n = values.Count;
        // Sorts indices, not values, so each rank can be written back to its value's own position.
        int[] order = Enumerable.Range(0, n).ToArray();
        Array.Sort(order, (a, b) => values[a].CompareTo(values[b]));
        var ranks = new double[n];
        for (int i = 0; i < n;)
        {
            int j = i;
            while (j + 1 < n && values[order[j + 1]] == values[order[i]])
            {
                j++;
            }
            // Positions i to j hold equal values and share the mean of their one-based ranks: 10,
            // 20, 20, 30 gives 1, 2.5, 2.5, 4.
            double mean = (i + j) / 2.0 + 1.0;
            for (int k = i; k <= j; k++)
            {
                ranks[order[k]] = mean;
            }
            i = j + 1;
        }
        return ranks;
    }

    private static double Pearson(double[] x, double[] y)
    {
        double mx = x.Average();
        double my = y.Average();
        double sxy = 0;
        double sxx = 0;
        double syy = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sxy += (x[i] - mx) * (y[i] - my);
            sxx += (x[i] - mx) * (x[i] - mx);
            syy += (y[i] - my) * (y[i] - my);
        }
        // A side with no spread would divide by zero, so the result is NaN, which CheckCorrelation
        // treats as a fault.
        return sxx == 0 || syy == 0 ? double.NaN : sxy / Math.Sqrt(sxx * syy);
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value. An even count averages the
    /// middle two: 3, 1, 2, 10 gives 2.5.
    /// </summary>
    public static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[(n / 2) - 1] + values[n / 2]) / 2.0;
    }
}
