namespace Rollhop;

/// <summary>
/// How hard a level is for the schedule found on it, from the level alone: each tap's window, and
/// how often an imperfect player (every tap off by a little seeded noise) still finishes.
/// </summary>
public sealed record LevelDifficulty(int Level, IReadOnlyList<TapWindow> Windows, int NoiseTrials, int NoiseFinished, IReadOnlyList<string> Ideas)
{
    /// <summary>The schedule measured: the one found with its taps centred in their windows.</summary>
    public IReadOnlyList<int> Schedule { get; init; } = [];

    /// <summary>The block the hero stood in at each tap of <see cref="Schedule"/>, the start tap's first.</summary>
    public IReadOnlyList<string> TapBlocks { get; init; } = [];

    /// <summary>Where along the course the hero stood at each tap of <see cref="Schedule"/>, the start tap's first.</summary>
    public IReadOnlyList<float> TapPositions { get; init; } = [];

    /// <summary>Windows under this many frames make a tap tight.</summary>
    public const int TightFrames = 4;

    /// <summary>The narrowest window of the level's taps; nothing when the start tap alone finishes it.</summary>
    public int? Tightest
    {
        get
        {
            int? tightest = null;
            foreach (TapWindow window in Windows)
            {
                tightest = tightest == null ? window.Frames : Math.Min(tightest.Value, window.Frames);
            }
            return tightest;
        }
    }

    /// <summary>The block of the tap with the narrowest window (the first of them on a tie); empty when there is none or the blocks are not known.</summary>
    public string TightestAt
    {
        get
        {
            int at = -1;
            for (int i = 0; i < Windows.Count; i++)
            {
                at = at < 0 || Windows[i].Frames < Windows[at].Frames ? i : at;
            }
            // Window i belongs to tap i + 1: the start tap has none.
            return at >= 0 && at + 1 < TapBlocks.Count ? TapBlocks[at + 1] : "";
        }
    }

    public int TightTaps
    {
        get
        {
            int tight = 0;
            foreach (TapWindow window in Windows)
            {
                tight += window.Frames < TightFrames ? 1 : 0;
            }
            return tight;
        }
    }

    /// <summary>The share of the noisy trials that finished, in per cent.</summary>
    public double NoiseFinishPercent => NoiseTrials == 0 ? 0.0 : NoiseFinished * 100.0 / NoiseTrials;

    /// <summary>How hard the level is on a 0–100 scale: the share of noisy trials that failed.</summary>
    public double Hardness => 100.0 - NoiseFinishPercent;
}
