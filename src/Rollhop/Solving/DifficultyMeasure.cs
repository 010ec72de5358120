namespace Rollhop;

/// <summary>
/// Measures a level on a schedule that finishes it, its taps first centred in their windows
/// (<see cref="Centred"/>). Each tap after the start is moved alone, one
/// frame further at a time, earlier and then later, until the run fails, breaks the fair-play
/// rules or the move reaches <see cref="MaxShift"/>; then every tap after the start is moved at
/// once by noise of up to ±<see cref="NoiseFrames"/> frames, seeded by the level, <see cref="NoiseTrials"/> times.
/// The start tap stays: a player who taps too early only taps again.
/// </summary>
public sealed class DifficultyMeasure
{
    public const int MaxShift = 10;
    public const int NoiseFrames = 3;
    public const int NoiseTrials = 200;

    private readonly RunSimulator _simulator;
    private readonly FairPlayRules _rules;
    private readonly int _trials;

    public DifficultyMeasure(RunSimulator simulator, FairPlayRules rules, int trials = NoiseTrials)
    {
        _simulator = simulator;
        _rules = rules;
        _trials = trials;
    }

    public LevelDifficulty Measure(int level, IReadOnlyList<int> taps)
    {
        List<int> centred = Centred(taps);
        var windows = new TapWindow[Math.Max(0, centred.Count - 1)];
        for (int i = 1; i < centred.Count; i++)
        {
            windows[i - 1] = new TapWindow(Reach(centred, i, -1), Reach(centred, i, 1));
        }
        // The centred run once more (answered by its first run) tells where the hero stood at each tap.
        _simulator.Run(centred);
        string[] blocks = _simulator.TapBlocks;
        float[] positions = _simulator.TapPositions;
        int finished = 0;
        var noise = new Random(level);
        for (int trial = 0; trial < _trials; trial++)
        {
            finished += _simulator.Run(Noisy(centred, noise)).Passed ? 1 : 0;
        }
        return new LevelDifficulty(level, windows, _trials, finished, _simulator.Ideas) { Schedule = centred, TapBlocks = blocks, TapPositions = positions };
    }

    /// <summary>
    /// The search tries each tap as late as it can go, so the schedule it finds often sits on the
    /// edge of its windows, where one frame off fails. What the level asks of a player is measured
    /// on the same taps each moved, in turn, to the middle of its window (where it still finishes,
    /// by the window's own runs).
    /// </summary>
    public List<int> Centred(IReadOnlyList<int> taps)
    {
        var centred = new List<int>(taps);
        for (int i = 1; i < centred.Count; i++)
        {
            int earlier = Reach(centred, i, -1);
            int later = Reach(centred, i, 1);
            centred[i] += (later - earlier) / 2;
        }
        return centred;
    }

    // How many frames tap i moves toward direction (−1 earlier, 1 later) and still finishes, one frame at a time.
    private int Reach(List<int> taps, int i, int direction)
    {
        var moved = new List<int>(taps);
        for (int shift = 1; shift <= MaxShift; shift++)
        {
            moved[i] = taps[i] + direction * shift;
            if (!KeepsOrder(moved, i) || !_simulator.Run(moved).Passed)
            {
                return shift - 1;
            }
        }
        return MaxShift;
    }

    // A moved tap stays a fair gap from its neighbours; closer, the schedule is not one a player could tap.
    private bool KeepsOrder(List<int> taps, int i) =>
        taps[i] - taps[i - 1] >= _rules.MinTapGapFrames && (i + 1 >= taps.Count || taps[i + 1] - taps[i] >= _rules.MinTapGapFrames);

    // Every tap after the start off by up to the noise either way; a tap pushed too close to the one before waits the fair gap.
    private List<int> Noisy(List<int> taps, Random noise)
    {
        var moved = new List<int>(taps.Count) { taps[0] };
        for (int i = 1; i < taps.Count; i++)
        {
            int tap = taps[i] + noise.Next(-NoiseFrames, NoiseFrames + 1);
            moved.Add(Math.Max(tap, moved[i - 1] + _rules.MinTapGapFrames));
        }
        return moved;
    }
}
